using Game.player;
using Game.shop;
using Game.util;
using Game.player.battlepass;
using Game.player.events;
using Game.player.shop;

namespace Game.notify.jump;

/// <summary>Where the places that give a good are read from; the game reads its stores, tests hand in a table.</summary>
public interface IJumpPlaceSource
{
    /// <summary>Shop entries giving the good: for a token the token's shop offers, for skill points the offers and token-shop items.</summary>
    IEnumerable<ShopItemInfo> ShopItems(int rewardType, int rewardId, int currencyType);
    IEnumerable<ChainOfferSingleData> ChainOffers(int rewardType, int rewardId);
    IEnumerable<EventSingleData> Events(int rewardType, int rewardId, int currencyType);
    /// <summary>The wheel on offer now when its rewards hold the good.</summary>
    SpinSingleData? Spin(int rewardType, int rewardId);
    IEnumerable<ChallengeSingleData> Challenges(int rewardType, int rewardId);
    /// <summary>The pass holding the good among its unclaimed rewards, with that reward's index.</summary>
    BattlePassSingleData? BattlePass(int rewardType, int rewardId, out int index);
    /// <summary>The top-up track shown now when its steps reward the good.</summary>
    AccRechargeSingleData? Recharge(int rewardType, int rewardId);
    /// <summary>The current bingo boards with the good among their target rewards, each with the first target level giving it.</summary>
    IEnumerable<(BingoSingleData Board, int Level)> Bingo(int rewardType, int rewardId);
    /// <summary>The current island season when its levels reward the good.</summary>
    ZelkonIslandSingleData? Island(int rewardType, int rewardId);
    IEnumerable<KnockoutSingleData> Knockouts(int rewardType, int rewardId);
    IEnumerable<ChampionshipSingleData> Championships(int rewardType, int rewardId);
}

/// <summary>The places that give a token or a fishery's skill points, in the order the jump form lists them.</summary>
public static class JumpPlaces
{
    /// <summary>
    /// Rows in the form's order: shop, chain offers, the top-up track, events, the wheel, bingo boards, the island
    /// season, knockouts, challenges, championships, the pass.
    /// </summary>
    public static List<JumpData> Collect(IJumpPlaceSource source, int rewardType, int rewardId, int currencyType)
    {
        var rows = new List<JumpData>();
        foreach (var item in source.ShopItems(rewardType, rewardId, currencyType))
        {
            // Token entries of the skill-point search live in the tokens tab; everything else in the offers tab.
            var kind = rewardType == (int)RewardType.SkillPoint && item.shopActivityType != ActivityType.ShopOffer ? ActivityType.ShopTickets : ActivityType.ShopOffer;
            rows.Add(new JumpData(kind, item.eventID));
        }
        foreach (var chain in source.ChainOffers(rewardType, rewardId)) rows.Add(new JumpData(ActivityType.ChainOffer, chain.activity_id));
        if (source.Recharge(rewardType, rewardId) is { } track) rows.Add(new JumpData(ActivityType.Recharge, track.dRRechargeScheduleTable?.RechargeGroupId ?? 0));
        foreach (var ev in source.Events(rewardType, rewardId, currencyType)) rows.Add(new JumpData(ActivityType.Event, ev));
        if (source.Spin(rewardType, rewardId) is { } wheel) rows.Add(new JumpData(ActivityType.Spin, wheel.id));
        foreach (var (board, level) in source.Bingo(rewardType, rewardId)) rows.Add(new JumpData(ActivityType.Bingo, board, level));
        if (source.Island(rewardType, rewardId) is { } island) rows.Add(new JumpData(ActivityType.ZelkonIsland, island.activity_id));
        foreach (var k in source.Knockouts(rewardType, rewardId)) rows.Add(new JumpData(ActivityType.Knockout, k));
        foreach (var c in source.Challenges(rewardType, rewardId)) rows.Add(new JumpData(ActivityType.Challenge, c));
        foreach (var c in source.Championships(rewardType, rewardId)) rows.Add(new JumpData(ActivityType.Championship, c));
        if (source.BattlePass(rewardType, rewardId, out int index) is { } pass) rows.Add(new JumpData(ActivityType.BattlePass, pass, index));
        return rows;
    }

    /// <summary>Row height and the background's height: one row fits 335, each further row adds 65 up to six rows; more scroll.</summary>
    public const int RowPitch = 65, MinBackground = 335, MaxExtraRows = 5;

    public static int BackgroundHeight(int rows) => Math.Min(Math.Max(rows - 1, 0), MaxExtraRows) * RowPitch + MinBackground;

    /// <summary>
    /// A row's text: the kind's own name as the activity kinds spell it ("ShopOffer", "ZelkonIsland"), and for the
    /// named kinds a colon and the place's name in the player's language.
    /// </summary>
    public static string Label(JumpData data, Func<string, string> text, PlayerDataProxy? player = null)
    {
        string kind = data.activityType.ToString();
        string? name = data.activityType switch
        {
            ActivityType.ShopOffer when data.jumpDataObj is int id =>
                Game.catalog.CatalogLookup.Mgr<Game.tables.shop.ShopOffsersDataMgr>()?.GetShopOfferByID(id)?.TextNameId is { Length: > 0 } n ? text(n) : null,
            ActivityType.Event when data.jumpDataObj is EventSingleData ev => ev.EventRow?.NameId is { Length: > 0 } n ? text(n) : null,
            ActivityType.Challenge when data.jumpDataObj is ChallengeSingleData c && c.fish_scores.Count > 0 => Tools_QZ.TextUtil.GetFishName(c.fish_scores[0].id),
            ActivityType.ChainOffer when data.jumpDataObj is string activity && player?.GetChainOfferData().GetChainOfferSingleData(activity) is { } chain =>
                ChainOfferName(chain.chain_offer_group_id, text),
            ActivityType.Bingo when data.jumpDataObj is BingoSingleData board =>
                Game.catalog.CatalogLookup.Mgr<Game.tables.luck.BingoScheDataMgr>()?.GetBingoScheTableByID(board.sche_id)?.Name is { Length: > 0 } n ? text(n) : null,
            _ => null,
        };
        return name == null ? kind : kind + ":" + name;
    }

    private static string? ChainOfferName(int group, Func<string, string> text) =>
        Game.catalog.CatalogLookup.Mgr<Game.tables.shop.ChainOfferDataMgr>()?.GetChainHead(group)?.TextNameId is { Length: > 0 } n ? text(n) : null;
}

/// <summary>The places as the player's stores and the shop know them now.</summary>
public sealed class StoreJumpPlaces : IJumpPlaceSource
{
    private readonly PlayerDataProxy? m_Player;
    private readonly ShopProxy? m_Shop;

    public StoreJumpPlaces(PlayerDataProxy? player, ShopProxy? shop)
    {
        m_Player = player;
        m_Shop = shop;
    }

    private static bool IsToken(int rewardType) => rewardType == (int)RewardType.Currency;

    public IEnumerable<ShopItemInfo> ShopItems(int rewardType, int rewardId, int currencyType) =>
        m_Shop == null ? [] : IsToken(rewardType) ? m_Shop.GetTokenShopOffers(rewardId, currencyType) : m_Shop.GetShopItemInfosByTD(rewardType, rewardId);

    public IEnumerable<ChainOfferSingleData> ChainOffers(int rewardType, int rewardId) =>
        m_Player?.GetChainOfferData() is not { } chains ? [] : IsToken(rewardType) ? chains.GetDataByTokenID(rewardId) : chains.GetRewardByTD(rewardType, rewardId);

    public IEnumerable<EventSingleData> Events(int rewardType, int rewardId, int currencyType) =>
        m_Player?.GetPlayerEventData() is not { } events ? [] : IsToken(rewardType) ? events.GetDataByTokenid(rewardId, currencyType) : events.GetDataByTD(rewardType, rewardId);

    public SpinSingleData? Spin(int rewardType, int rewardId) =>
        m_Player?.GetSpinActivityData().GetVliableSpinData() is { } wheel && wheel.HasReward(rewardType, rewardId) ? wheel : null;

    public IEnumerable<ChallengeSingleData> Challenges(int rewardType, int rewardId) =>
        m_Player?.GetPlayerChallengeData().HasDataByTD(rewardType, rewardId) ?? [];

    public BattlePassSingleData? BattlePass(int rewardType, int rewardId, out int index)
    {
        index = 0;
        return m_Player?.GetPlayerBattlePassData().HasRewardByTD(rewardType, rewardId, out index);
    }

    private static T? Mgr<T>() where T : Game.tables.Data => Game.catalog.CatalogLookup.Mgr<T>();

    public AccRechargeSingleData? Recharge(int rewardType, int rewardId)
    {
        if (m_Player?.GetShowAccRechargeSingleData is not { dRRechargeScheduleTable: { } schedule } track) return null;
        if (Mgr<Game.tables.shop.RechargeDataMgr>() is not { } steps) return null;
        int group = schedule.RechargeGroupId;
        bool gives = IsToken(rewardType)
            ? steps.GetRechargesByTokens(rewardId)?.Contains(group) == true
            : steps.HasRewardByTD(group, rewardType, rewardId);
        return gives ? track : null;
    }

    public IEnumerable<(BingoSingleData Board, int Level)> Bingo(int rewardType, int rewardId)
    {
        if (m_Player?.NowBingoSingleDatas is not { } boards || Mgr<Game.tables.luck.BingoDataMgr>() is not { } table) yield break;
        foreach (var board in boards)
            if (table.HasTargetReward(board.table_id, rewardType, rewardId) is int level and >= 0)
                yield return (board, level);
    }

    public ZelkonIslandSingleData? Island(int rewardType, int rewardId)
    {
        if (m_Player?.GetNowZelkonIslandData() is not { } season || Mgr<Game.tables.knockout.ZelkonIslandDataMgr>() is not { } islands) return null;
        bool gives = IsToken(rewardType)
            ? m_Player.GetZelkonIslandData().GetDataByTokenID(rewardId).Contains(season)
            : islands.HasRewardDataByTD(season.zelkon_island_id, rewardType, rewardId);
        return gives ? season : null;
    }

    public IEnumerable<KnockoutSingleData> Knockouts(int rewardType, int rewardId)
    {
        if (m_Player?.PlayerData.playerKnockoutData is not { } knockouts) return [];
        return IsToken(rewardType) ? knockouts.GetDataByTokenID(rewardId) : knockouts.GetDataByTD(rewardType, rewardId);
    }

    public IEnumerable<ChampionshipSingleData> Championships(int rewardType, int rewardId)
    {
        if (m_Player?.GetPlayerChampionshipData() is not { } cups) return [];
        return IsToken(rewardType) ? cups.HasDataByTokenID(rewardId) : cups.HasRewardByTD(rewardType, rewardId);
    }
}
