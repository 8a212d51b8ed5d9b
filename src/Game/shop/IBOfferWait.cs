using Framework.Log;
using Framework.Network;
using Game.core;
using Game.net;
using Game.player;
using Game.player.shop;

namespace Game.shop;

/// <summary>
/// The one pending start request of an ice-breaking offer that every check and every offer node shares: set after a
/// start request goes out, sent again at each rebuild of the catalogue's offers while the offer is still dormant,
/// dropped once it runs or is gone. It sits with the catalogue, which drives it, so the catalogue does not reach up to
/// the offer nodes; the nodes read and set it through their own class-level names. The request road keeps the frame
/// and counts the resends (<see cref="ChannelRequests.Keep"/>): this wait ends by the offer's state in the player's
/// snapshot, not by a reply or a time-out.
/// </summary>
public static class IBOfferWait
{
    /// <summary>
    /// How often a pending start request is sent again before the client gives it up: the server that keeps an
    /// offer dormant after several starts is not going to start it, and an unbounded resend would repeat forever.
    /// </summary>
    public const int MaxResends = 5;

    private static IBOfferRunState Wait => GameEntry.RunState<IBOfferRunState>();

    /// <summary>The activity id of the offer whose start request is pending; empty when none.</summary>
    public static string WaitActivityID => Wait.WaitActivityID;

    /// <summary>The pending start request, kept to be sent again unchanged; none when nothing is pending.</summary>
    public static NetMessage? WaitNetMessage => ChannelRequests.Current.FrameOf(Wait.Call);

    public static void Set(string activityID, NetMessage netMessage)
    {
        var wait = Wait;
        var road = ChannelRequests.Current;
        road.Cancel(wait.Call);
        wait.WaitActivityID = activityID;
        wait.Call = new RequestCall(Constant.CSMsg.CS_IB_REQUEST, "the offer's start")
        {
            ResendCap = MaxResends,
            Done = outcome =>
            {
                if (outcome.End != RequestEnd.Lost) return;
                GameFrameworkLog.Error("The start of offer {0} was sent {1} times without the offer starting; it is given up.", activityID, MaxResends + 1);
                Clear();
            },
        };
        road.Keep(wait.Call, netMessage);
    }

    public static void Clear()
    {
        var wait = Wait;
        ChannelRequests.Current.Cancel(wait.Call);
        wait.WaitActivityID = string.Empty;
        wait.Call = null;
    }

    /// <summary>
    /// After every rebuild of the catalogue's offers: the pending request is sent again while its offer is still
    /// dormant (up to <see cref="MaxResends"/> times), and dropped once the offer has started or is gone.
    /// </summary>
    public static void AfterRebuild(PlayerDataProxy? player)
    {
        var wait = Wait;
        if (wait.Call == null || WaitNetMessage == null) return;
        ShopOfferData? offer = null;
        if (player != null)
            foreach (var o in player.GetShopOfferData())
                if (o.commonInfo.activity_id == wait.WaitActivityID)
                {
                    offer = o;
                    break;
                }
        if (offer == null || offer.commonInfo.hasInit)
        {
            Clear();
            return;
        }
        ChannelRequests.Current.Resend(wait.Call);
    }
}
