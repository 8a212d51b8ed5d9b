using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.fishing;
using Game.match;
using Game.net;
using Game.protocol;
using Game.protocol.equipment;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// The duel fishing screen: the score board of both players (totals, lead bar, lure points), the round counted down
/// against the server clock (the give-up button from the quit threshold on, the time-up banner at 0), the cast and
/// give-up buttons, the opponent's catches in their window, and the battle chat with its bubbles over the bars.
/// Against a bot nothing is sent for a chat item: the bot chats on the device, as the server never hears of it.
/// </summary>
public class FishingBattleMediator : BaseMediator
{
    public const float CatchWindowSeconds = 3f;

    private readonly FishingBattleView? m_view;
    private IVersusRoundStore? battlePlayerProxy;
    private int m_ShownSelf = -1, m_ShownOpp = -1, m_ShownLeft = -1;
    private float m_CatchWindowUntil;
    private BattleChooseFishModel? m_ShownChoice;
    public bool showTimeEnd, showNoScore;

    public FishingBattleMediator(GameObject? viewComponent) : this(FishingBattleView.MediatorName, viewComponent) { }

    protected FishingBattleMediator(string mediatorName, GameObject? viewComponent) : base(mediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<FishingBattleView>();
    }

    public FishingBattleView? View => m_view;

    /// <summary>The store of the round this screen shows.</summary>
    protected virtual IVersusRoundStore? FetchStore() => DuelServices.Store;

    /// <summary>The round's length in whole seconds, counted from the store's start time.</summary>
    protected virtual int RoundSeconds(IVersusRoundStore store) => DuelFightingState.MatchTime(store.GameVsStartEquipFisheryId);

    /// <summary>The A/B event a cast reports.</summary>
    protected virtual string CastEventName => "UI_deul_cast";

    /// <summary>The form of this screen, named by the give-up dialog.</summary>
    protected virtual UIFormId FormId => UIFormId.BattleFishingForm;

    /// <summary>The lure stack's upgrade buttons: the duel opens the upgrade pop-up of the front lure.</summary>
    protected virtual void BindUpgradeButtons(SwitchLureMgr? stack) =>
        ButtonBase.SetClickEvent(stack?.Upgrade?.btn_Upgrade, _ => OpenLureUpgrade());

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_INFO,
        Constant.ViewMessage.FISHING_VIEW_SHOWITEM,
        Constant.ViewMessage.FISHING_VIEW_VISABLE,
        Constant.ViewMessage.MSG_UI_RECONNECT,
        Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW,
        Constant.ViewMessage.FISHING_SHOW_CHAT,
    };

    public override void HandleNotification(INotification n)
    {
        switch (n.Name)
        {
            case Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_INFO when n.Body is BattleGetFishDataModel record:
                OnCatch(record);
                break;
            case Constant.ViewMessage.FISHING_VIEW_SHOWITEM:
                m_view?.ShowBetweenCasts(false);
                break;
            case Constant.ViewMessage.FISHING_VIEW_VISABLE:
                // The bot's cue of a screen change while it has exactly one catch.
                if (battlePlayerProxy?.GetBattleOppFishModels is { Count: 1 }) m_view?.E_Chat?.PlayAIChat(0);
                m_view?.ShowBetweenCasts(true);
                break;
            case Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW:
                m_view?.ShowBetweenCasts(true);
                break;
            case Constant.ViewMessage.FISHING_SHOW_CHAT when n.Body is ChatShowInfoData chat:
                ShowChat(chat);
                break;
            case Constant.ViewMessage.MSG_UI_RECONNECT:
                Refresh();
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        ButtonBase.SetClickEvent(m_view.Btn_Cast, _ => Cast());
        ButtonBase.SetClickEvent(m_view.Btn_Back, _ => Back());
        BindUpgradeButtons(m_view.SwitchLure);
    }

    /// <summary>The duel's upgrade button opens the lure upgrade pop-up of the front card's lure (no maximum is offered here).</summary>
    private void OpenLureUpgrade()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (m_view?.SwitchLure is not { FrontFishId: > 0 } stack || GameEntry.UI is not { } ui) return;
        UIExtension.OpenUIForm(ui, UIFormId.LureUpgradeForm, stack.FrontFishId);
    }

    /// <summary>Reply 205: a lure equipped; the cards and the buttons of that lure follow.</summary>
    private void OnEquipChoose(object? sender, SCMessage message)
    {
        if (message.scObject is not SCEquipChoose reply || reply.EquipType != DuelServices.LureEquipType || m_view?.SwitchLure is not { } stack) return;
        stack.UpdateCardsState();
        stack.SetUpgradeBtnEnable(reply.EquipId);
    }

    /// <summary>Reply 211: a lure upgraded (from the pop-up); the cards and the front lure's buttons follow.</summary>
    private void OnEquipUpgrade(object? sender, SCMessage message)
    {
        if (!Game.items.LureUpgradeRequest.IsReply(message.scObject) || m_view?.SwitchLure is not { } stack) return;
        stack.UpdateCardsState();
        stack.SetUpgradeBtnEnable(-1);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_CHAT, OnChat);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_CHOOSE, OnEquipChoose);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_UPGRADE, OnEquipUpgrade);
        showTimeEnd = showNoScore = false;
        HideBanners();
        m_ShownChoice = null;
        m_view?.E_Chat?.aiEmojiCtrl.InitComponent(m_view.E_Chat);
        m_view?.ShowBetweenCasts(true);
        m_view?.E_Chat?.Show();
        Refresh();
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_CHAT, OnChat);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_CHOOSE, OnEquipChoose);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_UPGRADE, OnEquipUpgrade);
        m_view?.SwitchLure?.HideGuide();
        m_view?.SwitchLure?.ClearNodeFishData();
        m_ShownChoice = null;
    }

    /// <summary>Both bars from the store: names, heads and totals.</summary>
    public void Refresh()
    {
        battlePlayerProxy = FetchStore();
        if (m_view == null || battlePlayerProxy == null) return;
        // The round's casts take the lure of the stack's front card.
        battlePlayerProxy.RoundSwitchLure = m_view.SwitchLure;
        m_view.PlayerInfo_L?.Show(battlePlayerProxy.Opponent?.userSimpleInfo);
        var player = FishingServices.Player;
        if (player != null)
            m_view.PlayerInfo_R?.Show(UserSimpleInfo.OfPlayer(player));
        m_ShownSelf = m_ShownOpp = m_ShownLeft = -1;
        UpdateScores();
        // The stack of the match's lure cards, the round's lure in front, unless it already shows this choice.
        if (m_view.SwitchLure is { } stack && !ReferenceEquals(m_ShownChoice, battlePlayerProxy.GetBattleChooseFishModel))
        {
            m_ShownChoice = battlePlayerProxy.GetBattleChooseFishModel;
            if (m_ShownChoice != null) stack.SetLuresInfo(m_ShownChoice, 60);
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_view == null) return;
        float now = TimerComponent.realtimeSinceStartup;
        // Half a second after an opponent's bubble the chat display counts as finished.
        if (m_view.PlayerInfo_L?.UpdateBubble(now) == true) SendNotification(Constant.ViewMessage.FISHING_CHAT_FINISH);
        if (m_view.PlayerInfo_R?.UpdateBubble(now) == true) SendNotification(Constant.ViewMessage.FISHING_CHAT_FINISH);
        m_view.E_Chat?.Tick();
        m_view.SwitchLure?.Tick(realElapseSeconds);
        if (m_view.OppoCaughtInfoWindow is { } window && window.gameObject.activeSelf && now >= m_CatchWindowUntil) window.gameObject.SetActive(false);
        if (now >= m_BannerUntil) HideBanners();
        UpdateLeftTime();
        UpdateScores();
    }

    /// <summary>The whole seconds the timer showed last; a fall below it in the last ten seconds ticks.</summary>
    public int timeSoundRecord;

    /// <summary>Label colours of the timer: the last ten seconds red, before them the duel's mint.</summary>
    public static readonly Color TimerRed = new(255f / 256f, 28f / 256f, 28f / 256f, 255f / 256f);
    public static readonly Color TimerNormal = new(0f, 253f / 256f, 191f / 256f, 255f / 256f);

    /// <summary>
    /// The seconds left on the server clock: a round of L seconds shows L − 1 in its first second and counts down
    /// once per whole second. From the quit threshold on the give-up button is offered between casts, and the
    /// time-up banner fires once at 0; a new start time (left above the threshold again) re-arms it. The last ten
    /// seconds are red and tick, the tick at 0 being the final one.
    /// </summary>
    private void UpdateLeftTime()
    {
        var store = battlePlayerProxy;
        if (m_view == null || store == null || store.GameVsStartEquipFisheryId <= 0) return;
        int match = RoundSeconds(store);
        // Whole seconds of server time, truncated toward zero, so the count only takes whole values.
        float elapsed = (TimeUtil.TimeServer.GetServeTimeMil() - store.GameVsStartTimeMil) / 1000;
        float left = (match - 1) - elapsed;
        if (left <= FishingServices.Settings.DuelShowQuitButtonTime)
        {
            if (m_view.Btn_Back is { } back && !back.gameObject.activeInHierarchy && !m_view.isCast) back.gameObject.SetActive(true);
            if (left <= 0f && !showTimeEnd)
            {
                showTimeEnd = true;
                ShowBanner(m_view.Lab_TimeEndTipStr);
            }
        }
        else
        {
            showTimeEnd = showNoScore = false;
            if (m_view.Btn_Back is { } back && back.gameObject.activeInHierarchy) back.gameObject.SetActive(false);
        }
        int shown = (int)Math.Clamp(left, 0f, Math.Max(0, match - 1));
        bool noScore = shown > 0 && shown <= 30 && store.RoundFishScore?.GetAllFishScoreByUid(DuelServices.OwnId) is null or 0;
        if (noScore && !showNoScore)
        {
            showNoScore = true;
            ShowBanner(m_view.Lab_NoScoreTipStr);
        }
        if (m_view.Lab_Time is { } label)
        {
            if (shown != m_ShownLeft) label.text = shown.ToString(CultureInfo.InvariantCulture);
            label.color = shown < 10 ? TimerRed : TimerNormal;
        }
        if (shown < 10 && shown < timeSoundRecord)
            GameEntry.Sound?.PlayUISound(shown == 0 ? AudioClipType.Countdown_2 : AudioClipType.Countdown_1);
        m_ShownLeft = shown;
        timeSoundRecord = shown;
    }

    /// <summary>How long a banner (time's up, no score yet) stands before it goes; a later duel on the same screen starts without it.</summary>
    public const float BannerSeconds = 2.5f;

    private float m_BannerUntil = float.MaxValue;

    private void ShowBanner(UILabel? banner)
    {
        if (banner == null) return;
        banner.gameObject.SetActive(true);
        m_BannerUntil = TimerComponent.realtimeSinceStartup + BannerSeconds;
    }

    private void HideBanners()
    {
        m_view?.Lab_TimeEndTipStr?.gameObject.SetActive(false);
        m_view?.Lab_NoScoreTipStr?.gameObject.SetActive(false);
        m_BannerUntil = float.MaxValue;
    }

    /// <summary>Totals, the lead bar and the lure points, redrawn only when a total changed.</summary>
    private void UpdateScores()
    {
        var store = battlePlayerProxy;
        var table = store?.RoundFishScore;
        if (m_view == null || store == null) return;
        string own = DuelServices.OwnId, opp = store.Opponent?.userSimpleInfo?.uid ?? string.Empty;
        int self = table?.GetAllFishScoreByUid(own) ?? 0, other = table?.GetAllFishScoreByUid(opp) ?? 0;
        if (self == m_ShownSelf && other == m_ShownOpp) return;
        m_ShownSelf = self;
        m_ShownOpp = other;
        m_view.PlayerInfo_R?.SetScore(self);
        m_view.PlayerInfo_L?.SetScore(other);
        if (m_view.Icon_Progress != null) m_view.Icon_Progress.fillAmount = 1f - LeadShare(self, other);
        SetLeadColours(m_view.PlayerInfo_R?.Lab_Score, m_view.PlayerInfo_L?.Lab_Score, self, other);
        var ownScores = table?.GetAllFishScoreListsByUid(own);
        var oppScores = table?.GetAllFishScoreListsByUid(opp);
        ShowLurePoints(m_view.LurePoints_R, ownScores);
        ShowLurePoints(m_view.LurePoints_L, oppScores);
        int slots = Math.Min(m_view.LurePoints_R.Length, m_view.LurePoints_L.Length);
        for (int i = 0; i < slots; i++)
            SetLeadColours(m_view.LurePoints_R[i], m_view.LurePoints_L[i], SlotScore(ownScores, i), SlotScore(oppScores, i));
    }

    private static int SlotScore(FishScores? scores, int slot) =>
        scores != null && slot < scores.fishPairIntLists.Count ? scores.fishPairIntLists[slot].value : 0;

    /// <summary>Who leads on a pair of numbers: the leader's in the win colour, the other's in the lose colour, a tie both in the draw colour.</summary>
    public static void SetLeadColours(UILabel? self, UILabel? other, int selfScore, int otherScore)
    {
        var (mine, theirs) = selfScore == otherScore ? (VarConst.BattleColor_Draw, VarConst.BattleColor_Draw)
            : selfScore > otherScore ? (VarConst.BattleColor_Win, VarConst.BattleColor_Lose)
            : (VarConst.BattleColor_Lose, VarConst.BattleColor_Win);
        if (self != null) self.color = mine;
        if (other != null) other.color = theirs;
    }

    /// <summary>The player's share of the two totals; half and half before anyone has scored.</summary>
    public static float LeadShare(int self, int other) => self + other <= 0 ? 0.5f : self / (float)(self + other);

    private static void ShowLurePoints(UILabel?[] points, FishScores? scores)
    {
        for (int i = 0; i < points.Length; i++)
        {
            if (points[i] is not { } label) continue;
            var pair = scores != null && i < scores.fishPairIntLists.Count ? scores.fishPairIntLists[i] : null;
            label.transform.parent?.gameObject.SetActive(pair != null);
            if (pair != null) label.text = pair.value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void OnCatch(BattleGetFishDataModel record)
    {
        UpdateScores();
        if (record.playerType != PlayerType.Duel1V1_Opp || m_view?.OppoCaughtInfoWindow is not { } window || m_view.Lab_OppCatch == null) return;
        var fish = record.finishFishs is { Count: > 0 } list ? list[0] : null;
        string who = UILabel.EscapeMarkup(battlePlayerProxy?.Opponent?.userSimpleInfo?.name);
        m_view.Lab_OppCatch.text = record.ResultType == 0 && fish != null
            ? who + " caught a fish: " + fish.score.ToString(CultureInfo.InvariantCulture) + " pts"
            : who + " lost a fish";
        window.gameObject.SetActive(true);
        m_CatchWindowUntil = TimerComponent.realtimeSinceStartup + CatchWindowSeconds;
        // The bot's cues: its first catch, or the release of an answer waiting for the catch window.
        if (m_view.E_Chat is not { } chat) return;
        if (chat.CheckShowAISendChat()) chat.setAIToResponseChat(true);
        else if (battlePlayerProxy?.GetBattleOppFishModels is { Count: 1 }) chat.PlayAIChat(1);
    }

    private void Cast()
    {
        m_view?.ShowBetweenCasts(false);
        VersusFightSteps.Cast(this, CastEventName);
    }

    /// <summary>The give-up button asks first; a confirmed give-up goes to the mode, which sends it.</summary>
    private void Back()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (GameEntry.UI is not { } ui) return;
        UIExtension.OpenDialogForm(ui, new DialogParams
        {
            Mode = 2, Title = "Give up?", Message = "The duel counts as lost.", ConfirmText = "Give up", CancelText = "Fish on", BtnColorType = 2,
            OnClickConfirm = _ => SendNotification(Constant.CmdMessage.CMD_BATTLE_GIVEUP, (int)FormId),
        });
    }

    /// <summary>A chat item of the room, to the panel (the bot's chat is made on the device).</summary>
    private void OnChat(object? sender, SCMessage message) => VersusFightSteps.HandOnChat(message, m_view?.E_Chat, battlePlayerProxy?.IsRobotMatch == true);

    /// <summary>
    /// The bubble on the sender's bar: by the sender's id; an item made on the device (no id) is the player's own
    /// or the bot opponent's. A sender who is not in the room is ignored with a log line.
    /// </summary>
    private void ShowChat(ChatShowInfoData chat)
    {
        if (m_view == null) return;
        float now = TimerComponent.realtimeSinceStartup;
        BattleTopInfo? bar;
        if (chat.ChatPlayerId.Length == 0) bar = chat.isSelf ? m_view.PlayerInfo_R : m_view.PlayerInfo_L;
        else if (m_view.PlayerInfo_R?.isIdEquip(chat.ChatPlayerId) == true) bar = m_view.PlayerInfo_R;
        else if (m_view.PlayerInfo_L?.isIdEquip(chat.ChatPlayerId) == true) bar = m_view.PlayerInfo_L;
        else
        {
            GameFrameworkLog.Warning("A chat item from \"{0}\", who is not in the room, is ignored.", chat.ChatPlayerId);
            return;
        }
        bar?.ShowChat(chat.ChatId, now, ReferenceEquals(bar, m_view.PlayerInfo_R));
    }
}
