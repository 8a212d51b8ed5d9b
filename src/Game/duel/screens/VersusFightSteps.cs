using Game.core;
using Game.fishing;
using Game.match;
using Game.net;
using Game.protocol;
using Game.tables;
using Game.ui;
using Game.util;

namespace Game.duel.screens;

/// <summary>
/// What the fighting screens of the versus modes (the duel's, the island's through it, and the knockout's) do alike
/// on a cast and on a chat item of the room.
/// </summary>
public static class VersusFightSteps
{
    /// <summary>The cast button: its sound, the cast asked of the mode, and the cast's analytics under the screen's own event name.</summary>
    public static void Cast(object sender, string castEvent)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        FishingServices.FireUI(sender, UI2GFEventType.DuelCast);
        if (FishingServices.Player is { } player) DuelCastAnalytics.Cast(castEvent, player.Duel_Times, player.GetCurrEquippedFishID());
    }

    /// <summary>
    /// A chat item of the room: another player's goes to the panel, which drops it while muted; the player's own echo
    /// comes from the panel itself, so a reply with the player's id is not shown again.
    /// </summary>
    public static void HandOnChat(SCMessage message, ChatPanel? panel, bool robotMatch)
    {
        if (message.scObject is not SCChatResponse chat || panel == null || chat.UserId == DuelServices.OwnId) return;
        panel.HandleChatResopnse(chat.UserId, chat.ChatId, false, robotMatch);
    }
}
