namespace Game.util;

/// <summary>One UI material's description as the icon operations use it (a row of the UI material table).</summary>
public interface IUIMatRow
{
    /// <summary>Resource group that holds the material.</summary>
    string ResourceName { get; }

    /// <summary>The material's key.</summary>
    string AssetName { get; }

    /// <summary>Asset name of the material.</summary>
    string Path { get; }
}
