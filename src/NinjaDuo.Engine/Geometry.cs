/*
 * Rectangles as plain values, with edges, centre and hit test computed from position and size.
 */
using System.Numerics;

namespace NinjaDuo.Engine;

/// <summary>A rectangle of floats.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    /// <summary>
    /// Far edges are excluded: X 0, Width 10 rejects x = 10, and zero size contains nothing.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
}

public readonly record struct RectInt(int X, int Y, int Width, int Height);
