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
        + "the tutorial holds back the news, the daily bonus and the offers: the player meets the tutorial's welcome, the "
        + "reward notices of what the lobby claims for it (with the chests they hold opened) and the pass's season pop-up, no more; the first cast then plays; after it "
        + "the tutorial still holds the news and the daily bonus back and the featured offer's button off the main page; the world keeps no news gift claimed and the tutorial under way",
        Script);

    /// <summary>
    /// What the rewards the lobby claims for the account bring (their notices, the chests they hold opened, the summary of
    /// those chests): as many as the world holds for it, so they are not counted against <see cref="MaxPopUps"/>.
    /// </summary>
    public static readonly IReadOnlyList<UIFormId> ClaimScreens = new[] { UIFormId.FullScreenNotify, UIFormId.OpenBagForm, UIFormId.ShowRewardForm };

    /// <summary>What a new player in the tutorial may meet over the lobby before the first cast, at most once each but the notices.</summary>
    public static readonly IReadOnlyList<UIFormId> Allowed = new[] { UIFormId.WelcomeForm, UIFormId.FullScreenNotify, UIFormId.BattlePassPopForm }
        .Concat(ClaimScreens).ToArray();

    /// <summary>The most other pop-ups the first lobby may bring (the welcome and the pass's season).</summary>
    public const int MaxPopUps = 2;

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        var first = new PopUpCount(c);
        yield return first;
        yield return Steps.Expect("the first lobby's pop-ups one at a time", () =>
            first.MostAtOnce <= 1 ? null : $"{first.MostAtOnce} shown at once: {string.Join(", ", first.Seen)}");
        yield return Steps.Expect($"at most {MaxPopUps} pop-ups besides the lobby's claims before the first cast, none held back for the tutorial", () =>
        {
            string seen = string.Join(", ", first.Seen);
            c.Log($"journey firstlaunch: {first.Seen.Count} pop-ups before the first cast: {seen}");
            if (first.Seen.FirstOrDefault(f => !Allowed.Contains(f)) is var held && held != default) return $"{held} came up during the tutorial: {seen}";
            if (first.Seen.Count(f => f == UIFormId.WelcomeForm) != 1) return $"the tutorial's welcome not once: {seen}";
            int others = first.Seen.Count(f => !ClaimScreens.Contains(f));
            return others <= MaxPopUps ? null : $"{others} besides the lobby's claims: {seen}";
        });
        yield return Steps.Cast();
        var after = new PopUpCount(c);
        yield return after;
        yield return Steps.Expect("after the first cast the tutorial still holds the news and the daily bonus back", () =>
            after.Seen.FirstOrDefault(f => f is UIFormId.UINewsContentForm or UIFormId.NewsMuiltyContentForm or UIFormId.DailyBonusForm or UIFormId.OfferPopForm) is var held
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
            UIFormId.NewsMuiltyContentForm, UIFormId.RateForm, UIFormId.ChangeNameForm, UIFormId.RechargeForm,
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
