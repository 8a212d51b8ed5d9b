using Game.util;

namespace Game.lobby;

/// <summary>The toolbox's shortcuts to the lobby's interaction store (<c>Tools_QZ.PINTERACTDATAPROXY()</c>) and to the event guide test.</summary>
public static class ToolboxLobby
{
    extension(Tools_QZ)
    {
        /// <summary>The proxy registered as "InteractDataProxy" when it is an <see cref="InteractDataProxy"/>; else null.</summary>
        public static InteractDataProxy? PINTERACTDATAPROXY() => Tools_QZ.GetProxy<InteractDataProxy>(InteractDataProxy.NAME);
    }

    extension(Tools_QZ.LocalShowUtil)
    {
        /// <summary>
        /// Whether the player is in the event guide (its event is held and not all its quests are finished); the
        /// first ask of a run also records whether this start came without a guide event.
        /// </summary>
        public static bool IsInGuide() => MainUICheckReward.IsInGuide();
    }
}
