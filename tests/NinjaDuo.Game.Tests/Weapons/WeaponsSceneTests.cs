using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners.Pinata;
using NinjaDuo.Showcase;

namespace NinjaDuo.Game.Tests.Weapons;

public class WeaponsSceneTests
{
    [Fact]
    public void Each_act_of_the_weapons_scene_throws_and_hits()
    {
        using var rt = TestWorld.Showcase();
        SceneManager.LoadScene(WeaponsScene.Name);
        rt.Tick();
        var demo = EngineObject.FindObjectOfType<WeaponsDemo>()!;

        // Thrown weapons: both ninjas get hit before long.
        Assert.True(rt.StepUntil(() => demo.duelists.All(d => d.currentHP < d.initHP || d.isDie), 60 * 15));

        // Shurikens: the same, off the walls.
        demo.SetAct(WeaponsAct.Shurikens);
        rt.Tick();
        Assert.Empty(EngineObject.FindObjectsOfType<ThrowObject>());
        Assert.True(rt.StepUntil(() => demo.shurikenNinjas.All(n => n.currentHP < n.initHP || n.isDie), 60 * 15));

        // Ropes: the launchers wear the piñata block down until it drops off its rope.
        demo.SetAct(WeaponsAct.Ropes);
        rt.Tick();
        Assert.Empty(EngineObject.FindObjectsOfType<ThrowWeaponCommon>());
        Assert.True(rt.StepUntil(() => EngineObject.FindObjectOfType<NinjaPinataBlock>() is { parent.Enabled: false }, 60 * 15));
    }
}
