using Game.util;

namespace Game.lobby;

/// <summary>The toolbox's shortcut to the lobby's interaction store, read as <c>Tools_QZ.PINTERACTDATAPROXY()</c>.</summary>
public static class ToolboxLobby
{
    extension(Tools_QZ)
    {
        /// <summary>The proxy registered as "InteractDataProxy" when it is an <see cref="InteractDataProxy"/>; else null.</summary>
        public static InteractDataProxy? PINTERACTDATAPROXY() => Tools_QZ.GetProxy<InteractDataProxy>(InteractDataProxy.NAME);
    }
}
