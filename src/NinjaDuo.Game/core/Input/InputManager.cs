using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Rally;

namespace NinjaDuo.Core;

/// <summary>
/// The shuriken rally's listener on the input hub: every player-1 and player-2 touch-down goes to the rally
/// controller. The hub splits the screen into left and right halves, the same halves the controller accepts
/// for each player.
/// </summary>
public class InputManager : Behaviour
{
    [NotCopied] public InputManagerBase? input;

    protected override void Start()
    {
        input = GameObject.AddComponent<InputManagerBase>();
        input.divideMode = 1;
        input.AddEventListener(TouchEventListener, InputManagerBase.InputOrder.game1);
    }

    public virtual bool TouchEventListener(InputManagerBase.InputInfo info)
    {
        if (!Enabled) return false;
        var position = info.param1 is Vector2 p ? p : Vector2.Zero;
        return info.inputEvent switch
        {
            InputManagerBase.InputEvent.eTouch1Down => OnTouch1Down(position),
            InputManagerBase.InputEvent.eTouch1Up => OnTouch1Up(position),
            InputManagerBase.InputEvent.eTouch1Move => OnTouch1Move(position),
            InputManagerBase.InputEvent.eTouch2Down => OnTouch2Down(position),
            InputManagerBase.InputEvent.eTouch2Up => OnTouch2Up(position),
            InputManagerBase.InputEvent.eTouch2Move => OnTouch2Move(position),
            _ => false,
        };
    }

    public virtual bool OnTouch1Down(Vector2 position)
    {
        GamePlayShuriken.Instance?.TouchPlayer01(position);
        return false;
    }

    public virtual bool OnTouch1Up(Vector2 position) => false;

    public virtual bool OnTouch1Move(Vector2 position) => false;

    public virtual bool OnTouch2Down(Vector2 position)
    {
        GamePlayShuriken.Instance?.TouchPlayer02(position);
        return false;
    }

    public virtual bool OnTouch2Up(Vector2 position) => false;

    public virtual bool OnTouch2Move(Vector2 position) => false;
}
