/*
 * Checks how scenes are registered, loaded and unloaded, and which objects outlive them. Each test
 * registers builder callbacks under a name and a build index, then loads by either and looks for
 * the objects the callbacks made. Loads take effect at once outside a frame, at the frame's end
 * inside one, and over several steps when asynchronous.
 */
using NinjaDuo.Engine;

namespace NinjaDuo.Engine.Tests;

public class SceneTests
{
    sealed class Marker : Behaviour
    {
        /// <summary>
        /// Static, so the count carries over between tests and has to be set to zero before use.
        /// </summary>
        public static int Destroyed;
        protected override void OnDestroy() => Destroyed++;
    }

    [Fact]
    public void An_additive_load_completes_over_frames_and_an_unload_removes_everything_it_made()
    {
        using var rt = TestWorld.Create();
        Marker.Destroyed = 0;
        SceneManager.Register("game", 1, _ => new GameObject("manager"));
        SceneManager.Register("mode", 2, _ =>
        {
            var root = new GameObject("mode root");
            new GameObject("child", root.Transform).AddComponent<Marker>();
        });
        SceneManager.LoadScene("game");
        Assert.Equal("game", SceneManager.GetActiveScene()!.Name);

        var load = SceneManager.LoadSceneAsync(2, LoadSceneMode.Additive);
        Assert.False(load.IsDone);
        // Gives the load at most ten steps, so one that never completes fails here and does not
        // hang.
        Assert.True(rt.StepUntil(() => load.IsDone, 10));
        var mode = SceneManager.GetSceneByBuildIndex(2)!;
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.NotNull(GameObject.Find("mode root/child"));
        SceneManager.SetActiveScene(mode);
        // Not made by the builder, but it joins the active scene and so must go when that scene is
        // unloaded.
        var spawned = new GameObject("spawned in mode");
        Assert.Same(mode, spawned.Scene);

        var unload = SceneManager.UnloadSceneAsync(mode);
        Assert.True(rt.StepUntil(() => unload.IsDone, 10));
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Null(GameObject.Find("mode root"));
        // The variable still holds a reference; the engine's own equality makes a destroyed object
        // compare equal to null.
        Assert.True(spawned == null);
        Assert.Equal(1, Marker.Destroyed);
        Assert.NotNull(GameObject.Find("manager"));
        Assert.Equal("game", SceneManager.GetActiveScene()!.Name);
    }

    [Fact]
    public void A_single_load_replaces_every_scene_but_keeps_objects_marked_to_survive()
    {
        using var rt = TestWorld.Create();
        SceneManager.Register("a", 1, _ =>
        {
            new GameObject("in a");
            EngineObject.DontDestroyOnLoad(new GameObject("kept"));
        });
        SceneManager.Register("b", 2, _ => new GameObject("in b"));
        SceneManager.LoadScene("a");
        SceneManager.LoadScene("b");
        Assert.Null(GameObject.Find("in a"));
        Assert.NotNull(GameObject.Find("kept"));
        Assert.NotNull(GameObject.Find("in b"));
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        using var rt = TestWorld.Create();
        SceneManager.Register("a", 1, _ => new GameObject("in a"));
        SceneManager.Register("b", 2, _ => new GameObject("in b"));
        SceneManager.LoadScene("a");
        // Between BeginFrame and EndFrame the old scene has to stay whole, so code still running
        // in the frame keeps its objects.
        rt.BeginFrame(1 / 60f);
        SceneManager.LoadScene("b");
        Assert.NotNull(GameObject.Find("in a"));
        rt.EndFrame();
        Assert.Null(GameObject.Find("in a"));
        Assert.NotNull(GameObject.Find("in b"));
    }
}

public class SceneRegistrationTests
{
    [Fact]
    public void Two_scenes_cannot_claim_one_build_index()
    {
        using var rt = TestWorld.Create();
        SceneManager.Register("a", 7, _ => { });
        SceneManager.Register("a", 7, _ => { }); // the same scene again is fine
        // Only a different name on a taken index is refused.
        Assert.Throws<InvalidOperationException>(() => SceneManager.Register("b", 7, _ => { }));
    }
}
