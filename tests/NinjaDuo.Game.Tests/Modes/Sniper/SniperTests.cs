/*
 * Drives the sniper duel through scripted taps and keys in a headless run and checks shots,
 * sweeps, scoring, the tutorial and the computer aimers. SniperWorld loads the scene, and Start
 * must be called before any shot, because it deals the targets and steps until play begins.
 * ShootAt then watches a side's two lines and taps twice, and ClearTargets repeats it until the
 * side's list is empty. Time moves only when a test steps the runtime, at sixty frames to the
 * second, so waits are frame counts and StepUntil limits are too.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Match;
using NinjaDuo.Modes.Duels.Sniper;
using NinjaDuo.Services;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Modes.Sniper;

/// <summary>A run with the sniper duel's scene loaded alone on a 1280x720 screen, and a recording match end.</summary>
sealed class SniperWorld : IDisposable
{
    /// <summary>
    /// SetFinger and LiftFinger must name the same finger for a press to end. Both sides share this
    /// one, so taps are made one after the other.
    /// </summary>
    const int Finger = InputSystem.ScriptedFingerBase + 5;

    /// <summary>
    /// The runtime comes first because the rest works on it, and one frame passes after the scene
    /// load before the managers are used. The tutorial flag is set here, ahead of Start, so that a
    /// normal test begins with sweeps that run freely.
    /// </summary>
    public SniperWorld(bool tutorialDone = true)
    {
        Runtime = TestWorld.Create();
        Runtime.InputSystem.Raw.ScreenWidth = 1280;
        Runtime.InputSystem.Raw.ScreenHeight = 720;
        SceneManager.LoadScene(GameScenes.ModeSceneName(GameCode.Sniper));
        Runtime.Tick();
        if (tutorialDone) UserDataManager.instance!.SetGameTutorialFinish(GameCode.Sniper);
        Finish = RecordingFinish.Install();
    }

    public EngineRuntime Runtime { get; }
    public RecordingFinish Finish { get; }
    /// <summary>
    /// Looked up on each use, so it follows the loaded scene; it is null, and the properties below
    /// throw, when no sniper scene is up.
    /// </summary>
    public GamePlaySniper Play => GamePlaySniper.Instance!;
    public PlayerSniper Blue => Play.playerBlue;
    public PlayerSniper Red => Play.playerRed;

    /// <summary>
    /// Returns on the frame play begins. The limit of 600 frames is ten seconds, enough for the
    /// lead-in, and running out of it fails the test here and not at some later shot.
    /// </summary>
    public void Start(int winCount = 3, bool bots = false)
    {
        Play.InitPlay(PlayTestSetup.BlueAndRed(GameMode.Mode_Sniper_1on1, bots, winCount));
        Play.PlayStart();
        Assert.True(Runtime.StepUntil(() => Play.gameState == GameState.play, 600));
    }

    /// <summary>A press in a side's half, one frame down and then up.</summary>
    public void Tap(PlayerSniper side)
    {
        // On a screen 1280 wide the middle is 640, so x 300 falls in blue's half and 980 in red's.
        Runtime.InputSystem.SetFinger(Finger, new Vector2(side.IsPlayerOne ? 300 : 980, 300));
        Runtime.Tick();
        Runtime.InputSystem.LiftFinger(Finger);
        Runtime.Tick();
    }

    /// <summary>
    /// Waits for the side's vertical line to come over <paramref name="at"/>'s x and taps, then for the
    /// horizontal line over its y and taps again: a shot at that point, a frame's sweep off at most.
    /// </summary>
    public void ShootAt(PlayerSniper side, Vector2 at)
    {
        // A side may still be waiting out its last shot, and a tap would then be ignored, so the
        // method first waits for a new sweep.
        Assert.True(Runtime.StepUntil(() => side.moveLineState == PlayerSniper.SweepX, 600));
        // The window reaches 0.06 to either side, 0.12 in all, while a line moves no more than
        // 0.06 in a frame. The sweep therefore cannot jump over it between two frames.
        Assert.True(Runtime.StepUntil(() => MathF.Abs(side.lineY.Transform.Position.X - at.X) < 0.06f, 600));
        Tap(side);
        Assert.Equal(PlayerSniper.SweepY, side.moveLineState);
        Assert.True(Runtime.StepUntil(() => MathF.Abs(side.lineX.Transform.Position.Y - at.Y) < 0.06f, 600));
        Tap(side);
        Assert.Equal(PlayerSniper.Idle, side.moveLineState);
    }

    /// <summary>
    /// The position is read once, before the wait, so the target has to stand still until the
    /// second tap.
    /// </summary>
    public void ShootAt(PlayerSniper side, GameObject target)
    {
        var p = target.Transform.Position;
        ShootAt(side, new Vector2(p.X, p.Y));
    }

    /// <summary>Hits each of the side's targets in turn, the last one's knock-away seen through.</summary>
    public void ClearTargets(PlayerSniper side)
    {
        // A target leaves the list only when the shot's wait is over, so each round steps just
        // past ShotTime before counting. The check that exactly one is gone also keeps a missed
        // shot from looping here for ever.
        while (side.targetList.Count > 0)
        {
            int before = side.targetList.Count;
            ShootAt(side, side.targetList[0]);
            StepSeconds(GameConfigSniper.ShotTime + 0.05f);
            Assert.Equal(before - 1, side.targetList.Count);
        }
    }

    /// <summary>
    /// Rounded to whole frames: 0.55 seconds is 33 steps.
    /// </summary>
    public void StepSeconds(float seconds) => Runtime.Step((int)MathF.Round(seconds * 60));

    public void Dispose() => Runtime.Dispose();
}

public class SniperTests
{
    [Fact]
    public void The_first_tap_only_fixes_the_vertical_line_the_second_fires_and_a_hit_target_is_knocked_away()
    {
        using var w = new SniperWorld();
        w.Start();
        var blue = w.Blue;
        var target = blue.targetList[0];
        int count = blue.targetList.Count;
        Assert.Equal(count, w.Red.targetList.Count);

        // ShootAt returns right after the firing tap, while the shot is still pending, so the
        // target must still be in the list below.
        w.ShootAt(blue, target);
        // The shot waits half a second with the hit marker on the target, then knocks it away.
        Assert.True(blue.crossHair!.ActiveSelf);
        Assert.True(blue.bullet!.ActiveSelf);
        Assert.Contains(target, blue.targetList);
        w.StepSeconds(GameConfigSniper.ShotTime + 0.05f);
        Assert.DoesNotContain(target, blue.targetList);
        Assert.False(blue.crossHair.ActiveSelf);
        Assert.True(UIPlaySniper.Instance!.HitBlue!.ActiveSelf);
        // Measured after the knock-away has begun, so the rise of more than one unit is what the
        // next half second adds.
        float y = target.Transform.Position.Y;
        w.StepSeconds(0.5f);
        Assert.True(target.Transform.Position.Y > y + 1, "a hit target flies up");
        Assert.True(target.Transform.LocalScale.X < 0.8f * blue.targetScale.X, "and shrinks");
        w.StepSeconds(2.6f);
        // The object itself is tested as a bool: it turns false once the flight is over and it has
        // been destroyed, a little over three seconds after the hit.
        Assert.False(target);
        // Red's targets are its own: blue's shot took none of them.
        Assert.Equal(count, w.Red.targetList.Count);
        Assert.Equal(count - 1, blue.targetList.Count);
    }

    [Fact]
    public void A_shot_that_finds_no_target_is_a_miss_and_the_next_sweep_starts_two_seconds_after_it()
    {
        using var w = new SniperWorld();
        w.Start();
        var blue = w.Blue;
        int count = blue.targetList.Count;
        // Far up in the outer corner, where no layout puts a target.
        w.ShootAt(blue, new Vector2(blue.moveBoundaryMin.X + 0.3f, blue.moveBoundaryMin.Y - 0.4f));
        // Compare the hit above: the bullet mark shows for either kind of shot, the hit marker
        // only when a target was found.
        Assert.False(blue.crossHair!.ActiveSelf);
        Assert.True(blue.bullet!.ActiveSelf);
        w.StepSeconds(GameConfigSniper.ShotTime + 0.05f);
        Assert.False(blue.bullet.ActiveSelf);
        Assert.Equal(count, blue.targetList.Count);

        // Taps between shots do nothing.
        Assert.False(blue.lineY.ActiveSelf);
        w.Tap(blue);
        Assert.Equal(PlayerSniper.Idle, blue.moveLineState);
        // With a shot time of half a second, 33 frames, 2 for the tap and 78 here make 113, short
        // of the 120 frames in two seconds. The 18 that follow bring it to 131, past the point
        // where the sweep returns.
        w.StepSeconds(1.3f);
        Assert.Equal(PlayerSniper.Idle, blue.moveLineState);
        w.StepSeconds(0.3f);
        Assert.Equal(PlayerSniper.SweepX, blue.moveLineState);
        Assert.True(blue.lineY.ActiveSelf);
    }

    [Fact]
    public void A_line_turns_back_at_the_edges_of_its_view_and_a_long_gap_between_steps_moves_it_a_tenth_of_a_second_at_most()
    {
        using var w = new SniperWorld();
        w.Start();
        var line = w.Red.lineY.Transform;
        float left = w.Red.moveBoundaryMin.X, right = w.Red.moveBoundaryMax.X;
        // Each side has half of a view 12.8 wide and 7.2 high, the shape of the 1280x720 screen.
        // The Y difference is taken as min minus max because moveBoundaryMin holds the upper edge.
        Assert.Equal(6.4f, right - left, 2);
        Assert.Equal(7.2f, w.Red.moveBoundaryMin.Y - w.Red.moveBoundaryMax.Y, 2);

        // The step condition doubles as a recorder: it keeps the farthest x and the last x before
        // the line first moved left. It ends once the line is a full unit back from the edge. A
        // line that set off leftward would never reach the right edge, and the range check would
        // fail.
        float most = float.MinValue;
        float? turnedAt = null;
        float last = line.Position.X;
        Assert.True(w.Runtime.StepUntil(() =>
        {
            float x = line.Position.X;
            most = MathF.Max(most, x);
            if (x < last) turnedAt ??= last;
            last = x;
            return turnedAt is not null && x < right - 1;
        }, 600));
        // It overshoots by at most one step, then comes back.
        Assert.InRange(most, right, right + 0.06f);
        Assert.NotNull(turnedAt);

        float before = line.Position.X;
        // Pushing the clock on by five seconds makes the next frame see one huge gap. The line is
        // heading left and is over five units from the left edge, so the capped move is a plain
        // subtraction with no turn in it.
        TimeManager.instance!.gameTime += 5f;
        w.Runtime.Tick();
        Assert.Equal(before - GameConfigSniper.MaxSweepDelta * w.Red.aimSpeed, line.Position.X, 3);
    }

    [Fact]
    public void The_first_side_to_clear_its_targets_takes_the_point_and_the_next_point_brings_fresh_targets_and_one_sweep_a_side()
    {
        using var w = new SniperWorld();
        w.Start();
        w.ClearTargets(w.Blue);
        Assert.Equal((1, 0), (w.Play.blueScore, w.Play.redScore));
        Assert.Equal(GameState.wait, w.Play.gameState);
        Assert.Equal(PlayerSniper.Finished, w.Blue.moveLineState);
        Assert.False(w.Blue.lineY.ActiveSelf);
        // Taps after the clear do nothing.
        w.Tap(w.Blue);
        Assert.Equal(PlayerSniper.Finished, w.Blue.moveLineState);

        Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.play, 600));
        // layoutOrder holds indexes into SniperLayouts.All, one for each point in turn, so entry 1
        // is the second point's layout.
        int point2 = w.Play.layoutOrder[1];
        Assert.Equal(SniperLayouts.All[point2].places.Length, w.Blue.targetList.Count);
        Assert.Equal(w.Blue.targetList.Count, w.Red.targetList.Count);
        // Mirrored about the middle.
        for (int i = 0; i < w.Blue.targetList.Count; i++)
            Assert.Equal(-w.Blue.targetList[i].Transform.Position.X, w.Red.targetList[i].Transform.Position.X, 3);

        // Red's sweep ran on through the pause; now each side has one, moving at the sweep speed.
        foreach (var side in new[] { w.Blue, w.Red })
        {
            w.Runtime.Step(2);
            float x = side.lineY.Transform.Position.X;
            // Thirty frames are half a second, so a single sweep covers half of aimSpeed. Two
            // sweeps left running on one line would cover twice that. The measure holds because
            // the line doesn't reach an edge within these frames.
            w.Runtime.Step(30);
            Assert.Equal(side.aimSpeed * 0.5f, MathF.Abs(side.lineY.Transform.Position.X - x), 2);
        }
    }

    [Fact]
    public void With_a_win_count_of_one_the_first_clear_wins_the_match_and_a_late_clear_scores_nothing()
    {
        using var w = new SniperWorld();
        w.Start(winCount: 1);
        w.ClearTargets(w.Red);
        Assert.Equal(GameState.end, w.Play.gameState);
        Assert.Equal(PlayerID.red, w.Play.winner);
        // Blue's lines go on sweeping after the match has ended, so its remaining targets can
        // still be shot down; the score must stay as it was.
        w.ClearTargets(w.Blue);
        Assert.Equal((0, 1), (w.Play.blueScore, w.Play.redScore));

        w.StepSeconds(2.1f);
        // Exactly one result may be reported, so the late clear must not have ended the match a
        // second time.
        var result = Assert.Single(w.Finish.Results);
        Assert.Equal(GameMode.Mode_Sniper_1on1, result.gameMode);
        Assert.Equal(PlayerID.red, result.winner);
        var reward = GameConfig.instance!.GetRewardInfo(GameMode.Mode_Sniper_1on1, 1);
        Assert.Equal((reward.rewardGold, reward.rewardExp), (result.gold, result.addExp));
        // The result is told from blue's side even though red won: "my" character is blue's and
        // the enemy is red.
        Assert.Equal((2, 3, "Red"), (result.myCharacterNo, result.enemyCharacter, result.enemyNickName));
    }

    [Fact]
    public void The_tutorial_holds_each_line_on_the_first_target_ignores_other_taps_and_its_flag_is_saved_at_the_first_clear()
    {
        using var w = new SniperWorld(tutorialDone: false);
        w.Start(winCount: 1);
        var (blue, red) = (w.Blue, w.Red);
        var hud = UIPlaySniper.Instance!;
        Assert.True(blue.tutorialState && red.tutorialState);

        // A tap before the hold must not fix the line, or the first lesson would be skipped.
        w.Tap(blue);
        Assert.Equal(PlayerSniper.SweepX, blue.moveLineState);
        Assert.True(w.Runtime.StepUntil(() => blue.moveLinePause && red.moveLinePause, 600));
        var first = blue.targetList[0].Transform.Position;
        // The hold catches the line within TutorialHold of the first target's x, so a tap made now
        // is sure to be on it.
        Assert.InRange(MathF.Abs(blue.lineY.Transform.Position.X - first.X), 0, GameConfigSniper.TutorialHold);
        Assert.True(hud.Tutorial!.ActiveSelf && hud.Arrow01!.ActiveSelf && hud.Arrow02!.ActiveSelf);
        float held = blue.lineY.Transform.Position.X;
        w.StepSeconds(1);
        Assert.Equal(held, blue.lineY.Transform.Position.X);

        // Blue goes on; the panel stays for red.
        w.Tap(blue);
        Assert.Equal(PlayerSniper.SweepY, blue.moveLineState);
        Assert.False(hud.Arrow01.ActiveSelf);
        Assert.True(hud.Tutorial.ActiveSelf);
        // The same hold comes again for the horizontal line, so the second tap hits. That shot
        // ends the tutorial for blue alone, and blue's later lines sweep freely, as ClearTargets
        // needs.
        Assert.True(w.Runtime.StepUntil(() => blue.moveLinePause, 600));
        w.Tap(blue);
        Assert.False(blue.tutorialState);
        w.StepSeconds(GameConfigSniper.ShotTime + 0.05f);
        Assert.Equal(SniperLayouts.All[w.Play.layoutOrder[0]].places.Length - 1, blue.targetList.Count);

        // One hit isn't enough to save the flag: it is still 0 here and changes only when blue's
        // last target is gone.
        Assert.Equal(0, UserDataManager.instance!.GetGameTutorialState(GameCode.Sniper));
        w.ClearTargets(blue);
        Assert.Equal(1, w.Play.blueScore);
        Assert.NotEqual(0, UserDataManager.instance.GetGameTutorialState(GameCode.Sniper));
    }

    [Fact]
    public void A_side_key_taps_its_own_half()
    {
        using var w = new SniperWorld();
        w.Start();
        Assert.Equal(PlayerSniper.SweepX, w.Red.moveLineState);
        var raw = w.Runtime.InputSystem.Raw;
        raw.Keys[(int)PlayerKeys.Action(1, 0)] = true;
        // Two frames held must count as one press. A second one would have fired the shot and left
        // red Idle instead of at SweepY.
        w.Runtime.Step(2);
        raw.Keys[(int)PlayerKeys.Action(1, 0)] = false;
        w.Runtime.Step(2);
        Assert.Equal(PlayerSniper.SweepY, w.Red.moveLineState);
        Assert.Equal(PlayerSniper.SweepX, w.Blue.moveLineState);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Two_computer_aimers_finish_a_match(int seed)
    {
        using var w = new SniperWorld();
        // Set before Start, so that what is drawn from InitPlay on follows the seed and a failing
        // case can be run again.
        w.Play.random = new RandomSource(seed);
        w.Start(bots: true);
        Assert.True(w.Blue.computerPlayer!.Enabled && w.Red.computerPlayer!.Enabled);
        // 60 * 240 frames are four minutes of game time; a match that stalls fails here.
        Assert.True(w.Runtime.StepUntil(() => w.Finish.Results.Count > 0, 60 * 240));
        Assert.Equal(3, Math.Max(w.Play.blueScore, w.Play.redScore));
    }

    [Fact]
    public void Computer_aimers_hit_most_but_not_all_of_their_shots_and_the_winners_vary_over_seeds()
    {
        var winners = new HashSet<PlayerID>();
        int shots = 0, hits = 0;
        for (int seed = 1; seed <= 6; seed++)
        {
            using var w = new SniperWorld();
            w.Play.random = new RandomSource(seed);
            w.Start(winCount: 1, bots: true);
            var sides = new[] { w.Blue, w.Red };
            var was = new int[2];
            // With a win count of one no second set of targets is dealt, so the hits are simply
            // the targets at the start less those left at the end.
            int standing = w.Blue.targetList.Count + w.Red.targetList.Count;
            Assert.True(w.Runtime.StepUntil(() =>
            {
                for (int i = 0; i < 2; i++)
                {
                    int now = sides[i].moveLineState;
                    // Going from SweepY to Idle is the firing tap itself, so a shot is counted
                    // once, whether or not it hits. The condition runs after each frame, and `was`
                    // holds the state of the frame before.
                    if (was[i] == PlayerSniper.SweepY && now == PlayerSniper.Idle) shots++;
                    was[i] = now;
                }
                return w.Finish.Results.Count > 0;
            }, 60 * 120));
            winners.Add(w.Finish.Results[0].winner);
            hits += standing - w.Blue.targetList.Count - w.Red.targetList.Count;
        }
        // Both colours must win at least once in the six seeds. The hit share may lie between 50
        // and 95 per cent: of 40 shots, 20 to 38 may hit.
        Assert.Equal(2, winners.Count);
        Assert.True(hits >= shots * 0.5 && hits <= shots * 0.95, $"{hits} hits of {shots} shots");
    }

    [Fact]
    public void A_match_started_from_the_lobby_with_computer_aimers_plays_through_the_tutorial_to_its_result()
    {
        using var w = new LobbyWorld();
        var finish = RecordingFinish.Install();
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        w.Play.InitPlay(PlayTestSetup.BlueAndRed(GameMode.Mode_Sniper_1on1, bots: true));
        // The instance is null until the lobby has brought up the sniper scene, and the pattern is
        // simply false until then.
        Assert.True(w.Runtime.StepUntil(() => GamePlaySniper.Instance is { gameState: GameState.play }, 600));
        var play = GamePlaySniper.Instance!;
        Assert.True(play.playerBlue.tutorialState && play.playerRed.tutorialState);

        Assert.True(w.Runtime.StepUntil(() => finish.Results.Count > 0, 60 * 240));
        var result = Assert.Single(finish.Results);
        Assert.Equal(GameMode.Mode_Sniper_1on1, result.gameMode);
        // The pair is the top score and whether blue leads, so a winner that disagrees with the
        // scores fails as well.
        Assert.Equal(result.winner == PlayerID.blue ? (3, true) : (3, false), (Math.Max(play.blueScore, play.redScore), play.blueScore > play.redScore));
        Assert.False(play.playerBlue.tutorialState || play.playerRed.tutorialState);
        Assert.NotEqual(0, UserDataManager.instance!.GetGameTutorialState(GameCode.Sniper));
    }
}
