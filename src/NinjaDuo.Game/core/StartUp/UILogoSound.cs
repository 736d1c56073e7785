using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>Plays the start jingle once, when the logo's animation asks for it.</summary>
public sealed class UILogoSound : Behaviour
{
    public bool isPlay;

    public void PlayLogoSound()
    {
        if (isPlay) return;
        SoundManager.instance?.PlayGameStart();
        isPlay = true;
    }
}
