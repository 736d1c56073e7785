using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Modes.Runners.AvoidRock;

/// <summary>
/// A rock-dodging ninja: dragged sideways within its range by its player's touch, it loses the round when a
/// rock touches it (in the tutorial match its first rock is free, and leaves it immune for a moment).
/// </summary>
public sealed class PlayCharacterAvoidRock : RoundPlayCharacter
{
    public const float ImmuneTime = 2f;

    public Camera camera = null!;
    public Vector2 touchPos;
    public float minX, maxX;
    public bool immortal;

    [NotCopied] float lastX, stillFor;
    [NotCopied] bool running;
    /// <summary>Whether <see cref="touchPos"/> is where the finger dragging this ninja was last seen in this round.</summary>
    [NotCopied] bool touching;

    static GamePlayAvoidRock? Controller => GamePlayAvoidRock.Instance;

    public override void SetInitInfo(PlayerID team, GamePlayCharacterInfo characterInfo, int playerIndex, int aiTableIndex, NinjaPropertyList propertyList)
    {
        base.SetInitInfo(team, characterInfo, playerIndex, aiTableIndex, propertyList);
        if (team == PlayerID.blue)
        {
            minX = ViewportX(0f);
            maxX = ViewportX(0.45f);
        }
        else if (team == PlayerID.red)
        {
            minX = ViewportX(0.55f);
            maxX = ViewportX(1f);
        }
    }

    /// <summary>The field's width, not the window's, sets the ranges: every window shape shows the whole field.</summary>
    static float ViewportX(float x) => AvoidRockScene.FieldX(x);

    Vector2 World(Vector2 screen)
    {
        var w = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        return new Vector2(w.X, w.Y);
    }

    public override void SetReady(bool resetHP)
    {
        base.SetReady(resetHP);
        running = false;
        touching = false;
        lastX = Transform.Position.X;
    }

    public override void TouchPlayerDown(Vector2 pos)
    {
        if (ControllerState != GameState.play) return;
        touchPos = World(pos);
        touching = true;
    }

    public override void TouchPlayerMove(Vector2 pos)
    {
        if (ControllerState != GameState.play) return;
        var p = World(pos);
        if (!touching)
        {
            // A finger put down before play began: its first move only says where it is.
            touchPos = p;
            touching = true;
            return;
        }
        var at = Transform.Position;
        float x = at.X + (p.X - touchPos.X);
        if (x < minX) x = minX;
        if (x > maxX) x = maxX;
        Transform.Position = new Vector3(x, at.Y, at.Z);
        touchPos = p;
    }

    public override void TouchPlayerUp(Vector2 pos) => touching = false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (immortal || !other.CompareTag("Rock") || Controller is not { } play) return;
        var rock = other.GetComponent<AvoidRock>();
        var at = other.Transform.Position;
        bool scored = play.Defeat(playerID);
        RunnerFx.Sparks(at, 1.5f);
        RunnerFx.Sound(hitSound);
        rock?.Break();
        if (scored)
        {
            PlayClip(NinjaAnimType.die);
            play.Shake(1f);
            return;
        }
        play.Shake(0.5f);
        immortal = true;
        StartCoroutine(GameManager.ShowWait(ImmuneTime, () => immortal = false));
    }

    protected override void Update()
    {
        base.Update();
        Blink();
        if (ControllerState != GameState.play) return;
        // Running on the spot while dragged, facing the way it goes; standing once it has been still a moment.
        float x = Transform.Position.X, moved = x - lastX;
        lastX = x;
        if (MathF.Abs(moved) > 1e-4f)
        {
            stillFor = 0;
            if (Rig is { } rig) rig.Facing = moved > 0 ? 1 : -1;
            if (!running)
            {
                running = true;
                PlayClip(NinjaAnimType.run);
            }
            return;
        }
        stillFor += Time.DeltaTime;
        if (running && stillFor > 0.12f)
        {
            running = false;
            PlayClip(NinjaAnimType.stand);
        }
    }

    /// <summary>An immune ninja flickers.</summary>
    void Blink()
    {
        if (Rig is not { } rig) return;
        bool shown = !immortal || ((int)(Time.TimeSinceStart * 10f) & 1) == 0;
        if (rig.Squash.GameObject.ActiveSelf != shown) rig.Squash.GameObject.SetActive(shown);
    }
}
