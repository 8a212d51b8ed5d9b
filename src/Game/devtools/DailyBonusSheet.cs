/*
 * Builds the daily bonus window against a frozen clock, so the state of its days does not depend
 * on the real date. Build loads the login tables once, creates the backdrop and view, gives the
 * mediator its clock and passes it the record from Fixture. Fixture and the clock share DayStart
 * and DayMil, so they must be changed together.
 */
using Engine.Scene;
using Game.core;
using Game.daily;
using Game.player;
using Game.tables.daily;
using Widgets;
using Game.player.daily;

namespace Game.devtools;

/// <summary>
/// The gallery's daily bonus window over the sample every-day calendar (campaign 1, three days): day 1 signed,
/// day 2 missed and open to a buy-back, day 3 today; the sign-in gift two days away. Nothing is sent.
/// </summary>
public static class DailyBonusSheet
{
    public const string EntryName = "DailyBonus";
    public const long DayMil = 86_400_000L;
    public const long DayStart = 1_790_000_000_000;
    /// <summary>
    /// Two full days and one hour after DayStart, 1,790,176,400,000, which falls in the third day.
    /// </summary>
    public const long Now = DayStart + 2 * DayMil + 3_600_000L;

    public static DailyBonusMediator? Build(UIRoot root, string? contentRoot)
    {
        var world = root.gameObject.world;
        CardGalleryFixture.EnsureTables(world, contentRoot);
        // Leaves before any object is created, so a null result adds no sheet to the root.
        if (GameEntry.DataTable is not { } tables || GameEntry.Data is not { } data) return null;
        // The schedule manager stands for both, since the two are added together; a second opening
        // skips the reading.
        if (!data.HasData<DailyLogInScheduleDataMgr>())
        {
            CardGalleryFixture.Read<DRDailyLogInScheduleTable>(tables, contentRoot, "DailyLogInScheduleTable");
            CardGalleryFixture.Read<DRDailyLogInRewardsTable>(tables, contentRoot, "DailyLogInRewardsTable");
            CardGalleryFixture.AddManagers(data, new DailyLogInScheduleDataMgr(), new DailyLogInRewardsDataMgr());
        }
        var go = new GameObject(world, "DailyBonusSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        var viewObject = new GameObject(world, "View", go.transform);
        viewObject.AddComponent<DailyBonusView>();
        var mediator = new DailyBonusMediator(viewObject)
        {
            Now = () => Now,
            DayMil = () => DayMil,
            Player = () => null,
            Road = QuietRoad.Instance,
        };
        mediator.OnInit(null, null);
        mediator.View?.ShowInfo(Fixture());
        return mediator;
    }

    /// <summary>
    /// Day 1 was rewarded one hour after DayStart, and maxSignDay equals the highest entry in
    /// rewarded_days. The seven-day duration keeps Now inside the running period.
    /// </summary>
    public static DailySingleData Fixture() => new()
    {
        daily_id = "daily-1", daily_table_id = 1, start_mil = DayStart, dur_mil = 7 * DayMil, day_start_mil = DayStart,
        rewarded_days = { 1 }, maxSignDay = 1, last_reward_start_mil = DayStart + 3_600_000L,
    };
}
