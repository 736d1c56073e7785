using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace NinjaDuo.Engine;

/// <summary>
/// A shape in the physics world. It belongs to the nearest <see cref="Rigidbody2D"/> on its object or up its parents;
/// without one it is a static collider that still follows its transform when code moves it. Sizes are in the
/// object's local units, so the transform's scale (also a negative one, for a flipped object) applies.
/// A trigger reports overlaps (OnTrigger hooks) and pushes nothing.
/// </summary>
public abstract class Collider2D : Component
{
    Vector2 offset;
    bool isTrigger;
    PhysicsMaterial2D? sharedMaterial;

    [NotCopied] internal PhysicsSystem? system;
    [NotCopied] internal int index = -1;
    [NotCopied] internal readonly List<Fixture> fixtures = new();
    // The fixtures are kept, off any body, while the collider or its body is out of the world: coming back
    // unchanged puts the same ones back, so pooled objects make none.
    [NotCopied] internal bool fixturesDetached;
    /// <summary>Child edges of chain fixtures, for contact tests the world does not make.</summary>
    [NotCopied] internal readonly List<EdgeShape> chainEdges = new();
    /// <summary>The static body of a collider that has no <see cref="Rigidbody2D"/>.</summary>
    [NotCopied] internal Body? ownBody;
    [NotCopied] internal Rigidbody2D? attached;
    [NotCopied] internal bool inWorld;
    [NotCopied] internal bool pending;
    [NotCopied] internal bool shapeDirty;
    [NotCopied] internal int syncedVersion = -1;
    [NotCopied] internal Matrix3x2 builtFrame;
    [NotCopied] internal int builtLayer;
    /// <summary>A static collider that game code has moved: it reports contacts with other bodies moved by code.</summary>
    [NotCopied] internal bool moved;
    [NotCopied] internal readonly List<ContactPair> pairs = new();

    /// <summary>Local offset of the shape from the object's origin.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeChanged();
        }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            foreach (var f in fixtures) f.IsSensor = value;
            WakeBody();
        }
    }

    /// <summary>Friction and bounciness; none takes the body's material, else friction 0.4 and no bounce.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            RefreshMaterial();
        }
    }

    /// <summary>The body this collider moves with; none for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            if (pending) system?.FlushPending();
            return attached;
        }
    }

    /// <summary>Whether this collider touched or overlapped <paramref name="other"/> in the last step.</summary>
    public bool IsTouching(Collider2D other) => system is not null && system.AreTouching(this, other);

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (system is null || !IsActiveAndEnabled) return false;
        system.PrepareQuery();
        if (fixturesDetached) return false;
        var p = point.ToAether();
        foreach (var f in fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    internal PhysicsMaterial2D Material => sharedMaterial ?? attached?.SharedMaterial ?? PhysicsMaterial2D.Default;

    internal void RefreshMaterial()
    {
        var m = Material;
        foreach (var f in fixtures)
        {
            f.Friction = m.Friction;
            f.Restitution = m.Bounciness;
        }
    }

    protected void ShapeChanged()
    {
        shapeDirty = true;
        WakeBody();
    }

    void WakeBody()
    {
        var b = attached?.body ?? ownBody;
        if (b is not null && inWorld) b.Awake = true;
    }

    protected override void OnEnable() => EngineRuntime.Current.GetSystem<PhysicsSystem>().AddCollider(this);

    protected override void OnDisable() => system?.RemoveCollider(this);

    /// <summary>
    /// Adds the solver shapes. <paramref name="frame"/> takes a point in the collider's local units (offset
    /// included) to the body's frame; <paramref name="radiusScale"/> is the largest scale of that mapping.
    /// Degenerate shapes (zero size, a scale of 0) add nothing.
    /// </summary>
    internal abstract void BuildShapes(in Matrix3x2 frame, float radiusScale, List<Shape> into);

    /// <summary>A convex polygon from points in the body's frame; none when it is too small to stand.</summary>
    internal static PolygonShape? ConvexShape(ReadOnlySpan<Vector2> points)
    {
        // The solver merges corners closer than a few millimetres; drop them first so what is left still stands.
        const float minGap = 0.006f;
        Span<Vector2> kept = stackalloc Vector2[Math.Min(points.Length, 64)];
        int n = 0;
        foreach (var p in points)
        {
            if (n == kept.Length) break;
            bool close = false;
            for (int j = 0; j < n && !close; j++) close = Vector2.DistanceSquared(kept[j], p) < minGap * minGap;
            if (!close) kept[n++] = p;
        }
        if (n < 3) return null;
        float area = 0;
        for (int i = 0; i < n; i++) area += PhysicsMath.Cross(kept[i], kept[(i + 1) % n]);
        if (MathF.Abs(area) < 1e-6f) return null;
        var v = new nkast.Aether.Physics2D.Common.Vertices(n);
        for (int i = 0; i < n; i++) v.Add(kept[i].ToAether());
        if (area < 0) v.Reverse();
        return new PolygonShape(v, 1f);
    }
}
