using NinjaDuo.Data;
using NinjaDuo.Engine;

// Usage: NinjaDuo.SaveLoop <data directory>. The record key comes from the settings file in that directory.
// Each line written is a gold amount that is already on disk.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: NinjaDuo.SaveLoop <data directory>");
    return 2;
}

Log.ToStandardError = false;
using var runtime = EngineRuntime.Create(new EngineOptions { Headless = true, DataDirectory = args[0] });
var store = UserDataManager.instance!;
store.Load();
Console.WriteLine(store.GetGold());
while (true)
{
    int gold = store.AddGold(1);
    store.SetNickName("Saver" + gold);
    store.SetGamePlayTurnInfo(NinjaDuo.Core.GameCode.NinjaStack, gold);
    if (!runtime.Preferences.HasUnsavedChanges) Console.WriteLine(gold);
}
