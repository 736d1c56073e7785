/*
 * Checks that joints hold bodies together, respect their limits, break and let go. Each test adds
 * joints to bodies from PhysicsKit, steps the world and then measures positions, angles or the gap
 * between the two anchors. Joints given no ConnectedBody hold their body to a fixed place in the
 * world. Values that may overshoot and recover, such as rope stretch and the hinge's lowest angle,
 * are sampled after each tick, since the final state would hide them.
 */
using System.Numerics;

namespace NinjaDuo.Engine.Tests;

public class PhysicsJointTests
{
    const int Links = 20;
    /// <summary>
    /// Both the length of a link and the spacing between links. The two must be equal for the ends
    /// of neighbouring links to meet.
    /// </summary>
    const float Step = 0.15f;

    /// <summary>A rope laid out to the right of a fixed anchor, each link hinged to the one before, as a rope maker builds it.</summary>
    static (Rigidbody2D anchor, List<HingeJoint2D> joints) Rope()
    {
        var anchor = PhysicsKit.Crate("Anchor", new Vector2(0, 5), new Vector2(0.1f, 0.1f), RigidbodyType2D.Static);
        var link = GameObject.CreateTemplate("Link");
        link.AddComponent<Rigidbody2D>().Mass = 0.05f;
        link.AddComponent<BoxCollider2D>().Size = new Vector2(Step, 0.04f);
        link.AddComponent<HingeJoint2D>().Anchor = new Vector2(-Step / 2, 0);

        var rope = new GameObject("Rope");
        var joints = new List<HingeJoint2D>();
        var previous = anchor;
        for (int i = 0; i < Links; i++)
        {
            var copy = EngineObject.Instantiate(link, rope.Transform);
            // Link i has its centre at 0.075 + 0.15 i, so its hinge at the left end lies at 0.15
            // i, exactly on the right end of the link before. The first hinge lies on the anchor's
            // centre, and the rope starts without strain.
            copy.Transform.Position = new Vector3(Step / 2 + i * Step, 5, 0);
            var hinge = copy.GetComponent<HingeJoint2D>()!;
            hinge.ConnectedBody = previous;
            joints.Add(hinge);
            previous = copy.GetComponent<Rigidbody2D>()!;
        }
        return (anchor, joints);
    }

    /// <summary>
    /// Brings both anchors into world space and returns the distance between them, which is zero
    /// for a perfect joint. The joint must have a ConnectedBody, because the second anchor is given
    /// in that body's space.
    /// </summary>
    static float Gap(AnchoredJoint2D j)
    {
        var own = j.Transform.TransformPoint(new Vector3(j.Anchor, 0));
        var other = j.ConnectedBody!.Transform.TransformPoint(new Vector3(j.ConnectedAnchor, 0));
        return Vector2.Distance(new Vector2(own.X, own.Y), new Vector2(other.X, other.Y));
    }

    [Fact]
    public void A_rope_of_hinged_links_swings_down_and_stays_connected()
    {
        using var rt = TestWorld.Create();
        var (anchor, joints) = Rope();
        float worst = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            rt.Tick();
            foreach (var j in joints) worst = Math.Max(worst, Gap(j));
        }

        Assert.All(joints, j => Assert.True(j.IsConnected));
        Assert.True(worst < 0.03f, $"links drifted apart by {worst} m");
        var last = joints[^1].Transform.Position;
        // The rope is 3 long, so its end must sink below 5 - 2.4 = 2.6. The remaining fifth allows
        // for a rope that is still swinging.
        Assert.True(last.Y < 5 - Links * Step * 0.8f, $"the rope hangs down (end at {last.Y})");
        Assert.Equal(anchor.Position, new Vector2(0, 5));
    }

    sealed class BreakLog : Behaviour
    {
        public int Breaks;
        protected override void OnJointBreak2D(Joint2D joint) => Breaks++;
    }

    /// <summary>
    /// The joint must carry 2 times 9.81, about 19.6 N, which lies between the two break forces.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(50f, false)]
    public void A_joint_pulled_harder_than_its_break_force_breaks_once(float breakForce, bool breaks)
    {
        using var rt = TestWorld.Create();
        var weight = PhysicsKit.Crate("Weight", new Vector2(0, 2), new Vector2(0.5f, 0.5f));
        weight.Mass = 2; // about 20 N of weight
        var hold = weight.GameObject.AddComponent<FixedJoint2D>();
        hold.BreakForce = breakForce;
        var log = weight.GameObject.AddComponent<BreakLog>();
        rt.Step(60);

        Assert.Equal(breaks ? 1 : 0, log.Breaks);
        // The variable was assigned above, yet a broken joint compares equal to null. That comes
        // from the engine's own == operator, so a plain reference check would not do here.
        Assert.Equal(breaks, hold == null);
        Assert.Equal(breaks, weight.Position.Y < 0);
    }

    [Fact]
    public void Hinge_limits_hold_and_a_motor_turns()
    {
        using var rt = TestWorld.Create();
        var arm = PhysicsKit.Crate("Arm", new Vector2(0.5f, 0), new Vector2(1f, 0.1f));
        var hinge = arm.GameObject.AddComponent<HingeJoint2D>();
        // Puts the pivot at the arm's left end, in the world origin. The free end then drops to
        // the right, which makes the angle negative and brings the lower limit into play.
        hinge.Anchor = new Vector2(-0.5f, 0);
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits2D(-30, 30);
        float lowest = 0;
        for (int i = 0; i < 60; i++) { rt.Tick(); lowest = Math.Min(lowest, hinge.JointAngle); }
        // The range proves both that the arm reached -30 and that it overshot by no more than 2.5
        // degrees.
        Assert.InRange(lowest, -32.5f, -28f);

        var wheel = PhysicsKit.Ball("Wheel", new Vector2(5, 0), radius: 0.5f);
        wheel.GravityScale = 0;
        var axle = wheel.GameObject.AddComponent<HingeJoint2D>();
        axle.UseMotor = true;
        axle.Motor = new JointMotor2D(90f, 1000f);
        rt.Step(60);
        Assert.Equal(90f, wheel.AngularVelocity, 0.5f);
        Assert.Equal(new Vector2(5, 0), wheel.Position);
    }

    /// <summary>
    /// The first two cases start taut. The last starts 0.5 short of the limit, so the bob falls
    /// freely until the tie reaches 1.5 and must end at that length, not at its starting gap.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f, 1.5f)]
    [InlineData(true, 1.5f, 1.5f)]
    [InlineData(true, 1.0f, 1.5f)]
    public void A_distance_joint_holds_its_length_or_only_its_longest(bool maxOnly, float startGap, float length)
    {
        using var rt = TestWorld.Create();
        var post = PhysicsKit.Crate("Post", Vector2.Zero, new Vector2(0.1f, 0.1f), RigidbodyType2D.Static);
        var bob = PhysicsKit.Ball("Bob", new Vector2(startGap, 0), radius: 0.1f);
        var tie = bob.GameObject.AddComponent<DistanceJoint2D>();
        tie.ConnectedBody = post;
        tie.MaxDistanceOnly = maxOnly;
        tie.Distance = length;
        rt.Step(120);
        float gap = Vector2.Distance(bob.Position, post.Position);
        Assert.Equal(length, gap, 0.02f);
        Assert.True(bob.Position.Y < -0.5f, "it swung down");
    }

    [Fact]
    public void A_joint_lets_go_while_switched_off_or_while_its_other_body_is_away()
    {
        using var rt = TestWorld.Create();
        var post = PhysicsKit.Crate("Post", new Vector2(0, 0), new Vector2(0.1f, 0.1f), RigidbodyType2D.Kinematic);
        var bob = PhysicsKit.Ball("Bob", new Vector2(0, -1), radius: 0.1f);
        var tie = bob.GameObject.AddComponent<DistanceJoint2D>();
        tie.ConnectedBody = post;
        // Distance is not set in this test, so the joint has to keep the gap of 1 at which the two
        // bodies were placed.
        rt.Step(30);
        Assert.Equal(-1f, bob.Position.Y, 0.01f);

        post.GameObject.SetActive(false);
        // Twenty steps of free fall cover about 0.55, which takes the bob from -1 well past the
        // -1.2 that is checked.
        rt.Step(20);
        Assert.False(tie.IsConnected);
        Assert.True(bob.Position.Y < -1.2f);

        // The bob goes back to the joint's length and loses its falling speed before the post
        // returns, so the joint takes hold again without a jerk.
        bob.Position = new Vector2(0, -1);
        bob.Velocity = Vector2.Zero;
        post.GameObject.SetActive(true);
        rt.Step(30);
        Assert.True(tie.IsConnected);
        Assert.Equal(-1f, bob.Position.Y, 0.01f);

        tie.Enabled = false;
        rt.Step(20);
        Assert.True(bob.Position.Y < -1.2f);
    }
}
