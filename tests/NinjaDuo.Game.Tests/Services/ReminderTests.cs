/*
 * Checks reminders from LocalPush down to the JSON record that the recording scheduler keeps on
 * disk. Every test starts its TestWorld on the same temp folder of its own, so a second world
 * within one test stands for the next run of the game and reads what the first one left. The
 * assertions compare the scheduler's lists in memory with the file. xUnit makes a new instance per
 * test, which gives each its own folder, and Dispose removes it afterwards.
 */
using System.Text.Json;
using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.Game.Tests.Services;

public sealed class ReminderTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ninjaduo-reminders-" + Guid.NewGuid().ToString("N"));

    string RecordFile => Path.Combine(dir, RecordingNotificationScheduler.FileName);

    RecordingNotificationScheduler Recorder => (RecordingNotificationScheduler)ServiceSdks.Notifications;

    string[] RecordedTitles()
    {
        // Reads the file from disk on every call, so a title held only in memory is not counted.
        // ToArray must finish before the document is disposed, since its elements cannot be read
        // after that.
        using var doc = JsonDocument.Parse(File.ReadAllText(RecordFile));
        return doc.RootElement.GetProperty("pending").EnumerateArray().Select(n => n.GetProperty("title").GetString()!).ToArray();
    }

    [Fact]
    public void The_channel_is_registered_with_its_fixed_settings()
    {
        using var rt = TestWorld.Create(dir);
        LocalPush.instance!.Initialize();
        // The second call must not add a channel: Assert.Single fails on two.
        LocalPush.instance.Initialize();
        var channel = Assert.Single(Recorder.Channels);
        Assert.Equal(("default_channel", "Default Channel", "Generic notifications", 4), (channel.Id, channel.Name, channel.Description, channel.Importance));
        Assert.False(channel.CanBypassDnd || channel.CanShowBadge || channel.EnableLights || channel.EnableVibration);
        Assert.Equal(LockScreenVisibility.Private, channel.LockScreenVisibility);
    }

    [Fact]
    public void Reminders_are_recorded_with_the_same_intent_data_and_a_cancel_leaves_none()
    {
        using (var rt = TestWorld.Create(dir))
        {
            var push = LocalPush.instance!;
            push.Initialize();
            var at = new DateTime(2024, 3, 11, 18, 0, 0);
            push.SendNotification("Come back!", "Your ninjas miss you", at);
            push.SendNotification("Come back, ninja", "A second one at the same time", at);

            var pending = Recorder.Pending;
            Assert.Equal(2, pending.Count);
            // The intent data is the same fixed text for both, whatever their titles, so it cannot
            // tell one reminder from another.
            Assert.All(pending, p => Assert.Equal(("default_channel", at, "{\"title\": \"Notification 1\", \"data\": \"200\"}"),
                (p.channel, p.notification.FireTime, p.notification.IntentData)));
            Assert.Equal(new[] { "Come back!", "Come back, ninja" }, RecordedTitles());
        }

        // What is due stays due for the next run until it is cancelled.
        using (var rt = TestWorld.Create(dir))
        {
            Assert.Equal(2, Recorder.Pending.Count);
            LocalPush.instance!.CancelAllNotifications();
            Assert.Empty(Recorder.Pending);
            Assert.Empty(RecordedTitles());
            LocalPush.instance.SendNotification("Later", "", new DateTime(2024, 3, 12, 18, 0, 0));
            Assert.Equal(new[] { "Later" }, RecordedTitles());
        }
    }

    [Fact]
    public void A_damaged_record_is_kept_aside_and_a_new_one_started()
    {
        Directory.CreateDirectory(dir);
        // The text breaks off inside the array, so it cannot be parsed as JSON.
        File.WriteAllText(RecordFile, "{ \"pending\": [ { \"title\": 5 ");
        using var rt = TestWorld.Create(dir);
        Assert.Empty(Recorder.Pending);
        Assert.Single(Directory.GetFiles(dir, RecordingNotificationScheduler.FileName + ".damaged-*"));
        LocalPush.instance!.SendNotification("Back", "", new DateTime(2024, 3, 12, 18, 0, 0));
        Assert.Equal(new[] { "Back" }, RecordedTitles());
    }

    public void Dispose()
    {
        // The using in each test has ended its world by now, so the folder is deleted after the
        // runtime is gone.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }
}
