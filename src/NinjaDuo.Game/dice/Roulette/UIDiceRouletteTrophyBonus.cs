using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Dice;

/// <summary>The trophy bonus: the side of the player whose turn it is lights up and trophies rain on it.</summary>
public sealed class UIDiceRouletteTrophyBonus : Behaviour
{
    public const float EmitSeconds = 2f, TailSeconds = 0.5f;

    public GameObject? Player01, Player02;
    public GameObject? TrophyGetEffect01, TrophyGetEffect02;

    public void StartEffect(Action? finish) => TrophyEffects.Play(this, Player01, Player02, TrophyGetEffect01, TrophyGetEffect02, DiceSounds.Trophy, finish);
}

/// <summary>What the trophy bonus and the trophy loss share: the current side marked, its effect emitting for a while.</summary>
static class TrophyEffects
{
    public static void Play(Behaviour owner, GameObject? player01, GameObject? player02, GameObject? effect01, GameObject? effect02, string sound, Action? finish)
    {
        bool second = DiceStage.IsInstance() && DiceStage.instance!.GetCurrentTurnPlayer == 1;
        player02?.SetActive(second);
        player01?.SetActive(!second);
        var taken = (second ? effect02 : effect01)?.GetComponent<UISparkles>();
        if (taken is not null) taken.emission = true;
        DiceSounds.Play(sound);
        owner.StartCoroutine(GameManager.ShowWait(UIDiceRouletteTrophyBonus.EmitSeconds, () =>
        {
            if (taken is not null) taken.emission = false;
            owner.StartCoroutine(GameManager.ShowWait(UIDiceRouletteTrophyBonus.TailSeconds, finish));
        }));
    }
}
