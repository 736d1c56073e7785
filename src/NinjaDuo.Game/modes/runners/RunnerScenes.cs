using NinjaDuo.Core;
using NinjaDuo.Modes.Runners.AvoidRock;
using NinjaDuo.Modes.Runners.Pinata;
using NinjaDuo.Modes.Runners.NinjaHole;
using NinjaDuo.Modes.Runners.NinjaRace;
using NinjaDuo.Modes.Runners.Stack;
using NinjaDuo.Modes.Runners.TolvaneOriginal;

namespace NinjaDuo.Modes.Runners;

/// <summary>Registers the round-based runner scenes, and their templates.</summary>
public static class RunnerScenes
{
    public static void Register()
    {
        RunnerFx.Register();
        StackScene.Register();
        AvoidRockScene.Register();
        TolvaneOriginalScene.Register();
        PinataScene.Register();
        GameScenes.RegisterMode(GameCode.TolvaneOriginal, TolvaneOriginalScene.Build);
        GameScenes.RegisterMode(GameCode.NinjaStack, StackScene.Build);
        GameScenes.RegisterMode(GameCode.NinjaPinata, PinataScene.Build);
        // Rock dodging's scene is found under its own code, though its progress is kept under Last.
        GameScenes.RegisterMode(GameCode.NinjaAvoidRock, AvoidRockScene.Build);
        // The lap race and the wall-climb: the match start offers neither, their scenes open alone (--mode).
        GameScenes.RegisterMode(GameCode.NinjaRace, NinjaRaceScene.Build);
        GameScenes.RegisterMode(GameCode.NinjaHole, NinjaHoleScene.Build);
    }
}
