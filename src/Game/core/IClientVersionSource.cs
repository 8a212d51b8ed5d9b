namespace Game.core;

/// <summary>What the build record needs of the platform bridge: the client version name it reports.</summary>
public interface IClientVersionSource
{
    string GetClientVersionName();
}
