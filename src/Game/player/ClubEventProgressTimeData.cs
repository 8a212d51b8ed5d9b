using Game.core;
using Game.protocol;
using Game.util;
using Game.player.club;

namespace Game.player;

/// <summary>
/// One club's progress in one club event room, asked of the server (request 62) at most once at a time and
/// counted fresh for 5 s after a reply; a request left unanswered for 60 s counts as failed. The store owns one
/// per club and room for the whole run. Each reply with quests renews the member index and the quest states and
/// recomputes the finished labels of the first quest's group in the store.
/// </summary>
public sealed class ClubEventProgressTimeData : AbsTimeData
{
    public const long IntervalMil = 5000, WaitMil = 60_000;

    public readonly Dictionary<int, ClubGetEventItemState> questDataDic = new();
    /// <summary>Member id → 1-based position in the last reply's member list (the first position of a repeated id).</summary>
    public readonly Dictionary<string, int> playerIDIndex = new(StringComparer.Ordinal);
    public readonly string activityID;
    public readonly string clubID;
    public readonly string roomID;

    private readonly PlayerDataProxy _store;

    internal ClubEventProgressTimeData(string activityID, string clubID, string roomID, PlayerDataProxy store)
        : base(IntervalMil, WaitMil, store.DeviceClock)
    {
        this.activityID = activityID ?? string.Empty;
        this.clubID = clubID ?? string.Empty;
        this.roomID = roomID ?? string.Empty;
        _store = store;
    }

    // Announcements go where the store's go, so a store on its own facade keeps them to itself.
    public override void SendNotification(string notificationName) => _store.SendNotification(notificationName);

    public override void NetStateCheck()
    {
        switch (CurrDataState)
        {
            case NetDataState.SUCCESS: SendNotification(Constant.ViewMessage.MSG_UPDATE_CLUBEVENT_QUESTINFO); break;
            case NetDataState.RUNNING: break;
            default: SendRequest(); break;
        }
    }

    public override void SendRequest()
    {
        if (CurrDataState == NetDataState.RUNNING) return;
        _store.RequestSender.SendMessage(Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_DATA, ClubActivityEventDataSerialize.Build(activityID, clubID, roomID));
        netStateEvent.Handle_Request();
    }

    public override void HandleRequest(object data)
    {
        if (data == null)
        {
            netStateEvent.Handle_Failed();
            return;
        }
        int firstQuest = -1;
        if (data is SCClubActivityEventData { EventData.Items.Count: > 0 } reply)
        {
            var eventData = reply.EventData;
            playerIDIndex.Clear();
            int selfIndex = -1;
            string self = _store.Id;
            for (int p = 1; p <= eventData.Uids.Count; p++)
            {
                string uid = eventData.Uids[p - 1];
                playerIDIndex.TryAdd(uid, p);
                if (string.Equals(uid, self, StringComparison.Ordinal)) selfIndex = p;
            }
            foreach (var item in eventData.Items)
            {
                if (firstQuest == -1) firstQuest = item.QuestId;
                var row = _store.Tables.GetClubEventQuestRow(item.QuestId);
                if (questDataDic.TryGetValue(item.QuestId, out var state)) state.UpdateStates(item, selfIndex, row);
                else questDataDic[item.QuestId] = new ClubGetEventItemState(item, selfIndex, row);
            }
        }
        netStateEvent.Handle_Response();
        if (firstQuest == -1) return;
        UpdateFinishProgress(firstQuest);
        SendNotification(Constant.ViewMessage.MSG_UPDATE_CLUBEVENT_QUESTINFO);
    }

    /// <summary>
    /// Recomputes, per label of the quest's group, whether the club reached every quest (the club flag) and
    /// whether every quest is reached by the club or completed by the player (the client flag). Works on copies:
    /// the table's label lists are never changed.
    /// </summary>
    public void UpdateFinishProgress(int questID)
    {
        var tables = _store.Tables;
        var quest = tables.GetClubEventQuestRow(questID);
        if (quest == null) return;
        var labels = tables.GetClubEventLabelIds(quest.QuestGroupId);
        if (labels == null || labels.Count == 0) return;
        var clubLeft = labels.ToDictionary(l => l.LabelId, l => new List<int>(l.QuestIds));
        var clientLeft = labels.ToDictionary(l => l.LabelId, l => new List<int>(l.QuestIds));
        var events = _store.PlayerData.playerClubEventData;
        var clubFlags = events.GetFinishedByLabelDic(clubID, roomID);
        var clientFlags = events.GetFinishedByClientLabelDic(clubID, roomID);
        var reached = events.GetFinishedClubEventByLabelDic(_store.ClubId, roomID);
        foreach (var state in questDataDic.Values)
        {
            var row = tables.GetClubEventQuestRow(state.quest_id);
            if (state.is_quest_arrive)
            {
                if (!reached.Contains(state.quest_id)) reached.Add(state.quest_id);
                if (row == null) continue;
                if (clubLeft.TryGetValue(row.LabelId, out var club)) club.Remove(state.quest_id);
                if (clientLeft.TryGetValue(row.LabelId, out var client)) client.Remove(state.quest_id);
            }
            else if (row != null)
            {
                int amount = row.QuestAmount == 0 ? 1 : row.QuestAmount;
                if (state.quest_fin_count >= amount && clientLeft.TryGetValue(row.LabelId, out var client)) client.Remove(state.quest_id);
            }
        }
        foreach (var (label, left) in clubLeft)
        {
            clubFlags[label] = left.Count == 0;
            clientFlags[label] = clientLeft[label].Count == 0;
        }
    }

    /// <summary>Whether that member took part in the quest, by the last reply.</summary>
    public bool IsExistPlayerIDInIDs(int questID, string playerID) =>
        questDataDic.TryGetValue(questID, out var state) && playerID != null && playerIDIndex.TryGetValue(playerID, out int key) && state.playerID.Contains(key);

    public ClubGetEventItemState? GetItemStateByID(int questID) => questDataDic.GetValueOrDefault(questID);
}
