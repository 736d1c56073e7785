/*
 * Plays slingshot duels through their rounds and checks scores, results, rewards, touch input, the
 * two-player guide and the change of stage. One test enters from the lobby; the others start from
 * a SlingshotWorld, which has already begun the match, so they call ToPlay when they need the
 * count-down over. Rounds are mostly cut short with an Attacked(1000), far above the 100 hit
 * points a ninja starts with. Results are read from the recording finish, which collects them as
 * the match ends.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Match;
using NinjaDuo.Modes.Duels.Slingshot;
using NinjaDuo.Modes.Duels.Slingshot.Stages;
using NinjaDuo.UI;
using E = NinjaDuo.Core.InputManagerBase.InputEvent;

namespace NinjaDuo.Game.Tests.Modes.Slingshot;

public class SlingshotMatchTests
{
    [Theory]
    [InlineData(GameMode.Mode_Vavidarori_IO)]
    [InlineData(GameMode.Mode_Vavidarori_1on1)]
    public void A_match_from_the_lobby_with_the_computer_on_both_sides_ends_in_its_result(GameMode mode)
    {
        using var w = new LobbyWorld();
        var finish = RecordingFinish.Install();
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        w.Play.InitPlay(PlayTestSetup.BlueAndRed(mode, bots: true));
        // The play instance is missing until the duel's scene has loaded, so the pattern covers
        // both the null and the count-down.
        Assert.True(w.Runtime.StepUntil(() => GamePlayVavidarori.Instance is { gameState: GameState.play }, 600));
        var play = GamePlayVavidarori.Instance!;
        // Throw tables are written for red, so just blue's computer mirrors them.
        Assert.True(play.PlayerBlue.AI is { mirror: true, Enabled: true });
        Assert.True(play.PlayerRed.AI is { mirror: false, Enabled: true });

        int thrown = 0;
        Assert.True(w.Runtime.StepUntil(() =>
        {
            // Keeps the largest number of weapons out at one time, since the lists may be empty
            // again when the result arrives. It is a peak, not a total of throws.
            thrown = Math.Max(thrown, play.PlayerBlue.createWeaponList.Count + play.PlayerRed.createWeaponList.Count);
            return finish.Results.Count > 0;
        }, 60 * 300));
        var result = Assert.Single(finish.Results);
        Assert.True(thrown > 0);
        Assert.Equal(mode, result.gameMode);
        // The match runs to three round wins, so the higher score must be exactly 3 and its side
        // must be the winner.
        Assert.Equal(3, Math.Max(play.blueScore, play.redScore));
        Assert.Equal(result.winner, play.blueScore == 3 ? PlayerID.blue : PlayerID.red);
        Assert.Equal((2, 3, "Red"), (result.myCharacterNo, result.enemyCharacter, result.enemyNickName));
    }

    [Fact]
    public void Computer_duels_on_both_sides_end_with_either_side_winning_over_seeds()
    {
        var winners = new HashSet<PlayerID>();
        var stages = new HashSet<int>();
        // Stops as soon as both sides have won and three stages have come up, and fails if eight
        // seeds don't get there. Fixed seeds keep the outcome repeatable, but a change to the
        // order of random draws can shift it.
        for (int seed = 1; seed <= 8 && (winners.Count < 2 || stages.Count < 3); seed++)
        {
            // Stage 0 asks for a random stage, and a win count of one lets a single fall end the
            // duel.
            using var w = new SlingshotWorld(stage: 0, winCount: 1, blueAi: true, redAi: true, seed: seed);
            stages.Add(w.Play.stageList.CurrentIndex);
            Assert.True(w.Runtime.StepUntil(() => w.Finish.Results.Count > 0, 60 * 120));
            winners.Add(w.Finish.Results[0].winner);
        }
        Assert.Equal(2, winners.Count);
        Assert.True(stages.Count >= 3);
    }

    /// <summary>
    /// The last value is the place whose reward is paid: either winner of a two-player match gets
    /// place 1, while against the computer a loss to red gets place 0.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Mode_Vavidarori_1on1, PlayerID.blue, 1)]
    [InlineData(GameMode.Mode_Vavidarori_1on1, PlayerID.red, 1)]
    [InlineData(GameMode.Mode_Vavidarori_IO, PlayerID.blue, 1)]
    [InlineData(GameMode.Mode_Vavidarori_IO, PlayerID.red, 0)]
    public void With_a_win_count_of_one_the_first_fall_ends_the_match_with_the_reward_of_its_place(GameMode mode, PlayerID winner, int rank)
    {
        using var w = new SlingshotWorld(mode, winCount: 1, redAi: mode == GameMode.Mode_Vavidarori_IO);
        w.ToPlay();
        var loser = winner == PlayerID.blue ? w.Red : w.Blue;
        // The loser has to fall first, as the first fall decides the round.
        loser.Attacked(1000);
        (winner == PlayerID.blue ? w.Blue : w.Red).Attacked(1000); // a second fall in the round scores nothing
        Assert.Equal(winner == PlayerID.blue ? (1, 0) : (0, 1), (w.Play.blueScore, w.Play.redScore));
        // The result comes some time after the fall, so the test steps past that delay before
        // reading it.
        w.StepSeconds(2.2f);
        var result = Assert.Single(w.Finish.Results);
        var reward = GameConfig.instance!.GetRewardInfo(mode, rank);
        Assert.Equal((winner, reward.rewardGold, reward.rewardExp), (result.winner, result.gold, result.addExp));
    }

    [Fact]
    public void Against_the_computer_the_right_half_does_nothing_and_the_left_half_aims_blue()
    {
        using var w = new SlingshotWorld(GameMode.Mode_Vavidarori_IO, redAi: true);
        w.ToPlay();
        // The screen is 1280 wide, so x 1000 lies in red's half and x 300 in blue's.
        var input = new TouchManager2.InputInfo { inputEvent = E.eTouch2Down, position = new Vector2(1000, 300) };
        w.Play.OnInputDeligate(input);
        Assert.False(w.Red.attackReady);
        input = new TouchManager2.InputInfo { inputEvent = E.eTouch1Down, position = new Vector2(300, 300) };
        w.Play.OnInputDeligate(input);
        Assert.True(w.Blue.attackReady);
        w.Play.OnInputDeligate(new TouchManager2.InputInfo { inputEvent = E.eTouch1Cancel });
        Assert.False(w.Blue.attackReady);
    }

    [Fact]
    public void A_finger_lifted_while_the_game_is_paused_lets_go_of_its_pull_without_a_throw()
    {
        using var w = new SlingshotWorld();
        w.ToPlay();
        // A pull of 3 left and 1 down is long enough, and angled well enough, to throw when the
        // game is not paused.
        var anchor = SlingshotWorld.Screen(new Vector3(-3, 0, 0));
        var pulled = SlingshotWorld.Screen(new Vector3(-6, -1, 0));
        w.Play.OnInputDeligate(new TouchManager2.InputInfo { inputEvent = E.eTouch1Down, position = anchor });
        w.Play.OnInputDeligate(new TouchManager2.InputInfo { inputEvent = E.eTouch1Move, position = pulled });
        w.Hud.gamePause.OnGamePause();
        w.Play.OnInputDeligate(new TouchManager2.InputInfo { inputEvent = E.eTouch1Up, position = pulled });
        Assert.False(w.Blue.attackReady);
        Assert.Empty(w.Blue.createWeaponList);
        w.Hud.gamePause.OnGameContinue();
        // The same press and release after the pause does throw, which shows that the pause, not
        // the pull, held back the first one.
        w.Play.OnInputDeligate(new TouchManager2.InputInfo { inputEvent = E.eTouch1Down, position = anchor });
        w.Play.OnInputDeligate(new TouchManager2.InputInfo { inputEvent = E.eTouch1Up, position = pulled });
        Assert.Single(w.Blue.createWeaponList);
    }

    [Theory]
    [InlineData(GameMode.Mode_Vavidarori_1on1, true)]
    [InlineData(GameMode.Mode_Vavidarori_IO, false)]
    public void The_two_player_guide_shows_once_for_three_seconds_and_never_against_the_computer(GameMode mode, bool shows)
    {
        // The guide is left unseen here; the default marks it as seen and it would not show.
        using var w = new SlingshotWorld(mode, redAi: true, tutorialSeen: false);
        w.ToPlay();
        w.Runtime.Tick();
        Assert.Equal(shows, w.Hud.Tutorial!.ActiveSelf);
        // In two-player play the computer waits out the guide; against it, it starts at once.
        Assert.Equal(!shows, w.Red.AI!.enabled);
        // Just over the guide's three seconds; by then it is hidden, red's computer runs, and the
        // guide is recorded as seen only where it was shown.
        w.StepSeconds(3.1f);
        Assert.False(w.Hud.Tutorial.ActiveSelf);
        Assert.True(w.Red.AI.enabled);
        Assert.Equal(shows ? 1 : 0, UserDataManager.instance!.GetGameTutorialState(GameCode.VavidArori));
    }

    [Fact]
    public void Every_round_stands_on_a_whole_new_stage_and_clears_what_the_last_one_threw()
    {
        using var w = new SlingshotWorld(stage: 1);
        w.ToPlay();
        var stage = w.Play.stageList.currentActiveStage!;
        // Breaking a crate leaves a mark on this stage, so a reused stage would be told from a new
        // one.
        var crate = stage.GetComponentsInChildren<VavidAroriBlock>()[0];
        crate.SetDamage(1000);
        // Pebbles throw three at a time: the spread copies are the round's to clear.
        w.Blue.characterInfo.characterNo = 10;
        // Called after the ninja number changes and before the aim, so that the throw is made as
        // ninja 10.
        w.Blue.SetReady(false);
        SlingshotWorld.Aim(w.Blue, new Vector3(-3, 0, 0), new Vector2(-3, -1));
        // Of the three pebbles, the two spread copies are in the play's own list, not in blue's
        // weapon list.
        Assert.Equal(2, w.Play.createItemList.Count);
        w.Red.Attacked(1000);
        w.Runtime.Tick();
        Assert.True(crate.GameObject == null);

        Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.ready, 200));
        w.Runtime.Tick();
        Assert.Empty(w.Blue.createWeaponList);
        Assert.Empty(EngineObject.FindObjectsOfType<ThrowObject>());
        var fresh = w.Play.stageList.currentActiveStage!;
        Assert.NotSame(stage, fresh);
        // The variable still holds a reference; the engine's equality makes a destroyed object
        // equal to null.
        Assert.True(stage == null);
        // Stage 1 is entry 0. The template is counted with inactive blocks included, so a match
        // means the broken crate is back.
        Assert.Equal(w.Play.stageList.stageList[0].GetComponentsInChildren<VavidAroriBlock>(true).Length, fresh.GetComponentsInChildren<VavidAroriBlock>().Length);
        // The ninja must hang under the new stage's start position, or it would have gone with the
        // old stage.
        Assert.Same(fresh.GetComponent<VavidaroriStage>()!.PlayerBluePos.Transform, w.Blue.Transform.Parent);
        Assert.Equal((100f, false), (w.Red.currentHP, w.Red.isDie));
    }
}
