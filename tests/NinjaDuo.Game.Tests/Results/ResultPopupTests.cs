/*
 * Tests of the popups that end a match: the simple one for duels and the ranked one for the race.
 * A test enters a match in a ResultWorld, hands PlayFinish a result, and then acts on the popup as
 * a player would, through the chest offer, the claim or the exit. Time passes only when the
 * runtime is stepped, so ads, flying gold and the way back to the lobby are waited for with a
 * limit. Store balances are compared with values read before the result is shown, and Restart
 * checks what was saved. A last test plays a whole match to its result.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Services;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Results;

public class ResultPopupTests
{
    const int GemChest = 1;

    /// <summary>The wooden chest yields gems only, so gold changes only by the match's own reward.</summary>
    static void GemsOnly() => ResultWorld.ChestHolds(GemChest, ResultWorld.Row(GameObjectType.gem, 0, 7));

    /// <summary>
    /// Rank 1 stands for a win and rank 0 for a win of the computer, and the pair of mode and rank
    /// selects the reward record.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Mode_NinjaStack_1on1, PlayerID.blue, 1)]
    [InlineData(GameMode.Mode_Sniper_1on1, PlayerID.red, 1)]
    [InlineData(GameMode.Mode_Fightninja_IO, PlayerID.blue, 1)]
    [InlineData(GameMode.Mode_Fightninja_IO, PlayerID.enemy, 0)]
    [InlineData(GameMode.Mode_Vavidarori_IO, PlayerID.enemy, 0)]
    [InlineData(GameMode.Mode_TolvaneOriginal_1on1, PlayerID.red, 1)]
    public void The_popup_shows_the_gold_and_the_chest_of_the_reward_record_of_the_mode_and_place(GameMode mode, PlayerID winner, int rank)
    {
        using var w = new ResultWorld();
        w.InMatch(mode);
        // The expected values come from the configuration itself, so a change of the reward
        // figures doesn't break the test.
        var reward = GameConfig.instance!.GetRewardInfo(mode, rank);

        PlayFinish.instance!.ShowGameResultPopup(ResultWorld.Result(mode, winner, rank));

        var popup = w.Simple;
        Assert.Same(w.Stack.Popup_GameResultSimple, w.Stack.Top);
        Assert.Equal(reward.rewardGold.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.rewardGoldAmount!.Text);
        bool chest = reward.chestAmount > 0;
        // The chest part and the part without a chest exclude each other, so one of them shows at
        // any time.
        Assert.Equal((chest, !chest), (popup.RewardChest!.ActiveSelf, popup.NoChest!.ActiveSelf));
        if (chest)
        {
            Assert.Equal(reward.ChestGoodsName, popup.chestObject!.Name);
            Assert.Equal("x" + reward.chestAmount, popup.rewardChestAmount!.Text);
        }
    }

    [Fact]
    public void The_gold_of_a_match_is_credited_once_and_saved_whatever_the_popup_and_the_chest_do()
    {
        using var w = new ResultWorld();
        GemsOnly();
        w.InMatch();
        // Read before the popup opens, because showing the result is what credits the gold.
        int gold = w.Store.GetGold(), gems = w.Store.GetGem();
        var result = ResultWorld.Result(GameMode.Mode_NinjaStack_1on1, PlayerID.blue);

        PlayFinish.instance!.ShowGameResultPopup(result);
        // The gain on the bar must name the match's gold alone. The chest is opened only
        // afterwards and adds its 7 gems without touching that figure.
        Assert.True(w.Runtime.StepUntil(() => w.Bar.AddGold!.ActiveSelf, 60 * 5));
        Assert.Equal("+" + result.gold, w.Bar.Text_AddGold!.Text);
        w.Simple.OnGetChestAds();
        Assert.True(w.StepUntilBackInLobby());

        Assert.Equal((gold + result.gold, gems + 7), (w.Store.GetGold(), w.Store.GetGem()));
        // Reading the balances again after a restart shows that they were saved and not merely
        // held in memory.
        w.Restart();
        Assert.Equal((gold + result.gold, gems + 7), (w.Store.GetGold(), w.Store.GetGem()));
    }

    [Fact]
    public void A_watched_video_opens_the_chest_on_the_roulette_and_leaving_it_leaves_the_match_without_an_interstitial()
    {
        using var w = new ResultWorld();
        GemsOnly();
        w.InMatch();
        // An interstitial is due when the match ends.
        GameManager.instance!.adsShowFlag = true;
        // Waits until an interstitial is really loaded. Otherwise the count of zero at the end
        // could simply mean that there was none to show.
        Assert.True(w.Runtime.StepUntil(() => AdManager.instance!.CheckLoadInterstitial(), 60 * 5));
        PlayFinish.instance!.ShowGameResultPopup(ResultWorld.Result(GameMode.Mode_NinjaStack_1on1, PlayerID.blue));
        // Keeps the video open until the test closes it, which leaves time for the second press
        // below.
        w.Mediation.Script.AutoClose = false;

        w.Simple.OnGetChestAds();
        Assert.True(w.Runtime.StepUntil(() => w.Mediation.Script.Count("show rewarded") == 1, 60 * 5));
        // A second press while the first video is up must not ask for another one, so the count
        // stays at 1 after a further second.
        w.Simple.OnGetChestAds();
        w.StepSeconds(1);
        Assert.Equal(1, w.Mediation.Script.Count("show rewarded"));
        Assert.True(GameManager.instance!.showGameEndReward);

        // The chest is granted only after the video closes as watched. The result popup then gives
        // way to the roulette, and the match is left once the roulette is done.
        w.Mediation.Script.CloseShown(watched: true);
        Assert.True(w.Runtime.StepUntil(() => w.Stack.Top == w.Stack.Popup_ChestOpen, 60 * 5));
        Assert.False(w.Stack.Popup_GameResultSimple!.ActiveSelf);
        Assert.Equal(UIPopup_ChestOpen.AnimType.gem, w.Chest.animType);
        Assert.True(w.StepUntilBackInLobby());
        Assert.Contains("Ads_GEStart_Stack_1on1", w.Analytics.Names);
        Assert.Contains("Ads_GEFinish_Stack_1on1", w.Analytics.Names);
        Assert.Equal(0, w.Mediation.Script.Count("show interstitial"));
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_the_offer_can_be_taken_again()
    {
        using var w = new ResultWorld();
        GemsOnly();
        w.InMatch();
        int gems = w.Store.GetGem();
        PlayFinish.instance!.ShowGameResultPopup(ResultWorld.Result(GameMode.Mode_NinjaStack_1on1, PlayerID.red));
        w.Mediation.Script.CloseEarly = true;

        w.Simple.OnGetChestAds();
        // Waits both for the video to have been shown and for showAdsFlag to drop again, since the
        // offer takes no new press while the flag is set.
        Assert.True(w.Runtime.StepUntil(() => w.Mediation.Script.Count("show rewarded") == 1 && !w.Simple.showAdsFlag, 60 * 5));
        w.StepSeconds(1);

        Assert.Equal(gems, w.Store.GetGem());
        Assert.Same(w.Stack.Popup_GameResultSimple, w.Stack.Top);
        w.Mediation.Script.CloseEarly = false;
        w.Simple.OnGetChestAds();
        Assert.True(w.StepUntilBackInLobby());
        // Two videos were shown but only the second was watched to the end, so the 7 gems arrive
        // once.
        Assert.Equal(2, w.Mediation.Script.Count("show rewarded"));
        Assert.Equal(gems + 7, w.Store.GetGem());
    }

    [Fact]
    public void Without_a_network_the_offer_tells_so_and_asks_for_no_video()
    {
        using var w = new ResultWorld();
        w.InMatch();
        PlayFinish.instance!.ShowGameResultPopup(ResultWorld.Result(GameMode.Mode_NinjaStack_1on1, PlayerID.blue));
        // Cut off only after the result is up, so it is the press on the offer that meets the
        // missing network. A notice then lies on top of the stack and the flag stays clear, which
        // leaves the offer open for another try.
        GameManager.NetworkReachable = () => false;

        w.Simple.OnGetChestAds();
        w.StepSeconds(1);

        Assert.Same(w.Stack.Pop_Notice, w.Stack.Top);
        Assert.Equal(UIWords.Text(WordNumbers.NoNetwork), w.Stack.Pop_Notice!.GetComponent<UIPopup_Notice>()!.notice.Text);
        Assert.Equal(0, w.Mediation.Script.Count("show rewarded"));
        Assert.False(w.Simple.showAdsFlag);
    }

    [Fact]
    public void The_offer_without_a_chest_leaves_the_match_at_once_and_a_changed_grade_blocks_the_offer_but_not_the_exit()
    {
        using var w = new ResultWorld();
        w.InMatch(GameMode.Mode_TolvaneOriginal_1on1);
        PlayFinish.instance!.ShowGameResultPopup(ResultWorld.Result(GameMode.Mode_TolvaneOriginal_1on1, PlayerID.blue));
        // This mode's reward has no chest to earn, so the same button serves as the way out and no
        // video is requested.
        w.Simple.OnGetChestAds();
        Assert.True(w.StepUntilBackInLobby());
        Assert.Equal(0, w.Mediation.Script.Count("show rewarded"));

        w.InMatch();
        var result = ResultWorld.Result(GameMode.Mode_NinjaStack_1on1, PlayerID.blue);
        // A grade of 99 differs from the player's, and the offer then does nothing: no video is
        // shown and the popup stays on top. The exit doesn't depend on the grade and still works.
        result.prevGrade = 99;
        PlayFinish.instance.ShowGameResultPopup(result);
        w.Simple.OnGetChestAds();
        w.StepSeconds(1);
        Assert.Equal(0, w.Mediation.Script.Count("show rewarded"));
        Assert.Same(w.Stack.Popup_GameResultSimple, w.Stack.Top);
        w.Simple.OnExit();
        Assert.True(w.StepUntilBackInLobby());
    }

    /// <summary>
    /// The expected pair switches as a whole: either both cards carry nick names or both carry the
    /// names of characters 1 and 2 from the tables.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Mode_NinjaShuriken_IO, true)]
    [InlineData(GameMode.Mode_Fightninja_IO, true)]
    [InlineData(GameMode.Mode_NinjaShuriken_1on1, false)]
    [InlineData(GameMode.Mode_NinjaStack_1on1, false)]
    public void The_versus_computer_duels_show_the_nick_names_and_the_others_the_ninjas_names(GameMode mode, bool nickNames)
    {
        using var w = new ResultWorld();
        w.InMatch(mode);
        // The name is stored before the result is shown, because the card takes it when the popup
        // opens.
        w.Store.SetNickName("Hana");

        PlayFinish.instance!.ShowGameResultPopup(ResultWorld.Result(mode, PlayerID.blue));

        var tables = TableManager.instance!;
        var expected = nickNames ? ("Hana", "Rival") : (tables.GetCharacterName(1)!.Text, tables.GetCharacterName(2)!.Text);
        Assert.Equal(expected, (w.Simple.characterInfoP1!.CharacterName.Text, w.Simple.characterInfoP2!.CharacterName.Text));
    }

    [Theory]
    // The boss battle's winners: both players together, or the boss over both.
    [InlineData(PlayerID.blue, true, false)]
    [InlineData(PlayerID.red, false, true)]
    [InlineData(PlayerID.playerAll, true, true)]
    [InlineData(PlayerID.enemy, false, false)]
    public void Each_side_that_won_gets_its_victory_mark_and_confetti(PlayerID winner, bool left, bool right)
    {
        // The two flags of a row belong to the sides and not to the winner: playerAll marks both
        // sides, and enemy marks neither.
        using var w = new ResultWorld();
        w.InMatch();
        PlayFinish.instance!.ShowGameResultPopup(ResultWorld.Result(GameMode.Mode_NinjaStack_1on1, winner));

        var p = w.Simple;
        // The mark and the confetti of a side are checked as a pair, so one can't appear without
        // the other.
        Assert.Equal((left, left, right, right), (p.victoryP1!.ActiveSelf, p.ParticleLeft!.ActiveSelf, p.victoryP2!.ActiveSelf, p.ParticleRight!.ActiveSelf));
        // A side that did not win carries the loser's mark, and both cards their ninjas.
        Assert.Equal((!left, !right), (p.defeatP1!.ActiveSelf, p.defeatP2!.ActiveSelf));
        Assert.True(p.characterInfoP1!.createCharacter!.ActiveInHierarchy && p.characterInfoP2!.createCharacter!.ActiveInHierarchy);
        // The gold is the player's: the reward says so with the player's name.
        Assert.Contains(w.Store.GetNickName(), p.rewardOwner!.Text);
    }

    [Fact]
    public void While_a_result_shows_the_bar_sits_over_the_dialogs_and_leaving_puts_it_back()
    {
        using var w = new ResultWorld();
        // The bar's usual parent is remembered before the match, to be compared once the lobby is
        // back.
        var home = w.Bar.Transform.Parent;
        w.InMatch();
        PlayFinish.instance!.ShowGameResultPopup(ResultWorld.Result(GameMode.Mode_NinjaStack_1on1, PlayerID.blue));

        Assert.True(w.Bar.GameObject.ActiveInHierarchy);
        Assert.Same(w.Stack.Transform.Parent, w.Bar.Transform.Parent);
        // Among children of the same parent a later sibling is drawn on top, so being moved beside
        // the stack isn't enough: the bar also needs the higher index.
        Assert.True(w.Bar.Transform.GetSiblingIndex() > w.Stack.Transform.GetSiblingIndex());
        w.Simple.OnExit();
        Assert.True(w.StepUntilBackInLobby());
        Assert.Same(home, w.Bar.Transform.Parent);
    }

    /// <summary>
    /// Builds a race result with three racers and two empty places, which have character number 0.
    /// The player is the second entry whatever rank is passed, so the rank text and the list can be
    /// checked apart from each other. The chest's name and number are filled in only when there is
    /// an amount, so the three values agree.
    /// </summary>
    static GameResultInfo Race(int rank, int gold, int chestAmount) => new()
    {
        gameMode = GameMode.Mode_TolvaneOriginal_IO,
        rank = rank,
        gold = gold,
        prevGrade = 1,
        chestGoods = chestAmount > 0 ? "Goods_Chest_01" : "",
        chestNo = chestAmount > 0 ? 1 : 0,
        chestAmount = chestAmount,
        characterInfo = new[]
        {
            new GameResultCharacterInfo { characterNo = 4, name = "Kuro", grade = 3 },
            new GameResultCharacterInfo { characterNo = 1, name = "Me", grade = 1, isMe = true },
            new GameResultCharacterInfo { characterNo = 5, name = "Yuki", grade = 2 },
            new GameResultCharacterInfo { characterNo = 0 },
            new GameResultCharacterInfo { characterNo = 0 },
        },
    };

    /// <summary>
    /// The win covers places 1 to 3, and 4 is the first place on the losing side, so the rows test
    /// the limit from both sides.
    /// </summary>
    [Theory]
    [InlineData(1, "1st", true)]
    [InlineData(3, "3rd", true)]
    [InlineData(4, "4th", false)]
    [InlineData(5, "5th", false)]
    public void The_race_shows_the_place_as_an_ordinal_and_a_win_for_the_first_three(int rank, string ordinal, bool win)
    {
        using var w = new ResultWorld();
        w.InMatch(GameMode.Mode_TolvaneOriginal_IO);
        PlayFinish.instance!.ShowGameResultPopup(Race(rank, 30, 0));

        var race = w.Race;
        Assert.Equal(ordinal, race.rankText!.Text);
        Assert.Equal((win, !win), (race.win!.ActiveSelf, race.defeat!.ActiveSelf));
        // Without a chest there is nothing to claim or to watch a video for, so only the open
        // button is left.
        Assert.Equal((false, false, true), (race.buttonSkip!.ActiveSelf, race.buttonShowAds!.ActiveSelf, race.buttonOpen!.ActiveSelf));
        // The two empty places get neither a ninja nor a visible tag.
        Assert.Equal(3, race.createNinja.Count(n => n is not null));
        var tags = race.characterNameList;
        Assert.Equal(new[] { true, true, true, false, false }, tags.Select(t => t.GameObject.ActiveSelf));
        Assert.Equal("Me", tags[1].characterName.Text);
        // No ordinal is provided for 11, and null is returned instead of a wrong ending.
        Assert.Null(UIPopup_GameResult.Ordinal(11));
    }

    [Fact]
    public void A_player_sixth_of_six_reads_its_own_place_on_the_badge_and_a_row_of_its_own_below_the_five()
    {
        using var w = new ResultWorld();
        w.InMatch(GameMode.Mode_TolvaneOriginal_IO);
        var result = Race(5, 30, 0);
        // Four others arrived and one more climbed higher: the reward's rows list the player fifth, the places
        // shown are the five others'.
        var others = Enumerable.Range(0, 5).Select(i => new GameResultCharacterInfo { characterNo = 3 + i, name = "Racer" + i, grade = 1 }).ToArray();
        // One object serves both as the player's own row and as the fifth reward entry, while
        // standings holds the five other racers. The popup therefore has two different fifth
        // places to choose from.
        result.playerRow = new GameResultCharacterInfo { characterNo = 1, name = "Me", grade = 1, isMe = true };
        result.characterInfo = others.Take(4).Append(result.playerRow).ToArray();
        result.standings = others;
        result.place = 6;
        PlayFinish.instance!.ShowGameResultPopup(result);

        var race = w.Race;
        // The badge follows place, which is 6, and not rank, which is 5.
        Assert.Equal("6th", race.rankText!.Text);
        Assert.Equal("5", race.characterNameList[4].rankText.Text);
        // The fifth tag comes from standings and so names Racer4, not the player whom the reward's
        // rows list there.
        Assert.Equal("Racer4", race.characterNameList[4].characterName.Text);
        Assert.True(race.ownRow!.GameObject.ActiveSelf);
        Assert.Equal(("Me", "6"), (race.ownRow.characterName.Text, race.ownRow.rankText.Text));
        // Clear of the stands' tags and of every button the popup may show.
        var ownBox = OnScreen(race.ownRow.GetComponent<RectTransform>()!);
        foreach (var tag in race.characterNameList) Assert.False(Overlap(ownBox, OnScreen(tag.GetComponent<RectTransform>()!)), tag.GameObject.Name);
        // Buttons that are hidden at the moment are checked too, because with another result they
        // could show in the same spot.
        foreach (var b in new[] { race.buttonShowAds, race.buttonSkip, race.buttonOpen })
            Assert.False(Overlap(ownBox, OnScreen(b!.GetComponent<RectTransform>()!)), b.Name);

        // A player on the stands has no row below them, and its tag carries its own place.
        w.Stack.ClosePopup();
        // Swaps the player from the second entry to the fifth and sets no standings. The player
        // then has a tag among the five, which has to read 6 from place instead of 5 from its
        // position, and the extra row goes away.
        var listed = Race(5, 30, 0);
        listed.characterInfo[4] = listed.characterInfo[1];
        listed.characterInfo[1] = new GameResultCharacterInfo { characterNo = 6, name = "Ahead", grade = 1 };
        listed.place = 6;
        PlayFinish.instance!.ShowGameResultPopup(listed);
        Assert.False(race.ownRow.GameObject.ActiveSelf);
        Assert.Equal("6", race.characterNameList[4].rankText.Text);
        Assert.Equal("6th", race.rankText.Text);
    }

    [Fact]
    public void The_first_race_result_after_the_start_flies_its_gold_like_every_later_one()
    {
        using var w = new ResultWorld();
        w.InMatch(GameMode.Mode_TolvaneOriginal_IO);
        // The world is new, so the popup opens here for the first time, and the gold must reach
        // the bar without an earlier opening to prepare it.
        PlayFinish.instance!.ShowGameResultPopup(Race(2, 80, 0));

        Assert.True(w.Runtime.StepUntil(() => w.Bar.AddGold!.ActiveSelf, 60 * 5));
        Assert.Equal("+80", w.Bar.Text_AddGold!.Text);
    }

    [Fact]
    public void A_claimed_race_chest_is_kept_unopened_and_saved_and_the_match_is_left()
    {
        using var w = new ResultWorld();
        w.InMatch(GameMode.Mode_TolvaneOriginal_IO);
        PlayFinish.instance!.ShowGameResultPopup(Race(1, 120, 1));
        // With a chest in the result the skip button shows, unlike in the race results without
        // one.
        Assert.True(w.Race.buttonSkip!.ActiveSelf);

        // Claimed twice in a row to show that the second call adds nothing: the amount is 1 and
        // not 2.
        w.Race.OnClaimChest();
        w.Race.OnClaimChest();
        Assert.True(w.StepUntilBackInLobby());

        // The race chest goes into the player's stock unopened, so it is the chest count that
        // changes here and no roulette is awaited.
        Assert.Equal(1, w.Store.GetUserChestInfo(1)!.amount);
        // The ninjas made for the stands belong to the popup and must be gone once the match is
        // left.
        Assert.All(w.Race.createNinja, n => Assert.Null(n));
        w.Restart();
        Assert.Equal(1, w.Store.GetUserChestInfo(1)!.amount);
    }

    /// <summary>A control's rectangle on the screen (pixels from the bottom-left).</summary>
    static RectF OnScreen(RectTransform rt)
    {
        var r = rt.Rect;
        // Transforms two opposite corners and sorts them by minimum and maximum, so the result has
        // a positive size even if the transform flips an axis. Two corners describe the box only
        // as long as the control isn't tilted.
        var a = Vector2.Transform(new Vector2(r.X, r.Y), rt.LocalToScreen);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), rt.LocalToScreen);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch don't overlap: one ending at 10 and
    /// one starting at 10 are clear of each other.
    /// </summary>
    static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}

/// <summary>
/// Runs a real match from StartPlay to the lobby, where the tests above hand a finished result
/// straight to PlayFinish.
/// </summary>
public class ResultMatchTests
{
    [Fact]
    public void A_stacking_match_played_out_by_the_computer_ends_in_its_result_and_the_exit_returns_to_the_lobby()
    {
        using var w = new ResultWorld();
        // The computer plays both sides, so the match reaches its end without any key being
        // pressed.
        BotControl.AllSides = true;
        w.Store.SetGameTutorialFinish(GameCode.NinjaStack);
        int gold = w.Store.GetGold();
        var manager = GameManager.instance!;
        // Play mode, game mode and both characters are set before StartPlay, which reports through
        // its return value whether the match could begin.
        manager.SetGamePlayMode(GamePlayMode.SelectMode);
        manager.SetGameMode(GameMode.Mode_NinjaStack_1on1);
        manager.SetGameCharacterInfo(1, 2);
        Assert.True(manager.StartPlay());

        // The limit is generous because the length of the match depends on how the computer plays.
        // The wait ends as soon as the result is on top.
        Assert.True(w.Runtime.StepUntil(() => w.Stack.Top == w.Stack.Popup_GameResultSimple, 60 * 240));

        var reward = GameConfig.instance!.GetRewardInfo(GameMode.Mode_NinjaStack_1on1, 1);
        // The gold is already in the store when the popup appears, before any button is pressed.
        Assert.Equal(gold + reward.rewardGold, w.Store.GetGold());
        Assert.Equal(GameMode.Mode_NinjaStack_1on1, w.Simple.resultInfo.gameMode);
        Assert.True(w.Simple.RewardChest!.ActiveSelf);
        // The scene of the mode is still there beneath the result. Leaving the match begins only
        // with the exit below.
        Assert.NotNull(GamePlayManager.instance!.GetModeScene());
        w.Simple.OnExit();
        Assert.True(w.StepUntilBackInLobby());
        // One match from start to exit counts as one play.
        Assert.Equal(1, manager.gamePlayCount);
    }
}
