using Game.ui;
using Mvc;

namespace Game.fishing;

/// <summary>Leaves fishing for the lobby: fires the screen event Back, which the running mode answers by going back (the sender's form is closed by the screens once they exist).</summary>
public sealed class BackToMenuCommand : SimpleCommand
{
    public override void Execute(INotification notification) => FishingServices.FireUI(this, UI2GFEventType.Back);
}
