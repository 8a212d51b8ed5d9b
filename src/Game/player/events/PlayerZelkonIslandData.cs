using Game.protocol;
using Game.player.common;

namespace Game.player.events;

/// <summary>The Zelkon island seasons, previous and current, indexed by activity id.</summary>
public sealed class PlayerZelkonIslandData
{
    public List<ZelkonIslandSingleData> lastZelkonIslandData = new();
    public List<ZelkonIslandSingleData> nowZelkonIslandData = new();
    public Dictionary<string, ZelkonIslandSingleData> dicZelkonIsland = new();

    /// <summary>The island row's refresh period in seconds by island id (null for a missing row), and the server kind.</summary>
    private Func<int, int?> m_UnitDuration = _ => null;
    private Framework.Base.ServerType m_ServerType = Framework.Base.ServerType.LocalServer;
    private readonly Func<IPlayerTableLookup?> _tables;

    public PlayerZelkonIslandData() : this(() => null) { }

    /// <param name="tables">The island rows the token look-up reads.</param>
    public PlayerZelkonIslandData(Func<IPlayerTableLookup?> tables) => _tables = tables;

    public void UpdateZelkonIslandData(CCZelkonIslandData data, Func<int, int?>? unitDuration = null, Framework.Base.ServerType serverType = Framework.Base.ServerType.LocalServer)
    {
        m_UnitDuration = unitDuration ?? (_ => null);
        m_ServerType = serverType;
        dicZelkonIsland = new Dictionary<string, ZelkonIslandSingleData>();
        lastZelkonIslandData = Build(data.LastDatas);
        nowZelkonIslandData = Build(data.NowDatas);
    }

    private List<ZelkonIslandSingleData> Build(IEnumerable<CCZelkonIslandSingleData> records)
    {
        var list = new List<ZelkonIslandSingleData>();
        foreach (var r in records)
        {
            var entry = new ZelkonIslandSingleData(r, m_UnitDuration(r.HasZelkonIslandId ? unchecked((int)r.ZelkonIslandId) : 0), m_ServerType);
            list.Add(entry);
            dicZelkonIsland[entry.activity_id] = entry;
        }
        return list;
    }

    public ZelkonIslandSingleData? GetZelkonIslandSingleData(string? activityID) =>
        activityID == null ? null : dicZelkonIsland.GetValueOrDefault(activityID);

    /// <summary>The current season: the first current entry, none while the current list is empty.</summary>
    public ZelkonIslandSingleData? GetNowZelkonIslandSingleData() => nowZelkonIslandData.Count > 0 ? nowZelkonIslandData[0] : null;

    /// <summary>The current seasons whose island pays the event currency, in order; empty when no island does.</summary>
    public List<ZelkonIslandSingleData> GetDataByTokenID(int tokenID)
    {
        var islands = _tables()?.GetIslandIdsByTokens(tokenID);
        return islands == null ? new List<ZelkonIslandSingleData>() : nowZelkonIslandData.Where(z => islands.Contains(z.zelkon_island_id)).ToList();
    }

    public ZelkonIslandSingleData? GetNowZelkonIslandSingleData(int event_sche_id) =>
        nowZelkonIslandData.Find(z => z.event_sche_id == event_sche_id);
}
