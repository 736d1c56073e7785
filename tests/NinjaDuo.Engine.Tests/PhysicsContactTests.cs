/*
 * Checks which contact hooks the physics engine calls, on which objects and with what data. A test
 * opens a world, builds bodies, adds recording components, runs steps and then compares the
 * recorded events with an exact list. HookLog supplies the event lists and can act from inside a
 * hook, while ContactProbe keeps the details of a collision. Recorders are attached before the
 * first step, because an enter hook that runs earlier would be missed. The later tests change
 * objects in mid-contact by removing, switching off, flipping, moving or copying them, and check
 * that enters and exits still pair up.
 */
using System.Numerics;

namespace NinjaDuo.Engine.Tests;

public class PhysicsContactTests
{
    /// <summary>
    /// Decides in Make which components an object gets: StaticCollider means a collider with no
    /// Rigidbody2D at all, not a body of static type.
    /// </summary>
    public enum Kind { KinematicBody, StaticCollider, DynamicFloating }

    /// <summary>The mover passes through the target, moved by its transform (or by its velocity when dynamic).</summary>
    static (HookLog mover, HookLog target) PassThrough(EngineRuntime rt, Kind moverKind, Kind targetKind, bool targetTrigger)
    {
        var target = Make("Target", targetKind, new Vector2(0, 0), targetTrigger);
        var mover = Make("Mover", moverKind, new Vector2(-3, 0), trigger: false);
        var moverLog = mover.AddComponent<HookLog>();
        var targetLog = target.AddComponent<HookLog>();
        var rb = mover.GetComponent<Rigidbody2D>();
        // A dynamic mover is given its speed once and the solver carries it: 6 units a second over
        // steps of 1/60 s is the same 0.1 a tick that the other kinds are moved by hand.
        if (moverKind == Kind.DynamicFloating) rb!.Velocity = new Vector2(6f, 0);
        // Sixty ticks of 0.1 take the mover from x = -3 to about x = 3. The boxes are 0.5 wide, so
        // they overlap only while the centres are less than 0.5 apart, roughly ten ticks in the
        // middle, which leaves room for an enter, several stays and an exit.
        for (int i = 0; i < 60; i++)
        {
            if (moverKind != Kind.DynamicFloating) mover.Transform.Position += new Vector3(0.1f, 0, 0);
            rt.Tick();
        }
        return (moverLog, targetLog);
    }

    /// <summary>
    /// Builds a 0.5 box of the given kind. Gravity is switched off on bodies so that a dynamic one
    /// flies level through the target instead of dropping below it.
    /// </summary>
    static GameObject Make(string name, Kind kind, Vector2 at, bool trigger)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        if (kind != Kind.StaticCollider)
        {
            var rb = go.AddComponent<Rigidbody2D>();
            rb.BodyType = kind == Kind.KinematicBody ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
            rb.GravityScale = 0;
        }
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.5f, 0.5f);
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>
    /// Solid targets are paired only with movers and targets that the solver does not push, because
    /// a solid contact would stop or deflect a dynamic body before it came out on the far side.
    /// </summary>
    [Theory]
    [InlineData(Kind.KinematicBody, Kind.StaticCollider, false)]
    [InlineData(Kind.KinematicBody, Kind.StaticCollider, true)]
    [InlineData(Kind.KinematicBody, Kind.KinematicBody, false)]
    [InlineData(Kind.KinematicBody, Kind.KinematicBody, true)]
    [InlineData(Kind.StaticCollider, Kind.StaticCollider, false)]
    [InlineData(Kind.StaticCollider, Kind.StaticCollider, true)]
    [InlineData(Kind.StaticCollider, Kind.KinematicBody, true)]
    [InlineData(Kind.KinematicBody, Kind.DynamicFloating, true)]
    [InlineData(Kind.DynamicFloating, Kind.StaticCollider, true)]
    public void A_body_passing_through_reports_one_enter_stays_and_one_exit_on_both_sides(Kind mover, Kind target, bool trigger)
    {
        using var rt = TestWorld.Create();
        var (moverLog, targetLog) = PassThrough(rt, mover, target, trigger);

        string family = trigger ? "Trigger" : "Collision";
        // The lists are compared whole, so a second enter or a missing exit fails. Stays are
        // counted apart from Events and do not disturb the order.
        Assert.Equal(new[] { $"{family}Enter:Target", $"{family}Exit:Target" }, moverLog.Events);
        Assert.Equal(new[] { $"{family}Enter:Mover", $"{family}Exit:Mover" }, targetLog.Events);
        Assert.True(moverLog.Stays > 0);
        Assert.Equal(moverLog.Stays, targetLog.Stays);
    }

    /// <summary>
    /// Box A spans x from -0.5 to 0.5 and box B from 0 to 1, so they overlap from the start.
    /// Silence here comes from neither having moved, in contrast to the static pair above, where
    /// the mover's transform changes each tick.
    /// </summary>
    [Fact]
    public void Static_colliders_that_never_move_report_nothing_to_each_other()
    {
        using var rt = TestWorld.Create();
        var a = PhysicsKit.StaticBox("A", Vector2.Zero, Vector2.One).AddComponent<HookLog>();
        PhysicsKit.StaticBox("B", new Vector2(0.5f, 0), Vector2.One, trigger: true);
        rt.Step(10);
        Assert.Empty(a.Events);
        Assert.Equal(0, a.Stays);
    }

    /// <summary>
    /// Copies the collision's values into fields while the hook runs, so the test can check them
    /// after the steps. A later enter would overwrite them, which is why Count is checked to be 1
    /// first.
    /// </summary>
    sealed class ContactProbe : Behaviour
    {
        public Collider2D? Other, Self;
        public GameObject? OtherObject;
        public Transform? OtherTransform;
        public Rigidbody2D? OtherBody;
        public Vector2 Normal, Point, RelativeVelocity;
        public int Count;

        protected override void OnCollisionEnter2D(Collision2D c)
        {
            Count++;
            Other = c.Collider;
            Self = c.OtherCollider;
            OtherObject = c.GameObject;
            OtherTransform = c.Transform;
            OtherBody = c.Rigidbody;
            Normal = c.GetContact(0).Normal;
            Point = c.GetContact(0).Point;
            RelativeVelocity = c.RelativeVelocity;
        }
    }

    /// <summary>
    /// The ball's lowest point starts 1.5 above the floor, so it lands after about 0.55 s, or some
    /// 33 steps, at roughly 5.4 units a second. The 90 steps leave time to settle, and a bounce
    /// that broke the contact would show up as a second enter.
    /// </summary>
    [Fact]
    public void A_landing_reports_the_other_side_with_normals_pointing_away_from_it()
    {
        using var rt = TestWorld.Create();
        var ground = PhysicsKit.Ground();
        var groundProbe = ground.AddComponent<ContactProbe>();
        var ball = PhysicsKit.Ball("Ball", new Vector2(1, 2), radius: 0.5f);
        var ballProbe = ball.GameObject.AddComponent<ContactProbe>();
        rt.Step(90);

        Assert.Equal(1, ballProbe.Count);
        Assert.Same(ground.GetComponent<BoxCollider2D>(), ballProbe.Other);
        Assert.Same(ball.GetComponent<CircleCollider2D>(), ballProbe.Self);
        Assert.Same(ground, ballProbe.OtherObject);
        Assert.Same(ground.Transform, ballProbe.OtherTransform);
        // The ground has only a collider, so there is no body to report on that side.
        Assert.Null(ballProbe.OtherBody);
        Assert.Equal(0f, ballProbe.Normal.X, 1e-3f);
        Assert.Equal(1f, ballProbe.Normal.Y, 1e-3f);
        Assert.Equal(1f, ballProbe.Point.X, 0.01f);
        Assert.Equal(0f, ballProbe.Point.Y, 0.02f);
        Assert.True(ballProbe.RelativeVelocity.Y > 4f, "the ground comes up at the falling ball");

        Assert.Equal(1, groundProbe.Count);
        Assert.Same(ball, groundProbe.OtherBody);
        Assert.Same(ball.GameObject, groundProbe.OtherObject);
        Assert.Equal(-1f, groundProbe.Normal.Y, 1e-3f);
        // Relative velocity is the other side's minus one's own, so the two reports are exact
        // opposites: upwards for the ball, downwards for the ground.
        Assert.Equal(-ballProbe.RelativeVelocity, groundProbe.RelativeVelocity);
    }

    /// <summary>
    /// The foot has the collider but no body of its own, so it attaches to the body on its parent.
    /// Both objects must hear the same landing, and each only once.
    /// </summary>
    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_object_and_to_the_body_object()
    {
        using var rt = TestWorld.Create();
        PhysicsKit.Ground();
        var root = new GameObject("Ninja");
        root.Transform.Position = new Vector3(0, 2, 0);
        root.AddComponent<Rigidbody2D>();
        var rootLog = root.AddComponent<HookLog>();
        var foot = new GameObject("Foot", root.Transform);
        foot.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        foot.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var footLog = foot.AddComponent<HookLog>();
        rt.Step(90);

        Assert.Same(root.GetComponent<Rigidbody2D>(), foot.GetComponent<CircleCollider2D>()!.AttachedRigidbody);
        Assert.Equal(new[] { "CollisionEnter:Ground" }, rootLog.Events);
        Assert.Equal(new[] { "CollisionEnter:Ground" }, footLog.Events);
        Assert.Equal(0.2f, root.Transform.Position.Y - 0.5f, 0.02f); // resting on the foot
    }

    /// <summary>
    /// The ways to end a contact from within its own hook. They differ in when the object goes and
    /// in whether it can still receive hooks afterwards.
    /// </summary>
    public enum Removal { DestroyLater, DestroyNow, Deactivate, DisableCollider }

    static void Remove(GameObject go, Removal how)
    {
        switch (how)
        {
            case Removal.DestroyLater: EngineObject.Destroy(go); break;
            case Removal.DestroyNow: EngineObject.DestroyImmediate(go); break;
            case Removal.Deactivate: go.SetActive(false); break;
            case Removal.DisableCollider: go.GetComponent<Collider2D>()!.Enabled = false; break;
        }
    }

    [Theory]
    [InlineData(Removal.DestroyLater)]
    [InlineData(Removal.DestroyNow)]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.DisableCollider)]
    public void A_body_removed_inside_its_enter_hook_ends_the_contact_once_and_hears_nothing_more(Removal how)
    {
        using var rt = TestWorld.Create();
        var groundLog = PhysicsKit.Ground().AddComponent<HookLog>();
        var ball = PhysicsKit.Ball("Ball", new Vector2(0, 1));
        var ballLog = ball.GameObject.AddComponent<HookLog>();
        // Removes the ball while the engine is still delivering the contact's hooks. HookLog calls
        // After once the event is recorded, so the enter is in the list even when the object is
        // destroyed at once.
        ballLog.After = (log, kind) => { if (kind == "CollisionEnter") Remove(log.GameObject, how); };
        rt.Step(60);

        Assert.Equal(new[] { "CollisionEnter:Ground" }, ballLog.Events.Take(1));
        Assert.Equal(0, ballLog.Stays);
        Assert.Equal(new[] { "CollisionEnter:Ball", "CollisionExit:Ball" }, groundLog.Events);
        Assert.True(groundLog.Stays <= 1, "at most the step before a deferred destroy takes effect");
        // Switching off the collider leaves the object and its HookLog active, so the ball hears
        // its own exit. The other ways silence the object itself, and the enter stays its only
        // event.
        if (how == Removal.DisableCollider) Assert.Equal(new[] { "CollisionEnter:Ground", "CollisionExit:Ground" }, ballLog.Events);
        else Assert.Single(ballLog.Events);
    }

    /// <summary>
    /// The outcome depends on order: groundLog is added before second, and the ground's hooks run
    /// before the ball's. Destroying the ball in the first hook must therefore cut off both the
    /// second ground log and the ball's own log, yet groundLog still gets the exit that closes its
    /// enter.
    /// </summary>
    [Fact]
    public void A_hook_that_destroys_the_other_body_stops_the_hooks_of_that_contact()
    {
        using var rt = TestWorld.Create();
        var ground = PhysicsKit.Ground();
        var groundLog = ground.AddComponent<HookLog>();
        var second = ground.AddComponent<HookLog>();
        var ball = PhysicsKit.Ball("Ball", new Vector2(0, 1));
        var ballLog = ball.GameObject.AddComponent<HookLog>();
        groundLog.After = (_, kind) => { if (kind == "CollisionEnter") EngineObject.DestroyImmediate(ball.GameObject); };
        rt.Step(60);

        Assert.Equal(new[] { "CollisionEnter:Ball", "CollisionExit:Ball" }, groundLog.Events);
        Assert.DoesNotContain("CollisionEnter:Ball", second.Events);
        Assert.Empty(ballLog.Events);
    }

    /// <summary>
    /// The kinematic ball stays in the middle of the zone throughout, so switching is the sole
    /// cause of the events. Disabling the collider gives the first exit, enabling it the second
    /// enter, and deactivating the whole object the last exit.
    /// </summary>
    [Fact]
    public void A_switched_off_collider_exits_once_and_enters_again_when_switched_on()
    {
        using var rt = TestWorld.Create();
        var zone = PhysicsKit.StaticBox("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var zoneLog = zone.AddComponent<HookLog>();
        var ball = PhysicsKit.Ball("Ball", Vector2.Zero, type: RigidbodyType2D.Kinematic);
        rt.Step(3);
        var collider = ball.GetComponent<Collider2D>()!;
        collider.Enabled = false;
        rt.Step(3);
        collider.Enabled = true;
        rt.Step(3);
        ball.GameObject.SetActive(false);
        rt.Step(3);

        Assert.Equal(new[] { "TriggerEnter:Ball", "TriggerExit:Ball", "TriggerEnter:Ball", "TriggerExit:Ball" }, zoneLog.Events);
    }

    [Fact]
    public void A_body_switched_off_takes_its_colliders_along_and_a_destroyed_one_leaves_them_static()
    {
        using var rt = TestWorld.Create();
        var groundLog = PhysicsKit.Ground().AddComponent<HookLog>();
        var crate = PhysicsKit.Crate("Crate", new Vector2(0, 0.5f), Vector2.One);
        rt.Step(60);

        // This switches off the body component, not the object or its collider, yet the point
        // query must no longer find the box.
        crate.Enabled = false;
        rt.Step(2);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 0.5f)));
        crate.Enabled = true;
        rt.Step(2);
        Assert.Equal("Crate", Physics2D.OverlapPoint(new Vector2(0, 0.5f))?.Name);

        EngineObject.Destroy(crate);
        rt.Step(2);
        var box = Physics2D.OverlapPoint(new Vector2(0, 0.5f));
        Assert.Equal("Crate", box?.Name);
        Assert.Null(box!.AttachedRigidbody);
        // Two static colliders do not report to each other, so the last contact ends too.
        Assert.Equal(new[] { "CollisionEnter:Crate", "CollisionExit:Crate", "CollisionEnter:Crate", "CollisionExit:Crate" }, groundLog.Events);
    }

    [Fact]
    public void Turning_a_resting_body_to_face_the_other_way_keeps_its_contact()
    {
        using var rt = TestWorld.Create();
        PhysicsKit.Ground();
        var runner = PhysicsKit.Crate("Runner", new Vector2(0, 0.3f), new Vector2(0.4f, 0.6f));
        runner.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0.1f, 0);
        var log = runner.GameObject.AddComponent<HookLog>();
        rt.Step(60);
        // The box is 0.4 wide with an offset of 0.1, so it covers x from -0.1 to 0.3 and, once
        // mirrored, from -0.3 to 0.1. The flip must not drop and remake the contact, or the log
        // would show an exit and a second enter.
        runner.Transform.LocalScale = new Vector3(-1, 1, 1);
        rt.Step(10);

        Assert.Equal(new[] { "CollisionEnter:Ground" }, log.Events);
        Assert.Equal("Runner", Physics2D.OverlapPoint(new Vector2(-0.25f, 0.3f))?.Name); // the offset turned with it
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.25f, 0.3f)));
    }

    [Fact]
    public void Is_touching_follows_the_last_step()
    {
        using var rt = TestWorld.Create();
        var ground = PhysicsKit.Ground().GetComponent<Collider2D>()!;
        var ball = PhysicsKit.Ball("Ball", new Vector2(0, 1));
        Assert.False(ball.IsTouching(ground));
        rt.Step(60);
        Assert.True(ball.IsTouching(ground));
        Assert.True(ground.IsTouching(ball.GetComponent<Collider2D>()!));
        // The jump alone does not settle the answer; steps must run before the touching state is
        // read again. After two steps the ball is still far above the floor.
        ball.Position = new Vector2(0, 5);
        rt.Step(2);
        Assert.False(ball.IsTouching(ground));
    }

    [Fact]
    public void Copies_of_a_template_and_of_a_flying_body_each_fly_on_their_own()
    {
        using var rt = TestWorld.Create();
        PhysicsKit.Ground();
        var template = GameObject.CreateTemplate("Rock");
        template.AddComponent<Rigidbody2D>().Mass = 2;
        template.AddComponent<CircleCollider2D>().Radius = 0.25f;

        var left = EngineObject.Instantiate(template, new Vector3(-2, 3, 0), 0);
        var right = EngineObject.Instantiate(template, new Vector3(2, 3, 0), 0);
        // The layer is set before the copy is made, so that the copy carries it too. Only the pair
        // 8 and 8 is ignored, and a copy on another layer would be pushed out of the original.
        right.Layer = 8;
        Physics2D.IgnoreLayerCollision(8, 8); // the copy starts inside the original
        right.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(1, 0);
        rt.Step(10);
        var flying = EngineObject.Instantiate(right);
        rt.Step(110);

        Assert.Equal(-2f, left.Transform.Position.X, 1e-3f);
        Assert.Equal(0.25f, left.Transform.Position.Y, 0.02f);
        // The fall of 2.75 takes about 0.75 s, so at 1 unit a second the rock has moved some 0.75
        // sideways when it lands.
        Assert.True(right.Transform.Position.X > 2.5f);
        Assert.Equal(right.Transform.Position.X, flying.Transform.Position.X, 1e-3f); // copied mid-flight with its speed
        Assert.Equal(0.25f, flying.Transform.Position.Y, 0.02f);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero + new Vector2(0, 3)));
        Assert.Equal(2f, flying.GetComponent<Rigidbody2D>()!.Mass);
    }
}
