using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// The economy settings of the game scene: what a result grants by mode and place, the interstitial
/// interval, the tutorial reward and the play-coin settings. Four of them can be replaced by the remote
/// configuration sheet once the tables are in.
/// </summary>
public sealed partial class GameConfig : SceneSingleton<GameConfig>
{
    [Serializable]
    public sealed class GameRewardInfo
    {
        public int rewardGold;
        public int rewardExp;
        public int chestNo;
        public int chestAmount;
        /// <summary>The chest's picture template; result records carry its name.</summary>
        public GameObject? chestGoods;

        /// <summary>The name of <see cref="chestGoods"/>, or "" when the reward has none.</summary>
        public string ChestGoodsName => chestGoods is { } goods && goods ? goods.Name : "";
    }

    [Serializable]
    public sealed class GameModePlayInfo
    {
        public GameCode gameCode;
        /// <summary>Play coins a game needs.</summary>
        public int amount;
        /// <summary>Gold to unlock it.</summary>
        public int unlockGold;
    }

    [Serializable]
    public sealed class GamePlayCoinEventInfo
    {
        public int day;
        public int startTime;
        public int endTime;
        public int rewardmount;
    }

    GameModePlayInfo[] GamePlayCoinInfo = Authored.PlayCoinInfo();
    /// <summary>The several-player race by finishing place, element 0 for first place.</summary>
    GameRewardInfo[] GameRewardInfoBattle = Authored.Battle();
    GameRewardInfo GameRewardInfo1ON1 = Authored.TolvaneOneOnOne();
    GameRewardInfo GameRewardInfoFightninjaWin = Authored.FightninjaWin();
    GameRewardInfo GameRewardInfoFightninjaLose = Authored.FightninjaLose();
    GameRewardInfo GameRewardInfoShurikenWin = Authored.ShurikenWin();
    GameRewardInfo GameRewardInfoShurikenLose = Authored.ShurikenLose();
    GameRewardInfo GameRewardInfoVavidaroriWin = Authored.VavidaroriWin();
    GameRewardInfo GameRewardInfoVavidaroriLose = Authored.VavidaroriLose();
    GameRewardInfo GameRewardInfoCommon = Authored.Common();
    /// <summary>Seconds of game time between interstitials.</summary>
    int adsShowInterval = Authored.AdsShowInterval;
    int TutorialRewardGold = Authored.TutorialRewardGold;
    int TutorialRewardGem = Authored.TutorialRewardGem;
    int MaxPlayCoin = 5;
    /// <summary>Minutes.</summary>
    int PlayCoinRefreshTime = 180;
    int ShowAdsPlayCoinAmount = 3;
    public GamePlayCoinEventInfo[] playCoinEvent = Array.Empty<GamePlayCoinEventInfo>();

    protected override void Awake()
    {
        base.Awake();
        ResolveChestGoods();
    }

    /// <summary>
    /// The reward of a result. Mode 0 takes the place list (1 ≤ rank ≤ its length), mode 1 its own record, the
    /// kick duel, the shuriken rally and the slingshot duel their win record for rank 1 and their loss record
    /// otherwise, every other mode the common record. The record is shared: callers only read it.
    /// </summary>
    public GameRewardInfo GetRewardInfo(GameMode gameMode, int rank) => (int)gameMode switch
    {
        0 => GameRewardInfoBattle[RacePlace(rank)],
        1 => GameRewardInfo1ON1,
        2 or 3 => rank == 1 ? GameRewardInfoFightninjaWin : GameRewardInfoFightninjaLose,
        4 or 5 => rank == 1 ? GameRewardInfoShurikenWin : GameRewardInfoShurikenLose,
        6 or 7 => rank == 1 ? GameRewardInfoVavidaroriWin : GameRewardInfoVavidaroriLose,
        _ => GameRewardInfoCommon,
    };

    /// <summary>The race's reward row of a place; a place outside the rows is logged and takes the nearest row.</summary>
    int RacePlace(int rank)
    {
        int row = Math.Clamp(rank, 1, GameRewardInfoBattle.Length) - 1;
        if (row != rank - 1) Log.Warning($"The race has no reward for place {rank}; the reward of place {row + 1} is given.");
        return row;
    }

    public int GetAdsShowInterval => adsShowInterval;
    public void SetAdsShowInterval(int seconds) => adsShowInterval = seconds;
    public int GetTutorialRewardGold => TutorialRewardGold;
    public int GetTutorialRewardGem => TutorialRewardGem;
    public int GetMaxPlayCoin => MaxPlayCoin;
    public int GetShowAdsPlayCoinAmount => ShowAdsPlayCoinAmount;
    /// <summary>Seconds.</summary>
    public int GetPlayCoinRefreshTime => PlayCoinRefreshTime * 60;
    public void SetMaxPlayCoin(int amount) => MaxPlayCoin = amount;
    public void SetPlayCoinRefreshTime(int minutes) => PlayCoinRefreshTime = minutes;
    public void SetShowAdsPlayCoinAmount(int amount) => ShowAdsPlayCoinAmount = amount;

    public int GetNeedPlayCoinInfo(GameCode code)
    {
        foreach (var info in GamePlayCoinInfo)
            if (info.gameCode == code) return info.amount;
        return 0;
    }

    public int GetNeedPlayCoinInfo(GameMode mode) => GetNeedPlayCoinInfo(GlobalFunc.GetGameCode(mode));

    public int GetUnlockPrice(GameCode code)
    {
        foreach (var info in GamePlayCoinInfo)
            if (info.gameCode == code) return info.unlockGold;
        return 0;
    }

    IEnumerable<GameRewardInfo> AllRewards()
    {
        foreach (var r in GameRewardInfoBattle) yield return r;
        yield return GameRewardInfo1ON1;
        yield return GameRewardInfoFightninjaWin;
        yield return GameRewardInfoFightninjaLose;
        yield return GameRewardInfoShurikenWin;
        yield return GameRewardInfoShurikenLose;
        yield return GameRewardInfoVavidaroriWin;
        yield return GameRewardInfoVavidaroriLose;
        yield return GameRewardInfoCommon;
    }
}
