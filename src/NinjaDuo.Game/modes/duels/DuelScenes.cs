using NinjaDuo.Core;
using NinjaDuo.Modes.Duels.Slingshot;

namespace NinjaDuo.Modes.Duels;

/// <summary>Registers the duels' scenes and their templates; each duel adds its own lines.</summary>
public static class DuelScenes
{
    public static void Register()
    {
        VavidaroriScene.Register();
        GameScenes.RegisterMode(GameCode.VavidArori, VavidaroriScene.Build);
    }
}
