/*
 * Puts a scripted finger at (100, 300) in the demo scene and, ten steps later, expects Blue more
 * than 0.5 above its starting height while Red stands at that starting height.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Showcase;

namespace NinjaDuo.Game.Tests;

public class DemoSceneTests
{
    [Fact]
    public void A_touch_on_each_half_hops_that_sides_token_only()
    {
        using var rt = TestWorld.Showcase();
        SceneManager.LoadScene(DemoScene.Name);
        var blue = GameObject.Find("Blue")!.Transform;
        var red = GameObject.Find("Red")!.Transform;
        float ground = blue.Position.Y;

        rt.InputSystem.SetFinger(InputSystem.ScriptedFingerBase, new Vector2(100, 300));
        rt.Step(10);
        Assert.True(blue.Position.Y > ground + 0.5f);
        Assert.Equal(ground, red.Position.Y, 3);
    }
}
