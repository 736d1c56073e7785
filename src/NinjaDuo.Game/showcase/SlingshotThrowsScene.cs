using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Slingshot;

namespace NinjaDuo.Showcase;

/// <summary>
/// Makes the slingshot computer's throw tables: the duel's scene with the throw-table maker measuring every
/// stage and ninja. Run it headless; it writes "Table_VavidaroriThrow.csv" into the data folder and quits:
/// <c>--headless --scene slingshot-throws --frames 100000 --data-dir DIR</c>, then copy the file to assets/tables.
/// </summary>
public static class SlingshotThrowsScene
{
    public const string Name = "slingshot-throws";
    public const int BuildIndex = 160;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    static void Build(Scene scene)
    {
        VavidaroriScene.BuildParts();
        var maker = new GameObject("Throw table maker").AddComponent<SlingshotThrowMaker>();
        maker.writeTo = Path.Combine(Application.PersistentDataPath ?? ".", "Table_VavidaroriThrow.csv");
        maker.quitWhenDone = true;
    }
}
