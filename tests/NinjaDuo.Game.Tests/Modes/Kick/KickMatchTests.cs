/*
 * Plays kick duels to their reported result and checks score, winner and reward. StartFromLobby or
 * a KickWorld brings a match up, RecordingFinish collects what the match reports at its end, and
 * PlayOut steps the runtime until a result arrives. Blue is played by simulated keys, by nobody or
 * by the computer, depending on the test. The last test looks at single waves instead, to check
 * the computer's choice of button.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Match;
using NinjaDuo.Modes.Duels.Kick;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Modes.Kick;

/// <summary>Whole kick duels: from the lobby with the players' keys, and with the computer on every side.</summary>
public class KickMatchTests
{
    /// <summary>
    /// The recorder goes in before the match starts, so it is there for whatever the match reports.
    /// The lobby must be on its play page before InitPlay, and Instance is usable by callers only
    /// because this waits, up to 600 steps, for the play state.
    /// </summary>
    static RecordingFinish StartFromLobby(LobbyWorld w, GameMatchInfo match)
    {
        var finish = RecordingFinish.Install();
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        w.Play.InitPlay(match);
        Assert.True(w.Runtime.StepUntil(() => GamePlayFightninja.Instance is { gameState: GameState.play }, 600));
        return finish;
    }

    /// <summary>
    /// Runs the script each time the condition is tested, for at most 60 * 180 = 10,800 steps. The
    /// 120 steps after the first result leave time for a second one, which would make Assert.Single
    /// fail.
    /// </summary>
    static GameResultSimpleInfo PlayOut(EngineRuntime rt, RecordingFinish finish, Action script)
    {
        Assert.True(rt.StepUntil(() =>
        {
            script();
            return finish.Results.Count > 0;
        }, 60 * 180));
        rt.Step(120);
        return Assert.Single(finish.Results);
    }

    /// <summary>Each frame: holds blue's key for the kick its enemy needs, pressed as the enemy closes in.</summary>
    static Action BlueKicksByKey(EngineRuntime rt, GamePlayFightninja play)
    {
        // These locals are captured by the returned delegate and keep their values from frame to
        // frame, so each match needs its own delegate.
        SC_Enemy? handled = null;
        KeyCode held = KeyCode.None;
        int frames = 0;
        return () =>
        {
            // The counter moves only while a key is held. Set to 0 at the press, it reaches 4 on
            // the fourth call after it, and the key is let go then, before a new press is
            // considered.
            if (held != KeyCode.None && ++frames > 3)
            {
                rt.InputSystem.Raw.Keys[(int)held] = false;
                held = KeyCode.None;
            }
            foreach (var e in play.enemyList)
            {
                // Entries can be null or already destroyed, and red's enemies share the list, so
                // all but blue's leaping ones are passed over.
                if (e == null || !e.CompareTag("Enemy1") || e.GetComponent<SC_Enemy>() is not { IsLeaping: true } enemy) continue;
                // Remembering the enemy gives one press per leap; otherwise the key would go down
                // again after its release while the same enemy was still in the air.
                if (ReferenceEquals(enemy, handled) || enemy.LeapTime < 0.72f) continue;
                handled = enemy;
                held = enemy.State == SC_Enemy.StateUpper ? PlayerKeys.Up[0][0] : PlayerKeys.Down[0][0];
                rt.InputSystem.Raw.Keys[(int)held] = true;
                frames = 0;
            }
        };
    }

    [Fact]
    public void A_two_player_match_in_which_only_blue_kicks_with_its_keys_ends_three_to_nothing_for_blue()
    {
        using var w = new LobbyWorld();
        UserDataManager.instance!.SetGameTutorialFinish(GameCode.Fightninja);
        var finish = StartFromLobby(w, PlayTestSetup.BlueAndRed(GameMode.Mode_Fightninja_1on1, false));
        var play = GamePlayFightninja.Instance!;
        var result = PlayOut(w.Runtime, finish, BlueKicksByKey(w.Runtime, play));

        Assert.Equal((3, 0), (play.BlueScore, play.RedScore));
        Assert.Equal((GameMode.Mode_Fightninja_1on1, PlayerID.blue), (result.gameMode, result.winner));
        // The second argument picks the reward by outcome: 1 for blue's win here, 0 for the loss
        // in the next test.
        var reward = GameConfig.instance!.GetRewardInfo(GameMode.Mode_Fightninja_1on1, 1);
        Assert.Equal((reward.rewardGold, reward.rewardExp, reward.chestNo), (result.gold, result.addExp, result.chestNo));
        Assert.Equal((2, 3, 1, "Red"), (result.myCharacterNo, result.enemyCharacter, result.enemyGrade, result.enemyNickName));
        Assert.False(result.rankData);
    }

    [Fact]
    public void Against_the_computer_a_player_who_never_kicks_loses_and_gets_the_lose_reward()
    {
        using var w = new LobbyWorld();
        var finish = StartFromLobby(w, PlayTestSetup.BlueAndRed(GameMode.Mode_Fightninja_IO, false));
        var play = GamePlayFightninja.Instance!;
        // The empty script presses nothing, so blue fails in every round and red collects the
        // three points.
        var result = PlayOut(w.Runtime, finish, () => { });

        Assert.Equal((0, 3), (play.BlueScore, play.RedScore));
        Assert.Equal(PlayerID.red, result.winner);
        var reward = GameConfig.instance!.GetRewardInfo(GameMode.Mode_Fightninja_IO, 0);
        Assert.Equal((reward.rewardGold, reward.rewardExp), (result.gold, result.addExp));
        // Each lost round kept a streak of nothing.
        Assert.Equal(0, UserDataManager.instance!.GetGamePlayTurnInfo(GameCode.Fightninja));
    }

    [Theory]
    [InlineData(GameMode.Mode_Fightninja_1on1)]
    [InlineData(GameMode.Mode_Fightninja_IO)]
    public void Matches_with_the_computer_on_every_side_end_and_either_side_can_win(GameMode mode)
    {
        var winners = new HashSet<PlayerID>();
        int longest = 0;
        // Fixed seeds make the six matches repeatable. Even seeds run with the tutorial done and
        // odd ones without, so both starts are covered in each mode.
        for (int seed = 1; seed <= 6; seed++)
        {
            using var w = new KickWorld(tutorialDone: seed % 2 == 0, seed: seed);
            var finish = RecordingFinish.Install();
            w.Play.InitPlay(PlayTestSetup.BlueAndRed(mode, bots: true));
            w.Play.PlayStart();
            // The combo is sampled while the match runs, because hitLevel falls back to 0 when a
            // round is decided.
            var result = PlayOut(w.Runtime, finish, () => longest = Math.Max(longest, w.Play.hitLevel));
            Assert.Equal(mode, result.gameMode);
            winners.Add(result.winner);
            Assert.Equal(3, Math.Max(w.Play.BlueScore, w.Play.RedScore));
        }
        // Sorting makes the check independent of who won first; the set must hold both sides, so
        // six wins for one side would fail.
        Assert.Equal(new[] { PlayerID.blue, PlayerID.red }, winners.Order());
        // The computer kickers hold a combo going for a while before one misses.
        Assert.True(longest >= 3, $"longest combo {longest}");
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void The_computer_kicker_presses_the_button_for_its_enemy_s_leap_unless_it_reads_it_wrong(float wrong, bool stops)
    {
        using var w = new KickWorld(seed: 5);
        var match = PlayTestSetup.BlueAndRed(GameMode.Mode_Fightninja_1on1, false);
        match.characterListBlue!.aiEnable = true;
        w.Play.InitPlay(match);
        var kicker = w.Play.PlayerBlue.GetComponent<KickComputerPlayer>()!;
        Assert.True(kicker.Enabled);
        Assert.False(w.Play.PlayerRed.GetComponent<KickComputerPlayer>()!.Enabled);
        // Chance and ceiling are equal and the growth per wave is 0, so the error rate stays
        // fixed: 0 never misreads, 1 misreads at once. Set after InitPlay, once the kicker is
        // enabled, and before play starts.
        kicker.wrongChance = kicker.wrongMax = wrong;
        kicker.wrongPerWave = 0;
        w.Play.PlayStart();
        Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.play, 600));
        for (int wave = 0; wave < 6 && w.Play.gameState == GameState.play; wave++)
        {
            // A null blueKick leaves the kick to the computer, while red is scripted to succeed.
            // Waves 0 and 3 leap low and the others high, so a kicker that pressed one button
            // throughout would fail.
            w.Wave(blueHigh: wave % 3 != 0, redHigh: true, blueKick: null, redKick: (0.8f, true));
            if (!stops) break;
        }
        if (stops) Assert.Equal((6, 0), (w.Play.hitLevel, w.Play.RedScore));
        else Assert.Equal((0, 1), (w.Play.hitLevel, w.Play.RedScore));
    }
}
