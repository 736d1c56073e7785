using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.AvoidRock;

/// <summary>
/// Drops rocks over one half of the screen while play is on, more and more often with play time: a pause of
/// 5 / play time seconds (0.1 to 2) between drops, and from 20 s on most drops bring a rock for every ten
/// seconds played.
/// </summary>
public sealed class PlayAvoidRockGen : Behaviour
{
    public GameObject rock = null!;
    public float width = 10f;
    public bool startPlay;
    public float playTime;
    public float checkTime;
    [NotCopied] public List<GameObject> rockList = new();
    /// <summary>Where the drops' chances come from; the run's shared source unless set.</summary>
    [NotCopied] public RandomSource? random;

    RandomSource Random => random ?? RandomSource.Shared;

    public void StartPlay()
    {
        playTime = 0;
        startPlay = true;
        checkTime = Random.Range(0.1f, 2f);
    }

    public void EndPlay() => startPlay = false;

    public void Clear()
    {
        foreach (var r in rockList) Destroy(r);
        rockList.Clear();
    }

    protected override void Update()
    {
        // A rock that broke or hid is done: it goes at once rather than at the end of the round.
        for (int i = rockList.Count - 1; i >= 0; i--)
        {
            var r = rockList[i];
            if (r is not null && r && r.ActiveSelf) continue;
            if (r is not null && r) Destroy(r);
            rockList.RemoveAt(i);
        }
        if (!startPlay) return;
        float dt = Time.DeltaTime;
        playTime += dt;
        checkTime -= dt;
        if (checkTime > 0) return;
        int level = (int)(playTime / 10f);
        int count = 1;
        if (level >= 2 && Random.Range(0, 10) >= 4) count = level;
        var at = Transform.Position;
        for (int i = 0; i < count; i++)
        {
            var copy = Instantiate(rock, at + new Vector3(Random.Range(-width / 2, width / 2), 0, 0), 0f);
            copy.SetActive(true);
            rockList.Add(copy);
        }
        checkTime = Math.Clamp(5f / playTime, 0.1f, 2f);
    }
}
