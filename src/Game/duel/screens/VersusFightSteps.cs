using Game.core;
using Game.fishing;
using Game.flow;
using Game.net;
using Game.protocol;
using Game.tables;
using Game.ui;
using Game.util;

namespace Game.duel.screens;

/// <summary>
/// What the fighting screens of the versus modes (the duel's, the island's through it, and the knockout's) do alike:
/// the cast, the form opened when a fight's notification comes first, stepping aside for a cast's result, the room's
/// chat items, the round timer's last seconds, and the end of a round banner.
/// </summary>
public static class VersusFightSteps
{
    /// <summary>
    /// A round banner's animation ended: the banner of the last tip the screen kept goes (a tip without a banner of
    /// its own hides none), then that tip's action runs. The kept tip is the last one shown, so a tip that comes while
    /// a banner plays takes over both the hiding and the action.
    /// </summary>
    public static void EndBanner(FishingTipsModel? kept, Action<FishingTipsType> hideBannerOf)
    {
        if (kept == null) return;
        hideBannerOf(kept.fishingTipsType);
        kept.action?.Invoke();
    }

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

    /// <summary>The round timer's colours: the last ten seconds red, before them mint.</summary>
    public static readonly Engine.Math.Color TimerRed = new(255f / 256f, 28f / 256f, 28f / 256f, 255f / 256f),
        TimerNormal = new(0f, 253f / 256f, 191f / 256f, 255f / 256f);

    /// <summary>The colour of the timer showing <paramref name="secondsLeft"/>.</summary>
    public static Engine.Math.Color TimerColour(long secondsLeft) => secondsLeft < 10 ? TimerRed : TimerNormal;

    /// <summary>
    /// The last ten seconds tick once per whole second, each tick with the timer's pulse, the tick at 0 being the
    /// final one: a tick when <paramref name="secondsLeft"/> has fallen below what the timer showed last.
    /// </summary>
    public static void TickLastSeconds(long secondsLeft, long shownLast, UIAnimationCtrl? pulse)
    {
        if (secondsLeft >= 10 || secondsLeft >= shownLast) return;
        GameEntry.Sound?.PlayUISound(secondsLeft == 0 ? AudioClipType.Countdown_2 : AudioClipType.Countdown_1);
        pulse?.ResetAniToBegin();
        pulse?.PlayAniForward(null, -1);
    }

    /// <summary>Opens a screen's form when it is neither loading nor open (the fight's notifications may come first after a restore).</summary>
    public static void OpenWhenNeeded(UIFormId form)
    {
        if (GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, form)) UIExtension.OpenUIForm(ui, form);
    }

    /// <summary>The screen shown or hidden without closing; hidden, a reel held down is let go first.</summary>
    public static void SetFormVisible(Game.fishing.screens.FishingPanelDriver fight, NGuiForm? form, bool visible)
    {
        if (!visible) fight.ReleaseHeldReel();
        if (form != null) form.Visible = visible;
    }

    /// <summary>
    /// A chat item of the room (the player's own included, as the server echoes it), to the chat panel while the
    /// screen shows: marked as the player's own when it carries the player's id, with the bot flag the screen gives.
    /// </summary>
    public static void RelayChat(Engine.Scene.Behaviour view, ChatPanel? panel, SCMessage message, Func<string?, bool> isRobot)
    {
        if (message.scObject is not SCChatResponse chat) return;
        bool isMySelf = !string.IsNullOrEmpty(chat.UserId) && chat.UserId == DuelServices.OwnId;
        if (!view.gameObject.activeInHierarchy || !view.enabled || panel == null) return;
        panel.HandleChatResopnse(chat.UserId, chat.ChatId, isMySelf, isRobot(chat.UserId));
    }
}
