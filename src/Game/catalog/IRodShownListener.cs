namespace Game.catalog;

/// <summary>
/// What the equipment display tells the fishing machine, which lives above the catalogue: a rod has been shown
/// after its load (the composition puts the machine in this slot).
/// </summary>
public interface IRodShownListener
{
    /// <summary>A rod finished loading and is on show: the machine starts, or goes on to the state that waited for the rod.</summary>
    void OnRodShownAfterLoad();
}
