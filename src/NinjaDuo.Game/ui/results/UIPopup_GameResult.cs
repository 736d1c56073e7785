using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// The several-player race's result: the player's place, the runners on their stands in finishing order, the
/// gold won and the chest, which a rewarded video opens or the claim sends to the chest list.
/// </summary>
public sealed class UIPopup_GameResult : UIPopupResultBase
{
    public const string RootClip = "UI_Result_Root_01";
    public const int Slots = 5;
    /// <summary>Places 1 to 3 strike the winner's pose; 4 and 5 the loser's.</summary>
    public const int PodiumClip = (int)NinjaClip.Dance, OffPodiumClip = (int)NinjaClip.Sad;
    public const float ClaimFlightSpeed = 2f;
    public const float ClaimWait = 1f;

    public GameObject? win, defeat;
    public Label? rankText;
    public GameObject? buttonSkip, buttonShowAds, buttonOpen;
    /// <summary>The stands of the five places; each carries the view its ninja is drawn in.</summary>
    public GameObject?[] characterBase = new GameObject?[Slots];
    public GameObject? target;
    public GameObject? CharacterName;
    /// <summary>The player's own tag below the stands, for a player who is not on any of them.</summary>
    public UICharacterRankInfo? ownRow;
    [NotCopied] public int resultType;
    [NotCopied] public GameResultInfo resultInfo = new();
    [NotCopied] public readonly GameObject?[] createNinja = new GameObject?[Slots];
    [NotCopied] public readonly List<UICharacterRankInfo> characterNameList = new();

    [NotCopied] bool clipPlayed;
    [NotCopied] bool claiming;

    protected override GameMode ResultMode => resultInfo.gameMode;
    protected override int ResultGold => resultInfo.gold;
    protected override int ResultRankScore => resultInfo.rankScore;
    protected override int ResultChestNo => resultInfo.chestNo;
    protected override string ResultChestGoods => resultInfo.chestGoods ?? "";

    protected override void Awake()
    {
        if (CharacterName is null) return;
        foreach (var child in CharacterName.Transform.Children)
        {
            if (child.GameObject.GetComponent<UICharacterRankInfo>() is not { } tag) continue;
            child.GameObject.SetActive(false);
            characterNameList.Add(tag);
        }
    }

    protected override void OnEnable()
    {
        clipPlayed = false;
        if (resultType is 1 or 2) PlayRootClip();
    }

    void PlayRootClip()
    {
        clipPlayed = true;
        GetComponent<Animation>()?.Play(RootClip, fromStart: true);
    }

    /// <summary>"1st" to "10th" in the player's language; null for any other place.</summary>
    public static string? Ordinal(int rank) => rank is >= 1 and <= 10 ? Place(rank) : null;

    /// <summary>A place as the word table writes it ("1st", "2nd", "3rd", then "{0}th" with the number).</summary>
    public static string Place(int rank) => rank switch
    {
        1 => UIWords.Text(WordNumbers.Place1, "1st"),
        2 => UIWords.Text(WordNumbers.Place2, "2nd"),
        3 => UIWords.Text(WordNumbers.Place3, "3rd"),
        _ => UIWords.Text(WordNumbers.PlaceN, "{0}th").Replace("{0}", rank.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal),
    };

    public void SetInfo(GameResultInfo info)
    {
        resultInfo = info;
        claiming = false;
        // The badge tells the player's own place, also beyond the five places the reward counts.
        int place = PlayerPlace(info);
        if (Ordinal(place) is { } ordinal && rankText is not null) rankText.Text = ordinal;
        resultType = 1;
        bool podium = info.rank < 4;
        win?.SetActive(podium);
        defeat?.SetActive(!podium);
        bool chest = info.chestAmount > 0;
        buttonSkip?.SetActive(chest);
        buttonShowAds?.SetActive(chest);
        buttonOpen?.SetActive(!chest);
        SetReward(info.gold, info.chestAmount, info.chestGoods ?? "", info.prevGrade);
        if (UIManager.IsInstance())
        {
            UIManager.instance!.ShowGoldGem(true);
            UIManager.instance.UI_GoldGem.Show(false, false, true);
        }

        foreach (var tag in characterNameList) tag.GameObject.SetActive(false);
        foreach (var stand in characterBase) stand?.SetActive(true);
        ReturnNinjas();
        var rows = info.standings ?? info.characterInfo ?? Array.Empty<GameResultCharacterInfo>();
        bool listed = false;
        for (int slot = 0; slot < Slots && slot < rows.Length; slot++)
        {
            if (rows[slot] is not { characterNo: not 0 } row) continue;
            SetCharacter(slot, row);
            listed |= row.isMe;
        }
        if (ownRow is not null)
        {
            bool below = !listed && info.playerRow.characterNo != 0 && info.gameMode == GameMode.Mode_TolvaneOriginal_IO;
            ownRow.GameObject.SetActive(below);
            if (below)
            {
                ownRow.SetInfo(PlayerID.blue, info.playerRow.name ?? "", info.playerRow.grade, false);
                ownRow.SetRankInfo(place);
                ownRow.rankText.GameObject.SetActive(true);
            }
        }
        Ranking?.SetActive(false);
        // The first showing after the scene loads enables the panel before the result is known; its clip (and
        // the gold flight on it) starts now instead.
        if (!clipPlayed) PlayRootClip();
    }

    public void SetCharacter(int slot, GameResultCharacterInfo info)
    {
        var stand = characterBase[slot];
        if (stand is not null && LobbyCharacterInfo.IsInstance())
        {
            var stage = stand.GetComponent<UIModelStage>();
            var ninja = LobbyCharacterInfo.instance!.CreateNinja(info.characterNo, stage?.Holder ?? stand);
            stage?.Show(ninja);
            ninja.GetComponent<LobbyCharacter>()?.Play(slot < 3 ? PodiumClip : OffPodiumClip);
            createNinja[slot] = ninja;
        }
        if (resultInfo.gameMode == GameMode.Mode_TolvaneOriginal_IO && slot < characterNameList.Count)
        {
            var tag = characterNameList[slot];
            tag.GameObject.SetActive(true);
            tag.SetInfo(info.isMe ? PlayerID.blue : PlayerID.red, info.name ?? "", info.grade, false);
            // The tag's badge carries the place, which the stands are in; the player's, its own place.
            tag.SetRankInfo(info.isMe ? PlayerPlace(resultInfo) : slot + 1);
            tag.rankText.GameObject.SetActive(true);
        }
    }

    /// <summary>The player's own place: the record's, or its rank where it has none.</summary>
    static int PlayerPlace(GameResultInfo info) => info.place > 0 ? info.place : info.rank;

    void ReturnNinjas()
    {
        for (int i = 0; i < createNinja.Length; i++)
        {
            if (createNinja[i] is { } ninja && ninja && LobbyCharacterInfo.IsInstance())
                LobbyCharacterInfo.instance!.ReturnCharacter(ninja);
            createNinja[i] = null;
        }
    }

    /// <summary>The chest offer's button.</summary>
    public void OnOpenChest() => OfferChest();

    // The ninjas are drawn over the interface and would show through the roulette.
    protected override void BeforeRoulette()
    {
        foreach (var stand in characterBase) stand?.SetActive(false);
    }

    /// <summary>
    /// The claim: the chest is kept unopened in the player's chests (saved at once) and flies off to where they
    /// are kept, then the match is left.
    /// </summary>
    public void OnClaimChest()
    {
        if (exited || claiming || chestObject is null || Transform.Parent is null) return;
        claiming = true;
        if (resultInfo.chestNo > 0 && resultInfo.chestAmount > 0)
            UserDataManager.instance?.AddChestAmount(resultInfo.chestNo, resultInfo.chestAmount);
        StartCoroutine(Claim());
    }

    System.Collections.IEnumerator Claim()
    {
        var copy = Instantiate(chestObject!);
        UIIconFlight.CopyViews(chestObject!, copy);
        copy.Transform.SetParent(Transform.Parent!, false);
        copy.Transform.LocalScale = chestObject!.Transform.LocalScale;
        var rt = copy.GetComponent<RectTransform>();
        var from = TweenCurveUIPosition.CanvasPointOf(chestObject);
        TweenCurveUIPosition.Place(rt, from);
        if (rt is not null && chestObject.GetComponent<RectTransform>() is { } source)
            rt.SizeDelta = new System.Numerics.Vector2(source.Rect.Width, source.Rect.Height);
        var move = copy.AddComponent<TweenCurveUIPosition>();
        move.target = rt;
        move.From = from;
        move.To = TweenCurveUIPosition.CanvasPointOf(target);
        move.curveSpeed = ClaimFlightSpeed;
        var shrink = copy.AddComponent<TweenCurveScale>();
        shrink.From = copy.Transform.LocalScale;
        shrink.To = System.Numerics.Vector3.Zero;
        shrink.curveSpeed = ClaimFlightSpeed;
        move.Play(true);
        shrink.Play(true);
        chestObject.SetActive(false);
        yield return new WaitForSeconds(ClaimWait);
        Destroy(copy);
        exited = true;
        OnClosePopup();
        ReturnNinjas();
        GamePlayManager.instance?.ExitPlay();
    }

    public override void OnExit()
    {
        if (exited) return;
        ReturnNinjas();
        base.OnExit();
    }
}
