/*
 * Plays the piñata game headless and checks its rounds, throws, blocks, computer players and a
 * whole match. PinataWorld loads the scene and reaches the controller and HUD through their static
 * instances, so a world is disposed before another is made. Most tests call Start, which sets up a
 * match and steps frames until play, then act by scripted finger drags or by placing a block
 * straight into an ice, step more frames and read scores and objects back. Nothing moves between
 * steps, so the frame counts matter. Two tests go through LobbyWorld instead, because they cover
 * entering from the lobby or returning to it.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Game.Tests.Match;
using NinjaDuo.Modes.Runners.Pinata;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Modes.Pinata;

/// <summary>A run with the piñata game's scene loaded on a 1280x720 screen, its stages drawn from a chosen seed.</summary>
sealed class PinataWorld : IDisposable
{
    /// <summary>
    /// The two sides have separate finger ids, so both halves can be pressed in the same frame.
    /// </summary>
    public const int BlueFinger = InputSystem.ScriptedFingerBase + 11, RedFinger = BlueFinger + 1;

    public PinataWorld(bool tutorialDone = true, int seed = 1)
    {
        Runtime = TestWorld.Create(seed: seed);
        Runtime.InputSystem.Raw.ScreenWidth = 1280;
        Runtime.InputSystem.Raw.ScreenHeight = 720;
        SceneManager.LoadScene(GameScenes.ModeSceneName(GameCode.NinjaPinata));
        Runtime.Tick();
        if (tutorialDone) UserDataManager.instance!.SetGameTutorialFinish(GameCode.NinjaPinata);
        // The controller exists once the scene is loaded, so its random source is replaced here,
        // before Start sets up the match. Moving this after Start would leave the first stage draw
        // outside the chosen seed.
        Play.random = new RandomSource(seed);
    }

    public EngineRuntime Runtime { get; }
    public GamePlayNinjaPinata Play => GamePlayNinjaPinata.Instance!;
    public UIPlayNinjaPinata Hud => UIPlayNinjaPinata.Instance!;
    public InputSystem Input => Runtime.InputSystem;

    /// <summary>Sets the match up and starts its first count-down; with <paramref name="toPlay"/>, steps until play.</summary>
    public void Start(int winCount = 3, bool toPlay = true, GameMode mode = GameMode.Mode_NinjaPinata_1on1, int blueNinja = 2)
    {
        // The false leaves both sides without a computer player, so nothing is thrown unless a
        // test moves a finger.
        var match = PlayTestSetup.BlueAndRed(mode, false, winCount);
        match.characterListBlue!.characterNo = blueNinja;
        Play.InitPlay(match);
        Play.PlayStart();
        // The wait is limited to 600 frames, ten seconds at 60 a second, and asserted, so a
        // count-down that hangs fails here and not in a later check.
        if (toPlay) Assert.True(Runtime.StepUntil(() => Play.gameState == GameState.play, 600));
    }

    /// <summary>
    /// Time is turned into whole frames at 60 a second: 2.2 seconds become 132 frames. Rounding
    /// keeps a product that lands just under a whole number from losing a frame.
    /// </summary>
    public void StepSeconds(float seconds) => Runtime.Step((int)MathF.Round(seconds * 60));

    public Vector2 Screen(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// A press in the side's half, the finger moved by <paramref name="move"/> world units over a few frames, and
    /// a release there (the throw goes the other way); then a frame for the throw to leave.
    /// </summary>
    public void Drag(PlayerID side, Vector2 move, int frames = 6)
    {
        int finger = side == PlayerID.blue ? BlueFinger : RedFinger;
        // The two presses mirror each other about the middle of the 1280 wide screen: 640 - 240 =
        // 400 and 640 + 240 = 880.
        var press = new Vector2(side == PlayerID.blue ? 400 : 880, 470);
        // The move is given in world units but fingers are set in screen points, so the press is
        // taken into the world, shifted there and projected back.
        var pressWorld = Camera.Main!.ScreenToWorldPoint(new Vector3(press, 10));
        var end = Screen(pressWorld + new Vector3(move, 0));
        Input.SetFinger(finger, press);
        Runtime.Tick();
        // Counting from 1 to frames makes the last step land exactly on the end point, so the pull
        // at release has the full length asked for.
        for (int i = 1; i <= frames; i++)
        {
            Input.SetFinger(finger, Vector2.Lerp(press, end, i / (float)frames));
            Runtime.Tick();
        }
        Input.LiftFinger(finger);
        Runtime.Step(2);
    }

    /// <summary>
    /// The blocks are looked up afresh on each read, from the piñata that hangs at that moment. A
    /// test that must follow the same blocks across steps keeps the list in a local.
    /// </summary>
    public IReadOnlyList<NinjaPinataBlock> Blocks => Play.CurrentStage!.currentPinata!.GetComponentsInChildren<NinjaPinataBlock>();

    public NinjaPinataIceGround Ice(PlayerID side)
    {
        var stage = Play.CurrentStage!;
        return (side == PlayerID.blue ? stage.BlueStool : stage.RedStool).GetComponent<NinjaPinataIceGround>()!;
    }

    /// <summary>Puts a block just over the middle of a side's ice, at rest, and lets the physics see it.</summary>
    public void PutInIce(NinjaPinataBlock block, PlayerID side)
    {
        // The middle of the ice lies halfway between its inner and outer edge; the sign puts
        // blue's on the left and red's on the right.
        float x = (GameConfigNinjaPinata.IceInner + GameConfigNinjaPinata.IceOuter) / 2 * (side == PlayerID.blue ? -1 : 1);
        var body = block.GetComponent<Rigidbody2D>()!;
        body.Position = new Vector2(x, GameConfigNinjaPinata.IceTop + 0.5f);
        // A hanging block may be swinging, and leftover speed could carry it off the ice before
        // the contact is seen.
        body.Velocity = Vector2.Zero;
        Runtime.Step(3);
    }

    public void Dispose() => Runtime.Dispose();
}

public class PinataRoundTests
{
    public enum When { CountDown, Play, End }

    /// <summary>
    /// Each case gives the block's condition, the moment it lands and whether the landing should
    /// cost red the round.
    /// </summary>
    [Theory]
    // A block in a side's ice: hanging or loose, in every state but the round's end, it loses that side the round.
    [InlineData(true, When.CountDown, true)]
    [InlineData(true, When.Play, true)]
    [InlineData(false, When.Play, true)]
    [InlineData(false, When.End, false)]
    [InlineData(true, When.End, false)]
    public void A_block_in_a_sides_ice_breaks_it_and_scores_for_the_other_side_until_the_round_is_over(bool hanging, When when, bool counts)
    {
        using var w = new PinataWorld();
        w.Start(toPlay: when != When.CountDown);
        w.Runtime.Step(2);
        if (when == When.CountDown) Assert.Equal(GameState.ready, w.Play.gameState);
        if (when == When.End)
        {
            // Ends the round by hand before the block lands. The score is read after this, so a
            // point given by the defeat itself is not counted as the block's.
            Assert.True(w.Play.Defeat(PlayerID.red));
            Assert.Equal(GameState.end, w.Play.gameState);
        }
        int blueBefore = w.Play.blueScore;
        var block = w.Blocks[^1];
        // Damage of one more than full health takes any block below zero, which cuts it loose.
        if (!hanging) block.SetDamage(block.HP + 1);
        Assert.Equal(hanging, block.IsHanging);

        w.PutInIce(block, PlayerID.red);

        var ice = w.Ice(PlayerID.red);
        // The flag is set in all the cases, also after the round's end, so it shows that the block
        // did reach the ice even where no score follows.
        Assert.True(block.bomb);
        Assert.Equal(counts, !ice.GameObject.ActiveSelf);
        Assert.Equal(counts, ice.EffectDestruction!.ActiveSelf);
        Assert.Equal(blueBefore + (counts ? 1 : 0), w.Play.blueScore);
        Assert.Equal(0, w.Play.redScore);
        // The state is end in all the cases: the late ones were put there by Defeat, the others by
        // the broken ice.
        Assert.Equal(GameState.end, w.Play.gameState);
    }

    [Fact]
    public void When_blocks_reach_both_ices_in_one_round_only_the_first_counts_and_the_second_ice_stays()
    {
        using var w = new PinataWorld();
        w.Start();
        var blocks = w.Blocks;
        // The three frames stepped inside this call already end the round, so the second block
        // arrives when the point has gone to red.
        w.PutInIce(blocks[0], PlayerID.blue);
        w.PutInIce(blocks[^1], PlayerID.red);
        Assert.Equal((0, 1), (w.Play.blueScore, w.Play.redScore));
        Assert.False(w.Ice(PlayerID.blue).GameObject.ActiveSelf);
        Assert.True(w.Ice(PlayerID.red).GameObject.ActiveSelf);
        Assert.True(blocks[^1].bomb);
    }

    [Fact]
    public void Every_round_draws_a_stage_and_hangs_a_fresh_pinata_with_both_ices_back_and_the_points_kept()
    {
        using var w = new PinataWorld(seed: 4);
        w.Start();
        var stages = new HashSet<string>();
        GameObject? lastPinata = null;
        for (int round = 0; round < 4; round++)
        {
            var stage = w.Play.CurrentStage!;
            stages.Add(stage.GameObject.Name);
            Assert.NotSame(lastPinata, stage.currentPinata);
            lastPinata = stage.currentPinata;
            Assert.True(stage.BlueStool.ActiveSelf && stage.RedStool.ActiveSelf);
            // The predicate form demands exactly one match, so a stage left active from the round
            // before fails here.
            Assert.Single(w.Play.stageList.stageList, s => s.ActiveSelf);
            // The ninjas stand where this stage puts them.
            Assert.Equal(stage.GetPlayerPos(PlayerID.red), w.Play.PlayerRed.Transform.Position);
            // The losing side alternates, so the score goes 1-0, 1-1, 2-1, 2-2. Neither side
            // reaches the three wins that would end the match inside the loop.
            w.PutInIce(w.Blocks[0], round % 2 == 0 ? PlayerID.red : PlayerID.blue);
            // 132 frames are enough for the ended round to give way to the next, whose stage the
            // loop then examines.
            w.StepSeconds(2.2f);
        }
        Assert.Equal((2, 2), (w.Play.blueScore, w.Play.redScore));
        // The stages drawn depend on the seed, so a change in how often or in what order random
        // numbers are taken can change this count. The names are printed to show what was drawn.
        Assert.True(stages.Count >= 2, string.Join(", ", stages));
    }

    [Fact]
    public void With_a_single_stage_every_round_gets_that_stage_again_with_a_fresh_pinata()
    {
        using var w = new PinataWorld();
        var list = w.Play.stageList;
        // The list is cut to one entry before Start, so the first draw already has a single stage
        // to choose from.
        list.stageList = new[] { list.stageList[0] };
        w.Start();
        var first = w.Play.CurrentStage!.currentPinata;
        w.PutInIce(w.Blocks[0], PlayerID.blue);
        w.StepSeconds(2.2f);
        Assert.Same(list.stageList[0], list.currentActiveStage);
        // An engine object converts to false once it is destroyed, so this checks that the old
        // piñata is gone although the variable still refers to it.
        Assert.False(first);
        Assert.True(w.Ice(PlayerID.blue).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_two_player_match_shows_the_guide_after_start_for_three_seconds_while_play_runs()
    {
        using var w = new PinataWorld(tutorialDone: false);
        w.Start(toPlay: false);
        var guide = w.Hud.Tutorial!;
        Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.play, 600));
        w.Runtime.Tick();
        Assert.True(guide.ActiveSelf);
        // Play runs under the guide: a throw is made.
        w.Drag(PlayerID.blue, new Vector2(-3, -3));
        Assert.Single(w.Play.PlayerBlue.createWeaponList);
        // The drag took 9 frames and this takes 186, so 195 frames have passed since the guide was
        // seen, beyond its 180.
        w.StepSeconds(3.1f);
        Assert.False(guide.ActiveSelf);
        Assert.Equal(1, UserDataManager.instance!.GetGameTutorialState(GameCode.NinjaPinata));

        // Ending the round brings a second one, which must start without the guide now that the
        // tutorial is stored as finished.
        w.PutInIce(w.Blocks[0], PlayerID.red);
        w.StepSeconds(2.2f);
        Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.play, 600));
        w.Runtime.Tick();
        Assert.False(guide.ActiveSelf);
    }

    [Fact]
    public void The_one_player_mode_is_refused_with_a_log_line_and_the_player_is_taken_back_to_the_lobby()
    {
        using var w = new LobbyWorld();
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        // Old lines are cleared so that the wait below can be satisfied by this refusal alone.
        Log.Recent.Clear();
        w.Play.InitPlay(PlayTestSetup.BlueAndRed(GameMode.Mode_NinjaPinata_IO, false));
        Assert.True(w.Runtime.StepUntil(() => Log.Recent.Any(l => l.Contains("Mode_NinjaPinata_IO")), 600));
        var play = GamePlayNinjaPinata.Instance!;
        // The refusal comes before any set-up: the controller exists but has no state and no
        // stage.
        Assert.Equal(GameState.none, play.gameState);
        Assert.Null(play.CurrentStage);
        Assert.True(w.Runtime.StepUntil(() => w.Lobby.GetCurrentPage == UIMain.UIPageDef.page_Main, 600));
        // Back in the lobby the mode's scene is unloaded, and its controller's static instance
        // goes with it.
        Assert.Null(w.Play.GetModeScene());
        Assert.Null(GamePlayNinjaPinata.Instance);
    }

    [Fact]
    public void A_weapons_spread_copies_are_kept_by_the_round_and_go_with_it()
    {
        using var w = new PinataWorld();
        // Ninja 10 throws three pebbles at once.
        w.Start(blueNinja: 10);
        w.Drag(PlayerID.blue, new Vector2(-3, -3));
        // The list is copied because the round's reset empties the original, and a check over an
        // empty list would pass without looking at anything.
        var copies = w.Play.createItemList.ToList();
        // Of the three pebbles one is the thrown weapon, kept in the ninja's own list, and the
        // other two are copies kept by the controller.
        Assert.Equal(2, copies.Count);
        Assert.Single(w.Play.PlayerBlue.createWeaponList);
        w.Play.Defeat(PlayerID.red);
        w.StepSeconds(2.2f);
        Assert.All(copies, c => Assert.False(c));
        Assert.Empty(w.Play.createItemList);
        Assert.Empty(w.Play.PlayerBlue.createWeaponList);
    }
}

public class PinataThrowerTests
{
    static float Speed(GameObject weapon) => weapon.GetComponent<Rigidbody2D>()!.Velocity.Length();

    /// <summary>
    /// The shares fit (length - 1) / 4, held at 1: a pull of 1.5 gives 0.125, one of about 3.04
    /// gives 0.51 and one of about 7.2 gives full strength. The first case is shorter than 1 and
    /// throws nothing; the second is long enough but would throw towards blue's own side.
    /// </summary>
    [Theory]
    // the finger's move from the press (world units: blue pulls left and down to throw right and up), throws,
    // share of the weapon's speed range
    [InlineData(-0.9f, 0f, false, 0f)]
    [InlineData(1.5f, -3f, false, 0f)]
    [InlineData(-1.5f, 0f, true, 0.125f)]
    [InlineData(-6f, -4f, true, 1f)]
    // Outside the aim window (straight down) the arrow is red, but a throw that points the other side's way goes.
    [InlineData(-0.5f, 3f, true, 0.51f)]
    public void A_release_throws_with_a_strength_set_by_the_pull(float x, float y, bool throws, float share)
    {
        using var w = new PinataWorld();
        w.Start();
        var blue = w.Play.PlayerBlue;
        var template = WeaponManagerVavidarori_Template(blue);
        w.Drag(PlayerID.blue, new Vector2(x, y));
        Assert.Equal(throws, blue.createWeaponList.Count == 1);
        // A refused release costs nothing: the ninja stays ready for the next drag.
        Assert.Equal(!throws, blue.attackReady);
        if (!throws) return;
        // The template's speed values act as a force over one fixed step, so the launch speed is
        // force times step time divided by mass.
        float slow = template.speedMin * Time.FixedDeltaTime / template.GetComponent<Rigidbody2D>()!.Mass;
        float fast = template.speedMax * Time.FixedDeltaTime / template.GetComponent<Rigidbody2D>()!.Mass;
        // The weapon has flown one frame under gravity and a little drag since it left.
        Assert.InRange(Speed(blue.createWeaponList[0]), slow + share * (fast - slow) - 0.45f, slow + share * (fast - slow) + 0.45f);
    }

    /// <summary>
    /// The piñata game takes its weapons from the slingshot duel's manager, by ninja number. This
    /// reads the template a throw is made from, not a thrown weapon, so its limits are unaffected
    /// by flight.
    /// </summary>
    static ThrowObject WeaponManagerVavidarori_Template(PlayCharacterNinjaPinata ninja)
        => NinjaDuo.Modes.Duels.Slingshot.WeaponManagerVavidarori.instance!.GetWeapon(ninja.characterInfo.characterNo)!.GetComponent<ThrowObject>()!;

    [Fact]
    public void The_magazine_drops_by_a_shot_per_throw_and_reloads_one_shot_at_a_time()
    {
        using var w = new PinataWorld();
        w.Start();
        var blue = w.Play.PlayerBlue;
        var gauge = w.Hud.blueBulletGauge;
        // Fixed numbers replace the ninja's own, so the gauge values below can be worked out:
        // three shots, two seconds for each.
        blue.bulletMaxCount = blue.bulletCount = 3;
        blue.bulletReloadWaitTime = 2f;
        blue.bulletReloadTime = 0;

        Assert.True(blue.UseBullet());
        // Two of three shots left is 4/6 of the gauge.
        Assert.Equal(4f / 6f, gauge.FillAmount, 3);
        w.StepSeconds(1f);
        Assert.Equal(2, blue.bulletCount);
        // One second is half of a reload, so the gauge shows 2.5 of 3 shots, which is 5/6, though
        // the count is still 2.
        Assert.InRange(gauge.FillAmount, 4.9f / 6f, 5.1f / 6f);
        w.StepSeconds(1.1f);
        Assert.Equal(3, blue.bulletCount);

        // Emptied, the arrow shows red and the release throws nothing; a shot that reloads under the finger turns it white.
        blue.bulletCount = 0;
        // The reload timer starts from zero again, so the first shot comes a full two seconds from
        // here.
        blue.bulletReloadTime = 0;
        var finger = PinataWorld.BlueFinger;
        w.Input.SetFinger(finger, new Vector2(400, 470));
        w.Runtime.Tick();
        w.Input.SetFinger(finger, new Vector2(200, 300));
        w.Runtime.Tick();
        // The pull itself is a valid one, since the same unmoved finger shows white below. The red
        // comes from the empty magazine.
        Assert.Equal(new Color(1, 0, 0, 1), w.Hud.blueAimTint[0].Color);
        w.StepSeconds(2.1f);
        Assert.Equal(1, blue.bulletCount);
        Assert.Equal(Color.White, w.Hud.blueAimTint[0].Color);
        w.Input.LiftFinger(finger);
        w.Runtime.Tick();
        Assert.Single(blue.createWeaponList);
        // The release spends the one shot that was reloaded under the finger.
        Assert.Equal(0, blue.bulletCount);
    }

    [Fact]
    public void The_aim_sits_at_the_pressed_point_turned_along_the_pull_and_as_long_as_it()
    {
        using var w = new PinataWorld();
        w.Start();
        var at = new Vector3(2, 1, 0);
        w.Hud.SetDrawGauge(PlayerID.red, at, new Vector3(1, 0, 0), 0.5f, false);
        var holder = w.Hud.redDrawGagueBase;
        Assert.Equal(0f, holder.Transform.LocalRotation, 3);
        Assert.Equal(100f, w.Hud.redDrawGague.SizeDelta.X, 3);
        Assert.Equal(new Color(1, 0, 0, 1), w.Hud.redAimTint[0].Color);
        // The holder's centre is carried to screen space and compared with the projected world
        // point, because the two live in different coordinate systems. Less than one pixel of
        // difference is accepted.
        var centre = Vector2.Transform(holder.Rect.Center, holder.LocalToScreen);
        Assert.True(Vector2.Distance(w.Screen(at), centre) < 1f, $"{centre} vs {w.Screen(at)}");
        w.Hud.SetDrawGauge(PlayerID.red, at, new Vector3(0, 1, 0), 0.5f, true);
        Assert.Equal(90f, holder.Transform.LocalRotation, 3);
        // Collapsed, it is not drawn.
        w.Hud.SetDrawGauge(PlayerID.red, Vector3.Zero, Vector3.Zero, 0, true);
        Assert.False(holder.GameObject.ActiveSelf);
        w.Hud.SetBulletCount(PlayerID.blue, 3);
        Assert.Equal(1f, w.Hud.blueBulletGauge.FillAmount);
    }

    [Fact]
    public void A_round_reset_removes_the_weapons_still_flying_and_fills_the_magazine()
    {
        using var w = new PinataWorld();
        w.Start();
        var blue = w.Play.PlayerBlue;
        w.Drag(PlayerID.blue, new Vector2(-4, -4));
        // The weapon is held in a local, so it can still be tested after the reset has emptied the
        // list.
        var thrown = Assert.Single(blue.createWeaponList);
        Assert.Equal(blue.bulletMaxCount - 1, blue.bulletCount);
        w.Play.Defeat(PlayerID.blue);
        w.StepSeconds(2.1f);
        Assert.False(thrown);
        Assert.Equal(blue.bulletMaxCount, blue.bulletCount);
    }
}

public class PinataBlockTests
{
    [Fact]
    public void Hits_wear_a_hanging_block_down_tint_it_past_its_end_colour_and_let_it_go_at_zero()
    {
        using var w = new PinataWorld();
        w.Start();
        // A block on a cord, not one hanging from another block.
        var block = w.Blocks.First(b => b.parent!.ConnectedBody!.GetComponent<NinjaPinataBlock>() is null);
        // The body the block hangs from is noted before the hits, because the check on the cord
        // comes after the block has let go.
        var knot = block.parent!.ConnectedBody!;
        // Both values are set, so the wear starts from a full block and the arithmetic below is
        // exact.
        block.HP = block.currentHP = 100;
        block.startColor = Color.White;
        // An alpha of 0.5 tells copying from blending: blended at 1.2 it would come out as 0.4.
        block.endColor = new Color(0, 0, 0, 0.5f);
        var hp = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            block.SetDamage(40);
            hp.Add(block.currentHP);
        }
        // Health is not held at zero. The third hit of 40 takes 20 to -20, and the tint's 1.2
        // comes from this: 120 lost of 100.
        Assert.Equal(new[] { 60f, 20f, -20f }, hp);
        Assert.False(block.IsHanging);
        // The cord stays on its hook.
        Assert.True(knot.GetComponent<DistanceJoint2D>()!.Enabled);
        // t = 1.2: each channel 1 + (0 - 1) * 1.2, the alpha the end colour's.
        var tint = ((IColoredRenderer)block.GetComponent<ShapeRenderer>()!).Color;
        Assert.Equal(-0.2f, tint.R, 3);
        Assert.Equal(0.5f, tint.A, 3);
        // A block that has let go takes no more damage, so its health stays at -20.
        block.SetDamage(40);
        Assert.Equal(-20f, block.currentHP);
    }

    [Fact]
    public void A_hanging_block_knocked_against_the_ground_wears_and_a_loose_one_does_not()
    {
        using var w = new PinataWorld();
        w.Start();
        var block = w.Blocks[0];
        float before = block.currentHP;
        // The tag is what makes this box count as ground to the block.
        var ground = new GameObject("Test ground") { Tag = ThrowObject.TagGround };
        ground.Transform.Position = block.Transform.Position - new Vector3(0, 0.2f, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(3, 0.2f);
        w.Runtime.Step(3);
        // Three frames of contact cost a single hitDamage, so a touch that lasts is not charged
        // again on each step.
        Assert.Equal(before - block.hitDamage, block.currentHP);

        block.SetDamage(block.currentHP + 1);
        float loose = block.currentHP;
        // The box is moved under the loose block, which then has half a second to fall on it and
        // rest there.
        ground.Transform.Position = block.Transform.Position - new Vector3(0, 0.3f, 0);
        w.Runtime.Step(30);
        Assert.Equal(loose, block.currentHP);
    }
}

public class PinataComputerTests
{
    [Fact]
    public void A_computer_thrower_against_a_side_that_never_throws_wins_the_match()
    {
        using var w = new PinataWorld(seed: 3);
        var match = PlayTestSetup.BlueAndRed(GameMode.Mode_NinjaPinata_1on1, false);
        match.characterListEnemy[0].aiEnable = true;
        // The recorder is installed before the match is set up, so the result is caught when the
        // match ends.
        var finish = RecordingFinish.Install();
        w.Play.InitPlay(match);
        w.Play.PlayStart();
        // The computer player is present during the count-down but switched off; it is enabled
        // when play begins.
        Assert.False(w.Play.PlayerRed.computerPlayer!.Enabled);
        Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.play, 600));
        w.Runtime.Tick();
        Assert.True(w.Play.PlayerRed.computerPlayer.Enabled);
        Assert.False(w.Play.PlayerBlue.computerPlayer!.Enabled);
        Assert.True(w.Runtime.StepUntil(() => finish.Results.Count > 0, 60 * 150));
        Assert.Equal(PlayerID.red, finish.Results[0].winner);
        Assert.Equal(3, w.Play.redScore);
    }

    /// <summary>
    /// One win ends these matches, which keeps four seeds quick. Which side wins a seed depends on
    /// the random draws and the throwers' tuning, so a change to either can upset the check that
    /// both sides win at least once.
    /// </summary>
    [Fact]
    public void Matches_of_two_computer_throwers_end_and_either_side_wins_some()
    {
        var winners = new List<PlayerID>();
        for (int seed = 1; seed <= 4; seed++)
        {
            using var w = new PinataWorld(seed: seed);
            var finish = RecordingFinish.Install();
            w.Play.InitPlay(PlayTestSetup.BlueAndRed(GameMode.Mode_NinjaPinata_1on1, bots: true, winCount: 1));
            w.Play.PlayStart();
            Assert.True(w.Runtime.StepUntil(() => finish.Results.Count > 0, 60 * 90));
            winners.Add(finish.Results[0].winner);
        }
        Assert.Contains(PlayerID.blue, winners);
        Assert.Contains(PlayerID.red, winners);
    }
}

public class PinataMatchTests
{
    [Fact]
    public void A_match_from_the_lobby_played_with_scripted_drags_on_both_halves_ends_in_its_result()
    {
        using var w = new LobbyWorld();
        UserDataManager.instance!.SetGameTutorialFinish(GameCode.NinjaPinata);
        var finish = RecordingFinish.Install();
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        w.Play.InitPlay(PlayTestSetup.BlueAndRed(GameMode.Mode_NinjaPinata_1on1, false));
        Assert.True(w.Runtime.StepUntil(() => GamePlayNinjaPinata.Instance is { gameState: GameState.play }, 600));
        var play = GamePlayNinjaPinata.Instance!;
        var input = w.Runtime.InputSystem;
        var sides = new[]
        {
            (ninja: play.PlayerBlue, finger: PinataWorld.BlueFinger, press: new Vector2(560, 500), offset: 0),
            (ninja: play.PlayerRed, finger: PinataWorld.RedFinger, press: new Vector2(720, 500), offset: 17),
        };
        // The release point is worked out on the press frame and used on the next, so it has to
        // outlive a single call of the step function.
        var release = new Vector2[2];
        int frame = 0;
        int throws = 0;

        Assert.True(w.Runtime.StepUntil(() =>
        {
            frame++;
            for (int s = 0; s < 2; s++)
            {
                var (ninja, finger, press, offset) = sides[s];
                // Between rounds the fingers are lifted, so no half-made drag is carried into the
                // next round.
                if (play.gameState != GameState.play || finish.Results.Count > 0)
                {
                    input.LiftFinger(finger);
                    continue;
                }
                // One drag every 40 frames on each half, at once: down for a frame, pulled the next, let go on the third.
                int phase = (frame + offset) % 40;
                if (phase == 0)
                {
                    // With no hanging block left to aim at, the finger is let go where it was
                    // pressed, a pull of zero length.
                    release[s] = AimAcross(play, ninja, press) ?? press;
                    input.SetFinger(finger, press);
                }
                else if (phase == 1) input.SetFinger(finger, release[s]);
                else if (phase == 2)
                {
                    input.LiftFinger(finger);
                    throws++;
                }
            }
            return finish.Results.Count > 0;
        }, 60 * 200));

        var result = Assert.Single(finish.Results);
        Assert.True(throws > 10);
        // The scores are ordered by the reported winner, so the checks hold whichever side wins.
        var (winnerScore, loserScore) = result.winner == PlayerID.blue ? (play.blueScore, play.redScore) : (play.redScore, play.blueScore);
        Assert.Equal(3, winnerScore);
        Assert.InRange(loserScore, 0, 2);
        Assert.Equal(GameMode.Mode_NinjaPinata_1on1, result.gameMode);
        var reward = GameConfig.instance!.GetRewardInfo(GameMode.Mode_NinjaPinata_1on1, 1);
        Assert.Equal((reward.rewardGold, reward.rewardExp), (result.gold, result.addExp));
        Assert.Equal((2, 3, "Red"), (result.myCharacterNo, result.enemyCharacter, result.enemyNickName));
    }

    /// <summary>Where a side's finger is let go to hit the hanging block farthest over the other side on a full-strength low arc.</summary>
    static Vector2? AimAcross(GamePlayNinjaPinata play, PlayCharacterNinjaPinata ninja, Vector2 press)
    {
        // Multiplying by the ninja's direction lets one formula serve both sides: the larger the
        // product, the farther the block hangs over the opponent's half.
        float toward = ninja.Toward;
        var target = play.CurrentStage!.currentPinata!.GetComponentsInChildren<NinjaPinataBlock>()
            .Where(b => b.IsHanging).OrderByDescending(b => b.Transform.Position.X * toward).FirstOrDefault();
        if (target is null) return null;
        var weapon = NinjaDuo.Modes.Duels.Slingshot.WeaponManagerVavidarori.instance!.GetWeapon(ninja.characterInfo.characterNo)!.GetComponent<ThrowObject>()!;
        float fast = weapon.speedMax * Time.FixedDeltaTime / weapon.GetComponent<Rigidbody2D>()!.Mass;
        var from = ninja.ThrowOrigin;
        var to = target.Transform.Position;
        // The arc is solved with a positive distance and a positive gravity, hence the two sign
        // changes. If the block is out of reach at this speed there is no solution, and 45 degrees
        // is used.
        float angle = PinataComputerPlayer.LowArc(fast, (to.X - from.X) * toward, to.Y - from.Y, -Physics2D.Gravity.Y) ?? MathF.PI / 4;
        var cam = Camera.Main!;
        var pressWorld = cam.ScreenToWorldPoint(new Vector3(press, 10));
        // The finger moves opposite to the throw. At 45 degrees blue's pull is about 3.9 units
        // left and 3.9 down; its length of 5.5 is beyond what full strength needs.
        var end = cam.WorldToScreenPoint(pressWorld - new Vector3(MathF.Cos(angle) * toward, MathF.Sin(angle), 0) * 5.5f);
        return new Vector2(end.X, end.Y);
    }
}
