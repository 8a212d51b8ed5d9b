using Game.core;
using Framework.Log;
using Framework.UI;
using Mvc;
using Widgets;

namespace Game.ui;

/// <summary>
/// Opening and closing forms by form identifier through their table rows, with the single-instance rules;
/// the show-and-hide switches of the long-lived forms; and the standard dialogs.
/// </summary>
public static class UIExtension
{
    /// <summary>Template of a form's asset: its name below the form folder, with the layout file extension.</summary>
    public const string UIFormAssetTemplate = "Assets/GameResources/UI/UIForms/{0}.json";

    private static Action<object?>? s_removedFromClubConfirm { get => GameEntry.RunState<UIRunState>().RemovedFromClubConfirm; set => GameEntry.RunState<UIRunState>().RemovedFromClubConfirm = value; }

    /// <summary>Whether the lobby forms were last switched to shown (in this run).</summary>
    public static bool IsShowMainForm { get => GameEntry.RunState<UIRunState>().IsShowMainForm; set => GameEntry.RunState<UIRunState>().IsShowMainForm = value; }
    public static bool IsAllowTransShop { get => GameEntry.RunState<UIRunState>().IsAllowTransShop; set => GameEntry.RunState<UIRunState>().IsAllowTransShop = value; }

    /// <summary>
    /// Fades a panel (the alpha of everything under it) from its alpha now to <paramref name="alpha"/>, linearly over
    /// <paramref name="duration"/> seconds of frame time, ending exactly there; run it as a coroutine.
    /// </summary>
    public static System.Collections.IEnumerator FadeToAlpha(UIPanel group, float alpha, float duration)
    {
        float start = group.alpha;
        foreach (float f in FrameSteps(group, duration))
        {
            group.alpha = start + (alpha - start) * f;
            yield return null;
        }
        group.alpha = alpha;
    }

    /// <summary>Moves a slider from its value now to <paramref name="value"/> the same way as <see cref="FadeToAlpha"/>.</summary>
    public static System.Collections.IEnumerator SmoothValue(UISlider slider, float value, float duration)
    {
        float start = slider.value;
        foreach (float f in FrameSteps(slider, duration))
        {
            slider.value = start + (value - start) * f;
            yield return null;
        }
        slider.value = value;
    }

    // The share of the duration passed at each frame, below 1; nothing for a duration of 0 or less.
    private static IEnumerable<float> FrameSteps(Engine.Scene.Component on, float duration)
    {
        for (float t = 0f; t < duration; t += on.gameObject.world.Time.deltaTime) yield return t / duration;
    }

    /// <summary>The asset path of a form (the name unchanged on this platform).</summary>
    public static string GetUIFormAsset(int formId, string assetName) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, UIFormAssetTemplate, assetName);

    /// <summary>The form manager that holds a form (its instance lives under the manager's object).</summary>
    public static UIComponent? ManagerOf(UIForm form) => form.IsDestroyed ? null : form.gameObject.GetComponentInParent<UIComponent>();

    private static UIFormRow? Row(int id) => UIServices.FormRows.GetRow(id);

    // ----- opening and closing -----

    /// <summary>
    /// Opens a form by identifier: −1 while the manager is closed for business (capacity 0), none without a row
    /// or when a single-instance form is already loading or open (an open one is brought to the top).
    /// </summary>
    public static int? OpenUIForm(UIComponent uiComponent, int uiFormId, object? userData = null)
    {
        if (uiComponent.InstanceCapacity == 0) return -1;
        return OpenBuiltinForm(uiComponent, uiFormId, userData);
    }

    /// <summary>
    /// Opens one of the forms that must work outside the manager's rules (the launch form): like
    /// <see cref="OpenUIForm(UIComponent, int, object?)"/>, but also while a full restart has the manager closed
    /// for business, so the restart shows the launch screen.
    /// </summary>
    public static int? OpenBuiltinForm(UIComponent uiComponent, int uiFormId, object? userData = null)
    {
        var row = Row(uiFormId);
        if (row == null) return null;
        string asset = GetUIFormAsset(uiFormId, row.AssetName);
        if (!row.AllowMultiInstance)
        {
            if (uiComponent.IsLoadingUIForm(asset)) return null;
            var open = uiComponent.GetUIForm(asset);
            if (open != null)
            {
                // The new user data goes along, so a form opened again with new data shows that data.
                if (uiComponent.GetTopUIForm(true) != open) uiComponent.RefocusUIForm(open, userData);
                else if (userData != null) open.OnRefocus(userData);
                return null;
            }
        }
        else MakeRoomForInstance(uiComponent, asset);
        return uiComponent.OpenUIForm(uiFormId, asset, row.UIGroupName, row.PauseCoveredUIForm, userData);
    }

    /// <summary>
    /// The most instances of one multi-instance form (the dialogs) open or loading at once: a stream of server
    /// replies that each open a dialog must not stack them without end.
    /// </summary>
    public const int MaxInstancesPerForm = 3;

    // A new instance of a multi-instance form past the cap takes the place of the oldest one, which closes at once.
    private static void MakeRoomForInstance(UIComponent uiComponent, string asset)
    {
        var loading = uiComponent.GetLoadingUIFormSerialIds(asset);
        var open = uiComponent.GetUIForms(asset);
        int excess = loading.Length + open.Length - (MaxInstancesPerForm - 1);
        if (excess <= 0) return;
        Framework.Log.GameFrameworkLog.Warning("{0} instances of '{1}' already shown: the oldest {2} make room for the new one.", loading.Length + open.Length, asset, excess);
        foreach (var form in open.OrderBy(f => f.SerialId).Take(excess)) uiComponent.CloseUIForm(form);
        excess -= Math.Min(excess, open.Length);
        foreach (var serial in loading.Order().Take(excess)) uiComponent.CloseUIForm(serial);
    }

    public static int? OpenUIForm(UIComponent uiComponent, UIFormId uiFormId, object? userData = null) =>
        OpenUIForm(uiComponent, (int)uiFormId, userData);

    public static int? OpenUIForm(UIComponent uiComponent, string uiFormId, object? userData = null) =>
        OpenUIForm(uiComponent, Enum.TryParse<UIFormId>(uiFormId, false, out var id) && Enum.IsDefined(id) ? id : UIFormId.Undefined, userData);

    /// <summary>Closes every open instance of a form (with its close animation unless ignored) and cancels loading ones.</summary>
    public static void CloseUIForm(UIComponent uiComponent, UIFormId uiFormId, bool isIgnoreTween)
    {
        var row = Row((int)uiFormId);
        if (row == null) return;
        string asset = GetUIFormAsset((int)uiFormId, row.AssetName);
        foreach (var f in uiComponent.GetUIForms(asset))
        {
            if (isIgnoreTween) uiComponent.CloseUIForm(f);
            else if (f.Logic is NGuiForm ng) ng.Close(false, -1);
            else uiComponent.CloseUIForm(f);
        }
        foreach (var serial in uiComponent.GetLoadingUIFormSerialIds(asset)) uiComponent.CloseUIForm(serial);
    }

    public static void CloseUIForm(UIComponent uiComponent, string uiFormId, bool isIngoreTween)
    {
        if (Enum.TryParse<UIFormId>(uiFormId, false, out var id)) CloseUIForm(uiComponent, id, isIngoreTween);
    }

    public static void CloseUIForm(UIComponent uiComponent, NGuiForm uiForm, object? userData = null) =>
        uiComponent.CloseUIForm(uiForm.UIForm, userData);

    /// <summary>The back-key rule, as if the key had been pressed.</summary>
    public static void EscapePress(UIComponent uiComponent) => uiComponent.OnEscapePress();

    /// <summary>
    /// An open form that was put out of sight comes back: its visibility flag set again (a screen that hid itself
    /// with the flag must find it cleared to hide again), and its object shown.
    /// </summary>
    public static void ShowHiddenForm(NGuiForm form)
    {
        if (form.gameObject.activeInHierarchy) return;
        form.Visible = true;
        if (!form.gameObject.activeSelf) form.gameObject.SetActive(true);
    }

    // ----- queries -----

    public static bool HasUIForm(UIComponent uiComponent, UIFormId uiFormId, string? uiGroupName = null) =>
        GetUIForm(uiComponent, (int)uiFormId, uiGroupName) != null;

    public static NGuiForm? GetUIForm(UIComponent uiComponent, UIFormId uiFormId, string? uiGroupName = null) =>
        GetUIForm(uiComponent, (int)uiFormId, uiGroupName);

    public static NGuiForm? GetUIForm(UIComponent uiComponent, int uiFormId, string? uiGroupName = null)
    {
        var row = Row(uiFormId);
        if (row == null) return null;
        string asset = GetUIFormAsset(uiFormId, row.AssetName);
        UIForm? form;
        if (string.IsNullOrEmpty(uiGroupName)) form = uiComponent.GetUIForm(asset);
        else form = uiComponent.GetUIGroup(uiGroupName)?.GetUIForm(asset);
        return form?.Logic as NGuiForm;
    }

    /// <summary>Whether a form of a group other than those named is loading (asked for, not shown yet).</summary>
    public static bool IsLoadingFormOutside(UIComponent uiComponent, IList<string> groups)
    {
        if (uiComponent.GetAllLoadingUIFormSerialIds().Length == 0) return false;
        foreach (var id in Enum.GetValues<UIFormId>())
            if (Row((int)id) is { } row && !groups.Contains(row.UIGroupName) && uiComponent.IsLoadingUIForm(GetUIFormAsset((int)id, row.AssetName)))
                return true;
        return false;
    }

    public static bool IsLoadingOrOpenedUIForm(UIComponent uiComponent, UIFormId uiFormId)
    {
        var row = Row((int)uiFormId);
        if (row == null) return false;
        string asset = GetUIFormAsset((int)uiFormId, row.AssetName);
        return uiComponent.IsLoadingUIForm(asset) || uiComponent.HasUIForm(asset);
    }

    public static bool IsTopMainForms(UIComponent uiComponent) =>
        uiComponent.GetTopUIForm(true) is { } top && top.UIFormId == (int)UIFormId.MainForms;

    public static bool IsTopMainFormsIgnore(UIComponent uiComponent) => IsTopMainForms(uiComponent);

    /// <summary>
    /// Whether a form on top may bring the player bar up: only once this run's login has applied the player's
    /// snapshot. Before it (a dialog of the launch, such as the one of a server that cannot be reached) the bar would
    /// show an id of "nil" and counters of zero. Kept per run: the player store outlives a run of the client.
    /// </summary>
    public static bool PlayerBarMayShow() => GameEntry.RunState<UIRunState>().PlayerBarMayShow;

    /// <summary>The login's snapshot of the player has been applied: the player bar may show from now on.</summary>
    public static void OnPlayerSnapshotArrived() => GameEntry.RunState<UIRunState>().PlayerBarMayShow = true;

    public static int GetPlayerCurrPanelDepth(UIComponent uiComponent) =>
        GetUIForm(uiComponent, UIFormId.PlayerCurrencyForm)?.Panel?.depth ?? -1;

    // ----- show and hide switches -----

    public static void SetMainFormsAlpha(UIComponent ui, bool isVisable)
    {
        IsShowMainForm = isVisable;
        var main = GetUIForm(ui, UIFormId.MainForms);
        if (main == null) return;
        if (!isVisable)
        {
            if (main.Panel != null) main.Panel.alpha = 0.1f;
            main.Visible = false;
            SetInteract("CanShowOfferPopForm", true);
            return;
        }
        if (UINeighbourStandIns.IsShowingGuide()) return;
        main.Visible = true;
        Send(Game.core.Constant.ViewMessage.MENU_BTN_CLICK, 2);
        SetInteract("MainUIShowedOfferID", -1);
        Send(Game.core.Constant.ViewMessage.REFRESH_MAIN_UI, null);
        TweenAlpha.Begin(main.gameObject, 0.5f, 1f);
    }

    public static void SetMainFormsAlphaOnly(UIComponent ui, bool isVisable, bool isFast)
    {
        IsShowMainForm = isVisable;
        var main = GetUIForm(ui, UIFormId.MainForms);
        if (main == null) return;
        if (!isVisable)
        {
            if (main.Panel != null) main.Panel.alpha = 0.1f;
            main.Visible = false;
            return;
        }
        main.Visible = true;
        if (main.Panel != null && main.Panel.alpha < 1f) Send(Game.core.Constant.ViewMessage.MSG_UPDATE_SHOPITEMS, null);
        TweenAlpha.Begin(main.gameObject, isFast ? 0f : 0.5f, 1f);
        SetInteract("MainUIShowedOfferID", -1);
        Send(Game.core.Constant.ViewMessage.REFRESH_MAIN_UI, null);
    }

    public static void SetCurrFormShow(UIComponent ui, bool isShow)
    {
        if (isShow && UINeighbourStandIns.IsShowingGuide()) return;
        var bar = GetUIForm(ui, UIFormId.PlayerCurrencyForm);
        if (bar == null) return;
        bar.SetVisibleOwnWay(isShow);
        Send(Game.core.Constant.ViewMessage.SET_CURRENCY_COIN, null);
    }

    public static void SetBuffUIFormsAlpha(UIComponent ui, bool isVisable)
    {
        var bar = GetUIForm(ui, UIFormId.BuffUIForm);
        if (isVisable)
        {
            var (running, step) = UINeighbourStandIns.IsGuideingAndGetStep();
            if (running && step <= 7 && step != 3 && step != 4) return;
            if (bar != null)
            {
                bar.ResetAlphaAnim();
                if (bar.Panel != null) bar.Panel.alpha = 1f;
            }
            else if (!IsLoadingOrOpenedUIForm(ui, UIFormId.BuffUIForm)) OpenUIForm(ui, UIFormId.BuffUIForm, (int)UIFormId.BuffUIForm);
            Send(Game.core.Constant.ViewMessage.REFRESH_BUFF, false);
            return;
        }
        if (bar == null) return;
        bar.ResetAlphaAnim();
        if (bar.Panel != null) bar.Panel.alpha = 0f;
        Send(Game.core.Constant.ViewMessage.CLEAR_POPWINDOW, null);
    }

    public static void SetPanelAlpha(UIComponent ui, UIFormId id, bool shown)
    {
        var f = GetUIForm(ui, id);
        if (f?.Panel != null) f.Panel.alpha = shown ? 1f : 0f;
    }

    public static void SetFishingFormsAlpha(UIComponent ui, bool isVisable) => SetPanelAlpha(ui, UIFormId.FishingForm, isVisable);
    public static void SetFishingBattleFormsAlpha(UIComponent ui, bool isVisable) => SetPanelAlpha(ui, UIFormId.BattleFishingForm, isVisable);
    public static void SetZelkonIslandFishingFormsAlpha(UIComponent ui, bool isVisable) => SetPanelAlpha(ui, UIFormId.ZelkonIslandFishingForm, isVisable);
    public static void SetFishingKnockoutDuelFormsAlpha(UIComponent ui, bool isVisable) => SetPanelAlpha(ui, UIFormId.FishingKnockoutDuelForm, isVisable);
    public static void SetFishingBrokeFormsAlpha(UIComponent ui, bool isVisable) => SetPanelAlpha(ui, UIFormId.FishBrokeForm, isVisable);
    public static void SetFishingSuccessFormsAlpha(UIComponent ui, bool isVisable) => SetPanelAlpha(ui, UIFormId.FishSuccessForm, isVisable);
    public static void SetFullScreenNotifyFormsAlpha(UIComponent ui, bool isVisable) => SetPanelAlpha(ui, UIFormId.FullScreenNotify, isVisable);

    /// <summary>Moves the currency bar over the top form (escape-ignored groups left out).</summary>
    public static void CheckPlayercurrencyShow(UIComponent ui)
    {
        var top = ui.GetTopUIForm(true);
        if (top == null) return;
        Send(Game.core.Constant.ViewMessage.SET_CURRENCYSHOW, CurrencyDataFor(top));
    }

    internal static ChangeCurrencyFormData CurrencyDataFor(UIForm top)
    {
        var panel = (top.Logic as NGuiForm)?.Panel;
        return new ChangeCurrencyFormData(panel?.depth ?? 0, (UIFormId)top.UIFormId, panel?.sortingOrder ?? 0, top.CurrShowMode);
    }

    /// <summary>The lobby's name of its bottom menu bar (its own panel, "Menu", inside the lobby form).</summary>
    public const string MenuBarName = "Menu";

    /// <summary>
    /// Shows or hides the lobby's bottom menu bar, apart from the lobby's pages: a full-screen form over the lobby
    /// hides it and gives it back when it goes. Nothing while the lobby form is not there.
    /// </summary>
    public static void SetMenuFormShow(UIComponent ui, bool isShow)
    {
        var main = GetUIForm(ui, UIFormId.MainForms);
        if (main == null || ViewLookup.Child(main.transform, MenuBarName, logMissing: false) is not { } bar) return;
        if (bar.gameObject.activeSelf != isShow) bar.gameObject.SetActive(isShow);
    }

    public static void SetMainUIPosY(UIComponent ui, int show) { }

    /// <summary>Unlocks the pooled instances of the manager's locked forms (before a full restart).</summary>
    public static void UnlockAllForm(UIComponent ui)
    {
        var root = ui.transform.Find("UI Form Instances");
        if (root == null) return;
        foreach (int id in ui.m_lockedFormIDs)
        {
            string name = ((UIFormId)id).ToString();
            var t = root.FindDeep(name);
            var form = t?.gameObject.GetComponent<UIForm>();
            if (form != null) ui.SetUIFormInstanceLocked(form, false);
        }
    }

    // ----- standard dialogs -----

    public static void OpenDialogForm(UIComponent ui, DialogParams dialogParams) => OpenUIForm(ui, UIFormId.DialogFormG, dialogParams);

    private static string Text(string key) => UIServices.Localization.GetResTextByID(key);

    /// <summary>The not-enough-coins, not-enough-gems and level-too-low dialogs; other values open nothing.</summary>
    public static void ShowDialogMsgInfo(UIComponent ui, DialogGMsgType msgType, Action? OnClickConFirmExtra)
    {
        DialogParams p;
        switch (msgType)
        {
            case DialogGMsgType.eu_CoinNotEnough:
            case DialogGMsgType.eu_GemNotEnough:
                bool coins = msgType == DialogGMsgType.eu_CoinNotEnough;
                p = new DialogParams
                {
                    Mode = 2,
                    Title = Text(coins ? "popup_notcoins" : "popup_notgems"),
                    Message = Text(coins ? "popup_notcoinsdes" : "popup_notgemsdes"),
                    ConfirmText = Text("facebook_yes"),
                    CancelText = Text("facebook_no"),
                    BtnColorType = 2,
                    OnClickConfirm = _ =>
                    {
                        Send(Game.core.Constant.CmdMessage.CMD_SHOPTRANSLATE, new ShopPosInfo(coins ? 6 : 5, -1));
                        OnClickConFirmExtra?.Invoke();
                    },
                };
                break;
            case DialogGMsgType.eu_LvNotEnough:
                p = new DialogParams
                {
                    Mode = 1,
                    Title = Text("club_levellow"),
                    Message = Text("club_canonly"),
                    ConfirmText = Text("rate_ok"),
                    CancelText = null,
                    BtnColorType = 2,
                };
                break;
            default:
                return;
        }
        OpenDialogForm(ui, p);
    }

    /// <summary>The removal notice was confirmed: a hook set for the run (tests) sends it, else the club store does.</summary>
    private static void SendRemovedNoticeSeen()
    {
        if (UINeighbourStandIns.SendAlreadyShowRemovedWindow is { } hook) hook();
        else (Mvc.Facade.Instance?.RetrieveProxy(IClubRemovalNotice.ProxyName) as IClubRemovalNotice)?.SendRemovedNoticeSeen();
    }

    public const string AlreadyInOtherClubMessage = "This Player Has Join Other Club";

    /// <summary>The eight fixed club messages in the club dialog.</summary>
    public static void ShowClubDialogMsgInfo(UIComponent ui, DialogGClubMsgType msgType, string? ClubName)
    {
        var p = new DialogParamsClub { Mode = 1, ConfirmText = Text("rate_ok"), Title = Text("club_popup_clubmessage"), BtnColorType = 2 };
        switch (msgType)
        {
            case DialogGClubMsgType.eu_YouWereRemoved:
                p.Message = Text("club_popup_youwereremoved");
                p.BtnColorType = 1;
                p.Message2 = ClubName;
                p.OnClickConfirm = s_removedFromClubConfirm ??= _ => SendRemovedNoticeSeen();
                break;
            case DialogGClubMsgType.eu_CclubFull: p.Message = Text("club_popup_clubfull"); break;
            case DialogGClubMsgType.eu_NoPermission: p.Message = Text("club_popup_nopermission"); break;
            case DialogGClubMsgType.eu_AlreadyRemoted: p.Message = Text("club_popup_demotedtomember"); break;
            case DialogGClubMsgType.eu_RequestFailed: p.Message = Text("club_popup_requestfailed"); break;
            // This one message has no text row: it is the same fixed sentence in every language.
            case DialogGClubMsgType.eu_AlreadyInOtherClub: p.Message = AlreadyInOtherClubMessage; break;
            case DialogGClubMsgType.eu_Requestclub:
                p.Title = Text("club_application_popup1");
                p.Message = Text("club_application_popup2");
                break;
            case DialogGClubMsgType.eu_CupNotEnough: p.Message = Text("club_havenomet"); break;
            default: return;
        }
        OpenUIForm(ui, UIFormId.DialogFormG_Club, new ShowClubDialogParams(ShowClubDialogDataType.Normal, p));
    }

    private static void Send(string name, object? body) => Facade.Instance?.SendNotification(name, body);

    private static void SetInteract(string property, object value)
    {
        var store = Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName);
        if (store == null) return;
        var member = store.GetType().GetProperty(property) as System.Reflection.MemberInfo ?? store.GetType().GetField(property);
        try
        {
            if (member is System.Reflection.PropertyInfo pi && pi.CanWrite) pi.SetValue(store, value);
            else if (member is System.Reflection.FieldInfo fi) fi.SetValue(store, value);
        }
        catch (ArgumentException e) { GameFrameworkLog.Warning("UI-state store has no {0}: {1}", property, e.Message); }
    }
}
