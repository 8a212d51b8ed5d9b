using System.Numerics;
using Engine.Platform;
using Game.core;
using Game.fishing;
using Game.ui;
using Widgets;

namespace App;

/// <summary>
/// Plays casts by itself through the buttons a person uses (the "--autoplay" option): the lobby's cast, the reel
/// button (a click hooks the fish, then it is held while the line is slack and let go while it is tight), the
/// catch-success screen's claim once its numbers have rolled, the line-broke screen's return. It ends the run
/// once the casts asked for are done and the lobby is back, and reports each step in the log. The reel follows the
/// tension as a person's finger does in every mode: held while the line is slack, let go while it is tight, so a
/// match's fish is landed as a single cast's is (a reel held throughout breaks the line within seconds).
/// </summary>
public sealed class Autoplay
{
    /// <summary>Names the lobby's cast button may have; without one the cast is asked for by its command.</summary>
    public static readonly IReadOnlyList<string> CastButtonNames = ["Btn_SingleFish", "Btn_Cast", "Btn_Fishing", "Btn_StartFishing"];

    /// <summary>Seconds a step may take before the autoplay gives up.</summary>
    public const float StepLimit = 120f;

    /// <summary>The reel is held below this tension and let go above the upper one.</summary>
    public const float HoldBelow = 0.42f, ReleaseAbove = 0.58f;

    private readonly SimulatedInput m_Input;
    private readonly Action<string> m_Log;
    private readonly int m_Casts;
    private int m_Done, m_Landed;
    private string m_Step = "lobby";
    private float m_InStep, m_Wait;
    private bool m_Holding, m_ReleaseNext, m_Hooked;
    private float m_Unheard, m_SinceStrike;

    /// <summary>How long a held press may go unheard by the reel before it is let go and pressed again.</summary>
    public const float UnheardPressSeconds = 0.5f;

    public Autoplay(SimulatedInput input, int casts, Action<string> log)
    {
        m_Input = input;
        m_Casts = Math.Max(1, casts);
        m_Log = log;
    }

    /// <summary>
    /// Duels instead of single casts: the lobby's duel button (once the player's level opens it; single casts are
    /// played until then), the first lure card, the duel screen's cast button for each cast of the round, and the
    /// result's way back. The count given is the number of duels.
    /// </summary>
    public bool Duels { get; init; }

    /// <summary>
    /// Knockouts instead of single casts: the lobby's knockout button (or its command while the button is not shown),
    /// the round screen's cast button for each cast of a round, and the result's way back. The count given is the
    /// number of tournaments.
    /// </summary>
    public bool Knockouts { get; init; }

    private bool Matches => Duels || Knockouts;

    /// <summary>The level the duel button opens at.</summary>
    public const int DuelLevel = Game.lobby.MainUIMediator.DuelUnlockLevel;

    private int m_CastNo, m_Won, m_LostDuels, m_Drawn, m_DuelPresses;
    private bool m_Picked, m_Returned;

    /// <summary>Duels won, lost and drawn so far.</summary>
    public (int Won, int Lost, int Drawn) DuelResults => (m_Won, m_LostDuels, m_Drawn);

    /// <summary>The exit code once the autoplay has finished (0: every cast played and back in the lobby), else null.</summary>
    public int? Result { get; private set; }

    public int CastsDone => m_Done;

    public int Landed => m_Landed;

    /// <summary>Fish landed in the casts of duels and knockouts (the warm-up single casts not counted).</summary>
    public int MatchLanded { get; private set; }

    /// <summary>Casts whose line broke, whose bite was missed, and whose end never got the server's answer.</summary>
    public int Broken => m_Broken;

    public int Missed => m_Missed;

    public int Lost => m_Lost;

    /// <summary>Casts the game cancelled after a reconnection (the server never saw them), as its dialog said.</summary>
    public int Cancelled => m_Cancelled;

    private int m_Broken, m_Missed, m_Lost, m_Cancelled;

    // Presses of the lobby's cast button since the last match started, and how many before the run counts as stuck.
    private int m_CastPresses;
    private const int MaxCastPresses = 12;

    // The server's verdict of the cast being played, once seen (the match drops it when it ends).
    private Game.protocol.SCCastFinish? m_Verdict;

    /// <summary>The last cast was started by the lobby's own button (not by the command).</summary>
    public bool CastByButton { get; private set; }

    /// <summary>Looks at the screens and presses what a player would press this frame.</summary>
    public void BeforeFrame(float dt)
    {
        if (Result != null) return;
        m_InStep += dt;
        m_LobbyQuiet += dt;
        if (m_ReleaseNext)
        {
            m_Input.ReleaseMouse();
            m_ReleaseNext = false;
            return;
        }
        if (m_InStep > StepLimit)
        {
            Finish(1, $"autoplay: stuck at '{m_Step}' for {StepLimit:F0} s (fishing state {GameEntry.fishingFSMCtrl?.CurrentState?.GetType().Name ?? "none"}, status {FishingServices.Minigame.Status})");
            return;
        }
        if (m_Step is "fishing" or "success" or "broke" && FishingServices.ServerData?.CastFinishData is { } verdict) m_Verdict = verdict;
        var ui = GameEntry.UI;
        if (ui == null) return;
        if (SimpleDialog.Open.FirstOrDefault(d => d.Title == CastCancellation.Title) is { } cancelled) { OnCancelled(cancelled, ui); return; }
        if (Open(ui, UIFormId.FishSuccessForm) is { } success) { OnSuccess(success); return; }
        if (Open(ui, UIFormId.FishBrokeForm) is { } broke) { OnBroke(broke); return; }
        if (Open(ui, UIFormId.FishingForm) is { } fishing) { OnFishing(fishing, dt); return; }
        if (Duels)
        {
            if (Open(ui, UIFormId.BattleResultForm) is { } result) { OnDuelResult(result, "Btn_Return"); return; }
            if (Open(ui, UIFormId.BattlePlayerInfoForm) is { } panel) { OnDuelPanel(panel); return; }
            if (Open(ui, UIFormId.BattleFishingForm) is { } duel)
            {
                // The duel's screen carries the cast's fight on its own fishing panel.
                if (FightOn(duel)) OnFishing(duel, dt);
                else OnDuelFishing(duel);
                return;
            }
        }
        if (Knockouts)
        {
            if (Open(ui, UIFormId.FishingKnockoutResultForm) is { } result) { OnDuelResult(result, "Btn_OK"); return; }
            if (Open(ui, UIFormId.FishingKnockoutDuelForm) is { } round)
            {
                // The knockout's screen carries the cast's fight on its own fishing panel.
                if (FightOn(round)) OnFishing(round, dt);
                else OnDuelFishing(round);
                return;
            }
            // The search and the fishery's animation run by themselves.
            if (Open(ui, UIFormId.FishingKnockoutMatchForm) is not null) return;
        }
        // A pop-up over the lobby: once it is put away the lobby's checks may bring the next, so the lobby must stay
        // quiet a moment before a button of it is pressed, as a player looks before tapping.
        if (PopUpOverLobby(ui)) m_LobbyQuiet = 0f;
        if (Open(ui, UIFormId.FullScreenNotify) is { } notice) { OnNotice(notice, dt); return; }
        if (Open(ui, UIFormId.OpenBagForm) is { } chest) { OnChestOpening(chest, dt); return; }
        if (Open(ui, UIFormId.ShowRewardForm) is { } summary) { OnRewardSummary(summary, dt); return; }
        if (Open(ui, UIFormId.OfferPopForm) is not null) { CloseOfferPop(); return; }
        if (Open(ui, UIFormId.WelcomeForm) is { } welcome) { OnWelcome(welcome, dt); return; }
        if (Open(ui, UIFormId.DailyBonusForm) is { } daily) { OnDaily(daily, dt); return; }
        if (Open(ui, UIFormId.BattlePassPopForm) is not null) { ClosePassPop(); return; }
        if (Open(ui, UIFormId.BattlePassForm) is not null) { ClosePass(); return; }
        if (Open(ui, UIFormId.RateForm) is { } rate) { OnRate(rate); return; }
        if (Open(ui, UIFormId.UINewsContentForm) is { } news)
        {
            // The form table's row names the presentation: the carousel pages through the entries, the other one shows one at a time.
            if (news.gameObject.GetComponentInChildren<Game.news.ItemsAnimCtrl>() != null) OnNewsCarousel(news, dt);
            else OnNews(news, dt);
            return;
        }
        if (ClientApp.LobbyShown()) OnLobby(ui);
    }

    /// <summary>Seconds the lobby must stand with nothing over it and no claim on its way before a button of it is pressed.</summary>
    public const float LobbyQuietSeconds = 1f;

    private float m_LobbyQuiet;

    private static readonly UIFormId[] LobbyPopUps =
    {
        UIFormId.FullScreenNotify, UIFormId.OpenBagForm, UIFormId.ShowRewardForm, UIFormId.OfferPopForm, UIFormId.WelcomeForm,
        UIFormId.DailyBonusForm, UIFormId.BattlePassPopForm, UIFormId.BattlePassForm, UIFormId.RateForm, UIFormId.UINewsContentForm,
        UIFormId.UIWaitResponseForm,
    };

    private static bool PopUpOverLobby(Framework.UI.UIComponent ui) => LobbyPopUps.Any(id => UIExtension.IsLoadingOrOpenedUIForm(ui, id));

    private void OnLobby(Framework.UI.UIComponent ui)
    {
        // A reward the lobby claimed is on its way: its wait overlay covers the page until the reply's notice comes.
        if (Game.lobby.MainUIMediator.ClaimWaitCovers())
        {
            m_LobbyQuiet = 0f;
            return;
        }
        if (m_LobbyQuiet < LobbyQuietSeconds) return;
        if (Matches && OnDuelLobby(ui)) return;
        // A cast the reconnection found nothing of to restore (or the server did not know) ends back in the lobby with no verdict and no screen.
        if (m_Step == "fishing" && (m_Verdict == null || m_Verdict.Result == CastCancellation.UnknownCastResult) && GameEntry.fishingFSMCtrl?.CurrentState is WaitForAction)
        {
            Enter("cancelled");
            m_Log("autoplay: the cast was cancelled: it ended back in the lobby with no verdict");
        }
        if (m_Step is "success" or "broke" or "cancelled")
        {
            m_Done++;
            m_CastNo = m_Done;
            if (m_Step == "cancelled") ReportCancelled();
            else ReportCast(m_Step == "success");
            m_Log($"autoplay: cast {m_Done} done, back in the lobby");
            if (m_Done >= m_Casts)
            {
                Finish(0, $"autoplay: {m_Done} cast(s) played, {m_Landed} landed");
                return;
            }
            Enter("lobby");
        }
        // A press that started no match (something over the lobby took it): press again a little later,
        // a bounded number of times (a cast button that never starts a match is a stuck run, not a slow one).
        if (m_Step == "casting" && m_InStep > 5f)
        {
            if (++m_CastPresses > MaxCastPresses)
            {
                Finish(1, $"autoplay: stuck in the lobby: {MaxCastPresses} presses of the cast button started no match");
                return;
            }
            Enter("lobby");
        }
        if (m_Step != "lobby") return;
        if (m_InStep < 1f) return;   // the lobby settles first
        var lobby = UIExtension.GetUIForm(ui, UIFormId.MainForms);
        var cast = lobby == null ? null : CastButtonNames.Select(n => lobby.transform.FindDeep(n)).FirstOrDefault(t => t != null && t.gameObject.activeInHierarchy);
        if (cast != null && Click(cast))
        {
            CastByButton = true;
            m_Log("autoplay: cast from the lobby's button");
        }
        else
        {
            CastByButton = false;
            m_Log("autoplay: the lobby has no cast button yet; the cast is asked for by its command");
            Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_SINGLE);
        }
        Enter("casting");
    }

    /// <summary>
    /// A reward notice over the lobby: a level-up's rewards are claimed and a level's fishery-unlock chest is opened
    /// (its "Open" button, which keeps the fishery), as a player must before casting again.
    /// </summary>
    private void OnNotice(NGuiForm form, float dt)
    {
        m_NoticeWait -= dt;
        if (m_NoticeWait > 0f) return;
        foreach (var (name, line) in NoticeButtons)
        {
            // The notice keeps a panel per kind of reward, each with its own buttons: the shown panel's is the one.
            var button = Journeys.JourneyContext.Shown(form.transform, name);
            if (button == null) continue;
            var shown = Journeys.ShownRewards.Read(form.transform);
            if (!Click(button)) continue;
            NoticePutAway?.Invoke(form.transform, shown);
            m_Log(line);
            // The claim animates before the next entry or the close: do not press again at once.
            m_NoticeWait = 1f;
            return;
        }
    }

    /// <summary>Told what a reward notice showed (its coins and gems by kind) as the scripted player taps it away.</summary>
    public Action<Engine.Scene.Transform, Dictionary<string, long>>? NoticePutAway { get; init; }

    private static readonly (string Button, string Line)[] NoticeButtons =
    {
        ("Btn_Claim", "autoplay: claim the level-up rewards"),
        ("Close", "autoplay: open the level's fishery-unlock chest"),
        // The reward notice of a daily sign-in, or of a reward the lobby claimed (an activity's rank or milestone).
        ("Btn_Close", "autoplay: take the notice's reward"),
    };

    private float m_NoticeWait;

    /// <summary>
    /// A chest opening over the lobby (a chest the match left, opened by the lobby's return checks): skipped to its
    /// result and claimed, as a player must before casting again. Taps are spaced so each animation step hears one.
    /// </summary>
    private void OnChestOpening(NGuiForm form, float dt)
    {
        m_NoticeWait -= dt;
        if (m_NoticeWait > 0f) return;
        foreach (var name in ChestOpeningButtons)
        {
            var button = form.transform.FindDeep(name);
            if (button == null || !button.gameObject.activeInHierarchy || !Click(button)) continue;
            m_Log(name == "Btn_Close" ? "autoplay: claim the chest" : "autoplay: tap through the chest opening");
            m_NoticeWait = 0.5f;
            return;
        }
    }

    // The opening screen's claim, its skip, then its whole-screen tap area, in the order they are tried.
    private static readonly string[] ChestOpeningButtons = { "Btn_Close", "LabT_claimreward_skip", "Icon_BackGround" };

    private void OnFishing(NGuiForm form, float dt)
    {
        if (m_Step is "lobby" or "casting" or "duel-cast") { Enter("fishing"); m_Hooked = false; m_CastPresses = 0; }
        var m = FishingServices.Minigame;
        var striker = form.transform.FindDeep("Btn_Striker");
        if (striker == null || !striker.gameObject.activeInHierarchy || !form.Visible) { Hold(false, striker); return; }
        switch (m.Status)
        {
            case MinigameStatus.WAIT_FOR_ACTION when !m_Hooked:
                if (Click(striker))
                {
                    m_Hooked = true;
                    m_SinceStrike = 0f;
                    m_Log("autoplay: strike");
                }
                break;
            case MinigameStatus.WAIT_FOR_ACTION:
                // A strike the window never got (a wait screen over the button took it while the session was
                // restored) is made again, as a player taps again.
                m_SinceStrike += dt;
                if (m_SinceStrike >= UnheardPressSeconds * 2f) m_Hooked = false;
                break;
            case MinigameStatus.FIGHTING:
                float t = m.LineTension;
                // A press the reel never got (a wait screen over the button took it while the session was restored)
                // is let go, so the next frame presses again, as a player's finger would.
                if (m_Holding && GameEntry.fishingFSMCtrl?.CurrentState is Fighting { Step.IsPress: false })
                {
                    m_Unheard += dt;
                    if (m_Unheard >= UnheardPressSeconds) { Hold(false, striker); m_Unheard = 0f; }
                    break;
                }
                m_Unheard = 0f;
                if (!m_Holding && t < HoldBelow) Hold(true, striker);
                else if (m_Holding && t > ReleaseAbove) Hold(false, striker);
                break;
            default:
                Hold(false, striker);
                break;
        }
    }

    private void OnSuccess(NGuiForm form)
    {
        if (m_Step != "success")
        {
            Hold(false, null);
            Enter("success");
            m_Landed++;
            m_Log("autoplay: the fish is landed");
        }
        if (m_InStep < 4f) return;   // the numbers roll in first
        var claim = form.transform.FindDeep("Btn_Claim");
        if (claim != null && m_InStep - m_Wait > 1.5f && Click(claim))
        {
            m_Wait = m_InStep;
            m_Log("autoplay: claim");
        }
    }

    private void OnBroke(NGuiForm form)
    {
        if (m_Step != "broke")
        {
            Hold(false, null);
            Enter("broke");
            m_Log("autoplay: the line broke");
        }
        if (m_InStep < 2f) return;
        var back = form.transform.FindDeep("Btn_Return");
        if (back != null && m_InStep - m_Wait > 1.5f && Click(back))
        {
            m_Wait = m_InStep;
            m_Log("autoplay: back to the lobby");
        }
    }

    /// <summary>
    /// The dialog of a cancelled cast: read, then answered with its button, as a player does. A dialog whose button
    /// the press does not reach (another dialog took the form over) is answered from code after a while.
    /// </summary>
    private void OnCancelled(SimpleDialog dialog, Framework.UI.UIComponent ui)
    {
        if (m_Step != "cancelled")
        {
            Hold(false, null);
            Enter("cancelled");
            m_Log("autoplay: the cast was cancelled: " + dialog.Message.Replace('\n', ' '));
        }
        if (m_InStep < 1f) return;
        if (m_InStep > CancelledAnswerLimit)
        {
            dialog.Press();
            m_Log("autoplay: the cancelled cast's dialog answered from code: its button did not take the press");
            return;
        }
        var ok = Open(ui, UIFormId.DialogFormG)?.transform.FindDeep("Btn_Confirm");
        if (ok != null && ok.gameObject.activeInHierarchy && m_InStep - m_Wait > 1.5f && Click(ok))
        {
            m_Wait = m_InStep;
            m_Log("autoplay: " + CastCancellation.OkButton);
        }
    }

    /// <summary>Seconds a cancelled cast's dialog may take its button's press.</summary>
    public const float CancelledAnswerLimit = 8f;

    private void ReportCancelled()
    {
        m_Verdict = null;
        m_Cancelled++;
        m_Log($"cast {m_CastNo}: cancelled");
    }

    private void Enter(string step)
    {
        m_Step = step;
        m_InStep = 0f;
        m_Wait = 0f;
    }

    // A returning player's lobby can open with an offer over it (the featured offer of the day): a player closes it
    // to reach the cast button. Its close waits for the opening to finish, so it is asked again until it goes.
    /// <summary>The season pop-up of a new pass: put away, as a player who does not look at the pass now.</summary>
    /// <summary>What a reward the lobby claimed held (a chest's contents, a club's milestone): a tap on it moves on.</summary>
    private void OnRewardSummary(NGuiForm form, float dt)
    {
        m_NoticeWait -= dt;
        if (m_NoticeWait > 0f || Journeys.JourneyContext.Shown(form.transform, "Icon_BackGround") is not { } back || !Click(back)) return;
        m_Log("autoplay: put the reward summary away");
        m_NoticeWait = 1f;
    }

    private void ClosePassPop()
    {
        m_Log("autoplay: put the season pop-up away");
        (Mvc.Facade.Instance?.RetrieveMediator(Game.battlepasspage.BattlePassPopView.MediatorName) as Game.battlepasspage.BattlePassPopMediator)?.OnPressEscapeKey();
    }

    /// <summary>The pass, when the season pop-up led to it: closed once its opening animation lets it close.</summary>
    private static void ClosePass() =>
        (Mvc.Facade.Instance?.RetrieveMediator(Game.battlepasspage.BattlePassMainView.MediatorName) as Game.battlepasspage.BattlePassMainMediator)?.OnPressEscapeKey();

    private static void CloseOfferPop() =>
        (Mvc.Facade.Instance?.RetrieveMediator(Game.shoppage.offers.OfferPopView.MediatorName) as Game.shoppage.offers.OfferPopMediator)?.OnCloseClick();

    // The daily bonus opens by itself on the day's first visit of the lobby and signs the day as it shows: a player
    // looks at it a moment, then closes it to reach the cast button.
    private void OnDaily(NGuiForm form, float dt)
    {
        m_DailyShown += dt;
        if (m_DailyShown < DailyLookSeconds || form.transform.FindDeep("Icon_Back") is not { } close) return;
        if (Click(close))
        {
            m_Log("autoplay: close the daily bonus");
            m_DailyShown = 0f;
        }
    }

    /// <summary>The rate-us form, offered at a rate-us level, is closed from its shown panel: the autoplay rates nothing.</summary>
    private void OnRate(NGuiForm form)
    {
        foreach (var name in new[] { "Rate_SelectStar", "Rate_SendInfo", "Rate_Thanks" })
        {
            if (form.transform.FindDeep(name) is not { gameObject.activeInHierarchy: true } panel || panel.FindDeep("Btn_Close") is not { } close) continue;
            if (Click(close)) m_Log("autoplay: close the rate-us form");
            return;
        }
    }

    // The news pops up in the lobby by itself: a player reads each entry a moment, then moves on (or claims its gift).
    private void OnNews(NGuiForm form, float dt)
    {
        m_NewsShown += dt;
        if (m_NewsShown < DailyLookSeconds || form.transform.FindDeep("Btn_BottomBtn") is not { } next) return;
        if (Click(next))
        {
            m_Log("autoplay: move on from the news");
            m_NewsShown = 0f;
        }
    }

    private float m_NewsShown;

    // The news in the carousel: the player reads the page in the middle, then moves on from it.
    private void OnNewsCarousel(NGuiForm form, float dt)
    {
        m_NewsShown += dt;
        if (m_NewsShown < DailyLookSeconds) return;
        var pages = form.gameObject.GetComponentInChildren<Game.news.ItemsAnimCtrl>();
        if (pages is not { IsMoving: false, SigNewsContentItemList.Count: > 1 } || pages.SigNewsContentItemList[1].btn_BottomBtn is not { } next) return;
        if (Click(next.transform))
        {
            m_Log("autoplay: move on from the news");
            m_NewsShown = 0f;
        }
    }

    /// <summary>How long the daily bonus is looked at before it is closed.</summary>
    private const float DailyLookSeconds = 0.5f;

    private float m_DailyShown, m_WelcomeShown;

    /// <summary>
    /// The tutorial's welcome card (a new account's first lobby, the tutorial's end) stands over the lobby until its
    /// OK, which shows once the card is typed out: pressed, as a player does, before the lobby's buttons.
    /// </summary>
    private void OnWelcome(NGuiForm form, float dt)
    {
        m_WelcomeShown += dt;
        if (m_WelcomeShown < DailyLookSeconds || form.transform.FindDeep("Btn_OK") is not { gameObject.activeInHierarchy: true } go) return;
        if (Click(go))
        {
            m_Log("autoplay: continue past the welcome card");
            m_WelcomeShown = 0f;
        }
    }

    private static NGuiForm? Open(Framework.UI.UIComponent ui, UIFormId id) =>
        UIExtension.GetUIForm(ui, id) is { } f && f.gameObject.activeInHierarchy ? f : null;

    private bool Click(Engine.Scene.Transform target)
    {
        if (!At(target, out var p)) return false;
        m_Input.MousePosition = p;
        m_Input.PressMouse();
        m_ReleaseNext = true;
        return true;
    }

    private void Hold(bool down, Engine.Scene.Transform? target)
    {
        if (down == m_Holding) return;
        if (down)
        {
            if (target == null || !At(target, out var p)) return;
            m_Input.MousePosition = p;
            m_Input.PressMouse();
        }
        else m_Input.ReleaseMouse();
        m_Holding = down;
    }

    /// <summary>The screen point at the centre of a button's widget.</summary>
    private static bool At(Engine.Scene.Transform target, out Vector2 point)
    {
        point = default;
        var w = target.gameObject.GetComponent<UIWidget>();
        if (w == null || GameEntry.UI?.GetUIRoot() is not UIRoot root) return false;
        point = root.DesignToScreen(w.GetRootRect()).center;
        return true;
    }

    /// <summary>
    /// One line per cast: the fish, how it ended and its score. A cast whose end never got the server's answer is
    /// lost, whatever the screen showed. True when the fish was landed.
    /// </summary>
    private bool ReportCast(bool landed)
    {
        var verdict = m_Verdict ?? FishingServices.ServerData?.CastFinishData;
        m_Verdict = null;
        string outcome;
        if (verdict == null)
        {
            outcome = "lost";
            m_Lost++;
            // The success screen without the server's answer is no catch.
            if (landed) m_Landed--;
        }
        else if (landed) outcome = "landed";
        else if (FishingServices.Minigame.MinigameResult == MinigameResult.FAILURE_FAILED_TO_HOOK_UP) { outcome = "missed"; m_Missed++; }
        else { outcome = "broken"; m_Broken++; }
        var fish = verdict?.Fishs.FirstOrDefault();
        int fishId = fish?.FishId ?? FishingServices.ServerData?.CastData?.Fishs.FirstOrDefault()?.FishId ?? 0;
        m_Log(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"cast {m_CastNo}: fish {fishId}, {outcome}, score {fish?.Score ?? 0}"));
        return outcome == "landed";
    }

    private void Finish(int code, string line)
    {
        Hold(false, null);
        Result = code;
        m_Log(line);
        // A cast still being played when the run gives up never got its end reported: it is lost.
        if (code != 0 && m_Step is "casting" or "fishing" or "success" or "broke" or "cancelled") m_Lost++;
        m_Log($"casts: {m_Landed} landed, {m_Broken} broken, {m_Missed} missed, {m_Cancelled} cancelled, {m_Lost} lost");
        if (Matches) m_Log($"{MatchWord}s: {m_Won} won, {m_LostDuels} lost, {m_Drawn} drawn");
    }

    /// <summary>Seconds the lobby is given to show its knockout button before the knockout is asked for by its command.</summary>
    public const float KnockoutButtonWait = 5f;

    private string MatchWord => Knockouts ? "knockout" : "duel";

    /// <summary>
    /// The lobby in a match run: back from a result counts a match; in a duel run below the duel level the single
    /// casts go on (they do not count); then the match's button is pressed, again a bounded number of times when no
    /// match starts.
    /// </summary>
    private bool OnDuelLobby(Framework.UI.UIComponent ui)
    {
        if (m_Step == "duel-result")
        {
            m_Done++;
            m_Log($"autoplay: {MatchWord} {m_Done} done, back in the lobby");
            if (m_Done >= m_Casts)
            {
                Finish(0, $"autoplay: {m_Done} {MatchWord}(s) played, {m_Won} won");
                return true;
            }
            Enter("lobby");
        }
        if (m_Step is "success" or "broke")
        {
            // A warm-up cast below the duel level: reported, not counted.
            m_CastNo++;
            ReportCast(m_Step == "success");
            Enter("lobby");
        }
        if (Duels && (FishingServices.Player?.Lv ?? 1) < DuelLevel) return false;
        if (m_Step == "duel-start" && m_InStep > 10f)
        {
            if (++m_DuelPresses > MaxCastPresses)
            {
                Finish(1, $"autoplay: stuck in the lobby: {MaxCastPresses} presses of the {MatchWord} button started no {MatchWord}");
                return true;
            }
            Enter("lobby");
        }
        if (m_Step != "lobby" || m_InStep < 1f) return true;
        var lobby = UIExtension.GetUIForm(ui, UIFormId.MainForms);
        var button = Knockouts
            ? (Mvc.Facade.Instance?.RetrieveMediator(Game.lobby.MainUIMediator.NAME) as Game.lobby.MainUIMediator)?.View?.btn_knockout
            : lobby?.transform.FindDeep("Btn_BattleFish");
        bool shown = button != null && button.gameObject.activeInHierarchy;
        // The knockout button comes once the lobby has read the player's schedule: it is given a few seconds.
        if (Knockouts && !shown && m_InStep < KnockoutButtonWait) return true;
        if (shown && Click(button!)) m_Log($"autoplay: {MatchWord} from the lobby's button");
        else
        {
            m_Log($"autoplay: the lobby has no {MatchWord} button yet; the {MatchWord} is asked for by its command");
            Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE,
                Knockouts ? Constant.Enums.BattleType.BattleType_Konckout : Constant.Enums.BattleType.BattleType_Normal);
        }
        Enter("duel-start");
        return true;
    }

    /// <summary>
    /// The players panel: on its lure choice, the card of the fish worth the most is tapped once (the robot picks
    /// among the player's own lures, so a first card of little worth loses most duels).
    /// </summary>
    private void OnDuelPanel(NGuiForm form)
    {
        if (m_Step is not ("duel-panel")) { Enter("duel-panel"); m_Picked = false; m_DuelPresses = 0; }
        if (m_Picked || m_InStep < 1f) return;
        var picker = form.transform.FindDeep("CardSelect");
        if (picker == null || !picker.gameObject.activeInHierarchy) return;
        // A player taps a card once it stands on its slot, not while the offer's cards pop in.
        if (picker.gameObject.GetComponent<Game.duel.screens.CardsSelect>() is { IsEntering: true }) return;
        // What the player reads of the choice's time as the cards stand ready (a choice shown at its end is a fault).
        if (form.transform.FindDeep("Lab_TimeLeft")?.gameObject.GetComponent<Widgets.UILabel>() is { } left)
            m_Log($"autoplay: the lure choice reads '{left.text}'");
        // The card's tap area is its root; the press goes to the middle of its picture.
        var card = BestCard(picker)?.gameObject.GetComponentInChildren<Widgets.UIWidget>()?.transform;
        if (card == null || !card.gameObject.activeInHierarchy || !Click(card)) return;
        m_Picked = true;
        m_Log("autoplay: lure card chosen");
    }

    /// <summary>The shown lure card whose fish has the highest most points; the first shown one when none has a row.</summary>
    internal static Engine.Scene.Transform? BestCard(Engine.Scene.Transform picker)
    {
        var fish = Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>();
        Game.items.cards.CardLureBig? best = null;
        int bestPoints = int.MinValue;
        foreach (var card in picker.gameObject.GetComponentsInChildren<Game.items.cards.CardLureBig>())
        {
            if (!card.gameObject.activeInHierarchy) continue;
            int points = fish?.GetFishData(card.fishId)?.dRFishTable?.MaxPoints ?? int.MinValue + 1;
            if (best != null && points <= bestPoints) continue;
            best = card;
            bestPoints = points;
        }
        return best?.transform;
    }

    /// <summary>The duel's or the knockout round's screen between casts: a finished cast is reported, then the next cast goes out by its button.</summary>
    /// <summary>A cast went out from a match screen that fights on its own panel, and its between-casts layout has not come back.</summary>
    private bool FightOn(NGuiForm form) =>
        m_Step is "duel-cast" or "fishing" && form.transform.FindDeep("Btn_Cast") is not { gameObject.activeInHierarchy: true };

    private void OnDuelFishing(NGuiForm form)
    {
        if (m_Step is "success" or "broke")
        {
            m_CastNo++;
            if (ReportCast(m_Step == "success")) MatchLanded++;
            Enter("duel");
        }
        if (m_Step is not ("duel" or "duel-cast")) Enter("duel");
        if (m_Step == "duel-cast" && m_InStep > 8f) Enter("duel");
        if (m_Step != "duel" || m_InStep < 1.5f) return;
        var cast = form.transform.FindDeep("Btn_Cast");
        if (cast == null || !cast.gameObject.activeInHierarchy || !Click(cast)) return;
        m_Log($"autoplay: cast from the {MatchWord} screen");
        Enter("duel-cast");
    }

    /// <summary>The result: its outcome counted once, then its way back by the named button.</summary>
    private void OnDuelResult(NGuiForm form, string backButton)
    {
        if (m_Step != "duel-result")
        {
            Hold(false, null);
            // A cast whose end screen the result replaced is still reported.
            if (m_Step is "success" or "broke")
            {
                m_CastNo++;
                if (ReportCast(m_Step == "success")) MatchLanded++;
            }
            Enter("duel-result");
            m_Returned = false;
            var result = (Mvc.Facade.Instance?.RetrieveProxy(Game.match.BattlePlayerProxy.NAME) as Game.match.BattlePlayerProxy)?.GetBattleGameResultModel;
            var outcome = result?.battleResultType ?? Game.match.BattleResultType.Draw;
            if (outcome == Game.match.BattleResultType.Win) m_Won++;
            else if (outcome == Game.match.BattleResultType.Lose) m_LostDuels++;
            else m_Drawn++;
            m_Log($"autoplay: {MatchWord} {m_Done + 1} over: {outcome}");
        }
        if (m_Returned || m_InStep < 2f) return;
        var back = form.transform.FindDeep(backButton);
        if (back != null && back.gameObject.activeInHierarchy && Click(back)) m_Returned = true;
    }
}
