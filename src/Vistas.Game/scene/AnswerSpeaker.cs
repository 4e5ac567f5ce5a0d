using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.data;

namespace Vistas.Game.scene;

/// <summary>
/// Shows on an answer button who says the answer: the speaker's box is hidden while answers are offered. The speaker
/// is read from the answer key the story writes into the answer's text object ("NON-D0103").
/// </summary>
public sealed class AnswerSpeaker : Component
{
    public Text Answer = null!;
    public Text Name = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        var key = Answer.gameObject.Name;
        var dash = key.IndexOf('-');
        Name.Content = dash > 0 ? Labels.SpeakerName(key[..dash]) : "";
    }
}
