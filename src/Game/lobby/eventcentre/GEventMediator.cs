using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.tables;
using Game.ui;
using Game.util;

namespace Game.lobby.eventcentre;

/// <summary>
/// The event guide: opening it records that the player has seen it (the events page opens it by itself only until
/// then, its guide button at any time); both buttons and Esc close it at once, silently.
/// </summary>
public sealed class GEventMediator : BaseMediator
{
    /// <summary>The guide's three pictures, by UI resource.</summary>
    public static readonly IReadOnlyList<string> Pictures = new[] { "UI_lihe_01", "UI_lihe_02", "UI_lihe_03" };

    private readonly GEventView? m_view;

    public GEventMediator(GameObject? viewComponent) : base(GEventView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<GEventView>();
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null) return;
        if (!m_view.isInit)
        {
            m_view.InitComponent();
            ButtonBase.SetClickEvent(m_view.btn_Close, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale_Self);
            ButtonBase.SetClickEvent(m_view.btn_OK, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale);
            m_view.isInit = true;
        }
        UpdateLanguage(m_view);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Recorded now and saved with the next settings save; without a settings store (a gallery) there is nothing to record.
        if (Tools_QZ.LocalShowUtil.Settings() != null) Tools_QZ.LocalShowUtil.SetShowGuideFormState((int)UIFormId.Guide_EventForm);
        EnableClose(true);
        if (m_view == null) return;
        UIResourcePictures.SetTexture(m_view.tex_Lihe1, Pictures[0]);
        UIResourcePictures.SetTexture(m_view.tex_Lihe2, Pictures[1]);
        UIResourcePictures.SetTexture(m_view.tex_Lihe3, Pictures[2]);
    }

    public override void OnPressEscapeKey()
    {
        base.OnPressEscapeKey();
        OnCloseClick();
    }

    /// <summary>Closes the guide at once, without its closing tween.</summary>
    public void OnCloseClick() => ngui_Form?.Close(true, -1);
}
