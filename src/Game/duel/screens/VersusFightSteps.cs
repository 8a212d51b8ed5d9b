using Game.core;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.net;
using Game.protocol;
using Game.tables;
using Game.ui;
using Game.util;

namespace Game.duel.screens;

/// <summary>
/// What the fighting screens of the versus modes (the duel's, the island's through it, and the knockout's) do alike
/// on a cast.
/// </summary>
public static class VersusFightSteps
{
    /// <summary>
    /// The cast button: its sound, the power-up bar put away for the cast, the cast asked of the mode (the island's
    /// match casting as a duel does), and the cast's
    /// analytics under the screen's own event name.
    /// </summary>
    public static void Cast(object sender, string castEvent, GameMode mode)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (GameEntry.UI is { } ui) UIExtension.SetBuffUIFormsAlpha(ui, false);
        FishingServices.FireUI(sender, UI2GFEventType.DuelCast, mode);
        if (FishingServices.Player is { } player) DuelCastAnalytics.Cast(castEvent, player.Duel_Times, player.GetCurrEquippedFishID());
    }
}
