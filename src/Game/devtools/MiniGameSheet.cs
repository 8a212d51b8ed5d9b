/*
 * Builds two static gallery screens, a bingo board and a prize wheel, from hand-written player
 * records instead of a server's. Build picks a builder by entry name; both builders first call
 * Player, which readies the tables, proxies and player and loads the Snapshot records. Each then
 * hangs a view under a new sheet object, gives a mediator its clock and player, and drives it by
 * hand through init, open and one update. The activity ids and the Now constant tie the halves
 * together: the mediators open the ids that Snapshot writes, and every record time is an offset
 * from the same Now.
 */
using Engine.Scene;
using Game.core;
using Game.lobby;
using Game.minigamepage;
using Game.minigames;
using Game.player;
using Game.protocol;
using Game.tables.luck;
using Mvc;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's mini-games over fixture records. The bingo board shows page 2 of 4 mid-game: a 4×4 page with five
/// cells flipped (two targets), page 1 finished and its target claimed, 5 tokens. The wheel is sample wheel 3 of
/// eight segments at rest on its jackpot, with 3 of 8 bonus lamps lit. Nothing is sent.
/// </summary>
public static class MiniGameSheet
{
    public const string BingoEntry = "BingoBoard", SpinEntry = "SpinWheel";
    public static readonly IReadOnlyList<string> Entries = [BingoEntry, SpinEntry];
    /// <summary>
    /// Epoch milliseconds. Both the records and the mediators' clocks use it, so time left does not
    /// shrink while a sheet is on show: bingo stays at three days to its end.
    /// </summary>
    public const long Now = 1_790_000_000_000;
    public const int JackpotSegment = 7;

    /// <summary>
    /// Names match exactly, case included; an unknown entry builds nothing and gives false.
    /// </summary>
    public static bool Build(UIRoot root, string? contentRoot, string entry) => entry switch
    {
        BingoEntry => BuildBingo(root, contentRoot) != null,
        SpinEntry => BuildSpin(root, contentRoot) != null,
        _ => false,
    };

    /// <summary>
    /// Can be called again for the second sheet: proxies and tables are added only when absent,
    /// while the snapshot is applied on each call. Throws if no facade exists.
    /// </summary>
    private static PlayerDataProxy Player(UIRoot root, string? contentRoot)
    {
        CardGalleryFixture.EnsureTables(root.gameObject.world, contentRoot);
        var facade = Facade.Instance ?? throw new InvalidOperationException("The gallery has no facade.");
        if (!facade.HasProxy(InteractDataProxy.NAME)) facade.RegisterProxy(new InteractDataProxy());
        if (!facade.HasProxy(BingoProxy.NAME)) facade.RegisterProxy(new BingoProxy());
        if (!facade.HasProxy(SpinProxy.NAME)) facade.RegisterProxy(new SpinProxy());
        // SpinDataMgr stands for the whole group: once it is present, the bingo tables and
        // managers are not loaded here either.
        if (GameEntry.DataTable is { } tables && GameEntry.Data is { } data && !data.HasData<SpinDataMgr>())
        {
            CardGalleryFixture.Read<DRSpinTable>(tables, contentRoot, "SpinTable");
            CardGalleryFixture.Read<DRBingoTable>(tables, contentRoot, "BingoTable");
            CardGalleryFixture.Read<DRBingoScheduleTable>(tables, contentRoot, "BingoScheduleTable");
            CardGalleryFixture.AddManagers(data, new SpinDataMgr(), new BingoDataMgr(), new BingoScheDataMgr());
            // Checked separately because another sheet, such as the offer gallery, may already
            // have added the currency manager.
            if (!data.HasData<Game.tables.player.CurrencyDataMgr>())
            {
                CardGalleryFixture.Read<Game.tables.player.DRCurrencyTable>(tables, contentRoot, "CurrencyTable");
                CardGalleryFixture.AddManagers(data, new Game.tables.player.CurrencyDataMgr());
            }
        }
        var player = CardGalleryFixture.EnsurePlayer();
        player.UpdatePlayerData(Snapshot(), false, false, false);
        return player;
    }

    /// <summary>The bingo activity, the wheel and the bingo tokens of the sheets.</summary>
    public static CCUserData Snapshot()
    {
        var bingo = new CCBingoSingleData { ActivityId = "bg-1", EventScheId = 1, EventId = 1, JoinMil = Now - 3_600_000, DurEndMil = Now + 3 * 86_400_000L, FreeStartMil = 60_000 };
        bingo.Pages.Add(Page(1, 9, opened: new[] { 1, 2, 3, 5 }, targets: new[] { 5, 7 }, done: true));
        // Opened cells and targets overlap at 6 and 11, so target 14 is the one still hidden.
        bingo.Pages.Add(Page(2, 16, opened: new[] { 1, 6, 7, 11, 16 }, targets: new[] { 6, 11, 14 }, done: false));
        bingo.RewardedPoints.Add(2);
        var wheel = new CCSpinSingleData { SpinId = "sp-1", SpinTableId = 3, StartMil = Now - 3_600_000, DurMil = 7 * 86_400_000L, LastRefreshMil = Now - 3_600_000, DrawedSumTimeOne = 2, AccDrawTimes = 3 };
        return new CCUserData
        {
            ActivityData = new CCUserDataActivity
            {
                BingoData = new CCBingoData { NowDatas = { bingo } },
                SpinData = new CCSpinData { NowDatas = { wheel } },
                TokenData = new CCTokenData { NowDatas = { new CCTokenSingleData { ActivityId = "tk-2", CurrencyId = 9002, JoinMil = Now - 86_400_000, DurEndMil = Now + 86_400_000, TokenCount = 5 } } },
            },
        };
    }

    /// <summary>
    /// Cells are numbered from 1, and opened and targets use those numbers. The done flag marks the
    /// page and its opened cells as rewarded; unopened cells stay unrewarded even on a finished
    /// page.
    /// </summary>
    private static CCBingoPage Page(int index, int cells, int[] opened, int[] targets, bool done)
    {
        var page = new CCBingoPage { Index = index, HasLineFinish = done, HasRewarded = done };
        if (done) (page.LineType, page.LineIndex) = (1, 1);
        int[] coins = { 100, 250 }, gems = { 5, 10 };
        for (int i = 1; i <= cells; i++)
        {
            bool target = targets.Contains(i);
            var item = new CCBingoPageItem { Index = i, GridType = target ? 1 : 2, HasOpened = opened.Contains(i), HasRewarded = opened.Contains(i) && done };
            // Targets carry no reward of their own. Elsewhere every third cell takes gems and the
            // rest coins, with the amount picked by parity: cell 3 gets 10 gems, cell 4 gets 100
            // coins, cell 1 gets 250 coins.
            if (!target) (item.RewardType, item.RewardId, item.RewardNum) = i % 3 == 0 ? (2, 0, gems[i % 2]) : (1, 0, coins[i % 2]);
            page.Items.Add(item);
        }
        return page;
    }

    public static BingoMediator? BuildBingo(UIRoot root, string? contentRoot)
    {
        var player = Player(root, contentRoot);
        var go = new GameObject(root.gameObject.world, "BingoSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        var view = new GameObject(root.gameObject.world, "View", go.transform);
        view.AddComponent<BingoView>();
        var mediator = new BingoMediator(view) { Now = () => Now, Player = () => player, Road = QuietRoad.Instance, CloseForm = () => { } };
        // The lookup goes to the player that Player has just filled, so the id passed to OnOpen
        // must equal the ActivityId in Snapshot.
        mediator.proxy = new BingoProxy { Now = () => Now, FindActivity = player.GetBingoSingleDataByID };
        mediator.OnInit(null, null);
        mediator.OnOpen(new OpenBingoData("bg-1", -1));
        mediator.OnCurrentClick(null);
        // Called straight after the click, with no frame in between, and followed by an update of
        // zero elapsed time.
        mediator.FinishSlide();
        mediator.OnUpdate(0f, 0f);
        return mediator;
    }

    public static SpinMediaotr? BuildSpin(UIRoot root, string? contentRoot)
    {
        var player = Player(root, contentRoot);
        var go = new GameObject(root.gameObject.world, "SpinSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        var view = new GameObject(root.gameObject.world, "View", go.transform);
        view.AddComponent<SpinView>();
        var mediator = new SpinMediaotr(view) { Now = () => Now, Player = () => player, Road = QuietRoad.Instance, CloseForm = () => { } };
        mediator.proxy = new SpinProxy();
        mediator.OnInit(null, null);
        // Must equal the SpinId in Snapshot.
        mediator.OnOpen("sp-1");
        // At rest on the jackpot, lit as the winner.
        if (mediator.View?.spinWheel is { } wheel)
        {
            wheel.FrameTime = () => 0f;
            // The stop angle is computed from the segment and the wheel's own preAngle, and is set
            // before the highlight check that follows.
            wheel.DiscAngle = WheelGeometry.StopAngle(JackpotSegment, wheel.preAngle, 0f);
            wheel.CheckHighLight();
            wheel.FinishFades();
        }
        mediator.OnUpdate(0f, 0f);
        return mediator;
    }
}
