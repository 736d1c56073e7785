using System.Collections;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners;

/// <summary>A wall-jumping ninja a jump-timing computer player can play: it taps, and says what it is doing.</summary>
public interface IJumpTimingRunner
{
    /// <summary>The runner's state text; "Stand" while it stands.</summary>
    string GetPlayerPS { get; }
    GamePlayCharacterInfo GetCharacterInfo { get; }
    /// <summary>The body's vertical speed as it was at the end of the last frame.</summary>
    float VerticalVelocity { get; }
    /// <summary>Thrown up by its ground jump (only the wall-jump race's ninja 10 has one).</summary>
    bool IsGroundJump { get; }
    void Jump();
}

/// <summary>
/// The computer player of a wall-jumping ninja: it only decides when to tap. Each time its ninja lands on a
/// wall, the ground or another ninja it draws a wait from the weighted intervals of its enemy-table rows and
/// taps when the wait runs out; a ninja left standing taps after a second; the first tap comes 0.1 to 0.3 s
/// after the start. Waits run on scaled time, so the pause holds them.
/// </summary>
public abstract class JumpTimingComputer : Behaviour
{
    /// <summary>One weighted wait interval; <see cref="Prob"/> is the running sum of the weights up to this row.</summary>
    public struct JumpTimeTable
    {
        public float JumpTimeMin;
        public float JumpTimeMax;
        public int Prob;
    }

    public const float StandTapAfter = 1f;
    public const float FirstTapMin = 0.1f, FirstTapMax = 0.3f;
    /// <summary>The ninja whose pushes are stronger; it taps only when its fall has slowed enough.</summary>
    public const int HeavyJumperNo = 10;

    /// <summary>Its own on/off switch, apart from the component's: on from the ninja's start to its end or arrival.</summary>
    public bool enabled;
    [NotCopied] public List<JumpTimeTable> jumpTable = new();
    public int totalProb;
    public float jumpWaitTime;
    public float standWaitTime;
    /// <summary>Where the waits are drawn; the run's shared source unless a test or the match sets its own.</summary>
    [NotCopied] public RandomSource? random;

    RandomSource Random => random ?? RandomSource.Shared;

    /// <summary>The ninja it plays, while there is one.</summary>
    protected abstract IJumpTimingRunner? Runner { get; }

    /// <summary>Loads the wait intervals of an AI table's slot; without rows for it, those of table 1, slot 1.</summary>
    public void SetInfo(int aiTableIndex, int playerIndex)
    {
        var tables = TableManager.instance;
        var rows = tables?.GetEnemyCharacterInfo(aiTableIndex, playerIndex);
        if (rows is null || rows.Count == 0) rows = tables?.GetEnemyCharacterInfo(1, 1);
        if (rows is null || rows.Count == 0)
            Log.Warning($"The enemy table has no rows for table {aiTableIndex}, slot {playerIndex}, nor for table 1, slot 1: computer runner {playerIndex} only taps when it stands still.");
        SetTable(rows);
    }

    /// <summary>Takes the rows' intervals and weights, in order.</summary>
    public void SetTable(IReadOnlyList<TableCharacterEnemyInfo>? rows)
    {
        jumpTable.Clear();
        totalProb = 0;
        if (rows is null) return;
        foreach (var row in rows)
        {
            totalProb += row.Prob;
            jumpTable.Add(new JumpTimeTable { JumpTimeMin = row.JumpTimeMin, JumpTimeMax = row.JumpTimeMax, Prob = totalProb });
        }
    }

    public void SetEnable(bool enable) => enabled = enable;

    /// <summary>The index of the row a draw of <paramref name="r"/> in [0, total weight) picks, or -1 when none does (all weights 0).</summary>
    public int PickRow(int r)
    {
        for (int i = 0; i < jumpTable.Count; i++)
            if (jumpTable[i].Prob > r) return i;
        return -1;
    }

    /// <summary>The ninja has just landed somewhere: the next tap's wait is drawn.</summary>
    public void CheckJump()
    {
        int r = totalProb > 0 ? Random.Range(0, totalProb) : 0;
        int row = PickRow(r);
        if (row < 0) return;
        var t = jumpTable[row];
        jumpWaitTime = Random.Range(t.JumpTimeMin, t.JumpTimeMax);
    }

    /// <summary>The first tap, a moment after the start.</summary>
    public void JumpStart()
    {
        if (Runner is null) return;
        StartCoroutine(StartJump());
    }

    public IEnumerator StartJump()
    {
        yield return Wait.Seconds(Random.Range(FirstTapMin, FirstTapMax));
        Runner?.Jump();
    }

    protected override void Update()
    {
        if (!enabled || Runner is not { } runner) return;
        float dt = Time.DeltaTime;
        if (jumpWaitTime > 0)
        {
            jumpWaitTime -= dt;
            if (jumpWaitTime < 0) Jump();
        }
        else if (runner.GetPlayerPS == "Stand")
        {
            standWaitTime += dt;
            if (standWaitTime > StandTapAfter) Jump();
        }
        else standWaitTime = 0;
    }

    /// <summary>A tap for the ninja. Ninja 10 taps only when its fall (or its ground jump's rise) has slowed enough.</summary>
    public void Jump()
    {
        if (Runner is not { } runner) return;
        if (runner.GetCharacterInfo.characterNo == HeavyJumperNo)
        {
            float vy = runner.VerticalVelocity;
            if (runner.IsGroundJump ? vy >= 3f : vy <= -10f) return;
        }
        runner.Jump();
    }
}
