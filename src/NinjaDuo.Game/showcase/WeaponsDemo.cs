/*
 * Runs a looping show of three weapon acts, with the fighters, blocks, launchers and labels
 * supplied through public fields. Start prepares the hand-held looks and the blocks, then SetAct
 * clears the stage, switches on one act's root and resets the timers. Update moves on when the
 * act's time runs out or a key is pressed, and passes the frame to that act's method. The timers
 * count down in seconds of game time. nextThrow, throwCount, reviveIn and lastHP are shared by the
 * thrown and shuriken acts, so SetAct has to reset what must not carry over.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Modes.Duels.ShurikenDuel;
using NinjaDuo.Modes.Duels.Slingshot;
using NinjaDuo.Modes.Runners.Pinata;
using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;

namespace NinjaDuo.Showcase;

/// <summary>Runs the weapons scene's acts: who throws what, when, and the clean-up between acts.</summary>
public sealed class WeaponsDemo : Behaviour
{
    public const float ActTime = 16f;
    const float Gravity = 9.81f;
    /// <summary>The launchers' kunai at full speed, units a second.</summary>
    const float BulletSpeed = 10f;

    public WeaponsAct act;
    public GameObject? thrownAct, shurikenAct, ropeAct;
    /// <summary>
    /// Index 0 must be the blue side and index 1 the red: the frame methods use the index as the
    /// side, while Revive works it out from playerID. The same holds for shurikenNinjas.
    /// </summary>
    public PlayCharacterVavidarori[] duelists = Array.Empty<PlayCharacterVavidarori>();
    /// <summary>
    /// blocks needs the same length as blockSpots, since Start fills one from the other and the
    /// frame code uses one index for both. ThrowAt also aims at spot 1, so at least two spots are
    /// needed.
    /// </summary>
    public Vector2[] blockSpots = Array.Empty<Vector2>();
    public VavidAroriBlock?[] blocks = Array.Empty<VavidAroriBlock?>();
    public PlayerCharacterShuriken2[] shurikenNinjas = Array.Empty<PlayerCharacterShuriken2>();
    public Transform? ropeRoot;
    public Rigidbody2D? ropeTarget;
    public Vector2 pinataHook, pinataAt;
    public WeaponThrow? launcher;
    public WeaponMultiThrow? fan;
    public WeaponThrow? greatStar;
    public Vector2 greatStarHome;
    public Label? title, detail;
    public Image[] hpBars = Array.Empty<Image>();
    /// <summary>The bars and side tags, hidden while nobody's hit points count.</summary>
    public GameObject[] sideTags = Array.Empty<GameObject>();

    /// <summary>
    /// For starBack and pinataBack a negative value means that nothing is pending; the other four
    /// are set again by SetAct.
    /// </summary>
    [NotCopied] float actLeft, nextThrow, nextLauncher, nextFan, nextStar, starBack = -1, pinataBack = -1;
    [NotCopied] float[] reviveIn = new float[2], rebuildIn = Array.Empty<float>();
    [NotCopied] float[] lastHP = new float[2];
    /// <summary>
    /// featured is the weapon's number, counted from 1, so lists are read at featured - 1.
    /// </summary>
    [NotCopied] int throwCount, featured = 1;
    [NotCopied] GameObject[] held = Array.Empty<GameObject>();
    [NotCopied] NinjaPinataBlock? pinata;
    [NotCopied] RopeCreater? pinataRope;
    [NotCopied] RandomSource random = new(7);

    protected override void Start()
    {
        EffectManager.instance!.InitEffect();
        held = new GameObject[WeaponTemplates.Thrown.Count];
        // Draws each weapon once as a template at 0.8 of its size; ThrowAt later puts these in the
        // ninjas' hands.
        for (int n = 1; n <= held.Length; n++)
        {
            var look = GameObject.CreateTemplate("Held " + n.ToString(CultureInfo.InvariantCulture));
            WeaponTemplates.DrawThrown(n, look.Transform);
            look.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
            held[n - 1] = look;
        }
        rebuildIn = new float[blockSpots.Length];
        for (int i = 0; i < blockSpots.Length; i++) blocks[i] = WeaponsScene.Block(thrownAct!.Transform, blockSpots[i]);
        SetAct(act);
    }

    /// <summary>
    /// Can be called at any moment, even in mid-throw, so it first destroys the weapons still
    /// flying and then sets up the new act from a known state.
    /// </summary>
    public void SetAct(WeaponsAct next)
    {
        act = next;
        foreach (var p in FindObjectsOfType<ThrowObject>()) Destroy(p.GameObject);
        foreach (var s in FindObjectsOfType<ThrowWeaponCommon>()) Destroy(s.GameObject);
        thrownAct!.SetActive(act == WeaponsAct.Thrown);
        shurikenAct!.SetActive(act == WeaponsAct.Shurikens);
        ropeAct!.SetActive(act == WeaponsAct.Ropes);
        actLeft = ActTime;
        nextThrow = 0.6f;
        nextLauncher = 0.5f;
        nextFan = 1.4f;
        nextStar = 2.5f;
        reviveIn[0] = reviveIn[1] = -1;
        foreach (var d in duelists) Revive(d);
        foreach (var n in shurikenNinjas) Revive(n);
        // The piñata is hung on the first visit to the rope act and kept after that; RopeFrame
        // replaces it when it comes down.
        if (act == WeaponsAct.Ropes && pinata == null) HangPinata();
        if (act == WeaponsAct.Ropes) StarHome();
        title!.Text = act switch
        {
            WeaponsAct.Thrown => "Thrown weapons",
            WeaponsAct.Shurikens => "Straight shurikens",
            _ => "Ropes and launchers",
        };
        detail!.Text = act switch
        {
            WeaponsAct.Shurikens => "Off the walls  ·  they hurt only the other side",
            WeaponsAct.Ropes => "A launcher, a fan of three, a great shuriken",
            _ => Describe(featured),
        };
        // Feedback takes a drop below lastHP as a hit, so a figure left by the act before must not
        // stay here.
        for (int side = 0; side < 2; side++) lastHP[side] = 100;
        foreach (var t in sideTags) t.SetActive(act != WeaponsAct.Ropes);
    }

    static string Describe(int number)
    {
        var w = WeaponTemplates.Thrown[number - 1];
        string style = w.Rotate switch
        {
            VavidAroriWeaponRotateType.Curve => "follows its arc",
            VavidAroriWeaponRotateType.Rotate => "spins",
            _ => "tumbles",
        };
        // The multiplier shows only for weapons thrown several at a time: damage 10 with an amount
        // of 3 reads "damage 10 × 3", and an amount of 1 adds nothing.
        string count = w.Amount > 1 ? " × " + w.Amount.ToString(CultureInfo.InvariantCulture) : "";
        return number.ToString(CultureInfo.InvariantCulture) + "  " + w.Name + "  ·  damage " + w.Damage.ToString(CultureInfo.InvariantCulture) + count + "  ·  " + style;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // A key press skips the countdown in this test, which does no harm because SetAct sets
        // actLeft again. The remainder by 3 leads from the last act back to the first, so it must
        // match the number of acts.
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.RightArrow) || (actLeft -= dt) <= 0)
            SetAct((WeaponsAct)(((int)act + 1) % 3));
        switch (act)
        {
            case WeaponsAct.Thrown: ThrownFrame(dt); break;
            case WeaponsAct.Shurikens: ShurikenFrame(dt); break;
            default: RopeFrame(dt); break;
        }
    }

    // ------------------------------------------------------------------ thrown weapons

    void ThrownFrame(float dt)
    {
        for (int side = 0; side < 2; side++)
        {
            var d = duelists[side];
            Feedback(side, d.currentHP, d.initHP, d.PlayerPrefab);
            // A negative reviveIn marks a side with no revival under way, so the two seconds start
            // once per death. Revive sets it back to -1.
            if (d.isDie && reviveIn[side] < 0) reviveIn[side] = 2f;
            if (reviveIn[side] >= 0 && (reviveIn[side] -= dt) < 0) Revive(d);
        }
        for (int i = 0; i < blocks.Length; i++)
        {
            if (blocks[i] != null) continue;
            // A missing block whose timer is not above 0 has only just broken. The three seconds
            // then run down to 0 or less, which rebuilds the block and leaves the timer ready for
            // the next break.
            if (rebuildIn[i] <= 0)
            {
                // Just broken: a burst of chips where it stood, and a new one a little later.
                Burst(EffectManager.EffectType.RockDestroy, blockSpots[i]);
                rebuildIn[i] = 3f;
            }
            else if ((rebuildIn[i] -= dt) <= 0) blocks[i] = WeaponsScene.Block(thrownAct!.Transform, blockSpots[i]);
        }
        if ((nextThrow -= dt) > 0) return;
        nextThrow = 1.2f;
        int thrower = throwCount % 2;
        // The weapon changes only when the first thrower's turn comes round again, so both ninjas
        // throw the same one before the next is featured.
        if (thrower == 0 && throwCount > 0)
        {
            // Steps through 1 to Count and wraps without giving 0: the last number, Count, leaves
            // remainder 0 and becomes 1.
            featured = featured % WeaponTemplates.Thrown.Count + 1;
            detail!.Text = Describe(featured);
        }
        throwCount++;
        var from = duelists[thrower];
        var at = duelists[1 - thrower];
        // Checked after the timer and the count have moved, so a turn with a fallen ninja is lost
        // and not put off.
        if (from.isDie || at.isDie) return;
        StartCoroutine(ThrowAt(from, at, featured));
    }

    IEnumerator ThrowAt(PlayCharacterVavidarori from, PlayCharacterVavidarori at, int number)
    {
        var rig = from.PlayerPrefab!.GetComponent<NinjaRig>()!;
        rig.Hold(held[number - 1]);
        from.Play(5);
        // Lets the throwing motion play before the weapon leaves. The hand is emptied straight
        // after, ahead of the isDie test, so a ninja that fell meanwhile does not keep the weapon.
        yield return new WaitForSeconds(0.24f);
        rig.Hold(null);
        if (from.isDie) yield break;
        var weapon = WeaponManagerVavidarori.instance!.CreateWeapon(number)!;
        weapon.SetActive(true);
        var hand = rig.WeaponSlot.Position;
        weapon.Transform.Position = new Vector3(hand.X, hand.Y, 0);
        weapon.Layer = WeaponLayers.ForSide(from.playerID);
        weapon.Tag = "Weapon";
        var thrown = weapon.GetComponent<ThrowObject>()!;
        // Now and then a flatter throw at the wall of blocks in the way; mostly a lob at the other ninja.
        var target = at.Transform.Position2D + new Vector2(0, 0.5f);
        float degrees = 52f + random.Range(-6f, 8f);
        // Only red makes this throw, and only while the first block stands; the chance is 0.3.
        if (random.Value < 0.3f && blocks[0] != null && from.playerID == PlayerID.red)
        {
            target = blockSpots[1];
            degrees = 38f;
        }
        var spec = WeaponTemplates.Thrown[number - 1];
        float speed = LaunchSpeed(new Vector2(hand.X, hand.Y), target, degrees) * (1f + random.Range(-0.04f, 0.04f));
        // Turns the speed into a share of the weapon's own range, which becomes the length of the
        // throw vector. With a slow speed of 4 and a full speed of 12, a launch at 10 gives 0.75;
        // speeds outside the range are held at 0 or 1.
        float aim = Math.Clamp((speed - spec.SlowSpeed) / (spec.FullSpeed - spec.SlowSpeed), 0f, 1f);
        float r = degrees * MathF.PI / 180f;
        float side = target.X > hand.X ? 1 : -1;
        thrown.Throw(ThrowAttackType.All, from, new Vector3(MathF.Cos(r) * side, MathF.Sin(r), 0) * aim, null, -1f);
    }

    /// <summary>The launch speed that carries a throw at <paramref name="degrees"/> above level from one point to another.</summary>
    static float LaunchSpeed(Vector2 from, Vector2 to, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float dx = MathF.Abs(to.X - from.X), dy = to.Y - from.Y;
        // How far the straight line of aim passes above the target; gravity has to pull the throw
        // down by this much. For dx = 6, dy = 0 and 45 degrees it is 6, and the speed is √(9.81 ×
        // 36 / 6), about 7.7.
        float lift = dx * MathF.Tan(r) - dy;
        // A target on or above the line of aim cannot be reached at this angle. The floor keeps
        // the division and the root valid and yields a very fast throw instead.
        if (lift <= 0.05f) lift = 0.05f;
        float cos = MathF.Cos(r);
        return MathF.Sqrt(Gravity * dx * dx / (2 * cos * cos * lift));
    }

    // ------------------------------------------------------------------ straight shurikens

    void ShurikenFrame(float dt)
    {
        for (int side = 0; side < 2; side++)
        {
            var n = shurikenNinjas[side];
            Feedback(side, n.currentHP, n.initHP, n.PlayerPrefab);
            if (n.isDie)
            {
                if (reviveIn[side] < 0) reviveIn[side] = 2f;
                if ((reviveIn[side] -= dt) < 0) Revive(n);
                continue;
            }
            // Up and down their lanes.
            var p = n.Transform.Position;
            p.Y += n.moveDir * 1.1f * dt;
            // Sets the direction instead of flipping it, so a ninja slightly past the limit cannot
            // get stuck turning back and forth.
            if (p.Y > 1.2f) n.moveDir = -1;
            if (p.Y < -1.9f) n.moveDir = 1;
            n.Transform.Position = p;
        }
        if ((nextThrow -= dt) > 0) return;
        nextThrow = 0.75f;
        var from = shurikenNinjas[throwCount++ % 2];
        if (from.isDie) return;
        from.Play(1);
        var shuriken = WeaponManagerThrow.instance!.CreateWeapon(from.characterNo)!;
        shuriken.SetActive(true);
        int facing = from.playerID == PlayerID.blue ? 1 : -1;
        shuriken.Transform.Position = from.Transform.Position + new Vector3(0.45f * facing, 0.45f, 0);
        // Aimed up or down the lane, so most of them meet a wall before the other side.
        float degrees = 90f + random.Range(-38f, 38f);
        // Multiplying by facing mirrors the angle for red: 52 to 128 degrees for blue become -52
        // to -128.
        shuriken.GetComponent<ThrowWeaponCommon>()!.Throw(from.playerID, degrees * facing, 4.5f, false);
    }

    // ------------------------------------------------------------------ ropes and launchers

    void RopeFrame(float dt)
    {
        // A disabled parent joint means that the piñata has come off its rope. The distance limit
        // is then switched off too so that it can fall, and the test on pinataBack makes this
        // happen once per fall.
        if (pinata != null && pinata.parent is { Enabled: false } && pinataBack < 0)
        {
            pinataBack = 3f;
            var limit = pinata.GetComponent<DistanceJoint2D>();
            if (limit is not null) limit.Enabled = false;
        }
        if (pinataBack >= 0 && (pinataBack -= dt) < 0) HangPinata();
        var targetAt = ropeTarget!.Transform.Position2D;
        if ((nextLauncher -= dt) <= 0)
        {
            nextLauncher = 1.1f;
            Fire(launcher!, targetAt);
        }
        if ((nextFan -= dt) <= 0 && pinata != null)
        {
            nextFan = 1.8f;
            Fire(fan!, pinata.Transform.Position2D);
        }
        if (starBack >= 0 && (starBack -= dt) < 0) StarHome();
        if ((nextStar -= dt) <= 0 && pinata != null)
        {
            nextStar = 4.5f;
            var body = greatStar!.GetComponent<Rigidbody2D>()!;
            // The star waits as a kinematic body, which gravity does not move, so it has to become
            // dynamic before the throw.
            body.BodyType = RigidbodyType2D.Dynamic;
            var dir = pinata.Transform.Position2D + new Vector2(0, 0.6f) - greatStarHome;
            greatStar.Throw(PlayerID.red, new Vector3(dir, 0));
            greatStar.OnAttackStart();
            body.AngularVelocity = -720;
            // Back home after 2.6 seconds, well before the next throw at 4.5.
            starBack = 2.6f;
        }
    }

    /// <summary>Aims a launcher on the low arc that its bullets' full speed takes to <paramref name="at"/>.</summary>
    void Fire(WeaponThrow weapon, Vector2 at)
    {
        var from = weapon.Transform.Position2D;
        float x = MathF.Abs(at.X - from.X), y = at.Y - from.Y, v = BulletSpeed;
        // The part under the root in the projectile formula; negative means that the target is out
        // of reach at this speed, and 45 degrees is used instead. Taking the minus root gives the
        // lower of the two arcs: for x = 5, y = 0 the angle is about 14.7 degrees. The target must
        // stand to one side, as x is a divisor.
        float root = v * v * v * v - Gravity * (Gravity * x * x + 2 * y * v * v);
        float angle = root < 0 ? MathF.PI / 4 : MathF.Atan((v * v - MathF.Sqrt(root)) / (Gravity * x));
        var dir = new Vector2(MathF.Cos(angle) * MathF.Sign(at.X - from.X), MathF.Sin(angle));
        weapon.Transform.Rotation = UtilFunc.instance.GetDegreeNew(new Vector3(dir, 0));
        weapon.Throw(PlayerID.blue, new Vector3(dir, 0));
        weapon.GetComponent<Animation>()?.Play(WeaponTemplates.AttackClip, fromStart: true);
    }

    void StarHome()
    {
        var body = greatStar!.GetComponent<Rigidbody2D>()!;
        body.BodyType = RigidbodyType2D.Kinematic;
        // A kinematic body goes on moving with the velocity it has, so both speeds are cleared
        // before it is put in place.
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0;
        greatStar.Transform.Position = new Vector3(greatStarHome, 0);
        greatStar.Transform.Rotation = 0;
    }

    /// <summary>
    /// Removes the old piñata and rope before making the new pair, so it serves the first hanging
    /// and later ones alike.
    /// </summary>
    void HangPinata()
    {
        pinataBack = -1;
        if (pinata != null) Destroy(pinata.GameObject);
        if (pinataRope != null) Destroy(pinataRope.GameObject);
        (pinata, pinataRope) = PinataBlocks.Hanging(ropeRoot!, pinataHook, pinataAt);
    }

    // ------------------------------------------------------------------ shared

    /// <summary>The side's bar, and a white flash on the ninja for each hit it takes.</summary>
    void Feedback(int side, float hp, float initHP, GameObject? model)
    {
        // An initial value of 0 gives an empty bar and avoids a division by zero.
        hpBars[side].FillAmount = initHP > 0 ? hp / initHP : 0;
        if (hp < lastHP[side] && model != null)
        {
            var rig = model.GetComponent<NinjaRig>();
            if (rig is not null) StartCoroutine(FlashOnce(rig));
        }
        lastHP[side] = hp;
    }

    static IEnumerator FlashOnce(NinjaRig rig)
    {
        rig.Flash = 1;
        // Two waits keep the flash on for two frames.
        yield return null;
        yield return null;
        rig.Flash = 0;
    }

    static void Burst(EffectManager.EffectType type, Vector2 at)
    {
        var effect = EffectManager.instance?.GetEffect(type);
        if (effect is not null) effect.Transform.Position = new Vector3(at, 0);
    }

    void Revive(PlayCharacterVavidarori d)
    {
        d.isDie = false;
        d.currentHP = d.initHP;
        d.Play(0);
        reviveIn[d.playerID == PlayerID.blue ? 0 : 1] = -1;
    }

    /// <summary>
    /// Does the same for the shuriken ninjas, and also sets them off in opposite directions, blue
    /// up and red down.
    /// </summary>
    void Revive(PlayerCharacterShuriken2 n)
    {
        n.isDie = false;
        n.currentHP = n.initHP;
        n.moveDir = n.playerID == PlayerID.blue ? 1 : -1;
        n.Play(0);
        reviveIn[n.playerID == PlayerID.blue ? 0 : 1] = -1;
    }
}
