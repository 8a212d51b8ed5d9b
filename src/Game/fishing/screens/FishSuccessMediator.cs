using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.lobby;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.fishing.screens;

/// <summary>
/// The catch-success screen: the landed fish page by page on its card, with number rolls, banners and the
/// collection star track; one claim flies the coins of the whole catch to the counter, then the screen closes
/// and the game goes back to the lobby.
/// </summary>
public sealed class FishSuccessMediator : BaseMediator
{
    private readonly FishSuccessView? m_view;
    public FishResProxy? resData;
    public int showFishIndex;
    public bool isFlyCoin;

    /// <summary>The pose of the fish on the line when the screen opened: the other fish of the catch are shown by it.</summary>
    public FishAnchor? fisrtFishPosition;

    /// <summary>Game seconds left before the screen closes after a claim with a coin fly; below 0 when none is due.</summary>
    private float m_CloseIn = -1f;
    /// <summary>Real time since start-up (seconds) at which the card's entry ended; the claim reports the seconds since.</summary>
    public float enterTime;
    private bool m_Closed;

    /// <summary>The coin flies sent ("CMD_SHOW_RESNOTIFY"), in order (the claim-once test reads it).</summary>
    public List<long> CoinFlies { get; } = new();

    public FishSuccessMediator(GameObject? viewComponent) : base(FishSuccessView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<FishSuccessView>();
    }

    public FishSuccessView? View => m_view;

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.OPEN_UIFORM_SUCCESS, Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_NOTIFY_UPDATE,
        Constant.ViewMessage.MSG_REMOTE_CLAIM,
    };

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        resData = Facade.Instance?.RetrieveProxy(FishResProxy.NAME) as FishResProxy;
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        ButtonBase.SetClickEvent(m_view.btn_Claim, _ => Claim());
        ButtonBase.SetClickEvent(m_view.btn_Next, _ => Page(+1));
        ButtonBase.SetClickEvent(m_view.btn_Previous, _ => Page(-1));
        ButtonBase.SetClickEvent(m_view.btn_Guide, _ => OpenGuide(), ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>The tutorial steps of the first catch screens, by the count of fish caught (1 for the first).</summary>
    public static readonly IReadOnlyList<string> ClaimSteps = ["2.claim_btn_01", "5.claim_btn_02", "8.claim_btn_03", "11.claim_btn_04", "14.claim_btn_05"];

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        fisrtFishPosition = null;
        showFishIndex = 0;
        isFlyCoin = false;
        m_Closed = false;
        m_CloseIn = -1f;
        PrepareOtherFish();
        m_view?.viewAnimCtrl?.ResetAniToEnd();
        UpdateLanguage(m_view);
    }

    /// <summary>
    /// A catch of several fish: the other models of the catch are made ready, hidden, by the pose of the fish on the
    /// line (kept as the anchor of the other fish); without a fish on show and without an anchor nothing happens.
    /// </summary>
    private void PrepareOtherFish()
    {
        if (Record?.fishSuccessInfos is not { Count: >= 2 } fish) return;
        var scene = FishingServices.Run.Scene;
        if ((scene.ShownFishPose ?? fisrtFishPosition) is not { } anchor) return;
        fisrtFishPosition = anchor;
        scene.PrepareCatchFish(fish.Select(f => f.id).ToList(), anchor);
    }

    /// <summary>The form has opened: the card is drawn for the first fish and pops in.</summary>
    private void OnOpenSuccess()
    {
        fisrtFishPosition = null;
        showFishIndex = 0;
        int caught = FishingServices.Player?.Caught_Fishs ?? 0;
        // The first five catches (counting the one just landed) are tutorial steps.
        if (Game.platform.Flurry.GuideStepOf(ClaimSteps, Math.Max(0, caught - 1)) is { } step) Game.platform.Flurry.FlurryLog_CanGuide(step);
        if (caught <= 8) Game.platform.Flurry.FlurryLog_CastFish("cast_success_0" + caught.ToString(CultureInfo.InvariantCulture));
        Game.platform.Flurry.SetUITapPair("Zezezad", "claim_btn");
        SetViewInfo(false);
        enterTime = Now();
        // The card pops in; once it stands, its star row plays and the tutorial may point at Claim.
        if (m_view?.anim is { } card)
        {
            card.ResetAniToBegin();
            card.PlayAniForward(OnCardShown, -1);
        }
        else OnCardShown();
    }

    private void OnCardShown()
    {
        if (m_Closed) return;
        enterTime = Now();
        m_view?.fishCard?.starsCtrl?.ShowStar(false);
        CheckClaimFinger();
    }

    /// <summary>The claim button's tutorial finger shows.</summary>
    public bool isShowGuide { get; private set; }

    /// <summary>The finger request shown last, if any (tests read it).</summary>
    public Game.catalog.GuideModel? ShownGuide { get; private set; }

    /// <summary>
    /// The tutorial's finger on Claim: only while the tutorial event's first stage is under way (its first quest
    /// counted at most once, stage 1 not all finished), pointing from the bottom right just above this screen.
    /// </summary>
    private void CheckClaimFinger()
    {
        if (m_view?.btn_Claim is not { } claim || isShowGuide) return;
        if (TutorialQuests.FirstStageProgress(FishingServices.Player?.Tables) is not { } progress || progress > 1) return;
        var finger = new Game.catalog.GuideFingerData(true, Game.catalog.guideDirection.BottomRight, new Vector2(0, -10), new Vector3(0.8f), new Vector3(1.1f), true);
        var model = new Game.catalog.GuideModel(claim, Game.catalog.GuideDataType.onlyFingerClick, true, (ngui_Form?.Panel?.depth ?? 0) + 3, finger, null) { DepthParent = this };
        ShownGuide = model;
        isShowGuide = true;
        MainUIMediator.WithGuideCtrl(ctrl => ctrl.ShowGuide(model));
    }

    private void HideClaimFinger()
    {
        if (!isShowGuide) return;
        isShowGuide = false;
        ShownGuide = null;
        var claim = m_view?.btn_Claim;
        MainUIMediator.WithGuideCtrl(ctrl => ctrl.HideGuide(claim));
    }

    /// <summary>Moves the player's fishing machine to the given state.</summary>
    public void SetPlayerState(Type state) => FishingServices.SetPlayerState(this, state);

    /// <summary>Esc does not leave this screen: the claim is the one way out.</summary>
    public override void OnPressEscapeKey() { }

    public override void HandleNotification(INotification n)
    {
        switch (n.Name)
        {
            case Constant.ViewMessage.OPEN_UIFORM_SUCCESS when n.Body is OpenUIFormSuccessEventArgs { UIForm: { } form } && form.UIFormId == (int)UIFormId.FishSuccessForm:
                OnOpenSuccess();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE: UpdateLanguage(m_view); break;
            case Constant.ViewMessage.MSG_NOTIFY_UPDATE:
                if (m_view?.loopStars is { anim: false } track) track.RefereshInfo();
                break;
            case Constant.ViewMessage.MSG_REMOTE_CLAIM: Claim(); break;
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_CloseIn < 0f) return;
        m_CloseIn -= elapseSeconds;
        if (m_CloseIn <= 0f) CloseUIForm();
    }

    private static float Now() => (float)TimeUtil.RealtimeSource();

    private SingleFishSucces? Record => resData?.GetSingleSucRes;

    public void SetViewInfo(bool isPageChange)
    {
        var v = m_view;
        var record = Record;
        if (v == null) return;
        int count = record?.fishSuccessInfos.Count ?? 0;
        if (v.lab_Claim != null) v.lab_Claim.text = Tools_QZ.TextUtil.GetResTextByID(count > 1 ? "fishing_claimbothfish" : "fishing_claim");
        // After the claim the pages stay where they are, so nothing can hold up the closing.
        v.btn_Next?.gameObject.SetActive(!isFlyCoin && showFishIndex < count - 1);
        v.btn_Previous?.gameObject.SetActive(!isFlyCoin && showFishIndex > 0);
        if (record == null || count == 0) return;
        var player = Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
        int max = player?.fishCoinMaxGetTimes ?? 0, left = player?.fishCoinGetTimes ?? 0;
        v.leftCount = left;
        int page = Math.Clamp(showFishIndex, 0, count - 1);
        var info = record.fishSuccessInfos[page];
        v.fishCard?.UpdateFishTips(info, page, max, left, isPageChange, v);
        Banners(info, isPageChange);
        if (isPageChange) return;
        if (FishingServices.Run.Scene.ShownFishPose is { } pose) fisrtFishPosition = pose;
        bool raised = record.oldFisheryStar < record.newFisheryStar;
        v.animStars?.gameObject.SetActive(raised);
        if (raised) v.animStars?.PlayAniForward(null, -1);
        if (raised && v.loopStars != null)
        {
            int total = FishingServices.Mgr<Game.tables.fish.CollectionStarsRewardsDataMgr>()?.GetMaxStarsByFisheryID(player?.GetEquidFisheryID ?? 0) ?? 0;
            v.loopStars.ResetData(Math.Max(total, record.newFisheryStar), record.oldFisheryStar - 1, record.newFisheryStar - 1, true);
        }
    }

    /// <summary>The banners of the fish, laid out as a centred row in the order new, boss, fish record, overall record.</summary>
    private void Banners(FishSuccessInfo info, bool isPageChange)
    {
        var v = m_view!;
        var a = info.fishDataAnalysis;
        var flags = new[] { a?.isNewFish == true, a?.isBossFish == true, a?.isFishScoreRecodeUp == true, a?.isAllFishScoreRecodeUp == true };
        var banners = v.Banners;
        int n = flags.Count(f => f), i = 0;
        for (int k = 0; k < banners.Length; k++)
        {
            var b = banners[k];
            if (b == null) continue;
            b.gameObject.SetActive(flags[k]);
            if (!flags[k]) continue;
            b.localPosition = b.localPosition with { X = -v.halfWidth * (n - 1) + v.width * i };
            PopBanner(b, i, isPageChange);
            i++;
        }
    }

    /// <summary>A banner pops in after its place's delay; a page change shows it settled at once.</summary>
    private static void PopBanner(Transform banner, int i, bool isPageChange)
    {
        foreach (var tween in banner.gameObject.GetComponents<UITweener>())
        {
            if (isPageChange)
            {
                tween.Sample(1f, true);
                tween.enabled = false;
                continue;
            }
            tween.delay = tween is TweenRotation ? FishSuccessView.BannerTurnDelay(i) : FishSuccessView.BannerPopDelay(i);
            tween.Play(true);
            tween.ResetToBeginning();
        }
    }

    private void Page(int step)
    {
        if (isFlyCoin) return;
        int count = Record?.fishSuccessInfos.Count ?? 0;
        int next = Math.Clamp(showFishIndex + step, 0, Math.Max(0, count - 1));
        if (next == showFishIndex) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        showFishIndex = next;
        SetViewInfo(true);
        // The 3D fish follows the page; once another model shows, the fishing end hooks the line to it again.
        if (Record?.fishSuccessInfos is not { } fish || next >= fish.Count) return;
        var scene = FishingServices.Run.Scene;
        bool switched = fisrtFishPosition is { } anchor ? scene.SwitchShownFish(fish[next].id, anchor, next == 0) : scene.SwitchShownFish(fish[next].id);
        if (switched) FishingServices.FireUI(this, UI2GFEventType.ChangeFish);
    }

    private void OpenGuide()
    {
        var ui = UI ?? GameEntry.UI;
        if (ui != null && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.Guide_BiggerFishForm)) UIExtension.OpenUIForm(ui, UIFormId.Guide_BiggerFishForm);
    }

    /// <summary>
    /// The claim, once per opening: the coins of the catch fly to the counter (every fish's entry carries the whole
    /// cast's reward list, so the first one's coins are all of them), the card shows its final numbers, and the
    /// screen closes.
    /// </summary>
    public void Claim()
    {
        if (isFlyCoin || m_Closed) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var record = Record;
        long coins = 0;
        if (record != null && record.fishSuccessInfos.Count > 0)
        {
            coins = CardFishSuccess.CoinsOf(record.fishSuccessInfos[0]);
            if (coins > 0)
            {
                var start = m_view?.fishCard?.icon_RewardItem?.transform.position ?? Vector3.Zero;
                // Duel coins the lobby has still to fly in are not on the counter yet: the roll ends short of them.
                long duelCoins = (Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy)?.mainFormsData.mainUiDuelRewards?.getCoinsNum ?? 0;
                var fly = new ResFlyRewardItemData(new RewardItemData((int)RewardType.coin, 0, coins, -1), start, null, duelCoins > 0 ? coins + duelCoins : 0);
                CoinFlies.Add(coins);
                SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, new List<ResFlyRewardItemData> { fly });
            }
        }
        isFlyCoin = true;
        if (FishingServices.HostedGameMode == Game.flow.GameMode.Single)
            Game.platform.FirebaseStatistics.SetFirebaseUIData(Game.platform.FirebaseUINormalData.EventName, Game.platform.FirebaseUINormalData.Key,
                Game.platform.FirebaseUINormalData.ValueFor(Now() - enterTime));
        if (record != null)
        {
            m_view?.fishCard?.FinishRolls();
            SetViewInfo(true);
        }
        if (record != null) FishingServices.Run.Scene.HideCatchFish(record.fishSuccessInfos.Select(f => f.id).Distinct().ToList());
        FishingServices.Run.Scene.ResetRodLineToIdle();
        m_view?.viewAnimCtrl?.PlayAniReverse(null, -1);
        if (coins > 0) m_CloseIn = m_view?.testTime ?? 0f;
        else CloseUIForm();
    }

    private void CloseUIForm()
    {
        if (m_Closed) return;
        m_Closed = true;
        m_CloseIn = -1f;
        HideClaimFinger();
        ngui_Form?.Close(true, -1);
        resData?.SetSingleSuccessRes(null);
        SendNotification(Constant.CmdMessage.CMD_CLAIM);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        m_view?.StopAllCoroutines();
        m_view?.anim?.ResetAniToBegin();
        m_view?.animStars?.ResetAniToBegin();
        m_view?.fishCard?.StopRolls();
        HideClaimFinger();
        base.OnClose(isShutdown, userData);
    }
}
