namespace Game.lobby;

/// <summary>The news store as the lobby's checks see it: the news to pop up now, as the news form's open argument.</summary>
public interface INewsPopUps
{
    /// <summary>The news store's name in the facade.</summary>
    public const string ProxyName = "NewsDataProxy";

    /// <summary>The news form's argument for the entries to pop up now; null when none waits.</summary>
    object? NewsToPopUp();

    /// <summary>The red dot of the news: an entry unread or with a reward not claimed.</summary>
    bool IsExistNoReadNews();
}
