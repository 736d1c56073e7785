using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;
using NinjaDuo.Game.Tests.Match;
using NinjaDuo.Modes.Runners.TolvaneOriginal;

namespace NinjaDuo.Game.Tests.TolvaneOriginal;

/// <summary>What the race's cameras draw, on a machine so slow that every frame is the longest the engine allows.</summary>
public class RaceDrawingTests
{
    [Fact]
    public void In_a_race_from_the_lobby_drawn_at_a_few_frames_a_second_no_ninja_outgrows_its_runner_and_the_backdrops_stay_behind()
    {
        using var w = new LobbyWorld();
        BotControl.AllSides = true;
        var manager = GameManager.instance!;
        GameLaunch.SelectAsLobby(manager, GameMode.Mode_TolvaneOriginal_IO);
        manager.StartPlay();
        float slowest = Time.MaximumDeltaTime;
        Assert.True(w.Runtime.StepUntil(() => GamePlayTolvaneOriginal.Instance is { gameState: GameState.play }, 600, slowest));

        float worst = 0;
        string worstName = "";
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
        }
        Assert.True(worst <= 1 + NinjaRig.MaxSquash + 1e-3f, $"{worstName} drawn {worst:0.0} times its size");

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
    }
}
