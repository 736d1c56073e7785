/*
 * Checks the two weapon catalogues and the range of the slingshot weapons. WeaponManagerThrow
 * looks templates up by their place in its list and falls back to the first, while WeaponManager
 * files them under the number each weapon carries and answers null for an unknown one. Both hand
 * out fresh copies through CreateWeapon and fill themselves with the game's own weapons when their
 * list is left empty. The last test leaves the catalogues aside and throws each slingshot template
 * over a stretch of ground.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using static NinjaDuo.Game.Tests.Weapons.WeaponWorld;

namespace NinjaDuo.Game.Tests.Weapons;

public class WeaponCatalogueTests
{
    [Theory]
    [InlineData(1, "First")]
    [InlineData(2, "Second")]
    [InlineData(0, "First")]    // out of range: weapon 1 stands in
    [InlineData(3, "First")]
    [InlineData(-4, "First")]
    public void The_throwing_catalogue_copies_the_template_of_a_number(int number, string expected)
    {
        using var rt = WeaponWorld.Create();
        var first = GameObject.CreateTemplate("First");
        var second = GameObject.CreateTemplate("Second");
        var go = new GameObject("Throwing weapons");
        // The catalogue reads its list when it is created, which waits until the object is active.
        // Added to an active object, it would run before WeaponList is set.
        go.SetActive(false);
        var catalogue = go.AddComponent<WeaponManagerThrow>();
        catalogue.WeaponList = new[] { first, second };
        go.SetActive(true);
        // Its creation fills the list; the first lookup registers it.
        Assert.False(WeaponManagerThrow.IsInstance());
        Assert.Same(catalogue, WeaponManagerThrow.instance);

        var copy = catalogue.CreateWeapon(number)!;
        var again = catalogue.CreateWeapon(number)!;
        Assert.Equal(expected + "(Clone)", copy.Name);
        Assert.NotSame(copy, again);
        Assert.False(copy.IsTemplate);
        Assert.Null(copy.Transform.Parent);
        // GetWeapon returns the template itself, whereas CreateWeapon makes a new, parentless copy
        // at each call.
        Assert.Same(expected == "First" ? first : second, catalogue.GetWeapon(number));
    }

    [Fact]
    public void Left_empty_the_catalogues_hold_the_games_own_weapons()
    {
        using var rt = WeaponWorld.Create();
        var throwing = new GameObject("Throwing").AddComponent<WeaponManagerThrow>();
        var wielded = new GameObject("Wielded").AddComponent<WeaponManager>();
        rt.Tick();
        // One shuriken per ninja of the catalogue, each of its own look.
        Assert.Equal(NinjaLooks.All.Count, throwing.weaponList.Count);
        Assert.All(throwing.weaponList, w => Assert.NotNull(w.GetComponent<ThrowWeaponCommon>()!.ShurikenChild));
        Assert.Equal(new[] { 1, 2, 3 }, wielded.weaponDic.Keys.OrderBy(k => k));
        Assert.IsType<WeaponMultiThrow>(wielded.CreateWeapon(2)!.GetComponent<Weapon>());
        // No weapon stands in here, unlike in the throwing catalogue: a number that is not a key
        // gives null.
        Assert.Null(wielded.CreateWeapon(4));
        Assert.Null(wielded.CreateWeapon(0));
    }

    [Fact]
    public void The_weapon_catalogue_files_templates_under_their_own_numbers()
    {
        using var rt = WeaponWorld.Create();
        // The number goes onto the template's Weapon component, since that is where the catalogue
        // reads it.
        GameObject Numbered(string name, int no)
        {
            var t = GameObject.CreateTemplate(name);
            t.AddComponent<Weapon>().weaponNo = no;
            return t;
        }
        var go = new GameObject("Weapons");
        go.SetActive(false);
        var catalogue = go.AddComponent<WeaponManager>();
        catalogue.WeaponList = new[] { Numbered("Seven", 7), Numbered("Two", 2), Numbered("Also seven", 7) };
        go.SetActive(true);
        // Asked for in its first frame, before it started.
        Assert.Equal("Two(Clone)", catalogue.CreateWeapon(2)!.Name);
        // Two templates claim 7, and the first in the list keeps it.
        Assert.Equal("Seven(Clone)", catalogue.CreateWeapon(7)!.Name);
        // The list does have a second entry, but lookup goes by weapon number and none carries 1.
        Assert.Null(catalogue.CreateWeapon(1));
        Assert.Equal(2, catalogue.CreateWeapon(2)!.GetComponent<Weapon>()!.GetWeaponNo);
    }

    // Every ninja's slingshot weapon, thrown at full draw at 45 degrees from the ground, reaches the far side of a
    // duel (about 8 to 12 units) and comes to rest there, with all its spread copies.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void Every_slingshot_weapon_carries_across_a_duel(int number)
    {
        using var rt = WeaponWorld.Create();
        WeaponLayers.SetUp();
        // Centred at -0.5 and 1 high, the ground has its surface at y = 0 and runs from x = -10 to
        // 30, well past the longest throw allowed.
        Box(ThrowObject.TagGround, new Vector2(10, -0.5f), new Vector2(40, 1));
        var weapon = EngineObject.Instantiate(WeaponTemplates.ThrownWeapons()[number - 1]);
        weapon.SetActive(true);
        weapon.Layer = WeaponLayers.WeaponBlue;
        weapon.Transform.Position = new Vector3(0, 0.5f, 0);
        var thrown = weapon.GetComponent<ThrowObject>()!;
        // Templates and their figures are in the same order, so one index, the number less 1,
        // serves for both.
        var spec = WeaponTemplates.Thrown[number - 1];
        Assert.Equal(spec.Damage, thrown.GetDamage());
        thrown.Throw(ThrowAttackType.PhysicsOnly, null, Vector3.Normalize(new Vector3(1, 1, 0)), null, -1f);
        // The spread copies exist as soon as Throw returns. The list is taken once, so the later
        // checks cover the same objects.
        var all = EngineObject.FindObjectsOfType<ThrowObject>();
        Assert.Equal(spec.Amount, all.Count);
        // destroyReserve marks a weapon that has come to rest and waits to be removed. Positions
        // are read at this moment, while the objects still exist.
        Assert.True(rt.StepUntil(() => all.All(p => p.destroyReserve), 600));
        Assert.All(all, p => Assert.InRange(p.Transform.Position.X, 8f, 12.5f));
        Assert.All(all, p => Assert.InRange(p.Transform.Position.Y, 0f, 0.5f));
        // Rested for its time, it removes itself.
        rt.Step((int)(WeaponTemplates.RestTime * 60) + 5);
        Assert.Equal(0, Count<ThrowObject>());
    }
}
