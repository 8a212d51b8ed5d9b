/*
 * Stages two screens, the fish collection book and the achievement list, picked by entry name.
 * Build routes the name to a builder, and both builders begin with Player, which readies the
 * tables, proxies and managers and fills the fixture player from Snapshot. Each builder then makes
 * a sheet object with a water backdrop and a child view, wires a mediator to that view by hand and
 * calls its OnInit. The proxies and managers sit in the global Facade and GameEntry, so they
 * outlive a sheet and are there when the next one is built.
 */
using Engine.Scene;
using Game.achievements;
using Game.collection;
using Game.core;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.tables.daily;
using Game.tables.fish;
using Mvc;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's collection book and achievement list over fixture records. The book shows fishery 1 with 14 of
/// its 36 stars: the 10-star milestone claimed, the 20-star one ahead; fish 1002 has its 6-star step to claim, fish
/// 1001 its 3-star step. The list has the fish group half done (claimable) and the duel group under way. Nothing
/// is sent.
/// </summary>
public static class CollectionGallerySheet
{
    /// <summary>
    /// A new entry needs its constant, a place in Entries and an arm in Build; a name without an
    /// arm makes Build return false.
    /// </summary>
    public const string BookEntry = "FishCollectionBook", AchievementEntry = "AchievementList";
    public static readonly IReadOnlyList<string> Entries = [BookEntry, AchievementEntry];

    /// <summary>
    /// Both builders either return their mediator or throw, so false comes only from a name that
    /// matches neither constant.
    /// </summary>
    public static bool Build(UIRoot root, string? contentRoot, string entry) => entry switch
    {
        BookEntry => BuildBook(root, contentRoot) != null,
        AchievementEntry => BuildAchievements(root, contentRoot) != null,
        _ => false,
    };

    /// <summary>
    /// Runs before any view exists, because the mediators read the proxies, tables and player
    /// prepared here.
    /// </summary>
    private static PlayerDataProxy Player(UIRoot root, string? contentRoot)
    {
        var world = root.gameObject.world;
        CardGalleryFixture.EnsureTables(world, contentRoot);
        var facade = Facade.Instance ?? throw new InvalidOperationException("The gallery has no facade.");
        // Each proxy is registered only when its name is free, so opening a second sheet keeps the
        // proxy, and whatever state it holds, from the first.
        if (!facade.HasProxy(InteractDataProxy.NAME)) facade.RegisterProxy(new InteractDataProxy());
        if (!facade.HasProxy(AreaSelectProxy.NAME)) facade.RegisterProxy(new AreaSelectProxy());
        if (!facade.HasProxy(FishCollectionProxy.NAME)) facade.RegisterProxy(new FishCollectionProxy());
        if (!facade.HasProxy(AchFormProxy.NAME)) facade.RegisterProxy(new AchFormProxy());
        // With either component missing this block is skipped and the sheet goes on without these
        // tables and managers, whereas a missing facade above stops it with an exception.
        if (GameEntry.DataTable is { } tables && GameEntry.Data is { } data)
        {
            CardGalleryFixture.Read<DRCollectionStarRewardsTable>(tables, contentRoot, "CollectionStarRewardsTable");
            CardGalleryFixture.Read<DRCollectionFishRewardsTable>(tables, contentRoot, "CollectionFishRewardsTable");
            CardGalleryFixture.Read<DRAchievementTable>(tables, contentRoot, "AchievementTable");
            CardGalleryFixture.AddManagers(data, new CollectionStarsRewardsDataMgr(), new CollectionFishRewardsDataMgr(), new AchievementDataMgr());
        }
        var player = CardGalleryFixture.EnsurePlayer();
        // The snapshot must go in before the next line, which hands the player's fisheries to the
        // area selector; the other way round it would be given what the player held earlier.
        player.UpdatePlayerData(Snapshot(), false, false, false);
        (facade.RetrieveProxy(AreaSelectProxy.NAME) as AreaSelectProxy)?.UpdateAreaSelectData(player.GetFisheryData().GetFisheryDic());
        return player;
    }

    /// <summary>
    /// Makes a new record on each call, and its numbers have to agree: fish 1001, 1002 and 1003
    /// have 3 + 6 + 5 = 14 stars, the AllStar of fishery 1, and fish 2001 has the 3 of fishery 2.
    /// Change a fish's MaxStar and the total must follow.
    /// </summary>
    public static CCUserData Snapshot()
    {
        var vs = new CCUserDataVs();
        var one = new CCFisheryVs { Id = 1, AllStar = 14 };
        // Milestone 10 is marked as rewarded; with 14 stars the next one, at 20, is 6 stars short.
        one.RewardStar.Add(10);
        vs.Fisherys.Add(one);
        vs.Fisherys.Add(new CCFisheryVs { Id = 2, AllStar = 3 });
        // RewardStar is left unset here, so the 3-star step is still open. Fish 1002 has been
        // rewarded up to 3 and owns 6, which opens its 6-star step, while fish 1003 has been
        // rewarded up to 3 and owns 5, one short of that step.
        vs.Fishs.Add(new CCFishVs { FishId = 1001, MaxScore = 120, MaxStar = 3, Weight = 1.2f });
        vs.Fishs.Add(new CCFishVs { FishId = 1002, MaxScore = 300, MaxStar = 6, Weight = 2.5f, RewardStar = 3 });
        vs.Fishs.Add(new CCFishVs { FishId = 1003, MaxScore = 200, MaxStar = 5, Weight = 1.8f, RewardStar = 3 });
        vs.Fishs.Add(new CCFishVs { FishId = 2001, MaxScore = 90, MaxStar = 3, Weight = 1.1f });
        var activity = new CCUserDataActivity
        {
            AchiData = new CCAchievementData
            {
                Items =
                {
                    new CCAchievementItem { AchiGroupId = 4, ResourceNum = 60, RewardedAchiId = 4001 },
                    new CCAchievementItem { AchiGroupId = 5, ResourceNum = 3, RewardedAchiId = 0 },
                },
            },
        };
        return new CCUserData { VsData = vs, ActivityData = activity };
    }

    public static FishCollectionMediator? BuildBook(UIRoot root, string? contentRoot)
    {
        var player = Player(root, contentRoot);
        var go = new GameObject(root.gameObject.world, "CollectionSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        var viewObject = new GameObject(root.gameObject.world, "View", go.transform);
        viewObject.AddComponent<FishCollectionView>();
        // Player and Road are set before OnInit, so the mediator already has the fixture player
        // and the quiet road when it starts.
        var mediator = new FishCollectionMediator(viewObject) { Player = () => player, Road = QuietRoad.Instance };
        mediator.OnInit(null, null);
        // The proxy may still hold the fishery of an earlier opening; -1 matches neither fixture
        // fishery. The next line then records the current star count of fishery 1 as already
        // shown, leaving no gap between shown and owned stars.
        if (Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) is InteractDataProxy interact) interact.CurrShowFisheryID_COLLECTION = -1;
        (Facade.Instance?.RetrieveProxy(FishCollectionProxy.NAME) as FishCollectionProxy)?.UpdateAlreadyShowStarNum(1, player.GetUnlockStarsNum(1));
        // The highlighted button and the page shown are set by separate calls, so both must name
        // the same fishery.
        mediator.View?.areaSelect?.SetHighLightAreaBtn(1);
        mediator.ShowFishery(1);
        return mediator;
    }

    public static AchMediator? BuildAchievements(UIRoot root, string? contentRoot)
    {
        // Only the side effects matter here: the returned player is dropped, as this mediator is
        // not handed one.
        Player(root, contentRoot);
        var go = new GameObject(root.gameObject.world, "AchievementSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        var viewObject = new GameObject(root.gameObject.world, "View", go.transform);
        viewObject.AddComponent<AchView>();
        var mediator = new AchMediator(viewObject) { Road = QuietRoad.Instance };
        mediator.OnInit(null, null);
        // Called by hand because the view is built directly here and not opened through
        // UIExtension.OpenUIForm.
        mediator.OnOpenComplete();
        return mediator;
    }
}
