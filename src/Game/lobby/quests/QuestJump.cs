using Game.events;
using Game.core;
using Game.lobby.navigation;
using Game.lobby;
using Game.match;
using Game.tables.activity;
using Game.ui;
using Game.shop;
using Game.util;
using static Game.core.Constant.Enums;

namespace Game.lobby.quests;

/// <summary>
/// The one quest-jump engine: a quest row's go button takes the player where the quest can be done (a match, a
/// lobby page, a shop tab, an activity, a form), after checking that the destination can be reached now. A jump
/// that leaves for a lobby page arranges the way back: the events page to show again (with the quest's event) and
/// an escape action on the destination's mediator that switches the lobby back to the events page. Each jump kind
/// is one entry of <see cref="Cases"/>; the quest lists of events, club events and the battle pass share it and
/// differ only in the event item they pass. A list that is itself a form (the battle pass) names what closes it
/// before the player leaves and its own way back.
/// </summary>
public static class QuestJump
{
    public const string RodMediator = Game.items.rods.RodView.MediatorName, LureMediator = Game.items.LureView.MediatorName, ShopMediator = Game.shoppage.ShopView.MediatorName;

    /// <summary>Where the player came from, as the events page reads it back.</summary>
    public const int FromActivityQuestForm = 3, FromShopForm = 4, FromLureForm = 5, FromRodForm = 6, FromLiceneceForm = 7, FromSkillForm = 44;

    /// <summary>The room-match request kinds a quest's match carries.</summary>
    public const int MatchFromEvent = 1, MatchFromKnockout = 2, MatchFromClubEvent = 3, MatchFromBattlePass = 4;

    /// <summary>The page of the lobby pager that holds the events.</summary>
    public const int EventsPage = (int)EuMenuBtn.eu_activities;

    /// <summary>One jump: the quest's row, the event item its list shows, and the parsed columns.</summary>
    public sealed class Jump
    {
        public required SaveActivityQuestData Row;
        public required EventTypeShowItem? EventItem;
        public required IQuestJumpHost Host;
        /// <summary>The quest's knockout on offer, or below 1 for none.</summary>
        public int KnockoutId;
        public EventQuestLimiteType R1 => QuestEnumNames.Parse(Row.Restrictions1, EventQuestLimiteType.Unlimited);
        public EventQuestLimiteType R2 => QuestEnumNames.Parse(Row.Restrictions2, EventQuestLimiteType.Unlimited);
        public int Fishery => Row.FisheryId;
        public int Fish => Row.DuelParamLureId;
        /// <summary>The row's download tip while it is open.</summary>
        public DialogParams? dialogParams;
        /// <summary>Closes the form the quest list is on before the player is taken elsewhere; none for a lobby page's list.</summary>
        public Action? Leave;
        /// <summary>The way back from a page the jump opened; none returns to the events page with the quest's event.</summary>
        public Action? ReturnTo;
        /// <summary>
        /// The way back from a form the jump opened (the island, an event's info form), when it differs from
        /// <see cref="ReturnTo"/>: the form closes over the lobby page it was opened from, so only the list's own form
        /// opens again. None: <see cref="ReturnTo"/>.
        /// </summary>
        public Action? ReturnFromForm;
        internal Action? BackFromForm => ReturnFromForm ?? ReturnTo;
        /// <summary>The record handed to an event's info form with <see cref="ReturnTo"/> as its close action.</summary>
        public object? ReturnRecord;
        /// <summary>The match kind of a duel quest when no event item names one.</summary>
        public int? MatchFrom;
        /// <summary>A token quest looks for the token in the shop, then in a running event that pays it (the pass's missions), not in the jump form.</summary>
        public bool TokenFromShop;
        /// <summary>
        /// A chest quest's special offer is the one selling its first chest id (the pass's and the club event's
        /// missions); an event's quest offers the first of its chest ids that is on sale.
        /// </summary>
        public bool FirstChestIdOnly;
        /// <summary>
        /// The button sound plays on every tap before anything else (the pass's missions), and once more when a match
        /// waits for its fisheries' download; otherwise each kind says whether it plays.
        /// </summary>
        public bool SoundFirst;
        /// <summary>The event page's rows: a lure quest that asks for nothing opens on the fishery's boss lure (or the equipped lure).</summary>
        public bool BossWhenNothingAsked;
        /// <summary>
        /// The quest row's own steps, where its screen gives them a home on the row: the download check, the
        /// download tip and its closing, and the event-info target. Each runs the shared rule below by default.
        /// </summary>
        public Func<IReadOnlyList<int>?, bool>? CanDuel;
        public Action? PopTips;
        public Action? DownloadEnded;
        public Func<ActivityType, bool>? ToActivity;
    }

    /// <summary>
    /// The jump table: what each kind does; the result says whether the button sound plays.
    /// </summary>
    public static readonly IReadOnlyDictionary<ActivityQuestType, Func<Jump, bool>> Cases = new Dictionary<ActivityQuestType, Func<Jump, bool>>
    {
        [ActivityQuestType.NoJump] = _ => true,
        [ActivityQuestType.Duel] = Duel,
        [ActivityQuestType.MainPage] = MainPage,
        [ActivityQuestType.Lure] = Lure,
        [ActivityQuestType.Rod] = j => RodPage(j, RodFormType.Form_Rod, j.Fishery >= 1 ? j.Fishery : -1, FromRodForm),
        [ActivityQuestType.License] = License,
        [ActivityQuestType.Championship] = j => ToActivity(j, ActivityType.Championship),
        [ActivityQuestType.Challenge] = j => ToActivity(j, ActivityType.Challenge),
        [ActivityQuestType.Shop_offers] = j => Shop(j, (int)ShopLabelType.SpecialOffers, OfferItem(j)),
        [ActivityQuestType.Shop_lures] = j => Shop(j, (int)ShopLabelType.Lures),
        [ActivityQuestType.Shop_packs] = j => Shop(j, (int)ShopLabelType.Packs, IsChestQuest(j) ? j.Host.ShopItemOfChest((int)ShopLabelType.Packs, (int)j.Row.Restrictions1Value[0], (int)j.Row.Restrictions2Value[0]) : -1),
        [ActivityQuestType.Shop_props] = j => Shop(j, (int)ShopLabelType.Power),
        [ActivityQuestType.Shop_gems] = j => Shop(j, (int)ShopLabelType.Gems),
        [ActivityQuestType.Shop_coins] = j => Shop(j, (int)ShopLabelType.Coins),
        [ActivityQuestType.Power] = j => j.Host.IsTopMainForms || MainPage(j),
        [ActivityQuestType.Knockout] = Knockout,
        [ActivityQuestType.ClubChallenge] = j => ToActivity(j, ActivityType.ClubChallenge),
        [ActivityQuestType.ZelkonIsland] = Island,
        [ActivityQuestType.Shop_token] = Token,
        [ActivityQuestType.Shop_tickets] = Tickets,
        [ActivityQuestType.Mastery] = j => RodPage(j, RodFormType.Form_Skills, j.Fishery >= 1 ? j.Fishery : j.Host.EquippedFisheryId, FromSkillForm),
        [ActivityQuestType.Bingo] = Bingo,
    };

    /// <summary>Runs the jump of a quest row; a jump name that names no kind only plays the sound.</summary>
    public static void OnClick(Jump jump)
    {
        ArgumentNullException.ThrowIfNull(jump);
        if (jump.SoundFirst) jump.Host.PlayButtonSound();
        if (!QuestEnumNames.TryParse<ActivityQuestType>(jump.Row.JumpToPosition, out var kind) || !Cases.TryGetValue(kind, out var run))
        {
            if (!jump.SoundFirst) jump.Host.PlayButtonSound();
            return;
        }
        if (run(jump) && !jump.SoundFirst) jump.Host.PlayButtonSound();
    }

    /// <summary>Closes what the jump leaves at once; a later step of the same jump does not close it again.</summary>
    private static void LeaveNow(Jump j)
    {
        j.Leave?.Invoke();
        j.Leave = null;
    }

    /// <summary>The back key of the page the jump opened returns the lobby to the events page, showing the quest's event again.</summary>
    public static void SetWayBack(Jump j, string mediatorName, int comeFrom, bool withEventItem = true)
    {
        j.Leave?.Invoke();
        var host = j.Host;
        if (j.ReturnTo is { } back)
        {
            host.SetEscapeAction(mediatorName, back);
            return;
        }
        host.StoreActivityShowPanelData(new ActivityShowPanelData(Constant.ViewMessage.ACTIVITY_TYPE_INFO, comeFrom, withEventItem ? j.EventItem : null));
        host.SetEscapeAction(mediatorName, () => host.Send(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(EventsPage, true, -1, -1)));
    }

    private static bool MainPage(Jump j)
    {
        j.Leave?.Invoke();
        var host = j.Host;
        host.Send(Constant.ViewMessage.MENU_BTN_CLICK, (int)EuMenuBtn.eu_fish);
        host.Send(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS, new MenuBtnSelectModel((int)EuMenuBtn.eu_fish, false, -1, -1));
        return true;
    }

    private static bool RodPage(Jump j, RodFormType form, int fishery, int comeFrom)
    {
        j.Host.Send(Constant.ViewMessage.MENU_BTN_CLICK, (int)EuMenuBtn.eu_fishRod);
        j.Host.Send(Constant.CmdMessage.CMD_RODTRANSLATE, new TransRodFormInfo(form, fishery));
        SetWayBack(j, RodMediator, comeFrom);
        return true;
    }

    // With a licence-perk restriction the page opens on the fishery of the named fish, then the quest's, then the equipped one; no sound.
    private static bool License(Jump j)
    {
        // The pass closes before the licence page is asked for.
        if (j.MatchFrom == MatchFromBattlePass) LeaveNow(j);
        if (j.R2 != EventQuestLimiteType.LicensePerks) return RodPage(j, RodFormType.Form_Licence, j.Host.EquippedFisheryId, FromLiceneceForm);
        int? fishery = j.Row.Restrictions2Value.Count >= 6 ? j.Host.FisheryOfFish((int)j.Row.Restrictions2Value[2]) : null;
        RodPage(j, RodFormType.Form_Licence, fishery ?? (j.Fishery >= 1 ? j.Fishery : j.Host.EquippedFisheryId), FromLiceneceForm);
        return false;
    }

    // A fish quest about a rod or licence perk looks for the rod or licence first; any other quest opens the lure
    // page on the lure that best fits what it asks.
    private static bool Lure(Jump j)
    {
        if (QuestEnumNames.Parse(j.Row.ResourceType, EventQuestReSourceType.Null) == EventQuestReSourceType.Fish)
        {
            if (j.R2 == EventQuestLimiteType.RodPerks) return RodPerkJump(j);
            if (j.R2 == EventQuestLimiteType.LicensePerks) return LicencePerkJump(j);
        }
        var criteria = QuestLureChoice.Read(j.Row, j.Host, j.MatchFrom == MatchFromBattlePass);
        criteria.BossWhenNothingAsked = j.BossWhenNothingAsked;
        var (fishery, fish) = QuestLureChoice.Choose(criteria, j.Host);
        return LurePage(j, fishery, fish);
    }

    // The page opens on the fishery given: the lure's own for a lure found, the search's for its fallback lure.
    // A club quest goes through the lure command, which also brings the lobby forms back and closes what covers them.
    private static bool LurePage(Jump j, int fishery, int fish)
    {
        bool boss = fish >= 1 && j.Host.IsBossFish(fish);
        // The pass closes before the lure page is asked for.
        if (j.MatchFrom == MatchFromBattlePass) LeaveNow(j);
        int shownFishery = fishery >= 1 ? fishery : -1, shownFish = fish >= 1 ? fish : -1;
        if (j.MatchFrom == MatchFromClubEvent) j.Host.Send(Constant.CmdMessage.CMD_TRANSLUREFORM, new TransLureFormInfo(boss, shownFishery, shownFish));
        else j.Host.Send(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_lure, boss, shownFishery, shownFish));
        SetWayBack(j, LureMediator, FromLureForm);
        return true;
    }

    /// <summary>The fish grades the first restriction names, as whole numbers.</summary>
    public static List<int> GradeList(Jump j) =>
        j.R1 is EventQuestLimiteType.RankId or EventQuestLimiteType.Heavier2RankId ? j.Row.Restrictions1Value.Select(v => (int)v).ToList() : new List<int>();

    private static float At(List<float> values, int i) => i < values.Count ? values[i] : 0f;

    // The lure bound to a strong enough rod, else that rod's page, else the rod page of the quest's fishery; no sound for a rod page.
    private static bool RodPerkJump(Jump j)
    {
        var v = j.Row.Restrictions2Value;
        var rod = ActivityQuestItem.GetRodorFish(j.Host, j.Fishery, (int)At(v, 0), (int)At(v, 1), At(v, 2), GradeList(j), out int showfishId, out bool isValueEnough);
        if (isValueEnough && showfishId > 0) return LurePage(j, j.Host.FisheryOfFish(showfishId) ?? j.Fishery, showfishId);
        j.Host.Send(Constant.ViewMessage.MENU_BTN_CLICK, (int)EuMenuBtn.eu_fishRod);
        j.Host.Send(Constant.CmdMessage.CMD_RODTRANSLATE, rod is { } r
            ? new TransRodFormInfo(RodFormType.Form_Rod, j.Host.FisheryOfRod(r.Serial), r.Serial)
            : new TransRodFormInfo(RodFormType.Form_Rod, j.Fishery >= 1 ? j.Fishery : -1));
        SetWayBack(j, RodMediator, FromRodForm);
        return false;
    }

    // The lure page on the licence's fish when the licence is strong enough, else the licence page of the fishery found.
    private static bool LicencePerkJump(Jump j)
    {
        var v = j.Row.Restrictions2Value;
        int fishery = j.Fishery;
        if (v.Count >= 6)
        {
            int fish = (int)v[2];
            var licence = ActivityQuestItem.GetLicence(j.Host, (int)v[0], (int)v[1], v[3], v[4], v[5], GradeList(j), ref fishery, ref fish, out bool isValueEnough);
            if (licence is { } l && isValueEnough)
            {
                // The licence's fish when it has one, else the best lure of the licence's fishery.
                var c = QuestLureChoice.Read(j.Row, j.Host, j.MatchFrom == MatchFromBattlePass);
                c.BossWhenNothingAsked = j.BossWhenNothingAsked;
                c.F = l.FisheryId;
                c.X = fish;
                var (where, lure) = QuestLureChoice.Choose(c, j.Host);
                return LurePage(j, where, lure);
            }
            if (licence is { } weak) fishery = weak.FisheryId;
        }
        j.Host.Send(Constant.ViewMessage.MENU_BTN_CLICK, (int)EuMenuBtn.eu_fishRod);
        j.Host.Send(Constant.CmdMessage.CMD_RODTRANSLATE, new TransRodFormInfo(RodFormType.Form_Licence, fishery >= 1 ? fishery : j.Host.EquippedFisheryId));
        SetWayBack(j, RodMediator, FromLiceneceForm);
        return false;
    }

    private static bool Shop(Jump j, int label, int item = -1, bool eventItem = true)
    {
        j.Host.Send(Constant.CmdMessage.CMD_SHOPTRANSLATE, new ShopPosInfo(label, item));
        SetWayBack(j, ShopMediator, FromShopForm, eventItem);
        return true;
    }

    private static bool IsChestQuest(Jump j) =>
        j.R1 == EventQuestLimiteType.ChestType && j.R2 == EventQuestLimiteType.ChestId && j.Row.Restrictions1Value.Count > 0 && j.Row.Restrictions2Value.Count > 0;

    // The offer selling the quest's chest (its first chest id, or the first of its chest ids on sale), or the offer
    // yielding a lure of its fish.
    private static int OfferItem(Jump j)
    {
        const int label = (int)ShopLabelType.SpecialOffers;
        if (IsChestQuest(j))
        {
            if (j.FirstChestIdOnly) return j.Host.ShopItemOfChest(label, (int)j.Row.Restrictions1Value[0], (int)j.Row.Restrictions2Value[0]);
            foreach (float chest in j.Row.Restrictions2Value)
                if (j.Host.ShopItemOfChest(label, (int)j.Row.Restrictions1Value[0], (int)chest) is var item and not -1) return item;
            return -1;
        }
        var fishValues = j.R1 == EventQuestLimiteType.FishId ? j.Row.Restrictions1Value : j.R2 == EventQuestLimiteType.FishId ? j.Row.Restrictions2Value : null;
        return fishValues is { Count: > 0 } ? j.Host.ShopItemOfFish((int)fishValues[0], label) : -1;
    }

    // The entry giving the fishery's skill points; without one, the tokens tab with no way back to the quest's event.
    private static bool Tickets(Jump j)
    {
        var (label, item) = j.Host.SkillTokens(j.Fishery >= 1 ? j.Fishery : -1);
        return label == -1 ? Shop(j, (int)ShopLabelType.Tokens, eventItem: false) : Shop(j, label, item);
    }

    private static bool Duel(Jump j)
    {
        if (!CanDuel(j, null)) return true;
        j.Leave?.Invoke();
        j.Host.Send(Constant.ViewMessage.START_FISHING_BATTLE);
        RoomMatchRequestData? request = j.EventItem?.activityType switch
        {
            ActivityType.ClubEvent => new RoomMatchRequestData(MatchFromClubEvent, j.Row.Id, j.Fishery, j.Fish),
            ActivityType.Event => new RoomMatchRequestData(MatchFromEvent, j.Row.Id, j.Fishery, j.Fish),
            _ when j.MatchFrom is int from => new RoomMatchRequestData(from, j.Row.Id, j.Fishery, j.Fish),
            _ => null,
        };
        j.Host.SetRoomMatchRequestData(request);
        j.Host.Send(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_Normal);
        return false;
    }

    private static bool Knockout(Jump j)
    {
        if (j.KnockoutId < 1)
        {
            j.Host.ShowStartTip();
            return false;
        }
        var fisheries = j.Host.KnockoutFisheries(j.KnockoutId, out bool hasRow);
        if (hasRow && !CanDuel(j, fisheries)) return true;
        j.Leave?.Invoke();
        j.Host.SetRoomMatchRequestData(new RoomMatchRequestData(MatchFromKnockout, j.KnockoutId, 1, 1));
        j.Host.Send(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_Konckout);
        return true;
    }

    private static bool Island(Jump j)
    {
        if (j.Host.OpenIsland(j.Host.Now) is not { } island)
        {
            j.Host.ShowStartTip();
            return false;
        }
        j.Leave?.Invoke();
        j.Host.OpenForm(UIFormId.ZelkonIslandForm, island);
        // A list on a form of its own (the pass) opens again when the player leaves the island by its back key.
        if (j.BackFromForm is { } back) j.Host.SetIslandCloseAction(back);
        return true;
    }

    private static bool Token(Jump j)
    {
        if (j.TokenFromShop) return TokenShopOrEvent(j);
        if (j.Row.Restrictions1Value.Count > 0 && j.Host.Token((int)j.Row.Restrictions1Value[0]) is { } token)
            j.Host.OpenForm(UIFormId.JumpForm, JumpFormData.Token(token));
        return true;
    }

    // The token's shop entry; else the running event that still pays it, shown on the events page; else the shop's first tab.
    private static bool TokenShopOrEvent(Jump j)
    {
        int type = j.R1 switch { EventQuestLimiteType.GeneralId => 1, EventQuestLimiteType.BingoId => 2, _ => 0 };
        int id = j.Row.Restrictions1Value.Count > 0 ? (int)j.Row.Restrictions1Value[0] : 0;
        if (j.Host.TokenShopEntry(type, id, out int item)) return Shop(j, (int)ShopLabelType.SpecialOffers, item);
        if (j.Host.Overview?.getTokenRewardEventTypeShowItem(type, id) is { } entry)
        {
            j.Host.StoreActivityShowPanelData(new ActivityShowPanelData(Constant.ViewMessage.ACTIVITY_TYPE_INFO, ActivityShowPanelData.ComeFromActivityForm, entry));
            j.Host.Send(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(EventsPage, false, -1, -1));
            j.Leave?.Invoke();
            return true;
        }
        return Shop(j, (int)ShopLabelType.SpecialOffers);
    }

    private static bool Bingo(Jump j)
    {
        if (!IsChestQuest(j)) return true;
        if (j.Host.BingoOfChest((int)j.Row.Restrictions1Value[0], (int)j.Row.Restrictions2Value[0]) is { Level: not 0 } bingo && bingo.ActivityId.Length > 0)
            j.Host.OpenForm(UIFormId.BingoForm, new Game.minigames.OpenBingoData(bingo.ActivityId, bingo.Level));
        return true;
    }

    private static bool CanDuel(Jump j, IReadOnlyList<int>? fisheries) => j.CanDuel?.Invoke(fisheries) ?? isCanDuel(j, fisheries);

    private static bool ToActivity(Jump j, ActivityType type) => j.ToActivity?.Invoke(type) ?? JumpToActivity(j, type);

    /// <summary>
    /// Opens the championship and challenge container on an activity of that kind: the first listed, or the first
    /// whose schedule the quest names. Without one listed, the start tip shows.
    /// </summary>
    public static bool JumpToActivity(Jump j, ActivityType type) => JumpToActivity(j, type, ScheduleIds(j));

    /// <summary>The schedules a quest's event-info target names: its second restriction's values when that names schedules.</summary>
    public static List<float> ScheduleIds(Jump j) => j.R2 == EventQuestLimiteType.EventScheduleId ? j.Row.Restrictions2Value : new List<float>();

    /// <summary>The same with the schedule ids given.</summary>
    public static bool JumpToActivity(Jump j, ActivityType type, IReadOnlyList<float> ids)
    {
        if (j.Host.Overview?.eventTypeShowLists.TryGetValue(type, out var list) != true || list == null || list.Count == 0)
        {
            j.Host.ShowStartTip();
            return false;
        }
        var target = list[0];
        if (ids.Count > 0 && list.Find(i => ids.Contains(i.event_sche_id)) is { } named) target = named;
        j.Leave?.Invoke();
        j.Host.StoreActivityShowPanelData(new ActivityShowPanelData(Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO, FromActivityQuestForm, target.Copy()));
        // A list on a form of its own is reopened by the info form's close button; the events page's list is shown again.
        var page = new MenuBtnSelectModel(j.ReturnTo != null ? (int)EuMenuBtn.eu_fish : EventsPage, false, -1, -1);
        j.Host.SetOtherActivityPanelData(j.ReturnTo != null
            ? new OtherActivityPanelData(page, OtherActivityPanelData.ComeFromAction, j.ReturnRecord, j.BackFromForm)
            : new OtherActivityPanelData(page, EventsPage, j.EventItem, null));
        j.Host.OpenForm(UIFormId.OtherActivityForm, page);
        return true;
    }

    /// <summary>
    /// Whether a match's fishery resources are all here; otherwise their download is queued and the download tip
    /// opens (closed again when the download ends, if it still shows).
    /// </summary>
    public static bool isCanDuel(Jump j, IReadOnlyList<int>? allUnlockFisheryIds)
    {
        var groups = j.Host.MissingResourceGroups(allUnlockFisheryIds);
        if (groups.Count == 0) return true;
        var host = j.Host;
        if (host.StartDownload(groups, () => (j.DownloadEnded ?? (() => DownResourceFishinCallback(j)))()) < 1) return true;
        (j.PopTips ?? (() => PopDownLoadTips(j)))();
        if (j.SoundFirst) host.PlayButtonSound();
        return false;
    }

    public static void PopDownLoadTips(Jump j)
    {
        j.dialogParams = new DialogParams
        {
            Mode = 1, Title = Tools_QZ.TextUtil.GetResTextByID("download_fishery_title"), Message = Tools_QZ.TextUtil.GetResTextByID("download_fishery_tips"),
            ConfirmText = Tools_QZ.TextUtil.GetResTextByID("facebook_yes"), BtnColorType = 2,
        };
        j.Host.OpenDialog(j.dialogParams);
    }

    public static void DownResourceFishinCallback(Jump j)
    {
        if (j.dialogParams != null) j.Host.CloseDialogIfShowing(j.dialogParams);
        j.dialogParams = null;
    }
}
