using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;
using NinjaDuo.Modes.Runners.AvoidRock;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>
/// A side's keyboard marker on its strip: its move keys carry it left and right, it rides at the height of the
/// nearest shuriken coming at its side, and its press keys put a finger down where it stands, so a keyboard
/// player still times and places each return. It lights up while a shuriken comes.
/// </summary>
public sealed class RallyStrikeMarker : Behaviour, IKeyBindingTarget
{
    public int player;
    public KeyCode[] keys = Array.Empty<KeyCode>();
    public SlideKey? left, right;
    /// <summary>The strip in world x, and where along it the marker stands.</summary>
    public float minX, maxX, worldX;
    public float speed = GameConfigShuriken.MarkerSpeed;
    public Graphic? ring;
    public Color idle = Color.White, lit = Color.White;

    [NotCopied] readonly List<KeyBinding> bindings = new();
    [NotCopied] Vector2 point;
    [NotCopied] float worldY;

    public bool BindingActive => IsActiveAndEnabled && !(UIPlayBase.IsInstance() && UIPlayBase.instance!.IsGamePause());

    public Vector2 BindingScreenPoint => point;

    /// <summary>Where the marker stands in the world.</summary>
    public Vector2 WorldPoint => new(worldX, worldY);

    protected override void Start()
    {
        if (bindings.Count > 0) return;
        foreach (var key in keys) bindings.Add(Input.Bind(key, player, this));
    }

    protected override void OnDestroy()
    {
        foreach (var b in bindings) b.Remove();
        bindings.Clear();
    }

    // After the shurikens have moved this frame.
    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (left is { IsHeld: true }) worldX -= speed * dt;
        if (right is { IsHeld: true }) worldX += speed * dt;
        worldX = Math.Clamp(worldX, minX, maxX);
        var play = GamePlayShuriken.Instance;
        var coming = play?.NearestIncoming(player == 0 ? -1 : 1, worldX);
        if (coming is not null) worldY = coming.Transform.Position.Y;
        if (ring is not null) ring.Color = coming is null ? idle : lit;
        var cam = play?.camera ?? Camera.Main;
        if (cam is null) return;
        var screen = cam.WorldToScreenPoint(new Vector3(worldX, worldY, 0));
        point = new Vector2(screen.X, screen.Y);
        if (GetComponent<RectTransform>() is { } rt) UIPlayShuriken.PlaceAtScreen(rt, point);
    }
}
