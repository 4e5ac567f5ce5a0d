namespace Vistas.Engine.Input;

/// <summary>The keys and gamepad buttons the game listens to; the backend maps its own codes onto these.</summary>
public enum Key
{
    Escape,
    Space,
    Enter,
    Tab,
    Up,
    Down,
    Left,
    Right,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    F11,
    AltEnter,
    ShiftTab,
    GamepadA,
    GamepadB,
    GamepadStart,
    GamepadUp,
    GamepadDown,
    GamepadLeft,
    GamepadRight,
    /// <summary>Either Ctrl key; read held, through <see cref="InputState.IsDown"/>.</summary>
    Ctrl,
    A,
    H,
    PageUp,
    PageDown,
    F1,
    GamepadLeftShoulder,
    GamepadRightShoulder,
    GamepadX,
    GamepadY,
}
