using Game.player.club;
using Game.events;
using Game.net;
using Game.club;
using Game.core;
using Game.protocol;
using Game.util;
using Mvc;

namespace Game.ranks;

/// <summary>
/// The leaderboards' store: the world and country trophy boards, the club board and the best-catch boards per
/// fishery, and the tab and board the screen showed last. Each board is fresh for 30 s after its reply; a request
/// unanswered for 15 s reads failed; no second request goes while one runs.
/// </summary>
public class RankProxy : Proxy
{
    public const string NAME = nameof(RankProxy);
    public const long IntervalMil = 30_000, WaitMil = 15_000;

    public readonly RankModel rankData;
    public readonly NetDataStateEvent globalRankInfoDataState;

    public RankProxy(string proxyName) : this(proxyName, null) { }

    private readonly Func<long>? m_DeviceClockMil;

    public RankProxy(string proxyName, Func<long>? deviceClockMil) : base(proxyName)
    {
        m_DeviceClockMil = deviceClockMil;
        rankData = new RankModel(deviceClockMil);
        globalRankInfoDataState = new NetDataStateEvent(IntervalMil, WaitMil, deviceClockMil);
        rankData.localRankData.Owner = this;
    }

    // Seams of the boards: the player, the club cache, the daily snapshots and the server clock.
    public Func<RankPlayer?> Player { get; set; } = RankPlayer.Current;
    /// <summary>Where the boards' queries go out (through the tunnel).</summary>
    public Game.net.IRequestRoad Road { get; set; } = Game.net.ChannelRequests.Live;

    /// <summary>Puts a board's query on the road: request id, content, what it is for, what runs when it fails.</summary>
    internal bool Sender(int requestId, byte[]? content, string what, Action? failed) => RankQueries.Send(Road, requestId, content, what, failed);
    public Func<string, FullClubInfo?> FindClub { get; set; } = RankClubs.Find;
    public Action<IEnumerable<CCClubInfo>> StoreClubs { get; set; } = RankClubs.Store;
    public Func<LocalRankDataType, Dictionary<string, long>?> LoadSnapshot { get; set; } =
        type => GameEntry.Setting == null ? null : Tools_QZ.LocalShowUtil.GetLastVliableRankData(type);
    public Action<LocalRankDataType, Dictionary<string, long>> SaveSnapshot { get; set; } = (type, map) =>
    {
        if (GameEntry.Setting != null) Tools_QZ.LocalShowUtil.SetLastVliabelRankData(type, map);
    };
    public Func<long> ServerNowMil { get; set; } = TimeUtil.TimeServer.GetServeTimeMil;
    /// <summary>What the fishery boards read of the fish tables and the player; the catalogue's unless a test sets one.</summary>
    public IFishBoardLookup FishLookup { get; set; } = CatalogFishBoardLookup.Instance;

    public RankPanelType CurrRankPanelType { get => rankData.currPanelType; set => rankData.currPanelType = value; }
    public CupRankType CurrCupRankType { get => rankData.currCupRankType; set => rankData.currCupRankType = value; }
    public GlobalRankData GlobalRankData => rankData.globalRankData;
    public LocalRankData LocalRankData => rankData.localRankData;
    public GlobalClubRankData GlobalClubRankData => rankData.globalClubRankData;
    public NetDataStateEvent GlobalRankNetData => globalRankInfoDataState;
    public NetDataState GlobalRankNetDataState => globalRankInfoDataState.Real_NetDataState;
    public int CurrFishRankShowFisheryID { get => rankData.currFishRankShowFisheryID; set => rankData.currFishRankShowFisheryID = value; }
    public FishMaxRankTimeData? CurrShowFishMaxRankTimeData { get => rankData.currShowFishMaxRankData; set => rankData.currShowFishMaxRankData = value; }

    /// <summary>Asks for the world board unless a request for it runs; true when one went out.</summary>
    public bool RequestGlobalRankData()
    {
        if (GlobalRankNetDataState == NetDataState.RUNNING) return false;
        var player = Player();
        var content = player == null ? null : GlobalRankInfoSerialize.SerializeCS(player.Id, GlobalRankInfoSerialize.WorldType);
        if (!Sender(Constant.CSMsg.CS_GLOBAL_RANK, content, "world trophy board", () =>
            {
                if (globalRankInfoDataState.m_NetDataState == NetDataState.RUNNING) globalRankInfoDataState.Handle_Failed();
            })) return false;
        globalRankInfoDataState.Handle_Request();
        return true;
    }

    /// <summary>Announces the world board while it is fresh, else asks for it.</summary>
    public void CheckGlobalRankData()
    {
        switch (GlobalRankNetDataState)
        {
            case NetDataState.SUCCESS: Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_HANDLERANKINFO_GLOBAL); break;
            case NetDataState.RUNNING: break;
            default: RequestGlobalRankData(); break;
        }
    }

    /// <summary>Builds the world board from its reply; a failed reply changes nothing and the board may be asked again.</summary>
    public void UpdateGlobalRankData(SCGlobalRank reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (!reply.HasResult || reply.Result != 0)
        {
            globalRankInfoDataState.SetNetDataState(NetDataState.NONE);
            return;
        }
        if (reply.ClubInfos.Count > 0) StoreClubs(reply.ClubInfos);
        rankData.globalRankData.Apply(reply, LocalRankDataType.Global, Player(), FindClub,
            () => LoadSnapshot(LocalRankDataType.Global), map => SaveSnapshot(LocalRankDataType.Global, map));
        globalRankInfoDataState.Handle_Response();
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_HANDLERANKINFO_GLOBAL);
    }

    /// <summary>The country board's reply. Its club cards are kept too, so its rows show their clubs.</summary>
    public void UpdateLocalRankData(SCGlobalRank reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (reply.HasResult && reply.Result == 0 && reply.ClubInfos.Count > 0) StoreClubs(reply.ClubInfos);
        rankData.localRankData.HandleRequest(reply);
    }

    public long GlobalRemaingTimeMil() => rankData.globalRankData.RemaingTimeMil(ServerNowMil());

    public long LocalRemaingTimeMil() => rankData.localRankData.board.RemaingTimeMil(ServerNowMil());

    /// <summary>The best-catch board of a fishery (9999 the unique fish's), made on first use.</summary>
    public FishMaxRankTimeData GetFisheryTimeData(int fisheryID)
    {
        if (!rankData.dicFishMaxRankData.TryGetValue(fisheryID, out var board))
        {
            board = new FishMaxRankTimeData(fisheryID, this, m_DeviceClockMil);
            rankData.dicFishMaxRankData[fisheryID] = board;
        }
        return board;
    }

    public void SetCurrShowFishMaxScoreData(int fisheryID)
    {
        rankData.currShowFishMaxRankData = GetFisheryTimeData(fisheryID);
        rankData.currFishRankShowFisheryID = fisheryID;
        rankData.currShowFishMaxRankData.NetStateCheck();
    }

    /// <summary>Files a best-catch reply: type 2 on the unique fish's board, type 1 on its fishery's; anything else is dropped.</summary>
    public void UpdateFishMaxTimeData(SCFishsMaxScore reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (!reply.HasResult || reply.Result != 0 || !reply.HasType) return;
        int key = reply.Type switch
        {
            FishsMaxScoreSerialize.UniqueFishType => VarConst.UniqueFishRankID,
            FishsMaxScoreSerialize.FisheryType when reply.HasFisheryId => reply.FisheryId,
            _ => int.MinValue,
        };
        if (key == int.MinValue || !rankData.dicFishMaxRankData.TryGetValue(key, out var board)) return;
        board.HandleRequest(reply);
    }
}
