using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Services;
using NinjaDuo.Game.Tests.StartUp;
using NinjaDuo.Services;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Results;

/// <summary>
/// A player's run on one data folder with the lobby up, the ads on scripted networks (a video is watched to its
/// end unless told otherwise) and a network to reach; <see cref="InMatch"/> puts the run in a match of the
/// tests' own mode scene, so a result popup can leave it.
/// </summary>
public sealed class ResultWorld : IDisposable
{
    public readonly StartWorld World = new();
    public FakeMediationSdk Mediation { get; private set; } = null!;
    public FakeAnalyticsSdk Analytics { get; private set; } = null!;

    /// <summary>Whether the runs are plain starts, which may walk a new player through the first-run tour.</summary>
    readonly bool plainStart;

    public ResultWorld(bool plainStart = false)
    {
        this.plainStart = plainStart;
        Start();
    }

    void Start()
    {
        World.Boot();
        if (plainStart) GameLaunch.Prepare(null, bots: false);
        Mediation = new FakeMediationSdk();
        Analytics = new FakeAnalyticsSdk();
        foreach (var (path, unit) in AdWorld.Units) Runtime.Settings.Set(path, unit);
        ServiceSdks.Mediation = Mediation;
        ServiceSdks.FallbackAds = new FakeFallbackAds();
        ServiceSdks.Analytics = Analytics;
        Analytics.Check.TrySetResult(DependencyStatus.Available);
        GameManager.NetworkReachable = () => true;
        World.Load(GameScenes.Game);
        Assert.True(Runtime.StepUntil(() => UserDataManager.instance is not null && UIManager.instance is { } ui && ui.UI_Main.GameObject.ActiveInHierarchy, 600));
        FireBaseVendrel.instance!.Init();
        Runtime.Tick();
        VendrelAppLovin.instance!.Initialize(_ => AdManager.instance!.InitAds(), null);
        Runtime.Tick();
    }

    /// <summary>The run stopped and started again on the same folder: what was saved comes back.</summary>
    public void Restart() => Start();

    public EngineRuntime Runtime => World.Runtime;
    public UIManager Lobby => UIManager.instance!;
    public UIPopupManager Stack => Lobby.UI_Popup;
    public UIGoldGem Bar => Lobby.UI_GoldGem;
    public UserDataManager Store => UserDataManager.instance!;
    public UIPopup_GameResultSimple Simple => Stack.Popup_GameResultSimple!.GetComponent<UIPopup_GameResultSimple>()!;
    public UIPopup_GameResult Race => Stack.Popup_GameResult!.GetComponent<UIPopup_GameResult>()!;
    public UIPopup_ChestOpen Chest => Stack.Popup_ChestOpen!.GetComponent<UIPopup_ChestOpen>()!;

    public void StepSeconds(float seconds) => World.StepSeconds(seconds);

    /// <summary>A match of the tests' own scene, played by nobody, as the lobby starts it; the game manager then names <paramref name="mode"/>.</summary>
    public void InMatch(GameMode mode = GameMode.Mode_NinjaStack_1on1)
    {
        RecordingMode.Register(GameCode.NinjaStack);
        var manager = GameManager.instance!;
        manager.SetGamePlayMode(GamePlayMode.SelectMode);
        manager.SetGameMode(GameMode.Mode_NinjaStack_1on1);
        manager.SetGameCharacterInfo(1, 2);
        Assert.True(manager.StartPlay());
        Assert.True(Runtime.StepUntil(() => RecordingPlay.Instance is { Starts: 1 }, 600));
        manager.SetGameMode(mode);
    }

    /// <summary>A one-on-one result with the reward the game gives <paramref name="mode"/> at <paramref name="rank"/>.</summary>
    public static GameResultSimpleInfo Result(GameMode mode, PlayerID winner, int rank = 1)
    {
        var reward = GameConfig.instance!.GetRewardInfo(mode, rank);
        return new GameResultSimpleInfo
        {
            gameMode = mode,
            winner = winner,
            gold = reward.rewardGold,
            addExp = reward.rewardExp,
            prevGrade = UserDataManager.instance!.GetGrade(GlobalFunc.GetGameCode(mode)),
            chestGoods = reward.ChestGoodsName,
            chestNo = reward.chestNo,
            chestAmount = reward.chestAmount,
            myCharacterNo = 1,
            enemyCharacter = 2,
            enemyNickName = "Rival",
        };
    }

    /// <summary>Chest <paramref name="chestNo"/> of the chest table holds only these candidates from now on.</summary>
    public static void ChestHolds(int chestNo, params TableChestInfo[] rows)
    {
        foreach (var row in rows) row.ChestNo = chestNo;
        TableManager.instance!.ChestList[chestNo] = rows.ToList();
    }

    public static TableChestInfo Row(GameObjectType type, int item, int amount, int prob = 10)
        => new() { ItemType = type, Item = item, Amount = amount, Prob = prob, Goods = GoodsOf(type) };

    static string GoodsOf(GameObjectType type) => type switch
    {
        GameObjectType.gold => "Goods_Gold_01",
        GameObjectType.gem => "Goods_Gem_01",
        GameObjectType.exp => "Goods_Exp_01",
        _ => "Goods_SkillCard_01",
    };

    /// <summary>Steps until the stack is empty and the match has been left (the lobby's main page is back).</summary>
    public bool StepUntilBackInLobby()
        => Runtime.StepUntil(() => Lobby.GetCurrentPage == UIMain.UIPageDef.page_Main && GamePlayManager.instance!.GetModeScene() is null && Stack.Count == 0, 60 * 30);

    public void Dispose() => World.Dispose();
}
