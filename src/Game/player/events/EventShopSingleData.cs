namespace Game.player.events;

/// <summary>How often the player bought one row of an event's redeem shop.</summary>
public sealed class EventShopSingleData
{
    /// <summary>The redeem row (an id of the event exchange table).</summary>
    public int table_id;
    public int buy_times;
}
