using Game.util;

namespace Game.shop;

/// <summary>The notification delay of <c>Tools_QZ.NotifyUtil</c> that the shop answers.</summary>
public static class ToolboxShopNotify
{
    extension(Tools_QZ.NotifyUtil)
    {
        /// <summary>Milliseconds until the first bought-up lure of the shop comes back; −1 when none.</summary>
        public static long GetNextShopLureRefereshTime() => ShopProxy.GetNextShopLureRefereshTime();
    }
}
