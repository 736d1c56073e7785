using System.Numerics;

namespace NinjaDuo.Engine;

/// <summary>
/// The physics world of the running engine: gravity, which layers collide, and queries.
/// Queries see the transforms as they are now (moved objects are taken first) and skip colliders whose layer
/// is not in the mask. Units are metres and degrees, counter-clockwise.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>Every layer but "Ignore Raycast": the mask ray casts take when none is given.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    static PhysicsSystem World => EngineRuntime.Current.GetSystem<PhysicsSystem>();

    /// <summary>Metres per second squared; (0, -9.81) at the start of every run.</summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether queries report triggers (true unless changed).</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Whether a ray that starts inside a collider reports it at distance 0 (true unless changed).</summary>
    public static bool QueriesStartInColliders
    {
        get => World.QueriesStartInColliders;
        set => World.QueriesStartInColliders = value;
    }

    /// <summary>Makes objects on the two layers pass through each other (or collide again). Applies to triggers too.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    public static int GetLayerCollisionMask(int layer) => World.GetLayerCollisionMask(layer);

    /// <summary>Takes the transforms that code moved into the world now, rather than at the next step or query.</summary>
    public static void SyncTransforms() => World.PrepareQuery();

    /// <summary>
    /// The nearest collider along the ray. A zero <paramref name="direction"/> (or distance) finds a collider under
    /// <paramref name="origin"/>. A ray starting inside a collider hits it at distance 0 (see <see cref="QueriesStartInColliders"/>).
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RaycastHit2D>();
        World.RaycastAll(origin, direction, distance, layerMask, list);
        return list.ToArray();
    }

    /// <summary>As <see cref="RaycastAll(Vector2, Vector2, float, int)"/>, adding to <paramref name="results"/> (no allocation); returns how many were added.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.RaycastAll(origin, direction, distance, layerMask, results);

    /// <summary>A collider that contains the point, or none.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.OverlapPoint(point, layerMask, null);

    public static int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        int before = results.Count;
        World.OverlapPoint(point, layerMask, results);
        return results.Count - before;
    }

    /// <summary>A collider that overlaps the circle, or none.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) => World.OverlapCircle(center, radius, layerMask, null);

    public static int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        int before = results.Count;
        World.OverlapCircle(center, radius, layerMask, results);
        return results.Count - before;
    }

    /// <summary>A collider that overlaps the box of <paramref name="size"/> turned by <paramref name="angle"/> degrees, or none.</summary>
    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers) => World.OverlapBox(center, size, angle, layerMask, null);

    public static int OverlapBox(Vector2 center, Vector2 size, float angle, List<Collider2D> results, int layerMask = AllLayers)
    {
        int before = results.Count;
        World.OverlapBox(center, size, angle, layerMask, results);
        return results.Count - before;
    }
}
