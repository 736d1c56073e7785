using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Modes.Duels.Slingshot;

namespace NinjaDuo.Game.Tests.Modes.Slingshot;

public class SlingshotNinjaTests
{
    static readonly Color White = new(1, 1, 1, 1), Red = new(1, 0, 0, 1);

    static Color GaugeColor(UIPlayVavidarori hud, PlayerID side)
        => (side == PlayerID.blue ? hud.blueDrawGague : hud.redDrawGague)!.GetComponent<Image>()!.Color;

    // Pulls in world units from the anchor to the finger; the throw goes the other way, a fifth as long.
    [Theory]
    [InlineData(PlayerID.blue, -0.9f, 0f, false, false, 0, 0)]   // inside the dead zone
    [InlineData(PlayerID.blue, 3f, 0f, false, false, 0, 0)]      // pulled toward the other side
    [InlineData(PlayerID.blue, -3f, -1f, true, true, 1, 1)]      // a good throw up to the right
    [InlineData(PlayerID.blue, 0f, -3f, false, true, 0, 1)]      // straight down: straight up, outside the window
    [InlineData(PlayerID.blue, -4f, 2f, false, true, 1, -1)]     // down to the right: red gauge, thrown all the same
    [InlineData(PlayerID.red, 0f, -3f, false, true, 0, 1)]
    [InlineData(PlayerID.red, -3f, 0f, false, false, 0, 0)]
    [InlineData(PlayerID.red, 3f, -1f, true, true, -1, 1)]
    public void A_release_throws_by_the_pull_and_the_gauge_shows_the_angle_window(PlayerID side, float pullX, float pullY, bool white, bool throws, int signX, int signY)
    {
        using var w = new SlingshotWorld();
        w.ToPlay();
        var ninja = side == PlayerID.blue ? w.Blue : w.Red;
        int bullets = ninja.bulletCount;
        var anchor = new Vector3(side == PlayerID.blue ? -3.5f : 3.5f, 0.5f, 0);

        SlingshotWorld.Aim(ninja, anchor, new Vector2(pullX, pullY), release: false);
        Assert.Equal(white ? White : Red, GaugeColor(w.Hud, side));
        ninja.TouchPlayerUp(SlingshotWorld.Screen(anchor + new Vector3(pullX, pullY, 0)));

        Assert.Equal(throws ? bullets - 1 : bullets, ninja.bulletCount);
        Assert.Equal(throws ? 1 : 0, ninja.createWeaponList.Count);
        // A release that throws nothing leaves the aim open.
        Assert.Equal(!throws, ninja.attackReady);
        Assert.Equal(0, w.Hud.blueDrawGague!.SizeDelta.X + w.Hud.redDrawGague!.SizeDelta.X);
        if (!throws) return;
        w.Runtime.Tick();
        var v = ninja.createWeaponList[0].GetComponent<Rigidbody2D>()!.Velocity;
        Assert.Equal(signX, MathF.Abs(v.X) < 0.05f ? 0 : MathF.Sign(v.X));
        Assert.Equal(signY, MathF.Sign(v.Y));
    }

    [Fact]
    public void A_full_pull_throws_at_the_weapons_full_speed_and_a_longer_one_no_faster()
    {
        using var w = new SlingshotWorld();
        w.ToPlay();
        var spec = WeaponTemplates.Thrown[w.Blue.characterInfo.characterNo - 1];
        var speeds = new List<float>();
        foreach (float pull in new[] { 2f, 5f, 7f })
        {
            SlingshotWorld.Aim(w.Blue, new Vector3(-3, 0, 0), new Vector2(-pull, 0));
            w.Runtime.Tick();
            speeds.Add(w.Blue.createWeaponList[^1].GetComponent<Rigidbody2D>()!.Velocity.Length());
        }
        // A pull of 2 is 0.4 long: a quarter of the way past the dead zone.
        Assert.Equal(spec.SlowSpeed + 0.25f * (spec.FullSpeed - spec.SlowSpeed), speeds[0], 0.3f);
        Assert.Equal(spec.FullSpeed, speeds[1], 0.3f);
        Assert.Equal(speeds[1], speeds[2], 0.01f);
    }

    [Fact]
    public void The_magazine_empties_reloads_one_bullet_at_a_time_in_play_and_turns_a_waiting_aim_white()
    {
        using var w = new SlingshotWorld();
        w.ToPlay();
        var blue = w.Blue;
        int max = blue.bulletMaxCount;
        for (int i = 0; i < max; i++) SlingshotWorld.Aim(blue, new Vector3(-3, 0, 0), new Vector2(-3, -1));
        Assert.Equal(0, blue.bulletCount);
        Assert.Equal(0f, w.Hud.blueBulletGauge!.FillAmount, 2);

        // Aiming on an empty magazine: the gauge stays red, a release throws nothing.
        SlingshotWorld.Aim(blue, new Vector3(-3, 0, 0), new Vector2(-3, -1), release: false);
        Assert.Equal(Red, GaugeColor(w.Hud, PlayerID.blue));
        w.StepSeconds(blue.bulletReloadWaitTime * 0.5f);
        Assert.Equal(0.5f / max, w.Hud.blueBulletGauge.FillAmount, 1);
        w.StepSeconds(blue.bulletReloadWaitTime * 0.6f);
        Assert.Equal(1, blue.bulletCount);
        Assert.Equal(White, GaugeColor(w.Hud, PlayerID.blue));
        blue.TouchPlayerUp(SlingshotWorld.Screen(new Vector3(-6, -1, 0)));
        Assert.Equal(0, blue.bulletCount);

        // Outside play nothing reloads.
        w.Play.gameState = GameState.end;
        w.StepSeconds(blue.bulletReloadWaitTime * 2);
        Assert.Equal(0, blue.bulletCount);
    }

    [Fact]
    public void Hits_cost_hit_points_in_play_and_after_the_round_but_not_in_a_count_down_nor_once_fallen()
    {
        using var w = new SlingshotWorld();
        w.ToPlay();
        var red = w.Red;
        var sounds = SoundManager.instance!;
        red.Attacked(20);
        int free = sounds.audioSourcePool.Count;
        red.Attacked(10);
        Assert.Equal(70, red.currentHP);
        Assert.Equal(free - 1, sounds.audioSourcePool.Count);
        w.Runtime.Tick();
        Assert.Equal(70f, w.Hud.HP_Red!.Value, 2);
        // The trailing bar drains to the front one within a second.
        Assert.True(w.Hud.HP_Red2!.Value > 70f);
        w.StepSeconds(1.1f);
        Assert.Equal(70f, w.Hud.HP_Red2.Value, 2);

        red.Attacked(90);
        Assert.True(red.isDie);
        Assert.Equal(0, red.currentHP);
        Assert.Equal(0f, w.Hud.HP_Red.Value, 2);
        Assert.Equal((1, 0), (w.Play.blueScore, w.Play.redScore));
        w.Runtime.Tick();
        Assert.Same(NinjaClips.Get(NinjaClip.Fall), red.PlayerPrefab!.GetComponent<Animation>()!.CurrentClip);
        free = sounds.audioSourcePool.Count;
        red.Attacked(10); // fallen: nothing more, not even a sound
        Assert.Equal((0f, free), (red.currentHP, sounds.audioSourcePool.Count));

        // After the round's end a late hit still hurts the winner, but scores nothing.
        w.Blue.Attacked(200);
        Assert.True(w.Blue.isDie);
        Assert.Equal((1, 0), (w.Play.blueScore, w.Play.redScore));

        // In the next round's count-down hits do nothing; the round starts whole.
        Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.ready, 200));
        Assert.False(w.Blue.isDie);
        w.Blue.Attacked(200);
        Assert.Equal((100f, false), (w.Blue.currentHP, w.Blue.isDie));
        Assert.Equal((1, 0), (w.Play.blueScore, w.Play.redScore));
    }
}
