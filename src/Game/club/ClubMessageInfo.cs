using System.Globalization;
using Framework.Log;
using Game.core;
using Game.util;

namespace Game.club;

/// <summary>
/// The club chat: every record keyed by its server time, the members' lines apart, the senders' cards, the lure
/// requests by key and by member, the unseen counters, the keys the list must remove and whether older pages may
/// exist. Records leave only by <see cref="RemoveChatData"/> or <see cref="ClearData"/>. Main thread only.
/// </summary>
public sealed class ClubMessageInfo
{
    /// <summary>The most characters of a text the chat shows (and the input takes).</summary>
    public const int MaxShownTextUnits = ClubRules.ChatTextMaxUnits;

    private readonly ClubProxy m_Owner;

    public Dictionary<string, ClubPlayerInfo>? dicChatPlayerInfo;
    public Dictionary<long, ClubChatData>? clubChatDatas;
    public Dictionary<long, ClubChatData>? noSyatemClubChatDatas;
    public Dictionary<long, ClubChatData>? dicClubChatDatas;
    public List<ClubRequestLureData> clubShowRequestLureResults = new();
    public Dictionary<string, ClubRequestLureData>? allplayerRequestLureData;
    public Dictionary<long, ClubRequestLureData>? allRequestLureData;
    public List<long>? saveChatDataTime;
    public List<long>? saveNoSyatemChatDataTime;
    public int newNormalMessage;
    public int newSystemMessage;
    public bool knockoutFinishGotoClub;
    public bool hasShowDafaultChatInfo;
    public bool isCanGetAllOldChat;
    public bool isCanGetPeopleOldChat;
    public int addToBottomCount;
    public int addAllToBottomCount;
    public List<long>? DeleteItem;
    public List<long>? AddItem;

    public ClubMessageInfo(ClubProxy owner, bool isCanGetAllOldChat, bool isCanGetPeopleOldChat)
    {
        m_Owner = owner;
        this.isCanGetAllOldChat = isCanGetAllOldChat;
        this.isCanGetPeopleOldChat = isCanGetPeopleOldChat;
    }

    /// <summary>The settings store's text under a key (the seen times); the running client's unless a test sets its own.</summary>
    public Func<string, string?> ReadSetting { get; set; } = key => GameEntry.Setting?.GetString(key);

    public Action<string, string> WriteSetting { get; set; } = (key, value) => GameEntry.Setting?.SetString(key, value);

    /// <summary>The server clock in ms.</summary>
    public Func<long> ServerClock { get; set; } = TimeUtil.TimeServer.GetServeTimeMil;

    public bool KnockoutFinishGotoClub { get => knockoutFinishGotoClub; set => knockoutFinishGotoClub = value; }
    public bool HasShowDafaultChatInfo { get => hasShowDafaultChatInfo; set => hasShowDafaultChatInfo = value; }
    public bool IsCanGetOldChat { get => isCanGetAllOldChat; set => isCanGetAllOldChat = value; }
    public bool IsCanGetPeopleOldChat { get => isCanGetPeopleOldChat; set => isCanGetPeopleOldChat = value; }
    public int AddToBottomCount { get => addToBottomCount; set => addToBottomCount = value; }
    public int AddAllToBottomCount { get => addAllToBottomCount; set => addAllToBottomCount = value; }
    public List<long>? SaveChatDataTime { get => saveChatDataTime; set => saveChatDataTime = value; }
    public List<long>? SaveNoSyatemChatDataTime { get => saveNoSyatemChatDataTime; set => saveNoSyatemChatDataTime = value; }
    public Dictionary<long, ClubChatData>? ClubChatDatas { get => clubChatDatas; set => clubChatDatas = value; }
    public Dictionary<long, ClubChatData>? NoSyatemClubChatDatas { get => noSyatemClubChatDatas; set => noSyatemClubChatDatas = value; }
    public int NewNormalMessage { get => newNormalMessage; set => newNormalMessage = value; }
    public int NewSystemMessage { get => newSystemMessage; set => newSystemMessage = value; }
    public Dictionary<string, ClubPlayerInfo>? DicChatPlayerInfo { get => dicChatPlayerInfo; set => dicChatPlayerInfo = value; }

    public List<ClubRequestLureData> ListClubShowRequestLureResults
    {
        get => clubShowRequestLureResults;
        set => clubShowRequestLureResults = value ?? new List<ClubRequestLureData>();
    }

    /// <summary>The newest key of the all-messages stream; 0 when it holds none.</summary>
    public long NewestKey => saveChatDataTime is { Count: > 0 } keys ? keys[^1] : 0;

    public ClubChatData? GetChatData(long key, bool membersOnly)
    {
        var map = membersOnly ? noSyatemClubChatDatas : clubChatDatas;
        return map != null && map.TryGetValue(key, out var d) ? d : null;
    }

    public ClubPlayerInfo? GetPlayerInfo(string uid) =>
        !string.IsNullOrEmpty(uid) && dicChatPlayerInfo != null && dicChatPlayerInfo.TryGetValue(uid, out var card) ? card : null;

    // --- Merge ---

    /// <summary>
    /// Merges the records of one reply. <paramref name="requestType"/> is the search type answered (1 latest, 2 older,
    /// 3 newer or a post, 4 listed keys). Sets <paramref name="isDelete"/> when it marked a record for removal.
    /// </summary>
    public void setClubChatData(List<ClubChatData>? records, int requestType, bool isOnlyChatMessage, ref bool isDelete)
    {
        if (records == null) return;
        clubChatDatas ??= new Dictionary<long, ClubChatData>();
        noSyatemClubChatDatas ??= new Dictionary<long, ClubChatData>();
        dicClubChatDatas ??= new Dictionary<long, ClubChatData>();
        bool older = requestType == 2;
        if (older)
        {
            addToBottomCount = 0;
            addAllToBottomCount = records.Count;
        }
        else if (requestType == 1)
        {
            newNormalMessage = 0;
            newSystemMessage = 0;
        }

        foreach (var record in records)
        {
            if (record?.clubBasicChatData == null) continue;
            long key = record.clubBasicChatData.sendTime;
            if (dicClubChatDatas.TryGetValue(key, out var held))
            {
                ReplaceKnown(held, record, key, ref isDelete);
                continue;
            }

            // A players-only page below the oldest all-lines key leaves its lines out of the whole chat, so a later
            // line under one of their keys is met here: it takes the key as it would in the whole chat.
            bool heldMembersLine = noSyatemClubChatDatas.ContainsKey(key);
            if (heldMembersLine && !record.IsMembersLine)
            {
                noSyatemClubChatDatas.Remove(key);
                saveNoSyatemChatDataTime?.Remove(key);
            }

            ClubChatData? derived = null;
            switch (record.chatDataType)
            {
                case ClubChatDataType.Word:
                case ClubChatDataType.Emoji:
                    noSyatemClubChatDatas[key] = record;
                    if (heldMembersLine) break;
                    if (older) addToBottomCount++;
                    if (isNewNormalMessageData(Text(key))) newNormalMessage++;
                    break;
                case ClubChatDataType.RequestLures when record.clubBasicChatData is ClubRequestLureData lure:
                    allplayerRequestLureData ??= new Dictionary<string, ClubRequestLureData>(StringComparer.Ordinal);
                    allRequestLureData ??= new Dictionary<long, ClubRequestLureData>();
                    if (allplayerRequestLureData.TryGetValue(lure.sendPlayerId, out var before) && before.sendTime != key)
                    {
                        // One request line per member: the older one leaves the chat.
                        SetDeleteItemData(before.sendTime);
                        RemoveChatData(before.sendTime);
                    }
                    allplayerRequestLureData[lure.sendPlayerId] = lure;
                    allRequestLureData[key] = lure;
                    if (older) addToBottomCount++;
                    break;
                case ClubChatDataType.Share_Duel:
                    if (older) addToBottomCount++;
                    if (record.clubBasicChatData is ClubShareMsVs duel && duel.description.Length > 0 && CanPlaceDerivedText(key + 1))
                    {
                        derived = new ClubChatData(ClubChatDataType.Word,
                            new ClubNormalWordData(duel.sendPlayerId, key + 1, key, duel.description, string.Empty, 0, null));
                        noSyatemClubChatDatas[key + 1] = derived;
                        if (isNewNormalMessageData(Text(key + 1))) newNormalMessage++;
                        if (older)
                        {
                            addToBottomCount++;
                            addAllToBottomCount++;
                        }
                    }
                    if (isNewSystemMessageData(Text(key))) newSystemMessage++;
                    break;
                case >= ClubChatDataType.Club_RemovePlayer and <= ClubChatDataType.System_Club_EventRank:
                    if (isNewSystemMessageData(Text(key))) newSystemMessage++;
                    break;
                default:
                    if (older) addToBottomCount++;
                    if (isNewSystemMessageData(Text(key))) newSystemMessage++;
                    break;
            }

            if (isOnlyChatMessage && (saveChatDataTime == null || saveChatDataTime.Count == 0 || key < saveChatDataTime[0])) continue;
            clubChatDatas.TryAdd(key, record);
            if (derived != null) clubChatDatas[key + 1] = derived;
            dicClubChatDatas[key] = record;
        }

        if (noSyatemClubChatDatas.Count > 0) saveNoSyatemChatDataTime = SortedKeys(noSyatemClubChatDatas);
        if (clubChatDatas.Count > 0) saveChatDataTime = SortedKeys(clubChatDatas);
    }

    private void ReplaceKnown(ClubChatData held, ClubChatData record, long key, ref bool isDelete)
    {
        if (held.chatDataType == ClubChatDataType.Share_Duel && held.clubBasicChatData is ClubShareMsVs { description.Length: > 0 }
            && record.clubBasicChatData is not ClubShareMsVs { description.Length: > 0 })
        {
            // The comment went with the duel's new copy: its text row at key + 1 goes too.
            SetDeleteItemData(key + 1);
            isDelete = true;
        }
        dicClubChatDatas![key] = record;
        if (clubChatDatas!.ContainsKey(key)) clubChatDatas[key] = record;
        if (noSyatemClubChatDatas!.ContainsKey(key))
        {
            // A line of another kind under a member's key is no member's line any more.
            if (record.IsMembersLine) noSyatemClubChatDatas[key] = record;
            else
            {
                noSyatemClubChatDatas.Remove(key);
                saveNoSyatemChatDataTime?.Remove(key);
            }
        }
    }

    /// <summary>A duel's comment takes key + 1 unless another line (not a comment) stands there.</summary>
    private bool CanPlaceDerivedText(long key) =>
        !(dicClubChatDatas!.TryGetValue(key, out var there) || noSyatemClubChatDatas!.TryGetValue(key, out there))
        || there.clubBasicChatData is ClubNormalWordData { realTime: var real } && real == key - 1;

    private static List<long> SortedKeys(Dictionary<long, ClubChatData> map)
    {
        var keys = new List<long>(map.Keys);
        keys.Sort();
        return keys;
    }

    private static string Text(long key) => key.ToString(CultureInfo.InvariantCulture);

    // --- Player cards ---

    public void SetDicChatPlayerInfo(List<ClubPlayerInfo>? cards)
    {
        if (cards == null) return;
        dicChatPlayerInfo ??= new Dictionary<string, ClubPlayerInfo>(StringComparer.Ordinal);
        foreach (var card in cards)
            if (card != null) dicChatPlayerInfo[card.uid] = card;
    }

    // --- Unseen records ---

    public bool isNewNormalMessageData(string key) => IsNewer(Constant.LocalData.LocalClubChatNormalTypeTime, key);

    public bool isNewSystemMessageData(string key) => IsNewer(Constant.LocalData.LocalClubChatSystemTime, key);

    private bool IsNewer(string settingKey, string key)
    {
        if (string.IsNullOrEmpty(key)) return false;
        string? seen = ReadSetting(settingKey);
        if (string.IsNullOrEmpty(seen)) return true;
        if (!long.TryParse(seen, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seenTime)) return true;
        return long.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out long time) && seenTime < time;
    }

    /// <summary>Stores the newest time the player has seen in a view and zeroes the counters.</summary>
    public void MarkSeen(long newestSeen)
    {
        if (newestSeen <= 0) return;
        string text = Text(newestSeen);
        SaveNewNormalMessageData(text);
        SaveNewSystemMessageData(text);
        newNormalMessage = 0;
        newSystemMessage = 0;
    }

    /// <summary>The newest time seen with all lines shown; an empty time stands for now. The stored time only moves forward.</summary>
    public void SaveNewSystemMessageData(string newMessageTime) => SaveSeenTime(Constant.LocalData.LocalClubChatSystemTime, newMessageTime);

    /// <summary>The newest time seen among members' lines; an empty time stands for now. The stored time only moves forward.</summary>
    public void SaveNewNormalMessageData(string newMessageTime) => SaveSeenTime(Constant.LocalData.LocalClubChatNormalTypeTime, newMessageTime);

    private void SaveSeenTime(string settingKey, string newMessageTime)
    {
        long time;
        if (string.IsNullOrEmpty(newMessageTime)) time = ServerClock();
        else if (!long.TryParse(newMessageTime, NumberStyles.Integer, CultureInfo.InvariantCulture, out time)) return;
        string? stored = ReadSetting(settingKey);
        if (!string.IsNullOrEmpty(stored) && long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long old) && time < old) return;
        WriteSetting(settingKey, Text(time));
        SaveSettings();
    }

    /// <summary>Writes the settings store at once, so a seen time survives a crash of the game.</summary>
    public Action SaveSettings { get; set; } = () => GameEntry.Setting?.Save();

    // --- Removal and marks ---

    public void RemoveChatData(long key)
    {
        dicClubChatDatas?.Remove(key);
        clubChatDatas?.Remove(key);
        if (noSyatemClubChatDatas != null)
        {
            if (noSyatemClubChatDatas.Remove(key))
            {
                if (isNewNormalMessageData(Text(key)) && newNormalMessage > 0) newNormalMessage--;
            }
            else if (isNewSystemMessageData(Text(key)) && newSystemMessage > 0) newSystemMessage--;
        }
        saveChatDataTime?.Remove(key);
        saveNoSyatemChatDataTime?.Remove(key);
        allRequestLureData?.Remove(key);
    }

    public void SetDeleteItemData(long key)
    {
        DeleteItem ??= new List<long>();
        if (DeleteItem.Contains(key) || saveChatDataTime == null || !saveChatDataTime.Contains(key)) return;
        DeleteItem.Add(key);
        GameFrameworkLog.Warning("Club chat line {0} is marked for removal.", key);
    }

    public List<long>? GetDeleteItemData() => DeleteItem;

    public void ClearDeleteItemData() => DeleteItem?.Clear();

    public void SetAddItemData(long key)
    {
        AddItem ??= new List<long>();
        if (!AddItem.Contains(key)) AddItem.Add(key);
    }

    public List<long>? GetAddItemData() => AddItem;

    public void ClearAddItemData() => AddItem?.Clear();

    // --- Lure requests ---

    public void SetRequestLureStateFalse(long key, string? uid)
    {
        if (!string.IsNullOrEmpty(uid) && allplayerRequestLureData != null && allplayerRequestLureData.TryGetValue(uid, out var mine)) mine.isCanShow = false;
        if (allRequestLureData != null && allRequestLureData.TryGetValue(key, out var byKey)) byKey.isCanShow = false;
        foreach (var map in new[] { noSyatemClubChatDatas, clubChatDatas, dicClubChatDatas })
            if (map != null && map.TryGetValue(key, out var d) && d.clubBasicChatData is ClubRequestLureData lure) lure.isCanShow = false;
    }

    public bool IsUpdateSelfRequestlure(List<long>? keys, string playerId)
    {
        if (allRequestLureData == null || allplayerRequestLureData == null || keys == null) return false;
        foreach (long key in keys)
            if (allRequestLureData.TryGetValue(key, out var r) && string.Equals(r.sendPlayerId, playerId, StringComparison.Ordinal)) return true;
        return false;
    }

    public void RemoveRequestChatDataByTimeEnd(string? playerId)
    {
        if (!string.IsNullOrEmpty(playerId)) allplayerRequestLureData?.Remove(playerId);
    }

    /// <summary>The most requests with a donation of the viewer on its way at once.</summary>
    public const int MaxDonationsSent = 64;

    // The viewer's own count on a request (by its key) when he sent it a donation. Kept here, not on the card: the
    // reply redraws the chat, and the card that shows the grown count may not be the one that was tapped.
    private readonly Dictionary<long, int> m_DonationsSent = new();

    /// <summary>A donation to a request was sent while the viewer had given it <paramref name="givenBefore"/> cards.</summary>
    public void DonationSent(long key, int givenBefore)
    {
        if (m_DonationsSent.Count >= MaxDonationsSent && !m_DonationsSent.ContainsKey(key)) return;
        m_DonationsSent.TryAdd(key, givenBefore);
    }

    /// <summary>
    /// Whether a request now showing <paramref name="givenNow"/> cards of the viewer shows a donation he sent: true
    /// once, when the count has grown since the sending.
    /// </summary>
    public bool TakeDonationArrived(long key, int givenNow)
    {
        if (!m_DonationsSent.TryGetValue(key, out int before) || givenNow <= before) return false;
        m_DonationsSent.Remove(key);
        return true;
    }

    /// <summary>The server refused the donation: nothing of it will arrive.</summary>
    public void DonationRefused(long key) => m_DonationsSent.Remove(key);

    // --- Likes ---

    public void SetIdentify(long key, string playerId, bool isAdd)
    {
        foreach (var map in new[] { noSyatemClubChatDatas, clubChatDatas })
        {
            if (map == null || !map.TryGetValue(key, out var d) || d.clubBasicChatData.identifyPlayerIds is not { } likes) continue;
            if (isAdd) { if (!likes.Contains(playerId)) likes.Add(playerId); }
            else likes.Remove(playerId);
        }
    }

    /// <summary>
    /// The player's like of a line: counted at once and sent, once per line; false when the line cannot be liked,
    /// is liked already, or the request could not go out.
    /// </summary>
    public bool Like(long key, string playerId)
    {
        var d = GetChatData(key, false) ?? GetChatData(key, true);
        if (d?.clubBasicChatData.identifyPlayerIds == null || string.IsNullOrEmpty(playerId) || d.clubBasicChatData.IsLikedBy(playerId)) return false;
        SetIdentify(key, playerId, true);
        return SendClubMessage(new ClubMessageRequestData(ClubChatRequestDataType.Identify, 4, key));
    }

    /// <summary>Whether a queued lure result carries the server's already-shown flag; false for no queue.</summary>
    public bool hasNeedShowClubRequestLure() => clubShowRequestLureResults?.Exists(r => r.has_shown) == true;

    // --- Requests ---

    public bool SendClubMessage(ClubMessageRequestData? data) =>
        data != null && m_Owner.Send(Constant.CSMsg.CS_CLUB_MESSAGE, ClubMessageDataSerialize.SerializeCS(data));

    /// <summary>The latest page of a view, asked when the chat tab shows.</summary>
    public bool RequestLatest(bool membersOnly, long time) =>
        SendClubMessage(new ClubMessageRequestData(membersOnly ? ClubChatRequestDataType.peopleChatMessage : ClubChatRequestDataType.All, 1, time));

    /// <summary>The page older than the oldest line a view holds; false when the view holds none or has no older page.</summary>
    public bool RequestOlder(bool membersOnly)
    {
        var keys = membersOnly ? saveNoSyatemChatDataTime : saveChatDataTime;
        bool may = membersOnly ? isCanGetPeopleOldChat : isCanGetAllOldChat;
        if (!may || keys is not { Count: > 0 }) return false;
        return SendClubMessage(new ClubMessageRequestData(membersOnly ? ClubChatRequestDataType.peopleChatMessage : ClubChatRequestDataType.All, 2, keys[0]));
    }

    // --- Reset ---

    public void ClearData()
    {
        dicChatPlayerInfo?.Clear();
        clubChatDatas?.Clear();
        noSyatemClubChatDatas?.Clear();
        dicClubChatDatas?.Clear();
        saveChatDataTime?.Clear();
        saveNoSyatemChatDataTime?.Clear();
        allplayerRequestLureData?.Clear();
        allRequestLureData?.Clear();
        m_DonationsSent.Clear();
        DeleteItem?.Clear();
        newNormalMessage = 0;
        newSystemMessage = 0;
        isCanGetAllOldChat = true;
        knockoutFinishGotoClub = false;
        hasShowDafaultChatInfo = false;
        addToBottomCount = 0;
        addAllToBottomCount = 0;
    }
}
