using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.ui;
using Game.util;

namespace Game.skills;

/// <summary>
/// The skill guide: opening it records that the player has seen it (the rod screen opens it on the first visit of
/// the Skills tab only; the tree's guide button at any time); its buttons and Esc close it.
/// </summary>
public sealed class GSkillMediator : BaseMediator
{
    private readonly GSkillView? m_view;

    public GSkillMediator(GameObject? viewComponent) : base(GSkillView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<GSkillView>();
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null) return;
        if (!m_view.isInit)
        {
            m_view.InitComponent();
            ButtonBase.SetClickEvent(m_view.btn_Close, _ => Close(), ButtonBase.TweenType.TweenScale_Self);
            ButtonBase.SetClickEvent(m_view.btn_OK, _ => Close());
        }
        UpdateLanguage(m_view);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Recorded now and saved with the next settings save; without a settings store (a gallery) there is nothing to record.
        if (Tools_QZ.LocalShowUtil.Settings() != null) Tools_QZ.LocalShowUtil.SetShowGuideFormState((int)UIFormId.Guide_SkillForm);
        EnableClose(true);
    }

    public override void OnPressEscapeKey()
    {
        base.OnPressEscapeKey();
        Close();
    }

    private void Close() => ngui_Form?.Close(-1);
}
