using Framework.Log;
using Game.core;
using Game.ui;
using Mvc;
using static Game.core.Constant.Enums;

namespace Game.fishing;

/// <summary>
/// Starts a versus match from the lobby: the players panel opens (it shows the search), the lobby's forms hide, and
/// the lobby procedure is asked for the duel, the knockout or the island's match.
/// </summary>
public sealed class BattleFishingCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (notification.Body is not BattleType type)
        {
            GameFrameworkLog.Warning("A match start without its kind is ignored.");
            return;
        }
        // A reward notice still up from the lobby does not stay over the match. It goes first: the lobby comes back on
        // top when it closes and shows its bars again, which the match start then hides.
        if (GameEntry.UI is { } forms && UIExtension.IsLoadingOrOpenedUIForm(forms, UIFormId.ResNotifyForm)) UIExtension.CloseUIForm(forms, UIFormId.ResNotifyForm, true);
        switch (type)
        {
            case BattleType.BattleType_Normal: StartDuel(); break;
            case BattleType.BattleType_Konckout: StartKnockout(); break;
            case BattleType.BattleType_ZelkonIsland: StartZelkonIsland(); break;
            default: GameFrameworkLog.Warning("The {0} match is not built yet; the player stays in the lobby.", type); break;
        }
    }

    /// <summary>The duel: the players panel opens on the search, the lobby hides, and the lobby procedure is asked for the match.</summary>
    private void StartDuel()
    {
        if (GameEntry.UI is { } ui)
        {
            UIExtension.OpenUIForm(ui, UIFormId.BattlePlayerInfoForm, null);
            UIExtension.SetMainFormsAlpha(ui, false);
            UIExtension.SetCurrFormShow(ui, false);
            UIExtension.SetBuffUIFormsAlpha(ui, false);
        }
        FishingServices.FireUI(this, UI2GFEventType.GameDuel, Game.flow.GameMode.Duel1v1);
    }

    /// <summary>The island: its matching screen opens on the search, the ladder closes, the lobby hides, and the lobby procedure is asked for the match.</summary>
    private void StartZelkonIsland()
    {
        if (GameEntry.UI is { } ui)
        {
            if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandForm)) UIExtension.CloseUIForm(ui, UIFormId.ZelkonIslandForm, true);
            UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandMatchForm, null);
            UIExtension.SetMainFormsAlpha(ui, false);
            UIExtension.SetCurrFormShow(ui, false);
            UIExtension.SetBuffUIFormsAlpha(ui, false);
        }
        FishingServices.FireUI(this, UI2GFEventType.StartZelkonIsland, Game.flow.GameMode.ZelkonIslandGame);
    }

    /// <summary>The knockout: its matching screen opens on the pending request's tournament, the lobby hides, and the lobby procedure is asked for it.</summary>
    private void StartKnockout()
    {
        if (GameEntry.UI is { } ui)
        {
            int tournament = (Facade.Instance?.RetrieveProxy(Game.match.BattlePlayerProxy.NAME) as Game.match.BattlePlayerProxy)?.GetRoomMatchRequestData?.paramId ?? 0;
            UIExtension.OpenUIForm(ui, UIFormId.FishingKnockoutMatchForm, new Game.match.OpenKnockSearchInfo(tournament, false, KnockInfoType.Knockout_Matching));
            UIExtension.SetMainFormsAlpha(ui, false);
            UIExtension.SetCurrFormShow(ui, false);
            UIExtension.SetBuffUIFormsAlpha(ui, false);
        }
        FishingServices.FireUI(this, UI2GFEventType.GameKonckout, Game.flow.GameMode.Knockout);
    }
}
