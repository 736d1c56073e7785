/*
 * Lays out the art kit on one screen and keeps it in motion. GalleryScene.Build places the pieces
 * and, as it goes, gives the ones that need timing or effects to a GalleryDirector. The director
 * replays one-shot clips, sets off bursts on three separate timers and changes the sky on a new
 * touch. A throw runs by event: the rig raises Thrown, the director launches a shuriken with a
 * GalleryFlight, and its arrival sets off the sparks. GalleryHopper and GalleryOrbit run by
 * themselves, and the director leaves the hopping ninja out of its replays.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;
using NinjaDuo.Core.Art;

namespace NinjaDuo.Showcase;

/// <summary>
/// The art kit on one screen: every ninja clip playing on two shelves, the stage pieces on the ground, items
/// and chests, the icons on a panel, and the effects where they happen (dust from feet, sparks on hits, stars on
/// a dance, coins from a chest, a shuriken's trail, ropes as lines), over a day sky with parallax layers.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    /// <summary>
    /// Heights from which shelves, ninjas and ground pieces are all placed, so changing one moves
    /// everything that belongs to it.
    /// </summary>
    const float Row1 = 1.62f, Row2 = -0.12f, GroundTop = -2.2f;
    /// <summary>
    /// Public because the director builds each new backdrop at the same horizon.
    /// </summary>
    public const float Horizon = -0.6f;

    /// <summary>
    /// The director's fields are filled while the pieces are made. They must be set before its
    /// Start, which subscribes to the thrower only once.
    /// </summary>
    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 3.6f;
        cam.BackgroundColor = ArtPalette.DaySky.top;

        StageArt.Ground(14f, 1.6f, null, new Vector2(0, GroundTop - 0.8f));

        var director = new GameObject("Gallery").AddComponent<GalleryDirector>();
        director.Camera = cam;
        director.Backdrop = Backdrop.Build(SkyKind.Day, cam, Horizon);
        // These serve as patterns: the director makes a copy for each burst, and the stars serve
        // both the dancer and the royal chest.
        var sparks = EffectArt.Create(EffectKind.Sparks);
        var stars = EffectArt.Create(EffectKind.Stars);
        var coins = EffectArt.Create(EffectKind.Coins);
        director.Sparks = sparks;
        director.Stars = stars;
        director.Coins = coins;

        // Two shelves of ninjas, one clip each, each a different ninja of the catalogue.
        Shelf(new Vector2(-0.55f, Row1), 11.6f, PlatformKind.Wood);
        Shelf(new Vector2(-0.55f, Row2), 11.6f, PlatformKind.Grass);
        // The position in this list decides both place and look: six to a row, with entry i
        // wearing look i. Entry 7, Fall, gives row 1 and column 1, so it stands at x = -5.5 + 1.98
        // = -3.52 on the lower shelf. A longer list needs as many looks and another row height.
        var order = new[]
        {
            NinjaClip.Stand, NinjaClip.Run, NinjaClip.Jump, NinjaClip.Dance, NinjaClip.Sad, NinjaClip.Throw,
            NinjaClip.Hit, NinjaClip.Fall, NinjaClip.Crouch, NinjaClip.WallStick, NinjaClip.KickHigh, NinjaClip.KickLow,
        };
        var shown = new List<Animation>();
        var held = GameObject.CreateTemplate("Held shuriken");
        ItemArt.Shuriken(null, 0.13f, spin: false, held.Transform);
        for (int i = 0; i < order.Length; i++)
        {
            int row = i / 6, col = i % 6;
            var feet = new Vector2(-5.5f + col * 1.98f, (row == 0 ? Row1 : Row2) + 0.15f);
            var clip = order[i];
            // This clip needs something to cling to, so a piece of wall goes just right of the
            // feet, drawn behind the ninja.
            if (clip == NinjaClip.WallStick)
                StageArt.Wall(new Vector2(0.3f, 1.3f), null, feet + new Vector2(0.5f, 0.6f), order: -2);
            var ninja = EngineObject.Instantiate(NinjaRigBuilder.Build(NinjaLooks.All[i]));
            ninja.Transform.LocalPosition = new Vector3(feet, 0);
            var anim = ninja.GetComponent<Animation>()!;
            var rig = ninja.GetComponent<NinjaRig>()!;
            anim.Clip = NinjaClips.Get(clip);
            shown.Add(anim);
            Label(NinjaClips.Label(clip) + " (" + (int)clip + ")", feet + new Vector2(0, -0.3f), 0.19f);
            switch (clip)
            {
                case NinjaClip.Jump:
                    // The hopper chooses this ninja's clips itself. Its presence is also what the
                    // director checks to keep from restarting the jump in the middle of a hop.
                    ninja.AddComponent<GalleryHopper>();
                    rig.AutoSquash = false;
                    break;
                case NinjaClip.Throw:
                    rig.Hold(held);
                    // The rig is kept here rather than the animation, because the rig raises the
                    // Thrown event.
                    director.Thrower = rig;
                    break;
                case NinjaClip.Hit:
                    director.Struck = anim;
                    break;
                case NinjaClip.Dance:
                    director.Dancer = anim;
                    break;
            }
        }
        director.Ninjas = shown.ToArray();
        // Stands at the right end of the upper row, past the throwing ninja at x = 4.4, so the
        // shuriken has a short free path.
        var target = StageArt.Target(0.32f, null, new Vector2(6.05f, Row1 + 0.78f), 5);
        director.Target = target.Transform;

        // Stage pieces on the ground.
        float g = GroundTop;
        // Pieces rest on the ground by being placed half their height above it: 1.4 high at 0.7,
        // 0.7 high at 0.35. The small block at 0.98 lies on the two below: 0.7 plus half of 0.55.
        StageArt.Wall(new Vector2(0.8f, 1.4f), null, new Vector2(-5.75f, g + 0.7f));
        StageArt.Block(BlockKind.Wood, 0.7f, null, new Vector2(-4.7f, g + 0.35f));
        StageArt.Block(BlockKind.Stone, 0.7f, null, new Vector2(-3.85f, g + 0.35f));
        StageArt.Block(BlockKind.Wood, 0.55f, null, new Vector2(-4.3f, g + 0.98f));
        StageArt.Rock(0.42f, 4, null, new Vector2(-2.9f, g + 0.33f));
        StageArt.IceBlock(new Vector2(0.8f, 0.75f), null, new Vector2(-1.9f, g + 0.375f));
        RopeBetween(new Vector2(-1.25f, g), new Vector2(0.35f, g), 0.85f);
        StageArt.Platform(1.1f, PlatformKind.Stone, null, new Vector2(1.05f, g + 0.75f));
        StageArt.Block(BlockKind.Stone, 0.6f, null, new Vector2(1.05f, g + 0.3f));
        StageArt.Rock(0.3f, 9, null, new Vector2(1.05f, g + 1.18f));

        // Chests, with coins and stars bursting from the two best.
        var kinds = new[] { ChestKind.Wooden, ChestKind.Silver, ChestKind.Golden, ChestKind.Royal };
        for (int i = 0; i < kinds.Length; i++)
        {
            var chest = ItemArt.Chest(kinds[i], 0.8f, null, new Vector2(2.3f + i * 1.0f, g + 0.31f));
            if (kinds[i] == ChestKind.Golden) director.CoinChest = chest.Transform;
            if (kinds[i] == ChestKind.Royal) director.StarChest = chest.Transform;
        }
        ItemArt.Coin(0.17f, true, null, new Vector2(2.05f, g + 1.0f));
        // Half a second into its spin, so the two neighbouring coins do not turn in step.
        ItemArt.Coin(0.17f, true, null, new Vector2(2.5f, g + 1.12f)).GetComponent<Animation>()!["CoinSpin"]!.Time = 0.5f;
        ItemArt.Gem(null, 0.34f, null, new Vector2(3.05f, g + 1.08f));
        ItemArt.Gem(Color.FromHex("#FF5C8A"), 0.28f, null, new Vector2(3.5f, g + 0.98f));
        ItemArt.Shuriken(null, 0.19f, true, null, new Vector2(4.1f, g + 1.05f));
        ItemArt.Shuriken(Color.FromHex("#C9A24A"), 0.15f, true, null, new Vector2(4.62f, g + 1.0f));
        var orbit = ItemArt.Shuriken(ArtPalette.SteelLight, 0.12f, true, null, new Vector2(5.6f, g + 1.0f), order: 70);
        EffectArt.AddTrail(orbit, Color.FromHex("#FFFFFF").WithAlpha(0.85f), 0.14f, 0.35f);
        orbit.AddComponent<GalleryOrbit>().Centre = new Vector2(5.6f, g + 0.95f);

        // Interface icons on a panel.
        var kindsOfIcon = (IconKind[])Enum.GetValues(typeof(IconKind));
        // The panel grows with the enum: ten icons would make it 7.5 wide. Its left edge stays at
        // -6.2, and the first icon sits 0.51 in, a margin of 0.15 plus half a cell of 0.72.
        float panelWidth = kindsOfIcon.Length * 0.72f + 0.3f;
        Panel(new Vector2(-6.2f + panelWidth / 2, -3.1f), new Vector2(panelWidth, 0.78f));
        for (int i = 0; i < kindsOfIcon.Length; i++)
            IconArt.Create(kindsOfIcon[i], 0.5f, null, new Vector2(-6.2f + 0.51f + i * 0.72f, -3.08f), 110);

        Label("Art kit gallery", new Vector2(4.6f, -2.98f), 0.3f);
        Label("click or press for dusk and night", new Vector2(4.6f, -3.32f), 0.16f);
    }

    static void Shelf(Vector2 top, float width, PlatformKind kind)
        => StageArt.Platform(width, kind, null, new Vector2(top.X, top.Y - 0.15f), order: -4);

    /// <summary>
    /// Both posts stand at the left point's height, so the two ends should be level. The height is
    /// that of the posts; the rope is tied 0.06 below their tops.
    /// </summary>
    static void RopeBetween(Vector2 left, Vector2 right, float height)
    {
        foreach (var x in new[] { left.X, right.X })
        {
            var post = Node("Post", new Vector2(x, left.Y + height / 2));
            Part(post.Transform, "Wood", ShapeKind.RoundedRectangle, new Vector2(0.14f, height), Vector2.Zero, ArtPalette.Wood, 1, ArtPalette.Line, ArtPalette.Outline, 0.04f);
            Part(post.Transform, "Cap", ShapeKind.Ellipse, new Vector2(0.18f, 0.1f), new Vector2(0, height / 2), ArtPalette.WoodLight, 2, ArtPalette.Line, ArtPalette.Outline);
        }
        var pts = new Vector2[16];
        for (int i = 0; i < pts.Length; i++)
        {
            // Dividing by one less than the count makes the first point land on the left post and
            // the last on the right one.
            float t = i / (pts.Length - 1f);
            // Half a sine wave gives the sag: none at the ends and 0.38 in the middle. With a
            // height of 0.85 the rope hangs from 0.79 down to about 0.41.
            pts[i] = Vector2.Lerp(left, right, t) + new Vector2(0, height - 0.06f - MathF.Sin(t * MathF.PI) * 0.38f);
        }
        StageArt.Rope(pts, null, 3);
    }

    /// <summary>
    /// Face at 100 and shadow at 99 lie over the stage pieces and under the icons at 110 and the
    /// labels at 200.
    /// </summary>
    static void Panel(Vector2 at, Vector2 size)
    {
        var p = Part(Node("Panel", at).Transform, "Face", ShapeKind.RoundedRectangle, size, Vector2.Zero, ArtPalette.Panel, 100, ArtPalette.Line, ArtPalette.Outline, 0.16f);
        p.GameObject.Name = "Panel face";
        Flat(p.Transform.Parent!, "Shadow", ShapeKind.RoundedRectangle, size, new Vector2(0, -0.05f), new Color(0, 0, 0, 0.2f), 99, 0.16f);
    }

    static TextRenderer Label(string text, Vector2 at, float size)
    {
        var t = Node("Label " + text, at).AddComponent<TextRenderer>();
        t.Text = text;
        t.Size = size;
        t.Color = Color.White;
        t.OutlineColor = ArtPalette.Outline;
        t.SortingOrder = 200;
        return t;
    }
}

/// <summary>Keeps the gallery moving: replays the clips that play once and sets off effects to go with them.</summary>
public sealed class GalleryDirector : Behaviour
{
    public Animation[] Ninjas = Array.Empty<Animation>();
    public NinjaRig? Thrower;
    public Animation? Struck, Dancer;
    public Transform? Target, CoinChest, StarChest;
    public GameObject? Sparks, Stars, Coins;
    public Camera? Camera;
    public GameObject? Backdrop;
    /// <summary>
    /// The coins start 0.8 ahead, so their first burst comes after 1.4 seconds and later ones every
    /// 2.2, out of step with the stars.
    /// </summary>
    float timer, starTimer, coinTimer = 0.8f;
    SkyKind sky;

    protected override void Start()
    {
        if (Thrower is not null) Thrower.Thrown += OnThrown;
    }

    protected override void Update()
    {
        // One step per frame at most: the loop stops at the first new touch, so two fingers
        // landing together do not skip a sky.
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase != TouchPhase.Began || Camera is null) continue;
            sky = (SkyKind)(((int)sky + 1) % 3);
            // Must come before the field is overwritten, or the old backdrop would stay in the
            // scene with nothing left to remove it by.
            Destroy(Backdrop);
            // The full name is needed because the field Backdrop hides the class of the same name
            // here.
            Backdrop = NinjaDuo.Core.Art.Backdrop.Build(sky, Camera, GalleryScene.Horizon);
            Camera.BackgroundColor = ArtTextures.SkyColors(sky).top;
            break;
        }
        float dt = Time.DeltaTime;
        timer += dt;
        starTimer += dt;
        coinTimer += dt;
        if (timer >= 1.5f)
        {
            timer = 0;
            foreach (var a in Ninjas)
            {
                // Skips looping clips, which need no restart, and the hopping ninja, whose own
                // component times its clips.
                if (a.Clip is not { } c || !c.WrapMode.IsClamping() || a.GetComponent<GalleryHopper>() is not null) continue;
                a.Play(c.Name, fromStart: true);
                // Sparks start in the same frame as the hit clip, so the blow and its effect stay
                // together.
                if (ReferenceEquals(a, Struck)) Burst(Sparks, a.Transform.Position2D + new Vector2(0.25f, 0.55f));
            }
        }
        // The dancer's timer drives the royal chest too, so without a dancer neither gets stars.
        if (starTimer >= 1.6f && Dancer is not null)
        {
            starTimer = 0;
            Burst(Stars, Dancer.Transform.Position2D + new Vector2(0, 1.25f));
            if (StarChest is not null) Burst(Stars, StarChest.Position2D + new Vector2(0, 0.45f));
        }
        if (coinTimer >= 2.2f && CoinChest is not null)
        {
            coinTimer = 0;
            Burst(Coins, CoinChest.Position2D + new Vector2(0, 0.4f));
        }
    }

    /// <summary>
    /// Each burst is a copy that is removed after 1.6 seconds, so repeated effects do not pile up.
    /// A missing effect is passed over.
    /// </summary>
    void Burst(GameObject? effect, Vector2 at)
    {
        if (effect is null) return;
        var e = Instantiate(effect);
        e.Transform.LocalPosition = new Vector3(at, 0);
        Destroy(e, 1.6f);
    }

    /// <summary>
    /// Called by the rig at the moment of the throw. The flying shuriken is a new object that
    /// starts where the weapon slot is, so the hand and the flight join up.
    /// </summary>
    void OnThrown(NinjaRig rig)
    {
        if (Target is null) return;
        var s = ItemArt.Shuriken(null, 0.13f, spin: true, null, rig.WeaponSlot.Position2D, 80);
        EffectArt.AddTrail(s, Color.White.WithAlpha(0.8f), 0.12f, 0.22f);
        var flight = s.AddComponent<GalleryFlight>();
        // The point is taken once, at the throw; the flight would not follow a target that moved
        // afterwards.
        flight.Target = Target.Position2D;
        flight.OnArrive = at => Burst(Sparks, at);
    }
}

/// <summary>Flies straight to a point, then calls back and goes.</summary>
public sealed class GalleryFlight : Behaviour
{
    public Vector2 Target;
    public float Speed = 9f;
    public Action<Vector2>? OnArrive;

    protected override void Update()
    {
        var p = Transform.Position2D;
        var d = Target - p;
        float step = Speed * Time.DeltaTime;
        // Ends the flight once the rest is no longer than one step, 0.18 at 0.02 seconds, so it
        // cannot shoot past and turn back. It also catches a distance of zero, which Normalize
        // could not turn into a direction.
        if (d.Length() <= step)
        {
            // Passes the exact target, not the last position, so the effect appears on the point
            // itself.
            OnArrive?.Invoke(Target);
            Destroy(GameObject);
            return;
        }
        Transform.LocalPosition = new Vector3(p + Vector2.Normalize(d) * step, 0);
    }
}

/// <summary>Circles a point, to show a trail.</summary>
public sealed class GalleryOrbit : Behaviour
{
    public Vector2 Centre;
    public float Radius = 0.42f;
    public float Speed = 3.2f;
    /// <summary>
    /// In radians, starting right of the centre; at a speed of 3.2 one round takes about two
    /// seconds.
    /// </summary>
    float angle;

    protected override void Update()
    {
        angle += Speed * Time.DeltaTime;
        // The vertical part is flattened to three quarters, so a radius of 0.42 gives an oval
        // reaching 0.42 sideways and 0.315 up and down.
        Transform.LocalPosition = new Vector3(Centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.75f) * Radius, 0);
    }
}

/// <summary>Hops a ninja on the spot: crouch, jump clip in the air, squash and dust on landing, stand.</summary>
public sealed class GalleryHopper : Behaviour
{
    public float Height = 0.6f;
    public float Gravity = 14f;
    Animation? anim;
    Vector3 ground;
    /// <summary>
    /// The wait counts down in the standing and crouching states; the speed matters only in the
    /// air.
    /// </summary>
    float velocity, wait = 0.6f;
    int state; // 0 standing, 1 crouching, 2 in the air

    protected override void Start()
    {
        anim = GetComponent<Animation>();
        // Landings return to this height, so the ninja must be in place before Start runs.
        ground = Transform.LocalPosition;
        anim?.Play((int)NinjaClip.Stand);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        switch (state)
        {
            case 0:
                wait -= dt;
                if (wait > 0) return;
                anim?.Play((int)NinjaClip.Crouch, fromStart: true);
                state = 1;
                wait = 0.12f;
                return;
            case 1:
                wait -= dt;
                if (wait > 0) return;
                anim?.Play((int)NinjaClip.Jump, fromStart: true);
                // The speed that just reaches Height against Gravity: the root of 2 * 14 * 0.6 is
                // about 4.1, which keeps the ninja in the air for about 0.59 seconds.
                velocity = MathF.Sqrt(2 * Gravity * Height);
                state = 2;
                return;
            default:
                velocity -= Gravity * dt;
                var p = Transform.LocalPosition;
                p.Y += velocity * dt;
                // Clamped to the ground so that a long frame cannot leave the ninja below it and
                // hops do not drift.
                if (p.Y <= ground.Y)
                {
                    p.Y = ground.Y;
                    anim?.Play((int)NinjaClip.Crouch, fromStart: true);
                    state = 0;
                    wait = 0.9f;
                }
                Transform.LocalPosition = p;
                // True only in the landing frame, since the next Update goes to the standing case,
                // so this is scheduled once per hop. The delay of 0.3 must stay below the wait of
                // 0.9, or Stand would cut into the next crouch.
                if (state == 0) Invoke(() => anim?.Play((int)NinjaClip.Stand), 0.3f);
                return;
        }
    }
}
