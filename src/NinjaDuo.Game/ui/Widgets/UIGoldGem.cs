using System.Collections;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// The lobby's gold and gem bar. Its numbers count to new values; after a gain or a payment the change shows
/// beside the number for a few seconds, and a gain bursts and chimes. Call <see cref="RefreshGold"/> or
/// <see cref="RefreshGem"/> after changing the stored amount. Tapping gold or gems opens the shop while
/// <see cref="enable"/> is set. The play-coin and rank-point parts are inert.
/// </summary>
public sealed class UIGoldGem : Behaviour
{
    /// <summary>How long a gain or payment stays beside the number (game seconds).</summary>
    public const float ChangeShowSeconds = 5f;
    public static readonly Color GainColor = Color.FromHex("#2FA443");
    public static readonly Color PayColor = Color.FromHex("#E03A30");

    public GameObject? Gold;
    public Label? Text_Gold;
    public GameObject? AddGold;
    public Label? Text_AddGold;
    public GameObject? Icon_Gold;
    public GameObject? Get_GoldEffect;
    public AudioClip? GetGoldSound;

    public Label? Text_Gem;
    public GameObject? AddGem;
    public Label? Text_AddGem;
    public GameObject? Icon_Gem;
    public GameObject? Get_GemEffect;
    public AudioClip? GetGemSound;

    public GameObject? PlayCoin;
    public Label? Text_PlayCoin;
    public GameObject? AddPlayCoin;
    public Label? Text_AddPlayCoin;
    public GameObject? Icon_PlayCoin;
    public GameObject? Get_PlayCoinEffect;
    public AudioClip? GetPlayCoinSound, UsePlayCoinSound;
    public Label? Text_RemainRefreshTimePlayCoin;

    public GameObject? Rank;
    public Label? Text_RankPoint;
    public GameObject? AddRankPoint;
    public Label? Text_AddRankPoint;
    public GameObject? Icon_RankPoint;
    public GameObject? Get_RankPointEffect;
    public AudioClip? GetRankPointSound;

    /// <summary>Whether tapping gold or gems opens the shop (set by the lobby, cleared while a chest opens).</summary>
    [NotCopied] public bool enable;

    [NotCopied] AudioSource? source;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        WriteNumber(Text_Gold, 0);
        WriteNumber(Text_Gem, 0);
        WriteNumber(Text_PlayCoin, 0);
        if (Text_RemainRefreshTimePlayCoin is not null) Text_RemainRefreshTimePlayCoin.Text = "";
        HideChanges();
        Rank?.SetActive(false);
    }

    /// <summary>A hidden bar takes the stored amounts at once; its counts and change labels stop with it.</summary>
    protected override void OnDisable()
    {
        var store = Store;
        if (store is not null)
        {
            WriteNumber(Text_Gold, store.GetGold());
            WriteNumber(Text_Gem, store.GetGem());
        }
        HideChanges();
    }

    void HideChanges()
    {
        foreach (var go in new[] { AddGold, AddGem, AddPlayCoin, AddRankPoint, Get_GoldEffect, Get_GemEffect, Get_PlayCoinEffect, Get_RankPointEffect })
            go?.SetActive(false);
    }

    static UserDataManager? Store => UserDataManager.CheckInstance() ? UserDataManager.instance : null;

    public void FirstInit() { }

    /// <summary>Shows or hides the gold part; hidden, its number takes the stored gold at once. The rank and play-coin flags change nothing.</summary>
    public void Show(bool rank, bool playCoin, bool gold)
    {
        Gold?.SetActive(gold);
        if (!gold && Store is { } store) SetGold(store.GetGold());
    }

    public void SetGold(int amount) => SetNumber(Text_Gold, amount);

    public void SetGem(int amount) => SetNumber(Text_Gem, amount);

    /// <summary>The gold the bar is showing or counting towards.</summary>
    public int ShownGold => Counter(Text_Gold)?.Shown ?? 0;

    public int ShownGem => Counter(Text_Gem)?.Shown ?? 0;

    static UINumericChange? Counter(Label? text) => text?.GetComponent<UINumericChange>();

    static void SetNumber(Label? text, int amount)
    {
        if (text is null) return;
        var counter = Counter(text);
        if (counter is not null && text.GameObject.ActiveInHierarchy) counter.SetNumber(amount);
        else WriteNumber(text, amount);
    }

    static void WriteNumber(Label? text, int amount)
    {
        if (text is null) return;
        var counter = Counter(text);
        counter?.Stop();
        if (counter is not null) counter.Write(amount);
        else text.Text = UINumericChange.Format(amount);
    }

    /// <summary>After the stored gold changed by <paramref name="addAmount"/> (negative for a payment): the new total and the change.</summary>
    public void RefreshGold(int addAmount)
    {
        if (Store is { } store) SetGold(store.GetGold());
        ShowChange(AddGold, Text_AddGold, Get_GoldEffect, GetGoldSound, addAmount);
    }

    public void RefreshGem(int addAmount)
    {
        if (Store is { } store) SetGem(store.GetGem());
        ShowChange(AddGem, Text_AddGem, Get_GemEffect, GetGemSound, addAmount);
    }

    /// <summary>The change's text: a payment with its minus sign, a gain (or nothing) with a plus.</summary>
    public static string ChangeText(int amount)
        => amount < 0 ? UINumericChange.Format(amount) : "+" + UINumericChange.Format(amount);

    void ShowChange(GameObject? label, Label? text, GameObject? effect, AudioClip? sound, int amount)
    {
        label?.SetActive(true);
        if (text is not null)
        {
            text.Text = ChangeText(amount);
            text.Color = amount < 0 ? PayColor : GainColor;
        }
        if (amount >= 0)
        {
            effect?.SetActive(true);
            effect?.GetComponent<UIBurst>()?.Play();
            if (sound is not null) source?.PlayOneShot(sound);
        }
        // Each change hides its label on its own time; the first to end hides it, even over a later change.
        if (GameObject.ActiveInHierarchy)
            StartCoroutine(HideLater(label, effect));
    }

    static IEnumerator HideLater(GameObject? label, GameObject? effect)
    {
        yield return Wait.Seconds(ChangeShowSeconds);
        label?.SetActive(false);
        effect?.SetActive(false);
    }

    public void SetEnable(bool flag) => enable = flag;

    public void OnOpenGoldPopup()
    {
        if (enable) UIManager.instance?.UI_Popup.OpenPopup_Shop(GameObjectType.gold, null);
    }

    public void OnOpenGemPopup()
    {
        if (enable) UIManager.instance?.UI_Popup.OpenPopup_Shop(GameObjectType.gem, null);
    }

    public GameObject? GetIconGold() => Icon_Gold;
    public GameObject? GetIconGem() => Icon_Gem;
    public GameObject? GetIconRankPoint() => Icon_RankPoint;
    public GameObject? GetPlayCoin() => Icon_PlayCoin;

    public void SetRankPoint(int amount) { }
    public IEnumerator RefreshRankPoint(int amount) { yield break; }
    public void SetPlayCoin(int amount) { }
    public IEnumerator RefreshPlayCoin(int amount) { yield break; }
    public void SetPlayCoinRefresh() { }
    public void SetPlayCoinRefreshTime(int waitTime) { }
    public void OnOpenPlayCoin() { }
}
