/*
 * Checks the thrown projectile from launch to contact: its force and spread, its turning in
 * flight, and what it does to players, blocks, ground and ice. Each test creates its own
 * WeaponWorld, places boxes, duelists and a ball, calls Throw, then steps the engine and reads
 * health, flags and the number of callbacks. Gravity is switched off where a straight flight keeps
 * the sums simple. A force acts for one physics step of 1/60 second, so 300 gives a speed of 5.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Slingshot;
using static NinjaDuo.Game.Tests.Weapons.WeaponWorld;

namespace NinjaDuo.Game.Tests.Weapons;

public class ThrowObjectTests
{
    /// <summary>Where the ground first feels the projectile.</summary>
    sealed class Landing : Behaviour
    {
        /// <summary>
        /// Keeps the first contact only; later bounces or rolling must not overwrite the spot that
        /// is compared.
        /// </summary>
        public Vector2? At;

        protected override void OnCollisionEnter2D(Collision2D collision)
        {
            if (At is null && collision.ContactCount > 0) At = collision.GetContact(0).Point;
        }
    }

    [Fact]
    public void The_same_throw_lands_on_the_same_spot_at_30_60_and_144_frames_a_second()
    {
        var spots = new List<Vector2>();
        foreach (float fps in new[] { 30f, 60f, 144f })
        {
            using var rt = WeaponWorld.Create();
            var ground = Box(ThrowObject.TagGround, new Vector2(0, -1), new Vector2(40, 1));
            var landing = ground.AddComponent<Landing>();
            // Thrown as a thrower throws: in the frame it is placed, before the physics has moved it.
            var ball = Ball(new Vector2(-6, 0));
            ball.Throw(ThrowAttackType.PhysicsOnly, null, new Vector3(0.6f, 0.8f, 0), null, -1f);
            // The frame length changes with each pass, and the landing must not depend on it. The
            // limit of 2000 frames is almost 14 seconds even at 144 a second, far longer than the
            // flight.
            Assert.True(rt.StepUntil(() => landing.At is not null, 2000, 1f / fps));
            spots.Add(landing.At!.Value);
        }
        // A unit aim gives the full force of 600 for one step: 10 units a second at 53 degrees, over 9.8 units.
        Assert.InRange(spots[1].X, 3.2f, 4.4f);
        // From x = -6 a flight of 9.8 units ends near 3.8, the middle of the range above. All
        // three spots must then agree to three decimals.
        Assert.All(spots, s => Assert.Equal(spots[1].X, s.X, 3));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5.5f)]   // speedMin + 0.5 × (speedMax − speedMin): 330 for one step
    [InlineData(1f, 10f)]
    public void A_power_of_minus_one_takes_the_force_from_the_length_of_the_aim(float aim, float speed)
    {
        using var rt = WeaponWorld.Create(gravity: false);
        var ball = Ball(Vector2.Zero);
        ball.Throw(ThrowAttackType.PhysicsOnly, null, new Vector3(aim, 0, 0), null, -1f);
        rt.Tick();
        // With no aim the force speedMin has no direction: the ball does not move off.
        Assert.Equal(speed, ball.rigidbody!.Velocity.Length(), 2);
        // GetPower multiplies by the length of the aim once more. At 0.5 it gives 0.5 × (60 + 0.5
        // × 540) = 165, half of the 330 that the speed of 5.5 stands for; at 1 both are 600.
        Assert.Equal(aim * (60 + aim * 540), ball.GetPower(new Vector3(aim, 0, 0)), 3);
    }

    /// <summary>
    /// Seen from the blue thrower: OwnPlayer is the blue ninja and OtherPlayer the red one.
    /// </summary>
    public enum Target { OwnPlayer, OtherPlayer, Obstacle, Ground, IceWall, Wall }

    // What each kind of projectile does on meeting each thing: is the red ninja hurt, the block worn, is the
    // projectile gone, has it come to rest, does it still turn.
    [Theory]
    [InlineData(ThrowAttackType.PhysicsOnly, Target.OtherPlayer, true, false, true, false, true)]
    [InlineData(ThrowAttackType.All, Target.OtherPlayer, true, false, true, false, true)]
    [InlineData(ThrowAttackType.DamageOnly, Target.OtherPlayer, false, false, false, false, true)]
    [InlineData(ThrowAttackType.PhysicsOnly, Target.OwnPlayer, false, false, false, false, true)]
    [InlineData(ThrowAttackType.PhysicsOnly, Target.Obstacle, false, true, false, true, false)]
    [InlineData(ThrowAttackType.DamageOnly, Target.Obstacle, false, false, true, true, false)]
    [InlineData(ThrowAttackType.PhysicsOnly, Target.Ground, false, false, false, true, false)]
    [InlineData(ThrowAttackType.DamageOnly, Target.Ground, false, false, true, true, false)]
    [InlineData(ThrowAttackType.PhysicsOnly, Target.IceWall, false, false, false, true, true)]
    [InlineData(ThrowAttackType.DamageOnly, Target.IceWall, false, false, false, true, true)]
    [InlineData(ThrowAttackType.PhysicsOnly, Target.Wall, false, false, false, false, true)]
    public void Contact_rules_by_attack_type_and_what_is_touched(ThrowAttackType type, Target target, bool playerHurt, bool blockWorn, bool gone, bool resting, bool turning)
    {
        using var rt = WeaponWorld.Create(gravity: false);
        // Both ninjas wait 20 units to the side, out of the line of flight; the switch moves one
        // of them under the ball only when it is the target.
        var red = Duelist(PlayerID.red, new Vector2(-20, 0));
        var blue = Duelist(PlayerID.blue, new Vector2(-20, 5));
        // The boxes are 1 high, so their tops lie at -0.7. At a speed of 5 the ball is there in a
        // fraction of the second that is stepped.
        var below = new Vector2(0, -1.2f);
        VavidAroriBlock? block = null;
        switch (target)
        {
            case Target.OtherPlayer: red.Transform.Position = new Vector3(below, 0); break;
            case Target.OwnPlayer: blue.Transform.Position = new Vector3(below, 0); break;
            case Target.Obstacle:
                block = Box(ThrowObject.TagObstacles, below, new Vector2(2, 1)).AddComponent<VavidAroriBlock>();
                // Lets the block be worn down, so that a block left at 100 is due to the attack
                // type and not to the block.
                block.destroyEnable = true;
                break;
            case Target.Ground: Box(ThrowObject.TagGround, below, new Vector2(2, 1)); break;
            case Target.IceWall: Box(ThrowObject.TagIceWall, below, new Vector2(2, 1)); break;
            case Target.Wall: Box("wall", below, new Vector2(2, 1)); break;
        }
        var ball = Ball(Vector2.Zero, damage: 25);
        ball.rotateType = VavidAroriWeaponRotateType.Rotate;
        ball.rotateSpeed = 90;
        int callbacks = 0;
        rt.Tick();
        ball.Throw(type, Thrower(PlayerID.blue), new Vector3(0, -1, 0), () => callbacks++, 300);
        // A DamageOnly projectile flies as a trigger: it notices what it touches but is not
        // stopped by it as a solid body would be.
        Assert.Equal(type == ThrowAttackType.DamageOnly, ball.GetComponent<Collider2D>()!.IsTrigger);
        rt.Step(60);

        // One hit of 25 takes 100 down to 75. A second hit from the same projectile would show as
        // 50 and fail.
        Assert.Equal(playerHurt ? 75 : 100, red.currentHP);
        Assert.Equal(100, blue.currentHP);
        if (block is not null) Assert.Equal(blockWorn ? 75 : 100, block.currentHP);
        // A destroyed engine object compares equal to null although the variable still refers to
        // it. The callback belongs to that end: once when the projectile is gone, not at all while
        // it remains.
        Assert.Equal(gone, ball == null);
        Assert.Equal(gone ? 1 : 0, callbacks);
        // Nothing is left to inspect, so the last two columns of a row are not checked when its
        // projectile is gone.
        if (gone) return;
        Assert.Equal(resting, ball!.destroyReserve);
        float before = ball.Transform.Rotation;
        rt.Step(6);
        // At 90 degrees a second six steps turn the ball by 9 degrees, so a limit of 1 tells
        // turning from physics jitter.
        Assert.Equal(turning, MathF.Abs(ball.Transform.Rotation - before) > 1f);
    }

    [Fact]
    public void A_projectile_lying_on_the_ground_still_hurts_an_opponent_who_walks_into_it()
    {
        using var rt = WeaponWorld.Create();
        // The effects have to be set up before the hit, since the end of the test looks for the
        // burst among them.
        EffectManager.instance!.InitEffect();
        Box(ThrowObject.TagGround, new Vector2(0, -1), new Vector2(20, 1));
        var ball = Ball(new Vector2(0, 0));
        int callbacks = 0;
        rt.Tick();
        // No aim and no force: the ball just drops, and destroyReserve turns true once it has come
        // to rest on the ground.
        ball.Throw(ThrowAttackType.PhysicsOnly, Thrower(PlayerID.blue), Vector3.Zero, () => callbacks++, 0);
        Assert.True(rt.StepUntil(() => ball.destroyReserve, 300));
        rt.Step(30);
        // Half a second after coming to rest the ball must still exist, or there would be nothing
        // for the opponent to walk into.
        Assert.True(ball != null);

        var red = Duelist(PlayerID.red, new Vector2(3, -0.2f));
        var body = red.GameObject.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        // Kept now because the ball is destroyed by the hit and its position can't be read
        // afterwards.
        var ballAt = ball.Transform.Position;
        for (int i = 0; i < 60 && ball != null; i++)
        {
            // Moved with MovePosition in small steps, so the physics meets the ball on the way. At
            // 0.1 a tick the 3 units take about 30 ticks, and the loop ends as soon as the ball is
            // gone.
            body.MovePosition(body.Position - new Vector2(0.1f, 0));
            rt.Tick();
        }
        Assert.True(ball == null);
        Assert.Equal(90, red.currentHP);
        Assert.Equal(1, callbacks);
        // The hit shows the shared "perfect" burst where the projectile was.
        var burst = EngineObject.FindObjectsOfType<Effect>().Single(e => e.GameObject.ActiveSelf && e.GetEffectType() == EffectManager.EffectType.Perfect);
        Assert.InRange(burst.Transform.Position.X - ballAt.X, -0.2f, 0.2f);
    }

    [Fact]
    public void A_throw_of_three_launches_two_spread_copies_with_the_same_force_each_heard_of_and_only_the_thrown_one_calls_back()
    {
        using var rt = WeaponWorld.Create(gravity: false);
        var red = Duelist(PlayerID.red, new Vector2(4, 0));
        // A target 6 units high catches the whole spread: a copy 17.5 degrees off the line is only
        // about 1.3 units away from it after 4 units.
        red.GetComponent<BoxCollider2D>()!.Size = new Vector2(0.6f, 6f);
        var ball = Ball(Vector2.Zero);
        ball.amount = 3;
        ball.random = new RandomSource(5);
        ball.GameObject.Layer = WeaponLayers.WeaponBlue;
        WeaponLayers.SetUp();
        int callbacks = 0;
        var heard = new List<ThrowObject>();
        // Attached before the throw, because the copies are made inside Throw: all three
        // projectiles are found right after it, before any tick.
        ThrowObject.SpreadCopyMade += heard.Add;
        rt.Tick();
        ball.Throw(ThrowAttackType.All, Thrower(PlayerID.blue), new Vector3(1, 0, 0), () => callbacks++, 300);
        var flying = EngineObject.FindObjectsOfType<ThrowObject>();
        Assert.Equal(3, flying.Count);
        // Whoever runs the round hears of each copy, never of the thrown one.
        Assert.Equal(2, heard.Count);
        Assert.DoesNotContain(ball, heard);
        Assert.All(flying, p => Assert.Equal(WeaponLayers.WeaponBlue, p.GameObject.Layer));
        rt.Tick();
        var headings = flying.Select(p => p.rigidbody!.Velocity).ToList();
        Assert.All(headings, v => Assert.Equal(5f, v.Length(), 2));
        // Three different upward speeds mean that no copy flies the same line as another or as the
        // thrown ball.
        Assert.Equal(3, headings.Select(v => MathF.Round(v.Y, 3)).Distinct().Count());
        // A tilt of at most 0.3 on each axis of the unit aim: within about 17 degrees of the line.
        Assert.All(headings, v => Assert.InRange(MathF.Abs(MathF.Atan2(v.Y, v.X)) * 180f / MathF.PI, 0f, 17.5f));
        Assert.Contains(headings, v => MathF.Abs(v.Y) > 0.1f);

        // A second and a half at a speed of 5 covers 7.5 units, past the target at 4. Each
        // projectile takes 10, so three hits leave 70, yet the callback comes once.
        rt.Step(90);
        Assert.Equal(0, Count<ThrowObject>());
        Assert.Equal(70, red.currentHP);
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void A_contact_in_the_first_moment_after_the_throw_is_not_seen()
    {
        using var rt = WeaponWorld.Create(gravity: false);
        var red = Duelist(PlayerID.red, new Vector2(0.5f, 0));
        var ball = Ball(Vector2.Zero);
        rt.Tick();
        // Thrown away from the ninja it overlaps: it is clear of it before its collider comes back.
        ball.Throw(ThrowAttackType.PhysicsOnly, Thrower(PlayerID.blue), new Vector3(-1, 0, 0), null, 600);
        rt.Step(30);
        Assert.Equal(100, red.currentHP);
        // The ball must also survive: a contact seen at the start would have destroyed it as well
        // as hurt the red ninja.
        Assert.True(ball != null);
    }

    /// <summary>An angle difference folded into -180 .. 180.</summary>
    static float Turn(float degrees) => CommonFunc.GetDegreeAbs(degrees);

    [Theory]
    [InlineData(VavidAroriWeaponRotateType.None)]
    [InlineData(VavidAroriWeaponRotateType.Rotate)]
    [InlineData(VavidAroriWeaponRotateType.Curve)]
    public void Rotation_styles_turn_the_projectile_in_flight(VavidAroriWeaponRotateType style)
    {
        using var rt = WeaponWorld.Create();
        var ball = Ball(Vector2.Zero);
        ball.rotateType = style;
        // Half a second at -360 degrees a second is a turn of -180, which only the Rotate style
        // may show; None and Curve are given the same speed and have to ignore it.
        ball.rotateSpeed = -360;
        rt.Tick();
        ball.Throw(ThrowAttackType.PhysicsOnly, null, new Vector3(1, 1, 0), null, 600);
        // Turned to the force at the throw: up-right is 45 degrees clockwise, -45 counter-clockwise from up.
        Assert.Equal(-45f, ball.Transform.Rotation, 2);
        rt.Step(30);
        var v = ball.rigidbody!.Velocity;
        // The angle of the speed measured from straight up, counter-clockwise positive, to match
        // the projectile's rotation: a speed of (1, 1) gives -45.
        float heading = MathF.Atan2(-v.X, v.Y) * 180f / MathF.PI;
        switch (style)
        {
            case VavidAroriWeaponRotateType.None:
                Assert.Equal(-45f, ball.Transform.Rotation, 2);
                break;
            case VavidAroriWeaponRotateType.Rotate:
                // -45 - 180 = -225, which is the same direction as 135. Turn folds the difference,
                // so a rotation stored either way passes.
                Assert.Equal(0f, Turn(-45f - 180f - ball.Transform.Rotation), 0);
                break;
            case VavidAroriWeaponRotateType.Curve:
                // Half a second later gravity has bent the flight down, and the projectile points along it.
                Assert.True(heading < -60f);
                Assert.Equal(0f, Turn(heading - ball.Transform.Rotation), 0);
                break;
        }
    }
}
