namespace Game.player;

// The event centre's overview is rebuilt from the player's event, championship and challenge records after every
// activity part, by the store that keeps it (the event store, which sits above this folder).
public partial class PlayerDataProxy
{
    /// <summary>Event ids with a fixed role in the overview: the guide event, the new guide event and the first fishery's guide.</summary>
    public const int GuideEventId = 1001, NewGuideEventId = 1005, FisheryGuideEventId = 1010;

    /// <summary>The facade name of the store that keeps the overview.</summary>
    public const string ActivityOverviewStoreName = "ActivityDataProxy";

    // Step 23 of the activity part: without the activity proxy the records are kept and only the overview waits.
    private void RebuildActivityOverview()
    {
        var facade = NotifyTarget ?? Mvc.Facade.Instance;
        (facade?.RetrieveProxy(ActivityOverviewStoreName) as IActivityOverviewStore)?.RebuildOverview(this);
    }
}
