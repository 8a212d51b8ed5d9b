using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>
/// A new player's first lobby up to the first cast: every pop-up that comes up by itself is counted as it shows,
/// put away as a player does, and the count and order are held to what a player in the tutorial is owed.
/// </summary>
public static class FirstLaunchJourney
{
    public static readonly Journey Journey = new("firstlaunch",
        "a new account's first lobby, before its first cast: the pop-ups come up one at a time (never two shown at once), and "
        + "the lobby's claims for it may come first (their notices, with the chests they hold opened), then the tutorial's welcome "
        + "holds every other pop-up back, past its own OK: after the welcome the player meets nothing else; the first cast "
        + "then plays; back in the lobby the pop-ups held back come (the pass's season pop-up among them), while the tutorial still "
        + "holds the news and the daily bonus back and the featured offer's button off the main page; the world keeps no news gift claimed and the tutorial under way",
        Script);

    /// <summary>
    /// What the rewards the lobby claims for the account bring (their notices, the chests they hold opened, the summary of
    /// those chests): as many as the world holds for it, so they are not counted against <see cref="MaxPopUps"/>. They
    /// may come only before the welcome, which holds the lobby's checks back until the menu is left.
    /// </summary>
    public static readonly IReadOnlyList<UIFormId> ClaimScreens = new[] { UIFormId.FullScreenNotify, UIFormId.OpenBagForm, UIFormId.ShowRewardForm };

    /// <summary>
    /// What a new player meets over the lobby before the first cast: the lobby's claims, then the tutorial's welcome,
    /// which holds the lobby's other pop-ups back until the menu is left.
    /// </summary>
    public static readonly IReadOnlyList<UIFormId> Allowed = new[] { UIFormId.WelcomeForm }.Concat(ClaimScreens).ToArray();

    /// <summary>The most pop-ups besides the lobby's claims the first lobby may bring: the welcome.</summary>
    public const int MaxPopUps = 1;

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        var first = new PopUpCount(c);
        yield return first;
        yield return Steps.Expect("the first lobby's pop-ups one at a time", () =>
            first.MostAtOnce <= 1 ? null : $"{first.MostAtOnce} shown at once: {string.Join(", ", first.Seen)}");
        yield return Steps.Expect($"at most {MaxPopUps} pop-up besides the lobby's claims before the first cast: the welcome holds the others back", () =>
        {
            string seen = string.Join(", ", first.Seen);
            c.Log($"journey firstlaunch: {first.Seen.Count} pop-ups before the first cast: {seen}");
            if (first.Seen.FirstOrDefault(f => !Allowed.Contains(f)) is var held && held != default) return $"{held} came up during the tutorial: {seen}";
            if (first.Seen.Count(f => f == UIFormId.WelcomeForm) != 1) return $"the tutorial's welcome not once: {seen}";
            int welcome = first.Seen.IndexOf(UIFormId.WelcomeForm);
            if (first.Seen.Skip(welcome + 1).FirstOrDefault() is var late && late != default) return $"{late} came up after the welcome: {seen}";
            int others = first.Seen.Count(f => !ClaimScreens.Contains(f));
            return others <= MaxPopUps ? null : $"{others} besides the lobby's claims: {seen}";
        });
        yield return Steps.Cast();
        var after = new PopUpCount(c);
        yield return after;
        // Leaving the menu for the cast let go of what the welcome held back: the lobby's chain runs on the way back.
        yield return Steps.Expect("after the first cast the pop-ups the welcome held back come", () =>
        {
            string seen = string.Join(", ", after.Seen);
            c.Log($"journey firstlaunch: {after.Seen.Count} pop-ups after the first cast: {seen}");
            if (after.Seen.Count == 0) return "nothing came: the lobby still holds its pop-ups back";
            return after.Seen.Contains(UIFormId.BattlePassPopForm) ? null : $"the pass's season pop-up did not come: {seen}";
        });
        yield return Steps.Expect("after the first cast the tutorial still holds the news and the daily bonus back", () =>
            after.Seen.FirstOrDefault(f => f is UIFormId.UINewsContentForm or UIFormId.DailyBonusForm or UIFormId.OfferPopForm) is var held
            && held != default ? $"{held} came up: {string.Join(", ", after.Seen)}" : null);
        // The first catch is made, but the tutorial still runs: the lobby's featured offer button stays off the main page.
        yield return Steps.Expect("the lobby's featured offer stays off the main page while the tutorial runs", () =>
            Shown(UIFormId.MainForms, "Offer") == null ? null : "the offer button shows");
        // Nothing held back was claimed behind the player's back: no news gift is taken, and the tutorial is under way.
        yield return Steps.World("the world's news gifts unclaimed and its tutorial under way", (w, id) =>
        {
            int claimed = w.State(id, "notices") is { } s && s.TryGetProperty("Claimed", out var list) ? list.GetArrayLength() : 0;
            if (claimed > 0) return $"the world keeps {claimed} news claimed";
            return w.State(id, "tutorial") is null ? "the world keeps no tutorial" : null;
        });
    }

    /// <summary>
    /// The lobby step, watched: each pop-up is counted when it comes into view (a notice shown again after it was
    /// hidden counts again), and the most shown at one time is kept.
    /// </summary>
    private sealed class PopUpCount(JourneyContext c) : JourneyStep("the lobby's pop-ups counted and put away", 120f)
    {
        private static readonly UIFormId[] Watched =
        {
            UIFormId.WelcomeForm, UIFormId.FullScreenNotify, UIFormId.OpenBagForm, UIFormId.ShowRewardForm, UIFormId.DailyBonusForm,
            UIFormId.OfferPopForm, UIFormId.BattlePassPopForm, UIFormId.BattlePassForm, UIFormId.UINewsContentForm,
            UIFormId.RateForm, UIFormId.ChangeNameForm, UIFormId.RechargeForm,
            UIFormId.PlayerCupSeasonChangeForm, UIFormId.ClubCupChangeForm, UIFormId.FishCollectionForm, UIFormId.DrawForm,
        };

        private readonly LobbyStep m_Lobby = new();
        private readonly HashSet<UIFormId> m_Shown = new();

        public readonly List<UIFormId> Seen = new();
        public int MostAtOnce { get; private set; }

        public override bool Poll(JourneyContext _)
        {
            var now = Watched.Where(id => Form(id) is { } f && f.Panel is not { alpha: <= 0f }).ToHashSet();
            foreach (var id in now)
                if (m_Shown.Add(id))
                {
                    Seen.Add(id);
                    c.Log($"journey firstlaunch: pop-up {Seen.Count}: {id}");
                }
            m_Shown.IntersectWith(now);
            MostAtOnce = Math.Max(MostAtOnce, now.Count);
            bool done = m_Lobby.Poll(c);
            Waiting = m_Lobby.Waiting;
            return done;
        }
    }
}
