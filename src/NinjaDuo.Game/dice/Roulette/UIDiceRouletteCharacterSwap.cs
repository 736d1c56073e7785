/*
 * Plays the place swap on the roulette card. StartEffect has Show put each player's ninja on its
 * stage, runs the crossing clip and waits for its length, then returns the ninjas, empties the
 * views and calls finish, through which UIDiceRoulette hides itself and reports to the board.
 */
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Dice;

/// <summary>The place swap: the two ninjas leap past each other to the other's place.</summary>
public sealed class UIDiceRouletteCharacterSwap : Behaviour
{
    public const string SwapClip = "UI_Bonus_Roulette_CharacterSwap_1to2_02";

    /// <summary>Where the two ninjas are shown (each carries a <see cref="UIModelStage"/>).</summary>
    public GameObject? Player01, Player02;

    public void StartEffect(Action? finish)
    {
        var models = LobbyCharacterInfo.instance;
        var stage = DiceStage.instance;
        // Without a board the characters fall back to numbers 1 and 2.
        var one = Show(models, Player01, stage?.GetPlayerCharacterNo(0) ?? 1);
        var two = Show(models, Player02, stage?.GetPlayerCharacterNo(1) ?? 2);
        var anim = GetComponent<Animation>();
        // A missing clip gives a wait of 0, so finish is still called.
        float t = anim?[SwapClip]?.Length ?? 0;
        anim?.Play(SwapClip, fromStart: true);
        DiceSounds.Play(DiceSounds.Hop);
        StartCoroutine(GameManager.ShowWait(t, () =>
        {
            if (models is not null)
            {
                if (one is not null) models.ReturnCharacter(one);
                if (two is not null) models.ReturnCharacter(two);
            }
            Clear(Player01);
            Clear(Player02);
            finish?.Invoke();
        }));
    }

    static void Clear(GameObject? place)
    {
        if (place?.GetComponent<NinjaDuo.Engine.UI.UIModelView>() is { } view) view.Model = null;
    }

    /// <summary>
    /// Returns null when there is no model source or no stage; StartEffect then has nothing to give
    /// back for that side.
    /// </summary>
    static GameObject? Show(LobbyCharacterInfo? models, GameObject? place, int characterNo)
    {
        if (models is null || place?.GetComponent<UIModelStage>() is not { } view) return null;
        var model = models.CreateNinja(characterNo, view.Holder);
        view.Show(model);
        return model;
    }
}
