using System.Globalization;
using Game.player;
using Mvc;
using Game.player.chest;

namespace Game.items;

/// <summary>
/// Fills the chest window's store before the window opens: the body is the slot's chest, the type its slot
/// number as decimal text (text that does not parse gives slot 0, which matches no slot).
/// </summary>
public sealed class SetShowDuelBoxStateCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (Facade.Instance?.RetrieveProxy(ChestStateProxy.NAME) is not ChestStateProxy proxy) return;
        proxy.DuelChestIndex = int.TryParse(notification.Type, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) ? index : 0;
        proxy.SetChestBaseInfo(notification.Body as ChestDuelSingle);
    }
}
