/*
 * Follows the guide through `tutorialState`: 1 once play starts, 2 while the first wave hangs
 * still, and 0 when the match runs on. `KickWorld` is built with `tutorialDone: false`, because
 * otherwise its constructor records the guide as finished. Each `StepUntil` must reach its state
 * before the checks after it mean anything.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Modes.Duels.Kick;

namespace NinjaDuo.Game.Tests.Modes.Kick;

/// <summary>The first two-player match's guide: the first wave stops close in, the guide shows, and both kicks are made for the players.</summary>
public class KickTutorialTests
{
    [Fact]
    public void The_first_two_player_match_stops_its_first_wave_and_kicks_it_for_both_players_once()
    {
        using var w = new KickWorld(tutorialDone: false);
        w.Start();
        var play = w.Play;
        Assert.Equal(1, play.tutorialState);
        Assert.False(play.PlayerBlue.ColliderEnabled || play.PlayerRed.ColliderEnabled);

        Assert.True(w.Runtime.StepUntil(() => play.tutorialState == 2, 600));
        var blue = w.Enemy(PlayerID.blue)!;
        var red = w.Enemy(PlayerID.red)!;
        Assert.Equal((SC_Enemy.StateUpper, SC_Enemy.StateLower), (blue.State, red.State));
        Assert.True(w.Hud.Tutorial!.ActiveSelf);
        var frozen = blue.body!.Transform.Position;
        // The buttons do nothing while the guide shows.
        w.Hud.OnAttack_PlayerBlueLower();
        w.Hud.OnAttack_PlayerRedUpper();
        // 1.9 seconds round to 114 steps at 60 a second, all within the guide. The enemy must not
        // have moved, and neither button press may have left a result behind.
        w.StepSeconds(1.9f);
        Assert.Equal(frozen, blue.body.Transform.Position);
        Assert.True(play.PlayerBlue.IsPlayingClip(PlayCharacterFightninja.NinjaAnimType.stand));
        Assert.False(play.player1ResultRecv || play.player2ResultRecv);

        Assert.True(w.Runtime.StepUntil(() => play.tutorialState == 0, 30));
        // Nobody kicks in this test, so a hit level of 1 can come only from the kicks the guide
        // makes.
        Assert.True(w.Runtime.StepUntil(() => play.hitLevel == 1, 30));
        Assert.True(blue.OverlapCheck && red.OverlapCheck);
        Assert.False(w.Hud.Tutorial.ActiveSelf);
        Assert.True(play.PlayerBlue.ColliderEnabled && play.PlayerRed.ColliderEnabled);
        Assert.Equal(1, UserDataManager.instance!.GetGameTutorialState(GameCode.Fightninja));
        Assert.Equal(GameState.play, play.gameState);

        // The same controller is set up again. The finished state is now stored in the user data,
        // so the guide stays off.
        play.InitPlay(PlayTestSetup.BlueAndRed(GameMode.Mode_Fightninja_1on1, false));
        Assert.Equal(0, play.tutorialState);
    }

    [Fact]
    public void The_match_against_the_computer_has_no_guide()
    {
        // The guide is still unfinished here, so only the mode can be what keeps it off.
        using var w = new KickWorld(tutorialDone: false);
        w.Start(GameMode.Mode_Fightninja_IO);
        Assert.Equal(0, w.Play.tutorialState);
        Assert.True(w.Play.PlayerBlue.ColliderEnabled);
    }
}
