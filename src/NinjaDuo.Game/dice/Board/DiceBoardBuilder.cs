using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.Dice;

/// <summary>
/// Lays out the dice board in the game scene: its camera over a day sky, the ground and the row's parent that the
/// drag moves, the two tokens, the square templates, the games' pictures, the rewards by square, and the collider
/// a drag starts on. The board is built hidden-ready; the game manager hides it at start-up.
/// </summary>
public static class DiceBoardBuilder
{
    public const int TotalSquares = 30, RouletteSquares = 6, BossSquares = 2;
    public const float SquareWidth = 2f;
    /// <summary>The camera looks a little above the squares, so the row sits under the middle of the screen.</summary>
    public const float CameraY = 1.1f;
    public const float CameraDepth = -5;

    /// <summary>Trophies and gold rise every eight squares along the row; the finish is worth more than any square.</summary>
    public static DiceModeRewardInfo[] Rewards()
    {
        var rewards = new DiceModeRewardInfo[TotalSquares];
        for (int i = 0; i < rewards.Length; i++) rewards[i] = new DiceModeRewardInfo(30 + 10 * (i / 8), 10 + 5 * (i / 8));
        return rewards;
    }

    public static readonly DiceModeRewardInfo FinishReward = new(100, 100);

    public static DiceStage Build()
    {
        DiceStage.RegisterLayer();
        var config = new GameObject("DiceModeConfig").AddComponent<DiceModeConfig>();
        config.rewardTrophyAmount = Rewards();
        config.finishRewardTrophy = FinishReward;

        var root = new GameObject("DiceStage");
        var stage = root.AddComponent<DiceStage>();
        NinjaPropertyList.AddTo(root);
        stage.totalBoardAmount = TotalSquares;
        stage.bonusBoardAmount = RouletteSquares;
        stage.bossBoardAmount = BossSquares;
        stage.width = SquareWidth;

        var camGo = new GameObject("Board Camera", root.Transform);
        camGo.Transform.Position = new Vector3(0, CameraY, -10);
        var camera = camGo.AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        camera.Depth = CameraDepth;
        camera.BackgroundColor = ArtPalette.DaySky.top;
        stage.camera = camera;
        stage.initCameraPos = camGo.Transform.Position;

        // The drag starts on this: it covers the view wherever the camera goes.
        var drag = new GameObject("Board Drag Area", camGo.Transform);
        drag.Layer = DiceStage.BoardLayer;
        drag.Transform.LocalPosition = new Vector3(0, 0, 10);
        drag.AddComponent<BoxCollider2D>().Size = new Vector2(16, 9);
        stage.scrollCheckArea = drag;

        float length = SquareWidth * (TotalSquares + 1);
        // The far layers barely drift against the camera, so a backdrop a few screens wide covers the whole row.
        var sky = Backdrop.Build(SkyKind.Day, camera, -0.4f, 44, seed: 5);
        sky.Transform.SetParent(root.Transform, true);
        foreach (var layer in sky.GetComponentsInChildren<ParallaxLayer>(true)) layer.Follow = 1f - (1f - layer.Follow) * 0.2f;

        var stageBase = new GameObject("Stage Base", root.Transform);
        stage.stageBase = stageBase;
        StageArt.Ground(length + 24, 2.4f, stageBase.Transform, new Vector2(length / 2, -0.3f - 1.2f));
        stage.board = new GameObject("Board", stageBase.Transform).AddComponent<DiceStageBoard>();
        stage.player01 = Token(stageBase.Transform, 0);
        stage.player02 = Token(stageBase.Transform, 1);

        stage.startBlock = DiceSquareArt.StartSquare();
        stage.normalBlock = DiceSquareArt.NormalSquare();
        stage.finishBlock = DiceSquareArt.FinishSquare();
        stage.gameCatalog = Catalog(root.Transform);
        return stage;
    }

    /// <summary>A token: the ninja comes with each board game; a ring in the side's colour and a "1P"/"2P" pin mark whose it is.</summary>
    static DicePlayer Token(Transform parent, int side)
    {
        var go = new GameObject(side == 0 ? "Player 01" : "Player 02", parent);
        go.Transform.LocalScale = new Vector3(0.95f, 0.95f, 1);
        var token = go.AddComponent<DicePlayer>();
        token.sortingOrder = side + 1;
        var colour = side == 0 ? ArtPalette.BlueMain : ArtPalette.RedMain;
        var ring = Part(go.Transform, "Ring", ShapeKind.Ellipse, new Vector2(0.95f, 0.26f), new Vector2(0, 0.02f), colour.WithAlpha(0.85f), -1, ArtPalette.Line, ArtPalette.Outline);
        ring.SortingOrder = -1;
        var pin = Node(go.Transform, "Pin", new Vector2(0, 1.42f));
        var bubble = Part(pin.Transform, "Bubble", ShapeKind.Capsule, new Vector2(0.62f, 0.36f), Vector2.Zero, colour, 6, ArtPalette.Line, ArtPalette.Outline);
        bubble.SortingOrder = 6;
        Poly(pin.Transform, "Tip", new[] { new Vector2(-0.1f, -0.15f), new Vector2(0.1f, -0.15f), new Vector2(0, -0.3f) }, Vector2.Zero, colour, 5, ArtPalette.Line, ArtPalette.Outline);
        var label = Node(pin.Transform, "Label", Vector2.Zero).AddComponent<TextRenderer>();
        label.Text = side == 0 ? "1P" : "2P";
        label.Size = 0.26f;
        label.Color = Color.White;
        label.OutlineColor = ArtPalette.Outline;
        label.OutlineWidth = 0.1f;
        label.SortingOrder = 7;
        pin.AddComponent<DiceBob>();
        return token;
    }

    /// <summary>Every game with its picture; the pictures wait on a shelf far from the cameras.</summary>
    static DiceGameInfo[] Catalog(Transform root)
    {
        // Under the board: the squares copy them, and only while the board shows.
        var shelf = new GameObject("Game Pictures", root);
        shelf.Transform.Position = DiceSquareArt.PictureShelf + new Vector3(0, -80, 0);
        var games = new List<DiceGameType>(DiceGames.SquareGames) { DiceGameType.NinjaShurikenBoss };
        var catalog = new DiceGameInfo[games.Count];
        for (int i = 0; i < games.Count; i++)
        {
            var picture = DiceSquareArt.Emblem(games[i]);
            picture.Transform.SetParent(shelf.Transform, false);
            picture.Transform.LocalPosition = new Vector3(i * 4, 0, 0);
            catalog[i] = new DiceGameInfo { mode = games[i], image = picture };
        }
        return catalog;
    }

    /// <summary>The roulette's bonuses with their pictures, on a shelf of their own under <paramref name="owner"/> (far from every camera).</summary>
    public static DiceBonusInfo[] Bonuses(Transform owner)
    {
        var shelf = new GameObject("Bonus Pictures", owner);
        shelf.Transform.LocalPosition = new Vector3(0, 40, 0);
        var types = (DiceBonusType[])Enum.GetValues(typeof(DiceBonusType));
        var list = new DiceBonusInfo[types.Length];
        for (int i = 0; i < types.Length; i++)
        {
            var picture = DiceSquareArt.BonusPicture(types[i]);
            picture.Transform.SetParent(shelf.Transform, false);
            picture.Transform.LocalPosition = new Vector3(i * 4, 0, 0);
            list[i] = new DiceBonusInfo { type = types[i], image = picture };
        }
        return list;
    }
}

/// <summary>Bobs its object gently up and down (scaled time): a token's pin.</summary>
public sealed class DiceBob : Behaviour
{
    public float Height = 0.06f, Period = 1.4f;
    [NotCopied] float clock;
    [NotCopied] Vector3 home;
    [NotCopied] bool placed;

    protected override void Update()
    {
        if (!placed)
        {
            home = Transform.LocalPosition;
            placed = true;
        }
        clock += Time.DeltaTime;
        Transform.LocalPosition = home + new Vector3(0, MathF.Sin(clock * MathF.Tau / Period) * Height, 0);
    }
}
