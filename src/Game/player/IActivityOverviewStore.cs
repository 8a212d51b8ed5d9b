namespace Game.player;

/// <summary>The store of the event centre's overview, as the player store reaches it after every activity part.</summary>
public interface IActivityOverviewStore
{
    /// <summary>Builds the overview anew from the store's records (a store of another player's id is emptied first).</summary>
    void RebuildOverview(PlayerDataProxy store);
}
