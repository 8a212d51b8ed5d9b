/*
 * Requests, builds and announces one fishery's best-catch board. NetStateCheck is the way in: it
 * announces a board already loaded or sends a request, whose reply HandleRequest turns into the
 * sorted, numbered fishRankListInfo and then into the paired fishRankRealInfos. Both lists are
 * refilled in place, and screens hear of them through the same notification either way.
 */
using Game.core;
using Game.protocol;
using Game.util;

namespace Game.ranks;

/// <summary>
/// The best catch of every fish of one fishery (or of every unique fish, board 9999), fresh for 30 s; a request
/// unanswered for 15 s reads failed. A fishery's board leaves out its special and boss fish and adds, with score
/// 0, the fish on show that nobody has caught yet. The records are also kept in pairs, two cards a row.
/// </summary>
public sealed class FishMaxRankTimeData : AbsTimeData
{
    public const long IntervalMil = 30_000, WaitMil = 15_000;
    /// <summary>Records a board keeps at most: far more fish than any fishery holds.</summary>
    public const int MaxRecords = 500;
    private const int HighestNormalGrade = 5;

    public readonly int fisheryID;
    public readonly List<FishMaxRankData> fishRankListInfo = new();
    public readonly List<FishRankMaxGroupsInfo> fishRankRealInfos = new();
    public readonly RankProxy proxy;

    public FishMaxRankTimeData(int fisheryID, RankProxy proxy, Func<long>? deviceClockMil = null) : base(IntervalMil, WaitMil, deviceClockMil)
    {
        this.fisheryID = fisheryID;
        this.proxy = proxy ?? throw new ArgumentNullException(nameof(proxy));
    }

    public override void NetStateCheck()
    {
        switch (CurrDataState)
        {
            case NetDataState.SUCCESS: SendNotification(Constant.ViewMessage.MSG_HANDLERANKINFO_FISHMAXSCORE, fisheryID); break;
            case NetDataState.RUNNING: break;
            default: SendRequest(); break;
        }
    }

    public override void SendRequest()
    {
        fishRankListInfo.Clear();
        if (CurrDataState == NetDataState.RUNNING) return;
        // The state turns to running only when the sender accepts the request, so a refused one is
        // not waited for.
        if (proxy.Sender(Constant.CSMsg.CS_FISH_MAX_SCORE_INFOS, FishsMaxScoreSerialize.ForBoard(fisheryID), "best catches of fishery " + fisheryID, Failed))
            netStateEvent.Handle_Request();
    }

    private void Failed()
    {
        // A failure reported after the reply was handled must not overturn its success.
        if (netStateEvent.m_NetDataState == NetDataState.RUNNING) netStateEvent.Handle_Failed();
    }

    public override void HandleRequest(object data)
    {
        if (data is not SCFishsMaxScore reply)
        {
            netStateEvent.Handle_Failed();
            return;
        }
        // Clubs go in first because Fill looks up each holder's club through proxy.FindClub.
        if (reply.ClubInfos.Count > 0) proxy.StoreClubs(reply.ClubInfos);
        fishRankListInfo.Clear();
        fishRankRealInfos.Clear();
        if (reply.Infos.Count > 0) Fill(reply);
        for (int i = 0; i < fishRankListInfo.Count; i++)
        {
            // Even positions open a row and odd ones complete it: five records make three rows,
            // the last without data2.
            if (i % 2 == 0) fishRankRealInfos.Add(new FishRankMaxGroupsInfo(fishRankListInfo[i]));
            else fishRankRealInfos[^1].data2 = fishRankListInfo[i];
        }
        netStateEvent.Handle_Response();
        SendNotification(Constant.ViewMessage.MSG_HANDLERANKINFO_FISHMAXSCORE, fisheryID);
    }

    private void Fill(SCFishsMaxScore reply)
    {
        var lookup = proxy.FishLookup;
        int count = ServerBounds.Cap(reply.Infos.Count, MaxRecords, "rows of a best-catch board");
        switch (reply.Type)
        {
            case FishsMaxScoreSerialize.FisheryType:
                var listed = new HashSet<int>();
                for (int i = 0; i < count; i++)
                {
                    var info = reply.Infos[i];
                    // Fish without a catalogue grade and those graded above 5 are left out.
                    if (lookup.FishGrade(info.FishId) is not { } grade || grade > HighestNormalGrade) continue;
                    fishRankListInfo.Add(new FishMaxRankData(info, proxy.FindClub));
                    listed.Add(info.FishId);
                }
                // Adds the fish the reply did not list, provided they have a grade and are on
                // show; their score stays 0.
                foreach (int fish in lookup.NormalFishIds(reply.FisheryId))
                    if (!listed.Contains(fish) && lookup.FishGrade(fish) != null && lookup.FishShown(reply.FisheryId, fish))
                        fishRankListInfo.Add(new FishMaxRankData(fish));
                break;
            case FishsMaxScoreSerialize.UniqueFishType:
            case FishsMaxScoreSerialize.ListedFishType:
                for (int i = 0; i < count; i++) fishRankListInfo.Add(new FishMaxRankData(reply.Infos[i], proxy.FindClub));
                break;
            default:
                return;
        }
        // Sorting comes before numbering, since a place is the position in the sorted list.
        fishRankListInfo.Sort(FishMaxRankData.Compare);
        // A score of -1 gets no place, while an uncaught fish with 0 does: scores 900, 0 and -1
        // get places 1, 2 and -1.
        for (int i = 0; i < fishRankListInfo.Count; i++) fishRankListInfo[i].no = fishRankListInfo[i].max_score == -1 ? -1 : i + 1;
    }
}
