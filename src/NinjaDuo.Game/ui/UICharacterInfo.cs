using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// A ninja's name tag. Here: the name text and what the in-play displays write into it; the ninja's model under
/// <see cref="CharacterPos"/> comes with the lobby's character models.
/// </summary>
public sealed class UICharacterInfo : Behaviour
{
    public Label CharacterName = null!;
    /// <summary>Where the ninja's model stands; hiding it hides the model.</summary>
    public GameObject? CharacterPos;

    public void SetCharacterNickName(string nickName) => CharacterName.Text = nickName;

    /// <summary>The in-play displays call it; the grade is not shown.</summary>
    public void SetGrade(int grade) { }
}
