using Engine.Platform;
using Game.ui;

namespace App.Journeys;

/// <summary>
/// The lobby's main page with nothing over it: what comes up by itself on a lobby visit (the daily bonus, a reward
/// notice, a chest opening, an offer, the pass's season pop-up, the news, the rate-us form) is put away by its own
/// button or Escape, as a player does before going anywhere, and the page must then stay clear a moment.
/// </summary>
public sealed class LobbyStep : JourneyStep
{
    /// <summary>Seconds the main page must stay clear (the lobby's return checks bring their pop-ups one by one).</summary>
    public const float ClearSeconds = 3f;

    private const float PauseAfterTap = 0.6f;

    private float m_Clear, m_Pause, m_Looked;
    private UIFormId? m_Seen;

    public LobbyStep(float bound = 90f) : base("the lobby's main page with nothing over it", bound) { }

    /// <summary>A form of the pop-ups this step leaves open (the one a journey waits for); none when null.</summary>
    public UIFormId? Leave { get; init; }

    /// <summary>Looked at every frame the step is asked, before anything is put away (a journey that notes what came up).</summary>
    public Action? Watch { get; init; }

    // What comes up over the lobby by itself, and the button that puts it away (null: Escape).
    private static readonly (UIFormId Form, string[]? Buttons)[] PopUps =
    {
        (UIFormId.FullScreenNotify, new[] { "Btn_Claim", "Close", "Btn_Close" }),
        (UIFormId.OpenBagForm, new[] { "Btn_Close", "LabT_claimreward_skip", "Icon_BackGround" }),
        // What a claimed reward gave (a club's reached milestone, say, claimed on the way back from the club screen).
        (UIFormId.ShowRewardForm, new[] { "Icon_BackGround" }),
        (UIFormId.DailyBonusForm, new[] { "Icon_Back" }),
        (UIFormId.OfferPopForm, new[] { "Btn_Close" }),
        (UIFormId.BattlePassPopForm, null),
        (UIFormId.BattlePassForm, null),
        // The carousel by its close button; the one-at-a-time presentation by its bottom button.
        (UIFormId.UINewsContentForm, new[] { "Btn_Close", "Btn_BottomBtn" }),
        (UIFormId.RateForm, new[] { "Btn_Close" }),
        (UIFormId.WelcomeForm, new[] { "Btn_OK" }),
        // A new trophy season (the next day of the server's clock may begin one).
        (UIFormId.PlayerCupSeasonChangeForm, new[] { "Icon_BackGround" }),
        // The rename prompt after the second duel: a player who keeps the name puts it off.
        (UIFormId.ChangeNameForm, new[] { "B_Later" }),
    };

    /// <summary>
    /// What keeps the lobby's main page from standing clear now: the pop-up over it, a reward claim's wait, or the page
    /// not shown; null when nothing does (a bench's journey checks its held lobby by this).
    /// </summary>
    public static string? NotClear()
    {
        foreach (var (form, _) in PopUps)
            if (JourneyContext.Form(form) != null) return $"{form} is open";
        if (Game.lobby.MainUIMediator.ClaimWaitCovers() || JourneyContext.Form(UIFormId.UIWaitResponseForm) != null)
            return "the lobby waits for the reply of a reward it claimed";
        return MainPageShown() ? null : "the lobby's main page is not shown";
    }

    private static bool MainPageShown() => App.ClientApp.LobbyShown()
        && Mvc.Facade.Instance?.RetrieveMediator(Game.lobby.MainUIMediator.NAME) is Game.lobby.MainUIMediator { IsCurrShowPanel: true };

    public override bool Poll(JourneyContext c)
    {
        Watch?.Invoke();
        m_Pause -= c.FrameSeconds;
        foreach (var (form, buttons) in PopUps)
        {
            if (form == Leave || JourneyContext.Form(form) is not { } open) continue;
            m_Clear = 0f;
            Waiting = $"{form} is open";
            // Looked at before it is put away, as a tap on any other screen is (Steps.ReactionSeconds).
            if (m_Seen != form) { m_Seen = form; m_Looked = 0f; }
            m_Looked += c.FrameSeconds;
            if (m_Pause > 0f || m_Looked < Steps.ReactionSeconds) return false;
            if (buttons == null)
            {
                c.PressKey(KeyCode.Escape);
                c.Log($"journey: Escape over {form}");
                m_Pause = PauseAfterTap;
                return false;
            }
            foreach (var name in buttons)
            {
                if (JourneyContext.Shown(open.transform, name) is not { } button || !c.TryTap(button, out _)) continue;
                // What a put-away reward showed, so that a journey's count of coins or gems can be read against it.
                var shown = ShownRewards.Read(open.transform);
                c.NotePutAway(open.transform, shown);
                c.Log($"journey: put {form} away by {name}" + (shown.Count > 0 ? $" (it showed {ShownRewards.Text(shown)})" : ""));
                m_Pause = PauseAfterTap;
                return false;
            }
            return false;
        }
        // A reward the lobby claims for the player keeps the wait overlay over the page until its reply has come
        // (and its notice with it): nothing can be pressed meanwhile.
        if (Game.lobby.MainUIMediator.ClaimWaitCovers() || JourneyContext.Form(UIFormId.UIWaitResponseForm) != null)
        {
            m_Clear = 0f;
            Waiting = "the lobby waits for the reply of a reward it claimed";
            return false;
        }
        bool main = MainPageShown();
        m_Seen = null;
        if (!main) { m_Clear = 0f; Waiting = "the lobby's main page is not shown"; return false; }
        m_Clear += c.FrameSeconds;
        Waiting = "the main page has not stayed clear yet";
        return m_Clear >= ClearSeconds;
    }
}
