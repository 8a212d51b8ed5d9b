/*
 * Walks the battle pass through claims, a mission and a bought level, checking each against the
 * store and, at the end, the server's world. The order matters: the claims come first, then the
 * mission and its cast, and the purchase last, so each part measures its own change in coins, gems
 * or tokens. Steps pass values on through captured locals, which are filled when a step runs and
 * read by later ones. The helpers look up the pass and its form on each call, so they follow the
 * form as it closes and opens again.
 */
using Game.core;
using Game.battlepasspage;
using Game.player;
using Game.ui;
using Widgets;
using Game.player.battlepass;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The battle pass from the player bar: each reached level's claim, a level bought with gems, and a mission played from its go button.</summary>
public static class BattlePassJourney
{
    /// <summary>The mission the journey plays: one fish of any kind, which a single cast does.</summary>
    public const string CatchAnyMission = "Quest.Tutorial.CatchAny";

    public static readonly Journey Journey = new("battlepass",
        "the player bar's pass button opens the pass on its track; a tap on the first shown reached level's free reward claims "
        + "it: the notice's coins and gems are the store's rise and the store records the level claimed; each other reached "
        + "level is claimed by its own tap, paid as its notice shows; the Missions tab's catch-any mission's go button closes the pass on "
        + "the lobby, a cast lands a fish and the store's pass has the mission done and its tokens; the pass opened again, the "
        + "level-up button's window buys the next level for the gems it names (the journey's server starts the account with "
        + "the gems): the store's gems fall by them and the pass is a level higher; the restarted server's world has every "
        + "reached level claimed, the bought tokens, the store's coins and gems and the pass's missions as the server generated "
        + "them",
        Script)
    {
        Seed = new JourneySeed(Gems: GrantedGems),
        // It reads the pass's reached levels, which a plain new account has not earned.
        SampleProgress = true,
    };

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        yield return OpenPass();
        // Kept to pick this pass out of the world's list at the end.
        string activity = Pass()!.activity_id;
        c.Shoot?.Invoke("battlepass-track");

        // Each reached level's free reward is claimed by its own tap: the first shown with its reward due, the wheel
        // over the track bringing it into view; each notice's coins and gems are the store's rise.
        long coins = player.Coin, gems = player.Gem;
        // Replaced by each round's notice through ReadNotice's callback, then read by the payment
        // check.
        Dictionary<string, long> shown = new();
        for (int round = 0; round < MaxClaims; round++)
        {
            // The first round goes on even with nothing due, so an account without a reached level
            // waits at the wheel step instead of skipping the claims unnoticed. Later rounds stop
            // once nothing is due; levels left over after MaxClaims rounds fail the check after
            // the loop.
            if (round > 0 && DueLevels().Count == 0) break;
            yield return WheelToDueLevel(c);
            // Taken anew in each round, so a notice is compared with its own claim's rise and not
            // with the sum of all before it.
            coins = player.Coin;
            gems = player.Gem;
            int claimed = 0;
            yield return Steps.Tap("a reached level's free reward", () =>
            {
                // The lowest due row that At accepts is chosen, tested at its free icon or,
                // without one, at the row itself. The lambda notes the row's level in claimed,
                // since after the claim the row is no longer due and could not be found this way.
                var node = DueNodes().FirstOrDefault(n => At(Shown(n.transform, "Icon_Free") ?? n.transform, out _, out _));
                claimed = node?.CurrRewardLevel ?? 0;
                return node == null ? null : Shown(node.transform, "Icon_Free");
            }, () => Form(UIFormId.FullScreenNotify) != null);
            // The notice has to be read before it is closed, as its amounts are gone with it.
            yield return ReadNotice(r => shown = r);
            yield return CloseNotice();
            yield return Steps.Expect("the level's reward paid as shown and recorded claimed", () =>
                Pass()?.free_rewards.Contains(claimed) != true ? $"level {claimed} is not recorded claimed" : Paid(player, coins, gems, shown));
        }
        // Asks the store rather than the rows on screen, so levels scrolled out of view count too.
        yield return Steps.Expect("every reached level claimed", () =>
        {
            var left = DueLevels();
            return left.Count > 0 ? $"levels [{string.Join(", ", left)}] are not recorded claimed" : null;
        });

        // A mission from its go button.
        yield return Steps.Tap(UIFormId.BattlePassForm, "Btn_Missions", () => Rows().Any());
        yield return Steps.Expect("the catch-any mission with its go button", () => Mission() != null ? null
            : $"the missions shown: {string.Join(", ", Rows().Select(r => $"{r.quest?.Id} {r.quest?.QuestDescribeId} go {r.QuestType.gameObject.activeInHierarchy}"))}");
        c.Shoot?.Invoke("battlepass-missions");
        // Quest and token count are taken while the form is open: the go button closes it, and
        // Mission then finds no row.
        var quest = Mission()!.quest!;
        int tokens = Pass()!.sum_token;
        // Success is the pass form closing; the lobby step that follows makes sure of a clear page
        // for the cast.
        yield return Steps.Tap("the catch-any mission's go button", () => Mission()?.QuestType, () => Form(UIFormId.BattlePassForm) == null);
        yield return new LobbyStep();
        yield return Steps.Cast();
        yield return Steps.Expect("the mission done and its tokens on the pass", () =>
        {
            var p = Pass();
            if (p == null) return "the store holds no pass";
            // No entry for the quest means nothing was counted yet. The count may exceed the
            // quest's amount, but the tokens must rise by exactly its reward: from 40, a reward of
            // 10 must give 50.
            var stats = p.dicItemsStates.GetValueOrDefault(quest.Id);
            if (stats == null || stats.quest_fin_count < quest.QuestAmount) return $"the mission's count is {stats?.quest_fin_count ?? 0} of {quest.QuestAmount}";
            return p.sum_token == tokens + quest.QuestPointAmount ? null : $"tokens {tokens} -> {p.sum_token}, the mission gives {quest.QuestPointAmount}";
        });
        yield return new LobbyStep();

        // A level bought with gems.
        yield return OpenPass();
        int level = 0;
        long price = 0;
        // Read after the mission and just before the purchase, so the gem comparison covers the
        // purchase alone. The level read here is also the highest one the world check expects to
        // be claimed.
        yield return Steps.Do("the pass's level and the gems", () => (level, gems) = (Pass()!.Level, player.Gem));
        yield return Steps.Tap(UIFormId.BattlePassForm, "Btn_BuyLevel", () => Shown(UIFormId.BattlePassForm, "BuyUnlock") != null);
        yield return Steps.Expect("the window's gem price, within the player's gems", () =>
        {
            string text = Text(Shown(UIFormId.BattlePassForm, "Lab_Price")) ?? "";
            // Commas are dropped before parsing, so 1,200 gives 1200. Any other text that is not
            // plain digits becomes -1 and is reported as it reads, as is a price of 0.
            price = long.TryParse(text.Replace(",", "", StringComparison.Ordinal), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var p) ? p : -1;
            if (price <= 0) return $"the price reads '{text}'";
            return price <= gems ? null : $"the level costs {price} gems, the player has {gems}";
        });
        // The tap ends only when the pass is above the noted level, which leaves just the gems for
        // the next step to compare.
        yield return Steps.Tap("the window's buy button", () => Shown(UIFormId.BattlePassForm, "Btn_Buy"), () => Pass()?.Level > level, bound: 20f);
        yield return Steps.Expect("the store's gems down by the price and the pass a level higher", () =>
            player.Gem == gems - price ? null : $"gems {gems} -> {player.Gem}, the price {price}");
        yield return Steps.World("the world's claimed levels, bought tokens, coins and gems", (w, id) =>
        {
            if (w.Account(id) is not { } a) return "no such account";
            if (a.Coin != player.Coin || a.Gem != player.Gem) return $"the world has {a.Coin} coins and {a.Gem} gems, the store {player.Coin} and {player.Gem}";
            if (w.State(id, "battlepass") is not { } state || !state.TryGetProperty("Passes", out var passes)) return "the world keeps no pass";
            foreach (var p in passes.EnumerateArray())
            {
                // Other passes of the account are skipped; if none matches, the line after the
                // loop reports it.
                if (p.GetProperty("ActivityId").GetString() != activity) continue;
                var free = p.GetProperty("Free").EnumerateArray().Select(e => e.GetInt32()).ToList();
                // Every level from 1 to the one held before the purchase must be there. The bought
                // level is left out, since the journey does not claim its reward.
                if (Enumerable.Range(1, level).Any(l => !free.Contains(l))) return $"the world's claimed levels are [{string.Join(", ", free)}], the pass was at {level}";
                // Only that some tokens were recorded as bought is checked, not how many.
                if (p.GetProperty("BoughtTokens").GetInt32() <= 0) return "the world has no bought tokens";
                return MissionsKept(p);
            }
            return $"the world has no pass '{activity}'";
        });
    }

    /// <summary>
    /// Whether the world keeps the missions the server generated for the pass, each label's as the store's pass lists
    /// them (the catch-any mission the journey played among the daily ones).
    /// </summary>
    private static string? MissionsKept(System.Text.Json.JsonElement stored)
    {
        if (Pass() is not { } pass) return "the store holds no pass";
        if (!stored.TryGetProperty("Missions", out var missions) || missions.ValueKind != System.Text.Json.JsonValueKind.Array) return "the world keeps no missions of the pass";
        // Labels 1, 2 and 3 are matched with the daily, weekly and season lists.
        foreach (var (label, shown) in new[] { (1, pass.daily_gen_ids), (2, pass.weekly_gen_ids), (3, pass.season_gen_ids) })
        {
            // The ids of all entries with the label are joined in stored order and must equal the
            // store's list in order as well: 3, 5 against 5, 3 fails. An empty list in the store
            // fails too, so two empty sides do not pass as kept.
            var kept = missions.EnumerateArray().Where(m => m.GetProperty("Label").GetInt32() == label)
                .SelectMany(m => m.GetProperty("Ids").EnumerateArray().Select(e => e.GetInt32())).ToList();
            if (shown.Count == 0 || !kept.SequenceEqual(shown))
                return $"label {label}: the world keeps missions [{string.Join(", ", kept)}], the store's pass lists [{string.Join(", ", shown)}]";
        }
        return null;
    }

    /// <summary>Gems the journey's account starts with beyond a new account's: more than the next level of the pass costs.</summary>
    public const long GrantedGems = 500;

    /// <summary>
    /// Waits for at least one active reward row, not just for the form, because the steps on the
    /// track need its rows.
    /// </summary>
    private static JourneyStep OpenPass() =>
        Steps.Tap("the player bar's pass button", () => Shown(UIFormId.PlayerCurrencyForm, "Btn_BattlePass"),
            () => Form(UIFormId.BattlePassForm)?.gameObject.GetComponentsInChildren<BattlePassRewardNode>().Any(n => n.gameObject.activeInHierarchy) == true, bound: 20f);

    /// <summary>Claims the journey makes at most, one level each.</summary>
    private const int MaxClaims = 12;

    /// <summary>Reached levels whose free reward is not claimed yet.</summary>
    private static List<int> DueLevels() =>
        Pass() is { } p ? Enumerable.Range(1, p.Level).Where(l => !p.free_rewards.Contains(l)).ToList() : new List<int>();

    /// <summary>The wheel over the track until a reached level with its free reward due shows.</summary>
    private static JourneyStep WheelToDueLevel(JourneyContext c) => Steps.WaitFor("the wheel over the track shows a reached level with its free reward due", () =>
    {
        // The same test as the claim's tap uses, so a row accepted here can be chosen there.
        if (DueNodes().Any(n => At(Shown(n.transform, "Icon_Free") ?? n.transform, out _, out _))) return true;
        if (Shown(UIFormId.BattlePassForm, "SubPanel") is { } track && track.gameObject.GetComponent<UIPanel>() is { } clip
            && GameEntry.UI?.GetUIRoot() is UIRoot root)
        {
            // The pointer is put at the middle of the track's visible area before the wheel turns.
            // Each poll scrolls once and answers false, so the next one looks at the rows again
            // before scrolling further.
            var r = clip.GetRootClipRect();
            c.Input.MousePosition = root.DesignToScreen(r).center;
            c.Input.Scroll(1f);
        }
        return false;
    });

    /// <summary>The track's shown rows of reached levels whose free reward is not claimed yet, lowest first.</summary>
    private static IEnumerable<BattlePassRewardNode> DueNodes()
    {
        // Without a pass or an open form the result is empty, not null. Unlike DueLevels this sees
        // only active rows, so a level can be due and still be missing here until the track is
        // scrolled.
        var pass = Pass();
        if (pass == null || Form(UIFormId.BattlePassForm) is not { } form) return Enumerable.Empty<BattlePassRewardNode>();
        return form.gameObject.GetComponentsInChildren<BattlePassRewardNode>()
            .Where(n => n.gameObject.activeInHierarchy && n.CurrRewardLevel >= 1 && n.CurrRewardLevel <= pass.Level && !pass.free_rewards.Contains(n.CurrRewardLevel))
            .OrderBy(n => n.CurrRewardLevel);
    }

    /// <summary>
    /// Fetched on each call and null while the facade, the proxy or its data is missing; callers
    /// that use it without a check rely on the pass having been opened.
    /// </summary>
    private static BattlePassSingleData? Pass() =>
        (Mvc.Facade.Instance?.RetrieveProxy(Game.battlepass.BattlePassProxy.NAME) as Game.battlepass.BattlePassProxy)?.CurrBattlePassData;

    /// <summary>The shown row of the catch-any mission with its go button.</summary>
    private static BattlePassQuestItem? Mission() =>
        Rows().FirstOrDefault(r => r.quest?.QuestDescribeId == CatchAnyMission && r.QuestType.gameObject.activeInHierarchy);

    /// <summary>
    /// Any missing link from the form to its quest items gives an empty sequence, so a closed form
    /// reads as no missions. Rows that are inactive or have no quest are dropped.
    /// </summary>
    private static IEnumerable<BattlePassQuestItem> Rows() =>
        Form(UIFormId.BattlePassForm)?.gameObject.GetComponentInChildren<BattlePassMainView>()?.questPanel?.battlePassQuestItems.Where(r => r.gameObject.activeInHierarchy && r.quest != null)
        ?? Enumerable.Empty<BattlePassQuestItem>();

    /// <summary>
    /// The callback gets the amounts before they are judged, so the caller's dictionary is replaced
    /// even when the notice shows none and the check fails.
    /// </summary>
    private static JourneyStep ReadNotice(Action<Dictionary<string, long>> read) => Steps.Expect("the notice's coins and gems", () =>
    {
        if (Form(UIFormId.FullScreenNotify) is not { } notice) return "no notice";
        var shown = ShownRewards.Read(notice.transform);
        read(shown);
        return shown.Count > 0 ? null : "the notice shows no coins or gems";
    });

    /// <summary>
    /// The first of the three names that shows is tapped, with the claim button preferred. The step
    /// is done when the notice is gone, which the next round needs to recognise a new one.
    /// </summary>
    private static JourneyStep CloseNotice() => Steps.Tap("the notice's claim", () =>
        Form(UIFormId.FullScreenNotify) is { } f ? new[] { "Btn_Claim", "Btn_Close", "Close" }.Select(n => Shown(f.transform, n)).FirstOrDefault(b => b != null) : null,
        () => Form(UIFormId.FullScreenNotify) == null, bound: 20f);

    /// <summary>
    /// A currency the notice does not show counts as 0 and so must stay unchanged: from 100 coins
    /// with 50 shown, the store must hold 150 coins and the same gems as before.
    /// </summary>
    private static string? Paid(PlayerDataProxy player, long coins, long gems, Dictionary<string, long> shown)
    {
        long coinsShown = shown.GetValueOrDefault(ShownRewards.Coins), gemsShown = shown.GetValueOrDefault(ShownRewards.Gems);
        return player.Coin == coins + coinsShown && player.Gem == gems + gemsShown ? null
            : $"coins {coins} -> {player.Coin} (shown +{coinsShown}), gems {gems} -> {player.Gem} (shown +{gemsShown})";
    }
}
