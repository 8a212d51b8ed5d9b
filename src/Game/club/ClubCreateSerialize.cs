/*
 * Founding values become wire bytes in two steps: Build fills the message, and GetSerialize
 * encodes it through ProtocolCodec under CS_CLUB_CREATE.
 */
using Game.core;
using Game.protocol;

namespace Game.club;

/// <summary>Builds request 52, the founding of a club: all seven fields, an absent text sent as empty.</summary>
public static class ClubCreateSerialize
{
    /// <summary>
    /// Numbers are copied as given and ClubMemberRules.CreateTip is not run here, so a one-letter
    /// name goes out unchanged.
    /// </summary>
    public static CSClubCreate Build(string clubName, int applyType, int minTrophy, int avatarID, int frameID, string country, string description) => new()
    {
        Name = clubName ?? string.Empty,
        Type = applyType,
        MinTrophy = minTrophy,
        AvatarId = avatarID,
        AvatarFrameId = frameID,
        Country = country ?? string.Empty,
        Description = description ?? string.Empty,
    };

    /// <summary>
    /// May return null, so the result needs a check before use.
    /// </summary>
    public static byte[]? GetSerialize(string clubName, int applyType, int minTrophy, int avatarID, int frameID, string country, string description) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_CREATE, Build(clubName, applyType, minTrophy, avatarID, frameID, country, description));
}
