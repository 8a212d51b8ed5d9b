namespace Game.items.rewards;

/// <summary>Which picture widget shows a special reward.</summary>
public enum ShowSpecialRewardsImgType
{
    /// <summary>A sprite of a UI atlas.</summary>
    SpriteType = 0,
    /// <summary>A stand-alone texture picture.</summary>
    TextureType = 1,
}
