using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>
/// The shuriken rally's controller: here its two touch entry points and their cool-downs. A touch on a
/// player's own half, while a rally is live, becomes a world point in that player's strip and is judged by
/// <see cref="TouchPlayer"/>, which the rally's return rules supply.
/// </summary>
// Until the duel itself is built this stands alone; the duel's controller then derives from GamePlayBase.
public partial class GamePlayShuriken : Behaviour
{
    /// <summary>Seconds a player waits between two touches that count.</summary>
    public const float TouchCooldown = 0.5f;

    static GamePlayShuriken? current;

    static GamePlayShuriken() => EngineRuntime.Created += () => current = null;

    /// <summary>The running rally controller, or none.</summary>
    public static GamePlayShuriken? Instance => current;

    public PlayerCharacterShuriken? PlayerBlue, PlayerRed;
    [NotCopied] public GameMatchInfo? matchInfo;
    public bool GameStart;
    public bool tutorialState;
    public float touch01minX, touch01maxX, touch02minX, touch02maxX;
    public float player01TouchWaitTime, player02TouchWaitTime;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (player01TouchWaitTime > 0) player01TouchWaitTime -= dt;
        if (player02TouchWaitTime > 0) player02TouchWaitTime -= dt;
    }

    /// <summary>A touch for the blue ninja (screen pixels from the bottom-left).</summary>
    public void TouchPlayer01(Vector2 position)
    {
        if (!GameStart || tutorialState || position.X > Screen.Width * 0.5f || player01TouchWaitTime > 0) return;
        if (!ToWorld(position, touch01minX, touch01maxX, out var point)) return;
        TouchPlayer(point, PlayerBlue == null ? null : PlayerBlue.GameObject, 1);
        player01TouchWaitTime = TouchCooldown;
    }

    /// <summary>A touch for the red ninja; the computer plays red against one player.</summary>
    public void TouchPlayer02(Vector2 position)
    {
        if (matchInfo is { gameMode: GameMode.Mode_NinjaShuriken_IO }) return;
        if (!GameStart || tutorialState || position.X < Screen.Width * 0.5f || player02TouchWaitTime > 0) return;
        if (!ToWorld(position, touch02maxX, touch02minX, out var point)) return;
        TouchPlayer(point, PlayerRed == null ? null : PlayerRed.GameObject, -1);
        player02TouchWaitTime = TouchCooldown;
    }

    /// <summary>The judged touch at a world point: the rally's return rules (nearest shuriken, perfect or good, dash).</summary>
    partial void TouchPlayer(Vector3 pos, GameObject? player, int throwDir);

    static bool ToWorld(Vector2 screen, float edgeA, float edgeB, out Vector3 point)
    {
        point = default;
        var cam = Camera.Main;
        if (cam is null) return false;
        var w = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 10));
        point = new Vector3(Math.Clamp(w.X, Math.Min(edgeA, edgeB), Math.Max(edgeA, edgeB)), w.Y, 0);
        return true;
    }
}
