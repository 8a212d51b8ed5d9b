using System.Globalization;

namespace Game.util;

public static partial class TimeUtil
{
    /// <summary>
    /// Duration texts of countdowns, shop timers, club chat and member lists. Numbers are plain decimal
    /// (invariant culture); localised units come from the text table.
    /// </summary>
    public static class TimeStr
    {
        private static string T(string id) => Tools_QZ.TextUtil.GetResTextByID(id);

        private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

        private static string Two(int v) => (v <= 9 ? "0" : "") + v.ToString(CultureInfo.InvariantCulture);

        /// <summary>"HH:MM:SS" with at least two hour digits: 3725 reads 01:02:05, 360000 reads 100:00:00.</summary>
        public static string FormatSecond2HMS(long timeSecond)
        {
            int t = unchecked((int)timeSecond);
            int h = t / 3600, rest = t % 3600;
            return (t < 36_000 ? "0" : "") + h.ToString(CultureInfo.InvariantCulture) + ":" +
                   (rest < 600 ? "0" : "") + (rest / 60).ToString(CultureInfo.InvariantCulture) + ":" + Two(t % 60);
        }

        /// <summary>"MM:SS" of the part below one hour.</summary>
        public static string FormatSecond2MS(long timeSecond)
        {
            int t = unchecked((int)timeSecond) % 3600;
            return (t < 600 ? "0" : "") + (t / 60).ToString(CultureInfo.InvariantCulture) + ":" + Two(t % 60);
        }

        // The short units of the compact countdowns: in English the letters themselves ("1d 1h", "3h 57min"), in any
        // other language the language's own unit words of the text table (the shop's), so no countdown stays English.
        private static string Unit(string english, string key) => Tools_QZ.TextUtil.TextSource.IsEnglish ? english : T(key);

        private static string Day => Unit("d", "shop_time_days");
        private static string Hour => Unit("h", "shop_time_hours");
        private static string Minute => Unit("m", "shop_time_minutes");
        private static string Min => Unit("min", "shop_time_minutes");
        private static string Second => Unit("s", "shop_time_seconds");

        public static string FormatSecond2DHM(long timeSecond) =>
            N(timeSecond / 86_400) + Day + " " + N(timeSecond % 86_400 / 3600) + Hour + " " + N(timeSecond % 3600 / 60) + Minute;

        public static string FormatSecond2DHMin(long timeSecond) =>
            N(timeSecond / 86_400) + Day + " " + N(timeSecond % 86_400 / 3600) + Hour + " " + N(timeSecond % 3600 / 60) + Min;

        /// <summary>The two largest units: "1d 1h", "1h 0m" or "0m 59s"; negative counts read "0m 0s".</summary>
        public static string FormatSecond2DH_HM_MS(long timeSecond) =>
            TwoParts(timeSecond, Day + " ", Hour, Hour + " ", Minute, Minute + " ", Second);

        public static string FormatSecond2DH_HMin_MinS(long timeSecond) =>
            TwoParts(timeSecond, Day + " ", Hour, Hour + " ", Min, Min + " ", Second);

        public static string FormatSecond2DH_HM_MS_Shop(long timeSecond) =>
            TwoParts(timeSecond, T("shop_time_days") + " ", T("shop_time_hours"), T("shop_time_hours") + " ",
                T("shop_time_minutes"), T("shop_time_minutes") + " ", T("shop_time_seconds"));

        /// <summary>The elapsed-time text of a club chat line ("… ago"); <paramref name="SceondLeft"/> gets the seconds below a minute.</summary>
        public static string FormatSecond2DH_HMin_Min(long timeSecond, out long SceondLeft)
        {
            long t = Math.Max(timeSecond, 0);
            SceondLeft = t % 60;
            string text;
            if (t >= 86_400) text = TextTemplate.Fill(T("club_dh"), t / 86_400, t % 86_400 / 3600);
            else if (t >= 3600) text = TextTemplate.Fill(T("club_hmin"), t / 3600, t % 3600 / 60);
            else text = TextTemplate.Fill(T("club_min"), t < 60 ? 1 : t / 60);
            return Ago(text);
        }

        /// <summary>A club member's last-seen text; empty for a negative count, a fixed text from 14 days on.</summary>
        public static string GetOnLineString(long timeSecond)
        {
            long t = timeSecond;
            if (t < 0) return "";
            if (t < 3600) return Ago(TextTemplate.Fill(T("club_min"), Math.Max(t / 60, 1)));
            if (t < 86_400) return Ago(TextTemplate.Fill(T("club_hmin"), t / 3600, t % 3600 / 60));
            if (t < 1_209_600) return Ago(TextTemplate.Fill(T("club_dh"), t / 86_400, t / 3600 % 24));
            return T("club_morethan14days");
        }

        // An elapsed time and the word for "ago": English puts a space between them, Chinese writes them as one word
        // ("5分钟前", not "5分钟 前").
        private static string Ago(string elapsed) =>
            Tools_QZ.TextUtil.TextSource.IsEnglish ? elapsed + " " + T("club_ago") : elapsed + T("club_ago");

        private static string TwoParts(long timeSecond, string dayUnit, string dayHourUnit, string hourUnit,
            string hourMinuteUnit, string minuteUnit, string secondUnit)
        {
            long t = Math.Max(timeSecond, 0);
            if (t >= 86_400) return N(t / 86_400) + dayUnit + N(t % 86_400 / 3600) + dayHourUnit;
            if (t >= 3600) return N(t / 3600) + hourUnit + N(t % 3600 / 60) + hourMinuteUnit;
            return N(t / 60) + minuteUnit + N(t % 60) + secondUnit;
        }
    }
}
