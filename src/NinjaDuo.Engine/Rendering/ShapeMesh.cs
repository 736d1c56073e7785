using System.Numerics;

namespace NinjaDuo.Engine.Rendering;

/// <summary>
/// The triangles of a shape's fill and outline, made once and kept until the shape changes. Edges fade over
/// one pixel, so the picture is smooth without multisampling: a fill without an outline gets a rim that fades
/// across its edge, an outline fades on both of its sides through <see cref="LineProfile"/>. Vertices keep which colour they take (fill or
/// outline) and how much of its alpha, so a colour change needs no new mesh.
/// </summary>
internal sealed class ShapeMesh
{
    internal struct MeshVertex
    {
        public Vector2 Position;
        public Vector2 UV;
        public bool Outline;
        public byte Alpha;
    }

    /// <summary>Half the width of the fade at an edge, in pixels.</summary>
    const float Feather = 0.5f;
    /// <summary>Beyond about 2.5 widths a mitre spikes: the outline is bevelled there.</summary>
    const float MitreCos = 0.4f;

    // Meshes of shapes that are gone wait here for new shapes, so shapes that come and go (effects, rocks,
    // pooled objects) make none in a steady frame. Drawing runs on the main thread only.
    static readonly Stack<ShapeMesh> spare = new();

    // Scratch of a build, shared by every mesh.
    static Vector2[] normals = new Vector2[64];
    static Vector2[] joins = new Vector2[64];
    static Vector2[] unique = new Vector2[64];
    static Vector2[] uniqueUvs = new Vector2[64];
    static bool[] mitred = new bool[64];

    MeshVertex[] vertices = new MeshVertex[64];
    int count;

    ShapeMesh() { }

    public static ShapeMesh Rent() => spare.Count > 0 ? spare.Pop() : new ShapeMesh();

    public static void Return(ShapeMesh mesh)
    {
        mesh.count = 0;
        if (spare.Count < 4096) spare.Push(mesh);
    }

    public ReadOnlySpan<MeshVertex> Vertices => new(vertices, 0, count);

    /// <summary>
    /// Builds the mesh of a closed or open path <paramref name="pts"/>, in any units where one pixel is
    /// <paramref name="pixel"/> units long. <paramref name="triangles"/> are the fill's index triples (empty: a fan).
    /// <paramref name="uvs"/> are the texture coordinates at the points (empty for plain fills).
    /// </summary>
    public void Build(ReadOnlySpan<Vector2> pts, ReadOnlySpan<int> triangles, ReadOnlySpan<Vector2> uvs,
        bool fill, bool outline, float halfWidth, bool closed, float pixel)
    {
        count = 0;
        if (pts.Length < 2) return;
        Ensure(pts.Length);
        // Points that repeat (where a rounded corner meets the next) would leave slivers open between the
        // triangles either side of them.
        int n = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            if (n > 0 && Vector2.DistanceSquared(pts[i], unique[n - 1]) <= 1e-12f) continue;
            unique[n] = pts[i];
            if (!uvs.IsEmpty) uniqueUvs[n] = uvs[i];
            n++;
        }
        if (closed && n > 2 && Vector2.DistanceSquared(unique[0], unique[n - 1]) <= 1e-12f) n--;
        if (n < pts.Length && !triangles.IsEmpty)
        {
            // Index triples refer to the points as given: keep them all.
            n = pts.Length;
            pts.CopyTo(unique);
            if (!uvs.IsEmpty) uvs.CopyTo(uniqueUvs);
        }
        if (n < 2) return;
        pts = new ReadOnlySpan<Vector2>(unique, 0, n);
        if (!uvs.IsEmpty) uvs = new ReadOnlySpan<Vector2>(uniqueUvs, 0, n);
        float f = Feather * pixel;
        bool closedFill = fill && closed && n >= 3;

        for (int i = 0; i < n; i++)
        {
            int j = i + 1 < n ? i + 1 : 0;
            normals[i] = SegmentNormal(pts[i], pts[j]);
        }
        Joins(n, closed);

        if (closedFill)
        {
            bool rim = !outline; // an outline covers the fill's edge
            if (rim && triangles.IsEmpty && uvs.IsEmpty) FadedFan(pts, n, f);
            else Fill(pts, triangles, uvs, n, rim ? f : 0f);
        }

        if (outline && halfWidth > 0) Stroke(pts, n, closed, halfWidth, f);
    }

    /// <summary>
    /// The outline: one quad a segment, a feather wider than the line each side, whose texture coordinates
    /// across it pick the fade from <see cref="LineProfile"/>: solid in the core, falling to nothing over a
    /// pixel at each edge. A line under a pixel wide becomes a ridge whose peak keeps its coverage.
    /// </summary>
    void Stroke(ReadOnlySpan<Vector2> pts, int n, bool closed, float h, float f)
    {
        float e = h + f;
        float k = h > f ? e / (2 * f) : 2 * h / e;
        byte alpha = k >= 1 ? (byte)255 : (byte)Math.Clamp(MathF.Round(255 * k), 1, 255);
        float v = LineProfile.Row(k >= 1 ? 1 / k : 1);
        int segments = closed ? n : n - 1;
        for (int s = 0; s < segments; s++)
        {
            int i = s, j = s + 1 < n ? s + 1 : 0;
            var nrm = normals[i];
            if (nrm == Vector2.Zero) continue;
            var oa = (mitred[i] ? joins[i] : nrm) * e;
            var ob = (mitred[j] ? joins[j] : nrm) * e;
            Quad(pts[i] + oa, pts[j] + ob, pts[j] - ob, pts[i] - oa, alpha, alpha, alpha, alpha, true,
                new Vector2(1, v), new Vector2(1, v), new Vector2(0, v), new Vector2(0, v));
        }
        for (int i = 0; i < n; i++)
        {
            bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
            if (mitred[i] || !hasPrev || !hasNext) continue;
            var nIn = normals[(i - 1 + n) % n];
            var nOut = normals[i];
            if (nIn == Vector2.Zero || nOut == Vector2.Zero) continue;
            var p = pts[i];
            // The wedges each side of a bevelled join, fading towards their outer edge.
            Tri(p, p + nIn * e, p + nOut * e, alpha, new Vector2(0.5f, v), new Vector2(1, v));
            Tri(p, p - nIn * e, p - nOut * e, alpha, new Vector2(0.5f, v), new Vector2(0, v));
        }
    }

    /// <summary>
    /// A convex fill without an outline, as a fan from its middle: each triangle spans from the middle to one
    /// edge pushed out by the fade, and the profile row is picked so its fade is one pixel across that edge.
    /// </summary>
    void FadedFan(ReadOnlySpan<Vector2> pts, int n, float f)
    {
        var c = Vector2.Zero;
        for (int i = 0; i < n; i++) c += pts[i];
        c /= n;
        float side = SignedArea(pts) > 0 ? -1f : 1f;
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 < n ? i + 1 : 0;
            var nrm = normals[i];
            if (nrm == Vector2.Zero) continue;
            var outward = nrm * side;
            float d = Vector2.Dot(pts[i] - c, outward); // the middle's distance from the edge's line
            if (d <= 0) continue;
            float row = LineProfile.Row(Math.Min(1f, 2 * f / (d + f)));
            var a = pts[i] + joins[i] * (side * f);
            var b = pts[j] + joins[j] * (side * f);
            Put(c, new Vector2(0.5f, row), false, 255);
            Put(a, new Vector2(1f, row), false, 255);
            Put(b, new Vector2(1f, row), false, 255);
        }
    }

    /// <summary>A fill by its fan or index triples, pulled in by <paramref name="inset"/> with a rim fading across the edge when it has one.</summary>
    void Fill(ReadOnlySpan<Vector2> pts, ReadOnlySpan<int> triangles, ReadOnlySpan<Vector2> uvs, int n, float inset)
    {
        float side = SignedArea(pts) > 0 ? -1f : 1f; // the outward side of the left normals
        if (triangles.IsEmpty)
            for (int i = 2; i < n; i++)
            {
                FillVertex(pts, uvs, 0, -inset * side);
                FillVertex(pts, uvs, i - 1, -inset * side);
                FillVertex(pts, uvs, i, -inset * side);
            }
        else
            for (int k = 0; k + 2 < triangles.Length; k += 3)
            {
                FillVertex(pts, uvs, triangles[k], -inset * side);
                FillVertex(pts, uvs, triangles[k + 1], -inset * side);
                FillVertex(pts, uvs, triangles[k + 2], -inset * side);
            }
        if (inset <= 0) return;
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 < n ? i + 1 : 0;
            if (normals[i] == Vector2.Zero) continue;
            var ai = joins[i] * side;
            var aj = joins[j] * side;
            var uvA = uvs.IsEmpty ? LineProfile.Solid : uvs[i];
            var uvB = uvs.IsEmpty ? LineProfile.Solid : uvs[j];
            Quad(pts[i] - ai * inset, pts[j] - aj * inset, pts[j] + aj * inset, pts[i] + ai * inset, 255, 255, 0, 0, false, uvA, uvB, uvB, uvA);
        }
    }

    void Joins(int n, bool closed)
    {
        for (int i = 0; i < n; i++)
        {
            bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
            var nIn = hasPrev ? normals[(i - 1 + n) % n] : Vector2.Zero;
            var nOut = hasNext ? normals[i] : Vector2.Zero;
            if (!hasPrev) nIn = nOut;
            if (!hasNext) nOut = nIn;
            var sum = nIn + nOut;
            float len = sum.Length();
            mitred[i] = false;
            joins[i] = nOut;
            if (len <= 1e-4f) continue;
            var m = sum / len;
            float cos = Vector2.Dot(m, nOut);
            joins[i] = m / MathF.Max(cos, MitreCos);
            mitred[i] = cos > MitreCos;
        }
    }

    void FillVertex(ReadOnlySpan<Vector2> pts, ReadOnlySpan<Vector2> uvs, int i, float outward)
    {
        ref var v = ref Next();
        v.Position = outward == 0 ? pts[i] : pts[i] + joins[i] * outward;
        v.UV = uvs.IsEmpty ? LineProfile.Solid : uvs[i];
        v.Outline = false;
        v.Alpha = 255;
    }

    void Tri(Vector2 a, Vector2 b, Vector2 c, byte alpha, Vector2 uvCentre, Vector2 uvEdge)
    {
        Put(a, uvCentre, true, alpha);
        Put(b, uvEdge, true, alpha);
        Put(c, uvEdge, true, alpha);
    }

    /// <summary>Two triangles over corners in order, with an alpha and texture coordinate each.</summary>
    void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, byte a0, byte a1, byte a2, byte a3, bool outline,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        Put(p0, uv0, outline, a0); Put(p1, uv1, outline, a1); Put(p2, uv2, outline, a2);
        Put(p0, uv0, outline, a0); Put(p2, uv2, outline, a2); Put(p3, uv3, outline, a3);
    }

    void Put(Vector2 p, Vector2 uv, bool outline, byte alpha)
    {
        ref var v = ref Next();
        v.Position = p;
        v.UV = uv;
        v.Outline = outline;
        v.Alpha = alpha;
    }

    ref MeshVertex Next()
    {
        if (count == vertices.Length) Array.Resize(ref vertices, vertices.Length * 4);
        return ref vertices[count++];
    }

    static void Ensure(int n)
    {
        if (normals.Length >= n) return;
        int size = Math.Max(n, normals.Length * 2);
        normals = new Vector2[size];
        joins = new Vector2[size];
        unique = new Vector2[size];
        uniqueUvs = new Vector2[size];
        mitred = new bool[size];
    }

    static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var u = p[i];
            var w = p[i + 1 < p.Length ? i + 1 : 0];
            a += u.X * w.Y - w.X * u.Y;
        }
        return a * 0.5f;
    }

    static Vector2 SegmentNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(-d.Y, d.X) / len;
    }
}
