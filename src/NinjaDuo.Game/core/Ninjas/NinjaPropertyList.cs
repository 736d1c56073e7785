using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// One user's view of the ninjas' clips and sounds (a mode controller, the dice board, the lobby models):
/// property object n - 1 carries ninja n's <see cref="NinjaAnimation"/> in the order that user plays clips by
/// index, and its <see cref="NinjaSound"/>.
/// </summary>
public sealed class NinjaPropertyList : Component
{
    public GameObject[] propertyList = Array.Empty<GameObject>();

    /// <summary>The art kit's clip order, which is also the order most modes play: 0 stand, 1 jump, 2 win, 3 lose, 5 attack, 7 defeated, 8 crouch, 9 wall.</summary>
    public static readonly NinjaClip[] StandardOrder = (NinjaClip[])Enum.GetValues(typeof(NinjaClip));

    /// <summary>Ninja <paramref name="ninjaIndex"/>'s clips; a number outside the list gives ninja 1's, with a log line.</summary>
    public NinjaAnimation GetNinjaAnimation(int ninjaIndex) => Entry(ninjaIndex).GetComponent<NinjaAnimation>()!;

    public NinjaSound GetNinjaSound(int ninjaIndex) => Entry(ninjaIndex).GetComponent<NinjaSound>()!;

    GameObject Entry(int ninjaIndex)
    {
        if (ninjaIndex >= 1 && ninjaIndex <= propertyList.Length) return propertyList[ninjaIndex - 1];
        Log.Warning($"{GameObject.Name}: no ninja {ninjaIndex} among {propertyList.Length}; ninja 1 stands in.");
        return propertyList[0];
    }

    /// <summary>
    /// Adds a property list to <paramref name="owner"/> with one property object per ninja of the catalogue,
    /// each playing the art kit's clips in <paramref name="order"/> (the standard order when none is given):
    /// clip index i of its users plays <c>order[i]</c>.
    /// </summary>
    public static NinjaPropertyList AddTo(GameObject owner, IReadOnlyList<NinjaClip>? order = null, int ninjaCount = 0)
    {
        order ??= StandardOrder;
        if (ninjaCount <= 0) ninjaCount = NinjaCatalog.NinjaCount;
        var clips = new AnimationClip[order.Count];
        for (int i = 0; i < clips.Length; i++) clips[i] = NinjaClips.Get(order[i]);
        var jump = Resources.Load<AudioClip>(SoundBank.ResourcePrefix + SoundBank.Jump);
        var wall = Resources.Load<AudioClip>(SoundBank.ResourcePrefix + SoundBank.Land);

        var list = owner.AddComponent<NinjaPropertyList>();
        list.propertyList = new GameObject[ninjaCount];
        for (int n = 1; n <= ninjaCount; n++)
        {
            var entry = new GameObject("Ninja property " + n, owner.Transform);
            entry.AddComponent<NinjaAnimation>().animation = clips;
            var sound = entry.AddComponent<NinjaSound>();
            sound.PlayerJumpSND = jump;
            sound.PlayerWallSND = wall;
            list.propertyList[n - 1] = entry;
        }
        return list;
    }
}
