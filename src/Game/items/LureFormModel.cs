using Game.lobby;
using Game.player;

namespace Game.items;

/// <summary>What the lure page shows: the shown fishery's lure records, the cards' fish in order and the selection.</summary>
public sealed class LureFormModel
{
    /// <summary>The lure records of the shown fishery; none while that fishery is locked.</summary>
    public PlayerLureData? CurrShowLuresData;

    /// <summary>The fish of the cards, in display order.</summary>
    public List<int> SortLureList = new();

    public int currShowFishID = -1;

    /// <summary>The fish the page scrolls to first when it is shown with one.</summary>
    public int showFirstFishID = -1;

    /// <summary>The fish last announced to the preview.</summary>
    public int lureFormFishId = -1;

    public bool isInitLurePanel;
}
