using Game.catalog;
using Game.core;
using Game.lobby;
using Game.player;
using Game.tables.equip;
using Game.ui;
using Mvc;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// The rod page's data: which fishery's rods, licence and skill figures it shows, the two sorted rod lists (rods a
/// lure is bound to, and the others), the selected rod, the rod and fishery of the next jump to the page, and per
/// fishery when its unbound rods were last fetched in full.
/// </summary>
public sealed class RodFormProxy : Proxy, IRodPageJump, IRodPageStore
{
    public const string NAME = IRodPageJump.ProxyName;

    /// <summary>A fishery's full list of unbound rods is fetched again once this old (server clock, ms).</summary>
    public const long UnEquipRodsFreshMil = 30_000;

    private readonly RodFormModel rodFormData = new();
    private InteractDataProxy? interactedProxy;
    private PlayerDataProxy? m_PlayerData;

    public RodFormProxy(string proxyName) : base(proxyName) { }

    public RodFormProxy() : this(NAME) { }

    public PlayerDataProxy? PlayerData => m_PlayerData ??= Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    private InteractDataProxy? Interact => interactedProxy ??= Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;

    /// <summary>The selected rod as the store holds it now; null when none is selected or the store no longer has it.</summary>
    public PlayerRodItem? CurrShowRodItem
    {
        get
        {
            if (rodFormData.currShowRodSerialId == -1) return null;
            rodFormData.currShowRodItem = PlayerData?.GetRodItem(rodFormData.currShowRodSerialId);
            return rodFormData.currShowRodItem;
        }
        set => rodFormData.currShowRodSerialId = value?.serialId ?? -1;
    }

    public int FirstShowFisheryID { get => rodFormData.firstShowFisheryID; set => rodFormData.firstShowFisheryID = value; }

    public long FirstShowRodSeridlID { get => rodFormData.firstShowRodSerialID; set => rodFormData.firstShowRodSerialID = value; }

    public List<PlayerRodItem> BindLureRods { get => rodFormData.SortRodsBindLure; set => rodFormData.SortRodsBindLure = value ?? new(); }

    public List<PlayerRodItem> NotBindLureRods { get => rodFormData.SortRodsNotBindLure; set => rodFormData.SortRodsNotBindLure = value ?? new(); }

    public PlayerRodData? CurrShowRodsData => rodFormData.CurrShowRodsData;

    public PlayerLicenceData? CurrShowLIcenceData { get => rodFormData.currShowLicenceData; set => rodFormData.currShowLicenceData = value; }

    public int CurrShowFishSkillRank { get => rodFormData.currShowFishSkillRank; set => rodFormData.currShowFishSkillRank = value; }

    public int CurrFishSkillLevelSum => rodFormData.fishSkillLevelSum;

    /// <summary>A fishery was chosen: its rods are shown and its equipped rod selected.</summary>
    public void SetUIRodData(PlayerRodData? rodData)
    {
        rodFormData.CurrShowRodsData = rodData;
        RebuildLists();
        var equipped = rodData == null ? null : PlayerData?.GetEquippedRod(Interact?.CurrShowFisheryID ?? rodData.fisheryId);
        Select(equipped);
    }

    /// <summary>A reply changed a fishery's rods: only the shown fishery's lists are rebuilt; a selection that still exists stays.</summary>
    public void RefreshRodData(PlayerRodData rodData, int fisheryId)
    {
        if (rodFormData.CurrShowRodsData == null || rodFormData.CurrShowRodsData.fisheryId != fisheryId) return;
        rodFormData.CurrShowRodsData = rodData;
        RebuildLists();
        if (CurrShowRodItem == null) Select(PlayerData?.GetEquippedRod(Interact?.CurrShowFisheryID ?? fisheryId));
    }

    /// <summary>A snapshot changed rods: the held record follows it; lists are rebuilt and the page told only while the lobby is open.</summary>
    public void UpdateRodsData(IReadOnlyDictionary<int, PlayerRodData> rods)
    {
        var player = PlayerData;
        int shown = Interact?.CurrShowFisheryID ?? -1;
        if (rods.TryGetValue(shown, out var record))
        {
            rodFormData.CurrShowRodsData = record;
            if (CurrShowRodItem == null)
            {
                var lure = player?.GetFisheryLureItem(shown);
                CurrShowRodItem = lure == null ? null : player?.GetRodItem(shown, lure.rodSerialId);
            }
        }
        else if (player != null && rods.TryGetValue(player.GetEquidFisheryID, out var equipped))
        {
            rodFormData.CurrShowRodsData = equipped;
            CurrShowRodItem = player.GetCurrEquippedRod();
        }
        if (GameEntry.UI is not { } ui || UIExtension.GetUIForm(ui, UIFormId.MainForms) == null) return;
        RebuildLists();
        SendNotification(Constant.ViewMessage.MSG_RODS_UPDATE, false);
    }

    /// <summary>Re-sorts the shown record and tells the page.</summary>
    public void UpdateRodsData()
    {
        if (rodFormData.CurrShowRodsData != null) RebuildLists();
        SendNotification(Constant.ViewMessage.MSG_RODS_UPDATE);
    }

    public void SetUILicenceData(PlayerLicenceData? licence) => rodFormData.currShowLicenceData = licence;

    /// <summary>A snapshot changed licences: the shown fishery's (else the equipped fishery's) is held.</summary>
    public void UpdateLicencesData(IReadOnlyDictionary<int, PlayerLicenceData> licences)
    {
        int k = Interact?.CurrShowFisheryID ?? -1;
        if (k == -1 || !licences.ContainsKey(k)) k = PlayerData?.GetEquidFisheryID ?? -1;
        rodFormData.currShowLicenceData = licences.GetValueOrDefault(k);
        if (GameEntry.UI is not { } ui || UIExtension.GetUIForm(ui, UIFormId.MainForms) == null) return;
        SendNotification(Constant.ViewMessage.MSG_LICENCE_UPDATE, rodFormData.currShowLicenceData);
    }

    public void UpdateLicencesData() => SendNotification(Constant.ViewMessage.MSG_LICENCE_UPDATE, rodFormData.currShowLicenceData);

    /// <summary>The fish of each rank (1 to 5) of the fishery and the sum of their highest skill levels.</summary>
    public void SetUISkillData(int fisheryID)
    {
        rodFormData.fishSkillLevelSum = 0;
        var fish = CatalogLookup.Mgr<FishDataMgr>();
        var skills = CatalogLookup.Mgr<SkillsDataMgr>();
        for (int rank = 1; rank <= 5; rank++)
        {
            var ids = fish?.GetFishsByFisheryAndRank(fisheryID, rank) ?? new List<int>();
            rodFormData.fishIDsRankDic[rank] = ids;
            rodFormData.fishSkillLevelSum += (skills?.GetBeforeSkillTableByFishRank(rank)?.MaxLevel ?? 0) * ids.Count;
        }
    }

    public List<int>? GetCurrSkillFishs(int rank) => rodFormData.fishIDsRankDic.GetValueOrDefault(rank);

    public void SetUnEquipRodsDataTimeDicRods(int fisheryId, long time) => rodFormData.GetUnEquipRodsDataTimeDic[fisheryId] = time;

    /// <summary>
    /// Whether the fishery's unbound rods must be fetched: always without a record; with one, once the record is
    /// at least <see cref="UnEquipRodsFreshMil"/> older than the server clock (a page left open refetches, a quick
    /// tab switch does not).
    /// </summary>
    public bool GetUnEquipRodsDataTimeDicRods(int fisheryId) => GetUnEquipRodsDataTimeDicRods(fisheryId, Game.util.TimeUtil.TimeServer.GetServeTimeMil());

    /// <summary>The same against the given server time (ms).</summary>
    public bool GetUnEquipRodsDataTimeDicRods(int fisheryId, long nowMil)
    {
        if (!rodFormData.GetUnEquipRodsDataTimeDic.TryGetValue(fisheryId, out long at)) return true;
        return nowMil - at >= UnEquipRodsFreshMil;
    }

    public void ClearData() => rodFormData.GetUnEquipRodsDataTimeDic.Clear();

    private void Select(PlayerRodItem? rod)
    {
        CurrShowRodItem = rod;
        if (Interact != null) Interact.CurrSelectedPlayerRodItem = rod;
    }

    private void RebuildLists()
    {
        if (rodFormData.CurrShowRodsData is not { } data)
        {
            rodFormData.SortRodsBindLure = new();
            rodFormData.SortRodsNotBindLure = new();
            return;
        }
        data.SortRodItem(out var bound, out var unbound);
        rodFormData.SortRodsBindLure = bound;
        rodFormData.SortRodsNotBindLure = unbound;
    }
}
