/*
 * Resolves an animation clip against one object hierarchy once, so that playing it needs no path
 * lookups or reflection. Bind pairs each track with a target and each event with the delegates
 * that EventReceiver.Find makes from the root's behaviours. Apply then samples the tracks at a
 * time, and Fire calls the receivers of one event. Both work by index into the clip's own lists,
 * so a binding holds only while those lists keep the order they had in Bind.
 */
using System.Reflection;

namespace NinjaDuo.Engine;

/// <summary>A clip's tracks resolved to the parts of one rig, and its events to the methods of the rig's behaviours.</summary>
internal sealed class ClipBinding
{
    readonly AnimationClip clip;
    readonly object?[] targets;
    readonly EventReceiver[][] receivers;

    /// <summary>
    /// The clip's version at binding time; it is set once and does not follow later changes to the
    /// clip.
    /// </summary>
    public int Version { get; }

    ClipBinding(AnimationClip clip, object?[] targets, EventReceiver[][] receivers)
    {
        this.clip = clip;
        this.targets = targets;
        this.receivers = receivers;
        Version = clip.Version;
    }

    public static ClipBinding Bind(AnimationClip clip, GameObject root, bool receivers)
    {
        var tracks = clip.Tracks;
        var targets = new object?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            // An empty path means the root itself; a path that finds no child gives null, which
            // leaves the track unbound with a warning.
            var part = track.Path.Length == 0 ? root : root.Transform.Find(track.Path)?.GameObject;
            targets[i] = part is null ? null : track.Bind(part);
            if (targets[i] is null)
                Log.Warning($"Clip '{clip.Name}' on '{root.Name}': nothing to animate at '{track.Path}' for {track.GetType().Name}.");
        }

        var events = clip.Events;
        var bound = new EventReceiver[events.Count][];
        if (receivers && events.Count > 0)
        {
            var behaviours = new List<Behaviour>();
            root.GetComponents(behaviours);
            var found = new List<EventReceiver>();
            for (int i = 0; i < events.Count; i++)
            {
                found.Clear();
                foreach (var b in behaviours)
                    if (EventReceiver.Find(b, events[i].FunctionName) is { } r) found.Add(r);
                if (found.Count == 0)
                    Log.Warning($"Clip '{clip.Name}' on '{root.Name}': no behaviour has a method '{events[i].FunctionName}' for its event.");
                // ToArray copies the matches, since the list is cleared and reused for the next
                // event.
                bound[i] = found.ToArray();
            }
        }
        else
        {
            // Empty arrays rather than nulls let Fire loop over nothing when receivers were not
            // wanted.
            for (int i = 0; i < bound.Length; i++) bound[i] = Array.Empty<EventReceiver>();
        }
        return new ClipBinding(clip, targets, bound);
    }

    public void Apply(float time)
    {
        var tracks = clip.Tracks;
        for (int i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            // Skips tracks that never bound and engine objects destroyed since Bind.
            if (target is null || target is EngineObject { IsDestroyed: true }) continue;
            tracks[i].Apply(target, time);
        }
    }

    public void Fire(int eventIndex)
    {
        var e = clip.Events[eventIndex];
        foreach (var r in receivers[eventIndex]) r.Invoke(e);
    }
}

/// <summary>One behaviour's method for an event, made into a delegate once.</summary>
internal sealed class EventReceiver
{
    enum Kind { None, Float, Int, String, Event }

    readonly Behaviour owner;
    readonly Delegate call;
    readonly Kind kind;

    EventReceiver(Behaviour owner, Delegate call, Kind kind)
    {
        this.owner = owner;
        this.call = call;
        this.kind = kind;
    }

    public static EventReceiver? Find(Behaviour b, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Goes from the concrete type up towards Behaviour, one level at a time, so a derived
        // method wins over a base one of the same name. DeclaredOnly at each level also reaches
        // private methods of base classes, which a search of the derived type alone would not
        // return.
        for (var type = b.GetType(); type is not null && type != typeof(Behaviour); type = type.BaseType)
        {
            foreach (var m in type.GetMethods(flags))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) return new EventReceiver(b, m.CreateDelegate<Action>(b), Kind.None);
                // An overload with two or more parameters is passed over and the search goes on.
                if (ps.Length != 1) continue;
                var p = ps[0].ParameterType;
                if (p == typeof(float)) return new EventReceiver(b, m.CreateDelegate<Action<float>>(b), Kind.Float);
                if (p == typeof(int)) return new EventReceiver(b, m.CreateDelegate<Action<int>>(b), Kind.Int);
                if (p == typeof(string)) return new EventReceiver(b, m.CreateDelegate<Action<string>>(b), Kind.String);
                if (p == typeof(AnimationEvent)) return new EventReceiver(b, m.CreateDelegate<Action<AnimationEvent>>(b), Kind.Event);
            }
        }
        return null;
    }

    public void Invoke(AnimationEvent e)
    {
        // The owner may have been destroyed since Bind, even by an earlier receiver of the same
        // event.
        if (owner.IsDestroyed) return;
        // Find sets kind together with the delegate's type, so each cast matches; a new parameter
        // type needs a case in both places.
        switch (kind)
        {
            case Kind.None: ((Action)call)(); break;
            case Kind.Float: ((Action<float>)call)(e.FloatParameter); break;
            case Kind.Int: ((Action<int>)call)(e.IntParameter); break;
            case Kind.String: ((Action<string>)call)(e.StringParameter); break;
            case Kind.Event: ((Action<AnimationEvent>)call)(e); break;
        }
    }
}
