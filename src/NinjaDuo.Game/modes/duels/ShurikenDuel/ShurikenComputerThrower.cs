using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners;

namespace NinjaDuo.Modes.Duels.ShurikenDuel;

/// <summary>
/// Throws for one ninja of a shuriken game for the computer, through the same taps a player makes on that half:
/// once it may throw it thinks a moment, works out the aim that meets its target (leading a ninja that walks
/// its lane by the shuriken's flight time) and taps as the swinging arrow comes over that aim, a little off
/// each time, now and then only on the arrow's next pass, or on a later one while the game calls the shot
/// blocked. The game it plays in answers
/// <see cref="IShurikenThrowGame"/>.
/// </summary>
public sealed class ShurikenComputerThrower : Behaviour
{
    public ShurikenNinja ninja = null!;
    /// <summary>Degrees: each throw aims off by up to this much (two draws added, so small misses are likelier).</summary>
    public float aimError = 4.5f;
    /// <summary>Seconds it waits, once it may throw, before it starts to aim.</summary>
    public float thinkMin = 0.2f, thinkMax = 1.2f;
    /// <summary>The chance to let the right moment pass once and take the arrow's next pass.</summary>
    public float letPassChance = 0.2f;
    /// <summary>Seconds it follows one aim before it thinks again (an aim the arrow never reaches).</summary>
    public float giveUpAfter = 4f;

    [NotCopied] ScriptedFinger? finger;
    [NotCopied] bool planned, letPass;
    [NotCopied] float think, offset, aiming, lastArrow = float.NaN;

    /// <summary>
    /// Each player marked for the computer (every side under the bots' switch) is thrown by its ninja's computer
    /// thrower; the throw buttons show for the sides people play.
    /// </summary>
    public static void SetUp(ShurikenNinja blue, GamePlayCharacterInfo blueInfo, ShurikenNinja red, GamePlayCharacterInfo redInfo, ShurikenPlayDisplay? hud)
    {
        bool blueBot = BotControl.IsComputer(blueInfo), redBot = BotControl.IsComputer(redInfo);
        Enable(blue, blueBot);
        Enable(red, redBot);
        hud?.ShowThrowButtons(!blueBot, !redBot);
    }

    static void Enable(ShurikenNinja ninja, bool on)
    {
        if (ninja.GetComponent<ShurikenComputerThrower>() is { } thrower) thrower.Enabled = on;
    }

    ScriptedFinger Finger => finger ??= new ScriptedFinger(ninja.playerID == PlayerID.red ? 1 : 0);

    static IShurikenThrowGame? Game => GamePlayBase.IsInstance() ? GamePlayBase.instance as IShurikenThrowGame : null;

    protected override void OnDisable() => finger?.Lift();

    protected override void Update()
    {
        Finger.Step();
        var game = Game;
        if (game is null || Time.DeltaTime <= 0 || Finger.IsDown) return;
        var side = ninja.playerID;
        if (ninja.isDie || !game.CanThrow(side) || game.AimTarget(side) is not { } target)
        {
            planned = false;
            lastArrow = float.NaN;
            return;
        }
        if (!planned) Plan(game.Random);
        if (think > 0)
        {
            think -= Time.DeltaTime;
            return;
        }
        aiming += Time.DeltaTime;
        if (aiming > giveUpAfter)
        {
            planned = false;
            return;
        }
        float want = Aim(ninja, target, game.ThrowSpeed) + offset;
        float now = ninja.arrowRotate, before = lastArrow;
        lastArrow = now;
        if (float.IsNaN(before) || before == now) return;
        // The tap is seen a frame after it is made: tap when the arrow will be over the aim by then.
        float next = now + (now - before);
        if ((now - want) * (next - want) > 0) return;
        if (letPass)
        {
            letPass = false;
            return;
        }
        // A shot the game calls blocked waits for the arrow's next pass.
        if (!game.ClearShot(side, now)) return;
        Tap(side);
        planned = false;
    }

    void Plan(RandomSource random)
    {
        planned = true;
        think = random.Range(thinkMin, thinkMax);
        offset = (random.Range(-aimError, aimError) + random.Range(-aimError, aimError)) * 0.5f;
        letPass = random.Value < letPassChance;
        aiming = 0;
        lastArrow = float.NaN;
    }

    /// <summary>A tap in the middle of the side's half, clear of the panels and the buttons.</summary>
    void Tap(PlayerID side)
    {
        float x = Screen.Width * (side == PlayerID.red ? 0.75f : 0.25f);
        Finger.Tap(new Vector2(x, Screen.Height * 0.42f));
    }

    // ------------------------------------------------------------------ the aim

    /// <summary>
    /// The aim (degrees off the straight throw, positive downward) that sends a shuriken from the thrower to the
    /// target: where it stands, or for a walking ninja where it will be when the shuriken gets there.
    /// </summary>
    public static float Aim(ShurikenNinja thrower, Transform target, float speed)
    {
        var from = thrower.Transform.Position2D;
        var at = target.Position2D;
        var walker = target.GetComponent<ShurikenNinja>();
        if (walker is not null && speed > 0 && walker.moveDir != 0 && !walker.isDie)
        {
            // A ninja standing after a throw walks on soon; we take it as half a second.
            float standing = walker.throwStop ? 0.5f : 0f;
            for (int i = 0; i < 3; i++)
            {
                float t = Vector2.Distance(from, at) / speed;
                at.Y = LaneY(target.Position.Y, walker.moveDir, walker.moveSpeed, walker.minY, walker.maxY, MathF.Max(0, t - standing));
            }
        }
        float dx = MathF.Max(MathF.Abs(at.X - from.X), 1e-3f);
        return MathF.Atan2(from.Y - at.Y, dx) * 180f / MathF.PI;
    }

    /// <summary>Where a ninja walking its lane from <paramref name="y"/> (direction 1 up, -1 down) is after <paramref name="t"/> seconds, turning at the ends.</summary>
    public static float LaneY(float y, int dir, float speed, float min, float max, float t)
    {
        float length = max - min;
        if (dir == 0 || length <= 0) return y;
        float period = length * 2;
        float s = (Math.Clamp(y, min, max) - min) + dir * speed * t;
        s %= period;
        if (s < 0) s += period;
        return min + (s <= length ? s : period - s);
    }
}
