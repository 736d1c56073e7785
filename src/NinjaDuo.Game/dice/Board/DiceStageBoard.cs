using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Dice;

/// <summary>
/// The row of squares: built anew for every board game from the controller's three templates, with boss squares
/// in its second half and roulette squares in its last three quarters. It tells where each token stands, gives a
/// walking token its path and sends an arrival to the square reached or to the finish.
/// </summary>
public sealed class DiceStageBoard : Behaviour
{
    [NotCopied] public GameObject? startBlockIns, finishBlockIns;
    /// <summary>The squares after the start, in order, the finish last.</summary>
    [NotCopied] public List<DiceStageBlock> blockList = new();
    [NotCopied] public int lastArriveIndex;

    static DiceStage Stage => DiceStage.instance!;

    public void InitBoard(int totalBoardAmount, int bonusBoardAmount, int bossBoardAmount)
    {
        var stage = Stage;
        var random = stage.Randomness;
        if (startBlockIns is not null) Destroy(startBlockIns);
        foreach (var block in blockList) Destroy(block.GameObject);
        blockList.Clear();
        finishBlockIns = null;
        lastArriveIndex = 0;

        startBlockIns = Create(stage.startBlock, 0, "Start");
        int total = Math.Max(0, totalBoardAmount);
        for (int i = 1; i <= total; i++) blockList.Add(Create(stage.normalBlock, stage.width * i, "Square " + i).GetComponent<DiceStageBlock>()!);

        var bossCandidates = new List<int>();
        var rouletteCandidates = new List<int>();
        for (int j = 0; j < total; j++)
        {
            if (j >= total / 2) bossCandidates.Add(j);
            if (j >= total / 4) rouletteCandidates.Add(j);
        }
        var boss = new HashSet<int>();
        for (int n = 0; n < bossBoardAmount && bossCandidates.Count > 0; n++)
        {
            int p = random.Range(0, bossCandidates.Count);
            int index = bossCandidates[p];
            boss.Add(index);
            rouletteCandidates.Remove(index);
            bossCandidates.RemoveAt(p);
        }
        var roulette = new HashSet<int>();
        for (int n = 0; n < bonusBoardAmount && rouletteCandidates.Count > 0; n++)
        {
            int p = random.Range(0, rouletteCandidates.Count);
            roulette.Add(rouletteCandidates[p]);
            rouletteCandidates.RemoveAt(p);
        }
        for (int k = 0; k < total; k++)
            blockList[k].SetBlockType(boss.Contains(k) ? DiceBlockType.BossGame : roulette.Contains(k) ? DiceBlockType.Roulette : DiceBlockType.Game, k);

        finishBlockIns = Create(stage.finishBlock, stage.width * (total + 1), "Finish");
        var finish = finishBlockIns.GetComponent<DiceStageBlock>()!;
        finish.SetBlockType(DiceBlockType.Finish, total);
        blockList.Add(finish);
    }

    GameObject Create(GameObject template, float x, string name)
    {
        var go = Instantiate(template);
        go.Name = name;
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalPosition = new Vector3(x, 0, 0);
        go.SetActive(true);
        return go;
    }

    public float GetMinX() => startBlockIns?.Transform.Position.X ?? Transform.Position.X;

    public float GetMaxX() => blockList.Count > 0 ? blockList[^1].Transform.Position.X : GetMinX();

    public Vector3 GetPlayerStartPos(int idx)
    {
        var start = startBlockIns?.GetComponent<DiceStageBlock>();
        if (start is null) return Transform.Position;
        return start.GetPos(idx == 0 ? 0 : 1);
    }

    public Vector3 GetPlayerPos(int blockIndex, int playerIndex) => blockList[blockIndex].GetPos(playerIndex);

    /// <summary>
    /// The spots a walk passes, at most <paramref name="moveCount"/>: it ends early on the first boss square and
    /// never goes past the finish.
    /// </summary>
    public List<Vector3> GetMoveBlockList(int playerIndex, int currentIndex, int moveCount)
    {
        var path = new List<Vector3>();
        if (moveCount <= 0) return path;
        for (int i = Math.Max(0, currentIndex); i < blockList.Count;)
        {
            path.Add(blockList[i].GetPos(playerIndex));
            if (blockList[i].IsBossGame) break;
            i++;
            if (i >= currentIndex + moveCount) break;
        }
        return path;
    }

    public void ArriveBlock(DicePlayer player, int blockIndex, int characterPlayer01, int characterPlayer02)
    {
        lastArriveIndex = blockIndex;
        if (blockIndex < blockList.Count - 1) blockList[blockIndex].StartGame(characterPlayer01, characterPlayer02);
        else Stage.GameEnd(player);
    }

    public DiceStageBlock? LastBlock => lastArriveIndex >= 0 && lastArriveIndex < blockList.Count ? blockList[lastArriveIndex] : null;

    public int GetTrophyAmount() => LastBlock?.GetTrophyAmount() ?? 0;

    public int GetGoldAmount() => LastBlock?.GetGoldAmount() ?? 0;
}
