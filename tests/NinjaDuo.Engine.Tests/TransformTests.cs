/*
 * Checks how a Transform combines its local values with those of its parents, in both directions,
 * and how children are moved and ordered. Each test starts a headless runtime before it makes any
 * GameObject and disposes it at the end.
 */
using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Rotation goes through floating-point trigonometry, so positions are compared by distance and
    /// not for equality.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_the_parent_chain()
    {
        using var rt = TestWorld.Create();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 1);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 2);

        // Scale applies first, then rotation, then the offset: (1, 0) doubles to (2, 0), turns 90
        // degrees to (0, 2) and lands on (10, 2). Depth is 1 + 2 = 3.
        Near(new Vector3(10, 2, 3), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);

        // Setting the world position runs the chain backwards: (0, 4) from the parent, turned back
        // to (4, 0), halved to (2, 0).
        child.Transform.Position = new Vector3(10, 4, 1);
        Near(new Vector3(2, 0, 0), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_position_only_when_asked(bool keep)
    {
        using var rt = TestWorld.Create();
        var a = new GameObject("a");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        var b = new GameObject("b");
        b.Transform.LocalPosition = new Vector3(1, 2, 0);

        b.Transform.SetParent(a.Transform, keep);
        // Without keeping, the local (1, 2) is read from the new parent at (5, 5), giving (6, 7).
        Near(keep ? new Vector3(1, 2, 0) : new Vector3(6, 7, 0), b.Transform.Position);
        Assert.Same(a.Transform, b.Transform.Parent);
    }

    [Fact]
    public void Sibling_order_can_change_at_run_time()
    {
        using var rt = TestWorld.Create();
        var p = new GameObject("p");
        var c1 = new GameObject("1", p.Transform);
        var c2 = new GameObject("2", p.Transform);
        var c3 = new GameObject("3", p.Transform);
        c3.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "3", "1", "2" }, p.Transform.Children.Select(c => c.GameObject.Name));
        // The order goes from 3, 1, 2 to 1, 3, 2.
        c3.Transform.SetSiblingIndex(1);
        Assert.Equal(1, c3.Transform.GetSiblingIndex());
        Assert.Same(c2.Transform, p.Transform.Find("2"));
        Assert.NotNull(c1);
    }
}
