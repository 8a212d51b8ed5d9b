/*
 * Keeps the country trophy board and decides when to ask the server for it. NetStateCheck is the
 * entry: a fresh board is announced at once, a pending request is left alone, and otherwise
 * SendRequest asks. The reply comes to HandleRequest, which fills the board, marks it fresh and
 * then announces it. The rank window listens for that notification and reads the rows.
 */
using Game.events;
using Game.net;
using Game.core;
using Game.protocol;
using Game.util;

namespace Game.ranks;

/// <summary>
/// The player's country trophy board: fresh for 30 s after a reply, a request unanswered for 15 s reads failed.
/// A player outside its rows shows at place 999.
/// </summary>
public sealed class LocalRankData : AbsTimeData
{
    public const long IntervalMil = 30_000, WaitMil = 15_000;

    public readonly TrophyBoardContent board = new();

    public LocalRankData(Func<long>? deviceClockMil = null) : base(IntervalMil, WaitMil, deviceClockMil) { }

    public int selfIndex => board.selfIndex;
    public GlobalRankInfoItem? selfRankData => board.selfRankInfo;
    public List<GlobalRankInfoItem> rankInfoList => board.rankInfoList;
    public List<GlobalRankInfoItem> lastRankInfoList => board.lastRankInfoList;
    public long lastUpdateMil => board.lastUpdateMil;
    public long update_dur_mil => board.update_dur_mil;

    /// <summary>Set by the rank store: who the player is, how clubs and snapshots are found and kept.</summary>
    internal RankProxy? Owner { get; set; }

    public override void NetStateCheck()
    {
        switch (CurrDataState)
        {
            case NetDataState.SUCCESS: SendNotification(Constant.ViewMessage.MSG_HANDLERANKINFO_LOCAL); break;
            case NetDataState.RUNNING: break;
            default: SendRequest(); break;
        }
    }

    public override void SendRequest()
    {
        // The rows go before the running check, so a call during a pending request empties the
        // list too.
        board.rankInfoList.Clear();
        if (CurrDataState == NetDataState.RUNNING) return;
        var player = Owner?.Player() ?? RankPlayer.Current();
        var content = player == null ? null : GlobalRankInfoSerialize.SerializeCS(player.Id, GlobalRankInfoSerialize.CountryType, player.Country);
        // The request is recorded only when Send returns true; otherwise the state stays and a
        // later check asks again.
        if (RankQueries.Send(Owner?.Road ?? ChannelRequests.Live, Constant.CSMsg.CS_GLOBAL_RANK, content, "country trophy board", Failed)) netStateEvent.Handle_Request();
    }

    private void Failed()
    {
        // A failure counts only while the request is running, so a late one cannot overturn a
        // settled state.
        if (netStateEvent.m_NetDataState == NetDataState.RUNNING) netStateEvent.Handle_Failed();
    }

    public override void HandleRequest(object data)
    {
        if (data is not SCGlobalRank reply || !reply.HasResult || reply.Result != 0)
        {
            // Nothing is announced here; the window's once-a-second look finds the failed state
            // and asks again.
            netStateEvent.Handle_Failed();
            return;
        }
        var owner = Owner;
        board.Apply(reply, LocalRankDataType.Local, owner?.Player() ?? RankPlayer.Current(), owner?.FindClub ?? RankClubs.Find,
            owner?.LoadSnapshot is { } load ? () => load(LocalRankDataType.Local) : () => null,
            owner?.SaveSnapshot is { } save ? map => save(LocalRankDataType.Local, map) : _ => { });
        // This comes before the notification because the window, on hearing it, asks again unless
        // the state is SUCCESS.
        netStateEvent.Handle_Response();
        SendNotification(Constant.ViewMessage.MSG_HANDLERANKINFO_LOCAL);
    }
}
