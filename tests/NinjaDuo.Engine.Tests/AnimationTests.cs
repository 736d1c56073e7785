/*
 * Tests the Animation component by running small rigs through a test world with fixed frame steps
 * and reading back poses, clip times and received events. Rig builds the object tree and Slide a
 * clip whose arm position shows the clip time, so expected values can be worked out by hand. One
 * rule runs through the numbers: the first frame after Play poses the start without advancing, so
 * n steps move a clip by n - 1 frames. Listener records events in order, and a test creates its
 * world before any game objects.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Engine.Tests;

public class AnimationTests
{
    /// <summary>Records the events it receives with the clip time they came at.</summary>
    sealed class Listener : Behaviour
    {
        /// <summary>
        /// Holds the method with its argument, such as "Count3", so one list checks order, choice
        /// of method and parameter.
        /// </summary>
        public readonly List<(string name, float time)> Calls = new();
        /// <summary>
        /// Set by the test; while null, calls are recorded at time 0.
        /// </summary>
        public Animation? Anim;
        public float Gauge;

        void Step() => Record("Step");
        void Mark(float f) => Record("Mark" + f);
        public void Count(int n) => Record("Count" + n);
        void Named(string s) => Record("Named" + s);
        void Whole(AnimationEvent e) => Record("Whole" + e.FunctionName);

        /// <summary>
        /// Stops the clip from inside its own event, the case in which the component must not go on
        /// with the frame's remaining events.
        /// </summary>
        void Halt()
        {
            Record("Halt");
            Anim!.Stop();
        }

        void Record(string what) => Calls.Add((what, Anim?.CurrentTime ?? 0));
    }

    /// <summary>A second behaviour on the same object with a method of the same name.</summary>
    sealed class Echo : Behaviour
    {
        /// <summary>
        /// Kept apart from Listener's calls, so a test can tell that both behaviours got the same
        /// event.
        /// </summary>
        public int Steps;
        void Step() => Steps++;
    }

    /// <summary>
    /// Builds rig, Arm and Hand, nested in that order, with a shape on the hand for the colour and
    /// opacity tracks. Automatic play is off, so nothing moves before a test calls Play. The
    /// listener sits on the same object as the Animation, where events are delivered.
    /// </summary>
    static (GameObject root, Animation anim, Listener listener) Rig(params AnimationClip[] clips)
    {
        var root = new GameObject("rig");
        var arm = new GameObject("Arm", root.Transform);
        new GameObject("Hand", arm.Transform).AddComponent<ShapeRenderer>();
        var anim = root.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        foreach (var c in clips) anim.AddClip(c);
        var listener = root.AddComponent<Listener>();
        listener.Anim = anim;
        return (root, anim, listener);
    }

    /// <summary>
    /// Moves Arm's x from 0 to 1 over the length. With the usual 1 s, x equals the wrapped clip
    /// time; with 2 s it is half of it.
    /// </summary>
    static AnimationClip Slide(string name, WrapMode mode, float length = 1f)
        => new AnimationClip(name) { WrapMode = mode }
            .Curve("Arm", TransformProperty.PositionX, AnimationCurve.Linear(0, 0, length, 1));

    /// <summary>
    /// Past the end, Once and Default stay at 1 and stop, while ClampForever shows the same pose
    /// but still counts as playing. Loop at 2.5 s is 0.5 into its third pass; PingPong at 1.25 s is
    /// on its way back at 0.75.
    /// </summary>
    [Theory]
    // clip wrap, seconds played, expected x of the arm, still playing
    [InlineData(WrapMode.Once, 0.5f, 0.5f, true)]
    [InlineData(WrapMode.Once, 1.5f, 1f, false)]
    [InlineData(WrapMode.Default, 1.5f, 1f, false)]
    [InlineData(WrapMode.ClampForever, 1.5f, 1f, true)]
    [InlineData(WrapMode.Loop, 1.25f, 0.25f, true)]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f, true)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f, true)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f, true)]
    public void A_clip_plays_past_its_end_as_its_wrap_mode_says(WrapMode mode, float seconds, float expectedX, bool playing)
    {
        using var rt = TestWorld.Create();
        var (root, anim, _) = Rig(Slide("slide", mode));
        anim.Play("slide");
        rt.Tick(); // the first frame poses the start
        // 1.25 s makes 25 steps of 0.05 s. Rounding matters because the float division may land
        // just under a whole number, and a plain cast would then lose a step.
        rt.Step((int)MathF.Round(seconds / 0.05f), 0.05f);
        Assert.Equal(expectedX, root.Transform.Find("Arm")!.LocalPosition.X, 3);
        Assert.Equal(playing, anim.IsPlaying);
    }

    [Fact]
    public void A_clip_that_plays_once_stops_on_its_last_frame_and_rewinds()
    {
        using var rt = TestWorld.Create();
        var (root, anim, _) = Rig(Slide("slide", WrapMode.Once));
        anim.Play("slide");
        rt.Step(30, 0.05f);
        Assert.False(anim.IsPlaying);
        // The clip time is back at 0 but the arm still stands at 1: rewinding does not pose the
        // object again.
        Assert.Equal(0f, anim["slide"]!.Time);
        Assert.Equal(1f, root.Transform.Find("Arm")!.LocalPosition.X, 4);
        anim.Play("slide");
        // This single step is the play frame of the second run, which puts the arm back at the
        // start.
        rt.Step(1);
        Assert.True(anim.IsPlaying);
        Assert.Equal(0f, root.Transform.Find("Arm")!.LocalPosition.X, 4);
    }

    /// <summary>
    /// Counts calls only, so an event that is missed, or fired twice, shows as a wrong number. At
    /// speed 25 a 0.1 s frame covers 2.5 s of clip; four frames cover 10 s and pass 0.3, 1.3 and so
    /// on to 9.3, ten times. At speed 20 a PingPong frame covers one trip there and back, two
    /// passes over 0.25.
    /// </summary>
    [Theory]
    // wrap, event time, clip speed, frames of 0.1 s after the play frame, expected calls: once per pass the time goes by
    [InlineData(WrapMode.Loop, 0.5f, 1f, 23, 2)]          // 2.3 s: passes at 0.5 and 1.5
    [InlineData(WrapMode.Loop, 0.5f, 10f, 10, 10)]        // 10 s of clip in 1 s: one frame spans a whole pass
    [InlineData(WrapMode.Loop, 0.3f, 25f, 4, 10)]         // 10 s in 4 frames: each frame skips two or three passes
    [InlineData(WrapMode.Loop, 0f, 1f, 24, 3)]            // at 0: on the play frame, then at 1 and 2
    [InlineData(WrapMode.PingPong, 0.25f, 1f, 39, 4)]     // 3.9 s there and back twice: 0.25, 1.75, 2.25, 3.75
    [InlineData(WrapMode.PingPong, 1f, 1f, 39, 2)]        // on the turn at 1 and at 3: once each, not twice
    [InlineData(WrapMode.PingPong, 0.25f, 20f, 2, 4)]     // the same four passes skipped over in two frames
    [InlineData(WrapMode.Once, 1f, 1f, 29, 1)]            // at the very end of a clip played once
    [InlineData(WrapMode.Once, 0.5f, 30f, 2, 1)]          // a single frame jumps past the whole clip
    [InlineData(WrapMode.ClampForever, 0.5f, 1f, 39, 1)]  // holding the last frame never fires again
    public void An_event_fires_once_for_each_pass_over_its_time(WrapMode mode, float eventTime, float speed, int frames, int expected)
    {
        using var rt = TestWorld.Create();
        var clip = Slide("c", mode).AddEvent(eventTime, "Step");
        var (_, anim, listener) = Rig(clip);
        // Speed is set on the clip's own state, reached by name through the indexer, not on the
        // whole component.
        anim["c"]!.Speed = speed;
        anim.Play("c");
        rt.Tick(0.1f); // the play frame: poses and fires what lies exactly on the start, without advancing
        rt.Step(frames, 0.1f);
        Assert.Equal(expected, listener.Calls.Count);
    }

    [Fact]
    public void An_event_fires_in_the_frame_whose_step_passes_its_time()
    {
        using var rt = TestWorld.Create();
        var clip = Slide("c", WrapMode.Loop).AddEvent(0.5f, "Step");
        var (_, anim, listener) = Rig(clip);
        anim.Play("c");
        rt.Tick();
        var firingSteps = new List<(float from, float to)>();
        // CurrentTime runs on past the clip's 1 s length without wrapping, or this loop would
        // never end.
        while (anim.CurrentTime < 2f)
        {
            int calls = listener.Calls.Count;
            float from = anim.CurrentTime;
            // A step of 0.07 never lands on the event: the passes fall in 0.49 to 0.56 and 1.47 to
            // 1.54. The loop ends near 2.03, before the next one at 2.5.
            rt.Tick(0.07f);
            if (listener.Calls.Count > calls) firingSteps.Add((from, anim.CurrentTime));
        }
        Assert.Equal(2, firingSteps.Count);
        Assert.True(firingSteps[0].from < 0.5f && firingSteps[0].to >= 0.5f);
        Assert.True(firingSteps[1].from < 1.5f && firingSteps[1].to >= 1.5f);
    }

    [Fact]
    public void Playing_backwards_fires_events_as_the_time_passes_them_going_down()
    {
        using var rt = TestWorld.Create();
        var clip = Slide("c", WrapMode.Loop).AddEvent(0.25f, "Step").AddEvent(0.75f, "Count");
        var (_, anim, listener) = Rig(clip);
        anim["c"]!.Speed = -1;
        // Play starts from the state's own time, so a backwards clip has to be placed at its end
        // first.
        anim["c"]!.Time = 1f;
        anim.Play("c");
        rt.Tick(0.1f);
        rt.Step(10, 0.1f);
        // Going down from 1 to 0 passes 0.75 before 0.25, the reverse of the order in which the
        // events were added. The 0 in "Count0" is the integer parameter left unset.
        Assert.Equal(new[] { "Count0", "Step" }, listener.Calls.Select(c => c.name));
    }

    [Fact]
    public void Events_reach_every_behaviour_of_the_object_with_their_parameters()
    {
        using var rt = TestWorld.Create();
        // One event for each handler signature: none, float, int, string and the whole event.
        // "Nobody" matches no method on the object and must pass without a call or a stop.
        var clip = Slide("c", WrapMode.Once)
            .AddEvent(0.1f, "Step")
            .AddEvent(new AnimationEvent(0.2f, "Mark") { FloatParameter = 1.5f })
            .AddEvent(new AnimationEvent(0.3f, "Count") { IntParameter = 3 })
            .AddEvent(new AnimationEvent(0.4f, "Named") { StringParameter = "x" })
            .AddEvent(0.5f, "Whole")
            .AddEvent(0.6f, "Nobody");
        var (root, anim, listener) = Rig(clip);
        var echo = root.AddComponent<Echo>();
        anim.Play("c");
        rt.Step(30, 0.05f);
        // "WholeWhole" is the handler's own prefix followed by the function name carried by the
        // event.
        Assert.Equal(new[] { "Step", "Mark1.5", "Count3", "Namedx", "WholeWhole" }, listener.Calls.Select(c => c.name));
        Assert.Equal(1, echo.Steps);
    }

    [Fact]
    public void A_handler_that_stops_the_clip_ends_that_frames_events()
    {
        using var rt = TestWorld.Create();
        var clip = Slide("c", WrapMode.Loop).AddEvent(0.2f, "Halt").AddEvent(0.3f, "Step");
        var (_, anim, listener) = Rig(clip);
        anim.Play("c");
        rt.Tick(0.1f);
        rt.Tick(0.1f);
        rt.Tick(0.1f); // 0.1 -> 0.35 would pass both; the first stops the clip
        // The extra steps would bring later events, and further passes of the loop, if the clip
        // were still running.
        rt.Step(5, 0.1f);
        Assert.Equal(new[] { "Halt" }, listener.Calls.Select(c => c.name));
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void Clips_play_by_index_and_by_name_and_stop()
    {
        using var rt = TestWorld.Create();
        var (root, anim, _) = Rig(Slide("stand", WrapMode.Loop), Slide("run", WrapMode.Loop, 2f), Slide("jump", WrapMode.Once));
        Assert.Equal(3, anim.ClipCount);
        Assert.False(anim.IsPlaying);
        Assert.Null(anim.CurrentClip);

        // Index 1 is the second clip added, the 2 s long "run".
        anim.Play(1);
        Assert.Equal("run", anim.CurrentClip!.Name);
        Assert.True(anim.IsPlayingClip("run"));
        Assert.Equal(2f, anim.CurrentLength);
        // Eleven steps are the play frame and ten of 0.1 s, so the clip stands at 1 s.
        rt.Step(11, 0.1f);
        Assert.Equal(1f, anim.CurrentTime, 4);

        // Playing what plays goes on; another clip starts from its own time and rewinds the one before.
        anim.Play("run");
        Assert.Equal(1f, anim.CurrentTime, 4);
        // A time set on a clip that is not playing is where its next Play begins.
        anim["stand"]!.Time = 0.4f;
        Assert.True(anim.Play("stand"));
        Assert.Equal(0f, anim["run"]!.Time);
        // The play frame does not advance, so the time is still the 0.4 set above.
        rt.Tick(0.1f);
        Assert.Equal(0.4f, anim.CurrentTime, 4);
        anim.Play("stand", fromStart: true);
        Assert.Equal(0f, anim.CurrentTime);

        // An unknown name only returns false, while an index out of range throws. Neither disturbs
        // the clip that is playing.
        Assert.False(anim.Play("nothing"));
        Assert.Throws<ArgumentOutOfRangeException>(() => anim.Play(3));
        Assert.True(anim.IsPlayingClip("stand"));

        anim.Stop();
        Assert.False(anim.IsPlaying);
        Assert.Equal(0f, anim.CurrentTime);
        // The pose is read after Stop, to show that stopping sets the time to 0 but leaves the arm
        // unmoved from then on.
        float x = root.Transform.Find("Arm")!.LocalPosition.X;
        rt.Step(5);
        Assert.Equal(x, root.Transform.Find("Arm")!.LocalPosition.X);

        // Play without arguments starts the clip held in Clip. After ClearClips nothing is left
        // for it, so it returns false.
        anim.Clip = anim.GetState(2).Clip;
        Assert.True(anim.Play());
        Assert.Equal("jump", anim.CurrentClip!.Name);
        anim.ClearClips();
        Assert.Equal(0, anim.ClipCount);
        Assert.False(anim.Play());
    }

    [Fact]
    public void Time_scale_zero_freezes_clips_and_speed_scales_them()
    {
        using var rt = TestWorld.Create();
        var (_, anim, _) = Rig(Slide("c", WrapMode.Loop, 10f));
        anim.Play("c");
        // The play frame is spent before time is frozen, so the steps that follow would advance
        // the clip if the time scale were ignored.
        rt.Tick(0.1f);
        Time.TimeScale = 0;
        rt.Step(10, 0.1f);
        Assert.Equal(0f, anim.CurrentTime);
        Time.TimeScale = 1;
        anim.Speed = 2;
        anim["c"]!.Speed = 1.5f;
        rt.Tick(0.1f);
        // Component and clip speeds multiply: 0.1 s x 2 x 1.5 = 0.3.
        Assert.Equal(0.3f, anim.CurrentTime, 4);
    }

    [Fact]
    public void A_disabled_component_does_not_step_until_enabled_again()
    {
        using var rt = TestWorld.Create();
        var (_, anim, _) = Rig(Slide("c", WrapMode.Loop, 10f));
        anim.Play("c");
        rt.Step(3, 0.1f);
        anim.Enabled = false;
        rt.Step(5, 0.1f);
        // Three steps are the play frame and two of 0.1 s, so 0.2; the five while disabled add
        // nothing.
        Assert.Equal(0.2f, anim.CurrentTime, 4);
        anim.Enabled = true;
        // Enabling carries on from 0.2 with one ordinary step. The time spent disabled is not
        // caught up, and there is no second play frame.
        rt.Tick(0.1f);
        Assert.Equal(0.3f, anim.CurrentTime, 4);
    }

    [Fact]
    public void Every_kind_of_track_writes_its_part()
    {
        using var rt = TestWorld.Create();
        var tex = new Texture2D(2, 2);
        var a = new Sprite(tex);
        var b = new Sprite(tex);
        // Paths are relative to the object with the Animation: "" is that object itself and
        // "Arm/Hand" goes two levels down. Colour and opacity tracks share the hand and must not
        // overwrite each other.
        var clip = new AnimationClip("all") { WrapMode = WrapMode.ClampForever }
            .Curve("Arm", TransformProperty.Rotation, AnimationCurve.Linear(0, 0, 1, 90))
            .Curve("Arm", TransformProperty.Scale, AnimationCurve.Linear(0, 1, 1, 2))
            .Curve("", TransformProperty.PositionY, AnimationCurve.Linear(0, 0, 1, -1))
            .AddTrack(new ColorTrack("Arm/Hand", (0, Color.White), (1, Color.Black)))
            .AddTrack(new AlphaTrack("Arm/Hand", AnimationCurve.Linear(0, 1, 1, 0)))
            .AddTrack(new SpriteTrack("Face", (0, a), (0.5f, b)))
            .AddTrack(new ActiveTrack("Cape", (0, true), (0.5f, false)))
            .Float<Listener>("", static (l, v) => l.Gauge = v, AnimationCurve.Linear(0, 0, 1, 10));
        var (root, anim, listener) = Rig(clip);
        // Face and Cape are made after the clip was added, so the tracks must find their targets
        // no earlier than Play.
        var face = new GameObject("Face", root.Transform).AddComponent<SpriteRenderer>();
        var cape = new GameObject("Cape", root.Transform);
        anim.Play("all");
        rt.Tick(0.1f);
        // Five steps reach 0.5, halfway through the linear tracks and right on the key where the
        // sprite and active tracks switch.
        rt.Step(5, 0.1f);

        var arm = root.Transform.Find("Arm")!;
        var hand = arm.Find("Hand")!.GameObject.GetComponent<ShapeRenderer>()!;
        Assert.Equal(45f, arm.LocalRotation, 3);
        // The scale track changes x and y alike and leaves z at 1.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), arm.LocalScale);
        Assert.Equal(-0.5f, root.Transform.LocalPosition.Y, 4);
        Assert.Equal(0.5f, hand.FillColor.R, 3);
        Assert.Equal(0.5f, hand.Opacity, 3);
        Assert.Same(b, face.Sprite);
        Assert.False(cape.ActiveSelf);
        Assert.Equal(5f, listener.Gauge, 3);
    }

    [Fact]
    public void A_copied_rig_plays_its_clips_on_its_own_parts()
    {
        using var rt = TestWorld.Create();
        var template = GameObject.CreateTemplate("Ninja");
        var arm = new GameObject("Arm", template.Transform);
        var anim = template.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        var stand = Slide("stand", WrapMode.Loop);
        anim.AddClip(stand);
        anim.AddClip(Slide("run", WrapMode.Loop, 2f).AddEvent(0.5f, "Step"));
        // Set on the template's state, to see that the copies take over the speed.
        anim.GetState(1).Speed = 2;
        template.AddComponent<Listener>();

        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(template);
        var a1 = first.GetComponent<Animation>()!;
        var a2 = second.GetComponent<Animation>()!;
        // Only the first copy's listener is given its Animation; the second is expected to receive
        // no events at all.
        first.GetComponent<Listener>()!.Anim = a1;
        Assert.Equal(2, a2.ClipCount);
        // Copies share the clip object itself, so a change to a clip would show in all of them,
        // while playing state belongs to each copy.
        Assert.Same(stand, a2.GetState(0).Clip);
        Assert.Equal(2f, a2.GetState(1).Speed);

        a1.Play(1);
        // After the play frame, five steps at speed 2 give 1 s of the 2 s clip, so x is 0.5 and
        // the event at 0.5 s has fired once.
        rt.Step(6, 0.1f);
        Assert.Equal(0.5f, first.Transform.Find("Arm")!.LocalPosition.X, 3);
        Assert.Equal(0f, second.Transform.Find("Arm")!.LocalPosition.X);
        // The template's own arm stays put, which shows that the copy did not keep links to the
        // parts it was copied from.
        Assert.Equal(0f, arm.Transform.LocalPosition.X);
        Assert.Single(first.GetComponent<Listener>()!.Calls);
        Assert.Empty(second.GetComponent<Listener>()!.Calls);
        Assert.False(a2.IsPlaying);

        // A copy of a playing rig binds again to its own parts.
        var third = EngineObject.Instantiate(first);
        var a3 = third.GetComponent<Animation>()!;
        a3.Play(0);
        // The third rig advances two steps to 0.2. The first is still running and gains 0.6 s, to
        // 1.6 of 2 s, hence 0.8.
        rt.Step(3, 0.1f);
        Assert.Equal(0.2f, third.Transform.Find("Arm")!.LocalPosition.X, 3);
        Assert.Equal(0.8f, first.Transform.Find("Arm")!.LocalPosition.X, 3);
    }

    [Fact]
    public void Playing_automatically_starts_the_default_clip_when_enabled()
    {
        using var rt = TestWorld.Create();
        var go = new GameObject("fx");
        // Switched off while it is put together, so the component is not enabled before it has a
        // clip to play.
        go.SetActive(false);
        var anim = go.AddComponent<Animation>();
        anim.Clip = Slide("pop", WrapMode.Once);
        go.SetActive(true);
        // No frame has run yet: activating the object is enough to start the clip.
        Assert.True(anim.IsPlayingClip("pop"));
    }
}
