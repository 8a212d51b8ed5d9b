/*
 * Readies the overlay in OnInit, which wires the backdrop tap, then ties it to a form in OnOpen,
 * whose user data must be the UIForm to back. Any other user data leaves the panel where it was.
 * Taps go to UIExtension.EscapePress.
 */
using Engine.Scene;
using Framework.Log;
using Framework.UI;

namespace Game.ui;

/// <summary>Places the overlay one panel depth below the form it backs, closes it when that form is gone, and passes taps on as the back key.</summary>
public sealed class DisableMediator : BaseMediator
{
    public const string NAME = "Zezezad.DisableMediator";

    private readonly DisableView? m_view;

    public DisableMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<DisableView>();
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        // The isInit check keeps a repeated OnInit from wiring the tap again.
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        if (m_view.back != null) ButtonBase.SetClickEvent(m_view.back.gameObject, _ => OnBackClick(), ButtonBase.TweenType.None);
        m_view.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not UIForm backed) return;
        var ui = UI;
        if (ui == null) return;
        var backedLogic = backed.Logic as NGuiForm;
        // When the backed form is no longer listed, or either panel is missing, the overlay closes
        // itself.
        if (UIExtension.HasUIForm(ui, (UIFormId)backed.UIFormId) && backedLogic?.Panel != null && ngui_Form?.Panel != null)
        {
            // A backed depth of 50 gives 49 here; the shared sorting order leaves depth to decide
            // which is in front.
            ngui_Form.Panel.depth = backedLogic.Panel.depth - 1;
            ngui_Form.Panel.sortingOrder = backedLogic.Panel.sortingOrder;
            backedLogic.SetModalBackdrop(ngui_Form.gameObject);
        }
        else ngui_Form?.Close(-1);
    }

    public void OnBackClick()
    {
        var ui = UI;
        if (ui != null) UIExtension.EscapePress(ui);
    }
}
