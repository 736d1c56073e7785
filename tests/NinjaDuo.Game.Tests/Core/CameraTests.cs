/*
 * Exercises CameraController, which sets viewports by player count and eases towards a target, and
 * CameraMove, which covers a fixed share of the gap per frame. Each test makes its own runtime,
 * builds the camera objects in it, and ticks where movement is wanted.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Game.Tests.Core;

public class CameraTests
{
    /// <summary>
    /// Both viewports begin at (0.25, 0.5, 0.5, 0.5), a layout that neither mode 1 nor mode 2 uses,
    /// so the rows for 3 and 0 expect that same rectangle back as proof that nothing was written.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, 1)]
    [InlineData(2, 0, 0, 0.5f, 1)]
    [InlineData(3, 0.25f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0, 0.25f, 0.5f, 0.5f, 0.5f)]
    public void Player_mode_lays_out_both_cameras_and_other_numbers_leave_them(int players, float x, float y, float w, float h)
    {
        using var rt = TestWorld.Create();
        var go = new GameObject("Player1Camera");
        var controller = go.AddComponent<CameraController>();
        var start = new RectF(0.25f, 0.5f, 0.5f, 0.5f);
        controller.main = go.AddComponent<Camera>();
        controller.sub = new GameObject("Sub", go.Transform).AddComponent<Camera>();
        controller.main.Viewport = controller.sub.Viewport = start;
        controller.SetPlayerMode(players);
        Assert.Equal(new RectF(x, y, w, h), controller.main.Viewport);
        Assert.Equal(new RectF(x, y, w, h), controller.sub.Viewport);
    }

    [Fact]
    public void The_controller_settles_above_a_still_target_without_passing_it_and_resets_to_its_start()
    {
        using var rt = TestWorld.Create();
        var target = new GameObject("Runner");
        target.Transform.LocalPosition = new Vector3(5, 2, 0);
        var go = new GameObject("Camera");
        go.Transform.LocalPosition = new Vector3(-1, -1, -10);
        var controller = go.AddComponent<CameraController>();
        controller.Target = target.Transform;
        // The target is set before this first tick, and Reset must later bring back (-1, -1, -10),
        // the place the camera had before any following.
        rt.Tick();
        Assert.Equal(0.3f, controller.SmoothTime);

        float lastX = go.Transform.Position.X;
        for (int i = 0; i < 180; i++)
        {
            rt.Tick();
            var p = go.Transform.Position;
            Assert.True(p.X >= lastX - 1e-4f && p.X <= 5 + 1e-4f, $"x went back or past the target: {p.X}");
            Assert.True(p.Y <= 5 + 1e-4f);
            lastX = p.X;
        }
        var end = go.Transform.Position;
        // The target stands at y 2, so an end of y 5 means the camera rests three units above it,
        // while z stays at the camera's own -10.
        Assert.Equal(5f, end.X, 2);
        Assert.Equal(5f, end.Y, 2);
        Assert.Equal(-10f, end.Z);

        controller.Reset();
        Assert.Equal(new Vector3(-1, -1, -10), go.Transform.Position);
    }

    /// <summary>
    /// The goal is the target plus the distances: (6 + 1, 3 + 0.5) = (7, 3.5). From the origin a
    /// share of 0.5 reaches (3.5, 1.75) in one tick; 2.5 acts like 1 and -1 like 0. The target's z
    /// of 99 is ignored.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 7f, 3.5f)]
    [InlineData(2.5f, 7f, 3.5f)]
    [InlineData(0.5f, 3.5f, 1.75f)]
    [InlineData(-1f, 0f, 0f)]
    public void CameraMove_closes_its_share_of_the_gap_each_frame(float smooth, float x, float y)
    {
        using var rt = TestWorld.Create();
        var go = new GameObject("Stack camera");
        go.Transform.LocalPosition = new Vector3(0, 0, -10);
        var move = go.AddComponent<CameraMove>();
        move.SmoothTime = smooth;
        move.xDistance = 1;
        move.yDistance = 0.5f;
        move.SetTargetPosition(new Vector3(6, 3, 99));
        rt.Tick();
        Assert.Equal(new Vector3(x, y, -10), go.Transform.Position);
    }
}
