using Framework.Log;
using Framework.Network;
using Game.core;
using Game.net;
using Game.player;
using Game.ui;

namespace Game.shop.offers;

/// <summary>
/// Base of the ice-breaking offer nodes. Its class-level side names the one pending start request that every check
/// and every node shares (<see cref="IBOfferWait"/>, with the catalogue that drives it).
/// </summary>
public partial class IBOfferNode : ViewMsgHelper
{
    /// <summary>How often a pending start request is sent again before the client gives it up.</summary>
    public const int MaxResends = IBOfferWait.MaxResends;

    /// <summary>The activity id of the offer whose start request is pending; empty when none.</summary>
    public static string WaitActivityID => IBOfferWait.WaitActivityID;

    /// <summary>The pending start request, kept to be sent again unchanged; none when nothing is pending.</summary>
    public static NetMessage? WaitNetMessage => IBOfferWait.WaitNetMessage;

    public static void AddWiatResponseIBOffer(string activityID, NetMessage netMessage) => IBOfferWait.Set(activityID, netMessage);

    /// <summary>After every rebuild of the catalogue's offers: see <see cref="IBOfferWait.AfterRebuild"/>.</summary>
    public static void UpdateWaitResponseIBOffer(PlayerDataProxy? player) => IBOfferWait.AfterRebuild(player);
}
