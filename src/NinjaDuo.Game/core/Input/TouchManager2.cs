using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// Two players on one screen: a finger that goes down on the left half is player 1's, on the right half
/// player 2's. Turns the engine's touches into per-player events for the one handler the mode controller
/// registers. A touch ends for the player whose finger made it, wherever it lifts; a finger that crosses the
/// middle cancels its touch (unless <see cref="checkAreaCancel"/> is off) and is forgotten.
/// </summary>
public sealed class TouchManager2 : Behaviour
{
    /// <summary>One event: what happened, where (pixels from the bottom-left) and, for a move, how far since the last event.</summary>
    public struct InputInfo
    {
        public InputManagerBase.InputEvent inputEvent;
        public Vector2 position;
        public Vector2 moveDelta;
    }

    public delegate void OnInputDeligate(InputInfo info);

    /// <summary>One player's tracking slot.</summary>
    public sealed class TouchInfo
    {
        public int index;
        public int fingerID = -1;
        public Vector2 position;
        public bool touchDown;
    }

    [NotCopied] public OnInputDeligate? OnInput;
    [NotCopied] public TouchInfo[] touchInfo = new TouchInfo[2];
    public bool checkAreaCancel = true;

    public void Initialize(OnInputDeligate onInputDeligate)
    {
        OnInput = onInputDeligate;
        touchInfo[0] = new TouchInfo { index = 0 };
        touchInfo[1] = new TouchInfo { index = 1 };
    }

    public void SetCheckAreaCancel(bool flag) => checkAreaCancel = flag;

    protected override void Update()
    {
        if (touchInfo[0] is null) return;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++) Process(touches[i], Screen.Width * 0.5f);
    }

    void Process(in Touch touch, float half)
    {
        var p = touch.Position;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
            {
                // A second finger in the same half takes the slot over.
                var slot = touchInfo[p.X < half ? 0 : 1];
                slot.fingerID = touch.FingerId;
                slot.position = p;
                slot.touchDown = true;
                Send(slot.index == 0 ? InputManagerBase.InputEvent.eTouch1Down : InputManagerBase.InputEvent.eTouch2Down, p, Vector2.Zero);
                break;
            }
            case TouchPhase.Moved:
            {
                var slot = Owner(touch.FingerId);
                if (slot is null) return;
                if (checkAreaCancel && slot.index == 0 && p.X > half)
                {
                    Free(slot);
                    Send(InputManagerBase.InputEvent.eTouch1Cancel, p, Vector2.Zero);
                }
                else if (checkAreaCancel && slot.index == 1 && p.X < half)
                {
                    Send(InputManagerBase.InputEvent.eTouch2Cancel, p, Vector2.Zero);
                    Free(slot);
                }
                else
                {
                    var delta = p - slot.position;
                    slot.position = p;
                    Send(slot.index == 0 ? InputManagerBase.InputEvent.eTouch1Move : InputManagerBase.InputEvent.eTouch2Move, p, delta);
                }
                break;
            }
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
            {
                // Only the finger that holds a slot ends it: lifting elsewhere never tells the other player a finger went up.
                var slot = Owner(touch.FingerId);
                if (slot is null) return;
                Free(slot);
                Send(slot.index == 0 ? InputManagerBase.InputEvent.eTouch1Up : InputManagerBase.InputEvent.eTouch2Up, p, Vector2.Zero);
                break;
            }
        }
    }

    TouchInfo? Owner(int fingerId)
    {
        foreach (var slot in touchInfo)
            if (slot.touchDown && slot.fingerID == fingerId) return slot;
        return null;
    }

    static void Free(TouchInfo slot)
    {
        slot.touchDown = false;
        slot.fingerID = -1;
    }

    void Send(InputManagerBase.InputEvent e, Vector2 position, Vector2 delta)
        => OnInput?.Invoke(new InputInfo { inputEvent = e, position = position, moveDelta = delta });
}
