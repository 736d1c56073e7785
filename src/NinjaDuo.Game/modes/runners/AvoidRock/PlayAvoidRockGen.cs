using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.AvoidRock;

/// <summary>
/// Drops rocks over one half of the screen while play is on, more and more often with play time: a pause of
/// 5 / play time seconds (0.1 to 2) between drops, and from 20 s on most drops bring a rock for every ten
/// seconds played. Rocks are pooled: a broken or hidden rock falls again, and a cleared round's rocks wait for
/// the next, so a drop in play makes nothing new once the first rocks have been made.
/// </summary>
public sealed class PlayAvoidRockGen : Behaviour
{
    public GameObject rock = null!;
    public float width = 10f;
    public bool startPlay;
    public float playTime;
    public float checkTime;
    [NotCopied] public List<GameObject> rockList = new();
    [NotCopied] readonly List<GameObject> spare = new();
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
        foreach (var r in rockList)
        {
            if (r == null) continue;
            r.SetActive(false);
            spare.Add(r);
        }
        rockList.Clear();
    }

    /// <summary>Makes <paramref name="count"/> rocks ahead, while the scene is built, so the first round's drops make none.</summary>
    public void Prewarm(int count)
    {
        for (int i = spare.Count; i < count; i++)
        {
            var copy = Instantiate(rock, Transform.Position, 0f);
            copy.SetActive(false);
            spare.Add(copy);
        }
    }

    GameObject Drop(Vector3 at)
    {
        GameObject? copy = null;
        if (spare.Count > 0)
        {
            copy = spare[^1];
            spare.RemoveAt(spare.Count - 1);
        }
        else
        {
            // A rock of this round that broke or hid falls again, at the end of the list like a new one.
            for (int i = 0; i < rockList.Count; i++)
            {
                if (rockList[i] == null || rockList[i].ActiveSelf) continue;
                copy = rockList[i];
                rockList.RemoveAt(i);
                break;
            }
        }
        if (copy is null) return Instantiate(rock, at, 0f);
        copy.Transform.Position = at;
        copy.Transform.Rotation = 0f;
        if (copy.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }
        return copy;
    }

    protected override void Update()
    {
        // A rock that broke or hid is done: it goes back to the spares at once rather than at the end of the round.
        for (int i = rockList.Count - 1; i >= 0; i--)
        {
            var r = rockList[i];
            if (r != null && r.ActiveSelf) continue;
            if (r != null) spare.Add(r);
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
            var copy = Drop(at + new Vector3(Random.Range(-width / 2, width / 2), 0, 0));
            copy.SetActive(true);
            rockList.Add(copy);
        }
        checkTime = Math.Clamp(5f / playTime, 0.1f, 2f);
    }
}
