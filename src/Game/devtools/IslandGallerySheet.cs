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
/// the top level ahead, two lines of three left; a two-level ladder out of lines with the purchase window open; and
/// a twelve-level ladder with seven passed, longer than the strip, which comes to level 8 and scrolls.
/// </summary>
public static class IslandGallerySheet
{
    public const string LadderEntry = "IslandLadder", BuyEntry = "IslandLadderBuy", LongEntry = "IslandLadderLong";
    public const string MatchEntry = "IslandMatch", FishingEntry = "IslandFishing", ResultEntry = "IslandResult", SearchEntry = "IslandSearch";
    public const string GuideEntry = "IslandGuide";
    public const string Season = "zi-gallery";
    /// <summary>The three-level island of the sample table, and the one whose lines can be bought.</summary>
    public const int IslandId = 2, BuyIslandId = 1;

    /// <summary>The long ladder's island (a row the sheet adds to the loaded table) and its levels.</summary>
    public const int LongIslandId = 90, LongLevels = 12, LongPassed = 7;

    public static readonly IReadOnlyList<string> Entries = [LadderEntry, BuyEntry, LongEntry, MatchEntry, FishingEntry, ResultEntry, SearchEntry, GuideEntry];

    public const int OppScore = 95, SelfScore = 140;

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
        if (entry is MatchEntry or FishingEntry or ResultEntry or SearchEntry) return OpenMatch(ui, player, entry);
        if (entry == GuideEntry) return UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandGuideForm, null);
        bool buy = entry == BuyEntry, isLong = entry == LongEntry;
        if (isLong) AddLongIsland();
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        var record = new CCZelkonIslandSingleData
        {
            ActivityId = Season, ZelkonIslandId = buy ? BuyIslandId : isLong ? LongIslandId : IslandId, JoinMil = now - 600_000, DurEndMil = now + 7 * 86_400_000L,
            LastRefreshMil = now - 600_000, PassedLvCnt = isLong ? LongPassed : 1, LineLeftCnt = buy ? 0 : 2, LineBuyedCnt = buy ? 2 : 0,
        };
        for (int level = 1; level <= record.PassedLvCnt; level++) record.RewardedLvs.Add(level);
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

    /// <summary>The long ladder's row: twelve levels of coins, gems and stars, added to the loaded island table once.</summary>
    private static void AddLongIsland()
    {
        if (GameEntry.Data?.GetData<ZelkonIslandDataMgr>() is not { } mgr || mgr.dicZelkonIslandData.ContainsKey(LongIslandId)) return;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        var levels = Enumerable.Range(1, LongLevels).ToList();
        string types = string.Join(",", levels.Select(l => l % 3 == 0 ? "1_2" : l % 2 == 0 ? "2" : "1"));
        string ids = string.Join(",", levels.Select(l => l % 3 == 0 ? "0_0" : "0"));
        string nums = string.Join(",", levels.Select(l => l % 3 == 0 ? (l * 100).ToString(inv) + "_" + l.ToString(inv) : (l * 50).ToString(inv)));
        string times = string.Join(",", levels.Select(_ => "120"));
        var row = new DRZelkonIslandTable();
        string line = string.Join('\t', "", LongIslandId.ToString(inv), "", "x", LongLevels.ToString(inv), "1", "101", "1,2", times, "x", types, ids, nums,
            "3", "True", "-1", "10", "1800", "1");
        if (!row.ParseDataRow(line, null)) return;
        mgr.dicZelkonIslandData[LongIslandId] = row;
        mgr.dicZelkonIslandRewardData[LongIslandId] = levels.Select(l => (l % 3 == 0
            ? new List<RewardItemData> { new(1, 0, l * 100, -1), new(2, 0, l, -1) }
            : new List<RewardItemData> { new(l % 2 == 0 ? 2 : 1, 0, l * 50, -1) })).ToList();
    }

    /// <summary>
    /// The island match's screens over a room with the duel sheet's robot: the matching screen with three fish in the
    /// countdown, the island fishing screen mid-round with both players' scores, and a won result.
    /// </summary>
    private static int? OpenMatch(UIComponent ui, Game.player.PlayerDataProxy player, string entry)
    {
        var store = ZelkonIslandProxy.Instance!;
        store.ClearData();
        var fish = new List<int> { 1001, 1002, 1003 };
        store.SetBattlePlayerInfoModel(Game.match.BattlePlayerInfoModel.ListFrom(new[] { DuelGallerySheet.Opponent() }, 1));
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        store.GameVsStartEquipFisheryId = 1;
        store.GameVsStartEquipFishId = 1001;
        // A countdown far enough ahead that a slow start still draws it; mid-round for the fishing screen.
        bool choosing = entry == MatchEntry;
        store.GameDureTime_Mil = 130_000;
        store.VsDureTime_Mil = 120_000;
        store.GameVsStartTimeMil = choosing ? now + 40_000 : now - 45_000;
        store.ZelkonIslandFishScore = new Game.match.ZelkonIslandFishData(new List<Game.match.FishScores>
        {
            new(DuelGallerySheet.OppId, new List<Game.match.FishPairInt> { new(1001, 0), new(1002, OppScore), new(1003, 0) }),
            new(player.Id, new List<Game.match.FishPairInt> { new(1001, SelfScore), new(1002, 0), new(1003, 0) }),
        });
        switch (entry)
        {
            case SearchEntry:
                return UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandMatchForm, null);
            case MatchEntry:
                store.SetBattleCanChooseFishModel(new Game.match.BattleCanChooseFishModel(-1, 1, fish, false));
                return UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandMatchForm, ZelkonIslandInfoType.ZelkonIsland_Fish);
            case FishingEntry:
                store.SetBattleChooseFishModel(Game.match.BattleChooseFishModel.GetBattleChooseFishModel(1001, 1, fish));
                // The fishing screen finishes its opening on the opening's announcement.
                FishingGalleryDriver.AnnounceOpenings();
                return UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandFishingForm, null);
            default:
                var over = new SCRoomVsGameOver
                {
                    Result = 1, GameMode = 4,
                    ZelkonislandDatas = new SCRoomVSGameOverZelkonisland
                    {
                        OppData = DuelGallerySheet.Opponent(),
                        Rewards = { new CCItem { Type = (int)RewardType.club_pack_point_num, Id = 1, Num = 12 } },
                        UidFishScores =
                        {
                            new CCUidFishScores { Uid = DuelGallerySheet.OppId, Fish2Scores = { new CCInt2 { Key = 1001, Value = 0 }, new CCInt2 { Key = 1002, Value = OppScore } } },
                            new CCUidFishScores { Uid = player.Id, Fish2Scores = { new CCInt2 { Key = 1001, Value = SelfScore }, new CCInt2 { Key = 1002, Value = 0 } } },
                        },
                    },
                };
                return UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandResultForm, new Game.match.BattleGameResultModel(over));
        }
    }
}
