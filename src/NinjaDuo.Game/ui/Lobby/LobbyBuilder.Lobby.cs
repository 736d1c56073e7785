/*
 * Builds the lobby's main page, the dialog of game-mode cards and the pre-match ninja selection as
 * object trees in code. Every page or popup follows one pattern: create the root, add the
 * component that holds its behaviour, then build the children, subscribing that component's
 * methods to clicks and storing in its fields the objects it needs later. The component therefore
 * has to exist before the first button that refers to it. BuildGameSelect calls ModeCard once per
 * entry of LobbyModes.Cards; BuildCharacterSelect calls BuildSelectPanel once per side, which in
 * turn uses BuildCarousel, CellTemplate and BuildNameTag. Both popups are returned inactive, as
 * are the optional parts inside them, so whatever opens or changes a view has to activate the
 * right objects.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

// The main page's own content, the mode cards and the pre-match selection with its two panels.
public static partial class LobbyBuilder
{
    /// <summary>
    /// Shared by the panel's trial button and the cell's trial tag, so both carry the same colour
    /// for a ninja on trial.
    /// </summary>
    static readonly Color TrialFace = Color.FromHex("#A46BF0");
    /// <summary>
    /// Colours the buy button as well as the "Free" badge on a cell; a change here shows in both.
    /// </summary>
    static readonly Color BuyFace = Color.FromHex("#5BD16A");
    static readonly Color DiceFace = Color.FromHex("#4FB8E3");
    static readonly Color CardSky = Color.FromHex("#CFEAFF");

    // ------------------------------------------------------------------ the main page

    /// <summary>The main page: the nick-name tag, the battle and dice-board buttons and the link buttons.</summary>
    static UIPageLobbyMain BuildLobbyMainPage(Transform mainUi)
    {
        var root = UIBuilder.CreateElement("Page Lobby Main", mainUi);
        root.Stretch();
        // Added before the children because the clicks below subscribe this instance's methods and
        // its fields receive the finished objects.
        var page = root.GameObject.AddComponent<UIPageLobbyMain>();

        var nick = UIBuilder.CreateImage(root.Transform, "NickName", UIStyle.Outline.WithAlpha(0.62f));
        // Place takes the anchor, the size, the offset and, last, the pivot, with y pointing up.
        // Here the middle of the tag's left edge lies 24 right of and 40 below the page's top-left
        // corner.
        nick.RectTransform.Place(new Vector2(0, 1), new Vector2(260, 48), new Vector2(24, -40), new Vector2(0, 0.5f));
        nick.MakeRound();
        nick.OutlineWidth = 2;
        nick.OutlineColor = Color.White.WithAlpha(0.25f);
        // The badge is 56 high on a 48-high tag and starts 8 to its left, so it sticks out by 4
        // above and below and by 8 on the left.
        var badge = UIBuilder.CreateImage(nick.Transform, "Badge", UIStyle.PlayerMain[0]);
        badge.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(-8, 0), new Vector2(0, 0.5f));
        badge.MakeRound();
        badge.OutlineWidth = UIStyle.OutlineWidth;
        badge.ShadowOffset = new Vector2(0, -3);
        badge.ShadowColor = UIStyle.Outline;
        var star = UIBuilder.CreateTitle(badge.Transform, "1P", 24, "Mark");
        // Stretch fills the parent with insets in the order left, bottom, right, top; the 2 at the
        // bottom lifts the text slightly inside the disc.
        star.RectTransform.Stretch(0, 2, 0, 0);
        var nickText = UIBuilder.CreateLabel(nick.Transform, "", 25, Color.White, TextAnchor.MiddleLeft, FontWeight.Bold);
        // The left inset of 58 keeps the nick name clear of the badge, which ends at 48 (-8 + 56).
        // The text starts empty and is filled through page.NickNameText; a long name shrinks to
        // size 16 before it is cut with an ellipsis.
        nickText.RectTransform.Stretch(58, 0, 16, 2);
        nickText.Wrap = false;
        nickText.BestFit = true;
        nickText.MinSize = 16;
        nickText.Ellipsis = true;
        nickText.OutlineWidth = 0.06f;
        page.NickName = nick.GameObject;
        page.NickNameText = nickText;
        var nickButton = nick.GameObject.AddComponent<Button>();
        nickButton.TargetGraphic = nick;
        // Takes the tag out of the focus walk, so moving between buttons with the keys passes it
        // by while the pointer can still press it.
        nickButton.Navigable = false;
        nickButton.Clicked += page.OpenChangeNickName;

        var battle = UIBuilder.CreateButton(root.Transform, "Battle", UIStyle.Gold, 46, "Battle");
        battle.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(330, 104), new Vector2(0, -10));
        ((Image)battle.TargetGraphic!).ShadowOffset = new Vector2(0, -8);
        LocalizeButton(battle, WordNumbers.Battle);
        battle.GameObject.AddComponent<UIPulse>();
        battle.Clicked += page.OnSelectMode;
        page.ButtonBattle = battle.GameObject;

        var dice = UIBuilder.CreateButton(root.Transform, "Dice Board", DiceFace, 30, "Dice");
        dice.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(260, 72), new Vector2(0, -118));
        LocalizeButton(dice, WordNumbers.ModeDice);
        dice.Clicked += page.OnDiceMode;

        // The links: small round buttons in the corner, each shown only while its address is set.
        var links = UIBuilder.CreateElement("Links", root.Transform);
        links.Place(new Vector2(0, 0), new Vector2(420, 64), new Vector2(24, 24), new Vector2(0, 0));
        var row = links.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        // The group only positions its children, which keep the 60 by 60 that LinkButton gives
        // them. Six links and five gaps come to 6 * 60 + 5 * 12 = 420, exactly the width of the
        // holder, so a seventh needs a wider one.
        row.ChildControlWidth = row.ChildControlHeight = false;
        // A link shows either a glyph or a picture: those with a mark pass an empty glyph, the
        // others a short text and no mark. The page keeps the returned object because LinkButton
        // hands it over hidden.
        page.ButtonReview = LinkButton(links.Transform, "Review", "", UIStyle.Gold, page.OnReivew, InterfaceArt.MarkKind.Star);
        page.ButtonKestrune = LinkButton(links.Transform, "Other Game", "+", Color.FromHex("#5BD16A"), page.OnKestrune);
        page.ButtonFacebook = LinkButton(links.Transform, "Facebook", "f", Color.FromHex("#3B5BA5"), page.OnFacebook);
        page.ButtonYoutube = LinkButton(links.Transform, "Youtube", "", Color.FromHex("#E0383E"), page.OnYoutube, InterfaceArt.MarkKind.Play);
        page.ButtonInstagram = LinkButton(links.Transform, "Instagram", "ig", Color.FromHex("#C4468F"), page.OnInstagram);
        page.ButtonTwitter = LinkButton(links.Transform, "Twitter", "t", Color.FromHex("#3AA3E3"), page.OnTwitter);

        page.ButtonSetting = MenuButton(page, 0, "Setting", WordNumbers.Settings, InterfaceArt.MarkKind.Gear, Color.FromHex("#8D9BB0"), page.OnSetting).GameObject;
        page.ButtonRank = MenuButton(page, 1, "Rank", WordNumbers.Ranking, InterfaceArt.MarkKind.Trophy, Color.FromHex("#4FB8E3"), page.OnRanking).GameObject;
        page.ButtonChestShop = MenuButton(page, 2, "Chest Shop", WordNumbers.ChestShop, InterfaceArt.MarkKind.Chest, Color.FromHex("#E89A3C"), page.OnChestShop).GameObject;
        page.ButtonDailyMission = MenuButton(page, 3, "Missions", WordNumbers.Missions, InterfaceArt.MarkKind.Scroll, Color.FromHex("#5BB8A0"), page.OnDailyMission).GameObject;
        return page;
    }

    /// <summary>
    /// A button of the main page's menu, in the bottom-right corner: slot 0 is the rightmost, each next one to its
    /// left. A round face with a white mark and its word under it.
    /// </summary>
    public static Button MenuButton(UIPageLobbyMain page, int slot, string name, int word, InterfaceArt.MarkKind mark, Color face, Action onClick)
    {
        var holder = UIBuilder.CreateElement("Menu " + name, page.Transform);
        // The centres are 124 apart, counted leftwards from 64 inside the right edge: slot 0 is at
        // -64, slot 3 at -436. The label is 118 wide, which leaves 6 between neighbouring words; a
        // wider label needs a larger step.
        holder.Place(new Vector2(1, 0), new Vector2(100, 112), new Vector2(-64 - slot * 124, 66), new Vector2(0.5f, 0.5f));
        var b = UIBuilder.CreateButton(holder.Transform, "", face, 24, "Button" + name);
        // The face hangs from the holder's top and the label stands on its bottom. The face ends
        // 79 below the top, 33 above the bottom, and the label reaches up to 29, so 4 remain
        // between them.
        b.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(78, 78), new Vector2(0, -40), new Vector2(0.5f, 0.5f));
        ((Image)b.TargetGraphic!).MakeRound();
        PictureView(b.Transform, "Mark", InterfaceArt.Mark(mark), 0.5f).RectTransform.Stretch(12, 12, 12, 12);
        b.Clicked += onClick;
        var label = UIBuilder.CreateLabel(holder.Transform, name, 20, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold, "Label");
        label.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(118, 30), new Vector2(0, 14), new Vector2(0.5f, 0.5f));
        label.OutlineWidth = 0.12f;
        label.BestFit = true;
        label.MinSize = 15;
        label.Wrap = false;
        Localize(label, word);
        return b;
    }

    static GameObject LinkButton(Transform parent, string name, string glyph, Color face, Action onClick, InterfaceArt.MarkKind? mark = null)
    {
        var b = UIBuilder.CreateButton(parent, glyph, face, 30, name);
        // Sets the size alone, since the position comes from the layout group of the parent row.
        b.RectTransform.SizeDelta = new Vector2(60, 60);
        ((Image)b.TargetGraphic!).MakeRound();
        // Without a mark the glyph passed to CreateButton is all the face shows; with one, the
        // picture fills the disc inside a margin of 10.
        if (mark is { } m) PictureView(b.Transform, "Mark", InterfaceArt.Mark(m), 0.5f).RectTransform.Stretch(10, 10, 10, 10);
        b.Clicked += onClick;
        // Starts hidden, so a link whose address is never set stays out of the row without any
        // further step.
        b.GameObject.SetActive(false);
        return b.GameObject;
    }

    static void LocalizeButton(Button button, int word)
    {
        // Looks the label up among the button's children instead of asking the caller for it. A
        // button that has none is left as it is, without an error.
        var label = button.GetComponentInChildren<Label>();
        if (label is not null) Localize(label, word);
    }

    // ------------------------------------------------------------------ the mode cards

    const float CardWidth = 212, CardHeight = 262, CardGap = 14, CardTitleSize = 24;

    /// <summary>
    /// Builds the mode dialog. CreateDialog yields two objects: the panel, which holds the visible
    /// content, and the layer around it, which carries the popup component and the dialog keys and
    /// is what gets returned and switched on or off.
    /// </summary>
    static GameObject BuildGameSelect(Transform parent)
    {
        var panel = CreateDialog(parent, "Pop_GameSelect", new Vector2(1190, 630), out var layer);
        panel.RectTransform.AnchoredPosition = new Vector2(0, -30);
        var select = layer.AddComponent<UIPopup_GameSelect>();
        var title = Ribbon(panel.Transform, "Choose a Game", UIStyle.PlayerMain[0], 420);
        Localize(title, WordNumbers.ChooseGame);
        var close = select.ButtonClose = CloseButton(panel.Transform, select.OnClose);
        var keys = DialogKeys.For(layer);
        keys.Guard = DialogKeys.MenuGuardSeconds;
        // Lists the close button as the dialog's way back, so the back key ends in the same
        // OnClose as a click on it.
        keys.Backs.Add(close);

        var contents = UIBuilder.CreateElement("Contents", panel.Transform);
        // The larger inset of 70 is at the top, where the ribbon with the title sits; the cards
        // are centred in what remains.
        contents.Stretch(24, 24, 24, 70);
        select.Contents = contents;

        var cards = new List<UILobbyGameMode>();
        // The number of cards follows the mode list, so a new entry there gets its card without a
        // change here. The layout has two rows: the first takes up to five cards and the second
        // all the others.
        int count = LobbyModes.Cards.Count;
        for (int i = 0; i < count; i++)
        {
            int rowIndex = i < 5 ? 0 : 1;
            int inRow = rowIndex == 0 ? Math.Min(5, count) : count - 5;
            int col = rowIndex == 0 ? i : i - 5;
            // Centres each row on x = 0 by measuring from its middle column. With five cards and a
            // step of 226 the centres run from -452 to 452; a second row of four starts at -1.5 *
            // 226 = -339. Five cards span 1116 of the 1142 available, so a sixth in a row would
            // not fit.
            float x = (col - (inRow - 1) * 0.5f) * (CardWidth + CardGap);
            float y = rowIndex == 0 ? (CardHeight + CardGap) * 0.5f : -(CardHeight + CardGap) * 0.5f;
            cards.Add(ModeCard(contents.Transform, i, new Vector2(x, y)));
        }
        select.GameModeButtons = cards.ToArray();
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// One colour per position in the mode list, not per game, so reordering the list moves the
    /// colours. ModeCard wraps the index, so a tenth card would take the first colour again.
    /// </summary>
    static readonly Color[] CardColors =
    {
        Color.FromHex("#2F7DF6"), Color.FromHex("#F0443A"), Color.FromHex("#14A89A"), Color.FromHex("#E98A1E"),
        Color.FromHex("#8A5CE0"), Color.FromHex("#3E6FB0"), Color.FromHex("#5E8F2A"), Color.FromHex("#9C6B3E"),
        Color.FromHex("#D9468F"),
    };

    /// <summary>
    /// Builds one card from its entry in LobbyModes.Cards: the clickable face, the picture, the
    /// title, then either a leaderboard button or a "coming soon" banner, and the hidden menu with
    /// the game's variants. Either variant of an entry may be null, which means that the card
    /// offers no button for it.
    /// </summary>
    static UILobbyGameMode ModeCard(Transform parent, int index, Vector2 position)
    {
        var (game, word, versusComputer, twoPlayers) = LobbyModes.Cards[index];
        var color = CardColors[index % CardColors.Length];
        var face = UIBuilder.CreateImage(parent, "Card " + game, color);
        face.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(CardWidth, CardHeight), position);
        face.CornerRadius = 22;
        face.OutlineWidth = UIStyle.OutlineWidth;
        face.ShadowOffset = new Vector2(0, -6);
        face.ShadowColor = UIStyle.Outline;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var card = face.GameObject.AddComponent<UILobbyGameMode>();
        card.gameCode = game;
        button.Clicked += card.OnSelect;

        var sky = UIBuilder.CreateImage(face.Transform, "Picture", CardSky);
        // The bottom inset of 78 keeps the title's strip free: the title is 64 high and centred 40
        // above the card's bottom edge, so it covers 8 to 72.
        sky.RectTransform.Stretch(10, 78, 10, 10);
        sky.CornerRadius = 14;
        // Leaves the pointer to the card's face beneath, which is the button's target.
        sky.RaycastTarget = false;
        // Clips the scene to the picture's rectangle, so a tall model cannot reach over the title
        // or the card's edge.
        sky.GameObject.AddComponent<RectMask>();
        var stage = UIModelStage.Create(sky.Transform, "Scene", 1.9f);
        stage.View!.RectTransform.Stretch();
        stage.View!.FocusAt = new Vector2(0.5f, 0.14f);
        stage.Show(ModeArt.Build(game));

        // Every card's title at one size (a long one takes two lines), whatever the word table's size for it.
        var name = UIBuilder.CreateLabel(face.Transform, game.ToString(), CardTitleSize, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        name.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CardWidth - 20, 64), new Vector2(0, 40), new Vector2(0.5f, 0.5f));
        name.OutlineWidth = 0.08f;
        name.Wrap = true;
        name.LineSpacing = 0.9f;
        // Only a title too long for two lines gives way, a little.
        name.BestFit = true;
        name.MinSize = 18;
        Localize(name, word).KeepSize = true;

        // One playable variant is enough. A null variant counts as not playable, so a card whose
        // only variant is playable passes, and one with no playable variant gets the banner
        // instead of the leaderboard button.
        bool playable = (versusComputer is { } vc && LobbyModes.IsPlayable(vc)) || (twoPlayers is { } tp && LobbyModes.IsPlayable(tp));
        card.playable = playable;
        if (playable)
        {
            // The game-services leaderboard, from the card's corner.
            var board = UIBuilder.CreateButton(face.Transform, "", Color.FromHex("#4FB8E3"), 20, "Leaderboard");
            board.RectTransform.Place(new Vector2(1, 1), new Vector2(46, 46), new Vector2(-26, -26), new Vector2(0.5f, 0.5f));
            ((Image)board.TargetGraphic!).MakeRound();
            PictureView(board.Transform, "Mark", InterfaceArt.Mark(InterfaceArt.MarkKind.Trophy), 0.5f).RectTransform.Stretch(7, 7, 7, 7);
            // Reached by the pointer (held direction keys move it freely); a focus stop on every card's corner would
            // break the walk from card to card.
            board.Navigable = false;
            board.Clicked += card.OnShowLeaderboard;
        }
        else
        {
            var soon = UIBuilder.CreateImage(face.Transform, "Coming Soon", UIStyle.Outline.WithAlpha(0.8f));
            soon.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 36, 34), new Vector2(0, -24), new Vector2(0.5f, 0.5f));
            soon.MakeRound();
            // The banner lies on the card but lets the pointer through, so a card that is not
            // playable can still be pressed and OnSelect decides what happens.
            soon.RaycastTarget = false;
            var text = UIBuilder.CreateLabel(soon.Transform, "Coming soon!", 19, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
            text.RectTransform.Stretch(8, 0, 8, 2);
            text.BestFit = true;
            text.MinSize = 15;
            text.Wrap = false;
            Localize(text, WordNumbers.ComingSoon);
        }

        // Chosen, the card lifts and shows its variants over its lower part.
        var menu = UIBuilder.CreateImage(face.Transform, "SelectedMenu", UIStyle.Panel.WithAlpha(0.94f));
        // These insets nearly match the picture's, so the open menu covers the scene and the title
        // under it stays readable.
        menu.RectTransform.Stretch(10, 80, 10, 10);
        menu.CornerRadius = 16;
        menu.OutlineWidth = UIStyle.OutlineWidth;
        // Counted before the loop because the size and place of a button depend on how many there
        // will be in all.
        int variants = (versusComputer is null ? 0 : 1) + (twoPlayers is null ? 0 : 1);
        int v = 0;
        // The array fixes the order, computer above two players, and pairs each variant with its
        // word and colour. The word number is also what the loop uses to choose the button's text
        // and object name.
        foreach (var (mode, label, faceColor) in new (GameMode?, int, Color)[]
                 {
                     (versusComputer, WordNumbers.VersusComputer, UIStyle.PlayerMain[0]),
                     (twoPlayers, WordNumbers.TwoPlayers, UIStyle.PlayerMain[1]),
                 })
        {
            // Skips a missing variant without advancing v, so v counts the buttons really made and
            // not the array position.
            if (mode is not { } m) continue;
            var b = UIBuilder.CreateButton(menu.Transform, label == WordNumbers.VersusComputer ? "vs Computer" : "2 Players", faceColor, 24,
                label == WordNumbers.VersusComputer ? "VS Computer" : "Two Players");
            // A single variant gets one button 70 high in the middle. Two get 54 each with centres
            // at 31 and -31, which leaves a gap of 62 - 54 = 8 between them.
            float h = variants == 1 ? 70 : 54;
            float y = variants == 1 ? 0 : (v == 0 ? 31 : -31);
            b.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(CardWidth - 44, h), new Vector2(0, y));
            ((Image)b.TargetGraphic!).ShadowOffset = new Vector2(0, -4);
            LocalizeButton(b, label);
            var select = b.GameObject.AddComponent<UILobbyGameModeSelect>();
            select.gameMode = m;
            b.Clicked += select.OnSelect;
            // Greys the face of a variant that can't be played. Only the colour changes; the
            // button stays in place and its click still reaches OnSelect.
            if (!LobbyModes.IsPlayable(m)) ((Image)b.TargetGraphic!).Color = ArtPalette.Disabled;
            v++;
        }
        menu.GameObject.SetActive(false);
        card.SelectedMenu = menu.GameObject;

        var anim = face.GameObject.AddComponent<Animation>();
        // Keeps the card still when the dialog appears; a clip has to be started by its name.
        anim.PlayAutomatically = false;
        // The lift overshoots to 1.1 and settles at 1.05. The clip below starts from that same
        // 1.05, so change both together or the card will jump when it is let go.
        anim.AddClip(new AnimationClip(UILobbyGameMode.SelectedClip)
            .Curve("", TransformProperty.Scale, AnimationCurve.Smooth((0, 1f), (0.12f, 1.1f), (0.24f, 1.05f))));
        anim.AddClip(new AnimationClip(UILobbyGameMode.DeselectClip)
            .Curve("", TransformProperty.Scale, AnimationCurve.Smooth((0, 1.05f), (0.14f, 1f))));
        return card;
    }

    /// <summary>A round close button at a dialog panel's top-right corner.</summary>
    internal static Button CloseButton(Transform panel, Action onClose)
    {
        var close = UIBuilder.CreateButton(panel, "X", UIStyle.PlayerMain[1], 30, "Close");
        // The centre lies 6 inside the corner and the radius is 32, so the button hangs 26 over
        // the panel's top and right edges. Around a panel that fills the screen it would be cut
        // off.
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(64, 64), new Vector2(-6, -6), new Vector2(0.5f, 0.5f));
        ((Image)close.TargetGraphic!).MakeRound();
        close.Clicked += onClose;
        // The back key closes the dialog; the cap says so, beside the button inside the panel's corner.
        close.ShowKeyCap(KeyCode.Escape);
        close.KeyCapAnchor = new Vector2(-0.05f, 0.4f);
        return close;
    }

    // ------------------------------------------------------------------ the pre-match selection

    const float PanelWidth = 560, PanelHeight = 480, PanelX = 332, PanelY = 24;

    /// <summary>
    /// Builds the selection as a layer that fills its parent, without CreateDialog: an opaque
    /// backdrop, then a body with the title, the two side panels, the VS disc and the start button.
    /// The layer carries the popup component, the fade group and the dialog keys.
    /// </summary>
    static GameObject BuildCharacterSelect(Transform parent)
    {
        var layerRt = UIBuilder.CreateElement("Pop_CharacterSelect", parent);
        layerRt.Stretch();
        var layer = layerRt.GameObject;
        var group = layer.AddComponent<CanvasGroup>();
        var popup = layer.AddComponent<UIPopup_CharacterSelect>();

        // Opaque: the cards beneath would show through and read as part of the selection.
        var backdrop = UIBuilder.CreateImage(layerRt.Transform, "Backdrop", new Color(0.1f, 0.13f, 0.26f, 1f));
        backdrop.RectTransform.Stretch();
        var body = UIBuilder.CreateElement("Body", layerRt.Transform);
        body.Stretch();
        var pop = layer.AddComponent<UIPopIn>();
        // Only the body is the target of the pop-in, so the backdrop goes on covering the whole
        // screen while the content moves. The group sits on the layer above both.
        pop.Target = body.Transform;
        pop.Group = group;

        var title = UIBuilder.CreateTitle(body.Transform, "Choose Your Ninja", 40);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(400, 56), new Vector2(0, -32), new Vector2(0.5f, 0.5f));
        title.OutlineWidth = 0.09f;
        title.ShadowOffset = new Vector2(0, -5);
        title.BestFit = true;
        title.MinSize = 20;
        Localize(title, WordNumbers.ChooseNinja);

        var close = UIBuilder.CreateButton(body.Transform, "X", UIStyle.PlayerMain[1], 30, "Close");
        // Placed by hand instead of through CloseButton, whose offset would push part of it over
        // the screen's edge here. With the centre 40 in and 36 down, the 60-wide button stays
        // wholly inside.
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(60, 60), new Vector2(-40, -36), new Vector2(0.5f, 0.5f));
        ((Image)close.TargetGraphic!).MakeRound();
        close.Clicked += popup.OnClose;
        close.ShowKeyCap(KeyCode.Escape);
        close.KeyCapAnchor = new Vector2(-0.05f, 0.4f);
        var keys = DialogKeys.For(layer);
        keys.Guard = DialogKeys.MenuGuardSeconds;
        keys.Backs.Add(close);

        // Despite its name, this is a place left of the centre: x is -PanelX, the same position
        // that player 1's panel is built at below. Keep the two equal, or the panel will shift
        // when the popup puts it back. The centre position differs in x alone.
        popup.Player1_rightPos = new Vector3(-PanelX, PanelY, 0);
        popup.Player1_centerPos = new Vector3(0, PanelY, 0);
        popup.characterSelectP1 = BuildSelectPanel(body.Transform, 0, new Vector2(-PanelX, PanelY));
        popup.characterSelectP2 = BuildSelectPanel(body.Transform, 1, new Vector2(PanelX, PanelY));

        var vs = UIBuilder.CreateImage(body.Transform, "UI_VS", UIStyle.Gold);
        // The panels are 560 wide and centred at -332 and 332, so their inner edges lie at -52 and
        // 52. The disc of 96 fits that gap of 104 with 4 to spare on each side. The extra 50 in
        // height lines it up with the carousels, which sit 50 above their panel's middle.
        vs.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2(0, PanelY + 50));
        vs.MakeRound();
        vs.OutlineWidth = 5;
        vs.ShadowOffset = new Vector2(0, -6);
        vs.ShadowColor = UIStyle.Outline;
        vs.RaycastTarget = false;
        var vsText = UIBuilder.CreateTitle(vs.Transform, "VS", 44, "Text");
        vsText.RectTransform.Stretch(0, 4, 0, 0);
        vs.GameObject.AddComponent<UIPulse>().Amount = 0.06f;
        popup.UI_VS = vs.GameObject;

        var start = UIBuilder.CreateButton(body.Transform, "Start", UIStyle.Gold, 40, "Button_StartPlayAvailable");
        start.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(280, 76), new Vector2(0, 66), new Vector2(0.5f, 0.5f));
        ((Image)start.TargetGraphic!).ShadowOffset = new Vector2(0, -7);
        LocalizeButton(start, WordNumbers.Start);
        start.Clicked += popup.OnGameStart;
        // Either player can start the match with their own press key. The same keys are bound to
        // the select, buy and trial buttons inside the panels, so which of these buttons are
        // active at a given moment matters.
        start.BindKey(PlayerKeys.Press[0][1], 0);
        start.BindKey(PlayerKeys.Press[1][1], 1);
        var anim = start.GameObject.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(new AnimationClip(UIPopup_CharacterSelect.StartInClip)
            .Curve("", TransformProperty.Scale, AnimationCurve.Smooth((0, 0f), (0.18f, 1.15f), (0.3f, 1f))));
        // The loop begins and ends at scale 1, so it repeats without a step. It also joins the
        // other two clips: the entrance ends at 1 and the exit starts from 1.
        var loop = new AnimationClip(UIPopup_CharacterSelect.StartLoopClip) { WrapMode = WrapMode.Loop };
        loop.Curve("", TransformProperty.Scale, AnimationCurve.Smooth((0, 1f), (0.45f, 1.06f), (0.9f, 1f)));
        anim.AddClip(loop);
        anim.AddClip(new AnimationClip(UIPopup_CharacterSelect.StartOutClip)
            .Curve("", TransformProperty.Scale, AnimationCurve.Smooth((0, 1f), (0.06f, 1.08f), (0.2f, 0f))));
        start.GameObject.SetActive(false);
        popup.Button_StartPlayAvailable = start;

        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// One side's panel: the side's ribbon, the carousel with its arrows, the centred ninja's name and its button
    /// (select, buy or try); the picked ninja standing on its name tag with the cancel button; and the waiting
    /// state. The side's keys are bound to the arrows and the buttons and shown on them.
    /// </summary>
    static UICharacterSelect BuildSelectPanel(Transform parent, int side, Vector2 position)
    {
        var panel = UIBuilder.CreatePanel(parent, side == 0 ? "Player 1 Select" : "Player 2 Select");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(PanelWidth, PanelHeight), position);
        panel.RaycastTarget = true;
        var select = panel.GameObject.AddComponent<UICharacterSelect>();
        // The side, 0 or 1, runs through the whole panel: it picks the colours, the words and the
        // row of the key tables, and tells the component which player it serves.
        select.selectType = side;
        var sideLight = UIBuilder.CreateImage(panel.Transform, "Side Tint", UIStyle.PlayerLight[side].WithAlpha(0.28f));
        sideLight.RectTransform.Stretch(10, 10, 10, 10);
        sideLight.CornerRadius = 18;
        sideLight.RaycastTarget = false;
        var ribbon = Ribbon(panel.Transform, side == 0 ? "Player 1" : "Player 2", UIStyle.PlayerMain[side], 280);
        Localize(ribbon, side == 0 ? WordNumbers.Player1 : WordNumbers.Player2);

        // Choosing.
        var choosing = UIBuilder.CreateElement("Select", panel.Transform);
        choosing.Stretch();
        // The panel has three sibling containers of its own size: choosing, picked and waiting.
        // Only this one is active at first. Their contents overlap, so a change of state has to
        // hide one as it shows another.
        select.Select = choosing.GameObject;

        // Comes before the buttons because the arrows subscribe the carousel's methods, and the
        // press on a centred cell is hooked to the control further down.
        var carousel = BuildCarousel(choosing.Transform, side, out var control);
        select.CharacterScrollView = carousel;

        var left = ArrowButton(choosing.Transform, "Left", -1);
        left.Clicked += carousel.OnSelectLeft;
        left.BindKey(PlayerKeys.Left[side][0], side);
        var right = ArrowButton(choosing.Transform, "Right", 1);
        right.Clicked += carousel.OnSelectRight;
        right.BindKey(PlayerKeys.Right[side][0], side);

        var nameTag = UIBuilder.CreateImage(choosing.Transform, "SelectInfo", UIStyle.Outline.WithAlpha(0.75f));
        nameTag.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(260, 44), new Vector2(0, 158), new Vector2(0.5f, 0.5f));
        nameTag.MakeRound();
        nameTag.RaycastTarget = false;
        var name = UIBuilder.CreateLabel(nameTag.Transform, "", 26, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        name.RectTransform.Stretch(12, 0, 12, 2);
        name.Wrap = false;
        name.BestFit = true;
        name.MinSize = 16;
        name.Ellipsis = true;
        select.SelectInfo = nameTag.GameObject;
        select.Text_Select = name;

        // Space for player 1, Enter for player 2: the keys that also press each player's pointer.
        var press = PlayerKeys.Press[side][1];
        // The select, buy and trial buttons share one place, one size and one key, and all start
        // hidden. They are alternatives for the centred ninja: showing two at once would stack
        // them and leave one key answering for both.
        var pick = UIBuilder.CreateButton(choosing.Transform, "Select", UIStyle.Gold, 32, "ButtonSelect");
        pick.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(250, 72), new Vector2(0, 76), new Vector2(0.5f, 0.5f));
        LocalizeButton(pick, WordNumbers.Select);
        pick.Clicked += select.OnSelectCharacter;
        pick.BindKey(press, side);
        pick.GameObject.SetActive(false);
        select.ButtonSelect = pick;
        // Pressing the cell in the centre works as a shortcut for the select button, going through
        // Press so that the usual click handler runs. The check on the hierarchy limits it to a
        // visible select button: while buy or trial is shown instead, pressing the ninja starts
        // neither a purchase nor a trial.
        control.CentredPressed += () =>
        {
            if (pick.GameObject.ActiveInHierarchy) pick.Press();
        };

        var buy = UIBuilder.CreateButton(choosing.Transform, "", BuyFace, 30, "ButtonBuy");
        buy.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(250, 72), new Vector2(0, 76), new Vector2(0.5f, 0.5f));
        // Created without a picture, since the icon depends on the ninja on offer; the component
        // sets it through Price_Icon. The button's own text is empty because the price label below
        // takes its place.
        var priceIcon = PictureView(buy.Transform, "Price_Icon", null, 0.6f);
        priceIcon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(58, 58), new Vector2(14, 2), new Vector2(0, 0.5f));
        var price = UIBuilder.CreateLabel(buy.Transform, "0", 32, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        price.RectTransform.Stretch(70, 4, 16, 4);
        price.OutlineWidth = 0.07f;
        price.Wrap = false;
        price.BestFit = true;
        price.MinSize = 16;
        buy.Clicked += select.OnBuy;
        buy.BindKey(press, side);
        buy.GameObject.SetActive(false);
        select.ButtonBuy = buy;
        select.Text_Price = price;
        select.Price_Icon = priceIcon;

        var trial = UIBuilder.CreateButton(choosing.Transform, "Free Try", TrialFace, 30, "ButtonTrial");
        trial.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(250, 72), new Vector2(0, 76), new Vector2(0.5f, 0.5f));
        LocalizeButton(trial, WordNumbers.FreeTry);
        var play = UIBuilder.CreateImage(trial.Transform, "Video", Color.White);
        // Centred 10 left of the button's edge and 30 wide, the disc hangs mostly outside, so the
        // word keeps its room.
        play.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(30, 30), new Vector2(-10, 0), new Vector2(0.5f, 0.5f));
        play.MakeRound();
        play.OutlineWidth = UIStyle.OutlineWidth;
        play.RaycastTarget = false;
        PictureView(play.Transform, "Mark", InterfaceArt.Mark(InterfaceArt.MarkKind.Play), 0.5f).RectTransform.Stretch(6, 6, 5, 6);
        trial.Clicked += select.OnTrial;
        trial.BindKey(press, side);
        trial.GameObject.SetActive(false);
        select.ButtonTrial = trial;

        // Picked: the ninja on its name tag.
        var info = BuildNameTag(panel.Transform, side);
        select.CharacterInfo = info;
        // A child of the picked view, so it appears and disappears with the ninja and needs no
        // switching of its own.
        var cancel = UIBuilder.CreateButton(info.Transform, "Cancel", CancelFace, 28, "ButtonSelectCancel");
        cancel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(210, 62), new Vector2(0, 76), new Vector2(0.5f, 0.5f));
        LocalizeButton(cancel, WordNumbers.Cancel);
        cancel.Clicked += select.OnSelectCancel;
        // Uses the side's down key, not the press key that the pick was made with.
        cancel.BindKey(PlayerKeys.Down[side][0], side);
        select.ButtonSelectCancel = cancel;
        info.GameObject.SetActive(false);

        // Waiting for the computer opponent.
        var waiting = UIBuilder.CreateElement("Waiting", panel.Transform);
        // This state holds a spinner and a text but no buttons, so the player has nothing to press
        // in it.
        waiting.Stretch();
        var spinner = Shuriken(waiting.Transform, 120, ArtPalette.Steel);
        spinner.AnchoredPosition = new Vector2(0, 40);
        spinner.GameObject.AddComponent<UISpin>();
        var searching = UIBuilder.CreateLabel(waiting.Transform, "Searching for an opponent...", 28, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold);
        searching.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 60), new Vector2(0, -90));
        searching.BestFit = true;
        searching.MinSize = 16;
        Localize(searching, WordNumbers.SearchingOpponent);
        waiting.GameObject.SetActive(false);
        select.Waiting = waiting.GameObject;
        return select;
    }

    /// <summary>
    /// Makes one arrow; the caller adds the click and the key. The direction must be -1 or 1, as it
    /// both picks the glyph and gives the sign of the offset. At 246 from the middle the 58-wide
    /// button overlaps the carousel's edge at 220 by 3 and ends 5 inside the panel.
    /// </summary>
    static Button ArrowButton(Transform parent, string name, int direction)
    {
        var b = UIBuilder.CreateButton(parent, direction < 0 ? "<" : ">", UIStyle.Panel, 38, name);
        b.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(58, 58), new Vector2(direction * 246, 50));
        ((Image)b.TargetGraphic!).MakeRound();
        // A label is taken for granted because the glyph is never empty here; without one the next
        // line would throw.
        var label = b.GetComponentInChildren<Label>()!;
        label.Color = UIStyle.Text;
        label.OutlineWidth = 0;
        b.KeyCapAnchor = new Vector2(0.5f, 0f);
        return b;
    }

    /// <summary>The picked ninja: its model standing in the panel above a name tag in the side's colour.</summary>
    static UICharacterInfo BuildNameTag(Transform panel, int side)
    {
        var root = UIBuilder.CreateElement("CharacterInfo", panel);
        root.Stretch();
        var info = root.GameObject.AddComponent<UICharacterInfo>();

        var spot = UIBuilder.CreateImage(root.Transform, "Spot", UIStyle.PlayerLight[side].WithAlpha(0.55f));
        // The spot is made before the model's view so that it lies behind the ninja as the ground
        // it stands on.
        spot.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(260, 54), new Vector2(0, -66));
        spot.MakeRound();
        spot.RaycastTarget = false;
        var stage = UIModelStage.Create(root.Transform, "CharacterPos", 230);
        stage.View!.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(320, 290), new Vector2(0, 58));
        stage.View!.FocusAt = new Vector2(0.5f, 0.06f);
        // Hands over the stage's object with no model on it yet; the ninja is put there once one
        // has been picked.
        info.CharacterPos = stage.GameObject;

        var tag = UIBuilder.CreateImage(root.Transform, "Name Tag", UIStyle.PlayerMain[side]);
        // The tag covers 112 to 164 above the panel's bottom, and the cancel button made by the
        // caller ends at 107. Moving either one means checking that gap of 5.
        tag.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(300, 52), new Vector2(0, 138), new Vector2(0.5f, 0.5f));
        tag.MakeRound();
        tag.OutlineWidth = UIStyle.OutlineWidth;
        tag.ShadowOffset = new Vector2(0, -4);
        tag.ShadowColor = UIStyle.PlayerDark[side];
        tag.RaycastTarget = false;
        var name = UIBuilder.CreateLabel(tag.Transform, "", 28, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        name.RectTransform.Stretch(14, 0, 14, 2);
        name.OutlineWidth = 0.07f;
        name.Wrap = false;
        name.BestFit = true;
        name.MinSize = 16;
        name.Ellipsis = true;
        info.CharacterName = name;
        return info;
    }

    // ------------------------------------------------------------------ the carousel

    const float CellWidth = 108, CellHeight = 138;

    /// <summary>
    /// Builds the scrolling strip of ninjas for one side. The carousel is returned for the arrows,
    /// while the control comes back through the out parameter so that the caller can react to a
    /// press on the centred cell. Both are components of the same strip object.
    /// </summary>
    static UIScrollView_Character BuildCarousel(Transform parent, int side, out UICarouselControl control)
    {
        var strip = UIBuilder.CreateImage(parent, "Carousel", UIStyle.Outline.WithAlpha(0.07f));
        strip.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(440, 232), new Vector2(0, 50));
        strip.CornerRadius = 20;
        // Hides the parts of the cells that have scrolled beyond the strip, which would otherwise
        // lie over the arrows and the panel.
        strip.GameObject.AddComponent<RectMask>();
        var contents = UIBuilder.CreateElement("Contents", strip.Transform);
        var centre = UIBuilder.CreateElement("Center", strip.Transform);
        // A tiny fixed marker. It is a sibling of the contents, not a child, so it stays put while
        // they scroll and the carousel can measure against it which cell is in the middle.
        centre.Place(new Vector2(0.5f, 0.5f), new Vector2(2, 2));

        var scroll = strip.GameObject.AddComponent<ScrollRect>();
        scroll.Content = contents;
        scroll.Viewport = strip.RectTransform;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // Without inertia the strip doesn't glide on after a drag, so no leftover speed works
        // against the carousel when it brings a cell to the centre.
        scroll.Inertia = false;

        var carousel = strip.GameObject.AddComponent<UIScrollView_Character>();
        carousel.contentsParent = contents;
        carousel.contentsCenter = centre;
        // Each side has its own template because the tint of the floor depends on the player.
        carousel.item = CellTemplate(side);
        carousel.selectType = side;

        control = strip.GameObject.AddComponent<UICarouselControl>();
        control.Carousel = carousel;
        // Keeps the strip out of the focus walk; the side's left and right keys are bound to the
        // arrows instead.
        control.Navigable = false;
        return carousel;
    }

    /// <summary>One ninja's cell: a card with the ninja, its highlight, the players' marks, the free badge and the price or trial tag.</summary>
    static GameObject CellTemplate(int side)
    {
        // A template from which the carousel makes its cells, so it has no parent, and the
        // optional parts are left switched off for each cell to turn on as its ninja requires. The
        // number in the name counts from 1: side 0 gives "Character Cell 1".
        var root = GameObject.CreateTemplate("Character Cell " + (side + 1));
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(CellWidth, CellHeight);
        var cell = root.AddComponent<UIScrollItem_Character>();

        var highlight = UIBuilder.CreateImage(root.Transform, "Select", UIStyle.Gold);
        // Negative insets make the highlight 7 larger than the cell on every side. The card is
        // created after it and covers the middle, so just a golden frame shows.
        highlight.RectTransform.Stretch(-7, -7, -7, -7);
        highlight.CornerRadius = 22;
        highlight.RaycastTarget = false;
        highlight.GameObject.SetActive(false);
        cell.select = highlight.GameObject;

        var card = UIBuilder.CreateImage(root.Transform, "Card", Color.White);
        card.RectTransform.Stretch();
        card.CornerRadius = 16;
        card.OutlineWidth = UIStyle.OutlineWidth;
        var floor = UIBuilder.CreateImage(card.Transform, "Floor", UIStyle.PlayerLight[side].WithAlpha(0.45f));
        // The top inset is 0.55 * 138 = 75.9, which leaves a band about 56 high along the cell's
        // bottom as the floor under the ninja.
        floor.RectTransform.Stretch(6, 6, 6, CellHeight * 0.55f);
        floor.CornerRadius = 12;
        floor.RaycastTarget = false;

        var model = UIModelStage.Create(card.Transform, "Character", 200);
        model.View!.RectTransform.Stretch(2, 4, 2, 4);
        model.View!.FocusAt = new Vector2(0.5f, 0.12f);
        cell.character = model;

        var free = UIBuilder.CreateImage(root.Transform, "IsFree", BuyFace);
        // Centred on the cell's top edge, so half of the 26-high badge stands out above the card.
        free.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(78, 26), new Vector2(0, 0), new Vector2(0.5f, 0.5f));
        free.MakeRound();
        free.OutlineWidth = 2;
        free.RaycastTarget = false;
        var freeText = UIBuilder.CreateLabel(free.Transform, "Free", 16, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        freeText.RectTransform.Stretch(4, 0, 4, 1);
        freeText.BestFit = true;
        freeText.MinSize = 15;
        freeText.Wrap = false;
        Localize(freeText, WordNumbers.Free);
        free.GameObject.SetActive(false);
        cell.isFree = free.GameObject;

        var priceTag = UIBuilder.CreateImage(root.Transform, "Price Tag", UIStyle.Outline.WithAlpha(0.82f));
        // The price tag and the trial tag are both centred 4 above the cell's bottom edge. They
        // are alternatives too: shown together, they would cover each other.
        priceTag.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(96, 28), new Vector2(0, 4), new Vector2(0.5f, 0.5f));
        priceTag.MakeRound();
        priceTag.RaycastTarget = false;
        var coin = PictureView(priceTag.Transform, "Icon", null, 0.6f);
        coin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(30, 30), new Vector2(-2, 0), new Vector2(0, 0.5f));
        var amount = UIBuilder.CreateLabel(priceTag.Transform, "0", 17, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        amount.RectTransform.Stretch(26, 0, 6, 1);
        amount.Wrap = false;
        amount.BestFit = true;
        amount.MinSize = 15;
        priceTag.GameObject.SetActive(false);
        cell.priceTag = priceTag.GameObject;
        cell.priceText = amount;
        cell.priceIcon = coin;

        var trialTag = UIBuilder.CreateImage(root.Transform, "Trial Tag", TrialFace);
        trialTag.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(40, 28), new Vector2(0, 4), new Vector2(0.5f, 0.5f));
        trialTag.MakeRound();
        trialTag.OutlineWidth = 2;
        trialTag.RaycastTarget = false;
        // Starts without a picture because the mark can vary; the cell sets it through trialMark.
        var trialMark = PictureView(trialTag.Transform, "Mark", null, 0.5f);
        trialMark.RectTransform.Stretch(8, 4, 8, 4);
        cell.trialMark = trialMark;
        trialTag.GameObject.SetActive(false);
        cell.trialTag = trialTag.GameObject;

        // Both players' marks exist on every cell, whichever side the carousel belongs to. The
        // first player's label is kept so that its text can be changed later; the second player's
        // is discarded and goes on reading "2P".
        cell.upperSelectNo = Mark(root.Transform, "Upper Select", 0, out cell.upperSelectNoText);
        cell.bottomSelectNo = Mark(root.Transform, "Bottom Select", 1, out _);
        return root;
    }

    /// <summary>
    /// Makes the hidden mark of one player and returns its object, passing the label out separately
    /// for a caller that wants to change the text.
    /// </summary>
    static GameObject Mark(Transform cell, string name, int side, out Label text)
    {
        var mark = UIBuilder.CreateImage(cell, name, UIStyle.PlayerMain[side]);
        // Side 0 goes to the top edge and side 1 to the bottom, so both can be seen when the two
        // players choose the same ninja. Each is centred 10 outside the edge and stands out by 23.
        // The cell with both marks is thus 138 + 2 * 23 = 184 high, within the strip's 232, where
        // the mask would cut it off.
        mark.RectTransform.Place(new Vector2(0.5f, side == 0 ? 1 : 0), new Vector2(48, 26), new Vector2(0, side == 0 ? 10 : -10), new Vector2(0.5f, 0.5f));
        mark.MakeRound();
        mark.OutlineWidth = 2;
        mark.RaycastTarget = false;
        text = UIBuilder.CreateLabel(mark.Transform, side == 0 ? "1P" : "2P", 16, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        text.RectTransform.Stretch(2, 0, 2, 1);
        text.Wrap = false;
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }
}
