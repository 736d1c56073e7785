using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Dice;

/// <summary>A count that jumps a little whenever it changes (real time).</summary>
public sealed class UIDiceCount : Behaviour
{
    public float Duration = 0.35f, Size = 0.35f;
    [NotCopied] float elapsed = 1;

    public void Bump() => elapsed = 0;

    protected override void Update()
    {
        if (elapsed >= Duration) return;
        elapsed = Math.Min(Duration, elapsed + Time.UnscaledDeltaTime);
        float t = elapsed / Duration;
        float s = 1 + Size * MathF.Sin(t * MathF.PI) * (1 - t * 0.5f);
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}

/// <summary>Keeps its element upright while its parent turns (the names on the spinning wheel).</summary>
public sealed class UIKeepUpright : Behaviour
{
    protected override void LateUpdate()
    {
        if (Transform.Parent is { } parent) Transform.LocalRotation = -parent.LocalRotation;
    }
}

/// <summary>
/// The look keys: two arrow buttons, each bound to both players' left or right key, shown while a die waits for
/// its throw. Held (or pressed with the mouse), they move the board along so the players can look ahead.
/// </summary>
public sealed class DiceLookKeys : Behaviour
{
    public GameObject? keys;
    public Button? left, right;
    [NotCopied] bool leftHeld, rightHeld;

    protected override void Start()
    {
        if (left is not null)
        {
            left.PressedDown += _ => leftHeld = true;
            left.Released += _ => leftHeld = false;
        }
        if (right is not null)
        {
            right.PressedDown += _ => rightHeld = true;
            right.Released += _ => rightHeld = false;
        }
    }

    protected override void Update()
    {
        var stage = DiceStage.IsInstance() ? DiceStage.instance : null;
        bool show = stage is not null && stage.CanLook && GetComponent<UIDice>() is { throwDiceEnable: true };
        if (keys is not null && keys.ActiveSelf != show) keys.SetActive(show);
        if (!show)
        {
            leftHeld = rightHeld = false;
            return;
        }
        float direction = (rightHeld ? 1 : 0) - (leftHeld ? 1 : 0);
        if (direction != 0) stage!.LookAlong(direction, Time.DeltaTime);
    }
}

/// <summary>
/// Throws the die for the player whose turn it is when the computer plays every side (<see cref="BotControl.AllSides"/>):
/// a moment after the die shows, its panel is pressed as a player would.
/// </summary>
public sealed class DiceComputerThrow : Behaviour
{
    public const float Delay = 0.8f;
    public Button? player01, player02;
    [NotCopied] float waited;

    protected override void Update()
    {
        var dice = GetComponent<UIDice>();
        if (!BotControl.AllSides || dice is null || !dice.throwDiceEnable)
        {
            waited = 0;
            return;
        }
        var button = player01 is { IsActiveAndEnabled: true } ? player01 : player02 is { IsActiveAndEnabled: true } ? player02 : null;
        if (button is null || (UIManager.IsInstance() && UIManager.instance!.UI_Popup.Count > 0))
        {
            waited = 0;
            return;
        }
        waited += Time.DeltaTime;
        if (waited < Delay) return;
        waited = 0;
        button.Press();
    }
}
