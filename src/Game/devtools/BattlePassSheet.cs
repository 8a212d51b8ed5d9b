using Game.battlepass;
using Game.battlepasspage;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.tables.battlepass;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.devtools;

/// <summary>
/// The gallery's battle pass forms over the sample pass (event 1, season 1), a day into its week with 120 tokens,
/// its first mission done: the pass itself, its buy-levels window and the season pop-up. Without a pass the forms
/// close as they open, so each is opened with this one. Nothing is sent.
/// </summary>
public static class BattlePassSheet
{
    public const string ActivityId = "1_1";
    public const int EventId = 1;
    public static readonly IReadOnlyList<string> Entries = [nameof(UIFormId.BattlePassForm), nameof(UIFormId.BattlePassBuyForm), nameof(UIFormId.BattlePassPopForm)];

    public static int? Open(Widgets.UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, string entry)
    {
        var facade = Facade.Instance;
        if (facade == null) return null;
        EnsureTables(root, contentRoot);
        if (!facade.HasProxy(InteractDataProxy.NAME)) facade.RegisterProxy(new InteractDataProxy());
        if (!facade.HasProxy(BattlePassProxy.NAME)) facade.RegisterProxy(new BattlePassProxy());
        var player = CardGalleryFixture.EnsurePlayer();
        player.UpdatePlayerData(Snapshot(TimeUtil.TimeServer.GetServeTimeMil()), false, false, false);
        var pass = player.GetBattlePassDataByID(ActivityId);
        if (pass == null) return null;
        return entry switch
        {
            nameof(UIFormId.BattlePassForm) => UIExtension.OpenUIForm(ui, UIFormId.BattlePassForm, new Game.battlepass.OpenBattlePassFormData(pass, Game.battlepass.BattlePassTagType.eu_Reward, 0, false)),
            nameof(UIFormId.BattlePassBuyForm) => UIExtension.OpenUIForm(ui, UIFormId.BattlePassBuyForm, null),
            nameof(UIFormId.BattlePassPopForm) => UIExtension.OpenUIForm(ui, UIFormId.BattlePassPopForm, pass),
            _ => null,
        };
    }

    private static void EnsureTables(Widgets.UIRoot root, string? contentRoot)
    {
        CardGalleryFixture.EnsureTables(root.gameObject.world, contentRoot);
        CardGalleryFixture.EnsurePayments(contentRoot);
        CardGalleryFixture.EnsureChatTables(root.gameObject.world, contentRoot);
        if (Game.core.GameEntry.DataTable is not { } tables || Game.core.GameEntry.Data is not { } data) return;
        // The track pays event tokens (currency rewards): without their table those cells have no picture.
        if (!data.HasData<Game.tables.player.CurrencyDataMgr>())
        {
            CardGalleryFixture.Read<Game.tables.player.DRCurrencyTable>(tables, contentRoot, "CurrencyTable");
            CardGalleryFixture.AddManagers(data, new Game.tables.player.CurrencyDataMgr());
        }
        if (data.HasData<BattlePassEventDataMgr>()) return;
        CardGalleryFixture.Read<DRBattlePassEventTable>(tables, contentRoot, "BattlePassEventTable");
        CardGalleryFixture.Read<DRBattlePassLevelTable>(tables, contentRoot, "BattlePassLevelTable");
        CardGalleryFixture.Read<DRBattlePassRewardsTable>(tables, contentRoot, "BattlePassRewardsTable");
        CardGalleryFixture.Read<DRBattlePassQuestTable>(tables, contentRoot, "BattlePassQuestTable");
        CardGalleryFixture.Read<DRBattlePassPurchaseTable>(tables, contentRoot, "BattlePassPurchaseTable");
        CardGalleryFixture.Read<DRBattlePassResourceTable>(tables, contentRoot, "BattlePassResourceTable");
        CardGalleryFixture.Read<DRBattlePassScheduleTable>(tables, contentRoot, "BattlePassScheduleTable");
        CardGalleryFixture.AddManagers(data, new BattlePassEventDataMgr(), new BattlePassLevelDataMgr(), new BattlePassRewardsDataMgr(),
            new BattlePassQuestDataMgr(), new BattlePassPurchaseDataMgr(), new BattlePassResourceDataMgr(), new BattlePassScheduleDataMgr());
    }

    /// <summary>The sample pass of the week that began a day before <paramref name="now"/>.</summary>
    public static CCUserData Snapshot(long now)
    {
        const long Day = 86_400_000L;
        long start = now - Day;
        var pass = new CCBattlePassSingleData
        {
            ActivityId = ActivityId, EventScheId = 1, EventId = EventId, JoinMil = start, DurEndMil = start + 7 * Day, AfterShowMil = start + 8 * Day,
            SumToken = 120, BpType = 1, DailyGenMil = start + Day, WeeklyGenMil = start, SeasonGenMil = start,
        };
        // Both kinds of the sample schedule on sale, neither bought.
        foreach (int offer in new[] { 1, 2 }) pass.Offers.Add(new CCBattlePassOffer { TableId = offer, BuyTimes = 0 });
        // The first mission of the pass's group is done, the others have not started.
        if (Game.core.GameEntry.Data is { } data && data.HasData<BattlePassQuestDataMgr>() && data.HasData<BattlePassEventDataMgr>()
            && data.GetData<BattlePassEventDataMgr>()?.GetBattlePassEventDataById(EventId) is { } ev && data.GetData<BattlePassQuestDataMgr>() is { } quests)
        {
            var ids = quests.GetQuestIdsOfGroup(ev.QuestGroupId);
            for (int i = 0; i < ids.Count; i++) pass.ItemsStats.Add(new CCEventItemStats { QuestId = ids[i], QuestFinCount = i == 0 ? 999 : 0 });
            // The server gave the player every mission of each label of the group.
            pass.DailyGenIds.AddRange(quests.GetBattlePassQuestIdByLabelId(ev.QuestGroupId, 1) ?? new List<int>());
            pass.WeeklyGenIds.AddRange(quests.GetBattlePassQuestIdByLabelId(ev.QuestGroupId, 2) ?? new List<int>());
            pass.SeasonGenIds.AddRange(quests.GetBattlePassQuestIdByLabelId(ev.QuestGroupId, 3) ?? new List<int>());
        }
        return new CCUserData { ActivityData = new CCUserDataActivity { BattlePassData = new CCBattlePassData { NowDatas = { pass } } } };
    }
}
