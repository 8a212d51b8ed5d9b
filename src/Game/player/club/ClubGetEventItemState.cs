using Game.protocol;
using Game.player.common;

namespace Game.player.club;

/// <summary>One quest of a club progress reply, seen from one member: the member's and the club's counts and points.</summary>
public sealed class ClubGetEventItemState
{
    public int quest_id;
    public int quest_fin_count;
    public int quest_fin_point;
    public int club_quest_fin_count;
    public int club_quest_fin_point;
    /// <summary>How many members took part.</summary>
    public int idCount;
    public bool is_quest_arrive;
    /// <summary>The member keys (1-based positions in the reply's member list) of those who took part, in record order.</summary>
    public readonly List<int> playerID = new();

    /// <param name="memberKey">The player's key in the reply's member list, −1 when the player is not listed.</param>
    /// <param name="row">The quest's row; without one the member's points stay 0 and the count is not capped.</param>
    public ClubGetEventItemState(CCClubActivityItemStats item, int memberKey, PlayerClubQuestRow? row) => UpdateStates(item, memberKey, row);

    /// <summary>Takes the quest's fields the record carries (others keep their value) and recounts the member's share.</summary>
    public void UpdateStates(CCClubActivityItemStats item, int memberKey, PlayerClubQuestRow? row)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.HasQuestId) quest_id = item.QuestId;
        if (item.HasGetSumScore) club_quest_fin_point = item.GetSumScore;
        if (item.HasQuestFinCount) club_quest_fin_count = item.QuestFinCount;
        if (item.HasIsQuestArrive) is_quest_arrive = item.IsQuestArrive;
        quest_fin_count = 0;
        quest_fin_point = 0;
        playerID.Clear();
        idCount = item.UidNums.Count;
        foreach (var pair in item.UidNums) playerID.Add(pair.Key);
        if (memberKey == -1) return;
        int count = 0;
        foreach (var pair in item.UidNums) if (pair.Key == memberKey) count = pair.Value;
        if (row == null)
        {
            quest_fin_count = count;
            return;
        }
        // The points count every completion; the shown count of a once-only quest stops at 1.
        quest_fin_point = (int)Math.Clamp((long)count * row.QuestPointAmount, int.MinValue, int.MaxValue);
        quest_fin_count = row.CountsOnce && count >= 1 ? 1 : count;
    }
}
