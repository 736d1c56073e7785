using NinjaDuo.Core.Audio;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

/// <summary>
/// The game scene's music: <see cref="SoundManager.BGPlayer"/> loops the lobby's tune from start-up, and the
/// match tune while a match is on. A change of tune starts the other from its beginning; the one cut off fades
/// out. The sound setting's pause of the whole output silences both.
/// </summary>
public sealed class BackgroundMusic : Behaviour
{
    /// <summary>The music sits under the effects and the clicks.</summary>
    public const float Volume = 0.7f;

    public SoundManager Sounds = null!;
    public AudioClip? Lobby, Match;

    /// <summary>The scene set-up: the sound manager with its music player, looping the lobby tune from the start.</summary>
    public static SoundManager Build()
    {
        var go = new GameObject("SoundManager");
        var sounds = go.AddComponent<SoundManager>();
        var music = go.AddComponent<BackgroundMusic>();
        music.Sounds = sounds;
        music.Lobby = GameSounds.Load(SoundBank.MusicLobby);
        music.Match = GameSounds.Load(SoundBank.MusicMatch);
        var player = go.AddComponent<AudioSource>();
        player.Clip = music.Lobby;
        player.Loop = true;
        player.Volume = Volume;
        player.PlayOnAwake = true;
        sounds.BGSound = music.Lobby;
        sounds.BGPlayer = player;
        return sounds;
    }

    protected override void LateUpdate()
    {
        if (Sounds.BGPlayer is not { } player) return;
        bool inMatch = UIManager.IsInstance() && UIManager.instance!.GetCurrentPage == UIMain.UIPageDef.page_Play;
        var tune = inMatch && Match is not null ? Match : Lobby;
        if (tune is null || (ReferenceEquals(player.Clip, tune) && player.IsPlaying)) return;
        player.Clip = tune;
        player.Loop = true;
        player.Play();
    }
}
