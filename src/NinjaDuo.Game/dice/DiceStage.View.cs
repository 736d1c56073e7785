using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Dice;

// The board camera: it follows a walking token, jumps to the current one, and the players drag the board sideways
// to look along it (with a press on the board, or the look keys).
public sealed partial class DiceStage
{
    /// <summary>The layer of the collider behind the board that a drag must start on.</summary>
    public const int BoardLayer = 16;
    public const string BoardLayerName = "BG";
    /// <summary>How fast the look keys move the board, in world units a second.</summary>
    public const float LookSpeed = 9f;

    [NotCopied] public bool selectStageState;
    [NotCopied] public Vector3 prevStagePos;
    [NotCopied] public float checkLeft, checkRight;
    /// <summary>The finger that armed the drag; -1 when none.</summary>
    [NotCopied] int dragFinger = -1;

    public static void RegisterLayer() => LayerMask.SetLayerName(BoardLayer, BoardLayerName);

    protected override void Update()
    {
        if (scrollLock) return;
        if (playerMoving) UpdateMoveStage();
        else CheckSelectStage();
    }

    float CentringX()
    {
        float a = Current.Transform.Position.X;
        float b = camera.ViewportToWorldPoint(new Vector3(0.5f, 0, 0)).X;
        return a - b + camera.Transform.Position.X;
    }

    void UpdateMoveStage()
    {
        float target = CentringX();
        var p = camera.Transform.Position;
        p.X += (target - p.X) * 0.2f;
        camera.Transform.Position = p;
        if (MathF.Abs(target - p.X) < 0.1f) ComputeChecks();
    }

    public void MoveCameraCenter()
    {
        var p = camera.Transform.Position;
        p.X = CentringX();
        camera.Transform.Position = p;
        ComputeChecks();
    }

    void ComputeChecks()
    {
        checkLeft = camera.ViewportToWorldPoint(new Vector3(0.45f, 0, 0)).X;
        checkRight = camera.ViewportToWorldPoint(new Vector3(0.55f, 0, 0)).X;
    }

    /// <summary>Whether the players may look along the board now: a turn is waiting for its throw and nothing is open over it.</summary>
    public bool CanLook
        => GameObject.ActiveInHierarchy && !scrollLock && !playerMoving && !isGameEnd
           && (!UIManager.IsInstance() || (UIManager.instance!.UI_Popup.Count == 0 && UIManager.instance.UI_Dice.BonusRoulette?.ActiveSelf != true));

    void CheckSelectStage()
    {
        var touches = Input.Touches;
        bool seen = false;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var world = camera.ScreenToWorldPoint(new Vector3(touch.Position, 0));
            if (dragFinger < 0 && touch.Phase == TouchPhase.Began)
            {
                if (StartsDrag(touch.Position, world))
                {
                    selectStageState = true;
                    dragFinger = touch.FingerId;
                    seen = true;
                }
                prevStagePos = world;
                continue;
            }
            if (touch.FingerId != dragFinger) continue;
            seen = true;
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                selectStageState = false;
                dragFinger = -1;
                continue;
            }
            if (selectStageState) MoveBoard(world.X - prevStagePos.X);
            prevStagePos = world;
        }
        if (!seen && dragFinger >= 0)
        {
            selectStageState = false;
            dragFinger = -1;
        }
    }

    bool StartsDrag(Vector2 screen, Vector3 world)
    {
        if (!CanLook) return false;
        if (UISystem.Current?.Raycast(screen) is not null) return false;
        return Physics2D.OverlapPoint(new Vector2(world.X, world.Y), 1 << BoardLayer) is not null;
    }

    /// <summary>
    /// Moves the board by <paramref name="dx"/> in x when it stays in its limits: the finish never passes the 55%
    /// line leftwards, the start never the 45% line rightwards.
    /// </summary>
    public void MoveBoard(float dx)
    {
        bool fits = dx < 0 ? board.GetMaxX() + dx > checkRight : board.GetMinX() + dx < checkLeft;
        if (!fits) return;
        var p = stageBase.Transform.LocalPosition;
        p.X += dx;
        stageBase.Transform.LocalPosition = p;
    }

    /// <summary>
    /// The look keys: <paramref name="direction"/> 1 looks towards the finish. The board moves as far as it may
    /// this frame, so a held key stops at the end instead of stalling short of it.
    /// </summary>
    public void LookAlong(float direction, float seconds)
    {
        if (!CanLook) return;
        float dx = -direction * LookSpeed * seconds;
        float room = dx < 0 ? checkRight - board.GetMaxX() + 0.001f : checkLeft - board.GetMinX() - 0.001f;
        if (dx < 0 && dx < room) dx = Math.Min(0, room);
        if (dx > 0 && dx > room) dx = Math.Max(0, room);
        if (dx != 0) MoveBoard(dx);
    }
}
