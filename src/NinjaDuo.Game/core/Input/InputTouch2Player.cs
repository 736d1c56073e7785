using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// The engine's touches split between the two players by a line across the screen (left and right halves,
/// or bottom and top with <see cref="divideMode"/> 0). There is no cancel: a finger that crosses the line
/// goes on as the other player's moves and is judged again where it lifts.
/// </summary>
public sealed class InputTouch2Player : InputCore
{
    /// <summary>The last positions of touch indexes 0 and 1.</summary>
    public Vector2[] position = new Vector2[2];
    public int divideMode = 1;
    public float bound;

    protected override void Start() => bound = (divideMode != 0 ? Screen.Width : Screen.Height) * 0.5f;

    bool IsPlayer1(Vector2 p) => divideMode != 0 ? p.X < bound : p.Y < bound;

    protected override void Update()
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var p = t.Position;
            bool one = IsPlayer1(p);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    Send(one ? InputManagerBase.InputEvent.eTouch1Down : InputManagerBase.InputEvent.eTouch2Down, p, null);
                    break;
                case TouchPhase.Moved:
                    // The finger's own motion since its last event (the engine tracks it per finger, so a
                    // finger lifting elsewhere does not shift another finger's delta).
                    Send(one ? InputManagerBase.InputEvent.eTouch1Move : InputManagerBase.InputEvent.eTouch2Move, p, t.DeltaPosition);
                    break;
                case TouchPhase.Ended:
                    Send(one ? InputManagerBase.InputEvent.eTouch1Up : InputManagerBase.InputEvent.eTouch2Up, p, null);
                    break;
                default:
                    continue;
            }
            if (i < position.Length) position[i] = p;
        }
    }
}
