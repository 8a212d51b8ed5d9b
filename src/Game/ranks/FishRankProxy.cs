using Game.player.club;
using Game.events;
using Game.net;
using Game.club;
using Game.protocol;
using Mvc;

namespace Game.ranks;

/// <summary>The per-fish boards, one per fish id, made on first use and kept for the whole run.</summary>
public class FishRankProxy : Proxy
{
    public const string NAME = nameof(FishRankProxy);

    public readonly FishRankModel fishRankModel = new();

    private readonly Func<long>? m_DeviceClockMil;

    public FishRankProxy(string proxyName) : this(proxyName, null) { }

    public FishRankProxy(string proxyName, Func<long>? deviceClockMil) : base(proxyName) => m_DeviceClockMil = deviceClockMil;

    public Func<RankPlayer?> Player { get; set; } = RankPlayer.Current;
    /// <summary>Where the boards' queries go out (through the tunnel).</summary>
    public Game.net.IRequestRoad Road { get; set; } = Game.net.ChannelRequests.Live;

    /// <summary>Puts a board's query on the road: request id, content, what it is for, what runs when it fails.</summary>
    internal bool Sender(int requestId, byte[]? content, string what, Action? failed) => RankQueries.Send(Road, requestId, content, what, failed);
    public Func<string, FullClubInfo?> FindClub { get; set; } = RankClubs.Find;
    public Action<IEnumerable<CCClubInfo>> StoreClubs { get; set; } = RankClubs.Store;
    public IFishBoardLookup Lookup { get; set; } = CatalogFishBoardLookup.Instance;

    public int CurrShowFishID { get => fishRankModel.currShowFishID; set => fishRankModel.currShowFishID = value; }
    public FishRankTimeData? CurrShowTimeData { get => fishRankModel.currShowFishRankData; set => fishRankModel.currShowFishRankData = value; }

    public FishRankTimeData GetFishTimeData(int FishID)
    {
        if (!fishRankModel.dicFishRankData.TryGetValue(FishID, out var board))
        {
            board = new FishRankTimeData(FishID, this, m_DeviceClockMil);
            fishRankModel.dicFishRankData[FishID] = board;
        }
        return board;
    }

    /// <summary>Shows a fish's board (announced when fresh, else asked for); a fish the catalogue does not know shows none.</summary>
    public void SetPanelShowData(int FishID)
    {
        if (Lookup.FishGrade(FishID) == null)
        {
            fishRankModel.currShowFishRankData = null;
            fishRankModel.currShowFishID = -1;
            return;
        }
        var board = GetFishTimeData(FishID);
        fishRankModel.currShowFishRankData = board;
        fishRankModel.currShowFishID = FishID;
        board.NetStateCheck();
    }

    /// <summary>Files a reply on the board of its fish; one without a fish id, or for a fish never asked, is dropped.</summary>
    public void UpdateFishTimeData(SCFishRank reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (!reply.HasResult) return;
        if (!reply.HasFishId)
        {
            Framework.Log.GameFrameworkLog.Warning("A fish board reply names no fish; it is dropped.");
            return;
        }
        if (fishRankModel.dicFishRankData.TryGetValue(reply.FishId, out var board)) board.HandleRequest(reply);
    }
}
