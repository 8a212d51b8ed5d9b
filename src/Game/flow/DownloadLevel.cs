namespace Game.flow;

/// <summary>Priority of a resource-group batch: background, on-demand, or what the player waits for.</summary>
public enum DownloadLevel
{
    Low = 1,
    Wait = 2,
    High = 3,
}
