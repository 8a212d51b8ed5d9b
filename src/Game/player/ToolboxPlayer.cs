using Game.util;

namespace Game.player;

/// <summary>The toolbox's shortcut to the player data store, read as <c>Tools_QZ.PLAYERDATAPROXY()</c>.</summary>
public static class ToolboxPlayer
{
    extension(Tools_QZ)
    {
        /// <summary>The proxy registered as the player data store when it is a <see cref="PlayerDataProxy"/>; else null.</summary>
        public static PlayerDataProxy? PLAYERDATAPROXY() => Tools_QZ.GetProxy<PlayerDataProxy>(PlayerDataProxy.NAME);
    }

    extension(Tools_QZ.LocalShowUtil)
    {
        /// <summary>
        /// Stores the number of power-up kinds the player holds 20 or more times under "LocalLastOver20PowerUpNums".
        /// The store owns the count; nothing happens without a registered store.
        /// </summary>
        public static void UpdateOver20PowerUpNums() => Tools_QZ.PLAYERDATAPROXY()?.UpdateOver20PowerUpNums();
    }
}
