using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Duels.Slingshot;
using C = NinjaDuo.Modes.Runners.Pinata.GameConfigNinjaPinata;

namespace NinjaDuo.Modes.Runners.Pinata;

/// <summary>
/// Throws for one side for the computer, through the same press, pull and release a player makes on its half.
/// It picks a block still hanging, mostly one over the other side's ice (a block that comes loose there drops
/// into it), works out the arc its weapon needs, and pulls for it with a human error in angle and strength.
/// </summary>
public sealed class PinataComputerPlayer : Behaviour
{
    enum Step { Think, Pull, Hold }

    public PlayCharacterNinjaPinata ninja = null!;
    public float aimError = C.BotAimError, powerError = C.BotPowerError, sloppy = C.BotSloppy;

    [NotCopied] ScriptedFinger? finger;
    [NotCopied] Step step;
    [NotCopied] float wait, pullTime, pullFor;
    [NotCopied] Vector2 pressAt, releaseAt;
    [NotCopied] readonly List<NinjaPinataBlock> blocks = new();

    ScriptedFinger Finger => finger ??= new ScriptedFinger(ninja.playerID == PlayerID.red ? 1 : 0);

    protected override void OnEnable()
    {
        step = Step.Think;
        wait = 0.4f;
    }

    protected override void OnDisable() => finger?.Lift();

    protected override void Update()
    {
        var play = GamePlayNinjaPinata.Instance;
        float dt = Time.DeltaTime;
        if (play is null || play.gameState != GameState.play || dt <= 0)
        {
            if (play is null || play.gameState != GameState.play) Finger.Lift();
            return;
        }
        var random = play.Random;
        switch (step)
        {
            case Step.Think:
                if ((wait -= dt) > 0 || ninja.bulletCount <= 0) return;
                if (!Plan(play, random))
                {
                    wait = 0.3f;
                    return;
                }
                Finger.Press(pressAt);
                pullTime = 0;
                pullFor = random.Range(C.BotPullMin, C.BotPullMax);
                step = Step.Pull;
                return;
            case Step.Pull:
                pullTime += dt;
                float k = Math.Min(1f, pullTime / pullFor);
                // Eases out, as a hand slows at the end of a pull.
                k = 1 - (1 - k) * (1 - k);
                Finger.MoveTo(Vector2.Lerp(pressAt, releaseAt, k));
                if (pullTime < pullFor) return;
                wait = random.Range(C.BotHoldMin, C.BotHoldMax);
                step = Step.Hold;
                return;
            case Step.Hold:
                if ((wait -= dt) > 0) return;
                Finger.Lift();
                wait = random.Range(C.BotThinkMin, C.BotThinkMax);
                step = Step.Think;
                return;
        }
    }

    /// <summary>Chooses a target and the press and release points for it; false when nothing hangs.</summary>
    bool Plan(GamePlayNinjaPinata play, RandomSource random)
    {
        var target = ChooseTarget(play, random);
        if (target is null) return false;
        var weapon = WeaponManagerVavidarori.instance?.GetWeapon(ninja.characterInfo.characterNo)?.GetComponent<ThrowObject>();
        var body = weapon?.GetComponent<Rigidbody2D>();
        float dt = Time.FixedDeltaTime;
        // The launch speeds of the weakest and the strongest throw (the force acts for one step).
        float mass = body?.Mass ?? 1f;
        float slow = weapon is null ? 2.6f : weapon.speedMin * dt / mass, fast = weapon is null ? 11f : weapon.speedMax * dt / mass;

        var from = ninja.ThrowOrigin;
        var to = target.Transform.Position;
        float toward = ninja.Toward;
        float x = (to.X - from.X) * toward, y = to.Y - from.Y;
        float g = -Physics2D.Gravity.Y;
        // The strength: strong enough for the distance, with a little to spare, then the low arc at that speed.
        float share = Math.Clamp(random.Range(0.82f, 1f), 0, 1);
        float speed = slow + share * (fast - slow);
        float angle = LowArc(speed, x, y, g) ?? MathF.PI / 4;

        bool careless = random.Value < sloppy;
        float spread = careless ? 3 : 1;
        angle += (random.Value * 2 - 1) * aimError * spread * MathF.PI / 180f;
        share = Math.Clamp(share + (random.Value * 2 - 1) * powerError * spread, 0.05f, 1f);

        // Aim d (0..1) comes from a pull of d / 0.2 world units; the throw's strength is (d - 0.2) / 0.8.
        float d = PlayCharacterNinjaPinata.MinAim + share * (1 - PlayCharacterNinjaPinata.MinAim);
        var aim = new Vector2(MathF.Cos(angle) * toward, MathF.Sin(angle)) * d;
        var pull = aim / PlayCharacterNinjaPinata.PullScale;
        var cam = Camera.Main;
        if (cam is null) return false;
        // The pull is laid out about the middle of the side's half, so both ends stay on it.
        var centre = new Vector2(Screen.Width * (ninja.playerID == PlayerID.red ? 0.75f : 0.25f), Screen.Height * 0.5f);
        var centreWorld = cam.ScreenToWorldPoint(new Vector3(centre, PlayCharacterNinjaPinata.TouchDepth));
        var press = cam.WorldToScreenPoint(centreWorld + new Vector3(pull / 2, 0));
        var release = cam.WorldToScreenPoint(centreWorld - new Vector3(pull / 2, 0));
        pressAt = new Vector2(press.X, press.Y);
        releaseAt = new Vector2(release.X, release.Y);
        return true;
    }

    /// <summary>The lower launch angle (radians above level, towards the target) that reaches (x, y) at <paramref name="v"/>; none when out of reach.</summary>
    public static float? LowArc(float v, float x, float y, float g)
    {
        if (x <= 0.01f) return MathF.PI / 2.2f;
        float v2 = v * v;
        float root = v2 * v2 - g * (g * x * x + 2 * y * v2);
        if (root < 0) return null;
        return MathF.Atan((v2 - MathF.Sqrt(root)) / (g * x));
    }

    /// <summary>
    /// A block that still hangs, weighed by how far over the other side it is and how worn, with some chance;
    /// none when no block hangs.
    /// </summary>
    NinjaPinataBlock? ChooseTarget(GamePlayNinjaPinata play, RandomSource random)
    {
        var pinata = play.CurrentStage?.currentPinata;
        if (pinata == null) return null;
        blocks.Clear();
        pinata.GetComponentsInChildren(blocks);
        NinjaPinataBlock? best = null;
        float bestScore = float.MinValue;
        foreach (var block in blocks)
        {
            if (!block.IsHanging) continue;
            float over = block.Transform.Position.X * ninja.Toward;
            float worn = 1 - block.currentHP / block.HP;
            float score = over * 0.6f + (over > 0 ? worn : -worn) * 1.5f + random.Range(0f, 2.2f);
            if (score <= bestScore) continue;
            bestScore = score;
            best = block;
        }
        return best;
    }
}
