using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>A stage's edges (the world positions of four marker objects) and its clips, played by index.</summary>
public sealed class GameStage : Behaviour
{
    public GameObject Roof = null!, Left = null!, Right = null!, Bottom = null!;
    public AnimationClip[] animation = Array.Empty<AnimationClip>();
    public readonly List<AnimationClip> animList = new();

    Animation? anim;

    protected override void Awake()
    {
        anim = GetComponent<Animation>();
        anim?.ClearClips();
        animList.Clear();
        foreach (var clip in animation)
        {
            anim?.AddClip(clip, clip.Name);
            animList.Add(clip);
        }
    }

    public float GetTopPosition() => Roof.Transform.Position.Y;
    public float GetBottomPosition() => Bottom.Transform.Position.Y;
    public float GetLeftPosition() => Left.Transform.Position.X;
    public float GetRightPosition() => Right.Transform.Position.X;

    /// <summary>Makes clip <paramref name="animIndex"/> the current one and plays it from the start.</summary>
    public void Play(int animIndex)
    {
        if (anim is null) return;
        if ((uint)animIndex >= (uint)animList.Count)
        {
            Log.Warning($"{Name}: the stage has no clip {animIndex}; nothing is played.");
            return;
        }
        anim.Clip = animList[animIndex];
        anim.Stop();
        anim.Play();
    }

    /// <summary>Plays the current clip again.</summary>
    public void Stop() => anim?.Play();
}
