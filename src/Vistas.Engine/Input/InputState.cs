using System.Numerics;

namespace Vistas.Engine.Input;

/// <summary>
/// What the player did this frame: the pointer in screen pixels, whether it went down or up, and the keys pressed.
/// The backend fills it before each frame; the headless host fills it from test calls.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];

    /// <summary>Pointer position in screen pixels (origin top left, y down).</summary>
    public Vector2 PointerPosition { get; set; } = new(-1, -1);

    /// <summary>The pointer is over the window (a mouse can leave it).</summary>
    public bool PointerPresent { get; set; }

    public bool PointerWentDown { get; set; }

    public bool PointerWentUp { get; set; }

    /// <summary>The right mouse button went down this frame.</summary>
    public bool SecondaryWentDown { get; set; }

    /// <summary>The middle mouse button went down this frame.</summary>
    public bool MiddleWentDown { get; set; }

    /// <summary>Wheel notches turned this frame: positive away from the player (up), negative towards.</summary>
    public float Wheel { get; set; }

    /// <summary>Anything went down this frame: a key, a button or the wheel.</summary>
    public bool AnyPressed => PointerWentDown || SecondaryWentDown || MiddleWentDown || Wheel != 0 || Array.IndexOf(_pressed, true) >= 0;

    /// <summary>Whether a key is held now (the backend sets it every frame; it outlives <see cref="EndFrame"/>).</summary>
    public bool IsDown(Key key) => _down[(int)key];

    public void SetDown(Key key, bool down) => _down[(int)key] = down;

    public void Press(Key key) => _pressed[(int)key] = true;

    /// <summary>Marks a press as handled: whatever reads the input later in this frame no longer sees it.</summary>
    public void Consume(Key key) => _pressed[(int)key] = false;

    /// <summary>True when the key went down during this frame.</summary>
    public bool WasPressed(Key key) => _pressed[(int)key];

    /// <summary>Forgets this frame's presses; the pointer position stays.</summary>
    public void EndFrame()
    {
        PointerWentDown = false;
        PointerWentUp = false;
        SecondaryWentDown = false;
        MiddleWentDown = false;
        Wheel = 0;
        Array.Clear(_pressed);
    }
}
