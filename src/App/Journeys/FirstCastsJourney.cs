/*
 * Checks a fresh account's store and world against one running list, the fish landed by the casts.
 * The watch callback of each cast fills that list from the server's verdicts, while a single
 * PopUpWatch notes the pop-ups over lobby visits and casts alike. Unearned runs before the first
 * cast with the list empty and again after the last one, and the pop-ups are judged only at the
 * end, against the level and event scores reached by then. The checks return null when all is well
 * and otherwise a text that says what differs.
 */
using Game.catalog;
using Game.player;
using Game.tables.battlepass;
using Game.ui;
using Game.player.battlepass;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>
/// A new account's first casts against the server as a player meets it (no start option): nothing comes up that the
/// account did not earn, and the pass, the collection and the world count only the catches it made.
/// </summary>
public static class FirstCastsJourney
{
    /// <summary>The casts landed: enough to move the first catch missions on, too few to finish a five-fish one.</summary>
    public const int Casts = 3;

    public static readonly Journey Journey = new("firstcasts",
        "a new account's lobby holds nothing it did not earn: no ended event, championship, challenge or club event room, pass tokens and "
        + "mission counts at none, no collection stars, no event score; " + Casts + " single casts land fish, and the reward pop-ups that come "
        + "up over the casts and the lobby are only level-ups the catches' experience reached (no ranked result, milestone, chest or fishery "
        + "the account did not play for); back on the lobby after each cast its tutorial quest rows read the store's counts; the pass's catch missions count the landed fish that match them (never past their target) and its "
        + "tokens are the points of the missions done; each fishery's stars are its caught fish's best stars; the restarted server's world "
        + "counts the same catches for the statistics and the pass",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        // One watch serves all the steps, so a pop-up still open when a lobby visit turns into a
        // cast is not counted twice.
        var watch = new PopUpWatch();
        yield return new LobbyStep { Watch = watch.Look };
        var player = Player!;
        var landed = new List<(int FishId, int Star)>();
        // With nothing landed yet, the expected pass counts, tokens and stars all come out as
        // zero, so the same check serves as the test of a fresh account.
        yield return Steps.Expect("nothing earned before the first cast", () => Unearned(player, landed));
        // The last verdict taken into the list. It lives outside the loop because the previous
        // cast's verdict may still be in the server data when the next cast's watch starts.
        Game.protocol.SCCastFinish? counted = null;
        for (int i = 0; i < Casts; i++)
        {
            yield return Steps.Cast(watch: () =>
            {
                watch.Look();
                // The watch can see one verdict many times. It is told apart by reference, not by
                // content, so two casts with equal catches both count.
                if (Game.fishing.FishingServices.ServerData?.CastFinishData is { Result: 0 } verdict && !ReferenceEquals(verdict, counted))
                {
                    counted = verdict;
                    // A verdict adds as many entries as it has fish, so the list's length need not
                    // equal the number of casts.
                    landed.AddRange(verdict.Fishs.Select(f => (f.FishId, f.Star)));
                }
            });
            yield return new LobbyStep { Watch = watch.Look };
            yield return Steps.Expect("the lobby's tutorial quest rows count the landed fish", () => StaleQuestRow(player), bound: 5f);
        }
        // Without this step an empty list would make the later comparisons expect zeros, and they
        // could pass without proving anything.
        yield return Steps.Expect("the casts landed fish", () => landed.Count > 0 ? null : "no landed fish was read from the casts' verdicts");
        yield return Steps.Do("the pop-ups seen", () =>
            c.Log($"journey: {watch.Seen.Count} pop-ups seen: {(watch.Seen.Count == 0 ? "none" : string.Join("; ", watch.Seen.Select(p => p.Text)))}"));
        yield return Steps.Expect("only earned pop-ups came up", () =>
        {
            // Judged after the last cast, because Earned compares with the player's level and
            // event scores at the time it is called.
            var unearned = watch.Seen.Where(p => !Earned(p, player)).ToList();
            return unearned.Count == 0 ? null : $"{unearned.Count} pop-ups of what the account did not earn: {string.Join("; ", unearned.Select(p => p.Text))}";
        });
        yield return Steps.Expect("the pass, the collection and the rooms count only the catches made", () => Unearned(player, landed));
        yield return Steps.World("the world's statistics and pass count the catches made", (w, id) =>
        {
            if (w.State(id, "statistics") is not { } stats) return "the world keeps no statistics";
            int caught = stats.GetProperty("CaughtFishs").GetInt32();
            if (caught != landed.Count) return $"the world counts {caught} fish caught, the casts landed {landed.Count}";
            // The property names under "Best" are fish ids. They are compared with the distinct
            // landed ids, both sorted: landing fish 7, 7 and 9 must give three fish caught but
            // best catches of [7, 9].
            var best = stats.GetProperty("Best").EnumerateObject().Select(p => int.Parse(p.Name, System.Globalization.CultureInfo.InvariantCulture)).Order().ToList();
            var fish = landed.Select(l => l.FishId).Distinct().Order().ToList();
            if (!best.SequenceEqual(fish)) return $"the world's best catches are of fish [{string.Join(", ", best)}], the casts landed [{string.Join(", ", fish)}]";
            // A world that keeps no pass state is accepted here; the store's pass was already
            // checked in the step before.
            if (w.State(id, "battlepass") is not { } pass) return null;
            if (pass.TryGetProperty("QuestCatches", out var quests) && quests.ValueKind == System.Text.Json.JsonValueKind.Object)
                foreach (var q in quests.EnumerateObject())
                {
                    int questId = int.Parse(q.Name, System.Globalization.CultureInfo.InvariantCulture);
                    int n = q.Value.GetInt32();
                    // The count must be exact where Matching can work it out. Other missions only
                    // have to stay within the number of landed fish.
                    if (Quest(questId) is { } row && Matching(row, landed) is int expected && n != expected)
                        return $"the world counts {n} catches for mission {questId}, {expected} landed fish match it";
                    if (n > landed.Count) return $"the world counts {n} catches for mission {questId}, the casts landed {landed.Count}";
                }
            return null;
        });
    }

    /// <summary>
    /// A pop-up the casts earned: a level-up to a level the account has reached, or a milestone of a running event
    /// whose score (none before the first cast, as checked) the catches raised that far.
    /// </summary>
    private static bool Earned(PopUpWatch.PopUp popUp, PlayerDataProxy player)
    {
        // Level 0 means the notice listed no level, and it is refused as unearned.
        if (popUp.LevelUp) return popUp.Level >= 1 && popUp.Level <= player.Lv;
        // Look puts the form's id in front of the text, so a chest opening or a reward list ends
        // here as unearned.
        if (!popUp.Text.StartsWith(nameof(UIFormId.FullScreenNotify), StringComparison.Ordinal)) return false;
        string template = Game.util.Tools_QZ.TextUtil.GetResTextByID("popup_pointsrewards");
        if (!template.Contains("{1}", StringComparison.Ordinal)) return false;
        // Regex.Escape turns "{1}" into "\{1}" and leaves the closing brace alone, which is why
        // the replacements look for that form. If the template were "{0} at {1}", the text
        // "FullScreenNotify: Cup at 50" would give 50 points, earned once a current event's score
        // is 50 or more.
        string pattern = System.Text.RegularExpressions.Regex.Escape(template).Replace(@"\{0}", "(?<name>.+)", StringComparison.Ordinal)
            .Replace(@"\{1}", @"(?<points>\d+)", StringComparison.Ordinal);
        var match = System.Text.RegularExpressions.Regex.Match(popUp.Text, pattern);
        // A number too large for an int fails to parse and makes the pop-up unearned instead of
        // throwing.
        if (!match.Success || !int.TryParse(match.Groups["points"].Value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int points))
            return false;
        return player.NowEventData?.Any(e => e.cur_sum_score >= points) == true;
    }

    /// <summary>What the store holds beyond the catches made, or null when it holds only what they earned.</summary>
    private static string? Unearned(PlayerDataProxy player, IReadOnlyList<(int FishId, int Star)> landed)
    {
        if (player.LastEventData is { Count: > 0 } ev) return $"an ended event room {ev[0].room_id} the account never entered";
        if (player.LastChampionshipData is { Count: > 0 } ch) return $"an ended championship room {ch[0].room_id} the account never entered";
        if (player.LastChallengeData is { Count: > 0 } cl) return $"an ended challenge room {cl[0].room_id} the account never entered";
        if (player.LastClubEventData is { Count: > 0 } ce) return $"a settled club event room {ce[0].room_id} of a club the account was never in";
        if (Pass() is { } pass)
        {
            int tokens = 0;
            foreach (var (questId, stats) in pass.dicItemsStates)
            {
                // A mission missing from the catalog has no target or points to compare with, so
                // it is left out of both the checks and the token sum.
                if (Quest(questId) is not { } row) continue;
                // The ceiling for missions whose exact count is unknown: with 3 fish landed, a
                // fish mission of 5 may stand at 3 at most and one of 2 at 2, while a mission of
                // another kind must still be at 0.
                int max = row.ResourceType == "Fish" ? Math.Min(row.QuestAmount, landed.Count) : 0;
                if (stats.quest_fin_count > max) return $"pass mission {questId} ({row.QuestDescribeId}) at {stats.quest_fin_count}/{row.QuestAmount} after {landed.Count} catches";
                if (Matching(row, landed) is int expected && stats.quest_fin_count != expected)
                    return $"pass mission {questId} ({row.QuestDescribeId}) at {stats.quest_fin_count}/{row.QuestAmount}, {expected} landed fish match it";
                // Points are paid only for a finished mission; one at 3 of 5 adds nothing to the
                // expected tokens.
                if (stats.quest_fin_count >= row.QuestAmount) tokens += row.QuestPointAmount;
            }
            if (pass.sum_token != tokens) return $"the pass holds {pass.sum_token} tokens, its missions done pay {tokens}";
        }
        // Only the best star of each fish counts. Landing fish 7 with 1 and 3 stars and fish 9
        // with 2 gives a fishery holding both 3 + 2 = 5 stars.
        var best = landed.GroupBy(l => l.FishId).ToDictionary(g => g.Key, g => g.Max(l => l.Star));
        foreach (var (fisheryId, fishery) in player.playerFisheryVsData.dicfisheryVsDatas)
        {
            var fishIds = player.Tables.GetFishIDsByFisheryID(fisheryId) ?? Array.Empty<int>();
            // A fish that was not caught adds 0, so a fishery with no landed fish, or with no fish
            // list, must show no stars.
            int stars = fishIds.Sum(f => best.GetValueOrDefault(f));
            if (fishery.all_Star != stars) return $"fishery {fisheryId} shows {fishery.all_Star} collection stars, its caught fish's best stars are {stars}";
        }
        // Scores are held to zero only while nothing has landed, since catches may raise them
        // afterwards.
        if (player.NowEventData is { } events)
            foreach (var e in events.Where(e => e.cur_sum_score > 0 && landed.Count == 0))
                return $"event room {e.room_id} has a score of {e.cur_sum_score} before any catch";
        return null;
    }

    /// <summary>
    /// A tutorial quest row of the lobby that does not read its quest's count in the store (the lobby's own page, no
    /// other page visited since the cast), or null when every shown row does.
    /// </summary>
    private static string? StaleQuestRow(PlayerDataProxy player)
    {
        // With no quest window showing, or no event in it, there is no row to be stale and the
        // check passes.
        if (Form(UIFormId.MainForms)?.gameObject.GetComponentInChildren<Game.lobby.MainUIGuideEventPopWindow>() is not { } window
            || !window.gameObject.activeInHierarchy || window.eventSingleData is not { } shown) return null;
        // The event is looked up again in the store by its room, so the rows are compared with the
        // store's current counts; the window's own copy is used only when the store no longer
        // lists that room.
        var ev = player.NowEventData?.FirstOrDefault(e => e.room_id == shown.room_id) ?? shown;
        foreach (var row in window.ShownRows)
        {
            if (row.eventQuestData is not { } quest) continue;
            string want = Game.lobby.MainUINewPlayerQuest.CountText(Game.lobby.TutorialQuests.Count(ev, quest.Id), quest.QuestAmount);
            if (row.Lab_Value?.text != want) return $"the row of quest {quest.Id} reads \"{row.Lab_Value?.text}\", the store counts \"{want}\"";
        }
        return null;
    }

    /// <summary>The landed fish a catch mission of one fish counts (its target at most); null for a mission of another kind.</summary>
    private static int? Matching(DRBattlePassQuestTable row, IReadOnlyList<(int FishId, int Star)> landed)
    {
        // Null means the count cannot be worked out from fish ids alone, and callers then fall
        // back to a ceiling. It differs from 0, which says that no landed fish matches.
        if (row.ResourceType != "Fish" || row.Restrictions1 != "FishId" || row.Restrictions2 is not ("" or "Unlimited")) return null;
        // Capped at the target: three matching fish for a mission of 2 give 2.
        return Math.Min(row.QuestAmount, landed.Count(l => row.Restrictions1Value.Any(v => (int)v == l.FishId)));
    }

    private static DRBattlePassQuestTable? Quest(int id) => CatalogLookup.Mgr<BattlePassQuestDataMgr>()?.GetBattlePassQuestDataById(id);

    /// <summary>
    /// Null when the proxy is not registered or holds no pass, in which case Unearned skips the
    /// missions and tokens.
    /// </summary>
    private static BattlePassSingleData? Pass() =>
        (Mvc.Facade.Instance?.RetrieveProxy(Game.battlepass.BattlePassProxy.NAME) as Game.battlepass.BattlePassProxy)?.CurrBattlePassData;

    /// <summary>
    /// The reward pop-ups that came up, each once an opening: a full-screen notice (a level-up's or another's), a chest
    /// opening, a reward list. A level-up notice is earned when its level is one the casts reached.
    /// </summary>
    private sealed class PopUpWatch
    {
        public sealed record PopUp(string Text, bool LevelUp, int Level);

        public List<PopUp> Seen { get; } = new();

        private static readonly UIFormId[] Forms = { UIFormId.FullScreenNotify, UIFormId.OpenBagForm, UIFormId.ShowRewardForm };

        /// <summary>
        /// The text last recorded for each form that is open now. Look compares against it to tell
        /// a new entry from the one already counted.
        /// </summary>
        private readonly Dictionary<UIFormId, string> m_Open = new();

        public void Look()
        {
            foreach (var id in Forms)
            {
                if (Form(id) is not { } form || !form.gameObject.activeInHierarchy)
                {
                    // Forgetting a hidden form lets its next opening count again, even with the
                    // same text.
                    m_Open.Remove(id);
                    continue;
                }
                var view = id == UIFormId.FullScreenNotify ? form.gameObject.GetComponentInChildren<Game.notify.FullScreenNotifyView>() : null;
                bool levelUp = view?.gUpgradePanel is { activeInHierarchy: true };
                // A notice may list several levels, and the highest is the one to be earned: rows
                // for 2 and 3 give 3. An empty list gives 0.
                int level = levelUp && view!.lvUpgradeReward is { } record ? record.lvUpgradeRewardDatas.Select(d => d.level).DefaultIfEmpty(0).Max() : 0;
                // Only the first four texts that are not blank make up the pop-up's identity, so a
                // change further down does not count as a new entry. Earned relies on the id at
                // the front.
                string text = $"{id}: " + string.Join(" | ", ShownBelow(form.transform).Select(t => Text(t)).Where(s => !string.IsNullOrWhiteSpace(s)).Take(4));
                // A notice of several entries changes its text as it moves on: each entry counts.
                if (m_Open.TryGetValue(id, out var before) && (before == text || text.Length <= id.ToString().Length + 2)) continue;
                // Reached on a form's first sight, even without text, and later only when its text
                // has changed to one with content; texts that go blank for a moment are not
                // another entry.
                m_Open[id] = text;
                Seen.Add(new PopUp(text, levelUp, level));
            }
        }
    }
}
