using System.Globalization;
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.Core.Weapons;

/// <summary>What a physics weapon looks like.</summary>
public enum ThrownKind { Kunai, Star, Bomb, Stone, Shard }

/// <summary>
/// The tuning of one physics weapon. Speeds are launch speeds in world units per second (at full draw and with
/// no draw); the template turns them into the force of one fixed step for its mass.
/// </summary>
public readonly record struct ThrownWeaponSpec(
    string Name, ThrownKind Kind, Color Main, Color Accent,
    float Damage, float Mass, float Drag, float FullSpeed, float SlowSpeed,
    int Amount, VavidAroriWeaponRotateType Rotate, float RotateSpeed,
    int Bullets, float Reload, int Blades = 4);

/// <summary>
/// The game's weapon templates, registered as resources: the slingshot weapons by ninja number
/// ("Common/Weapon/Thrown/01" ...), the straight shurikens by ninja number ("Common/Weapon/Shuriken/01" ...)
/// and the wielded weapons by weapon number ("Common/Weapon/Wielded/01" ...), with their bullets.
/// The catalogues fall back on these when the scene gives them none.
/// </summary>
public static class WeaponTemplates
{
    public const string ThrownPrefix = "Common/Weapon/Thrown/";
    public const string ShurikenPrefix = "Common/Weapon/Shuriken/";
    public const string WieldedPrefix = "Common/Weapon/Wielded/";
    public const string BulletPath = "Common/Weapon/Bullet/Kunai";

    /// <summary>Seconds a landed weapon lies before it goes.</summary>
    public const float RestTime = 1.4f;

    static Color C(string hex) => Color.FromHex(hex);

    // Every ninja's slingshot weapon. Light, fast ones hit for less and reload quicker; heavy ones fly a little
    // shorter, hit hard and reload slowly; spread weapons split their damage. Over a duel each side deals
    // about the same damage per second (damage × projectiles / reload stays near 18 to 21).
    public static readonly IReadOnlyList<ThrownWeaponSpec> Thrown = new ThrownWeaponSpec[]
    {
        new("Kunai", ThrownKind.Kunai, ArtPalette.Steel, C("#F0443A"), 20, 1.0f, 0.05f, 11f, 2.6f, 1, VavidAroriWeaponRotateType.Curve, 0, 5, 1.0f),
        new("Star", ThrownKind.Star, C("#9FB4D6"), C("#FFC531"), 15, 0.8f, 0.08f, 11f, 2.8f, 1, VavidAroriWeaponRotateType.Rotate, -900, 6, 0.8f),
        new("Fire bomb", ThrownKind.Bomb, C("#3B3440"), C("#E8453C"), 34, 1.5f, 0.02f, 10f, 2.4f, 1, VavidAroriWeaponRotateType.Rotate, -200, 3, 1.7f),
        new("Twin kunai", ThrownKind.Kunai, ArtPalette.Steel, C("#FF9A2E"), 12, 0.9f, 0.05f, 11f, 2.6f, 2, VavidAroriWeaponRotateType.Curve, 0, 5, 1.2f),
        new("Ice shard", ThrownKind.Shard, C("#BDF2FF"), C("#7CCFE6"), 18, 0.9f, 0.06f, 11.2f, 2.7f, 1, VavidAroriWeaponRotateType.Curve, 0, 5, 0.9f),
        new("Boulder", ThrownKind.Stone, C("#9C7B5B"), C("#6B432B"), 30, 1.6f, 0.02f, 9.8f, 2.3f, 1, VavidAroriWeaponRotateType.Rotate, -300, 3, 1.5f),
        new("Blossom star", ThrownKind.Star, C("#FFB3CF"), C("#FFFFFF"), 14, 0.8f, 0.08f, 11f, 2.8f, 1, VavidAroriWeaponRotateType.Rotate, -960, 6, 0.75f, 6),
        new("Smoke bomb", ThrownKind.Bomb, C("#6A4AA8"), C("#FFC531"), 32, 1.4f, 0.02f, 10.2f, 2.4f, 1, VavidAroriWeaponRotateType.Rotate, -200, 3, 1.6f),
        new("Tiger kunai", ThrownKind.Kunai, C("#E8C35A"), C("#2A1F22"), 20, 1.0f, 0.05f, 11f, 2.6f, 1, VavidAroriWeaponRotateType.Curve, 0, 5, 1.0f),
        new("Pebbles", ThrownKind.Stone, C("#8FA3A8"), C("#4E6A70"), 8, 0.7f, 0.04f, 10.2f, 2.6f, 3, VavidAroriWeaponRotateType.None, 0, 4, 1.25f),
        new("Sun star", ThrownKind.Star, C("#F2C230"), C("#E8453C"), 15, 0.8f, 0.08f, 11f, 2.8f, 1, VavidAroriWeaponRotateType.Rotate, -900, 6, 0.8f, 8),
        new("Shadow kunai", ThrownKind.Kunai, C("#54506A"), C("#B36BFF"), 21, 1.0f, 0.05f, 11f, 2.6f, 1, VavidAroriWeaponRotateType.Curve, 0, 5, 1.05f),
        new("Coral shard", ThrownKind.Shard, C("#FF9A86"), C("#C04F3B"), 18, 0.9f, 0.06f, 11.2f, 2.7f, 1, VavidAroriWeaponRotateType.Curve, 0, 5, 0.9f),
        new("Slate stone", ThrownKind.Stone, C("#8B96A6"), C("#4E596A"), 30, 1.6f, 0.02f, 9.8f, 2.3f, 1, VavidAroriWeaponRotateType.Rotate, -300, 3, 1.5f),
    };

    /// <summary>The straight shurikens' look by ninja number: blade count, steel and ring colour.</summary>
    static readonly (int blades, Color steel, Color ring)[] shurikenLooks =
    {
        (4, ArtPalette.Steel, C("#F0443A")), (4, C("#A9BEE0"), C("#FFC531")), (5, C("#B0A3A0"), C("#E8453C")),
        (3, ArtPalette.Steel, C("#FF9A2E")), (6, C("#CFEFFF"), C("#3FA7FF")), (4, C("#A08C7A"), C("#7BC74D")),
        (6, C("#F2C6D8"), C("#FFFFFF")), (5, C("#A798C8"), C("#FFC531")), (4, C("#E0C07A"), C("#2A1F22")),
        (3, C("#9CC9C4"), C("#FF6F61")), (8, C("#F2D77A"), C("#E8453C")), (4, C("#6F6A85"), C("#B36BFF")),
        (5, C("#F0B0A2"), C("#4FE3C1")), (6, C("#A6B0BE"), C("#FFD44F")),
    };

    public static void Register()
    {
        for (int n = 1; n <= Thrown.Count; n++)
        {
            int number = n;
            Resources.RegisterLazy(ThrownPrefix + Number(number), () => BuildThrown(number));
        }
        for (int n = 1; n <= shurikenLooks.Length; n++)
        {
            int number = n;
            Resources.RegisterLazy(ShurikenPrefix + Number(number), () => BuildShuriken(number));
        }
        Resources.RegisterLazy(BulletPath, BuildBullet);
        Resources.RegisterLazy(RopeLinkPath, BuildRopeLink);
        for (int n = 1; n <= WieldedCount; n++)
        {
            int number = n;
            Resources.RegisterLazy(WieldedPrefix + Number(number), () => BuildWielded(number));
        }
    }

    static string Number(int n) => n.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The slingshot weapons, in ninja-number order.</summary>
    public static GameObject[] ThrownWeapons() => Load(ThrownPrefix, Thrown.Count, BuildThrown);

    /// <summary>The straight shurikens, in ninja-number order.</summary>
    public static GameObject[] ThrowingWeapons() => Load(ShurikenPrefix, shurikenLooks.Length, BuildShuriken);

    /// <summary>The wielded weapons, in weapon-number order.</summary>
    public static GameObject[] Weapons() => Load(WieldedPrefix, WieldedCount, BuildWielded);

    static GameObject[] Load(string prefix, int count, Func<int, GameObject> build)
    {
        var list = new GameObject[count];
        for (int n = 1; n <= count; n++) list[n - 1] = Resources.Load<GameObject>(prefix + Number(n)) ?? build(n);
        return list;
    }

    // ------------------------------------------------------------------ physics weapons

    /// <summary>The force of one fixed step that gives <paramref name="mass"/> the launch speed <paramref name="speed"/>.</summary>
    public static float ForceFor(float speed, float mass) => speed * mass / Time.FixedDeltaTime;

    public static GameObject BuildThrown(int number)
    {
        var tuning = Thrown[Math.Clamp(number, 1, Thrown.Count) - 1];
        var root = GameObject.CreateTemplate("Weapon_" + Number(number) + " " + tuning.Name);
        root.Tag = "Weapon";
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = tuning.Mass;
        body.Drag = tuning.Drag;
        body.AngularDrag = 0.4f;
        body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var material = new PhysicsMaterial2D(0.8f, 0.12f) { Name = "Thrown weapon" };
        DrawThrown(number, root.Transform);
        Collider2D collider;
        float trailWidth;
        switch (tuning.Kind)
        {
            case ThrownKind.Kunai:
                collider = Box(root, new Vector2(0.13f, 0.52f));
                trailWidth = 0.1f;
                break;
            case ThrownKind.Shard:
                collider = Box(root, new Vector2(0.14f, 0.48f));
                trailWidth = 0.11f;
                break;
            case ThrownKind.Star:
                collider = Circle(root, 0.18f);
                trailWidth = 0.14f;
                break;
            case ThrownKind.Bomb:
                collider = Circle(root, 0.2f);
                trailWidth = 0.16f;
                break;
            default:
                float radius = StoneRadius(tuning);
                collider = Circle(root, radius * 0.95f);
                trailWidth = radius * 0.8f;
                break;
        }
        collider.SharedMaterial = material;
        var weapon = root.AddComponent<ThrowObject>();
        weapon.rotateType = tuning.Rotate;
        weapon.rotateSpeed = tuning.RotateSpeed;
        weapon.damage = tuning.Damage;
        weapon.amount = tuning.Amount;
        weapon.speedMin = ForceFor(tuning.SlowSpeed, tuning.Mass);
        weapon.speedMax = ForceFor(tuning.FullSpeed, tuning.Mass);
        weapon.maxBulletCount = tuning.Bullets;
        weapon.reloadTime = tuning.Reload;
        weapon.selfDestroyTime = RestTime;
        weapon.BombForce = tuning.Kind == ThrownKind.Bomb ? 250f : 0f;
        EffectArt.AddTrail(root, tuning.Accent.Shade(0.45f).WithAlpha(0.75f), trailWidth, 0.22f);
        return root;
    }

    static float StoneRadius(ThrownWeaponSpec tuning) => tuning.Amount > 1 ? 0.13f : 0.2f;

    /// <summary>The look of slingshot weapon <paramref name="number"/> on a child "Art" of <paramref name="parent"/> (a ninja holds it so).</summary>
    public static Transform DrawThrown(int number, Transform parent)
    {
        var tuning = Thrown[Math.Clamp(number, 1, Thrown.Count) - 1];
        return tuning.Kind switch
        {
            ThrownKind.Kunai => WeaponArt.Kunai(parent, tuning.Main, tuning.Accent),
            ThrownKind.Shard => WeaponArt.Shard(parent, tuning.Main),
            ThrownKind.Star => WeaponArt.Star(parent, tuning.Blades, 0.22f, tuning.Main, tuning.Accent),
            ThrownKind.Bomb => WeaponArt.Bomb(parent, tuning.Main),
            _ => WeaponArt.Stone(parent, tuning.Main, StoneRadius(tuning), number),
        };
    }

    static Collider2D Box(GameObject root, Vector2 size)
    {
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    static Collider2D Circle(GameObject root, float radius)
    {
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    // ------------------------------------------------------------------ straight shurikens

    /// <summary>
    /// What every self-flying shuriken template carries: a body so that its contacts are reported while it moves
    /// itself, its collider, the looping sound it whirls with, and its "Trail" of sparkles (returned) with a streak.
    /// </summary>
    public static GameObject FlyingShurikenParts(GameObject root, float radius, AudioClip? whirl, float volume, Color sparkleColor, Color streak, int sparkleOrder)
    {
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0;
        root.AddComponent<CircleCollider2D>().Radius = radius * 0.85f;
        var source = root.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = whirl;
        source.Volume = volume;

        var trail = new GameObject("Trail", root.Transform);
        var sparkle = trail.AddComponent<ParticleSystem>();
        sparkle.PlayOnAwake = false;
        sparkle.Looping = true;
        sparkle.RateOverTime = 45;
        sparkle.MaxParticles = 40;
        sparkle.Shape = ParticleShape.Circle;
        sparkle.ShapeRadius = radius * 0.5f;
        sparkle.StartSpeed = 0.15f;
        sparkle.StartLifetime = new MinMax(0.18f, 0.3f);
        sparkle.StartSize = new MinMax(0.07f, 0.12f);
        sparkle.StartColor = sparkleColor;
        sparkle.ColorOverLifetime = Gradient.FadeOut(Color.White);
        sparkle.SizeOverLifetime = AnimationCurve.Lines((0, 1), (1, 0.2f));
        sparkle.Sprite = ArtTextures.SoftDot;
        sparkle.SortingOrder = sparkleOrder;
        EffectArt.AddTrail(root, streak, radius * 0.9f, 0.16f);
        return trail;
    }

    public static GameObject BuildShuriken(int number)
    {
        var (blades, steel, ring) = shurikenLooks[Math.Clamp(number, 1, shurikenLooks.Length) - 1];
        const float radius = 0.17f;
        var root = GameObject.CreateTemplate("Shuriken_" + Number(number));
        root.Tag = "Weapon";
        var trail = FlyingShurikenParts(root, radius, GameSounds.Load(SoundBank.Whoosh), 0.5f, ring.Shade(0.5f), steel.Shade(0.4f).WithAlpha(0.7f), 34);

        var blade = WeaponArt.Star(root.Transform, blades, radius, steel, ring, "Blade");
        var shuriken = root.AddComponent<ThrowWeaponCommon>();
        shuriken.ShurikenChild = blade.GameObject;
        shuriken.Trail = trail;
        return root;
    }

    // ------------------------------------------------------------------ wielded weapons

    public const int WieldedCount = 3;
    public const string AttackClip = "Attack";

    /// <summary>The kunai the launchers fire: a light physics weapon that points along its flight.</summary>
    public static GameObject BuildBullet()
    {
        var root = GameObject.CreateTemplate("Bullet Kunai");
        root.Tag = "Weapon";
        // A fan launcher leaves its bullets on their own layer: they start on top of each other.
        root.Layer = WeaponLayers.Weapon;
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = 0.5f;
        body.Drag = 0.05f;
        body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        WeaponArt.Kunai(root.Transform, ArtPalette.Steel, ArtPalette.GoldDark, 0.42f);
        Box(root, new Vector2(0.1f, 0.4f)).SharedMaterial = new PhysicsMaterial2D(0.8f, 0.1f);
        var bullet = root.AddComponent<ThrowObject>();
        bullet.rotateType = VavidAroriWeaponRotateType.Curve;
        bullet.damage = 10;
        // An aim of length 1 (a launcher's full speed) leaves at 10 units a second.
        bullet.speedMin = ForceFor(2f, body.Mass);
        bullet.speedMax = ForceFor(10f, body.Mass);
        bullet.selfDestroyTime = RestTime;
        EffectArt.AddTrail(root, ArtPalette.GoldLight.WithAlpha(0.75f), 0.08f, 0.2f);
        return root;
    }

    /// <summary>
    /// 1: a launcher that fires one kunai per attack; 2: a fan launcher, three kunai per attack from its muzzle;
    /// 3: a great shuriken that throws itself.
    /// </summary>
    public static GameObject BuildWielded(int number)
    {
        number = Math.Clamp(number, 1, WieldedCount);
        var root = GameObject.CreateTemplate("Wielded_" + Number(number));
        root.AddComponent<WeaponSound>().ActiveSND = GameSounds.For(nameof(WeaponSound.ActiveSND));
        WeaponThrow weapon;
        if (number == 3)
        {
            var body = root.AddComponent<Rigidbody2D>();
            body.Mass = 1.2f;
            body.GravityScale = 0.6f;
            body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
            body.BodyType = RigidbodyType2D.Dynamic;
            root.AddComponent<CircleCollider2D>().Radius = 0.3f;
            WeaponArt.Star(root.Transform, 4, 0.34f, ArtPalette.SteelLight, ArtPalette.RedMain);
            weapon = root.AddComponent<WeaponThrow>();
            weapon.Bullet = root;
            weapon.speedMin = ForceFor(3f, body.Mass);
            weapon.speedMax = ForceFor(9f, body.Mass);
            weapon.Damage = 25;
        }
        else
        {
            var art = WeaponArt.Launcher(root.Transform, number == 1 ? ArtPalette.Wood : Color.FromHex("#6A4AA8"), ArtPalette.GoldDark);
            var muzzle = Node(root.Transform, "Muzzle", new Vector2(0, 0.32f));
            weapon = number == 2 ? root.AddComponent<WeaponMultiThrow>() : root.AddComponent<WeaponThrow>();
            if (weapon is WeaponMultiThrow fan) fan.amount = 3;
            weapon.Bullet = Resources.Load<GameObject>(BulletPath) ?? BuildBullet();
            weapon.Muzzle = muzzle;
            // Aim lengths handed to the bullet: the launcher's full speed is the bullet's full force.
            weapon.speedMin = 0.3f;
            weapon.speedMax = 1f;
            weapon.Damage = 10;
            var anim = root.AddComponent<Animation>();
            anim.AddClip(Recoil(art.GameObject.Name));
            anim.PlayAutomatically = false;
        }
        weapon.weaponNo = number;
        return root;
    }

    /// <summary>The launcher's attack: a squash as it fires (the release event) and a spring back.</summary>
    static AnimationClip Recoil(string artPath)
        => new AnimationClip(AttackClip) { WrapMode = WrapMode.Once, Length = 0.45f }
            .Curve(artPath, TransformProperty.ScaleY, AnimationCurve.Smooth((0, 1), (0.08f, 0.8f), (0.2f, 1.12f), (0.45f, 1)))
            .Curve(artPath, TransformProperty.PositionY, AnimationCurve.Smooth((0, 0), (0.08f, -0.06f), (0.45f, 0)))
            .AddEvent(0.08f, nameof(Weapon.OnAttackStart))
            .AddEvent(0.45f, nameof(Weapon.OnWeaponFinish));

    // ------------------------------------------------------------------ ropes

    public const string RopeLinkPath = "Common/Weapon/RopeLink";

    /// <summary>
    /// One link of a rope: a light body on a hinge. Its small sensor is what gives it a turning inertia (a body
    /// without a shape cannot turn, and a chain of them stands stiff as a rod); it touches nothing.
    /// </summary>
    public static GameObject BuildRopeLink()
    {
        var root = GameObject.CreateTemplate("Rope link");
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = 0.04f;
        body.Drag = 0.1f;
        body.AngularDrag = 0.5f;
        var shape = root.AddComponent<CircleCollider2D>();
        shape.Radius = 0.04f;
        shape.IsTrigger = true;
        root.AddComponent<HingeJoint2D>();
        return root;
    }

    /// <summary>
    /// A rope from <paramref name="from"/> to <paramref name="to"/> under <paramref name="parent"/>: a fixed first
    /// anchor and, at the far end, <paramref name="end"/> (a body of the scene's, which gets the hinge, and with
    /// <paramref name="limit"/> a length limit to the hook) or a fixed second anchor. The links are made when the rope starts.
    /// </summary>
    public static RopeCreater Rope(Transform? parent, Vector2 from, Vector2 to, Rigidbody2D? end = null, bool limit = true, int order = 20)
    {
        var root = parent is null ? new GameObject("Rope") : new GameObject("Rope", parent);
        var line = root.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.StartWidth = line.EndWidth = 0.07f;
        line.StartColor = line.EndColor = ArtPalette.Rope;
        line.OutlineWidth = ArtPalette.Line;
        line.OutlineColor = ArtPalette.Outline;
        line.SortingOrder = order;
        var rope = root.AddComponent<RopeCreater>();
        rope.Hang01 = Anchor(root.Transform, "Hang01", from, holds: false);
        if (end is null) rope.Hang02 = Anchor(root.Transform, "Hang02", to, holds: true);
        else
        {
            end.Transform.Position = new Vector3(to, end.Transform.Position.Z);
            if (end.GetComponent<HingeJoint2D>() is null) end.GameObject.AddComponent<HingeJoint2D>();
            if (limit)
            {
                // A long chain of hinges gives under a swinging load; a limit from end to hook keeps the rope its length.
                var length = end.GameObject.AddComponent<DistanceJoint2D>();
                length.ConnectedBody = rope.Hang01.GetComponent<Rigidbody2D>();
                length.MaxDistanceOnly = true;
                length.Distance = Vector2.Distance(from, to);
            }
            rope.Hang02 = end.GameObject;
        }
        rope.RopeItem = Resources.Load<GameObject>(RopeLinkPath) ?? BuildRopeLink();
        return rope;
    }

    /// <summary>A fixed anchor. The first link hangs on the first anchor by the link's own hinge; the second anchor's hinge holds the last link.</summary>
    static GameObject Anchor(Transform parent, string name, Vector2 at, bool holds)
    {
        var anchor = Node(parent, name, at);
        anchor.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        anchor.AddComponent<HingeJoint2D>().Enabled = holds;
        return anchor;
    }
}
