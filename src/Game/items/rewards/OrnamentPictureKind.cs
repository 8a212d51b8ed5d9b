namespace Game.items.rewards;

/// <summary>How an ornament reward is drawn: as a sprite, as a texture, or not at all (words, unknown ornaments).</summary>
public enum OrnamentPictureKind
{
    None = 0,
    Sprite = 1,
    Texture = 2,
}
