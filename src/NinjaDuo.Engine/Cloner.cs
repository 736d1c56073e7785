/*
 * Copies a live object tree in two passes that share one CloneMap. CopyTree first makes every
 * object and component and records each original beside its copy; only then does CopyFields fill
 * the fields, so a reference to any part of the tree resolves whatever the order. The OnCopied
 * hooks run next, then the root is placed and its active state refreshed. The lifecycle is
 * suspended from before the first copy is made and resumed even when a step throws. Reflected
 * field lists are cached per type across calls.
 */
using System.Collections;
using System.Reflection;

namespace NinjaDuo.Engine;

/// <summary>Fields of an engine component that must not be copied into a copy (caches, native handles, run state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }

/// <summary>From originals to their copies, for everything inside a copied tree.</summary>
public sealed class CloneMap
{
    /// <summary>
    /// Keyed by identity, so an overridden Equals cannot make two originals share one entry.
    /// </summary>
    internal readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of <paramref name="original"/> when it was inside the copied tree, else the original itself.</summary>
    public T? Map<T>(T? original) where T : EngineObject
        => original is not null && map.TryGetValue(original, out var copy) ? (T)copy : original;
}

/// <summary>
/// Copies an object tree with its components. Each field is copied; references to objects and components
/// inside the tree point at the copies; arrays and lists are copied (their elements remapped);
/// [Serializable] classes are copied deeply; delegates bound to components inside the tree are rebound to the copies.
/// Other references are shared.
/// </summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    static readonly object gate = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        if (!EngineObject.IsAlive(original)) throw new ArgumentException("Cannot copy a missing object.");
        // Given a component, the whole object that holds it is copied, children included; the map
        // lookup at the end then returns that component's own copy.
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"Cannot copy a {original.GetType().Name}."),
        };

        var runtime = EngineRuntime.Current;
        var map = new CloneMap();
        runtime.Lifecycle.Suspend();
        try
        {
            var copyRoot = CopyTree(sourceRoot, map);
            copyRoot.Name = sourceRoot.Name + "(Clone)";
            // Transforms are left out: CopyTree has already set their local values and parent
            // links.
            foreach (var (src, dst) in map.map)
                if (src is Component sc && dst is Component dc && sc is not Transform)
                    CopyFields(sc, dc, map);
            // A loop of its own, so that a hook reading another copied component finds its fields
            // already filled.
            foreach (var (src, dst) in map.map)
                if (src is Component sc && dst is Component dc && sc is not Transform)
                    dc.RunOnCopied(sc, map);

            runtime.Scenes.Place(copyRoot, parent);
            // Done after placing, because the local values that yield a given world pose depend on
            // the parent. Scale takes no part in this step.
            if (parent is not null && worldPositionStays)
            {
                var st = sourceRoot.Transform;
                copyRoot.Transform.Rotation = st.Rotation;
                copyRoot.Transform.Position = st.Position;
            }
            runtime.Lifecycle.RefreshActive(copyRoot);
            return (T)map.map[original];
        }
        finally
        {
            runtime.Lifecycle.Resume();
        }
    }

    static GameObject CopyTree(GameObject src, CloneMap map)
    {
        var dst = new GameObject(src.Name, template: true) // detached until placed
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        // Carries over the object's own flag, not whether its parents are active.
        if (!src.ActiveSelf) dst.SetActive(false);
        dst.Transform.CopyLocalFrom(src.Transform);
        map.map[src] = dst;
        // Entered by hand because the loop below skips transforms; without it, fields that refer
        // to a transform in the tree would keep the original.
        map.map[src.Transform] = dst.Transform;
        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            // Needs a parameterless constructor, of any visibility. It runs in full before
            // CopyFields overwrites what it set.
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.Attach(dst);
            dst.components.Add(copy);
            map.map[c] = copy;
        }
        foreach (var child in src.Transform.children)
        {
            var childCopy = CopyTree(child.GameObject, map);
            childCopy.Transform.AttachToParentRaw(dst.Transform);
        }
        return dst;
    }

    static void CopyFields(Component src, Component dst, CloneMap map)
    {
        // Goes through the property because FieldsOf stops short of Component's own fields. The
        // copy is already attached, so a disabled source makes the setter notify the lifecycle,
        // which is still suspended here.
        dst.Enabled = src.Enabled;
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, CopyValue(f.GetValue(src), map, 0));
    }

    static object? CopyValue(object? value, CloneMap map, int depth)
    {
        // Engine objects and delegates are settled first, so they never reach the deep copying
        // below; an engine object outside the tree is returned as it is.
        switch (value)
        {
            case null: return null;
            case string: return value;
            case EngineObject eo: return map.map.TryGetValue(eo, out var copy) ? copy : eo;
            case Delegate d: return RebindDelegate(d, map);
        }
        var type = value.GetType();
        // Structs come back whole, without a look at the references inside them. The depth limit
        // ends the recursion on cyclic data: levels 0 to 8 are copied, and a value reached at 9 is
        // shared.
        if (type.IsValueType || depth > 8) return value;
        if (value is Array array)
        {
            var result = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (int i = 0; i < array.Length; i++) result.SetValue(CopyValue(array.GetValue(i), map, depth + 1), i);
            return result;
        }
        // Matches List<T> itself, not classes derived from it.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var result = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var item in list) result.Add(CopyValue(item, map, depth + 1));
            return result;
        }
        // Collections such as Dictionary are kept out even when marked serializable, so they stay
        // shared. The mark is not inherited: a derived class needs its own.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(IEnumerable).IsAssignableFrom(type))
        {
            var result = Activator.CreateInstance(type, nonPublic: true)!;
            foreach (var f in AllInstanceFields(type))
                f.SetValue(result, CopyValue(f.GetValue(value), map, depth + 1));
            return result;
        }
        return value;
    }

    static Delegate? RebindDelegate(Delegate d, CloneMap map)
    {
        // Each handler of a multicast delegate has its own target, so they are rebound one by one
        // and combined again in the same order. Static handlers, and those whose target is not in
        // the map, are kept as they are.
        var parts = d.GetInvocationList();
        Delegate? result = null;
        foreach (var part in parts)
        {
            var bound = part;
            if (part.Target is EngineObject target && map.map.TryGetValue(target, out var copy))
                bound = Delegate.CreateDelegate(part.GetType(), copy, part.Method);
            result = Delegate.Combine(result, bound);
        }
        return result;
    }

    /// <summary>The fields a copy takes over: those of the component's own classes, not of the engine's bases.</summary>
    static FieldInfo[] FieldsOf(Type t)
    {
        // The lock covers both lookup and fill, since a plain Dictionary cannot take a write
        // alongside other access.
        lock (gate)
        {
            if (fieldCache.TryGetValue(t, out var fields)) return fields;
            var list = new List<FieldInfo>();
            // Climbs class by class because GetFields on a derived type does not return the
            // private fields of its bases; DeclaredOnly keeps inherited ones from being listed
            // twice.
            for (var type = t; type is not null && type != typeof(Behaviour) && type != typeof(Component) && type != typeof(EngineObject); type = type.BaseType)
            {
                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsDefined(typeof(NotCopiedAttribute), false) || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                    list.Add(f);
                }
            }
            return fieldCache[t] = list.ToArray();
        }
    }

    /// <summary>
    /// Used for plain serializable classes, so it climbs all the way to object. Only NonSerialized
    /// holds a field back here; NotCopied is not consulted.
    /// </summary>
    static IEnumerable<FieldInfo> AllInstanceFields(Type t)
    {
        for (var type = t; type is not null && type != typeof(object); type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(NonSerializedAttribute), false)) yield return f;
    }
}
