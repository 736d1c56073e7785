using System.Globalization;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Dice;

/// <summary>The trophy swap: the two players' trophy piles fly past each other to the other side.</summary>
public sealed class UIDiceRouletteTrophySwap : Behaviour
{
    public const string SwapClip = "UI_Bonus_Roulette_TrophySwap_1to2_01";

    /// <summary>The counts on the two piles (player 1's, player 2's).</summary>
    public Label? amount01, amount02;

    public void StartEffect(Action? finish)
    {
        if (DiceStage.instance is { } stage)
        {
            if (amount01 is not null) amount01.Text = stage.GetPlayerScore(0).ToString(CultureInfo.InvariantCulture);
            if (amount02 is not null) amount02.Text = stage.GetPlayerScore(1).ToString(CultureInfo.InvariantCulture);
        }
        var anim = GetComponent<Animation>();
        float t = anim?[SwapClip]?.Length ?? 0;
        anim?.Play(SwapClip, fromStart: true);
        DiceSounds.Play(DiceSounds.Roll);
        StartCoroutine(GameManager.ShowWait(t, finish));
    }
}
