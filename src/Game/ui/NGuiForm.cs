using Game.core;
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Mvc;
using Widgets;

namespace Game.ui;

/// <summary>
/// The game's form logic. At its first initialisation it creates one mediator per view below it (by the name
/// the view returns), registers them while the form is open and forwards every life-cycle step to them. It
/// also places its panels in the form's depth band, plays the open and close animation, localises its labels
/// once and fades out while the hide-the-UI gesture is held.
/// </summary>
public class NGuiForm : UIFormLogic
{
    public const int DepthFactor = 100;

    // Kept in the form layer's run state.
    private static UIFont? s_MainFont { get => GameEntry.RunState<UIRunState>().MainFont; set => GameEntry.RunState<UIRunState>().MainFont = value; }

    public Transform? t_View;
    protected UIPanel? m_UIPanel;
    public UIAnimationCtrl? uiAni;
    public GameObject[]? presetUIParent;
    public bool isCanAlphaForm = true;
    public bool IsStartAnim;
    public bool IsFingerPressingHideUI;
    public float oriPanelAlpha = 1f;
    public float panelAlphaChangeTime;
    private int m_OriginalDepth;
    public BaseView[]? baseViews;
    public BaseMediator?[]? baseMediator;

    public static UIFont? MainFont => s_MainFont;

    public UIPanel? Panel => m_UIPanel;
    public int Depth => m_UIPanel?.depth ?? 0;
    public UIAnimationCtrl? UIAnimation { get => uiAni; set => uiAni = value; }
    public int OriginalDepth { get => m_OriginalDepth; set => m_OriginalDepth = value; }

    /// <summary>The game's main font for every label; start-up calls this once the font has loaded.</summary>
    public static void SetMainFont(UIFont? mainFont)
    {
        if (mainFont == null)
        {
            GameFrameworkLog.Error("Main font is invalid.");
            return;
        }
        s_MainFont = mainFont;
    }

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        InitMediator();
        uiAni = GetComponent<UIAnimationCtrl>();
        Name = Name.Replace("(Clone)", "");
        if (m_UIPanel == null)
        {
            m_UIPanel = GetComponent<UIPanel>() ?? gameObject.AddComponent<UIPanel>();
            OriginalDepth = m_UIPanel.depth;
        }
        if (transform.childCount > 0) t_View = transform.GetChild(0);
        // Labels the layout ties to a text key take that key's text in the player's language.
        foreach (var lab in gameObject.GetComponentsInChildren<UILabel>(true))
            if (lab.textKey is { Length: > 0 } key) lab.SetKeyedText(key, UIServices.Localization.GetResTextByID(key));
        if (Name == "LaunchForm" || Name == "UIWaitResponseForm") isCanAlphaForm = false;
        if (s_MainFont != null && Name != "LaunchForm")
        {
            var loc = UIServices.Localization;
            foreach (var lab in gameObject.GetComponentsInChildren<UILabel>(true))
            {
                lab.bitmapFont = s_MainFont;
                // A label whose text is no dictionary key keeps its text.
                if (lab.text.Length > 0 && loc.TryGetString(lab.text, out var s))
                {
                    if (lab.textKey is { Length: > 0 } key) lab.SetKeyedText(key, s);
                    else lab.text = s;
                }
            }
        }
        if (baseMediator == null) return;
        foreach (var m in baseMediator)
        {
            if (m != null) m.OnInit(UIForm, userData);
            else GameFrameworkLog.Error("NoMediator");
        }
    }

    /// <summary>One mediator per view, created once per form instance.</summary>
    public virtual void InitMediator()
    {
        if (baseViews != null && baseMediator != null) return;
        baseViews = gameObject.GetComponentsInChildren<BaseView>(true).ToArray();
        baseMediator = new BaseMediator?[baseViews.Length];
        var facade = Facade.Instance;
        for (int i = 0; i < baseViews.Length; i++)
        {
            string name = baseViews[i].GetMediatorName();
            if (string.IsNullOrEmpty(name)) continue;
            if (facade != null && facade.HasMediator(name)) continue;
            if (!MediatorRegistry.IsKnown(name))
            {
                GameFrameworkLog.Error(name + "Type is Null");
                continue;
            }
            baseMediator[i] = MediatorRegistry.Create(name, baseViews[i].gameObject);
        }
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        MarkModal();
        RegisterMediator();
        if (uiAni != null) PlayOpenTween();
        else OnOpenComplete();
        ForEach(m => m.OnOpen(userData));
    }

    /// <summary>
    /// A modal form (by the manager's rules) carries a <see cref="UIModal"/> while it is open, so the UI camera gives
    /// nothing beneath it a touch and the screens beneath leave their keys alone; a pooled instance reopened into
    /// another role is set again at each opening.
    /// </summary>
    private void MarkModal()
    {
        bool modal = UIExtension.ManagerOf(UIForm)?.IsModalUIForm(UIForm) == true;
        var mark = GetComponent<UIModal>();
        if (modal && mark == null) mark = gameObject.AddComponent<UIModal>();
        if (mark == null) return;
        mark.enabled = modal;
        mark.backdrop = null;
    }

    /// <summary>The dark overlay placed beneath this form belongs to it: a modal form leaves it touchable.</summary>
    public void SetModalBackdrop(GameObject? overlay)
    {
        if (GetComponent<UIModal>() is { } mark) mark.backdrop = overlay;
    }

    /// <summary>Whether a modal form is shown over this form's widgets (a screen asks before it takes a key).</summary>
    public bool IsCoveredByModal()
    {
        if (UIExtension.ManagerOf(UIForm)?.GetUIRoot() is not UIRoot root) return false;
        return root.uiCamera.IsBlocked(root, gameObject);
    }

    public virtual void OnOpenComplete() => ForEach(m => m.OnOpenComplete());

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        ForEach(m => m.OnClose(isShutdown, userData));
        UnregisterMediator();
    }

    /// <summary>A form torn down while open (its scene destroyed) takes its mediators out of the facade too.</summary>
    protected override void OnDestroy()
    {
        UnregisterMediator();
        base.OnDestroy();
    }

    public override void OnPause() { base.OnPause(); ForEach(m => m.OnPause()); }
    public override void OnResume() { base.OnResume(); ForEach(m => m.OnResume()); }
    public override void OnCover() { base.OnCover(); ForEach(m => m.OnCover()); }
    public override void OnReveal() { base.OnReveal(); ForEach(m => m.OnReveal()); }
    public override void OnRefocus(object? userData) { base.OnRefocus(userData); ForEach(m => m.OnRefocus(userData)); }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // A plain loop, not ForEach: the lambda would capture the times and allocate a closure every frame.
        if (baseMediator != null)
            foreach (var m in baseMediator) m?.OnUpdate(elapseSeconds, realElapseSeconds);
        FingerGestureFade(elapseSeconds);
    }

    /// <summary>The form panel lands on group × 10000 + place × 100 + its asset depth; sub-panels keep their distance.</summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        int before = m_UIPanel?.depth ?? 0;
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        int offset = uiGroupDepth * NGuiGroupHelper.DepthFactor + depthInUIGroup * DepthFactor + OriginalDepth - before;
        // Hidden sub-panels too: a tab or pop-up shown later must keep its distance like the rest.
        foreach (var p in gameObject.GetComponentsInChildren<UIPanel>(true)) p.depth += offset;
        ForEach(m => m.OnDepthChanged(uiGroupDepth, depthInUIGroup));
    }

    /// <summary>The back key goes to the first mediator only.</summary>
    public override void OnPressEscapeKey()
    {
        if (baseMediator is { Length: > 0 } && baseMediator[0] != null) baseMediator[0]!.OnPressEscapeKey();
    }

    public bool isCanEscapeKey() =>
        baseMediator is not { Length: > 0 } || baseMediator[0] == null || baseMediator[0]!.IsCanEscapeKey();

    public void RegisterMediator()
    {
        var facade = Facade.Instance;
        if (facade == null || baseMediator == null) return;
        foreach (var m in baseMediator) if (m != null) facade.RegisterMediator(m);
    }

    /// <summary>Removes the facade mediators registered under this form's own mediators' names.</summary>
    public void UnregisterMediator()
    {
        var facade = Facade.Instance;
        if (facade == null || baseViews == null || baseMediator == null) return;
        for (int i = 0; i < baseViews.Length; i++)
        {
            // Only what this form registered: a view whose name another open form's mediator holds got no
            // mediator here, and removing by that name would take the other form's mediator away.
            var own = baseMediator[i];
            if (own == null) continue;
            if (ReferenceEquals(facade.RetrieveMediator(own.MediatorName), own)) facade.RemoveMediator(own.MediatorName);
        }
    }

    public void Close(int eventIndex) => Close(false, eventIndex);

    public void Close(bool ignoreTween, int eventIndex)
    {
        if (ignoreTween) CloseNow();
        else PlayCloseTween(eventIndex);
    }

    public void PlayCloseTween(int eventIndex)
    {
        if (uiAni == null) { CloseNow(); return; }
        uiAni.PlayAniReverse(UIAnimationType.All, CloseNow, eventIndex);
    }

    public void PlayOpenTween()
    {
        if (uiAni == null) { OnOpenComplete(); return; }
        uiAni.PlayAniForward(UIAnimationType.All, OnOpenComplete, -1);
    }

    private void CloseNow()
    {
        if (!Available) return;
        var ui = UIExtension.ManagerOf(UIForm);
        ui?.CloseUIForm(UIForm);
    }

    /// <summary>Shows or hides the form the way its class does it (a form class may override how).</summary>
    public void SetVisibleOwnWay(bool visible) => InternalSetVisible(visible);

    public void ResetAlphaAnim()
    {
        panelAlphaChangeTime = 0;
        IsStartAnim = false;
    }

    /// <summary>Screen adaptation of the marked objects when the game camera does not fill the screen.</summary>
    public void PresetUILayerByAdapter()
    {
        float h = UINeighbourStandIns.ViewPortRectH;
        if (h == 1f) return;
        GameFrameworkLog.Error((transform.parent?.gameObject.name ?? "") + "_PresetUILayerByAdapter");
        if (presetUIParent == null) return;
        foreach (var go in presetUIParent)
        {
            if (go == null) continue;
            BaseView.SetLayerRecursively(go, BaseView.UI2Layer);
            go.transform.localScale = Vector3.One * h;
        }
    }

    private void FingerGestureFade(float dt)
    {
        if (m_UIPanel == null || !isCanAlphaForm) return;
        var gesture = UINeighbourStandIns.IsFingerPressingHideUI;
        bool pressing = gesture?.Invoke() ?? false;
        if (gesture != null && pressing != IsFingerPressingHideUI)
        {
            if (pressing) oriPanelAlpha = m_UIPanel.alpha;
            IsFingerPressingHideUI = pressing;
            panelAlphaChangeTime = 0;
            IsStartAnim = true;
        }
        if (!IsStartAnim) return;
        if (pressing)
        {
            if (m_UIPanel.alpha == 0) return;
            panelAlphaChangeTime += dt * 5f;
            m_UIPanel.alpha = oriPanelAlpha + (0 - oriPanelAlpha) * System.Math.Clamp(panelAlphaChangeTime, 0, 1);
            if (panelAlphaChangeTime >= 1)
            {
                IsStartAnim = false;
                panelAlphaChangeTime = 0;
                t_View?.gameObject.SetActive(false);
            }
        }
        else
        {
            if (t_View != null && !t_View.gameObject.activeSelf) t_View.gameObject.SetActive(true);
            if (m_UIPanel.alpha == oriPanelAlpha) return;
            panelAlphaChangeTime += dt * 2.5f;
            m_UIPanel.alpha = oriPanelAlpha * System.Math.Clamp(panelAlphaChangeTime, 0, 1);
            if (panelAlphaChangeTime >= 1)
            {
                IsStartAnim = false;
                panelAlphaChangeTime = 0;
            }
        }
    }

    private void ForEach(Action<BaseMediator> a)
    {
        if (baseMediator == null) return;
        foreach (var m in baseMediator) if (m != null) a(m);
    }
}
