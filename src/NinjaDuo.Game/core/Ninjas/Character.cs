using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// Every ninja on screen: a component that owns one ninja model (<see cref="PlayerPrefab"/>, a copy from
/// <see cref="NinjaList"/>) and plays the model's clips by their index in <see cref="animList"/>. The order
/// of that list is the one the subclass's mode uses (<see cref="NinjaPropertyList"/>). Without a model every
/// clip operation does nothing.
/// </summary>
public class Character : Behaviour
{
    public Rigidbody2D? objectRigidobody2d;
    public GameObject? PlayerPrefab;
    /// <summary>Facing: 1 or -1, set by the subclasses.</summary>
    public int Direction;
    /// <summary>The clip last chosen by <see cref="ChangeAnimation"/>; only <see cref="SetSpeed"/> reads it.</summary>
    public int currrentAnimIndex;
    public List<AnimationClip> animList = new();

    public int GetDirection => Direction;

    protected override void Awake() => objectRigidobody2d = GetComponent<Rigidbody2D>();

    protected override void OnCollisionEnter2D(Collision2D collision) => ContactHook(collision);

    /// <summary>A 2D collision with the character began. The collision object is reused by the engine: copy what you keep.</summary>
    protected virtual void ContactHook(Collision2D collision) { }

    public virtual void PlayJumpAnim(int dir) { }

    protected void StartHook() { }

    protected void FrameHook() { }

    /// <summary>The model's animation component, or null when there is no live model.</summary>
    protected Animation? ModelAnimation => PlayerPrefab == null ? null : PlayerPrefab.GetComponent<Animation>();

    /// <summary>
    /// Replaces the model's clips by <paramref name="animInfo"/>'s, in its order, with no default clip, and
    /// switches the animation off until the first <see cref="Play(int)"/>.
    /// </summary>
    public void InitAnim(NinjaAnimation animInfo)
    {
        var anim = ModelAnimation;
        if (anim is null) return;
        anim.ClearClips();
        animList.Clear();
        foreach (var clip in animInfo.animation)
        {
            anim.AddClip(clip);
            animList.Add(clip);
        }
        anim.Enabled = false;
    }

    public bool IsPlaying() => ModelAnimation is { IsPlaying: true };

    public void Stop() => ModelAnimation?.Stop();

    /// <summary>Plays the default clip: the one last chosen by <see cref="Play(int)"/> or <see cref="ChangeAnimation"/>.</summary>
    public void Play()
    {
        var anim = ModelAnimation;
        if (anim is null) return;
        anim.Enabled = true;
        anim.Play();
    }

    /// <summary>
    /// Makes clip <paramref name="animIndex"/> the default and plays it. A clip that plays once starts again when
    /// it is asked for while it plays (a second throw throws again); a looping clip goes on. A clip the list does
    /// not have is logged and nothing changes.
    /// </summary>
    public void Play(int animIndex)
    {
        var anim = ModelAnimation;
        if (anim is null) return;
        if ((uint)animIndex >= (uint)animList.Count)
        {
            Log.Warning($"{Name} has no clip {animIndex} (it has {animList.Count}); it plays nothing new.");
            return;
        }
        var clip = animList[animIndex];
        anim.Clip = clip;
        anim.Enabled = true;
        anim.Play(clip.Name, fromStart: clip.WrapMode.IsClamping());
    }

    /// <summary>Seconds into clip <paramref name="animIndex"/>; 0 without a model.</summary>
    public float GetAnimCurrentTime(int animIndex)
    {
        var anim = ModelAnimation;
        if (anim is null || (uint)animIndex >= (uint)animList.Count) return 0f;
        return anim[animList[animIndex].Name]?.Time ?? 0f;
    }

    /// <summary>Goes on with a motion in another clip: clip <paramref name="animIndex"/> plays from <paramref name="prevTime"/>.</summary>
    public void ChangeAnimation(int animIndex, float prevTime)
    {
        var anim = ModelAnimation;
        if (anim is null) return;
        if ((uint)animIndex >= (uint)animList.Count)
        {
            Log.Warning($"{Name} has no clip {animIndex} (it has {animList.Count}); it plays nothing new.");
            return;
        }
        currrentAnimIndex = animIndex;
        var clip = animList[animIndex];
        anim.Clip = clip;
        var state = anim[clip.Name];
        if (state is null) return;
        state.Time = prevTime;
        anim.Enabled = true;
        anim.Play(clip.Name);
    }

    /// <summary>The playback speed of clip <see cref="currrentAnimIndex"/> (not of the clip last played by index).</summary>
    public void SetSpeed(float speed)
    {
        var anim = ModelAnimation;
        if (anim is null || (uint)currrentAnimIndex >= (uint)animList.Count) return;
        var state = anim[animList[currrentAnimIndex].Name];
        if (state is not null) state.Speed = speed;
    }
}
