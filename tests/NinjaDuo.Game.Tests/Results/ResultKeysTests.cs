using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Results;

/// <summary>The one-on-one result as two players meet it at the keyboard, right after a match.</summary>
public class ResultKeysTests
{
    static Button Open(ResultWorld w) => w.Simple.RewardChest!.GetComponentsInChildren<Button>().First(b => b.Name != "Exit");
    static Button Exit(ResultWorld w) => w.Simple.RewardChest!.GetComponentsInChildren<Button>().First(b => b.Name == "Exit");

    static void Hold(ResultWorld w, KeyCode key, bool down) => w.Runtime.InputSystem.Raw.Keys[(int)key] = down;

    static void Press(ResultWorld w, KeyCode key)
    {
        Hold(w, key, true);
        w.Runtime.Step(2);
        Hold(w, key, false);
        w.Runtime.Step(2);
    }

    /// <summary>A match ends with the result of a chest; the popup is up and its guard, if any, over.</summary>
    static ResultWorld Shown(Action<ResultWorld>? beforeOpening = null)
    {
        var w = new ResultWorld();
        w.InMatch();
        w.Mediation.Script.AutoClose = false;
        beforeOpening?.Invoke(w);
        PlayFinish.instance!.ShowGameResultPopup(ResultWorld.Result(GameMode.Mode_NinjaStack_1on1, PlayerID.blue));
        return w;
    }

    [Fact]
    public void Opened_under_a_held_jump_key_it_takes_no_press_until_the_key_is_up_and_then_its_buttons_arrive()
    {
        using var w = Shown(world => Hold(world, KeyCode.Space, true));
        var keys = w.Simple.GetComponent<DialogKeys>()!;
        Assert.True(keys.Guarding);
        var group = Open(w).GetComponent<CanvasGroup>()!;
        Assert.Equal(DialogKeys.WaitingAlpha, group.Alpha, 3);

        // Held on for a second and a half: nothing is pressed, the buttons wait dimmed.
        w.StepSeconds(1.5f);
        Assert.True(keys.Guarding);
        Assert.Equal(DialogKeys.WaitingAlpha, group.Alpha, 3);
        Hold(w, KeyCode.Space, false);
        w.Runtime.Step(2);
        Assert.Equal(0, w.Mediation.Script.Count("show rewarded"));
        Assert.False(w.Simple.showAdsFlag || w.Simple.exited);

        // Once it is up, the buttons pop in and the next press opens the chest's video.
        Assert.False(keys.Guarding);
        w.StepSeconds(DialogKeys.ArriveSeconds + 0.1f);
        Assert.Equal(1f, group.Alpha);
        Assert.True(Open(w).IsInteractable());
        Press(w, KeyCode.Space);
        Assert.True(w.Simple.showAdsFlag);
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Enter)]
    public void Either_players_press_key_opens_the_chest(KeyCode key)
    {
        using var w = Shown();
        w.StepSeconds(DialogKeys.GuardSeconds + 0.3f);
        Press(w, key);
        Assert.True(w.Simple.showAdsFlag);
        Assert.False(w.Simple.exited);
    }

    public enum Leave { FocusAndPress, PlayerOnesBackKey, PlayerTwosBackKey, Escape }

    [Theory]
    [InlineData(Leave.FocusAndPress)]
    [InlineData(Leave.PlayerOnesBackKey)]
    [InlineData(Leave.PlayerTwosBackKey)]
    [InlineData(Leave.Escape)]
    public void Player_one_alone_leaves_by_the_focus_or_exits_own_keys_and_the_back_key_never_asks_to_quit(Leave how)
    {
        using var w = Shown();
        w.StepSeconds(DialogKeys.GuardSeconds + 0.3f);
        var ui = UISystem.Get();
        // Both players' focus starts on the chest, the main action.
        Assert.Same(Open(w), ui.GetFocus(0));
        Assert.Same(Open(w), ui.GetFocus(1));
        switch (how)
        {
            case Leave.FocusAndPress:
                // Exit sits on player 2's half of the screen; player 1's focus reaches it all the same.
                Press(w, KeyCode.D);
                Assert.Same(Exit(w), ui.GetFocus(0));
                Press(w, KeyCode.Space);
                break;
            case Leave.PlayerOnesBackKey: Press(w, KeyCode.S); break;
            case Leave.PlayerTwosBackKey: Press(w, KeyCode.DownArrow); break;
            case Leave.Escape: Press(w, KeyCode.Escape); break;
        }
        Assert.True(w.Simple.exited);
        Assert.False(w.Simple.showAdsFlag);
        Assert.False(w.Lobby.quitQuestion!.IsOpen);
        Assert.True(w.StepUntilBackInLobby());
    }
}
