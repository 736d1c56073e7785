using System.Collections;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Runners;
using NinjaDuo.Services;
using C = NinjaDuo.Modes.Duels.Sniper.GameConfigSniper;

namespace NinjaDuo.Modes.Duels.Sniper;

/// <summary>
/// One side of the sniper duel: its targets, and its two aiming lines sweeping across its own view. The first
/// tap fixes the vertical line, the second fires where the sweeping horizontal line crosses it; a target under
/// that point is knocked away, and the last one tells the controller that this side has cleared its targets.
/// In the player's first match the sweep halts on the first target and waits for the tap the guide asks for.
/// </summary>
public sealed class PlayerSniper : Behaviour
{
    /// <summary>The line states: no aim being taken, the vertical line sweeps, the horizontal one sweeps, no target left.</summary>
    public const int Idle = 0, SweepX = 1, SweepY = 2, Finished = -1;

    /// <summary>The tag a shot looks for under its aim point.</summary>
    public const string TargetTag = "Player";

    public const string TargetIdleClip = "Boss_01_Idle_01", TargetDieClip = "Enemy_Sniper_Die_01", BulletClip = "Sniper_Bullet_01";

    public Camera camera = null!;
    /// <summary>The horizontal line (moves along y) and the vertical one (moves along x).</summary>
    public GameObject lineX = null!, lineY = null!;
    /// <summary>Its children, in order, are where this side's targets stand.</summary>
    public GameObject targetPoint = null!;
    public Vector3 targetScale = new(2, 2, 2);
    /// <summary>The target places of each point's layout, with the posts and ropes they hang on; one is shown at a time.</summary>
    public SniperLayout[] layouts = Array.Empty<SniperLayout>();
    /// <summary>A ring where the lines cross while the horizontal line sweeps.</summary>
    public GameObject? reticle;
    /// <summary>This side's ninja, crouched in its corner; it throws at each shot.</summary>
    public SniperShooter? shooter;
    public AudioClip? fixSound, fireSound, hitSound, missSound;
    /// <summary>Shakes this side's view when a target is hit.</summary>
    public CameraShake? shake;

    public PlayerID playerID;
    public float aimSpeed;
    public Vector2 moveBoundaryMin, moveBoundaryMax;
    public int moveLineState;
    public bool moveLinePause;
    [NotCopied] public List<GameObject> targetPointList = new();
    [NotCopied] public List<GameObject> targetList = new();
    [NotCopied] public GameObject? crossHair, bullet;
    public bool tutorialState;
    /// <summary>How many targets this side started the point with.</summary>
    public int targetCount;
    /// <summary>The computer aimer of this side; on exactly when the side is computer-driven.</summary>
    public Behaviour? computerPlayer;

    [NotCopied] Coroutine? sweep, restart, shot;
    [NotCopied] float lastStepTime;
    [NotCopied] int shownState = int.MinValue;
    [NotCopied] static int defaultMask = -1;

    static GamePlaySniper? Controller => GamePlaySniper.Instance;
    static UIPlaySniper? Hud => UIPlaySniper.Instance;

    /// <summary>The layer the shot looks on: the default one.</summary>
    static int DefaultMask => defaultMask >= 0 ? defaultMask : defaultMask = LayerMask.GetMask("Default");

    static PlayerSniper() => EngineRuntime.Created += () => defaultMask = -1;

    public bool IsPlayerOne => playerID != PlayerID.red;

    protected override void Awake()
    {
        lineX.SetActive(false);
        lineY.SetActive(false);
        reticle?.SetActive(false);
        TakePlaces();
    }

    protected override void Start()
    {
        var topLeft = camera.ViewportToWorldPoint(new Vector3(0, 1, 0));
        var bottomRight = camera.ViewportToWorldPoint(new Vector3(1, 0, 0));
        moveBoundaryMin = new Vector2(topLeft.X, topLeft.Y);
        moveBoundaryMax = new Vector2(bottomRight.X, bottomRight.Y);
    }

    void TakePlaces()
    {
        targetPointList.Clear();
        for (int i = 0; i < targetPoint.Transform.ChildCount; i++) targetPointList.Add(targetPoint.Transform.GetChild(i).GameObject);
    }

    public void Init(PlayerID team, float aimMoveSpeed)
    {
        playerID = team;
        aimSpeed = aimMoveSpeed;
        LoadTargets();
        var play = Controller;
        if (crossHair == null && play is not null) crossHair = Copy(play.crossHair);
        if (bullet == null && play is not null) bullet = Copy(play.bullet);
        moveLinePause = false;
        tutorialState = UserDataManager.instance is { } user && user.GetGameTutorialState(GameCode.Sniper) == 0;
    }

    GameObject Copy(GameObject template)
    {
        var copy = Instantiate(template);
        copy.Transform.SetParent(Transform, false);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>Shows layout <paramref name="index"/> (of <see cref="layouts"/>) and takes its places as the target places.</summary>
    public void UseLayout(int index)
    {
        if (layouts.Length == 0) return;
        index = ((index % layouts.Length) + layouts.Length) % layouts.Length;
        for (int i = 0; i < layouts.Length; i++) layouts[i].GameObject.SetActive(i == index);
        var layout = layouts[index];
        targetPoint = layout.places;
        float s = layout.targetRadius / C.TargetRadius;
        targetScale = new Vector3(s, s, s);
        TakePlaces();
    }

    /// <summary>Clears the targets still standing and puts a new one on every place.</summary>
    public void LoadTargets()
    {
        foreach (var t in targetList) Destroy(t);
        targetList.Clear();
        var play = Controller;
        if (play is null) return;
        foreach (var place in targetPointList)
        {
            var target = Instantiate(play.target);
            target.Transform.SetParent(place.Transform, false);
            target.Transform.LocalScale = targetScale;
            target.Transform.LocalPosition = Vector3.Zero;
            target.GetComponent<SniperTargetLook>()?.Tint(playerID);
            target.SetActive(true);
            target.GetComponent<Animation>()?.Play(TargetIdleClip);
            targetList.Add(target);
        }
        targetCount = targetList.Count;
        Hud?.SetTargetsLeft(playerID, targetList.Count, targetCount);
    }

    // ------------------------------------------------------------------ the sweep

    /// <summary>Ends this side's sweep, its restart and its shot in flight, hiding the lines and marks: no aim is being taken.</summary>
    public void StopSweep()
    {
        StopRoutine(ref sweep);
        StopRoutine(ref restart);
        StopRoutine(ref shot);
        moveLinePause = false;
        if (moveLineState != Finished) moveLineState = Idle;
        HideLines();
        crossHair?.SetActive(false);
        bullet?.SetActive(false);
    }

    void StopRoutine(ref Coroutine? routine)
    {
        if (routine is not null) StopCoroutine(routine);
        routine = null;
    }

    /// <summary>Starts a sweep: the vertical line, then the horizontal one, then the shot's aftermath. One sweep runs at a time.</summary>
    public void MoveLine()
    {
        StopRoutine(ref sweep);
        StopRoutine(ref restart);
        sweep = StartCoroutine(Sweep());
    }

    /// <summary>The line state back to idle and a new sweep.</summary>
    public void StartPlay()
    {
        moveLineState = Idle;
        MoveLine();
    }

    IEnumerator Sweep()
    {
        yield return MoveLineX();
        yield return MoveLineY();
        AfterShot();
    }

    float StepDelta()
    {
        float now = Now();
        float dt = MathF.Min(MathF.Max(now - lastStepTime, 0), C.MaxSweepDelta);
        lastStepTime = now;
        return dt;
    }

    static float Now() => TimeManager.instance?.gameTime ?? Time.UnscaledTime;

    /// <summary>The vertical line sweeps from the left edge, rightward first, until the first tap.</summary>
    IEnumerator MoveLineX() => MoveAlong(lineY.Transform, alongX: true, SweepX, until: SweepY);

    /// <summary>The horizontal line sweeps from the top edge, downward first, until the shot; the x stays fixed.</summary>
    IEnumerator MoveLineY() => MoveAlong(lineX.Transform, alongX: false, SweepY, until: Idle);

    /// <summary>
    /// A line's sweep: it starts at the view's top-left corner and moves by the game time of each step (at most
    /// a tenth of a second), turning back once it has passed an edge. A held sweep stands still.
    /// </summary>
    IEnumerator MoveAlong(Transform line, bool alongX, int state, int until)
    {
        moveLineState = state;
        line.Position = new Vector3(moveBoundaryMin.X, moveBoundaryMin.Y, 0);
        line.GameObject.SetActive(true);
        if (!alongX)
        {
            PlaceReticle();
            reticle?.SetActive(true);
        }
        float low = alongX ? moveBoundaryMin.X : moveBoundaryMax.Y, high = alongX ? moveBoundaryMax.X : moveBoundaryMin.Y;
        float direction = alongX ? 1 : -1;
        lastStepTime = Now();
        while (true)
        {
            yield return Wait.Seconds(C.SweepStep);
            float dt = StepDelta();
            if (moveLinePause) continue;
            if (moveLineState == until) yield break;
            var p = line.Position;
            float at = (alongX ? p.X : p.Y) + dt * aimSpeed * direction;
            line.Position = alongX ? p with { X = at } : p with { Y = at };
            if (at < low) direction = 1;
            else if (at > high) direction = -1;
            if (!alongX) PlaceReticle();
        }
    }

    void AfterShot()
    {
        sweep = null;
        if (moveLineState != Idle) return;
        HideLines();
        restart = StartCoroutine(GamePlaySniper.ShowWait(C.NextSweepDelay, () =>
        {
            restart = null;
            MoveLine();
        }));
    }

    void HideLines()
    {
        lineX.SetActive(false);
        lineY.SetActive(false);
        reticle?.SetActive(false);
    }

    void PlaceReticle()
    {
        if (reticle is not null) reticle.Transform.Position = new Vector3(lineY.Transform.Position.X, lineX.Transform.Position.Y, 0);
    }

    /// <summary>Where the lines cross: the x of the vertical line and the y of the horizontal one.</summary>
    public Vector2 AimPoint => new(lineY.Transform.Position.X, lineX.Transform.Position.Y);

    // ------------------------------------------------------------------ taps and shots

    /// <summary>A tap of this side: fixes the vertical line, or fires; in the tutorial only a tap on a held line counts.</summary>
    public void Fire()
    {
        if (tutorialState)
        {
            if (!moveLinePause) return;
            moveLinePause = false;
            Hud?.OnContinueTutorial(playerID);
            if (moveLineState == SweepX) FixX();
            else if (moveLineState == SweepY)
            {
                tutorialState = false;
                Shoot();
            }
            return;
        }
        if (moveLineState == SweepX) FixX();
        else if (moveLineState == SweepY) Shoot();
    }

    void FixX()
    {
        moveLineState = SweepY;
        RunnerFx.Sound(fixSound);
        shooter?.Aim();
    }

    void Shoot()
    {
        moveLineState = Idle;
        var aim = AimPoint;
        var found = Physics2D.Raycast(aim, Vector2.Zero, 100, DefaultMask).Collider;
        GameObject? hit = found is not null && found.GameObject.Tag == TargetTag ? found.GameObject : null;
        var at = new Vector3(aim, 0);
        if (hit is not null && crossHair is not null)
        {
            crossHair.Transform.Position = at;
            crossHair.SetActive(true);
        }
        if (bullet is not null)
        {
            bullet.Transform.Position = at;
            bullet.SetActive(true);
            bullet.GetComponent<Animation>()?.Play(BulletClip, fromStart: true);
        }
        RunnerFx.Sound(fireSound);
        shooter?.Shoot(at);
        StopRoutine(ref shot);
        shot = StartCoroutine(GamePlaySniper.ShowWait(C.ShotTime, () =>
        {
            shot = null;
            if (hit is null)
            {
                bullet?.SetActive(false);
                SniperArt.Puff(at);
                RunnerFx.Sound(missSound);
            }
            else HitStep(hit, at);
        }));
    }

    void HitStep(GameObject hit, Vector3 at)
    {
        crossHair?.SetActive(false);
        bullet?.SetActive(false);
        // A target already knocked away, or one of an earlier point, is no longer this side's to clear.
        if (!hit || !targetList.Remove(hit)) return;
        Hud?.SetHit(playerID, at, camera);
        KnockAway(hit);
        RunnerFx.Sparks(at);
        RunnerFx.Sound(hitSound);
        shake?.Shake(0.12f);
        Hud?.SetTargetsLeft(playerID, targetList.Count, targetCount);
        if (targetList.Count > 0) return;
        moveLineState = Finished;
        HideLines();
        Controller?.GameResult(playerID);
    }

    static void KnockAway(GameObject target)
    {
        target.Transform.SetParent(null, true);
        target.GetComponent<Animation>()?.Play(TargetDieClip, fromStart: true);
        foreach (var c in target.GetComponentsInChildren<Collider2D>()) c.IsTrigger = true;
        var body = target.GetComponent<Rigidbody2D>() ?? target.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.Mass = 1;
        body.AddForce(new Vector2(0, C.HitForce));
        body.AngularVelocity = (target.Transform.Position.X > 0 ? -1 : 1) * 540f;
        var shrink = target.AddComponent<TweenCurveScale>();
        shrink.From = target.Transform.LocalScale;
        shrink.To = Vector3.Zero;
        shrink.Play(true);
        Destroy(target, C.HitLifeTime);
    }

    // ------------------------------------------------------------------ the tutorial hold

    protected override void Update()
    {
        if (moveLineState != shownState && Hud is { } hud)
        {
            shownState = moveLineState;
            hud.SetHint(playerID, moveLineState);
        }
        if (!tutorialState || moveLinePause || targetList.Count == 0) return;
        var first = targetList[0];
        if (!first) return;
        var p = first.Transform.Position;
        bool onIt = moveLineState switch
        {
            SweepX => MathF.Abs(lineY.Transform.Position.X - p.X) <= C.TutorialHold,
            SweepY => MathF.Abs(lineX.Transform.Position.Y - p.Y) <= C.TutorialHold,
            _ => false,
        };
        if (!onIt) return;
        Hud?.OpenTutorialGuide(playerID);
        moveLinePause = true;
    }
}
