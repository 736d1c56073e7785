/*
 * Ties each duel's game code to the method that builds its scene, and for most duels first runs
 * the scene class's own Register.
 */
using NinjaDuo.Core;
using NinjaDuo.Dice.Boss;
using NinjaDuo.Modes.Duels.Kick;
using NinjaDuo.Modes.Duels.Rally;
using NinjaDuo.Modes.Duels.ShurikenDuel;
using NinjaDuo.Modes.Duels.Slingshot;
using NinjaDuo.Modes.Duels.Sniper;

namespace NinjaDuo.Modes.Duels;

/// <summary>Registers the duels' scenes and their templates; each duel adds its own lines.</summary>
public static class DuelScenes
{
    public static void Register()
    {
        FightninjaScene.Register();
        GameScenes.RegisterMode(GameCode.Fightninja, FightninjaScene.Build);
        SniperScene.Register();
        GameScenes.RegisterMode(GameCode.Sniper, SniperScene.Build);
        VavidaroriScene.Register();
        GameScenes.RegisterMode(GameCode.VavidArori, VavidaroriScene.Build);
        RallyScene.Register();
        GameScenes.RegisterMode(GameCode.NinjaShuriken, RallyScene.Build);
        // This mode and the boss one pass only a builder. FightninjaScene also needs its Register,
        // because its Build loads enemy templates by path.
        GameScenes.RegisterMode(GameCode.NinjaShuriken2, ShurikenDuelScene.Build);
        GameScenes.RegisterMode(GameCode.NinjaShurikenBoss, ShurikenBossScene.Build);
    }
}
