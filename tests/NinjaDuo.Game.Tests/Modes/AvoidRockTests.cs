/*
 * Tests the rock-dodging mode at two levels. The generator tests run a lone PlayAvoidRockGen in a
 * bare runtime and set its play time and countdown by hand, so that the next tick makes a drop.
 * The scene tests go through RockWorld, which loads the mode's scene, starts a match and by
 * default silences both generators, so that the rocks in play come from DropOn. Play and Hud read
 * static instances that exist once the scene is loaded, so a test builds its world first and
 * disposes it at the end.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Runners;
using NinjaDuo.Modes.Runners.AvoidRock;

namespace NinjaDuo.Game.Tests.Modes;

/// <summary>A run with the rock-dodging scene loaded on a 1280x720 screen.</summary>
sealed class RockWorld : IDisposable
{
    /// <summary>
    /// One id for every drag, so that successive SetFinger calls move the same finger instead of
    /// adding another.
    /// </summary>
    public const int Finger = InputSystem.ScriptedFingerBase + 5;

    public RockWorld(bool tutorialDone = true, int width = 1280, int height = 720)
    {
        Runtime = TestWorld.Create();
        // Set before the scene is loaded, so whatever fits itself to the screen during loading
        // already sees this size.
        Runtime.InputSystem.Raw.ScreenWidth = width;
        Runtime.InputSystem.Raw.ScreenHeight = height;
        TestWorld.LoadModeScene(GameCode.NinjaAvoidRock);
        Runtime.Tick();
        // Has to come before Start: in a tutorial match each side's first rock is free, which
        // would upset tests that expect a hit to score.
        if (tutorialDone) UserDataManager.instance!.SetGameTutorialFinish(GameCode.NinjaAvoidRock);
    }

    public EngineRuntime Runtime { get; }
    public GamePlayAvoidRock Play => GamePlayAvoidRock.Instance!;
    public UIPlayAvoidRock Hud => UIPlayAvoidRock.Instance!;

    /// <summary>Starts a match and waits for play; the generators are then kept from dropping anything.</summary>
    public void Start(bool quiet = true)
    {
        Play.InitPlay(PlayTestSetup.BlueAndRed(GameMode.Mode_AvoidRock_1on1, false));
        Play.PlayStart();
        Assert.True(Runtime.StepUntil(() => Play.gameState == GameState.play, 600));
        if (!quiet) return;
        // Only the dropping is switched off. The rock lists stay in use, and DropOn adds its rocks
        // to them.
        Play.rockGenBlue.startPlay = false;
        Play.rockGenRed.startPlay = false;
    }

    /// <summary>A rock of the scene's template falling onto a ninja's head.</summary>
    public GameObject DropOn(PlayCharacterAvoidRock ninja)
    {
        // The rock starts 3.2 units above the ninja and joins the list of that side's generator,
        // as if the generator had dropped it. Tests of leaving the list depend on this.
        var rock = EngineObject.Instantiate(Resources.Load<GameObject>(AvoidRockScene.RockPath)!, ninja.Transform.Position + new Vector3(0, 3.2f, 0), 0f);
        (ninja.playerID == PlayerID.blue ? Play.rockGenBlue : Play.rockGenRed).rockList.Add(rock);
        return rock;
    }

    /// <summary>
    /// Turns seconds into steps at 60 a second, rounded to the nearest: 2.1 seconds is 126 steps.
    /// </summary>
    public void StepSeconds(float seconds) => Runtime.Step((int)MathF.Round(seconds * 60));

    public void Dispose() => Runtime.Dispose();
}

public class AvoidRockTests
{
    /// <summary>
    /// A generator without a scene around it. The fixed seed makes a test's random drops the same
    /// on every run.
    /// </summary>
    static PlayAvoidRockGen Generator(int seed)
    {
        var gen = new GameObject("Gen").AddComponent<PlayAvoidRockGen>();
        gen.rock = GameObject.CreateTemplate("Rock");
        gen.random = new RandomSource(seed);
        return gen;
    }

    /// <summary>
    /// The rows agree with 5 divided by the play time, held between 0.1 and 2. At 10 seconds that
    /// is 0.5 and at 25 it is 0.2. At 2.4 it would be about 2.08 and at 120 about 0.04, so there
    /// the limits apply.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(2.4f, 2f)]
    [InlineData(10f, 0.5f)]
    [InlineData(25f, 0.2f)]
    [InlineData(50f, 0.1f)]
    [InlineData(120f, 0.1f)]
    public void The_pause_after_a_drop_shrinks_with_play_time(float playTime, float pause)
    {
        using var rt = TestWorld.Create();
        var gen = Generator(1);
        gen.startPlay = true;
        // The tick adds one fixed step to the play time before the pause is worked out, so
        // starting one step short lands on the value of the row.
        gen.playTime = playTime - Time.FixedDeltaTime;
        // Less than one step is left, so the countdown runs out within the next tick.
        gen.checkTime = 0.001f;
        rt.Tick();
        Assert.NotEmpty(gen.rockList);
        Assert.Equal(pause, gen.checkTime, 3);
    }

    /// <summary>
    /// A big drop brings one rock for each full ten seconds: 20 gives 2 and 45 gives 4. The first
    /// row sits just under the threshold and stays there even after the tick adds its own step, so
    /// its drops are single.
    /// </summary>
    [Theory]
    [InlineData(19.9f, 1, 0)]
    [InlineData(20f, 2, 0.6)]
    [InlineData(45f, 4, 0.6)]
    public void From_twenty_seconds_on_most_drops_bring_a_rock_for_every_ten_seconds_played(float playTime, int many, double share)
    {
        using var rt = TestWorld.Create();
        var gen = Generator(7);
        const int Drops = 400;
        int big = 0;
        for (int i = 0; i < Drops; i++)
        {
            // Play time and countdown are set again for each drop, so all 400 are made under the
            // same conditions.
            gen.startPlay = true;
            gen.playTime = playTime;
            gen.checkTime = 0.001f;
            int before = gen.rockList.Count;
            rt.Tick();
            int count = gen.rockList.Count - before;
            Assert.True(count == 1 || count == many, $"a drop of {count}");
            // When the row expects single rocks, count equals many on each drop; the second
            // condition keeps those from being taken for big ones, so the share stays 0.
            if (count == many && many > 1) big++;
            gen.Clear();
        }
        // For 400 drops at a share of 0.6 the standard deviation is about 0.024, so the margin of
        // 0.08 is a little over three of them.
        Assert.InRange((double)big / Drops, share - 0.08, share + 0.08);
    }

    [Fact]
    public void Rocks_are_pooled_a_hidden_rock_falls_again_and_a_cleared_round_makes_no_new_ones()
    {
        using var rt = TestWorld.Create();
        var gen = Generator(3);
        gen.Prewarm(2);
        var made = new HashSet<GameObject>();
        for (int i = 0; i < 6; i++)
        {
            gen.startPlay = true;
            gen.playTime = 1;
            gen.checkTime = 0.001f;
            rt.Tick();
            var rock = gen.rockList[^1];
            Assert.True(rock.ActiveSelf);
            made.Add(rock);
            if (i % 2 == 1) rock.SetActive(false); // broken: it may fall again
        }
        // Two rocks made ahead, then every other one comes back: no more than four ever exist.
        Assert.InRange(made.Count, 2, 4);
        gen.Clear();
        Assert.Empty(gen.rockList);
        // The countdown is run out four more times after the clear, without setting startPlay
        // again. Any rock listed afterwards has to be one seen before; a newly made object fails
        // the check.
        for (int i = 0; i < 4; i++)
        {
            gen.checkTime = 0.001f;
            rt.Tick();
        }
        Assert.All(gen.rockList, r => Assert.Contains(r, made));
    }

    [Fact]
    public void Play_starts_both_generators_the_round_end_stops_them_and_the_transition_clears_their_rocks()
    {
        using var w = new RockWorld();
        // The generators are what is tested here, so they are left running.
        w.Start(quiet: false);
        foreach (var gen in new[] { w.Play.rockGenBlue, w.Play.rockGenRed })
        {
            Assert.True(gen.startPlay);
            // The first wait lies between the shortest and the longest pause. The 0.02 allows for
            // a step having already been counted off.
            Assert.InRange(gen.checkTime, 0.1f - 0.02f, 2f);
        }
        Assert.True(w.Runtime.StepUntil(() => w.Play.rockGenBlue.rockList.Count > 0 && w.Play.rockGenRed.rockList.Count > 0, 300));
        // Ends the round directly, without having to wait for a rock to hit. Dropping stops at
        // once but the fallen rocks stay listed; they are gone only after the 2.1 seconds that
        // cover the transition.
        w.Play.Defeat(PlayerID.red);
        Assert.False(w.Play.rockGenBlue.startPlay || w.Play.rockGenRed.startPlay);
        Assert.NotEmpty(w.Play.rockGenBlue.rockList);
        w.StepSeconds(2.1f);
        Assert.Empty(w.Play.rockGenBlue.rockList);
        Assert.Empty(w.Play.rockGenRed.rockList);
    }

    public enum Drag { Finger, RightKey, FingerAcrossTheMiddle }

    [Theory]
    [InlineData(Drag.Finger)]
    [InlineData(Drag.RightKey)]
    [InlineData(Drag.FingerAcrossTheMiddle)]
    public void A_drag_in_blue_s_half_moves_only_blue_by_the_finger_s_own_distance_within_its_range(Drag drag)
    {
        using var w = new RockWorld();
        w.Start();
        var (blue, red) = (w.Play.PlayerBlue, w.Play.PlayerRed);
        float x0 = blue.Transform.Position.X, redX = red.Transform.Position.X;
        var input = w.Runtime.InputSystem;
        switch (drag)
        {
            case Drag.Finger:
                // The first position only puts the finger down. The ninja moves by the change to
                // the next one, from 150 to 210, and the 20 pixels of vertical movement have no
                // part in the distance expected.
                input.SetFinger(RockWorld.Finger, new Vector2(150, 400));
                w.Runtime.Tick();
                input.SetFinger(RockWorld.Finger, new Vector2(210, 380));
                w.Runtime.Tick();
                // 60 pixels are one world unit on a 720-pixel screen.
                Assert.Equal(x0 + 1, blue.Transform.Position.X, 3);
                break;
            case Drag.RightKey:
                input.Raw.Keys[(int)KeyCode.D] = true;
                w.StepSeconds(0.5f);
                input.Raw.Keys[(int)KeyCode.D] = false;
                // A range and not one value, so the speed of the key can be tuned within it
                // without failing the test.
                Assert.InRange(blue.Transform.Position.X - x0, 3f, 7f);
                break;
            case Drag.FingerAcrossTheMiddle:
                input.SetFinger(RockWorld.Finger, new Vector2(300, 400));
                w.Runtime.Tick();
                // The finger begins in blue's half and crosses the middle at 640 on its way to
                // 1100. It goes on steering blue, which is held at maxX, and does not pass over to
                // red.
                for (int x = 340; x <= 1100; x += 40)
                {
                    input.SetFinger(RockWorld.Finger, new Vector2(x, 400));
                    w.Runtime.Tick();
                }
                Assert.Equal(blue.maxX, blue.Transform.Position.X, 3);
                // Moving back 100 pixels is about 1.67 units and must take blue off its limit
                // straight away. If the distance dragged beyond the limit were saved up, blue
                // would still be standing at maxX.
                input.SetFinger(RockWorld.Finger, new Vector2(1000, 400));
                w.Runtime.Tick();
                Assert.True(blue.Transform.Position.X < blue.maxX - 1);
                break;
        }
        input.LiftFinger(RockWorld.Finger);
        w.Runtime.Step(2);
        // Compared without a tolerance: red must not have moved at all.
        Assert.Equal(redX, red.Transform.Position.X);
        Assert.InRange(blue.Transform.Position.X, blue.minX, blue.maxX);
    }

    /// <summary>
    /// Covers 16:9 at two sizes, the narrower 4:3 and a wider 7:3. The narrow one is the hardest
    /// for the width, since a view of the same height shows less of the field at the sides.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    [InlineData(960, 540)]
    public void At_every_window_shape_the_whole_field_is_in_view_both_ninjas_ranges_and_every_drop(int width, int height)
    {
        using var w = new RockWorld(width: width, height: height);
        w.Start();
        var view = Camera.Main!.WorldBounds;
        foreach (var ninja in new[] { w.Play.PlayerBlue, w.Play.PlayerRed })
        {
            // The limits of the range may lie exactly on the edge of the view, so they get a small
            // tolerance; the ninja's own position below gets none.
            Assert.InRange(ninja.minX, view.X - 0.01f, view.XMax + 0.01f);
            Assert.InRange(ninja.maxX, view.X - 0.01f, view.XMax + 0.01f);
            Assert.InRange(ninja.Transform.Position.X, view.X, view.XMax);
            Assert.InRange(ninja.Transform.Position.Y, view.Y, view.YMax);
        }
        foreach (var gen in new[] { w.Play.rockGenBlue, w.Play.rockGenRed })
        {
            float x = gen.Transform.Position.X;
            // The width is the full spread of the drops, centred on the generator, so half of it
            // lies on either side.
            Assert.InRange(x - gen.width / 2, view.X - 0.01f, view.XMax + 0.01f);
            Assert.InRange(x + gen.width / 2, view.X - 0.01f, view.XMax + 0.01f);
        }
    }

    [Fact]
    public void A_finger_already_down_when_play_starts_moves_its_ninja_only_by_what_it_moves_in_play()
    {
        using var w = new RockWorld();
        var input = w.Runtime.InputSystem;
        // The finger goes down before the match begins, so it is already held when play starts.
        input.SetFinger(RockWorld.Finger, new Vector2(150, 400));
        w.Runtime.Tick();
        w.Start();
        var blue = w.Play.PlayerBlue;
        float x0 = blue.Transform.Position.X;
        input.SetFinger(RockWorld.Finger, new Vector2(90, 400));
        w.Runtime.Tick();
        // The move from 150 to 90 does not shift the ninja, yet the way back to 150 moves it by 60
        // pixels, one unit. Distance is therefore counted from 90 and not from where the finger
        // first touched; otherwise the ninja would end at x0.
        Assert.Equal(x0, blue.Transform.Position.X, 3);
        input.SetFinger(RockWorld.Finger, new Vector2(150, 400));
        w.Runtime.Tick();
        Assert.Equal(x0 + 1, blue.Transform.Position.X, 3);
        input.LiftFinger(RockWorld.Finger);
        w.Runtime.Tick();
    }

    [Fact]
    public void A_rock_that_breaks_or_hides_leaves_its_generator_at_once()
    {
        using var w = new RockWorld();
        w.Start();
        var broken = w.DropOn(w.Play.PlayerBlue);
        var hidden = w.DropOn(w.Play.PlayerRed);
        // The two ways a rock can go: broken by its own method, or simply switched off. Neither
        // tells the generator, which has to drop both from its list within the next two steps.
        broken.GetComponent<NinjaDuo.Modes.Runners.AvoidRock.AvoidRock>()!.Break();
        hidden.SetActive(false);
        w.Runtime.Step(2);
        Assert.Empty(w.Play.rockGenBlue.rockList);
        Assert.Empty(w.Play.rockGenRed.rockList);
        Assert.False(broken.ActiveSelf || hidden.ActiveSelf);
    }

    [Fact]
    public void A_rock_that_touches_a_ninja_loses_it_the_round()
    {
        using var w = new RockWorld();
        w.Start();
        var blue = w.Play.PlayerBlue;
        var rock = w.DropOn(blue);
        Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.end, 120));
        // The hit ninja's opponent gets the point: blue is touched, so red scores.
        Assert.Equal((0, 1), (w.Play.blueScore, w.Play.redScore));
        // Assert.Same compares references, so the animation must be playing the very clip object
        // that NinjaClips hands out.
        Assert.Same(NinjaClips.Get(NinjaClip.Hit), blue.PlayerPrefab!.GetComponent<Animation>()!.CurrentClip);
        Assert.False(rock.ActiveSelf);

        // One that arrives after the round has ended scores nothing and leaves the ninja immune a while.
        w.DropOn(w.Play.PlayerRed);
        // The touch is still noticed after the end, as the immunity shows, so the unchanged score
        // is not merely a rock that missed.
        Assert.True(w.Runtime.StepUntil(() => w.Play.PlayerRed.immortal, 120));
        Assert.Equal((0, 1), (w.Play.blueScore, w.Play.redScore));
    }

    [Fact]
    public void In_the_tutorial_match_each_side_s_first_rock_is_free_and_shows_its_mark()
    {
        using var w = new RockWorld(tutorialDone: false);
        w.Start();
        Assert.True(w.Play.tutorialState);
        // Starting the match has already moved the stored tutorial state to 1, before any rock has
        // fallen.
        Assert.Equal(1, UserDataManager.instance!.GetGameTutorialState(GameCode.NinjaAvoidRock));
        var blue = w.Play.PlayerBlue;

        w.DropOn(blue);
        Assert.True(w.Runtime.StepUntil(() => blue.immortal, 120));
        // The free hit is counted as a fail of blue and scores for nobody, and play goes on.
        Assert.Equal((1, 0, 0), (w.Play.playerBlueFailCount, w.Play.blueScore, w.Play.redScore));
        Assert.Equal(GameState.play, w.Play.gameState);
        Assert.True(w.Hud.FailBlue.ActiveSelf);
        Assert.False(w.Hud.FailRed.ActiveSelf);
        // The mark is gone after 1.1 seconds, while the immunity lasts longer, as the next drop
        // shows.
        w.StepSeconds(1.1f);
        Assert.False(w.Hud.FailBlue.ActiveSelf);

        // Immune: a rock passes through.
        w.DropOn(blue);
        // Long enough for the rock to reach the ninja while it is still immune; a hit that counted
        // would have ended the round.
        w.StepSeconds(0.7f);
        Assert.Equal(GameState.play, w.Play.gameState);

        // By now about 2.3 seconds have passed since the free hit (1.1, 0.7 and 0.5), and the
        // immunity is over.
        w.StepSeconds(0.5f);
        Assert.False(blue.immortal);
        // Blue's free hit is used up, so this rock ends the round and scores for red, even in a
        // tutorial match.
        w.DropOn(blue);
        Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.end, 120));
        Assert.Equal((0, 1), (w.Play.blueScore, w.Play.redScore));
    }
}
