using System.Globalization;
using Game.core;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.common;
using Game.player.events;
using Game.player.shop;

namespace Game.lobby;

// The notices the lobby shows once (a new trophy season, the fish collection, a licence choice, removal from the
// club, the rename prompt) and the checks whose screens or messages this client does not have yet. A notice
// whose form is not in the form table answers false and keeps its state, so it comes up once the form exists
// instead of being marked shown while nothing showed.
public static partial class MainUICheckReward
{
    /// <summary>The form has a row and a layout (a row alone opens nothing: its load fails).</summary>
    public static bool FormBuilt(UIFormId id) =>
        UIServices.FormRows.GetRow((int)id) is { } row && GameEntry.Resource is { } resource
        && resource.HasAsset(UIExtension.GetUIFormAsset((int)id, row.AssetName));

    /// <summary>Opens the form (wait panel down) and answers true; the form's close runs the chain again.</summary>
    private static bool OpenNotice(UIFormId id, object? data)
    {
        if (GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, id)) UIExtension.OpenUIForm(ui, id, data);
        SetIsShowWaitOfRewardPanel(false);
        return true;
    }

    /// <summary>The collection asked to be shown: it opens on the equipped fishery, once.</summary>
    public static bool IsNeedOpenCollectionForm(PlayerDataProxy player)
    {
        var interact = Interact;
        if (interact is not { NeedOpenCollectionForm: true } || !FormBuilt(UIFormId.FishCollectionForm)) return false;
        interact.NeedOpenCollectionForm = false;
        return OpenNotice(UIFormId.FishCollectionForm, player.GetEquidFisheryID);
    }

    /// <summary>A licence perk choice waits: the draw form opens (it takes the wait panel down itself).</summary>
    public static bool HasLicenceChoose(PlayerDataProxy player)
    {
        if (!FormBuilt(UIFormId.DrawForm) || LoadingOrOpen(UIFormId.DrawForm) || player.GetLicenceChoose() is not { Has: true }) return false;
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.DrawForm, null);
        return true;
    }

    /// <summary>The player was removed from the club: the removal dialog shows once.</summary>
    public static bool IsKickoutClub(PlayerDataProxy player)
    {
        if (!player.club_be_kickout || GameEntry.UI is not { } ui) return false;
        player.club_be_kickout = false;
        UIExtension.ShowClubDialogMsgInfo(ui, DialogGClubMsgType.eu_YouWereRemoved, "");
        SetIsShowWaitOfRewardPanel(false);
        return true;
    }

    /// <summary>After the second duel the rename prompt shows once ("LocalChangeNameTime" records when).</summary>
    public static bool NeedToOpenChangeNameForm(PlayerDataProxy player)
    {
        var settings = GameEntry.Setting;
        if (settings == null || player.Duel_Times < 2 || !FormBuilt(UIFormId.ChangeNameForm)) return false;
        if (settings.HasSetting(Constant.LocalData.LocalChangeNameTime) && !string.IsNullOrEmpty(settings.GetString(Constant.LocalData.LocalChangeNameTime))) return false;
        settings.SetString(Constant.LocalData.LocalChangeNameTime, TimeUtil.TimeServer.GetServeTimeMil().ToString(CultureInfo.InvariantCulture));
        settings.Save();
        return OpenNotice(UIFormId.ChangeNameForm, null);
    }

    /// <summary>
    /// The player is in the tutorial: its event is held and not all its quests are finished. The notices a new
    /// player would meet over the tutorial (the news, the daily bonus, the featured offer) wait while it holds. The
    /// first look of a run also records whether this start came without a tutorial under way, which the featured
    /// offer needs (a tutorial finished during this start does not bring the offer up over the lobby at once).
    /// </summary>
    public static bool IsInGuide()
    {
        var events = Mvc.Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy;
        if (Interact is { IsCheckFinishGuideState: false } interact)
        {
            interact.IsCheckFinishGuideState = true;
            interact.FinishGuideWithoutThisStart = events?.HasTutorialEvent != true;
        }
        return events?.IsInGuide == true;
    }

    /// <summary>
    /// A setting that holds a decimal millisecond time; a value that does not parse counts as absent (it cannot
    /// say when the notice was shown, and failing the whole chain over it would hold every later item back).
    /// </summary>
    public static long? ReadMilSetting(string key)
    {
        var settings = GameEntry.Setting;
        if (settings == null || !settings.HasSetting(key)) return null;
        return long.TryParse(settings.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : null;
    }

    /// <summary>
    /// The shop's featured offer pops up over the lobby once per offer while the client runs: after the player's
    /// first catch, with the lobby on top, no guide running, on any start of the game but its very first, and with
    /// the guide not finished during this start. True when it opened.
    /// </summary>
    public static bool IsFirstToOpenOfferPopForm(PlayerDataProxy player)
    {
        if (GameEntry.UI is not { } ui || Interact is not { } interact || GameEntry.Setting is not { } settings) return false;
        if (!player.playerFishVsData.HasFishingFirst() || !UIExtension.IsTopMainForms(ui) || UINeighbourStandIns.IsShowingGuide() || IsInGuide()) return false;
        if (settings.GetBool(Constant.Setting.IsStartGameFirst, true) || !interact.FinishGuideWithoutThisStart) return false;
        if (Mvc.Facade.Instance?.RetrieveProxy(Game.shop.ShopProxy.NAME) is not Game.shop.ShopProxy shop || !shop.GetValiableShowOffer(out var info)) return false;
        if (interact.ShowedOfferID.Contains(info.eventID)) return false;
        UIExtension.OpenUIForm(ui, UIFormId.OfferPopForm, info);
        interact.ShowedOfferID.Add(info.eventID);
        interact.CanShowOfferPopForm = false;
        SetIsShowWaitOfRewardPanel(false);
        return true;
    }

    /// <summary>
    /// The top-up track's pop-up, with the lobby on top: a finished track whose claimable step is still unclaimed,
    /// or else, once per connection, the running track with a claimable step. True when it opened.
    /// </summary>
    public static bool HasRechargeCanClaimReward(PlayerDataProxy player)
    {
        var settings = GameEntry.Setting;
        bool launchShown = settings?.GetBool(Constant.Setting.IsLuanchEnter, false) ?? true;
        var track = GameEntry.UI is { } ui && UIExtension.IsTopMainForms(ui)
            ? PickRechargeTrack(player.LastAccRechargeSingleData, player.NowAccRechargeSingleData, launchShown, TimeUtil.TimeServer.GetServeTimeMil())
            : null;
        // Once the lobby has looked for a running track, that track waits for the next connection, whether it showed
        // or not. A finished track's pop-up comes first and leaves the running one its chance in a later run.
        bool finishedShown = track != null && player.LastAccRechargeSingleData.Contains(track);
        if (!launchShown && !finishedShown) settings?.SetBool(Constant.Setting.IsLuanchEnter, true);
        return track != null && OpenNotice(UIFormId.RechargeForm, track);
    }

    /// <summary>
    /// The track the top-up pop-up shows: the first finished track (over, past its show end) with an unclaimed
    /// step; else, unless this launch showed one already, the first running track with one; else none.
    /// </summary>
    public static AccRechargeSingleData? PickRechargeTrack(IEnumerable<AccRechargeSingleData> last, IEnumerable<AccRechargeSingleData> now,
        bool launchShown, long serverTime)
    {
        foreach (var track in last)
            if (track.state(serverTime) > ActivityStateType.showAfterFisnish && track.hasCanClaimReward() > 0) return track;
        if (launchShown) return null;
        foreach (var track in now)
            if (track.hasCanClaimReward() > 0) return track;
        return null;
    }

    /// <summary>
    /// News waits to pop up: the entries open together in the news form (its close runs the chain again); the form
    /// table's row of the form names which presentation shows them. A new player's news wait until the tutorial is done.
    /// </summary>
    public static bool HasNewsDisplay()
    {
        if (GameEntry.UI is null || LoadingOrOpen(UIFormId.UINewsContentForm)) return false;
        var activity = Mvc.Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy;
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        // The guide event, or the new-player tutorial that stands for it where the guide event is not held.
        if (TutorialHoldsNews(activity?.eventTypeCount?.eventTypeShowItemGuide, now) || TutorialHoldsNews(activity?.HasEventForGuide(), now)) return false;
        if (Mvc.Facade.Instance?.RetrieveProxy(INewsPopUps.ProxyName) is not INewsPopUps store || store.NewsToPopUp() is not { } news) return false;
        return FormBuilt(UIFormId.UINewsContentForm) && OpenNotice(UIFormId.UINewsContentForm, news);
    }

    /// <summary>
    /// Whether the tutorial keeps the news back: its guide event is joining or running and its quests are not all
    /// finished (a new player meets the news once the tutorial is done, not over its first casts).
    /// </summary>
    public static bool TutorialHoldsNews(Game.events.EventTypeShowItem? guide, long serverNow) =>
        guide?.objEventData is EventSingleData ev && !ev.isAllQuestFinished()
        && ev.state(serverNow) is ActivityStateType.joining or ActivityStateType.duration;

    /// <summary>
    /// Results of a multi-chest opening the player has not seen yet (they arrived while another screen was up): the
    /// reward summary opens on them; true while it is up.
    /// </summary>
    public static bool HasMulChestNotShow(PlayerDataProxy player)
    {
        if (player.GetChestRewardDatas() is not { Count: > 0 } || GameEntry.UI is not { } ui) return false;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ShowRewardForm)) return true;
        if (Mvc.Facade.Instance?.RetrieveProxy(ILobbyRewardSummary.ProxyName) is ILobbyRewardSummary summary) summary.IsShowMulChestCaches = true;
        UIExtension.OpenUIForm(ui, UIFormId.ShowRewardForm, null);
        SetIsShowWaitOfRewardPanel(false);
        return true;
    }

    /// <summary>The tutorial has ended: the welcome screen congratulates the player (the lobby's checks wait while it is open).</summary>
    public static int? OpenGuideEndWelcome() => GameEntry.UI is { } ui ? UIExtension.OpenUIForm(ui, UIFormId.WelcomeForm, GuideEndWelcome) : null;

    /// <summary>The welcome screen's greeting at the tutorial's end.</summary>
    public static readonly WelcomeData GuideEndWelcome = new(Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL_END, "Great Job!", "popup_tutorialend");

    /// <summary>
    /// The running ice-breaking offer of that kind: true when there is one. The check goes to the main screen, whose
    /// node of the kind shows it and opens its pop-up when due (once per offer instance); when no node took it (the
    /// main screen is not up), the check opens the due pop-up itself.
    /// </summary>
    public static bool CheckIceBreakShowState(Game.shop.offers.IBOfferType offerType, PlayerDataProxy player, out Game.shop.offers.MainIBOfferShowData data)
    {
        data = Game.shop.offers.IBOfferTriggers.CheckShowState(offerType, null, player);
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_CHECK_REFRESH_IBOFFER, data);
        if (string.IsNullOrEmpty(data.shopItemInfo.shopID)) return false;
        if (!data.isShowPop || GameEntry.UI is not { } ui || UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.OfferPopForm)) return true;
        return Game.shop.offers.OfferPopChecks.CheckIceBreakShowState((int)offerType, player, out _);
    }

    /// <summary>
    /// The first ended pass with rewards still due has them all claimed (one request per check); the reply's notice
    /// shows them. False when no ended pass has any, or the claim could not go out.
    /// </summary>
    public static bool HasBattlePassSessionReward(PlayerDataProxy player)
    {
        foreach (var pass in player.LastBattlePassSingleData)
            if (pass.hasCanClaimReward() is { Count: > 0 })
                return Tools_QZ.GetProxy<Game.battlepass.BattlePassProxy>(Game.battlepass.BattlePassProxy.NAME)?.ClaimAll(pass) == true;
        return false;
    }

    /// <summary>
    /// The rate-us form is due at the player's level (and the rate reward not yet received): its level is marked
    /// offered, the form opens and this run of the checks ends.
    /// </summary>
    public static bool NeedToOpenRateForm(PlayerDataProxy player)
    {
        if (player.Rate_Rewarded || !FormBuilt(UIFormId.RateForm)) return false;
        var levels = Game.catalog.CatalogLookup.Mgr<Game.tables.player.LevelDataMgr>();
        if (levels == null || levels.RateUsLevels.Count == 0 || !levels.isCanRateUsByLevel(player.Lv, out string level)) return false;
        levels.SaveRateLevelData(level);
        return OpenNotice(UIFormId.RateForm, null);
    }

    /// <summary>A granted rating reward waits: its items show as one full-screen notice, once.</summary>
    public static bool ShowRateReward()
    {
        if (Facade.Instance?.RetrieveProxy(ILobbyMailbox.ProxyName) is not ILobbyMailbox mailbox) return false;
        if (mailbox.PendingRateReward is not { ItemRewards.Count: > 0 } reply) return false;
        var items = reply.ItemRewards.Select(i => new RewardItemData(i)).ToList();
        ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.RATE_GET_REWARD, items, null));
        mailbox.ClearRateReward();
        SetIsShowWaitOfRewardPanel(false);
        return true;
    }

    /// <summary>The achievement groups whose reached steps the lobby announces: every group from 1 to 17 but 2.</summary>
    public static readonly IReadOnlyList<int> LobbyAchievementGroups = Array.AsReadOnly(new[] { 1, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 });

    /// <summary>
    /// The lobby's closing announcements, only while the lobby is on top: reached achievements not yet announced on
    /// this device, then, once per lobby visit, the star milestone of the equipped fishery not yet shown, as the
    /// notice's collection tip. Under another form nothing happens, and the visit keeps its chance of the star notice.
    /// </summary>
    public static void IsShowCollectionPopPanel(PlayerDataProxy player)
    {
        if (GameEntry.UI is not { } ui || !UIExtension.IsTopMainForms(ui)) return;
        Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW, LobbyAchievementGroups.ToArray());
        if (Interact is not { } interact || !interact.CanPopStarRewardWindow) return;
        ShowStarNotice(player);
        interact.CanPopStarRewardWindow = false;
    }

    /// <summary>
    /// The star-notice check, once per visit: while the visit still may show it, the equipped fishery's star
    /// milestone not yet shown opens as the notice's collection tip; then the visit has had its chance.
    /// </summary>
    public static void ShowStarNotice(PlayerDataProxy player)
    {
        if (Interact is not { } interact || GameEntry.UI is not { } ui || !interact.CanPopStarRewardWindow) return;
        var pending = player.playerFisheryVsData.HasNotPopStarReward(player.GetEquidFisheryID);
        var row = pending == null ? null : Game.catalog.CatalogLookup.Mgr<Game.tables.fish.CollectionStarsRewardsDataMgr>()?.GetMilestone(pending.Id);
        interact.CurrShowCollectionTable = row;
        if (row != null && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ResNotifyForm))
            UIExtension.OpenUIForm(ui, UIFormId.ResNotifyForm, new FlyNotifyShowData(FlyNotifyShowType.eu_Collection, null));
        interact.CanPopStarRewardWindow = false;
    }
}
