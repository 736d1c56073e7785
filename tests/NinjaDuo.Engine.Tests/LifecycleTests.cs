/*
 * Pins down when objects and components get their hooks, from creation through activation and
 * updating to destruction, and how systems join a running frame. Small behaviours record or count
 * their hooks, and the tests compare the record after a known number of ticks. The order in which
 * a test creates objects matters, since hooks and searches follow it. Recorder keeps its events in
 * one static list shared by the tests, which has to be cleared before a sequence is checked.
 */
using NinjaDuo.Engine;

namespace NinjaDuo.Engine.Tests;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public static readonly List<string> Events = new();
        public string Id = "";
        /// <summary>
        /// The Id is read when the hook runs, so an event recorded before the Id is set starts with
        /// a bare colon.
        /// </summary>
        void Rec(string e) => Events.Add($"{Id}:{e}");
        protected override void Awake() => Rec("Awake");
        protected override void OnEnable() => Rec("OnEnable");
        protected override void Start() => Rec("Start");
        protected override void Update() => Rec("Update");
        protected override void LateUpdate() => Rec("LateUpdate");
        protected override void FixedUpdate() => Rec("FixedUpdate");
        protected override void OnDisable() => Rec("OnDisable");
        protected override void OnDestroy() => Rec("OnDestroy");
    }

    sealed class MakesUnderChild : Behaviour
    {
        public Transform Under = null!;
        public GameObject? Made;
        /// <summary>
        /// The ??= makes the object on the first enabling only; later ones keep it.
        /// </summary>
        protected override void OnEnable() => Made ??= new GameObject("made", Under);
    }

    [Fact]
    public void An_object_a_hook_makes_under_a_part_of_the_tree_not_yet_activated_becomes_active_with_it()
    {
        using var rt = TestWorld.Create();
        var top = new GameObject("top");
        top.SetActive(false);
        var inner = new GameObject("inner", top.Transform);
        var maker = top.AddComponent<MakesUnderChild>();
        maker.Under = inner.Transform;
        // Activation reaches the component on top before the inner object, so "made" is created
        // under a parent that is not active yet. It must be picked up when the walk gets to inner.
        top.SetActive(true);
        var made = maker.Made!;
        Assert.True(made.ActiveInHierarchy);
        Recorder.Events.Clear();
        made.AddComponent<Recorder>().Id = "made";
        // Being flagged active is not enough: a component added to the object must also get its
        // updates.
        rt.Tick();
        Assert.Contains("made:Update", Recorder.Events);
    }

    [Fact]
    public void Hooks_run_in_the_documented_order_over_a_life()
    {
        using var rt = TestWorld.Create();
        Recorder.Events.Clear();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.Id = "a";
        rt.Tick();
        EngineObject.Destroy(go);
        // Destroy waits for the end of the frame, so this second tick still runs the fixed, normal
        // and late updates before OnDisable and OnDestroy. Start is not repeated.
        rt.Tick();

        Assert.Equal(new[]
        {
            ":Awake", ":OnEnable", // Id is set after AddComponent returns, as code outside a scene builder sees it
            "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate",
            "a:FixedUpdate", "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy",
        }, Recorder.Events);
    }

    [Fact]
    public void Scene_builders_set_fields_before_any_hook_runs()
    {
        using var rt = TestWorld.Create();
        Recorder.Events.Clear();
        // Hooks are held back until the builder returns, then run object by object in creation
        // order. That is why the events carry the Ids, unlike those of a component added outside a
        // builder.
        TestWorld.LoadScene("s", _ =>
        {
            var r1 = new GameObject("one").AddComponent<Recorder>();
            r1.Id = "one";
            var r2 = new GameObject("two").AddComponent<Recorder>();
            r2.Id = "two";
        });
        Assert.Equal(new[] { "one:Awake", "one:OnEnable", "two:Awake", "two:OnEnable" }, Recorder.Events);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_disabled_components_wake_without_enabling()
    {
        using var rt = TestWorld.Create();
        Recorder.Events.Clear();
        var go = new GameObject("x");
        // Deactivated before the components are added, so adding them runs no hook and leaves time
        // to set their fields.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Id = "x";
        var off = go.AddComponent<Recorder>();
        off.Id = "off";
        off.Enabled = false;
        Assert.Empty(Recorder.Events);

        go.SetActive(true);
        // The disabled component wakes along with its object but gets no OnEnable.
        Assert.Equal(new[] { "x:Awake", "x:OnEnable", "off:Awake" }, Recorder.Events);

        Recorder.Events.Clear();
        go.SetActive(false);
        go.SetActive(true);
        // Awake runs once in a component's life, so switching off and on again brings only
        // OnDisable and OnEnable. The disabled component stays silent.
        Assert.Equal(new[] { "x:OnDisable", "x:OnEnable" }, Recorder.Events);
    }

    [Fact]
    public void A_deactivated_parent_deactivates_its_children_in_the_hierarchy()
    {
        using var rt = TestWorld.Create();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        parent.SetActive(false);
        // ActiveSelf is the object's own switch and is untouched by the parent; ActiveInHierarchy
        // also needs the ancestors to be active.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_object_then_reads_as_missing()
    {
        using var rt = TestWorld.Create();
        var go = new GameObject("doomed");
        var child = new GameObject("child", go.Transform);
        var r = child.AddComponent<Recorder>();

        EngineObject.Destroy(go);
        // Until the frame ends the object still counts as present, so code running later in the
        // same frame can go on using it.
        Assert.False(go == null);
        Assert.True(child.ActiveInHierarchy);

        rt.Tick();
        // The variable still holds a reference; the comparison with null is what reports a
        // destroyed object as missing. Children and components go with their object.
        Assert.True(go == null);
        Assert.True(child == null);
        Assert.True(r == null);
        Assert.Null(GameObject.Find("doomed"));
    }

    [Fact]
    public void Destroy_after_a_delay_counts_scaled_time()
    {
        using var rt = TestWorld.Create();
        var go = new GameObject("later");
        EngineObject.Destroy(go, 0.5f);
        // 29 steps fall just short of the half second, and the two steps at the end pass it, so a
        // step is about 1/60 s.
        rt.Step(29);
        Assert.False(go == null);
        Time.TimeScale = 0;
        // At scale 0 these 120 frames add no scaled time, so the countdown stands still.
        rt.Step(120);
        Assert.False(go == null);
        Time.TimeScale = 1;
        rt.Step(2);
        Assert.True(go == null);
    }

    sealed class Killer : Behaviour
    {
        public GameObject? Victim;
        protected override void Update() { if (Victim is not null) EngineObject.DestroyImmediate(Victim); }
    }

    sealed class Counter : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void Destroying_immediately_during_the_update_walk_skips_the_victim_safely()
    {
        using var rt = TestWorld.Create();
        // Created first, so its Update runs before the victim's turn in the same walk. The
        // survivor comes after the victim to show that the removal makes the walk neither skip nor
        // repeat a neighbour.
        var killer = new GameObject("k").AddComponent<Killer>();
        var victim = new GameObject("v").AddComponent<Counter>();
        killer.Victim = victim.GameObject;
        var survivor = new GameObject("s").AddComponent<Counter>();

        rt.Tick();
        Assert.Equal(0, victim.Updates);
        Assert.Equal(1, survivor.Updates);
        Assert.True(victim == null);
    }

    sealed class Spawner : Behaviour
    {
        public Counter? Spawned;
        protected override void Update() => Spawned ??= new GameObject("spawned").AddComponent<Counter>();
    }

    [Fact]
    public void Objects_made_during_update_are_first_updated_in_the_next_frame()
    {
        using var rt = TestWorld.Create();
        var spawner = new GameObject("sp").AddComponent<Spawner>();
        rt.Tick();
        // The spawned counter exists by now but was not part of the walk that made it, so its
        // first update comes with the next tick.
        Assert.Equal(0, spawner.Spawned!.Updates);
        rt.Tick();
        Assert.Equal(1, spawner.Spawned.Updates);
    }

    [Fact]
    public void Find_first_active_component_across_loaded_scenes()
    {
        using var rt = TestWorld.Create();
        // Made before the visible one, so a search that ignored activity would return this counter
        // first.
        var hidden = new GameObject("h");
        hidden.AddComponent<Counter>();
        hidden.SetActive(false);
        var shown = new GameObject("s").AddComponent<Counter>();
        Assert.Same(shown, EngineObject.FindObjectOfType<Counter>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Counter>(includeInactive: true).Count);
    }

    /// <summary>
    /// Has the pause hook and no other, as FocusOnly has only the focus one, to show that each hook
    /// is found without the other or an Update beside it.
    /// </summary>
    sealed class PauseOnly : Behaviour
    {
        public readonly List<string> Heard = new();
        protected override void OnApplicationPause(bool paused) => Heard.Add("pause " + paused);
    }

    sealed class FocusOnly : Behaviour
    {
        public readonly List<string> Heard = new();
        protected override void OnApplicationFocus(bool focused) => Heard.Add("focus " + focused);
    }

    [Fact]
    public void A_behaviour_with_only_a_pause_or_a_focus_hook_hears_it_while_active()
    {
        using var rt = TestWorld.Create();
        var pause = new GameObject("p").AddComponent<PauseOnly>();
        var focus = new GameObject("f").AddComponent<FocusOnly>();
        rt.SetPaused(true);
        rt.SetFocused(false);
        // The object is inactive when the pause ends, so "pause False" must not appear in its
        // list.
        pause.GameObject.SetActive(false);
        rt.SetPaused(false);
        Assert.Equal(new[] { "pause True" }, pause.Heard);
        Assert.Equal(new[] { "focus False" }, focus.Heard);
    }

    sealed class Late : EngineSystem
    {
        public int Steps;
        public override void PostUpdate() => Steps++;
    }

    sealed class MakesAnother : EngineSystem
    {
        /// <summary>
        /// GetSystem creates the system on first request, here in the middle of the runtime's walk
        /// over its systems. Later calls find the existing one.
        /// </summary>
        public override void FixedStep(float dt) => EngineRuntime.Current.GetSystem<Late>();
    }

    [Fact]
    public void A_system_made_inside_another_systems_step_joins_without_breaking_the_frame()
    {
        using var rt = TestWorld.Create();
        rt.GetSystem<MakesAnother>();
        rt.Tick();
        var late = rt.FindSystem<Late>();
        Assert.NotNull(late);
        // Late joined during the fixed step, early enough for its PostUpdate to run once in that
        // same frame.
        Assert.Equal(1, late!.Steps);
    }
}
