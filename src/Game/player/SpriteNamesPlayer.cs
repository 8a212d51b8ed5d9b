using Game.tables.common;
using Game.tables.sprites;
using Game.util;

namespace Game.player;

/// <summary>The sprite catalogue's lookups that read the player data store.</summary>
public static class SpriteNamesPlayer
{
    extension(UISpriteNames)
    {
        /// <summary>
        /// The icon of a currency: "UI_coins_00" and "UI_gems_00" for coins and gems; for the event currency the
        /// icon of the currency row of the event token the player holds now, or "" without a token or a row;
        /// "" for any other kind.
        /// </summary>
        public static string GetCurrencyIcon(CurrencyType type) => UISpriteNames.CurrencyIconOfToken(type,
            type == CurrencyType.Currerncy ? Tools_QZ.PLAYERDATAPROXY()?.GetNowPlayerTokenSingleData()?.currency_id : null);
    }
}
