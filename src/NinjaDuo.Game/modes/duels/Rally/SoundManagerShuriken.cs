using NinjaDuo.Core;
using NinjaDuo.Core.Audio;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>
/// The shuriken games' ninja sounds, on the object of a mode controller (the rally, the shuriken duel, the boss
/// battle) beside the audio source it plays on: a hit from one of two sets, chosen by the tag of the ninja
/// object that asks ("Player1" the first set, any other the second), and the whoosh of a dash. A game reaches
/// the one of its running controller through <see cref="Current"/>. Clips left unset take the sound bank's.
/// </summary>
public sealed class SoundManagerShuriken : Behaviour
{
    public const string FirstSetTag = "Player1";

    public AudioClip? WinSND, CountSND, MoveSND, WhirlSND;
    /// <summary>Two clips at least each; the hit plays one of the first two.</summary>
    public AudioClip[] Player1HitSND = Array.Empty<AudioClip>(), Player2HitSND = Array.Empty<AudioClip>();

    [NotCopied] AudioSource? source;
    /// <summary>Where the hit choice is drawn; the run's shared source unless a test sets its own.</summary>
    [NotCopied] public RandomSource? random;

    /// <summary>The one on the running mode controller's object, or null.</summary>
    public static SoundManagerShuriken? Current
        => GamePlayBase.IsInstance() ? GamePlayBase.instance!.GetComponent<SoundManagerShuriken>() : null;

    protected override void Awake()
    {
        WinSND ??= GameSounds.For(nameof(WinSND));
        CountSND ??= GameSounds.For(nameof(CountSND));
        MoveSND ??= GameSounds.For(nameof(MoveSND));
        WhirlSND ??= GameSounds.For(nameof(WhirlSND));
        if (Player1HitSND.Length == 0) Player1HitSND = Bank(SoundBank.Clang, SoundBank.Hit);
        if (Player2HitSND.Length == 0) Player2HitSND = Bank(SoundBank.ClangLow, SoundBank.Hit);
        source = GetComponent<AudioSource>();
        if (source is null)
        {
            source = GameObject.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
        }
    }

    static AudioClip[] Bank(string a, string b)
    {
        var first = GameSounds.Load(a);
        var second = GameSounds.Load(b);
        return first is null || second is null ? Array.Empty<AudioClip>() : new[] { first, second };
    }

    public void PlayerHitSND(string Player)
    {
        var set = Player == FirstSetTag ? Player1HitSND : Player2HitSND;
        if (set.Length < 2) return;
        Play(set[(random ?? RandomSource.Shared).Range(0, 2)]);
    }

    public void PlayMoveSND() => Play(MoveSND);

    public void PlayWhirlSND() => Play(WhirlSND);

    public void PlayWinSND() { }

    public void PlayCountSND() { }

    void Play(AudioClip? clip)
    {
        if (clip is not null) source?.PlayOneShot(clip);
    }
}
