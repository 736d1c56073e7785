/*
 * Polls the touch list each update and sends one finger as eTouch1 events, two mainly as zoom
 * amounts; other counts do nothing. Both paths share the last stored points and index, the slot of
 * the first listed touch. Two flips index when that touch changes, so One measures from the right
 * finger's point.
 */
using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>One finger as player 1's touches and two fingers as a pinch zoom; the hub never picks it.</summary>
public sealed class InputTouch : InputCore
{
    public int index;
    public Vector2[] position = new Vector2[2];

    protected override void Start() => index = 0;

    protected override void Update()
    {
        var touches = Input.Touches;
        if (touches.Count == 1) One(touches[0]);
        else if (touches.Count == 2) Two(touches[0], touches[1]);
    }

    void One(in Touch t)
    {
        switch (t.Phase)
        {
            case TouchPhase.Began: Send(InputManagerBase.InputEvent.eTouch1Down, t.Position, null); break;
            case TouchPhase.Moved: Send(InputManagerBase.InputEvent.eTouch1Move, t.Position, t.Position - position[index]); break;
            case TouchPhase.Ended: Send(InputManagerBase.InputEvent.eTouch1Up, t.Position, null); break;
            default: return;
        }
        position[index] = t.Position;
    }

    void Two(in Touch t0, in Touch t1)
    {
        if (t0.Phase == TouchPhase.Ended)
        {
            // The remaining finger's point is in the other slot, so its next move delta starts
            // there.
            index = 1 - index;
            return;
        }
        if (t0.Phase == TouchPhase.Began)
        {
            // The finger already down is now t1; flipping keeps it in its slot.
            index = 1 - index;
            Store(t0, t1);
            return;
        }
        switch (t1.Phase)
        {
            case TouchPhase.Began:
                Store(t0, t1);
                Send(InputManagerBase.InputEvent.eTouch2Down, t1.Position, null);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                // Must run before Store overwrites the old points: a gap growing from 300 to 400
                // gives 0.1, a shrinking one a negative value.
                float zoom = (Vector2.Distance(t0.Position, t1.Position) - Vector2.Distance(position[0], position[1])) * 0.001f;
                Send(InputManagerBase.InputEvent.eTouchZoom, zoom, null);
                Store(t0, t1);
                break;
        }
    }

    void Store(in Touch t0, in Touch t1)
    {
        position[index] = t0.Position;
        position[1 - index] = t1.Position;
    }
}
