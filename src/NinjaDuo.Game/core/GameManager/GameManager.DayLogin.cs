using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.Core;

// The game manager's share of the daily login.
public partial class GameManager
{
    public const string CurrentDayKey = "CurrentDay";
    public const string DayLoginEvent = "UserDayLogin";

    /// <summary>Heard on the first start of a new local day; nothing is done then yet.</summary>
    public void SetDayNewLogin() { }

    /// <summary>The first start of a UTC day logs the day's login once and remembers the day.</summary>
    public void CheckDayLogin()
    {
        var clock = TimeManager.instance;
        if (clock is null) return;
        int today = clock.GetCurrentDayUTC();
        if (Preferences.GetInt(CurrentDayKey, 0) == today) return;
        FireBaseVendrel.instance?.LogEvent(DayLoginEvent);
        Preferences.SetInt(CurrentDayKey, today);
        Preferences.Save();
    }
}
