using Engine.Scene;
using Game.core;
using Game.player;
using Game.ui;
using Mvc;

namespace Game.lobby;

/// <summary>
/// Plays the level icon flight once every level reward is granted ("CMD_SHOW_LVICONFLYNIM"): while the flight
/// form is already loading or open, the level it starts from is moved up to the player's current level and
/// experience; otherwise the flight form opens towards the first level anchor shown on screen.
/// </summary>
public sealed class ShowLVAnimCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        var ui = GameEntry.UI;
        if (ui == null) return;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.LVIconFlyForm))
        {
            // The lobby's remembered level lives with the store's neighbours until the UI-state store takes it.
            if (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is PlayerDataProxy store)
            {
                store.Neighbours.OldLv = store.Lv;
                store.Neighbours.OldExp = store.Exp;
            }
            return;
        }
        var target = LevelAnchor();
        if (target == null) return;
        UIExtension.OpenUIForm(ui, UIFormId.LVIconFlyForm, target);
    }

    // The welcome screen's small and big level icons come first, then the top bar's: the first one shown on screen.
    private static Transform? LevelAnchor()
    {
        foreach (var anchor in new[] { WelcomeView.SmallLvTransform, WelcomeView.BigLvTransform, PlayerCurrencyView.SmallLvTransform, PlayerCurrencyView.BigLvTransform })
            if (anchor != null && anchor.gameObject.activeInHierarchy) return anchor;
        return null;
    }
}
