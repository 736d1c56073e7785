/*
 * A press adds one upward force, and contacts decide how the jump ends: a block's top gives the
 * jump back and reports the landing, while a block's side shoves the ninja and reports its defeat.
 * Jump opens the airborne state that Update watches to measure how closely the feet cleared the
 * sliding block, and Landed reads that measure to pick out a perfect landing. Presses and contacts
 * count only while the controller's state is play.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.Stack;

/// <summary>
/// A stacking ninja: a press makes it jump (once until it lands on a block's top again); a block's side that
/// meets it shoves it away and loses it the round.
/// </summary>
public sealed class PlayCharacterStack : RoundPlayCharacter
{
    public float jumpPower = GameConfigStack.JumpPower;
    public bool jumpEnable;
    public AudioClip? jumpSound, landSound, perfectSound;

    /// <summary>How high the feet were above the sliding block's top when its edge came under them in this jump.</summary>
    [NotCopied] float clearance = float.MaxValue;
    [NotCopied] bool airborne, overBlock;

    static GamePlayStack? Controller => GamePlayStack.Instance;

    public override void SetReady(bool resetHP)
    {
        base.SetReady(resetHP);
        jumpEnable = true;
        airborne = false;
    }

    public override void TouchPlayerDown(Vector2 pos)
    {
        if (ControllerState == GameState.play) Jump();
    }

    public void Jump()
    {
        if (!jumpEnable) return;
        rigidBody?.AddForce(new Vector2(0, jumpPower));
        jumpEnable = false;
        airborne = true;
        // Both go back to their start values so that this jump's first overlap counts as an entry;
        // a jump that overlaps no block keeps MaxValue and cannot be perfect.
        overBlock = false;
        clearance = float.MaxValue;
        PlayClip(NinjaAnimType.jump);
        Rig?.Bounce(-0.25f);
        RunnerFx.Effect(EffectManager.EffectType.JumpNormal, Transform.Position);
        RunnerFx.Sound(jumpSound);
    }

    protected override void ContactHook(Collision2D collision)
    {
        if (ControllerState != GameState.play) return;
        var other = collision.GameObject;
        if (other.CompareTag("Ground")) return;
        if (other.CompareTag("Obstacles"))
        {
            // Touching a top while still rising is no landing, and once jumpEnable is back further
            // contacts are ignored, so one jump scores at most once.
            if (rigidBody is null || rigidBody.Velocity.Y > 0 || jumpEnable) return;
            jumpEnable = true;
            Play((int)NinjaAnimType.stand);
            Landed();
            Controller?.SuccessLanding();
            return;
        }
        if (other.GetComponent<StackBlockHit>() is null) return;
        // A block whose middle is left of the ninja pushes it right (+), otherwise left (-).
        float push = other.Transform.Position.X < Transform.Position.X ? GameConfigStack.PushForce : -GameConfigStack.PushForce;
        rigidBody?.AddForce(new Vector2(push, 0));
        var at = collision.ContactCount > 0 ? collision.GetContact(0).Point : new Vector2(Transform.Position.X, Transform.Position.Y + 1f);
        Knocked(new Vector3(at, 0), push > 0 ? 1 : -1);
        Controller?.Defeat(playerID);
    }

    void Landed()
    {
        airborne = false;
        var feet = Transform.Position;
        RunnerFx.Effect(EffectManager.EffectType.JumpNormal, feet, 1.4f);
        RunnerFx.Sound(landSound);
        if (clearance >= GameConfigStack.PerfectClearance) return;
        RunnerFx.Effect(EffectManager.EffectType.Perfect, feet + new Vector3(0, 2.4f, 0), 1.3f);
        RunnerFx.Sound(perfectSound);
    }

    void Knocked(Vector3 at, int away)
    {
        airborne = false;
        PlayClip(NinjaAnimType.die);
        // It turns towards the block that hit it: shoved right (away = 1), it faces left (-1).
        if (Rig is { } rig) rig.Facing = -away;
        RunnerFx.Sparks(at, 1.6f);
        RunnerFx.Sound(hitSound);
        Controller?.Shake(1f);
        // Knocked off its feet, it tumbles as it flies.
        Invoke(() => PlayClip(NinjaAnimType.fall), 0.3f);
    }

    protected override void Update()
    {
        base.Update();
        if (!airborne || Controller?.BlockInFlight is not { } block) return;
        var b = block.SlidePosition;
        float half = GameConfigStack.BlockWidth * 0.5f, mine = GameConfigStack.NinjaWidth * 0.5f * Transform.LossyScale.X;
        var p = Transform.Position;
        bool over = MathF.Abs(p.X - b.X) <= half + mine;
        // Taken only on the frame the overlap begins: feet at 6.3 over a block at 4 with height 2
        // give 0.3.
        if (over && !overBlock) clearance = p.Y - (b.Y + block.height);
        overBlock = over;
    }
}
