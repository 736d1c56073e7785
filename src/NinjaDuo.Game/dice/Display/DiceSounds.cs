using NinjaDuo.Core;
using NinjaDuo.Core.Audio;
using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.Dice;

/// <summary>The board's sounds, from the game's sound bank, and the clock its timed motions read.</summary>
public static class DiceSounds
{
    public const string Hop = SoundBank.Jump, Land = SoundBank.Land, Roll = SoundBank.Whoosh, Settle = SoundBank.Click2,
        Trophy = SoundBank.Coin, Tick = SoundBank.Countdown, Finish = SoundBank.Win, Loss = SoundBank.Lose;

    public static void Play(string name)
    {
        if (!SoundManager.IsInstance()) return;
        if (Resources.Load<AudioClip>(SoundBank.ResourcePrefix + name) is { } clip) SoundManager.instance!.PlayEffectSound(clip);
    }

    /// <summary>The clock service's unscaled game clock (the engine's when the service is not running).</summary>
    public static float Now => TimeManager.instance?.gameTime ?? Time.UnscaledTime;
}
