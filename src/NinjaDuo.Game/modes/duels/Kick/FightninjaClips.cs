using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using static NinjaDuo.Modes.Duels.Kick.GameConfigFightninja;

namespace NinjaDuo.Modes.Duels.Kick;

/// <summary>
/// The kick duel ninjas' clips in <see cref="PlayCharacterFightninja.NinjaAnimType"/> order: the art kit's
/// stand and fall, and its two kicks with the duel's events (where the kick's active part starts and ends,
/// and the clip's end) and a lunge forward.
/// </summary>
public static class FightninjaClips
{
    static AnimationClip[]? order;

    public static IReadOnlyList<AnimationClip> Order => order ??= new[]
    {
        NinjaClips.Get(NinjaClip.Stand),
        Kick(NinjaClip.KickLow, "Fight Kick Lower", LowerActiveStart, LowerActiveEnd, LowerLength, "AttackLowerStart", "LowerKick", "AttackLowerEnd"),
        Kick(NinjaClip.KickHigh, "Fight Kick Upper", UpperActiveStart, UpperActiveEnd, UpperLength, "AttackUpperStart", "UpperKick", "AttackUpperEnd"),
        NinjaClips.Get(NinjaClip.Fall),
    };

    /// <summary>A property list for every ninja of the catalogue playing these clips.</summary>
    public static NinjaPropertyList AddTo(GameObject owner)
    {
        var list = NinjaPropertyList.AddTo(owner);
        var clips = new AnimationClip[Order.Count];
        for (int i = 0; i < clips.Length; i++) clips[i] = Order[i];
        foreach (var entry in list.propertyList) entry.GetComponent<NinjaAnimation>()!.animation = clips;
        return list;
    }

    static AnimationClip Kick(NinjaClip source, string name, float start, float end, float length, string startEvent, string kickEvent, string endEvent)
    {
        var kit = NinjaClips.Get(source);
        var clip = new AnimationClip(name) { WrapMode = WrapMode.Once, Length = length };
        foreach (var track in kit.Tracks) clip.AddTrack(track);
        // Out at full stretch by the leg's height, held while it is up, back before the end.
        var lunge = AnimationCurve.Smooth((0, 0), (0.16f, Lunge), (end - 0.04f, Lunge), (length - 0.06f, 0), (length, 0));
        clip.Float<NinjaAnimeventFightninja>("", static (r, v) => r.SetLunge(v), lunge);
        clip.AddEvent(start, startEvent);
        clip.AddEvent(0.16f, kickEvent);
        clip.AddEvent(end, endEvent);
        clip.AddEvent(length, "AttackEnd");
        return clip;
    }
}
