using Game.core;
using Game.ui;
using Mvc;

namespace Game.match;

/// <summary>
/// Opens the knockout fishing form, or brings it back when it is hidden, and leaves the store the action that shows
/// round 1's banner: the form runs it once it is up.
/// </summary>
public sealed class ShowKnockoutDuelFormCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (Facade.Instance?.RetrieveProxy(KnockoutProxy.NAME) is KnockoutProxy store) store.ShowRoundInfoAction = () => toShowRoundInfo(store);
        if (GameEntry.UI is not { } ui) return;
        if (!UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingKnockoutDuelForm))
        {
            UIExtension.OpenUIForm(ui, UIFormId.FishingKnockoutDuelForm, null);
            return;
        }
        if (UIExtension.GetUIForm(ui, UIFormId.FishingKnockoutDuelForm) is { } form && !form.gameObject.activeInHierarchy)
        {
            ui.RefocusUIForm(form.UIForm);
            SendNotification(Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW);
        }
    }

    /// <summary>Round 1's banner, once the start push is stored.</summary>
    public static void toShowRoundInfo(KnockoutProxy store)
    {
        if (store.getKnockoutStartData == null) return;
        Facade.Instance?.SendNotification(Constant.ViewMessage.KNOCKOUT_ROUND_FORM_VIEW_VISABLE, new KnockoutRoundInfo(store.knockoutCurrentRound, store.GameVsStartEquipFishId));
    }
}
