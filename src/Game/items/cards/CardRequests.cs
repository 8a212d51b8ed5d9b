using Game.core;
using Game.net;
using Game.protocol;
using Game.protocol.equipment;

namespace Game.items.cards;

/// <summary>The one request a card sends: clearing the server's new-item flag of a lure or rod the player looked at.</summary>
public static class CardRequests
{
    /// <summary>Sends request 42 for one item on the main channel; false when there is no channel to send on.</summary>
    public static bool CancelEquipNew(Game.util.EquipType equipType, int fisheryId, long equipId)
    {
        if (ChannelManager.ChannelMain.NetworkChannelHelper == null) return false;
        var content = CancelEquipNewSerialize.SerializeCS((int)equipType, fisheryId, new[] { equipId });
        return ChannelRequests.Send(Constant.CSMsg.CS_CANCEL_EQUIP_NEW, content);
    }
}
