using System.Globalization;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.player;
using Game.ui;
using Mvc;

namespace Game.lobby;

/// <summary>
/// Flies a level badge from the middle of the screen to the level icon it was given, with the bars showing the
/// level before the flight until it lands; then the bars show the new level and experience and the form closes.
/// </summary>
public sealed class LvIconFlyMediator : BaseMediator
{
    public const string NAME = "Zezezad.LvIconFlyMediator";

    private readonly LvIconFlyView? m_view;

    public LvIconFlyMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) { GameFrameworkLog.Error("viewComponent is NULL"); return; }
        m_view = viewComponent.GetComponent<LvIconFlyView>();
    }

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        m_view.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not Transform target || m_view?.tLV == null)
        {
            ngui_Form?.Close(true, -1);
            return;
        }
        SendNotification(Constant.ViewMessage.SET_INFO_OLDLV);
        m_view.animCtrl?.ResetAniToBegin();
        if (m_view.lab_Lv != null) m_view.lab_Lv.text = (Player?.Lv ?? 0).ToString(CultureInfo.InvariantCulture);
        var parent = m_view.tLV.parent;
        if (m_view.tp != null) m_view.tp.to = parent == null ? target.position : parent.InverseTransformPoint(target.position);
        if (m_view.animCtrl == null) { Land(); return; }
        m_view.animCtrl.PlayAniForward(UIAnimationType.All, Land, -1);
    }

    private void Land() => ngui_Form?.Close(true, -1);

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (Player is { } p)
        {
            p.Neighbours.OldLv = p.Lv;
            p.Neighbours.OldExp = p.Exp;
        }
        SendNotification(Constant.ViewMessage.SET_INFO_LV);
    }

    public override IList<string> ListNotificationInterests() => Array.Empty<string>();
}
