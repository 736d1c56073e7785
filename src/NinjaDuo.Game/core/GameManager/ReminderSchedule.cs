namespace NinjaDuo.Core;

/// <summary>One come-back reminder: its texts and when it falls due (local date and time).</summary>
public readonly record struct Reminder(string Title, string Body, DateTime DeliveryTime);

/// <summary>
/// The come-back reminders posted when the game goes to the background or is quit: each at 18:00 local time,
/// today (when it is not yet 18:00) and 1, 2, 4, 7 and 11 days from today with the main text (five in all), and
/// 5 and 7 days from today with the second text. Times are local wall-clock times, so a daylight-saving change
/// in between moves none of them off 18:00.
/// </summary>
public static class ReminderSchedule
{
    public const int SecondsPerDay = 86400;
    /// <summary>18:00:00 as seconds of the day.</summary>
    public const int ReminderSecondOfDay = 64800;
    public const string TitleFallback = "TolvaneIO";

    /// <summary>Days from tomorrow of the main series; the last one only when no reminder falls today.</summary>
    static readonly int[] MainDaysFromTomorrow = { 0, 1, 3, 6, 10 };

    /// <summary>
    /// The reminders for a local time of <paramref name="now"/>: <paramref name="secondOfDay"/> is the local
    /// second of the day and <paramref name="toMidnight"/> the seconds to the next local midnight, both as the
    /// clock service counts them.
    /// </summary>
    public static List<Reminder> Build(DateTime now, int secondOfDay, int toMidnight, string title, string body, string body2)
    {
        var list = new List<Reminder>(7);
        int mainCount = MainDaysFromTomorrow.Length;
        if (secondOfDay < ReminderSecondOfDay)
        {
            list.Add(new Reminder(title, body, now.AddSeconds(ReminderSecondOfDay - secondOfDay)));
            mainCount--;
        }
        int tomorrowAt18 = toMidnight + ReminderSecondOfDay;
        for (int i = 0; i < mainCount; i++)
            list.Add(new Reminder(title, body, now.AddSeconds(tomorrowAt18 + (long)SecondsPerDay * MainDaysFromTomorrow[i])));
        // 5 and 7 days from today at 18:00.
        list.Add(new Reminder(title, body2, now.AddSeconds(toMidnight + 410400)));
        list.Add(new Reminder(title, body2, now.AddSeconds(toMidnight + 583200)));
        return list;
    }
}
