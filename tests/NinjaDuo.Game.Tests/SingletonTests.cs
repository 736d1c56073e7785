/*
 * Checks how the singleton base classes fill, keep and clear their instance slot, and how the
 * delayed callback of GameManager.ShowWait runs. The instance property looks in the slot, then
 * searches the scenes, and creates an object if none is found, while IsInstance and CheckInstance
 * only report. The small nested classes give the tests slots that no game class uses, and each
 * test runs in a world of its own.
 */
using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Game.Tests;

public class SingletonTests
{
    public sealed class Manager : SceneSingleton<Manager> { }
    public sealed class Keeper : Immortal<Keeper> { }
    public sealed class Lazy : SceneSingleton<Lazy>
    {
        // A creation step of its own that does not register.
        protected override void Awake() { }
    }

    [Fact]
    public void A_lookup_with_nothing_in_the_scenes_creates_an_object_named_after_the_type_once()
    {
        using var rt = TestWorld.Create();
        var m = Manager.instance;
        Assert.NotNull(m);
        Assert.Equal(typeof(Manager).FullName, m!.Name);
        Assert.Same(m, Manager.instance);
        Assert.Single(EngineObject.FindObjectsOfType<Manager>());
    }

    [Fact]
    public void A_second_object_of_a_slot_destroys_itself_at_once()
    {
        using var rt = TestWorld.Create();
        var first = new GameObject("first").AddComponent<Manager>();
        var secondGo = new GameObject("second");
        // The first object holds the slot already, so this one is destroyed while it is being
        // added, without waiting for a frame.
        secondGo.AddComponent<Manager>();
        // The variable still holds a reference; the engine's own equality makes a destroyed object
        // equal to null, so Assert.Null would not do here.
        Assert.True(secondGo == null);
        Assert.Same(first, Manager.instance);
    }

    [Fact]
    public void Destroying_the_instance_clears_the_slot_and_the_next_lookup_searches_again()
    {
        using var rt = TestWorld.Create();
        var first = new GameObject("first").AddComponent<Manager>();
        Assert.True(Manager.IsInstance());
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.False(Manager.IsInstance());
        Assert.NotSame(first, Manager.instance);
    }

    [Fact]
    public void A_class_that_does_not_register_itself_is_registered_when_a_lookup_finds_it()
    {
        using var rt = TestWorld.Create();
        var lazy = new GameObject("lazy").AddComponent<Lazy>();
        // The object exists but its Awake registers nothing, so the slot stays empty until the
        // lookup below finds it.
        Assert.False(Lazy.IsInstance());
        Assert.Same(lazy, Lazy.instance);
        Assert.True(Lazy.IsInstance());
    }

    [Fact]
    public void After_quit_a_lookup_creates_nothing_and_logs_the_error_line()
    {
        using var rt = TestWorld.Create();
        // A live instance exists before the shutdown, so the null below comes from quitting and
        // not from an empty scene.
        new GameObject("m").AddComponent<Manager>();
        rt.Shutdown();
        Assert.Null(Manager.instance);
        Assert.Contains(Log.Recent, l => l.Contains("SceneSingleton Instance Init ERROR - " + typeof(Manager).FullName));
    }

    [Fact]
    public void A_destroyed_immortal_is_missing_and_a_new_one_survives_scene_loads()
    {
        using var rt = TestWorld.Create();
        SceneManager.Register("a", 201, _ => { });
        SceneManager.Register("b", 202, _ => { });
        SceneManager.LoadScene("a");
        var k = Keeper.instance!;
        EngineObject.DestroyImmediate(k.GameObject);
        Assert.False(Keeper.CheckInstance());
        var again = Keeper.instance!;
        Assert.NotSame(k, again);
        // Loading the second scene clears the first, in which the new keeper was made; the same
        // object must still be found afterwards.
        SceneManager.LoadScene("b");
        Assert.True(Keeper.CheckInstance());
        Assert.Same(again, Keeper.instance);
    }
}

public class ShowWaitTests
{
    sealed class Host : Behaviour { }

    [Fact]
    public void Show_wait_calls_back_once_after_scaled_time_and_dies_with_its_host()
    {
        using var rt = TestWorld.Create();
        var host = new GameObject("host").AddComponent<Host>();
        int calls = 0;
        host.StartCoroutine(GameManager.ShowWait(0.5f, () => calls++));
        Time.TimeScale = 0;
        // With a time scale of 0 these 60 frames add no scaled time, so the half-second wait does
        // not move.
        rt.Step(60);
        Assert.Equal(0, calls);
        Time.TimeScale = 1;
        rt.Step(40);
        Assert.Equal(1, calls);

        host.StartCoroutine(GameManager.ShowWait(0.5f, () => calls++));
        // Switching the host off ends its coroutine, so 60 frames, more than the 40 that sufficed
        // before, bring no second call.
        host.GameObject.SetActive(false);
        rt.Step(60);
        Assert.Equal(1, calls);
    }
}
