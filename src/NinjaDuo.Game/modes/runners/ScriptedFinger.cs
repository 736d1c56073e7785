using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners;

/// <summary>
/// One finger of a computer player on the screen, fed to the same touch input as a player's: held where it
/// is put until lifted. A tap holds it for one frame.
/// </summary>
public sealed class ScriptedFinger
{
    public const int FirstId = InputSystem.ScriptedFingerBase + 40;

    readonly int id;
    int tapFrames;

    public ScriptedFinger(int side) => id = FirstId + side;

    public bool IsDown { get; private set; }
    public Vector2 Position { get; private set; }

    static InputSystem Input => EngineRuntime.Current.InputSystem;

    public void Press(Vector2 position)
    {
        Input.SetFinger(id, position);
        IsDown = true;
        Position = position;
    }

    public void MoveTo(Vector2 position) => Press(position);

    public void Lift()
    {
        if (!IsDown) return;
        Input.LiftFinger(id);
        IsDown = false;
        tapFrames = 0;
    }

    /// <summary>Down now, up again after the next frame has seen it.</summary>
    public void Tap(Vector2 position)
    {
        Press(position);
        tapFrames = 2;
    }

    /// <summary>Call once a frame: ends a tap.</summary>
    public void Step()
    {
        if (tapFrames <= 0) return;
        if (--tapFrames == 0) Lift();
    }
}
