/*
 * Builds the tab-separated text that the table parsers read, so tests can fill tables without data
 * files. The row helpers pass their values to Row, which lays out one line, and Table joins lines
 * into a whole table. A cell's position alone decides which column it fills, so adding, dropping
 * or moving one shifts all those after it. UIRow goes a step further and returns a parsed row
 * object.
 */
using System.Globalization;
using System.Text;

namespace Game.Tests.catalog;

/// <summary>Text rows of the fish, fishery and resource tables, with only the columns the catalogues read set.</summary>
public static class CatalogRows
{
    /// <summary>A moment of the fake server clock: 2023-11-14 22:13:20 UTC.</summary>
    public const long T0 = 1_700_000_000_000L;

    /// <summary>The table text of a clock reading in milliseconds.</summary>
    public static string D(long ms) =>
        DateTime.UnixEpoch.AddMilliseconds(ms).ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);

    /// <summary>
    /// Row(7, "a") gives a tab, 7, two tabs and a: the column before the id and the one after it
    /// stay empty. The invariant culture keeps a point in 1.5 on any machine, and booleans come out
    /// as True or False.
    /// </summary>
    public static string Row(int id, params object[] cells)
    {
        var sb = new StringBuilder();
        sb.Append('\t').Append(id.ToString(CultureInfo.InvariantCulture)).Append('\t');
        foreach (var c in cells) sb.Append('\t').Append(Convert.ToString(c, CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    public static string Table(params string[] rows) => string.Join("\n", rows) + "\n";

    /// <summary>
    /// A showStart left at 0 is written as 1970-01-01 00:00:00.000, a start long past for a clock
    /// at T0.
    /// </summary>
    public static string Fish(int id, int fishery, int rank, bool boss = false, long showStart = 0) =>
        Row(id, fishery, rank, boss, 10, 100, 1.5f, 1f, "0,0,0", 0f, 0f, "0,0,0", 1f, 0.5f, "0,0,0", "0,0,0", "0,0,0",
            "", "", D(showStart), 0f, "", false, 0f, false);

    /// <summary>
    /// The parameters do not follow the column order: the special period is written first, then the
    /// season, then affect. Times left at 0 become the 1970 epoch.
    /// </summary>
    public static string Fishery(int id, long affect = 0, long seasonStart = 0, long seasonEnd = 0, int resource = 0,
        int specialResource = 0, long specialStart = 0, long specialEnd = 0, string rewards = "0", bool loadingRand = false) =>
        Row(id, 1, 1, 1, "0", "0", 0, 0, "0", "0", 0f, "0", "0", "0", "0", "0", "0", 60, 10, resource, specialResource,
            D(specialStart), D(specialEnd), 0, 0, D(seasonStart), D(seasonEnd), D(affect), "0", rewards, "0", "", loadingRand);

    public static string FisheryResource(int id, string bossParticle = "", string target = "-3,3,-2,2") =>
        Row(id, "name", "desc", "scene", "icon", 0f, "menu", "lure", "lurescene", "0,0,0", bossParticle, "bg", "0,0,0", "", "",
            1f, 1f, 1f, 1f, "0,0,0", "0,0,0", "", "", target, "ticket");

    public static string FishResource(int id, string modelId, string fx = "") =>
        Row(id, "fish_name_" + id, "family", "desc", modelId, "large", "small", fx);

    public static string FishSize(int id, string textId) => Row(id, 0.5f, 1f, textId, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 0.8f);

    public static string FishModel(int id, string bone, string distance) => Row(id, "model", bone, distance);

    public static string Element(int id, string index, int isUse) => Row(id, index, "Base", "Scene/" + index, isUse);

    public static string Lure(int id, int level, int star) =>
        Row(id, 101, 1, 1, level, star, 0.5f, 1, 1, 1, 1f, 1f, false, 1f, 1f, 1f, 1f);

    public static string Model(int id, string index, string asset) => Row(id, index, "Base", asset, "");

    /// <summary>A UI picture row parsed as the table reads it: group, path (atlas or texture) and a sprite name.</summary>
    public static Game.tables.DRResourceUITable UIRow(int id, string group, string path, string sprite = "s")
    {
        var row = new Game.tables.DRResourceUITable();
        // The path comes last in the line although it is the second parameter, and the name cell
        // is made from the id, such as Icon_5. A refused line throws, so a test never goes on with
        // a half-filled row.
        if (!row.ParseDataRow("\t" + id.ToString(CultureInfo.InvariantCulture) + "\t\t\t" + string.Join("\t", group, "Icon_" + id, "", sprite, path), null))
            throw new InvalidOperationException("row not parsed");
        return row;
    }
}
