/*
 * Builds the dice board's squares and pictures out of shapes, with no image asset loaded here. The
 * three public square methods start from Square, which makes the template root, the platform and
 * the DiceStageBlock, then hang signs, words and trophies on it and store in the block the parts
 * that change later. Emblem, BonusPicture and RouletteWheel return new nodes without a parent,
 * which the caller must place. The trophy pictures are the exception: they are kept in static
 * fields and reused. Heights on a signboard are counted from SignY, and the small integers passed
 * to the shape calls are drawing orders, so a part moved in front of another needs a higher one.
 */
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.Dice;

/// <summary>
/// The board's look, from the art kit: the squares (a stepping stone with a signboard that names its game and
/// shows its trophies), the start and finish, the games' and bonuses' pictures, and the trophy.
/// A square's origin is the middle of its top, where the tokens stand.
/// </summary>
public static class DiceSquareArt
{
    /// <summary>
    /// Set against the builder's SquareWidth of 2, a tile of 1.6 leaves 0.4 between neighbours. The
    /// tile reaches 0.8 to each side, so the two token spots at 0.4 lie halfway between its middle
    /// and its edges.
    /// </summary>
    public const float TileWidth = 1.6f;
    /// <summary>How far each token stands from the middle of a square.</summary>
    public const float SpotOffset = 0.4f;
    /// <summary>
    /// Height of the signboard's middle above the square's top. With SignSize.Y of 1.16 the board
    /// spans 1.5 to 2.66, and icons, words and trophy tags are placed relative to this value, so
    /// they move along with it.
    /// </summary>
    const float SignY = 2.08f;
    /// <summary>
    /// The width also limits the text: Word allows 0.12 less than this, and the game's name 0.14
    /// less.
    /// </summary>
    static readonly Vector2 SignSize = new(1.44f, 1.16f);
    /// <summary>The game's name is drawn at this share of its word's size, so two lines fit under the picture.</summary>
    const float NameScale = 0.6f;

    /// <summary>
    /// BossColor is the boss sign's face, while BonusColor is the bonus sign's trim and, darkened,
    /// its word.
    /// </summary>
    public static readonly Color BossColor = Color.FromHex("#4B3B5C"), BonusColor = Color.FromHex("#FF8A3D");
    static readonly Color SignWood = Color.FromHex("#F4E2C4"), ToriiRed = Color.FromHex("#D9412E");
    /// <summary>
    /// Indexed by quarter in Wheel, which reads entries 0 to 3, so fewer than four would throw.
    /// Reordering them changes which colour lies in which quarter of the roulette.
    /// </summary>
    static readonly Color[] WheelColors = { Color.FromHex("#FFC531"), Color.FromHex("#4FB0F6"), Color.FromHex("#7BC74D"), Color.FromHex("#F05A8C") };

    // ------------------------------------------------------------------ the squares

    /// <summary>The square every game, boss and roulette square is made from: each kind's decoration, hidden until the square is set up.</summary>
    public static GameObject NormalSquare()
    {
        // The block is filled in below while the three decorations are built. A decoration or
        // label that is not stored in it cannot be reached through the block when the square is
        // set up.
        var root = Square("Square", out var block, PlatformKind.Stone);
        var t = root.Transform;

        var game = Node(t, "Game", Vector2.Zero);
        Sign(game.Transform, SignWood, ArtPalette.Wood);
        // An empty holder for the game's picture. Its scale of 0.78 brings an emblem of about 0.7
        // units down to about 0.55, which leaves room for the name below.
        var icon = Node(game.Transform, "Icon", new Vector2(0, SignY + 0.2f));
        icon.Transform.LocalScale = new Vector3(0.78f, 0.78f, 1);
        var nameNode = Node(game.Transform, "Name", new Vector2(0, SignY - 0.3f));
        nameNode.Transform.LocalScale = new Vector3(NameScale, NameScale, 1);
        var name = Label(nameNode.Transform, "Text", "", 0.34f, ArtPalette.Ink, Vector2.Zero, 4, outline: false);
        // The limit is divided by NameScale because the parent node shrinks the label: (1.44 -
        // 0.14) / 0.6 is about 2.17 inside the node, which comes out as 1.3 on the board, the
        // width of the sign's trim. Without the division the name would be held to 0.78.
        name.MaxWidth = (SignSize.X - 0.14f) / NameScale;
        block.normalGameIcon = icon;
        block.normalGameName = name.GameObject.AddComponent<UILocalize>();
        // The tag sits at x 0.5 and y 2.68, just above the board's top edge at 2.66. Its pill is
        // 0.78 wide, so it ends at 0.89 and sticks out 0.17 past the sign's right edge.
        block.normalGameTrophy = TrophyTag(game.Transform, new Vector2(0.5f, SignY + SignSize.Y / 2 + 0.02f));
        block.normalGame = game;

        var boss = Node(t, "Boss", Vector2.Zero);
        Sign(boss.Transform, BossColor, ArtPalette.Ink);
        // The mask comes back without a parent. It is attached with false, and its local position
        // is then set so that it counts from the Boss node.
        var mask = BossMask();
        mask.Transform.SetParent(boss.Transform, false);
        mask.Transform.LocalPosition = new Vector3(0, SignY + 0.16f, 0);
        Word(boss.Transform, WordNumbers.DiceBoss, Color.White, new Vector2(0, SignY - 0.36f));
        block.bossGameTrophy = TrophyTag(boss.Transform, new Vector2(0.5f, SignY + SignSize.Y / 2 + 0.02f));
        block.bossGame = boss;

        var bonus = Node(t, "Bonus", Vector2.Zero);
        Sign(bonus.Transform, Color.FromHex("#FFF1D6"), BonusColor);
        // A radius of 0.36 keeps the wheel on the sign: its rim runs from 1.86 to 2.58 in height,
        // and the pointer's top at 2.68 just passes the board's upper edge.
        var wheel = Wheel(0.36f);
        wheel.Transform.SetParent(bonus.Transform, false);
        wheel.Transform.LocalPosition = new Vector3(0, SignY + 0.14f, 0);
        Word(bonus.Transform, WordNumbers.DiceBonus, BonusColor.Shade(-0.25f), new Vector2(0, SignY - 0.36f));
        block.bonusRoulette = bonus;

        // The three decorations stand on the same spot, each with its own signboard, so two
        // switched on together would cover one another. Switching them off here means a fresh copy
        // shows a bare stone until one is chosen.
        game.SetActive(false);
        boss.SetActive(false);
        bonus.SetActive(false);
        return root;
    }

    /// <summary>The start: grass with a banner.</summary>
    public static GameObject StartSquare()
    {
        // The block is discarded here because the start has no label or decoration to store. The
        // component itself is still on the root, with both token spots set.
        var root = Square("Start Square", out _, PlatformKind.Grass);
        var t = root.Transform;
        Sign(t, Color.FromHex("#E9F7DD"), ArtPalette.GrassDark);
        Word(t, WordNumbers.DiceStartSquare, ArtPalette.GrassDark.Shade(-0.2f), new Vector2(0, SignY + 0.15f), 0.34f);
        // One dot for each side: blue on the left and red on the right, matching the colours the
        // board builder gives the two tokens and the left and right places of Pos 01 and Pos 02.
        for (int side = 0; side < 2; side++)
            Part(t, "Dot", ShapeKind.Ellipse, new Vector2(0.22f, 0.22f), new Vector2(side == 0 ? -0.35f : 0.35f, SignY - 0.25f), side == 0 ? ArtPalette.BlueMain : ArtPalette.RedMain, 3);
        return root;
    }

    /// <summary>The finish: a red gate with a golden trophy that shows the finish bonus.</summary>
    public static GameObject FinishSquare()
    {
        var root = Square("Finish Square", out var block, PlatformKind.Wood);
        var t = root.Transform;
        // Each post is 2.6 tall and centred at 1.3, so it stands on the square's top and ends
        // where the beam begins (2.72 - 0.12 = 2.6). Changing the height means moving the centre
        // and the beam too.
        foreach (float x in new[] { -0.72f, 0.72f })
            Part(t, "Post", ShapeKind.RoundedRectangle, new Vector2(0.18f, 2.6f), new Vector2(x, 1.3f), ToriiRed, -2, ArtPalette.Line, ArtPalette.Outline, 0.04f);
        Part(t, "Beam", ShapeKind.RoundedRectangle, new Vector2(2.2f, 0.24f), new Vector2(0, 2.72f), ArtPalette.Ink, 0, ArtPalette.Line, ArtPalette.Outline, 0.08f);
        Part(t, "Tie", ShapeKind.Rectangle, new Vector2(1.7f, 0.16f), new Vector2(0, 2.35f), ToriiRed, 0, ArtPalette.Line, ArtPalette.Outline);
        Part(t, "Plate", ShapeKind.RoundedRectangle, new Vector2(1.1f, 0.42f), new Vector2(0, 2.0f), Color.FromHex("#FFF6DA"), 1, ArtPalette.Line, ArtPalette.Outline, 0.08f);
        Word(t, WordNumbers.DiceFinish, ToriiRed.Shade(-0.2f), new Vector2(0, 2.0f), 0.26f);
        Trophy(t, 0.7f, new Vector2(0, 0.95f), 2);
        // Order 8 keeps the number in front of the trophy, whose parts take orders 2 to 5. The "0"
        // is a starting text; the label is stored in the block so that the finish bonus can be
        // written into it.
        block.finishGameTrophy = Label(t, "Trophies", "0", 0.26f, Color.White, new Vector2(0, 0.55f), 8);
        return root;
    }

    /// <summary>
    /// Shared base of the start, normal and finish squares. It returns the template's root and
    /// hands out the block with both token spots filled in; the caller adds the rest.
    /// </summary>
    static GameObject Square(string name, out DiceStageBlock block, PlatformKind kind)
    {
        var root = GameObject.CreateTemplate(name);
        var t = root.Transform;
        // The square's group gets -4, below the tokens' rings at -1 and their models at 1 and 2,
        // so that tokens stand in front of the square.
        root.AddComponent<SortingGroup>().SortingOrder = -4;
        StageArt.Platform(TileWidth, kind, t, new Vector2(0, -0.15f), 1);
        block = root.AddComponent<DiceStageBlock>();
        // The spots are child nodes, so they move with the square. Pos 01 lies 0.4 left of the
        // middle and Pos 02 0.4 right, both at height 0 where the feet go.
        block.pos01 = Node(t, "Pos 01", new Vector2(-SpotOffset, 0));
        block.pos02 = Node(t, "Pos 02", new Vector2(SpotOffset, 0));
        return root;
    }

    /// <summary>
    /// Draws a post, a board, a trim line and a shine at orders -3, 0, 1 and 2. Flat text on the
    /// sign uses order 4 and the start's dots 3, so they stay in front; a new layer here should
    /// remain below those.
    /// </summary>
    static void Sign(Transform parent, Color face, Color trim)
    {
        // The post is as long as SignY and centred 0.1 below half of it, so it runs from -0.1 to
        // 1.98. Its foot sinks slightly below the square's top, and its upper end is hidden behind
        // the board, which starts at 1.5.
        Part(parent, "Post", ShapeKind.Rectangle, new Vector2(0.14f, SignY), new Vector2(0, SignY / 2 - 0.1f), ArtPalette.WoodDark, -3, ArtPalette.Line, ArtPalette.Outline);
        var board = Part(parent, "Board", ShapeKind.RoundedRectangle, SignSize, new Vector2(0, SignY), face, 0, 0.035f, ArtPalette.Outline, 0.14f);
        board.OutlineColor = ArtPalette.Outline;
        Part(parent, "Trim", ShapeKind.RoundedRectangle, SignSize - new Vector2(0.14f, 0.14f), new Vector2(0, SignY), Color.Clear, 1, 0.03f, trim, 0.1f);
        Flat(parent, "Shine", ShapeKind.Capsule, new Vector2(SignSize.X * 0.55f, 0.04f), new Vector2(-0.2f, SignY + SignSize.Y / 2 - 0.12f), new Color(1, 1, 1, 0.55f), 2);
    }

    /// <summary>
    /// Makes a text node and returns its renderer, so that callers can limit its width or keep it
    /// for later changes. Without an outline both the colour is cleared and the width set to 0.
    /// </summary>
    static TextRenderer Label(Transform parent, string name, string text, float size, Color color, Vector2 at, int order, bool outline = true)
    {
        var label = Node(parent, name, at).AddComponent<TextRenderer>();
        label.Text = text;
        label.Size = size;
        label.Color = color;
        label.OutlineColor = outline ? ArtPalette.Outline : Color.Clear;
        label.OutlineWidth = outline ? 0.12f : 0;
        label.SortingOrder = order;
        return label;
    }

    /// <summary>
    /// A label whose text stays empty here: the word's number goes to the UILocalize on the same
    /// object instead of a fixed string.
    /// </summary>
    static void Word(Transform parent, int word, Color color, Vector2 at, float size = 0.22f)
    {
        // White text gets an outline to stand out from the sign, and any other colour goes
        // without. The test is for exact equality, so a slightly tinted white counts as coloured.
        var label = Label(parent, "Word", "", size, color, at, 4, outline: color == Color.White);
        label.MaxWidth = SignSize.X - 0.12f;
        label.GameObject.AddComponent<UILocalize>().WordCode = word;
    }

    /// <summary>A gold pill with a trophy and the square's number of trophies.</summary>
    static TextRenderer TrophyTag(Transform parent, Vector2 at)
    {
        // Positions below are relative to the tag's middle: the pill reaches 0.39 to each side,
        // with the cup at -0.22 and the number at 0.11. The returned label is what the caller
        // stores in the block.
        var tag = Node(parent, "Trophy Tag", at);
        Part(tag.Transform, "Pill", ShapeKind.Capsule, new Vector2(0.78f, 0.36f), Vector2.Zero, ArtPalette.Gold, 5, ArtPalette.Line, ArtPalette.Outline);
        Trophy(tag.Transform, 0.26f, new Vector2(-0.22f, 0), 6);
        return Label(tag.Transform, "Amount", "0", 0.24f, Color.White, new Vector2(0.11f, -0.005f), 8);
    }

    // ------------------------------------------------------------------ pictures

    /// <summary>Far from every camera: the live pictures the interface's views draw.</summary>
    public static readonly Vector3 PictureShelf = new(-30000, -30000, 0);

    /// <summary>
    /// Kept for the whole run rather than per scene, which is why Shelf tests the object again
    /// before handing it out.
    /// </summary>
    static GameObject? shelf;
    /// <summary>
    /// Entry 0 is the whole trophy and entry 1 the broken one; an entry is null until its picture
    /// is first asked for.
    /// </summary>
    static readonly GameObject?[] trophies = new GameObject?[2];

    /// <summary>The interface's trophy picture (whole or broken), made once on the shelf.</summary>
    public static GameObject TrophyPicture(bool broken = false)
    {
        int k = broken ? 1 : 0;
        // Being non-null is not enough: the object must also pass the engine's own truth test. If
        // it fails, a new picture is built and takes over the entry.
        if (trophies[k] is { } made && made) return made;
        var picture = Trophy(null, 1f, Vector2.Zero, 1, broken);
        picture.Transform.SetParent(Shelf().Transform, false);
        // The whole trophy stands at x 0 and the broken one at x 4, so a view of one does not
        // catch the other. Height 80 keeps both away from the game pictures, which the board
        // builder puts 80 below the shelf's point.
        picture.Transform.LocalPosition = new Vector3(k * 4, 80, 0);
        return trophies[k] = picture;
    }

    /// <summary>The shelf the interface's pictures wait on.</summary>
    public static GameObject Shelf()
    {
        if (shelf is not null && shelf) return shelf;
        shelf = new GameObject("Dice Pictures");
        shelf.Transform.Position = PictureShelf;
        return shelf;
    }

    /// <summary>A trophy cup about <paramref name="size"/> tall standing on its middle.</summary>
    public static GameObject Trophy(Transform? parent, float size, Vector2 at, int order, bool broken = false)
    {
        // Every measure below is multiplied by the size, so the cup keeps its proportions: it runs
        // from -0.34 to 0.42 of the size in height. The line widths taken from ArtPalette do not
        // scale, so outlines look heavier on a small cup.
        var root = parent is null ? Node("Trophy", at) : Node(parent, "Trophy", at);
        var t = root.Transform;
        float k = size;
        var gold = broken ? ArtPalette.Stone : ArtPalette.Gold;
        var dark = broken ? ArtPalette.StoneDark : ArtPalette.GoldDark;
        foreach (int side in new[] { -1, 1 })
            Part(t, "Handle", ShapeKind.Ellipse, new Vector2(0.3f * k, 0.3f * k), new Vector2(side * 0.3f * k, 0.2f * k), Color.Clear, order, 0.07f * k, dark);
        Poly(t, "Cup", new[] { new Vector2(-0.34f * k, 0.42f * k), new Vector2(0.34f * k, 0.42f * k), new Vector2(0.22f * k, 0.02f * k), new Vector2(0, -0.06f * k), new Vector2(-0.22f * k, 0.02f * k) },
            Vector2.Zero, gold, order + 1, ArtPalette.Line, ArtPalette.Outline);
        Part(t, "Stem", ShapeKind.Rectangle, new Vector2(0.1f * k, 0.18f * k), new Vector2(0, -0.14f * k), dark, order + 1, ArtPalette.ThinLine, ArtPalette.Outline);
        Part(t, "Base", ShapeKind.RoundedRectangle, new Vector2(0.42f * k, 0.12f * k), new Vector2(0, -0.28f * k), dark, order + 2, ArtPalette.Line, ArtPalette.Outline, 0.03f);
        Flat(t, "Shine", ShapeKind.Capsule, new Vector2(0.07f * k, 0.26f * k), new Vector2(-0.15f * k, 0.24f * k), new Color(1, 1, 1, 0.55f), order + 3);
        // A trophy takes the orders from the given one to three above it, and the crack adds a
        // fourth. Callers that lay something over a trophy have to start higher than that.
        if (broken)
            Stroke(t, "Crack", new[] { new Vector2(0.02f * k, 0.42f * k), new Vector2(-0.06f * k, 0.28f * k), new Vector2(0.06f * k, 0.18f * k), new Vector2(-0.02f * k, 0.05f * k) },
                Vector2.Zero, 0.035f * k, ArtPalette.Outline, order + 4);
        return root;
    }

    /// <summary>The picture of a square's game, about 0.7 units across, on its middle.</summary>
    public static GameObject Emblem(DiceGameType game)
    {
        var root = Node("Emblem " + game, Vector2.Zero);
        var t = root.Transform;
        // There is no default case, so a game without a case here yields an empty node, and its
        // square would show a sign with a name but no picture. A new game needs its own case.
        switch (game)
        {
            case DiceGameType.Tolvane:
                StageArt.Wall(new Vector2(0.18f, 0.7f), t, new Vector2(-0.26f, 0), 1);
                StageArt.Wall(new Vector2(0.18f, 0.7f), t, new Vector2(0.26f, 0), 1);
                Stroke(t, "Leap", new[] { new Vector2(-0.14f, -0.28f), new Vector2(0.08f, -0.08f), new Vector2(-0.1f, 0.1f), new Vector2(0.12f, 0.3f) }, Vector2.Zero, 0.06f, ArtPalette.BlueMain, 3);
                // The arrowhead sits at the end of the zigzag, whose last point is (0.12, 0.3),
                // and one order above it, so it covers the line's end.
                Poly(t, "Head", ArtShapes.Regular(3, 0.08f, 45f), new Vector2(0.13f, 0.3f), ArtPalette.BlueMain, 4, ArtPalette.ThinLine, ArtPalette.Outline);
                break;
            case DiceGameType.Fightninja:
                Poly(t, "Burst", ArtShapes.Star(8, 0.36f, 0.2f), Vector2.Zero, Color.FromHex("#FFD23F"), 1, ArtPalette.Line, ArtPalette.Outline);
                Poly(t, "Core", ArtShapes.Star(8, 0.2f, 0.11f, 67f), Vector2.Zero, Color.FromHex("#FF7A3D"), 2, ArtPalette.ThinLine, ArtPalette.Outline);
                break;
            case DiceGameType.NinjaShuriken:
                ItemArt.Shuriken(ArtPalette.BlueLight, 0.2f, false, t, new Vector2(-0.16f, 0.08f), 2);
                ItemArt.Shuriken(ArtPalette.RedLight, 0.2f, false, t, new Vector2(0.16f, -0.08f), 3);
                break;
            case DiceGameType.Vavidarori:
                StageArt.Block(BlockKind.Wood, 0.26f, t, new Vector2(0.1f, -0.2f), 1);
                StageArt.Block(BlockKind.Stone, 0.26f, t, new Vector2(0.1f, 0.07f), 1);
                ItemArt.Shuriken(null, 0.12f, false, t, new Vector2(-0.24f, 0.18f), 3);
                break;
            case DiceGameType.NinjaPinata:
                Poly(t, "Pinata", ArtShapes.Star(5, 0.34f, 0.17f), new Vector2(0, -0.03f), Color.FromHex("#F05A8C"), 1, ArtPalette.Line, ArtPalette.Outline);
                Poly(t, "Stripe", ArtShapes.Star(5, 0.2f, 0.1f), new Vector2(0, -0.03f), Color.FromHex("#FFC531"), 2, ArtPalette.ThinLine, ArtPalette.Outline);
                // The string starts at 0.31, which is the star's centre of -0.03 plus its size of
                // 0.34, and order 0 keeps it behind the star.
                Stroke(t, "String", new[] { new Vector2(0, 0.31f), new Vector2(0, 0.42f) }, Vector2.Zero, 0.03f, ArtPalette.Outline, 0);
                break;
            case DiceGameType.NinjaStack:
                // The blocks are 0.22 in size and their heights step by 0.22 (-0.24, -0.02, 0.2),
                // so they touch. The small sideways shifts make the pile look unsteady.
                StageArt.Block(BlockKind.Wood, 0.22f, t, new Vector2(-0.02f, -0.24f), 1);
                StageArt.Block(BlockKind.Stone, 0.22f, t, new Vector2(0.04f, -0.02f), 1);
                StageArt.Block(BlockKind.Wood, 0.22f, t, new Vector2(-0.03f, 0.2f), 1);
                break;
            case DiceGameType.NinjaShuriken2:
                ItemArt.Shuriken(ArtPalette.BlueLight, 0.17f, false, t, new Vector2(-0.2f, 0), 2);
                ItemArt.Shuriken(ArtPalette.RedLight, 0.17f, false, t, new Vector2(0.2f, 0), 2);
                Poly(t, "Clash", ArtShapes.Star(6, 0.12f, 0.05f), Vector2.Zero, Color.FromHex("#FFD23F"), 3, ArtPalette.ThinLine, ArtPalette.Outline);
                break;
            case DiceGameType.Sniper:
                StageArt.Target(0.26f, t, new Vector2(0, 0.06f), 1);
                break;
            case DiceGameType.AvoidRock:
                StageArt.Rock(0.28f, 4, t, new Vector2(0, 0), 1);
                break;
            case DiceGameType.NinjaShurikenBoss:
                var mask = BossMask();
                mask.Transform.SetParent(t, false);
                break;
        }
        return root;
    }

    /// <summary>An oni mask: the boss's face.</summary>
    static GameObject BossMask()
    {
        var root = Node("Oni", Vector2.Zero);
        var t = root.Transform;
        var red = Color.FromHex("#D9412E");
        // Side is -1 or 1 and multiplies x, so one set of points draws both horns. Their lower
        // corners lie inside the face, which has the higher order and hides them, leaving only the
        // tips at height 0.42 above the face's edge at 0.28.
        foreach (int side in new[] { -1, 1 })
            Poly(t, "Horn", new[] { new Vector2(side * 0.1f, 0.18f), new Vector2(side * 0.28f, 0.42f), new Vector2(side * 0.24f, 0.14f) }, Vector2.Zero, ArtPalette.SkinLight, 1, ArtPalette.Line, ArtPalette.Outline);
        Part(t, "Face", ShapeKind.Ellipse, new Vector2(0.6f, 0.56f), Vector2.Zero, red, 2);
        foreach (int side in new[] { -1, 1 })
        {
            Part(t, "Eye", ShapeKind.Ellipse, new Vector2(0.14f, 0.1f), new Vector2(side * 0.13f, 0.06f), Color.FromHex("#FFE15A"), 3, ArtPalette.ThinLine, ArtPalette.Outline);
            // The brows fall from 0.16 at the outer end to 0.1 near the nose, which gives the mask
            // its scowl.
            Stroke(t, "Brow", new[] { new Vector2(side * 0.22f, 0.16f), new Vector2(side * 0.05f, 0.1f) }, Vector2.Zero, 0.04f, ArtPalette.Outline, 4);
        }
        Part(t, "Mouth", ShapeKind.RoundedRectangle, new Vector2(0.28f, 0.09f), new Vector2(0, -0.13f), Color.White, 3, ArtPalette.ThinLine, ArtPalette.Outline, 0.03f);
        return root;
    }

    /// <summary>The roulette's wheel: four coloured quarters, the first from straight up clockwise, with a rim and a hub.</summary>
    public static GameObject RouletteWheel(float radius) => Wheel(radius, pointer: false);

    /// <summary>A little wheel of four colours: the roulette square's picture.</summary>
    static GameObject Wheel(float radius, bool pointer = true)
    {
        // The pointer would be a child of this same root and so turn along with it; RouletteWheel
        // therefore leaves it out, while the square's small picture has it.
        var root = Node("Wheel", Vector2.Zero);
        var t = root.Transform;
        Part(t, "Rim", ShapeKind.Ellipse, new Vector2(radius * 2, radius * 2), Vector2.Zero, Color.White, 1);
        for (int q = 0; q < 4; q++)
        {
            var pts = new List<Vector2> { Vector2.Zero };
            for (int s = 0; s <= 8; s++)
            {
                // Nine points, 11.25 degrees apart, make one quarter's arc. Sine gives x and
                // cosine y, so angle 0 points straight up and angles grow clockwise: quarter 1
                // runs from 90 degrees (right) to 180 (down). The factor 0.86 leaves a white ring
                // of the rim showing.
                float a = (q * 90 + s * 90f / 8) * MathF.PI / 180;
                pts.Add(new Vector2(MathF.Sin(a), MathF.Cos(a)) * radius * 0.86f);
            }
            FlatPoly(t, "Slice", pts.ToArray(), Vector2.Zero, WheelColors[q], 2);
        }
        Part(t, "Hub", ShapeKind.Ellipse, new Vector2(radius * 0.34f, radius * 0.34f), Vector2.Zero, ArtPalette.Panel, 3, ArtPalette.ThinLine, ArtPalette.Outline);
        if (pointer)
            Poly(t, "Pointer", new[] { new Vector2(-0.07f, radius + 0.1f), new Vector2(0.07f, radius + 0.1f), new Vector2(0, radius - 0.08f) }, Vector2.Zero, ArtPalette.RedMain, 4, ArtPalette.ThinLine, ArtPalette.Outline);
        return root;
    }

    /// <summary>The picture of a bonus on the roulette's wheel, about 1 unit across.</summary>
    public static GameObject BonusPicture(DiceBonusType bonus)
    {
        var root = Node("Bonus " + bonus, Vector2.Zero);
        var t = root.Transform;
        // A bonus without a case would come back as an empty node. The board builder asks for a
        // picture of every DiceBonusType value, so a new value needs a case here as well.
        switch (bonus)
        {
            case DiceBonusType.GetTrophy:
                Trophy(t, 0.8f, Vector2.Zero, 1);
                Badge(t, "Plus", ArtPalette.Grass, true);
                break;
            case DiceBonusType.LoseTrophy:
                Trophy(t, 0.8f, Vector2.Zero, 1, broken: true);
                Badge(t, "Minus", ArtPalette.RedMain, false);
                break;
            case DiceBonusType.ChangeTrophy:
                Trophy(t, 0.5f, new Vector2(-0.26f, 0.12f), 1);
                Trophy(t, 0.5f, new Vector2(0.26f, 0.12f), 1);
                SwapArrows(t, new Vector2(0, -0.3f), 0.3f);
                break;
            case DiceBonusType.ChangePosition:
                Part(t, "Blue", ShapeKind.Ellipse, new Vector2(0.34f, 0.34f), new Vector2(-0.28f, 0.14f), ArtPalette.BlueMain, 1);
                Part(t, "Red", ShapeKind.Ellipse, new Vector2(0.34f, 0.34f), new Vector2(0.28f, 0.14f), ArtPalette.RedMain, 1);
                Label(t, "P1", "1P", 0.16f, Color.White, new Vector2(-0.28f, 0.14f), 3);
                Label(t, "P2", "2P", 0.16f, Color.White, new Vector2(0.28f, 0.14f), 3);
                SwapArrows(t, new Vector2(0, -0.3f), 0.3f);
                break;
        }
        return root;
    }

    /// <summary>A round plus or minus badge at the picture's lower right.</summary>
    static void Badge(Transform parent, string name, Color colour, bool plus)
    {
        // Orders 6 and 7 lie above the highest one used by the trophy beneath: started at 1, a
        // broken trophy's crack reaches 5. The bar alone reads as a minus, and the upright post
        // turns it into a plus.
        var at = new Vector2(0.3f, -0.22f);
        Part(parent, name, ShapeKind.Ellipse, new Vector2(0.3f, 0.3f), at, colour, 6);
        Flat(parent, name + " Bar", ShapeKind.RoundedRectangle, new Vector2(0.17f, 0.05f), at, Color.White, 7, 0.02f);
        if (plus) Flat(parent, name + " Post", ShapeKind.RoundedRectangle, new Vector2(0.05f, 0.17f), at, Color.White, 7, 0.02f);
    }

    /// <summary>
    /// Two bowed arrows that run opposite ways, blue to the right above and red to the left below.
    /// For a middle of (0, -0.3) and a half width of 0.3, the blue line goes from (-0.3, -0.25)
    /// over (0, -0.16) to (0.3, -0.25).
    /// </summary>
    static void SwapArrows(Transform parent, Vector2 at, float half)
    {
        Stroke(parent, "Over", new[] { at + new Vector2(-half, 0.05f), at + new Vector2(0, 0.14f), at + new Vector2(half, 0.05f) }, Vector2.Zero, 0.06f, ArtPalette.BlueMain, 2);
        Poly(parent, "Over Head", ArtShapes.Regular(3, 0.08f, 150f), at + new Vector2(half, 0.05f), ArtPalette.BlueMain, 3, ArtPalette.ThinLine, ArtPalette.Outline);
        Stroke(parent, "Under", new[] { at + new Vector2(half, -0.08f), at + new Vector2(0, -0.17f), at + new Vector2(-half, -0.08f) }, Vector2.Zero, 0.06f, ArtPalette.RedMain, 2);
        // The head's angle of -30 is half a turn from the upper one's 150, so the two heads point
        // in opposite directions.
        Poly(parent, "Under Head", ArtShapes.Regular(3, 0.08f, -30f), at + new Vector2(-half, -0.08f), ArtPalette.RedMain, 3, ArtPalette.ThinLine, ArtPalette.Outline);
    }
}
