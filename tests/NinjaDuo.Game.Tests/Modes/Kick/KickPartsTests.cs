/*
 * Exercises the kick duel's parts one at a time inside a KickWorld. The ninja is driven through
 * its jump and AttackEnd calls, and enemies are made from the match's own template or taken from a
 * running round. Contacts are staged with trigger boxes built by Box, whose optional
 * SC_ColliderCheck does the judging. Results are read back from the match's report flags, since
 * ninja, enemy and judge all act on the same match.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Kick;

namespace NinjaDuo.Game.Tests.Modes.Kick;

/// <summary>The kick duel's pieces: the ninja's kicks, the enemy's leaps and death, and the contact judge.</summary>
public class KickPartsTests
{
    [Fact]
    public void A_second_press_during_a_kick_starts_nothing_and_a_landed_kick_or_the_next_wave_frees_the_ninja()
    {
        using var w = new KickWorld();
        w.Start();
        var ninja = w.Play.PlayerBlue;
        ninja.JumpUpper();
        w.StepSeconds(0.2f);
        Assert.Equal(PlayCharacterFightninja.StateAttackUpper, ninja.State);
        Assert.False(ninja.attackEnable);
        ninja.JumpLower();
        w.Runtime.Tick();
        Assert.True(ninja.IsPlayingClip(PlayCharacterFightninja.NinjaAnimType.attack_upper));
        // Out at the kick's reach, the way the ninja faces (blue faces the left edge).
        Assert.True(ninja.PlayerPrefab!.Transform.LocalPosition.X < -0.1f);

        // Only blue reports, so the wave is not judged yet; blue's own success is enough to allow
        // the next kick.
        w.Play.SetHitResult(1, PlayerID.blue, 1);
        Assert.True(ninja.attackEnable);
        ninja.JumpLower();
        w.Runtime.Tick();
        Assert.True(ninja.IsPlayingClip(PlayCharacterFightninja.NinjaAnimType.attack_lower));

        // Called by hand in mid-kick: position, permission and state must all be reset at once, as
        // no Tick runs before the checks.
        ninja.AttackEnd();
        Assert.Equal((Vector3.Zero, true, PlayCharacterFightninja.StateStand), (ninja.PlayerPrefab.Transform.LocalPosition, ninja.attackEnable, ninja.State));
        Assert.True(ninja.IsPlayingClip(PlayCharacterFightninja.NinjaAnimType.stand));
    }

    [Fact]
    public void A_kick_s_active_part_names_it_and_its_end_stands_the_ninja_again()
    {
        using var w = new KickWorld();
        w.Start();
        var ninja = w.Play.PlayerRed;
        var seen = new List<string>();
        ninja.JumpLower();
        for (int i = 0; i < 45; i++)
        {
            w.Runtime.Tick();
            // Stores a state only when it differs from the last one, so 45 frames shrink to the
            // sequence of changes. The 45 ticks have to outlast the kick, or the final Stand would
            // be missing.
            if (seen.Count == 0 || seen[^1] != ninja.State) seen.Add(ninja.State);
        }
        Assert.Equal(new[] { "Stand", "AttackLower", "Stand" }, seen);
        Assert.True(ninja.attackEnable);
        Assert.Equal(Vector3.Zero, ninja.PlayerPrefab!.Transform.LocalPosition);
    }

    [Fact]
    public void About_four_leaps_in_ten_are_low()
    {
        using var w = new KickWorld();
        var enemy = EngineObject.Instantiate(w.Play.Enemy1).GetComponent<SC_Enemy>()!;
        // A seeded source makes the count repeatable; the accepted range below is 720 to 880 low
        // leaps out of 2000.
        enemy.random = new RandomSource(7);
        int low = 0;
        for (int i = 0; i < 2000; i++)
        {
            enemy.Jump();
            if (enemy.State == SC_Enemy.StateLower) low++;
        }
        Assert.InRange(low / 2000f, 0.36f, 0.44f);
    }

    [Fact]
    public void An_enemy_kicked_twice_dies_once_and_reports_once()
    {
        using var w = new KickWorld();
        w.Start();
        w.Wave(blueHigh: true, redHigh: true, blueKick: null, redKick: null);
        // No kick, so a draw; the next round's first enemy is kicked by hand.
        Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.play && w.Enemy(PlayerID.blue) is not null, 900));
        var enemy = w.Enemy(PlayerID.blue)!;
        enemy.Die(PlayerID.blue);
        enemy.Die(PlayerID.blue);
        // Both calls name blue, yet the turn count rises by one only.
        Assert.Equal(1, w.Play.playerBlueTurn);
        Assert.True(w.Play.player1ResultRecv);
        Assert.True(enemy.OverlapCheck);
        // The enemy stays for a while after Die, so its removal is awaited for up to 120 steps
        // before the list is checked.
        Assert.True(w.Runtime.StepUntil(() => !enemy, 120));
        Assert.DoesNotContain(enemy.GameObject, w.Play.enemyList);
    }

    /// <summary>A trigger box tagged <paramref name="tag"/> at a world point, with or without the judge.</summary>
    static GameObject Box(string tag, Vector3 at, bool judge, GameObject? parent = null)
    {
        var go = new GameObject(tag) { Tag = tag };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.6f, 0.6f);
        // Without a parent the judge names no ninja, which the last test here depends on.
        if (judge) go.AddComponent<SC_ColliderCheck>().parent = parent;
        return go;
    }

    /// <summary>
    /// The first two rows pair each shuriken with a ninja. The third changes only what is touched
    /// and the fourth only the judge's own tag, so both tags must fit for a failure.
    /// </summary>
    [Theory]
    [InlineData("Shuriken1", "PlayerBlue", true)]
    [InlineData("Shuriken2", "PlayerRed", true)]
    [InlineData("Shuriken1", "Ground", false)]
    [InlineData("Ninja1", "PlayerBlue", false)]
    public void A_shuriken_that_touches_a_ninja_fails_that_side(string shuriken, string other, bool fails)
    {
        using var w = new KickWorld();
        w.Start();
        Box(other, new Vector3(0, 5, 0), judge: false);
        w.Runtime.Tick();
        // Flying in: a judge moved onto the other collider.
        var flying = Box(shuriken, new Vector3(4, 5, 0), judge: true);
        // Ticks once while the boxes are apart, so that the contact begins with the move. They are
        // 0.6 wide: centres 4 apart do not touch, while 0.2 apart overlap by 0.4.
        w.Runtime.Tick();
        flying.Transform.Position = new Vector3(0.2f, 5, 0);
        w.StepSeconds(0.1f);
        bool red = other == "PlayerRed";
        Assert.Equal(fails, red ? w.Play.player2ResultRecv : w.Play.player1ResultRecv);
        // The result is 0 in every row, touched or not, so the received flag above is what tells a
        // failure from no report.
        Assert.Equal(0, red ? w.Play.player2Result : w.Play.player1Result);
    }

    [Fact]
    public void An_enemy_meeting_a_collider_without_the_judge_that_names_its_ninja_is_not_kicked()
    {
        using var w = new KickWorld();
        w.Start();
        var enemy = EngineObject.Instantiate(w.Play.Enemy1).GetComponent<SC_Enemy>()!;
        enemy.Transform.Position = new Vector3(0, 8, 0);
        // A fixed high leap keeps the random choice made by Jump out of the test.
        enemy.JumpUpper();
        // A stranger tagged as blue's ninja, and a ninja's model in mid-kick whose judge names no ninja.
        Box("PlayerBlue", new Vector3(0, 8, 0), judge: false);
        Box("PlayerBlue", new Vector3(0, 8, 0), judge: true);
        w.StepSeconds(0.2f);
        Assert.False(enemy.OverlapCheck);
        // Blue has no failure reported either: the meeting leaves the wave undecided.
        Assert.False(w.Play.player1ResultRecv);
    }
}
