/*
 * Loads the showcase scene in a showcase world and checks it against the character table, then
 * taps it through scripted fingers. Both tests run three frames after loading before they look for
 * ninjas. World points are turned into screen points through the main camera, so the taps follow
 * the scene's layout, and effects and sounds are detected by how many items leave their pools.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;
using NinjaDuo.Showcase;

namespace NinjaDuo.Game.Tests.Core;

public class NinjasSceneTests
{
    [Fact]
    public void Every_ninja_of_the_table_stands_under_its_name_going_through_its_clips()
    {
        using var rt = TestWorld.Showcase();
        SceneManager.LoadScene(NinjasScene.Name);
        rt.Step(3);
        var ninjas = EngineObject.FindObjectsOfType<ShowcaseNinja>();
        var table = TableManager.instance!;
        // Both sides are sorted because the order in which objects are found does not matter. A
        // missing, extra or doubled ninja still fails.
        Assert.Equal(table.CharacterList.Keys.OrderBy(n => n), ninjas.Select(n => n.Number).OrderBy(n => n));
        var labels = EngineObject.FindObjectsOfType<Label>().Select(l => l.Text).ToHashSet();
        foreach (var n in ninjas)
        {
            Assert.Contains(table.GetCharacterName(n.Number)!.Text, labels);
            Assert.Same(NinjaLooks.ByNumber(n.Number), n.PlayerPrefab!.GetComponent<NinjaRig>()!.Look);
        }
        Assert.Equal(ninjas.Count, ninjas.Select(n => n.CurrentClip).Distinct().Count()); // each shows another clip
        Assert.All(ninjas, n => Assert.False(string.IsNullOrEmpty(n.ClipLabel!.Text)));

        // Remembers each ninja's clip so that the same ninja can be compared with itself after the
        // change.
        var first = ninjas.ToDictionary(n => n, n => n.CurrentClip);
        // The clip time is turned into frames at 60 a second, with two more to get past the
        // switch.
        rt.Step((int)(ShowcaseNinja.ClipSeconds * 60) + 2);
        Assert.All(ninjas, n => Assert.NotEqual(first[n], n.CurrentClip));
    }

    [Fact]
    public void A_tap_on_a_ninja_makes_it_hop_with_stars_and_sounds_and_a_tap_on_the_ground_breaks_a_rock()
    {
        using var rt = TestWorld.Showcase();
        SceneManager.LoadScene(NinjasScene.Name);
        rt.Step(3);
        var cam = Camera.Main!;
        var ninja = EngineObject.FindObjectsOfType<ShowcaseNinja>().OrderBy(n => n.Feet.X).First();
        // Aims 0.45 units above the feet, so the tap lands on the body and not on the ground line.
        var at = cam.WorldToScreenPoint(ninja.Feet + new Vector3(0, 0.45f, 0));
        var sounds = SoundManager.instance!;
        var effects = EffectManager.instance!;
        // Counts are taken before the tap, since a playing sound or effect is out of its pool and
        // shows up as a drop in the count.
        int free = sounds.audioSourcePool.Count;
        int stars = effects.EffectPool[EffectManager.EffectType.Perfect].Count;

        rt.InputSystem.SetFinger(InputSystem.ScriptedFingerBase, new Vector2(at.X, at.Y));
        rt.Tick();
        // Lifted only after a frame has run, so the press has been seen by then.
        rt.InputSystem.LiftFinger(InputSystem.ScriptedFingerBase);
        Assert.True(ninja.Hopping);
        Assert.Equal(stars - 1, effects.EffectPool[EffectManager.EffectType.Perfect].Count);
        Assert.Equal(free - 2, sounds.audioSourcePool.Count); // the tap and the jump
        var trail = ninja.Property!.Trail!.GetComponent<TrailRenderer>()!;
        Assert.Equal(ArtPalette.BlueMain, trail.StartColor);
        rt.Step(20);
        // Twenty frames, a third of a second, catch the hop in the air. The later wait ends on
        // landing, or after 120 frames at most, and the height must then match the feet again.
        Assert.True(ninja.Transform.Position.Y > ninja.Feet.Y + 0.5f);
        Assert.False(string.IsNullOrEmpty(ninja.ClipLabel!.Text));
        rt.StepUntil(() => !ninja.Hopping, 120);
        Assert.Equal(ninja.Feet.Y, ninja.Transform.Position.Y, 3);

        int rocks = effects.EffectPool[EffectManager.EffectType.RockDestroy].Count;
        // A point below and to the side, where the tap should reach the ground and take a rock
        // effect instead of making a ninja hop.
        var ground = cam.WorldToScreenPoint(new Vector3(3, -3.2f, 0));
        rt.InputSystem.SetFinger(InputSystem.ScriptedFingerBase, new Vector2(ground.X, ground.Y));
        rt.Tick();
        Assert.Equal(rocks - 1, effects.EffectPool[EffectManager.EffectType.RockDestroy].Count);
    }
}
