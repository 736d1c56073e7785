/*
 * Keeps a tree of local positions, rotations and scales, and derives world values from them on
 * demand. Setters store local values and call MarkDirty, which flags the transform and its whole
 * subtree; world getters call Refresh, which recomputes a flagged transform after its parent.
 * World setters convert through the parent and finish in the local setters. SetParent rejects
 * cycles, hands the relinking to the runtime's Scenes object, and can then rewrite the local
 * values to hold the world placement.
 */
using System.Numerics;

namespace NinjaDuo.Engine;

/// <summary>
/// Position, z rotation and scale of an object, and its place in the hierarchy.
/// Rotation is in degrees, counter-clockwise positive; z of the position is depth (cameras look down +z).
/// </summary>
public sealed class Transform : Component
{
    internal Transform? parent;
    internal readonly List<Transform> children = new();
    Vector3 localPosition;
    float localRotation;
    Vector3 localScale = Vector3.One;

    /// <summary>
    /// World values cached by Refresh, valid only while dirty is false. Depth has its own field
    /// because a Matrix3x2 carries only x and y.
    /// </summary>
    Matrix3x2 worldMatrix = Matrix3x2.Identity;
    float worldZ;
    float worldRotation;
    Vector3 lossyScale = Vector3.One;
    bool dirty = true;

    /// <summary>Bumped on every change of this transform or an ancestor; renderers use it to cache.</summary>
    public int Version { get; private set; }

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkDirty(); }
    }

    /// <summary>Euler angles with x and y always 0: the world is flat.</summary>
    public Vector3 LocalEulerAngles
    {
        get => new(0, 0, localRotation);
        set => LocalRotation = value.Z;
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 Position
    {
        get { Refresh(); return new Vector3(worldMatrix.Translation, worldZ); }
        // The parent's inverse matrix turns the world point into a local one: under an unrotated
        // parent at (10, 0) with scale 2, world (14, 0) is stored as (2, 0). Depth is only offset
        // by the parent's, not scaled.
        set
        {
            if (parent is null) { LocalPosition = value; return; }
            parent.Refresh();
            Matrix3x2.Invert(parent.worldMatrix, out var inv);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(local, value.Z - parent.worldZ);
        }
    }

    public Vector2 Position2D => new(Position.X, Position.Y);

    public float Rotation
    {
        get { Refresh(); return worldRotation; }
        // World rotation is a plain sum along the chain, so subtracting the parent's gives the
        // local part: 90 under a parent at 30 stores 60. Angles are not wrapped to 0..360.
        set => LocalRotation = parent is null ? value : value - parent.Rotation;
    }

    public Vector3 EulerAngles
    {
        get => new(0, 0, Rotation);
        set => Rotation = value.Z;
    }

    public Vector3 LossyScale
    {
        get { Refresh(); return lossyScale; }
    }

    public Matrix3x2 LocalToWorld
    {
        get { Refresh(); return worldMatrix; }
    }

    public Vector2 Right => Rotate(Vector2.UnitX, Rotation);
    public Vector2 Up => Rotate(Vector2.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return new Vector3(Vector2.Transform(new Vector2(local.X, local.Y), worldMatrix), worldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        Matrix3x2.Invert(worldMatrix, out var inv);
        return new Vector3(Vector2.Transform(new Vector2(world.X, world.Y), inv), world.Z - worldZ);
    }

    /// <summary>
    /// Applies rotation alone, so position and scale do not affect the result.
    /// </summary>
    public Vector2 TransformDirection(Vector2 local) => Rotate(local, Rotation);

    public void Translate(Vector3 delta) => LocalPosition += delta;

    public void Rotate(float degrees) => LocalRotation += degrees;

    public void SetPositionAndRotation(Vector3 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public int GetSiblingIndex() => parent is null ? Scene.RootIndexOf(this) : parent.children.IndexOf(this);

    /// <summary>
    /// The index counts positions after this transform has been taken out: in A, B, C, moving A to
    /// 1 gives B, A, C. Out-of-range values are clamped, which is how SetAsLastSibling can pass
    /// int.MaxValue. Does nothing when there is no list or this transform is not in it.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        var list = parent is null ? GameObject.scene?.roots : parent.children;
        if (list is null) return;
        int old = list.IndexOf(this);
        if (old < 0) return;
        list.RemoveAt(old);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        MarkDirty();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by name, or by a path "child/grandchild".</summary>
    public Transform? Find(string path)
    {
        // Walked over the path's parts in place: animations look their tracks up this way when they start.
        Transform? current = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            // Only direct children are compared at each step, and the first match is final: if two
            // children share a name, the second one's subtree is not searched.
            foreach (var c in current!.children)
                if (part.SequenceEqual(c.GameObject.Name)) { next = c; break; }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>
    /// A transform counts as a child of itself, which lets SetParent refuse self-parenting with the
    /// same test.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant.");

        Vector3 pos = default, scale = default;
        float rot = 0;
        // Read before the relinking, since these getters compute from the current parent chain.
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }

        EngineRuntime.Current.Scenes.Reparent(this, newParent);
        HierarchyVersion++;

        if (worldPositionStays)
        {
            if (newParent is null) { localScale = scale; }
            else
            {
                // Lossy scale is a per-axis product, so division undoes it: world scale 6 under a
                // parent scale of 2 becomes local 3.
                var ps = newParent.LossyScale;
                localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            }
            // The scale above went straight into its field; these setters mark the subtree dirty
            // afterwards.
            Rotation = rot;
            Position = pos;
        }
        MarkDirty();
        EngineRuntime.Current.Lifecycle.RefreshActive(GameObject);
    }

    /// <summary>
    /// A zero parent scale leaves the value undivided, avoiding infinity or NaN.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? a : a / b;

    public void DetachChildren()
    {
        // Runs backwards so that children leaving the list do not shift those still to be visited.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null);
    }

    /// <summary>Goes up whenever any object changes parent: what is cached from the parent chain is looked up again.</summary>
    internal static int HierarchyVersion;

    /// <summary>
    /// Links without a cycle check and without leaving a previous parent's list, so call it only on
    /// a transform that has no parent. Local values stay as they are.
    /// </summary>
    internal void AttachToParentRaw(Transform newParent)
    {
        HierarchyVersion++;
        parent = newParent;
        newParent.children.Add(this);
        MarkDirty();
    }

    /// <summary>
    /// Does not stop at children already dirty, because Version must rise throughout the subtree on
    /// every change.
    /// </summary>
    internal void MarkDirty()
    {
        dirty = true;
        Version++;
        foreach (var c in children) c.MarkDirty();
    }

    /// <summary>
    /// The early return relies on MarkDirty reaching all descendants: a clean transform cannot have
    /// a changed ancestor.
    /// </summary>
    void Refresh()
    {
        if (!dirty) return;
        // Vectors multiply from the left, so scale applies first, then rotation, then translation,
        // and the parent's matrix goes on the right.
        var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
            * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        if (parent is null)
        {
            worldMatrix = local;
            worldZ = localPosition.Z;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            parent.Refresh();
            worldMatrix = local * parent.worldMatrix;
            worldZ = parent.worldZ + localPosition.Z;
            worldRotation = parent.worldRotation + localRotation;
            var ps = parent.lossyScale;
            lossyScale = new Vector3(ps.X * localScale.X, ps.Y * localScale.Y, ps.Z * localScale.Z);
        }
        dirty = false;
    }

    /// <summary>
    /// Writes the fields directly so the subtree is marked once instead of three times; the parent
    /// and children are not copied.
    /// </summary>
    internal void CopyLocalFrom(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        MarkDirty();
    }
}
