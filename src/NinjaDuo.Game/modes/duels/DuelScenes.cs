using NinjaDuo.Core;
using NinjaDuo.Modes.Duels.Rally;

namespace NinjaDuo.Modes.Duels;

/// <summary>Registers the duels' scenes and their templates; each duel adds its own lines.</summary>
public static class DuelScenes
{
    public static void Register()
    {
        RallyScene.Register();
        GameScenes.RegisterMode(GameCode.NinjaShuriken, RallyScene.Build);
    }
}
