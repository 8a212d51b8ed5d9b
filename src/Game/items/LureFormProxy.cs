using Game.lobby;
using Game.catalog;
using Game.core;
using Game.player;
using Game.ui;
using Mvc;
using static Game.core.Constant.Enums;

namespace Game.items;

/// <summary>
/// The lure page's data: which fishery's lure records are shown, which fish's card is selected and the ordered
/// fish of the cards. It rebuilds the list when the player's lure records change, another fishery is picked or the
/// page asks, and announces the result; every selection change after the page's set-up goes to the fish preview.
/// </summary>
public class LureFormProxy : Proxy, Game.player.ILureFishList, Game.lobby.ILurePageStore
{
    public const string NAME = "LureFormProxy";

    private readonly LureFormModel lureFormData = new();
    private InteractDataProxy? interactedProxy;
    private PlayerDataProxy? m_PlayerData;

    public LureFormProxy(string proxyName) : base(proxyName) { }

    public LureFormProxy() : this(NAME) { }

    public PlayerDataProxy? PlayerData => m_PlayerData ??= Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    public InteractDataProxy? GetInteracted => interactedProxy ??= Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;

    public LureFormModel Model => lureFormData;

    /// <summary>The selected fish; setting it also announces it to the preview (see <see cref="setLureFormFishModelData"/>).</summary>
    public int CurrShowFishID
    {
        get => lureFormData.currShowFishID;
        set
        {
            setLureFormFishModelData = value;
            lureFormData.currShowFishID = value;
        }
    }

    /// <summary>The fish last sent to the preview; a value is sent (even an unchanged one) only once the page is set up.</summary>
    public int setLureFormFishModelData
    {
        get => lureFormData.lureFormFishId;
        set
        {
            if (!lureFormData.isInitLurePanel) return;
            SendNotification(Constant.CmdMessage.CMD_CLICK_LURECARD, value);
            lureFormData.lureFormFishId = value;
        }
    }

    public int ShowFirstFishID { get => lureFormData.showFirstFishID; set => lureFormData.showFirstFishID = value; }

    public PlayerLureData? CurrLureData => lureFormData.CurrShowLuresData;

    public bool isInitLurePanel { get => lureFormData.isInitLurePanel; set => lureFormData.isInitLurePanel = value; }

    /// <summary>The page's selected card, as the UI-state store keeps it; none for a locked card or none selected.</summary>
    public Game.items.cards.CardLure? CurrSelectedLureCard
    {
        get => GetInteracted?.CurrSelectedLureCard as Game.items.cards.CardLure;
        set
        {
            if (GetInteracted is { } interact) interact.CurrSelectedLureCard = value;
        }
    }

    public List<int> GetSortCardsList => lureFormData.SortLureList;

    private int ShownFishery => GetInteracted?.CurrShowFisheryID ?? 1;

    private static FishDataMgr? Fish => CatalogLookup.Mgr<FishDataMgr>();

    private static bool LobbyExists => GameEntry.UI != null && UIExtension.HasUIForm(GameEntry.UI, UIFormId.MainForms);

    /// <summary>The player's lure records changed (every snapshot that carries assets).</summary>
    public void UpdateLuresData(IReadOnlyDictionary<int, PlayerLureData> luresData)
    {
        int f = ShownFishery;
        if (luresData.TryGetValue(f, out var records))
        {
            lureFormData.CurrShowLuresData = records;
            int selected = lureFormData.currShowFishID;
            bool expired = selected != -1 && (Fish?.GetUniqueFishsList(f)?.Contains(selected) ?? false)
                && !(PlayerData?.IsValidabelUniqueFish(selected) ?? false);
            if (selected == -1 || expired)
                CurrShowFishID = PlayerData?.GetFisheryLureItem(f)?.fishId ?? -1;
            if (!LobbyExists) return;
            lureFormData.SortLureList = SortLureItems(records, true);
        }
        else
        {
            lureFormData.CurrShowLuresData = null;
            if (lureFormData.currShowFishID == -1) CurrShowFishID = f * 1000 + 1;
            lureFormData.SortLureList = GetFishsIDByFishery(f);
        }
        SendNotification(Constant.ViewMessage.MSG_LURES_UPDATE, false);
    }

    /// <summary>The lure page has set itself up: the list is sorted and, from now on, selections reach the preview.</summary>
    public void UpdateLuresData()
    {
        // The page may open on a locked fishery (no records shown): its list is the locked one.
        lureFormData.SortLureList = lureFormData.CurrShowLuresData != null
            ? SortLureItems(lureFormData.CurrShowLuresData, true)
            : GetFishsIDByFishery(ShownFishery);
        lureFormData.isInitLurePanel = true;
        SendNotification(Constant.ViewMessage.MSG_LURES_UPDATE, false);
    }

    /// <summary>Shows another unlocked fishery's records; the caller announces the change.</summary>
    public void SetUILureData(PlayerLureData? lureData)
    {
        if (lureData == null) return;
        lureFormData.CurrShowLuresData = lureData;
        lureFormData.SortLureList = SortLureItems(lureData, true);
    }

    public void SetClickLure(PlayerLureData? lureData) => SetUILureData(lureData);

    /// <summary>Shows the locked fishery selected in the UI state; the caller announces the change.</summary>
    public void SetlockLureData()
    {
        lureFormData.CurrShowLuresData = null;
        lureFormData.SortLureList = GetFishsIDByFishery(ShownFishery);
    }

    /// <summary>
    /// The cards of an unlocked fishery: the fishery lure first, then by grade and fish id. The list is the records'
    /// own sorted list.
    /// </summary>
    public List<int> SortLureItems(PlayerLureData lureData, bool SortIncludeAlreadyHava)
    {
        int fisheryLureID = lureData.GetBossLureItem()?.fishId ?? -1;
        var list = lureData.SortLureList;
        list.Clear();
        list.AddRange(GetFishsIDByFishery(lureData, fisheryLureID));
        // Compare is a total order (boss first, grade, then id), so the sort is stable whatever the input order.
        list.Sort(SortIncludeAlreadyHava ? lureData.Compare : lureData.Compare2);
        return list;
    }

    /// <summary>
    /// The fish of an unlocked fishery's cards, unsorted: its fishery lure's boss, the unique fish still available,
    /// and every other fish the player holds or that may already be shown.
    /// </summary>
    public List<int> GetFishsIDByFishery(PlayerLureData? lureData, int fisheryLureID)
    {
        var result = new List<int>();
        if (lureData == null || Fish?.GetFishDatasByFisheryId(lureData.fisheryId) is not { } fishes) return result;
        foreach (var (id, fish) in fishes)
        {
            var row = fish.dRFishTable;
            if (row.IsBossFish)
            {
                if (id == fisheryLureID) result.Add(id);
            }
            else if (row.Rank == (int)GradeType.Grade_special)
            {
                if (PlayerData?.IsValidabelUniqueFish(id) ?? false) result.Add(id);
            }
            else if (lureData.GetLureItemByFishId(id) != null || fish.isFishCanStartShow()) result.Add(id);
        }
        return result;
    }

    /// <summary>
    /// The cards of a locked fishery: the fishery lure's stand-in (fishery × 1000 + 1) first, then every fish that is
    /// not a boss and is an available unique fish, held, or may already be shown. Empty for a fishery without fish.
    /// </summary>
    public List<int> GetFishsIDByFishery(int fisheryID)
    {
        var result = new List<int>();
        if (Fish?.GetFishDatasByFisheryId(fisheryID) is not { Count: > 0 } fishes) return result;
        result.Add(fisheryID * 1000 + 1);
        var held = PlayerData?.GetLureData(fisheryID);
        foreach (var (id, fish) in fishes)
        {
            var row = fish.dRFishTable;
            if (row.IsBossFish) continue;
            bool show = row.Rank == (int)GradeType.Grade_special
                ? PlayerData?.IsValidabelUniqueFish(id) ?? false
                : held?.GetLureItemByFishId(id) != null || fish.isFishCanStartShow();
            if (show) result.Add(id);
        }
        return result;
    }
}
