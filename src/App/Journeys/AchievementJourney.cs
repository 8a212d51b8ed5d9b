/*
 * Plays the fish achievement from one fish short of its target to the paid claim, comparing the
 * row on screen, the client's store and the server's world. Script yields its steps one at a time,
 * so the code between two yields runs only once the next step is asked for, and readings taken
 * there belong to that moment. Locals captured by the steps' lambdas carry values forward, such as
 * the reward read off the row before the claim and compared after it. The helpers below look the
 * list up afresh on each call.
 */
using System.Globalization;
using Engine.Scene;
using Game.ui;
using Widgets;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>
/// The achievement list from the gear menu: the fish achievement one landed fish short of its first target, the
/// landed fish that reaches it, its claim, and the reward paid as its row showed it.
/// </summary>
public static class AchievementJourney
{
    /// <summary>The sample tables' achievement of landed fish.</summary>
    public const int FishGroup = 4;

    /// <summary>The sample tables' first target of the fish achievement (10 landed fish) and its id.</summary>
    public const int FirstTarget = 10, FirstAchievement = 4001;

    /// <summary>
    /// The text, the seed and the checks share FirstTarget: with 10 the account starts at 9 and the
    /// row must read 9/10, so changing the constant moves them together.
    /// </summary>
    public static readonly Journey Journey = new("achievements",
        $"the account starts with {FirstTarget - 1} landed fish counted toward the fish achievement; the gear menu's achievements "
        + $"open the list, whose fish row reads {FirstTarget - 1}/{FirstTarget} with no claim; a landed fish (a single cast) "
        + "reaches the target and the row shows its Claim and its reward; the tap pays the store the reward the row showed, once, "
        + "and the row moves on to the next target; the world keeps the claim, the gems and the progress as the store's",
        Script)
    {
        // Ten single casts would make the journey long: the account starts one landed fish short of the first target.
        Seed = new JourneySeed(FishAchievement: FirstTarget - 1),
    };

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        // Read only after the lobby step, as the store has to exist by now; the script keeps this
        // one reference to the end.
        var player = Player!;
        int before = player.GetAchiItem(FishGroup)?.ResourceNum ?? 0, storedBefore = 0;
        // The value was read once above, so this checks a fixed number: it must already be 9 when
        // the lobby step is over.
        yield return Steps.Expect($"the store's fish achievement at {FirstTarget - 1}", () => before == FirstTarget - 1 ? null : $"at {before}");
        // The world keeps what landed fish added; the snapshot adds it to the account's starting progress.
        yield return Steps.WorldBefore("the world's progress before the cast", (w, id) => storedBefore = Stored(w, id));
        foreach (var step in OpenList()) yield return step;
        // A null answer means the check holds, a text says why not. The claim button is looked for
        // last, once the right row with the right numbers is found.
        yield return Steps.Expect($"the fish row reads {before}/{FirstTarget} with no claim", () =>
            FishRow() is not { } row ? $"no row reads {before}/…"
            : Progress(row) != $"{before}/{FirstTarget}" ? $"the row reads '{Progress(row)}'"
            : Shown(row, "Btn_Claim") == null ? null : "its claim shows before the target");
        // The list has to be gone before the cast, which starts from the lobby.
        yield return Steps.Key("Escape closes the list", Engine.Platform.KeyCode.Escape, () => Form(UIFormId.AchForm) == null);
        yield return new LobbyStep();
        yield return Steps.Cast();
        yield return new LobbyStep();
        // At or above the target passes, so a count of 11 would do as well as 10.
        yield return Steps.Expect("the store's fish achievement reached its target", () =>
            (player.GetAchiItem(FishGroup)?.ResourceNum ?? 0) >= FirstTarget ? null : $"at {player.GetAchiItem(FishGroup)?.ResourceNum ?? 0}");
        foreach (var step in OpenList()) yield return step;
        string sprite = "";
        long shown = 0;
        // The label must be an x followed by digits only: x50 gives 50, while 50, x0, x-5 and
        // x1,000 fail, since NumberStyles.None takes no sign or separator. The amount and the
        // icon's name stay in shown and sprite for the payment check.
        yield return Steps.Expect("the fish row's Claim and its reward", () =>
        {
            if (FishRow() is not { } row) return "no fish row";
            if (Shown(row, "Btn_Claim") == null) return $"no claim on the row ('{Progress(row)}')";
            sprite = Shown(row, "Icon_Item")?.gameObject.GetComponent<UISprite>()?.spriteName ?? "";
            string amount = Text(Shown(row, "Lab_Num")) ?? "";
            return amount.StartsWith('x') && long.TryParse(amount.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out shown) && shown > 0
                ? null : $"the reward reads '{amount}'";
        });
        c.Shoot?.Invoke("achievement-due");
        // Both balances are taken right before the tap, so the rises measured later are the
        // claim's and not the cast's.
        long gems = player.Gem, coins = player.Coin;
        // The tap counts as done when the store records this achievement's id as the last rewarded
        // one, not when the button disappears.
        yield return Steps.Tap("the fish row's Claim", () => FishRow() is { } row ? Shown(row, "Btn_Claim") : null,
            () => player.GetAchiItem(FishGroup)?.RewardedAchiId == FirstAchievement, bound: 20f);
        // One currency must rise by exactly the shown amount and the other by nothing, so a reward
        // paid twice fails: 50 shown and 100 gained do not match. An icon whose name does not
        // start with UI_gems is taken as coins.
        yield return Steps.Expect("the store paid the reward the row showed, once", () =>
        {
            bool gem = sprite.StartsWith("UI_gems", StringComparison.Ordinal);
            long gemsUp = player.Gem - gems, coinsUp = player.Coin - coins;
            return (gem ? (gemsUp, coinsUp) == (shown, 0) : (gemsUp, coinsUp) == (0, shown)) ? null
                : $"the row showed {shown} ({sprite}); gems {gems} -> {player.Gem}, coins {coins} -> {player.Coin}";
        });
        yield return Steps.Expect("the fish row moved on to its next target", () =>
        {
            // With 10 landed fish the row must start with 10/ but not read 10/10, and show no
            // claim. What the next target is goes unchecked.
            int progress = player.GetAchiItem(FishGroup)!.ResourceNum;
            if (FishRow() is not { } row) return "no fish row";
            string? now = Progress(row);
            return now != null && now.StartsWith(progress.ToString(CultureInfo.InvariantCulture) + "/", StringComparison.Ordinal)
                && now != $"{progress}/{FirstTarget}" && Shown(row, "Btn_Claim") == null ? null : $"the row reads '{now}'";
        });
        c.Shoot?.Invoke("achievement-claimed");
        yield return Steps.World("the world keeps the claim, the gems and the progress as the store's", (w, id) =>
        {
            if (w.Account(id) is not { } a) return "no such account";
            if (a.Gem != player.Gem || a.Coin != player.Coin) return $"the world has {a.Coin} coins and {a.Gem} gems, the store {player.Coin} and {player.Gem}";
            // Claimed is keyed by the group's id as text and holds an achievement id, not a count.
            // No state or no entry counts as 0, which then fails the comparison.
            int claimed = w.State(id, "achievements") is { } s && s.GetProperty("Claimed").TryGetProperty(FishGroup.ToString(CultureInfo.InvariantCulture), out var n) ? n.GetInt32() : 0;
            if (claimed != FirstAchievement) return $"the world's last claim of the fish achievement is {claimed}";
            // Only the rises are compared, because the store's number includes the starting
            // progress and the world's does not: store 9 to 10 and world 0 to 1 agree, both being
            // 1.
            int stored = Stored(w, id), store = player.GetAchiItem(FishGroup)!.ResourceNum;
            return stored - storedBefore == store - before ? null : $"the world's progress {storedBefore} -> {stored}, the store's {before} -> {store}";
        });
    }

    /// <summary>
    /// The first tap ends only when the achievements button shows, as the second tap needs it for
    /// its target.
    /// </summary>
    private static IEnumerable<JourneyStep> OpenList()
    {
        yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "Btn_Set", () => Shown(UIFormId.PlayerCurrencyForm, "Btn_Ach") != null);
        yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "Btn_Ach", () => Form(UIFormId.AchForm) != null);
    }

    /// <summary>The list's row of the fish achievement, while it shows.</summary>
    private static Transform? FishRow()
    {
        if (Form(UIFormId.AchForm) is not { } form) return null;
        // Rows are told apart by their table's group, not by text or position; a row without a
        // table does not match and is passed over.
        foreach (var t in ShownBelow(form.transform))
            if (t.gameObject.GetComponent<Game.achievements.AchState>() is { achTable.GroupId: FishGroup }) return t;
        return null;
    }

    private static string? Progress(Transform row) => Text(Shown(row, "Lab_AchResNum"));

    /// <summary>
    /// An account with no achievements state or no entry for the group counts as 0, so the rise can
    /// be worked out from a first landed fish too.
    /// </summary>
    private static int Stored(JourneyWorld w, string id) =>
        w.State(id, "achievements") is { } s && s.GetProperty("Progress").TryGetProperty(FishGroup.ToString(CultureInfo.InvariantCulture), out var n) ? n.GetInt32() : 0;
}
