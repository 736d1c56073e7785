using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.StartUp;

/// <summary>Result popups of the tests' own on the popup stack's object.</summary>
public sealed class RecordingResultPopups : Behaviour, IMatchResultPopups, IRatePopup
{
    public readonly List<object> Opened = new();
    /// <summary>The player's gold as each popup opened.</summary>
    public readonly List<int> GoldAtOpen = new();
    public int RateOpened;

    public void OpenPopup_GameResult(GameResultInfo result) => Open(result);
    public void OpenPopup_GameResult(GameResultSimpleInfo result) => Open(result);
    public void OpenPopup_GameResultDiceMode(GameResultDiceMode result) => Open(result);

    void Open(object result)
    {
        Opened.Add(result);
        GoldAtOpen.Add(UserDataManager.instance!.GetGold());
    }

    public void OpenPopup_Rate() => RateOpened++;
}

public class MatchEndTests
{
    static StartWorld InMatch(GamePlayMode playMode = GamePlayMode.SelectMode, GameMode mode = GameMode.Mode_NinjaStack_1on1)
    {
        var w = new StartWorld();
        w.Boot();
        w.Load(GameScenes.Game);
        RecordingMode.Register(GameCode.NinjaStack);
        RecordingMode.Register(GameCode.NinjaShurikenBoss);
        var manager = GameManager.instance!;
        manager.SetGamePlayMode(playMode);
        manager.SetGameMode(mode);
        manager.SetGameCharacterInfo(1, 2);
        Assert.True(manager.StartPlay());
        Assert.True(w.Runtime.StepUntil(() => RecordingPlay.Instance is { Starts: 1 }, 600));
        return w;
    }

    /// <summary>The game's own result popups leave the stack's object, so only the recorder opens them.</summary>
    static void RemoveGamePopups()
    {
        if (UIManager.instance!.UI_Popup.GetComponent<UIResultPopups>() is { } game) EngineObject.DestroyImmediate(game);
    }

    static RecordingResultPopups RecordPopups()
    {
        RemoveGamePopups();
        return UIManager.instance!.UI_Popup.GameObject.AddComponent<RecordingResultPopups>();
    }

    static GameResultSimpleInfo Result(PlayerID winner, int gold, GameMode mode = GameMode.Mode_NinjaStack_1on1) => new()
    {
        gameMode = mode, winner = winner, gold = gold, chestGoods = "", myCharacterNo = 1, enemyCharacter = 2,
        enemyGrade = 4, enemyNickName = "Red",
    };

    [Theory]
    [InlineData(0, false)]
    [InlineData(20, false)]
    [InlineData(20, true)]
    public void A_result_credits_its_gold_and_saves_it_before_the_popup_opens(int gold, bool race)
    {
        using var w = InMatch();
        var popups = RecordPopups();
        int before = UserDataManager.instance!.GetGold();
        if (race)
            PlayFinish.instance!.ShowGameResultPopup(new GameResultInfo
            {
                gameMode = GameMode.Mode_TolvaneOriginal_IO, rank = 2, gold = gold, chestGoods = "",
                characterInfo = Array.Empty<GameResultCharacterInfo>(),
            });
        else
            PlayFinish.instance!.ShowGameResultPopup(Result(PlayerID.blue, gold));

        Assert.Equal(before + gold, Assert.Single(popups.GoldAtOpen));
        Assert.False(UIPlayBase.IsInstance() && UIPlayBase.instance!.GameObject.ActiveSelf);

        // The next run finds the gold saved.
        w.Boot();
        UserDataManager.instance!.Load();
        Assert.Equal(before + gold, UserDataManager.instance!.GetGold());
    }

    [Fact]
    public void Without_result_popups_the_match_goes_back_to_the_lobby_by_itself()
    {
        using var w = InMatch();
        RemoveGamePopups();
        PlayFinish.instance!.ShowGameResultPopup(Result(PlayerID.red, 5));
        Assert.Equal(UIMain.UIPageDef.page_Play, UIManager.instance!.GetCurrentPage);
        Assert.True(w.Runtime.StepUntil(() => UIManager.instance!.GetCurrentPage == UIMain.UIPageDef.page_Main, 600));
        Assert.Null(GamePlayManager.instance!.GetModeScene());
        Assert.Equal(1, GameManager.instance!.gamePlayCount);
    }

    [Theory]
    [InlineData(PlayerID.blue, 2, 0, 15)]
    [InlineData(PlayerID.red, 0, 2, 15)]
    [InlineData(PlayerID.playerAll, 2, 2, 15)]
    [InlineData(PlayerID.enemy, 0, 0, 0)]
    public void On_the_dice_board_the_square_scores_the_result_and_the_results_own_gold_is_not_paid(PlayerID winner, int score1, int score2, int squareGold)
    {
        using var w = InMatch(GamePlayMode.DiceMode, GameMode.Mode_NinjaShurikenBoss);
        var popups = RecordPopups();
        var board = DiceStage.instance!.board;
        NinjaDuo.Game.Tests.Match.Squares.Worth(board, 2, 15);
        int before = UserDataManager.instance!.GetGold();

        PlayFinish.instance!.ShowGameResultPopup(Result(winner, 50, GameMode.Mode_NinjaShurikenBoss));

        var shown = Assert.IsType<GameResultDiceMode>(Assert.Single(popups.Opened));
        Assert.Equal((winner, true, score1, score2, squareGold), (shown.winner, shown.bossMode, shown.player01Score, shown.player02Score, shown.gold));
        Assert.Equal(("", 0, 0, 1, 2, 4, "Red"), (shown.chestGoods, shown.chestNo, shown.chestAmount, shown.myCharacterNo, shown.enemyCharacter, shown.enemyGrade, shown.enemyNickName));
        Assert.Equal(before + squareGold, UserDataManager.instance.GetGold());
    }

    [Fact]
    public void The_return_from_a_board_game_goes_back_to_the_board_and_may_ask_for_a_rating()
    {
        using var w = InMatch(GamePlayMode.DiceMode);
        var popups = RecordPopups();
        var manager = GameManager.instance!;
        manager.Randomness = new RandomSource(3);
        int asks = 0;
        for (int i = 0; i < 200; i++)
        {
            manager.SetPlayWin = true;
            manager.EndPlay();
            Assert.False(manager.SetPlayWinFlag);
        }
        asks = popups.RateOpened;
        Assert.InRange(asks, 30, 90);
        Assert.Equal(201, manager.gamePlayWinCount);
        Assert.Equal(UIMain.UIPageDef.page_Dice, UIManager.instance!.GetCurrentPage);
        Assert.True(DiceStage.instance!.GameObject.ActiveSelf);

        // Never once the player has reviewed, and never without a finished board game.
        UserDataManager.instance!.SetReviewState(1);
        for (int i = 0; i < 50; i++)
        {
            manager.SetPlayWin = true;
            manager.EndPlay();
        }
        UserDataManager.instance.SetReviewState(0);
        for (int i = 0; i < 50; i++) manager.EndPlay();
        Assert.Equal(asks, popups.RateOpened);
    }

    [Theory]
    // Seconds played, then seconds paused (time scale 0), then played again: due once the whole seconds pass 60.
    [InlineData(60.5f, 0f, 0f, false)]
    [InlineData(61.1f, 0f, 0f, true)]
    [InlineData(40f, 300f, 20f, false)]
    [InlineData(40f, 300f, 21.2f, true)]
    public void An_interstitial_falls_due_after_the_interval_of_played_time(float played, float paused, float playedAgain, bool due)
    {
        using var w = new StartWorld();
        w.Boot();
        w.Load(GameScenes.Game);
        GameConfig.instance!.SetAdsShowInterval(60);
        var manager = GameManager.instance!;
        manager.adsCheckTime = 0;
        w.StepSeconds(played);
        Time.TimeScale = 0;
        w.StepSeconds(paused);
        Time.TimeScale = 1;
        w.StepSeconds(playedAgain);
        Assert.Equal(due, manager.adsShowFlag);
        if (due) Assert.True(manager.adsCheckTime < 1f);
    }

    [Fact]
    public void A_due_interstitial_is_marked_at_a_result_unless_its_video_was_watched_and_waits_until_one_is_loaded()
    {
        using var w = new StartWorld();
        w.Boot();
        w.Load(GameScenes.Game);
        var manager = GameManager.instance!;

        manager.CheckLoadInterstitial();
        Assert.False(manager.showAdsReady);

        manager.adsShowFlag = true;
        manager.SetShowGameEndReward();
        manager.CheckLoadInterstitial();
        Assert.False(manager.showAdsReady);
        manager.EndPlay();
        Assert.False(manager.showGameEndReward);

        // The next result without a video marks it; with none loaded it stays due for the next return.
        manager.CheckLoadInterstitial();
        Assert.True(manager.showAdsReady);
        manager.EndPlay();
        Assert.True(manager.showAdsReady && manager.adsShowFlag);

        // While one is due the clock stands still.
        float clock = manager.adsCheckTime;
        w.StepSeconds(5);
        Assert.Equal(clock, manager.adsCheckTime);
    }
}
