using System.Globalization;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// The chest opening: the chest opens, a strip of the chest's candidates spins and stops on the won item, the
/// won item flies to where it belongs (the bar's gold or gems, the level widget, its card counter), and the
/// popup closes. Everything was credited by the opener before it opens, so closing it at any point loses
/// nothing. The roulette's clips send "OnStartAttach" and "OnFinish"; every kind of item plays a clip with
/// both events, so every opening ends.
/// </summary>
public sealed class UIPopup_ChestOpen : UIPopup
{
    public enum AnimType { character = 0, weapon = 1, skill = 2, newskill = 3, onlyskill = 4, gold = 5, gem = 6, exp = 7 }

    public const string TransitionClip = "UI_BG_Transition_Open_01";
    public const string ChestOpenClip = "UI_Goods_Chest_Free_Open_01";
    public const string NinjaClip = "UI_Chest_Roulette_Ninja_01";
    public const string GoldClip = "UI_Chest_Roulette_Gold_01";
    public const string GemClip = "UI_Chest_Roulette_Gem_01";
    public const string ExpClip = "UI_Chest_Roulette_Exp_01";
    /// <summary>New skills and skills no ninja holds: a card without a ninja.</summary>
    public const string SkillClip = "UI_Chest_Roulette_Skill_01";

    public GameObject? roullet;
    public GameObject? goods;
    public GameObject? resultItem;
    public GameObject? spinnerItems;
    public GameObject? character;
    public Label? characterName, characterHP;
    public GameObject? characterLv;
    public Label? characterUpgradeAmount;
    public Image? characterUpgradeGuage;
    public Label? weaponName;
    public GameObject? weaponIcon;
    public GameObject? weaponLv;
    public Label? weaponUpgradeAmount;
    public Image? weaponUpgradeGuage;
    public GameObject? skillPart;
    public Label? skillName;
    public GameObject? skillIcon;
    public GameObject? skillLv;
    public Label? skillUpgradeAmount;
    public Image? skillUpgradeGuage;
    public Label? newSkillName, newSkillDesc;
    public Label? onlySkillName;
    public GameObject? onlySkillIcon;
    public GameObject? onlySkillLv;
    public Label? onlySkillUpgradeAmount;
    public Image? onlySkillUpgradeGuage;
    public GameObject? userLvExp;
    /// <summary>What is shown beside the won item for each kind, by <see cref="AnimType"/>; parts of other kinds hide.</summary>
    public GameObject?[] kindParts = new GameObject?[8];
    public AudioClip? openSound;

    [NotCopied] public GameObject? itemTweenTarget;
    [NotCopied] public AnimType animType;
    [NotCopied] public int characterAmount, weaponAmount, skillAmount;
    /// <summary>Counter maxima as text: "MAX" is full, empty shows the count alone without a gauge.</summary>
    [NotCopied] public string characterAmountMax = "", weaponAmountMax = "", skillAmountMax = "";
    [NotCopied] public int prevGrade, prevExp, getAmount;
    [NotCopied] public readonly List<GameObject> spinnerList = new();
    [NotCopied] public readonly List<GameObject> characterLvStarList = new(), weaponLvStarList = new(), skillLvStarList = new(), onlySkillLvStarList = new();
    [NotCopied] public GameObject? createNinja;
    [NotCopied] public GameObject? chestGoods;
    [NotCopied] public Action? closePopup;

    /// <summary>Whether an opening is under way (from <see cref="OpenChest"/> until it has finished).</summary>
    [NotCopied] public bool IsOpening;
    [NotCopied] bool finishing;

    UIRoulettItem? ResultCell => resultItem?.GetComponent<UIRoulettItem>();

    protected override void Awake()
    {
        if (spinnerItems is not null)
            foreach (var child in spinnerItems.Transform.Children)
                if (child.ChildCount > 0) spinnerList.Add(child.GetChild(0).GameObject);
        Collect(characterLv, characterLvStarList);
        Collect(weaponLv, weaponLvStarList);
        Collect(skillLv, skillLvStarList);
        Collect(onlySkillLv, onlySkillLvStarList);
    }

    static void Collect(GameObject? row, List<GameObject> into)
    {
        if (row is null) return;
        foreach (var child in row.Transform.Children) into.Add(child.GameObject);
    }

    public void OpenChest(FindChestResult ItemInfo, Action? finish)
    {
        closePopup = finish;
        finishing = false;
        IsOpening = true;
        BorrowTransition();
        PlaceChest(ItemInfo.goods?.Name ?? "");

        var list = ItemInfo.chestList;
        if (ItemInfo.findIndex < 0 || ItemInfo.findIndex >= list.Count)
        {
            // The openers only come with a drawn item; without one there is nothing to show.
            Log.Warning("The chest roulette was opened without a drawn item; it closes at once.");
            OnFinish();
            return;
        }
        var won = list[ItemInfo.findIndex];
        var cells = RouletteStrip.Layout(list, ItemInfo.findIndex, spinnerList.Count);
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = spinnerList[i].GetComponent<UIRoulettItem>();
            if (cell is not null && cells[i] is { } item) Fill(cell, item);
        }

        ReturnNinja();
        itemTweenTarget = null;
        var result = ResultCell;
        switch (won.ItemType)
        {
            case GameObjectType.skill:
                result?.SetInfoCharacter(GameObjectType.skill, won.Item, won.Amount);
                int holder = UserDataManager.instance?.GetSkillAttachCharacter(won.Item) ?? -1;
                if (won.isNewSkill) animType = AnimType.newskill;
                else if (holder >= 0)
                {
                    animType = AnimType.skill;
                    itemTweenTarget = skillIcon;
                }
                else
                {
                    animType = AnimType.onlyskill;
                    itemTweenTarget = onlySkillIcon;
                }
                SetSkillCounter(won);
                if (animType == AnimType.skill && character is not null && LobbyCharacterInfo.IsInstance())
                    ShowNinja(holder);
                break;
            case GameObjectType.gem:
                animType = AnimType.gem;
                result?.SetInfoGoldGem(0, won.Amount, won.goods);
                break;
            case GameObjectType.gold:
                animType = AnimType.gold;
                result?.SetInfoGoldGem(0, won.Amount, won.goods);
                break;
            case GameObjectType.exp:
                animType = AnimType.exp;
                result?.SetInfoExp(won.Amount, won.goods);
                itemTweenTarget = userLvExp;
                break;
            default:
                // The draw yields no other kind; shown as a card that flies nowhere.
                animType = AnimType.newskill;
                result?.SetInfoCharacter(won.ItemType, won.Item, won.Amount);
                break;
        }
        ShowKindPart();
        Log.Info("Anim Type " + animType);

        getAmount = won.getAmount;
        if (animType == AnimType.exp)
        {
            prevGrade = Math.Max(1, won.prevGrade);
            prevExp = won.prevExp;
            userLvExp?.GetComponent<UIUserLv>()?.SetInfo(prevGrade, prevExp);
        }
        PlayRoulette(animType switch
        {
            AnimType.character or AnimType.weapon or AnimType.skill => NinjaClip,
            AnimType.gold => GoldClip,
            AnimType.gem => GemClip,
            AnimType.exp => ExpClip,
            _ => SkillClip,
        });
        if (openSound is not null) SoundManager.instance?.PlayEffectSound(openSound);
    }

    static void Fill(UIRoulettItem cell, FindChestInfo item)
    {
        switch (item.ItemType)
        {
            case GameObjectType.gold or GameObjectType.gem: cell.SetInfoGoldGem(0, item.Amount, item.goods); break;
            case GameObjectType.exp: cell.SetInfoExp(item.Amount, item.goods); break;
            default: cell.SetInfoCharacter(item.ItemType, item.Item, item.Amount); break;
        }
    }

    void SetSkillCounter(FindChestInfo won)
    {
        skillAmount = won.isNewSkill ? 0 : won.currentAmount;
        skillAmountMax = "";
        var text = animType == AnimType.onlyskill ? onlySkillUpgradeAmount : skillUpgradeAmount;
        var gauge = animType == AnimType.onlyskill ? onlySkillUpgradeGuage : skillUpgradeGuage;
        ShowCounter(text, gauge, skillAmount, skillAmountMax);
        var icon = animType == AnimType.onlyskill ? onlySkillIcon : skillIcon;
        if (icon is not null && UIGoodsList.IsInstance())
            UIGoodsList.instance!.SetGoodsItem(icon, UIRoulettItem.SkillCardGoods).SetActive(true);
        string name = UIWords.Text(WordNumbers.Skill, "Skill") + " " + won.Item.ToString(CultureInfo.InvariantCulture);
        foreach (var label in new[] { skillName, onlySkillName, newSkillName })
            if (label is not null) label.Text = name;
    }

    void ShowNinja(int characterNo)
    {
        var stage = character!.GetComponent<UIModelStage>();
        var holder = stage?.Holder ?? character;
        createNinja = LobbyCharacterInfo.instance!.CreateNinja(characterNo, holder);
        stage?.Show(createNinja);
        createNinja.GetComponent<LobbyCharacter>()?.Play(0);
    }

    void ShowKindPart()
    {
        for (int i = 0; i < kindParts.Length; i++)
            kindParts[i]?.SetActive(i == (int)animType);
    }

    void PlayRoulette(string clip)
    {
        var anim = roullet?.GetComponent<Animation>();
        if (anim is null || !anim.Play(clip, fromStart: true))
        {
            // Without its clip the roulette still has to give the item and close.
            Log.Warning($"The chest roulette has no clip '{clip}'; the item is shown without the spin.");
            OnStartAttach();
            if (animType != AnimType.exp || itemTweenTarget is null) OnFinish();
        }
    }

    // ------------------------------------------------------------------ the clips' events

    public void OnStartAttach()
    {
        var bar = UIManager.IsInstance() ? UIManager.instance!.UI_GoldGem : null;
        var result = ResultCell;
        switch (animType)
        {
            case AnimType.gold:
                bar?.RefreshGold(getAmount);
                break;
            case AnimType.gem:
                bar?.RefreshGem(getAmount);
                break;
            case AnimType.exp:
                if (bar is not null) StartCoroutine(bar.RefreshRankPoint(getAmount));
                if (itemTweenTarget is not null && result is not null)
                    result.StartExpAttach(itemTweenTarget, prevGrade, prevExp, getAmount, OnFinish);
                break;
            default:
                if (itemTweenTarget is not null && result is not null) result.StartAttach(itemTweenTarget, AttachFinish);
                break;
        }
    }

    /// <summary>A batch of <paramref name="count"/> cards has reached its counter.</summary>
    public void AttachFinish(int count)
    {
        switch (animType)
        {
            case AnimType.character:
                characterAmount += count;
                ShowCounter(characterUpgradeAmount, characterUpgradeGuage, characterAmount, characterAmountMax);
                break;
            case AnimType.weapon:
                weaponAmount += count;
                ShowCounter(weaponUpgradeAmount, weaponUpgradeGuage, weaponAmount, weaponAmountMax);
                break;
            case AnimType.skill:
                skillAmount += count;
                ShowCounter(skillUpgradeAmount, skillUpgradeGuage, skillAmount, skillAmountMax);
                break;
            case AnimType.onlyskill:
                skillAmount += count;
                ShowCounter(onlySkillUpgradeAmount, onlySkillUpgradeGuage, skillAmount, skillAmountMax);
                break;
        }
    }

    static void ShowCounter(Label? text, Image? gauge, int amount, string max)
    {
        string count = amount.ToString(CultureInfo.InvariantCulture);
        if (text is not null) text.Text = max.Length == 0 ? count : count + "/" + max;
        if (gauge is null) return;
        // A gauge made by the interface kit is the fill of a capsule: the capsule shows and hides.
        (gauge.Transform.Parent?.GameObject ?? gauge.GameObject).SetActive(max.Length > 0);
        if (max == "MAX") gauge.FillAmount = 1;
        else if (int.TryParse(max, NumberStyles.Integer, CultureInfo.InvariantCulture, out int m) && m > 0)
            gauge.FillAmount = Math.Clamp((float)amount / m, 0f, 1f);
    }

    /// <summary>The end of the opening: everything borrowed goes back, the popup closes and the opener's finish runs.</summary>
    public void OnFinish()
    {
        if (!IsOpening || finishing) return;
        finishing = true;
        Release();
        OnClosePopup();
        RunFinish();
    }

    /// <summary>
    /// Closed by the stack without its finish (the back key, a page change): the finish path runs all the same,
    /// once the stack has taken this popup off, so the popup beneath, the bar's taps and the opener get back
    /// what they lent.
    /// </summary>
    public override void ClosePopup()
    {
        if (!IsOpening || finishing) return;
        finishing = true;
        Release();
        MainThread.Post(RunFinish);
    }

    void RunFinish()
    {
        IsOpening = false;
        var finish = closePopup;
        closePopup = null;
        finish?.Invoke();
    }

    void Release()
    {
        roullet?.GetComponent<Animation>()?.Stop();
        ResultCell?.StopAttach();
        ReturnTransition();
        ReturnNinja();
        if (chestGoods is not null && chestGoods && UIGoodsList.IsInstance()) UIGoodsList.instance!.ReturnGoodsItem(chestGoods);
        chestGoods = null;
    }

    // ------------------------------------------------------------------ what the popup borrows

    void BorrowTransition()
    {
        if (!UIManager.IsInstance() || UIManager.instance!.BGTransition is not { } bg) return;
        bg.Transform.SetParent(Transform, false);
        bg.Transform.SetAsFirstSibling();
        bg.SetActive(true);
        bg.GetComponent<Animation>()?.Play(TransitionClip, fromStart: true);
    }

    void ReturnTransition()
    {
        if (!UIManager.IsInstance() || UIManager.instance!.BGTransition is not { } bg) return;
        if (bg.Transform.Parent != Transform) return;
        var home = UIManager.instance.UI_Popup.Transform.Parent;
        bg.Transform.SetParent(home, false);
        bg.SetActive(false);
        bg.Transform.SetAsFirstSibling();
    }

    void PlaceChest(string goodsName)
    {
        if (goods is null || !UIGoodsList.IsInstance()) return;
        var pool = UIGoodsList.instance!;
        while (goods.Transform.ChildCount > 0) pool.ReturnGoodsItem(goods.Transform.GetChild(0).GameObject);
        chestGoods = pool.SetGoodsItem(goods, goodsName);
        chestGoods.SetActive(true);
        goods.GetComponent<Animation>()?.Play(ChestOpenClip, fromStart: true);
    }

    void ReturnNinja()
    {
        if (createNinja is not null && createNinja && LobbyCharacterInfo.IsInstance())
            LobbyCharacterInfo.instance!.ReturnCharacter(createNinja);
        createNinja = null;
        if (character?.GetComponent<UIModelStage>()?.View is { } view) view.Model = null;
    }
}
