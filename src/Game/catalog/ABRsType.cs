namespace Game.catalog;

/// <summary>The kinds of asset the loose-asset loader keeps a table for.</summary>
public enum ABRsType
{
    atlas = 0,
    texture = 1,
    material = 2,
    model = 3,
    template = 4,
    scene = 5,
    audio = 6,
    anim = 7,
    prmt = 8,
}
