using Game.core;
using Game.player;
using Mvc;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// The merge shared by the upgrade form and the material choice form: the main rod (by serial, found in any
/// fishery), the chosen materials in order, how many it needs, whether a request is out, and the rod snapshots the
/// animation plays after the reply.
/// </summary>
public sealed class RodUpgradeProxy : Proxy
{
    public const string NAME = "RodUpgradeProxy";

    private readonly RodUpgradeModel rodUpgradeModel = new();
    private PlayerDataProxy? m_PlayerData;

    public RodUpgradeProxy(string proxyName) : base(proxyName) { }

    public RodUpgradeProxy() : this(NAME) { }

    private PlayerDataProxy? PlayerData => m_PlayerData ??= Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    public PlayerRodItem? CurrUpgradeRodItem
    {
        get => rodUpgradeModel.currUpgradeRodSerialId == -1 ? null : PlayerData?.GetRodItem(rodUpgradeModel.currUpgradeRodSerialId);
        set
        {
            rodUpgradeModel.currUpgradeRodSerialId = value?.serialId ?? -1;
            rodUpgradeModel.targetFisheryID = value == null ? 0 : PlayerData?.GetFisheryIDBySerialID(value.serialId) ?? 0;
        }
    }

    public int currNeedUpgradeRodNum { get => rodUpgradeModel.currNeedUpgradeRodNum; set => rodUpgradeModel.currNeedUpgradeRodNum = value; }

    public bool WaitResponse { get => rodUpgradeModel.waitResponse; set => rodUpgradeModel.waitResponse = value; }

    public int TargetFisheryID { get => rodUpgradeModel.targetFisheryID; set => rodUpgradeModel.targetFisheryID = value; }

    public RawRodInfo? TargetRodInfo { get => rodUpgradeModel.targetRodInfo; set => rodUpgradeModel.targetRodInfo = value; }

    public IReadOnlyList<RawRodInfo> MaterialRodInfo => rodUpgradeModel.materialRodInfo;

    public List<long> currRodUpgradeMatsList => rodUpgradeModel.currRodUpgradeMatsList;

    public void AddMatToList(PlayerRodItem rod)
    {
        if (rodUpgradeModel.currRodUpgradeMatsList.Contains(rod.serialId)) return;
        // The five slots bound the list: a sixth choice has nowhere to show.
        if (rodUpgradeModel.currRodUpgradeMatsList.Count >= RodUpgradeRules.MaxMaterials) return;
        rodUpgradeModel.currRodUpgradeMatsList.Add(rod.serialId);
        SendNotification(Constant.ViewMessage.MSG_MATS_CHANGE);
    }

    public void RemoveMatFromList(PlayerRodItem rod)
    {
        if (!rodUpgradeModel.currRodUpgradeMatsList.Remove(rod.serialId)) return;
        SendNotification(Constant.ViewMessage.MSG_MATS_CHANGE);
    }

    public void ClearMats() => rodUpgradeModel.currRodUpgradeMatsList.Clear();

    /// <summary>Takes the animation's snapshots of the main rod and of each material; false when a material no longer exists.</summary>
    public bool SetRodUpgradeAnimData()
    {
        var main = CurrUpgradeRodItem;
        if (main == null) return false;
        rodUpgradeModel.targetRodInfo = new RawRodInfo(main.id, rodUpgradeModel.targetFisheryID, main.rank);
        rodUpgradeModel.materialRodInfo.Clear();
        foreach (long serial in rodUpgradeModel.currRodUpgradeMatsList)
        {
            var rod = PlayerData?.GetRodItem(serial);
            if (rod == null) return false;
            rodUpgradeModel.materialRodInfo.Add(new RawRodInfo(rod.id, rodUpgradeModel.targetFisheryID, rod.rank));
        }
        return true;
    }
}
