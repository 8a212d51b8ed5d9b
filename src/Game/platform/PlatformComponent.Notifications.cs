namespace Game.platform;

/// <summary>
/// Local notifications: losing focus computes the whole schedule from the current time and player data and
/// hands each notification to the native scheduler (replacing the one of the same id); gaining focus cancels
/// them all.
/// </summary>
public partial class PlatformComponent
{
    private static readonly (string title, string text)[] s_setA =
    {
        ("🏁Time to fish! 🏁", "Cast your line and reel in the fun! Play our addictive fishing game now!"),
        ("🏁Time to fish! 🏁", "The more fish you catch, the more rewards you get!"),
        ("Championship has started!", "Feel good today? Come and join the Championship!"),
        ("🏁Time to fish! 🏁", "Come and win amazing rewards!"),
    };

    private static readonly (string title, string text)[] s_setB =
    {
        ("Don’t miss the rewards!", "Your rewards are sneaking away, come collect!"),
        ("Ready to fish", "Your fishing rod is ready to go. Join us now and catch some fish!"),
        ("More new fish", "New fish species added! Explore and catch them all for a more exciting fishing journey!"),
        ("New events", "Don't forget about your unfinished quests. Complete them and get more rewards!"),
    };

    /// <summary>The device clock in UTC epoch milliseconds (a test sets a fixed one).</summary>
    public Func<long> UtcNowMil { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Picks the reminder texts (0 to 3); the world's seeded random by default.</summary>
    public Func<int>? PickReminder { get; set; }

    /// <summary>
    /// The delays, in milliseconds, until the events that get a notice: lure shop refresh (5), challenge end (7),
    /// duel pack unlocked (8), next free pack (9), club pack (10); −1 when there is nothing to announce. The
    /// start-up connects the player data's answers.
    /// </summary>
    public Func<int, long>? NoticeDelay { get; set; }

    /// <summary>The window lost (false) or regained (true) the focus: told to the screens that wait for the player's return.</summary>
    public event Action<bool>? ApplicationFocusChanged;

    public void OnApplicationFocus(bool isFocus)
    {
        if (isFocus) CancelAllNotification();
        else SetNotification();
        ApplicationFocusChanged?.Invoke(isFocus);
    }

    public void SetNotification()
    {
        long now = UtcNowMil();
        NotifyMsg(1, AdjustNotifyTime(now + halfDay), s_setA);
        NotifyMsg(2, AdjustNotifyTime(now + 2 * oneDay), s_setA);
        NotifyMsg(3, AdjustNotifyTime(now + 7 * oneDay), s_setA);
        NotifyMsg(4, AdjustNotifyTime(now + 8 * oneDay), s_setB);
        Notice(5, now, "LURES refreshed!", "The LURES have been refreshed! Come and buy them!");
        Notice(7, now, "Challenge has ended! ", "The Challenge has been ended! Come and check your ranking!");
        Notice(8, now, "Pack is unlocked!", "Collect your duel pack!");
        Notice(9, now, "Daily Pack Ready!", "Collect your free pack!");
        Notice(10, now, "Club Pack Ready!", "Collect your club pack!");
    }

    private void NotifyMsg(int id, long time, (string title, string text)[] set)
    {
        int i = Math.Clamp(PickReminder?.Invoke() ?? world.Random.Range(0, 4), 0, 3);
        NotifyMsg(id, time, set[i].title, set[i].text);
    }

    private void Notice(int id, long now, string title, string text)
    {
        long r = NoticeDelay?.Invoke(id) ?? -1;
        if (r < 1) return;
        NotifyMsg(id, now + Math.Max(r, oneMins), title, text);
    }

    /// <summary>Replaces the notification of an id with a new one.</summary>
    public void NotifyMsg(int notifyId, long time, string titleText, string contentText)
    {
        if (sdkBase == null) return;
        sdkBase.CancelNotifyMsg(notifyId);
        sdkBase.NotifyMsg(notifyId, time, titleText, contentText);
    }

    public void CancelAllNotification() => sdkBase?.CancelAllNotify();

    /// <summary>Moves a UTC time to 12:00 or 18:00 of its own day, whichever is nearer (a tie goes to 18:00).</summary>
    public static long AdjustNotifyTime(long locTimeMil)
    {
        long dayStart = locTimeMil - locTimeMil % oneDay;
        long timeOfDay = locTimeMil - dayStart;
        return Math.Abs((float)(timeOfDay - 43200000)) < Math.Abs((float)(timeOfDay - 64800000)) ? dayStart + 43200000 : dayStart + 64800000;
    }
}
