using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.TolvaneOriginal;

/// <summary>
/// A rock dropped into the shaft: it falls, bounces between the walls and breaks on the ground, on a rock
/// breaker, or on the runner it touches (on the <see cref="collisionDestroyCount"/>-th runner; at once on a
/// runner in a ground jump). A rock that rests in place is given a turn every two seconds so it rolls off.
/// </summary>
public sealed class SC_Rock : Behaviour
{
    public const float StuckCheckEvery = 2f, StuckDistance = 1f;

    public int collisionDestroyCount = 1;
    /// <summary>The rock's trigger: what it touches.</summary>
    public CircleCollider2D? collider;
    public Vector3 checkPos;
    public float checkTime;
    public AudioClip? breakSound;
    [NotCopied] public RandomSource? random;
    [NotCopied] bool broken;
    [NotCopied] int startCount = -1;

    RandomSource Random => random ?? GamePlayTolvaneOriginal.Instance?.Random ?? RandomSource.Shared;

    protected override void OnEnable()
    {
        // A rock is pooled: each fall starts with the count it was made with.
        if (startCount < 0) startCount = collisionDestroyCount;
        else collisionDestroyCount = startCount;
        if (collider is not null) collider.Enabled = true;
        checkTime = 0;
        checkPos = Transform.Position;
        broken = false;
    }

    protected override void Update()
    {
        checkTime += MathF.Min(Time.DeltaTime, 0.1f);
        if (checkTime <= StuckCheckEvery) return;
        checkTime -= StuckCheckEvery;
        var at = Transform.Position;
        if (Vector3.Distance(at, checkPos) < StuckDistance && GetComponent<Rigidbody2D>() is { } body)
        {
            int a = Random.Range(0, 10);
            body.AddTorque(a <= 4 ? Random.Range(-50, -30) : Random.Range(30, 50));
        }
        checkPos = at;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(PlayCharacterTolvaneOriginal.Tags.Player))
        {
            if (other.GetComponentInParent<PlayCharacterTolvaneOriginal>() is not { } runner) return;
            if (runner.IsGroundJump || --collisionDestroyCount <= 0) Break();
        }
        else if (other.CompareTag(PlayCharacterTolvaneOriginal.Tags.Ground) || other.CompareTag(PlayCharacterTolvaneOriginal.Tags.RockBreaker))
            Break();
    }

    public void Break()
    {
        if (broken) return;
        broken = true;
        if (collider is not null) collider.Enabled = false;
        RunnerFx.Effect(EffectManager.EffectType.RockDestroy, Transform.Position, 1.1f);
        RunnerFx.Sound(breakSound);
        if (GamePlayTolvaneOriginal.Instance is { } play) play.DestroyRock(GameObject);
        else Destroy(GameObject);
    }
}
