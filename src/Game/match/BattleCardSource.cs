using Game.core;
using Game.player;
using Game.tables.equip;
using Game.player.equip;

namespace Game.match;

/// <summary>
/// Where the lure cards of a match read the player's lures and the lure levels: the player store and the lure table
/// of the running client, or a fixture's own lookups.
/// </summary>
public sealed class BattleCardSource
{
    private readonly Func<int, int, PlayerLureItem?> m_LureOf;
    private readonly Func<int, int, DRLureTable?> m_LureLevel;

    public BattleCardSource(Func<int, int, PlayerLureItem?> lureOf, Func<int, int, DRLureTable?> lureLevel)
    {
        m_LureOf = lureOf;
        m_LureLevel = lureLevel;
    }

    /// <summary>The running client's player store and lure table, looked up at each call.</summary>
    public static BattleCardSource Client => new(
        (fishery, fish) => (Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.GetLureItemByFishId(fishery, fish),
        (fish, level) => GameEntry.Data is { } data && data.HasData<LureDataMgr>() ? data.GetData<LureDataMgr>()?.GetLureData(fish, level)?.drLureTable : null);

    /// <summary>
    /// The cards of the fish, in order: the player's lure (or a level-0 lure with no card, not owned) with its table
    /// level; a fish whose lure has no table row gets no card.
    /// </summary>
    public List<BattleChooseFishCardData> Build(int fisheryId, IEnumerable<int> fishIds)
    {
        var cards = new List<BattleChooseFishCardData>();
        foreach (int fish in fishIds)
        {
            var item = m_LureOf(fisheryId, fish);
            bool owned = item != null;
            item ??= new PlayerLureItem { fishId = fish, level = 0, cardNum = 0 };
            var row = m_LureLevel(fish, item.level);
            if (row == null) continue;
            cards.Add(new BattleChooseFishCardData(fisheryId, fish, owned, row, item));
        }
        return cards;
    }
}
