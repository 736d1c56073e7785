using System.Collections;
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.TolvaneOriginal;

/// <summary>
/// The computer player of a wall-jump runner: it only decides when to tap. Each time its runner lands on a
/// wall, the ground or another runner it draws a wait from the weighted intervals of its enemy-table rows and
/// taps when the wait runs out; a runner left standing taps after a second; the race's first tap comes 0.1 to
/// 0.3 s after the start. Waits run on scaled time, so the pause holds them.
/// </summary>
public sealed class AICharacter : Behaviour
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

    public PlayCharacterTolvaneOriginal? myCharacter;
    public PlayCharacterTolvaneOriginal? userCharacter;
    /// <summary>Its own on/off switch, apart from the component's: on from the runner's start to its end or arrival.</summary>
    public bool enabled;
    [NotCopied] public List<JumpTimeTable> jumpTable = new();
    public int totalProb;
    public float jumpWaitTime;
    public float standWaitTime;
    /// <summary>Where the waits are drawn; the run's shared source unless a test or the match sets its own.</summary>
    [NotCopied] public RandomSource? random;

    RandomSource Random => random ?? RandomSource.Shared;

    public void SetCharacter(PlayCharacterTolvaneOriginal? character, PlayCharacterTolvaneOriginal? userCharacter)
    {
        myCharacter = character;
        this.userCharacter = userCharacter;
    }

    /// <summary>Loads the wait intervals of an AI table's slot; without rows for it, those of table 1, slot 1.</summary>
    public void SetInfo(int aiTableIndex, int playerIndex)
    {
        var tables = TableManager.instance;
        var rows = tables?.GetEnemyCharacterInfo(aiTableIndex, playerIndex);
        if (rows is null || rows.Count == 0) rows = tables?.GetEnemyCharacterInfo(1, 1);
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

    /// <summary>The runner has just landed somewhere: the next tap's wait is drawn.</summary>
    public void CheckJump()
    {
        int r = totalProb > 0 ? Random.Range(0, totalProb) : 0;
        int row = PickRow(r);
        if (row < 0) return;
        var t = jumpTable[row];
        jumpWaitTime = Random.Range(t.JumpTimeMin, t.JumpTimeMax);
    }

    public void JumpStart()
    {
        if (myCharacter is null) return;
        StartCoroutine(FirstTap(Random.Range(FirstTapMin, FirstTapMax)));
    }

    IEnumerator FirstTap(float wait)
    {
        yield return Wait.Seconds(wait);
        if (myCharacter != null) myCharacter.Jump();
    }

    protected override void Update()
    {
        if (!enabled || myCharacter == null) return;
        float dt = Time.DeltaTime;
        if (jumpWaitTime > 0)
        {
            jumpWaitTime -= dt;
            if (jumpWaitTime < 0) Jump();
        }
        else if (myCharacter.PS == PlayCharacterTolvaneOriginal.RunnerState.Stand)
        {
            standWaitTime += dt;
            if (standWaitTime > StandTapAfter) Jump();
        }
        else standWaitTime = 0;
    }

    /// <summary>A tap for the runner. Ninja 10 taps only when its fall or its bounce has slowed enough.</summary>
    public void Jump()
    {
        var runner = myCharacter;
        if (runner == null) return;
        if (runner.GetCharacterInfo.characterNo == PlayCharacterTolvaneOriginal.GroundJumperNo)
        {
            float vy = runner.currentVelocity.Y;
            if (runner.IsGroundJump ? vy >= 3f : vy <= -10f) return;
        }
        runner.Jump();
    }
}
