using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.fishing;
using Game.match;
using Game.tables;
using Game.ui;
using Game.util;

namespace Game.island;

/// <summary>
/// The island matching screen: the search (the player's card, the cancel), the pairing (the title turns, the
/// opponent's card turns over a second later) and the level's fish with the countdown to one second before the
/// fishing part, which the fish-choice state also waits for. The opponent's name is drawn as plain text.
/// </summary>
public sealed class ZelkonIslandMatchMediator : BaseMediator
{
    public static readonly Color CountDownColor = new(2 / 255f, 251 / 255f, 187 / 255f, 1f);

    private readonly ZelkonIslandMatchView? m_view;
    private readonly FlexibleRealTimeRegulator realTimeRegulatorIn = new();
    public long remainTime;
    private string lefTimeText = string.Empty;

    public ZelkonIslandMatchMediator(GameObject? viewComponent) : base(ZelkonIslandMatchView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<ZelkonIslandMatchView>();
    }

    public ZelkonIslandMatchView? View => m_view;

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.BATTLE_PLAYERS_INFO_VIEW_VISABLE,
        Constant.ViewMessage.BATTLE_FISHING_FORM_VIEW_VISABLE,
    };

    public override void HandleNotification(Mvc.INotification n)
    {
        switch (n.Name)
        {
            case Constant.ViewMessage.BATTLE_PLAYERS_INFO_VIEW_VISABLE:
                if (m_view?.Lab_Title != null) m_view.Lab_Title.text = ZelkonIslandTexts.Get("zelkon_island_match_OK");
                realTimeRegulatorIn.ResetPeriodTime(1f);
                break;
            case Constant.ViewMessage.BATTLE_FISHING_FORM_VIEW_VISABLE:
                ShowChooseFish();
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        ButtonBase.SetClickEvent(m_view.Btn_Back, _ => Back());
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        realTimeRegulatorIn.DisableRegulator();
        lefTimeText = ZelkonIslandTexts.Get("zelkon_island_match_left");
        m_view?.Reset();
        ShowSelfInfo();
        if (userData is ZelkonIslandInfoType.ZelkonIsland_Fish) ShowChooseFish();
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        m_view?.Reset();
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_view == null) return;
        if (realTimeRegulatorIn.IsTimeEnd())
        {
            realTimeRegulatorIn.DisableRegulator();
            ShowOppsInfo(ZelkonIslandProxy.Instance?.GetBattlePlayerInfoModels);
        }
        UpdateCountdown();
    }

    /// <summary>The escape key cancels the search while the back button shows; from the pairing on it does nothing.</summary>
    public override void OnPressEscapeKey()
    {
        if (m_view?.Btn_Back is { } back && back.gameObject.activeInHierarchy) FishingServices.FireUI(this, UI2GFEventType.SearchingBack);
    }

    private void Back()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        OnPressEscapeKey();
    }

    /// <summary>The searching face with the player's own card.</summary>
    public void ShowSelfInfo()
    {
        if (m_view == null) return;
        if (m_view.Lab_Title != null)
        {
            m_view.Lab_Title.transform.parent?.gameObject.SetActive(true);
            m_view.Lab_Title.text = ZelkonIslandTexts.Get("zelkon_island_match_matching");
        }
        if (m_view.Lab_Searching != null) m_view.Lab_Searching.text = ZelkonIslandTexts.Get("zelkon_island_match_matching") + "...";
        m_view.Btn_Back?.gameObject.SetActive(true);
        if (FishingServices.Player is { } player) m_view.PlayerInfoCard_Self?.Show(BattlePlayerInfoModel.OfPlayer(player, player.GetEquidFisheryID));
    }

    /// <summary>The opponent turned over; a missing list is logged and changes nothing.</summary>
    public void ShowOppsInfo(List<BattlePlayerInfoModel>? players)
    {
        if (m_view == null) return;
        if (players is not { Count: > 0 })
        {
            GameFrameworkLog.Error(" BattleChooseFishModel is null! Can't show card info  ");
            return;
        }
        m_view.Btn_Back?.gameObject.SetActive(false);
        m_view.PlayerInfoCard_Oop?.Show(players[0]);
        m_view.Lab_Searching?.gameObject.SetActive(false);
    }

    /// <summary>The level's fish from the store's offer, and the countdown on.</summary>
    public void ShowChooseFish()
    {
        if (m_view?.CardSelect is not { } strip) return;
        var offer = ZelkonIslandProxy.Instance?.GetBattleCanChooseFishModel;
        m_view.ShowCardsFace();
        if (m_view.Lab_Tip != null) m_view.Lab_Tip.text = ZelkonIslandTexts.Get("zelkon_island_match_tip");
        strip.SetCardInfo(offer);
        strip.SetCardEnableSelect(true, null);
        UpdateCountdown();
    }

    private void UpdateCountdown()
    {
        var label = m_view?.Lab_CountDown;
        if (label == null || !label.gameObject.activeInHierarchy || ZelkonIslandProxy.Instance is not { } store) return;
        remainTime = Math.Max(0, ZelkonIslandServices.ChoiceLeftMil(store));
        label.color = CountDownColor;
        label.text = Countdown(lefTimeText, remainTime);
    }

    /// <summary>The countdown's text: whole seconds, truncated (1999 ms reads 1 s).</summary>
    public static string Countdown(string prefix, long remainMil) =>
        prefix + " : " + (Math.Max(0, remainMil) / 1000).ToString(CultureInfo.InvariantCulture) + "s";
}
