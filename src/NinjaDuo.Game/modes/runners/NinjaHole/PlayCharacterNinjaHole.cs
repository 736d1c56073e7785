using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Modes.Runners.NinjaHole;

/// <summary>
/// One climber of the wall-climb, the user's blue one or a red one (the computer's when its set-up says so). Its
/// pushes are those of the wall-jump race (a perfect one steeper and stronger); from standing it jumps toward
/// the last wall it met (right after a wall on its right), and it turns away from a climber it bumps into. On
/// the finish ground at the top it stops and celebrates, and the controller is told.
/// </summary>
public sealed class PlayCharacterNinjaHole : WallJumpRunner
{
    /// <summary>Indices of the climb's clip list (the wall-jump race's order); it plays stand, jump, stick, dance and standjump.</summary>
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
        attack_shuriken = 8,
        standjump = 9,
        move = 10,
    }

    public const int HeavyJumperNo = JumpTimingComputer.HeavyJumperNo;

    /// <summary>The last bounce surface's direction: -1 after "Ground_Left", 1 after "Ground_Right" and after the ready.</summary>
    public int moveDir = 1;
    public float Jump_Power = 0.008f;
    public float Jump_Power_Bonus = 50;
    public float P_Jump_Power;
    public float P_Jump_Power_Bonus = 100;

    /// <summary>Whether a set-up gave it a ninja to climb with.</summary>
    public bool IsSetUp => PlayerPrefab != null;
    public AICharacterHole? Computer => GetComponent<AICharacterHole>();
    public override JumpTimingComputer? Timer => Computer;

    bool IsHeavyJumper => characterInfo.characterNo == HeavyJumperNo;

    static GamePlayNinjaHole? Controller => GamePlayNinjaHole.Instance;
    protected override bool InPlay => Controller is { gameState: GameState.play };
    /// <summary>The user's climber's, or everyone's when the game manager plays two players.</summary>
    protected override bool HasFeedback => playerIndex == 0 || (GameManager.IsInstance() && GameManager.instance!.Mode1on1);
    protected override float Gravity => GameConfigNinjaHole.ClimberGravity;

    // ------------------------------------------------------------------ set-up

    public void SetInitInfo(PlayerID team, GamePlayCharacterInfo characterInfo, int playerIndex, int aiTableIndex)
    {
        // The climber plays its ninja's clips, loaded as the race runner loads them.
        TakeNinja(team, characterInfo, playerIndex, Controller?.ninjaPropertyList);
        if (playerIndex == 0 && PlayerPrefab!.GetComponent<SortingGroup>() is { } group) group.SortingOrder = 2;
        var ai = Computer;
        if (AIEnable)
        {
            ai ??= GameObject.AddComponent<AICharacterHole>();
            ai.Enabled = true;
            ai.SetCharacter(this, Controller?.PlayerBlue);
            ai.SetInfo(aiTableIndex, playerIndex);
        }
        else if (ai is not null) ai.Enabled = false;
    }

    public void SetReady(bool resetHP)
    {
        ReadyInPlace();
        moveDir = 1;
    }

    public void SetStart()
    {
        if (AIEnable && Computer is { } ai)
        {
            ai.enabled = true;
            ai.StartCoroutine(ai.StartJump());
        }
        if (Body is { } body) body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        Play((int)NinjaAnimType.stand);
    }

    // ------------------------------------------------------------------ taps

    protected override void JumpFromStand()
    {
        if (Direction == -1) JumpRight();
        else JumpLeft();
    }

    protected override Vector2 PushForce(int dir, bool perfect)
    {
        if (perfect)
        {
            float p = P_Jump_Power + (IsHeavyJumper ? P_Jump_Power_Bonus : 0);
            return new Vector2(dir * 0.8f * p, p);
        }
        float j = Jump_Power + (IsHeavyJumper ? Jump_Power_Bonus : 0);
        return new Vector2(dir * j, j);
    }

    public void JumpStand()
    {
        var body = Body;
        if (body is not null) body.Velocity = Vector2.Zero;
        body?.AddForce(new Vector2(moveDir == 1 ? 100 : -100, 300));
        PS = RunnerState.JumpStand;
        Play((int)NinjaAnimType.standjump);
    }

    public void Run() => Transform.Position += new Vector3(Time.DeltaTime * 3 * moveDir, 0, 0);

    // ------------------------------------------------------------------ contacts

    /// <summary>It will jump away from the wall it met.</summary>
    protected override void OnWallDirection(int side) => Direction = -side;

    protected override void OnContact(Collision2D collision, string tag)
    {
        switch (tag)
        {
            case Tags.Player:
                if (collision.GameObject.GetComponentInParent<PlayCharacterNinjaHole>() is not { } other || other == this) break;
                other.CheckPull(GameObject);
                HoldOnNinja();
                Direction = other.Transform.Position.X > Transform.Position.X ? -1 : 1;
                break;
            case Tags.FinishGround:
                StopAtEnd((int)NinjaAnimType.dance, sound: true);
                WallSound();
                Controller?.Arrive(this);
                break;
            case Tags.GroundLeft or Tags.GroundRight:
                moveDir = tag == Tags.GroundLeft ? -1 : 1;
                PS = RunnerState.Stand;
                Play((int)NinjaAnimType.stand);
                Face(moveDir);
                break;
        }
    }

    /// <summary>An arrived climber that is bumped makes room: it is pushed away from the one that bumped it.</summary>
    public void CheckPull(GameObject other)
    {
        if (PS != RunnerState.Arrive) return;
        Body?.AddForce(other.Transform.Position.X < Transform.Position.X ? new Vector2(10, 0) : new Vector2(-10, 0));
    }
}
