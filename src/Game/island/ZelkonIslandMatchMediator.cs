using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.fishing;
using Game.lobby;
using Game.match;
using Game.player;
using Game.tables;
using Game.tables.activity;
using Game.ui;
using Game.util;
using Game.player.events;

namespace Game.island;

/// <summary>
/// The island matching screen: the search (the player's card, the cancel), the pairing (the title turns, the emblem
/// pops, the success burst, the opponent's card turning over a second later, the opponent's fishery fading in over
/// the player's) and the level's fish with the countdown to one second before the fishing part, which the
/// fish-choice state also waits for. The opponent's name is drawn as plain text. While the tutorial's duel stage
/// is under way a finger points at the card of the player's first own lure.
/// </summary>
public sealed class ZelkonIslandMatchMediator : Game.duel.screens.VersusPlayersMediator
{
    public static readonly Color CountDownColor = new(2 / 255f, 251 / 255f, 187 / 255f, 1f);

    /// <summary>The pairing's two delays: the opponent turns over after the first, the success burst after the second.</summary>
    public const float RevealSeconds = 1f, SuccessSeconds = 0.03f;

    private readonly ZelkonIslandMatchView? m_view;
    private readonly FlexibleRealTimeRegulator realTimeRegulatorIn = new();
    private readonly FlexibleRealTimeRegulator realTimeRegulatorIn1 = new();
    private ZelkonIslandProxy? zelkonIslandProxy;
    public long remainTime;
    private string lefTimeText = string.Empty;
    private string? m_BgName;

    /// <summary>A guide has shown since the form opened, and the card it points at.</summary>
    public bool isShowGuide { get; private set; }
    public Transform? guideParent { get; private set; }
    public GuideModel? ShownGuide { get; private set; }

    public ZelkonIslandMatchMediator(GameObject? viewComponent) : base(ZelkonIslandMatchView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<ZelkonIslandMatchView>();
    }

    public ZelkonIslandMatchView? View => m_view;

    protected override Game.match.IMatchPlayerCard? SelfCard => m_view?.PlayerInfoCard_Self;
    protected override Game.match.IMatchPlayerCard? OpponentCard => m_view?.PlayerInfoCard_Oop;
    protected override Transform? BackButton => m_view?.Btn_Back;
    protected override Widgets.UILabel? SearchingLabel => m_view?.Lab_Searching;

    protected override void FlyCard() => m_view?.CardSelect?.FlyCard();

    // The opponent turns over after the first delay, the success burst after the second; the title says so at once.
    protected override void OnPaired()
    {
        realTimeRegulatorIn.ResetPeriodTime(RevealSeconds);
        realTimeRegulatorIn1.ResetPeriodTime(SuccessSeconds);
        ShowMatchSuccessPar();
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        UpdateLanguage();
        zelkonIslandProxy = ZelkonIslandProxy.Instance;
        ButtonBase.SetClickEvent(m_view.Btn_Back, _ => Back());
        if (m_view.CardSelect is { } strip) strip.onFlyEnd = () => ZelkonIslandServices.OpenFightingPanel(this);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        zelkonIslandProxy ??= ZelkonIslandProxy.Instance;
        if (ngui_Form?.Panel is { } panel) panel.alpha = 1f;
        guideParent = null;
        isShowGuide = false;
        realTimeRegulatorIn.DisableRegulator();
        realTimeRegulatorIn1.DisableRegulator();
        m_BgName = null;
        m_view?.tex_FisheryBg?.gameObject.SetActive(false);
        m_view?.tex_FisheryBg2?.gameObject.SetActive(false);
        UpdateLanguage();
        m_view?.Reset();
        if (userData is ZelkonIslandInfoType.ZelkonIsland_Fish) ShowChooseFish();
        else
        {
            ShowSelfInfo();
            m_view?.CardSelect?.HideCard();
        }
    }

    public override void OnReveal()
    {
        base.OnReveal();
        if (ngui_Form?.Panel is { } panel) panel.alpha = 1f;
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        m_view?.Reset();
        HideGuide();
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (m_view?.CardSelect is { } strip) strip.baseDepth = (ngui_Form?.Panel?.depth ?? 0) + 1;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_view == null) return;
        m_view.TurnFaceAtHalf();
        if (realTimeRegulatorIn1.IsTimeEnd())
        {
            realTimeRegulatorIn1.DisableRegulator();
            m_view.ShowMatchSuccessPar1();
        }
        if (realTimeRegulatorIn.IsTimeEnd())
        {
            realTimeRegulatorIn.DisableRegulator();
            ShowOppsInfo(zelkonIslandProxy?.GetBattlePlayerInfoModels ?? ZelkonIslandProxy.Instance?.GetBattlePlayerInfoModels);
        }
        UpdateCountdown();
    }

    private string searchingText = string.Empty;

    // The searching line and the countdown's words, read again on every language change, as is the tip's caption.
    protected override void UpdateLanguage()
    {
        searchingText = ZelkonIslandTexts.Get("fishing_searching");
        lefTimeText = ZelkonIslandTexts.Get("fishing_timeleft");
        if (m_view?.Lab_Tip != null) m_view.Lab_Tip.text = ZelkonIslandTexts.Get("zelkon_island_match_target_fish");
    }

    /// <summary>The equipped fishery's picture behind the screen, and its name on the fishery's block.</summary>
    private void ShowOwnFishery()
    {
        if (m_view == null) return;
        int fishery = FishingServices.Player?.GetEquidFisheryID ?? 0;
        m_BgName = ZelkonIslandServices.SetFisheryPicture(m_view.tex_FisheryBg, fishery);
        if (m_view.Lab_FisheryName != null) m_view.Lab_FisheryName.text = fishery > 0 ? Tools_QZ.TextUtil.GetFisheryName(fishery) : string.Empty;
    }

    /// <summary>The searching face with the player's own card; the backdrop comes in.</summary>
    public void ShowSelfInfo()
    {
        if (m_view == null) return;
        if (m_view.Lab_Title != null)
        {
            m_view.Lab_Title.transform.parent?.gameObject.SetActive(true);
            m_view.Lab_Title.text = ZelkonIslandTexts.Get("zelkon_island_match_matching");
        }
        if (m_view.Lab_Searching != null) m_view.Lab_Searching.text = searchingText;
        m_view.Btn_Back?.gameObject.SetActive(true);
        ShowOwnFishery();
        ShowSelfCard(withClub: true);
        m_view.PlayerInfoCard_Oop?.ShowCardFront(false);
        m_view.Lab_Tip?.gameObject.SetActive(false);
        m_view.Lab_CountDown?.gameObject.SetActive(false);
        m_view.PlayComeAnim();
    }

    /// <summary>The pairing: the title says so and the emblem pops.</summary>
    public void ShowMatchSuccessPar()
    {
        if (m_view?.Lab_Title != null) m_view.Lab_Title.text = ZelkonIslandTexts.Get("zelkon_island_match_OK");
        m_view?.PlayMatchedAnim();
    }

    /// <summary>
    /// The opponent turns over; a missing list is logged and changes nothing. An opponent from another fishery
    /// brings that fishery's picture fading in over the player's.
    /// </summary>
    public void ShowOppsInfo(List<BattlePlayerInfoModel>? players)
    {
        if (m_view == null || ShowOpponentCard(players) is not { } opponent) return;
        m_view.Btn_Back?.gameObject.SetActive(false);
        // The data is on the card; its face shows once the turn is half way.
        m_view.PlayerInfoCard_Oop?.ShowCardFront(false);
        m_view.PlayFlip();
        var opp = ZelkonIslandServices.PictureNameOf(opponent.fisheryId);
        if (opp != null && opp != m_BgName && m_view.tex_FisheryBg2 is { } second)
        {
            second.mainTexture = default;
            ZelkonIslandServices.SetFisheryPicture(second, opponent.fisheryId, () =>
            {
                m_view.fbg2_AnimCtrl?.ResetAniToBegin();
                m_view.fbg2_AnimCtrl?.PlayAniForward(null, 0);
            });
        }
    }

    /// <summary>The versus face goes and the level's fish come up with the countdown; the guide check follows their entrance.</summary>
    public override void ShowChooseFish()
    {
        if (m_view?.CardSelect is not { } strip) return;
        m_view.Lab_Title?.transform.parent?.gameObject.SetActive(false);
        if (m_BgName == null) ShowOwnFishery();
        strip.SetCardInfo((zelkonIslandProxy ?? ZelkonIslandProxy.Instance)?.GetBattleCanChooseFishModel);
        m_view.AnimationInListener = showFishCard;
        m_view.PlayCloseAnim();
    }

    private void UpdateCountdown()
    {
        var label = m_view?.Lab_CountDown;
        if (label == null || !label.gameObject.activeInHierarchy || (zelkonIslandProxy ?? ZelkonIslandProxy.Instance) is not { } store) return;
        remainTime = Math.Max(0, ZelkonIslandServices.ChoiceLeftMil(store));
        label.color = CountDownColor;
        label.text = Countdown(lefTimeText, remainTime);
    }

    /// <summary>The card the guide points at: the first whose lure the player owns, else the first, within the cards there are.</summary>
    public static int GuideCardIndex(BattleCanChooseFishModel model, int cardCount)
    {
        var data = model.chooseFishCardsData;
        int index = data?.FindIndex(c => c.hadGetCard) ?? -1;
        if (index < 0) index = 0;
        return Math.Clamp(index, 0, Math.Max(0, cardCount - 1));
    }

    /// <summary>
    /// After the cards' entrance: while the tutorial's third stage is done and its fourth is not, and that stage still
    /// holds an unfinished match quest, a finger with the "pick your duel lure" tip points at the guide card.
    /// </summary>
    private void showFishCard()
    {
        var model = (zelkonIslandProxy ?? ZelkonIslandProxy.Instance)?.GetBattleCanChooseFishModel;
        if (model == null)
        {
            GameFrameworkLog.Error(" 没有初始化 zelkonIslandProxy battleCanChooseFishModel 数据");
            return;
        }
        if (m_view?.CardSelect is not { } strip) return;
        if (Mvc.Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) is not Game.events.ActivityDataProxy activity) return;
        if (activity.HasEventForGuide() is not { } tutorial || tutorial.objEventData is not EventSingleData ev) return;
        if (!ev.isQuestAllFinishedByLabel(3) || ev.isQuestAllFinishedByLabel(4)) return;
        if (FishingServices.Player?.Tables is not { } tables) return;
        bool matchOpen = TutorialQuests.StageQuests(ev, 4, tables)
            .Any(q => QuestEnumNames.Parse(q.ResourceType, EventQuestReSourceType.Null) == EventQuestReSourceType.Match && !ev.isQuestFished(q.Id));
        if (!matchOpen) return;
        int index = GuideCardIndex(model, strip.cards.Count);
        if (index >= strip.cards.Count || strip.cards[index].transform is not { } card) return;
        var bubble = new GuideBubbleData(new Vector2(0, 213), Tools_QZ.TextUtil.GetResTextByID(LanguageVar.popup_clickselectduellure), guideDirection.Top, 285, 0, 22);
        var finger = new GuideFingerData(true, guideDirection.BottomRight, new Vector2(0, -30), new Vector3(0.8f), new Vector3(1.1f), true);
        var guide = new GuideModel(card, GuideDataType.Both, true, (ngui_Form?.Panel?.depth ?? 0) + 3, finger, bubble) { DepthParent = this };
        EquipCtrl.Use(ctrl => ctrl.ShowGuide(guide));
        guideParent = card;
        ShownGuide = guide;
        isShowGuide = true;
    }

    public void HideGuide()
    {
        if (guideParent == null) return;
        var parent = guideParent;
        guideParent = null;
        ShownGuide = null;
        EquipCtrl.Use(ctrl => ctrl.HideGuide(parent));
    }
}
