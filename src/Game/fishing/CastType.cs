namespace Game.fishing;

/// <summary>Kind of a cast request: a fresh cast, or a retry after a failed one.</summary>
public enum CastType
{
    Normal = 1,
    Recast = 2,
}
