/*
 * Runs the perk list window between the UI form and its RodPerksInfoView. OnInit sets up the view
 * once and binds the close button; each OnOpen allows closing again, hands the rod passed as user
 * data to the view and refreshes its texts. Button and escape share one close path, and a language
 * notification refreshes the texts again.
 */
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.player;
using Game.ui;
using Mvc;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>The perk list pop-up of the rod page's selected rod; its close button or escape closes it, once.</summary>
public sealed class RodPerksInfoMediator : BaseMediator
{
    public const string NAME = RodPerksInfoView.MediatorName;

    private readonly RodPerksInfoView? m_view;

    public RodPerksInfoMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<RodPerksInfoView>();
        if (m_view == null) GameFrameworkLog.Warning("view Component is NULL");
    }

    public RodPerksInfoView? View => m_view;

    public override string[] ListNotificationInterests() => new[] { Constant.ViewMessage.SETTING_SET_LANGUAGE };

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name == Constant.ViewMessage.SETTING_SET_LANGUAGE) UpdateLanguage(m_view);
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null) return;
        if (!m_view.isInit)
        {
            m_view.InitComponent();
            m_view.isInit = true;
        }
        if (m_view.btn_Close != null) ButtonBase.SetClickEvent(m_view.btn_Close, _ => OnCloseBtnClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        // User data that is no rod leaves the rows as the last opening filled them.
        if (userData is PlayerRodItem rod) m_view?.SetRodPerksInfo(rod);
        UpdateLanguage(m_view);
    }

    public void OnCloseBtnClick()
    {
        if (!isEnableClose) return;
        // Turned off before Close, so a second tap or escape during closing stops at the check
        // above; OnOpen turns it on again.
        EnableClose(false);
        ngui_Form?.Close(true, -1);
    }

    public override void OnPressEscapeKey() => OnCloseBtnClick();
}
