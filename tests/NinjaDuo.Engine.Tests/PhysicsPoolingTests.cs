using System.Numerics;

namespace NinjaDuo.Engine.Tests;

/// <summary>Objects that are switched off and on again (pooled rocks, blocks, shurikens) keep what the world made for them.</summary>
public class PhysicsPoolingTests
{
    [Fact]
    public void A_pooled_ball_shown_again_falls_and_lands_as_before_and_allocates_nothing()
    {
        using var rt = TestWorld.Create();
        PhysicsKit.Ground();
        var ball = PhysicsKit.Ball("Ball", new Vector2(0, 3));
        var landed = new List<float>();
        // The first fall makes the body and its fixtures; the falls after it take the same ones back.
        for (int fall = 0; fall < 3; fall++)
        {
            ball.GameObject.SetActive(false);
            ball.Transform.Position = new Vector3(0, 3, 0);
            ball.Velocity = Vector2.Zero;
            ball.GameObject.SetActive(true);
            rt.Step(2);
            long before = GC.GetAllocatedBytesForCurrentThread();
            rt.Step(90);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            landed.Add(ball.Transform.Position.Y);
            if (fall > 0) Assert.Equal(0, bytes);
        }
        Assert.All(landed, y => Assert.InRange(y, 0.2f, 0.3f));
    }

    [Fact]
    public void A_collider_switched_off_and_on_with_a_new_size_is_made_again()
    {
        using var rt = TestWorld.Create();
        PhysicsKit.Ground();
        var crate = PhysicsKit.Crate("Crate", new Vector2(0, 2), new Vector2(1, 1));
        rt.Step(90);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        crate.GameObject.SetActive(false);
        crate.GetComponent<BoxCollider2D>()!.Size = new Vector2(1, 3);
        crate.Transform.Position = new Vector3(0, 3, 0);
        crate.GameObject.SetActive(true);
        rt.Step(120);
        Assert.InRange(crate.Transform.Position.Y, 1.45f, 1.55f);
    }
}
