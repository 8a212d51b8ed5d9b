namespace Game.protocol;

/// <summary>
/// The fields a fish board's record and a fish's best-catch record carry alike (the catch and its holder), so the
/// client reads them in one place. The generated records already have these members; the partial declarations beside
/// this file only name the interface.
/// </summary>
public interface IFishCatchFields
{
    int FishId { get; }
    string UserId { get; }
    int MaxScore { get; }
    int Star { get; }
    float Weight { get; }
    string Name { get; }
    string Country { get; }
    int Lv { get; }
    int Trophy { get; }
    string FacebookId { get; }
    int AvatarId { get; }
    int Rank { get; }
    int AvatarFrameId { get; }
    bool HasJoinClub { get; }
    string ClubId { get; }
    int WordType { get; }
    long WordEndMil { get; }
}
