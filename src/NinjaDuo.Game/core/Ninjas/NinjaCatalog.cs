using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Core;

/// <summary>
/// Builds the ninja templates from the art kit, one per ninja number, and registers them as resources
/// ("Common/Ninja/Ninja_01" ...). Which ninjas exist is the character table's business: the catalogue holds
/// as many as the table's highest character number (the art kit's look count when no table is at hand).
/// </summary>
public static class NinjaCatalog
{
    public const string ResourcePrefix = "Common/Ninja/";
    public const int LevelCount = 10;

    // Hit points at level 1 and per further level: the sturdy ones (bear, frost, tiger...) take a little more.
    static readonly (float first, float perLevel)[] hitPoints =
    {
        (100, 10), (100, 10), (105, 10), (95, 11), (110, 9), (120, 8), (95, 11),
        (100, 10), (110, 10), (100, 10), (105, 10), (95, 12), (100, 10), (110, 9),
    };

    public static string ResourcePath(int number) => ResourcePrefix + "Ninja_" + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public static void Register()
    {
        for (int n = 1; n <= NinjaLooks.All.Count; n++)
        {
            int number = n;
            Resources.RegisterLazy(ResourcePath(number), () => BuildTemplate(number));
        }
    }

    /// <summary>How many ninjas there are: the highest character number of the table.</summary>
    public static int NinjaCount
    {
        get
        {
            int highest = 0;
            foreach (var no in CharacterNumbers()) highest = Math.Max(highest, no);
            return highest > 0 ? highest : NinjaLooks.All.Count;
        }
    }

    /// <summary>The templates of ninjas 1 to <see cref="NinjaCount"/>, in number order.</summary>
    public static GameObject[] Templates()
    {
        var list = new GameObject[NinjaCount];
        for (int n = 1; n <= list.Length; n++)
            list[n - 1] = Resources.Load<GameObject>(ResourcePath(n)) ?? BuildTemplate(n);
        return list;
    }

    /// <summary>The character numbers of the table: the loaded store's, else the packed table object's.</summary>
    public static IEnumerable<int> CharacterNumbers()
    {
        if (TableManager.IsInstance() && TableManager.instance!.CharacterList.Count > 0)
            return TableManager.instance.CharacterList.Keys;
        var packed = Resources.Has(TableData.ResourcePath) ? Resources.Load<GameObject>(TableData.ResourcePath)?.GetComponent<TableData>() : null;
        if (packed is null) return Array.Empty<int>();
        var numbers = new List<int>();
        foreach (var row in packed.characterTable) numbers.Add(row.No);
        return numbers;
    }

    /// <summary>Ninja <paramref name="number"/>'s template: its rig, trail, hit points and ground-jump puff.</summary>
    public static GameObject BuildTemplate(int number)
    {
        var look = NinjaLooks.ByNumber(number);
        var root = NinjaRigBuilder.Build(look, "Ninja_" + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        var property = root.AddComponent<NinjaProperty>();

        // A ribbon behind the body; the modes colour it with their side's colour.
        var trailGo = new GameObject("Trail", root.Transform);
        trailGo.Transform.LocalPosition = new Vector3(0, NinjaRigBuilder.CentreHeight, 0);
        var trail = EffectArt.AddTrail(trailGo, look.Band.WithAlpha(0.8f), 0.22f, 0.25f);
        trail.SortingOrder = -2;
        property.Trail = trailGo;

        var (first, perLevel) = hitPoints[(number - 1) % hitPoints.Length];
        property.HP = new float[LevelCount];
        for (int lv = 1; lv <= LevelCount; lv++) property.HP[lv - 1] = first + perLevel * (lv - 1);

        // Dust kicked up at the feet, tinted with the ninja's band.
        var puff = EffectArt.Create(EffectKind.Dust, root.Transform);
        puff.Name = "GroundJumpEffect";
        foreach (var ps in puff.GetComponentsInChildren<ParticleSystem>(true))
        {
            ps.StartColor = Color.Lerp(Color.FromHex("#FFF7EA"), look.Band, 0.25f);
            ps.StartColorMax = Color.Lerp(Color.FromHex("#EADBC8"), look.Band, 0.4f);
        }
        puff.SetActive(false);
        property.GroundJumpEffect = puff;
        return root;
    }
}
