/*
 * Checks the way from the lobby's mode cards to the character selection: which layout a mode
 * opens, which modes the cards offer, and what a card or variant with nothing to play does
 * instead. The first two tests read static tables and boot no scene. The others boot a LobbyStart
 * and dispose it at the end, since the managers they read are reached through static instances.
 * They open the cards or the dice page, press what a player would press, and then compare the
 * selection popup, the top of the popup stack and the state of GameManager.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.StartUp;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Lobby;

public class ModeSelectionTests
{
    /// <summary>
    /// The scene test further down shows what the numbers mean on screen: 0 puts player 1's panel
    /// alone in the centre, 1 moves it aside while player 2's panel stays hidden until a search
    /// begins, 2 shows both panels. The suffix of a mode does not decide its number:
    /// Mode_NinjaHole_1on1 has 0, and the IO modes are split between 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Mode_TolvaneOriginal_IO, 0)]
    [InlineData(GameMode.Mode_TolvaneOriginal_1on1, 2)]
    [InlineData(GameMode.Mode_Fightninja_IO, 1)]
    [InlineData(GameMode.Mode_Fightninja_1on1, 2)]
    [InlineData(GameMode.Mode_NinjaShuriken_IO, 1)]
    [InlineData(GameMode.Mode_NinjaShuriken_1on1, 2)]
    [InlineData(GameMode.Mode_Vavidarori_IO, 1)]
    [InlineData(GameMode.Mode_Vavidarori_1on1, 2)]
    [InlineData(GameMode.Mode_NinjaPinata_IO, 0)]
    [InlineData(GameMode.Mode_NinjaPinata_1on1, 2)]
    [InlineData(GameMode.Mode_NinjaStack_1on1, 2)]
    // Two players play these three, so they get both panels like the other two-player modes.
    [InlineData(GameMode.Mode_NinjaShuriken2_1on1, 2)]
    [InlineData(GameMode.Mode_Sniper_1on1, 2)]
    [InlineData(GameMode.Mode_AvoidRock_1on1, 2)]
    [InlineData(GameMode.Mode_NinjaShurikenBoss, 0)]
    [InlineData(GameMode.Mode_NinjaRace_IO, 0)]
    [InlineData(GameMode.Mode_NinjaHole_1on1, 0)]
    public void Each_mode_opens_the_selection_with_its_layout(GameMode mode, int openType)
        => Assert.Equal(openType, LobbyModes.OpenType(mode));

    [Fact]
    public void The_cards_offer_every_mode_that_has_a_match_and_no_other()
    {
        // Either variant of a card may be null; OfType drops the nulls, so a card with a single
        // variant adds a single mode.
        var offered = LobbyModes.Cards.SelectMany(c => new[] { c.versusComputer, c.twoPlayers }).OfType<GameMode>().ToHashSet();
        // The boss mode is taken out by hand, so a card offering it fails the test even where
        // CanStartPlay accepts it.
        var playable = Enum.GetValues<GameMode>().Where(m => GameManager.CanStartPlay(m) && m != GameMode.Mode_NinjaShurikenBoss).ToHashSet();
        // Sets have no order of their own, so both sides are sorted before they are compared as
        // sequences.
        Assert.Equal(playable.OrderBy(m => m), offered.OrderBy(m => m));
        // Named on its own because the comparison above follows CanStartPlay: if that began to
        // accept this mode and a card offered it, only this line would fail.
        Assert.DoesNotContain(GameMode.Mode_NinjaPinata_IO, offered);
    }

    [Theory]
    // mode, layout, player 2's panel shown, player 1's panel in the centre
    [InlineData(GameMode.Mode_TolvaneOriginal_IO, 0, false, true)]
    [InlineData(GameMode.Mode_Fightninja_IO, 1, false, false)]
    [InlineData(GameMode.Mode_Vavidarori_1on1, 2, true, false)]
    [InlineData(GameMode.Mode_NinjaStack_1on1, 2, true, false)]
    [InlineData(GameMode.Mode_AvoidRock_1on1, 2, true, false)]
    public void A_variant_button_sets_the_mode_and_opens_the_selection_above_the_cards(GameMode mode, int openType, bool both, bool centred)
    {
        using var lobby = new LobbyStart();
        // Register needs the scene code of the mode, so a new row must name a mode for which
        // SceneCodeOf is not null.
        RecordingMode.Register(GamePlayManager.SceneCodeOf(mode)!.Value);
        // Starting from the dice mode proves that the variant button itself switches to
        // SelectMode.
        lobby.Manager.SetGamePlayMode(GamePlayMode.DiceMode);
        lobby.ChooseMode(mode);

        Assert.Equal(mode, lobby.Manager.gameMode);
        Assert.Equal(GamePlayMode.SelectMode, lobby.Manager.gamePlayMode);
        var selection = lobby.Selection;
        // The selection lies on top of the stack while the cards stay active beneath it.
        Assert.Same(selection.GameObject, lobby.Popups.Top);
        Assert.True(lobby.ModeSelect.GameObject.ActiveSelf);
        Assert.Equal(openType, selection.openType);
        Assert.True(selection.characterSelectP1.GameObject.ActiveSelf);
        Assert.Equal(both, selection.characterSelectP2.GameObject.ActiveSelf);
        Assert.Equal(both, selection.UI_VS!.ActiveSelf);
        var x = selection.characterSelectP1.GameObject.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.X;
        Assert.Equal(centred, x == 0);
        // Nobody has picked yet, so the start button is hidden in the two-panel layout too.
        Assert.False(selection.Button_StartPlayAvailable!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_mode_without_a_match_to_play_tells_so_and_opens_no_selection()
    {
        using var lobby = new LobbyStart();
        // A mode other than the refused one is set first, so the last check can tell that the
        // refusal left it alone.
        lobby.Manager.SetGameMode(GameMode.Mode_NinjaStack_1on1);
        // The variant sits on a bare object and is selected directly, so the test does not depend
        // on a card that carries this mode.
        var variant = new GameObject("Variant").AddComponent<UILobbyGameModeSelect>();
        variant.gameMode = GameMode.Mode_NinjaRace_IO;
        variant.OnSelect();
        Assert.Same(lobby.Popups.Pop_Notice, lobby.Popups.Top);
        Assert.False(lobby.Selection.GameObject.ActiveSelf);
        Assert.Equal(GameMode.Mode_NinjaStack_1on1, lobby.Manager.gameMode);
    }

    [Fact]
    public void A_card_with_nothing_to_play_says_so_at_the_first_press_and_keeps_its_tag()
    {
        using var lobby = new LobbyStart();
        lobby.Popups.OpenPopup_SelectGame();
        foreach (var card in lobby.ModeSelect.GameModeButtons)
        {
            var (_, _, versusComputer, twoPlayers) = LobbyModes.Cards.First(c => c.game == card.gameCode);
            // One playable variant is enough: a card with no computer variant still counts when
            // its two-player variant can be played.
            bool playable = (versusComputer is { } vc && LobbyModes.IsPlayable(vc)) || (twoPlayers is { } tp && LobbyModes.IsPlayable(tp));
            Assert.Equal(playable, card.playable);
            // A missing tag counts as hidden here, so a playable card may lack it, but a card with
            // nothing to play must have it and show it.
            Assert.Equal(!playable, card.Transform.Find("Coming Soon") is { GameObject.ActiveSelf: true });
        }
        // A card whose games are not there yet: the first press tells so and the card does not turn.
        var unbuilt = lobby.ModeSelect.GameModeButtons[1];
        // The flag is overwritten so the refusal is exercised whatever the table says about this
        // card.
        unbuilt.playable = false;
        unbuilt.OnSelect();
        Assert.Same(lobby.Popups.Pop_Notice, lobby.Popups.Top);
        Assert.Equal(UIWords.Text(WordNumbers.ComingSoon), lobby.Popups.Pop_Notice!.GetComponent<UIPopup_Notice>()!.notice!.Text);
        Assert.False(unbuilt.select || unbuilt.SelectedMenu!.ActiveSelf);
    }

    [Fact]
    public void One_card_is_chosen_at_a_time_and_opening_the_cards_again_resets_them()
    {
        using var lobby = new LobbyStart();
        lobby.Popups.OpenPopup_SelectGame();
        var cards = lobby.ModeSelect.GameModeButtons;
        var (first, second) = (cards[0], cards[4]);
        first.OnSelect();
        Assert.True(first.select && first.SelectedMenu!.ActiveSelf);

        // Pressing the chosen card again must not switch it off.
        first.OnSelect();
        Assert.True(first.select && first.SelectedMenu!.ActiveSelf);

        second.OnSelect();
        Assert.False(first.select || first.SelectedMenu!.ActiveSelf);
        Assert.True(second.select && second.SelectedMenu!.ActiveSelf);
        Assert.Single(cards, c => c.select);

        // Thirty frames pass with the second card chosen, so reopening has to undo a state that
        // has been running, not one set in the same frame.
        lobby.Runtime.Step(30);
        lobby.Popups.ClosePopup();
        lobby.Popups.OpenPopup_SelectGame();
        // The list was taken before the popup closed, so this relies on the same card objects
        // being used again.
        Assert.DoesNotContain(cards, c => c.select || c.SelectedMenu!.ActiveSelf);
        Assert.All(cards, c => Assert.Equal(c.initScale, c.Transform.LocalScale));
    }

    [Fact]
    public void On_the_dice_board_both_picks_hand_the_ninjas_to_the_board_and_keep_the_mode()
    {
        using var lobby = new LobbyStart();
        var board = DiceStage.instance!;
        // Set before the dice page is entered, to show at the end that neither the page nor the
        // picks replace the chosen mode.
        lobby.Manager.SetGameMode(GameMode.Mode_Sniper_1on1);
        var page = lobby.Lobby.UI_Main.UIPageList.OfType<UIPageLobbyMain>().Single();
        page.OnDiceMode();
        Assert.Equal(GamePlayMode.DiceMode, lobby.Manager.gamePlayMode);
        var selection = lobby.Selection;
        Assert.Equal(LobbyModes.OpenTwoPanels, selection.openType);

        // The select button takes the ninja on the centre line, so centring has to come before the
        // press.
        lobby.Centre(selection.characterSelectP1, 1);
        selection.characterSelectP1.ButtonSelect!.Press();
        Assert.True(selection.GameObject.ActiveSelf);
        lobby.Centre(selection.characterSelectP2, 2);
        selection.characterSelectP2.ButtonSelect!.Press();

        // The second pick closes the selection by itself; no start button is pressed on the way to
        // the board.
        Assert.False(selection.GameObject.ActiveSelf);
        Assert.Equal((1, 2), (DiceStage.instance!.selectP1Character, DiceStage.instance.selectP2Character));
        Assert.Equal(UIMain.UIPageDef.page_Dice, lobby.Lobby.GetCurrentPage);
        // The board game has begun: its opening runs on the shown board.
        Assert.True(board.GameObject.ActiveSelf && board.scrollLock && board.showStart is not null);
        Assert.Equal(GameMode.Mode_Sniper_1on1, lobby.Manager.gameMode);
    }
}
