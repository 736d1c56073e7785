using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.UI;

/// <summary>
/// The lobby's shared pictures: the currency icons and the grade badges. A picture here is a small world model
/// (built by the art kit, kept off-stage) that any number of interface views draw at once, so every price tag
/// shares one coin.
/// </summary>
public sealed class UIConfig : SceneSingleton<UIConfig>
{
    /// <summary>Grades per badge: the badge changes every five grades, the step within a band shows beside it.</summary>
    public const int GradesPerBadge = 5;

    public GameObject? freeCardGoods;
    public GameObject? gemIcon, goldIcon, playCoinIcon;
    /// <summary>One badge per band of five grades.</summary>
    public GameObject[] gradeIcon = Array.Empty<GameObject>();
    /// <summary>The step within a band: five pictures.</summary>
    public GameObject[] gradeSubIcon = Array.Empty<GameObject>();

    /// <summary>The icon of a price or reward: gold, gems or play coins; none for anything else.</summary>
    public GameObject? GetIcon(GameObjectType type) => type switch
    {
        GameObjectType.gold => goldIcon,
        GameObjectType.gem => gemIcon,
        GameObjectType.playcoin => playCoinIcon,
        _ => null,
    };

    /// <summary>The icon of a price type; trial ninjas and unknown types have none.</summary>
    public GameObject? GetPriceIcon(ItemPriceType type) => type switch
    {
        ItemPriceType.gold => goldIcon,
        ItemPriceType.gem => gemIcon,
        _ => null,
    };

    /// <summary>Which badge grade <paramref name="grade"/> (1 and up) shows; past the last badge there is none, and the badge shown stays.</summary>
    public static int BadgeIndex(int grade) => (Math.Max(1, grade) - 1) / GradesPerBadge;

    /// <summary>The step within the band of grade <paramref name="grade"/> (1 and up), 0 to 4.</summary>
    public static int StepIndex(int grade) => (Math.Max(1, grade) - 1) % GradesPerBadge;

    public GameObject? GetGradeIcon(int grade)
    {
        int i = BadgeIndex(grade);
        return i < gradeIcon.Length ? gradeIcon[i] : null;
    }

    public GameObject? GetGradeSubIcon(int grade)
    {
        int i = StepIndex(grade);
        return i < gradeSubIcon.Length ? gradeSubIcon[i] : null;
    }
}

/// <summary>
/// Sits on an animated object inside a dialog and passes the clip's events on to the dialog: each is called, by
/// name and without arguments, on every component of the object's parent and of the parent's ancestors that
/// has an operation of that name.
/// </summary>
public sealed class UIAnimEvent : Behaviour
{
    public void OnStartAttach() => SendUpwards(nameof(OnStartAttach));

    public void OnFinish() => SendUpwards(nameof(OnFinish));

    void SendUpwards(string method)
    {
        const System.Reflection.BindingFlags Flags = System.Reflection.BindingFlags.Instance
            | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        bool any = false;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                var m = c.GetType().GetMethod(method, Flags, binder: null, Type.EmptyTypes, modifiers: null);
                if (m is null) continue;
                any = true;
                m.Invoke(c, null);
            }
        }
        if (!any) Log.Error($"'{Name}' sent {method}, but nothing above it has an operation of that name.");
    }
}
