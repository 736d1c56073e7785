using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Modes.Runners.AvoidRock;

/// <summary>
/// An on-screen move key of one side: while its keyboard key is held, a finger goes down on it and slides the
/// way it points at a steady speed, which drags that side's ninja as a finger would. Its cap lights up while held.
/// </summary>
public sealed class SlideKey : Behaviour, IKeyBindingTarget
{
    public KeyCode key;
    public int player;
    /// <summary>-1 slides left, 1 right.</summary>
    public float direction = 1;
    /// <summary>Pixels a second.</summary>
    public float speed = GameConfigAvoidRock.KeySlideSpeed;
    public Image? face;
    public Color idle = Color.White, held = Color.White;

    [NotCopied] KeyBinding? binding;
    [NotCopied] Vector2 point;
    [NotCopied] bool sliding;

    RectTransform Rect => GetComponent<RectTransform>()!;

    Vector2 Centre => Vector2.Transform(Rect.Rect.Center, Rect.LocalToScreen);

    public bool BindingActive => IsActiveAndEnabled && !(UIPlayBase.IsInstance() && UIPlayBase.instance!.IsGamePause());

    public Vector2 BindingScreenPoint => sliding ? point : Centre;

    public bool IsHeld => sliding;

    protected override void Start() => binding ??= Input.Bind(key, player, this);

    protected override void OnDestroy() => binding?.Remove();

    protected override void Update()
    {
        bool down = false;
        if (binding is not null)
        {
            var touches = Input.Touches;
            for (int i = 0; i < touches.Count; i++)
                if (touches[i].FingerId == binding.FingerId && touches[i].Phase != TouchPhase.Ended && touches[i].Phase != TouchPhase.Canceled) down = true;
        }
        if (!down)
        {
            sliding = false;
            if (face is not null) face.Color = idle;
            return;
        }
        if (!sliding)
        {
            sliding = true;
            point = Centre;
        }
        point.X += direction * speed * Time.DeltaTime;
        if (face is not null) face.Color = held;
    }
}
