namespace Game.ranks;

/// <summary>
/// What the fish board window opens with: the fish, and the world position of the card it was opened from, where
/// its top card starts its flight. <see cref="NoStart"/> as <see cref="Y"/> means there is no such card.
/// </summary>
public readonly record struct FishRankUserData(int FishID, float Y, float X)
{
    public const float NoStart = -9999f;

    /// <summary>A fish opened from elsewhere (the lure screen): no card to fly from.</summary>
    public static FishRankUserData Of(int fishId) => new(fishId, NoStart, 0);

    public bool HasStart => Y != NoStart;
}
