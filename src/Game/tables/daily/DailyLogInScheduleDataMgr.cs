using Framework.Log;
using Game.tables.activity;

namespace Game.tables.daily;

/// <summary>Daily sign-in campaigns by id, with the rules for the current day, late signing and continuous-sign-in gifts.</summary>
public sealed class DailyLogInScheduleDataMgr : RowsDataMgr<DRDailyLogInScheduleTable>
{
    public DRDailyLogInScheduleTable? GetDailyLogInScheduleData(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Error("NO SUCH DRDailyLogInScheduleTable SUCH AS " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return row;
    }

    /// <summary>
    /// The campaign's current day, counted from 0. Every-day campaigns count whole days from the record's day
    /// start; continue-from-signed campaigns start from the highest day signed (0 when none), one less while a
    /// whole day has not passed since the last reward. A day length of 0 or less answers 0.
    /// </summary>
    public static int GetCurrentDay(DRDailyLogInScheduleTable campaign, long dayStartMilliseconds, long lastRewardStartMilliseconds,
        int highestSignedDay, long oneDayMilliseconds, long serverMilliseconds)
    {
        if (oneDayMilliseconds <= 0) return 0;
        if (campaign.SignType == (int)DailySignType.SignDayToContinue)
        {
            int day = Math.Max(0, highestSignedDay);
            if (serverMilliseconds - lastRewardStartMilliseconds < oneDayMilliseconds) day--;
            return Math.Max(0, day);
        }
        long days = (serverMilliseconds - dayStartMilliseconds) / oneDayMilliseconds;
        return (int)Math.Clamp(days, 0, int.MaxValue);
    }

    /// <summary>Whether signing a missed day afterwards is still offered after <paramref name="reSignedDays"/> such signings.</summary>
    public static bool CanReSign(DRDailyLogInScheduleTable campaign, int reSignedDays) =>
        campaign.IsAllowReSign && reSignedDays < campaign.ReSignMaxTimes;

    /// <summary>
    /// The price of signing day <paramref name="day"/> (from 1) afterwards: currency (1 coins, 2 gems) and amount.
    /// One entry prices every day; with more, entry day − 1; a day beyond the lists has no price (null).
    /// </summary>
    public static (int Currency, int Amount)? GetReSignPrice(DRDailyLogInScheduleTable campaign, int day) =>
        GetReSignPrice(campaign.ReSignConsumeType, campaign.ReSignConsumeAmount, day);

    /// <summary>The same price rule over the campaign's two parallel lists (currencies, amounts).</summary>
    public static (int Currency, int Amount)? GetReSignPrice(IReadOnlyList<int> types, IReadOnlyList<int> amounts, int day) =>
        ReSignPrice.Of(types, amounts, day);

    /// <summary>
    /// The continuous-sign-in gifts due (by their day count) and not claimed yet: counting all signed days when the
    /// campaign says so, else the longest run of consecutive signed days when that is on, else none.
    /// </summary>
    public static List<int> GetDueGifts(DRDailyLogInScheduleTable campaign, IEnumerable<DRDailyLogInRewardsTable> gifts,
        int signedDays, int longestRun, ICollection<int> claimedDays)
    {
        var due = new List<int>();
        int? count = campaign.IsAccGetContinuousRewards ? signedDays : campaign.IsContinuousLoginRewards ? longestRun : null;
        if (count == null) return due;
        foreach (var gift in gifts)
            if (!claimedDays.Contains(gift.LogInDay) && count.Value >= gift.LogInDay && !due.Contains(gift.LogInDay)) due.Add(gift.LogInDay);
        return due;
    }
}
