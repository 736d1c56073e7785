using System.Collections;
using System.Globalization;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Slingshot;
using NinjaDuo.Modes.Duels.Slingshot.Computer;
using NinjaDuo.Modes.Duels.Slingshot.Stages;
using Row = NinjaDuo.Modes.Duels.Slingshot.Computer.VavidaroriThrowTable.Row;

namespace NinjaDuo.Showcase;

/// <summary>
/// Makes the slingshot computer's throw tables by throwing on the stages themselves. For every stage and
/// ninja it throws red's weapon over a grid of angles and forces at a stage held still (nothing is knocked
/// over or broken, so every throw sees the stage as a round starts), notes where each throw first lands, and
/// from that picks a few throw sets: hits, and misses that fall short, fly long or strike the cover, so that
/// the computer hits sometimes and misses sometimes. It can also replay a table's throws to see where they land.
/// </summary>
public sealed class SlingshotThrowMaker : Behaviour
{
    public enum Landing { None, Hit, Cover, Middle, Own, Short, Long, Out }

    /// <summary>The stages (1-based) and ninjas to measure; all when empty.</summary>
    public int[] stages = Array.Empty<int>(), ninjas = Array.Empty<int>();
    /// <summary>Red's angles run from <see cref="DegreeFrom"/> (steep) to <see cref="DegreeTo"/> (flat), in steps of this many degrees.</summary>
    public float degreeStep = 2f;
    public int powerSteps = 36;
    public int launchesPerFrame = 12;
    /// <summary>Where the finished table is written; not written when null.</summary>
    public string? writeTo;
    public bool quitWhenDone;
    /// <summary>Whether it measures every stage as it starts (the throw-table scene) or waits to be asked (<see cref="Replay"/>).</summary>
    public bool measureOnStart = true;

    public const float DegreeFrom = -8f, DegreeTo = -86f;
    /// <summary>Seconds after which a throw that has landed nowhere counts as gone.</summary>
    const float FlightLimit = 6f;
    /// <summary>Obstacles within this distance of the middle are the middle's, beyond it a side's cover.</summary>
    const float MiddleHalfWidth = 1.3f;

    [NotCopied] public readonly List<Row> rows = new();
    /// <summary>Per stage and ninja: throws measured and throws that hit.</summary>
    [NotCopied] public readonly Dictionary<(int stage, int ninja), (int throws, int hits)> summary = new();
    public bool Done { get; private set; }

    [NotCopied] GamePlayVavidarori play = null!;
    [NotCopied] readonly List<Probe> flying = new();

    /// <summary>
    /// Each set's wait bounds, in reloads of the ninja's weapon: a weapon that hits hard reloads slowly, and the
    /// computer throws it as much less often, so that every ninja deals about the same damage over a round.
    /// </summary>
    static readonly (float min, float max)[] SetTerms = { (1.3f, 2.5f), (1.6f, 3.0f), (1.4f, 2.7f) };

    protected override void Start()
    {
        play = GamePlayVavidarori.Instance!;
        ThrowObject.SpreadCopyMade += DropCopy;
        if (measureOnStart) StartCoroutine(Run());
    }

    protected override void OnDestroy() => ThrowObject.SpreadCopyMade -= DropCopy;

    /// <summary>Only a throw's own projectile is followed: its spread copies go at once.</summary>
    static void DropCopy(ThrowObject copy) => Destroy(copy.GameObject);

    IEnumerator Run()
    {
        int stageCount = play.stageList.stageList.Length;
        foreach (int stage in Pick(stages, stageCount))
            foreach (int ninja in Pick(ninjas, NinjaCatalog.NinjaCount))
            {
                float reload = WeaponManagerVavidarori.instance!.GetWeapon(ninja)!.GetComponent<ThrowObject>()!.reloadTime;
                var measured = new List<(float degree, float power, Landing landing)>();
                yield return Measure(stage, ninja, measured);
                var sets = ChooseSets(measured, powerSteps + 1);
                int hits = 0;
                foreach (var m in measured) if (m.landing == Landing.Hit) hits++;
                summary[(stage, ninja)] = (measured.Count, hits);
                for (int s = 0; s < sets.Count; s++)
                    foreach (var (degree, power) in sets[s])
                        rows.Add(new Row(stage, ninja, s, SetTerms[s].min * reload, SetTerms[s].max * reload, power, degree, 100));
                Log.Info($"slingshot throws: stage {stage} ninja {ninja}: {hits} of {measured.Count} hit, {sets.Count} sets");
            }
        if (writeTo is not null)
        {
            File.WriteAllText(writeTo, VavidaroriThrowTable.Write(rows));
            Console.WriteLine($"slingshot throw table: {rows.Count} throws written to {writeTo}");
        }
        Done = true;
        if (quitWhenDone) Application.Quit();
    }

    static IEnumerable<int> Pick(int[] chosen, int count)
    {
        if (chosen.Length > 0) return chosen;
        var all = new int[count];
        for (int i = 0; i < count; i++) all[i] = i + 1;
        return all;
    }

    // ------------------------------------------------------------------ measuring

    /// <summary>
    /// Stage <paramref name="stage"/> held still with ninja <paramref name="ninja"/> on red's spot and a
    /// target on blue's, both beyond harm.
    /// </summary>
    IEnumerator SetUp(int stage, int ninja, int target)
    {
        var (blue, red) = (play.PlayerBlue, play.PlayerRed);
        blue.Transform.SetParent(play.Transform, true);
        red.Transform.SetParent(play.Transform, true);
        play.stageList.CreateStage(stage);
        var spots = play.stageList.GetCurrentStage()!;
        foreach (var (n, side, number, spot) in new[] { (blue, PlayerID.blue, target, spots.PlayerBluePos), (red, PlayerID.red, ninja, spots.PlayerRedPos) })
        {
            n.SetInitInfo(side, new GamePlayCharacterInfo { characterNo = number, nickName = side.ToString(), lv = 1 }, 0, 0, play.ninjaPropertyList);
            n.SetReady(false);
            n.initHP = n.currentHP = float.MaxValue;
            n.Transform.SetParent(spot.Transform, false);
            n.Transform.LocalPosition = Vector3.Zero;
        }
        foreach (var body in play.stageList.currentActiveStage!.GetComponentsInChildren<Rigidbody2D>(true))
            body.BodyType = RigidbodyType2D.Kinematic;
        foreach (var block in play.stageList.currentActiveStage.GetComponentsInChildren<VavidAroriBlock>(true)) block.destroyEnable = false;
        yield return null;
        yield return null;
    }

    IEnumerator Measure(int stage, int ninja, List<(float, float, Landing)> measured)
    {
        yield return SetUp(stage, ninja, 1);
        var weapon = WeaponManagerVavidarori.instance!.GetWeapon(ninja)!.GetComponent<ThrowObject>()!;
        var throws = new List<(float degree, float power)>();
        for (float d = DegreeFrom; d >= DegreeTo - 1e-3f; d -= degreeStep)
            for (int p = 0; p <= powerSteps; p++)
                throws.Add((d, weapon.speedMin + (weapon.speedMax - weapon.speedMin) * p / powerSteps));
        var landings = new Landing[throws.Count];
        yield return Throw(play.PlayerRed, throws, landings, mirror: false);
        for (int i = 0; i < throws.Count; i++) measured.Add((throws[i].degree, throws[i].power, landings[i]));
    }

    /// <summary>Where each of <paramref name="throws"/> lands when the red ninja of the current stage throws it (blue mirrored).</summary>
    IEnumerator Throw(PlayCharacterVavidarori thrower, List<(float degree, float power)> throws, Landing[] landings, bool mirror)
    {
        float targetX = (mirror ? play.PlayerRed : play.PlayerBlue).Transform.Position.X;
        for (int i = 0; i < throws.Count; i++)
        {
            thrower.bulletCount = thrower.bulletMaxCount = 999;
            float degree = mirror ? -throws[i].degree : throws[i].degree;
            int before = thrower.createWeaponList.Count;
            thrower.AIAttack(UtilFunc.instance.GetVector(degree), throws[i].power);
            if (thrower.createWeaponList.Count > before)
            {
                var probe = thrower.createWeaponList[^1].AddComponent<Probe>();
                (probe.index, probe.landings, probe.targetX, probe.side) = (i, landings, targetX, mirror ? -1 : 1);
                flying.Add(probe);
            }
            if ((i + 1) % launchesPerFrame == 0) yield return null;
        }
        while (flying.Count > 0)
        {
            flying.RemoveAll(static p => p.Finished);
            yield return null;
        }
        thrower.createWeaponList.Clear();
    }

    /// <summary>Replays throws of red's as <paramref name="thrower"/>'s (blue mirrored) on stage <paramref name="stage"/>; the landings come back in order.</summary>
    public IEnumerator Replay(int stage, int ninja, PlayerID thrower, List<(float degree, float power)> throws, Landing[] landings)
    {
        yield return SetUp(stage, ninja, ninja);
        yield return Throw(thrower == PlayerID.blue ? play.PlayerBlue : play.PlayerRed, throws, landings, thrower == PlayerID.blue);
    }

    /// <summary>Follows one thrown weapon to the first thing it meets.</summary>
    public sealed class Probe : Behaviour
    {
        public int index;
        public Landing[] landings = Array.Empty<Landing>();
        public float targetX;
        /// <summary>1 when red threw it (toward -x), -1 when blue did.</summary>
        public int side = 1;
        [NotCopied] float age;

        public bool Finished => landings[index] != Landing.None;

        protected override void OnCollisionEnter2D(Collision2D collision) => Land(collision.Collider.GameObject);

        protected override void OnTriggerEnter2D(Collider2D other) => Land(other.GameObject);

        void Land(GameObject other)
        {
            if (Finished) return;
            float x = other.Transform.Position.X * side, target = targetX * side, at = Transform.Position.X * side;
            landings[index] = other.Tag switch
            {
                ThrowObject.TagPlayerBlue or ThrowObject.TagPlayerRed => Landing.Hit,
                ThrowObject.TagObstacles => x > MiddleHalfWidth ? Landing.Own : x >= -MiddleHalfWidth ? Landing.Middle : Landing.Cover,
                _ => at > target ? Landing.Short : Landing.Long,
            };
            Destroy(GameObject);
        }

        /// <summary>
        /// A projectile that strikes a ninja removes itself in its own contact hook, before this one hears of
        /// the contact: one that goes without landing and without having come to rest hit.
        /// </summary>
        protected override void OnDestroy()
        {
            if (!Finished) landings[index] = GetComponent<ThrowObject>() is { destroyReserve: false } ? Landing.Hit : Landing.Out;
        }

        protected override void Update()
        {
            if (Finished) return;
            age += Time.DeltaTime;
            var p = Transform.Position;
            if (age > FlightLimit || MathF.Abs(p.X) > 10f || p.Y < -6f)
            {
                landings[index] = Landing.Out;
                Destroy(GameObject);
            }
        }
    }

    // ------------------------------------------------------------------ choosing the sets

    /// <summary>
    /// Three sets from a grid measured angle by angle, <paramref name="perAngle"/> forces each: a sure one (four
    /// hits, a throw into the cover and a near miss), a wild one (two hits, two into the cover or the middle, two
    /// near misses) and a lobbing one (three high hits and two near misses). Hits are taken where the forces
    /// either side hit too, so a stage a little changed still sees most of them land.
    /// </summary>
    public static List<List<(float degree, float power)>> ChooseSets(List<(float degree, float power, Landing landing)> grid, int perAngle)
    {
        var sure = new List<int>();
        var hits = new List<int>();
        var near = new List<int>();
        var cover = new List<int>();
        for (int i = 0; i < grid.Count; i++)
        {
            int p = i % perAngle;
            var l = grid[i].landing;
            bool hitBefore = p > 0 && grid[i - 1].landing == Landing.Hit, hitAfter = p < perAngle - 1 && grid[i + 1].landing == Landing.Hit;
            if (l == Landing.Hit)
            {
                hits.Add(i);
                if (hitBefore && hitAfter) sure.Add(i);
            }
            else if (l is Landing.Short or Landing.Long && (hitBefore || hitAfter)) near.Add(i);
            else if (l is Landing.Cover or Landing.Middle) cover.Add(i);
        }
        if (sure.Count < 4) sure = hits;
        var lobs = sure.FindAll(i => grid[i].degree > -45f);
        if (lobs.Count < 3) lobs = sure;
        var misses = near.Count > 0 ? near : cover;

        var sets = new List<List<int>>
        {
            Concat(Spread(sure, 4), Spread(cover, 1), Spread(misses, 1, 1)),
            Concat(Spread(sure, 2, 1), Spread(cover, 2, 1), Spread(misses, 2)),
            Concat(Spread(lobs, 3), Spread(misses, 2, 2)),
        };
        var result = new List<List<(float, float)>>();
        foreach (var set in sets)
        {
            if (set.Count == 0) continue;
            var throws = new List<(float, float)>();
            foreach (int i in set) throws.Add((grid[i].degree, grid[i].power));
            result.Add(throws);
        }
        return result;
    }

    /// <summary><paramref name="n"/> entries spread evenly over the list (which runs from steep to flat), shifted by <paramref name="offset"/> slots.</summary>
    static List<int> Spread(List<int> from, int n, int offset = 0)
    {
        var picked = new List<int>();
        if (from.Count == 0) return picked;
        for (int k = 0; k < n; k++)
        {
            int at = (int)((k + 0.5f + offset * 0.25f) * from.Count / n) % from.Count;
            if (!picked.Contains(from[at])) picked.Add(from[at]);
        }
        return picked;
    }

    static List<int> Concat(params List<int>[] parts)
    {
        var all = new List<int>();
        foreach (var p in parts) all.AddRange(p);
        return all;
    }

    /// <summary>The summary as text lines, for the log and the console.</summary>
    public string Report()
    {
        var text = new System.Text.StringBuilder();
        foreach (var ((stage, ninja), (throws, hits)) in summary)
            text.Append(CultureInfo.InvariantCulture, $"stage {stage} ninja {ninja}: {hits}/{throws} hit\n");
        return text.ToString();
    }
}
