using System.Collections;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>
/// The rally's shuriken: flies itself in a straight line at a set speed (the physics only reports its contacts),
/// spins its picture, trails sparkles and whirls higher the faster it goes, bounces off "wall" like light off a
/// mirror, and in an end zone stops and gives the other side the point. Angles are degrees clockwise from
/// straight up: 90 flies toward red, -90 toward blue.
/// </summary>
public class Shuriken : Behaviour
{
    public enum ThrowType { straight = 0, curve = 1, zigzag = 2, rotate = 3 }

    public const string TagWall = "wall", TagBlueEnd = "blueEnd", TagRedEnd = "redEnd";
    /// <summary>Nearer the walls than this a throw leaves diagonally, away from the wall.</summary>
    public const float WallBand = 1.6f;
    public const float WallEffectTime = 0.2f;

    public GameObject? ShurikenChild;
    /// <summary>Carries the trail's particle system.</summary>
    public GameObject? Trail;
    /// <summary>1 the shuriken the players return; anything else a bonus shuriken to catch.</summary>
    public int ShurikenType = 1;

    public ThrowType throwType;
    public bool throwNow;
    /// <summary>1 when flying toward red, -1 toward blue.</summary>
    public int throwDir = 1;
    /// <summary>World units per second.</summary>
    public float moveSpeed;
    public Vector3 moveDir;
    /// <summary>Picture spin, degrees per second.</summary>
    public float rotate;
    [NotCopied] public GameObject? collisionWall;

    [NotCopied] AudioSource? whirl;
    [NotCopied] readonly List<GameObject> wallEffects = new();
    // When each flash in wallEffects goes back to its pool (game time).
    [NotCopied] readonly List<float> wallEffectsUntil = new();

    public int GetThrowDir => throwDir;

    protected override void Awake() => whirl = GetComponent<AudioSource>();

    protected override void OnDisable()
    {
        Stop();
        // A flash still showing when the shuriken goes would never get back to its pool.
        if (wallEffects.Count == 0) return;
        if (EffectManagerShuriken.IsInstance())
            foreach (var effect in wallEffects)
                if (effect != null) EffectManagerShuriken.instance!.ReturnWallEffect(effect);
        wallEffects.Clear();
        wallEffectsUntil.Clear();
    }

    public void Throw(ThrowType throwType, float degree, float speed)
    {
        collisionWall = null;
        this.throwType = throwType;
        moveSpeed = speed;
        throwDir = degree > 0 ? 1 : -1;
        float y = Transform.Position.Y;
        if (y < -WallBand) degree = throwDir == 1 ? 45 : -45;
        else if (y > WallBand) degree = throwDir == 1 ? 135 : -135;
        moveDir = UtilFunc.instance.GetVector(degree);
        throwNow = true;
        rotate = 500f * MathF.Sqrt(MathF.Max(0, speed));
        Trail?.GetComponent<ParticleSystem>()?.Play();
        if (whirl is not null)
        {
            whirl.Loop = true;
            whirl.Pitch = ThrowWeaponCommon.Pitch(speed);
            if (!whirl.IsPlaying) whirl.Play();
        }
    }

    public void Stop()
    {
        collisionWall = null;
        throwNow = false;
        Trail?.GetComponent<ParticleSystem>()?.Stop();
        whirl?.Stop();
    }

    protected override void Update()
    {
        ReturnWallEffects();
        if (!throwNow) return;
        // The whirl holds while the game is paused.
        if (whirl is not null)
        {
            if (Time.TimeScale <= 0 && whirl.IsPlaying) whirl.Pause();
            else if (Time.TimeScale > 0 && whirl.IsPaused) whirl.UnPause();
        }
        float dt = Time.DeltaTime;
        Transform.Position += moveDir * moveSpeed * dt;
        // The blade turns clockwise, the way it was thrown.
        if (ShurikenChild != null) ShurikenChild.Transform.LocalRotation -= rotate * dt;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touched(collision.Collider.GameObject, collision);

    protected override void OnTriggerEnter2D(Collider2D other) => Touched(other.GameObject, null);

    protected override void OnCollisionExit2D(Collision2D collision) => Left(collision.Collider.GameObject);

    protected override void OnTriggerExit2D(Collider2D other) => Left(other.GameObject);

    void Touched(GameObject other, Collision2D? collision)
    {
        switch (other.Tag)
        {
            case TagWall:
                if (!throwNow || ReferenceEquals(other, collisionWall)) return;
                collisionWall = other;
                Bounce(collision, other);
                break;
            case TagBlueEnd:
                Stop();
                GamePlayShuriken.Instance?.GameResult(1);
                break;
            case TagRedEnd:
                Stop();
                GamePlayShuriken.Instance?.GameResult(2);
                break;
        }
    }

    /// <summary>
    /// Mirrors the flight about the wall's normal at the first contact point. A shuriken already leaving the wall
    /// (thrown away from it while touching it) keeps its way.
    /// </summary>
    void Bounce(Collision2D? collision, GameObject wall)
    {
        var at = Transform.Position2D;
        Vector2 point, normal;
        if (collision is { ContactCount: > 0 })
        {
            var contact = collision.GetContact(0);
            point = contact.Point;
            normal = contact.Normal;
        }
        else
        {
            // A wall without a contact point (a trigger) is taken as lying along the field.
            point = at;
            normal = new Vector2(0, wall.Transform.Position.Y > at.Y ? -1 : 1);
        }
        var dir = new Vector2(moveDir.X, moveDir.Y);
        var towardWall = point - at;
        if (towardWall.LengthSquared() < 1e-8f) towardWall = -normal;
        if (normal.LengthSquared() < 1e-8f || Vector2.Dot(dir, towardWall) <= 0) return;
        moveDir = new Vector3(Vector2.Reflect(dir, Vector2.Normalize(normal)), 0);
        WallEffect(point);
    }

    void Left(GameObject other)
    {
        if (other.Tag == TagWall && ReferenceEquals(other, collisionWall)) collisionWall = null;
    }

    // A flash where the blade met a wall, for WallEffectTime seconds of game time; kept in a list rather than a
    // routine, so a bounce allocates nothing.
    void WallEffect(Vector2 p)
    {
        var effect = EffectManagerShuriken.instance?.GetEffectWallPak();
        if (effect is null) return;
        effect.SetActive(true);
        effect.Transform.Position = new Vector3(p.X, p.Y, 0);
        wallEffects.Add(effect);
        wallEffectsUntil.Add(Time.TimeSinceStart + WallEffectTime);
    }

    void ReturnWallEffects()
    {
        for (int i = wallEffects.Count - 1; i >= 0; i--)
        {
            if (Time.TimeSinceStart < wallEffectsUntil[i]) continue;
            var effect = wallEffects[i];
            wallEffects.RemoveAt(i);
            wallEffectsUntil.RemoveAt(i);
            if (effect != null) EffectManagerShuriken.instance?.ReturnWallEffect(effect);
        }
    }
}
