using Game.core;
using Game.protocol;
using Game.util;

namespace Game.ranks;

/// <summary>
/// Every player's best catch of one fish, best first with shared places, and the player's own row; fresh for
/// 30 s, a request unanswered for 15 s reads failed. A player's own row shows their current best of the fish.
/// </summary>
public sealed class FishRankTimeData : AbsTimeData
{
    public const long IntervalMil = 30_000, WaitMil = 15_000;
    public const int MaxRows = 1000;

    public readonly int fishID;
    public readonly List<FishRankData> fishRankListInfo = new();
    public FishRankData? selfFishRankData;
    /// <summary>1-based position of the player's row in the list.</summary>
    public int selfCount;
    public readonly FishRankProxy proxy;

    public FishRankTimeData(int fishID, FishRankProxy proxy, Func<long>? deviceClockMil = null) : base(IntervalMil, WaitMil, deviceClockMil)
    {
        this.fishID = fishID;
        this.proxy = proxy ?? throw new ArgumentNullException(nameof(proxy));
    }

    public override void NetStateCheck()
    {
        switch (CurrDataState)
        {
            case NetDataState.SUCCESS: SendNotification(Constant.ViewMessage.MSG_HANDLEFISHRANKINFO, fishID); break;
            case NetDataState.RUNNING: break;
            default: SendRequest(); break;
        }
    }

    public override void SendRequest()
    {
        fishRankListInfo.Clear();
        if (CurrDataState == NetDataState.RUNNING) return;
        var content = FishRankSerialize.SerializeCS(proxy.Player()?.Id ?? string.Empty, fishID);
        if (proxy.Sender(Constant.CSMsg.CS_FISH_RANK, content, "board of fish " + fishID, Failed)) netStateEvent.Handle_Request();
    }

    private void Failed()
    {
        if (netStateEvent.m_NetDataState == NetDataState.RUNNING) netStateEvent.Handle_Failed();
    }

    public override void HandleRequest(object data)
    {
        if (data is not SCFishRank reply)
        {
            netStateEvent.Handle_Failed();
            return;
        }
        fishRankListInfo.Clear();
        if (reply.Result != 0) selfFishRankData = null;
        else Fill(reply);
        netStateEvent.Handle_Response();
        SendNotification(Constant.ViewMessage.MSG_HANDLEFISHRANKINFO, fishID);
    }

    private void Fill(SCFishRank reply)
    {
        if (reply.ClubInfos.Count > 0) proxy.StoreClubs(reply.ClubInfos);
        var player = proxy.Player();
        var lookup = proxy.Lookup;
        selfFishRankData = reply.MyInfo != null ? new FishRankData(reply.MyInfo, proxy.FindClub) : OwnRow(player, lookup);
        if (selfFishRankData != null) selfFishRankData.no = -1;
        int count = ServerBounds.Cap(reply.Infos.Count, MaxRows, "rows of a fish board");
        if (count == 0) return;
        // One row per entry as served: a player listed twice keeps both rows, so the places stay the server's.
        for (int i = 0; i < count; i++) fishRankListInfo.Add(new FishRankData(reply.Infos[i], proxy.FindClub));
        FishRankData.Sort(fishRankListInfo);
        string me = player?.Id ?? string.Empty;
        bool found = false;
        var best = lookup.PlayerBest(fishID);
        for (int i = 0; i < fishRankListInfo.Count; i++)
        {
            var row = fishRankListInfo[i];
            row.no = i == 0 ? 1 : row.max_score == fishRankListInfo[i - 1].max_score ? fishRankListInfo[i - 1].no : i + 1;
            // Every row of the player's shows the player's current figures; the own place and position follow the last.
            if (me.Length == 0 || row.user_id != me) continue;
            found = true;
            selfCount = i + 1;
            if (selfFishRankData != null)
            {
                selfFishRankData.no = i == 0 ? 1 : selfFishRankData.max_score == fishRankListInfo[i - 1].max_score ? fishRankListInfo[i - 1].no : i + 1;
                selfFishRankData.rodItem = row.rodItem;
                selfFishRankData.weight = row.weight;
            }
            row.max_score = best.Score;
            row.lv = player!.Lv;
            row.trophy = player.Trophy;
            row.star = best.Star;
        }
        if (!found && selfFishRankData != null)
        {
            fishRankListInfo.Add(selfFishRankData);
            selfCount = fishRankListInfo.Count;
        }
    }

    /// <summary>The player's own row from their own catches and gear; none for a fish the table does not know.</summary>
    private FishRankData? OwnRow(RankPlayer? player, IFishBoardLookup lookup)
    {
        if (player == null || lookup.FishGrade(fishID) == null) return null;
        int fishery = lookup.FisheryOf(fishID);
        var best = lookup.PlayerBest(fishID);
        return new FishRankData
        {
            fish_id = fishID, user_id = player.Id, max_score = best.Score, star = best.Star, weight = best.Weight, name = player.Name,
            lv = player.Lv, trophy = player.Trophy, facebook_id = player.FacebookId, licenceData = lookup.PlayerLicence(fishery),
            rodItem = lookup.PlayerRod(fishery), rodFishery_id = fishery, rank = player.Rank, avatar_frame_id = player.AvatarFrameId,
            avatar_id = player.AvatarId, country = player.Country, hasJoinClub = player.HasJoinClub, clubID = player.ClubId,
            clubInfo = player.HasJoinClub ? proxy.FindClub(player.ClubId) : null, word_type = player.WordType, word_end_mil = player.WordEndMil,
        };
    }
}
