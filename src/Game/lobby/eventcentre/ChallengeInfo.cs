/*
 * Shows one challenge record as a card and keeps it current. The card is built in Create, tied to
 * its view in InitCompont and filled by ShowInfo, which later steps rely on for the record. From
 * then on Update steps the countdown about once a second until it runs out, and UpdateState picks
 * the button or note from the record's phase and reward flags. The server clock decides phases and
 * time left, while the real-time clock only paces the redraws. Taps end in OnClickBtn, which
 * either notifies the view of a claim or jumps to the fishing target.
 */
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.events;
using Game.player;
using Game.tables;
using Game.tables.fish;
using Game.tables.rank;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.common;
using Game.player.events;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The challenge panel's card: the target fish with the player's score and stars (or the designated fishery), the
/// countdown to the start or the end, and one action: go fishing, claim, or a claimed or completed note.
/// </summary>
public sealed class ChallengeInfo : ViewMsgHelper
{
    /// <summary>
    /// The parts are placed from these: the name plate sits at 600 / 2 - 80 = 220 above the centre,
    /// the button and the note at -600 / 2 + 70 = -230.
    /// </summary>
    public const int Width = 620, Height = 600;
    /// <summary>The fish picture's width and tilt once loaded.</summary>
    public const int FishWidth = 349;
    public const float FishTiltDegrees = 27f;

    /// <summary>The action button's looks.</summary>
    public enum ActionLook { Hidden, GoFishing, Claim, ClaimedNote, CompletedNote }

    public UILabel? Lab_ChallengeName, Lab_FloorInfo, Lab_leftTime, Lab_Score, Lab_pts, Lab_Cleam, Lab_UnRewards;
    public UISprite? icon_time, icon_Cleam, fish_Fallback;
    public GameObject? tStarList, btn_CleamOrGetIt;
    public StarControllor? starCtrl;
    public FishData? fishData;
    public UITexture? tex_Fish, tex_Fishery;
    /// <summary>
    /// isTimeEnd is true while the countdown still runs and false once it has run out, so Update
    /// steps only while it is set. isNotStart records that the last countdown step fell before the
    /// start.
    /// </summary>
    public bool isShowCleambtn, IsDesignatedFishery = true, isNotStart, isTimeEnd;
    public ChallengeSingleData? currentSingleData;
    public ActivityType showItemActivityType;
    public ChallengeView? view;
    /// <summary>
    /// Both are in seconds of RealNow. Zero in nextUpdateTime means the next countdown step draws
    /// without waiting.
    /// </summary>
    public float nextUpdateTime, updateInterval = 1f;
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<float> RealNow = () => TimerComponent.realtimeSinceStartup;
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    /// <summary>
    /// The row's fishery, or the record's designated fishery when no row is found; m_HasRow tells
    /// the two cases apart for the jump to the fish.
    /// </summary>
    private int m_RowFisheryId;
    private bool m_HasRow;

    /// <summary>
    /// Builds the object tree only; the button has no click handler until InitCompont runs, and the
    /// texts stay unfilled until ShowInfo.
    /// </summary>
    public static ChallengeInfo Create(Transform parent, int depth)
    {
        var root = new GameObject(parent.gameObject.world, "ChallengeInfo", parent);
        var c = root.AddComponent<ChallengeInfo>();
        var card = Sprite(root.transform, "Card_Lure", depth, Width, Height, Vector2.Zero, "UI_common_panel_light", sliced: true);
        var t = card.transform;
        var nameBg = Sprite(t, "Icon_NameBg", depth + 2, Width - 40, 120, new Vector2(0, Height / 2f - 80), "UI_common_panel_inner", sliced: true);
        c.Lab_ChallengeName = Label(nameBg.transform, "Lab_ChallengeName", depth + 3, Width - 80, 56, new Vector2(0, 22), UITypeScale.Heading, UIPalette.TextLight);
        c.Lab_leftTime = Label(nameBg.transform, "Lab_leftTime", depth + 3, Width - 140, 40, new Vector2(20, -30), UITypeScale.Caption, ActivityCountdown.ActTimeColor_EndIn);
        // A child of the time label, so it moves with it: the label is 480 wide, which puts the
        // icon at -480 / 2 - 10 = -250, just outside its left edge.
        c.icon_time = Sprite(c.Lab_leftTime.transform, "Icon_time", depth + 3, 34, 34, new Vector2(-(Width - 140) / 2f - 10, 0), "UI_common_hourglass");
        // The pictures show once loaded; until then the kit's fish stands in.
        c.tex_Fishery = UIWidgetBuilder.Widget<UITexture>(t, "Tex_Fishery", depth + 1, Width - 60, 300, new Vector2(0, 20));
        c.tex_Fishery.enabled = false;
        c.fish_Fallback = Sprite(t, "Icon_Fish", depth + 2, 200, 200, new Vector2(0, 30), "UI_common_fish");
        c.tex_Fish = UIWidgetBuilder.Widget<UITexture>(t, "Tex_Fish", depth + 3, 240, 240, new Vector2(0, 30));
        c.tex_Fish.enabled = false;
        c.Lab_FloorInfo = Label(t, "Lab_FloorInfo", depth + 4, Width - 80, 90, new Vector2(0, -110), UITypeScale.Caption, UIPalette.Ink);
        // The score block takes nearly the same place as Lab_FloorInfo, so ShowInfo turns one off
        // whenever it turns the other on.
        var score = new GameObject(root.world, "E_Score", t);
        score.transform.localPosition = new Vector3(0, -120, 0);
        c.tStarList = score;
        c.starCtrl = Stars(score.transform, depth + 4, new Vector2(0, 30), 36);
        c.starCtrl.StarsType = Constant.Enums.StarCtrlType.eu_LureFishery;
        c.Lab_Score = Label(score.transform, "Lab_Point", depth + 4, 200, 50, new Vector2(-20, -22), UITypeScale.Number, UIPalette.Ink, UILabel.Alignment.Right);
        c.Lab_pts = Label(score.transform, "Lab_Pts", depth + 4, 120, 40, new Vector2(145, -24), UITypeScale.Caption, UIPalette.Ink, UILabel.Alignment.Left);
        var btn = Sprite(t, "btn_Cleam", depth + 5, 340, 100, new Vector2(0, -Height / 2f + 70), "UI_Btn_green", "EventQuestAtlas", sliced: true);
        // The collider is what receives taps, so its size has to follow the sprite's 340 by 100.
        btn.gameObject.AddComponent<BoxCollider>().size = new Vector2(340, 100);
        c.btn_CleamOrGetIt = btn.gameObject;
        c.icon_Cleam = btn;
        c.Lab_Cleam = Label(btn.transform, "Lab_Cleam", depth + 6, 320, 80, Vector2.Zero, UITypeScale.Button, UIPalette.TextLight);
        // Shares the button's position; UpdateState shows at most one of the two.
        c.Lab_UnRewards = Label(t, "Lab_UnRewards", depth + 5, Width - 60, 70, new Vector2(0, -Height / 2f + 70), UITypeScale.Heading, UIPalette.Ink);
        return c;
    }

    /// <summary>
    /// Has to run before the card is used: claims and the end of the countdown are reported through
    /// this view, and without it those notices go nowhere.
    /// </summary>
    public void InitCompont(ChallengeView owner)
    {
        view = owner;
        starCtrl?.Init();
        if (btn_CleamOrGetIt != null) ButtonBase.SetClickEvent(btn_CleamOrGetIt, _ => OnClickBtn(), ButtonBase.TweenType.TweenScale);
    }

    /// <summary>
    /// The description text and fishery of a record's row: the challenge table's for a challenge, the club challenge
    /// table's for a club challenge (the two tables number their rows apart); null without a row.
    /// </summary>
    public static (string DescribeId, int FisheryId)? RowOf(ActivityType type, ChallengeSingleData record)
    {
        // Only a club challenge reads the club table; any other type falls through to the
        // challenge table.
        if (type == ActivityType.ClubChallenge)
            return CatalogLookup.Mgr<Game.tables.club.ClubChallengeDataMgr>()?.GetClubChallengeDataById(record.event_id)?.Row is { } club
                ? (club.DescribeId, club.FisheryId) : null;
        return CatalogLookup.Mgr<ChallengeDataMgr>()?.GetChallengeDataById(record.event_id)?.Row is { } row ? (row.DescribeId, row.FisheryId) : null;
    }

    /// <summary>
    /// Binds a record and redraws the whole card. The countdown is stepped first and the button
    /// state last, so the button reflects the newly bound record.
    /// </summary>
    public void ShowInfo(ActivityType type, object? record)
    {
        // Null or a record of another type leaves the card and its current record untouched.
        if (record is not ChallengeSingleData data) return;
        showItemActivityType = type;
        currentSingleData = data;
        // Lifts the once-a-second limit, so the new record's time is drawn in this call and not up
        // to a second later.
        nextUpdateTime = 0;
        var row = RowOf(type, data);
        m_HasRow = row != null;
        IsDesignatedFishery = data.is_designated_fishery;
        m_RowFisheryId = row?.FisheryId ?? data.designated_fishery_id;
        // Only a plain challenge whose first fish has a score above zero reports this event; a
        // club challenge does not.
        if (type == ActivityType.Challenge && data.fish_scores.Count > 0 && data.fish_scores[0].score > 0)
            Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_get_challenge_score");
        // Must be set before UpdateChestTime, which clears it when the time is already up. Set
        // afterwards, it would keep a finished card stepping and notifying the view every second.
        isTimeEnd = true;
        isShowCleambtn = false;
        UpdateChestTime();
        bool started = ServerNow() >= data.before_mil;
        if (IsDesignatedFishery)
        {
            if (Lab_FloorInfo != null)
            {
                Lab_FloorInfo.gameObject.SetActive(true);
                Lab_FloorInfo.text = row is not { } described ? "" : Local(Text, described.DescribeId, "Catch the biggest fish you can in this fishery.");
            }
            tStarList?.SetActive(false);
            if (Lab_ChallengeName != null) Lab_ChallengeName.text = Tools_QZ.TextUtil.GetFisheryName(m_RowFisheryId);
            ShowFisheryPicture(data.designated_fishery_id, true);
        }
        else if (data.fish_scores.Count > 0)
        {
            // Only the first entry is shown, and OnClickBtn sends the player after the same one.
            var first = data.fish_scores[0];
            tStarList?.SetActive(true);
            fishData = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(first.id);
            if (Lab_Score != null) Lab_Score.text = first.score.ToString(CultureInfo.InvariantCulture);
            if (Lab_pts != null) Lab_pts.text = Local(Text, "activity_pts", "pts");
            starCtrl?.ShowStar(first.star, true);
            if (Lab_FloorInfo != null)
            {
                Lab_FloorInfo.text = "";
                Lab_FloorInfo.gameObject.SetActive(false);
            }
            SetLureIcon(fishData?.dRFishTable, started);
            if (Lab_ChallengeName != null) Lab_ChallengeName.text = Tools_QZ.TextUtil.GetFishName(first.id);
        }
        UpdateState();
    }

    private void ShowFisheryPicture(int fisheryId, bool only)
    {
        tex_Fishery?.gameObject.SetActive(true);
        if (only)
        {
            tex_Fish?.gameObject.SetActive(false);
            fish_Fallback?.gameObject.SetActive(false);
        }
        string? id = CatalogLookup.Mgr<FisheryResourceIdDataMgr>()?.GetFisheryResourceIdData(fisheryId)?.drFisheryTableResourceId.LureIconId;
        ResourcePicture(null, tex_Fishery, id);
    }

    /// <summary>The pictures of a target fish: a boss fish shows its fishery; any other its silhouette before the start.</summary>
    public void SetLureIcon(DRFishTable? row, bool started)
    {
        if (row == null) return;
        if (row.IsBossFish)
        {
            ShowFisheryPicture(row.FisheryId, true);
            return;
        }
        ShowFisheryPicture(row.FisheryId, false);
        tex_Fish?.gameObject.SetActive(true);
        fish_Fallback?.gameObject.SetActive(true);
        // Black multiplies the picture down to its outline, which makes the silhouette; white
        // leaves its own colours.
        var tint = started ? Color.white : Color.black;
        if (tex_Fish != null) tex_Fish.color = tint;
        string? icon = CatalogLookup.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(row.Id)?.dRFishTableResourceId.IconLargeId;
        ResourcePicture(fish_Fallback, tex_Fish, icon, () =>
        {
            if (tex_Fish == null) return;
            // The picture's own size first, so the width it is brought to keeps its proportions.
            tex_Fish.MakePixelPerfect();
            // Guards the division below against a picture without a width.
            if (tex_Fish.width <= 0) return;
            // The height has to be scaled before the width is overwritten, or the ratio would be
            // lost. A picture of 698 by 400 becomes 400 * 349 / 698 = 200 high, then 349 wide.
            tex_Fish.height = tex_Fish.height * FishWidth / tex_Fish.width;
            tex_Fish.width = FishWidth;
            // The rotation takes radians: 27 degrees is about 0.471.
            tex_Fish.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, FishTiltDegrees * MathF.PI / 180f);
            fish_Fallback?.gameObject.SetActive(false);
        });
    }

    /// <summary>The countdown text at <paramref name="left"/> milliseconds: null past 100 days (hidden), "Finished" within the last second.</summary>
    public static string? CountdownText(long left, bool started, Func<string, string> text)
    {
        // The extra second makes this agree with whole seconds compared against the limit: the
        // limit plus 999 ms still shows, one millisecond more hides the text.
        if (left >= (ActivityCountdown.HiddenBeyondSeconds + 1) * 1000) return null;
        // Time left is cut to whole seconds, so 1999 ms reads as one second, and 999 ms or less,
        // negative values included, would read as zero and counts as finished.
        if (left <= 999) return Local(text, "activity_finished", "Finished");
        string prefix = started ? Local(text, "activity_endin", "Ends in") : Local(text, "activity_startin", "Starts in");
        return prefix + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(left / 1000);
    }

    /// <summary>
    /// One countdown step: redraws the time, refreshes the button when the start is passed, and
    /// stops the countdown when it runs out.
    /// </summary>
    public void UpdateChestTime()
    {
        if (currentSingleData is not { } data)
        {
            if (Lab_leftTime != null) Lab_leftTime.color = ActivityCountdown.ActTimeColor_EndIn;
            return;
        }
        float real = RealNow();
        // A fresh card (next step at 0) draws at once.
        if (nextUpdateTime > 0 && real <= nextUpdateTime) return;
        // Drawn at 50.0, the next step waits until the clock is past 51.0; frames in between
        // return above.
        nextUpdateTime = real + updateInterval;
        long t = ServerNow();
        bool started = data.before_mil <= t;
        if (started)
        {
            // Redraws the button once on the first step past the start. With 1005 ms left at one
            // step, the next comes over a second later, finds the challenge started and turns the
            // hidden button into its running look.
            if (isNotStart) UpdateState();
            isNotStart = false;
        }
        else isNotStart = true;
        // Counts to the start before it and to the end after it, so the same label serves both
        // phases.
        long left = (started ? data.dur_end_mil : data.before_mil) - t;
        string? shown = CountdownText(left, started, Text);
        if (Lab_leftTime == null) return;
        if (shown == null)
        {
            Lab_leftTime.enabled = false;
            return;
        }
        Lab_leftTime.enabled = true;
        Lab_leftTime.text = shown;
        // Same limit as in CountdownText, so the finish colour and the "Finished" text appear
        // together. The countdown then rests until ShowInfo binds a record again.
        if (left <= 999)
        {
            Lab_leftTime.color = ActivityCountdown.ActTimeColor_Finish;
            icon_time?.gameObject.SetActive(false);
            isNotStart = false;
            isTimeEnd = false;
            // Tells the view that the countdown has run out. The flags are cleared first, so the
            // notice goes out once per binding, and a handler that calls ShowInfo again does not
            // have its restarted countdown switched off. It can also go out from within ShowInfo,
            // before the rest of the card is filled.
            view?.Notify(Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME, null);
            return;
        }
        Lab_leftTime.color = started ? ActivityCountdown.ActTimeColor_EndIn : ActivityCountdown.ActTimeColor_Start;
        icon_time?.gameObject.SetActive(true);
    }

    /// <summary>The action button's look for a record's phase and reward flags.</summary>
    public static ActionLook LookOf(ActivityStateType s, bool hasReward, bool hasRewarded)
    {
        // The comparisons rely on the numeric order of the phases: below joining nothing is shown,
        // from joining to duration the challenge runs, above duration it is over.
        if ((int)s < (int)ActivityStateType.joining) return ActionLook.Hidden;
        bool running = (int)s <= (int)ActivityStateType.duration;
        if (!hasReward) return running ? ActionLook.GoFishing : ActionLook.CompletedNote;
        // The phase no longer matters here: a reward that is due shows Claim even while the
        // challenge runs, and OnClickBtn holds the claim back until the end.
        return hasRewarded ? ActionLook.ClaimedNote : ActionLook.Claim;
    }

    /// <summary>
    /// Reads the phase from the server clock at each call, so it has to be called again whenever
    /// the phase or the reward flags may have changed. The Hidden look turns off both button and
    /// note and needs no case below.
    /// </summary>
    public void UpdateState()
    {
        if (currentSingleData is not { } data) return;
        var look = LookOf(data.state(ServerNow()), data.has_reward, data.has_rewarded);
        btn_CleamOrGetIt?.SetActive(look is ActionLook.GoFishing or ActionLook.Claim);
        Lab_UnRewards?.gameObject.SetActive(look is ActionLook.ClaimedNote or ActionLook.CompletedNote);
        switch (look)
        {
            case ActionLook.GoFishing:
                if (icon_Cleam != null) icon_Cleam.spriteName = "UI_Btn_green";
                if (Lab_Cleam != null) Lab_Cleam.text = Local(Text, "activity_challengegofishing", "Go fishing");
                break;
            case ActionLook.Claim:
                setClaimState();
                break;
            case ActionLook.ClaimedNote:
                if (Lab_UnRewards != null) Lab_UnRewards.text = Local(Text, "activity_claimed", "Claimed");
                break;
            case ActionLook.CompletedNote:
                if (Lab_UnRewards != null) Lab_UnRewards.text = Local(Text, "activity_challengecompleted", "Challenge completed");
                break;
        }
    }

    /// <summary>
    /// Sets the button and the note itself, so it gives a complete claim look without UpdateState.
    /// The flag it raises is lowered again by ShowInfo.
    /// </summary>
    public void setClaimState()
    {
        btn_CleamOrGetIt?.SetActive(true);
        Lab_UnRewards?.gameObject.SetActive(false);
        if (icon_Cleam != null) icon_Cleam.spriteName = "UI_Btn_orange";
        if (Lab_Cleam != null) Lab_Cleam.text = Local(Text, "activity_claim", "Claim");
        isShowCleambtn = true;
    }

    /// <summary>
    /// The action: a due reward is claimed once the challenge is over (a tap while it runs only plays the sound);
    /// without a reward the player is sent fishing for the target.
    /// </summary>
    public void OnClickBtn()
    {
        if (currentSingleData is not { } data || showItemActivityType is not (ActivityType.Challenge or ActivityType.ClubChallenge)) return;
        // A reward already collected makes the tap do nothing, without even a sound.
        if (data.has_reward && data.has_rewarded) return;
        if (data.has_reward)
        {
            GameEntry.Sound?.PlayUISound(AudioClipType.Claimrewards);
            if ((int)data.state(ServerNow()) >= (int)ActivityStateType.showAfterFisnish)
            {
                // The tapped record is what the reply's notice shows, whatever the lists hold by then: kept by room in
                // the claim cache the UI-state store's AddChallengeCache and AddClubChallengeCache fill.
                RankClaimCache.Current.Remember(showItemActivityType, data.room_id, data);
                // Sent after the record is in the cache, so a reply finds it there however soon it
                // comes. The request names just this record's room.
                view?.Notify(Constant.ViewMessage.OTHER_ACTIVITY_GET_REWARD, new GetActivityReward(showItemActivityType, new List<string> { data.room_id }));
            }
            return;
        }
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var player = PlayerData as PlayerDataProxy;
        if (IsDesignatedFishery)
        {
            // The first argument tells whether the player already has the target equipped; without
            // player data the comparison is false. Here the target is the fishery, so -1 stands
            // where the other jump passes a fish.
            RankedActivityJump.Go(player?.GetEquidFisheryID == m_RowFisheryId, true, m_RowFisheryId, -1, view?.eventTypeShowItem);
            return;
        }
        // Without a designated fishery the target is a fish, and with no entry there is nothing to
        // jump to.
        if (data.fish_scores.Count == 0) return;
        int fishId = data.fish_scores[0].id;
        fishData = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId);
        // The lure page opens on the challenge's own fishery; the fish's when the challenge has no row.
        int fishery = m_HasRow ? m_RowFisheryId : fishData?.dRFishTable.FisheryId ?? m_RowFisheryId;
        RankedActivityJump.Go(player?.GetCurrEquippedFishID() == fishId, false, fishery, fishId, view?.eventTypeShowItem);
    }

    public void SetItemActive(bool isShow) => gameObject.SetActive(isShow);

    /// <summary>
    /// Runs every frame, but UpdateChestTime lets only about one call a second through. Before the
    /// first ShowInfo and after the countdown has run out it does nothing.
    /// </summary>
    protected override void Update()
    {
        if (isTimeEnd) UpdateChestTime();
    }
}
