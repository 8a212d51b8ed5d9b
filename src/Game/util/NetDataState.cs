namespace Game.util;

/// <summary>Freshness of a cached server query.</summary>
public enum NetDataState
{
    /// <summary>Never asked, or reset.</summary>
    NONE = -1,

    /// <summary>Answer held and fresh.</summary>
    SUCCESS = 0,

    /// <summary>The request failed or took too long.</summary>
    FAILED = 1,

    /// <summary>A request is under way.</summary>
    RUNNING = 2,

    /// <summary>The answer is older than the refresh interval.</summary>
    EXPIRED = 3,
}
