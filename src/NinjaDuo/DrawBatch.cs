using System.Numerics;
using System.Runtime.InteropServices;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using Raylib_cs;

namespace NinjaDuo.Host;

/// <summary>
/// A frame's geometry on its way to the GPU. Vertices are written into one managed array; a run of them
/// with one texture and one clip is a single draw, so a new draw starts only when the texture or the clip
/// changes (everything is alpha-blended, so the blend never does). When the frame is presented the whole
/// array goes up in one buffer write and the draws, clears and clips are replayed in order. Nothing is
/// allocated once the arrays have grown to the busiest frame's size.
/// </summary>
internal sealed unsafe class DrawBatch : IDisposable
{
    enum Kind : byte { Draw, Clear, Clip, Unclip }

    struct Command
    {
        public Kind Kind;
        public uint Texture;
        public int Start, Count;
        public RectInt Rect;
        public Color32 Color;
    }

    const int RlFloat = 0x1406, RlUnsignedByte = 0x1401;
    static readonly int Stride = Marshal.SizeOf<Vertex>();

    Vertex[] vertices = new Vertex[1 << 15];
    Command[] commands = new Command[256];
    int vertexCount, commandCount;
    uint runTexture;
    int runStart;
    // A few buffers in turn: a frame's upload never waits for the GPU to finish drawing from the one before.
    const int Buffers = 3;
    readonly uint[] vaos = new uint[Buffers], vbos = new uint[Buffers];
    readonly int[] bufferVertices = new int[Buffers];
    int current;

    public DrawBatch() => runTexture = Rlgl.GetTextureIdDefault();

    /// <summary>Draw calls and vertices of the last presented frame.</summary>
    public int LastDraws { get; private set; }
    public int LastVertices { get; private set; }

    /// <summary>Room for <paramref name="n"/> vertices (whole triangles) drawn with a texture; fill all of it.</summary>
    public Span<Vertex> Reserve(int n, uint texture)
    {
        if (texture != runTexture)
        {
            EndRun();
            runTexture = texture;
        }
        if (vertexCount + n > vertices.Length)
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + n));
        var span = new Span<Vertex>(vertices, vertexCount, n);
        vertexCount += n;
        return span;
    }

    public void Clip(RectInt? rect)
    {
        EndRun();
        ref var c = ref Add(rect is null ? Kind.Unclip : Kind.Clip);
        c.Rect = rect ?? default;
    }

    public void Clear(Color32 color)
    {
        EndRun();
        Add(Kind.Clear).Color = color;
    }

    void EndRun()
    {
        if (vertexCount == runStart) return;
        ref var c = ref Add(Kind.Draw);
        c.Texture = runTexture;
        c.Start = runStart;
        c.Count = vertexCount - runStart;
        runStart = vertexCount;
    }

    ref Command Add(Kind kind)
    {
        if (commandCount == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var c = ref commands[commandCount++];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    /// <summary>Uploads the frame's vertices and replays its commands; call inside BeginDrawing/EndDrawing.</summary>
    public void Present()
    {
        EndRun();
        int draws = 0;
        current = (current + 1) % Buffers;
        if (vertexCount > 0) Upload();
        Rlgl.DrawRenderBatchActive();
        bool bound = false;
        for (int i = 0; i < commandCount; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case Kind.Draw:
                    if (!bound) { Bind(); bound = true; }
                    Rlgl.ActiveTextureSlot(0);
                    Rlgl.EnableTexture(c.Texture);
                    Rlgl.DrawVertexArray(c.Start, c.Count);
                    draws++;
                    break;
                case Kind.Clear:
                    Rlgl.ClearColor(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
                    Rlgl.ClearScreenBuffers();
                    break;
                // Raylib's scissor calls draw its own batch first, which leaves its vertex array and shader unbound.
                case Kind.Clip:
                    Raylib.BeginScissorMode(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height);
                    bound = false;
                    break;
                case Kind.Unclip:
                    Raylib.EndScissorMode();
                    bound = false;
                    break;
            }
        }
        if (bound)
        {
            Rlgl.DisableVertexArray();
            Rlgl.DisableTexture();
            Rlgl.DisableShader();
        }
        LastDraws = draws;
        LastVertices = vertexCount;
        vertexCount = runStart = commandCount = 0;
        runTexture = Rlgl.GetTextureIdDefault();
    }

    void Upload()
    {
        if (vaos[current] == 0 || bufferVertices[current] < vertexCount) MakeBuffer(Math.Max(vertexCount, vertices.Length));
        fixed (Vertex* v = vertices)
            Rlgl.UpdateVertexBuffer(vbos[current], v, vertexCount * Stride, 0);
    }

    void MakeBuffer(int capacity)
    {
        if (vaos[current] == 0) vaos[current] = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vaos[current]);
        if (vbos[current] != 0) Rlgl.UnloadVertexBuffer(vbos[current]);
        vbos[current] = Rlgl.LoadVertexBuffer(null, capacity * Stride, true);
        bufferVertices[current] = capacity;
        int* locs = Rlgl.GetShaderLocsDefault();
        Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 2, RlFloat, false, (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Position)));
        Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, RlFloat, false, (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.UV)));
        Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, RlUnsignedByte, true, (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Color)));
        Rlgl.DisableVertexArray();
    }

    static void Attribute(int location, int size, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, Stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    void Bind()
    {
        uint shader = Rlgl.GetShaderIdDefault();
        int* locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        int diffuse = locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (diffuse >= 0) Rlgl.SetUniform(diffuse, &white, (int)ShaderUniformDataType.Vec4, 1);
        int sampler = locs[(int)ShaderLocationIndex.MapAlbedo];
        if (sampler >= 0)
        {
            int unit = 0;
            Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
        }
        Rlgl.EnableVertexArray(vaos[current]);
    }

    public void Dispose()
    {
        for (int i = 0; i < Buffers; i++)
        {
            if (vbos[i] != 0) Rlgl.UnloadVertexBuffer(vbos[i]);
            if (vaos[i] != 0) Rlgl.UnloadVertexArray(vaos[i]);
            vbos[i] = vaos[i] = 0;
        }
    }
}
