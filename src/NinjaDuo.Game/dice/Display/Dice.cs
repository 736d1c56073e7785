using System.Collections;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Dice;

/// <summary>
/// A player's die: a throw draws the number, tumbles the die, turns its face to the number part-way through
/// the tumble, settles it and reports the number.
/// </summary>
public sealed class Dice : Behaviour
{
    public const string ThrowClip = "Throw_01", AppearClip = "Appear_01";
    /// <summary>Seconds into the tumble at which the drawn face shows.</summary>
    public float showTime = 0.75f;
    /// <summary>The pips of faces 1 to 6: element n - 1 holds the pips face n shows.</summary>
    public GameObject[] faces = Array.Empty<GameObject>();
    [NotCopied] public int selectNum = 1;
    /// <summary>The face shown now, 1 to 6.</summary>
    [NotCopied] public int shownFace = 1;

    /// <summary>Where the number comes from; the board's source unless a test sets one.</summary>
    [NotCopied] public RandomSource? random;

    protected override void Awake() => ShowFace(shownFace);

    public void Throw(Action<int>? finish) => StartCoroutine(ThrowRoutine(finish));

    IEnumerator ThrowRoutine(Action<int>? finish)
    {
        var source = random ?? (DiceStage.IsInstance() ? DiceStage.instance!.Randomness : RandomSource.Shared);
        int n = source.Range(1, 7);
        selectNum = n;
        bool faceShown = false;
        var anim = GetComponent<Animation>();
        float duration = anim?[ThrowClip]?.Length ?? 0;
        anim?.Play(ThrowClip, fromStart: true);
        DiceSounds.Play(DiceSounds.Roll);
        float elapsed = 0, last = DiceSounds.Now;
        yield return new WaitForSeconds(0.0166666f);
        while (true)
        {
            float now = DiceSounds.Now;
            elapsed += now - last;
            last = now;
            if (!faceShown && elapsed > showTime)
            {
                faceShown = true;
                ShowFace(n);
            }
            if (elapsed >= duration)
            {
                anim?.Play(AppearClip, fromStart: true);
                DiceSounds.Play(DiceSounds.Settle);
                finish?.Invoke(selectNum);
                yield break;
            }
            yield return new WaitForSeconds(0.0166666f);
        }
    }

    public void ShowFace(int n)
    {
        shownFace = Math.Clamp(n, 1, 6);
        for (int i = 0; i < faces.Length; i++) faces[i].SetActive(i == shownFace - 1);
    }
}
