namespace Game.items.cards;

/// <summary>What a result node needs of the chest result panel that owns it.</summary>
public interface IResultPanel
{
    /// <summary>Whether the panel's rewards are already in the player data store.</summary>
    bool HasInsert { get; }
}
