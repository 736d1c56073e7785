using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.Core;

// The come-back reminders, scheduled when the game goes to the background or is quit.
public partial class GameManager
{
    /// <summary>Replaces every pending reminder by the series from now; none when the player turned reminders off.</summary>
    public void ReserveNotificationMessage()
    {
        var push = LocalPush.instance;
        if (push is null) return;
        push.CancelAllNotifications();
        var reminders = PlanReminders();
        foreach (var reminder in reminders) push.SendNotification(reminder.Title, reminder.Body, reminder.DeliveryTime);
        if (reminders.Count > 0) Log.Info($"Reminders: {reminders.Count} scheduled, the first at {reminders[0].DeliveryTime:yyyy-MM-dd HH:mm}.");
    }

    /// <summary>The reminders due from now in the user's language; none when reminders are off (setting 1).</summary>
    public List<Reminder> PlanReminders()
    {
        var clock = TimeManager.instance;
        if (UserDataManager.instance?.GetNotificationState() == 1 || clock is null) return new List<Reminder>();
        string title = Word(WordNumbers.ReminderTitle) ?? ReminderSchedule.TitleFallback;
        string body = Word(WordNumbers.ReminderBody) ?? "";
        string body2 = Word(WordNumbers.ReminderBody2) ?? "";
        int day = ReminderSchedule.SecondsPerDay;
        // A clock set before 2019 counts below zero; the time of day is still what the clock shows.
        int secondOfDay = (clock.GetCurrentTime() % day + day) % day;
        return ReminderSchedule.Build(TimeManager.Clock.LocalNow, secondOfDay, clock.GetNextDayRemainTime(), title, body, body2);
    }

    static string? Word(int number)
        => TableManager.instance?.GetLanguageWord(number, GetLanguageType) is { Text.Length: > 0 } word ? word.Text : null;
}
