using Game.tables.activity;

namespace Game.lobby.quests;

/// <summary>
/// The player's lures and the fish catalogue as the lure jump of a quest searches them. Lures are named by their
/// fish id; a fishery of −1 means every fishery of the player (the equipped one first), a grade of −1 any grade and a
/// level of −1 any level. Every list is new, or null when nothing matches.
/// </summary>
public interface IQuestLureSearch
{
    /// <summary>The fish id of the equipped lure.</summary>
    int EquippedFish { get; }
    /// <summary>The next fishery to unlock, bounded by the catalogue's fisheries.</summary>
    int NextFisheryToUnlock { get; }
    /// <summary>Lures the player can upgrade (towards the level when one is given).</summary>
    IReadOnlyList<int>? UpgradableLures(int fisheryId, int grade, int level);
    /// <summary>Owned lures (from the level up when one is given, else the fishery's of that grade).</summary>
    IReadOnlyList<int>? OwnedLures(int fisheryId, int grade, int level);
    /// <summary>The owned lure that best reaches the weight, or null.</summary>
    int? HeaviestLure(float weight, int grade, int fisheryId);
    /// <summary>The fishery's boss lure, or null.</summary>
    int? BossLure(int fisheryId);
    /// <summary>A copy of the fishery's lure list; null when the player has no lure record there.</summary>
    IReadOnlyList<int>? LureList(int fisheryId);
    /// <summary>
    /// A copy of the lures ordered by the fishery's lure record (bosses last, then grade when asked, then level,
    /// then fish id); unordered when the player has no lure record there.
    /// </summary>
    IReadOnlyList<int> Order(IReadOnlyList<int> lures, int fisheryId, bool byQuality);
    /// <summary>The catalogue's showable fish of a grade in a fishery.</summary>
    IReadOnlyList<int> FishOfGrade(int fisheryId, int grade);
}

/// <summary>
/// Which lure the lure page opens on for a quest: the fish the quest names, else the best fit of the player's own
/// lures for what the quest asks (an upgrade, a grade, a lure level, a weight, stars, a set of fisheries), else a
/// fish of the catalogue, else the fishery's boss lure or the equipped lure. Each branch is the next fallback of the
/// one before; a search never reorders the lists the player data store holds.
/// </summary>
public static class QuestLureChoice
{
    private const int Boss = 7;

    /// <summary>The working values of one choice.</summary>
    public sealed class Criteria
    {
        /// <summary>The fishery (below 1: any) and the lure to show (below 1: none yet).</summary>
        public int F, X;
        /// <summary>Order by quality before level.</summary>
        public bool Q;
        public EventQuestSourceType Source;
        public List<int> Fish = new(), Grades = new(), Levels = new(), Fisheries = new();
        public List<float> Weights = new(), Stars = new();
        /// <summary>The weight step found nothing: the general choice runs even over a preset lure.</summary>
        public bool PastPreset;
        /// <summary>
        /// A mission of the pass: its graded weight step looks past its preset lure (the grade's fish, else the
        /// general choice), where an event quest keeps its own lure when no lure of the grade reaches the weight.
        /// </summary>
        public bool PassMission;
        /// <summary>
        /// The event page's quest rows: a quest that asks for nothing but the fishery (no points, no stars) shows the
        /// fishery's boss lure, or the equipped lure when it names no fishery, instead of the first of the player's
        /// lures there (the other quest lists' pick).
        /// </summary>
        public bool BossWhenNothingAsked;
    }

    /// <summary>The fish and grade lists the first restriction names.</summary>
    public static void FromFirstRestriction(Criteria c, EventQuestLimiteType r1, IReadOnlyList<float> values)
    {
        if (r1 is EventQuestLimiteType.FishId or EventQuestLimiteType.Heavier2FishId or EventQuestLimiteType.FishGetScore) c.Fish = Ints(values);
        else if (r1 is EventQuestLimiteType.RankId or EventQuestLimiteType.Heavier2RankId) c.Grades = Ints(values);
    }

    private static List<int> Ints(IEnumerable<float> values) => values.Select(v => (int)v).ToList();

    /// <summary>
    /// The criteria of a quest by its resource kind (a weight quest has already looked for its lure here); the rod
    /// and licence perks of a fish quest are searched by the jump before it comes to a lure.
    /// </summary>
    public static Criteria Read(SaveActivityQuestData row, IQuestJumpHost s, bool passMission = false)
    {
        var c = new Criteria { F = row.FisheryId, X = row.DuelParamLureId, Source = QuestEnumNames.Parse(row.Source, EventQuestSourceType.Null), PassMission = passMission };
        var r1 = QuestEnumNames.Parse(row.Restrictions1, EventQuestLimiteType.Unlimited);
        var r2 = QuestEnumNames.Parse(row.Restrictions2, EventQuestLimiteType.Unlimited);
        var v2 = row.Restrictions2Value;
        switch (QuestEnumNames.Parse(row.ResourceType, EventQuestReSourceType.Null))
        {
            case EventQuestReSourceType.Fish:
                FromFirstRestriction(c, r1, row.Restrictions1Value);
                if (r2 == EventQuestLimiteType.Point) c.Q = true;
                else if (r2 == EventQuestLimiteType.Weight) c.Weights = v2.ToList();
                else if (r2 == EventQuestLimiteType.Star) c.Stars = v2.ToList();
                else if (r2 == EventQuestLimiteType.LureLevel) c.Levels = Ints(v2);
                break;
            case EventQuestReSourceType.Lure:
                FromFirstRestriction(c, r1, row.Restrictions1Value);
                if (r2 == EventQuestLimiteType.LureLevel) c.Levels = Ints(v2);
                break;
            case EventQuestReSourceType.FishPoint:
                FromFirstRestriction(c, r1, row.Restrictions1Value);
                if (r2 == EventQuestLimiteType.FisheryIds) c.Fisheries = Ints(v2);
                else if (r2 == EventQuestLimiteType.LureLevel) c.Levels = Ints(v2);
                c.Q = true;
                break;
            case EventQuestReSourceType.Fishery:
                if (c.F <= 0) c.F = s.NextFisheryToUnlock;
                break;
            case EventQuestReSourceType.FishWeight:
                FromFirstRestriction(c, r1, row.Restrictions1Value);
                if (r2 == EventQuestLimiteType.LureLevel) c.Levels = Ints(v2);
                WeightStep(c, row.ResourceAmount, s);
                break;
        }
        return c;
    }

    // A weight quest looks for the lure that reaches the weight, else a fish of the grade; without one the general choice follows.
    private static void WeightStep(Criteria c, float w, IQuestJumpHost s)
    {
        if (c.Fish.Count > 0)
        {
            c.X = c.Fish[0];
            c.F = s.FisheryOfFish(c.X) ?? c.F;
            return;
        }
        int where = c.F >= 1 ? c.F : -1;
        if (c.Grades.Count == 0)
        {
            if (s.HeaviestLure(w, -1, where) is { } found) c.X = found;
            return;
        }
        int g = c.Grades[0];
        if (s.HeaviestLure(w, g, where) is { } graded && graded >= 1)
        {
            c.X = graded;
            return;
        }
        // An event quest's own lure stays when no lure of the grade reaches the weight.
        if (c.X >= 1 && !c.PassMission) return;
        // The grade's fish stands in for the mission's preset lure; without one the search goes on past the preset.
        var fish = s.FishOfGrade(c.F >= 1 ? c.F : s.EquippedFisheryId, g);
        if (fish.Count > 0) c.X = fish[0];
        else
        {
            c.PastPreset = true;
            c.Q = false;
        }
    }

    /// <summary>
    /// The lure page's fishery and lure for the criteria: the given lure when there is one, else the general choice,
    /// else the default (the fishery's boss lure, or the equipped lure of the equipped fishery).
    /// </summary>
    public static (int Fishery, int Fish) Choose(Criteria c, IQuestJumpHost s)
    {
        int preset = c.X;
        if (c.PastPreset) c.X = -1;
        if (c.X < 1) General(c, s);
        if (c.X >= 1) return (s.FisheryOfFish(c.X) ?? c.F, c.X);
        // The default keeps the preset lure when the fishery has no boss to show.
        c.X = preset;
        return Default(c, s);
    }

    private static (int, int) Default(Criteria c, IQuestJumpHost s)
    {
        if (c.F < 1) return (s.EquippedFisheryId, s.EquippedFish);
        if (s.BossLure(c.F) is { } boss) return (c.F, boss);
        var bosses = s.FishOfGrade(c.F, Boss);
        return (c.F, bosses.Count > 0 ? bosses[0] : c.X);
    }

    // A search that finds nothing leaves the lure as it was (the quest's own, or none).
    private static void Take(Criteria c, IReadOnlyList<int>? list)
    {
        if (list is { Count: > 0 }) c.X = list[0];
    }

    private static void TakeOfGrade(Criteria c, IQuestJumpHost s, int fishery, int grade) => Take(c, s.FishOfGrade(fishery, grade));

    private static int Any(int f) => f >= 1 ? f : -1;

    // Quality first when asked, by level when the quest counts stars, else the search's own order.
    private static IReadOnlyList<int> OrderingRule(Criteria c, IReadOnlyList<int> lures, int fishery, IQuestJumpHost s) =>
        c.Q ? s.Order(lures, fishery, true) : c.Stars.Count > 0 ? s.Order(lures, fishery, false) : lures;

    private static int FisheryOfFirst(IReadOnlyList<int> lures, IQuestJumpHost s) => s.FisheryOfFish(lures[0]) ?? -1;

    private static void General(Criteria c, IQuestJumpHost s)
    {
        if (c.Source == EventQuestSourceType.Upgrade) Upgrade(c, s);
        else if (c.Fish.Count > 0)
        {
            c.X = c.Fish[0];
            c.F = s.FisheryOfFish(c.X) ?? c.F;
        }
        else if (c.Weights.Count > 0) ByWeight(c, s);
        else if (c.Grades.Count > 0) ByGrade(c, s);
        else if (c.Levels.Count == 0) Unrestricted(c, s);
        else ByLevel(c, s);
    }

    private static void Upgrade(Criteria c, IQuestJumpHost s)
    {
        if (c.Fish.Count > 0)
        {
            c.X = c.Fish[0];
            c.F = s.FisheryOfFish(c.X) ?? c.F;
            return;
        }
        if (c.Grades.Count == 0)
        {
            Take(c, s.UpgradableLures(Any(c.F), -1, c.Levels.Count > 0 ? c.Levels[0] : -1));
            if (c.X < 1 && c.Levels.Count > 0 && c.F >= 1 && s.LureList(c.F) is { Count: > 0 } all) c.X = s.Order(all, c.F, false)[0];
            return;
        }
        int g = c.Grades[0];
        Take(c, s.UpgradableLures(Any(c.F), g, c.Levels.Count > 0 ? c.Levels[0] : -1));
        if (c.X >= 1) return;
        TakeOfGrade(c, s, c.F >= 1 ? c.F : s.EquippedFisheryId, g);
        if (c.X < 1 && c.F >= 1) Take(c, s.OwnedLures(c.F, g, -1));
    }

    private static void ByGrade(Criteria c, IQuestJumpHost s)
    {
        int g = c.Grades[0];
        int level = c.Levels.Count > 0 ? c.Levels[0] : -1;
        if (c.Levels.Count == 0 && c.Fisheries.Count > 0)
        {
            foreach (int f in c.Fisheries)
                if (s.OwnedLures(f, g, -1) is { Count: > 0 } owned)
                {
                    c.X = OrderingRule(c, owned, c.F, s)[0];
                    break;
                }
            if (c.X >= 1) return;
            TakeOfGrade(c, s, c.F, g);
        }
        else if (c.F >= 1)
        {
            if (s.OwnedLures(c.F, g, level) is { Count: > 0 } owned) c.X = OrderingRule(c, owned, c.F, s)[0];
            if (c.X >= 1) return;
            TakeOfGrade(c, s, c.F, g);
        }
        else if (s.OwnedLures(-1, g, level) is { Count: > 0 } anywhere) c.X = OrderingRule(c, anywhere, FisheryOfFirst(anywhere, s), s)[0];
        if (c.X >= 1) return;
        int equipped = s.EquippedFisheryId;
        Take(c, s.OwnedLures(equipped, g, -1));
        if (c.X < 1) TakeOfGrade(c, s, equipped, g);
    }

    // Nothing asked but points or stars: the first of the fishery's lures (the equipped fishery's without one) as
    // the player's record keeps them, ordered only for points or stars (the event page's rows leave an unordered
    // pick to the default); a fishery the player has no record of gives its boss fish.
    private static void Unrestricted(Criteria c, IQuestJumpHost s)
    {
        int where = c.F >= 1 ? c.F : s.EquippedFisheryId;
        var lures = s.LureList(where);
        if (lures is { Count: > 0 })
        {
            // Nothing picks a lure: the default names the boss lure, or the equipped one.
            if (c.BossWhenNothingAsked && !c.Q && c.Stars.Count == 0) return;
            c.X = OrderingRule(c, lures, where, s)[0];
        }
        else if (lures == null && c.F >= 1) TakeOfGrade(c, s, c.F, Boss);
    }

    private static void ByLevel(Criteria c, IQuestJumpHost s)
    {
        int level = c.Levels[0];
        if (c.Fisheries.Count == 0)
        {
            if (s.OwnedLures(Any(c.F), -1, level) is { Count: > 0 } owned) c.X = s.Order(owned, FisheryOfFirst(owned, s), false)[0];
        }
        else
        {
            // Every listed fishery is searched; the last that has such lures decides.
            foreach (int f in c.Fisheries)
                if (s.OwnedLures(f, -1, level) is { Count: > 0 } owned) c.X = s.Order(owned, FisheryOfFirst(owned, s), false)[0];
        }
        if (c.X >= 1) return;
        int where = c.F >= 1 ? c.F : s.EquippedFisheryId;
        if (s.LureList(where) is { Count: > 0 } all) c.X = s.Order(all, where, false)[0];
        if (c.X < 1 && c.F >= 1) TakeOfGrade(c, s, c.F, Boss);
    }

    private static void ByWeight(Criteria c, IQuestJumpHost s)
    {
        float w = c.Weights[0];
        if (c.Grades.Count > 0)
        {
            int g = c.Grades[0];
            if (s.HeaviestLure(w, g, Any(c.F)) is { } graded) c.X = graded;
            if (c.X < 1) TakeOfGrade(c, s, c.F >= 1 ? c.F : s.EquippedFisheryId, g);
            return;
        }
        if (s.HeaviestLure(w, -1, Any(c.F)) is { } found) c.X = found;
        else if (c.F >= 1) TakeOfGrade(c, s, c.F, Boss);
    }
}
