/*
 * Assembles a ninja as a tree of nested nodes and wires that tree to the components that animate
 * it. Build makes a template root and passes it to BuildInto, which adds the parts, then the
 * NinjaRig that moves them and the Animation that poses them. Limb, Tail and the accessory helpers
 * draw onto the node they are given, and tails are collected in a list that is handed over once
 * the accessory is done. The sorting orders passed along the way form one shared stack for the
 * whole body, so changing one means checking its neighbours.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.Core.Art;

/// <summary>
/// Builds a ninja as a template from a <see cref="NinjaLook"/>: a chibi rig one world unit tall with its feet
/// at the origin, facing right, carrying an <see cref="Animation"/> with <see cref="NinjaClips.All"/> in
/// <see cref="NinjaClip"/> order and a <see cref="NinjaRig"/>. Copy it with Instantiate.
/// </summary>
public static class NinjaRigBuilder
{
    /// <summary>Height of the body's centre above the feet: the rig turns (tumbles, leans) about it.</summary>
    public const float CentreHeight = 0.45f;

    public static GameObject Build(NinjaLook look, string? name = null)
    {
        // A null name falls back to the look's own, so the Azure look gives "Ninja Azure".
        var root = GameObject.CreateTemplate(name ?? "Ninja " + look.Name);
        BuildInto(root, look);
        return root;
    }

    /// <summary>Builds the rig's parts under <paramref name="root"/> (a template or a live object).</summary>
    public static NinjaRig BuildInto(GameObject root, NinjaLook look)
    {
        var ink = ArtPalette.Ink;
        var suit = look.Suit;
        var suitBack = suit.Shade(-0.18f);
        // The feet take this shade; the hands are drawn in skin colours.
        var dark = Darkest(suit);
        var skin = look.SkinColor;
        root.AddComponent<SortingGroup>();

        // Shadow and dust hang from the root, outside Squash, because NinjaRig flashes the
        // renderers under Squash and scales that node on bounces. The rig shrinks the shadow as
        // Pose rises: a lift of 0.5 gives 1 / (1 + 1.5) = 0.4 of its size.
        var shadow = Flat(root.Transform, "Shadow", ShapeKind.Ellipse, new Vector2(0.5f, 0.09f), Vector2.Zero, new Color(0.1f, 0.05f, 0.1f, 0.22f), -5);
        var dust = EffectArt.AddFootDust(root.Transform);

        // Each nested node has its own job. Squash sits at the feet, so scaling it keeps them on
        // the ground, and its negative X scale turns the ninja left. Pose holds the height
        // NinjaRig reads for the shadow. Spin sits at the body's centre, so tumbles turn about the
        // middle instead of the feet.
        var squash = Node(root.Transform, "Squash", Vector2.Zero);
        var pose = Node(squash.Transform, "Pose", Vector2.Zero);
        var spin = Node(pose.Transform, "Spin", new Vector2(0, CentreHeight));
        var s = spin.Transform;
        // Lets positions be written as heights above the feet although the parts hang from Spin:
        // F(0, 0.31f) becomes (0, -0.14).
        Vector2 F(float x, float y) => new(x, y - CentreHeight); // feet-relative to spin-relative

        // Legs hang from the hips; the far ones are a shade darker.
        Limb(s, "LegBack", F(-0.075f, 0.2f), new Vector2(0.12f, 0.17f), suitBack, dark, new Vector2(0.16f, 0.09f), new Vector2(0.025f, -0.155f), 4);
        // The near leg goes over the body in kicks and strides (NinjaRig.FrontLegOver).
        var legFront = Limb(s, "LegFront", F(0.075f, 0.2f), new Vector2(0.12f, 0.17f), suit.Shade(-0.06f), dark, new Vector2(0.16f, 0.09f), new Vector2(0.025f, -0.155f), 8);
        // A limb uses its order and the next one up, so the far leg has 4 and 5, this arm 6 and 7,
        // and the near leg 8 and 9, all behind the body at 10.
        var armBack = Limb(s, "ArmBack", F(-0.14f, 0.43f), new Vector2(0.1f, 0.19f), suitBack, skin.Shade(-0.08f), new Vector2(0.115f, 0.115f), new Vector2(0, -0.16f), 6);

        var torso = Node(s, "Torso", F(0, 0.31f));
        Part(torso.Transform, "Body", ShapeKind.Ellipse, new Vector2(0.44f, 0.4f), Vector2.Zero, suit, 10);
        Stroke(torso.Transform, "Wrap", new[] { new Vector2(0.07f, 0.16f), new Vector2(0.0f, 0.05f), new Vector2(-0.05f, -0.06f) }, Vector2.Zero, ArtPalette.ThinLine, suit.Shade(-0.3f), 10);
        Flat(torso.Transform, "Shine", ShapeKind.Ellipse, new Vector2(0.1f, 0.06f), new Vector2(-0.1f, 0.09f), new Color(1, 1, 1, 0.35f), 10);

        // Orders 28 and 29 put this arm in front of the head and even the hat. Hold adds 30 to a
        // weapon's orders, which lifts one that starts at 0 above the hand.
        var armFront = Limb(s, "ArmFront", F(0.14f, 0.43f), new Vector2(0.1f, 0.19f), suit.Shade(0.04f), skin, new Vector2(0.12f, 0.12f), new Vector2(0, -0.16f), 28);
        // As a child of the hand, the slot follows the arm's swing. NinjaRig.Hold destroys
        // everything in it before adding a weapon, so nothing permanent may be placed here.
        var weaponSlot = Node(armFront.Find("Hand")!, "Weapon", Vector2.Zero);

        var head = Node(s, "Head", F(0, 0.475f));
        var h = head.Transform;
        var skullColor = look.Mask;
        Part(h, "Skull", ShapeKind.Ellipse, new Vector2(0.5f, 0.46f), new Vector2(0, 0.27f), skullColor, 17);
        Flat(h, "Shine", ShapeKind.Ellipse, new Vector2(0.12f, 0.07f), new Vector2(-0.11f, 0.41f), new Color(1, 1, 1, 0.3f), 18);
        Part(h, "Face", ShapeKind.RoundedRectangle, new Vector2(0.36f, 0.165f), new Vector2(0.035f, 0.235f), skin, 19, ArtPalette.Line, ink, 0.08f);

        var blush = Color.FromHex("#FF8FA0").WithAlpha(0.55f);
        Flat(h, "CheekBack", ShapeKind.Ellipse, new Vector2(0.05f, 0.028f), new Vector2(-0.115f, 0.19f), blush, 19);
        Flat(h, "CheekFront", ShapeKind.Ellipse, new Vector2(0.05f, 0.028f), new Vector2(0.185f, 0.19f), blush, 19);
        var eyes = new Transform[2];
        var pupils = new Transform[2];
        var brows = new Transform[2];
        // Index 0 must stay the back eye and brow: NinjaRig turns brow 0 by -22 times BrowTilt and
        // the other by +22 times, so swapping them would turn cross into worried.
        for (int i = 0; i < 2; i++)
        {
            // The eyes are centred on the face, which is itself shifted 0.035 forward, giving x =
            // -0.04 and 0.11.
            float x = 0.035f + (i == 0 ? -0.075f : 0.075f);
            var eye = Node(h, i == 0 ? "EyeBack" : "EyeFront", new Vector2(x, 0.24f));
            Part(eye.Transform, "White", ShapeKind.Ellipse, new Vector2(0.1f, 0.12f), Vector2.Zero, Color.White, 20, ArtPalette.ThinLine, ink);
            // The pupil needs its own node because NinjaRig overwrites its position and scale
            // every frame. Being inside the eye, it is flattened along with the white in a blink,
            // while the brow hangs from the head and keeps its shape.
            var pupil = Node(eye.Transform, "Pupil", Vector2.Zero);
            Flat(pupil.Transform, "Dot", ShapeKind.Ellipse, new Vector2(0.052f, 0.066f), Vector2.Zero, ink, 21);
            Flat(pupil.Transform, "Glint", ShapeKind.Ellipse, new Vector2(0.018f, 0.018f), new Vector2(0.011f, 0.016f), Color.White, 22);
            var brow = Node(h, i == 0 ? "BrowBack" : "BrowFront", new Vector2(x, 0.315f));
            Flat(brow.Transform, "Line", ShapeKind.Capsule, new Vector2(0.075f, 0.022f), Vector2.Zero, ink, 23);
            // Brows start hidden; NinjaRig shows them once BrowTilt passes 0.05 either way.
            brow.SetActive(false);
            eyes[i] = eye.Transform;
            pupils[i] = pupil.Transform;
            brows[i] = brow.Transform;
        }

        var band = look.Band;
        Part(h, "Band", ShapeKind.RoundedRectangle, new Vector2(0.53f, 0.085f), new Vector2(0, 0.365f), band, 24, ArtPalette.Line, ink, 0.035f);
        Flat(h, "BandShine", ShapeKind.Capsule, new Vector2(0.2f, 0.016f), new Vector2(-0.02f, 0.385f), new Color(1, 1, 1, 0.35f), 24);
        var knot = Node(h, "Knot", new Vector2(-0.255f, 0.36f));
        Part(knot.Transform, "Bow", ShapeKind.Ellipse, new Vector2(0.085f, 0.085f), Vector2.Zero, band, 25);
        // The different phases keep the two tails from waving in step. At 205 degrees the upper
        // one rests nearly straight back, and at 238 the lower one hangs more steeply. Order 1
        // keeps both behind the body.
        var tails = new List<HeadbandTail>
        {
            Tail(knot.Transform, "TailUpper", band, 4, 0.072f, 205f, 0f, 0.075f, 1),
            Tail(knot.Transform, "TailLower", band, 4, 0.062f, 238f, 1.7f, 0.065f, 1),
        };

        // The parent decides what an accessory moves with: the head for hat, ears and hood, the
        // torso for the belt, Spin for the scarf. None matches no case and adds nothing. The
        // scarf's tail must join the list before it is copied to the rig, or it would never be
        // simulated.
        switch (look.Accessory)
        {
            case NinjaAccessory.Hat: Hat(h, look.AccessoryColor); break;
            case NinjaAccessory.Ears: Ears(h, look); break;
            case NinjaAccessory.Hood: Hood(h, look.AccessoryColor); break;
            case NinjaAccessory.Belt: Belt(torso.Transform, look.AccessoryColor); break;
            case NinjaAccessory.Scarf: tails.Add(Scarf(s, F(0, 0.475f), look.AccessoryColor)); break;
        }

        var rig = root.AddComponent<NinjaRig>();
        rig.Look = look;
        rig.Squash = squash.Transform;
        rig.Pose = pose.Transform;
        rig.Spin = s;
        rig.Head = h;
        rig.WeaponSlot = weaponSlot.Transform;
        rig.Eyes = eyes;
        rig.Pupils = pupils;
        rig.Brows = brows;
        rig.Shadow = shadow.Transform;
        rig.Dust = dust;
        rig.Tails = tails.ToArray();
        // Segment must come before foot, since NinjaRig assigns base order plus index: 8 and 9
        // behind the body, 11 and 12 over it. The paths depend on the names given in Limb.
        rig.FrontLeg = new Renderer[] { legFront.Find("Segment")!.GameObject.GetComponent<Renderer>()!, legFront.Find("Foot/Shape")!.GameObject.GetComponent<Renderer>()! };

        var anim = root.AddComponent<Animation>();
        foreach (var clip in NinjaClips.All) anim.AddClip(clip);
        // The enum value serves as an index, so the clip list and NinjaClip must keep the same
        // order.
        anim.Clip = NinjaClips.All[(int)NinjaClip.Stand];
        anim.PlayAutomatically = true;
        return rig;
    }

    static Color Darkest(Color suit) => suit.Shade(-0.55f);

    /// <summary>A limb turning about its joint at <paramref name="joint"/>, hanging down, with a hand or foot at its end.</summary>
    static Transform Limb(Transform parent, string name, Vector2 joint, Vector2 size, Color color, Color endColor, Vector2 endSize, Vector2 endAt, int order)
    {
        var limb = Node(parent, name, joint);
        var l = limb.Transform;
        var seg = Part(l, "Segment", ShapeKind.Capsule, size, Vector2.Zero, color, order);
        // Moves the capsule so the joint lies at the centre of its upper round end, and the limb
        // turns without a gap. For a leg of 0.12 by 0.17 the offset is -0.085 + 0.06 = -0.025,
        // leaving the top 0.06 above the joint, half the width.
        seg.Offset = new Vector2(0, -size.Y / 2 + size.X / 2);
        // The name prefix picks the end's name, and callers look up "Hand" and "Foot" by it, so an
        // arm's name must begin with "Arm".
        var end = Node(l, name.StartsWith("Arm") ? "Hand" : "Foot", endAt);
        Part(end.Transform, "Shape", ShapeKind.Ellipse, endSize, Vector2.Zero, endColor, order + 1);
        return l;
    }

    static HeadbandTail Tail(Transform anchor, string name, Color color, int segments, float segmentLength, float restAngle, float phase, float width, int order)
    {
        var go = Node(anchor, name, Vector2.Zero);
        var line = go.AddComponent<LineRenderer>();
        // HeadbandTail.Simulate computes world positions and applies facing and scale itself;
        // local space would apply the parents' flip and scale a second time.
        line.UseWorldSpace = true;
        // The cloth narrows towards its tip: a width of 0.075 falls to about 0.064 at 70% of the
        // length and 0.041 at the end.
        line.WidthCurve = AnimationCurve.Lines((0, width), (0.7f, width * 0.85f), (1, width * 0.55f));
        line.StartColor = line.EndColor = color;
        line.OutlineWidth = ArtPalette.Line;
        line.OutlineColor = ArtPalette.Ink;
        line.SortingOrder = order;
        // One more point than segments, matching the array Simulate sends to the line.
        line.PositionCount = segments + 1;
        var tail = go.AddComponent<HeadbandTail>();
        tail.Line = line;
        tail.Segments = segments;
        tail.SegmentLength = segmentLength;
        tail.RestAngle = restAngle;
        tail.Phase = phase;
        return tail;
    }

    static void Hat(Transform head, Color straw)
    {
        var pts = Smooth(new[]
        {
            new Vector2(-0.4f, 0.4f), new Vector2(-0.02f, 0.6f), new Vector2(0.02f, 0.6f), new Vector2(0.4f, 0.4f), new Vector2(0.36f, 0.37f), new Vector2(-0.36f, 0.37f),
        }, 1);
        // Order 26 covers the headband and its knot but stays under the near arm at 28.
        Poly(head, "Hat", pts, Vector2.Zero, straw, 26);
        var rib = straw.Shade(-0.25f);
        Stroke(head, "Rib", new[] { new Vector2(0, 0.585f), new Vector2(-0.2f, 0.43f) }, Vector2.Zero, ArtPalette.ThinLine, rib, 27);
        Stroke(head, "Rib", new[] { new Vector2(0, 0.585f), new Vector2(0.17f, 0.44f) }, Vector2.Zero, ArtPalette.ThinLine, rib, 27);
        Part(head, "Knob", ShapeKind.Ellipse, new Vector2(0.05f, 0.04f), new Vector2(0, 0.6f), straw.Shade(-0.1f), 27, ArtPalette.ThinLine, ArtPalette.Ink);
        FlatPoly(head, "HatShine", new[] { new Vector2(-0.3f, 0.42f), new Vector2(-0.05f, 0.555f), new Vector2(-0.12f, 0.5f), new Vector2(-0.28f, 0.415f) }, Vector2.Zero, new Color(1, 1, 1, 0.35f), 27);
    }

    static void Ears(Transform head, NinjaLook look)
    {
        var c = look.AccessoryColor;
        var inner = Color.FromHex("#FFB3C1");
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1 : 1;
            // The ears' order, 16, is one below the skull's, so the head hides their lower edges
            // and they seem to grow from behind it.
            var at = new Vector2(side * 0.15f + 0.01f, 0.45f);
            if (look.RoundEars)
            {
                Part(head, "Ear", ShapeKind.Ellipse, new Vector2(0.13f, 0.13f), at + new Vector2(side * 0.02f, 0.02f), c, 16);
                Flat(head, "EarInside", ShapeKind.Ellipse, new Vector2(0.065f, 0.065f), at + new Vector2(side * 0.02f, 0.02f), inner, 16);
            }
            else
            {
                // Only the tip depends on the side, leaning 0.03 outwards; the base is the same
                // for both ears.
                var ear = new[] { new Vector2(-0.075f, -0.02f), new Vector2(side * 0.03f, 0.17f), new Vector2(0.075f, -0.02f) };
                Poly(head, "Ear", Smooth(ear, 1), at, c, 16);
                FlatPoly(head, "EarInside", Smooth(Scaled(ear, new Vector2(0.5f, 0.55f), new Vector2(0, 0.005f)), 1), at, inner, 16);
            }
        }
    }

    static void Hood(Transform head, Color cloth)
    {
        var pts = Smooth(new[]
        {
            new Vector2(-0.3f, 0.12f), new Vector2(-0.33f, 0.34f), new Vector2(-0.36f, 0.6f), new Vector2(-0.12f, 0.55f), new Vector2(0.12f, 0.53f),
            new Vector2(0.29f, 0.4f), new Vector2(0.3f, 0.14f), new Vector2(0.18f, 0.0f), new Vector2(-0.18f, 0.0f),
        }, 2);
        // Drawn behind the skull, the cloth shows as a rim because its outline reaches about 0.3
        // to each side against the skull's 0.25. The point at (-0.36, 0.6) forms a peak at the
        // back.
        Poly(head, "Hood", pts, Vector2.Zero, cloth, 16);
        Flat(head, "HoodShine", ShapeKind.Ellipse, new Vector2(0.08f, 0.05f), new Vector2(-0.27f, 0.5f), new Color(1, 1, 1, 0.3f), 16);
    }

    static void Belt(Transform torso, Color c)
    {
        // Orders 13 and 14 keep the belt visible when the near leg is raised to 11 and 12. At this
        // height the body's ellipse is about 0.21 wide on each side of centre, which the belt's
        // 0.42 matches.
        Part(torso, "Belt", ShapeKind.RoundedRectangle, new Vector2(0.42f, 0.075f), new Vector2(0, -0.06f), c, 13, ArtPalette.Line, ArtPalette.Ink, 0.03f);
        Poly(torso, "BeltEnd", new[] { new Vector2(0.09f, -0.07f), new Vector2(0.16f, -0.16f), new Vector2(0.11f, -0.17f), new Vector2(0.06f, -0.08f) }, Vector2.Zero, c.Shade(-0.12f), 13);
        Part(torso, "BeltKnot", ShapeKind.Ellipse, new Vector2(0.075f, 0.07f), new Vector2(0.1f, -0.06f), c.Shade(0.1f), 14);
    }

    static HeadbandTail Scarf(Transform spin, Vector2 neck, Color c)
    {
        // Order 15 tucks the wrap under the head and over the body.
        Part(spin, "Scarf", ShapeKind.Capsule, new Vector2(0.36f, 0.09f), neck, c, 15);
        // The tail starts 0.13 behind the neck, and its order of 2 lets it stream out from behind
        // the body.
        var anchor = Node(spin, "ScarfKnot", neck + new Vector2(-0.13f, 0));
        return Tail(anchor.Transform, "ScarfTail", c, 4, 0.065f, 245f, 0.9f, 0.08f, 2);
    }
}
