/*
 * Checks which local notifications PlatformComponent hands to the desktop bridge when focus is
 * lost, at what times, and that a gain of focus removes them. The clock, the reminder choice and
 * the notice delays are replaced by delegates, so each expected time can be worked out from a
 * fixed Monday at midnight UTC. The last test covers the notification table's row type and its
 * loader, apart from the schedule.
 */
using Game.platform;

namespace Game.Tests.platform;

/// <summary>The schedule of local notifications computed at a loss of focus, and cleared at a gain.</summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public class NotificationScheduleTests
{
    private const long Day = PlatformComponent.oneDay;
    private static readonly long Monday = new DateTimeOffset(2026, 12, 28, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    /// <summary>
    /// Milliseconds since the Unix epoch: At(0, 9) is Monday plus 32,400,000, which is 09:00 UTC
    /// that day.
    /// </summary>
    private static long At(int days, double hours) => Monday + days * Day + (long)(hours * 3600000);

    [Theory]
    [InlineData(9.0, 0, 18.0)]     // 21:00 is nearer to 18:00
    [InlineData(23.0, 1, 12.0)]    // 11:00 of the next day is nearer to 12:00
    [InlineData(3.0, 0, 18.0)]     // exactly 15:00 goes to 18:00
    public void The_twelve_hour_reminder_moves_to_noon_or_six(double lossHour, int day, double reminderHour)
    {
        // The entry under key 1 is the twelve-hour reminder. A loss at 9.0 gives 21:00, three
        // hours from 18:00, so it moves back to 18:00 the same day.
        using var kit = new PlatformKit();
        kit.Platform.UtcNowMil = () => At(0, lossHour);
        kit.Platform.SetNotification();
        Assert.Equal(At(day, reminderHour), kit.Desktop.ScheduledNotifications[1].time);
    }

    [Fact]
    public void A_loss_of_focus_schedules_the_reminders_and_the_notices_that_have_a_time()
    {
        using var kit = new PlatformKit();
        long now = At(0, 9);
        kit.Platform.UtcNowMil = () => now;
        kit.Platform.PickReminder = () => 1;
        // Delays in milliseconds by notice id. Zero and -1 mean no notice, so 8 and 9 are missing
        // from the keys below. The indexer throws on an absent id, so the schedule may ask for
        // these five only.
        var delays = new Dictionary<int, long> { [5] = 30_000, [7] = 2 * 3600_000, [8] = 0, [9] = -1, [10] = 60_000 };
        kit.Platform.NoticeDelay = id => delays[id];

        kit.Platform.OnApplicationFocus(false);
        // A second loss without a gain between must leave the same seven entries, not add to them.
        kit.Platform.OnApplicationFocus(false);

        var s = kit.Desktop.ScheduledNotifications;
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 7, 10 }, s.Keys);
        Assert.Equal(new[] { At(0, 18), At(2, 12), At(7, 12), At(8, 12) }, new[] { s[1].time, s[2].time, s[3].time, s[4].time });
        // A notice sooner than a minute is announced after one minute.
        Assert.Equal(now + 60_000, s[5].time);
        Assert.Equal(now + 2 * 3600_000, s[7].time);
        Assert.Equal(now + 60_000, s[10].time);
        Assert.Equal(("The more fish you catch, the more rewards you get!", "Your fishing rod is ready to go. Join us now and catch some fish!"), (s[1].text, s[4].text));
        Assert.Equal("Challenge has ended! ", s[7].title);

        kit.Platform.OnApplicationFocus(true);
        // s was taken before the gain, so this needs the schedule emptied in place.
        Assert.Empty(s);
    }

    [Fact]
    public void A_notification_row_has_a_week_and_nineteen_day_fields_and_the_loader_holds_none()
    {
        // Only public int fields count, and the comparison includes their order: week first, then
        // day1 to day19.
        var fields = typeof(Game.platform.NotificationLoader.NotificationOriData).GetFields()
            .Where(f => f.FieldType == typeof(int)).Select(f => f.Name).ToArray();
        Assert.Equal(new[] { "week" }.Concat(Enumerable.Range(1, 19).Select(i => "day" + i)), fields);
        var loader = new Game.platform.NotificationLoader();
        loader.LoadData(false);
        Assert.Empty(loader.GetAllNotificationOriData());
        Assert.Null(loader.GetNotificationOriData(1));
    }
}
