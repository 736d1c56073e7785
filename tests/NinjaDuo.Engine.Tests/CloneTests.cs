/*
 * Checks how Instantiate copies an object tree: references to parts of the tree must lead to the
 * matching parts of the copy, while references to anything else stay as they are. The two nested
 * behaviours refer to each other and hold lists, arrays, a plain object and a delegate, so each
 * kind of field is followed. Waking is counted to show when a copy starts to live.
 */
using NinjaDuo.Engine;

namespace NinjaDuo.Engine.Tests;

public class CloneTests
{
    /// <summary>
    /// A plain object that the copy must get its own instance of, with the Transform inside it
    /// redirected as well.
    /// </summary>
    [Serializable]
    public sealed class Tuning
    {
        public float Speed;
        public Transform? Point;
    }

    sealed class Rig : Behaviour
    {
        public Transform? Hand;
        public Weapon? Held;
        public GameObject? Outside;
        public List<Transform> Parts = new();
        public Transform[] PartArray = Array.Empty<Transform>();
        public Tuning Tuning = new();
        public int Hits;
        public Action? OnHit;
        /// <summary>
        /// Counts calls to Awake. It is an ordinary field, so a copy starts from the original's
        /// count.
        /// </summary>
        public int Woke;
        protected override void Awake() => Woke++;
        public void Hit() => Hits++;
    }

    sealed class Weapon : Behaviour
    {
        public Rig? Owner;
    }

    [Fact]
    public void A_copy_points_inside_itself_and_keeps_references_that_lead_outside()
    {
        using var rt = TestWorld.Create();
        var outside = new GameObject("stage");

        var template = GameObject.CreateTemplate("Ninja");
        var hand = new GameObject("Hand", template.Transform);
        var rig = template.AddComponent<Rig>();
        var weapon = hand.AddComponent<Weapon>();
        weapon.Owner = rig;
        rig.Hand = hand.Transform;
        rig.Held = weapon;
        rig.Outside = outside;
        rig.Parts.Add(hand.Transform);
        rig.PartArray = new[] { hand.Transform };
        rig.Tuning = new Tuning { Speed = 3, Point = hand.Transform };
        rig.Hits = 7;
        // The delegate is bound to this instance; in the copy it must be bound to the copied
        // component.
        rig.OnHit = rig.Hit;
        Assert.Equal(0, rig.Woke); // templates never run

        var copy = EngineObject.Instantiate(template);
        var copyRig = copy.GetComponent<Rig>()!;
        var copyHand = copy.Transform.Find("Hand")!;

        Assert.Equal("Ninja(Clone)", copy.Name);
        Assert.Same(copyHand, copyRig.Hand);
        Assert.Same(copyHand.GameObject.GetComponent<Weapon>(), copyRig.Held);
        Assert.Same(copyRig, copyRig.Held!.Owner);
        Assert.Same(outside, copyRig.Outside);
        Assert.Same(copyHand, copyRig.Parts[0]);
        Assert.NotSame(rig.Parts, copyRig.Parts);
        Assert.Same(copyHand, copyRig.PartArray[0]);
        Assert.NotSame(rig.Tuning, copyRig.Tuning);
        Assert.Equal(3, copyRig.Tuning.Speed);
        Assert.Same(copyHand, copyRig.Tuning.Point);
        Assert.Equal(7, copyRig.Hits);
        // The template's count of 0 was copied, and waking the copy added one.
        Assert.Equal(1, copyRig.Woke);

        // Called through the copy, the delegate must raise the copy's count from 7 to 8 and leave
        // the template's at 7.
        copyRig.OnHit!();
        Assert.Equal(8, copyRig.Hits);
        Assert.Equal(7, rig.Hits);
    }

    /// <summary>
    /// Passing a component returns the matching component of the new object, already placed under
    /// the given parent and active there.
    /// </summary>
    [Fact]
    public void Copying_a_component_copies_its_whole_object_and_returns_the_copied_component()
    {
        using var rt = TestWorld.Create();
        var parent = new GameObject("parent");
        var original = new GameObject("w").AddComponent<Weapon>();
        var copy = EngineObject.Instantiate(original, parent.Transform);
        Assert.NotSame(original, copy);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.True(copy.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_inactive_original_gives_an_inactive_copy()
    {
        using var rt = TestWorld.Create();
        var go = new GameObject("off");
        var rig = go.AddComponent<Rig>();
        go.SetActive(false);
        var copy = EngineObject.Instantiate(go);
        Assert.False(copy.ActiveSelf);
        // The original woke when the component was added, before it was deactivated.
        Assert.Equal(1, rig.Woke);
        Assert.Equal(1, copy.GetComponent<Rig>()!.Woke); // the count is copied; the copy itself has not woken
        copy.SetActive(true);
        Assert.Equal(2, copy.GetComponent<Rig>()!.Woke);
    }
}
