using Game.util;

namespace Game.mail;

/// <summary>The mailbox's time texts: how long ago, and how long is left, in whole seconds of the server clock.</summary>
public static class MailTimeText
{
    /// <summary>The time since <paramref name="sinceMil"/>, a blank and "inbox_ago".</summary>
    public static string Age(long nowMil, long sinceMil) =>
        TimeUtil.TimeStr.FormatSecond2DH_HM_MS((nowMil - sinceMil) / 1000) + " " + Tools_QZ.TextUtil.GetResTextByID("inbox_ago");

    /// <summary>The time left until <paramref name="untilMil"/>.</summary>
    public static string Left(long nowMil, long untilMil) => TimeUtil.TimeStr.FormatSecond2DH_HM_MS((untilMil - nowMil) / 1000);
}
