using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Rally;

namespace NinjaDuo.Core;

/// <summary>
/// The rally's hit-judge effect: a burst ("Pow_01" or "Pow_02" at even odds) and one judge mark of a side,
/// handed back to <see cref="EffectManagerShuriken"/> a second after it plays.
/// </summary>
public sealed class EffectPak : Behaviour
{
    public const float ReturnAfter = 1f, MarkTime = 0.3f;

    /// <summary>The child with the burst's clips.</summary>
    public GameObject? effect;
    /// <summary>Element 0 the plain mark, element 1 the perfect mark.</summary>
    public GameObject?[] redJudge = new GameObject?[2], blueJudge = new GameObject?[2];
    [NotCopied] float returnLeft = -1f, markLeft = -1f;
    [NotCopied] GameObject? shownMark;

    public void PlayAni()
    {
        foreach (var mark in redJudge) mark?.SetActive(false);
        foreach (var mark in blueJudge) mark?.SetActive(false);
        var anim = effect?.GetComponent<Animation>();
        anim?.Play(RandomSource.Shared.Range(0, 2) == 0 ? "Pow_01" : "Pow_02", fromStart: true);
        returnLeft = ReturnAfter;
    }

    /// <summary><paramref name="player"/> 1 marks the red side, any other the blue; <paramref name="judge"/> 1 is the plain mark, any other the perfect.</summary>
    public void SetJudge(int player, int judge)
    {
        var pair = player == 1 ? redJudge : blueJudge;
        var shown = judge == 1 ? pair[0] : pair[1];
        var hidden = judge == 1 ? pair[1] : pair[0];
        hidden?.SetActive(false);
        shown?.SetActive(true);
        shownMark = shown;
        markLeft = MarkTime;
    }

    protected override void OnDisable()
    {
        returnLeft = -1f;
        markLeft = -1f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (markLeft >= 0 && (markLeft -= dt) <= 0)
        {
            markLeft = -1f;
            shownMark?.SetActive(false);
        }
        if (returnLeft >= 0 && (returnLeft -= dt) <= 0)
        {
            returnLeft = -1f;
            var pools = EffectManagerShuriken.instance;
            if (pools is not null) pools.ReturnEffect(GameObject);
            else GameObject.SetActive(false);
        }
    }
}
