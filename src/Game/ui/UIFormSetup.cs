using Framework.Log;
using Framework.UI;
using Mvc;

namespace Game.ui;

/// <summary>
/// The game's configuration of the form manager (the start-up scene data): its groups, the three group
/// lists, the locked forms, and the game's rules installed into it (row display values, the back-key gate,
/// the group change step, the toolkit helpers).
/// </summary>
public static class UIFormSetup
{
    /// <summary>
    /// Group names and depths. Depths −1, 2, 8, 9, 10 and 11 get the special treatment of the form rules. Every
    /// group the form table names is here (a form of a missing group cannot open at all: the wait screen of
    /// "Waiting" once failed so when the server was lost); "Normal", "Popup" and "Guide" serve the code's own forms.
    /// </summary>
    public static readonly IReadOnlyList<(string name, int depth)> Groups =
    [
        ("Launch", -1), ("Fishing", 0), ("MainForms", 1), ("Currency", 2), ("Normal", 3), ("Window", 4), ("Popup", 5),
        ("Dialog", 6), ("WindowHelper", 8), ("Notification", 9), ("Guide", 10), ("Waiting", 11),
    ];

    public static void Configure(UIComponent ui, string? contentRoot)
    {
        if (ui.m_UIGroups.Count == 0)
            foreach (var (name, depth) in Groups) ui.m_UIGroups.Add(new UIGroupConfig(name, depth));
        if (ui.m_IgnoreEscapeGroups.Count == 0) ui.m_IgnoreEscapeGroups.AddRange(new[] { "Currency", "WindowHelper", "Waiting" });
        if (ui.m_DisableAbleFormGroups.Count == 0) ui.m_DisableAbleFormGroups.AddRange(new[] { "Popup", "Dialog" });
        if (ui.m_IgnoreBlackFormGroups.Count == 0) ui.m_IgnoreBlackFormGroups.AddRange(new[] { "Currency", "WindowHelper", "Waiting" });
        // Pop-ups, dialogs and wait forms take the input from what they cover; so do the result screens that come up
        // over a fight (a key or a touch meant for the dialog must not reel the fight beneath it).
        if (ui.m_ModalGroups.Count == 0) ui.m_ModalGroups.AddRange(new[] { "Window", "Popup", "Dialog", "Waiting" });
        if (ui.m_ModalFormIDs.Count == 0)
            ui.m_ModalFormIDs.AddRange(new[] { (int)UIFormId.FishSuccessForm, (int)UIFormId.FishBrokeForm, (int)UIFormId.BattleResultForm,
                (int)UIFormId.FishingKnockoutResultForm });
        if (ui.m_lockedFormIDs.Count == 0)
            ui.m_lockedFormIDs.AddRange(new[] { (int)UIFormId.UIWaitResponseForm, (int)UIFormId.MainForms, (int)UIFormId.PlayerCurrencyForm,
                (int)UIFormId.WelcomeForm, (int)UIFormId.ClubMainForm });
        ui.UIFormHelper ??= new NGuiFormHelper { ContentRoot = contentRoot };
        ui.UIGroupHelperFactory = go => go.AddComponent<NGuiGroupHelper>();
        ui.FormDisplayLookup = id => UIServices.FormRows.GetRow(id) is { } r
            ? new UIFormDisplay(r.CurrShowMode, r.NewCurrShowMode, r.BlackShowMode, r.SetMainShow)
            : null;
        UIForm.IsCurrShowModeValue = v => Enum.IsDefined(typeof(CurrInfoShowMode), v);
        ui.EscapeGate = () => EscapeGate(ui);
        ui.GroupChanged = (group, closedId) => GroupChanged(ui, group, closedId);
    }

    /// <summary>
    /// The back key stops at a focused text field (it ends the typing there, the form stays), at a showing wait form,
    /// and at a notice whose first mediator refuses it.
    /// </summary>
    public static bool EscapeGate(UIComponent ui)
    {
        var run = Game.core.GameEntry.RunState<UIRunState>();
        if (run.InputEscapeFrame == ui.gameObject.world.Time.frameCount) return true;
        if (UIInputEx.selection is { } field)
        {
            field.RemoveFocus();
            run.InputEscapeFrame = ui.gameObject.world.Time.frameCount;
            return true;
        }
        if (IsShowing(UIExtension.GetUIForm(ui, UIFormId.UIWaitStoreResponseForm)))
        {
            GameFrameworkLog.Info("wstoreForm RETURN WITH WAIT FORM");
            return true;
        }
        if (IsShowing(UIExtension.GetUIForm(ui, UIFormId.UIWaitResponseForm)))
        {
            GameFrameworkLog.Info("RETURN WITH WAIT UIWaitResponseForm");
            return true;
        }
        var notice = UINeighbourStandIns.ImportantNotificationForm();
        if (notice == null || !notice.Available || !notice.Visible) return false;
        if (!notice.isCanEscapeKey()) return true;
        // A maintenance banner lies over everything but belongs to no screen: the back key goes to the screen under it.
        if (ui.GetTopUIForm(true) != notice.UIForm || notice.UIForm.UIGroupOrNull is not { } group) return false;
        var ignore = new List<string>(ui.m_IgnoreEscapeGroups) { group.Name };
        ui.GetTopUIForm(ignore)?.OnPressEscapeKey();
        return true;
    }

    private static bool IsShowing(NGuiForm? f) => f != null && f.Available && f.Visible && f.gameObject.activeInHierarchy;

    /// <summary>A group left empty re-places the currency bar over the new top form; the backdrop is re-evaluated always.</summary>
    public static void GroupChanged(UIComponent ui, UIGroup group, int closedFormId)
    {
        if (group.Depth is not (2 or 8 or 10) && group.UIFormCount == 0)
        {
            var top = ui.GetTopUIForm(true);
            if (closedFormId != (int)UIFormId.BattleFishingForm && top != null)
                Facade.Instance?.SendNotification(Game.core.Constant.ViewMessage.SET_CURRENCYSHOW, UIExtension.CurrencyDataFor(top));
        }
        AdjustBlackCullState(ui);
    }

    /// <summary>The panel depth of the open currency bar, for effects placed against it; 0 while it is closed.</summary>
    public static int GetPlayerCurrencyDepth() =>
        Game.core.GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, UIFormId.PlayerCurrencyForm)?.Panel is { } panel ? panel.depth : 0;

    public static void AdjustBlackCullState(UIComponent ui)
    {
        var top = ui.GetTopUIForm(ui.m_IgnoreBlackFormGroups);
        if (top == null) return;
        UINeighbourStandIns.SetBlackCullState?.Invoke(top.UIFormId, top.CurrShowBlack);
        UIExtension.SetMainUIPosY(ui, top.SetMainShow);
    }
}
