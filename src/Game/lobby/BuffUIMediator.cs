using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.protocol.equipment;
using Game.tables;
using Game.tables.equip;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.lobby;

/// <summary>
/// Drives the buff bar: the counts and the switched-on look of the six power-ups from the player data store, a tap
/// that switches a held power-up on or off for the next cast (request 5), or opens the pop-up of a power-up the player
/// holds none of, a one-second press that shows the pop-up as an information bubble until the finger leaves, and the
/// switch replies. While the bar is faded out it ignores refreshes. A refused switch puts back the state the store held
/// before the tap, so the look never claims a power-up the server did not switch. A refresh after a rise of a count
/// shows the counts from before it until the count-up plays (asked for by the screens that present the rise), or,
/// without one, until five seconds of real time have passed.
/// </summary>
public sealed partial class BuffUIMediator : BaseMediator
{
    public const string NAME = "Zezezad.BuffUIMediator";

    /// <summary>The equip type of a power-up switch in request 5 and reply 205.</summary>
    public const int PowerUpEquipType = (int)Game.util.EquipType.power_up;

    /// <summary>The equip type of a lure choice: catch chance depends on the equipped fish.</summary>
    public const int LureEquipType = (int)Game.util.EquipType.lure;

    public const float LongPressSeconds = 1.0f;

    /// <summary>The panels a press may land on without closing the pop-ups: the bar's form and each pop-up's own.</summary>
    public const string FormPanelName = "BuffUIForm", PopWindowPanelName = "PowWindow";

    /// <summary>How long a refresh that asked for the count-up shows the old counts when no count-up comes.</summary>
    public const float AnimWaitSeconds = 5f;

    /// <summary>The last refresh asked for the count-up, which has not played yet.</summary>
    public bool isShowAnim { get; private set; }

    private readonly FlexibleRealTimeRegulator timeRegulator;

    private readonly BuffUIView? m_view;
    private bool m_Subscribed;

    /// <summary>The store's state of each kind before a tap whose reply has not come yet.</summary>
    private readonly Dictionary<int, bool> m_BeforeTap = new();


    public BuffUIMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        timeRegulator = new FlexibleRealTimeRegulator(RealNow);
        timeRegulator.DisableRegulator();
        if (viewComponent == null) { GameFrameworkLog.Error("viewComponent is NULL"); return; }
        m_view = viewComponent.GetComponent<BuffUIView>();
    }

    private double RealNow() => m_view?.gameObject.world.Time.realtimeSinceStartupAsDouble ?? 0d;

    public BuffUIView? View => m_view;

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        foreach (var (type, button) in m_view.BuffBtns)
        {
            var t = type;
            ButtonBase.SetClickEvent(button.gameObject, _ => OnBtnbuffClick(t), ButtonBase.TweenType.TweenScale);
            ButtonBase.SetPressOverEvent(button.gameObject, _ => ShowBuffPopWindow(t), LongPressSeconds);
            ButtonBase.SetLeaveEvent(button.gameObject, _ => OnLeave(t));
        }
        // A press anywhere but on the bar or one of its pop-ups closes the open pop-ups.
        var outside = m_view.gameObject.GetComponent<ClickBubbleCheck>() ?? m_view.gameObject.AddComponent<ClickBubbleCheck>();
        outside.Ignore.Add(FormPanelName);
        outside.Ignore.Add(PopWindowPanelName);
        outside.SetCloseAciton(CloseAllWindows);
        m_view.isInit = true;
        // The bar lives for the whole run.
        if (uiForm != null) UI?.SetUIFormInstanceLocked(uiForm, true);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (!m_Subscribed)
        {
            ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_CHOOSE, OnEquipReply);
            m_Subscribed = true;
        }
        UpdateLanguage(m_view);
        isShowGuide = false;
        if (userData != null && ngui_Form?.Panel is { } panel) panel.alpha = 1f;
        RefreshBtn();
    }

    public override void OnRefocus(object? userData)
    {
        base.OnRefocus(userData);
        if (ngui_Form?.Panel is { } panel) panel.alpha = 1f;
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (m_Subscribed) ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_CHOOSE, OnEquipReply);
        m_Subscribed = false;
        CloseAllWindows();
        HideGuide();
    }

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.OPEN_UIFORM_SUCCESS, Constant.ViewMessage.CLEAR_POPWINDOW, Constant.ViewMessage.REFRESH_BUFF, Constant.ViewMessage.SETTING_SET_LANGUAGE,
        Constant.ViewMessage.CLICK_POWER_GUIDE, Constant.ViewMessage.SHOW_BUFF_ANIM, Constant.ViewMessage.GUIDE_POWER_INFO,
        Constant.ViewMessage.CLICK_WELCOMED_POWER_GUIDE, Constant.ViewMessage.CLEAR_GUIDE_POWER,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.OPEN_UIFORM_SUCCESS when notification.Body is OpenUIFormSuccessEventArgs { UIForm: { } form }
                && form.UIFormId == (int)UIFormId.BuffUIForm && m_view is { isInit: true }:
                RefreshBtn();
                break;
            case Constant.ViewMessage.CLEAR_POPWINDOW:
                CloseAllWindows();
                break;
            case Constant.ViewMessage.REFRESH_BUFF:
                if (!IsShown) break;
                if (notification.Body is bool animate) isShowAnim = animate;
                RefreshBtn(isShowAnim);
                if (isShowAnim) timeRegulator.ResetPeriodTime(AnimWaitSeconds);
                ShowBTypeGuide();
                break;
            case Constant.ViewMessage.SHOW_BUFF_ANIM:
                if (IsShown) ShowBuffAnim();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.CLICK_POWER_GUIDE:
                if (notification.Body is int powerId) ShowFigure(powerId);
                break;
            case Constant.ViewMessage.GUIDE_POWER_INFO:
                ShowFigure((int)FishPowerUpType.WeightAdd);
                break;
            case Constant.ViewMessage.CLICK_WELCOMED_POWER_GUIDE:
                if (notification.Body is int welcomedId) ShowFigure1(welcomedId);
                break;
            case Constant.ViewMessage.CLEAR_GUIDE_POWER:
                HideGuide();
                break;
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!timeRegulator.IsTimeEnd()) return;
        // No count-up came: the counts as they are now.
        timeRegulator.DisableRegulator();
        isShowAnim = false;
        RefreshBtn();
    }

    /// <summary>The count-up of every button, in the bar's order; the counts from before then go as each roll ends.</summary>
    public void ShowBuffAnim()
    {
        m_view?.ShowBuffAnim();
        isShowAnim = false;
        timeRegulator.DisableRegulator();
    }

    /// <summary>Laid out, active and not faded out: only then does the bar take refreshes.</summary>
    private bool IsShown => m_view is { isInit: true } && m_view.gameObject.activeInHierarchy && (ngui_Form?.Panel?.alpha ?? 1f) >= 1f;

    /// <summary>Shows every button's count and look from the store, then the double-fish markers.</summary>
    private void RefreshBtn(bool animate = false)
    {
        if (m_view == null) return;
        m_view.RefreshBtn(animate);
        SetDoubleIcon();
    }

    private void InitBuffCount(BuffBtnStateManager button) => m_view?.InitBuffCount(button, false);

    /// <summary>A tap: a held kind switches; one the player holds none of opens its pop-up, unless it is already open.</summary>
    public void OnBtnbuffClick(FishPowerUpType type)
    {
        var button = m_view?.GetBuffBtn(type);
        var player = Player;
        if (button == null || player == null) return;
        var item = player.GetPowerUpItem((int)type);
        long count = item?.num ?? 0;
        var window = button.window;
        if (window is { IsOpen: true, IsLongPress: true })
        {
            // A tap while the information bubble is open only closes it.
            window.Close();
            return;
        }
        // Any other tap first closes the bar's open pop-ups, its own among them: a second tap of a kind held at none
        // closes its purchase pop-up (it is still shrinking away below, so it does not reopen).
        CloseAllWindows();
        if (count > 0 && item != null)
        {
            // The information bubble still shrinking away: this tap only ends the press that closed it.
            if (window is { IsLongPress: true, IsOpen: false, IsVisible: true }) return;
            // Catch chance cannot ride with a boss fish's lure nor with a lure the player does not hold: its pop-up
            // says so (the boss layout) and nothing is switched.
            if (type == FishPowerUpType.CatchChanceAdd && (IsBossFishEquipped() || player.GetLureItemByFishId(player.GetCurrEquippedFishID()) == null))
            {
                CloseAllWindows();
                GameEntry.Sound?.PlayUISound((int)AudioClipType.Promptwindow, 0f, null);
                window?.ShowWindow((int)count, false, true);
                return;
            }
            bool equipped = !item.isUsing;
            if (!SendBuffEquipRequest(PowerUpEquipType, (int)type, equipped)) return;
            if (BuffEvent(type, equipped) is { } abEvent) Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData(abEvent, "", null);
            GameEntry.Sound?.PlayUISound((int)AudioClipType.Button, 0f, null);
            // Switching weight on while its pointer shows ends that guide (kept with the next save of the settings).
            if (type == FishPowerUpType.WeightAdd && equipped && isShowGuide) GameEntry.Setting?.SetBool(Constant.LocalData.LocalBuffGuideShowData, true);
            m_BeforeTap.TryAdd((int)type, item.isUsing);
            item.isUsing = equipped;
            if (type == FishPowerUpType.DoubleFish) SetDoubleIcon();
            return;
        }
        if (window == null || window.IsOpen || window.IsVisible) return;
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Promptwindow, 0f, null);
        window.ShowWindow((int)count, false, IsBossFishEquipped());
    }

    /// <summary>The A/B-listed event of a power-up switched on or off.</summary>
    public static string? BuffEvent(FishPowerUpType type, bool on)
    {
        string? name = type switch
        {
            FishPowerUpType.WeightAdd => "UI_weight",
            FishPowerUpType.CatchChanceAdd => "UI_catch_rate",
            FishPowerUpType.DpsAdd => "UI_speed",
            FishPowerUpType.Sonar => "UI_sonar",
            FishPowerUpType.BiggerFishAdd => "UI_luck",
            FishPowerUpType.DoubleFish => "UI_double_hook",
            _ => null,
        };
        return name == null ? null : name + (on ? "_on" : "_off");
    }

    /// <summary>Request 5 on the main channel; false when it could not go out.</summary>
    public bool SendBuffEquipRequest(int equipType, int equipId, bool equipped)
    {
        var uid = Player?.Id;
        if (ChannelManager.ChannelMain.NetworkChannelHelper == null || string.IsNullOrEmpty(uid)) return false;
        var content = EquipChooseSerialize.SerializeCS(uid, equipType, equipId, equipped);
        return ChannelRequests.Send(Constant.CSMsg.CS_EQUIP_CHOOSE, content);
    }

    /// <summary>A one-second press: the pop-up as an information bubble.</summary>
    public void ShowBuffPopWindow(FishPowerUpType type)
    {
        var window = m_view?.GetBuffBtn(type)?.window;
        if (window == null) return;
        CloseAllWindows();
        window.ShowWindow(0, true, type == FishPowerUpType.CatchChanceAdd && IsBossFishEquipped());
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Promptwindow, 0f, null);
    }

    private void OnLeave(FishPowerUpType type)
    {
        if (m_view?.GetBuffBtn(type)?.window is { IsOpen: true, IsLongPress: true } window) window.Close();
    }

    public void CloseAllWindows() => CloseAllWindows(null);

    /// <summary>Closes every open pop-up of the bar but <paramref name="keep"/>.</summary>
    private void CloseAllWindows(PowStaticWindow? keep)
    {
        if (m_view == null) return;
        foreach (var w in m_view.windowList)
            if (w.IsOpen && w != keep) w.Close();
    }

    private void OnEquipReply(object? sender, SCMessage message)
    {
        if (message.scObject is SCEquipChoose sc) OnEquipChoose(sc);
    }

    /// <summary>
    /// Reply 205: a power-up switch takes the look of its reply when accepted; a refused one puts back the state the
    /// store held before the tap and shows it. A lure choice shows catch chance again.
    /// </summary>
    public void OnEquipChoose(SCEquipChoose sc)
    {
        if (m_view == null) return;
        if (sc.EquipType == LureEquipType)
        {
            if (m_view.GetBuffBtn(FishPowerUpType.CatchChanceAdd) is { } chance) InitBuffCount(chance);
            return;
        }
        if (sc.EquipType != PowerUpEquipType) return;
        bool hadTap = m_BeforeTap.Remove(sc.EquipId, out bool before);
        var button = m_view.GetBuffBtn((FishPowerUpType)sc.EquipId);
        if (sc.Result != 0)
        {
            GameFrameworkLog.Warning("Power-up {0} switch refused (result {1}); the bar keeps the stored state.", sc.EquipId, sc.Result);
            if (hadTap && Player?.GetPowerUpItem(sc.EquipId) is { } item) item.isUsing = before;
            if (button != null) InitBuffCount(button);
            SetDoubleIcon();
            return;
        }
        button?.OnButtonStateChange(sc.Equipped);
        SetDoubleIcon();
        CheckGuide(sc.Equipped);
    }

    /// <summary>The double-fish markers on the five other buttons follow the double-fish power-up's state.</summary>
    public void SetDoubleIcon()
    {
        if (m_view == null) return;
        var item = Player?.GetPowerUpItem((int)FishPowerUpType.DoubleFish);
        bool on = item is { isUsing: true, num: > 0 };
        foreach (var (type, button) in m_view.BuffBtns)
            button.ShowDoubleIcon(on && type != FishPowerUpType.DoubleFish);
    }

    private static bool IsBossFishEquipped() => Player is { } player && BuffBtnStateManager.IsBossFishEquipped(player);
}
