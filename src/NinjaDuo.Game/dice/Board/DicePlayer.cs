using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Dice;

/// <summary>
/// A player's token: the player's ninja, walking from square to square with one jump per square, jumping in
/// place when held on a boss square, and telling the board where it stopped.
/// </summary>
public sealed class DicePlayer : Behaviour
{
    public enum NinjaAnimType
    {
        stand = 0,
        jump = 1,
    }

    /// <summary>World units a second.</summary>
    public float moveSpeed = 3f;
    /// <summary>Which way the model faces: 1 towards the finish.</summary>
    public int facing = 1;
    /// <summary>The model's drawing order among the board's things (the second token stands in front).</summary>
    public int sortingOrder = 1;
    [NotCopied] public GameObject? createCharacter;
    [NotCopied] public List<AnimationClip> animList = new();
    /// <summary>Squares walked: 0 on the start square, c for the board's square c - 1.</summary>
    [NotCopied] public int currentBlockIndex;
    [NotCopied] public List<Vector3> movePoint = new();
    [NotCopied] public bool moveStart;
    [NotCopied] public Vector3 moveDir;
    [NotCopied] public float moveTime;

    /// <summary>Each landing on a square (walks and jumps in place).</summary>
    public event Action<DicePlayer>? Landed;

    Animation? ModelAnimation => createCharacter is null ? null : createCharacter.GetComponent<Animation>();

    public void CreateCharacter(int characterNo, Vector3 pos, NinjaPropertyList propertyList)
    {
        if (createCharacter is not null) Destroy(createCharacter);
        createCharacter = null;
        if (NinjaList.instance is { } ninjas)
        {
            var model = ninjas.CreateNinja(characterNo);
            model.Transform.SetParent(Transform, true);
            model.Transform.LocalScale = Vector3.One;
            model.Transform.LocalPosition = Vector3.Zero;
            model.SetActive(true);
            if (model.GetComponent<NinjaRig>() is { } rig) rig.Facing = facing;
            if (model.GetComponent<SortingGroup>() is { } group) group.SortingOrder = sortingOrder;
            createCharacter = model;
        }
        Transform.Position = pos;
        InitAnim(propertyList.GetNinjaAnimation(characterNo));
        currentBlockIndex = 0;
        movePoint.Clear();
        moveStart = false;
        Play(NinjaAnimType.stand, 1);
    }

    public void InitAnim(NinjaAnimation animInfo)
    {
        var anim = ModelAnimation;
        if (anim is null) return;
        anim.ClearClips();
        anim.Clip = null;
        animList.Clear();
        foreach (var clip in animInfo.animation)
        {
            anim.AddClip(clip, clip.Name);
            animList.Add(clip);
        }
    }

    void Play(NinjaAnimType animIndex, float speed)
    {
        var anim = ModelAnimation;
        if (anim is null || (int)animIndex >= animList.Count) return;
        anim.Enabled = true;
        var clip = animList[(int)animIndex];
        anim.Clip = clip;
        anim.Play(clip.Name, fromStart: true);
        if (anim[clip.Name] is { } state)
        {
            state.Time = 0;
            state.Speed = speed;
        }
    }

    float GetAnimLength(NinjaAnimType animIndex)
        => ModelAnimation is null || (int)animIndex >= animList.Count ? 0 : animList[(int)animIndex].Length;

    /// <summary>Plays the model's current clip: the stand after any walk or jump.</summary>
    public void Ready()
    {
        var anim = ModelAnimation;
        if (anim is null) return;
        anim.Enabled = true;
        anim.Play();
    }

    /// <summary>Starts a walk of at most <paramref name="moveCount"/> squares; the count names the square it will end on at once.</summary>
    public void MoveStart(int moveCount)
    {
        movePoint.Clear();
        var path = DiceStage.instance?.GetMoveBlockList(currentBlockIndex, moveCount);
        if (path is not null) movePoint.AddRange(path);
        currentBlockIndex += movePoint.Count;
        if (movePoint.Count > 0) MoveStart();
    }

    void MoveStart()
    {
        var target = movePoint[0];
        float dx = target.X - Transform.Position.X;
        float distance = MathF.Abs(dx);
        moveDir = distance > 0.00001f ? new Vector3(dx / distance, 0, 0) : Vector3.Zero;
        float jump = GetAnimLength(NinjaAnimType.jump);
        moveTime = distance / moveSpeed;
        if (moveTime <= 0) moveTime = jump;
        Play(NinjaAnimType.jump, moveTime > 0 ? jump / moveTime : 1);
        moveStart = true;
        if (createCharacter?.GetComponent<NinjaRig>() is { } rig && moveDir.X != 0) rig.Facing = moveDir.X > 0 ? 1 : -1;
        DiceSounds.Play(DiceSounds.Hop);
    }

    /// <summary>One jump in place, ending in an arrival on the same square.</summary>
    public void JumpOnce()
    {
        moveTime = GetAnimLength(NinjaAnimType.jump);
        moveDir = Vector3.Zero;
        Play(NinjaAnimType.jump, 1);
        moveStart = true;
        DiceSounds.Play(DiceSounds.Hop);
    }

    protected override void Update()
    {
        if (!moveStart) return;
        float dt = Time.DeltaTime;
        Transform.Position += moveDir * dt * moveSpeed;
        moveTime -= dt;
        if (moveTime >= 0) return;
        if (movePoint.Count > 0)
        {
            // A hop ends on its square, not a frame's step past it.
            var p = Transform.Position;
            Transform.Position = new Vector3(movePoint[0].X, p.Y, p.Z);
            movePoint.RemoveAt(0);
        }
        Landed?.Invoke(this);
        if (movePoint.Count > 0)
        {
            MoveStart();
            return;
        }
        if (createCharacter is not null) createCharacter.Transform.LocalPosition = Vector3.Zero;
        if (createCharacter?.GetComponent<NinjaRig>() is { } rig) rig.Facing = facing;
        Play(NinjaAnimType.stand, 1);
        moveStart = false;
        ArriveBlock();
    }

    public void ArriveBlock() => DiceStage.instance?.ArriveBlock(this, currentBlockIndex - 1);

    /// <summary>Swaps the squares walked with the other token's, moving neither.</summary>
    public void ChangePosition(DicePlayer player) => (currentBlockIndex, player.currentBlockIndex) = (player.currentBlockIndex, currentBlockIndex);

    public void ResetPosition(DiceStageBoard board, int playerIndex)
    {
        Transform.Position = currentBlockIndex == 0 ? board.GetPlayerStartPos(playerIndex) : board.GetPlayerPos(currentBlockIndex - 1, playerIndex);
    }
}
