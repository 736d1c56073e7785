/*
 * Answers point, circle, box and ray queries against the physics world. The overlap methods store
 * a shape or point in fields, and RunQuery passes a bounding box to the world, whose candidates
 * CollectQuery tests exactly; Cast does the same for rays through CollectRay. Accept filters
 * candidates for both by trigger setting and layer. Fields and scratch lists are shared between
 * calls, so queries must not overlap. PrepareQuery runs before the world is asked, so that moved
 * transforms count.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace NinjaDuo.Engine;

public sealed partial class PhysicsSystem
{
    /// <summary>Longest ray the world is asked for; "no limit" is cut to this.</summary>
    const float MaxRayLength = 100_000f;

    enum QueryKind { Point, Shape }

    readonly QueryReportFixtureDelegate queryCallback;
    readonly RayCastReportFixtureDelegate rayCallback;
    /// <summary>
    /// Reused by circle queries, which set its radius each time, to avoid creating a shape per
    /// call.
    /// </summary>
    readonly CircleShape queryCircle = new(1f, 1f);
    readonly List<Collider2D> insideScratch = new();
    readonly List<RaycastHit2D> hitScratch = new();
    PolygonShape? queryBox;
    /// <summary>
    /// Half the width and height of queryBox, not the full size; the cached box is rebuilt when
    /// this differs.
    /// </summary>
    Vector2 queryBoxSize;
    QueryKind queryKind;
    int queryMask;
    AVec queryPoint;
    Shape? queryShape;
    ATransform queryTransform;
    List<Collider2D>? queryResults;
    Collider2D? queryFirst;
    List<RaycastHit2D>? rayResults;
    float rayLength;
    bool rayAll;

    bool Accept(Fixture f, int mask, out Collider2D collider)
    {
        collider = null!;
        if (f.Tag is not Collider2D c || !c.inWorld) return false;
        if (f.IsSensor && !QueriesHitTriggers) return false;
        int layer = c.GameObject.Layer;
        // The cast to uint turns a negative layer into a large number, so one comparison rejects
        // both ends of the range.
        if ((uint)layer >= LayerMask.LayerCount || (mask & (1 << layer)) == 0) return false;
        collider = c;
        return true;
    }

    /// <summary>
    /// Returning true asks the world for the next candidate, false ends the query. Without a result
    /// list the first hit is enough.
    /// </summary>
    bool CollectQuery(Fixture f)
    {
        if (!Accept(f, queryMask, out var c)) return true;
        bool hit;
        if (queryKind == QueryKind.Point) hit = f.TestPoint(ref queryPoint);
        else
        {
            hit = false;
            f.Body.GetTransform(out var xf);
            for (int k = 0; k < f.Shape.ChildCount && !hit; k++)
                hit = Collision.TestOverlap(queryShape!, 0, f.Shape, k, ref queryTransform, ref xf);
        }
        if (!hit) return true;
        if (queryResults is null)
        {
            queryFirst = c;
            return false;
        }
        // A collider with several fixtures is added once. One that was in the caller's list
        // beforehand is not added again, and so is not counted as new.
        if (!queryResults.Contains(c)) queryResults.Add(c);
        return true;
    }

    Collider2D? RunQuery(AABB box, int mask, List<Collider2D>? results)
    {
        queryMask = mask;
        queryResults = results;
        queryFirst = null;
        world.QueryAABB(queryCallback, ref box);
        // Taken out before the fields are cleared, which keeps the system from holding on to
        // colliders and the caller's list.
        var first = queryFirst;
        queryResults = null;
        queryFirst = null;
        queryShape = null;
        return first;
    }

    internal Collider2D? OverlapPoint(Vector2 point, int mask, List<Collider2D>? results)
    {
        PrepareQuery();
        queryKind = QueryKind.Point;
        queryPoint = point.ToAether();
        // Gives the point a tiny box for finding candidates; TestPoint then decides with the exact
        // point.
        const float e = 1e-4f;
        return RunQuery(new AABB(new AVec(point.X - e, point.Y - e), new AVec(point.X + e, point.Y + e)), mask, results);
    }

    internal Collider2D? OverlapCircle(Vector2 center, float radius, int mask, List<Collider2D>? results)
    {
        if (!PhysicsMath.IsFinite(center) || !float.IsFinite(radius) || radius <= 0) return null;
        PrepareQuery();
        queryKind = QueryKind.Shape;
        queryCircle.Radius = radius;
        queryShape = queryCircle;
        queryTransform = new ATransform(center.ToAether(), 0f);
        return RunQuery(new AABB(new AVec(center.X - radius, center.Y - radius), new AVec(center.X + radius, center.Y + radius)), mask, results);
    }

    internal Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int mask, List<Collider2D>? results)
    {
        if (!PhysicsMath.IsFinite(center) || !PhysicsMath.IsFinite(size) || !float.IsFinite(angle)) return null;
        // Negative sizes count as positive. A side shorter than 0.0002 finds nothing, as the
        // solver cannot build a polygon that thin.
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
        if (half.X < 1e-4f || half.Y < 1e-4f) return null;
        PrepareQuery();
        if (queryBox is null || queryBoxSize != half)
        {
            queryBox = new PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(half.X, half.Y), 1f) { Radius = 0f };
            queryBoxSize = half;
        }
        queryKind = QueryKind.Shape;
        queryShape = queryBox;
        float rad = angle * PhysicsMath.Deg2Rad;
        queryTransform = new ATransform(center.ToAether(), rad);
        float c = MathF.Abs(MathF.Cos(rad)), s = MathF.Abs(MathF.Sin(rad));
        // Half extents of the upright box around the turned one: a 4 by 2 box has half (2, 1), and
        // at 90 degrees this gives (1, 2).
        var ext = new Vector2(c * half.X + s * half.Y, s * half.X + c * half.Y);
        return RunQuery(new AABB((center - ext).ToAether(), (center + ext).ToAether()), mask, results);
    }

    internal RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        hitScratch.Clear();
        Cast(origin, direction, distance, mask, hitScratch, all: false);
        var hit = hitScratch.Count > 0 ? hitScratch[0] : default;
        hitScratch.Clear();
        return hit;
    }

    /// <summary>Every collider along the ray, nearest first, each once; returns how many were added.</summary>
    internal int RaycastAll(Vector2 origin, Vector2 direction, float distance, int mask, List<RaycastHit2D> results)
    {
        int start = results.Count;
        hitScratch.Clear();
        Cast(origin, direction, distance, mask, hitScratch, all: true);
        // Sorting the scratch list leaves entries already in results where they were. Equal
        // distances, such as several colliders around the origin at 0, are ordered by instance id
        // to keep the result repeatable.
        hitScratch.Sort(static (a, b) =>
        {
            int byDistance = a.Distance.CompareTo(b.Distance);
            return byDistance != 0 ? byDistance : a.Collider!.InstanceId.CompareTo(b.Collider!.InstanceId);
        });
        results.AddRange(hitScratch);
        hitScratch.Clear();
        return results.Count - start;
    }

    void Cast(Vector2 origin, Vector2 direction, float distance, int mask, List<RaycastHit2D> into, bool all)
    {
        if (!PhysicsMath.IsFinite(origin) || !PhysicsMath.IsFinite(direction) || float.IsNaN(distance)) return;
        PrepareQuery();
        float len = direction.Length();
        // The direction is normalised so that fractions convert to metres; one shorter than
        // 0.000001 counts as none.
        var dir = len > 1e-6f ? direction / len : Vector2.Zero;
        // Infinity becomes MaxRayLength, because the end point has to be finite, and a negative
        // distance becomes 0.
        distance = Math.Clamp(distance, 0f, MaxRayLength);

        // A ray that starts inside colliders hits them where it starts; with no direction it only finds what
        // lies under the point (hit tests under a cross-hair cast such rays).
        insideScratch.Clear();
        if (QueriesStartInColliders)
        {
            OverlapPoint(origin, mask, insideScratch);
            foreach (var c in insideScratch)
            {
                into.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f));
                if (!all) break;
            }
        }
        if ((into.Count > 0 && !all) || dir == Vector2.Zero || distance <= 0f)
        {
            insideScratch.Clear();
            return;
        }
        // Set after OverlapPoint, which runs a query of its own through the same queryMask field.
        queryMask = mask;
        rayResults = into;
        rayLength = distance;
        rayAll = all;
        world.RayCast(rayCallback, origin.ToAether(), (origin + dir * distance).ToAether());
        rayResults = null;
        insideScratch.Clear();
    }

    /// <summary>
    /// The return value steers the world's ray: -1 ignores the fixture, a fraction cuts the ray
    /// there, and 1 goes on at full length. Colliders around the origin are ignored because Cast
    /// has already reported them at distance 0.
    /// </summary>
    float CollectRay(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Accept(f, queryMask, out var c) || insideScratch.Contains(c)) return -1f;
        var hit = new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), fraction * rayLength, fraction);
        var list = rayResults!;
        if (!rayAll)
        {
            // The world reports in any order; clipping to each hit leaves the nearest last.
            if (list.Count == 0) list.Add(hit);
            else if (fraction < list[0].Fraction) list[0] = hit;
            return fraction;
        }
        // Keeps one entry per collider, that of its nearest fixture: hits at 0.6 and then 0.2
        // leave 0.2.
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i].Collider, c)) continue;
            if (fraction < list[i].Fraction) list[i] = hit;
            return 1f;
        }
        list.Add(hit);
        return 1f;
    }
}
