using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.fishing;
using Game.items.cards;
using Game.match;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.common;
using Game.player.events;

namespace Game.duel.screens;

/// <summary>
/// The players panel from the duel's start to the round: the search (the player's card, the moving dots, the
/// cancel, the backdrop coming in and the versus effect), the pairing (the success burst, the emblem's pop, then the
/// opponent's card turned over with the fishery's name dropping in) and the lure choice (the versus layout sweeping
/// away before the picker and the countdown to the server's deadline come up). A tapped card is the player's pick;
/// the picker locks on it.
/// </summary>
public sealed class BattlePlayersInfoMediator : VersusPlayersMediator
{
    public const int WarnBelowMil = 6000;
    public static readonly Color TimeColor = new(2 / 255f, 251 / 255f, 187 / 255f, 1f), TimeWarnColor = new(1f, 57 / 255f, 72 / 255f, 1f);

    private readonly BattlePlayersInfoView? m_view;
    private BattlePlayerProxy? battlePlayerProxy;
    private readonly FlexibleRealTimeRegulator realTimeRegulatorIn = new();
    private readonly FlexibleRealTimeRegulator realTimeRegulatorIn1 = new();
    private readonly FlexibleRealTimeRegulator fisheryNameAnimTime = new();
    public long remainTime;

    /// <summary>The pairing's two delays: the opponent turns over after the first, the success burst after the second.</summary>
    public const float RevealSeconds = 1f, SuccessSeconds = 0.03f;

    /// <summary>The card carrying the pointing guide; none while no guide shows.</summary>
    public Transform? guideParent;
    public bool isShowGuide;

    // The picture behind the panel (the player's fishery's), or null before one is shown.
    private string? m_BgName;

    // The offer's cards are coming in: the guide step waits until they stand.
    private bool m_GuidePending;

    /// <summary>The tutorial stages the guide needs: the one before done, the duel stage under way.</summary>
    public const int GuideAfterLabel = 3, GuideLabel = 4;

    public BattlePlayersInfoMediator(GameObject? viewComponent) : base(BattlePlayersInfoView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<BattlePlayersInfoView>();
    }

    public BattlePlayersInfoView? View => m_view;

    protected override IMatchPlayerCard? SelfCard => m_view?.PlayerInfoCard_Self;
    protected override IMatchPlayerCard? OpponentCard => m_view?.PlayerInfoCard_Oop;
    protected override Transform? BackButton => m_view?.Btn_Back;
    protected override Widgets.UILabel? SearchingLabel => m_view?.Lab_Searching;

    protected override void FlyCard() => m_view?.CardSelect?.FlyCard();

    // The opponent is turned over a second after the pairing is announced, the success burst at once; the emblem pops.
    protected override void OnPaired()
    {
        realTimeRegulatorIn.ResetPeriodTime(RevealSeconds);
        realTimeRegulatorIn1.ResetPeriodTime(SuccessSeconds);
        m_view?.Stage.PlayMatchedAnim();
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        UpdateLanguage();
        ButtonBase.SetClickEvent(m_view.Btn_Back, _ => Back());
        if (m_view.CardSelect != null)
            foreach (var card in m_view.CardSelect.cards) ButtonBase.SetClickEvent(card.gameObject, _ => OnCardClick(card), ButtonBase.TweenType.None);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (ngui_Form?.Panel is { } panel) panel.alpha = 1f;
        // Every way in (the search, a restore into the pairing or the lure choice) covers the lobby.
        if ((UI ?? GameEntry.UI) is { } ui) UIExtension.SetMainFormsAlpha(ui, false);
        guideParent = null;
        isShowGuide = false;
        m_GuidePending = false;
        realTimeRegulatorIn.DisableRegulator();
        realTimeRegulatorIn1.DisableRegulator();
        fisheryNameAnimTime.DisableRegulator();
        m_view?.Reset();
        m_view?.anim_Glass2?.ResetAniToBegin();
        switch (userData)
        {
            case BattleInfoType.BattleInfo_Player:
                battlePlayerProxy = DuelServices.Store;
                ShowSelfInfo();
                ShowPlayerInfo(battlePlayerProxy?.GetBattlePlayerInfoModels);
                break;
            case BattleInfoType.BattleInfo_Fish:
                ShowChooseFish();
                break;
            default:
                battlePlayerProxy = null;
                ShowSelfInfo();
                break;
        }
    }

    public override void OnReveal()
    {
        base.OnReveal();
        if (ngui_Form?.Panel is { } panel) panel.alpha = 1f;
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (m_view?.CardSelect is { } picker) picker.baseDepth = (ngui_Form?.Panel?.depth ?? 0) + 1;
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        m_GuidePending = false;
        HideGuide();
        m_view?.Reset();
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_view == null) return;
        m_view.StepDots(TimerComponent.realtimeSinceStartup);
        m_view.Stage.TurnFaceAtHalf();
        if (realTimeRegulatorIn1.IsTimeEnd())
        {
            realTimeRegulatorIn1.DisableRegulator();
            m_view.Stage.ShowMatchSuccess();
        }
        if (fisheryNameAnimTime.IsTimeEnd())
        {
            fisheryNameAnimTime.DisableRegulator();
            // A leave cut short can leave the name off its line: it goes back to its start.
            if (m_view.fisheryNamePos is { } pos && m_view.Icon_Fishery is { } icon && icon.localPosition.X != pos.from.X) pos.ResetToBeginning();
        }
        if (realTimeRegulatorIn.IsTimeEnd())
        {
            realTimeRegulatorIn.DisableRegulator();
            battlePlayerProxy = DuelServices.Store;
            ShowPlayerInfo(battlePlayerProxy?.GetBattlePlayerInfoModels);
        }
        UpdateCountdown();
        if (m_GuidePending && m_view.CardSelect is { IsEntering: false })
        {
            m_GuidePending = false;
            ShowGuideStep();
        }
    }

    /// <summary>The searching face with the player's own card, from the player store.</summary>
    public void ShowSelfInfo()
    {
        if (m_view == null) return;
        m_view.ShowSearchFace();
        ShowOwnFishery();
        ShowSelfCard(withClub: true);
        m_view.Stage.PlayComeAnim();
    }

    /// <summary>The equipped fishery's rod background behind the panel.</summary>
    private void ShowOwnFishery()
    {
        m_BgName = DuelServices.SetFisheryPicture(m_view?.Icon_Glass, FishingServices.Player?.GetEquidFisheryID ?? 0) ?? m_BgName;
    }

    /// <summary>
    /// The pairing's face: the cancel goes, the opponent's card turns over with the fishery's name dropping in and
    /// the emblem moving aside, and the searching line goes. A missing list is logged and leaves the card and the
    /// name as they were; the animations play all the same.
    /// </summary>
    public void ShowPlayerInfo(List<BattlePlayerInfoModel>? players)
    {
        if (m_view == null) return;
        m_view.Btn_Back?.gameObject.SetActive(false);
        ShowOppsInfo(players);
        m_view.FisheryInfo?.gameObject.SetActive(true);
        m_view.Stage.PlayEmblemMove();
        m_view.fisheryNameAnim?.ResetAniToBegin();
        m_view.fisheryNameAnim?.PlayAniForward(null, 0);
        m_view.Stage.PlayFlip();
        m_view.Lab_Searching?.gameObject.SetActive(false);
    }

    /// <summary>The first of the list on the opponent's card, its fishery's name, and that fishery's picture fading in when it is not the one shown.</summary>
    private void ShowOppsInfo(List<BattlePlayerInfoModel>? players)
    {
        if (m_view == null || ShowOpponentCard(players) is not { } opponent) return;
        if (m_view.Lab_Fishery != null) m_view.Lab_Fishery.text = FisheryName(opponent.fisheryId);
        var picture = DuelServices.FisheryPictureName(opponent.fisheryId);
        if (picture != null && picture != m_BgName && m_view.Icon_Glass2 is { } second)
        {
            second.mainTexture = default;
            DuelServices.SetFisheryPicture(second, opponent.fisheryId, () =>
            {
                m_view.anim_Glass2?.ResetAniToBegin();
                m_view.anim_Glass2?.PlayAniForward(null, 0);
            });
        }
    }

    public static string FisheryName(int fisheryId) => Tools_QZ.TextUtil.GetFisheryName(fisheryId);

    /// <summary>
    /// The lure-choice face: the fishery's name goes back up, the versus layout sweeps away, and at the sweep's end
    /// the store's offer comes up on the picker with tapping allowed and the countdown on.
    /// </summary>
    public override void ShowChooseFish()
    {
        battlePlayerProxy = DuelServices.Store;
        if (m_view?.CardSelect is not { } picker) return;
        if (m_BgName == null) ShowOwnFishery();
        m_view.Btn_Back?.gameObject.SetActive(false);
        if (m_view.fisheryNameAnim is { } name)
        {
            name.ResetAniToEnd();
            name.PlayAniReverse(() => m_view.FisheryInfo?.gameObject.SetActive(false), -1);
        }
        fisheryNameAnimTime.ResetPeriodTime(BattlePlayersInfoView.FisheryNameDelay + BattlePlayersInfoView.FisheryNameSeconds);
        m_view.Stage.PlayLeave(() =>
        {
            m_view.ShowChooseFace();
            picker.SetCardInfo(battlePlayerProxy?.GetBattleCanChooseFishModel);
            picker.SetCardEnableSelect(true, null);
            UpdateCountdown();
            m_GuidePending = true;
        });
    }

    /// <summary>
    /// Whether the tutorial event asks for the duel's lure guide: its stage before the duel stage is done, the duel
    /// stage is not, and a match quest of that stage is still open.
    /// </summary>
    public static bool WantsLureGuide(Game.player.events.EventSingleData ev, Game.player.common.IPlayerTableLookup tables)
    {
        if (!ev.isQuestAllFinishedByLabel(GuideAfterLabel) || ev.isQuestAllFinishedByLabel(GuideLabel)) return false;
        return Game.lobby.TutorialQuests.StageQuests(ev, GuideLabel, tables).Any(q => !ev.isQuestFished(q.Id)
            && Game.tables.activity.QuestEnumNames.Parse(q.ResourceType, Game.tables.activity.EventQuestReSourceType.Null) == Game.tables.activity.EventQuestReSourceType.Match);
    }

    /// <summary>The card the guide points at: the first whose lure the player holds, else the first; within the picker's cards.</summary>
    public static int GuideCardIndex(IReadOnlyList<BattleChooseFishCardData>? cards, int cardCount)
    {
        int i = cards == null ? -1 : cards.ToList().FindIndex(c => c.hadGetCard);
        return Math.Clamp(Math.Max(i, 0), 0, Math.Max(0, cardCount - 1));
    }

    /// <summary>Once the offer's cards stand: the tutorial's finger and tip on a card, while its duel quest is open.</summary>
    private void ShowGuideStep()
    {
        if (battlePlayerProxy?.GetBattleCanChooseFishModel is not { } model)
        {
            GameFrameworkLog.Error(" 没有初始化  battleCanChooseFishModel 数据");
            return;
        }
        if (m_view?.CardSelect is not { } picker || picker.cards.Count == 0) return;
        int index = GuideCardIndex(model.chooseFishCardsData, picker.cards.Count);
        if (Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) is not Game.events.ActivityDataProxy activity
            || activity.HasEventForGuide() is not { objEventData: Game.player.events.EventSingleData ev } || FishingServices.Player?.Tables is not { } tables
            || !WantsLureGuide(ev, tables)) return;
        var card = picker.cards[index].transform;
        var bubble = new GuideBubbleData(new System.Numerics.Vector2(0, 213), Tools_QZ.TextUtil.GetResTextOr(LanguageVar.popup_clickselectduellure, "Pick a lure for the duel"),
            guideDirection.Top, 285, 0, 22);
        var finger = new GuideFingerData(true, guideDirection.BottomRight, new System.Numerics.Vector2(0, -30), new System.Numerics.Vector3(0.8f), new System.Numerics.Vector3(1.1f), true);
        var guide = new GuideModel(card, GuideDataType.Both, true, (ngui_Form?.Panel?.depth ?? 0) + 3, finger, bubble) { DepthParent = this };
        guideParent = card;
        isShowGuide = true;
        EquipCtrl.Use(ctrl => ctrl.ShowGuide(guide));
    }

    /// <summary>Takes the guide off its card (a tap, or the panel closing).</summary>
    public void HideGuide()
    {
        if (guideParent is not { } card) return;
        guideParent = null;
        isShowGuide = false;
        EquipCtrl.Use(ctrl => ctrl.HideGuide(card));
    }

    private void OnCardClick(CardLureBig card)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (Facade.Instance?.RetrieveProxy(Game.lobby.InteractDataProxy.NAME) is Game.lobby.InteractDataProxy interact) interact.CurrSelectedBattleLureCard = card;
        FishingServices.FireUI(this, UI2GFEventType.ChooseFish, Game.flow.GameMode.Duel1v1);
        m_view?.CardSelect?.SetCardEnableSelect(false, card);
        HideGuide();
    }

    /// <summary>Seconds left to the server's choice deadline, in the warning colour below 6 s; nothing for a deadline not set.</summary>
    private void UpdateCountdown()
    {
        var label = m_view?.Lab_TimeLeft;
        if (label == null || !label.gameObject.activeInHierarchy || battlePlayerProxy == null) return;
        long end = battlePlayerProxy.ChooseFishEndTime_Mil;
        if (end <= 0) return;
        remainTime = Math.Max(0, end - TimeUtil.TimeServer.GetServeTimeMil());
        (label.text, label.color) = Countdown(remainTime, m_view!.lefTimeText);
    }

    public static (string Text, Color Color) Countdown(long remainMil, string? caption = null) =>
        (Countdown(caption ?? BattlePlayersInfoView.TimeLeftText, remainMil), remainMil > WarnBelowMil - 1 ? TimeColor : TimeWarnColor);

    protected override void UpdateLanguage() => m_view?.Relocalise();
}
