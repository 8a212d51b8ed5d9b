using Game.protocol;

namespace Game.player.equip;

/// <summary>The player's power-ups, one item per kind, in snapshot order; updated in place.</summary>
public sealed class PlayerPowerUpData
{
    public const int FirstPowerUpType = 1;
    public const int LastPowerUpType = 6;

    public List<PlayerPowerUpItem> playerPowerUpItems = new();

    /// <summary>Replaces the list; a kind repeated in the record keeps its first item.</summary>
    public void UpdatePowerUpData(CCPowerUpData record)
    {
        var items = new List<PlayerPowerUpItem>();
        foreach (var ccItem in record.Items)
        {
            var item = new PlayerPowerUpItem(ccItem);
            if (items.Exists(i => i.id == item.id)) continue;
            items.Add(item);
        }
        playerPowerUpItems = items;
    }

    /// <summary>Replaces <paramref name="state"/> with copies of the items held now (the counts before an update).</summary>
    public void CopyStateInto(Dictionary<int, PlayerPowerUpItem> state)
    {
        state.Clear();
        foreach (var item in playerPowerUpItems) state[item.id] = new PlayerPowerUpItem(item.id, item.num, item.isUsing);
    }

    /// <summary>Whether the record raises the count of a kind that <paramref name="before"/> holds.</summary>
    public static bool RaisesHeldCount(CCPowerUpData record, IReadOnlyDictionary<int, PlayerPowerUpItem> before) =>
        record.Items.Any(item => before.TryGetValue(item.Id, out var held) && item.Num > held.num);

    /// <summary>The number of kinds of which at least <paramref name="pieces"/> are held.</summary>
    public int CountHolding(int pieces) => playerPowerUpItems.Count(i => i.num >= pieces);

    /// <summary>The item of a kind; a defined kind the player lacks answers a fresh empty item that is not stored.</summary>
    public PlayerPowerUpItem? GetPowerUpItem(int id)
    {
        var item = playerPowerUpItems.Find(i => i.id == id);
        if (item != null) return item;
        return id is >= FirstPowerUpType and <= LastPowerUpType ? new PlayerPowerUpItem(id, 0, false) : null;
    }
}
