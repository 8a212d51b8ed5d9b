using Game.player.club;
using Engine.Scene;
using Game.protocol;
using Game.ranks;
using Widgets;
using Game.player.equip;

namespace Game.devtools;

/// <summary>
/// The gallery's leaderboards window on a sample world trophy board: shared places with medals, change marks
/// against an earlier day (up, down, same, new), a name with markup shown as written, a club, and the player's own
/// row pinned below at place 14, and last season's top three over the rows. Nothing is sent.
/// </summary>
public static class RankSheet
{
    public const string EntryName = "RankBoard";
    /// <summary>The same window with the switch flipped to the country board, still on its way.</summary>
    public const string CountryEntry = "RankBoardCountry";
    public const string FishEntry = "FishRankBoard";
    public const string PrizeEntry = "RankPrizes";
    public const string BestCatchEntry = "RankBestCatch";
    public const int SampleFish = 101;
    public const long Now = 1_790_000_000_000;

    public static RankMediator? Build(UIRoot root, string? contentRoot, bool country = false)
    {
        var world = root.gameObject.world;
        // The club tables too: the sample rows' clubs show their reputation frames; the rank table names each tier's icon.
        ClubRankSheet.EnsureTables(world, contentRoot);
        CardGalleryFixture.EnsureRankTables(world, contentRoot);
        var go = new GameObject(world, "RankSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        var viewObject = new GameObject(world, "View", go.transform);
        viewObject.AddComponent<RankView>();
        var ranks = Fixture();
        var mediator = new RankMediator(viewObject) { Ranks = () => ranks, Player = () => null };
        mediator.OnInit(null, null);
        // The trophy panel readies its rows (a frame later in the window) and the window opens on them.
        mediator.View?.gRankPanel?.CreateItems();
        mediator.OnOpen(null);
        mediator.ShowTab(RankPanelType.GlobalRank, CupRankType.Global);
        if (country) mediator.OnAreaSelectClick();
        return mediator;
    }

    /// <summary>The clubs of the sample rows: a long-standing one and a young one.</summary>
    public static readonly IReadOnlyList<FullClubInfo> SampleClubs = new FullClubInfo[]
    {
        new() { ClubId = "c1", ClubName = "Deep [i]Blue[/i] Anglers", ClubIcon = 3, ClubFrameIcon = 2, Reputation = 9000 },
        new() { ClubId = "c2", ClubName = "Harbour Hooks", ClubIcon = 1, ClubFrameIcon = 5, Reputation = 300 },
    };

    private static FullClubInfo? FindSampleClub(string id) => SampleClubs.FirstOrDefault(c => c.ClubId == id);

    /// <summary>A rank store holding the sample world board, answered and fresh on a still clock.</summary>
    public static RankProxy Fixture(Func<long>? deviceClockMil = null)
    {
        var me = new RankPlayer("me", "You", 18, 1200, 2, "NO", "", false, 0, 0);
        var last = new Dictionary<string, long> { ["p1"] = 1, ["p2"] = 5, ["p3"] = 2, ["p4"] = 4 };
        var ranks = new RankProxy(RankProxy.NAME, deviceClockMil ?? (() => 0))
        {
            Player = () => me, FindClub = FindSampleClub, StoreClubs = _ => { }, LoadSnapshot = _ => last, SaveSnapshot = (_, _) => { },
            ServerNowMil = () => Now, Road = QuietRoad.Instance,
        };
        var reply = new SCGlobalRank { Result = 0, Type = 1, MyIndex = 14, LastUpdateMil = Now - 86_400_000, UpdateDurMil = 4 * 86_400_000L + 3_600_000 };
        reply.MyInfo = new CCGlobalRankInfo { UserId = "me", Name = "You", Trophy = 1200, Lv = 18, Rank = 2, Country = "NO" };
        (string Id, string Name, string Country, int Trophy, int Tier)[] rows =
        {
            ("p1", "Marina", "NO", 5400, 5), ("p2", "Skipper Bo", "AU", 5100, 5), ("p3", "Coral [ff0000]Queen[-]", "BR", 5100, 5),
            ("p4", "Finn", "IE", 4700, 5), ("p5", "Reel Rita", "US", 4200, 4), ("p6", "Captain Ahab", "JP", 3900, 4), ("p7", "Hook Hannah", "DE", 3100, 3),
        };
        foreach (var r in rows) reply.Infos.Add(new CCGlobalRankInfo { UserId = r.Id, Name = r.Name, Country = r.Country, Trophy = r.Trophy, Rank = r.Tier, Lv = 30 });
        // Two of them in sample clubs, each with its badge in its reputation frame.
        reply.Infos[0].HasJoinClub = true;
        reply.Infos[0].ClubId = SampleClubs[0].ClubId;
        reply.Infos[3].HasJoinClub = true;
        reply.Infos[3].ClubId = SampleClubs[1].ClubId;
        // Last season's top three, shown over the rows.
        reply.LastTops.Add(new[] { ("p2", "Skipper Bo", 6200), ("p9", "Captain [b]Nemo[/b]", 5800), ("p1", "Marina", 5750) }
            .Select(t => new CCGlobalRankInfo { UserId = t.Item1, Name = t.Item2, Trophy = t.Item3, Country = "AU", Rank = 6, Lv = 40 }));
        ranks.RequestGlobalRankData();
        ranks.UpdateGlobalRankData(reply);
        return ranks;
    }

    /// <summary>The fish board window of one sample fish: three shared places and the player's own row pinned, unplaced.</summary>
    public static FishRankMediator? BuildFish(UIRoot root, string? contentRoot)
    {
        var world = root.gameObject.world;
        // The club tables too: the sample rows' clubs show their reputation frames.
        ClubRankSheet.EnsureTables(world, contentRoot);
        // The gallery starts no run: the fish rows' rod cards come from the rod screens' maker, as at start-up.
        Game.events.RankRodCards.Make ??= Game.items.rods.RankRodCard.Create;
        var go = new GameObject(world, "FishRankSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        var viewObject = new GameObject(world, "View", go.transform);
        viewObject.AddComponent<FishRankView>();
        var fish = new FishRankProxy(FishRankProxy.NAME, () => 0)
        {
            Player = () => new RankPlayer("me", "You", 18, 1200, 2, "NO", "", false, 0, 0), FindClub = FindSampleClub, StoreClubs = _ => { },
            Lookup = new SampleFishLookup(), Road = QuietRoad.Instance,
        };
        fish.SetPanelShowData(SampleFish);
        var reply = new SCFishRank { Result = 0, FishId = SampleFish, MyInfo = new CCFishRankInfo { UserId = "me", Name = "You", MaxScore = 240, Star = 1, Country = "NO", Weight = 0.85f } };
        (string Id, string Name, int Score, int Stars, string Club)[] rows =
        {
            ("p1", "Marina", 1480, 12, "c1"), ("p2", "Skipper Bo", 1320, 10, ""), ("p3", "Coral", 1320, 9, "c2"), ("p4", "Finn", 990, 5, ""), ("p5", "Reel Rita", 870, 2, ""),
        };
        foreach (var r in rows)
            reply.Infos.Add(new CCFishRankInfo
            {
                FishId = SampleFish, UserId = r.Id, Name = r.Name, MaxScore = r.Score, Star = r.Stars, Weight = r.Score / 400f, Country = "AU", Rank = 4,
                Lv = 10 + r.Stars * 2, Trophy = r.Score * 3,
                HasJoinClub = r.Club.Length > 0, ClubId = r.Club, RodFisheryId = 1, RodItem = new CCRodItem { Id = 1001, Level = 1, SerialId = 7000 + r.Stars, Rank = 1 + r.Stars % 4 },
            });
        fish.UpdateFishTimeData(reply);
        var mediator = new FishRankMediator(viewObject) { Fish = () => fish, MyId = () => "me", FishName = _ => "Golden Trout" };
        mediator.OnInit(null, null);
        mediator.Show(SampleFish);
        // The sheet's mediator is not registered, so the board's answer never reaches it: its loading ends here,
        // with the rows drawn in place (no entrance, so the sheet's frames show them still).
        mediator.Loading(false);
        mediator.SetFishRankInfo();
        mediator.View?.HideAnim();
        return mediator;
    }

    /// <summary>The sample fish as the fish board sees it, whatever tables are loaded.</summary>
    private sealed class SampleFishLookup : IFishBoardLookup
    {
        public int? FishGrade(int fishId) => fishId == SampleFish ? 3 : null;
        public int FisheryOf(int fishId) => 1;
        public IReadOnlyList<int> NormalFishIds(int fisheryId) => new[] { SampleFish };
        public bool FishShown(int fisheryId, int fishId) => true;
        public (int Score, int Star, float Weight) PlayerBest(int fishId) => (240, 1, 1.2f);
        public Game.player.equip.PlayerRodItem? PlayerRod(int fisheryId) => null;
        public Game.player.PlayerLicenceData? PlayerLicence(int fisheryId) => null;
    }

    /// <summary>The tier prize window over the sample rank table, tier 2 highlighted.</summary>
    public static RankPrizeMediator? BuildPrizes(UIRoot root, string? contentRoot)
    {
        var world = root.gameObject.world;
        CardGalleryFixture.EnsureTables(world, contentRoot);
        if (Game.core.GameEntry.DataTable is { } tables && Game.core.GameEntry.Data is { } data && !data.HasData<Game.tables.rank.RankDataMgr>())
        {
            CardGalleryFixture.Read<Game.tables.rank.DRRankTable>(tables, contentRoot, "RankTable");
            CardGalleryFixture.AddManagers(data, new Game.tables.rank.RankDataMgr());
        }
        // The tiers' prize chests, in their pictures.
        if (Game.core.GameEntry.DataTable is { } chestTables && Game.core.GameEntry.Data is { } chestData && !chestData.HasData<Game.tables.chest.ChestRankDataMgr>())
        {
            CardGalleryFixture.Read<Game.tables.chest.DRChestRankTable>(chestTables, contentRoot, "ChestRankTable");
            CardGalleryFixture.AddManagers(chestData, new Game.tables.chest.ChestRankDataMgr());
        }
        RankPrizeBags.Make ??= Game.items.chests.RankPrizeBag.Create;
        var go = new GameObject(world, "RankPrizeSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        var viewObject = new GameObject(world, "View", go.transform);
        viewObject.AddComponent<RankPrizeView>();
        var prizes = new RankPrizeProxy(RankPrizeProxy.NAME);
        var mediator = new RankPrizeMediator(viewObject) { Prizes = () => prizes };
        mediator.OnInit(null, null);
        mediator.Show(2);
        return mediator;
    }

    /// <summary>
    /// The leaderboards window on its best-catch tab: the fishery strip over the tab row centred on fishery 1 (the
    /// only one unlocked), the unique fish's button last, and fishery 1's best catches, one fish not caught yet.
    /// </summary>
    public static RankMediator? BuildBestCatch(UIRoot root, string? contentRoot)
    {
        var world = root.gameObject.world;
        // The club tables too: the sample rows' clubs show their reputation frames.
        ClubRankSheet.EnsureTables(world, contentRoot);
        var go = new GameObject(world, "RankBestCatchSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        var viewObject = new GameObject(world, "View", go.transform);
        viewObject.AddComponent<RankView>();
        // The gallery has no server clock: the catalogue lists its fisheries at the sample's moment.
        if (Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryDataMgr>() is { } catalogue) catalogue.ServerClock = () => Now;
        var ranks = Fixture();
        var fish = Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()?.GetAllFishData()?
            .Where(f => f.dRFishTable.FisheryId == 1 && !f.dRFishTable.IsBossFish && f.dRFishTable.Rank <= 5).Select(f => f.dRFishTable.Id).Take(5).ToArray() ?? Array.Empty<int>();
        ranks.FishLookup = new CatalogueFishLookup(fish);
        ranks.SetCurrShowFishMaxScoreData(1);
        var reply = new SCFishsMaxScore { Result = 0, Type = FishsMaxScoreSerialize.FisheryType, FisheryId = 1 };
        string[] names = { "Marina", "Skipper Bo", "Coral", "Finn" };
        for (int i = 0; i < fish.Length - 1; i++)
            reply.Infos.Add(new CCFishMaxScoreInfo { FishId = fish[i], UserId = "p" + (i + 1), Name = names[i % names.Length], MaxScore = 1500 - i * 170, Star = 1 + i % 3, Country = "AU", Rank = 4 });
        ranks.UpdateFishMaxTimeData(reply);
        var fisheries = new Dictionary<int, Game.player.equip.PlayerFisheryItem> { [1] = new Game.player.equip.PlayerFisheryItem(1, true, fish.FirstOrDefault()) };
        var mediator = new RankMediator(viewObject) { Ranks = () => ranks, Player = () => null, Fisheries = () => fisheries };
        mediator.OnInit(null, null);
        // The trophy panel readies its rows (a frame later in the window) and the window opens on them.
        mediator.View?.gRankPanel?.CreateItems();
        mediator.OnOpen(null);
        mediator.ShowTab(RankPanelType.FishRank, null);
        // The fresh board of the strip's first fishery is announced as the store announces it.
        mediator.HandleNotification(new Mvc.Notification(Game.core.Constant.ViewMessage.MSG_HANDLERANKINFO_FISHMAXSCORE, ranks.CurrFishRankShowFisheryID));
        return mediator;
    }

    /// <summary>The listed fish of the catalogue as the fishery board sees them, whatever the player holds.</summary>
    private sealed class CatalogueFishLookup : IFishBoardLookup
    {
        private readonly int[] m_Fish;

        public CatalogueFishLookup(int[] fish) => m_Fish = fish;
        public int? FishGrade(int fishId) => m_Fish.Contains(fishId) ? 3 : null;
        public int FisheryOf(int fishId) => 1;
        public IReadOnlyList<int> NormalFishIds(int fisheryId) => fisheryId == 1 ? m_Fish : Array.Empty<int>();
        public bool FishShown(int fisheryId, int fishId) => true;
        public (int Score, int Star, float Weight) PlayerBest(int fishId) => (0, 0, 0f);
        public Game.player.equip.PlayerRodItem? PlayerRod(int fisheryId) => null;
        public Game.player.PlayerLicenceData? PlayerLicence(int fisheryId) => null;
    }
}
