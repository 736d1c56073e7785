/*
 * Loads the gallery scene, runs it for 420 frames and checks that no warning or error was logged,
 * that all clips are on show and that effects are running.
 */
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Showcase;

namespace NinjaDuo.Game.Tests.Art;

public class GalleryTests
{
    [Fact]
    public void The_gallery_shows_every_clip_and_runs_its_effects_without_complaint()
    {
        using var rt = TestWorld.Showcase();
        var complaints = new List<string>();
        void OnWritten(LogLevel level, string text)
        {
            if (level >= LogLevel.Warning) complaints.Add(text);
        }
        // Removed again in the finally block, so a scene that throws leaves no handler behind for
        // later tests.
        Log.Written += OnWritten;
        try
        {
            SceneManager.LoadScene(GalleryScene.Name);
            rt.Step(420);
        }
        finally { Log.Written -= OnWritten; }
        Assert.Empty(complaints);

        // The comparison rests on clips being named after their enum members.
        var shown = EngineObject.FindObjectsOfType<NinjaRig>().Select(r => r.GetComponent<Animation>()!.Clip!.Name).ToHashSet();
        foreach (NinjaClip id in Enum.GetValues(typeof(NinjaClip))) Assert.Contains(id.ToString(), shown);
        // A shuriken was thrown, hit the target and burst into sparks; coins and stars burst from the chests.
        Assert.True(rt.FindSystem<EffectsSystem>()!.EmitterCount > 0);
        Assert.Contains(EngineObject.FindObjectsOfType<TrailRenderer>(), t => t.PositionCount > 2);
    }
}
