/*
 * Builds the lobby's whole object tree in code, with Build as the way in. Build makes the camera
 * and the world first, because the player tags on the main page follow the ninjas through that
 * camera, then fills one canvas per layer, and last hands the finished pieces to a new UIManager.
 * The private helpers each make one subtree under the parent they are given and return the
 * component or object that Build stores. CreateDialog, DialogButton, Ribbon, Localize and Shuriken
 * are public building blocks that the private helpers here use too. The class holds only constants
 * and fixed colours, so a second call to Build would make a second set of objects.
 */
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// Lays out the lobby's interface in the game scene: the lobby's world behind it (sky, ground, the two players'
/// ninjas), the main page, the gold and gem bar, the dice board's display, the popup stack with its shared dim
/// and the two notices, the loading overlay, the loading transition with its two clips, and the quit question.
/// The lobby's pages and the other dialogs are added to what this returns.
/// </summary>
public static partial class LobbyBuilder
{
    /// <summary>
    /// The five canvas orders rise from the pages to the quit question, so popups (20) lie over the
    /// pages (10) and the loading overlay (40) over both. A new canvas needs a number between the
    /// two layers it should sit between.
    /// </summary>
    public const int LobbyCanvasOrder = 10;
    public const int PopupCanvasOrder = 20;
    public const int LoadingOverlayOrder = 40;
    public const int TransitionOrder = 60;
    public const int QuitOrder = 100;

    /// <summary>The lobby camera draws beneath a mode scene's cameras.</summary>
    public const float CameraDepth = -10;

    /// <summary>
    /// The confirming and cancelling colours shared by the notices and the quit question, so the
    /// same choice looks the same in each.
    /// </summary>
    static readonly Color OkFace = UIStyle.Gold;
    static readonly Color CancelFace = Color.FromHex("#8D9BB0");
    /// <summary>
    /// World height of the ground's upper edge. The ground piece is 1.8 tall and centred 0.9 lower,
    /// at -3.1, so it runs from -4.0 up to -2.2.
    /// </summary>
    const float GroundTop = -2.2f;

    /// <summary>
    /// The order of steps matters: the popup manager must exist before the result popups and the
    /// loading overlay are attached to it, and the UIManager's fields must be filled before the
    /// tutorial is built from it.
    /// </summary>
    public static UIManager Build()
    {
        MenuKeyHints.Ensure();
        var camera = BuildCamera();
        var lobbyBG = BuildLobbyWorld(camera, out var characterPos, out var ninjas);

        BuildInterfaceServices();
        var lobbyCanvas = UIBuilder.CreateCanvas("Lobby Canvas", LobbyCanvasOrder);
        var main = BuildMainPage(lobbyCanvas.Transform, camera, ninjas);
        // The page is built under the main page's own transform, so it is shown and hidden along
        // with it. The list holds this one page when Build returns, unless the tutorial step
        // changes it.
        main.UIPageList = new UIPage[] { BuildLobbyMainPage(main.Transform) };
        var bar = BuildGoldGem(lobbyCanvas.Transform);
        var diceUi = UIBuilder.CreateElement("Dice UI", lobbyCanvas.Transform);
        diceUi.Stretch();
        var dice = DiceDisplayBuilder.Build(diceUi);
        // The board is switched off only after its display is built inside it; it stays hidden
        // until something activates this element.
        diceUi.GameObject.SetActive(false);

        var popupCanvas = UIBuilder.CreateCanvas("Popup Canvas", PopupCanvasOrder);
        var popups = BuildPopupStack(popupCanvas.Transform);
        // Made after the popup stack on the same canvas, so it is a later sibling and covers the
        // popups while active. The same object goes to the result popups and to the UIManager, so
        // switching it through either affects both.
        var bgTransition = UIBuilder.CreateImage(popupCanvas.Transform, "BG Transition", UIStyle.Outline);
        bgTransition.RectTransform.Stretch();
        bgTransition.GameObject.SetActive(false);
        ResultPopupsBuilder.Build(popups, bgTransition.GameObject);

        var overlayCanvas = UIBuilder.CreateCanvas("Loading Overlay Canvas", LoadingOverlayOrder);
        // The overlay belongs to the popup manager like any other popup, yet it lives on its own
        // canvas so that it also covers whatever the stack is showing.
        popups.Pop_Loading = BuildLoadingOverlay(overlayCanvas.Transform);

        var transitionCanvas = UIBuilder.CreateCanvas("Transition Canvas", TransitionOrder);
        var loading = BuildTransition(transitionCanvas.Transform);

        var quitCanvas = UIBuilder.CreateCanvas("Quit Canvas", QuitOrder);
        var quit = BuildQuitQuestion(quitCanvas.Transform);

        // The fields below are set after AddComponent has returned, so code that runs while the
        // component is being added cannot read them yet.
        var root = new GameObject("UIManager").AddComponent<UIManager>();
        // This behaviour reads the popup stack through UIManager.instance in its LateUpdate, so
        // UI_Popup has to be set before the first frame reaches it.
        root.GameObject.AddComponent<LobbyPointerHalves>();
        root.UI_Main = main;
        root.UI_Dice = dice;
        root.UI_Popup = popups;
        root.UI_GoldGem = bar;
        root.BGTransition = bgTransition.GameObject;
        root.UICamera = camera;
        root.characterPos = characterPos;
        root.lobbyBG = lobbyBG;
        root.gameLoading = loading;
        root.quitQuestion = quit;
        // Comes last because the tutorial receives the UIManager itself and can only reach pieces
        // that are already assigned to it.
        root.UI_TutorialManager = TutorialBuilder.Build(root);
        return root;
    }

    // ------------------------------------------------------------------ the lobby's world

    static Camera BuildCamera()
    {
        // Not the main camera: a mode scene's own camera is the main one during a match.
        var go = new GameObject("UI Camera");
        // The world's pieces lie around z = 0, so the camera stands ten units back to have them in
        // front of it.
        go.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        // Half the height of the view in world units: 7.2 units from bottom to top, from -3.6 to
        // 3.6. The tags' starting places on the main page depend on it.
        camera.OrthographicSize = 3.6f;
        camera.Depth = CameraDepth;
        // Matches the top of the day sky, so any part of the view the backdrop leaves open still
        // looks like sky.
        camera.BackgroundColor = ArtPalette.DaySky.top;
        return camera;
    }

    /// <summary>
    /// Builds the world under one root so that it can be switched as a whole, and passes out the
    /// marker and the two ninjas that other pieces need.
    /// </summary>
    static GameObject BuildLobbyWorld(Camera camera, out GameObject characterPos, out Transform[] ninjas)
    {
        // Index 0 is the blue player on the left and 1 the red player on the right, the same order
        // as the UIStyle player colours. BuildMainPage pairs tags with ninjas by this index.
        ninjas = new Transform[2];
        var root = new GameObject("Lobby BG");
        // The backdrop is already placed when it comes back, so joining the root must keep its
        // world position.
        Backdrop.Build(SkyKind.Day, camera, GroundTop + 1.4f, width: 40f).Transform.SetParent(root.Transform, worldPositionStays: true);
        // Wide enough for the widest window the game runs in.
        StageArt.Ground(48f, 1.8f, root.Transform, new Vector2(0, GroundTop - 0.9f));
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -3.3f : 3.3f;
            StageArt.Platform(2.4f, PlatformKind.Grass, root.Transform, new Vector2(x, GroundTop));
            var ninja = new GameObject(side == 0 ? "Blue Ninja" : "Red Ninja", root.Transform);
            // The feet stand 0.18 above the ground line, at -2.02, because the ninja stands on the
            // platform and not on the ground itself.
            ninja.Transform.LocalPosition = new Vector3(x, GroundTop + 0.18f, 0);
            ninja.Transform.LocalScale = new Vector3(1.7f, 1.7f, 1);
            var rig = NinjaRigBuilder.BuildInto(ninja, NinjaLooks.ByNumber(side == 0 ? 2 : 3));
            // The left ninja faces right and the right one left, so the two look at each other.
            rig.Facing = side == 0 ? 1 : -1;
            // The object was created empty, so its Animation can only come from BuildInto; this
            // line must stay after that call.
            ninja.GetComponent<Animation>()!.Clip = NinjaClips.Get(NinjaClip.Stand);
            ninjas[side] = ninja.Transform;
        }
        // An empty marker halfway between the ninjas, exactly on the ground line and without their
        // 0.18 lift.
        characterPos = new GameObject("Character Pos", root.Transform);
        characterPos.Transform.LocalPosition = new Vector3(0, GroundTop, 0);
        return root;
    }

    // ------------------------------------------------------------------ the main page and the bar

    /// <summary>The main page as it stands until the lobby's own pages fill it: the title and the two players' tags.</summary>
    /// <summary>World units from a lobby ninja's feet to the middle of its player's tag, over its head.</summary>
    const float TagOverFeet = 2.72f;

    /// <summary>
    /// Needs the world to exist already, since each tag is tied to a ninja's transform. The
    /// elements are children of one stretched page, so hiding the page hides them together.
    /// </summary>
    static UIMain BuildMainPage(Transform canvas, Camera camera, Transform[] ninjas)
    {
        var page = UIBuilder.CreateElement("Main UI", canvas);
        page.Stretch();
        var main = page.GameObject.AddComponent<UIMain>();

        var title = UIBuilder.CreateTitle(page.Transform, "Ninja Duo", 104);
        // Hung from the top centre: 140 tall around -144, the title's box ends 214 below the edge.
        // The ribbon, 48 tall around -248, starts at 224, which leaves a gap of 10.
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(900, 140), new Vector2(0, -144), new Vector2(0.5f, 0.5f));
        title.OutlineWidth = 0.09f;
        title.ShadowOffset = new Vector2(0, -7);

        var ribbon = UIBuilder.CreateImage(page.Transform, "Ribbon", UIStyle.Outline.WithAlpha(0.72f));
        // Clear of the title's letters that reach below the line (the "j").
        ribbon.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(470, 48), new Vector2(0, -248), new Vector2(0.5f, 0.5f));
        ribbon.MakeRound();
        for (int side = 0; side < 2; side++)
        {
            var dot = UIBuilder.CreateImage(ribbon.Transform, side == 0 ? "Blue" : "Red", UIStyle.PlayerMain[side]);
            // Each dot is anchored to its own end of the ribbon and moved 26 inwards, so both stay
            // at the ends if the ribbon's width changes.
            dot.RectTransform.Place(new Vector2(side == 0 ? 0 : 1, 0.5f), new Vector2(30, 30), new Vector2(side == 0 ? 26 : -26, 0), new Vector2(0.5f, 0.5f));
            dot.MakeRound();
            dot.OutlineWidth = 2.5f;
            dot.OutlineColor = Color.White;
        }
        var vs = UIBuilder.CreateLabel(ribbon.Transform, "1P  VS  2P", 26, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        // A dot reaches 26 + 15 = 41 units in from its end, so side margins of 50 keep the text
        // clear of both.
        vs.RectTransform.Stretch(50, 0, 50, 2);
        vs.Wrap = false;

        for (int side = 0; side < 2; side++)
        {
            var tag = UIBuilder.CreateImage(page.Transform, side == 0 ? "Player 1 Tag" : "Player 2 Tag", UIStyle.PlayerMain[side]);
            // This is the spot where the follower's target falls in the standard view. The tag's
            // world height is -2.02 + 2.72 = 0.70, which is 4.30 above the view's lower edge at
            // -3.6; at 100 interface units per world unit that gives 430, and x = 3.3 gives 330.
            tag.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(190, 44), new Vector2(side == 0 ? -330 : 330, 430), new Vector2(0.5f, 0.5f));
            // Over the ninja's head whatever the window's shape.
            var follow = tag.GameObject.AddComponent<WorldFollower>();
            follow.Target = ninjas[side];
            follow.Camera = camera;
            follow.WorldOffset = new Vector3(0, TagOverFeet, 0);
            tag.MakeRound();
            tag.OutlineWidth = UIStyle.OutlineWidth;
            tag.ShadowOffset = new Vector2(0, -4);
            tag.ShadowColor = UIStyle.PlayerDark[side];
            var text = UIBuilder.CreateLabel(tag.Transform, side == 0 ? "Player 1" : "Player 2", 24, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
            text.RectTransform.Stretch(10, 0, 10, 2);
            text.OutlineWidth = 0.06f;
            text.Wrap = false;
            // The words come from the text table and may be longer than the English ones, so the
            // size may shrink, but not below 16.
            text.BestFit = true;
            text.MinSize = 16;
            Localize(text, side == 0 ? WordNumbers.Player1 : WordNumbers.Player2);
        }
        return main;
    }

    // ------------------------------------------------------------------ the popup stack and its notices

    static UIPopupManager BuildPopupStack(Transform canvas)
    {
        var root = UIBuilder.CreateElement("UIPopupManager", canvas);
        root.Stretch();
        var manager = root.GameObject.AddComponent<UIPopupManager>();

        // The dim is made before the dialogs and so starts as the first child, behind them all.
        var dim = UIBuilder.CreateDim(root.Transform, "PopupBG");
        dim.GameObject.AddComponent<UIDimFade>().Dim = dim;
        // Hidden to begin with, as no popup is open yet; the manager keeps the object so it can
        // switch it.
        dim.GameObject.SetActive(false);
        manager.PopupBG = dim.GameObject;

        manager.Pop_GameSelect = BuildGameSelect(root.Transform);
        manager.Pop_CharacterSelect = BuildCharacterSelect(root.Transform);
        manager.Pop_Notice = BuildNotice(root.Transform, question: false);
        manager.Pop_Notice2 = BuildNotice(root.Transform, question: true);
        SettingsDialogsBuilder.Build(manager, root.Transform);
        RankingBuilder.Build(manager, root.Transform);
        ShopsBuilder.Build(manager, root.Transform);
        return manager;
    }

    /// <summary>
    /// Builds both notices from one layout: with question false a single centred OK button, with
    /// question true an OK and a Cancel side by side. The caller gets the hidden layer, not the
    /// panel, because the layer is what the stack shows.
    /// </summary>
    static GameObject BuildNotice(Transform parent, bool question)
    {
        var panel = CreateDialog(parent, question ? "Pop_Notice2" : "Pop_Notice", new Vector2(600, 330), out var layer);
        var badge = UIBuilder.CreateImage(panel.Transform, "Badge", question ? Color.FromHex("#B07CF7") : UIStyle.Gold);
        badge.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(76, 76), new Vector2(0, 4), new Vector2(0.5f, 0.5f));
        badge.MakeRound();
        badge.OutlineWidth = UIStyle.OutlineWidth;
        badge.ShadowOffset = new Vector2(0, -5);
        badge.ShadowColor = UIStyle.Outline;
        var mark = UIBuilder.CreateTitle(badge.Transform, question ? "?" : "!", 46, "Mark");
        mark.RectTransform.Stretch(0, 4, 0, 0);

        // Left empty on purpose of layout only: the notice component below holds this label, and
        // its text is what the dialog has to say.
        var text = UIBuilder.CreateLabel(panel.Transform, "", 30, UIStyle.Text);
        // The lower margin of 118 keeps long messages off the buttons, whose tops reach 62 + 33 =
        // 95. The upper margin of 58 clears the badge, which hangs 38 - 4 = 34 into the panel.
        text.RectTransform.Stretch(44, 118, 44, 58);
        text.BestFit = true;
        text.MinSize = 16;

        if (question)
        {
            // The component goes on the layer, so it becomes active and inactive with the dialog
            // as a whole.
            var notice = layer.AddComponent<UIPopup_Notice2>();
            notice.notice = text;
            // With a width of 210, centres at -124 and 124 put the buttons at -229 to -19 and 19
            // to 229: a gap of 38, well inside the 600 wide panel.
            var ok = DialogButton(panel.Transform, "OK", OkFace, new Vector2(-124, 62), WordNumbers.OK);
            ok.Clicked += notice.OnOK;
            var cancel = DialogButton(panel.Transform, "Cancel", CancelFace, new Vector2(124, 62), WordNumbers.Cancel);
            cancel.Clicked += notice.OnCancel;
            // The key handling takes the confirming button first and the cancelling one second;
            // swapping them would swap what the keys do.
            DialogKeys.For(layer).Keys(ok, cancel);
        }
        else
        {
            var notice = layer.AddComponent<UIPopup_Notice>();
            notice.notice = text;
            var ok = DialogButton(panel.Transform, "OK", OkFace, new Vector2(0, 62), WordNumbers.OK);
            ok.Clicked += notice.OnOK;
            DialogKeys.For(layer).Only(ok);
        }
        // Switched off only once the label, buttons and keys are wired, so showing the dialog
        // later needs no further building.
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// A dialog: a full-screen layer (the object the stack shows and orders) holding a cream panel that pops in.
    /// </summary>
    public static Image CreateDialog(Transform parent, string name, Vector2 size, out GameObject layer)
    {
        // The panel is returned for the content and the layer comes out for the dialog's own
        // component. The layer is left active, so a caller that wants the dialog closed at the
        // start must switch it off, as BuildNotice does.
        var layerRt = UIBuilder.CreateElement(name, parent);
        layerRt.Stretch();
        layer = layerRt.GameObject;
        var group = layer.AddComponent<CanvasGroup>();
        var panel = UIBuilder.CreatePanel(layerRt.Transform, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), size);
        // The panel takes the pointer itself, so a click between its buttons does not fall through
        // to whatever lies behind.
        panel.RaycastTarget = true;
        var pop = layer.AddComponent<UIPopIn>();
        pop.Target = panel.Transform;
        pop.Group = group;
        return panel;
    }

    /// <summary>A button at the bottom of a dialog panel, <paramref name="position"/> from its bottom centre, its label a word of the text table.</summary>
    public static Button DialogButton(Transform panel, string text, Color face, Vector2 position, int word)
    {
        // The text serves both as the first label and as the object's name. Localize ties the
        // label to a word of the table, while the name stays as given.
        var button = UIBuilder.CreateButton(panel, text, face, 30, text);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(210, 66), position, new Vector2(0.5f, 0.5f));
        var label = button.GetComponentInChildren<Label>();
        // A button without a label simply keeps no word; nothing fails.
        if (label is not null) Localize(label, word);
        return button;
    }

    /// <summary>A ribbon across the top edge of a dialog panel with a heavy title on it.</summary>
    public static Label Ribbon(Transform panel, string text, Color color, float width = 320)
    {
        var ribbon = UIBuilder.CreateImage(panel, "Ribbon", color);
        // The centre is 4 above the panel's upper edge, so of its 66 units 37 stand above the edge
        // and 29 hang into the panel. Content below has to start lower than that.
        ribbon.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(width, 66), new Vector2(0, 4), new Vector2(0.5f, 0.5f));
        ribbon.CornerRadius = 18;
        ribbon.OutlineWidth = UIStyle.OutlineWidth;
        ribbon.ShadowOffset = new Vector2(0, -5);
        ribbon.ShadowColor = UIStyle.Outline;
        var title = UIBuilder.CreateTitle(ribbon.Transform, text, 36);
        title.RectTransform.Stretch(14, 4, 14, 0);
        title.BestFit = true;
        title.MinSize = 18;
        return title;
    }

    /// <summary>
    /// Ties a label to a word number. Each call adds another UILocalize, so call it once per label;
    /// the component is returned for callers that need to change the word later.
    /// </summary>
    public static UILocalize Localize(Label label, int word)
    {
        var l = label.GameObject.AddComponent<UILocalize>();
        l.WordCode = word;
        return l;
    }

    // ------------------------------------------------------------------ loading: the overlay and the transition

    static GameObject BuildLoadingOverlay(Transform canvas)
    {
        var layer = UIBuilder.CreateElement("Pop_Loading", canvas);
        layer.Stretch();
        var dim = UIBuilder.CreateDim(layer.Transform);
        // Replaces the dim's colour with black at 45 percent, so the screen behind the spinner
        // stays visible.
        dim.Color = new Color(0, 0, 0, 0.45f);
        var spinner = Shuriken(layer.Transform, 96, Color.White);
        spinner.GameObject.AddComponent<UISpin>();
        layer.GameObject.SetActive(false);
        return layer.GameObject;
    }

    /// <summary>A four-bladed star of outlined diamonds around a ring, drawn with interface images.</summary>
    public static RectTransform Shuriken(Transform parent, float size, Color blade)
    {
        var root = UIBuilder.CreateElement("Shuriken", parent);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size));
        for (int i = 0; i < 4; i++)
        {
            var arm = UIBuilder.CreateElement("Arm " + i, root.Transform);
            arm.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size));
            // Each arm is a square centred on the star, so turning it by 0, 90, 180 or 270 degrees
            // swings its blade around the centre.
            arm.Transform.LocalRotation = i * 90;
            var tip = UIBuilder.CreateImage(arm.Transform, "Blade", blade);
            // A square of 0.3 of the size, turned by 45 degrees, reaches about 0.21 each way from
            // its centre at 0.25. At size 96 the blade runs from about 3.6 to 44.4, inside the
            // radius of 48.
            tip.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(size * 0.3f, size * 0.3f), new Vector2(0, size * 0.25f));
            tip.Transform.LocalRotation = 45;
            tip.CornerRadius = size * 0.03f;
            tip.OutlineWidth = UIStyle.OutlineWidth;
        }
        // Made after the arms so that it lies over them: its radius of 0.22 of the size hides the
        // blades' inner ends. The hole follows last and lies on top.
        var hub = UIBuilder.CreateImage(root.Transform, "Hub", blade);
        hub.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(size * 0.44f, size * 0.44f));
        hub.MakeRound();
        hub.OutlineWidth = UIStyle.OutlineWidth;
        var hole = UIBuilder.CreateImage(root.Transform, "Hole", UIStyle.Outline);
        hole.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(size * 0.14f, size * 0.14f));
        hole.MakeRound();
        return root;
    }

    /// <summary>
    /// The loading transition: two doors in the players' colours close over the screen with a spinning star
    /// where they meet ("open" covers the screen), and part again ("close").
    /// </summary>
    static GameObject BuildTransition(Transform canvas)
    {
        // How far a door stands from its closed place when parted. It must be at least about half
        // the canvas width, or the parted doors would still show at the sides. The start pose and
        // both clips share it.
        const float Away = 700;
        var root = UIBuilder.CreateElement("Game Loading", canvas);
        root.Stretch();

        for (int side = 0; side < 2; side++)
        {
            var door = UIBuilder.CreateImage(root.Transform, side == 0 ? "Left Door" : "Right Door", UIStyle.PlayerMain[side]);
            // Each door is anchored to its half of the canvas and so fits any width. The offsets
            // then make it 20 wider and 40 taller than that half, to leave no slits at the edges.
            door.RectTransform.AnchorMin = new Vector2(side == 0 ? 0 : 0.5f, 0);
            door.RectTransform.AnchorMax = new Vector2(side == 0 ? 0.5f : 1, 1);
            door.RectTransform.OffsetMin = new Vector2(side == 0 ? -20 : 0, -20);
            door.RectTransform.OffsetMax = new Vector2(side == 0 ? 0 : 20, 20);
            // Set after the offsets: it moves the door sideways to its parted place and leaves its
            // size alone.
            door.RectTransform.AnchoredPosition = new Vector2(side == 0 ? -Away : Away, 0);
            // The doors take the pointers while they cover the screen, and none once they have parted.
            door.RaycastTarget = true;
            for (int s = 0; s < 4; s++)
            {
                var stripe = UIBuilder.CreateImage(door.Transform, "Stripe", UIStyle.PlayerLight[side].WithAlpha(0.35f));
                // Gives lower edges at 90, 260, 430 and 600, each stripe 26 tall. The side margins
                // are mirrored: 40 at the outer edge and 70 at the seam for both doors.
                float y = 90 + s * 170;
                stripe.RectTransform.AnchorMin = new Vector2(0, 0);
                stripe.RectTransform.AnchorMax = new Vector2(1, 0);
                stripe.RectTransform.OffsetMin = new Vector2(side == 0 ? 40 : 70, y);
                stripe.RectTransform.OffsetMax = new Vector2(side == 0 ? -70 : -40, y + 26);
                stripe.MakeRound();
            }
            var seam = UIBuilder.CreateImage(door.Transform, "Seam", UIStyle.PlayerDark[side]);
            seam.RectTransform.AnchorMin = new Vector2(side == 0 ? 1 : 0, 0);
            seam.RectTransform.AnchorMax = new Vector2(side == 0 ? 1 : 0, 1);
            // The pivot lies on the edge where the doors meet, so the 18 units of width grow into
            // the door and not past it.
            seam.RectTransform.Pivot = new Vector2(side == 0 ? 1 : 0, 0.5f);
            seam.RectTransform.SizeDelta = new Vector2(18, 0);
        }

        // Made after the doors so that it is drawn over the place where they meet.
        var emblem = UIBuilder.CreateImage(root.Transform, "Emblem", UIStyle.Gold);
        emblem.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), new Vector2(0, 26));
        emblem.MakeRound();
        emblem.OutlineWidth = 5;
        emblem.ShadowOffset = new Vector2(0, -8);
        emblem.ShadowColor = UIStyle.Outline;
        var star = Shuriken(emblem.Transform, 150, UIStyle.Panel);
        star.GameObject.AddComponent<UISpin>().Speed = -300;
        var name = UIBuilder.CreateTitle(emblem.Transform, "Ninja Duo", 44, "Name");
        name.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(400, 60), new Vector2(0, -50), new Vector2(0.5f, 0.5f));
        // Scaled to nothing until the open clip makes it grow; z stays 1 because the drawing is
        // flat.
        emblem.Transform.LocalScale = new Vector3(0, 0, 1);

        var anim = root.GameObject.AddComponent<Animation>();
        // Activating the object must not start a clip by itself, since whoever shows it has to
        // choose between opening and closing.
        anim.PlayAutomatically = false;
        // The doors reach the middle at 0.42 s. The emblem waits until 0.3 s, swells to 1.15 at
        // 0.5 s and settles at 1 by 0.62 s. The curves find their targets by child name, so
        // renaming a door or the emblem here means renaming it in both clips.
        var open = new AnimationClip(UIManager.LoadingOpenClip)
            .Float<RectTransform>("Left Door", SetX, Ease(0, -Away, 0.42f, 0))
            .Float<RectTransform>("Right Door", SetX, Ease(0, Away, 0.42f, 0))
            .Curve("Emblem", TransformProperty.Scale, AnimationCurve.Smooth((0, 0), (0.3f, 0), (0.5f, 1.15f), (0.62f, 1f)));
        // Starts from the values the open clip ends with, so nothing jumps. The emblem is gone by
        // 0.2 s, while the doors begin to part at 0.12 s and are away at 0.55 s.
        var close = new AnimationClip(UIManager.LoadingCloseClip)
            .Curve("Emblem", TransformProperty.Scale, AnimationCurve.Smooth((0, 1f), (0.08f, 1.1f), (0.2f, 0)))
            .Float<RectTransform>("Left Door", SetX, Ease(0.12f, 0, 0.55f, -Away))
            .Float<RectTransform>("Right Door", SetX, Ease(0.12f, 0, 0.55f, Away));
        anim.AddClip(open);
        anim.AddClip(close);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// The setter the door curves call with each sampled value; it keeps the height so that only
    /// the sideways place is animated.
    /// </summary>
    static void SetX(RectTransform rt, float x) => rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);

    static AnimationCurve Ease(float t0, float v0, float t1, float v1) => AnimationCurve.EaseInOut(t0, v0, t1, v1);

    // ------------------------------------------------------------------ the quit question

    static UIQuitQuestion BuildQuitQuestion(Transform canvas)
    {
        // Puts together the same layer, group, panel and pop-in as CreateDialog, but with a dim of
        // its own, because the shared dim lies on the popup canvas far below this one.
        var layerRt = UIBuilder.CreateElement("Quit Question", canvas);
        layerRt.Stretch();
        var dim = UIBuilder.CreateDim(layerRt.Transform);
        dim.GameObject.AddComponent<UIDimFade>().Dim = dim;
        var group = layerRt.GameObject.AddComponent<CanvasGroup>();
        var panel = UIBuilder.CreatePanel(layerRt.Transform, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 320));
        panel.RaycastTarget = true;
        var pop = layerRt.GameObject.AddComponent<UIPopIn>();
        pop.Target = panel.Transform;
        pop.Group = group;

        var quit = layerRt.GameObject.AddComponent<UIQuitQuestion>();
        // The title, message and button labels start with fallback texts and are handed to the
        // component, which can replace them; no UILocalize is attached here.
        quit.Title = Ribbon(panel.Transform, UIQuitQuestion.TitleFallback, UIStyle.PlayerMain[1]);
        quit.Message = UIBuilder.CreateLabel(panel.Transform, UIQuitQuestion.MessageFallback, 30, UIStyle.Text);
        quit.Message.RectTransform.Stretch(44, 116, 44, 60);
        quit.Message.BestFit = true;
        quit.Message.MinSize = 16;
        var yes = UIBuilder.CreateButton(panel.Transform, UIQuitQuestion.YesFallback, OkFace, 30, "Yes");
        yes.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(210, 66), new Vector2(-124, 62), new Vector2(0.5f, 0.5f));
        yes.Clicked += quit.OnYes;
        // The component relies on this label being there: the mark only quiets the compiler and
        // checks nothing, so a button without a label would leave null here.
        quit.YesText = yes.GetComponentInChildren<Label>()!;
        var no = UIBuilder.CreateButton(panel.Transform, UIQuitQuestion.NoFallback, CancelFace, 30, "No");
        no.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(210, 66), new Vector2(124, 62), new Vector2(0.5f, 0.5f));
        no.Clicked += quit.OnNo;
        quit.NoText = no.GetComponentInChildren<Label>()!;
        DialogKeys.For(layerRt.GameObject).Keys(yes, no);
        // Hidden until asked for; the returned component still gives access to the inactive
        // object.
        layerRt.GameObject.SetActive(false);
        return quit;
    }
}
