using Engine.Platform;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.lobby.navigation;
using Game.tables;
using Game.util;
using Game.ui;
using Mvc;

namespace Game.lobby;

/// <summary>
/// The lobby's menu bar: its five buttons (and the number keys 1 to 5) switch pages themselves (the camera command,
/// then the page shown), and the bar marks the page shown. It forwards the switch requests of other screens as the
/// pager does, so a request is announced by each of them; the pages act on the first announcement of a body and
/// let its repeat pass (<see cref="PageShownOnce"/>).
/// </summary>
public sealed class MenuMediator : BaseMediator
{
    public const string NAME = "Zezezad.MenuMediator";

    /// <summary>The number key of a page, in page order: 1 shop, 2 rods, 3 main screen, 4 lures, 5 events.</summary>
    public static KeyCode PageKey(int page) => KeyCode.Alpha1 + page;

    public delegate void checkIndexDele(int index);

    private readonly MenuView? m_view;
    private checkIndexDele? dele;

    public MenuMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent is not GameObject go) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = go.GetComponent<MenuView>();
    }

    public MenuView? View => m_view;

    public override string[] ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MENUPAGE_CENTER_FIHISH,
        Constant.ViewMessage.MENU_SWITCHPANEL,
        Constant.ViewMessage.SETTING_SET_LANGUAGE,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MENUPAGE_CENTER_FIHISH:
                if (notification.Body is not MenuBtnSelectModel model) return;
                dele?.Invoke(model.euMenuBtn);
                if (InteractData is InteractDataProxy interact) interact.CurrPressedMenuBtnIndex = model.euMenuBtn;
                break;
            case Constant.ViewMessage.MENU_SWITCHPANEL:
                if (notification.Body is MenuBtnSelectModel request) SwitchPanel(request);
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        RegisterBtnEvent();
        m_view.isInit = true;
    }

    public void RegisterBtnEvent()
    {
        if (m_view == null) return;
        foreach (var t in new[] { m_view.tCards, m_view.tFishRod, m_view.tBattle, m_view.tShop, m_view.tActivities })
        {
            if (t == null) continue;
            ButtonBase.SetClickEvent(t.gameObject, OnBtnClick, ButtonBase.TweenType.TweenScale);
            var btn = t.gameObject.GetComponent<MenuBtn>();
            if (btn != null) dele += btn.OnMenuBtnClick;
        }
    }

    public void OnBtnClick(ButtonBase btn)
    {
        var menu = btn.gameObject.GetComponent<MenuBtn>();
        if (menu == null) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        RequestPage((int)menu.Index);
    }

    /// <summary>
    /// Forwards a switch request: the model cameras' command, then the page shown, both with the request's own body
    /// (the bar marks the page and records it as it hears the page shown; unlike the pager it does not record the
    /// page first). No page (-1) switches nothing.
    /// </summary>
    public void SwitchPanel(MenuBtnSelectModel model)
    {
        if (model.euMenuBtn == -1) return;
        SendNotification(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS, model);
        SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, model);
    }

    /// <summary>A bar press switches the page itself; it sends no switch request.</summary>
    private void RequestPage(int page) => SwitchPanel(new MenuBtnSelectModel(page, true, -1, -1));

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UpdateLanguage(m_view);
        RequestPage((int)EuMenuBtn.eu_fish);
    }

    public override void OnReveal()
    {
        if (InteractData is InteractDataProxy { CurrPressedMenuBtnIndex: not -1 } interact) dele?.Invoke(interact.CurrPressedMenuBtnIndex);
    }

    /// <summary>The number keys switch pages while the lobby is the top form and visible.</summary>
    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        // A digit typed into a text field is text, not a page key.
        if (m_view == null || !UIExtension.IsShowMainForm || UIInputEx.selection != null) return;
        var input = m_view.gameObject.world.Input;
        for (int i = 0; i <= (int)EuMenuBtn.eu_activities; i++)
        {
            if (!input.GetKeyDown(PageKey(i))) continue;
            // The top-form test walks the open forms: only a frame with a key press pays for it.
            var ui = UI;
            if (ui == null || !UIExtension.IsTopMainForms(ui)) return;
            GameEntry.Sound?.PlayUISound(AudioClipType.Button);
            RequestPage(i);
            return;
        }
    }
}
