/*
 * Turns a polygon outline into index triples by ear clipping. It finds the winding from the signed
 * area, then repeatedly cuts off a convex corner whose triangle holds no other remaining point,
 * until three points are left for the last triangle. Either winding is accepted, and the triangles
 * keep the polygon's own order.
 */
using System.Numerics;

namespace NinjaDuo.Engine.Rendering;

/// <summary>Splits simple polygons (no crossings) into triangles; done once when a shape changes, never per frame.</summary>
public static class Triangulate
{
    /// <summary>Index triples into <paramref name="polygon"/>, written to <paramref name="indices"/> (grown when short); returns how many indices.</summary>
    public static int EarClip(ReadOnlySpan<Vector2> polygon, ref int[] indices)
    {
        int n = polygon.Length;
        if (n < 3) return 0;
        // n points give at most n - 2 triangles. A longer array is kept as it is, so read only the
        // returned count of indices.
        if (indices.Length < (n - 2) * 3) indices = new int[(n - 2) * 3];
        var remaining = new List<int>(n);
        for (int i = 0; i < n; i++) remaining.Add(i);
        // Sums to twice the signed area; the square (0,0), (1,0), (1,1), (0,1) gives 2, so
        // orientation is 1.
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        float orientation = area >= 0 ? 1 : -1;

        int count = 0, guard = n * n;
        while (remaining.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            // For that square, k = 0 tests corner 3, 0, 1; point 2 lies outside, so it is clipped
            // and 1, 2, 3 remain.
            for (int k = 0; k < remaining.Count; k++)
            {
                int ia = remaining[(k - 1 + remaining.Count) % remaining.Count];
                int ib = remaining[k];
                int ic = remaining[(k + 1) % remaining.Count];
                var a = polygon[ia];
                var b = polygon[ib];
                var c = polygon[ic];
                // Skips reflex and collinear corners, whose turn is against the winding or zero.
                if (Cross(a, b, c) * orientation <= 0) continue;
                bool inside = false;
                foreach (int j in remaining)
                {
                    if (j == ia || j == ib || j == ic) continue;
                    if (InTriangle(polygon[j], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                indices[count++] = ia;
                indices[count++] = ib;
                indices[count++] = ic;
                remaining.RemoveAt(k);
                clipped = true;
                // The removal shifts the list, so the scan restarts from its beginning.
                break;
            }
            // A degenerate polygon: drop a point so the loop ends.
            if (!clipped) remaining.RemoveAt(0);
        }
        if (remaining.Count == 3)
        {
            indices[count++] = remaining[0];
            indices[count++] = remaining[1];
            indices[count++] = remaining[2];
        }
        return count;
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Holds for either winding; a point exactly on an edge counts as inside, because zero is
    /// neither sign.
    /// </summary>
    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}
