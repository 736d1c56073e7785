/*
 * Checks the slingshot duel's destructible block and its weapon catalogue, each in a fresh
 * TestWorld that the test disposes. Blocks are damaged straight through SetDamage, and a Tick runs
 * before the test asks whether the object still exists. Weapons are looked up by number and copied
 * from templates.
 */
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Duels.Slingshot;

namespace NinjaDuo.Game.Tests.Modes;

public class DuelServiceTests
{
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
        // White fading to black makes the red channel equal the share of health left: 25 damage
        // leaves 75, so red is 0.75.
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
        // Kept inactive until WeaponList is set, so the component first becomes active with its
        // list filled.
        go.SetActive(false);
        var weapons = go.AddComponent<WeaponManagerVavidarori>();
        weapons.WeaponList = new[] { first, second };
        go.SetActive(true);
        Assert.Same(second, weapons.GetWeapon(2));
        // Numbers count from one; 9 lies past the two entries and falls back to the first.
        Assert.Same(first, weapons.GetWeapon(9));
        var copy = weapons.CreateWeapon(2)!;
        Assert.NotSame(second, copy);
        Assert.False(copy.IsTemplate);
    }
}
