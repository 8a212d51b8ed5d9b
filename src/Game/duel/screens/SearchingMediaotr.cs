using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.fishing;
using Game.ui;
using Mvc;

namespace Game.duel.screens;

/// <summary>
/// The searching screen's behaviour: back (or escape) raises the search's cancel for the matching state, the other
/// button opens the players panel. No match flow opens this screen; it opens when some caller asks for it.
/// </summary>
public sealed class SearchingMediaotr : BaseMediator
{
    private readonly SearchingView? m_view;

    public SearchingMediaotr(GameObject? viewComponent) : base(SearchingView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<SearchingView>();
    }

    public SearchingView? View => m_view;

    public override IList<string> ListNotificationInterests() => Array.Empty<string>();

    public override void HandleNotification(INotification notification) { }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        // Once per view: a second opening does not wire the buttons again.
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        ButtonBase.SetClickEvent(m_view.btn_Back, _ => Back());
        ButtonBase.SetClickEvent(m_view.btn_Success, _ => Success());
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (GameEntry.UI is { } ui) UIExtension.SetCurrFormShow(ui, false);
    }

    public void Back() => OnPressEscapeKey();

    public override void OnPressEscapeKey() => FishingServices.FireUI(this, UI2GFEventType.SearchingBack);

    public void Success()
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.BattlePlayerInfoForm, null);
    }
}
