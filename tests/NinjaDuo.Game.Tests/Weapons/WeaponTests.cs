/*
 * Covers the weapons a ninja wields, the hit zone that reports contacts, and the hinged rope. A
 * wielded weapon is used in two stages: Throw stores the side and aim, and OnAttackStart, called
 * by the test or by the attack clip, does the launching. Launchers fire separate ThrowObject
 * bullets, while weapon 3 sends its own body off. Velocities are read after a Tick because the
 * physics step brings them about, and gravity is switched off where it would blur the numbers.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using static NinjaDuo.Game.Tests.Weapons.WeaponWorld;

namespace NinjaDuo.Game.Tests.Weapons;

public class WeaponTests
{
    /// <summary>
    /// Numbers start at 1, hence the index one lower. The cast throws if the weapon of that number
    /// is not a T, so a test cannot run on the wrong kind.
    /// </summary>
    static T Wielded<T>(int number, Vector2 at) where T : Weapon
    {
        var go = EngineObject.Instantiate(WeaponTemplates.Weapons()[number - 1]);
        go.SetActive(true);
        go.Transform.Position = new Vector3(at, 0);
        return (T)go.GetComponent<Weapon>()!;
    }

    [Theory]
    [InlineData(PlayerID.blue, WeaponLayers.WeaponBlue)]
    [InlineData(PlayerID.red, WeaponLayers.WeaponRed)]
    public void A_launcher_fires_a_kunai_from_the_pool_along_its_aim_on_its_sides_layer(PlayerID side, int layer)
    {
        using var rt = WeaponWorld.Create(gravity: false);
        var launcher = Wielded<WeaponThrow>(1, new Vector2(1, 2));
        // For a launcher, Throw only takes the aim and returns false, with no bullet yet. The aim
        // is kept at length 1: (0, 3, 0) becomes (0, 1, 0).
        Assert.False(launcher.Throw(side, new Vector3(0, 3, 0)));
        Assert.Equal(new Vector3(0, 1, 0), launcher.throwDir);
        launcher.OnAttackStart();
        var bullet = EngineObject.FindObjectsOfType<ThrowObject>().Single();
        Assert.Equal(layer, bullet.GameObject.Layer);
        Assert.Equal("Weapon", bullet.GameObject.Tag);
        Assert.Equal(new Vector3(1, 2, 0), bullet.Transform.Position);
        rt.Tick();
        // The launcher's full speed is a unit aim for the bullet: its full force, 10 units a second.
        Assert.Equal(0f, bullet.rigidbody!.Velocity.X, 3);
        // A tenth less the bullet's light air drag over the step.
        Assert.Equal(10f, bullet.rigidbody.Velocity.Y, 1);
    }

    [Fact]
    public void A_launcher_never_aimed_lets_its_bullet_drop()
    {
        using var rt = WeaponWorld.Create();
        var launcher = Wielded<WeaponThrow>(1, Vector2.Zero);
        launcher.OnAttackStart();
        rt.Step(10);
        var v = EngineObject.FindObjectsOfType<ThrowObject>().Single().rigidbody!.Velocity;
        // Without an aim the bullet gets no push, so X is exactly 0 and only gravity acts: ten
        // steps at 9.81 give about -1.6.
        Assert.Equal(0f, v.X);
        Assert.True(v.Y < -1f);
    }

    [Fact]
    public void The_attack_clip_fires_at_its_release_and_the_weapon_sounds_when_taken_up()
    {
        using var rt = WeaponWorld.Create();
        // Counted before the weapon exists: taking it up plays its sound, which occupies one
        // source of the pool.
        int free = SoundManager.instance!.audioSourcePool.Count;
        var launcher = Wielded<WeaponThrow>(1, Vector2.Zero);
        Assert.Equal(free - 1, SoundManager.instance.audioSourcePool.Count);
        launcher.Throw(PlayerID.blue, new Vector3(1, 1, 0));
        var anim = launcher.GetComponent<Animation>()!;
        anim.Play(WeaponTemplates.AttackClip, fromStart: true);
        // Starting the clip fires nothing by itself. The bullet comes from an event partway
        // through, and the test does not call OnAttackStart.
        Assert.Equal(0, Count<ThrowObject>());
        Assert.True(rt.StepUntil(() => Count<ThrowObject>() == 1, 30));
        Assert.True(rt.StepUntil(() => !anim.IsPlaying, 60));
        // Counted again once the clip has ended, so a clip that fired twice would be noticed.
        Assert.Equal(1, Count<ThrowObject>());
    }

    [Fact]
    public void A_weapon_that_throws_itself_loses_its_previous_motion_first()
    {
        using var rt = WeaponWorld.Create(gravity: false);
        var star = Wielded<WeaponThrow>(3, Vector2.Zero);
        var body = star.GetComponent<Rigidbody2D>()!;
        rt.Tick();
        // Leftover motion that the throw has to clear. If the push of 9 were merely added to it, X
        // would end at 2 and Y at 3.
        body.Velocity = new Vector2(-7, 3);
        body.AngularVelocity = 400;
        // True tells a weapon that throws itself from a launcher, which returns false. Even so, it
        // sets off only with OnAttackStart.
        Assert.True(star.Throw(PlayerID.red, new Vector3(1, 0, 0)));
        star.OnAttackStart();
        rt.Tick();
        Assert.Equal(9f, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Y, 3);
        Assert.Equal(0f, body.AngularVelocity, 3);
        Assert.Equal(0, Count<ThrowObject>());
    }

    [Fact]
    public void A_fan_launcher_fires_its_amount_from_the_muzzle_within_twenty_degrees_of_its_aim()
    {
        using var rt = WeaponWorld.Create(gravity: false);
        var fan = Wielded<WeaponMultiThrow>(2, new Vector2(-1, 0));
        // A fixed seed makes the spread the same in each run, so the check for differing angles
        // cannot fail by chance.
        fan.random = new RandomSource(3);
        fan.GameObject.Transform.Rotation = -90; // muzzle to the right
        fan.Throw(PlayerID.blue, new Vector3(1, 0, 0));
        fan.OnAttackStart();
        var bullets = EngineObject.FindObjectsOfType<ThrowObject>();
        Assert.Equal(3, bullets.Count);
        var muzzle = fan.Muzzle!.Transform.Position;
        // Read before the Tick, while the bullets are still where they were created: at the
        // muzzle, not at the weapon's centre.
        Assert.All(bullets, b => Assert.Equal(muzzle, b.Transform.Position));
        rt.Tick();
        var angles = bullets.Select(b => MathF.Atan2(b.rigidbody!.Velocity.Y, b.rigidbody.Velocity.X) * 180f / MathF.PI).ToList();
        // With the aim along X, the angle of the velocity is the deviation itself. The range is
        // uneven, -20 to 19, with 0.01 left for rounding.
        Assert.All(angles, a => Assert.InRange(a, -20.01f, 19.01f));
        Assert.True(angles.Distinct().Count() > 1);
        Assert.All(bullets, b => Assert.Equal(10f, b.rigidbody!.Velocity.Length(), 1));
    }

    /// <summary>
    /// Keeps the reports in the order they arrive, so the test can check their number and sequence
    /// as well as their contents.
    /// </summary>
    sealed class Receiver : Behaviour, IWeaponCollider
    {
        public readonly List<(string name, Vector3 pos)> Seen = new();

        public void OnCollisionEvent(Collider2D collision, Vector3 pos) => Seen.Add((collision.GameObject.Name, pos));
    }

    [Fact]
    public void A_hit_zone_reports_what_enters_it_with_its_marked_point_or_the_last_one()
    {
        using var rt = WeaponWorld.Create(gravity: false);
        var zone = Box("Zone", Vector2.Zero, new Vector2(1, 1), trigger: true);
        var relay = zone.AddComponent<WeaponCollider>();
        var receiver = new GameObject("Receiver").AddComponent<Receiver>();
        // The zone passes its contacts to whatever this field holds, so the receiver can sit on
        // another object.
        relay.eventRecervier = receiver;

        // Starting at -2 with speed 6, a mover covers 3 units in 30 steps. It enters the zone at
        // about -0.6 and is out on the other side at 1 before the next one is made.
        GameObject Mover(string name, float y)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(-2, y, 0);
            go.AddComponent<CircleCollider2D>().Radius = 0.1f;
            go.AddComponent<Rigidbody2D>().Velocity = new Vector2(6, 0);
            return go;
        }
        Mover("First", 0.2f);
        rt.Step(30);
        var mark = new GameObject("Mark");
        mark.Transform.Position = new Vector3(0.3f, 0.4f, 0);
        relay.collisionPoint = mark;
        Mover("Second", -0.2f);
        rt.Step(30);
        // Clearing the mark does not clear the point: the third report repeats (0.3, 0.4), while
        // the first, made before there was a mark, has zero.
        relay.collisionPoint = null;
        Mover("Third", 0f);
        rt.Step(30);

        Assert.Equal(new[]
        {
            ("First", Vector3.Zero),
            ("Second", new Vector3(0.3f, 0.4f, 0)),
            ("Third", new Vector3(0.3f, 0.4f, 0)),
        }, receiver.Seen);
    }

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");

    [Fact]
    public void A_rope_between_anchors_five_apart_has_fifty_hinged_links_a_tenth_apart_and_is_drawn_through_them()
    {
        using var rt = WeaponWorld.Create(gravity: false);
        // The anchors are 4 apart in X and 3 in Y, so 5 in all. Fifty links make steps of 0.1,
        // which is (0.08, -0.06) along the rope.
        var rope = WeaponTemplates.Rope(null, new Vector2(-2, 1), new Vector2(2, -2));
        rt.Tick();
        var nodes = rope.nodes;
        Assert.Equal(RopeCreater.LinkCount, nodes.Count);
        Near(new Vector3(-2, 1, 0), nodes[0].Transform.Position);
        for (int i = 1; i < nodes.Count; i++)
        {
            Assert.Equal(0.1f, Vector3.Distance(nodes[i].Transform.Position, nodes[i - 1].Transform.Position), 3);
            Assert.Same(nodes[i - 1].GetComponent<Rigidbody2D>(), nodes[i].GetComponent<HingeJoint2D>()!.ConnectedBody);
            Assert.Same(rope.Transform, nodes[i].Transform.Parent);
        }
        // Hinges point back towards the start: the first link hangs on the first anchor, each link
        // on the one before, and the second anchor on the last link.
        Assert.Same(rope.Hang01!.GetComponent<Rigidbody2D>(), nodes[0].GetComponent<HingeJoint2D>()!.ConnectedBody);
        Assert.Same(nodes[^1].GetComponent<Rigidbody2D>(), rope.Hang02!.GetComponent<HingeJoint2D>()!.ConnectedBody);
        // The first link sits on its anchor, so the last is 49 steps on, at 4.9, a tenth short of
        // the second anchor.
        Near(new Vector3(-2 + 0.08f * 49, 1 - 0.06f * 49, 0), nodes[^1].Transform.Position);
        var line = rope.GetComponent<NinjaDuo.Engine.Rendering.LineRenderer>()!;
        Assert.Equal(50, line.PositionCount);
        Assert.Equal(nodes[17].Transform.Position, line.GetPosition(17));
    }

    [Fact]
    public void A_rope_with_a_weight_at_its_end_swings_down_and_keeps_its_length()
    {
        using var rt = WeaponWorld.Create();
        var weight = new GameObject("Weight");
        var body = weight.AddComponent<Rigidbody2D>();
        body.Mass = 0.4f;
        weight.AddComponent<CircleCollider2D>().Radius = 0.2f;
        // Held out sideways, two units from the hook, and let go.
        var hook = new Vector3(0, 2, 0);
        // The weight's body takes the place of the second anchor. Two units over fifty links put
        // them 0.04 apart.
        var rope = WeaponTemplates.Rope(null, new Vector2(0, 2), new Vector2(2, 2), body);
        var line = rope.GetComponent<NinjaDuo.Engine.Rendering.LineRenderer>()!;
        float lowest = float.MaxValue, longest = 0, widestGap = 0;
        // 150 frames are 2.5 seconds, long enough for a weight on two units of rope to pass its
        // lowest point. The extremes are gathered in each frame, so a brief stretch counts too.
        for (int frame = 0; frame < 150; frame++)
        {
            rt.Tick();
            lowest = MathF.Min(lowest, weight.Transform.Position.Y);
            longest = MathF.Max(longest, Vector3.Distance(weight.Transform.Position, hook));
            for (int i = 1; i < rope.nodes.Count; i++)
                widestGap = MathF.Max(widestGap, Vector3.Distance(rope.nodes[i].Transform.Position, rope.nodes[i - 1].Transform.Position));
        }
        // The hook is at 2 and the rope 2 long, so the bottom of the swing is near 0.
        Assert.InRange(lowest, -0.05f, 0.3f);
        Assert.InRange(longest, 2f, 2.02f);
        // The links start 0.04 apart, and no gap may grow to more than twice that.
        Assert.InRange(widestGap, 0.04f, 0.08f);
        Assert.Equal(rope.nodes[49].Transform.Position, line.GetPosition(49));
    }
}
