using System.Globalization;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.fishing;
using Game.match;
using Game.net;
using Game.protocol;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// The duel fishing screen: the score board of both players (totals, lead bar, lure points), the round counted down
/// against the server clock (the give-up button from the quit threshold on, the time-up banner at 0), the cast and
/// give-up buttons, the opponent's catches in their window, and the chat lines with their bubbles. Against a bot
/// nothing is sent for a chat line: the bot answers on the device, as the server never hears of it.
/// </summary>
public sealed class FishingBattleMediator : BaseMediator
{
    public const float BotAnswerSeconds = 1.5f, CatchWindowSeconds = 3f;

    private readonly FishingBattleView? m_view;
    private BattlePlayerProxy? battlePlayerProxy;
    private int m_ShownSelf = -1, m_ShownOpp = -1, m_ShownLeft = -1;
    private float m_CatchWindowUntil, m_BotAnswerAt = -1f;
    private readonly Random m_BotLines = new(7);
    public bool showTimeEnd, showNoScore;

    public FishingBattleMediator(GameObject? viewComponent) : base(FishingBattleView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<FishingBattleView>();
    }

    public FishingBattleView? View => m_view;

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_INFO,
        Constant.ViewMessage.FISHING_VIEW_SHOWITEM,
        Constant.ViewMessage.FISHING_VIEW_VISABLE,
        Constant.ViewMessage.MSG_UI_RECONNECT,
        Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW,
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
            case Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW:
                m_view?.ShowBetweenCasts(true);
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
        ButtonBase.SetClickEvent(m_view.Btn_Chat, _ => m_view.ChatLinesPanel?.gameObject.SetActive(!m_view.ChatLinesPanel.gameObject.activeSelf));
        for (int i = 0; i < m_view.ChatButtons.Count; i++)
        {
            int chatId = i + 1;
            ButtonBase.SetClickEvent(m_view.ChatButtons[i], _ => SendChat(chatId));
        }
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_CHAT, OnChat);
        showTimeEnd = showNoScore = false;
        m_BotAnswerAt = -1f;
        m_view?.ShowBetweenCasts(true);
        Refresh();
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_CHAT, OnChat);
    }

    /// <summary>Both bars from the store: names, heads and totals.</summary>
    public void Refresh()
    {
        battlePlayerProxy = DuelServices.Store;
        if (m_view == null || battlePlayerProxy == null) return;
        m_view.PlayerInfo_L?.Show(battlePlayerProxy.Opponent?.userSimpleInfo);
        var player = FishingServices.Player;
        if (player != null)
            m_view.PlayerInfo_R?.Show(new UserSimpleInfo(player.Id ?? string.Empty, player.Lv, player.Name ?? string.Empty, string.Empty, player.AvatarId, 0,
                string.Empty, player.Trophy, 0, null, -1, -1));
        m_ShownSelf = m_ShownOpp = m_ShownLeft = -1;
        UpdateScores();
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_view == null) return;
        float now = TimerComponent.realtimeSinceStartup;
        m_view.PlayerInfo_L?.UpdateBubble(now);
        m_view.PlayerInfo_R?.UpdateBubble(now);
        if (m_view.OppoCaughtInfoWindow is { } window && window.gameObject.activeSelf && now >= m_CatchWindowUntil) window.gameObject.SetActive(false);
        if (m_BotAnswerAt >= 0 && now >= m_BotAnswerAt)
        {
            m_BotAnswerAt = -1f;
            var lines = FishingBattleView.ChatLines;
            m_view.PlayerInfo_L?.ShowBubble(lines[m_BotLines.Next(lines.Length)], now);
        }
        UpdateLeftTime();
        UpdateScores();
    }

    /// <summary>The seconds left on the server clock; the give-up button from the quit threshold on; the banners once.</summary>
    private void UpdateLeftTime()
    {
        var store = battlePlayerProxy;
        if (m_view == null || store == null || store.GameVsStartEquipFisheryId <= 0) return;
        int match = DuelFightingState.MatchTime(store.GameVsStartEquipFisheryId);
        int left = (int)Math.Clamp(match - DuelFightingState.Elapsed(store), 0f, match);
        if (left == m_ShownLeft) return;
        m_ShownLeft = left;
        if (m_view.Lab_Time != null) m_view.Lab_Time.text = left.ToString(CultureInfo.InvariantCulture);
        m_view.Btn_Back?.gameObject.SetActive(left <= FishingServices.Settings.DuelShowQuitButtonTime && left > 0);
        if (left == 0 && !showTimeEnd)
        {
            showTimeEnd = true;
            m_view.Lab_TimeEndTipStr?.gameObject.SetActive(true);
        }
        bool noScore = left > 0 && left <= 30 && store.BattleDuelFishScore?.GetAllFishScoreByUid(DuelServices.OwnId) is null or 0;
        if (noScore && !showNoScore)
        {
            showNoScore = true;
            m_view.Lab_NoScoreTipStr?.gameObject.SetActive(true);
        }
    }

    /// <summary>Totals, the lead bar and the lure points, redrawn only when a total changed.</summary>
    private void UpdateScores()
    {
        var store = battlePlayerProxy;
        var table = store?.BattleDuelFishScore;
        if (m_view == null || store == null) return;
        string own = DuelServices.OwnId, opp = store.Opponent?.userSimpleInfo?.uid ?? string.Empty;
        int self = table?.GetAllFishScoreByUid(own) ?? 0, other = table?.GetAllFishScoreByUid(opp) ?? 0;
        if (self == m_ShownSelf && other == m_ShownOpp) return;
        m_ShownSelf = self;
        m_ShownOpp = other;
        m_view.PlayerInfo_R?.SetScore(self);
        m_view.PlayerInfo_L?.SetScore(other);
        if (m_view.Icon_Progress != null) m_view.Icon_Progress.fillAmount = 1f - LeadShare(self, other);
        ShowLurePoints(m_view.LurePoints_R, table?.GetAllFishScoreListsByUid(own));
        ShowLurePoints(m_view.LurePoints_L, table?.GetAllFishScoreListsByUid(opp));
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
    }

    private void Cast()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        m_view?.ShowBetweenCasts(false);
        FishingServices.FireUI(this, UI2GFEventType.DuelCast);
    }

    /// <summary>The give-up button asks first; a confirmed give-up goes to the mode, which sends it.</summary>
    private void Back()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (GameEntry.UI is not { } ui) return;
        UIExtension.OpenDialogForm(ui, new DialogParams
        {
            Mode = 2, Title = "Give up?", Message = "The duel counts as lost.", ConfirmText = "Give up", CancelText = "Fish on", BtnColorType = 2,
            OnClickConfirm = _ => SendNotification(Constant.CmdMessage.CMD_BATTLE_GIVEUP, (int)UIFormId.BattleFishingForm),
        });
    }

    /// <summary>A chat line: shown over the player's bar; sent to a human opponent, answered on the device by a bot.</summary>
    public void SendChat(int chatId)
    {
        if (m_view == null || chatId < 1 || chatId > FishingBattleView.ChatLines.Length) return;
        m_view.ChatLinesPanel?.gameObject.SetActive(false);
        float now = TimerComponent.realtimeSinceStartup;
        m_view.PlayerInfo_R?.ShowBubble(FishingBattleView.ChatLines[chatId - 1], now);
        if (battlePlayerProxy?.IsRobotMatch == true)
        {
            m_BotAnswerAt = now + BotAnswerSeconds;
            return;
        }
        DuelServices.Request(Constant.CSMsg.CS_CHAT, new CSChatRequest { UserId = DuelServices.OwnId, ChatId = chatId });
    }

    /// <summary>A chat line of the room: over the sender's bar; a sender who is not in the room is ignored with a log line.</summary>
    private void OnChat(object? sender, SCMessage message)
    {
        if (message.scObject is not SCChatResponse chat || m_view == null) return;
        int id = chat.ChatId;
        if (id < 1 || id > FishingBattleView.ChatLines.Length) return;
        string line = FishingBattleView.ChatLines[id - 1];
        float now = TimerComponent.realtimeSinceStartup;
        if (chat.UserId == DuelServices.OwnId) return;
        if (chat.UserId == battlePlayerProxy?.Opponent?.userSimpleInfo?.uid) m_view.PlayerInfo_L?.ShowBubble(line, now);
        else GameFrameworkLog.Warning("A chat line from \"{0}\", who is not in the room, is ignored.", chat.UserId);
    }
}
