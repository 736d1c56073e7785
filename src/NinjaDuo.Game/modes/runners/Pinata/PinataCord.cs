using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Modes.Runners.Pinata;

/// <summary>
/// The cord a piñata block hangs from: a knot that a length limit keeps within <see cref="length"/> of the hook
/// (the block hangs from the knot by its hinge), drawn through the air from hook to knot, sagging when slack.
/// Two bodies and two joints, where a rope of links takes a hundred.
/// </summary>
public sealed class PinataCord : Behaviour
{
    public const int Points = 12;

    public Transform? hook, knot;
    public float length;
    [NotCopied] LineRenderer? line;

    protected override void Start()
    {
        line = GetComponent<LineRenderer>();
        if (line is not null) line.PositionCount = Points;
    }

    protected override void LateUpdate()
    {
        if (line is null || hook is null || knot is null) return;
        var a = hook.Position;
        var b = knot.Position;
        float d = Vector3.Distance(a, b);
        // A slack cord hangs in a curve about as deep as the length it has to spare.
        float sag = d < length ? 0.5f * MathF.Sqrt(length * length - d * d) : 0;
        for (int i = 0; i < Points; i++)
        {
            float t = i / (Points - 1f);
            line.SetPosition(i, Vector3.Lerp(a, b, t) - new Vector3(0, sag * 4 * t * (1 - t), 0));
        }
    }
}
