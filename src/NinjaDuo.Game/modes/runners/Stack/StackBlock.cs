using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.Stack;

/// <summary>
/// A block that slides along x towards a target and calls back once when it has passed it, stopping where that
/// frame put it. Its object's position is the middle of its bottom edge.
/// </summary>
public sealed class StackBlock : Behaviour
{
    public float moveSpeedMin = 3f, moveSpeedMax = 4f;
    public float height = 2f;
    public Vector3 dir;
    public Vector3 target;
    [NotCopied] public Action? finish;
    public float moveSpeed;
    public bool startMove;
    /// <summary>Where the random speed comes from; the run's shared source unless set.</summary>
    [NotCopied] public RandomSource? random;

    [NotCopied] Rigidbody2D? body;
    /// <summary>Where the slide has got to; the body's transform follows it at the next physics step.</summary>
    [NotCopied] Vector3 position;
    [NotCopied] bool started;

    public float GetHeight => height;

    protected override void Awake() => body = GetComponent<Rigidbody2D>();

    public void StartMove(Vector3 target, Action? finish, float speed)
    {
        this.target = target;
        this.finish = finish;
        position = Transform.Position;
        started = true;
        float dx = target.X - position.X;
        dir = MathF.Abs(dx) <= 1e-5f ? Vector3.Zero : new Vector3(MathF.Sign(dx), 0, 0);
        startMove = true;
        moveSpeed = speed > 0 ? speed : (random ?? RandomSource.Shared).Range(moveSpeedMin, moveSpeedMax);
    }

    public void SetPause(bool enable) => startMove = !enable;

    /// <summary>Where the block is along its slide (its transform may be a physics step behind).</summary>
    public Vector3 SlidePosition => started ? position : Transform.Position;

    protected override void Update()
    {
        if (!startMove) return;
        var p = position += dir * Time.DeltaTime * moveSpeed;
        // A body is moved through the physics step, so it shoves what it meets instead of jumping into it.
        if (body is not null && body.IsActiveAndEnabled) body.MovePosition(new Vector2(p.X, p.Y));
        else Transform.Position = p;
        if ((dir.X > 0 && p.X > target.X) || (dir.X < 0 && p.X < target.X))
        {
            startMove = false;
            finish?.Invoke();
        }
    }
}
