using Game.core;
using Game.lobby;
using Game.net;
using Game.player;
using Game.protocol;
using Game.protocol.equipment;
using Game.util;
using Mvc;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.items.rods;

/// <summary>
/// Reply 279, rods fetched apart from the snapshot: a successful reply that echoes its request files its rods into
/// their fisheries' records (target and except-id rods added, full lists replacing the unbound rods), the rod page
/// refreshes, and the waiting screens hear of it; every reply then reaches the subscribers of 279.
/// </summary>
public sealed class SCRodRquestHandle : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_ROD_REQUEST;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCRodRequest>(packet);
        if (sc == null) return;
        if (RodRequestRules.IsApplicable(sc)) Apply(sc, Facade.Instance);
        Dispatch(sc);
    }

    /// <summary>Files the reply's rods and sends the notifications of its echoed type.</summary>
    public static void Apply(SCRodRequest sc, Facade? facade)
    {
        if (facade == null) return;
        int type = sc.Request.Type;
        var player = facade.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;
        var rodForm = facade.RetrieveProxy(RodFormProxy.NAME) as RodFormProxy;
        var byFishery = new OrderedDictionary<int, List<PlayerRodItem>>();
        foreach (var temp in sc.TempRodDatas)
        {
            if (temp.RodItem == null) continue;
            if (!byFishery.TryGetValue(temp.FisheryId, out var list)) byFishery[temp.FisheryId] = list = new List<PlayerRodItem>();
            list.Add(new PlayerRodItem(temp.RodItem));
        }
        // A full list that comes back empty still says the fishery has no unbound rods left (a merge took them):
        // without this the page would keep showing rods the player no longer holds.
        if (!RodRequestRules.AddsToRods(type) && sc.Request.HasFisheryId && !byFishery.ContainsKey(sc.Request.FisheryId))
            byFishery[sc.Request.FisheryId] = new List<PlayerRodItem>();
        foreach (var (fishery, rods) in byFishery)
        {
            var record = player?.GetRodData(fishery);
            if (record == null) continue;
            if (RodRequestRules.AddsToRods(type)) record.UpDateNewChangeRodItem(rods);
            else
            {
                record.UpDateUnEquipedRodItem(rods);
                rodForm?.SetUnEquipRodsDataTimeDicRods(fishery, TimeUtil.TimeServer.GetServeTimeMil());
            }
            rodForm?.RefreshRodData(record, fishery);
        }
        switch (type)
        {
            case RodRequestType.FisheryAllRods or RodRequestType.FisheryAllUnEquipRods or RodRequestType.FisheryTopUnEquipRods:
                facade.SendNotification(Constant.ViewMessage.MSG_RODS_UPDATE_BYRQUEST, sc.Request.FisheryId);
                break;
            case RodRequestType.FisheryTargetIdRods:
                if ((facade.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy)?.CurrShowPanelIndex == (int)MainFormPanels.MainPanel_Rod
                    && facade.RetrieveProxy(InteractDataProxy.NAME) is InteractDataProxy interact)
                    facade.SendNotification(Constant.ViewMessage.MSG_RODS_UPDATE_BYRQUEST, interact.CurrShowFisheryID);
                facade.SendNotification(Constant.ViewMessage.MSG_RODS_UPDATE_BYRQUEST_TARGETIDs, sc);
                break;
        }
    }
}
