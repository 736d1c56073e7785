/*
 * Follows the one background music player through start-up, a match, the return to the lobby and
 * the sound setting. Page changes pick the tune, and each is given two frames to take effect
 * before the clip name is read. The same player object is kept throughout.
 */
using NinjaDuo.Core;
using NinjaDuo.Core.Audio;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Match;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Core;

public class MusicTests
{
    [Fact]
    public void Music_loops_from_start_up_under_the_lobby_and_under_a_match_and_the_sound_setting_still_silences_it()
    {
        using var w = new LobbyWorld();
        w.Runtime.Step(2);
        var player = SoundManager.instance!.BGPlayer!;
        Assert.True(player.IsPlaying);
        Assert.True(player.Loop);
        Assert.Equal(SoundBank.MusicLobby, player.Clip!.Name);

        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        w.Runtime.Step(2);
        Assert.Equal(SoundBank.MusicMatch, player.Clip!.Name);
        Assert.True(player.IsPlaying);

        // Longer than a tune: it goes round.
        w.StepSeconds(player.Clip.Length + 1);
        Assert.True(player.IsPlaying);

        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Main);
        w.Runtime.Step(2);
        Assert.Equal(SoundBank.MusicLobby, player.Clip!.Name);

        var store = NinjaDuo.Data.UserDataManager.instance!;
        // State 1 silences and state 0 restores. Storing the value is followed by ApplySoundState,
        // which carries it to the audio output.
        store.SetSoundState(1);
        GameManager.ApplySoundState();
        Assert.True(w.Runtime.GetSystem<AudioSystem>().OutputStopped);
        store.SetSoundState(0);
        GameManager.ApplySoundState();
        Assert.False(w.Runtime.GetSystem<AudioSystem>().OutputStopped);
        Assert.True(player.IsPlaying);
    }
}
