using Game.core;
using Game.ui;

namespace Game.lobby;

/// <summary>The steps the jump commands share: bring the lobby back into view and close the forms that cover it.</summary>
public static class LobbyJump
{
    public const string MainFormsGroup = "MainForms";

    /// <summary>A hidden lobby is made visible and faded in; a visible one is left as it is.</summary>
    public static void ShowLobby()
    {
        var ui = GameEntry.UI;
        if (ui == null || UIExtension.IsShowMainForm) return;
        UIExtension.SetMainFormsAlphaOnly(ui, true, false);
    }

    /// <summary>
    /// Closes every form outside the lobby's group and the groups the escape key ignores, group by group in the
    /// form manager's order, until each such group is empty.
    /// </summary>
    public static void CloseCoveringForms()
    {
        var ui = GameEntry.UI;
        if (ui == null) return;
        foreach (var group in ui.GetAllUIGroups())
        {
            if (group.Name == MainFormsGroup || ui.m_IgnoreEscapeGroups.Contains(group.Name)) continue;
            // Bounded by the forms present now: a form whose close re-opens another cannot keep the loop going.
            for (int guard = group.UIFormCount; guard > 0 && group.CurrentUIForm is { } form; guard--)
                ui.CloseUIForm(form, true);
        }
    }
}
