using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners.TolvaneOriginal;

namespace NinjaDuo.Modes.Runners.NinjaRace;

/// <summary>
/// One runner of the lap race, driven by the releases of its side's finger. Besides the wall jumps of every
/// <see cref="WallJumpRunner"/> it hops along the ground on a tap, is pushed off at the start and thrown by bounce
/// surfaces, and pushes off walls with one force whether the push is perfect or not (a perfect one only sounds
/// and shines). Every entry into the finish area is a lap, told to the controller.
/// </summary>
public sealed class PlayCharacterNinjaRace : WallJumpRunner
{
    /// <summary>Indices of the race's clip list (<see cref="ClipOrder"/>); the runner plays stand, jump, stick, dance, standjump and move.</summary>
    public enum NinjaAnimType
    {
        stand = 0,
        jump = 1,
        stick = 2,
        dance = 3,
        sad = 4,
        attack_lower = 5,
        attack_upper = 6,
        die = 7,
        standjump = 8,
        move = 9,
    }

    /// <summary>The art kit's clip behind each <see cref="NinjaAnimType"/>, in index order, for the race's property list.</summary>
    public static readonly NinjaClip[] ClipOrder =
    {
        NinjaClip.Stand, NinjaClip.Jump, NinjaClip.WallStick, NinjaClip.Dance, NinjaClip.Sad, NinjaClip.KickLow,
        NinjaClip.KickHigh, NinjaClip.Fall, NinjaClip.Jump, NinjaClip.Run,
    };

    /// <summary>The direction of <see cref="Run"/>; never changed.</summary>
    public int moveDir = 1;
    /// <summary>The start push and a hop (x forward, y up); a bounce surface's throw; a push off a wall.</summary>
    public Vector3 MovePower, JumpStandPower, JumpWallPower;
    /// <summary>The running flag; only <see cref="Run"/> reads it.</summary>
    public bool move;
    public int playerCollisionCount;

    public AICharacter? Computer => GetComponent<AICharacter>();
    public override JumpTimingComputer? Timer => Computer;

    static GamePlayNinjaRace? Controller => GamePlayNinjaRace.Instance;
    protected override bool InPlay => Controller is { gameState: GameState.play };
    /// <summary>Index 0 (both runners), or both sides in 1on1.</summary>
    protected override bool HasFeedback => playerIndex == 0 || Controller is { Is1on1Mode: true };
    protected override float Gravity => GameConfigNinjaRace.RunnerGravity;

    // ------------------------------------------------------------------ set-up

    public void SetInitInfo(PlayerID team, GamePlayCharacterInfo characterInfo, int playerIndex, int aiTableIndex, NinjaPropertyList propertyList)
    {
        TakeNinja(team, characterInfo, playerIndex, propertyList);
        var ai = Computer;
        if (AIEnable)
        {
            ai ??= GameObject.AddComponent<AICharacter>();
            ai.Enabled = true;
            ai.SetInfo(aiTableIndex, playerIndex);
            // The computer plays this runner: its taps are this runner's jumps.
            ai.SetRunner(this);
        }
        else if (ai is not null) ai.Enabled = false;
    }

    /// <summary>Readied for the count-down where the course has it; its place, speed and mass stay as they are.</summary>
    public void SetReady(bool resetHP) => ReadyInPlace();

    /// <summary>The race starts: the computer's first tap is on its way, and every runner is pushed off to the right.</summary>
    public void SetStart()
    {
        if (AIEnable && Computer is { } ai)
        {
            ai.enabled = true;
            ai.JumpStart();
        }
        var body = Body;
        if (body is not null) body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        Play((int)NinjaAnimType.move);
        move = true;
        Direction = 1;
        Face(1);
        playerCollisionCount = 0;
        body?.AddForce(new Vector2(MovePower.X, MovePower.Y));
        Rig?.Bounce(-0.2f);
    }

    // ------------------------------------------------------------------ taps

    protected override void JumpFromStand() => JumpStand();

    protected override Vector2 PushForce(int dir, bool perfect) => new(dir * JumpWallPower.X, JumpWallPower.Y);

    protected override void Push(int dir)
    {
        base.Push(dir);
        Direction = dir;
    }

    /// <summary>A hop from standing away from walls, the way it last went.</summary>
    public void JumpStand()
    {
        var body = Body;
        if (body is not null) body.Velocity = Vector2.Zero;
        move = false;
        body?.AddForce(new Vector2(MovePower.X * Direction, MovePower.Y));
        PS = RunnerState.JumpStand;
        Play((int)NinjaAnimType.standjump);
        Rig?.Bounce(-0.2f);
    }

    public void Run()
    {
        if (move) Transform.Position += new Vector3(Time.DeltaTime * 7 * moveDir, 0, 0);
    }

    // ------------------------------------------------------------------ contacts

    protected override void OnWallDirection(int side)
    {
        move = false;
        Direction = side;
    }

    protected override void OnGround() => move = true;

    protected override void OnContact(Collision2D collision, string tag)
    {
        switch (tag)
        {
            case Tags.Player:
                move = false;
                playerCollisionCount++;
                HoldOnNinja();
                break;
            case Tags.GroundLeft or Tags.GroundRight:
                if (wallCollision) break;
                Direction = tag == Tags.GroundLeft ? -1 : 1;
                Face(Direction);
                move = true;
                PS = RunnerState.Stand;
                Play((int)NinjaAnimType.move);
                var body = Body;
                if (body is not null) body.Velocity = Vector2.Zero;
                body?.AddForce(new Vector2(JumpStandPower.X * Direction, JumpStandPower.Y));
                Rig?.Bounce(0.3f);
                break;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (InPlay && other.GameObject.Tag == Tags.FinishGround) Controller!.GoalIn(playerID);
    }

    /// <summary>The race is over: the runner stops where it is, the winner dances, the other droops.</summary>
    public void GameEndWait(bool isWinner)
    {
        move = false;
        StopAtEnd((int)(isWinner ? NinjaAnimType.dance : NinjaAnimType.sad), sound: true);
        if (playerIndex == 0) UIManagerPlay.instance?.UI_PlayUINinjaRace?.SetArrive(playerIndex, 1);
    }
}
