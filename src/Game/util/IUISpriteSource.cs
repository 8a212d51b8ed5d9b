namespace Game.util;

/// <summary>The UI pictures by key, as the icon operations look them up (the UI picture table's manager).</summary>
public interface IUISpriteSource
{
    /// <summary>The atlas and sprite of that key, or none for an unknown key or one that names no sprite.</summary>
    (string Atlas, string Sprite)? FindUISprite(string assetName);
}
