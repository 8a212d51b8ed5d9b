using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.player;
using Game.ui;
using Mvc;

namespace Game.items.rods;

/// <summary>
/// The single rod pop-up, opened with a number: the player's rod with that serial id when there is one, else the
/// rod row with that id. OK, a tap anywhere or escape closes it, once.
/// </summary>
public sealed class RodSingleMediator : BaseMediator
{
    public const string NAME = RodSingleView.MediatorName;

    private readonly RodSingleView? m_view;

    public RodSingleMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<RodSingleView>();
        if (m_view == null) GameFrameworkLog.Warning("viewComopnet is NULL");
    }

    public RodSingleView? View => m_view;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null) return;
        if (!m_view.isInit)
        {
            m_view.InitComponent();
            if (m_view.btn_OK != null) ButtonBase.SetClickEvent(m_view.btn_OK, _ => OnOkClick(), ButtonBase.TweenType.TweenScale);
            m_view.isInit = true;
        }
        if (m_view.gFullBack != null) ButtonBase.SetClickEvent(m_view.gFullBack, _ => OnPressEscapeKey(), ButtonBase.TweenType.None);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        if (userData is not int id)
        {
            OnOkClick();
            return;
        }
        var player = Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
        if (player?.GetRodItem(id) is { } rod) m_view?.SetRodInfo(rod);
        else m_view?.SetRodInfo(id);
    }

    /// <summary>Closes the pop-up at once; a second tap before it has gone does nothing.</summary>
    public void OnOkClick()
    {
        if (!isEnableClose) return;
        EnableClose(false);
        ngui_Form?.Close(true, -1);
    }

    public override void OnPressEscapeKey() => OnOkClick();
}
