/*
 * Each method fills one CSClubSetting, whose Type tells the two uses apart, and returns the bytes
 * ProtocolCodec makes of it; sending them is left to the caller.
 */
using Game.core;
using Game.protocol;

namespace Game.club;

/// <summary>Builds request 56: the club's look and rules (type 1, all six values), or its new name (type 2).</summary>
public static class ClubSettingSerialize
{
    public const int SettingType = ClubSettingType.Setting, RenameType = ClubSettingType.Rename;

    /// <summary>
    /// Null texts become empty because a protobuf string setter throws on null.
    /// </summary>
    public static byte[]? GetSerialize(int avatarid, int frameid, int applyType, int minTrophy, string country, string description) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_SETTING, new CSClubSetting
        {
            Type = SettingType,
            AvatarId = avatarid,
            AvatarFrameId = frameid,
            ApplyType = applyType,
            MinTrophy = minTrophy,
            Country = country ?? string.Empty,
            Description = description ?? string.Empty,
        });

    /// <summary>
    /// Sets only the type and name; a null name is still sent, as empty.
    /// </summary>
    public static byte[]? ChangeNameSerialize(string name) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_SETTING, new CSClubSetting { Type = RenameType, NewName = name ?? string.Empty });
}
