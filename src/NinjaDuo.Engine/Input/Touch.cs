using System.Numerics;

namespace NinjaDuo.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>A finger on the screen. Positions are pixels with the origin at the bottom-left corner.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>What one gamepad reports this frame.</summary>
public sealed class GamepadState
{
    public bool Connected;
    /// <summary>Left stick, x right and y up, each in -1..1.</summary>
    public Vector2 Stick;
    public bool South, East, West, North, Start, Back;
    public bool DpadUp, DpadDown, DpadLeft, DpadRight;

    public void Clear()
    {
        Connected = South = East = West = North = Start = Back = false;
        DpadUp = DpadDown = DpadLeft = DpadRight = false;
        Stick = Vector2.Zero;
    }
}

/// <summary>
/// The devices as the host (or a test, or a computer player) last saw them. The host fills it before each frame.
/// Mouse positions are window pixels with the origin at the top-left, as desktop windows report them.
/// </summary>
public sealed class RawInput
{
    public const int KeyCount = 512;
    public readonly bool[] Keys = new bool[KeyCount];
    public Vector2 MousePosition;
    public readonly bool[] MouseButtons = new bool[3];
    public float Wheel;
    public bool MouseMoved;
    public readonly GamepadState[] Pads = { new(), new() };
    public readonly List<int> TypedChars = new();
    public int ScreenWidth = 1280, ScreenHeight = 720;

    public void SetKey(KeyCode key, bool down) => Keys[(int)key] = down;
}
