using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.duel;
using Game.duel.screens;
using Game.fishing;
using Game.match;
using Game.tables;
using Game.tables.knockout;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.knockout.screens;

/// <summary>
/// The knockout fishing screen: every player's round score on a panel coloured by standing (inside the round's
/// promotion places with a score, already out, or behind), the round and the time left on the server clock, the
/// round banner for a few seconds at each round's start, and the cast button between casts.
/// </summary>
public sealed class FishingKnockoutDuelMediator : BaseMediator
{
    public const float BannerSeconds = 2.5f;

    public static readonly Color PromotedColor = new(0.3f, 0.8f, 0.4f, 1f), OutColor = new(0.45f, 0.45f, 0.5f, 1f);

    private readonly KnockoutFishingView? m_view;
    private float m_BannerLeft;

    public FishingKnockoutDuelMediator(GameObject? viewComponent) : base(KnockoutFishingView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<KnockoutFishingView>();
    }

    public KnockoutFishingView? View => m_view;

    private static KnockoutProxy? Store => Facade.Instance?.RetrieveProxy(KnockoutProxy.NAME) as KnockoutProxy;

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.KNOCKOUT_ROUND_FORM_VIEW_VISABLE, Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_INFO, Constant.ViewMessage.FISHING_VIEW_SHOWITEM,
        Constant.ViewMessage.FISHING_VIEW_VISABLE, Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW, Constant.ViewMessage.MSG_UI_RECONNECT,
    };

    public override void HandleNotification(INotification n)
    {
        switch (n.Name)
        {
            case Constant.ViewMessage.KNOCKOUT_ROUND_FORM_VIEW_VISABLE when n.Body is KnockoutRoundInfo info:
                ShowRoundInfo(info);
                break;
            case Constant.ViewMessage.FISHING_VIEW_SHOWITEM:
                m_view?.BetweenCasts?.gameObject.SetActive(false);
                break;
            case Constant.ViewMessage.FISHING_VIEW_VISABLE:
            case Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW:
                m_view?.BetweenCasts?.gameObject.SetActive(true);
                Refresh();
                break;
            default:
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
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_view?.BetweenCasts?.gameObject.SetActive(true);
        Refresh();
        // Round 1's banner was left by the command that opened the screen: it runs once, now that the screen is up.
        if (Store is { ShowRoundInfoAction: { } show } store)
        {
            store.ShowRoundInfoAction = null;
            show();
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_view == null) return;
        if (m_BannerLeft > 0f)
        {
            m_BannerLeft -= realElapseSeconds;
            if (m_BannerLeft <= 0f) m_view.Banner?.gameObject.SetActive(false);
        }
        if (Store is { } store && m_view.Lab_Time != null)
        {
            long left = Math.Max(0, (store.knockoutRoundEndtMil - TimeUtil.TimeServer.GetServeTimeMil()) / 1000);
            m_view.Lab_Time.text = string.Create(CultureInfo.InvariantCulture, $"{left / 60}:{left % 60:00}");
        }
    }

    public override void OnPressEscapeKey() { }

    private void Cast()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        m_view?.BetweenCasts?.gameObject.SetActive(false);
        FishingServices.FireUI(this, UI2GFEventType.DuelCast);
    }

    /// <summary>The banner of a round: its title (the last round is the final) and its target fish; it hides itself after a few seconds.</summary>
    public void ShowRoundInfo(KnockoutRoundInfo info)
    {
        var v = m_view;
        if (v == null) return;
        var table = Table();
        bool final = table != null && info.finish_round >= table.NumberOfRound;
        if (v.Lab_BannerTitle != null) v.Lab_BannerTitle.text = final ? "Final round" : "Round " + info.finish_round.ToString(CultureInfo.InvariantCulture);
        if (v.Lab_BannerFish != null) v.Lab_BannerFish.text = info.next_fish_id > 0 ? "Target: " + Tools_QZ.TextUtil.GetFishName(info.next_fish_id) : "";
        v.Banner?.gameObject.SetActive(true);
        m_BannerLeft = BannerSeconds;
        Refresh();
    }

    private static DRKnockoutTable? Table() => Store is { } s ? FishingServices.Mgr<KnockoutDataMgr>()?.GetKnockoutData(s.CurrentParamId) : null;

    /// <summary>The panels: the players in the store's order with their round totals; more players than panels are left out with a log line.</summary>
    public void Refresh()
    {
        var v = m_view;
        var store = Store;
        if (v == null || store == null) return;
        var players = store.getAllKnockoutPlayerInfo ?? new List<UserSimpleInfo>();
        if (players.Count > KnockoutFishingView.Panels)
            GameFrameworkLog.Warning("The knockout names {0} players; the screen shows {1}.", players.Count, KnockoutFishingView.Panels);
        var table = Table();
        int round = store.knockoutCurrentRound;
        if (v.Lab_Round != null)
            v.Lab_Round.text = (table != null && round >= table.NumberOfRound ? "Final round" : "Round " + round.ToString(CultureInfo.InvariantCulture))
                + (store.GameVsStartEquipFishId > 0 ? "  ·  " + Tools_QZ.TextUtil.GetFishName(store.GameVsStartEquipFishId) : "");
        int promote = table == null ? 0 : round >= table.NumberOfRound ? 1 : round - 1 < table.PromoteEachRound.Count && round >= 1 ? table.PromoteEachRound[round - 1] : 0;
        var scores = store.duelKnockoutData;
        var standing = players.Select(p => (Card: p, Score: scores?.GetAllFishScoreByUid(p.uid) ?? 0)).ToList();
        var ahead = standing.Where(s => store.getKnockoutPlayerInfoData(s.Card.uid) is not { is_knockout: true })
            .OrderByDescending(s => s.Score).Take(promote).Where(s => s.Score >= 1).Select(s => s.Card.uid).ToHashSet();
        string own = DuelServices.OwnId;
        for (int i = 0; i < KnockoutFishingView.Panels; i++)
        {
            bool shown = i < standing.Count;
            v.PanelBg[i]?.gameObject.SetActive(shown);
            if (!shown) continue;
            var (card, score) = standing[i];
            bool self = card.uid == own;
            bool isOut = store.getKnockoutPlayerInfoData(card.uid)?.is_knockout == true;
            if (v.Lab_PanelName[i] is { } name) name.text = self ? "You" : UILabel.EscapeMarkup(card.name);
            if (v.Lab_PanelScore[i] is { } pts) pts.text = isOut ? "out" : score.ToString(CultureInfo.InvariantCulture);
            if (v.PanelBg[i] is { } bg) bg.color = isOut ? OutColor : ahead.Contains(card.uid) ? PromotedColor : self ? DuelArt.SelfColor : Color.white;
        }
    }
}
