using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>Plays <see cref="clip"/> on the sound pool whenever its object becomes active.</summary>
public sealed class SoundActive : Behaviour
{
    public AudioClip? clip;

    protected override void OnEnable()
    {
        if (clip is not null) SoundManager.instance?.PlayEffectSound(clip);
    }
}
