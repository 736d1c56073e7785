/*
 * Turns the solver's touching fixtures into enter, stay and exit events per pair of colliders and
 * delivers them to the behaviours on both sides. After a step, CollectContacts gathers touches
 * through Touch, lets ProbeMovers add contacts the solver does not make, and fills dispatchList;
 * Dispatch then runs the hooks, recycles exited pairs and reports broken joints. A live pair sits
 * in pairIndex, activePairs and both colliders' own pairs lists, and these must stay in agreement.
 * Hooks can end pairs while events go out, so Ended is checked again between deliveries.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace NinjaDuo.Engine;

internal enum ContactEvent : byte { Enter, Stay, Exit }

/// <summary>Two colliders that touch, from their first step of contact to the step after the last.</summary>
internal sealed class ContactPair
{
    public Collider2D A = null!, B = null!; // A has the lower instance id
    public Rigidbody2D? BodyA, BodyB;       // as at the last touch, for the exit after a collider has gone
    public long Key;
    /// <summary>
    /// New holds until the pair is first collected, which makes that event an Enter. EnteredA and
    /// EnteredB record which side was sent its Enter, as a side without one gets no Stay or Exit.
    /// </summary>
    public bool Trigger, New, Ended, EnteredA, EnteredB;
    /// <summary>
    /// StepCount at the last touch. A value behind the current step means the pair no longer
    /// touches.
    /// </summary>
    public int SeenStep;
    public ContactEvent Kind;
    /// <summary>B's velocity minus A's, before the step.</summary>
    public Vector2 RelativeVelocity;
    public int PointCount;
    public readonly Vector2[] Points = new Vector2[Collision2D.MaxContacts];
    /// <summary>From A towards B.</summary>
    public readonly Vector2[] Normals = new Vector2[Collision2D.MaxContacts];
    public readonly float[] Impulses = new float[Collision2D.MaxContacts];
    public readonly Collision2D ForA = new(), ForB = new();
    /// <summary>
    /// The dispatchStamp for which ForA and ForB were last filled; -1 means not filled since Reset.
    /// </summary>
    public int FilledA = -1, FilledB = -1;

    /// <summary>
    /// Pairs come back from a pool, so state left from the previous contact has to be overwritten
    /// here. SeenStep of -1 makes the first Touch fill in bodies and velocity.
    /// </summary>
    public void Reset(Collider2D a, Collider2D b, long key, bool trigger)
    {
        A = a;
        B = b;
        Key = key;
        Trigger = trigger;
        New = true;
        Ended = EnteredA = EnteredB = false;
        SeenStep = -1;
        PointCount = 0;
        FilledA = FilledB = -1;
        BodyA = BodyB = null;
    }

    public void AddPoint(Vector2 point, Vector2 normalAtoB, float impulse)
    {
        // The arrays have a fixed size, so points beyond MaxContacts are dropped; colliders with
        // many fixtures can reach that.
        if (PointCount == Points.Length) return;
        Points[PointCount] = point;
        Normals[PointCount] = normalAtoB;
        Impulses[PointCount] = impulse;
        PointCount++;
    }
}

public sealed partial class PhysicsSystem
{
    readonly Dictionary<long, ContactPair> pairIndex = new();
    readonly List<ContactPair> activePairs = new();
    /// <summary>Pairs that ended between collections (a collider went away): their exits go out after the next step.</summary>
    readonly List<ContactPair> endedPairs = new();
    readonly List<ContactPair> dispatchList = new();
    readonly Stack<ContactPair> pairPool = new();
    readonly List<Joint2D> brokenJoints = new();
    readonly List<Fixture> probeVisited = new();
    readonly QueryReportFixtureDelegate probeCallback;
    Collider2D? probeCollider;
    Fixture? probeFixture;
    int probeChild;
    ATransform probeTransform;
    /// <summary>
    /// Goes up once per Dispatch and tells CollisionFor whether a side's Collision2D was already
    /// filled in this round.
    /// </summary>
    int dispatchStamp;

    /// <summary>
    /// The lower id goes in the high half, so the order of arguments does not matter: ids 7 and 3
    /// give 3 * 2^32 + 7 either way. The uint cast keeps a negative id from spreading its sign bits
    /// over the high half.
    /// </summary>
    static long KeyOf(Collider2D a, Collider2D b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    internal bool AreTouching(Collider2D a, Collider2D b)
        => !ReferenceEquals(a, b) && pairIndex.TryGetValue(KeyOf(a, b), out var p) && !p.Ended;

    /// <summary>A collider left the world: every contact it had ends, and the other side hears of it after the next step.</summary>
    void EndPairs(Collider2D c)
    {
        // Runs backwards because EndPair removes the pair from this same list.
        for (int i = c.pairs.Count - 1; i >= 0; i--)
        {
            var p = c.pairs[i];
            EndPair(p);
            endedPairs.Add(p);
        }
    }

    /// <summary>
    /// Leaves the pair in activePairs, where CollectContacts skips and drops it. A caller outside
    /// that loop must add the pair to endedPairs, or its exit is not sent.
    /// </summary>
    void EndPair(ContactPair p)
    {
        p.Ended = true;
        pairIndex.Remove(p.Key);
        p.A.pairs.Remove(p);
        p.B.pairs.Remove(p);
    }

    /// <summary>
    /// Forgets the contacts without sending exits, since the pending lists are emptied too. The
    /// colliders' own lists are cleared first, while activePairs still leads to them.
    /// </summary>
    void ClearPairs()
    {
        foreach (var p in activePairs) { p.A.pairs.Clear(); p.B.pairs.Clear(); }
        pairIndex.Clear();
        activePairs.Clear();
        endedPairs.Clear();
        dispatchList.Clear();
        brokenJoints.Clear();
    }

    /// <summary>
    /// Finds or creates the pair for two colliders and marks it as seen in this step. Several
    /// fixtures of the same colliders end up in one pair, so a collider hears of one contact
    /// however many pieces touch.
    /// </summary>
    ContactPair Touch(Collider2D ca, Collider2D cb)
    {
        long key = KeyOf(ca, cb);
        bool trigger = ca.IsTrigger || cb.IsTrigger;
        if (pairIndex.TryGetValue(key, out var p) && p.Trigger != trigger)
        {
            // Turning into a trigger (or back) ends the contact of the old kind.
            EndPair(p);
            endedPairs.Add(p);
            p = null;
        }
        if (p is null)
        {
            p = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            bool aFirst = ca.InstanceId < cb.InstanceId;
            p.Reset(aFirst ? ca : cb, aFirst ? cb : ca, key, trigger);
            pairIndex.Add(key, p);
            activePairs.Add(p);
            p.A.pairs.Add(p);
            p.B.pairs.Add(p);
        }
        // The first touch in a step discards the points of the previous step; later touches in the
        // same step add to what is there.
        if (p.SeenStep != StepCount)
        {
            p.SeenStep = StepCount;
            p.PointCount = 0;
            p.BodyA = p.A.attached;
            p.BodyB = p.B.attached;
            // A collider without a body counts as standing still. The velocities from before the
            // step are used because the solver has already changed the current ones in response to
            // the hit.
            var va = p.BodyA?.preStepVelocity ?? Vector2.Zero;
            var vb = p.BodyB?.preStepVelocity ?? Vector2.Zero;
            p.RelativeVelocity = vb - va;
        }
        return p;
    }

    /// <summary>Works out, after a step, which pairs began, go on and ended.</summary>
    void CollectContacts()
    {
        var head = world.ContactList;
        // The contact list is a ring, so the walk ends when it comes back to its head.
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is not Collider2D ca || c.FixtureB.Tag is not Collider2D cb) continue;
            var p = Touch(ca, cb);
            // Trigger pairs need no points: their hooks receive the other collider, not a
            // Collision2D.
            if (p.Trigger) continue;
            int n = c.Manifold.PointCount;
            if (n == 0) continue;
            c.GetWorldManifold(out var normal, out var points);
            var nrm = normal.ToNumerics();
            // The solver's normal runs from FixtureA to FixtureB. When the pair's A is the
            // collider of FixtureB, it is turned round to keep the A to B rule.
            if (!ReferenceEquals(p.A, ca)) nrm = -nrm;
            for (int k = 0; k < n; k++) p.AddPoint(points[k].ToNumerics(), nrm, c.Manifold.Points[k].NormalImpulse);
        }
        // Must come before the sorting below, or pairs found by probing would look unseen and be
        // sent an exit.
        ProbeMovers();

        dispatchList.Clear();
        foreach (var p in endedPairs)
        {
            p.Kind = ContactEvent.Exit;
            dispatchList.Add(p);
        }
        endedPairs.Clear();
        // Compacts activePairs in place: w is the next slot to keep. With pairs P, Q, R where Q
        // has ended, R moves to slot 1, w ends at 2 and the tail is cut off.
        int w = 0;
        for (int i = 0; i < activePairs.Count; i++)
        {
            var p = activePairs[i];
            if (p.Ended) continue;
            if (p.SeenStep == StepCount)
            {
                p.Kind = p.New ? ContactEvent.Enter : ContactEvent.Stay;
                p.New = false;
                activePairs[w++] = p;
            }
            else
            {
                // Not touched in this step, so the contact is over. The pair is not written back
                // to activePairs but still goes on the dispatch list for its exit.
                EndPair(p);
                p.Kind = ContactEvent.Exit;
            }
            dispatchList.Add(p);
        }
        activePairs.RemoveRange(w, activePairs.Count - w);
    }

    // ---- contacts the world does not make: bodies moved by code against each other ----

    /// <summary>Kinematic bodies, and static ones that code has moved: the world leaves their contacts with each other to us.</summary>
    static bool IsMover(Collider2D c)
        => c.attached is { } rb
            ? rb.BodyType == RigidbodyType2D.Kinematic || (rb.BodyType == RigidbodyType2D.Static && rb.moved)
            : c.moved;

    /// <summary>
    /// Asks the world what lies in the box of each child shape of the movers' fixtures. The probe
    /// fields carry the current collider, fixture, child and transform to Probe, which the world
    /// calls back with just a fixture.
    /// </summary>
    void ProbeMovers()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.inWorld || c.fixtures.Count == 0 || !IsMover(c)) continue;
            probeCollider = c;
            foreach (var f in c.fixtures)
            {
                probeFixture = f;
                f.Body.GetTransform(out probeTransform);
                for (int k = 0; k < f.Shape.ChildCount; k++)
                {
                    probeChild = k;
                    probeVisited.Clear();
                    // The fixture's own box is not kept up to date for moved bodies; the shape's is exact.
                    f.Shape.ComputeAABB(out var box, ref probeTransform, k);
                    world.QueryAABB(probeCallback, ref box);
                }
            }
        }
        probeCollider = null;
        probeFixture = null;
        probeVisited.Clear();
    }

    /// <summary>
    /// Tests one fixture near the probed child and records a touch. It returns true on each path
    /// because false would stop the query before the remaining fixtures are seen.
    /// </summary>
    bool Probe(Fixture other)
    {
        var self = probeCollider!;
        var selfFixture = probeFixture!;
        if (other.Tag is not Collider2D oc || ReferenceEquals(oc, self)) return true;
        var otherBody = other.Body;
        // Contacts with dynamic bodies come from the world's own contact list, and probing them
        // would add their points twice. Fixtures on the same body do not collide.
        if (otherBody.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic || ReferenceEquals(otherBody, selfFixture.Body)) return true;
        if (IsMover(oc) && oc.InstanceId < self.InstanceId) return true; // the other one probes this pair
        if (!LayersCollide(self.builtLayer, oc.builtLayer)) return true;
        // A fixture with several children can be reported once per child, while the loop below
        // already covers all its children.
        if (probeVisited.Contains(other)) return true;
        probeVisited.Add(other);

        bool trigger = self.IsTrigger || oc.IsTrigger;
        otherBody.GetTransform(out var otherTransform);
        var selfShape = ChildShape(selfFixture, probeChild, self);
        for (int k = 0; k < other.Shape.ChildCount; k++)
        {
            // A trigger pair carries no points, so the first overlapping child settles it.
            if (trigger)
            {
                if (Collision.TestOverlap(selfFixture.Shape, probeChild, other.Shape, k, ref probeTransform, ref otherTransform))
                {
                    Touch(self, oc);
                    return true;
                }
                continue;
            }
            var otherShape = ChildShape(other, k, oc);
            if (!Collide(selfShape, ref probeTransform, otherShape, ref otherTransform, out var manifold, out bool flipped)) continue;
            var p = Touch(self, oc);
            nkast.Aether.Physics2D.Common.Vector2 n;
            nkast.Aether.Physics2D.Common.FixedArray2<nkast.Aether.Physics2D.Common.Vector2> pts;
            if (flipped)
                ContactSolver.WorldManifold.Initialize(ref manifold, ref otherTransform, otherShape.Radius, ref probeTransform, selfShape.Radius, out n, out pts);
            else
                ContactSolver.WorldManifold.Initialize(ref manifold, ref probeTransform, selfShape.Radius, ref otherTransform, otherShape.Radius, out n, out pts);
            // n runs from the first shape given to the second; make it run from the pair's A to its B.
            var nrm = n.ToNumerics();
            if (flipped) nrm = -nrm;
            // Two turns can cancel out: if the manifold was worked out from the other shape and
            // the other collider is also the pair's A, n already runs from A to B.
            if (!ReferenceEquals(p.A, self)) nrm = -nrm;
            // The solver has not worked on this contact, so there is no impulse to report.
            for (int m = 0; m < manifold.PointCount; m++) p.AddPoint(pts[m].ToNumerics(), nrm, 0f);
        }
        return true;
    }

    /// <summary>
    /// Collide knows edges but not chains, so a chain's child is replaced by the matching edge from
    /// its collider. Without such an edge the chain itself is returned, and Collide reports no
    /// contact for it.
    /// </summary>
    static Shape ChildShape(Fixture f, int child, Collider2D owner)
    {
        if (f.Shape is not ChainShape) return f.Shape;
        return child < owner.chainEdges.Count ? owner.chainEdges[child] : f.Shape;
    }

    /// <summary>The contact manifold of two convex pieces; <paramref name="flipped"/> when it was worked out from b to a.</summary>
    static bool Collide(Shape a, ref ATransform xa, Shape b, ref ATransform xb, out Manifold m, out bool flipped)
    {
        m = default;
        flipped = false;
        switch (a, b)
        {
            case (CircleShape ca, CircleShape cb): Collision.CollideCircles(ref m, ca, ref xa, cb, ref xb); break;
            case (PolygonShape pa, CircleShape cb): Collision.CollidePolygonAndCircle(ref m, pa, ref xa, cb, ref xb); break;
            // The library has this test in one order, polygon before circle, so the arguments are
            // swapped and flipped tells the caller that the normal runs from b to a.
            case (CircleShape ca, PolygonShape pb): Collision.CollidePolygonAndCircle(ref m, pb, ref xb, ca, ref xa); flipped = true; break;
            case (PolygonShape pa, PolygonShape pb): Collision.CollidePolygons(ref m, pa, ref xa, pb, ref xb); break;
            case (EdgeShape ea, CircleShape cb): Collision.CollideEdgeAndCircle(ref m, ea, ref xa, cb, ref xb); break;
            case (CircleShape ca, EdgeShape eb): Collision.CollideEdgeAndCircle(ref m, eb, ref xb, ca, ref xa); flipped = true; break;
            case (EdgeShape ea, PolygonShape pb): Collision.CollideEdgeAndPolygon(ref m, ea, ref xa, pb, ref xb); break;
            case (PolygonShape pa, EdgeShape eb): Collision.CollideEdgeAndPolygon(ref m, eb, ref xb, pa, ref xa); flipped = true; break;
            default: return false; // two lines never touch
        }
        return m.PointCount > 0;
    }

    // ---- hooks ----

    void Dispatch()
    {
        // Makes the Collision2D contents of earlier rounds stale, so CollisionFor fills them
        // again.
        dispatchStamp++;
        for (int i = 0; i < dispatchList.Count; i++)
        {
            var p = dispatchList[i];
            // A hook run for an earlier pair can end this one, for instance by removing a
            // collider. Its enter or stay is then skipped, and an exit follows after a later step
            // for a side that was entered.
            if (p.Kind != ContactEvent.Exit && p.Ended) continue;
            DeliverSide(p, sideA: true);
            if (p.Kind != ContactEvent.Exit && p.Ended) continue;
            DeliverSide(p, sideA: false);
        }
        // Exited pairs go back to the pool after the deliveries, when activePairs no longer holds
        // them. Clearing the references keeps the pool from holding on to colliders and bodies.
        foreach (var p in dispatchList)
        {
            if (p.Kind != ContactEvent.Exit) continue;
            p.A = p.B = null!;
            p.BodyA = p.BodyB = null;
            pairPool.Push(p);
        }
        dispatchList.Clear();

        for (int i = 0; i < brokenJoints.Count; i++)
        {
            var j = brokenJoints[i];
            if (j.IsDestroyed) continue;
            var go = j.GameObject;
            var comps = go.components;
            for (int k = 0; k < comps.Count; k++)
            {
                // Checked for each component, since an earlier hook may have destroyed this one or
                // deactivated the object. The joint is destroyed after the loop, so hooks still
                // receive it intact.
                if (comps[k] is Behaviour b && !b.IsDestroyed && go.activeInHierarchy && (b.PhysicsHooks.Hooks & PhysicsHook.JointBreak) != 0)
                    b.RunJointBreak2D(j);
            }
            EngineObject.Destroy(j);
        }
        brokenJoints.Clear();
    }

    void DeliverSide(ContactPair p, bool sideA)
    {
        var self = sideA ? p.A : p.B;
        if (self.IsDestroyed) return;
        switch (p.Kind)
        {
            case ContactEvent.Enter:
                // Set before the hooks run, so that the exit still follows if one of them ends the
                // contact.
                if (sideA) p.EnteredA = true; else p.EnteredB = true;
                break;
            default:
                if (!(sideA ? p.EnteredA : p.EnteredB)) return;
                break;
        }
        var hook = (p.Trigger, p.Kind) switch
        {
            (true, ContactEvent.Enter) => PhysicsHook.TriggerEnter,
            (true, ContactEvent.Stay) => PhysicsHook.TriggerStay,
            (true, _) => PhysicsHook.TriggerExit,
            (false, ContactEvent.Enter) => PhysicsHook.CollisionEnter,
            (false, ContactEvent.Stay) => PhysicsHook.CollisionStay,
            _ => PhysicsHook.CollisionExit,
        };
        var go = self.GameObject;
        DeliverTo(go, p, sideA, hook);
        var rb = sideA ? p.BodyA : p.BodyB;
        // A collider on a child object also reports to the object that holds its body; the
        // comparison prevents a second delivery when both are the same object. An exit goes
        // through even though its pair has ended.
        if (rb is not null && !rb.IsDestroyed && !ReferenceEquals(rb.GameObject, go) && (p.Kind == ContactEvent.Exit || !p.Ended))
            DeliverTo(rb.GameObject, p, sideA, hook);
    }

    void DeliverTo(GameObject go, ContactPair p, bool sideA, PhysicsHook hook)
    {
        if (go.IsDestroyed) return;
        var comps = go.components;
        // Goes by index because a hook may add or remove components, which would break an
        // enumerator.
        for (int i = 0; i < comps.Count; i++)
        {
            if (!go.activeInHierarchy) return;
            if (comps[i] is not Behaviour b || b.IsDestroyed || (b.PhysicsHooks.Hooks & hook) == 0) continue;
            var other = sideA ? p.B : p.A;
            switch (hook)
            {
                case PhysicsHook.TriggerEnter: b.RunTriggerEnter2D(other); break;
                case PhysicsHook.TriggerStay: b.RunTriggerStay2D(other); break;
                case PhysicsHook.TriggerExit: b.RunTriggerExit2D(other); break;
                case PhysicsHook.CollisionEnter: b.RunCollisionEnter2D(CollisionFor(p, sideA)); break;
                case PhysicsHook.CollisionStay: b.RunCollisionStay2D(CollisionFor(p, sideA)); break;
                default: b.RunCollisionExit2D(CollisionFor(p, sideA)); break;
            }
            if (p.Kind != ContactEvent.Exit && p.Ended) return; // a hook ended the contact
        }
    }

    /// <summary>
    /// Fills the side's reusable Collision2D once per dispatch, so the behaviours on that side
    /// share one instance. A later dispatch refills it, so a hook that keeps it will see it change.
    /// An exit gets no contact points.
    /// </summary>
    Collision2D CollisionFor(ContactPair p, bool sideA)
    {
        var col = sideA ? p.ForA : p.ForB;
        if ((sideA ? p.FilledA : p.FilledB) == dispatchStamp) return col;
        if (sideA) p.FilledA = dispatchStamp; else p.FilledB = dispatchStamp;
        var self = sideA ? p.A : p.B;
        var other = sideA ? p.B : p.A;
        // Each side gets the other's velocity minus its own: with A at 2 and B at 5 along x, A
        // sees 3 and B sees -3.
        col.Set(other, self, sideA ? p.RelativeVelocity : -p.RelativeVelocity);
        if (p.Kind != ContactEvent.Exit)
        {
            // Stored normals run from A to B; each side sees them coming from the other collider.
            float sign = sideA ? -1f : 1f;
            for (int i = 0; i < p.PointCount; i++)
                col.AddContact(new ContactPoint2D(p.Points[i], p.Normals[i] * sign, p.Impulses[i]));
        }
        return col;
    }
}
