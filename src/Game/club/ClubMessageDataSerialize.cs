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
        var cs = new CSClubMessage { Type = (int)data.type };
        switch (data.type)
        {
            case ClubChatRequestDataType.All:
            case ClubChatRequestDataType.peopleChatMessage:
                cs.MessageSearchType = data.message_search_type;
                cs.TimeMil = data.time_mil;
                if (data.message_search_type == SearchListed) cs.TimeMils.Add(data.updateMessage_time_mils);
                break;
            case ClubChatRequestDataType.Identify:
                cs.TimeMil = data.time_mil;
                break;
            case ClubChatRequestDataType.Word:
            case ClubChatRequestDataType.Share_Duel:
                cs.Word = data.word ?? string.Empty;
                break;
            case ClubChatRequestDataType.Emoji:
                cs.EmojiId = data.emoji_id;
                break;
            case ClubChatRequestDataType.RequestLures:
                cs.FishId = data.fish_id;
                // Absent means no gems: false is never written.
                if (data.use_gem) cs.UseGem = true;
                break;
            case ClubChatRequestDataType.Share_Knockout:
                break;
            case ClubChatRequestDataType.Donation:
                cs.TimeMil = data.time_mil;
                cs.Uid = data.uid ?? string.Empty;
                break;
            case ClubChatRequestDataType.MyRequestLuresData:
                cs.TimeMil = data.time_mil;
                break;
            case ClubChatRequestDataType.DeleteWord:
                cs.TimeMil = data.time_mil;
                cs.TimeMils.Add(data.updateMessage_time_mils);
                break;
            default:
                cs.TimeMil = data.time_mil;
                break;
        }
        return cs;
    }

    public static byte[]? SerializeCS(ClubMessageRequestData data) => ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_MESSAGE, Build(data));

    /// <summary>The share of an island result: its type and activity id alone (the request record has no activity id).</summary>
    public static byte[]? ZelkonIslandShare(string activityId) => ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_MESSAGE,
        new CSClubMessage { Type = (int)ClubChatRequestDataType.Share_ZelkonIsland, ActivityId = activityId ?? string.Empty });
}
