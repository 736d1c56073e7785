using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Slingshot.Computer;
using static NinjaDuo.Core.Art.ArtShapes;
using P = NinjaDuo.Modes.Duels.Slingshot.Stages.VavidaroriPieces;

namespace NinjaDuo.Modes.Duels.Slingshot.Stages;

/// <summary>One stage: its name, sky, where each ninja stands (red's spot; blue's is mirrored) and how it is laid out.</summary>
public sealed record StageLayout(string Name, SkyKind Sky, int Seed, bool Snow, Vector2 NinjaSpot, Action<Transform> Build);

/// <summary>
/// The slingshot duel's stages. Every stage is laid out the same on both sides, mirrored about the middle, so
/// that one throw table serves both (blue throws red's throws mirrored).
/// </summary>
public static class VavidaroriStages
{
    const float G = GameConfigVavidarori.GroundTop;
    const float B = P.BlockSize;
    /// <summary>The centre of a block resting on a top at height <paramref name="top"/>, <paramref name="level"/> blocks up.</summary>
    static float On(float top, int level = 0) => top + B / 2 + level * B;

    public static readonly StageLayout[] Layouts =
    {
        new("Village Square", SkyKind.Day, 3, false, new Vector2(4.3f, -2.3f), VillageSquare),
        new("Bamboo Heights", SkyKind.Dusk, 7, false, new Vector2(4.6f, -0.9f), BambooHeights),
        new("Spiked Walls", SkyKind.Day, 11, false, new Vector2(4.3f, -2.3f), SpikedWalls),
        new("Night Rooftops", SkyKind.Night, 5, false, new Vector2(4.4f, -1.4f), NightRooftops),
        new("Frozen Pass", SkyKind.Day, 13, true, new Vector2(4.3f, -2.0f), FrozenPass),
    };

    /// <summary>Places a piece at x and its mirror at -x.</summary>
    static void Both(float x, Action<float> place)
    {
        place(-x);
        place(x);
    }

    /// <summary>Stone plinths, a low crate wall before each ninja and a tower of stones in the middle with a stool on top.</summary>
    static void VillageSquare(Transform t)
    {
        Both(4.3f, x => P.Plinth(t, x, -2.3f, 1.3f, G));
        Both(3.15f, x =>
        {
            P.Crate(t, new Vector2(x, On(G)));
            P.Crate(t, new Vector2(x, On(G, 1)));
        });
        for (int i = 0; i < 3; i++) P.Stone(t, new Vector2(0, On(G, i)));
        P.Stool(t, new Vector2(0, On(G, 3) - B / 2 + 0.25f));
        Both(0.75f, x => P.Crate(t, new Vector2(x, On(G))));
        Both(6.3f, x => P.Lantern(t, x, G));
    }

    /// <summary>High bamboo scaffolds with a crate at each deck's edge, and a crate wall with a stool low in the middle.</summary>
    static void BambooHeights(Transform t)
    {
        const float deck = -0.9f;
        Both(4.4f, x => P.Scaffold(t, x, deck, 1.6f, G));
        Both(3.8f, x => P.Crate(t, new Vector2(x, On(deck))));
        for (int i = -1; i <= 1; i++) P.Crate(t, new Vector2(i * B, On(G)));
        P.Stone(t, new Vector2(0, On(G, 1)));
        P.Stool(t, new Vector2(0, On(G, 2) - B / 2 + 0.25f));
        Both(2.2f, x => P.Stool(t, new Vector2(x, G + 0.25f)));
    }

    /// <summary>
    /// Plinths behind crates that each carry a spiked ball: knock a ball off its crate and it rolls into the
    /// ninja behind. A stone pillar in the middle makes every throw a lob.
    /// </summary>
    static void SpikedWalls(Transform t)
    {
        Both(4.3f, x => P.Plinth(t, x, -2.3f, 1.2f, G));
        Both(3.3f, x => P.Crate(t, new Vector2(x, On(G))));
        Both(3.42f, x => P.SpikeBall(t, new Vector2(x, On(G, 1) - B / 2 + 0.27f)));
        P.Plinth(t, 0, -1.3f, 0.8f, G);
        P.Stone(t, new Vector2(0, On(-1.3f)));
        P.Crate(t, new Vector2(0, On(-1.3f, 1)));
        Both(6.3f, x => P.Lantern(t, x, G));
    }

    /// <summary>Two houses to stand on, a stool at each roof's edge, and a watchtower in the middle under a pyramid of crates.</summary>
    static void NightRooftops(Transform t)
    {
        const float ridge = -1.4f, tower = -0.6f;
        var tiles = Color.FromHex("#5A6FA8");
        Both(4.6f, x => P.Roof(t, x, ridge, 2.2f, G, tiles));
        Both(3.7f, x => P.Stool(t, new Vector2(x, ridge + 0.25f)));
        P.Plinth(t, 0, tower, 1.0f, G);
        Both(B / 2 + 0.01f, x => P.Crate(t, new Vector2(x, On(tower))));
        P.Crate(t, new Vector2(0, On(tower, 1)));
        Both(1.9f, x => P.IronCrate(t, new Vector2(x, On(G))));
    }

    /// <summary>Ice pillars to stand on, iron-bound cover under a crate, and a tall ice pillar in the middle crowned with stone.</summary>
    static void FrozenPass(Transform t)
    {
        const float pillar = -2.0f, middle = -1.0f;
        Both(4.3f, x => P.IcePillar(t, x, pillar, 1.2f, G));
        Both(3.25f, x =>
        {
            P.IronCrate(t, new Vector2(x, On(G)));
            P.Crate(t, new Vector2(x, On(G, 1)));
        });
        P.IcePillar(t, 0, middle, 0.9f, G);
        P.Stone(t, new Vector2(0, On(middle)));
        Both(1.5f, x => P.Crate(t, new Vector2(x, On(G))));
        Both(6.3f, x => P.Lantern(t, x, G));
    }

    /// <summary>
    /// The stage templates in stage order, each with its ground, spawn spots and pieces, and its throw tables
    /// from <paramref name="table"/> for ninjas 1 to <paramref name="ninjaCount"/>.
    /// </summary>
    public static GameObject[] BuildTemplates(IReadOnlyList<VavidaroriThrowTable.Row> table, int ninjaCount)
    {
        var templates = new GameObject[Layouts.Length];
        for (int i = 0; i < Layouts.Length; i++)
        {
            var layout = Layouts[i];
            var root = GameObject.CreateTemplate($"Stage {i + 1:00} {layout.Name}");
            var t = root.Transform;
            P.Ground(t, G, layout.Snow);
            layout.Build(t);
            var stage = root.AddComponent<VavidaroriStage>();
            var spot = layout.NinjaSpot;
            stage.PlayerBluePos = Node(t, "PlayerBluePos", new Vector2(-spot.X, spot.Y));
            stage.PlayerRedPos = Node(t, "PlayerRedPos", spot);
            VavidaroriThrowTable.Apply(root, i + 1, table, ninjaCount);
            templates[i] = root;
        }
        return templates;
    }
}
