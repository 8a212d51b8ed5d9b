namespace Game.items.cards;

/// <summary>Whether a picture layer of a layered icon is a texture or a sprite from an atlas.</summary>
public enum ShowIconType
{
    IconTexture = 0,
    IconSprite = 1,
}
