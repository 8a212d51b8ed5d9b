using Game.core;
using Game.protocol;
using Game.util;

namespace Game.ranks;

/// <summary>
/// The global club ranking (request 65): fresh for 30 s, a request unanswered for 15 s counts as failed. A reply
/// is ordered by reputation with shared places (1, 2, 2, 4) and compared with the places saved on an earlier day.
/// </summary>
public sealed class GlobalClubRankData : AbsTimeData
{
    public const long IntervalMil = 30_000, WaitMil = 15_000;

    public readonly List<GlobalClubRankSingleData> rankInfoList = new();

    /// <summary>Where the request goes out.</summary>
    public Game.net.IRequestRoad Road { get; set; } = Game.net.ChannelRequests.Live;

    /// <summary>The player's id for the request.</summary>
    public Func<string> PlayerId { get; set; } = () => (Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy)?.Id ?? string.Empty;

    /// <summary>The places saved on an earlier day, and today's to save (the settings store's, when it is open).</summary>
    public Func<Dictionary<string, long>?> LoadSavedPlaces { get; set; } = () => GameEntry.Setting == null ? null : Tools_QZ.LocalShowUtil.GetLastVliableRankData(LocalRankDataType.Club);

    public Action<Dictionary<string, long>> SavePlaces { get; set; } = places =>
    {
        if (GameEntry.Setting != null) Tools_QZ.LocalShowUtil.SetLastVliabelRankData(LocalRankDataType.Club, places);
    };

    public GlobalClubRankData(Func<long>? deviceClockMil = null) : base(IntervalMil, WaitMil, deviceClockMil) { }

    public override void NetStateCheck()
    {
        switch (CurrDataState)
        {
            case NetDataState.SUCCESS: SendNotification(Constant.ViewMessage.MSG_HANDLECLUBRANKINFO_GLOBAL); break;
            case NetDataState.RUNNING: break;
            default: SendRequest(); break;
        }
    }

    public override void SendRequest()
    {
        rankInfoList.Clear();
        if (CurrDataState == NetDataState.RUNNING) return;
        if (Road.Send(Constant.CSMsg.CS_CLUB_RANK, GlobalClubRankSerialize.Serialize(PlayerId()))) netStateEvent.Handle_Request();
    }

    public override void HandleRequest(object data)
    {
        if (data is not SCClubRank reply)
        {
            netStateEvent.Handle_Failed();
            return;
        }
        rankInfoList.Clear();
        if (reply.Result != 0)
        {
            netStateEvent.Handle_Failed();
            return;
        }
        var saved = LoadSavedPlaces();
        foreach (var info in reply.TopInfos) rankInfoList.Add(new GlobalClubRankSingleData(info));
        rankInfoList.Sort(GlobalClubRankSingleData.Compare);
        for (int i = 0; i < rankInfoList.Count; i++)
            rankInfoList[i].NO = i > 0 && rankInfoList[i].reputetion == rankInfoList[i - 1].reputetion ? rankInfoList[i - 1].NO : i + 1;
        if (saved != null)
        {
            foreach (var club in rankInfoList)
            {
                if (saved.TryGetValue(club.clubID, out long place)) club.UpdateRankIndexState((int)Math.Clamp(place, int.MinValue, int.MaxValue));
                else club.SetNewMemberInRank();
            }
        }
        var today = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var club in rankInfoList) today.TryAdd(club.clubID, club.NO);
        for (int i = 0; i < reply.TopInfos200.Count; i++)
            today.TryAdd(reply.TopInfos200[i].ClubId ?? string.Empty, rankInfoList.Count + i + 1);
        SavePlaces(today);
        netStateEvent.Handle_Response();
        SendNotification(Constant.ViewMessage.MSG_HANDLECLUBRANKINFO_GLOBAL);
    }
}
