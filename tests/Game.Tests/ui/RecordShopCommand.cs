/*
 * Appends one text entry per executed notification to a static list, so entries from earlier tests
 * stay until something clears them.
 */
using Game.ui;
using Mvc;

namespace Game.Tests.ui;

/// <summary>Records the shop position of each "CMD_SHOPTRANSLATE".</summary>
public sealed class RecordShopCommand : SimpleCommand
{
    public static List<string> Seen = new();

    public override void Execute(INotification notification)
    {
        var p = (ShopPosInfo)notification.Body!;
        Seen.Add($"shop {p.ShopLabelID} {p.ShopItemID}");
    }
}
