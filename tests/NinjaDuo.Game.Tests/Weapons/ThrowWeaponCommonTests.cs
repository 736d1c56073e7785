/*
 * Throws shurikens in a simulated world and checks their flight, sound, bounces, damage and end.
 * Each test opens its own world with WeaponWorld.Create, sets up walls or targets as static boxes,
 * then takes a shuriken from the Shuriken helper and calls Throw on it. Nothing moves until Step,
 * StepUntil or Tick advances the world, so expected positions are speed times simulated time, at
 * 60 steps a second. Walls and targets are told apart by their tags, which is why the boxes are
 * built with the constants of ThrowWeaponCommon.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Dice.Boss;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Rally;
using NinjaDuo.Modes.Duels.ShurikenDuel;
using static NinjaDuo.Game.Tests.Weapons.WeaponWorld;

namespace NinjaDuo.Game.Tests.Weapons;

public class ThrowWeaponCommonTests
{
    /// <summary>
    /// The position is set here, before the caller throws, so the flight starts at the given point.
    /// Direction, speed and team come only with Throw.
    /// </summary>
    static ThrowWeaponCommon Shuriken(Vector2 at, int number = 1)
    {
        var go = EngineObject.Instantiate(WeaponTemplates.BuildShuriken(number));
        go.SetActive(true);
        go.Transform.Position = new Vector3(at, 0);
        return go.GetComponent<ThrowWeaponCommon>()!;
    }

    /// <summary>
    /// Box takes no angle, so the turn is applied afterwards, in degrees. The size is that of the
    /// unturned wall: 0.3 by 6 at 45 degrees is still a thin wall, leaning about its centre.
    /// </summary>
    static GameObject Wall(Vector2 at, Vector2 size, float rotation = 0)
    {
        var wall = Box(ThrowWeaponCommon.TagWall, at, size);
        wall.Transform.Rotation = rotation;
        return wall;
    }

    /// <summary>
    /// Gives a direction in the degrees Throw takes, 0 for up and 90 for right, so headings after a
    /// bounce compare directly with launch angles.
    /// </summary>
    static float Heading(Vector3 dir) => UtilFunc.instance.GetDegree(dir);

    [Theory]
    [InlineData(0f, 0f, 1f, -1)]
    [InlineData(90f, 1f, 0f, 1)]
    [InlineData(-90f, -1f, 0f, -1)]
    [InlineData(45f, 0.7071f, 0.7071f, 1)]
    [InlineData(-135f, -0.7071f, -0.7071f, -1)]
    [InlineData(180f, 0f, -1f, 1)]
    [InlineData(300f, -0.866f, 0.5f, 1)]   // 300 is -60: left of up, yet a positive angle was asked for
    public void A_shuriken_flies_along_sin_and_cos_of_its_angle_clockwise_from_straight_up(float degree, float x, float y, int side)
    {
        using var rt = WeaponWorld.Create();
        var shuriken = Shuriken(Vector2.Zero);
        shuriken.Throw(PlayerID.blue, degree, 4f, false);
        // The side follows the sign of the angle given, not the way the shuriken moves: 300 yields
        // 1 though X falls, and 0 counts with the negative angles.
        Assert.Equal(side, shuriken.GetThrowDir);
        Assert.Equal(WeaponLayers.Weapon, shuriken.GameObject.Layer);
        Assert.Equal("Weapon", LayerMask.LayerToName(shuriken.GameObject.Layer));
        var blade = shuriken.ShurikenChild!.Transform;
        rt.Step(30);
        // Half a second at 4 units a second, and the blade turned √4 × 500 degrees a second.
        Assert.Equal(2 * x, shuriken.Transform.Position.X, 2);
        Assert.Equal(2 * y, shuriken.Transform.Position.Y, 2);
        // 1000 degrees a second for half a second make 500, a full turn and 140 more. The check is
        // on the angle left between the two, not on the raw numbers.
        Assert.Equal(0f, CommonFunc.GetDegreeAbs(blade.LocalRotation - 500f), 1);
    }

    [Theory]
    [InlineData(1f, 0.8f)]
    [InlineData(3.5f, 1.15f)]
    [InlineData(8f, 1.5f)]
    public void The_whoosh_rises_with_the_speed(float speed, float pitch)
    {
        using var rt = WeaponWorld.Create();
        var shuriken = Shuriken(Vector2.Zero);
        shuriken.Throw(PlayerID.blue, 0, speed, false);
        var whoosh = shuriken.GetComponent<AudioSource>()!;
        Assert.True(whoosh.IsPlaying && whoosh.Loop);
        // The rows fit 0.8 at speed 1 plus 0.14 for each further unit: 3.5 gives 0.8 + 2.5 × 0.14
        // = 1.15. At 8 that slope would reach 1.78, but 1.5 is expected, so the rise ends before
        // that.
        Assert.Equal(pitch, whoosh.Pitch, 3);
        Assert.True(shuriken.Trail!.GetComponent<NinjaDuo.Engine.Rendering.ParticleSystem>()!.IsPlaying);
    }

    // A wall standing upright at x = 1.5, lying flat at y = 1.5, or leaning 45 degrees.
    [Theory]
    [InlineData(90f, "upright", -90f)]    // head-on: straight back
    [InlineData(45f, "upright", -45f)]
    [InlineData(135f, "upright", -135f)]
    [InlineData(45f, "flat", 135f)]
    [InlineData(-30f, "flat", -150f)]
    [InlineData(90f, "leaning", 180f)]    // a 45-degree contact turns it by 90
    public void A_shuriken_bounces_off_a_wall_at_the_angle_it_came_in(float degree, string wall, float outDegree)
    {
        using var rt = WeaponWorld.Create();
        var w = wall switch
        {
            "upright" => Wall(new Vector2(1.5f, 0), new Vector2(0.3f, 6)),
            "flat" => Wall(new Vector2(0, 1.5f), new Vector2(8, 0.3f)),
            _ => Wall(new Vector2(1.5f, 0), new Vector2(0.3f, 6), 45),
        };
        var shuriken = Shuriken(Vector2.Zero);
        shuriken.Throw(PlayerID.blue, degree, 4f, false);
        // The wall field stays null until the first contact, which makes it the signal for a
        // bounce. The near face of the upright wall is at 1.35, less than half a second away even
        // at 45 degrees.
        Assert.True(rt.StepUntil(() => shuriken.collisionWall is not null, 120));
        Assert.Same(w, shuriken.collisionWall);
        // At 45 degrees the shuriken moves by (0.71, 0.71). The upright wall turns X round, giving
        // -45; the flat one turns Y round, giving 135.
        Assert.Equal(0f, CommonFunc.GetDegreeAbs(Heading(shuriken.moveDir) - outDegree), 1);
        Assert.Equal(1f, shuriken.moveDir.Length(), 3);
        // Speed and side stay as they were.
        Assert.Equal(4f, shuriken.moveSpeed);
        // The side is fixed by the launch angle: thrown at 45 and sent back at -45, the shuriken
        // still reports 1.
        Assert.Equal(degree > 0 ? 1 : -1, shuriken.GetThrowDir);
        Assert.Equal(PlayerID.blue, shuriken.team);
    }

    [Fact]
    public void Between_two_walls_a_shuriken_bounces_off_each_in_turn()
    {
        using var rt = WeaponWorld.Create();
        var right = Wall(new Vector2(1.2f, 0), new Vector2(0.3f, 6));
        var left = Wall(new Vector2(-1.2f, 0), new Vector2(0.3f, 6));
        var shuriken = Shuriken(Vector2.Zero);
        shuriken.Throw(PlayerID.red, 90, 4f, false);
        // The field holds the latest wall struck, so the third wait can only succeed because the
        // left wall replaced the right one in between.
        Assert.True(rt.StepUntil(() => ReferenceEquals(shuriken.collisionWall, right), 60));
        Assert.True(rt.StepUntil(() => ReferenceEquals(shuriken.collisionWall, left), 60));
        Assert.True(rt.StepUntil(() => ReferenceEquals(shuriken.collisionWall, right), 60));
        Assert.True(shuriken.moveDir.X < 0);
        // The limits are the centres of the walls, so a shuriken that had passed through either of
        // them would fail here.
        Assert.InRange(shuriken.Transform.Position.X, -1.2f, 1.2f);
    }

    /// <summary>
    /// Picks the character component the target gets. Box, tag and size are the same for each, so
    /// the component and its team decide the outcome.
    /// </summary>
    public enum Struck { DuelNinja, BossNinja, Boss }

    // Who a shuriken hurts: the other team's ninja, never its own, the boss always; after a team-changing
    // bounce (team "enemy") both ninjas.
    [Theory]
    [InlineData(Struck.DuelNinja, PlayerID.red, false, false, true)]
    [InlineData(Struck.DuelNinja, PlayerID.blue, false, false, false)]
    [InlineData(Struck.BossNinja, PlayerID.red, false, false, true)]
    [InlineData(Struck.BossNinja, PlayerID.blue, false, false, false)]
    [InlineData(Struck.Boss, PlayerID.blue, false, false, true)]
    [InlineData(Struck.DuelNinja, PlayerID.blue, true, false, false)]
    [InlineData(Struck.DuelNinja, PlayerID.blue, true, true, true)]
    [InlineData(Struck.BossNinja, PlayerID.blue, true, true, true)]
    [InlineData(Struck.Boss, PlayerID.blue, true, true, true)]
    public void A_shuriken_hurts_only_another_team_and_the_boss(Struck struck, PlayerID side, bool offWall, bool changeTeam, bool hurt)
    {
        using var rt = WeaponWorld.Create();
        // The last check looks for an effect shown by the hit, so the effects are set up before
        // anything is thrown.
        EffectManager.instance!.InitEffect();
        // Straight on, the target stands to the right; off the wall it stands behind the thrower.
        var target = Box(ThrowWeaponCommon.TagPlayer, new Vector2(offWall ? -2f : 2f, 0), new Vector2(0.5f, 1));
        // The character types share no variable here, so each case supplies a way to read its hit
        // points. It is called after the flight and sees the value left by the hit.
        Func<float> hp;
        switch (struck)
        {
            case Struck.DuelNinja:
            {
                var n = target.AddComponent<PlayerCharacterShuriken2>();
                n.playerID = side;
                n.initHP = n.currentHP = 100;
                hp = () => n.currentHP;
                break;
            }
            case Struck.BossNinja:
            {
                var n = target.AddComponent<PlayerCharacterShurikenBoss>();
                n.playerID = side;
                n.initHP = n.currentHP = 100;
                hp = () => n.currentHP;
                break;
            }
            // The boss gets no hit points or side from the test: the 85 expected after a damage of
            // 15 rests on it starting at 100.
            default:
            {
                var boss = target.AddComponent<ShurikenCharacterBoss>();
                hp = () => boss.currentHP;
                break;
            }
        }
        // The shuriken starts at 0.5, turns at the wall's near face, 2.35, and comes back to the
        // target at -2. It cannot touch the target before it has bounced.
        if (offWall) Wall(new Vector2(2.5f, 0), new Vector2(0.3f, 6));
        var shuriken = Shuriken(new Vector2(offWall ? 0.5f : 0f, 0));
        shuriken.damage = 15;
        shuriken.Throw(PlayerID.blue, 90, 5f, changeTeam);
        // The target's far edge is 2.25 from the middle, so at 2.6 a shuriken that is still there
        // has gone right through it.
        float beyond = offWall ? -2.6f : 2.6f;
        // A destroyed engine object compares equal to null although the variable still refers to
        // it. That test comes first so that the position of a destroyed shuriken is not read. The
        // longer way, about 6.8 units at speed 5, takes some 82 of the 120 steps.
        Assert.True(rt.StepUntil(() => shuriken == null || (offWall ? shuriken.Transform.Position.X < beyond : shuriken.Transform.Position.X > beyond), 120));

        Assert.Equal(hurt ? 85 : 100, hp());
        // A hit ends the shuriken; one that hurts nobody flies through.
        Assert.Equal(hurt, shuriken == null);
        // Of the rows with a wall, only the one without a team change leaves a shuriken to look
        // at, and it must still belong to its thrower.
        if (shuriken != null && offWall) Assert.Equal(PlayerID.blue, shuriken.team);
        bool burst = EngineObject.FindObjectsOfType<Effect>().Any(e => e.GameObject.ActiveSelf && e.GetEffectType() == EffectManager.EffectType.Perfect);
        Assert.Equal(hurt, burst);
    }

    [Fact]
    public void A_shuriken_vanishes_when_it_leaves_the_play_box_and_stands_still_when_stopped()
    {
        using var rt = WeaponWorld.Create();
        var upward = Shuriken(new Vector2(0, 2.5f));
        // In the 35 steps of this test it would climb 1.75 units, to 4.25, so it has to meet the
        // upper limit on the way.
        upward.Throw(PlayerID.blue, 0, 3f, false);
        var held = Shuriken(new Vector2(4.5f, 0));
        held.Throw(PlayerID.blue, 90, 3f, false);
        rt.Step(5);
        // Five steps at speed 3 bring it to about 4.75, still inside the box. Unstopped, it would
        // be near 6.25 after the next thirty.
        held.Stop();
        var at = held.Transform.Position;
        Assert.False(held.GetComponent<AudioSource>()!.IsPlaying);
        Assert.InRange(at.X, 4.6f, 5f);
        rt.Step(30);
        Assert.True(upward == null);
        Assert.True(held != null);
        Assert.Equal(at, held.Transform.Position);
    }

    [Fact]
    public void The_wall_flash_goes_back_to_its_pool_after_its_time_or_when_the_shuriken_goes()
    {
        using var rt = WeaponWorld.Create();
        var effects = new GameObject("Effects").AddComponent<EffectManagerShuriken>();
        // The manager gets a frame to fill its pool before the free effects are counted.
        rt.Tick();
        int pooled = effects.EffectWallPakList.Count;
        Wall(new Vector2(1f, 0), new Vector2(0.3f, 6));
        var shuriken = Shuriken(Vector2.Zero);
        shuriken.Throw(PlayerID.blue, 90, 5f, false);
        Assert.True(rt.StepUntil(() => shuriken.collisionWall is not null, 60));
        Assert.Equal(pooled - 1, effects.EffectWallPakList.Count);
        // Effects in the pool are switched off, so the one active child is the flash. Single also
        // fails if one bounce lights two.
        var flash = effects.Transform.Children.Select(t => t.GameObject).Single(g => g.ActiveSelf);
        // The flash belongs at the contact, and the wall's near face is at 0.85.
        Assert.InRange(flash.Transform.Position.X, 0.8f, 0.9f);
        rt.Step(15);
        Assert.Equal(pooled, effects.EffectWallPakList.Count);

        // Gone before its flash's time is up.
        var late = Shuriken(Vector2.Zero);
        late.Throw(PlayerID.blue, 90, 5f, false);
        Assert.True(rt.StepUntil(() => late.collisionWall is not null, 60));
        Assert.Equal(pooled - 1, effects.EffectWallPakList.Count);
        // Only one frame follows, far less than the 15 steps allowed above, so the flash must come
        // back because its shuriken went and not because its time ran out.
        EngineObject.Destroy(late.GameObject);
        rt.Tick();
        Assert.Equal(pooled, effects.EffectWallPakList.Count);
        Assert.All(effects.EffectWallPakList, e => Assert.False(e.ActiveSelf));
    }
}
