/*
 * Tests the ninja rig: its clips, its reactions to movement and the catalogue of looks. Spawn
 * builds a template from a look and puts a copy of it in the world, so a TestWorld has to be
 * created first; the rig tests then play clips or move the transform, run frames and read joints,
 * renderers and events. Clips are addressed by the numeric value of NinjaClip or by name, and
 * joints by path, so the enum, the clip list and the part names have to agree. The catalogue tests
 * read NinjaLooks alone and need no world.
 */
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Game.Tests.Art;

public class NinjaRigTests
{
    /// <summary>Collects warnings and errors written while it lives.</summary>
    sealed class LogWatch : IDisposable
    {
        public readonly List<string> Lines = new();
        /// <summary>
        /// The handler is added on construction and removed in Dispose, so a watch belongs in a
        /// using declaration; otherwise it would go on collecting lines from later tests.
        /// </summary>
        public LogWatch() => Log.Written += OnWritten;
        void OnWritten(LogLevel level, string text)
        {
            if (level >= LogLevel.Warning) Lines.Add(text);
        }
        public void Dispose() => Log.Written -= OnWritten;
    }

    static GameObject Spawn(NinjaLook look, Vector2 at = default)
    {
        var ninja = EngineObject.Instantiate(NinjaRigBuilder.Build(look));
        ninja.Transform.LocalPosition = new Vector3(at, 0);
        return ninja;
    }

    static float Angle(GameObject ninja, string path) => ninja.Transform.Find(path)!.LocalRotation;

    public static TheoryData<int> EveryLook()
    {
        // Hands out indexes taken from the catalogue's own count, so a new look is covered without
        // touching the tests.
        var data = new TheoryData<int>();
        for (int i = 0; i < NinjaLooks.All.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLook))]
    public void Every_clip_finds_every_part_it_animates_on_every_ninja(int lookIndex)
    {
        using var rt = TestWorld.Create();
        using var watch = new LogWatch();
        var ninja = Spawn(NinjaLooks.All[lookIndex]);
        var anim = ninja.GetComponent<Animation>()!;
        foreach (var clip in NinjaClips.All)
        {
            foreach (var track in clip.Tracks)
            {
                // An empty path stands for the ninja itself, the root of the rig.
                var part = track.Path.Length == 0 ? ninja.Transform : ninja.Transform.Find(track.Path);
                Assert.True(part is not null, $"{clip.Name}: no part at '{track.Path}'");
                // A part can exist and still lack what the track animates, so the binding is
                // checked too.
                Assert.NotNull(track.Bind(part!.GameObject));
            }
            anim.Play(clip.Name, fromStart: true);
            rt.Step(3);
        }
        Assert.Empty(watch.Lines);
    }

    [Fact]
    public void Clips_sit_at_their_indexes_and_play_by_index()
    {
        using var rt = TestWorld.Create();
        var anim = Spawn(NinjaLooks.All[0]).GetComponent<Animation>()!;
        // The enum value is used as the clip index, so the enum and the rig's clips must keep the
        // same order; a clip inserted in one has to go in the same place in the other.
        var ids = (NinjaClip[])Enum.GetValues(typeof(NinjaClip));
        Assert.Equal(ids.Length, anim.ClipCount);
        foreach (var id in ids)
        {
            anim.Play((int)id);
            Assert.Equal(id.ToString(), anim.CurrentClip!.Name);
            Assert.Same(NinjaClips.Get(id), anim.CurrentClip);
        }
        // The rig stands when it appears.
        var fresh = Spawn(NinjaLooks.All[1]).GetComponent<Animation>()!;
        Assert.True(fresh.IsPlayingClip(nameof(NinjaClip.Stand)));
    }

    [Fact]
    public void A_copied_rig_plays_its_clips_on_its_own_parts()
    {
        using var rt = TestWorld.Create();
        var template = NinjaRigBuilder.Build(NinjaLooks.All[3]);
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        a.GetComponent<Animation>()!.Play((int)NinjaClip.Run);
        b.GetComponent<Animation>()!.Play((int)NinjaClip.Sad);
        rt.Step(5);
        // Each copy holds the pose of its own clip at its own time.
        var probe = EngineObject.Instantiate(template);
        // With its own Animation off, the probe holds the pose that SampleAnimation gives it,
        // which makes it the reference for both copies.
        probe.GetComponent<Animation>()!.Enabled = false;
        foreach (var (ninja, clip) in new[] { (a, NinjaClip.Run), (b, NinjaClip.Sad) })
        {
            NinjaClips.Get(clip).SampleAnimation(probe, ninja.GetComponent<Animation>()!.CurrentTime);
            foreach (var path in new[] { NinjaClips.SpinPath, NinjaClips.LegFrontPath, NinjaClips.ArmFrontPath, NinjaClips.HeadPath })
                Assert.Equal(Angle(probe, path), Angle(ninja, path), 3);
        }
        // Guards the comparison above: if the copies shared their parts, both legs would stand at
        // the same angle. The template's own joint must still be at 0.
        Assert.NotEqual(Angle(a, NinjaClips.LegFrontPath), Angle(b, NinjaClips.LegFrontPath));
        Assert.Equal(0f, template.Transform.Find(NinjaClips.SpinPath)!.LocalRotation);
        Assert.Same(a.Transform.Find("Squash/Pose/Spin/ArmFront/Hand/Weapon"), a.GetComponent<NinjaRig>()!.WeaponSlot);
    }

    [Fact]
    public void Switching_clips_puts_back_every_joint_the_last_clip_moved()
    {
        using var rt = TestWorld.Create();
        var ninja = Spawn(NinjaLooks.All[0]);
        var anim = ninja.GetComponent<Animation>()!;
        anim.Play((int)NinjaClip.Stand);
        rt.Tick();
        var rest = new[] { NinjaClips.ArmFrontPath, NinjaClips.LegFrontPath, NinjaClips.HeadPath, NinjaClips.SpinPath }.Select(p => Angle(ninja, p)).ToArray();
        anim.Play((int)NinjaClip.Fall);
        rt.Step(20);
        // Restarting Stand and running one frame gives the same moment of the clip at which the
        // rest pose was taken, so the angles can be compared without a tolerance.
        anim.Play((int)NinjaClip.Stand, fromStart: true);
        rt.Tick();
        var after = new[] { NinjaClips.ArmFrontPath, NinjaClips.LegFrontPath, NinjaClips.HeadPath, NinjaClips.SpinPath }.Select(p => Angle(ninja, p)).ToArray();
        Assert.Equal(rest, after);
    }

    [Fact]
    public void A_hit_flashes_the_whole_rig_white_for_exactly_one_frame()
    {
        using var rt = TestWorld.Create();
        var ninja = Spawn(NinjaLooks.All[4]);
        var rig = ninja.GetComponent<NinjaRig>()!;
        var renderers = rig.Squash.GameObject.GetComponentsInChildren<Renderer>(true);
        var shadow = rig.Shadow!.GameObject.GetComponent<Renderer>()!;
        // Assert.All passes on an empty list, so this makes sure that there are renderers to
        // check.
        Assert.True(renderers.Length > 20);
        rt.Tick();
        ninja.GetComponent<Animation>()!.Play((int)NinjaClip.Hit);
        rt.Tick();
        Assert.All(renderers, r => Assert.Equal(RenderMaterial.FlatColor, r.Material));
        Assert.All(renderers, r => Assert.Equal(Color.White, r.MaterialColor));
        Assert.Equal(RenderMaterial.Default, shadow.Material); // the ground shadow stays a shadow
        // One frame later the flash must be over. The 40 frames after that show that it does not
        // come back.
        rt.Tick();
        Assert.All(renderers, r => Assert.Equal(RenderMaterial.Default, r.Material));
        rt.Step(40);
        Assert.All(renderers, r => Assert.Equal(RenderMaterial.Default, r.Material));
    }

    [Theory]
    [InlineData(NinjaClip.Stand, false)]
    [InlineData(NinjaClip.Sad, false)]
    [InlineData(NinjaClip.KickHigh, true)]
    [InlineData(NinjaClip.KickLow, true)]
    [InlineData(NinjaClip.Run, true)]
    public void The_near_leg_is_drawn_over_the_body_only_when_the_pose_swings_it_forward(NinjaClip clip, bool over)
    {
        using var rt = TestWorld.Create();
        var ninja = Spawn(NinjaLooks.All[0]);
        var body = ninja.Transform.Find(NinjaClips.SpinPath + "/Torso/Body")!.GameObject.GetComponent<Renderer>()!;
        ninja.GetComponent<Animation>()!.Play((int)clip);
        rt.Step(3);
        foreach (var leg in ninja.GetComponent<NinjaRig>()!.FrontLeg)
            Assert.Equal(over, leg.SortingOrder > body.SortingOrder);
    }

    [Fact]
    public void Clip_events_reach_the_rig_footsteps_twice_a_stride_and_one_release_per_throw()
    {
        using var rt = TestWorld.Create();
        var ninja = Spawn(NinjaLooks.All[2]);
        var rig = ninja.GetComponent<NinjaRig>()!;
        var anim = ninja.GetComponent<Animation>()!;
        int steps = 0, throws = 0;
        rig.Stepped += _ => steps++;
        rig.Thrown += _ => throws++;

        anim.Play((int)NinjaClip.Run);
        rt.Step(48); // 0.8 s: two strides of 0.4 s, starting on a footstep
        // Two footsteps in each of two strides make 4; a fifth is allowed because the next stride
        // begins right at the end of the 0.8 s.
        Assert.InRange(steps, 4, 5);
        anim.Play((int)NinjaClip.Throw);
        rt.Step(60);
        Assert.Equal(1, throws);
        Assert.False(anim.IsPlaying);
        // The first throw has run out and stopped, so Play starts it anew without fromStart and
        // its event comes once more.
        anim.Play((int)NinjaClip.Throw);
        rt.Step(60);
        Assert.Equal(2, throws);
    }

    [Fact]
    public void The_held_weapon_leaves_the_hand_at_the_release_and_comes_back()
    {
        using var rt = TestWorld.Create();
        var ninja = Spawn(NinjaLooks.All[2]);
        var rig = ninja.GetComponent<NinjaRig>()!;
        var weapon = GameObject.CreateTemplate("Kunai");
        weapon.AddComponent<ShapeRenderer>();
        var held = rig.Hold(weapon)!;
        Assert.Same(rig.WeaponSlot, held.Transform.Parent);
        var anim = ninja.GetComponent<Animation>()!;
        anim.Play((int)NinjaClip.Throw);
        rt.StepUntil(() => rig.WeaponSlot.GameObject.ActiveSelf == false, 60);
        // The release comes near 0.25 s; the window of 0.02 s to either side is a little more than
        // one frame of 1/60 s.
        Assert.InRange(anim.CurrentTime, 0.23f, 0.27f);
        rt.Step(30);
        Assert.True(rig.WeaponSlot.GameObject.ActiveSelf);
        Assert.Null(rig.Hold(null));
        // The slot is counted after a frame has run, not straight after Hold(null), so the removal
        // may take until then.
        rt.Tick();
        Assert.Equal(0, rig.WeaponSlot.ChildCount);
    }

    [Fact]
    public void Landing_fast_squashes_the_rig_and_it_springs_back()
    {
        using var rt = TestWorld.Create();
        var ninja = Spawn(NinjaLooks.All[0], new Vector2(0, 3));
        var rig = ninja.GetComponent<NinjaRig>()!;
        int landings = 0;
        rig.Landed += _ => landings++;
        rt.Tick();
        for (int i = 0; i < 10; i++)
        {
            // From y = 3, ten steps of 0.2 end at y = 1, so the landing is told from the fall
            // coming to a halt, not from reaching height 0.
            ninja.Transform.LocalPosition -= new Vector3(0, 0.2f, 0); // 12 units a second down
            rt.Tick();
        }
        Assert.Equal(0, landings);
        rt.Tick(); // stopped on the ground
        rt.Tick();
        Assert.Equal(1, landings);
        Assert.True(rig.Squash.LocalScale.Y < 0.9f);
        Assert.True(rig.Squash.LocalScale.X > 1.05f);
        rt.Step(90);
        Assert.Equal(1f, rig.Squash.LocalScale.Y, 2);
        // The spring's own swings must not count as further landings.
        Assert.Equal(1, landings);
    }

    [Fact]
    public void Pupils_look_the_way_the_ninja_moves_and_facing_flips_the_rig()
    {
        using var rt = TestWorld.Create();
        var ninja = Spawn(NinjaLooks.All[0]);
        var rig = ninja.GetComponent<NinjaRig>()!;
        for (int i = 0; i < 20; i++)
        {
            ninja.Transform.LocalPosition += new Vector3(0, 0.08f, 0);
            rt.Tick();
        }
        Assert.True(rig.Pupils[0].LocalPosition.Y > 0.01f);

        rig.Facing = -1;
        rt.Tick();
        // Facing is applied when a frame runs, by mirroring the x scale of Squash.
        Assert.True(rig.Squash.LocalScale.X < 0);
        for (int i = 0; i < 20; i++)
        {
            ninja.Transform.LocalPosition += new Vector3(-0.08f, 0, 0);
            rt.Tick();
        }
        // Facing left and moving left is forward: local x of the pupils points ahead, and on screen they sit left.
        Assert.True(rig.Pupils[1].LocalPosition.X > 0.01f);
        Assert.True(rig.Pupils[1].Position.X < rig.Eyes[1].Position.X);
    }

    [Fact]
    public void Headband_tails_stream_behind_a_running_ninja()
    {
        using var rt = TestWorld.Create();
        var ninja = Spawn(NinjaLooks.All[0]);
        var rig = ninja.GetComponent<NinjaRig>()!;
        var line = rig.Tails[0].Line;
        // The test leaves the ninja's transform where it is, so playing Run has to be enough to
        // make the tails stream back.
        ninja.GetComponent<Animation>()!.Play((int)NinjaClip.Run);
        rt.Step(30);
        var root = line.GetPosition(0);
        var tip = line.GetPosition(line.PositionCount - 1);
        Assert.True(tip.X < root.X - 0.15f, "running right, the tail trails to the left");
        Assert.True(MathF.Abs(tip.Y - root.Y) < MathF.Abs(tip.X - root.X));
    }

    [Fact]
    public void The_catalogue_holds_twelve_or_more_ninjas_told_apart_by_suit_band_and_accessory()
    {
        Assert.True(NinjaLooks.All.Count >= 12);
        var signatures = NinjaLooks.All.Select(l => (l.Suit, l.Band, l.Accessory, l.AccessoryColor)).ToList();
        Assert.Equal(signatures.Count, signatures.Distinct().Count());
        // Suits must differ on their own, so a new look with a used suit fails even if its band
        // and accessory are new.
        Assert.Equal(NinjaLooks.All.Count, NinjaLooks.All.Select(l => l.Suit).Distinct().Count());
        foreach (NinjaAccessory kind in Enum.GetValues(typeof(NinjaAccessory)))
            Assert.Contains(NinjaLooks.All, l => l.Accessory == kind);
    }

    /// <summary>
    /// Numbers count from 1, so 14 gives index 13. The catalogue ends there: 15 falls back to the
    /// first ninja, as do 0 and negative numbers. Adding a fifteenth look changes what the last row
    /// has to expect.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(14, 13)]
    [InlineData(15, 0)]
    public void Ninja_numbers_outside_the_catalogue_give_ninja_one(int number, int expectedIndex)
        => Assert.Same(NinjaLooks.All[expectedIndex], NinjaLooks.ByNumber(number));

    [Fact]
    public void A_squashed_rig_springs_back_to_rest_even_on_slow_frames()
    {
        using var rt = TestWorld.Create();
        var rig = Spawn(NinjaLooks.All[0]).GetComponent<NinjaRig>()!;
        rt.Tick();
        // The slow part is 20 * 0.15 = 3 s, in steps nine times as long as 1/60 s. A spring that
        // overshoots more with each long step would end far from 1.
        rig.Bounce(0.3f);
        // Twenty frames at under 7 a second, then a second at 60.
        for (int i = 0; i < 20; i++) rt.Tick(0.15f);
        rt.Step(60);
        var scale = rig.Squash.LocalScale;
        // The sign of the x scale holds the facing, so the size is compared without it.
        Assert.Equal(1f, MathF.Abs(scale.X), 2);
        Assert.Equal(1f, scale.Y, 2);
    }
}
