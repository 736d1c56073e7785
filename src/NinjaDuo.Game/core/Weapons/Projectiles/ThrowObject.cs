using System.Collections;
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Duels.Slingshot;
using NinjaDuo.Modes.Runners.Pinata;
using NinjaDuo.Modes.Runners.TolvaneOriginal;

namespace NinjaDuo.Core.Weapons;

/// <summary>
/// A thrown weapon under the physics: one push of force starts it, gravity bends it, its rotation style turns
/// it, and its contact rules hurt stage blocks and the other side's ninja. Once it comes to rest it removes
/// itself after <see cref="selfDestroyTime"/>. A throw may launch spread copies; projectiles are destroyed,
/// never pooled. The thrower activates and places it before <see cref="Throw"/>.
/// </summary>
public class ThrowObject : Behaviour
{
    public const string TagObstacles = "Obstacles", TagGround = "Ground", TagIceWall = "IceWall";
    public const string TagPlayerBlue = "PlayerBlue", TagPlayerRed = "PlayerRed";
    /// <summary>Seconds the collider stays off after a throw, so the projectile leaves its thrower cleanly.</summary>
    public const float ColliderPause = 0.02f;
    /// <summary>
    /// Largest tilt added to each axis of a spread copy's unit aim before it is normalised again: up to about
    /// 17 degrees off the thrown one's line. (Added to the full force, which runs to hundreds of newtons for a
    /// step, the tilt would turn a copy by a tenth of a degree and the copies would fly as one.)
    /// </summary>
    public const float SpreadTilt = 0.3f;

    public float BombForce;
    public VavidAroriWeaponRotateType rotateType;
    /// <summary>Degrees per second, counter-clockwise, for <see cref="VavidAroriWeaponRotateType.Rotate"/>.</summary>
    public float rotateSpeed;
    public float damage;
    /// <summary>Projectiles per throw: this one and amount - 1 spread copies.</summary>
    public int amount = 1;
    /// <summary>Force (newtons for one fixed step) of a zero-length and of a unit-length aim.</summary>
    public float speedMin, speedMax;
    public int maxBulletCount = 5;
    /// <summary>Seconds per reloaded bullet.</summary>
    public float reloadTime = 1f;
    public GameObject? HitEffect;
    public bool rotateGravity;
    public bool stopCollision;
    public float selfDestroyTime;
    public float collisionDestroyTime;
    public bool wallDestroy = true;

    public Rigidbody2D? rigidbody;
    /// <summary>The thrower: its tag tells its own side from the opponent.</summary>
    public Character? player;
    public ThrowAttackType throwType;
    public Vector3 throwTarget;
    public PlayCharacterTolvaneOriginal? returnTarget;
    public bool startReturn;
    public float throwSpeed;
    public int attackCount;
    public Vector2 startPos;
    /// <summary>Euler angles of the gravity turn; only z is written.</summary>
    public Vector3 rotTemp;
    [NotCopied] public Coroutine? destroyCoroutine;
    public bool destroyReserve;
    public bool rotateStop;
    /// <summary>The thrower's; a spread copy never takes it over.</summary>
    [NotCopied] public Action? destroyCallback;
    /// <summary>Draws the spread copies' tilts; the engine's shared source when unset.</summary>
    [NotCopied] public RandomSource? random;
    /// <summary>
    /// Heard for each spread copy a throw makes. Copies belong to no thrower, so whoever runs the round keeps
    /// them from here and clears them when the round is over.
    /// </summary>
    public static event Action<ThrowObject>? SpreadCopyMade;

    static ThrowObject() => EngineRuntime.Created += () => SpreadCopyMade = null;

    [NotCopied] Collider2D? ownCollider;
    [NotCopied] TrailRenderer? trail;
    [NotCopied] bool removed;

    public float GetDamage() => damage;

    /// <summary>The force a power of -1 resolves to, times the aim's length.</summary>
    public float GetPower(Vector3 dir)
    {
        float length = dir.Length();
        return length * (speedMin + length * (speedMax - speedMin));
    }

    protected override void Awake()
    {
        rigidbody = GetComponent<Rigidbody2D>();
        ownCollider = GetComponent<Collider2D>() ?? GetComponentInChildren<Collider2D>(true);
        trail = GetComponent<TrailRenderer>() ?? GetComponentInChildren<TrailRenderer>(true);
    }

    protected override void OnEnable()
    {
        if (HitEffect != null) HitEffect.SetActive(false);
        trail?.Clear();
        if (rotateGravity && rigidbody != null)
        {
            rotTemp.Z = CommonFunc.GetDegree(new Vector3(rigidbody.Velocity, 0));
            Transform.Rotation = rotTemp.Z;
        }
        rotateStop = false;
    }

    /// <summary>
    /// Launches the projectile along <paramref name="dir"/> with the force <paramref name="power"/>, or, for a
    /// power of exactly -1, the force the aim's length chooses between <see cref="speedMin"/> and <see cref="speedMax"/>.
    /// </summary>
    public void Throw(ThrowAttackType throwType, Character? player, Vector3 dir, Action? destroyCallback, float power)
    {
        this.destroyCallback = destroyCallback;
        this.throwType = throwType;
        Launch(throwType, player, ref dir, ref power);
        if (amount >= 2)
        {
            var rng = random ?? RandomSource.Shared;
            for (int i = 1; i < amount; i++)
            {
                var copyObject = Instantiate(GameObject);
                copyObject.SetActive(true);
                copyObject.Transform.Position = Transform.Position;
                copyObject.Layer = GameObject.Layer;
                copyObject.Tag = GameObject.Tag;
                float rx = rng.Range(-SpreadTilt, SpreadTilt), ry = rng.Range(-SpreadTilt, SpreadTilt);
                var copy = copyObject.GetComponent<ThrowObject>()!;
                copy.random = random;
                copy.ThrowMulti(throwType, player, new Vector3(dir.X + rx, dir.Y + ry, dir.Z), power);
                SpreadCopyMade?.Invoke(copy);
            }
        }
        StartCoroutine(PauseCollider());
    }

    /// <summary>Launches one spread copy; copies always get a real power.</summary>
    public void ThrowMulti(ThrowAttackType throwType, Character? player, Vector3 dir, float power)
    {
        destroyCallback = null;
        Launch(throwType, player, ref dir, ref power);
        StartCoroutine(PauseCollider());
    }

    void Launch(ThrowAttackType type, Character? thrower, ref Vector3 dir, ref float power)
    {
        trail?.Clear();
        if (power == -1f) power = speedMin + dir.Length() * (speedMax - speedMin);
        float length = dir.Length();
        dir = length > 1e-5f ? dir / length : Vector3.Zero;
        player = thrower;
        if (ownCollider is not null) ownCollider.IsTrigger = type == ThrowAttackType.DamageOnly;
        var force = new Vector2(power * dir.X, power * dir.Y);
        rigidbody?.AddForce(force, ForceMode2D.Force);
        Transform.Rotation = force == Vector2.Zero ? 0f : UtilFunc.instance.GetDegreeNew(new Vector3(force, 0));
    }

    IEnumerator PauseCollider()
    {
        if (ownCollider is null) yield break;
        ownCollider.Enabled = false;
        yield return Wait.Seconds(ColliderPause);
        ownCollider.Enabled = true;
    }

    protected override void Update()
    {
        if (rotateStop) return;
        switch (rotateType)
        {
            case VavidAroriWeaponRotateType.Curve:
                if (rigidbody is null) break;
                var v = rigidbody.Velocity;
                if (v.Length() > 1f) Transform.Rotation = UtilFunc.instance.GetDegreeNew(new Vector3(v, 0));
                break;
            case VavidAroriWeaponRotateType.Rotate:
                Transform.Rotation += Time.DeltaTime * rotateSpeed;
                break;
        }
    }

    /// <summary>The projectile has come to rest: removal once, the rotation stopped.</summary>
    void ReserveDestroy(bool alwaysTimer)
    {
        if (destroyReserve) return;
        destroyReserve = true;
        if (alwaysTimer || selfDestroyTime > 0) destroyCoroutine = StartCoroutine(DestroyAfter(selfDestroyTime));
        rotateStop = true;
    }

    /// <summary>An ice wall: removal as above, but the projectile keeps turning.</summary>
    void ReserveDestroyOnIce()
    {
        if (destroyReserve) return;
        destroyReserve = true;
        if (selfDestroyTime > 0) destroyCoroutine = StartCoroutine(DestroyAfter(selfDestroyTime));
    }

    IEnumerator DestroyAfter(float seconds)
    {
        if (rigidbody is not null) rigidbody.Constraints = RigidbodyConstraints2D.None;
        yield return Wait.Seconds(seconds);
        Remove();
    }

    void Remove()
    {
        if (removed) return;
        removed = true;
        destroyCallback?.Invoke();
        Destroy(GameObject);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (removed || ownCollider is null || ownCollider.IsTrigger) return;
        var other = collision.Collider.GameObject;
        switch (other.Tag)
        {
            case TagObstacles:
                if (damage > 0)
                {
                    other.GetComponent<VavidAroriBlock>()?.SetDamage(damage);
                    other.GetComponent<NinjaPinataBlock>()?.SetDamage(damage);
                }
                ReserveDestroy(alwaysTimer: false);
                break;
            case TagGround:
                ReserveDestroy(alwaysTimer: false);
                break;
            case TagPlayerBlue:
            case TagPlayerRed:
                HitPlayer(other);
                break;
            case TagIceWall:
                ReserveDestroyOnIce();
                break;
        }
    }

    void HitPlayer(GameObject other)
    {
        var own = OwnSideTag;
        // A projectile of no side (no thrower, not on a side's layer) hurts nobody rather than everybody.
        if (own is null || other.Tag == own) return;
        // Only the slingshot duel's ninjas take hits from these; other player-tagged things are passed by.
        var target = other.GetComponentInParent<PlayCharacterVavidarori>();
        if (target is null) return;
        target.Attacked(damage);
        var effect = EffectManager.instance?.GetEffect(EffectManager.EffectType.Perfect);
        if (effect is not null)
        {
            effect.Transform.SetParent(Transform.Parent, true);
            effect.Transform.Position = Transform.Position;
        }
        if (ownCollider is not null) ownCollider.Enabled = false;
        Remove();
    }

    /// <summary>The thrower's tag; without a thrower, the side of the weapon layer the projectile is on.</summary>
    string? OwnSideTag
    {
        get
        {
            if (player != null) return player.GameObject.Tag;
            return GameObject.Layer switch
            {
                WeaponLayers.WeaponBlue => TagPlayerBlue,
                WeaponLayers.WeaponRed => TagPlayerRed,
                _ => null,
            };
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (removed || ownCollider is null || !ownCollider.IsTrigger) return;
        switch (other.GameObject.Tag)
        {
            case TagGround:
                ReserveDestroy(alwaysTimer: true);
                break;
            case TagObstacles:
                Push(other);
                ReserveDestroy(alwaysTimer: true);
                break;
            case TagIceWall:
                ReserveDestroyOnIce();
                break;
        }
    }

    void Push(Collider2D other)
    {
        if (BombForce <= 0) return;
        var body = other.GameObject.GetComponent<Rigidbody2D>();
        if (body is null) return;
        var away = other.GameObject.Transform.Position2D - Transform.Position2D;
        float distance = away.Length();
        if (distance <= 1e-5f) return;
        body.AddForce(away / distance * BombForce, ForceMode2D.Force);
    }
}
