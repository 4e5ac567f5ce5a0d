/*
 * Polls Raylib for the state of the input devices and translates it into the engine's own input
 * state and key names, so the scene needs no knowledge of the window library. DesktopHost.Run
 * calls it once per loop turn, before the fullscreen check and the scene's frame, so a press acts
 * in the frame that reads it. It keeps no state of its own: the pressed and released queries
 * report changes since Raylib's last poll, which EndDrawing makes.
 */
using System.Numerics;
using Raylib_cs;
using Vistas.Engine.Input;

namespace Vistas.Desktop.Input;

/// <summary>Copies this frame's mouse, touch, keyboard and gamepad state into the scene's input.</summary>
public static class InputReader
{
    public static void Read(InputState input)
    {
        // A finger on the screen takes precedence over the mouse, and only the first touch point
        // is followed. It also counts as present when the cursor is outside the window.
        var touching = Raylib.GetTouchPointCount() > 0;
        input.PointerPosition = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        input.PointerPresent = touching || Raylib.IsCursorOnScreen();
        // These flags are only ever raised here, not lowered, and the wheel is added to what is
        // already there.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerWentDown = true;
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerWentUp = true;
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) input.SecondaryWentDown = true;
        if (Raylib.IsMouseButtonPressed(MouseButton.Middle)) input.MiddleWentDown = true;
        input.Wheel += Raylib.GetMouseWheelMove();
        // Ctrl is passed on as a held state, so false is sent too and a release gets through; the
        // keys below send only the moment they go down.
        input.SetDown(Key.Ctrl, Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl));
        if (Raylib.IsKeyPressed(KeyboardKey.A)) input.Press(Key.A);
        if (Raylib.IsKeyPressed(KeyboardKey.H)) input.Press(Key.H);
        if (Raylib.IsKeyPressed(KeyboardKey.PageUp)) input.Press(Key.PageUp);
        if (Raylib.IsKeyPressed(KeyboardKey.PageDown)) input.Press(Key.PageDown);
        if (Raylib.IsKeyPressed(KeyboardKey.F1)) input.Press(Key.F1);

        // Modifiers are read as held, so Alt or Shift must be down in the frame where Enter or Tab
        // is pressed.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) input.Press(Key.Escape);
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) input.Press(Key.Space);
        var enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        // One press gives one key: Alt with Enter sends AltEnter alone, so switching to fullscreen
        // does not also reach the scene as Enter.
        if (enter) input.Press(alt ? Key.AltEnter : Key.Enter);
        if (Raylib.IsKeyPressed(KeyboardKey.Tab)) input.Press(shift ? Key.ShiftTab : Key.Tab);
        if (Raylib.IsKeyPressed(KeyboardKey.Up)) input.Press(Key.Up);
        if (Raylib.IsKeyPressed(KeyboardKey.Down)) input.Press(Key.Down);
        if (Raylib.IsKeyPressed(KeyboardKey.Left)) input.Press(Key.Left);
        if (Raylib.IsKeyPressed(KeyboardKey.Right)) input.Press(Key.Right);
        if (Raylib.IsKeyPressed(KeyboardKey.One) || Raylib.IsKeyPressed(KeyboardKey.Kp1)) input.Press(Key.Digit1);
        if (Raylib.IsKeyPressed(KeyboardKey.Two) || Raylib.IsKeyPressed(KeyboardKey.Kp2)) input.Press(Key.Digit2);
        if (Raylib.IsKeyPressed(KeyboardKey.Three) || Raylib.IsKeyPressed(KeyboardKey.Kp3)) input.Press(Key.Digit3);
        if (Raylib.IsKeyPressed(KeyboardKey.Four) || Raylib.IsKeyPressed(KeyboardKey.Kp4)) input.Press(Key.Digit4);
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) input.Press(Key.F11);

        // Only the first gamepad is read. Input that does not depend on it must be read above this
        // return.
        if (!Raylib.IsGamepadAvailable(0)) return;
        if (Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftTrigger1)) input.Press(Key.GamepadLeftShoulder);
        if (Raylib.IsGamepadButtonPressed(0, GamepadButton.RightTrigger1)) input.Press(Key.GamepadRightShoulder);
        // Raylib names the face buttons by position: left, up, down and right become X, Y, A and
        // B.
        if (Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceLeft)) input.Press(Key.GamepadX);
        if (Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceUp)) input.Press(Key.GamepadY);
        if (Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown)) input.Press(Key.GamepadA);
        if (Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight)) input.Press(Key.GamepadB);
        if (Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleRight)) input.Press(Key.GamepadStart);
        if (Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceUp)) input.Press(Key.GamepadUp);
        if (Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceDown)) input.Press(Key.GamepadDown);
        if (Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceLeft)) input.Press(Key.GamepadLeft);
        if (Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceRight)) input.Press(Key.GamepadRight);
    }
}
