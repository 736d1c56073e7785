/*
 * Checks the rules of the rally duel on a running match. A test usually creates a RallyWorld,
 * places a shuriken with Fly, applies a touch or a point to the play object, and then steps the
 * runtime to let delayed effects happen. Angles run clockwise from straight up, so 90 flies toward
 * red on the right and -90 toward blue on the left, and a throwDir of 1 or -1 says the same.
 * Touches and points act at once, while bonus launches, ninja movement, the next serve and the
 * match result need stepped frames. GameStart is true only while a rally is live, and a point is
 * counted only then.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Rally;

namespace NinjaDuo.Game.Tests.Modes.Rally;

/// <summary>The rally's flight, returns, combos, bonus shurikens, points and result.</summary>
public class RallyRulesTests
{
    /// <summary>
    /// Looked up on each use instead of being stored, so a test reads the instance that exists at
    /// that moment. A world has to be created first.
    /// </summary>
    static GameConfigShuriken Config => GameConfigShuriken.instance!;

    [Theory]
    // Near the bottom wall a throw leaves at 45 (toward red) or -45, near the top at 135 or -135.
    [InlineData(-1.7f, 120f, 45f, 1)]
    [InlineData(-1.7f, -60f, -45f, -1)]
    [InlineData(1.7f, 60f, 135f, 1)]
    [InlineData(1.7f, -100f, -135f, -1)]
    [InlineData(0f, 70f, 70f, 1)]
    // Straight up counts as flying toward blue.
    [InlineData(0f, 0f, 0f, -1)]
    public void A_throw_near_a_wall_leaves_diagonally_away_from_it(float y, float degree, float expected, int dir)
    {
        // A bare world without the rally's scene is enough, because the throw angle is settled by
        // the shuriken alone. It must exist before the GameObject is created.
        using var rt = TestWorld.Create();
        var s = new GameObject("Shuriken").AddComponent<Shuriken>();
        RallyWorld.Fly(s, new Vector2(0, y), degree);
        Assert.Equal(dir, s.throwDir);
        Assert.Equal(expected, RallyWorld.Angle(s), 2);
    }

    /// <summary>
    /// The pitch stays at 0.8 up to speed 2 and at 1.5 from speed 5, and the middle row lies on the
    /// straight line between them: 0.8 + (3.5 - 2) / 3 * 0.7 = 1.15.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.8f)]
    [InlineData(2f, 0.8f)]
    [InlineData(3.5f, 1.15f)]
    [InlineData(5f, 1.5f)]
    [InlineData(8f, 1.5f)]
    public void The_whirl_rises_with_the_speed(float speed, float pitch)
    {
        using var w = new RallyWorld();
        RallyWorld.Fly(w.Main, Vector2.Zero, 90f, speed);
        var whirl = w.Main.GetComponent<AudioSource>()!;
        Assert.True(whirl.IsPlaying && whirl.Loop);
        Assert.Equal(pitch, whirl.Pitch, 3);
    }

    [Fact]
    public void A_shuriken_bounces_off_a_wall_once_like_a_mirror_and_scores_in_an_end_zone()
    {
        using var w = new RallyWorld();
        RallyWorld.Fly(w.Main, new Vector2(0, 1.5f), 30f);
        // A throw at 30 climbs until the wall turns it, and the mirrored angle is 180 - 30 = 150.
        // The limit of 60 frames makes a missing bounce fail instead of looping.
        Assert.True(w.Runtime.StepUntil(() => w.Main.moveDir.Y < 0, 60));
        Assert.Equal(150f, RallyWorld.Angle(w.Main), 1);
        // For these 0.4 seconds the shuriken is still close to the wall it has just left. A second
        // bounce there would turn 150 back into 30.
        w.StepSeconds(0.4f);
        Assert.Equal(150f, RallyWorld.Angle(w.Main), 1);

        RallyWorld.Fly(w.Main, new Vector2(4f, 0), 90f);
        Assert.True(w.Runtime.StepUntil(() => w.Play.blueScore == 1, 60));
        Assert.False(w.Main.throwNow);
        Assert.Equal(0, w.Play.redScore);
        Assert.True(w.Hud.blueColor[0].ActiveSelf);
        Assert.True(w.Hud.blueScore!.ActiveSelf);
        // The rally is over: the shuriken lying in the end zone scores nothing more.
        Assert.False(w.Play.GameStart);
        // The argument 2 gives the point to blue, so the score can stay at 1 only if the call is
        // ignored once GameStart is false.
        w.Play.GameResult(2);
        Assert.Equal(1, w.Play.blueScore);
    }

    /// <summary>
    /// The return angle is the direction from the touch to the shuriken, clamped to 50..130 for
    /// blue. An offset of (-0.3, -0.3) points along 45 and becomes 50, while (-0.1, 0.1) points
    /// along 135 and becomes 130. Distance decides the quality: 0.14 is perfect, 0.4 and 0.5 are
    /// good, and 0.9 misses, which leaves the shuriken on its course of -90.
    /// </summary>
    [Theory]
    // Touch offset from the shuriken; whether it is returned, perfect, and the angle it leaves at.
    [InlineData(0f, 0f, true, true, 50f)]
    [InlineData(-0.5f, 0f, true, false, 90f)]
    [InlineData(-0.3f, -0.3f, true, false, 50f)]
    [InlineData(-0.1f, 0.1f, true, true, 130f)]
    // Behind the shuriken: a backward angle, clamped.
    [InlineData(0.4f, 0f, true, false, 50f)]
    [InlineData(0f, 0.9f, false, false, -90f)]
    public void Blue_returns_what_it_touches_near_as_perfect_or_good(float dx, float dy, bool returned, bool perfect, float angle)
    {
        using var w = new RallyWorld();
        var at = new Vector2(-3f, 0.5f);
        RallyWorld.Fly(w.Main, at, -90f);
        w.Play.TouchPlayer(new Vector3(at.X + dx, at.Y + dy, 0), w.Blue, 1);

        Assert.Equal(returned ? 1 : -1, w.Main.throwDir);
        Assert.Equal(angle, RallyWorld.Angle(w.Main), 1);
        int points = !returned ? 0 : perfect ? Config.PerfectScore : Config.GoodScore;
        // A return adds its points to blue's combo and counts once in the rally's turns and once
        // in blue's own. A miss leaves all three at zero.
        Assert.Equal((points, returned ? 1 : 0, returned ? 1 : 0), (w.Play.blueCombo, w.Play.gameTurn, w.Play.playerBlueTurn));
        // The gauge shows the combo as a fraction of 100, the value at which it is full.
        Assert.Equal(points / 100f, w.Hud.blueCombo!.Value, 3);
        // The first return of a rally uses the first entry of the speed table, and only a perfect
        // one multiplies it by PerfectSpeed.
        float speed = Config.shurikenSpeedTable[0] * (perfect ? Config.PerfectSpeed : 1f);
        if (returned) Assert.Equal(speed, w.Main.moveSpeed, 3);
        // The ninja is at the spot a tenth of a second later, and home again half a second after the touch.
        w.StepSeconds(0.15f);
        // After a return the ninja goes to where the shuriken was hit, not to where the finger
        // was. With an offset of -0.5 that is X -3 and not -3.5. After a miss it goes to the
        // touched point.
        var spot = returned ? at : new Vector2(at.X + dx, at.Y + dy);
        Assert.Equal(spot.X, w.Blue.Transform.Position.X, 1);
        w.StepSeconds(0.45f);
        Assert.Equal(w.Play.player1Pos, w.Blue.Transform.Position);
    }

    [Fact]
    public void Red_returns_toward_blue_within_its_range_and_nobody_returns_a_shuriken_flying_away()
    {
        using var w = new RallyWorld();
        RallyWorld.Fly(w.Main, new Vector2(3f, 0), 90f);
        // From the touch to the shuriken is (-0.5, -0.3), which is about -121 and inside red's
        // range, so nothing is clamped. The distance of about 0.58 still counts as a good return.
        w.Play.TouchPlayer(new Vector3(3.5f, 0.3f, 0), w.Red, -1);
        Assert.Equal(-1, w.Main.throwDir);
        Assert.Equal(-121f, RallyWorld.Angle(w.Main), 0);
        Assert.Equal((0, Config.GoodScore, 1, 0), (w.Play.blueCombo, w.Play.redCombo, w.Play.gameTurn, w.Play.playerBlueTurn));

        // This touch lies exactly on the shuriken and would be perfect, but the shuriken already
        // flies away from red, so neither its direction nor the turn count may change.
        w.Play.TouchPlayer(w.Main.Transform.Position, w.Red, -1);
        Assert.Equal(-1, w.Main.throwDir);
        Assert.Equal(1, w.Play.gameTurn);
    }

    [Fact]
    public void Each_return_of_a_rally_takes_the_next_speed_of_the_table_and_the_last_one_past_its_end()
    {
        using var w = new RallyWorld();
        var table = Config.shurikenSpeedTable;
        // Blue takes the odd returns and red the even ones, and both advance the same turn count.
        // Return k uses entry k - 1, and the two returns past the table's length stay on the last
        // entry. Fly's own speed has no influence on the result.
        for (int k = 1; k <= table.Length + 2; k++)
        {
            bool blue = k % 2 == 1;
            RallyWorld.Fly(w.Main, new Vector2(blue ? -3f : 3f, 0), blue ? -90f : 90f);
            // A good return, half a unit in front of the shuriken.
            w.Play.TouchPlayer(w.Main.Transform.Position + new Vector3(blue ? -0.5f : 0.5f, 0, 0), blue ? w.Blue : w.Red, blue ? 1 : -1);
            Assert.Equal(table[Math.Min(k - 1, table.Length - 1)], w.Play.shurikenSpeed, 4);
        }
        Assert.Equal(table.Length + 2, w.Play.gameTurn);
    }

    [Fact]
    public void A_full_gauge_launches_a_bonus_shuriken_with_the_next_return_which_the_other_side_catches()
    {
        using var w = new RallyWorld();
        // A return sends the shuriken toward red, so it has to be flown at blue again before the
        // next touch can count. Each touch is dead centre and therefore perfect, and three of them
        // fill the gauge to 100.
        for (int i = 0; i < 3; i++)
        {
            RallyWorld.Fly(w.Main, new Vector2(-3f, 0), -90f);
            w.Play.TouchPlayer(w.Main.Transform.Position, w.Blue, 1);
        }
        Assert.Equal(100, w.Play.blueCombo);
        Assert.True(w.Play.comboBlueEnable);
        Assert.True(w.Hud.blueComboReady!.ActiveSelf);
        Assert.True(w.Hud.blueComboHandle!.IsPlayingClip(UIPlayShuriken.ComboEnableClip));

        // The launching return at 60 earns nothing and empties the gauge.
        var at = new Vector3(-3f, 0, 0);
        RallyWorld.Fly(w.Main, new Vector2(at.X, at.Y), -90f);
        // The touch is set back half a unit along the 60 degree line, at about (-0.43, -0.25) from
        // the shuriken, so the direction from touch to shuriken is exactly 60.
        var touch = at - 0.5f * new Vector3(MathF.Sin(MathF.PI / 3), MathF.Cos(MathF.PI / 3), 0);
        w.Play.TouchPlayer(touch, w.Blue, 1);
        Assert.Equal(60f, RallyWorld.Angle(w.Main), 1);
        Assert.Equal((0, false), (w.Play.blueCombo, w.Play.comboBlueEnable));
        Assert.False(w.Hud.blueComboReady.ActiveSelf);
        // The bonus does not leave together with the return. The list is still empty here and
        // holds one shuriken 0.55 seconds later.
        Assert.Empty(w.Play.ShurikenList);
        w.StepSeconds(0.55f);
        var bonus = Assert.Single(w.Play.ShurikenList).GetComponent<ShurikenBonus>()!;
        Assert.Equal(130f, RallyWorld.Angle(bonus), 1);
        Assert.Equal(1, bonus.throwDir);
        // Whoever launched it, a bonus shuriken shows the red look.
        Assert.True(bonus.ShurikenRed!.ActiveSelf);
        Assert.False(bonus.ShurikenBlue!.ActiveSelf);
        Assert.True(w.Hud.touchGuideList[1].ActiveSelf);

        // Kept from before the catch, to show that catching a bonus neither counts as a turn nor
        // changes the rally's speed.
        int turn = w.Play.gameTurn;
        float speed = w.Play.shurikenSpeed;
        w.Play.TouchPlayer(bonus.Transform.Position + new Vector3(0.2f, 0, 0), w.Red, -1);
        Assert.Empty(w.Play.ShurikenList);
        Assert.False(bonus.GameObject.ActiveSelf);
        // A caught bonus is not destroyed. It leaves the list of flying shurikens, is switched off
        // and stays in ShurikenBonusList.
        Assert.Contains(bonus.GameObject, w.Play.ShurikenBonusList);
        Assert.False(w.Hud.touchGuideList[1].ActiveSelf);
        Assert.Equal((0, turn, speed), (w.Play.redCombo, w.Play.gameTurn, w.Play.shurikenSpeed));
    }

    /// <summary>
    /// The bonus takes one of the range's edges, 50 or 130 for blue and -50 or -130 for red. Blue's
    /// return at 60 passes above the straight line at 90, so its bonus goes below at 130. Red's
    /// return at -120 has its bonus on the same side at -130. A straight return gives a straight
    /// bonus.
    /// </summary>
    [Theory]
    // Blue's bonus leaves on the far side of the straight line, red's on the same side.
    [InlineData(1, 60f, 130f)]
    [InlineData(1, 120f, 50f)]
    [InlineData(1, 90f, 90f)]
    [InlineData(-1, -120f, -130f)]
    [InlineData(-1, -60f, -50f)]
    [InlineData(-1, -90f, -90f)]
    public void The_bonus_shuriken_leaves_at_the_edge_of_the_range(int throwDir, float returnAngle, float bonusAngle)
    {
        using var w = new RallyWorld();
        bool blue = throwDir == 1;
        // Setting the flag directly replaces filling the gauge, so the angle is the only thing
        // that varies.
        if (blue) w.Play.comboBlueEnable = true;
        else w.Play.comboRedEnable = true;
        RallyWorld.Fly(w.Main, new Vector2(blue ? -3f : 3f, 0), -90f * throwDir);
        // Calling ThrowShuriken skips the judging of a touch, so the return leaves at exactly the
        // angle of the row.
        w.Play.ThrowShuriken(w.Main, throwDir, returnAngle, w.Main.Transform.Position, blue ? w.Blue : w.Red);
        Assert.Equal(returnAngle, RallyWorld.Angle(w.Main), 1);
        w.StepSeconds(0.55f);
        Assert.Equal(bonusAngle, RallyWorld.Angle(Assert.Single(w.Play.ShurikenList).GetComponent<Shuriken>()!), 1);
    }

    [Fact]
    public void A_bonus_launch_that_falls_due_after_the_point_is_dropped()
    {
        using var w = new RallyWorld();
        w.Play.comboBlueEnable = true;
        RallyWorld.Fly(w.Main, new Vector2(-3f, 0), -90f);
        w.Play.TouchPlayer(w.Main.Transform.Position, w.Blue, 1);
        // The point falls in the same frame as the return, while the bonus is still waiting. The
        // 0.6 seconds that follow are longer than the 0.55 after which other tests find a launched
        // bonus.
        w.Play.GameResult(1);
        w.StepSeconds(0.6f);
        Assert.Empty(w.Play.ShurikenList);
    }

    /// <summary>
    /// In the one-on-one mode rank 1 is used whether blue wins or loses. In the IO mode it is 1 for
    /// a win by blue and 0 for a loss.
    /// </summary>
    [Theory]
    // The mode, who takes every point, the win count, and the reward's rank.
    [InlineData(GameMode.Mode_NinjaShuriken_1on1, 2, 3, 1)]
    [InlineData(GameMode.Mode_NinjaShuriken_1on1, 1, 3, 1)]
    [InlineData(GameMode.Mode_NinjaShuriken_IO, 2, 3, 1)]
    [InlineData(GameMode.Mode_NinjaShuriken_IO, 1, 3, 0)]
    // From the dice board: the first point ends the match.
    [InlineData(GameMode.Mode_NinjaShuriken_1on1, 2, 1, 1)]
    public void The_first_side_to_the_win_count_wins_with_the_reward_of_its_mode(GameMode mode, int scorer, int winCount, int rank)
    {
        using var w = new RallyWorld(mode, winCount: winCount);
        for (int point = 1; point <= winCount; point++)
        {
            // Points count only during a live rally, so each round has to wait for its serve.
            // Without the wait GameResult would be ignored and the score would stop at 1.
            Assert.True(w.Runtime.StepUntil(() => w.Play.GameStart, 400));
            w.Play.GameResult(scorer);
            // A second goal of the same rally scores nothing.
            w.Play.GameResult(scorer);
        }
        bool redWon = scorer == 1;
        Assert.Equal(redWon ? (0, winCount) : (winCount, 0), (w.Play.blueScore, w.Play.redScore));
        Assert.True((redWon ? w.Hud.redWin : w.Hud.blueWin)!.ActiveSelf);
        Assert.True((redWon ? w.Hud.blueLose : w.Hud.redLose)!.ActiveSelf);
        Assert.Empty(w.Finish.Results);
        w.StepSeconds(2.1f);
        var result = Assert.Single(w.Finish.Results);
        var reward = GameConfig.instance!.GetRewardInfo(mode, rank);
        Assert.Equal(mode, result.gameMode);
        Assert.Equal(redWon ? PlayerID.red : PlayerID.blue, result.winner);
        Assert.Equal((reward.rewardGold, reward.rewardExp, reward.chestNo), (result.gold, result.addExp, result.chestNo));
        // The result is told from blue's side whoever wins: character 2 is blue's own, and
        // character 3 named Red is the enemy.
        Assert.Equal((2, 3, "Red"), (result.myCharacterNo, result.enemyCharacter, result.enemyNickName));
        var dance = NinjaDuo.Core.Art.NinjaClip.Dance.ToString();
        var winnerModel = (redWon ? w.Play.PlayerRed : w.Play.PlayerBlue)!.PlayerPrefab!;
        Assert.True(winnerModel.GetComponent<Animation>()!.IsPlayingClip(dance));
        // Nothing more is served.
        w.StepSeconds(4f);
        Assert.False(w.Play.GameStart);
    }

    [Fact]
    public void Against_the_computer_blues_returns_of_every_rally_are_kept_for_the_computers_plans()
    {
        using var w = new RallyWorld(GameMode.Mode_NinjaShuriken_IO);
        // Stops the play's own timed steps, so that only this test changes the turn count and
        // GameStart.
        w.Play.StopAllCoroutines();
        w.Play.GameStart = true;
        int[] rallies = { 4, 2 };
        foreach (int returns in rallies)
        {
            // The count has to be set before GameResult, which records it, and GameStart set again
            // because the previous point cleared it. Red reaches only 2 of the 3 points needed, so
            // the match stays undecided. The value read back is the mean, (4 + 2) / 2 = 3.
            w.Play.playerBlueTurn = returns;
            w.Play.GameStart = true;
            w.Play.GameResult(1);
        }
        Assert.Equal(3, UserDataManager.instance!.GetGamePlayTurnInfo(GameCode.NinjaShuriken));
    }

    [Fact]
    public void Touches_count_on_the_players_own_half_away_from_the_controls_and_not_while_paused()
    {
        using var w = new RallyWorld();
        var pause = w.Hud.gamePause.Button_Pause.GetComponent<NinjaDuo.Engine.UI.RectTransform>()!;
        var onPause = pause.ScreenRect;
        // Two pixels inside the button's left edge, halfway up. An accepted touch would start the
        // wait time, so a value of zero or less shows that it was ignored.
        w.Play.TouchPlayer01(new Vector2(onPause.X + 2, onPause.Y + onPause.Height / 2));
        var key = w.Hud.controls[0].ScreenRect;
        w.Play.TouchPlayer01(new Vector2(key.X + key.Width / 2, key.Y + key.Height / 2));
        Assert.True(w.Play.player01TouchWaitTime <= 0);

        w.Hud.gamePause.OnGamePause();
        w.Play.TouchPlayer01(new Vector2(300, 360));
        Assert.True(w.Play.player01TouchWaitTime <= 0);
        w.Hud.gamePause.OnGameContinue();
        // The same point as during the pause, so only the pause can explain why it was ignored
        // before. No frame is stepped in between, so the wait time still has its full value.
        w.Play.TouchPlayer01(new Vector2(300, 360));
        Assert.Equal(GamePlayShuriken.TouchCooldown, w.Play.player01TouchWaitTime);
    }
}
