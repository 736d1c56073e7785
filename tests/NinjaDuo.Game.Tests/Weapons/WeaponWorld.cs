using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Slingshot;

namespace NinjaDuo.Game.Tests.Weapons;

/// <summary>Small pieces the weapon tests build their stages from.</summary>
static class WeaponWorld
{
    /// <summary>
    /// A fresh run whose physics and sound already stand, as they do in a game scene: hits play sounds from
    /// contact hooks and clip events throw bullets, and the engine cannot take on a new service of its own in
    /// the middle of another's step.
    /// </summary>
    public static EngineRuntime Create(bool gravity = true)
    {
        var rt = TestWorld.Create();
        Physics2D.Gravity = gravity ? new Vector2(0, -9.81f) : Vector2.Zero;
        rt.GetSystem<NinjaDuo.Engine.Rendering.EffectsSystem>();
        SoundManager.instance!.PlayEffectSound(GameSounds.Load(NinjaDuo.Core.Audio.SoundBank.Click)!);
        rt.Tick();
        return rt;
    }

    /// <summary>A static box tagged <paramref name="tag"/>, centred at <paramref name="at"/>.</summary>
    public static GameObject Box(string tag, Vector2 at, Vector2 size, bool trigger = false)
    {
        var go = new GameObject(tag) { Tag = tag };
        go.Transform.Position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>A slingshot ninja standing as a static box (no model), at full hit points.</summary>
    public static PlayCharacterVavidarori Duelist(PlayerID side, Vector2 at)
    {
        var go = Box(side == PlayerID.blue ? ThrowObject.TagPlayerBlue : ThrowObject.TagPlayerRed, at, new Vector2(0.6f, 1f));
        var ninja = go.AddComponent<PlayCharacterVavidarori>();
        ninja.playerID = side;
        ninja.initHP = ninja.currentHP = 100;
        return ninja;
    }

    /// <summary>A thrower that is only its side's tag.</summary>
    public static Character Thrower(PlayerID side)
    {
        var go = new GameObject("Thrower") { Tag = side == PlayerID.blue ? ThrowObject.TagPlayerBlue : ThrowObject.TagPlayerRed };
        return go.AddComponent<Character>();
    }

    /// <summary>A round projectile of mass 1 that does not turn, live at <paramref name="at"/>.</summary>
    public static ThrowObject Ball(Vector2 at, float damage = 10, float speedMin = 60, float speedMax = 600)
    {
        var template = GameObject.CreateTemplate("Ball");
        var body = template.AddComponent<Rigidbody2D>();
        body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        template.AddComponent<CircleCollider2D>().Radius = 0.15f;
        var ball = template.AddComponent<ThrowObject>();
        ball.damage = damage;
        ball.speedMin = speedMin;
        ball.speedMax = speedMax;
        var live = EngineObject.Instantiate(template);
        live.SetActive(true);
        live.Transform.Position = new Vector3(at, 0);
        return live.GetComponent<ThrowObject>()!;
    }

    public static int Count<T>() where T : class => EngineObject.FindObjectsOfType<T>().Count;
}
