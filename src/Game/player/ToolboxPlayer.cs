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
}
