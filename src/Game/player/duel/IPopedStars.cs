namespace Game.player.duel;

/// <summary>The lobby's record of the collection stars already announced, per fishery.</summary>
public interface IPopedStars
{
    /// <summary>The UI-state store's name in the facade.</summary>
    public const string ProxyName = "InteractDataProxy";

    Dictionary<int, int> PopedStarsNum { get; }
}
