using Framework.Log;
using Game.catalog;
using Game.player;
using Game.tables.luck;
using Game.util;
using Mvc;
using Game.player.events;

namespace Game.minigames;

/// <summary>What the bingo screen shows: the activity, its board row and the rewards of its pages and targets.</summary>
public sealed class BingoModel
{
    public string currBingoID = string.Empty;
    public DRBingoTable? currTable;
    public IReadOnlyList<StageRewardItemData> currTargetReward = Array.Empty<StageRewardItemData>();
    public List<RewardItemData> currLevelReward = new();
    public List<RewardItemData> currUnlimitedLevelReward = new();
}

/// <summary>
/// The bingo screen's data side ("BingoProxy"): which activity and page it shows, the page rewards of that board,
/// and the board's rules (how a flip is paid, whether the next is free, which pages exist and are finished).
/// </summary>
public sealed class BingoProxy : Proxy
{
    public const string NAME = nameof(BingoProxy);

    public readonly BingoModel model = new();

    /// <summary>The bingo screen hid the lobby's main forms and shows them again when it closes.</summary>
    public bool IsCloseMainFormSelf;

    /// <summary>The page shown, from 1.</summary>
    public int CurrShowLevel { get; set; } = 1;

    /// <summary>Board rows, the player's activities and the server clock; tests set their own.</summary>
    public Func<int, DRBingoTable?> FindTable = id => CatalogLookup.Mgr<BingoDataMgr>()?.GetBingoTableByID(id);
    public Func<int, IReadOnlyList<StageRewardItemData>> FindTargets = id => CatalogLookup.Mgr<BingoDataMgr>()?.GetTargetRewardDatasByID(id) ?? Array.Empty<StageRewardItemData>();
    public Func<string, BingoSingleData?> FindActivity = id => (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.GetBingoSingleDataByID(id);
    public Func<long> Now = TimeUtil.TimeServer.GetServeTimeMil;

    public BingoProxy(string proxyName) : base(proxyName) { }

    public BingoProxy() : base(NAME) { }

    public string CurrBingoID { get => model.currBingoID; set => model.currBingoID = value ?? string.Empty; }
    public BingoSingleData? CurrBingoData => FindActivity(model.currBingoID);
    public DRBingoTable? CurrTable => model.currTable;
    public IReadOnlyList<StageRewardItemData> CurrStageRewardItemData => model.currTargetReward;
    public List<RewardItemData> CurrLevelRewardData => model.currLevelReward;
    public List<RewardItemData> CurrUnlimitedLevelReward => model.currUnlimitedLevelReward;
    public int CurrSize => model.currTable is { } t ? BingoDataMgr.GetBoardSize(t, CurrShowLevel) : 0;
    public int CostID => model.currTable?.FlipCostId ?? 0;
    public int CostNum => model.currTable?.FlipCost ?? 0;
    public bool FirstTimeFree => model.currTable?.FreeType == (int)BingoFreeType.FreeOnce;
    public int CurrMaxLevel => CurrBingoData?.levelList.Count ?? 0;
    public BingoLevelData? CurrLevelData => CurrBingoData?.levelList.FirstOrDefault(l => l.index == CurrShowLevel);
    public BingoFlipType FlipType => (BingoFlipType)(model.currTable?.BingoType ?? (int)BingoFlipType.NotFlip);
    public BingoUnlimitedType UnlimitedType => (BingoUnlimitedType)(model.currTable?.UnlimitedLevel ?? 0);

    /// <summary>The page at that number (from 1), or null past the last page.</summary>
    public BingoLevelData? GetLevelData(int level) => CurrBingoData is { } d && level >= 1 && level <= d.levelList.Count ? d.levelList[level - 1] : null;

    public bool CanPlay(int level) => level >= 1 && (CurrBingoData?.levelList.Count ?? 0) >= level;

    public bool IsPassed(int level) => CanPlay(level) && GetLevelData(level)!.isPassed;

    public bool HasGetTargetReward(int level) => CurrBingoData?.rewardTargetReward.Contains(level) ?? false;

    /// <summary>The target reward of that target level, or null when the board has none there.</summary>
    public StageRewardItemData? GetStageRewardItemData(int levelIndex) => model.currTargetReward.FirstOrDefault(t => t.stage == levelIndex);

    /// <summary>The number of pages the page buttons run over: the pages held, kept within 1 … the board's levels.</summary>
    public int PageCountClamped => Math.Clamp(CurrMaxLevel, 1, Math.Max(1, model.currTable?.Levels ?? 1));

    /// <summary>Whether the next flip is free, by the board's free rule and the activity's last free flip.</summary>
    public bool IsFree()
    {
        if (model.currTable is not { } table || CurrBingoData is not { } data) return false;
        return BingoDataMgr.IsFreeFlip(table, data.free_start_mil, data.join_mil, Now());
    }

    /// <summary>The reward of finishing a page: the level list up to the board's levels, then the unlimited cycle; null when none.</summary>
    public RewardItemData? GetPageReward(int page)
    {
        if (page < 1) return null;
        if (page <= model.currLevelReward.Count) return model.currLevelReward[page - 1];
        var table = model.currTable;
        if (table == null || page <= table.Levels || UnlimitedType != BingoUnlimitedType.Unlimited || model.currUnlimitedLevelReward.Count == 0) return null;
        return model.currUnlimitedLevelReward[(page - table.Levels - 1) % model.currUnlimitedLevelReward.Count];
    }

    /// <summary>Loads the board row and reward lists of an activity; false (lists kept) when the row is missing. The same row twice rebuilds nothing.</summary>
    public bool SetTableInfo(int tableID)
    {
        if (model.currTable is { } shown && shown.Id == tableID) return true;
        var table = FindTable(tableID);
        model.currTable = table;
        if (table == null)
        {
            GameFrameworkLog.Error("NO SUCH BINGO BY ID: {0}", tableID);
            return false;
        }
        model.currLevelReward = Rewards(table.LevelRewardTypes, table.LevelRewardIds, table.LevelRewardCounts, table.Levels);
        model.currUnlimitedLevelReward = table.UnlimitedLevel == (int)BingoUnlimitedType.Unlimited
            ? Rewards(table.UnlmitedLevelRewardTypes, table.UnlmitedLevelRewardIds, table.UnlmitedLevelRewardCounts, table.UnlmitedLevelRewardIds.Count)
            : new List<RewardItemData>();
        model.currTargetReward = FindTargets(tableID);
        return true;
    }

    // Parallel lists end at the shortest; a row's count larger than its lists gives what the lists hold.
    private static List<RewardItemData> Rewards(IReadOnlyList<int> types, IReadOnlyList<int> ids, IReadOnlyList<int> counts, int count)
    {
        int n = Math.Min(Math.Max(0, count), Math.Min(types.Count, Math.Min(ids.Count, counts.Count)));
        var list = new List<RewardItemData>(n);
        for (int i = 0; i < n; i++) list.Add(new RewardItemData(types[i], ids[i], counts[i], -1));
        return list;
    }
}
