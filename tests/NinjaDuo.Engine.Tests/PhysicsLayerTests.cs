/*
 * Checks that the layer matrix decides which colliders meet, for solid contacts and triggers, and
 * that changes take effect while the world runs. The tests set pairs through Physics2D, step the
 * world and judge by whether a ball rests on the ground or has dropped through it. The matrix
 * belongs to the running world, so pairs are set after TestWorld.Create.
 */
using System.Numerics;

namespace NinjaDuo.Engine.Tests;

public class PhysicsLayerTests
{
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(8, 0, false, true)]
    [InlineData(8, 0, true, false)]
    [InlineData(8, 8, true, false)]
    [InlineData(31, 0, true, false)]
    public void A_ball_lands_unless_its_layer_ignores_the_ground_layer(int ballLayer, int groundLayer, bool ignore, bool lands)
    {
        using var rt = TestWorld.Create();
        if (ignore) Physics2D.IgnoreLayerCollision(groundLayer, ballLayer);
        PhysicsKit.Ground(groundLayer);
        var ball = PhysicsKit.Ball("Ball", new Vector2(0, 1), layer: ballLayer);
        rt.Step(60);
        // A ball that lands rests at 0.25, while one that ignores the ground has fallen to nearly
        // -4 after 60 steps, so the sign of Y tells them apart.
        Assert.Equal(lands, ball.Position.Y > 0);
    }

    [Fact]
    public void The_matrix_is_symmetric_reversible_and_new_for_every_run()
    {
        using (TestWorld.Create())
        {
            Physics2D.IgnoreLayerCollision(3, 12);
            Assert.True(Physics2D.GetIgnoreLayerCollision(12, 3));
            // A set bit means that the layers collide, so ignoring one pair clears bit 12 alone.
            Assert.Equal(~(1 << 12), Physics2D.GetLayerCollisionMask(3));
            Physics2D.IgnoreLayerCollision(12, 3, false);
            Assert.False(Physics2D.GetIgnoreLayerCollision(3, 12));
            Physics2D.IgnoreLayerCollision(4, 5);
        }
        using (TestWorld.Create())
            Assert.False(Physics2D.GetIgnoreLayerCollision(4, 5));
        Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            // The world is created inside the lambda so that it is disposed as the exception
            // leaves. Layer 31 is accepted above; 32 is the first one out of range.
            using var rt = TestWorld.Create();
            Physics2D.IgnoreLayerCollision(32, 0);
        });
    }

    [Fact]
    public void Changing_a_layer_or_the_matrix_at_run_time_applies_to_resting_bodies()
    {
        using var rt = TestWorld.Create();
        PhysicsKit.Ground();
        var a = PhysicsKit.Ball("A", new Vector2(-1, 0.5f));
        var b = PhysicsKit.Ball("B", new Vector2(1, 0.5f), layer: 9);
        rt.Step(90); // both rest and fall asleep
        // A needs both the new layer and the new matrix entry to fall, while B is on layer 9
        // already and needs only the entry.
        a.GameObject.Layer = 9;
        Physics2D.IgnoreLayerCollision(9, 0);
        rt.Step(30);
        // From rest at 0.25 this takes a drop of 1.25 within 30 steps, about all that free fall
        // gives, so both must wake at once.
        Assert.True(a.Position.Y < -1f);
        Assert.True(b.Position.Y < -1f);
    }

    [Fact]
    public void Triggers_and_bodies_moved_by_code_follow_the_matrix()
    {
        using var rt = TestWorld.Create();
        Physics2D.IgnoreLayerCollision(6, 7);
        var zoneLog = PhysicsKit.StaticBox("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true, layer: 6).AddComponent<HookLog>();
        var wallLog = PhysicsKit.StaticBox("Wall", new Vector2(3, 0), new Vector2(1, 2), layer: 6).AddComponent<HookLog>();
        var falling = PhysicsKit.Ball("Falling", new Vector2(0, 2), layer: 7);
        var pushed = PhysicsKit.Ball("Pushed", new Vector2(3, 0), type: RigidbodyType2D.Kinematic, layer: 7);
        rt.Step(60);
        // The ball has been inside the wall all along without a report. Moving it to layer 0 makes
        // the pair count, and the enter arrives although nothing moved.
        pushed.GameObject.Layer = 0;
        rt.Step(2);

        Assert.Empty(zoneLog.Events);
        Assert.Equal(new[] { "CollisionEnter:Pushed" }, wallLog.Events);
        Assert.True(falling.Position.Y < -2f);
    }
}
