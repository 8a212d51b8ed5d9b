using Game.player;
using Game.tables.activity;
using Game.tables.battlepass;
using Game.util;
using Game.player.battlepass;

namespace Game.battlepasspage;

/// <summary>
/// The mission tab rules of the pass: which label each tab carries, the tab row's widths and places, which missions
/// a tab lists and in what order, and when a tab's period ends.
/// </summary>
public static class BattlePassMissionTabs
{
    public const int RowWidth = 702, Gap = 4, MaxTabs = 3;
    public const long Day = 86_400_000L, Week = 604_800_000L;

    private static readonly string[] TitleKeys = { "DAILY MISSIONS", "WEEKLY MISSIONS", "SEASON MISSIONS" };
    private static readonly string[] TitleFallbacks = { "Daily missions", "Weekly missions", "Season missions" };

    /// <summary>The label of each of n tabs: daily, weekly, season in order, the last of two or more always the season.</summary>
    public static int[] Labels(int n)
    {
        n = Math.Clamp(n, 0, MaxTabs);
        var labels = new int[n];
        for (int i = 0; i < n; i++) labels[i] = i >= 1 && i == n - 1 ? (int)BattlePassQuestLableType.SEASON_MISSIONS : i + 1;
        return labels;
    }

    /// <summary>The tabs' width and their x places in one row centred on its origin.</summary>
    public static (int Width, float[] X) Layout(int n)
    {
        n = Math.Clamp(n, 1, MaxTabs);
        int width = RowWidth / n, pitch = width + Gap;
        var x = new float[n];
        for (int i = 0; i < n; i++) x[i] = (n - 1) * -0.5f * pitch + i * pitch;
        return (width, x);
    }

    /// <summary>A tab's title, by its label (the season's for any label past the second).</summary>
    public static string Title(int label)
    {
        int i = Math.Clamp(label - 1, 0, TitleKeys.Length - 1);
        return Tools_QZ.TextUtil.GetResTextOr(Game.core.LanguageVar.dicBattlePassMarkBtnName[TitleKeys[i]], TitleFallbacks[i]);
    }

    /// <summary>The server time at which a tab's missions are regenerated (the season's at the pass's end).</summary>
    public static long EndTime(BattlePassSingleData pass, int label) => label switch
    {
        1 => pass.daily_gen_mil + Day,
        2 => pass.weekly_gen_mil + Week,
        _ => pass.dur_end_mil,
    };

    /// <summary>
    /// The missions a tab lists: the ids the server generated for the label, and nothing else. A pass that names none
    /// lists none: the table's other missions of the label were not given to the player.
    /// </summary>
    public static IReadOnlyList<int> MissionIds(BattlePassSingleData pass, int label) =>
        pass.GetBattlePassShowQuestIdsByLableId((BattlePassQuestLableType)label) ?? (IReadOnlyList<int>)Array.Empty<int>();

    /// <summary>
    /// A mission's row as the go-to reads it. The pass's columns may name a restriction, resource, source or count type
    /// by its value's number as well as by its name; the go-to reads names, so a number is written as its name here.
    /// Where the button leads stays a name only: a number there leads nowhere.
    /// </summary>
    public static Game.lobby.quests.SaveActivityQuestData GoToRow(DRBattlePassQuestTable quest)
    {
        var row = Game.lobby.quests.SaveActivityQuestData.Of(quest);
        row.Restrictions1 = NameOf<EventQuestLimiteType>(row.Restrictions1);
        row.Restrictions2 = NameOf<EventQuestLimiteType>(row.Restrictions2);
        row.ResourceType = NameOf<EventQuestReSourceType>(row.ResourceType);
        row.Source = NameOf<EventQuestSourceType>(row.Source);
        row.QuestCompleteType = NameOf<QuestCompleteType>(row.QuestCompleteType);
        return row;
    }

    private static string NameOf<T>(string text) where T : struct, Enum =>
        !QuestEnumNames.TryParse<T>(text, out _)
        && int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int n)
        && Enum.IsDefined(typeof(T), n) ? Enum.GetName(typeof(T), n) ?? text : text;

    /// <summary>Whether a mission is complete: the streak length for a winning-streak count, the quest amount otherwise.</summary>
    public static bool IsComplete(DRBattlePassQuestTable quest, BattlePassItemStats? stats) =>
        BattlePassQuestDataMgr.IsQuestArrived(quest, stats?.quest_fin_count ?? 0, stats?.stats_sum ?? 0f);

    /// <summary>
    /// The list order: must-do missions by id, then the others, duels, knockouts and island missions in the given
    /// order, then every complete mission.
    /// </summary>
    public static List<DRBattlePassQuestTable> Order(IEnumerable<DRBattlePassQuestTable> missions, Func<DRBattlePassQuestTable, bool> complete)
    {
        var first = new List<DRBattlePassQuestTable>();
        var buckets = new List<DRBattlePassQuestTable>[5];
        for (int i = 0; i < buckets.Length; i++) buckets[i] = new();
        foreach (var q in missions)
        {
            var jump = QuestEnumNames.Parse(q.JumpToPosition, ActivityQuestType.NoJump);
            if (complete(q)) buckets[4].Add(q);
            else if (q.MustDrawSign) first.Add(q);
            else if (jump == ActivityQuestType.Duel) buckets[1].Add(q);
            else if (jump == ActivityQuestType.Knockout) buckets[2].Add(q);
            else if (jump == ActivityQuestType.ZelkonIsland) buckets[3].Add(q);
            else buckets[0].Add(q);
        }
        first.Sort((a, b) => a.Id.CompareTo(b.Id));
        foreach (var b in buckets) first.AddRange(b);
        return first;
    }

    /// <summary>The ultra-only banner's bottom and top, raised when it carries the buy button and lowered without it.</summary>
    public const int UltraBuyBottom = 108, UltraBuyTop = 159, UltraPlainBottom = 51, UltraPlainTop = 102;

    public const string UltraTipTextId = "zelkonpass_ultraonly_describe";

    /// <summary>
    /// The ultra-only banner of a tab: with the ultra pass's bonus for the tab's label, the buy button shows the bonus in
    /// percent (a bonus of 0.25 reads 25) and the banner stands higher; without it the banner is plain.
    /// </summary>
    public static (bool Buy, int Bottom, int Top, string Tip) UltraBanner(IReadOnlyDictionary<int, float>? bonus, int label)
    {
        if (bonus == null || !bonus.TryGetValue(label, out float b)) return (false, UltraPlainBottom, UltraPlainTop, "");
        string percent = (b * 100f).ToString("G7", System.Globalization.CultureInfo.InvariantCulture);
        return (true, UltraBuyBottom, UltraBuyTop, TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextOr(UltraTipTextId, "Ultra Pass: +{0}% mission tokens"), percent));
    }

    /// <summary>The countdown to a pass that has not started yet.</summary>
    public static string StartCountdown(long joinMil, long now) =>
        WithTime(Tools_QZ.TextUtil.GetResTextOr("activity_startin", "Starts in"), Math.Max(0L, joinMil - now) / 1000);

    /// <summary>
    /// A countdown text: the text, then the time left. The texts end in their last word ("Refresh in"), so one space
    /// parts them from the time; a text that already ends in a space (or is empty) takes the time directly.
    /// </summary>
    public static string WithTime(string text, long seconds)
    {
        string time = TimeUtil.TimeStr.FormatSecond2DH_HM_MS(seconds);
        return text.Length == 0 || char.IsWhiteSpace(text[^1]) ? text + time : text + " " + time;
    }

    /// <summary>The countdown text of a tab: its refresh or its end, or the finished text once 999 ms or less are left.</summary>
    public static (string Text, bool Finished) Countdown(int label, int tabObjects, long endTime, long now)
    {
        long left = endTime - now;
        if (left <= 999) return (Tools_QZ.TextUtil.GetResTextOr("activity_finished", "Finished"), true);
        string id = label < tabObjects ? "zelkonpass_missionsrefresh" : "activity_endin";
        string fallback = label < tabObjects ? "Refresh in" : "Ends in";
        return (WithTime(Tools_QZ.TextUtil.GetResTextOr(id, fallback), left / 1000), false);
    }
}
