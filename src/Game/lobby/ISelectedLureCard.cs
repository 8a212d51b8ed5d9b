namespace Game.lobby;

/// <summary>A lure card as the UI-state store keeps it while it is the lure page's selection: the fish it shows.</summary>
public interface ISelectedLureCard
{
    /// <summary>The id of the card's fish.</summary>
    int SelectedFishId { get; }
}
