using System.Collections;
using System.Globalization;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Services;

namespace NinjaDuo.UI;

/// <summary>
/// One cell of the chest roulette, and the large cell that shows the won item: a gold or gem pile, a card
/// (character, weapon or skill) or experience, each a part of its own with its goods icon and amount. The
/// large cell also launches the won cards: pooled copies of itself fly in batches to their counter.
/// </summary>
public sealed class UIRoulettItem : Behaviour
{
    public const float Step = 0.016666f;
    public const string CharacterCardGoods = "Goods_CharacterCard_01";
    public const string WeaponCardGoods = "Goods_WeaponCard_01";
    public const string SkillCardGoods = "Goods_SkillCard_01";

    public GameObject? GoldGem;
    public GameObject? Goods;
    public Label? GoldGemAmount;
    public GameObject? Character;
    /// <summary>Holders of the card's goods icon.</summary>
    public GameObject? CharacterIcon;
    public Label? CharacterAmount;
    public GameObject? Weapon;
    public GameObject? WeaponIcon;
    public Label? WeaponAmount;
    public GameObject? Skill;
    public GameObject? SkillIcon;
    public Label? SkillAmount;
    /// <summary>The skill's number on its card.</summary>
    public Label? SkillNumber;
    public GameObject? Exp;
    public GameObject? ExpGoods;
    public Label? ExpAmount;

    /// <summary>Cards still to fly.</summary>
    public int itemAmount;
    /// <summary>The text that counts the cards down while they fly.</summary>
    public Label? ChangeAmountText;
    /// <summary>Seconds the whole card flight should take.</summary>
    public float CardCreateTerm = 1f;
    public Vector3 cardCharactetScale = new(0.5f, 0.5f, 1), cardWeaponScale = new(0.5f, 0.5f, 1), cardSkillScale = new(0.5f, 0.5f, 1);
    public float cardCharacterSpeed = 2.5f, cardWeaponSpeed = 2.5f, cardSkillSpeed = 2.5f;
    public AudioClip? cardSound;
    public GameObjectType itemType;
    public int itemIndex;

    [NotCopied] readonly List<GameObject> flying = new();
    [NotCopied] Coroutine? launch;

    /// <summary>Card copies in the air.</summary>
    public int FlyingCount => flying.Count;

    static string Times(int amount) => "x" + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>A gold or gem pile; <paramref name="resType"/> changes nothing.</summary>
    public void SetInfoGoldGem(int resType, int amount, string goodsInfo)
    {
        ShowOnly(GoldGem);
        PlaceGoods(Goods, goodsInfo);
        if (GoldGemAmount is not null) GoldGemAmount.Text = Times(amount);
        itemAmount = amount;
        ChangeAmountText = GoldGemAmount;
    }

    public void SetInfoExp(int amount, string goodsInfo)
    {
        ShowOnly(Exp);
        PlaceGoods(ExpGoods, goodsInfo);
        if (ExpAmount is not null) ExpAmount.Text = Times(amount);
        itemAmount = amount;
        ChangeAmountText = GoldGemAmount;
    }

    /// <summary>A card: a character's, a weapon's or a skill's, <paramref name="amount"/> of them.</summary>
    public void SetInfoCharacter(GameObjectType type, int itemIndex, int amount)
    {
        itemType = type;
        this.itemIndex = itemIndex;
        GoldGem?.SetActive(false);
        Exp?.SetActive(false);
        switch (type)
        {
            case GameObjectType.character:
                ShowOnly(Character);
                PlaceGoods(CharacterIcon, CharacterCardGoods);
                if (CharacterAmount is not null) CharacterAmount.Text = Times(amount);
                ChangeAmountText = CharacterAmount;
                break;
            case GameObjectType.weapon:
                ShowOnly(Weapon);
                PlaceGoods(WeaponIcon, WeaponCardGoods);
                if (WeaponAmount is not null) WeaponAmount.Text = Times(amount);
                ChangeAmountText = WeaponAmount;
                break;
            case GameObjectType.skill:
                ShowOnly(Skill);
                PlaceGoods(SkillIcon, SkillCardGoods);
                if (SkillAmount is not null) SkillAmount.Text = Times(amount);
                if (SkillNumber is not null) SkillNumber.Text = itemIndex.ToString(CultureInfo.InvariantCulture);
                ChangeAmountText = SkillAmount;
                break;
        }
        itemAmount = amount;
    }

    void ShowOnly(GameObject? part)
    {
        foreach (var p in new[] { GoldGem, Character, Weapon, Skill, Exp })
            p?.SetActive(ReferenceEquals(p, part));
    }

    static void PlaceGoods(GameObject? holder, string goodsName)
    {
        if (holder is null || !UIGoodsList.IsInstance()) return;
        var goods = UIGoodsList.instance!;
        var icon = goods.SetGoodsItem(holder, goodsName);
        icon.SetActive(true);
        // A copied cell carries copies of its icons, whose views start without their shared art.
        if (icon.GetComponent<UIModelView>() is { Model: null } view) view.Model = goods.ArtFor(icon.Name);
    }

    // ------------------------------------------------------------------ the card flight

    public void StartAttach(GameObject target, Action<int>? finish)
    {
        if (launch is not null) StopCoroutine(launch);
        launch = StartCoroutine(Attach(target, finish));
    }

    static float Now() => TimeManager.instance?.gameTime ?? Time.UnscaledTime;

    /// <summary>Launches the cards in batches, at most one batch a step, until none is left.</summary>
    public IEnumerator Attach(GameObject target, Action<int>? finish)
    {
        int batch = CardLaunch.BatchSize(itemAmount);
        float interval = CardLaunch.Interval(itemAmount, CardCreateTerm);
        float waited = 0;
        float last = Now();
        while (itemAmount > 0)
        {
            yield return new WaitForSeconds(Step);
            float now = Now();
            waited += Math.Max(0, now - last);
            last = now;
            if (waited <= interval) continue;
            waited -= interval;
            int cards = CardLaunch.Take(ref itemAmount, batch);
            if (ChangeAmountText is not null) ChangeAmountText.Text = Times(itemAmount);
            CreateCopyItem(target, finish, cards);
        }
        launch = null;
    }

    /// <summary>One flying copy of this cell carrying <paramref name="amount"/> cards; it lands, goes back to the pool and reports.</summary>
    public GameObject? CreateCopyItem(GameObject target, Action<int>? finish, int amount)
    {
        var pool = GameObjectPool.instance;
        var parent = Transform.Parent;
        if (pool is null || parent is null) return null;
        var copy = pool.GetItem(GameObject);
        UIIconFlight.CopyViews(GameObject, copy);
        copy.Transform.SetParent(parent, false);
        var rt = GetComponent<RectTransform>()!;
        var copyRt = copy.GetComponent<RectTransform>()!;
        copyRt.SizeDelta = new Vector2(rt.Rect.Width, rt.Rect.Height);
        copy.Transform.LocalScale = Transform.LocalScale;
        var from = rt.CanvasPosition;
        TweenCurveUIPosition.Place(copyRt, from);
        copy.Transform.SetSiblingIndex(Transform.GetSiblingIndex());

        var cell = copy.GetComponent<UIRoulettItem>()!;
        cell.SetInfoCharacter(itemType, itemIndex, amount);
        var (scale, speed) = itemType switch
        {
            GameObjectType.skill => (cardSkillScale, cardSkillSpeed),
            GameObjectType.weapon => (cardWeaponScale, cardWeaponSpeed),
            _ => (cardCharactetScale, cardCharacterSpeed),
        };
        var move = copy.GetComponent<TweenCurveUIPosition>() ?? copy.AddComponent<TweenCurveUIPosition>();
        move.target = copyRt;
        move.From = from;
        move.To = TweenCurveUIPosition.CanvasPointOf(target);
        move.curveSpeed = speed;
        var grow = copy.GetComponent<TweenCurveScale>() ?? copy.AddComponent<TweenCurveScale>();
        grow.target = copy.Transform;
        grow.From = copy.Transform.LocalScale;
        grow.To = scale;
        grow.curveSpeed = speed;
        flying.Add(copy);
        move.SetStopCallback(() =>
        {
            move.SetStopCallback(null);
            if (!flying.Remove(copy)) return;
            pool.ReturnItem(copy);
            finish?.Invoke(amount);
        });
        move.Play(true);
        grow.Play(true);
        if (cardSound is not null) SoundManager.instance?.PlayEffectSound(cardSound);
        return copy;
    }

    /// <summary>Stops the launch and takes every copy still in the air back to the pool, without reporting it.</summary>
    public void StopAttach()
    {
        if (launch is not null) StopCoroutine(launch);
        launch = null;
        var pool = GameObjectPool.instance;
        foreach (var copy in flying)
        {
            if (!copy) continue;
            copy.GetComponent<TweenCurveUIPosition>()?.SetStopCallback(null);
            pool?.ReturnItem(copy);
        }
        flying.Clear();
    }

    // ------------------------------------------------------------------ the experience flight

    /// <summary>
    /// Flies a copy of this cell into the level widget <paramref name="target"/>; once it lands the widget counts
    /// the experience in, then <paramref name="finish"/> runs, through the level-up popup when the grade rose.
    /// </summary>
    public void StartExpAttach(GameObject target, int prevGrade, int prevExp, int addExp, Action? finish)
    {
        StartAttachExp(target, GameObject, () =>
        {
            var store = UserDataManager.instance;
            var code = GlobalFunc.GetGameCode(GameManager.instance?.gameMode ?? default);
            int grade = store?.GetGrade(code) ?? prevGrade;
            int exp = store?.GetExp(code) ?? prevExp;
            // The stored experience (a total) is what the widget ends on; the gain it fills is what the store took.
            int gained = Math.Max(0, exp - prevExp);
            var widget = target.GetComponent<UIUserLv>();
            void Done()
            {
                if (prevGrade == grade) finish?.Invoke();
                else UIManager.instance?.UI_Popup.OpenPopup_LevelUp(grade, finish);
                UIManager.instance?.OnMessage(new UIMessage { messageID = UIMessageDefine.UpdateUserExp });
            }
            if (widget is null) Done();
            else widget.ShowGetExp(prevGrade, prevExp, gained, grade, exp, Done);
        });
    }

    public void StartAttachExp(GameObject target, GameObject item, Action? finish)
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            finish?.Invoke();
            return;
        }
        GameObject? copy = null;
        copy = UIIconFlight.StartAttach(parent, target, item, () =>
        {
            if (copy is not null) flying.Remove(copy);
            finish?.Invoke();
        });
        if (copy is not null) flying.Add(copy);
    }
}
