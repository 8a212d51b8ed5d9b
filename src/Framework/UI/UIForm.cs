using System.Numerics;
using Engine.Scene;
using Framework.Log;

namespace Framework.UI;

/// <summary>
/// The form manager's record on a form instance's root object: which opening it serves (form identifier,
/// serial id, asset, group), its place in the group and the display values of its table row. Every call into
/// the form's logic is guarded: a failure is logged with the serial id, asset and failing step, and the
/// manager carries on.
/// </summary>
public sealed class UIForm : Component
{
    private int m_UiFormId;
    private int m_SerialId;
    private string m_UIFormAssetName = "";
    private UIGroup? m_UIGroup;
    private int m_DepthInUIGroup;
    private bool m_PauseCoveredUIForm;
    private bool m_FormDepthChanged;
    private UIFormLogic? m_UIFormLogic;
    private int m_CurrShowMode;
    private int m_CurrShowBlack;
    private int m_SetMainShow;
    private int m_NewCurrShowMode;

    /// <summary>Decides which values count as currency-bar show modes (installed by the game).</summary>
    public static Func<int, bool> IsCurrShowModeValue { get; set; } = v => v >= 1;

    public int UIFormId => m_UiFormId;
    public int SerialId => m_SerialId;
    public string UIFormAssetName => m_UIFormAssetName;
    public UIGroup UIGroup => m_UIGroup ?? throw new InvalidOperationException("The form is not in a group.");
    public UIGroup? UIGroupOrNull => m_UIGroup;
    public int DepthInUIGroup => m_DepthInUIGroup;
    public bool PauseCoveredUIForm => m_PauseCoveredUIForm;
    public bool PanelDepthChanged { get => m_FormDepthChanged; set => m_FormDepthChanged = value; }
    public UIFormLogic? Logic => m_UIFormLogic;
    public object Handle => gameObject;

    /// <summary>The new show mode when it is a real one (at least 1 and a known value), else the row's show mode.</summary>
    public int CurrShowMode => m_NewCurrShowMode >= 1 && IsCurrShowModeValue(m_NewCurrShowMode) ? m_NewCurrShowMode : m_CurrShowMode;
    public int NewCurrShowMode => m_NewCurrShowMode;
    public int CurrShowBlack => m_CurrShowBlack;
    public int SetMainShow => m_SetMainShow;

    /// <summary>Set up for an opening; the logic's own initialisation runs only for a new instance.</summary>
    public void OnInit(int serialId, string uiFormAssetName, UIGroup uiGroup, bool pauseCoveredUIForm, bool isNewInstance,
        object? userData, int uiFormId = 0, UIFormDisplay? display = null)
    {
        m_UiFormId = uiFormId;
        m_SerialId = serialId;
        m_UIFormAssetName = uiFormAssetName;
        m_UIGroup = uiGroup;
        m_PauseCoveredUIForm = pauseCoveredUIForm;
        m_DepthInUIGroup = 0;
        transform.localScale = Vector3.One;
        var d = display ?? default;
        m_CurrShowMode = d.CurrShowMode;
        m_NewCurrShowMode = d.NewCurrShowMode;
        m_CurrShowBlack = d.BlackShowMode;
        m_SetMainShow = d.SetMainShow;
        if (!isNewInstance) return;
        m_UIFormLogic = gameObject.GetComponent<UIFormLogic>();
        if (m_UIFormLogic == null)
        {
            GameFrameworkLog.Error("UI form '{0}' can not get UI form logic.", uiFormAssetName);
            return;
        }
        Guard("OnInit", () => m_UIFormLogic.OnInit(userData));
    }

    public void OnRecycle()
    {
        Guard("OnRecycle", () => m_UIFormLogic?.OnRecycle());
        m_SerialId = 0;
        m_DepthInUIGroup = 0;
        m_PauseCoveredUIForm = true;
    }

    public void OnOpen(object? userData) => Guard("OnOpen", () => m_UIFormLogic?.OnOpen(userData));
    public void OnClose(bool isShutdown, object? userData) => Guard("OnClose", () => m_UIFormLogic?.OnClose(isShutdown, userData));
    public void OnPause() => Guard("OnPause", () => m_UIFormLogic?.OnPause());
    public void OnResume() => Guard("OnResume", () => m_UIFormLogic?.OnResume());
    public void OnCover() => Guard("OnCover", () => m_UIFormLogic?.OnCover());
    public void OnReveal() => Guard("OnReveal", () => m_UIFormLogic?.OnReveal());
    public void OnRefocus(object? userData) => Guard("OnRefocus", () => m_UIFormLogic?.OnRefocus(userData));
    // Guarded in place rather than through Guard: a lambda capturing the times would allocate every frame.
    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        try { m_UIFormLogic?.OnUpdate(elapseSeconds, realElapseSeconds); }
        catch (Exception e) { ReportFailure("OnUpdate", e); }
    }
    public void OnPressEscapeKey() => Guard("OnPressEscapeKey", () => m_UIFormLogic?.OnPressEscapeKey());

    public void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        m_DepthInUIGroup = depthInUIGroup;
        Guard("OnDepthChanged", () => m_UIFormLogic?.OnDepthChanged(uiGroupDepth, depthInUIGroup));
    }

    private void Guard(string step, Action a)
    {
        try { a(); }
        catch (Exception e) { ReportFailure(step, e); }
    }

    private void ReportFailure(string step, Exception e) =>
        GameFrameworkLog.Error("UI form '[{0}]{1}' " + step + " with exception '{2}'.", m_SerialId, m_UIFormAssetName, e);
}
