/*
 * Polls the mouse each frame and sends two-player touch events to the callback stored by
 * Initialize: button changes first, then moves for held buttons, then zoom.
 */
using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>The mouse as two players: the left button is player 1's finger, the right button player 2's; the wheel zooms.</summary>
public sealed class InputMouse : InputCore
{
    public Vector2 mousePosition;
    public bool[] buttonDown = new bool[2];

    protected override void Start()
    {
        buttonDown[0] = false;
        buttonDown[1] = false;
    }

    protected override void Update()
    {
        var p = Input.MousePosition;
        // Starts as the previous frame's position, so deltas cover one frame.
        var last = mousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            buttonDown[0] = true;
            Send(InputManagerBase.InputEvent.eTouch1Down, p, p - last);
            last = p;
        }
        if (Input.GetMouseButtonUp(0))
        {
            buttonDown[0] = false;
            Send(InputManagerBase.InputEvent.eTouch1Up, p, p - last);
            last = p;
        }
        if (Input.GetMouseButtonDown(1))
        {
            buttonDown[1] = true;
            // Right-button presses and releases carry no delta, so a listener must accept a null
            // param2.
            Send(InputManagerBase.InputEvent.eTouch2Down, p, null);
            last = p;
        }
        if (Input.GetMouseButtonUp(1))
        {
            buttonDown[1] = false;
            Send(InputManagerBase.InputEvent.eTouch2Up, p, null);
            last = p;
        }
        // The squared limit is about 0.00001 pixels of travel. Any button change has set last to
        // p, so that frame sends no move, even for the other held button.
        if (Vector2.DistanceSquared(p, last) >= 9.99999944E-11f)
        {
            if (buttonDown[0]) Send(InputManagerBase.InputEvent.eTouch1Move, p, p - last);
            if (buttonDown[1]) Send(InputManagerBase.InputEvent.eTouch2Move, p, p - last);
        }
        mousePosition = p;

        // A scroll of -2 gives a zoom of -0.4.
        float zoom = Input.MouseScrollDelta * 0.2f;
        if (zoom != 0f) Send(InputManagerBase.InputEvent.eTouchZoom, zoom, null);
    }
}
