/*
 * Assembles the piñata game once, in code, from shared builders. Build lays down the camera and
 * field, then puts the weapon list, throw limits, touch tracker, clips and game controller on one
 * object and hands that controller its stages and two ninjas. Each stage comes from PinataStages
 * already hidden, and each ninja carries a switched-off computer player, so neither acts until
 * something turns it on. BuildDisplay then makes the aim and magazine of each side and stores
 * their parts on the display component. Sides are numbered 0 for blue on the left and 1 for red on
 * the right throughout the display code.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.Modes.Duels.Slingshot;
using NinjaDuo.UI;
using C = NinjaDuo.Modes.Runners.Pinata.GameConfigNinjaPinata;

namespace NinjaDuo.Modes.Runners.Pinata;

/// <summary>
/// The piñata game's scene: the field with its two towers, the stages (one shown per round), the slingshot
/// weapons and their aim window, the controller with its touch tracker, a ninja on each roof and the display.
/// </summary>
public static class PinataScene
{
    /// <summary>The most shots a magazine holds, for the gauge's ticks.</summary>
    const int MaxTicks = 8;

    public static void Register() => PinataBlocks.Register();

    public static void Build(Scene scene)
    {
        RunnerStage.SetUpLayers();
        WeaponLayers.SetUp();
        // The camera has to exist before the stages, because each stage's backdrop is built
        // against it; the shake goes to the controller further down.
        var (_, camera, shake) = RunnerStage.CreateCamera(C.CameraSize, new Vector3(0, 0, -10), ArtPalette.DaySky.top);
        PinataStages.BuildField();

        var controllerGo = new GameObject("GamePlayNinjaPinata");
        var weapons = controllerGo.AddComponent<WeaponManagerVavidarori>();
        // WeaponList and weaponList differ only in their first letter. The second is emptied and
        // refilled from the first, so both hold the same weapons in the same order; a change to
        // one alone would let them drift apart.
        weapons.WeaponList = WeaponTemplates.ThrownWeapons();
        weapons.weaponList.Clear();
        weapons.weaponList.AddRange(weapons.WeaponList);
        var config = controllerGo.AddComponent<GameConfigVavidarori>();
        config.ThrowDegreeMin = GameConfigVavidarori.DefaultThrowDegreeMin;
        config.ThrowDegreeMax = GameConfigVavidarori.DefaultThrowDegreeMax;

        var stages = new GameObject("Stages");
        var list = stages.AddComponent<NinjaPinataStageList>();
        var breakSound = RunnerStage.Sound(SoundBank.Break);
        // A stage has the same index here as its layout in PinataStages.Layouts, so reordering the
        // layouts reorders the stages too. Only the root objects are kept, each inactive when
        // Build returns it.
        list.stageList = new GameObject[PinataStages.Layouts.Length];
        for (int i = 0; i < list.stageList.Length; i++)
            list.stageList[i] = PinataStages.Build(PinataStages.Layouts[i], camera, stages.Transform, breakSound).GameObject;

        var touches = controllerGo.AddComponent<TouchManager2>();
        var clips = NinjaPropertyList.AddTo(controllerGo, PlayCharacterNinjaPinata.ClipOrder);
        var play = controllerGo.AddComponent<GamePlayNinjaPinata>();
        play.touchManager = touches;
        play.ninjaPropertyList = clips;
        play.shake = shake;
        play.stageList = list;
        play.StartCountSND = RunnerStage.Sound(SoundBank.Countdown);
        play.PlayerBlue = Ninja("PlayerBlue", PlayerID.blue);
        play.PlayerRed = Ninja("PlayerRed", PlayerID.red);
        PlayTestStarter.AddTo(play, GameMode.Mode_NinjaPinata_1on1);

        BuildDisplay();
    }

    static PlayCharacterNinjaPinata Ninja(string name, PlayerID side)
    {
        // Only x takes the side's sign. RoofY is given the unsigned distance from the middle, as
        // the stage markers do, so both ninjas stand at the same height on mirrored roofs.
        float x = side == PlayerID.red ? C.NinjaX : -C.NinjaX;
        var ninja = RunnerStage.CreateNinja<PlayCharacterNinjaPinata>(name, new Vector3(x, C.RoofY(C.NinjaX), 0), C.NinjaScale, side);
        ninja.throwSound = RunnerStage.Sound(SoundBank.Throw);
        var bot = ninja.GameObject.AddComponent<PinataComputerPlayer>();
        // The link must be set before the bot is enabled, since its updates read the ninja's side,
        // ammunition and throw origin. Disabling it here lifts nothing, as no finger has been made
        // yet.
        bot.ninja = ninja;
        bot.Enabled = false;
        ninja.computerPlayer = bot;
        return ninja;
    }

    // ------------------------------------------------------------------ display

    static void BuildDisplay()
    {
        var display = RunnerStage.CreateDisplay<UIPlayNinjaPinata>(out var canvas);
        var aims = UIBuilder.CreateElement("Aims", canvas.Transform);
        aims.Stretch();
        for (int side = 0; side < 2; side++)
        {
            var (holder, band, tinted) = Aim(aims.Transform, side);
            var (gauge, ticks) = Magazine(canvas.Transform, side);
            if (side == 0)
            {
                (display.blueDrawGagueBase, display.blueDrawGague, display.blueAimTint) = (holder, band, tinted);
                (display.blueBulletGauge, display.blueTicks) = (gauge, ticks);
            }
            else
            {
                (display.redDrawGagueBase, display.redDrawGague, display.redAimTint) = (holder, band, tinted);
                (display.redBulletGauge, display.redTicks) = (gauge, ticks);
            }
        }
        // Blue's arrow points left and red's right, because a pull goes back from the centre,
        // opposite to the throw.
        RunnerStage.CreateTutorial(display, canvas.Transform, "Press, pull back and let go to throw!", 150,
            (parent, side) => RunnerStage.TutorialArrow(parent, side, side == 0 ? "◀" : "▶", "PULL!", new Vector2(300, 300), captionY: -6));
        // These lookups go by child name and assume a result, so they must follow CreateTutorial,
        // and renaming "Banner" or "Caption" there would make them fail.
        LobbyBuilder.Localize(display.Tutorial!.Transform.Find("Banner")!.GetComponentInChildren<Label>()!, WordNumbers.PinataGuide);
        foreach (var arrow in new[] { display.Arrow01!, display.Arrow02! })
            LobbyBuilder.Localize(arrow.Transform.Find("Caption")!.GetComponent<Label>()!, WordNumbers.PinataPull);
        RunnerStage.FinishDisplay(display, canvas);
    }

    /// <summary>
    /// A side's aim: a ring at the pressed point, the band stretched from it to the finger with a pouch at its
    /// end, and chevrons the other way, the way the throw goes. Band, pouch and chevrons take the aim's tint.
    /// </summary>
    static (RectTransform holder, RectTransform band, Graphic[] tinted) Aim(Transform parent, int side)
    {
        var holder = UIBuilder.CreateElement(side == 0 ? "blueDrawGagueBase" : "redDrawGagueBase", parent);
        holder.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var tinted = new List<Graphic>();

        var band = UIBuilder.CreateImage(holder.Transform, side == 0 ? "blueDrawGague" : "redDrawGague", Color.White);
        // The band starts with no width and has its pivot at the middle of its left end, on the
        // holder's origin. Widening it therefore stretches it only away from the pressed point.
        band.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 14), Vector2.Zero, new Vector2(0, 0.5f));
        band.MakeRound();
        band.OutlineWidth = 3;
        band.RaycastTarget = false;
        tinted.Add(band);
        var pouch = UIBuilder.CreateImage(band.Transform, "Pouch", Color.White);
        // Anchored to the band's right edge, the pouch moves with that end as the band widens.
        pouch.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(30, 30), Vector2.Zero, new Vector2(0.5f, 0.5f));
        pouch.MakeRound();
        pouch.OutlineWidth = 3;
        pouch.RaycastTarget = false;
        tinted.Add(pouch);

        // Ring and dot stay out of the tinted list, so they keep the side's own colour whatever
        // the aim's tint. The clear fill leaves just the outline showing.
        var ring = UIBuilder.CreateImage(holder.Transform, "Ring", Color.Clear);
        ring.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(40, 40), Vector2.Zero, new Vector2(0.5f, 0.5f));
        ring.MakeRound();
        ring.OutlineWidth = 5;
        ring.OutlineColor = UIStyle.PlayerMain[side];
        ring.RaycastTarget = false;
        var dot = UIBuilder.CreateImage(holder.Transform, "Dot", UIStyle.PlayerMain[side]);
        dot.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(14, 14), Vector2.Zero, new Vector2(0.5f, 0.5f));
        dot.MakeRound();
        dot.RaycastTarget = false;

        for (int i = 0; i < 3; i++)
        {
            var chevron = UIBuilder.CreateTitle(holder.Transform, "◀", 30 - i * 4, "Chevron");
            // Negative x is the side opposite the band. The three stand at -44, -74 and -104 with
            // font sizes 30, 26 and 22, shrinking as they lead away.
            chevron.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(40, 40), new Vector2(-44 - i * 30, 0), new Vector2(0.5f, 0.5f));
            chevron.RaycastTarget = false;
            tinted.Add(chevron);
        }
        return (holder, band.RectTransform, tinted.ToArray());
    }

    /// <summary>A side's magazine gauge in its bottom corner, in its colour, with ticks between the shots.</summary>
    static (Image gauge, GameObject[] ticks) Magazine(Transform canvas, int side)
    {
        var plate = UIBuilder.CreateImage(canvas, side == 0 ? "Blue Magazine" : "Red Magazine", UIStyle.PlayerDark[side].WithAlpha(0.85f));
        // The side number doubles as the horizontal anchor and pivot: 0 pins the plate to the left
        // corner, 1 to the right, and the 24 inset changes sign to point inwards.
        plate.RectTransform.Place(new Vector2(side, 0), new Vector2(300, 46), new Vector2(side == 0 ? 24 : -24, 20), new Vector2(side, 0));
        plate.MakeRound();
        plate.OutlineWidth = UIStyle.OutlineWidth;
        plate.RaycastTarget = false;
        var fill = UIBuilder.CreateGauge(plate.Transform, UIStyle.PlayerLight[side], name: "Gauge");
        var back = fill.Transform.Parent!.GetComponent<RectTransform>()!;
        back.Stretch(10, 10, 10, 10);
        back.GetComponent<Image>()!.RaycastTarget = false;
        // Red fills from the opposite end, so the two gauges mirror each other.
        if (side == 1) fill.FillOrigin = 1;
        // Ticks are dividers between shots, so 8 shots need 7.
        var ticks = new GameObject[MaxTicks - 1];
        for (int i = 0; i < ticks.Length; i++)
        {
            var tick = UIBuilder.CreateImage(back.Transform, "Tick", UIStyle.Outline.WithAlpha(0.7f));
            tick.RectTransform.AnchorMin = new Vector2(0, 0);
            tick.RectTransform.AnchorMax = new Vector2(0, 1);
            // With anchors spanning the bar's height, -8 means 8 shorter than the bar: 46 less two
            // margins of 10 leaves 26, so a tick is 18 tall. Both anchors have x at 0, so this
            // loop does not space the ticks out; that is left to whoever uses the returned array.
            tick.RectTransform.SizeDelta = new Vector2(3, -8);
            tick.RaycastTarget = false;
            ticks[i] = tick.GameObject;
        }
        return (fill, ticks);
    }
}
