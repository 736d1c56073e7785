using System.Collections;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;
using NinjaDuo.Modes.Duels.ShurikenDuel;
using NinjaDuo.Modes.Duels.Slingshot;

namespace NinjaDuo.Game.Tests.Modes;

public class DuelServiceTests
{
    static T Ninja<T>(int number, NinjaClip[]? order = null) where T : Character, new()
    {
        var ninja = new GameObject("Ninja").AddComponent<T>();
        var model = NinjaList.instance!.CreateNinja(number);
        model.Transform.SetParent(ninja.Transform, false);
        ninja.PlayerPrefab = model;
        ninja.InitAnim(NinjaPropertyList.AddTo(new GameObject("Clips"), order).GetNinjaAnimation(number));
        return ninja;
    }

    static Slider Bar()
    {
        var canvas = UIBuilder.CreateCanvas("HUD", 0);
        return UIBuilder.CreateSlider(canvas.Transform, 0, 100, 100);
    }

    [Fact]
    public void A_shuriken_duel_ninja_stops_walking_and_aiming_when_it_falls()
    {
        using var rt = TestWorld.Create();
        var hud = new GameObject("HUD").AddComponent<UIPlayShuriken2>();
        hud.HP_Blue = Bar();
        var ninja = Ninja<PlayerCharacterShuriken2>(7);
        ninja.playerID = PlayerID.blue;
        ninja.initHP = ninja.currentHP = 30;
        ninja.moveDir = 1;
        int swings = 0;
        IEnumerator Swing()
        {
            while (true)
            {
                swings++;
                yield return null;
            }
        }
        ninja.rotateCo = ninja.StartCoroutine(Swing());
        rt.Step(3);

        ninja.Attacked(10);
        Assert.Equal(1, ninja.moveDir);
        ninja.Attacked(25);
        Assert.True(ninja.isDie);
        Assert.Equal(0, ninja.moveDir);
        Assert.Null(ninja.rotateCo);
        int at = swings;
        rt.Step(3);
        Assert.Equal(at, swings);
        Assert.Equal(0f, hud.HP_Blue.Value);
    }

    [Theory]
    [InlineData(false, 50, 100, 1f)]
    [InlineData(true, 50, 50, 0.5f)]
    [InlineData(true, 25, 75, 0.75f)]
    public void A_block_wears_its_tint_toward_the_end_colour_only_when_it_can_be_destroyed(bool destroyEnable, float damage, float left, float red)
    {
        using var rt = TestWorld.Create();
        var go = new GameObject("Block");
        var shape = go.AddComponent<ShapeRenderer>();
        var block = go.AddComponent<VavidAroriBlock>();
        block.destroyEnable = destroyEnable;
        block.startColor = Color.White;
        block.endColor = new Color(0, 0, 0, 1);
        shape.FillColor = Color.White;
        block.SetDamage(damage);
        Assert.Equal(left, block.currentHP);
        Assert.Equal(red, shape.FillColor.R, 3);
        rt.Tick();
        Assert.True(go != null);
    }

    [Fact]
    public void A_block_breaks_at_zero_and_the_weapon_catalogue_answers_every_number()
    {
        using var rt = TestWorld.Create();
        var block = new GameObject("Block").AddComponent<VavidAroriBlock>();
        block.destroyEnable = true;
        block.SetDamage(100);
        rt.Tick();
        Assert.True(block.GameObject == null);

        var first = GameObject.CreateTemplate("Kunai");
        var second = GameObject.CreateTemplate("Star");
        var go = new GameObject("Weapons");
        go.SetActive(false);
        var weapons = go.AddComponent<WeaponManagerVavidarori>();
        weapons.WeaponList = new[] { first, second };
        go.SetActive(true);
        Assert.Same(second, weapons.GetWeapon(2));
        Assert.Same(first, weapons.GetWeapon(9));
        var copy = weapons.CreateWeapon(2)!;
        Assert.NotSame(second, copy);
        Assert.False(copy.IsTemplate);
    }
}
