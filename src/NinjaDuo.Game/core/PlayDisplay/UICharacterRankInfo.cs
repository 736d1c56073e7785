using System.Collections;
using System.Globalization;
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Core;

/// <summary>A runner's name tag: the name in its side's colour, a rank ("-" until it arrives), a qualified mark, an icon left of the name.</summary>
public sealed class UICharacterRankInfo : Behaviour
{
    public Label characterName = null!;
    public Color playerColor = UIStyle.PlayerMain[0];
    public Color enemyColor = UIStyle.PlayerMain[1];
    public RectTransform? preFix;
    public Label? gradeText;
    public GameObject? LevelGrade, LevelGradeSub;
    public Label rankText = null!;
    public GameObject quilified = null!;

    /// <summary>The name in the player's colour for blue and the other colour for every other side; rank and mark hidden.</summary>
    public void SetInfo(PlayerID playerSide, string name, int grade, bool align)
    {
        characterName.Text = name;
        characterName.Color = playerSide == PlayerID.blue ? playerColor : enemyColor;
        rankText.GameObject.SetActive(false);
        quilified.SetActive(false);
    }

    /// <summary>-1 shows the rank text as "-"; any other rank only writes its number (shown or not).</summary>
    public void SetRankInfo(int rank)
    {
        if (rank == -1)
        {
            rankText.GameObject.SetActive(true);
            rankText.Text = "-";
            return;
        }
        rankText.Text = rank.ToString(CultureInfo.InvariantCulture);
    }

    public void Arrive() => quilified.SetActive(true);

    /// <summary>Once the name has been laid out (end of frame), puts the icon 10 units left of the name's rectangle.</summary>
    public IEnumerator AlignIcon()
    {
        yield return Wait.EndOfFrame;
        if (preFix is null) yield break;
        float x = -characterName.RectTransform.Rect.Width * 0.5f - 10;
        preFix.AnchoredPosition = new Vector2(x, preFix.AnchoredPosition.Y);
    }
}
