using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// A ninja's name tag with the ninja itself: its name (or a nick-name written over it) and its model standing
/// in <see cref="CharacterPos"/>, a view of the interface. Tags without a view (the in-play displays) show the
/// name only.
/// </summary>
public sealed class UICharacterInfo : Behaviour
{
    public Label CharacterName = null!;
    /// <summary>The view the model stands in; hiding it hides the model.</summary>
    public GameObject? CharacterPos;
    /// <summary>The model shown now, from the lobby's pool of interface ninjas.</summary>
    [NotCopied] public GameObject? createCharacter;
    public Label? gradeText;
    public GameObject? LevelGrade, LevelGradeSub;

    /// <summary>The character-table number of the ninja shown; 0 before any.</summary>
    [NotCopied] public int characterNo;

    /// <summary>
    /// Shows a ninja of the character table: its name in the chosen language ("no data" when the word is missing)
    /// and its model in the view. A number the table does not have shows "no data" and no model.
    /// <paramref name="grade"/> and <paramref name="dir"/> are not shown.
    /// </summary>
    public void SetCharacterInfo(int characterIndex, int grade, int dir)
    {
        var tables = TableManager.instance;
        bool known = tables?.GetCharacterInfo(characterIndex) is not null;
        if (known && tables!.GetCharacterName(characterIndex) is { } name)
        {
            CharacterName.Text = name.Text;
            if (name.FontSize > 0) CharacterName.FontSize = name.FontSize;
        }
        else CharacterName.Text = UIWords.NoData;

        ReturnModel();
        characterNo = known ? characterIndex : 0;
        if (!known)
        {
            Log.Warning($"A name tag was asked for ninja {characterIndex}, which the character table does not have.");
            return;
        }
        var stage = CharacterPos?.GetComponent<UIModelStage>();
        if (stage is null) return;
        createCharacter = LobbyCharacterInfo.instance!.CreateNinja(characterIndex, stage.Holder);
        stage.Show(createCharacter);
    }

    void ReturnModel()
    {
        if (createCharacter is not null && createCharacter && LobbyCharacterInfo.IsInstance())
            LobbyCharacterInfo.instance!.ReturnCharacter(createCharacter);
        createCharacter = null;
        if (CharacterPos?.GetComponent<UIModelView>() is { } view) view.Model = null;
    }

    /// <summary>The in-play displays call it; the grade is not shown.</summary>
    public void SetGrade(int grade) { }

    public void SetCharacterNickName(string nickName) => CharacterName.Text = nickName;

    /// <summary>Plays clip <paramref name="anim"/> of the model shown (0 is the idle pose).</summary>
    public void PlayAnim(int anim) => Model?.Play(anim);

    public void ShowCharacter(bool flag)
    {
        CharacterPos?.SetActive(flag);
        if (flag) Model?.Play();
    }

    LobbyCharacter? Model => createCharacter is not null && createCharacter ? createCharacter.GetComponent<LobbyCharacter>() : null;

    protected override void OnDestroy() => ReturnModel();
}

/// <summary>A ninja's card: its picture (the ninja's model) and its name.</summary>
public sealed class UICardCharacter : Behaviour
{
    public UIModelStage? Icon;
    public Label NameText = null!;

    [NotCopied] GameObject? model;

    /// <summary>
    /// Shows the ninja of the character table's row <paramref name="characterNo"/>: the model its picture column
    /// names, and its name ("no data" keeping the label's size when the word is missing).
    /// </summary>
    public void SetInfo(int characterNo)
    {
        var tables = TableManager.instance;
        if (tables?.GetCharacterName(characterNo) is { } name)
        {
            NameText.Text = name.Text;
            if (name.FontSize > 0) NameText.FontSize = name.FontSize;
        }
        else NameText.Text = UIWords.NoData;

        if (Icon is null) return;
        if (model is not null && model && LobbyCharacterInfo.IsInstance()) LobbyCharacterInfo.instance!.ReturnCharacter(model);
        model = null;
        int ninja = NinjaOfPicture(tables?.GetCharacterUI(characterNo) ?? "");
        if (ninja <= 0) return;
        model = LobbyCharacterInfo.instance!.CreateNinja(ninja, Icon.Holder);
        Icon.Show(model);
    }

    /// <summary>The ninja a picture name ("Ninja_07") stands for; 0 for any other name.</summary>
    public static int NinjaOfPicture(string picture)
    {
        const string Prefix = "Ninja_";
        if (!picture.StartsWith(Prefix, StringComparison.Ordinal)) return 0;
        return int.TryParse(picture.AsSpan(Prefix.Length), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 0;
    }
}
