using Framework.Log;
using Game.tables.common;
using Game.util;

namespace Game.tables.equip;

/// <summary>Rod perks by id and by (perk type, range type), the last matching row winning.</summary>
public sealed class RodPerksMgr : IdRowDataMgr<DRRodPerksTable>
{
    private readonly Dictionary<(int type, int range), DRRodPerksTable> _byKind = new();
    private bool _loaded;

    protected override void OnLoad()
    {
        base.OnLoad();
        _loaded = true;
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        _loaded = false;
    }

    protected override void AddRow(DRRodPerksTable row) => _byKind[(row.PerksType, row.RangeType)] = row;

    protected override void ClearIndexes() => _byKind.Clear();

    /// <summary>The perk row of an id; before the table has loaded this is logged, as a caller asked too early.</summary>
    public DRRodPerksTable? GetRodPerk(int id)
    {
        if (!_loaded)
        {
            GameFrameworkLog.Warning("There is NO dicRodPerkData");
            return null;
        }
        return FindRow(id);
    }

    public DRRodPerksTable? GetRodPerk(int perksType, int rangeType)
    {
        if (_byKind.TryGetValue((perksType, rangeType), out var row)) return row;
        GameFrameworkLog.Warning("There is NO Prop Like Prop{0},rangType{1}", perksType, rangeType);
        return null;
    }

    /// <summary>
    /// The perk's name: for fish of a grade its {0} takes the grade's text, for one fish the fish's name (or the
    /// text "rod_perks_fish" when none is named); for all fish it is used as it stands.
    /// </summary>
    public static string GetPerkNameText(DRRodPerksTable perk, Func<string, string> text, string gradeText, string? fishName) =>
        GetPerkNameText(perk.TextNameId, perk.RangeType, text, gradeText, fishName);

    /// <summary>
    /// The same with the range given apart from the row (an owned rod's perk carries its own). An all-fish text keeps
    /// a stray placeholder as written, and its doubled braces read as one, as a composite format would.
    /// </summary>
    public static string GetPerkNameText(string textId, int rangeType, Func<string, string> text, string gradeText, string? fishName) => rangeType switch
    {
        2 => TextTemplate.Fill(text(textId), gradeText),
        3 => TextTemplate.Fill(text(textId), fishName ?? text("rod_perks_fish")),
        1 => TextTemplate.Fill(text(textId)).Replace("{{", "{", StringComparison.Ordinal).Replace("}}", "}", StringComparison.Ordinal),
        _ => text(textId),
    };

    /// <summary>The perk's progress bar: value / <c>AddMax</c>, full at 1; 0 when <c>AddMax</c> is not above 0.</summary>
    public static float GetProgress(DRRodPerksTable perk, float value) =>
        perk.AddMax > 0f ? Math.Clamp(value / perk.AddMax, 0f, 1f) : 0f;

    /// <summary>Values of perks whose <c>AddUnit</c> is above 1 show as plain numbers, others as percentages.</summary>
    public static bool IsShownAsNumber(DRRodPerksTable perk) => perk.AddUnit > 1f;
}
