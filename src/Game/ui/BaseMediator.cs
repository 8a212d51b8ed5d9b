using Framework.Base;
using Framework.Event;
using Framework.UI;
using Mvc;
using Widgets;

namespace Game.ui;

/// <summary>
/// Base of every screen mediator: it keeps its form, receives the form's life cycle, puts the currency bar and
/// the disable overlay in place when its form is revealed, re-localises its view's static labels on a language
/// change and fires requests to the game side.
/// </summary>
public class BaseMediator : Mediator, IBaseMediator
{
    public Action? OnEscapeActionCall;
    public UIForm? self_uiForm;
    public NGuiForm? ngui_Form;
    public int currLanguage;
    public bool isEnableClose;

    public BaseMediator(string mediatorName, object? viewComponent) : base(mediatorName, viewComponent) { }

    /// <summary>The form manager of this mediator's form.</summary>
    protected UIComponent? UI => self_uiForm == null ? null : UIExtension.ManagerOf(self_uiForm);

    public Mvc.IProxy? PlayerData => Facade.Instance?.RetrieveProxy(ViewMsgHelper.PlayerDataProxyName);

    public Mvc.IProxy? InteractData => Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName);

    public override void SendNotification(string notificationName, object? body = null, string? type = null) =>
        Facade.Instance?.SendNotification(notificationName, body, type);

    public virtual void OnInit(UIForm? uiForm, object? userData)
    {
        if (uiForm == null) return;
        self_uiForm = uiForm;
        ngui_Form = uiForm.Logic as NGuiForm;
    }

    public virtual void OnRecycle() { }
    public virtual void OnOpen(object? userData) { }
    public virtual void OnOpenComplete() { }
    public virtual void OnClose(bool isShutdown, object? userData) => CloseDisableForm();
    public virtual void OnPause() { }
    public virtual void OnResume() { }
    public virtual void OnCover() { }

    /// <summary>Currency bar over this form (outside the special groups), then the overlay, backdrop and lobby position.</summary>
    public virtual void OnReveal()
    {
        var ui = UI;
        if (self_uiForm == null || ui == null) return;
        int depth = self_uiForm.UIGroup.Depth;
        if (depth is not (-1 or 2 or 8 or 9 or 10 or 11))
        {
            var panel = ngui_Form?.Panel;
            var data = new ChangeCurrencyFormData(panel?.depth ?? 0, (UIFormId)self_uiForm.UIFormId, panel?.sortingOrder ?? 0, self_uiForm.CurrShowMode);
            if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.PlayerCurrencyForm)) SendNotification(Game.core.Constant.ViewMessage.SET_CURRENCYSHOW, data);
            else if (UIExtension.PlayerBarMayShow()) UIExtension.OpenUIForm(ui, UIFormId.PlayerCurrencyForm, data);
            if (self_uiForm.UIFormId == (int)UIFormId.WelcomeForm) return;
        }
        SetDisbaleForm();
        UINeighbourStandIns.SetBlackCullState?.Invoke(self_uiForm.UIFormId, self_uiForm.CurrShowBlack);
        UIExtension.SetMainUIPosY(ui, self_uiForm.SetMainShow);
    }

    public virtual void OnRefocus(object? userData) { }
    public virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }
    public virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) { }
    public virtual void OnPressEscapeKey() { }

    /// <summary>The dark overlay one panel depth below this form (disable-able groups), or hidden for other groups.</summary>
    public virtual void SetDisbaleForm()
    {
        var ui = UI;
        if (self_uiForm == null || ui == null) return;
        var disable = UIExtension.GetUIForm(ui, UIFormId.DisableForm, null);
        string group = self_uiForm.UIGroup.Name;
        if (ui.m_DisableAbleFormGroups.Contains(group))
        {
            if (disable != null)
            {
                if (!disable.Visible) disable.Visible = true;
                var own = ngui_Form?.Panel;
                if (own != null && disable.Panel != null)
                {
                    disable.Panel.depth = own.depth - 1;
                    disable.Panel.sortingOrder = own.sortingOrder;
                    ngui_Form?.SetModalBackdrop(disable.gameObject);
                }
                return;
            }
            UIExtension.OpenUIForm(ui, UIFormId.DisableForm, self_uiForm);
        }
        else if (!ui.m_IgnoreEscapeGroups.Contains(group) && disable != null && disable.Visible)
        {
            disable.Visible = false;
        }
    }

    /// <summary>When this form closes, the top form of another group is revealed again (it re-places the overlay).</summary>
    public virtual void CloseDisableForm()
    {
        var ui = UI;
        if (self_uiForm == null || ui == null) return;
        if (ui.GetAllLoadingUIFormSerialIds().Length > 0) return;
        var top = ui.GetTopUIForm(true);
        if (top == null)
        {
            // Nothing is left for the overlay to back: hide it rather than leave a dark screen over nothing.
            var disable = UIExtension.GetUIForm(ui, UIFormId.DisableForm, null);
            if (disable != null && disable.Visible) disable.Visible = false;
            return;
        }
        if (self_uiForm.UIGroupOrNull is { Depth: -1 or 2 or 8 or 10 }) return;
        if (top.UIGroup.Name != self_uiForm.UIGroupOrNull?.Name) top.OnReveal();
    }

    /// <summary>Fires a request to the game side through the event pool.</summary>
    public virtual void SendNotification2GF(UI2GFEventType type, object? body = null)
    {
        var events = Game.core.GameEntry.Event ?? GFGameEntry.GetComponent<EventComponent>();
        events?.Fire(this, UI2GFEventArgs.Create(type, body));
    }

    public virtual void EnableClose(bool enable) => isEnableClose = enable;

    /// <summary>
    /// Sets every label of the view that names a text key (<see cref="UILabel.textKey"/>, or a "LabT_" object name
    /// followed by the key) to that key's text, once per language.
    /// </summary>
    public virtual void UpdateLanguage(BaseView? view)
    {
        var loc = UIServices.Localization;
        if (view == null || currLanguage == loc.Language) return;
        // Labels built after the view gathered its list (rows, panels made on demand) follow their keys too; a label
        // written once from a key it did not keep reads that key's text in the new language, when one key fits.
        int before = currLanguage;
        foreach (var lab in view.gameObject.GetComponentsInChildren<UILabel>(true))
        {
            if (view.labs_All.Contains(lab)) continue;
            if (lab.textKey is { Length: > 0 } k) lab.SetKeyedText(k, loc.GetResTextByID(k));
            else if (before != 0 && loc.TryCarry(lab.text, before, out var carried, out var carriedKey)) Carry(lab, carried, carriedKey);
        }
        foreach (var lab in view.labs_All)
        {
            if (lab.textKey is { Length: > 0 } key) lab.SetKeyedText(key, loc.GetResTextByID(key));
            else if (view.labs_Static.Contains(lab))
            {
                string name = lab.gameObject.name;
                lab.text = loc.GetResTextByID(name.Length > 5 ? name.Substring(5) : "");
            }
            else if (before != 0 && loc.TryCarry(lab.text, before, out var carried, out var carriedKey)) Carry(lab, carried, carriedKey);
            SetLanguageFont(lab);
        }
        view.UpdateLanguage();
        currLanguage = loc.Language;
    }

    public virtual bool Visible => ngui_Form != null && ngui_Form.Visible;

    public virtual void UpdateNotify() { }

    public virtual void SetLanguageFont(UILabel label) { }

    public virtual bool IsCanEscapeKey() => true;

    public void SetOnEscapeActionCall(Action? action) => OnEscapeActionCall = action;

    public void CallEscapeAcion()
    {
        var a = OnEscapeActionCall;
        if (a == null) return;
        OnEscapeActionCall = null;
        a();
    }

    // A carried label keeps the key it was carried by, so the next switch reads that key, not the text again.
    private static void Carry(UILabel lab, string carried, string? key)
    {
        if (key != null) lab.SetKeyedText(key, carried);
        else lab.text = carried;
    }
}
