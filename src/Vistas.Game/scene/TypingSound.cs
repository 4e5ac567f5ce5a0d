using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.audio;

namespace Vistas.Game.scene;

/// <summary>The soft text sound while a speaker box's typewriter types.</summary>
public sealed class TypingSound : Component
{
    private int _printed;

    protected override void Awake()
    {
        base.Awake();
        var typewriter = GetComponent<Typewriter>();
        if (typewriter == null) return;
        typewriter.CharacterVisible += c =>
        {
            // Every other letter: a blip per character at typing pace would buzz.
            if (char.IsWhiteSpace(c) || _printed++ % 2 != 0) return;
            AudioManager.instance?.PlayTextSFX();
        };
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _printed = 0;
    }
}
