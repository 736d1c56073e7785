using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Engine;
using static NinjaDuo.Modes.Duels.Kick.GameConfigFightninja;

namespace NinjaDuo.Modes.Duels.Kick;

/// <summary>
/// The enemy templates of the two sides: a hooded raider in smoke grey that leaps in from its side's edge,
/// high in an arc or low along the ground, with a hit box ahead of its feet. Its clips are timed from where the
/// ninjas stand: it meets a ninja kicking at full stretch, then one standing, then comes close enough for the
/// tutorial to stop it, then strikes (the leap got through) and hops back.
/// </summary>
public static class FightninjaEnemies
{
    public const string BluePath = "Duels/Kick/EnemyBlue", RedPath = "Duels/Kick/EnemyRed";

    static readonly NinjaLook Raider = new("Raider", Color.FromHex("#55505E"), Color.FromHex("#3A3542"), Color.FromHex("#E2DACB"),
        NinjaAccessory.Hood, Color.FromHex("#45404D"), Color.FromHex("#D9B08C"));

    public static void Register()
    {
        Resources.RegisterLazy(BluePath, () => Build(PlayerID.blue));
        Resources.RegisterLazy(RedPath, () => Build(PlayerID.red));
    }

    /// <summary>How far an enemy's feet travel from its spawn point until it meets a ninja whose front is <paramref name="front"/> from the middle.</summary>
    static float TravelTo(float front) => EnemyStartX - front - (EnemyAhead + EnemyHalfWidth);

    public static float StandingFront => NinjaX + (BodyWidth / 2 + BodyAhead) * NinjaScale;

    public static float LungedFront => StandingFront + Lunge * NinjaScale;

    /// <summary>Where the feet stand when the enemy strikes: inside the tutorial's stopping line.</summary>
    public const float StrikeX = TutorialStopX - StrikeDepth;

    static GameObject Build(PlayerID side)
    {
        int dir = side == PlayerID.red ? -1 : 1;
        string tag = side == PlayerID.red ? "Enemy2" : "Enemy1";
        var root = GameObject.CreateTemplate(side == PlayerID.red ? "Enemy Red" : "Enemy Blue");
        root.Tag = tag;
        var source = root.AddComponent<AudioSource>();
        source.PlayOnAwake = false;

        var body = new GameObject("Body", root.Transform);
        var look = new GameObject("Look", body.Transform);
        look.Transform.LocalScale = new Vector3(EnemyScale, EnemyScale, 1);
        NinjaRigBuilder.BuildInto(look, Raider);
        var streak = new GameObject("Streak", body.Transform);
        streak.Transform.LocalPosition = new Vector3(0, EnemyBoxY, 0);
        EffectArt.AddTrail(streak, new Color(1, 1, 1, 0.55f), 0.5f, 0.16f).SortingOrder = -1;

        var hit = new GameObject("HitBox", body.Transform) { Tag = tag };
        hit.Transform.LocalPosition = new Vector3(dir * EnemyAhead, EnemyBoxY, 0);
        var box = hit.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(EnemyHalfWidth * 2, EnemyBoxHeight);
        hit.AddComponent<SC_ColliderCheck>().parent = root;

        var enemy = root.AddComponent<SC_Enemy>();
        enemy.body = body;
        enemy.facing = dir;
        enemy.Ahh = new[] { GameSounds.Load(SoundBank.Hit), GameSounds.Load(SoundBank.Break), GameSounds.Load(SoundBank.Land) }
            .Where(c => c is not null).Select(c => c!).ToArray();

        var anim = root.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(Leap(SC_Enemy.ClipUpper, dir, high: true));
        anim.AddClip(Leap(SC_Enemy.ClipLower, dir, high: false));
        anim.AddClip(Knocked(SC_Enemy.ClipDieUpper, dir, up: 2.3f));
        anim.AddClip(Knocked(SC_Enemy.ClipDieLower, dir, up: 1.5f));
        return root;
    }

    static AnimationClip Leap(string name, int dir, bool high)
    {
        float lunged = TravelTo(LungedFront), standing = TravelTo(StandingFront);
        float close = EnemyStartX - (TutorialStopX - 0.05f), strike = EnemyStartX - StrikeX;
        var clip = new AnimationClip(name) { WrapMode = WrapMode.Once, Length = LeapLength };
        clip.Curve("Body", TransformProperty.PositionX, AnimationCurve.Lines(
            (0, 0), (LungedContactTime, dir * lunged), (StandingContactTime, dir * standing), (CloseTime, dir * close),
            (StrikeTime, dir * strike), (LeapLength, dir * (strike - HopBack))));
        clip.Curve("Body", TransformProperty.PositionY, high
            ? AnimationCurve.Smooth((0, 0), (0.42f, 2.7f), (LungedContactTime, 1.05f), (StrikeTime, 0.95f), (StrikeTime + 0.14f, 0.75f), (LeapLength, 0))
            : AnimationCurve.Smooth((0, 0), (0.2f, 0.18f), (0.4f, 0), (StrikeTime, 0), (StrikeTime + 0.14f, 0.45f), (LeapLength, 0)));
        clip.Curve("Body", TransformProperty.Rotation, high
            ? AnimationCurve.Smooth((0, 0), (0.42f, dir * 12f), (LungedContactTime, dir * -8f), (StrikeTime, 0), (LeapLength, 0))
            : AnimationCurve.Constant(0));
        // The leg goes out just before it reaches a ninja.
        clip.AddEvent(new AnimationEvent(LungedContactTime - 0.14f, "PoseClip") { StringParameter = high ? nameof(NinjaClip.KickHigh) : nameof(NinjaClip.KickLow) });
        clip.AddEvent(StrikeTime, "EnemyDefeat");
        return clip;
    }

    /// <summary>Kicked: knocked back up and away from its ninja, tumbling and shrinking, then gone.</summary>
    static AnimationClip Knocked(string name, int dir, float up)
    {
        var clip = new AnimationClip(name) { WrapMode = WrapMode.Once, Length = DieLength };
        clip.Curve("Body", TransformProperty.PositionX, AnimationCurve.Lines((0, 0), (DieLength, -dir * 4.5f)));
        clip.Curve("Body", TransformProperty.PositionY, AnimationCurve.Smooth((0, 0), (0.3f, up), (DieLength, -1.2f)));
        clip.Curve("Body", TransformProperty.Rotation, AnimationCurve.Lines((0, 0), (DieLength, dir * 600f)));
        clip.Curve("Body", TransformProperty.Scale, AnimationCurve.Smooth((0, 1), (0.5f, 0.95f), (DieLength, 0.45f)));
        clip.AddEvent(new AnimationEvent(0.18f, "PoseClip") { StringParameter = nameof(NinjaClip.Fall) });
        clip.AddEvent(DieLength, "Destroy");
        return clip;
    }
}
