namespace Game.player.profile;

/// <summary>The news store as the player store sees it: rebuilt each time a snapshot brought notices.</summary>
public interface INewsDisplay
{
    /// <summary>The news store's name in the facade.</summary>
    public const string ProxyName = "NewsDataProxy";

    void InitDisplayNewsDatas();
}
