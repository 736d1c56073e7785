/*
 * Fills the labels and flag of one ranking row, by two routes. The recycling list calls
 * UpdateContent for the server's rows, while the popup calls SetRankInfo for the player's own row,
 * where a rank may be missing. Both skip widgets that are not set.
 */
using System.Globalization;
using NinjaDuo.Engine.UI;
using NinjaDuo.Services;

namespace NinjaDuo.UI;

/// <summary>One ranking row: rank, flag, name and score. The player's own row shows "-" while it has no rank.</summary>
public sealed class UIScrollItem_RankItem : ReuseScroller.BaseCell<VendrelRankUserInfo>
{
    public Label? RankText, UserNameText, ScoreText;
    public Image? CountryFlag;

    /// <summary>
    /// A recycled cell still holds its previous row, so each text and the flag are written again.
    /// </summary>
    public override void UpdateContent(VendrelRankUserInfo item)
    {
        if (RankText is not null) RankText.Text = item.Rank.ToString(CultureInfo.InvariantCulture);
        if (UserNameText is not null) UserNameText.Text = item.UserName;
        if (ScoreText is not null) ScoreText.Text = item.Score.ToString(CultureInfo.InvariantCulture);
        SetFlag(item.CountryCode);
    }

    public void SetRankInfo(VendrelRankUserInfo info)
    {
        // Rank 0 means unranked, and then the score is replaced too, whatever its value.
        bool ranked = info.Rank != 0;
        if (RankText is not null) RankText.Text = ranked ? info.Rank.ToString(CultureInfo.InvariantCulture) : "-";
        if (ScoreText is not null) ScoreText.Text = ranked ? info.Score.ToString(CultureInfo.InvariantCulture) : "-";
        if (UserNameText is not null) UserNameText.Text = info.UserName;
        SetFlag(info.CountryCode);
    }

    void SetFlag(string code)
    {
        if (CountryFlag is not null) CountryFlag.Sprite = FlagArt.Flag(code);
    }
}
