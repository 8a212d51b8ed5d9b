using System.Globalization;
using Game.core;
using Game.daily;
using Game.ui;
using Game.util;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The daily bonus of a new account on two days: each day's window signs its day and pays it as its cell says.</summary>
public static class DailyJourney
{
    /// <summary>Milliseconds the server's clock is moved on for the second day (a day and an hour, past the day's turn).</summary>
    public const long NextDayMil = 25 * 3_600_000L;

    public static readonly Journey Journey = new("daily",
        "once a new account's tutorial quests are done the lobby opens the daily bonus by itself: day 1's cell shows its reward and the "
        + "window signs it; the store is paid the cell's coins or gems once and the cell shows Signed; a day later (the suite "
        + "moves the server's clock; a run without that stops after day 1 and says so) the next catch's lobby opens it again, "
        + "day 2 is signed and paid as its cell says, day 1 still Signed; the world's coins and gems are the store's",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        // The lobby holds this back while a new player is in the tutorial: its quests are played first.
        foreach (var step in TutorialJourney.QuestsDone(c)) yield return step;
        foreach (var step in SignDay(c, 1)) yield return step;
        if (c.AdvanceServerClock == null)
        {
            yield return Steps.Do("the second day", () => c.Log("journey daily: the second day was not played: this run cannot move the server's clock"));
        }
        else
        {
            yield return Steps.Do("a day passes on the server", () => c.AdvanceServerClock(NextDayMil));
            foreach (var step in SignDay(c, 2)) yield return step;
        }
        var player = Player!;
        yield return Steps.World("the world's coins and gems", (w, id) =>
            w.Account(id) is { } a && a.Coin == player.Coin && a.Gem == player.Gem ? null : $"the world's coins and gems are not the store's {player.Coin} and {player.Gem}");
    }

    /// <summary>
    /// The lobby's daily window, opened by itself on the day's first visit (the first day's at the first, the next
    /// day's when a cast comes back to the lobby), signs the day; it is paid as its cell says.
    /// </summary>
    private static IEnumerable<JourneyStep> SignDay(JourneyContext c, int day)
    {
        var watch = new DailyWatch();
        if (day > 1) yield return new Watching(Steps.Cast(), watch);
        yield return new Watching(new UntilDaily(shown: false), watch);
        var player = Player!;
        yield return new Watching(new UntilDaily(shown: true), watch);
        RewardType kind = RewardType.coin;
        long amount = 0;
        yield return Steps.Expect($"day {day}'s cell and its reward", () =>
        {
            if (Cell(day) is not { } cell) return $"no cell of day {day}";
            kind = cell.rewardInfo?.rewardType ?? RewardType.coin;
            string? text = cell.Lab_RewardNum?.text;
            string digits = new string((text ?? "").Where(char.IsAsciiDigit).ToArray());
            if (!long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out amount) || amount <= 0) return $"the cell's reward reads '{text}'";
            return kind is RewardType.coin or RewardType.gem ? null : $"the cell pays {kind}, which this journey does not count";
        });
        // The window signs the day itself when the day has turned since the last sign; a calendar's first day waits for
        // its cell's Claim.
        if (Cell(day) is { State: DailyCellState.Today, ClaimBox.enabled: true } open && open.Btn_Claim is { activeInHierarchy: true })
            yield return Steps.Tap($"day {day}'s Claim", () => Cell(day)?.Btn_Claim?.transform, () => Cell(day) is { State: DailyCellState.Signed } || player.Coin != watch.Coins || player.Gem != watch.Gems);
        yield return Steps.Expect($"day {day} signed: the store paid as the cell says, the cell Signed", () =>
        {
            long coins = player.Coin - watch.Coins!.Value, gems = player.Gem - watch.Gems!.Value;
            long want = amount, other = kind == RewardType.coin ? gems : coins, got = kind == RewardType.coin ? coins : gems;
            if (got != want || other != 0) return $"coins {coins:+#;-#;0}, gems {gems:+#;-#;0}; the cell says {amount} {kind}; the cells: {Cells()}";
            for (int d = 1; d <= day; d++)
                if (Cell(d) is not { State: DailyCellState.Signed }) return $"day {d}'s cell is {Cell(d)?.State.ToString() ?? "not shown"}";
            return null;
        }, bound: 20f);
        // The sign's reward notice (opened with its reply, which has come) may stand over the window: it goes first,
        // then the window closes by its X.
        if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FullScreenNotify))
            yield return Steps.Tap("the reward notice's button", () => Form(UIFormId.FullScreenNotify) is { } n ? Shown(n.transform, "Btn_Claim") ?? Shown(n.transform, "Btn_Close") : null,
                () => Form(UIFormId.FullScreenNotify) == null);
        yield return Steps.Tap(UIFormId.DailyBonusForm, "Icon_Back", () => Form(UIFormId.DailyBonusForm) == null);
        yield return Steps.Expect($"day {day} paid once, the window closed", () =>
        {
            long got = kind == RewardType.coin ? player.Coin - watch.Coins!.Value : player.Gem - watch.Gems!.Value;
            return got == amount ? null : $"{got:+#;-#;0} {kind} since the window opened, the cell says {amount}";
        });
        yield return new LobbyStep();
    }

    /// <summary>The daily window is loading or open: it sends its day's sign as it opens, before it shows.</summary>
    private static bool DailyUp() => GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.DailyBonusForm);

    private static string Cells() =>
        string.Join(", ", Form(UIFormId.DailyBonusForm)?.gameObject.GetComponentsInChildren<DailyBounsItem>().Where(i => i.gameObject.activeInHierarchy)
            .Select(i => $"day {i.currentDay} {i.State}{(i.Btn_Claim is { activeInHierarchy: true } ? " with its button" : "")}") ?? Enumerable.Empty<string>());

    private static DailyBounsItem? Cell(int day) =>
        Form(UIFormId.DailyBonusForm)?.gameObject.GetComponentsInChildren<DailyBounsItem>().FirstOrDefault(i => i.gameObject.activeInHierarchy && i.currentDay == day);

    /// <summary>The coins and gems of the frame the daily window was first seen, before its sign's reply can arrive.</summary>
    private sealed class DailyWatch
    {
        public long? Coins, Gems;

        public void Look()
        {
            if (Coins != null || !DailyUp() || Player is not { } p) return;
            (Coins, Gems) = (p.Coin, p.Gem);
        }
    }

    /// <summary>The lobby's other pop-ups put away until the daily window opens (or, with <paramref name="shown"/>, shows).</summary>
    private sealed class UntilDaily(bool shown) : JourneyStep(shown ? "the daily bonus window shown" : "the daily bonus window, opened by itself over the lobby", 90f)
    {
        private readonly LobbyStep m_Lobby = new() { Leave = UIFormId.DailyBonusForm };

        public override bool Poll(JourneyContext c)
        {
            if (shown ? Form(UIFormId.DailyBonusForm) != null : DailyUp()) return true;
            m_Lobby.Poll(c);
            Waiting = "not yet";
            return false;
        }
    }

    /// <summary>A step played while the watch looks at every frame.</summary>
    private sealed class Watching(JourneyStep inner, DailyWatch watch) : JourneyStep(inner.What, inner.Bound)
    {
        public override bool Poll(JourneyContext c)
        {
            watch.Look();
            bool done = inner.Poll(c);
            Waiting = inner.Waiting;
            return done;
        }
    }
}
