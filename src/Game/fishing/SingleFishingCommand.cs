using Game.core;
using Game.ui;
using Mvc;

namespace Game.fishing;

/// <summary>
/// Starts a single-player match from the lobby's cast button: the lobby is hidden and the lobby procedure is asked
/// for the cast, which hands over to the match. The menu procedure shows the lobby again when the match is over.
/// </summary>
public class SingleFishingCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (GameEntry.UI is { } ui) UIExtension.SetMainFormsAlphaOnly(ui, false, true);
        FishingServices.FireUI(this, UI2GFEventType.GameCast, Game.flow.GameMode.Single);
    }
}
