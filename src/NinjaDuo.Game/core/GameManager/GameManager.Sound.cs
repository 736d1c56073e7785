using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

// The game manager's share of the sound setting.
public partial class GameManager
{
    /// <summary>
    /// Applies the user's sound setting (0 on, 1 off) by pausing or resuming the whole audio output; the
    /// start-up and the settings dialog call it after reading or flipping the setting.
    /// </summary>
    public static void ApplySoundState()
    {
        var store = UserDataManager.instance;
        if (store is null) return;
        AudioListener.Pause = store.GetSoundState() == 1;
    }
}
