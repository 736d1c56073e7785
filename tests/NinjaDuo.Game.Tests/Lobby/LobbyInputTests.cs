/*
 * Plays through the lobby by writing raw key and mouse states into the input system and ticking
 * the runtime, so that focus, pointers, dialogs and strips react as they would to real devices.
 * Key and KeysTo serve the keyboard tests, MouseAt and Click the mouse test, and all of them work
 * in screen coordinates. Tests that start a match register a recording game first and read from it
 * which ninjas were sent. Time has to pass after a dialog opens before it takes a press.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Game.Tests.StartUp;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Lobby;

/// <summary>The lobby driven as a player drives it: keys only, or the mouse only.</summary>
public class LobbyInputTests
{
    /// <summary>A dialog opened by a press takes presses once the press is well over.</summary>
    const float DialogOpens = DialogKeys.GuardSeconds + 0.3f;

    /// <summary>
    /// One tick sees the key go down and the next sees it come up, so two calls in a row count as
    /// two presses. The last tick leaves the input at rest and lets the interface act on the
    /// release.
    /// </summary>
    static void Key(LobbyStart lobby, KeyCode key)
    {
        var raw = lobby.Runtime.InputSystem.Raw;
        raw.Keys[(int)key] = true;
        lobby.Runtime.Tick();
        raw.Keys[(int)key] = false;
        lobby.Runtime.Tick();
        lobby.Runtime.Tick();
    }

    /// <summary>
    /// The centre of a control's rectangle in screen space, where controls from different parents
    /// can be compared.
    /// </summary>
    static Vector2 CentreOf(Selectable s) => Vector2.Transform(s.RectTransform.Rect.Center, s.RectTransform.LocalToScreen);

    /// <summary>A player's direction keys walk the focus to <paramref name="target"/>, and the press key presses it.</summary>
    static void KeysTo(LobbyStart lobby, int player, Selectable target)
    {
        var ui = UISystem.Get();
        // Sixteen steps bound the walk. If the focus gets stuck or circles, the check after the
        // loop fails instead of the test hanging.
        for (int step = 0; step < 16 && !ReferenceEquals(ui.GetFocus(player), target); step++)
        {
            var focus = ui.GetFocus(player);
            // Before anything has the focus, the direction is measured from the player's pointer.
            var from = focus is not null ? CentreOf(focus) : lobby.Runtime.InputSystem.Pointers[player].Position;
            var d = CentreOf(target) - from;
            // Steps along the axis with the greater distance. A target 120 to the right and 40
            // below gives Right; equal distances go to the vertical axis. Y grows upwards here, so
            // a negative difference means Down.
            var keys = MathF.Abs(d.X) > MathF.Abs(d.Y)
                ? (d.X < 0 ? PlayerKeys.Left : PlayerKeys.Right)
                : (d.Y < 0 ? PlayerKeys.Down : PlayerKeys.Up);
            Key(lobby, keys[player][0]);
        }
        Assert.Same(target, ui.GetFocus(player));
        Key(lobby, PlayerKeys.Press[player][1]);
    }

    /// <summary>
    /// Searches hidden children as well but accepts a button only if it is active in the hierarchy,
    /// and throws if there is none. A button on a closed page can't be taken by mistake.
    /// </summary>
    static Button Find(GameObject root, string name)
        => root.GetComponentsInChildren<Button>(true).First(b => b.Name == name && b.GameObject.ActiveInHierarchy);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Either_players_keys_reach_the_two_player_selection_and_the_players_keys_start_the_match(int player)
    {
        using var lobby = new LobbyStart();
        // The recording game takes the place of the match and keeps the start data that the end of
        // the test compares.
        RecordingMode.Register(GameCode.NinjaStack);
        var main = lobby.Lobby.UI_Main.GameObject;
        KeysTo(lobby, player, Find(main, "Battle"));
        Assert.Same(lobby.ModeSelect.GameObject, lobby.Popups.Top);

        var card = lobby.ModeSelect.GameModeButtons.First(c => c.gameCode == GameCode.NinjaStack);
        // Waits out the guard of the new dialog; a press made sooner would be ignored and the walk
        // would end on nothing.
        lobby.StepSeconds(DialogOpens);
        KeysTo(lobby, player, card.GetComponent<Button>()!);
        // The first press selects the card, and its Two Players button is pressed in a second
        // step.
        Assert.True(card.select);
        KeysTo(lobby, player, Find(card.GameObject, "Two Players"));
        Assert.Same(lobby.Selection.GameObject, lobby.Popups.Top);
        lobby.StepSeconds(DialogOpens);

        // Each panel answers its own player's keys: player 1 turns its strip, then both pick and start. Player 2's
        // strip starts a ninja further on, so the two do not begin on the same one.
        var selection = lobby.Selection;
        var p1 = selection.characterSelectP1.CharacterScrollView;
        Assert.Equal(0, p1.GetCurrentSelectSlotIndex());
        Assert.Equal(1, selection.characterSelectP2.CharacterScrollView.GetCurrentSelectSlotIndex());
        // D belongs to player 1, so one strip has to move on by a slot while the other keeps its
        // place. The wait lets the strip come to rest before its index is read.
        Key(lobby, KeyCode.D);
        lobby.StepSeconds(1.2f);
        Assert.Equal(1, p1.GetCurrentSelectSlotIndex());
        Assert.Equal(1, selection.characterSelectP2.CharacterScrollView.GetCurrentSelectSlotIndex());
        // Space picks for player 1 and Enter for player 2. A number above 0 means that the side
        // has picked.
        Key(lobby, KeyCode.Space);
        Key(lobby, KeyCode.Enter);
        Assert.True(selection.selectCharacterNoP1 > 0 && selection.selectCharacterNoP2 > 0);
        lobby.StepSeconds(0.5f);
        // The player who has driven the menus also starts the match, so either press key must work
        // here.
        Key(lobby, player == 0 ? KeyCode.Space : KeyCode.Enter);
        Assert.True(lobby.Runtime.StepUntil(() => RecordingMode.Started.Count == 1, 600));
        // The match must receive the picks on the right sides: player 1 as blue, player 2 as the
        // first enemy.
        Assert.Equal((selection.selectCharacterNoP1, selection.selectCharacterNoP2),
            (RecordingMode.Started[0].characterListBlue!.characterNo, RecordingMode.Started[0].characterListEnemy[0].characterNo));
    }

    [Fact]
    public void The_back_key_takes_a_pick_back_then_closes_the_dialogs_one_by_one()
    {
        using var lobby = new LobbyStart();
        RecordingMode.Register(GameCode.NinjaStack);
        lobby.ChooseMode(GameMode.Mode_NinjaStack_1on1);
        lobby.StepSeconds(0.5f);
        Key(lobby, KeyCode.Space);
        Assert.True(lobby.Selection.selectCharacterNoP1 > 0);
        // S while a pick stands withdraws it: the number goes back to 0 and the select object
        // shows again, with the dialog still open.
        Key(lobby, KeyCode.S);
        Assert.Equal(0, lobby.Selection.selectCharacterNoP1);
        Assert.True(lobby.Selection.characterSelectP1.Select!.ActiveSelf);

        // With no pick left, each Escape closes one layer: first the selection, then the mode
        // choice below it.
        Key(lobby, KeyCode.Escape);
        Assert.Same(lobby.ModeSelect.GameObject, lobby.Popups.Top);
        Key(lobby, KeyCode.Escape);
        Assert.Equal(0, lobby.Popups.Count);
    }

    /// <summary>The mouse at a point given from the bottom-left, as the window reports it (from the top-left).</summary>
    static void MouseAt(LobbyStart lobby, Vector2 screen)
    {
        var raw = lobby.Runtime.InputSystem.Raw;
        // Flips the vertical axis. On a screen 720 high, a point 100 above the bottom is reported
        // as 620 from the top.
        raw.MousePosition = new Vector2(screen.X, raw.ScreenHeight - screen.Y);
        raw.MouseMoved = true;
    }

    /// <summary>A mouse click: the button goes down over a few frames and comes up.</summary>
    static void Click(LobbyStart lobby, Selectable target)
    {
        var raw = lobby.Runtime.InputSystem.Raw;
        MouseAt(lobby, CentreOf(target));
        // The pointer has to arrive a tick before the button goes down, so that the press lands on
        // the target.
        lobby.Runtime.Tick();
        raw.MouseButtons[0] = true;
        lobby.Runtime.Step(3);
        raw.MouseButtons[0] = false;
        lobby.Runtime.Step(2);
    }

    [Fact]
    public void The_mouse_alone_picks_both_ninjas_turning_the_strips_with_a_tap_on_a_side_cell()
    {
        using var lobby = new LobbyStart();
        RecordingMode.Register(GameCode.NinjaStack);
        Click(lobby, Find(lobby.Lobby.UI_Main.GameObject, "Battle"));
        lobby.StepSeconds(DialogOpens);
        var card = lobby.ModeSelect.GameModeButtons.First(c => c.gameCode == GameCode.NinjaStack);
        Click(lobby, card.GetComponent<Button>()!);
        // The card needs a moment after its selection before its Two Players button is clicked.
        lobby.StepSeconds(0.4f);
        Click(lobby, Find(card.GameObject, "Two Players"));
        lobby.StepSeconds(DialogOpens);

        var selection = lobby.Selection;
        var p2 = selection.characterSelectP2;
        // Player 2's strip starts on slot 1, so the left arrow brings it to 0 and the right arrow
        // back to 1.
        Click(lobby, Find(p2.GameObject, "Left"));
        lobby.StepSeconds(1.2f);
        Assert.Equal(0, p2.CharacterScrollView.GetCurrentSelectSlotIndex());
        Click(lobby, Find(p2.GameObject, "Right"));
        lobby.StepSeconds(1.2f);
        Assert.Equal(1, p2.CharacterScrollView.GetCurrentSelectSlotIndex());
        // A tap on the cell beside the centred one brings it to the centre; a tap on the centred one picks it.
        var control = p2.CharacterScrollView.GetComponent<UICarouselControl>()!;
        // With slot 1 in the centre, the item at index 2 is its right-hand neighbour. The click is
        // spelled out here because this cell is given as a plain rectangle, while Click takes a
        // Selectable.
        var next = p2.CharacterScrollView.activeItemList[2].GetComponent<RectTransform>()!;
        MouseAt(lobby, Vector2.Transform(next.Rect.Center, next.LocalToScreen));
        lobby.Runtime.Tick();
        lobby.Runtime.InputSystem.Raw.MouseButtons[0] = true;
        lobby.Runtime.Step(2);
        lobby.Runtime.InputSystem.Raw.MouseButtons[0] = false;
        lobby.StepSeconds(1.2f);
        Assert.Equal(2, p2.CharacterScrollView.GetCurrentSelectSlotIndex());
        // The control's centre is where the centred cell lies, so this click picks the ninja of
        // slot 2.
        Click(lobby, control);
        Assert.Equal(p2.CharacterScrollView.activeItemList[2].GetCharacterIndex(), selection.selectCharacterNoP2);

        Click(lobby, selection.characterSelectP1.ButtonSelect!);
        lobby.StepSeconds(0.5f);
        Click(lobby, selection.Button_StartPlayAvailable!);
        Assert.True(lobby.Runtime.StepUntil(() => RecordingMode.Started.Count == 1, 600));
    }

    [Fact]
    public void Each_players_key_hint_shows_on_the_menus_until_that_player_uses_the_keys_and_never_over_a_match()
    {
        using var lobby = new LobbyStart();
        lobby.Runtime.Tick();
        var hints = MenuKeyHints.Ensure();
        Assert.True(hints.Hints[0].ActiveSelf && hints.Hints[1].ActiveSelf);
        // Gathers the texts of player 2's hint, which must name that player's own press key and
        // the word for moving.
        var move = hints.Hints[1].GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains("Enter", move);
        Assert.Contains(UIWords.Text(WordNumbers.HintMove), move);

        // One key from player 1 dismisses that player's hint and leaves the other's alone.
        Key(lobby, KeyCode.S);
        Assert.False(hints.Hints[0].ActiveSelf);
        Assert.True(hints.Hints[1].ActiveSelf);

        // Player 2 has pressed nothing yet, so the hint hides for the match page and must return
        // with the main page.
        lobby.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        lobby.Runtime.Step(2);
        Assert.False(hints.Hints[1].ActiveSelf);
        lobby.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Main);
        lobby.Runtime.Step(2);
        Assert.True(hints.Hints[1].ActiveSelf);
    }

    [Fact]
    public void A_tap_towards_no_button_leaves_the_focus_and_the_ring_where_they_are()
    {
        using var lobby = new LobbyStart();
        var ui = UISystem.Get();
        ui.SetFocus(0, Find(lobby.Lobby.UI_Main.GameObject, "Battle"));
        // Up and up, to the topmost control player 1's keys reach; one more tap up finds nothing there.
        Selectable? before;
        int taps = 0;
        // Stops when a tap leaves the focus unchanged, or after eight moves. In the second case
        // the last tap did move the focus, so the comparison below fails.
        do
        {
            before = ui.GetFocus(0);
            Key(lobby, KeyCode.W);
        } while (!ReferenceEquals(before, ui.GetFocus(0)) && ++taps < 8);
        Assert.NotNull(before);
        Assert.Same(before, ui.GetFocus(0));
        // The pointer must still rest on the focused control, as the tap that found nothing may
        // not set it loose.
        Assert.True(lobby.Runtime.InputSystem.Pointers[0].OnFocus);
    }
}
