/*
 * Builds and drives one challenge's panel from an event item holding a ChallengeSingleData record.
 * Create makes the children and InitCompont then looks them up by name and wires the strip's tap,
 * so both come before ShowInfo, which stores the record and fills the card, strip and list. Rank
 * rows arrive separately through ShowRankInfo and are matched to the stored record by room. Update
 * compares the phase with the one kept from the previous frame to catch the start, and later
 * brings up the claim state. Phases are compared as numbers throughout, so the order of
 * ActivityStateType's values matters.
 */
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.events;
using Game.player;
using Game.shop;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.common;
using Game.player.events;

namespace Game.lobby.eventcentre;

/// <summary>
/// The challenge panel of the other activity form (the club challenge's too): the info card, the offer strip of
/// the challenge's shop offer while it can be bought and the challenge runs, and the room's rank list, which gives
/// the strip its top row while the strip shows.
/// </summary>
public sealed class ChallengeView : ViewMsgHelper
{
    /// <summary>The height the offer strip takes from the rank list.</summary>
    public const float OfferHeight = 106;
    public const float RankListWidth = 1000;

    public Transform? tCardLureParent;
    public UISprite? sCardBg;
    public ChallengeInfo? challengeInfo;
    public ChallengeRankListManager? rankListManager;
    public EventTypeShowItem? eventTypeShowItem;
    public ChallengeOfferInfo? offerInfo;
    public ChallengeSingleData? challengeSingleData;
    /// <summary>
    /// The record the rank list was last set up for. ShowInfo compares it by reference to avoid
    /// restarting the list for the same record; null forces a restart.
    /// </summary>
    public object? activityObj;
    /// <summary>
    /// Set by UpdateOfferInfo and read at tap time; -1 means no offer.
    /// </summary>
    public int OfferID = -1;
    /// <summary>
    /// The phase seen by the last Update, or DefaultState straight after ShowInfo.
    /// </summary>
    public ActivityStateType activityStateType = ActivityStateType.DefaultState;
    /// <summary>
    /// Server time in milliseconds, the same unit as the record's dur_end_mil.
    /// </summary>
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    /// <summary>The buyable offer of a schedule (-1 without one); the player store's unless a test sets its own.</summary>
    public Func<int, int> EventOffer = schedule => (Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.HasVailableEventOffer(schedule) ?? -1;
    public Action<string, object?>? Send;
    public Action OpenGuide = () => ChampionshipView.OpenGuideOnce(UIFormId.Guide_ChallengeForm);

    public static ChallengeView Create(Transform parent, int depth)
    {
        var root = new GameObject(parent.gameObject.world, "Challenge", parent);
        var v = root.AddComponent<ChallengeView>();
        var info = ChallengeInfo.Create(root.transform, depth + 2);
        info.transform.localPosition = new Vector3(-530, 0, 0);
        var offer = ChallengeOfferInfo.Create(root.transform, depth + 4);
        // Half the list's height less half the strip's puts the strip's centre 53 below the list's
        // top, so it covers the 106 that the list gives up.
        offer.transform.localPosition = new Vector3(370, RankListManager.Height / 2f - OfferHeight / 2f, 0);
        v.rankListManager = ChallengeRankListManager.Create(root.transform, depth + 2, RankListWidth);
        v.rankListManager.gameObject.name = "RankList";
        v.rankListManager.transform.localPosition = new Vector3(370, 0, 0);
        return v;
    }

    public void InitCompont()
    {
        challengeInfo = transform.Find("ChallengeInfo")?.gameObject.GetComponent<ChallengeInfo>();
        tCardLureParent = challengeInfo?.transform.Find("Card_Lure");
        sCardBg = tCardLureParent?.gameObject.GetComponent<UISprite>();
        // The list made by Create is kept; the lookup by name only serves a view that has none
        // yet.
        rankListManager ??= transform.Find("RankList")?.gameObject.GetComponent<ChallengeRankListManager>();
        offerInfo = transform.Find("OfferNode")?.gameObject.GetComponent<ChallengeOfferInfo>();
        challengeInfo?.InitCompont(this);
        offerInfo?.Init();
        // The handler reads OfferID when tapped, so one registration serves whichever offer is
        // shown later.
        if (offerInfo != null) ButtonBase.SetClickEvent(offerInfo.gameObject, _ => OnOfferClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    public void ShowInfo(object? showData)
    {
        eventTypeShowItem = showData as EventTypeShowItem;
        if (eventTypeShowItem?.objEventData is not ChallengeSingleData record) return;
        // Forgetting the old phase stops Update from taking a switch of records for a challenge
        // that has just started.
        activityStateType = ActivityStateType.DefaultState;
        challengeSingleData = record;
        var type = eventTypeShowItem.activityType;
        var s = record.state(ServerNow());
        bool ranked = type is ActivityType.Challenge or ActivityType.ClubChallenge;
        if (ranked && (int)s >= (int)ActivityStateType.joining)
        {
            // The same record shown again keeps its list as it is. This must run before
            // activityObj takes the new record below, or the two would always match.
            if (!ReferenceEquals(activityObj, record)) rankListManager?.ShowInfo(true, true);
        }
        else rankListManager?.ShowInfo(false, false);
        activityObj = record;
        gameObject.SetActive(true);
        // Repeated calls are harmless by default: OpenGuideOnce skips a guide that was already
        // shown.
        OpenGuide();
        challengeInfo?.ShowInfo(type, record);
        UpdateOfferInfo();
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>
    /// Swaps in the fresh record and redraws only the card. The strip, the list and activityObj
    /// stay, so a later ShowInfo with the new record sets the list up again.
    /// </summary>
    public void RefreshShowInfo(EventTypeCount? counts, object? showData)
    {
        if (counts?.getCurrentEventTypeShowItem(eventTypeShowItem) is not { } fresh) return;
        eventTypeShowItem = fresh;
        if (fresh.objEventData is not ChallengeSingleData record) return;
        challengeSingleData = record;
        challengeInfo?.ShowInfo(fresh.activityType, record);
    }

    public void ShowRankInfo(object? showData, bool isRefresh)
    {
        if (showData is not ActivityRankData data || challengeSingleData is not { } record) return;
        if (eventTypeShowItem?.activityType is not (ActivityType.Challenge or ActivityType.ClubChallenge)) return;
        // Rows for another room, such as a late reply after the player changed challenge, are
        // dropped.
        if (!string.Equals(data.activityRoomId, record.room_id, StringComparison.Ordinal)) return;
        if ((int)record.state(ServerNow()) < (int)ActivityStateType.joining) return;
        // The view may have changed size since the list last measured it.
        rankListManager?.uiWrapContentEx?.ResetGetMaxSize();
        // The height is set before the rows are laid out, following whether the strip is active
        // now.
        rankListManager?.SetScrollviewSize(offerInfo?.gameObject.activeSelf == true ? OfferHeight : 0);
        rankListManager?.ShowRankList(activityObj, data, isRefresh, static () => { });
    }

    /// <summary>The offer strip: shown with its offer while the offer can be bought and the challenge runs; the rank list gives way to it.</summary>
    public void UpdateOfferInfo()
    {
        OfferID = -1;
        bool shown = false;
        if (challengeSingleData is { } record && eventTypeShowItem != null)
        {
            OfferID = EventOffer(record.event_sche_id);
            if (sCardBg != null)
                (sCardBg.atlasName, sCardBg.spriteName) = eventTypeShowItem.activityType == ActivityType.ClubChallenge
                    ? ("Club", "UI_clubpopup_Bg") : ("NewShopFormAtlas", "UI_challenge_frame");
            /// <summary>
            /// The end moment itself still counts: with dur_end_mil 5000 the strip shows at 5000
            /// and is hidden at 5001, when the list gets its full height back.
            /// </summary>
            shown = OfferID != -1 && record.dur_end_mil >= ServerNow();
            if (shown) offerInfo?.SetOfferInfo(OfferID);
        }
        offerInfo?.gameObject.SetActive(shown);
        rankListManager?.SetScrollviewSize(shown ? OfferHeight : 0);
    }

    /// <summary>The strip's tap opens the offer's pop-up; nothing when the shop has no entry for it.</summary>
    public void OnOfferClick()
    {
        if (Mvc.Facade.Instance?.RetrieveProxy(ShopProxy.NAME) is not ShopProxy shop) return;
        var info = shop.GetShopItemInfoByID((int)ShopLabelType.SpecialOffers, OfferID);
        // An eventID of -1 marks an entry the shop did not find.
        if (info.eventID == -1 || GameEntry.UI is not { } ui) return;
        UIExtension.OpenUIForm(ui, UIFormId.OfferPopForm, info);
    }

    public void ChangeScrollDepth(int depth) => rankListManager?.ChangeScrollDepth(depth);

    /// <summary>
    /// A set Send replaces the normal notification instead of adding to it.
    /// </summary>
    public void Notify(string name, object? body)
    {
        if (Send != null) Send(name, body);
        else SendNotification(name, body);
    }

    protected override void Update()
    {
        if (eventTypeShowItem == null || challengeSingleData is not { } record) return;
        if (eventTypeShowItem.activityType is not (ActivityType.Challenge or ActivityType.ClubChallenge)) return;
        var s = record.state(ServerNow());
        // True for one frame only, and only if an earlier frame saw showBeforeStart; a challenge
        // opened while already running never triggers it.
        if ((int)s > (int)ActivityStateType.showBeforeStart && activityStateType == ActivityStateType.showBeforeStart)
        {
            activityStateType = s;
            Notify(Constant.ViewMessage.OTHER_ACTIVITY_EVENT_INFO, eventTypeShowItem);
            // Clearing this lets the next ShowInfo set the list up again even when it brings the
            // same record.
            activityObj = null;
            rankListManager?.ShowInfo(true, true);
        }
        activityStateType = s;
        // Once the challenge is over with an unclaimed reward, the strip is re-evaluated and the
        // card put in its claim state; this repeats each frame until isShowCleambtn is true.
        if (record.has_reward && !record.has_rewarded && (int)s >= (int)ActivityStateType.showAfterFisnish && challengeInfo is { isShowCleambtn: false })
        {
            UpdateOfferInfo();
            challengeInfo.setClaimState();
        }
    }
}
