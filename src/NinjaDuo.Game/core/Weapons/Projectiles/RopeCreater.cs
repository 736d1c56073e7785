using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Core.Weapons;

/// <summary>
/// A rope of <see cref="LinkCount"/> hinged links between two anchors, built when it starts and drawn every
/// frame through the links with its own line renderer: <see cref="Hang01"/> – link 0 – … – link 49 –
/// <see cref="Hang02"/>, link 0 on the first anchor and each further link a fiftieth of the way along.
/// The anchors and the link template each carry a rigid body and a hinge joint.
/// </summary>
public class RopeCreater : Behaviour
{
    public const int LinkCount = 50;

    public GameObject? Hang01, Hang02;
    /// <summary>The template of one link.</summary>
    public GameObject? RopeItem;
    [NotCopied] public List<GameObject> nodes = new();
    [NotCopied] public LineRenderer? line;

    protected override void Start()
    {
        line = GetComponent<LineRenderer>();
        CreateRope();
    }

    void CreateRope()
    {
        if (Hang01 is null || Hang02 is null || RopeItem is null)
            throw new InvalidOperationException($"{GameObject.Name}: a rope needs both anchors and a link template.");
        var a = Hang01.Transform.Position;
        var b = Hang02.Transform.Position;
        var d = new Vector2(b.X - a.X, b.Y - a.Y);
        float length = d.Length();
        var u = length > 1e-5f ? d / length : Vector2.Zero;
        float step = length / LinkCount;
        var previous = Hang01.GetComponent<Rigidbody2D>();
        for (int i = 0; i < LinkCount; i++)
        {
            var link = Instantiate(RopeItem, Transform);
            link.SetActive(true);
            link.Transform.Position = new Vector3(a.X + u.X * step * i, a.Y + u.Y * step * i, a.Z);
            var hinge = link.GetComponent<HingeJoint2D>();
            if (hinge is not null) hinge.ConnectedBody = previous;
            previous = link.GetComponent<Rigidbody2D>();
            nodes.Add(link);
        }
        var last = Hang02.GetComponent<HingeJoint2D>();
        if (last is not null) last.ConnectedBody = previous;
    }

    protected override void Update()
    {
        if (line is null) return;
        if (line.PositionCount != nodes.Count) line.PositionCount = nodes.Count;
        for (int i = 0; i < nodes.Count; i++) line.SetPosition(i, nodes[i].Transform.Position);
    }
}
