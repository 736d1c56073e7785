/*
 * Builds the hidden layer that UIDiceRoulette later runs. Build makes the card, the turning wheel
 * with its slots, the fixed pointer and the spin clip from SpinCurve, then adds the four effect
 * panels through TrophyEffect, CharacterSwap and TrophySwap. The two swaps take their motion from
 * Crossing. The behaviours find their clips by name constants and wait for the clips' lengths, so
 * names, positions and slot order must agree between layout and clips.
 */
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Dice;

/// <summary>
/// Lays out the bonus roulette over the board: a card with the wheel of four bonuses and its pointer, and the
/// four effects that play over it once the wheel has stopped.
/// </summary>
public static class DiceRouletteBuilder
{
    /// <summary>
    /// Time of the spin clip's last key; UIDiceRoulette waits for the clip's length before it plays
    /// the outcome, so the effect follows a change here.
    /// </summary>
    public const float SpinSeconds = 3f;
    /// <summary>Whole turns of a spin before the chosen slot comes under the pointer.</summary>
    public const int SpinTurns = 3;
    /// <summary>
    /// Full lengths of the swap clips, including Crossing's 0.25 s hold and 0.2 s settle; both must
    /// stay above 0.45 s, or the keys would run out of order.
    /// </summary>
    public const float CharacterSwapSeconds = 1.6f, TrophySwapSeconds = 1.5f;
    const float WheelSize = 380, SlotRadius = 104;

    /// <summary>
    /// Returns the layer inactive. It has to be activated before StartRoulette, whose coroutine
    /// runs on it, as UIDice.RunBonusRoulette does; UIDiceRoulette.Finish switches it off again.
    /// </summary>
    public static GameObject Build(Transform parent, GameObject shelf, GameObject trophy, GameObject broken)
    {
        var layer = UIBuilder.CreateElement("Bonus Roulette", parent);
        layer.Stretch();
        var dim = UIBuilder.CreateImage(layer.Transform, "Dim", UIStyle.Dim.WithAlpha(0.4f));
        dim.RectTransform.Stretch();
        var card = UIBuilder.CreatePanel(layer.Transform, "Card");
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(780, 540), new Vector2(0, -30));
        layer.GameObject.AddComponent<UIPopIn>().Target = card.Transform;
        LobbyBuilder.Localize(LobbyBuilder.Ribbon(card.Transform, "Bonus Roulette", DiceSquareArt.BonusColor, 380), WordNumbers.DiceRouletteTitle);
        var roulette = layer.GameObject.AddComponent<UIDiceRoulette>();
        roulette.bonusInfo = DiceBoardBuilder.Bonuses(shelf.Transform);

        var wheelModel = DiceSquareArt.RouletteWheel(1f);
        wheelModel.Transform.SetParent(shelf.Transform, false);
        wheelModel.Transform.LocalPosition = new Vector3(12, 0, 0);
        var wheel = UIBuilder.CreateElement("Roulette", card.Transform);
        wheel.Place(new Vector2(0.5f, 0.5f), new Vector2(WheelSize, WheelSize), new Vector2(0, -16));
        var view = LobbyBuilder.PictureView(wheel.Transform, "Wheel", wheelModel, 2.06f);
        view.RectTransform.Stretch();
        roulette.roulette = wheel.GameObject;
        roulette.items = new UIModelView[4];
        roulette.itemNames = new Label[4];
        for (int k = 0; k < 4; k++)
        {
            // Slot middles lie 45, 135, 225 and 315 degrees clockwise from the top: with sine for
            // x and cosine for y, slot 0 lands at about (73.5, 73.5), upper right. SpinCurve
            // assumes the same angles, so both must change together.
            float a = (k * 90 + 45) * MathF.PI / 180;
            var slot = UIBuilder.CreateElement("Slot " + k, wheel.Transform);
            slot.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 120), new Vector2(MathF.Sin(a), MathF.Cos(a)) * SlotRadius);
            // The slot is a child of the turning wheel, so without this its picture and name would
            // tilt with it.
            slot.GameObject.AddComponent<UIKeepUpright>();
            var picture = LobbyBuilder.PictureView(slot.Transform, "Picture", null, 1.25f);
            picture.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(90, 80), new Vector2(0, 0), new Vector2(0.5f, 1));
            var name = UIBuilder.CreateTitle(slot.Transform, "", 19, "Name");
            name.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(150, 36), new Vector2(0, 4), new Vector2(0.5f, 0));
            name.OutlineWidth = 0.12f;
            name.Wrap = true;
            name.BestFit = true;
            name.MinSize = 11;
            roulette.items[k] = picture;
            roulette.itemNames[k] = name;
        }
        var hub = UIBuilder.CreateImage(wheel.Transform, "Hub", UIStyle.Panel);
        hub.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(46, 46));
        hub.MakeRound();
        hub.OutlineWidth = UIStyle.OutlineWidth;
        // Parented to the card, not the wheel, so it stays at the top while the wheel turns
        // beneath it.
        var pointer = UIBuilder.CreateImage(card.Transform, "Pointer", UIStyle.PlayerMain[1]);
        pointer.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(38, 38), new Vector2(0, -16 + WheelSize / 2 + 4));
        pointer.Transform.LocalRotation = 45;
        pointer.CornerRadius = 6;
        pointer.OutlineWidth = UIStyle.OutlineWidth;

        var anim = wheel.GameObject.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        // The empty path targets the wheel element itself. The stop angle is fixed here from
        // selectItemIndex, while StartRoulette reads that index at each spin to pick the outcome,
        // so the index needs its final value before this line.
        var spin = new AnimationClip(UIDiceRoulette.RollClip).Curve("", TransformProperty.Rotation, SpinCurve(roulette.selectItemIndex));
        anim.AddClip(spin);
        anim.Clip = spin;

        // The amount is only drawn on the discs; the outcome itself reaches the board as a bonus
        // type through UIDiceRoulette.Finish.
        roulette.rouletteTrophyBonus = TrophyEffect<UIDiceRouletteTrophyBonus>(card.Transform, "Trophy Bonus", trophy, "+100", false, out var p1, out var p2, out var e1, out var e2);
        (roulette.rouletteTrophyBonus.Player01, roulette.rouletteTrophyBonus.Player02) = (p1, p2);
        (roulette.rouletteTrophyBonus.TrophyGetEffect01, roulette.rouletteTrophyBonus.TrophyGetEffect02) = (e1, e2);
        roulette.rouletteTrophyDecrease = TrophyEffect<UIDiceRouletteTrophyDecrease>(card.Transform, "Trophy Decrease", broken, "÷2", true, out p1, out p2, out e1, out e2);
        (roulette.rouletteTrophyDecrease.Player01, roulette.rouletteTrophyDecrease.Player02) = (p1, p2);
        (roulette.rouletteTrophyDecrease.TrophyLoseEffect01, roulette.rouletteTrophyDecrease.TrophyLoseEffect02) = (e1, e2);
        roulette.rouletteCharacterSwap = CharacterSwap(card.Transform);
        roulette.rouletteTrophySwap = TrophySwap(card.Transform, trophy);
        // Ready hides the effect panels and skips those still null, so it must come after all four
        // are assigned.
        roulette.Ready();
        layer.GameObject.SetActive(false);
        return layer.GameObject;
    }

    /// <summary>Fast at first, slowing to a stop with slot <paramref name="slot"/> under the pointer at the top.</summary>
    static AnimationCurve SpinCurve(int slot)
    {
        // The wheel turns clockwise; a slot's middle lies (slot * 90 + 45) degrees clockwise from the top.
        float end = -(SpinTurns * 360 + (360 - (slot * 90 + 45)));
        // For slot 1 the middle is at 135 degrees, so end is -(1080 + 225) = -1305; turning
        // clockwise brings the slot to 135 + 1305 = 1440, four full circles, which is the top.
        var points = new (float, float)[21];
        for (int i = 0; i <= 20; i++)
        {
            float t = i / 20f;
            // Cubic ease-out: at half the time 1 - 0.5^3 = 0.875 of the turn is done, about -1142
            // of -1305 degrees. At t = 1 the factor is exactly 1, so the wheel stops on end.
            points[i] = (t * SpinSeconds, end * (1 - MathF.Pow(1 - t, 3)));
        }
        return AnimationCurve.Lines(points);
    }

    /// <summary>A panel over the wheel for an effect to play on.</summary>
    static RectTransform EffectRoot(Transform card, string name)
    {
        var root = UIBuilder.CreateImage(card, name, UIStyle.Panel.WithAlpha(0.93f));
        root.RectTransform.Stretch(26, 26, 26, 54);
        root.CornerRadius = 20;
        root.RaycastTarget = false;
        return root.RectTransform;
    }

    /// <summary>
    /// Builds the layout that trophy gain and loss share, one disc per side. T is known here only
    /// as a Behaviour, so the parts go back through the out parameters for the caller to store in
    /// the concrete type's fields.
    /// </summary>
    static T TrophyEffect<T>(Transform card, string name, GameObject picture, string amount, bool loss,
        out GameObject player01, out GameObject player02, out GameObject effect01, out GameObject effect02) where T : Behaviour, new()
    {
        var root = EffectRoot(card, name);
        var effect = root.GameObject.AddComponent<T>();
        var markers = new GameObject[2];
        var effects = new GameObject[2];
        for (int side = 0; side < 2; side++)
        {
            var marker = SideDisc(root.Transform, side == 0 ? "Player01" : "Player02", side, 300);
            marker.GameObject.AddComponent<UIPopIn>().Target = marker.Transform;
            var badge = UIBuilder.CreateTitle(marker.Transform, side == 0 ? "1P" : "2P", 34, "Badge");
            badge.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(100, 44), new Vector2(0, -40), new Vector2(0.5f, 0.5f));
            var cup = LobbyBuilder.PictureView(marker.Transform, "Trophy", picture, 1.2f);
            cup.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(140, 140), new Vector2(0, 6));
            var text = UIBuilder.CreateTitle(marker.Transform, amount, 46, "Amount");
            text.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(0, 52), new Vector2(0.5f, 0.5f));
            text.Color = loss ? UIStyle.PlayerLight[1] : UIStyle.Gold;
            // As a child of the disc, the effect is hidden along with it when TrophyEffects.Play
            // deactivates the side whose turn it is not.
            var sparkles = UISparkles.Create(marker.Transform, "Effect", loss ? ArtPalette.Stone : UIStyle.Gold, 28, 20);
            sparkles.Falling = loss;
            sparkles.Rise = loss ? 120 : 190;
            sparkles.Spread = 110;
            markers[side] = marker.GameObject;
            effects[side] = sparkles.GameObject;
        }
        (player01, player02, effect01, effect02) = (markers[0], markers[1], effects[0], effects[1]);
        return effect;
    }

    static UIDiceRouletteCharacterSwap CharacterSwap(Transform card)
    {
        var root = EffectRoot(card, "Character Swap");
        var effect = root.GameObject.AddComponent<UIDiceRouletteCharacterSwap>();
        var places = new GameObject[2];
        for (int side = 0; side < 2; side++)
        {
            // Crossing moves this outer element by its name, so disc, ninja and badge travel
            // together. Its place must match the 170 and -20 given to the clip below, or it would
            // jump when the clip starts.
            var place = UIBuilder.CreateElement(side == 0 ? "Player01" : "Player02", root.Transform);
            place.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 260), new Vector2(side == 0 ? -170 : 170, -20));
            var disc = UIBuilder.CreateImage(place.Transform, "Disc", UIStyle.PlayerMain[side]);
            disc.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(170, 44), new Vector2(0, 6), new Vector2(0.5f, 0));
            disc.MakeRound();
            disc.OutlineWidth = UIStyle.OutlineWidth;
            var stage = UIModelStage.Create(place.Transform, "Ninja", 2.2f);
            stage.View!.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 240), new Vector2(0, 24), new Vector2(0.5f, 0));
            stage.View!.FocusAt = new Vector2(0.5f, 0.05f);
            var badge = UIBuilder.CreateTitle(place.Transform, side == 0 ? "1P" : "2P", 30, "Badge");
            badge.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(90, 40), new Vector2(0, 14), new Vector2(0.5f, 0.5f));
            badge.Color = UIStyle.PlayerLight[side];
            // The effect gets the inner stage, not the moving place, because StartEffect looks for
            // the UIModelStage on the object it is given.
            places[side] = stage.GameObject;
        }
        (effect.Player01, effect.Player02) = (places[0], places[1]);
        var anim = root.GameObject.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        var clip = Crossing(UIDiceRouletteCharacterSwap.SwapClip, CharacterSwapSeconds, "Player01", "Player02", 170, -20, 90);
        anim.AddClip(clip);
        anim.Clip = clip;
        return effect;
    }

    static UIDiceRouletteTrophySwap TrophySwap(Transform card, GameObject trophy)
    {
        var root = EffectRoot(card, "Trophy Swap");
        var effect = root.GameObject.AddComponent<UIDiceRouletteTrophySwap>();
        for (int side = 0; side < 2; side++)
        {
            var pile = SideDisc(root.Transform, side == 0 ? "Pile01" : "Pile02", side, 220);
            var cup = LobbyBuilder.PictureView(pile.Transform, "Trophy", trophy, 1.2f);
            cup.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 120), new Vector2(0, 18));
            var amount = UIBuilder.CreateTitle(pile.Transform, "0", 40, "Amount");
            amount.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(190, 50), new Vector2(0, 44), new Vector2(0.5f, 0.5f));
            if (side == 0) effect.amount01 = amount;
            else effect.amount02 = amount;
        }
        var anim = root.GameObject.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        // The 170 and -10 repeat SideDisc's placement, so the piles start the clip where they
        // already stand.
        var clip = Crossing(UIDiceRouletteTrophySwap.SwapClip, TrophySwapSeconds, "Pile01", "Pile02", 170, -10, 70);
        anim.AddClip(clip);
        anim.Clip = clip;
        return effect;
    }

    /// <summary>A round plate in a side's colour on that side of an effect.</summary>
    static Image SideDisc(Transform parent, string name, int side, float size)
    {
        var disc = UIBuilder.CreateImage(parent, name, UIStyle.PlayerMain[side]);
        disc.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), new Vector2(side == 0 ? -170 : 170, -10));
        disc.MakeRound();
        disc.OutlineWidth = UIStyle.OutlineWidth;
        disc.ShadowOffset = new Vector2(0, -6);
        disc.ShadowColor = UIStyle.PlayerDark[side];
        return disc;
    }

    /// <summary>Two elements trade places: the first over the top, the second underneath, then a little bounce.</summary>
    static AnimationClip Crossing(string name, float seconds, string first, string second, float x, float y, float arc)
    {
        // For 1.6 s, go is 1.15: the elements wait until 0.25 s, land at 1.4 s and use the last
        // 0.2 s to settle.
        float hold = 0.25f, go = seconds - 0.45f;
        // Runs 4% too far and comes back: from -170 to 176.8, then 170. The first key is the
        // starting place, so a replay begins there although the last run ended on the other side.
        AnimationCurve Across(float from) => AnimationCurve.Smooth((0, from), (hold, from), (hold + go, -from * 1.04f), (seconds, -from));
        AnimationCurve Arc(float lift) => AnimationCurve.Smooth((0, y), (hold, y), (hold + go / 2, y + lift), (hold + go, y), (seconds, y));
        var aX = Across(-x);
        var aY = Arc(arc);
        var bX = Across(x);
        // The negative lift sends the second element below, which keeps the two apart where they
        // meet in the middle: with y -20 and arc 90 the first peaks at 70 while the second dips to
        // -74.
        var bY = Arc(-arc * 0.6f);
        // Each track writes one axis and keeps the other as it finds it, so the x and y curves can
        // drive the same position without undoing each other.
        return new AnimationClip(name)
            .Float<RectTransform>(first, static (rt, v) => rt.AnchoredPosition = new Vector2(v, rt.AnchoredPosition.Y), aX)
            .Float<RectTransform>(first, static (rt, v) => rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, v), aY)
            .Float<RectTransform>(second, static (rt, v) => rt.AnchoredPosition = new Vector2(v, rt.AnchoredPosition.Y), bX)
            .Float<RectTransform>(second, static (rt, v) => rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, v), bY);
    }
}
