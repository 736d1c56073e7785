/*
 * Reads Raylib's present input state into the RawInput object it is given, once per call, and
 * keeps nothing between calls but the fixed list of key codes. Keys, buttons, sticks and screen
 * size are overwritten, while the wheel and typed characters are added to what is already there,
 * so the reader of RawInput has to use them up. Raylib must have an open window when Poll is
 * called.
 */
using System.Numerics;
using NinjaDuo.Engine;
using Raylib_cs;

namespace NinjaDuo.Host;

/// <summary>Copies the keyboard, mouse, text input and gamepads into the engine's raw input each frame.</summary>
public static class RaylibInput
{
    /// <summary>
    /// The engine's key numbers are cast straight to KeyboardKey in Poll, so the two enums must
    /// agree in value.
    /// </summary>
    static readonly int[] keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).Select(k => (int)k).ToArray();

    public static void Poll(RawInput raw)
    {
        foreach (var k in keys) raw.Keys[k] = Raylib.IsKeyDown((KeyboardKey)k);
        // Alt+Enter switches full screen; the Enter of it is not player 2's press.
        if (raw.Keys[(int)KeyCode.LeftAlt] || raw.Keys[(int)KeyCode.RightAlt]) raw.Keys[(int)KeyCode.Enter] = false;

        var mouse = Raylib.GetMousePosition();
        // Compared before the old position is overwritten, or movement would never be seen.
        raw.MouseMoved = mouse != raw.MousePosition;
        raw.MousePosition = mouse;
        raw.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        raw.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        raw.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        raw.Wheel += Raylib.GetMouseWheelMove();

        // GetCharPressed hands out one queued character a call and 0 when the queue is empty, so
        // several typed in one frame all arrive.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) raw.TypedChars.Add(c);

        for (int p = 0; p < raw.Pads.Length; p++)
        {
            var pad = raw.Pads[p];
            // Clearing an absent pad keeps a button held at unplugging from staying down.
            if (!Raylib.IsGamepadAvailable(p)) { pad.Clear(); continue; }
            pad.Connected = true;
            // Raylib's stick Y grows downwards; the sign is turned so that pushing up gives a
            // positive Y.
            pad.Stick = new Vector2(Raylib.GetGamepadAxisMovement(p, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(p, GamepadAxis.LeftY));
            pad.South = Raylib.IsGamepadButtonDown(p, GamepadButton.RightFaceDown);
            pad.East = Raylib.IsGamepadButtonDown(p, GamepadButton.RightFaceRight);
            pad.West = Raylib.IsGamepadButtonDown(p, GamepadButton.RightFaceLeft);
            pad.North = Raylib.IsGamepadButtonDown(p, GamepadButton.RightFaceUp);
            pad.Start = Raylib.IsGamepadButtonDown(p, GamepadButton.MiddleRight);
            pad.Back = Raylib.IsGamepadButtonDown(p, GamepadButton.MiddleLeft);
            pad.DpadUp = Raylib.IsGamepadButtonDown(p, GamepadButton.LeftFaceUp);
            pad.DpadDown = Raylib.IsGamepadButtonDown(p, GamepadButton.LeftFaceDown);
            pad.DpadLeft = Raylib.IsGamepadButtonDown(p, GamepadButton.LeftFaceLeft);
            pad.DpadRight = Raylib.IsGamepadButtonDown(p, GamepadButton.LeftFaceRight);
        }

        raw.ScreenWidth = Raylib.GetScreenWidth();
        raw.ScreenHeight = Raylib.GetScreenHeight();
    }
}
