using System.Numerics;

namespace NinjaDuo.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object: a point is dropped each time the object has moved
/// <see cref="MinVertexDistance"/>, and each point lives <see cref="Time"/> seconds of scaled time. Width and
/// colour run from the head (0) to the oldest point (1) by age. Points are kept in a ring that grows only when short.
/// </summary>
public sealed class TrailRenderer : Renderer, IColoredRenderer
{
    public float Time = 0.4f;
    public float MinVertexDistance = 0.05f;
    public float StartWidth = 0.2f, EndWidth;
    public AnimationCurve? WidthCurve;
    public float WidthMultiplier = 1f;
    public Color StartColor = Color.White, EndColor = Color.White.WithAlpha(0);
    public Gradient? ColorGradient;
    /// <summary>Drops new points while set; points already dropped fade out either way.</summary>
    public bool Emitting = true;

    [NotCopied] Vector2[] points = new Vector2[32];
    [NotCopied] float[] births = new float[32];
    [NotCopied] int first, count;
    [NotCopied] float now;
    [NotCopied] Vector2 head;
    [NotCopied] bool hasHead;
    [NotCopied] internal int systemSlot = -1;
    [NotCopied] Vector2[] screen = new Vector2[32];
    [NotCopied] float[] halves = new float[32];
    [NotCopied] Color32[] colors = new Color32[32];

    Color IColoredRenderer.Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value; }
    }

    /// <summary>Points dropped and still alive (the moving head not counted).</summary>
    public int PositionCount => count;

    public Vector2 GetPosition(int index)
        => (uint)index < (uint)count ? points[(first + index) % points.Length] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Removes the drawn trail; it starts again from where the object is.</summary>
    public void Clear()
    {
        count = 0;
        first = 0;
        hasHead = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EngineRuntime.Current.GetSystem<EffectsSystem>().Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EngineRuntime.Current.GetSystem<EffectsSystem>().Remove(this);
    }

    internal void Tick(float time)
    {
        now = time;
        while (count > 0 && now - births[first] >= Time)
        {
            first = (first + 1) % points.Length;
            count--;
        }
        var p = Transform.Position2D;
        head = p;
        if (!Emitting)
        {
            hasHead = false;
            return;
        }
        hasHead = true;
        if (count == 0 || Vector2.DistanceSquared(points[(first + count - 1) % points.Length], p) >= MinVertexDistance * MinVertexDistance)
            Push(p);
    }

    void Push(Vector2 p)
    {
        if (count == points.Length)
        {
            var np = new Vector2[points.Length * 2];
            var nb = new float[points.Length * 2];
            for (int i = 0; i < count; i++)
            {
                np[i] = points[(first + i) % points.Length];
                nb[i] = births[(first + i) % points.Length];
            }
            points = np;
            births = nb;
            first = 0;
        }
        int slot = (first + count) % points.Length;
        points[slot] = p;
        births[slot] = now;
        count++;
    }

    float WidthAt(float t) => WidthCurve is not null ? WidthCurve.Evaluate(t) * WidthMultiplier : (StartWidth + (EndWidth - StartWidth) * t) * WidthMultiplier;
    Color ColorAt(float t) => ColorGradient?.Evaluate(t) ?? Color.Lerp(StartColor, EndColor, t);

    public override void Draw(RenderContext ctx)
    {
        bool drawHead = hasHead && (count == 0 || points[(first + count - 1) % points.Length] != head);
        int n = count + (drawHead ? 1 : 0);
        if (n < 2 || !ShowsAnything || Time <= 0) return;
        if (screen.Length < n)
        {
            int size = Math.Max(n, screen.Length * 2);
            screen = new Vector2[size];
            halves = new float[size];
            colors = new Color32[size];
        }
        float ppu = ctx.PixelsPerUnit * 0.5f;
        int k = 0;
        // Head first, then older and older points.
        if (drawHead) Put(k++, head, 0, ctx, ppu);
        for (int i = count - 1; i >= 0; i--)
        {
            int slot = (first + i) % points.Length;
            Put(k++, points[slot], Math.Clamp((now - births[slot]) / Time, 0, 1), ctx, ppu);
        }
        ctx.Polyline(new ReadOnlySpan<Vector2>(screen, 0, n), new ReadOnlySpan<float>(halves, 0, n), new ReadOnlySpan<Color32>(colors, 0, n), false, true);
    }

    void Put(int k, Vector2 world, float t, RenderContext ctx, float ppu)
    {
        screen[k] = ctx.ToScreen(world);
        halves[k] = Math.Max(0, WidthAt(t)) * ppu;
        colors[k] = Paint(ColorAt(t));
    }
}
