using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Dice;

/// <summary>
/// The bonus roulette: the bonuses are laid out on the wheel in a new random order for every spin, the wheel
/// spins and stops with slot <see cref="selectItemIndex"/> under the pointer, the outcome's effect plays, and the
/// board applies the outcome.
/// </summary>
public sealed class UIDiceRoulette : Behaviour
{
    public const string RollClip = "UI_Bonus_Roulette_Roll_01";

    public GameObject? roulette;
    /// <summary>The wheel's slots, in slot order: each shows its bonus's picture.</summary>
    public UIModelView[] items = Array.Empty<UIModelView>();
    /// <summary>The names under the slots' pictures (same order).</summary>
    public Label[] itemNames = Array.Empty<Label>();
    public int selectItemIndex = 1;
    public DiceBonusInfo[] bonusInfo = Array.Empty<DiceBonusInfo>();
    public UIDiceRouletteTrophySwap? rouletteTrophySwap;
    public UIDiceRouletteTrophyBonus? rouletteTrophyBonus;
    public UIDiceRouletteTrophyDecrease? rouletteTrophyDecrease;
    public UIDiceRouletteCharacterSwap? rouletteCharacterSwap;
    [NotCopied] public DiceBonusType selectType;

    /// <summary>The order of the last spin's slots (for a look at what the wheel showed).</summary>
    [NotCopied] public readonly List<DiceBonusType> slotTypes = new();

    IEnumerable<Behaviour?> Effects => new Behaviour?[] { rouletteTrophySwap, rouletteTrophyBonus, rouletteTrophyDecrease, rouletteCharacterSwap };

    public void Ready()
    {
        foreach (var effect in Effects) effect?.GameObject.SetActive(false);
    }

    public void StartRoulette()
    {
        var random = DiceStage.IsInstance() ? DiceStage.instance!.Randomness : RandomSource.Shared;
        var order = new List<DiceBonusInfo>();
        foreach (var bonus in bonusInfo) order.Insert(random.Range(0, order.Count + 1), bonus);
        slotTypes.Clear();
        for (int k = 0; k < items.Length && k < order.Count; k++)
        {
            items[k].Model = order[k].image;
            if (k < itemNames.Length) NinjaDuo.UI.UIWords.SetWord(itemNames[k], DiceWords.BonusWord(order[k].type));
            slotTypes.Add(order[k].type);
        }
        if (selectItemIndex < order.Count) selectType = order[selectItemIndex].type;

        var anim = roulette?.GetComponent<Animation>();
        float t = anim?[RollClip]?.Length ?? 0;
        anim?.Play(RollClip, fromStart: true);
        DiceSounds.Play(DiceSounds.Roll);
        StartCoroutine(GameManager.ShowWait(t, PlayEffect));
    }

    void PlayEffect()
    {
        DiceSounds.Play(DiceSounds.Settle);
        switch (selectType)
        {
            case DiceBonusType.GetTrophy: Start(rouletteTrophyBonus, rouletteTrophyBonus is null ? null : rouletteTrophyBonus.StartEffect); break;
            case DiceBonusType.ChangePosition: Start(rouletteCharacterSwap, rouletteCharacterSwap is null ? null : rouletteCharacterSwap.StartEffect); break;
            case DiceBonusType.ChangeTrophy: Start(rouletteTrophySwap, rouletteTrophySwap is null ? null : rouletteTrophySwap.StartEffect); break;
            case DiceBonusType.LoseTrophy: Start(rouletteTrophyDecrease, rouletteTrophyDecrease is null ? null : rouletteTrophyDecrease.StartEffect); break;
            default: Finish(); break;
        }
    }

    void Start(Behaviour? effect, Action<Action>? startEffect)
    {
        if (effect is null || startEffect is null)
        {
            Finish();
            return;
        }
        effect.GameObject.SetActive(true);
        startEffect(Finish);
    }

    public void Finish()
    {
        GameObject.SetActive(false);
        foreach (var effect in Effects) effect?.GameObject.SetActive(false);
        DiceStage.instance?.RouletteResult(selectType);
    }
}
