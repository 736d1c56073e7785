using System.Collections;
using System.Numerics;
using NinjaDuo.Dice.Boss;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Duels.Rally;
using NinjaDuo.Modes.Duels.ShurikenDuel;

namespace NinjaDuo.Core.Weapons;

/// <summary>
/// A shuriken that flies itself in a straight line at a constant speed (the physics only reports its contacts):
/// it spins its blade, whooshes higher the faster it goes, bounces off "wall" like light off a mirror, hurts a
/// ninja of another team and the boss, and vanishes on a hit or when it leaves the play box (x within ±5, y
/// within ±3 of the world origin).
/// </summary>
public class ThrowWeaponCommon : Behaviour
{
    public const string TagWall = "wall", TagPlayer = "Player";
    public const float BoxHalfWidth = 5f, BoxHalfHeight = 3f;
    /// <summary>Seconds the wall flash stays before it goes back to its pool.</summary>
    public const float WallEffectTime = 0.2f;

    /// <summary>The blade that spins.</summary>
    public GameObject? ShurikenChild;
    /// <summary>Carries the trail's particle system.</summary>
    public GameObject? Trail;
    public float damage = 10f;
    /// <summary>The side it belongs to; <c>enemy</c> after a team-changing bounce, when it hurts both ninjas.</summary>
    public PlayerID team;
    public bool throwNow;
    /// <summary>+1 when thrown at a positive angle (to the right), else -1.</summary>
    public int throwDir;
    /// <summary>World units per second.</summary>
    public float moveSpeed;
    /// <summary>Blade spin, degrees per second.</summary>
    public float rotate;
    public Vector3 moveDir;
    public Vector3 movePos;
    public float round, roundSpeed, roundSize;
    public bool collisionLock;
    /// <summary>The wall of the last reflection: touching it again straight away does not reflect twice.</summary>
    [NotCopied] public GameObject? collisionWall;
    public bool changeTeam;

    [NotCopied] AudioSource? whoosh;
    [NotCopied] readonly List<GameObject> wallEffects = new();
    [NotCopied] bool hit;

    public int GetThrowDir => throwDir;

    protected override void Awake() => whoosh = GetComponent<AudioSource>();

    protected override void OnEnable() => collisionLock = false;

    protected override void OnDisable()
    {
        // A wall flash still showing when the shuriken goes would otherwise never get back to its pool.
        if (wallEffects.Count == 0) return;
        if (EffectManagerShuriken.IsInstance())
            foreach (var effect in wallEffects)
                if (effect != null) EffectManagerShuriken.instance!.ReturnWallEffect(effect);
        wallEffects.Clear();
    }

    /// <summary>
    /// Launches the shuriken at <paramref name="degree"/> degrees clockwise from straight up (90 is right, -90 left),
    /// <paramref name="speed"/> world units per second, flying along (sin, cos).
    /// </summary>
    public void Throw(PlayerID team, float degree, float speed, bool changeTeam)
    {
        this.changeTeam = changeTeam;
        moveSpeed = speed;
        this.team = team;
        WeaponLayers.Name();
        GameObject.Layer = WeaponLayers.Weapon;
        collisionWall = null;
        throwDir = degree > 0 ? 1 : -1;
        var dir = UtilFunc.instance.GetVector(degree);
        float length = dir.Length();
        moveDir = length > 1e-5f ? dir / length : Vector3.Zero;
        throwNow = true;
        rotate = MathF.Sqrt(moveSpeed) * 500f;
        Trail?.GetComponent<ParticleSystem>()?.Play();
        if (whoosh is not null)
        {
            whoosh.Loop = true;
            whoosh.Play();
            whoosh.Pitch = Pitch(speed);
        }
    }

    /// <summary>0.8 at 2 units a second or slower, rising evenly to 1.5 at 5 or faster.</summary>
    public static float Pitch(float speed) => 0.8f + (Math.Clamp(speed, 2f, 5f) - 2f) / 3f * 0.7f;

    public void Stop()
    {
        collisionWall = null;
        throwNow = false;
        Trail?.GetComponent<ParticleSystem>()?.Stop();
        whoosh?.Stop();
    }

    protected override void Update()
    {
        if (!throwNow) return;
        float dt = Time.DeltaTime;
        var p = Transform.Position + dt * moveSpeed * moveDir;
        Transform.Position = p;
        if (ShurikenChild != null) ShurikenChild.Transform.LocalRotation += dt * rotate;
        if (p.Y > BoxHalfHeight || p.Y < -BoxHalfHeight || p.X > BoxHalfWidth || p.X < -BoxHalfWidth) Destroy(GameObject);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (hit) return;
        var other = collision.Collider.GameObject;
        switch (other.Tag)
        {
            case TagWall:
                Bounce(collision, other);
                break;
            case TagPlayer:
                HitPlayer(other);
                break;
        }
    }

    void Bounce(Collision2D collision, GameObject wall)
    {
        if (ReferenceEquals(wall, collisionWall))
        {
            Log.Debug($"ThrowWeaponCommon: {wall.Name} again straight after bouncing off it.");
            return;
        }
        collisionWall = wall;
        // A contact always has a point; without one the shuriken is sent straight back from where it is.
        var normal = collision.ContactCount > 0 ? collision.GetContact(0).Normal : -new Vector2(moveDir.X, moveDir.Y);
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position2D;
        moveDir = Reflect(moveDir, new Vector3(normal, 0));
        StartCoroutine(WallEffect(point));
        if (changeTeam) team = PlayerID.enemy;
    }

    /// <summary>The flight reversed and mirrored about the wall's normal: out at the angle it came in.</summary>
    public static Vector3 Reflect(Vector3 moveDir, Vector3 normal)
    {
        float a = CommonFunc.GetDegree(normal), m = CommonFunc.GetDegree(moveDir);
        return CommonFunc.GetVectorFromDegree(a + CommonFunc.GetDegreeAbs(a - (m + 180f)));
    }

    IEnumerator WallEffect(Vector2 at)
    {
        var effect = EffectManagerShuriken.instance?.GetEffectWallPak();
        if (effect is null) yield break;
        effect.SetActive(true);
        effect.Transform.Position = new Vector3(at, 0);
        wallEffects.Add(effect);
        yield return Wait.Seconds(WallEffectTime);
        wallEffects.Remove(effect);
        if (effect != null) EffectManagerShuriken.instance?.ReturnWallEffect(effect);
    }

    void HitPlayer(GameObject other)
    {
        if (other.GetComponent<PlayerCharacterShurikenBoss>() is { } ninja && ninja.playerID != team) ninja.Attacked(damage);
        else if (other.GetComponent<ShurikenCharacterBoss>() is { } boss) boss.Attacked(damage);
        else if (other.GetComponent<PlayerCharacterShuriken2>() is { } duelist && duelist.playerID != team) duelist.Attacked(damage);
        else return;
        hit = true;
        var effect = EffectManager.instance?.GetEffect(EffectManager.EffectType.Perfect);
        if (effect is not null)
        {
            effect.Transform.SetParent(null, true);
            effect.Transform.Position = Transform.Position;
        }
        Destroy(GameObject);
    }
}
