using System.Globalization;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

/// <summary>
/// The blue-versus-red panel of the two-sided mini-games: each side's turn number, score pips (pip i is the
/// (i+1)-th point), round-point mark, win and lose marks, ready pips of the count-down (pip i for count i+1)
/// and name tag, and the big start-count text in the middle.
/// </summary>
public sealed class UIPlayVSCommon : Behaviour
{
    public Label blueTurn = null!, redTurn = null!;
    public GameObject[] blueColor = Array.Empty<GameObject>(), redColor = Array.Empty<GameObject>();
    public GameObject blueCountParent = null!, redCountParent = null!;
    public GameObject[] blueCount = Array.Empty<GameObject>(), redCount = Array.Empty<GameObject>();
    public GameObject blueWin = null!, blueLose = null!, redWin = null!, redLose = null!;
    public GameObject redScore = null!, blueScore = null!;
    public UICharacterInfo playerP1 = null!, playerP2 = null!;
    public Label StartCount = null!;

    /// <summary>The one-time reset: every mark and pip hidden, the ready holders shown, no start count.</summary>
    public void Init()
    {
        HideMarks();
        blueCountParent.SetActive(true);
        redCountParent.SetActive(true);
        HideAll(blueCount);
        HideAll(redCount);
        HideAll(blueColor);
        HideAll(redColor);
        StartCount.Text = "";
    }

    /// <summary>The match set-up reset: marks, pips and name tags hidden; the start count stays.</summary>
    public void StartReady()
    {
        HideMarks();
        blueCountParent.SetActive(true);
        redCountParent.SetActive(true);
        HideAll(blueCount);
        HideAll(redCount);
        HideAll(blueColor);
        HideAll(redColor);
        playerP1.GameObject.SetActive(false);
        playerP2.GameObject.SetActive(false);
    }

    /// <summary>The per-round reset: the marks go, the pips (the match's points) stay.</summary>
    public void ReadyGame() => HideMarks();

    public void SetTurn(int turn)
    {
        var text = turn.ToString(CultureInfo.InvariantCulture);
        blueTurn.Text = text;
        redTurn.Text = text;
    }

    /// <summary>
    /// Shows the side's first <paramref name="score"/> pips (it never hides one), then its round-point mark, or at
    /// the <paramref name="finish"/> its win mark and the other side's lose mark. Any side but red is blue.
    /// </summary>
    public void SetScore(PlayerID player, int score, bool finish)
    {
        bool red = player == PlayerID.red;
        var pips = red ? redColor : blueColor;
        // A score beyond the pips has none to show (scores stop at the win count).
        for (int i = 0; i < score && i < pips.Length; i++) pips[i].SetActive(true);
        if (!finish)
        {
            (red ? redScore : blueScore).SetActive(true);
            return;
        }
        SetResult(player);
    }

    /// <summary>The win and lose marks alone: the side's win and the other's lose shown, the opposite pair hidden.</summary>
    public void SetResult(PlayerID player)
    {
        bool red = player == PlayerID.red;
        redWin.SetActive(red);
        blueLose.SetActive(red);
        blueWin.SetActive(!red);
        redLose.SetActive(!red);
    }

    /// <summary>Shows ready pip <paramref name="count"/> of both sides, or none for 0 or a count beyond the pips.</summary>
    public void SetReadyCount(int count)
    {
        HideAll(blueCount);
        HideAll(redCount);
        if (count <= 0 || count > blueCount.Length) return;
        blueCount[count - 1].SetActive(true);
        if (count <= redCount.Length) redCount[count - 1].SetActive(true);
    }

    /// <summary>Shows both name tags with the names; the grades are not shown.</summary>
    public void SetPlayerInfo(string blueName, int blueGrade, string redName, int redGrade)
    {
        playerP1.GameObject.SetActive(true);
        playerP2.GameObject.SetActive(true);
        playerP1.CharacterName.Text = blueName;
        playerP2.CharacterName.Text = redName;
    }

    public void SetStartCount(string txt) => StartCount.Text = txt;

    void HideMarks()
    {
        blueWin.SetActive(false);
        blueLose.SetActive(false);
        redScore.SetActive(false);
        blueScore.SetActive(false);
        redWin.SetActive(false);
        redLose.SetActive(false);
    }

    static void HideAll(GameObject[] objects)
    {
        foreach (var o in objects) o.SetActive(false);
    }
}
