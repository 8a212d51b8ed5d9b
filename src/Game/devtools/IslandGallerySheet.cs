using Engine.Scene;
using Framework.UI;
using Game.core;
using Game.island;
using Game.lobby;
using Game.protocol;
using Game.tables.knockout;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The island ladder over fixture data: a three-level ladder with level 1 passed and claimed, level 2 to play and
/// the top level ahead, two lines of three left; and a two-level ladder out of lines with the purchase window open.
/// </summary>
public static class IslandGallerySheet
{
    public const string LadderEntry = "IslandLadder", BuyEntry = "IslandLadderBuy";
    public const string Season = "zi-gallery";
    /// <summary>The three-level island of the sample table, and the one whose lines can be bought.</summary>
    public const int IslandId = 2, BuyIslandId = 1;

    public static readonly IReadOnlyList<string> Entries = [LadderEntry, BuyEntry];

    public static int? Open(UIComponent ui, UIRoot root, string? contentRoot, string entry)
    {
        CardGalleryFixture.EnsureTables(root.gameObject.world, contentRoot);
        if (GameEntry.DataTable is { } tables && GameEntry.Data is { } data && !data.HasData<ZelkonIslandDataMgr>())
        {
            CardGalleryFixture.Read<DRZelkonIslandTable>(tables, contentRoot, "ZelkonIslandTable");
            var islands = new ZelkonIslandDataMgr();
            islands.Load();
            data.AddData(islands);
        }
        var player = CardGalleryFixture.EnsurePlayer();
        var facade = Facade.Instance!;
        if (!facade.HasProxy(ZelkonIslandProxy.NAME)) facade.RegisterProxy(new ZelkonIslandProxy());
        if (!facade.HasProxy(InteractDataProxy.NAME)) facade.RegisterProxy(new InteractDataProxy());
        bool buy = entry == BuyEntry;
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        var record = new CCZelkonIslandSingleData
        {
            ActivityId = Season, ZelkonIslandId = buy ? BuyIslandId : IslandId, JoinMil = now - 600_000, DurEndMil = now + 7 * 86_400_000L,
            LastRefreshMil = now - 600_000, PassedLvCnt = 1, LineLeftCnt = buy ? 0 : 2, LineBuyedCnt = buy ? 2 : 0, RewardedLvs = { 1 },
        };
        player.Gem = 500;
        player.GetZelkonIslandData().UpdateZelkonIslandData(new CCZelkonIslandData { NowDatas = { record } }, _ => 3600);
        // Out of lines, the main button opens the purchase window once the screen is up.
        if (buy)
            root.gameObject.AddComponent<ChatGalleryDriver>().Init(ZelkonIslandView.MediatorName, Array.Empty<Game.match.ChatShowInfoData>(), () =>
            {
                if (Facade.Instance?.RetrieveMediator(ZelkonIslandView.MediatorName) is not ZelkonIslandMediator ladder) return false;
                ladder.OnZelkonClick();
                return true;
            });
        return UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandForm, player.GetZelkonIslandSingleDataByID(Season));
    }
}
