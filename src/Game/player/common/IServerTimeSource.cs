namespace Game.player.common;

/// <summary>The server clock the store's time tests read, at the moment of the test.</summary>
public interface IServerTimeSource
{
    long GetServeTimeMil();
}
