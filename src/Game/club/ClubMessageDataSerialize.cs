using Game.core;
using Game.protocol;

namespace Game.club;

/// <summary>Builds request 57 from a <see cref="ClubMessageRequestData"/>: per type only the fields that type carries.</summary>
public static class ClubMessageDataSerialize
{
    /// <summary>Page kind whose request lists the lines to send again.</summary>
    public const int SearchListed = 4;

    public static CSClubMessage Build(ClubMessageRequestData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var cs = new CSClubMessage { Type = (int)data.Type };
        switch (data.Type)
        {
            case ClubChatRequestDataType.All:
            case ClubChatRequestDataType.peopleChatMessage:
                cs.MessageSearchType = data.MessageSearchType;
                cs.TimeMil = data.TimeMil;
                if (data.MessageSearchType == SearchListed) cs.TimeMils.Add(data.TimeMils);
                break;
            case ClubChatRequestDataType.Identify:
                cs.TimeMil = data.TimeMil;
                break;
            case ClubChatRequestDataType.Word:
            case ClubChatRequestDataType.Share_Duel:
                cs.Word = data.Word ?? string.Empty;
                break;
            case ClubChatRequestDataType.Emoji:
                cs.EmojiId = data.EmojiId;
                break;
            case ClubChatRequestDataType.RequestLures:
                cs.FishId = data.FishId;
                // Absent means no gems: false is never written.
                if (data.UseGem) cs.UseGem = true;
                break;
            case ClubChatRequestDataType.Share_Knockout:
                break;
            case ClubChatRequestDataType.Donation:
                cs.TimeMil = data.TimeMil;
                cs.Uid = data.Uid ?? string.Empty;
                break;
            case ClubChatRequestDataType.MyRequestLuresData:
                cs.TimeMil = data.TimeMil;
                break;
            case ClubChatRequestDataType.DeleteWord:
                cs.TimeMil = data.TimeMil;
                if (data.TimeMils.Count > 0) cs.TimeMils.Add(data.TimeMils[0]);
                break;
            default:
                cs.TimeMil = data.TimeMil;
                break;
        }
        return cs;
    }

    public static byte[]? SerializeCS(ClubMessageRequestData data) => ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_MESSAGE, Build(data));

    /// <summary>The share of an island result: its type and activity id alone (the request record has no activity id).</summary>
    public static byte[]? ZelkonIslandShare(string activityId) => ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_MESSAGE,
        new CSClubMessage { Type = (int)ClubChatRequestDataType.Share_ZelkonIsland, ActivityId = activityId ?? string.Empty });
}
