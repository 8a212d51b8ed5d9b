namespace Game.util;

/// <summary>The UI materials by key, as the icon operations look them up (the UI material table's manager).</summary>
public interface IUIMatSource
{
    /// <summary>The material of that key, or none.</summary>
    IUIMatRow? FindUIMat(string assetName);
}
