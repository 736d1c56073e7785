/*
 * Mirrors the game's Rigidbody2D, Collider2D and Joint2D components into an Aether world and
 * carries poses both ways between Transform and Body. A body enters the world at once, while
 * colliders and joints are queued until PrepareQuery takes moved transforms, attaches colliders
 * and builds joints, in that order. A collider with no body on its object or parents gets a static
 * body of its own; otherwise its fixtures go on the nearest body. Stored versions and poses tell a
 * move made by game code from the system's own write-back. Angles are degrees on the components
 * and radians in the world.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace NinjaDuo.Engine;

/// <summary>
/// The physics world of a run. Each fixed step: new bodies, colliders and joints enter; bodies take the
/// transforms that game code moved; forces collected since the last step are applied; the world steps; dynamic
/// bodies write their poses back; joints that were pulled too hard break; then contact and trigger hooks run.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    internal readonly World world;
    /// <summary>The body of the world itself, for joints that have no connected body.</summary>
    readonly Body ground;
    /// <summary>
    /// Each entry's index field is its slot here, and a negative index means it is not in the
    /// system. Removal moves the last entry into the gap, so the order is not stable.
    /// </summary>
    readonly List<Rigidbody2D> bodies = new();
    readonly List<Collider2D> colliders = new();
    readonly List<Collider2D> pendingColliders = new();
    readonly List<Joint2D> pendingJoints = new();
    /// <summary>
    /// Joints held back because one of their bodies is not in the world; the parked flag on the
    /// joint mirrors membership here.
    /// </summary>
    readonly List<Joint2D> waitingJoints = new();
    /// <summary>
    /// Joints that have a live counterpart in the world, which are the ones CheckJointBreaks looks
    /// at.
    /// </summary>
    readonly List<Joint2D> builtJoints = new();
    readonly List<Shape> shapeScratch = new();
    readonly QueryReportFixtureDelegate wakeCallback;
    /// <summary>Bit j of entry i: layers i and j pass through each other.</summary>
    readonly uint[] ignoredLayers = new uint[LayerMask.LayerCount];
    /// <summary>
    /// Set while FlushPending walks its list, so that a nested call returns instead of attaching
    /// and clearing under the running loop.
    /// </summary>
    bool flushing;
    /// <summary>
    /// Awake dynamic bodies in continuous mode, counted afresh by PrepareBodies on every step.
    /// </summary>
    int sweptBodies;

    public PhysicsSystem()
    {
        world = new World(new AVec(0f, -9.81f));
        world.ContactManager.ContactFilter = LayersCollide;
        ground = world.CreateBody(AVec.Zero, 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        wakeCallback = WakeDynamic;
        probeCallback = Probe;
        queryCallback = CollectQuery;
        rayCallback = CollectRay;
    }

    public override int Order => -100;

    /// <summary>Fixed steps taken so far.</summary>
    public int StepCount { get; private set; }

    public Vector2 Gravity
    {
        get => world.Gravity.ToNumerics();
        set
        {
            // A NaN or infinite gravity would spread into the velocity of the dynamic bodies, so
            // it is dropped and the old value stays.
            if (!PhysicsMath.IsFinite(value)) return;
            world.Gravity = value.ToAether();
            // The solver skips sleeping bodies, so without this a resting body would not react to
            // the new gravity.
            foreach (var rb in bodies) rb.body!.Awake = true;
        }
    }

    public bool QueriesHitTriggers { get; set; } = true;
    public bool QueriesStartInColliders { get; set; } = true;

    // ---- layers ----

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore)
    {
        // The cast turns a negative layer into a huge number, so one comparison covers both ends:
        // -1 becomes 4294967295 and is refused.
        if ((uint)layerA >= LayerMask.LayerCount || (uint)layerB >= LayerMask.LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layerA), "Layers run from 0 to 31.");
        if (ignore)
        {
            // Both entries are written because LayersCollide reads just one of them. Ignoring 3
            // against 5 sets bit 5 in entry 3 and bit 3 in entry 5, so the answer is the same in
            // either order.
            ignoredLayers[layerA] |= 1u << layerB;
            ignoredLayers[layerB] |= 1u << layerA;
        }
        else
        {
            ignoredLayers[layerA] &= ~(1u << layerB);
            ignoredLayers[layerB] &= ~(1u << layerA);
        }
        // Contacts that exist already were accepted under the old rule, so colliders built on
        // either layer must be filtered again.
        foreach (var c in colliders)
            if (c.inWorld && (c.builtLayer == layerA || c.builtLayer == layerB)) Refilter(c);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
        => (uint)layerA < LayerMask.LayerCount && (uint)layerB < LayerMask.LayerCount && (ignoredLayers[layerA] & (1u << layerB)) != 0;

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public int GetLayerCollisionMask(int layer)
        => (uint)layer < LayerMask.LayerCount ? (int)~ignoredLayers[layer] : 0;

    /// <summary>
    /// Does no range check: both layers must lie in 0 to 31, which LayerOf guarantees for
    /// builtLayer.
    /// </summary>
    internal bool LayersCollide(int a, int b) => (ignoredLayers[a] & (1u << b)) == 0;

    /// <summary>
    /// Compares the layers recorded at build or sync time, not the live GameObject layer. A fixture
    /// whose Tag is not a Collider2D collides with nothing.
    /// </summary>
    bool LayersCollide(Fixture a, Fixture b)
        => a.Tag is Collider2D ca && b.Tag is Collider2D cb && LayersCollide(ca.builtLayer, cb.builtLayer);

    /// <summary>Makes the world ask the filter again for contacts of this collider.</summary>
    static void Refilter(Collider2D c)
    {
        // The library refilters when the value changes, so it is switched away and back; writing
        // Category.All over itself would have no effect.
        foreach (var f in c.fixtures)
        {
            f.CollidesWith = Category.Cat1;
            f.CollidesWith = Category.All;
        }
        var b = c.attached?.body ?? c.ownBody;
        if (b is not null) b.Awake = true;
    }

    /// <summary>
    /// Clamping keeps the layer usable as an array index and a shift count: 40 counts as 31, and -2
    /// as 0.
    /// </summary>
    static int LayerOf(Collider2D c) => Math.Clamp(c.GameObject.Layer, 0, LayerMask.LayerCount - 1);

    // ---- bodies ----

    internal void AddBody(Rigidbody2D rb)
    {
        if (rb.index >= 0) return;
        rb.system = this;
        var t = rb.Transform;
        // The Body object outlives RemoveBody and is reused when the component comes back.
        var b = rb.body ??= new Body();
        b.Tag = rb;
        var pos = t.Position2D;
        b.Position = pos.ToAether();
        b.Rotation = t.Rotation * PhysicsMath.Deg2Rad;
        world.Add(b);
        rb.index = bodies.Count;
        bodies.Add(rb);
        rb.ApplySettings();
        if (rb.BodyType != RigidbodyType2D.Static)
        {
            b.LinearVelocity = rb.storedVelocity.ToAether();
            b.AngularVelocity = rb.storedAngularVelocity * PhysicsMath.Deg2Rad;
        }
        // Recording the pose just copied keeps the next SyncFromTransforms from taking it for a
        // move by game code.
        rb.syncedVersion = t.Version;
        rb.syncedPosition = pos;
        rb.syncedAngle = b.Rotation;
        rb.frozenPosition = pos;
        rb.moved = false;
        b.Awake = rb.SleepMode != RigidbodySleepMode2D.StartAsleep;
        // Colliders on or under this object may have been static or attached to a body further up,
        // so they are queued to look for their nearest body again.
        MarkCollidersBelow(rb.GameObject);
        // Any parked joint may have been waiting for this body, so all are tried again; TryBuild
        // parks those that still lack one. The flag is cleared first because Park ignores a joint
        // that has it set.
        foreach (var j in waitingJoints)
        {
            j.parked = false;
            QueueJoint(j);
        }
        waitingJoints.Clear();
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        if (rb.index < 0) return;
        var b = rb.body!;
        // Runs backwards because Unbuild takes the joint out of this same list. Joints that are
        // still enabled are parked, so a later AddBody can rebuild them.
        for (int i = rb.joints.Count - 1; i >= 0; i--)
        {
            var j = rb.joints[i];
            Unbuild(j);
            if (j.IsActiveAndEnabled) Park(j);
        }
        // Its colliders leave with it; they come back when it does (or, if it is destroyed, stay as static ones).
        foreach (var c in rb.attachedColliders)
        {
            EndPairs(c);
            DetachFixtures(c, keep: true);
            c.attached = null;
            c.inWorld = false;
        }
        rb.attachedColliders.Clear();
        // Keep the motion so that switching the body back on goes on where it was.
        rb.storedVelocity = b.LinearVelocity.ToNumerics();
        // The body turns in radians per second, but the stored value is in degrees; AddBody
        // converts it back.
        rb.storedAngularVelocity = b.AngularVelocity * PhysicsMath.Rad2Deg;
        world.Remove(b);
        // The last body fills the freed slot, which avoids shifting the list: removing A from [A,
        // B, C] leaves [C, B]. When rb is itself last, moved is rb, so its index must be set to -1
        // after the swap.
        int last = bodies.Count - 1;
        var moved = bodies[last];
        bodies[rb.index] = moved;
        moved.index = rb.index;
        bodies.RemoveAt(last);
        rb.index = -1;
        rb.hasMoveTarget = rb.hasMoveRotation = false;
    }

    /// <summary>The transform of <paramref name="rb"/> was set through the body: take it now.</summary>
    internal void SyncBody(Rigidbody2D rb)
    {
        var t = rb.Transform;
        var b = rb.body!;
        var pos = t.Position2D;
        float angle = t.Rotation * PhysicsMath.Deg2Rad;
        var ap = pos.ToAether();
        bool codeMoved = rb.BodyType != RigidbodyType2D.Dynamic;
        // Has to run before SetTransform, while the shapes still give the boxes of the old place;
        // the second call below covers the new place.
        if (codeMoved) WakeAround(b); // what rested on it at the old place
        b.SetTransform(ref ap, angle);
        // A sleeping pair is not looked at again, so a teleported body must be awake to start or end its contacts.
        if (rb.BodyType != RigidbodyType2D.Static) b.Awake = true;
        if (codeMoved)
        {
            if (rb.BodyType == RigidbodyType2D.Static) rb.moved = true;
            WakeAround(b);
        }
        rb.syncedVersion = t.Version;
        rb.syncedPosition = pos;
        rb.syncedAngle = angle;
        // The hold point of frozen axes moves along with a teleport; otherwise FinishBodies would
        // pull the body back to where it was frozen before.
        rb.frozenPosition = pos;
    }

    /// <summary>A body was destroyed: its colliders become static ones, or join a body further up.</summary>
    internal void BodyDestroyed(Rigidbody2D rb) => MarkCollidersBelow(rb.GameObject);

    /// <summary>
    /// Also goes down past child bodies. That does no extra building, since Attach returns early
    /// for a collider whose body and shape are unchanged.
    /// </summary>
    void MarkCollidersBelow(GameObject go)
    {
        foreach (var c in go.components)
            if (c is Collider2D col && col.IsActiveAndEnabled) QueueCollider(col);
        foreach (var child in go.Transform.children) MarkCollidersBelow(child.GameObject);
    }

    // ---- colliders ----

    internal void AddCollider(Collider2D c)
    {
        if (c.index >= 0) return;
        c.system = this;
        c.index = colliders.Count;
        colliders.Add(c);
        QueueCollider(c);
    }

    void QueueCollider(Collider2D c)
    {
        if (c.pending) return;
        c.pending = true;
        pendingColliders.Add(c);
    }

    /// <summary>
    /// The collider may still sit in pendingColliders afterwards; FlushPending skips it there
    /// because its index is negative.
    /// </summary>
    internal void RemoveCollider(Collider2D c)
    {
        if (c.index < 0) return;
        EndPairs(c);
        DetachFixtures(c, keep: true);
        if (c.attached is not null)
        {
            c.attached.attachedColliders.Remove(c);
            // Must follow DetachFixtures, so that the mass is worked out without the fixtures that
            // just left.
            if (c.attached.InWorld) c.attached.ApplyMass();
            c.attached = null;
        }
        if (c.ownBody is not null && c.ownBody.World is not null) world.Remove(c.ownBody);
        c.inWorld = false;
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[c.index] = moved;
        moved.index = c.index;
        colliders.RemoveAt(last);
        c.index = -1;
    }

    /// <summary>Takes the collider's fixtures off their body; with <paramref name="keep"/> they wait to be put back as they are.</summary>
    static void DetachFixtures(Collider2D c, bool keep = false)
    {
        foreach (var f in c.fixtures)
            f.Body?.Remove(f);
        // The flag is set only when there are fixtures to put back. A kept collider with none
        // falls through and is reset like a discarded one.
        if (keep && c.fixtures.Count > 0)
        {
            c.fixturesDetached = true;
            return;
        }
        c.fixtures.Clear();
        c.chainEdges.Clear();
        c.fixturesDetached = false;
    }

    /// <summary>
    /// The nearest body on the collider's object or up its parents; <paramref name="switchedOff"/> when that body
    /// is out of the world, which holds the collider out too.
    /// </summary>
    static Rigidbody2D? FindBody(Collider2D c, out bool switchedOff)
    {
        switchedOff = false;
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            foreach (var comp in t.GameObject.components)
            {
                if (comp is not Rigidbody2D rb || rb.IsDestroyed) continue;
                // The nearest body that is not destroyed decides, even when it is switched off.
                // With a collider under a switched-off arm under an active torso, the result is
                // null with switchedOff set, not the torso.
                if (rb.InWorld) return rb;
                switchedOff = true;
                return null;
            }
        }
        return null;
    }

    /// <summary>Puts waiting colliders into the world (joints wait for <see cref="FlushJoints"/>, after the transforms are taken).</summary>
    internal void FlushPending()
    {
        if (flushing || pendingColliders.Count == 0) return;
        flushing = true;
        try
        {
            // An index loop tolerates additions, so a collider queued while another is being
            // attached is still handled in this pass; a foreach would throw.
            for (int i = 0; i < pendingColliders.Count; i++)
            {
                var c = pendingColliders[i];
                // Cleared before Attach, so the collider can be queued again from there on.
                c.pending = false;
                if (c.IsActiveAndEnabled && c.index >= 0) Attach(c);
            }
            pendingColliders.Clear();
        }
        finally { flushing = false; }
    }

    /// <summary>Makes the joints that wait, from where the bodies are now.</summary>
    void FlushJoints()
    {
        for (int i = 0; i < pendingJoints.Count; i++)
        {
            var j = pendingJoints[i];
            j.queued = false;
            // A joint disabled since it was queued is passed over here, and one that already has a
            // world joint is not built twice.
            if (j.IsActiveAndEnabled && j.system == this && j.joint is null) TryBuild(j);
        }
        pendingJoints.Clear();
    }

    void Attach(Collider2D c)
    {
        var rb = FindBody(c, out bool switchedOff);
        // Nothing to do when the collider is in the world on the same body with a valid shape.
        // Changes of its placement on that body are left to SyncFromTransforms.
        if (c.inWorld && ReferenceEquals(rb, c.attached) && !c.shapeDirty && !switchedOff) return;
        // The fixtures are kept for now, because BuildFixtures can put them back if the shape and
        // frame turn out unchanged.
        DetachFixtures(c, keep: true);
        if (c.attached is not null && !ReferenceEquals(c.attached, rb))
        {
            c.attached.attachedColliders.Remove(c);
            if (c.attached.InWorld) c.attached.ApplyMass();
        }
        // The collider stays out of the world until AddBody for that body queues it again through
        // MarkCollidersBelow.
        if (switchedOff)
        {
            EndPairs(c);
            if (c.ownBody?.World is not null) world.Remove(c.ownBody);
            c.attached = null;
            c.inWorld = false;
            return;
        }
        Body body;
        if (rb is null)
        {
            var t = c.Transform;
            body = c.ownBody ??= new Body { BodyType = nkast.Aether.Physics2D.Dynamics.BodyType.Static };
            body.Tag = c;
            var p = t.Position2D.ToAether();
            if (body.World is null)
            {
                body.Position = p;
                body.Rotation = t.Rotation * PhysicsMath.Deg2Rad;
                world.Add(body);
                c.moved = false;
            }
            else body.SetTransform(ref p, t.Rotation * PhysicsMath.Deg2Rad);
        }
        else
        {
            if (c.ownBody?.World is not null) world.Remove(c.ownBody);
            if (!ReferenceEquals(c.attached, rb)) rb.attachedColliders.Add(c);
            body = rb.body!;
        }
        // Must be set before BuildFixtures, since FrameOf and FinishBuild read it to choose
        // between the body and the collider's own static body.
        c.attached = rb;
        c.inWorld = true;
        BuildFixtures(c, body);
    }

    /// <summary>The mapping from the collider's local units to its body's frame.</summary>
    static Matrix3x2 FrameOf(Collider2D c)
    {
        var local = c.Transform.LocalToWorld;
        Vector2 pos;
        float angle;
        if (c.attached is { } rb)
        {
            var rt = rb.Transform;
            pos = rt.Position2D;
            angle = rt.Rotation;
        }
        else
        {
            pos = c.Transform.Position2D;
            angle = c.Transform.Rotation;
        }
        // Undoes the body's position and rotation but not scale, which a physics body does not
        // have, so scale ends up in the shapes. A collider at (3, 2) on a body at (1, 2) turned 90
        // degrees has the offset (2, 0) in the world and (0, -2) in the body's frame.
        var toBody = Matrix3x2.CreateTranslation(-pos) * Matrix3x2.CreateRotation(-angle * PhysicsMath.Deg2Rad);
        return local * toBody;
    }

    void BuildFixtures(Collider2D c, Body body)
    {
        var frame = FrameOf(c);
        if (c.fixturesDetached && !c.shapeDirty && PhysicsMath.NearlyEqual(frame, c.builtFrame))
        {
            // Back unchanged (a pooled object shown again, a body switched back on): the same fixtures.
            foreach (var f in c.fixtures)
            {
                f.Body?.Remove(f);
                // The trigger flag and material may have changed while the fixtures were off, so
                // both are refreshed although the shapes are reused.
                f.IsSensor = c.IsTrigger;
                body.Add(f);
            }
            c.fixturesDetached = false;
            c.RefreshMaterial();
            FinishBuild(c, body, frame);
            return;
        }
        DetachFixtures(c);
        // Each row of the matrix is the image of one local axis, so its length is the scale along
        // that axis whatever the rotation. Scales of 2 and 3 give 3 as the single size factor
        // passed to BuildShapes.
        float sx = new Vector2(frame.M11, frame.M12).Length();
        float sy = new Vector2(frame.M21, frame.M22).Length();
        shapeScratch.Clear();
        c.BuildShapes(frame, Math.Max(sx, sy), shapeScratch);
        var material = c.Material;
        foreach (var shape in shapeScratch)
        {
            // The Tag leads from a fixture back to its collider; without it LayersCollide would
            // reject the fixture's contacts.
            var f = new Fixture(shape)
            {
                IsSensor = c.IsTrigger,
                Friction = material.Friction,
                Restitution = material.Bounciness,
                Tag = c,
            };
            body.Add(f);
            c.fixtures.Add(f);
            if (f.Shape is ChainShape chain)
                for (int i = 0; i < chain.ChildCount; i++) c.chainEdges.Add(chain.GetChildEdge(i));
        }
        shapeScratch.Clear();
        FinishBuild(c, body, frame);
    }

    void FinishBuild(Collider2D c, Body body, in Matrix3x2 frame)
    {
        // These records are the baseline that SyncFromTransforms compares with to decide whether
        // to refilter or rebuild.
        c.builtFrame = frame;
        c.builtLayer = LayerOf(c);
        c.shapeDirty = false;
        c.syncedVersion = c.Transform.Version;
        // Runs once the fixtures are on the body, so the mass includes them; a collider on its own
        // static body needs none.
        c.attached?.ApplyMass();
        body.Awake = true;
    }

    // ---- joints ----

    internal void AddJoint(Joint2D j)
    {
        j.system = this;
        QueueJoint(j);
    }

    void QueueJoint(Joint2D j)
    {
        if (j.queued) return;
        j.queued = true;
        pendingJoints.Add(j);
    }

    void Park(Joint2D j)
    {
        if (j.parked) return;
        j.parked = true;
        waitingJoints.Add(j);
    }

    /// <summary>
    /// An entry left in pendingJoints is harmless to the count: queued stays set, so switching the
    /// joint on again before the flush reuses that entry.
    /// </summary>
    internal void RemoveJoint(Joint2D j)
    {
        Unbuild(j);
        if (!j.parked) return;
        j.parked = false;
        waitingJoints.Remove(j);
    }

    void TryBuild(Joint2D j)
    {
        var own = j.GetComponent<Rigidbody2D>();
        var connected = j.ConnectedBody;
        // A connected body that is set but destroyed or switched off holds the joint back; none anchors it to the world.
        bool anchoredToWorld = ReferenceEquals(connected, null);
        // Both ends must be in the world and differ; a joint connected to its own body is never
        // ready and stays parked.
        bool ready = own is not null && own.InWorld && (anchoredToWorld || connected!.InWorld) && !ReferenceEquals(own, connected);
        if (!ready)
        {
            Park(j);
            return;
        }
        var a = anchoredToWorld ? ground : connected!.body!;
        var b = own!.body!;
        var joint = j.Create(a, b, anchoredToWorld);
        joint.CollideConnected = j.EnableCollision;
        world.Add(joint);
        j.joint = joint;
        // Unbuild uses these records rather than ConnectedBody, which may be set to another body
        // while the joint stands.
        j.builtOwn = own;
        j.builtConnected = connected;
        own.joints.Add(j);
        connected?.joints.Add(j);
        builtJoints.Add(j);
        b.Awake = true;
        a.Awake = true;
    }

    void Unbuild(Joint2D j)
    {
        // A null joint means nothing is built, so a repeated call has no effect.
        if (j.joint is null) return;
        if (j.joint.World is not null) world.Remove(j.joint);
        j.joint = null;
        j.builtOwn?.joints.Remove(j);
        j.builtConnected?.joints.Remove(j);
        j.builtOwn = j.builtConnected = null;
        builtJoints.Remove(j);
    }

    // ---- stepping ----

    /// <summary>Brings the world up to date with the transforms before a query.</summary>
    internal void PrepareQuery()
    {
        // Transforms come first so that joints are created from the bodies' current poses, and
        // colliders come before joints so that masses are up to date.
        SyncFromTransforms();
        FlushPending();
        FlushJoints();
    }

    /// <summary>
    /// Needs dt above zero, because move targets and joint forces are divided by it. Poses are
    /// written back before Dispatch.
    /// </summary>
    public override void FixedStep(float dt)
    {
        PrepareQuery();
        PrepareBodies(dt);
        // Sweeping costs (and allocates) for every contact, so the world only sweeps while a body asks for it.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = sweptBodies > 0;
        // The setting above is static and thus shared by all worlds in the process; writing it
        // right before the step makes this world use its own value.
        world.Step(dt);
        StepCount++;
        FinishBodies();
        CheckJointBreaks(dt);
        CollectContacts();
        Dispatch();
    }

    /// <summary>Takes what game code changed since the last step: moved transforms, scales, sizes and layers.</summary>
    void SyncFromTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var t = rb.Transform;
            if (t.Version == rb.syncedVersion) continue;
            var pos = t.Position2D;
            float angle = t.Rotation * PhysicsMath.Deg2Rad;
            // A new version with the same pose needs no SyncBody, which would wake the body for
            // nothing.
            if (pos != rb.syncedPosition || angle != rb.syncedAngle) SyncBody(rb);
            else rb.syncedVersion = t.Version;
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.inWorld) continue;
            var t = c.Transform;
            int layer = LayerOf(c);
            if (layer != c.builtLayer)
            {
                c.builtLayer = layer;
                Refilter(c);
            }
            if (t.Version == c.syncedVersion && !c.shapeDirty) continue;
            if (c.attached is null && c.ownBody is { } own)
            {
                var pos = t.Position2D.ToAether();
                float angle = t.Rotation * PhysicsMath.Deg2Rad;
                if (pos != own.Position || angle != own.Rotation)
                {
                    WakeAround(own);
                    own.SetTransform(ref pos, angle);
                    c.moved = true;
                    WakeAround(own);
                }
            }
            // A collider that moved together with its body has a new version but the same frame,
            // so its fixtures stay. Changing its offset or scale relative to the body alters the
            // frame and forces a rebuild.
            if (c.shapeDirty || !PhysicsMath.NearlyEqual(FrameOf(c), c.builtFrame))
                BuildFixtures(c, c.attached?.body ?? c.ownBody!);
            c.syncedVersion = t.Version;
        }
    }

    /// <summary>Wakes the dynamic bodies near a body that code has moved, so they notice it.</summary>
    void WakeAround(Body b)
    {
        b.GetTransform(out var xf);
        foreach (var f in b.FixtureList)
        {
            // A chain shape has one child per edge, and each child has its own box to query.
            for (int i = 0; i < f.Shape.ChildCount; i++)
            {
                f.Shape.ComputeAABB(out var box, ref xf, i);
                world.QueryAABB(wakeCallback, ref box);
            }
        }
    }

    static bool WakeDynamic(Fixture f)
    {
        if (f.Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) f.Body.Awake = true;
        // Returning true keeps the query going; false would end it at the first fixture found.
        return true;
    }

    void PrepareBodies(float dt)
    {
        var g = world.Gravity;
        sweptBodies = 0;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            var type = rb.BodyType;
            if (type == RigidbodyType2D.Static)
            {
                rb.hasMoveTarget = rb.hasMoveRotation = false;
                rb.preStepVelocity = Vector2.Zero;
                continue;
            }
            if (type == RigidbodyType2D.Dynamic)
            {
                if (rb.pendingImpulse != Vector2.Zero) b.ApplyLinearImpulse(rb.pendingImpulse.ToAether());
                if (rb.pendingAngularImpulse != 0f) b.ApplyAngularImpulse(rb.pendingAngularImpulse);
            }
            // Cleared for kinematic bodies too, so impulses collected there are dropped rather
            // than saved for a later change to dynamic.
            rb.pendingImpulse = Vector2.Zero;
            rb.pendingAngularImpulse = 0f;

            bool moving = rb.hasMoveTarget || rb.hasMoveRotation;
            if (moving)
            {
                // Reach the target in this one step: a velocity for the step, restored after it.
                rb.savedVelocity = b.LinearVelocity;
                rb.savedAngularVelocity = b.AngularVelocity;
                // Distance over time: from x = 1 to a target of 1.5 with dt = 0.02 gives a speed
                // of 25, which covers the 0.5 in this step unless a contact holds the body back.
                if (rb.hasMoveTarget) b.LinearVelocity = ((rb.moveTarget.ToAether() - b.Position) * (1f / dt));
                if (rb.hasMoveRotation) b.AngularVelocity = (rb.moveRotation * PhysicsMath.Deg2Rad - b.Rotation) / dt;
                b.Awake = true;
            }

            if (type == RigidbodyType2D.Dynamic)
            {
                if (rb.CollisionDetectionMode == CollisionDetectionMode2D.Continuous && b.Awake) sweptBodies++;
                float scale = rb.GravityScale;
                // The world applies its gravity only at scale 1. Other scales switch it off and
                // add a force instead: gravity -9.81, scale 2 and mass 3 give -58.86, an
                // acceleration of -19.62. A body with a move target gets neither, so gravity does
                // not drag it off the target.
                b.IgnoreGravity = scale != 1f || rb.hasMoveTarget;
                // Applying a force wakes a body, so sleeping ones are left out; otherwise a body
                // with scaled gravity could not stay asleep.
                if (scale != 1f && scale != 0f && b.Awake && !rb.hasMoveTarget)
                    b.ApplyForce(g * (scale * b.Mass));
                var c = rb.Constraints;
                // FreezePosition holds both axis bits, so this is true when either axis is frozen.
                if ((c & RigidbodyConstraints2D.FreezePosition) != 0)
                {
                    var v = b.LinearVelocity;
                    if ((c & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
                    if ((c & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
                    b.LinearVelocity = v;
                }
            }
            // Taken after impulses and move velocities but before the solver changes anything, so
            // it is the speed the body brings into this step's contacts.
            rb.preStepVelocity = b.LinearVelocity.ToNumerics();
        }
    }

    void FinishBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.BodyType == RigidbodyType2D.Static) continue;
            var b = rb.body!;
            if (rb.hasMoveTarget || rb.hasMoveRotation)
            {
                // The velocity of a move served just this step; without restoring it the body
                // would fly on at that speed.
                if (rb.hasMoveTarget) b.LinearVelocity = rb.savedVelocity;
                if (rb.hasMoveRotation) b.AngularVelocity = rb.savedAngularVelocity;
                rb.hasMoveTarget = rb.hasMoveRotation = false;
            }
            var c = rb.Constraints;
            if (rb.BodyType == RigidbodyType2D.Dynamic && (c & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                var p = b.Position;
                var v = b.LinearVelocity;
                // Contacts can still push a body along a frozen axis during the step, so the
                // coordinate is put back as well as the speed. Just the frozen axis of
                // frozenPosition is read.
                if ((c & RigidbodyConstraints2D.FreezePositionX) != 0) { p.X = rb.frozenPosition.X; v.X = 0; }
                if ((c & RigidbodyConstraints2D.FreezePositionY) != 0) { p.Y = rb.frozenPosition.Y; v.Y = 0; }
                if (p != b.Position) b.SetTransform(ref p, b.Rotation);
                b.LinearVelocity = v;
            }
            var pos = b.Position.ToNumerics();
            float angle = b.Rotation;
            // A body that did not move returns exactly the same floats, so its transform is not
            // written and keeps its version.
            if (pos == rb.syncedPosition && angle == rb.syncedAngle) continue;
            WriteBack(rb, pos, angle);
        }
    }

    static void WriteBack(Rigidbody2D rb, Vector2 pos, float angle)
    {
        var t = rb.Transform;
        if (pos != rb.syncedPosition) t.Position = new Vector3(pos, t.Position.Z);
        if (angle != rb.syncedAngle) t.Rotation = angle * PhysicsMath.Rad2Deg;
        // Read after the writes above, so they are not mistaken for a move by game code; otherwise
        // the next sync would teleport and wake the body.
        rb.syncedVersion = t.Version;
        rb.syncedPosition = pos;
        rb.syncedAngle = angle;
        // The colliders moved with their body: nothing to rebuild.
        foreach (var c in rb.attachedColliders)
            if (c.syncedVersion >= 0 && !c.shapeDirty) c.syncedVersion = c.Transform.Version;
    }

    void CheckJointBreaks(float dt)
    {
        // The solver works with impulses, and dividing by the step time gives a force: an impulse
        // of 0.5 in a step of 0.02 is 25 newtons.
        float inv = 1f / dt;
        // Runs backwards because Unbuild removes the joint from this list.
        for (int i = builtJoints.Count - 1; i >= 0; i--)
        {
            var j = builtJoints[i];
            // With both limits infinite the joint cannot break, so the reaction is not computed.
            if (float.IsPositiveInfinity(j.BreakForce) && float.IsPositiveInfinity(j.BreakTorque)) continue;
            var joint = j.joint!;
            float force = joint.GetReactionForce(inv).Length();
            float torque = MathF.Abs(joint.GetReactionTorque(inv));
            // A load equal to the limit still holds; going over either limit is enough to break
            // the joint.
            if (force <= j.BreakForce && torque <= j.BreakTorque) continue;
            Unbuild(j);
            j.broken = true;
            brokenJoints.Add(j);
        }
    }

    public override void Shutdown()
    {
        // Empties the lists and the world in one go instead of removing items one by one, so no
        // mass is recomputed and no joint is parked on the way out.
        pendingColliders.Clear();
        pendingJoints.Clear();
        waitingJoints.Clear();
        builtJoints.Clear();
        ClearPairs();
        world.Clear();
        bodies.Clear();
        colliders.Clear();
    }
}
