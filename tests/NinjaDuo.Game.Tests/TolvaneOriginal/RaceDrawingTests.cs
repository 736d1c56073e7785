using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;
using NinjaDuo.Game.Tests.Match;
using NinjaDuo.Modes.Runners.TolvaneOriginal;
using System.Numerics;
using NinjaDuo.Engine.Text;

namespace NinjaDuo.Game.Tests.TolvaneOriginal;

/// <summary>What the race's cameras draw, on a machine so slow that every frame is the longest the engine allows.</summary>
public class RaceDrawingTests
{
    [Fact]
    public void In_a_race_from_the_lobby_drawn_at_a_few_frames_a_second_no_ninja_outgrows_its_runner_no_shape_covers_the_view_and_the_backdrops_stay_behind()
    {
        using var w = new LobbyWorld();
        BotControl.AllSides = true;
        var manager = GameManager.instance!;
        GameLaunch.SelectAsLobby(manager, GameMode.Mode_TolvaneOriginal_IO);
        manager.StartPlay();
        float slowest = Time.MaximumDeltaTime;
        Assert.True(w.Runtime.StepUntil(() => GamePlayTolvaneOriginal.Instance is { gameState: GameState.play }, 600, slowest));

        // Each camera's backdrop sorts behind everything else it draws.
        var backdrops = new List<Renderer>();
        var others = new List<Renderer>();
        foreach (var r in EngineObject.FindObjectsOfType<Renderer>())
        {
            if (!r.GameObject.ActiveInHierarchy || r.GameObject.Layer == UIModelView.ModelLayer) continue;
            bool backdrop = false;
            for (var t = r.Transform; t is not null; t = t.Parent) backdrop |= t.GameObject.Name == "Backdrop";
            (backdrop ? backdrops : others).Add(r);
        }
        Assert.NotEmpty(backdrops);
        int frontmostBackdrop = backdrops.Max(r => r.SortingLayer);
        Assert.All(others, r => Assert.True(r.SortingLayer > frontmostBackdrop, $"{r.GameObject.Name} sorts among the backdrop"));

        float worst = 0;
        string worstName = "";
        var drawn = new ExtentDevice();
        for (int frame = 0; frame < 300 && GamePlayTolvaneOriginal.Instance is { gameState: GameState.play }; frame++)
        {
            w.Runtime.Tick(slowest);
            foreach (var rig in EngineObject.FindObjectsOfType<NinjaRig>())
            {
                if (!rig.GameObject.ActiveInHierarchy || rig.GameObject.Layer == UIModelView.ModelLayer) continue;
                // The model's size against its runner's: squash and stretch only, never more.
                var own = rig.Squash.LossyScale;
                var runner = rig.Transform.LossyScale;
                float grown = MathF.Max(MathF.Abs(own.X / runner.X), MathF.Abs(own.Y / runner.Y));
                if (grown > worst) (worst, worstName) = (grown, rig.Transform.Parent?.GameObject.Name ?? rig.GameObject.Name);
            }
            // Drawn without the backdrops, no shape the cameras draw covers the whole view it is drawn in (the
            // tower's walls and the ground run far past it one way, never both).
            foreach (var r in backdrops) r.Visible = false;
            w.Runtime.Render.Draw(drawn);
            foreach (var r in backdrops) r.Visible = true;
        }
        Assert.True(worst <= 1 + NinjaRig.MaxSquash + 1e-3f, $"{worstName} drawn {worst:0.0} times its size");
        Assert.True(drawn.Views > 0);
        Assert.True(drawn.Covering is null, $"a shape {drawn.Covering} px drawn in a {drawn.View.Width}x{drawn.View.Height} px view");
    }

    /// <summary>Finds a triangle the cameras draw (the window's overlay aside) as wide and as tall as the view it is drawn in.</summary>
    sealed class ExtentDevice : IGraphicsDevice
    {
        RectInt? clip;
        public Vector2? Covering;
        public RectInt View;
        public int Views;
        public int Width => 1280;
        public int Height => 720;
        public void Clear(Color color) { }
        public void SetClip(RectInt? rect)
        {
            clip = rect;
            if (rect is { } r) { View = r; Views++; }
        }
        public void DrawGlyphs(FontFace face, float emSize, ReadOnlySpan<GlyphPlacement> glyphs, in Matrix3x2 textToWindow, Color32 color) { }
        public void DrawTriangles(ReadOnlySpan<Vertex> v, Texture2D? texture)
        {
            if (clip is null) return;
            for (int i = 0; i + 2 < v.Length; i += 3)
            {
                var min = Vector2.Min(v[i].Position, Vector2.Min(v[i + 1].Position, v[i + 2].Position));
                var max = Vector2.Max(v[i].Position, Vector2.Max(v[i + 1].Position, v[i + 2].Position));
                var size = max - min;
                if (size.X >= clip.Value.Width && size.Y >= clip.Value.Height) Covering ??= size;
            }
        }
    }
}
