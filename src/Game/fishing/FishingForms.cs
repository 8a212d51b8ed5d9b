using Game.core;
using Game.flow;
using Game.ui;

namespace Game.fishing;

/// <summary>How the fishing commands bring up a result or fishing screen: shown again when it is only hidden, refocused when it is covered, opened otherwise.</summary>
public static class FishingForms
{
    public static void ShowOrOpen(UIFormId id, object? userData = null)
    {
        var ui = GameEntry.UI;
        if (ui == null) return;
        var form = UIExtension.GetUIForm(ui, id);
        if (form == null)
        {
            if (!UIExtension.IsLoadingOrOpenedUIForm(ui, id)) UIExtension.OpenUIForm(ui, id, userData);
            return;
        }
        if (form.gameObject.activeInHierarchy)
        {
            if (form.Panel != null) form.Panel.alpha = 1f;
            form.Visible = true;
        }
        else ui.RefocusUIForm(form.UIForm, userData);
    }

    /// <summary>The fishing screen of the running mode is open; modes without one of their own go on without the test.</summary>
    public static bool IsModeFishingFormOpen()
    {
        UIFormId? form = FishingServices.HostedGameMode switch
        {
            GameMode.Single or GameMode.TestScene => UIFormId.FishingForm,
            GameMode.Duel1v1 => UIFormId.BattleFishingForm,
            GameMode.Knockout => UIFormId.FishingKnockoutDuelForm,
            GameMode.ZelkonIslandGame => UIFormId.ZelkonIslandFishingForm,
            _ => null,
        };
        return form == null || (GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, form.Value) != null);
    }

    /// <summary>Closes the fishing and result screens of the single mode (the way back to the lobby).</summary>
    public static void CloseSingleScreens()
    {
        var ui = GameEntry.UI;
        if (ui == null) return;
        UIExtension.CloseUIForm(ui, UIFormId.FishBrokeForm, true);
        UIExtension.CloseUIForm(ui, UIFormId.FishSuccessForm, true);
        UIExtension.CloseUIForm(ui, UIFormId.FishingForm, true);
        UIExtension.CloseUIForm(ui, UIFormId.Guide_BiggerFishForm, true);
    }
}
