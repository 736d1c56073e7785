/*
 * Shows an upgrade being earned, driven partly by code and partly by events from the animation
 * clip. Awake gathers the star rows, and OpenPopup, which needs those lists, borrows the shared
 * background transition, sets the stars and ninja for a character and starts the star's flight.
 * The clip then calls OnStartAttach, where the flying star gives way to the lit one, and OnFinish,
 * which gives the transition back and closes. ClosePopup returns both borrowed objects, the
 * transition and the ninja, so closing before the clip ends leaves neither behind.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// Celebrates an upgrade: the ninja (for a character upgrade) over the background transition, a star that
/// flies into the star row and lights it. Its clip sends "OnStartAttach" (the star lands) and "OnFinish".
/// </summary>
public sealed class UIPopup_Upgrade : UIPopup
{
    public const string TransitionClip = "UI_BG_Transition_Open_01";
    public const string NinjaClip = "UI_Upgrade_Ninja_01";
    public const string StarClip = "UI_Star_GetStar_01";

    public GameObject? upgradeStarEffect;
    public GameObject? characterPart, character;
    public Label? characterName, characterHP, characterHPUp;
    public GameObject? characterLv;
    public GameObject? weaponPart;
    public Label? weaponName, weaponName2, weaponDamage;
    public GameObject? weaponIcon;
    public GameObject? weaponLv;
    public GameObject? skillPart;
    public Label? skillName, skillDamage;
    public GameObject? skillIcon;
    public GameObject? skillLv;
    public GameObject? targetStar;
    public AudioClip? upgradeSound;
    /// <summary>
    /// Filled once in Awake in child order, so index 0 is the star of level 1. The children's order
    /// in the row decides which star lights.
    /// </summary>
    [NotCopied] public readonly List<GameObject> characterLvStarList = new(), weaponLvStarList = new(), skillLvStarList = new();
    /// <summary>
    /// The ninja on loan from LobbyCharacterInfo, null when there is none; ReturnNinja hands it
    /// back.
    /// </summary>
    [NotCopied] public GameObject? createNinja;
    /// <summary>
    /// The flying star's starting point, read on the first flight and kept for later showings.
    /// </summary>
    [NotCopied] System.Numerics.Vector2? starHome;

    protected override void Awake()
    {
        Collect(characterLv, characterLvStarList);
        Collect(weaponLv, weaponLvStarList);
        Collect(skillLv, skillLvStarList);
    }

    static void Collect(GameObject? row, List<GameObject> into)
    {
        if (row is null) return;
        foreach (var child in row.Transform.Children) into.Add(child.GameObject);
    }

    /// <summary><paramref name="upgradeType"/> 1 is a character (<paramref name="upgradeItem"/> its number); other types show no part.</summary>
    public void OpenPopup(int upgradeType, int upgradeItem)
    {
        if (UIManager.IsInstance() && UIManager.instance!.BGTransition is { } bg)
        {
            // The transition belongs to UIManager and is only borrowed: it becomes this popup's
            // first child, ahead of the popup's own parts, until ReturnTransition moves it back.
            bg.Transform.SetParent(Transform, false);
            bg.Transform.SetAsFirstSibling();
            bg.SetActive(true);
            bg.GetComponent<Animation>()?.Play(TransitionClip, fromStart: true);
        }
        // Puts out the star chosen by the previous showing before LightStars picks another.
        targetStar?.SetActive(false);
        if (upgradeType == (int)GameObjectType.character)
        {
            characterPart?.SetActive(true);
            weaponPart?.SetActive(false);
            skillPart?.SetActive(false);
            GetComponent<Animation>()?.Play(NinjaClip, fromStart: true);
            if (UserDataManager.instance?.GetCharacterInfo(upgradeItem) is { } owned)
            {
                LightStars(owned.lv);
                if (characterName is not null)
                    characterName.Text = TableManager.instance?.GetCharacterName(upgradeItem)?.Text ?? UIWords.NoData;
                ShowNinja(upgradeItem);
            }
        }
        if (upgradeStarEffect is not null)
        {
            upgradeStarEffect.SetActive(true);
            var anim = upgradeStarEffect.GetComponent<Animation>();
            anim?.Stop();
            anim?.Play(StarClip, fromStart: true);
            if (upgradeStarEffect.GetComponent<TweenCurveUIPosition>() is { } flight && targetStar is not null)
            {
                flight.target = upgradeStarEffect.GetComponent<RectTransform>();
                // The flight moves this same object, so after one showing it no longer stands at
                // its start. Reading the point only once makes each flight begin at the same
                // place.
                var home = starHome ??= TweenCurveUIPosition.CanvasPointOf(upgradeStarEffect);
                TweenCurveUIPosition.Place(flight.target, home);
                flight.From = home;
                // Read anew each time, because the target star changes with the level.
                flight.To = TweenCurveUIPosition.CanvasPointOf(targetStar);
                flight.Play(true);
            }
        }
        if (upgradeSound is not null) SoundManager.instance?.PlayEffectSound(upgradeSound);
    }

    /// <summary>The star row shows the level reached: the stars below it lit, the new one lights when the flying star lands on it.</summary>
    void LightStars(int level)
    {
        int count = characterLvStarList.Count;
        if (count == 0) return;
        // Levels count from 1 and indexes from 0. With 5 stars, level 3 gives target 2: stars 0
        // and 1 are lit and star 2 waits. Level 0 gives target 0, and level 9 gives target 4.
        int target = Math.Clamp(level, 1, count) - 1;
        for (int i = 0; i < count; i++)
        {
            // What lights up is the star's first child; a star without children gives null and is
            // skipped.
            var lit = characterLvStarList[i].Transform.ChildCount > 0 ? characterLvStarList[i].Transform.GetChild(0).GameObject : null;
            lit?.SetActive(i < target);
            if (i == target) targetStar = lit;
        }
        targetStar?.SetActive(false);
    }

    void ShowNinja(int characterNo)
    {
        // Returned before a new one is made, so at most one ninja is on loan.
        ReturnNinja();
        if (character is null || !LobbyCharacterInfo.IsInstance()) return;
        var stage = character.GetComponent<UIModelStage>();
        createNinja = LobbyCharacterInfo.instance!.CreateNinja(characterNo, stage?.Holder ?? character);
        stage?.Show(createNinja);
        createNinja.GetComponent<LobbyCharacter>()?.Play((int)Core.Art.NinjaClip.Dance);
    }

    void ReturnNinja()
    {
        if (createNinja is not null && createNinja && LobbyCharacterInfo.IsInstance())
            LobbyCharacterInfo.instance!.ReturnCharacter(createNinja);
        createNinja = null;
    }

    public void OnStartAttach()
    {
        upgradeStarEffect?.SetActive(false);
        targetStar?.SetActive(true);
    }

    public void OnFinish()
    {
        ReturnTransition();
        OnClosePopup();
    }

    public override void ClosePopup()
    {
        ReturnTransition();
        ReturnNinja();
    }

    void ReturnTransition()
    {
        // Does nothing unless the transition is still under this popup, so a second call, as from
        // OnFinish and then ClosePopup, leaves it alone.
        if (!UIManager.IsInstance() || UIManager.instance!.BGTransition is not { } bg || bg.Transform.Parent != Transform) return;
        bg.Transform.SetParent(UIManager.instance.UI_Popup.Transform.Parent, false);
        bg.SetActive(false);
        bg.Transform.SetAsFirstSibling();
    }
}
