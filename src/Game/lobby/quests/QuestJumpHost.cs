/*
 * Answers a quest jump's questions and carries out its actions by going to the facade's proxies
 * and mediators, the catalogue managers or the GameEntry services. The button transform is the one
 * piece of state held here; stores are looked up again on each use, so a result reflects the store
 * at that moment. Where a store is missing, a query gives a fallback such as null, an empty list,
 * false or -1, and an action is skipped. The lure queries serve QuestLureChoice, which passes -1
 * for "any" and moves to its next fallback when a result is null or empty.
 */
using Game.events;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.tables;
using Game.core;
using Game.lobby.navigation;
using Game.lobby;
using Game.match;
using Game.player;
using Game.tables.knockout;
using Game.shop;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.equip;
using Game.player.shop;

namespace Game.lobby.quests;

/// <summary>
/// The running client's side of a quest jump: the facade's notifications and stores, the form manager, the UI
/// sound and the tip bubble over the jump button. A match's fisheries are checked against the group queue the
/// resource readers use; missing groups are fetched at high priority before the match can start.
/// </summary>
public class QuestJumpHost : IQuestJumpHost
{
    private readonly Transform? m_Button;

    /// <param name="button">The jump button the start tip points at.</param>
    public QuestJumpHost(Transform? button) => m_Button = button;

    private static Facade? F => Facade.Instance;
    private static PlayerDataProxy? Player => F?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
    private static IActivityJumpState? Interact => F?.RetrieveProxy(InteractDataProxy.NAME) as IActivityJumpState;

    public long Now => TimeUtil.TimeServer.GetServeTimeMil();
    public EventTypeCount? Overview => (F?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.eventTypeCount;
    public bool IsTopMainForms => GameEntry.UI is { } ui && UIExtension.IsTopMainForms(ui);
    /// <summary>
    /// With no player store this is -1, which FishOfGrade turns into an empty list, so a lure
    /// search on the equipped fishery finds nothing instead of failing.
    /// </summary>
    public int EquippedFisheryId => Player?.GetEquidFisheryID ?? -1;

    public void Send(string notification, object? body = null) => F?.SendNotification(notification, body);

    public void PlayButtonSound() => GameEntry.Sound?.PlayUISound((int)AudioClipType.Button, 0f, null);

    public void ShowStartTip()
    {
        if (m_Button == null) return;
        GameEntry.Bubble?.GetDefaultBubble(BubbleDir.Dir_Bottom, Tools_QZ.TextUtil.GetResTextByID(QuestLabelUnlock.StartInTips), m_Button, new Vector3(0, 20, 0), -29, 170);
    }

    public void OpenForm(UIFormId form, object? userData)
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, form, userData);
    }

    public void SetRoomMatchRequestData(RoomMatchRequestData? data) => (F?.RetrieveProxy(BattlePlayerProxy.NAME) as BattlePlayerProxy)?.SetRoomMatchRequestData(data);

    public void StoreActivityShowPanelData(ActivityShowPanelData data)
    {
        if (Interact is { } interact) interact.getActivityShowPanelData = data;
    }

    public void SetOtherActivityPanelData(OtherActivityPanelData data) => (F?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.setOtherActivityPanelData(data);

    public void ClearOtherActivityPanelData() => (F?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.setOtherActivityPanelData(null);

    public bool SetEscapeAction(string mediatorName, Action action)
    {
        // The pattern rejects both an unregistered mediator and one that is not a BaseMediator;
        // false tells the caller that no escape action was set.
        if (F?.RetrieveMediator(mediatorName) is not BaseMediator page) return false;
        page.SetOnEscapeActionCall(action);
        return true;
    }

    /// <summary>
    /// A null or empty list widens the check to the call that takes no ids, so a caller without a
    /// fishery list still gets an answer.
    /// </summary>
    public IReadOnlyList<string> MissingResourceGroups(IReadOnlyList<int>? fisheryIds) =>
        fisheryIds is { Count: > 0 }
            ? Game.flow.CheckResource.getUnLockFisheryResourceByIds(fisheryIds)
            : Game.flow.CheckResource.getAllUnLockFisheryResource(out _);

    /// <summary>The batch's end (finished or not) runs <paramref name="done"/>; 0 when there is no queue.</summary>
    public int StartDownload(IReadOnlyList<string> groups, Action done)
    {
        // On this path done is never called, so a caller that gets 0 must not wait for it.
        if (Game.flow.CheckResource.GroupQueue is not { } downloads) return 0;
        long serial = downloads.AddDownload(Game.flow.DownloadLevel.High, groups.ToList(), (_, _) => done(), 0f);
        // Capping comes before the narrowing because a plain cast of a larger serial could wrap to
        // a negative number or to 0, the value that means no queue.
        return serial > int.MaxValue ? int.MaxValue : (int)serial;
    }

    public void OpenDialog(DialogParams dialog)
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenDialogForm(ui, dialog);
    }

    /// <summary>
    /// Closes the general dialog at once (no closing tween) when it is open and in sight (its form active and
    /// enabled) and still shows <paramref name="dialog"/>; a dialog put out of sight, or showing another notice, stays.
    /// </summary>
    public void CloseDialogIfShowing(DialogParams dialog)
    {
        // This test also passes while the form is still loading, so the next line has to check
        // that a form instance exists before it reads its state.
        if (GameEntry.UI is not { } ui || !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.DialogFormG)) return;
        if (UIExtension.GetUIForm(ui, UIFormId.DialogFormG) is not { } form || !form.gameObject.activeInHierarchy || !form.enabled) return;
        // The match is by reference, not by content: a second DialogParams with the same text does
        // not count, so the caller must pass the very instance it gave to OpenDialog.
        if (F?.RetrieveMediator(DialogFormGMediator.NAME) is not DialogFormGMediator shown || !ReferenceEquals(shown.Shown, dialog)) return;
        UIExtension.CloseUIForm(ui, UIFormId.DialogFormG, true);
    }

    /// <summary>
    /// Null means the catalogue does not know the fish; QuestLureChoice then keeps the fishery it
    /// already had.
    /// </summary>
    public int? FisheryOfFish(int fishId) => CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable.FisheryId;

    /// <summary>
    /// Null comes back both for an unknown id and for a row that lists no fisheries; hasRow tells
    /// the two apart.
    /// </summary>
    public IReadOnlyList<int>? KnockoutFisheries(int knockoutId, out bool hasRow)
    {
        var row = CatalogLookup.Mgr<KnockoutDataMgr>()?.GetKnockoutDataByID(knockoutId);
        hasRow = row != null;
        return row is { FisheryId.Count: > 0 } ? row.FisheryId : null;
    }

    public object? Token(int tableId) => Player?.GetToeknByTableID(tableId);

    public object? OpenIsland(long now)
    {
        var interact = Interact;
        if (interact == null) return null;
        // The refresh must run before the read below, which takes the current island from the same
        // store.
        interact.UpdateVliableZelkonIslandSingleData();
        // The end is exclusive and in the same unit as now: with an end of 5000, a now of 4999
        // returns the island and 5000 returns null.
        return interact.CurrVliableZelkonIslandData is { } island && now < island.dur_end_nil ? island : null;
    }

    public bool TokenShopEntry(int tokenType, int tokenId, out int item)
    {
        item = 0;
        var info = new ShopItemInfo();
        if (ShopData is not { } shop || !shop.GetTokenShopItemInfoDic(tokenType, ref info, tokenId)) return false;
        item = info.eventID;
        return true;
    }

    /// <summary>The lobby's own lists leave the island no way back; a list on a form of its own sets one.</summary>
    public virtual void SetIslandCloseAction(Action back) { }

    /// <summary>
    /// Null means there is no player store. A lookup that writes nothing still returns a pair,
    /// holding the starting values set here.
    /// </summary>
    public (string ActivityId, int Level)? BingoOfChest(int chestType, int chestId)
    {
        if (Player is not { } p) return null;
        string activityId = "";
        int level = 0;
        p.GetBingoDataByChest(chestType, chestId, ref activityId, ref level);
        return (activityId, level);
    }

    private static ShopProxy? ShopData => F?.RetrieveProxy(ShopProxy.NAME) as ShopProxy;

    public int ShopItemOfChest(int label, int chestType, int chestId) =>
        ShopData is { } shop && shop.GetShopItemInfoByID(label, chestType, chestId, out var info) ? info.eventID : -1;

    public int ShopItemOfFish(int fishId, int label) =>
        ShopData is { } shop && shop.GetBuyShopItemInfoByFishIDByShopType(fishId, (ShopLabelType)label, out var info) ? info.eventID : -1;

    public (int Label, int Item) SkillTokens(int fisheryId)
    {
        if (ShopData is not { } shop) return (-1, -1);
        // A fishery below 1 selects the overload without a fishery instead of passing the number
        // on.
        var info = fisheryId >= 1 ? shop.GetSkillTokens(fisheryId) : shop.GetSkillTokens();
        return (info.labelID, info.eventID);
    }

    public bool IsBossFish(int fishId) => CatalogLookup.Mgr<FishDataMgr>()?.isBossFish(fishId) ?? false;

    public IReadOnlyList<int> PlayerFisheries
    {
        get
        {
            if (Player is not { } p) return Array.Empty<int>();
            int equipped = p.GetEquidFisheryID;
            var keys = p.GetFisheryData().GetFisheryDic().Keys.OrderBy(k => k).ToList();
            // Remove succeeds only when the player holds the equipped fishery, so an unknown id is
            // never added. Keys 1, 2, 3 with 2 equipped give 2, 1, 3.
            if (keys.Remove(equipped)) keys.Insert(0, equipped);
            return keys;
        }
    }

    public (int RangeType, int PerksType)? RodPerk(int rodPerksId) =>
        CatalogLookup.Mgr<Game.tables.equip.RodPerksMgr>()?.GetRodPerk(rodPerksId) is { } row ? (row.RangeType, row.PerksType) : null;

    public RodPerkHit? RodWithPerk(int fisheryId, int rodPerksId, int tableRangeType, int perksType, int rangeType, int fishId, float perkValue)
    {
        bool enough = false;
        // The call fills enough through ref before the hit is built, so the order matters. A rod
        // that has the perk but falls short is still returned, with enough false; null means no
        // rod record or no matching rod.
        return Player?.GetRodData(fisheryId)?.hasRodProperty(rodPerksId, tableRangeType, perksType, rangeType, fishId, perkValue, ref enough) is { } rod
            ? new RodPerkHit(rod.serialId, enough) : null;
    }

    public IReadOnlyList<int>? BoundLures(long rodSerial, int fisheryId) => Player?.GetEventBindLuresByRod(rodSerial, fisheryId);

    public IReadOnlyList<int>? OwnedLuresOfGrade(int fisheryId, int grade) =>
        Player?.GetFisheryHaveLures((Constant.Enums.GradeType)grade, fisheryId, -1)?.Select(l => l.fishId).ToList();

    public int FisheryOfRod(long rodSerial) => Player?.GetFisheryIDBySerialID(rodSerial) ?? -1;

    public bool HasLicencePerk(int perksType) => CatalogLookup.Mgr<Game.tables.equip.LicensePerkDataMgr>()?.GetLicensePerkDataByType(perksType) != null;

    public LicencePerkHit? LicenceWithPerk(int fisheryId, int perksType, int rangeType, int fishId, float weight, float chance, float dps)
    {
        if (Player?.GetLicenceData(fisheryId) is not { } licence) return null;
        bool enough = false;
        var item = licence.hasLicenseProperty(perksType, rangeType, fishId, weight, chance, dps, ref enough);
        // A licence without a matching item still gives a hit, with a null fish id and enough
        // forced to false; null is kept for a player without a licence there.
        return new LicencePerkHit(licence.fisheryId, item?.fishId, item != null && enough);
    }

    public int FirstLure(int fisheryId) => Player?.GetLureData(fisheryId)?.PlayerLureItemsList.FirstOrDefault()?.fishId ?? -1;
    public int EquippedFish => Player?.GetCurrEquippedFishID() ?? -1;

    public int NextFisheryToUnlock
    {
        get
        {
            int max = CatalogLookup.Mgr<FisheryDataMgr>()?.GetMaxFisheryId() ?? 1;
            // Math.Max keeps the upper bound from dropping below 1, which would make Math.Clamp
            // throw. With 5 fisheries a stored 6 gives 5 and a stored 0 gives 1.
            return Math.Clamp(Player?.GetFisheryData().lockNextFisheryID ?? 1, 1, Math.Max(1, max));
        }
    }

    /// <summary>
    /// Copies the ids into a new list and keeps null apart from empty. QuestLureChoice relies on
    /// that: a null LureList leads it to the fishery's boss fish, an empty one does not.
    /// </summary>
    private static IReadOnlyList<int>? Fish(List<PlayerLureItem>? lures) => lures?.Select(l => l.fishId).ToList();

    /// <summary>
    /// A negative grade means any and picks the overload without a grade, so -1 is never cast to
    /// GradeType; grade 0 counts as a real grade.
    /// </summary>
    public IReadOnlyList<int>? UpgradableLures(int fisheryId, int grade, int level) => Player is not { } p ? null
        : Fish(grade < 0 ? p.GetFisheryCanUpGradeLures(fisheryId, level) : p.GetFisheryCanUpGradeLures((Constant.Enums.GradeType)grade, fisheryId, level));

    public IReadOnlyList<int>? OwnedLures(int fisheryId, int grade, int level) => Player is not { } p ? null
        : Fish(grade < 0 ? p.GetFisheryHaveLures(fisheryId, level) : p.GetFisheryHaveLures((Constant.Enums.GradeType)grade, fisheryId, level));

    public int? HeaviestLure(float weight, int grade, int fisheryId) => Player is not { } p ? null
        : (grade < 0 ? p.GetFisheryHaveLuresOverWeight(weight, fisheryId) : p.GetFisheryHaveLuresOverWeight((Constant.Enums.GradeType)grade, weight, fisheryId))?.fishId;

    /// <summary>
    /// Null sends the default choice on to the catalogue's boss fish for the fishery.
    /// </summary>
    public int? BossLure(int fisheryId) => Player?.GetFisheryBossLureItem(fisheryId)?.fishId;

    public IReadOnlyList<int>? LureList(int fisheryId) => Fish(Player?.GetLureData(fisheryId)?.PlayerLureItemsList);

    public IReadOnlyList<int> Order(IReadOnlyList<int> lures, int fisheryId, bool byQuality)
    {
        if (Player?.GetLureData(fisheryId) is not { } record) return lures;
        // A search over every fishery can hand lures of other fisheries: each keeps its own level.
        var items = lures.Select(f => record.GetLureItemByFishId(f)
            ?? (FisheryOfFish(f) is { } home ? Player.GetLureData(home)?.GetLureItemByFishId(f) : null)
            ?? new PlayerLureItem { fishId = f }).ToList();
        // Sorts the list built above, so neither the caller's list nor the player's record is
        // reordered. The comparers come from the given fishery's record even for lures of other
        // fisheries.
        items.Sort(byQuality ? record.CompareQuiltyAndlv : record.Comparelv);
        return items.Select(l => l.fishId).ToList();
    }

    /// <summary>
    /// Gives an empty list, not null, for a fishery below 1 or a missing catalogue, because
    /// QuestLureChoice reads Count without a null check.
    /// </summary>
    public IReadOnlyList<int> FishOfGrade(int fisheryId, int grade) =>
        fisheryId >= 1 && CatalogLookup.Mgr<FishDataMgr>() is { } fishes ? fishes.GetFishIdsByGrade(fisheryId, grade) : Array.Empty<int>();
}
