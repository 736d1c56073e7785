using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.AvoidRock;

/// <summary>
/// Plays one side of rock dodging for the computer, through the same touches a player makes: a finger held in
/// its half drags the ninja towards the place the falling rocks it has noticed leave clearest. It looks only
/// now and then, misjudges where rocks are a little, and sometimes does not react, so thick rain beats it.
/// </summary>
public sealed class AvoidRockComputerPlayer : Behaviour
{
    const int Candidates = 15;

    public PlayCharacterAvoidRock ninja = null!;
    public PlayAvoidRockGen generator = null!;
    public float think = GameConfigAvoidRock.BotThink, sight = GameConfigAvoidRock.BotSight;
    public float misjudge = GameConfigAvoidRock.BotMisjudge, speed = GameConfigAvoidRock.BotSpeed, daydream = GameConfigAvoidRock.BotDaydream;
    /// <summary>How strongly it is drawn to a spot it fancies, which changes every second or so (0: it stays put when all is clear).</summary>
    public float restless = GameConfigAvoidRock.BotRestless;

    [NotCopied] ScriptedFinger? finger;
    [NotCopied] float nextLook, targetX, fancy, nextFancy;
    [NotCopied] bool hasTarget;
    /// <summary>The rocks noticed in one look: where they seem to be and how soon they come down to the head.</summary>
    [NotCopied] readonly List<(float x, float weight)> noticed = new();

    ScriptedFinger Finger => finger ??= new ScriptedFinger(ninja.playerID == PlayerID.red ? 1 : 0);

    protected override void OnDisable() => finger?.Lift();

    protected override void Update()
    {
        var play = GamePlayAvoidRock.Instance;
        if (play is null || play.gameState != GameState.play)
        {
            Finger.Lift();
            hasTarget = false;
            return;
        }
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        var at = ninja.Transform.Position;
        var cam = ninja.camera;
        var screen = cam.WorldToScreenPoint(at);
        if (!Finger.IsDown)
        {
            Finger.Press(new Vector2(screen.X, screen.Y));
            return;
        }

        nextFancy -= dt;
        if (nextFancy <= 0)
        {
            nextFancy = play.Random.Range(0.6f, 1.4f);
            fancy = play.Random.Range(ninja.minX, ninja.maxX);
        }
        nextLook -= dt;
        if (nextLook <= 0)
        {
            nextLook = think;
            if (!hasTarget || play.Random.Value >= daydream)
            {
                targetX = Safest(at, play.Random);
                hasTarget = true;
            }
        }
        var goal = cam.WorldToScreenPoint(new Vector3(targetX, at.Y, at.Z));
        float step = Math.Clamp(goal.X - screen.X, -speed * dt, speed * dt);
        Finger.MoveTo(new Vector2(screen.X + step, screen.Y));
    }

    /// <summary>The x in the ninja's range that the noticed rocks threaten least, staying put when all is clear.</summary>
    float Safest(Vector3 at, RandomSource random)
    {
        float head = at.Y + GameConfigAvoidRock.NinjaHeight * ninja.Transform.LossyScale.Y;
        float reach = GameConfigAvoidRock.RockRadius + GameConfigAvoidRock.NinjaWidth * 0.5f * ninja.Transform.LossyScale.X + 0.35f;
        float gravity = -Physics2D.Gravity.Y * GameConfigAvoidRock.RockGravity;
        noticed.Clear();
        foreach (var rock in generator.rockList)
        {
            if (rock == null || !rock.ActiveSelf) continue;
            var p = rock.Transform.Position;
            float above = p.Y - head;
            if (above < -0.5f || above > sight) continue;
            float fall = rock.GetComponent<Rigidbody2D>() is { } body ? -body.Velocity.Y : 0;
            float t = (fall + MathF.Sqrt(MathF.Max(0, fall * fall + 2 * gravity * MathF.Max(0, above)))) / gravity;
            noticed.Add((p.X + (random.Value * 2 - 1) * misjudge, 1f / (t + 0.2f)));
        }
        float best = at.X, bestCost = float.MaxValue;
        for (int c = 0; c <= Candidates; c++)
        {
            float x = c == Candidates ? at.X : ninja.minX + (ninja.maxX - ninja.minX) * c / (Candidates - 1);
            float cost = MathF.Abs(x - at.X) * 0.04f + MathF.Abs(x - fancy) * restless;
            foreach (var (rx, weight) in noticed)
                if (MathF.Abs(rx - x) < reach) cost += weight;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = x;
            }
        }
        return best;
    }
}
