/*
 * Checks the static queries of Physics2D: rays, overlaps by point, circle and box, and the
 * versions that gather several hits. A test makes a world with TestWorld.Create, places named
 * colliders through PhysicsKit or by hand, then asks at once and compares the collider's name,
 * with null standing for no hit. Posts sets up the row that the ray tests share, and Ask lets one
 * theory drive three overlap queries. The switches on Physics2D are static, so a test changes one
 * only after the checks that rely on its default.
 */
using System.Numerics;

namespace NinjaDuo.Engine.Tests;

public class PhysicsQueryTests
{
    /// <summary>Three posts along +x: "Skip" at 1 on "Ignore Raycast", "Near" at 3 on layer 8, "Far" at 5 on layer 9.</summary>
    static void Posts()
    {
        // Each post is 0.5 wide, so its near face lies 0.25 before its centre: 0.75, 2.75 and 4.75
        // along the ray.
        PhysicsKit.StaticBox("Skip", new Vector2(1, 0), new Vector2(0.5f, 2), layer: 2);
        PhysicsKit.StaticBox("Near", new Vector2(3, 0), new Vector2(0.5f, 2), layer: 8);
        PhysicsKit.StaticBox("Far", new Vector2(5, 0), new Vector2(0.5f, 2), layer: 9);
    }

    /// <summary>
    /// The fifth row stops the ray at 4, short of Far's face at 4.75, so the right mask alone is
    /// not enough. An empty mask finds nothing at any length.
    /// </summary>
    [Theory]
    [InlineData(Physics2D.DefaultRaycastLayers, float.PositiveInfinity, "Near")]
    [InlineData(Physics2D.AllLayers, float.PositiveInfinity, "Skip")]
    [InlineData(1 << 9, float.PositiveInfinity, "Far")]
    [InlineData((1 << 8) | (1 << 9), float.PositiveInfinity, "Near")]
    [InlineData(1 << 9, 4f, null)]
    [InlineData(0, float.PositiveInfinity, null)]
    public void A_ray_finds_the_nearest_collider_on_its_mask_within_its_length(int mask, float distance, string? expected)
    {
        using var rt = TestWorld.Create();
        Posts();
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(1, 0), distance, mask);
        Assert.Equal(expected, hit.Collider?.Name);
        Assert.Equal(expected is not null, (bool)hit);
    }

    [Fact]
    public void A_hit_tells_where_and_how_far()
    {
        using var rt = TestWorld.Create();
        Posts();
        // The direction has length 2 on purpose. Distance still comes out in world units, 3 - 0.25
        // = 2.75, and Fraction is that distance over the length asked for, 2.75 / 10 = 0.275.
        var hit = Physics2D.Raycast(new Vector2(0, 0.5f), new Vector2(2, 0), 10f);
        Assert.Equal(new Vector2(2.75f, 0.5f), hit.Point);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);
        Assert.Equal(2.75f, hit.Distance, 1e-4f);
        Assert.Equal(0.275f, hit.Fraction, 1e-4f);
    }

    [Fact]
    public void All_hits_come_nearest_first_each_collider_once()
    {
        using var rt = TestWorld.Create();
        Posts();
        var ground = new GameObject("Chain") { Layer = 8 };
        ground.Transform.Position = new Vector3(4, 0, 0);
        // The ray passes through the point where the two segments of this edge meet, so both could
        // report a hit, yet the chain may appear only once.
        ground.AddComponent<EdgeCollider2D>().Points = new[] { new Vector2(0, -1), new Vector2(0, 0), new Vector2(0, 1) };

        var names = Physics2D.RaycastAll(Vector2.Zero, new Vector2(1, 0), 20f, Physics2D.AllLayers).Select(h => h.Collider!.Name);
        Assert.Equal(new[] { "Skip", "Near", "Chain", "Far" }, names);
    }

    [Theory]
    [InlineData(Physics2D.AllLayers, "Target")]
    [InlineData(1 << 0, "Target")]
    [InlineData(1 << 8, null)]
    public void A_ray_with_no_direction_finds_what_lies_under_its_origin(int mask, string? expected)
    {
        // The box spans 1.5 to 2.5 on both axes and holds the origin (2.2, 1.8). With no direction
        // the length of 100 has nothing to act along, so a hit is at distance 0.
        using var rt = TestWorld.Create();
        PhysicsKit.StaticBox("Target", new Vector2(2, 2), Vector2.One);
        var hit = Physics2D.Raycast(new Vector2(2.2f, 1.8f), Vector2.Zero, 100f, mask);
        Assert.Equal(expected, hit.Collider?.Name);
        if (hit) Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_hits_it_at_once_unless_told_not_to()
    {
        using var rt = TestWorld.Create();
        PhysicsKit.StaticBox("Around", Vector2.Zero, Vector2.One);
        PhysicsKit.StaticBox("Ahead", new Vector2(3, 0), Vector2.One);

        Assert.Equal("Around", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider?.Name);
        // With this off, the collider around the origin is passed over and the ray goes on to the
        // face of Ahead at 2.5.
        Physics2D.QueriesStartInColliders = false;
        Assert.Equal("Ahead", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider?.Name);
    }

    public enum Query { Point, Circle, Box }

    /// <summary>
    /// The box is turned by 45 degrees, so along x it reaches half its diagonal, about 0.42, where
    /// the circle reaches 0.3.
    /// </summary>
    static Collider2D? Ask(Query q, Vector2 at, int mask) => q switch
    {
        Query.Point => Physics2D.OverlapPoint(at, mask),
        Query.Circle => Physics2D.OverlapCircle(at, 0.3f, mask),
        _ => Physics2D.OverlapBox(at, new Vector2(0.6f, 0.6f), 45f, mask),
    };

    /// <summary>
    /// The crate ends at x 0.5. A circle at 0.7 reaches back to 0.4 and touches it, one at 0.9 only
    /// to 0.6; the turned box at 0.8 reaches about 0.38, at 1.0 about 0.58.
    /// </summary>
    [Theory]
    [InlineData(Query.Point, 0.4f, Physics2D.AllLayers, "Crate")]
    [InlineData(Query.Point, 0.6f, Physics2D.AllLayers, null)]
    [InlineData(Query.Circle, 0.7f, Physics2D.AllLayers, "Crate")]
    [InlineData(Query.Circle, 0.9f, Physics2D.AllLayers, null)]
    [InlineData(Query.Box, 0.8f, Physics2D.AllLayers, "Crate")]
    [InlineData(Query.Box, 1.0f, Physics2D.AllLayers, null)]
    [InlineData(Query.Point, 0f, 1 << 3, null)]
    [InlineData(Query.Circle, 0f, 1 << 3, null)]
    [InlineData(Query.Box, 0f, 1 << 3, null)]
    [InlineData(Query.Box, 0f, 1 << 5, "Crate")]
    public void Overlap_queries_find_colliders_on_their_mask(Query q, float x, int mask, string? expected)
    {
        using var rt = TestWorld.Create();
        PhysicsKit.StaticBox("Crate", Vector2.Zero, Vector2.One, layer: 5);
        Assert.Equal(expected, Ask(q, new Vector2(x, 0), mask)?.Name);
    }

    [Fact]
    public void Queries_see_objects_moved_since_the_last_step_and_skip_triggers_when_asked()
    {
        using var rt = TestWorld.Create();
        var box = PhysicsKit.StaticBox("Box", Vector2.Zero, Vector2.One);
        PhysicsKit.StaticBox("Zone", new Vector2(10, 0), Vector2.One, trigger: true);
        rt.Tick();
        // No step follows these moves, so the queries have to pick up the new transforms
        // themselves. The kinematic ball is also made after the tick, so it has never been stepped
        // at all.
        box.Transform.Position = new Vector3(5, 0, 0);
        var kinematic = PhysicsKit.Ball("Kinematic", new Vector2(-5, 0), type: RigidbodyType2D.Kinematic);
        kinematic.Transform.Position = new Vector3(-7, 0, 0);

        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Equal("Box", Physics2D.OverlapPoint(new Vector2(5, 0))?.Name);
        Assert.Equal("Kinematic", Physics2D.OverlapPoint(new Vector2(-7, 0))?.Name);
        Assert.Equal("Zone", Physics2D.OverlapPoint(new Vector2(10, 0))?.Name);
        Physics2D.QueriesHitTriggers = false;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10, 0)));
        // Switching triggers off must leave solid colliders visible to rays.
        Assert.Equal("Box", Physics2D.Raycast(new Vector2(3, 0), Vector2.UnitX).Collider?.Name);
    }

    [Fact]
    public void List_queries_add_each_collider_once()
    {
        using var rt = TestWorld.Create();
        var concave = new GameObject("L");
        // A concave outline cannot be a single convex shape. The circle below is centred on the
        // inner corner and reaches into both arms, and the L must still count once.
        concave.AddComponent<PolygonCollider2D>().Points = new[]
        {
            new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 2), new Vector2(0, 2),
        };
        PhysicsKit.StaticBox("Other", new Vector2(1, 1), new Vector2(0.2f, 0.2f));
        var found = new List<Collider2D>();

        Assert.Equal(2, Physics2D.OverlapCircle(new Vector2(0.5f, 0.5f), 1.5f, found));
        // Sorted by name, because the order in the list is not part of what is checked.
        Assert.Equal(new[] { "L", "Other" }, found.Select(c => c.Name).OrderBy(n => n));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 1.5f))); // in the notch of the L
        Assert.Equal("L", Physics2D.OverlapPoint(new Vector2(1.8f, 0.2f))?.Name);
    }
}
