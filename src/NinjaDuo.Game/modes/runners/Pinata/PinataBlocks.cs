using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.Modes.Runners.Pinata;

/// <summary>The piñata blocks that hang from ropes.</summary>
public static class PinataBlocks
{
    /// <summary>
    /// A piñata block on a fresh rope: it wears with each hit and drops when its hit points run out (the scene
    /// then lets go of the rope's length limit too).
    /// </summary>
    public static (NinjaPinataBlock block, RopeCreater rope) Hanging(Transform parent, Vector2 hook, Vector2 at)
    {
        const float size = 0.62f;
        var go = new GameObject("Piñata block", parent) { Tag = ThrowObject.TagObstacles };
        var paper = go.AddComponent<ShapeRenderer>();
        paper.Shape = ShapeKind.RoundedRectangle;
        paper.Size = new Vector2(size, size);
        paper.CornerRadius = 0.08f;
        paper.FillColor = Color.White;
        paper.OutlineWidth = ArtPalette.Line;
        paper.OutlineColor = ArtPalette.Outline;
        var stripes = new[] { Color.FromHex("#FF8FB8"), Color.FromHex("#FFC531"), Color.FromHex("#4FE3C1") };
        for (int i = 0; i < 3; i++)
            Flat(go.Transform, "Fringe", ShapeKind.RoundedRectangle, new Vector2(size - 0.06f, 0.12f), new Vector2(0, 0.19f - i * 0.19f), stripes[i], 1, 0.04f);
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = 0.5f;
        body.AngularDrag = 1f;
        var rope = WeaponTemplates.Rope(parent, hook, at, body, order: -1);
        var block = go.AddComponent<NinjaPinataBlock>();
        block.parent = go.GetComponent<HingeJoint2D>();
        block.HP = block.currentHP = 60;
        block.startColor = Color.White;
        block.endColor = Color.FromHex("#8E8E8E");
        rope.Name = "Piñata rope";
        return (block, rope);
    }
}
