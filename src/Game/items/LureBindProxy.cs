using Game.lobby;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.ui;
using Mvc;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.items;

/// <summary>
/// The lure binding screen's data: the shown fishery's lures and, for the rod being edited, which of them are bound
/// to it automatically and which were assigned by the player or belong to other rods. It follows every change of
/// the player's lure records and announces each rebuild.
/// </summary>
public class LureBindProxy : Proxy
{
    public const string NAME = "LureBindProxy";

    // The fishery listed when the shown one has no records.
    private const int FallbackFishery = 1;

    private readonly LureBindModel lureBindData = new();
    private InteractDataProxy? interactedProxy;
    private PlayerDataProxy? m_PlayerData;

    public LureBindProxy(string proxyName) : base(proxyName) { }

    public LureBindProxy() : this(NAME) { }

    public PlayerDataProxy? PlayerData => m_PlayerData ??= Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    private InteractDataProxy? Interacted => interactedProxy ??= Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;

    public LureBindModel Model => lureBindData;

    /// <summary>The rod being edited, looked up in every fishery's rods; none when the player no longer owns it.</summary>
    public PlayerRodItem? CurrBindRodItem
    {
        get => lureBindData.currBindRodItemSerialId == -1 ? null : PlayerData?.GetRodItem(lureBindData.currBindRodItemSerialId);
        set => lureBindData.currBindRodItemSerialId = value?.serialId ?? -1;
    }

    public List<PlayerLureItem> AutoBindLure => lureBindData.autoBindLureList;
    public List<PlayerLureItem> NotAutoBindLure => lureBindData.notAutoBindLureList;
    public List<PlayerLureItem> GetSortList => lureBindData.sortLureList;
    public SQCardLure? CurrClickCard { get => lureBindData.currClickCard; set => lureBindData.currClickCard = value; }
    public bool WaitRespon { get => lureBindData.waitRespon; set => lureBindData.waitRespon = value; }

    private static bool LobbyExists => GameEntry.UI != null && UIExtension.HasUIForm(GameEntry.UI, UIFormId.MainForms);

    /// <summary>The player's lure records changed: take the shown fishery's (or fishery 1's) and rebuild when the lobby is up.</summary>
    public void UpdateLuresData(IReadOnlyDictionary<int, PlayerLureData> luresData)
    {
        int f = Interacted?.CurrShowFisheryID ?? FallbackFishery;
        if (!luresData.TryGetValue(f, out var records) && !luresData.TryGetValue(FallbackFishery, out records)) return;
        lureBindData.CurrShowLuresData = records;
        if (LobbyExists) UpdateLuresData();
    }

    /// <summary>Rebuilds the lists and announces them.</summary>
    public void UpdateLuresData()
    {
        lureBindData.sortLureList = SortSelfLureItems(lureBindData.CurrShowLuresData);
        LuresFilter();
        SendNotification(Constant.ViewMessage.MSG_LUREBIND_UPDATE);
    }

    /// <summary>Takes the shown fishery's records (or fishery 1's) and rebuilds the lists, without announcing.</summary>
    public void SetCurrShowLuresBindData()
    {
        int f = Interacted?.CurrShowFisheryID ?? FallbackFishery;
        lureBindData.CurrShowLuresData = PlayerData?.GetLureData(f) ?? PlayerData?.GetLureData(FallbackFishery);
        lureBindData.sortLureList = SortSelfLureItems(lureBindData.CurrShowLuresData);
        LuresFilter();
    }

    /// <summary>The listed lures: every lure of a known fish, unique fish only while available; boss first, then grade and fish id.</summary>
    public List<PlayerLureItem> SortSelfLureItems(PlayerLureData? lureData)
    {
        if (lureData == null) return new List<PlayerLureItem>();
        var fish = CatalogLookup.Mgr<FishDataMgr>();
        var ids = new List<int>();
        foreach (var item in lureData.GetLureItemsValues())
        {
            var row = fish?.GetFishData(item.fishId)?.dRFishTable;
            if (row == null) continue;
            if (row.Rank == (int)GradeType.Grade_special && !(PlayerData?.IsValidabelUniqueFish(item.fishId) ?? false)) continue;
            ids.Add(item.fishId);
        }
        ids.Sort(lureData.Compare2);
        return ids.Select(id => lureData.GetLureItemByFishId(id)!).ToList();
    }

    /// <summary>
    /// Splits the sorted lures for the current rod: its automatic ones, then the ones assigned to it followed by the
    /// rest. A rod the player no longer owns is forgotten and the groups keep what they held.
    /// </summary>
    public void LuresFilter()
    {
        var rod = CurrBindRodItem;
        if (rod == null)
        {
            lureBindData.currBindRodItemSerialId = -1;
            return;
        }
        lureBindData.autoBindLureList.Clear();
        lureBindData.notAutoBindLureList.Clear();
        var mine = new List<PlayerLureItem>();
        var others = new List<PlayerLureItem>();
        foreach (var lure in lureBindData.sortLureList)
        {
            if (lure.rodSerialId != rod.serialId) others.Add(lure);
            else if (lure.isAutoBind) lureBindData.autoBindLureList.Add(lure);
            else mine.Add(lure);
        }
        lureBindData.notAutoBindLureList.AddRange(mine);
        lureBindData.notAutoBindLureList.AddRange(others);
    }
}
