using Framework.Log;
using Game.tables.common;
using Game.util;

namespace Game.tables.equip;

/// <summary>
/// The skill tree by id, by tree position and by attribute (later row wins in each), the level total of the
/// normal skills, and the costs and values of skill levels.
/// </summary>
public sealed class SkillsDataMgr : IdRowDataMgr<DRSkillTable>
{
    /// <summary>Ids of the skills that gate fish ranks 1 to 5, in that order.</summary>
    public static readonly IReadOnlyList<int> RankSkillIds = [1014, 1015, 1016, 1017, 1018];

    private readonly Dictionary<int, DRSkillTable> _byPosition = new();
    private readonly Dictionary<int, DRSkillTable> _byAttr = new();

    /// <summary>The highest total level of one fishery's normal skills (every skill but the single-fish ones).</summary>
    public int normalSkillLevelSum { get; private set; }

    protected override void AddRow(DRSkillTable row)
    {
        _byPosition[row.PositionId] = row;
        _byAttr[row.SkillAttrId] = row;
        if (!IsSingleFishSkill(row.SkillAttrId)) normalSkillLevelSum += row.MaxLevel;
    }

    protected override void ClearIndexes()
    {
        _byPosition.Clear();
        _byAttr.Clear();
        normalSkillLevelSum = 0;
    }

    public DRSkillTable? GetSkillDataByID(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Error("NO SKILLDATA SUCH ID {0}", id);
        return row;
    }

    public DRSkillTable? GetSkillDataByPos(int positionId)
    {
        if (_byPosition.TryGetValue(positionId, out var row)) return row;
        GameFrameworkLog.Error("NO POS SKILLDATA SUCH POS {0}", positionId);
        return null;
    }

    /// <summary>The cost and value row of the fish skills of a fish rank (1 to 5); none for any other rank.</summary>
    public DRSkillTable? GetBeforeSkillTableByFishRank(int rank) =>
        rank >= 1 && rank <= RankSkillIds.Count ? FindRow(RankSkillIds[rank - 1]) : null;

    public DRSkillTable? GetSkillDataByAttrId(int skillAttrId) => _byAttr.GetValueOrDefault(skillAttrId);

    /// <summary>Attributes 14 to 18 raise the weight of one fish; their name texts take the fish's name.</summary>
    public static bool IsSingleFishSkill(int skillAttrId) => skillAttrId >= 14 && skillAttrId <= 18;

    /// <summary>The skill's name; the single-fish skills put the fish's name in place of {0}.</summary>
    public static string GetNameText(DRSkillTable skill, Func<string, string> text, string fishName = "") =>
        IsSingleFishSkill(skill.SkillAttrId) ? TextTemplate.Fill(text(skill.Name), fishName) : text(skill.Name);

    /// <summary>The skill's description with the value of a level as a percentage in place of {0}.</summary>
    public static string GetDescriptionText(DRSkillTable skill, int level, Func<string, string> text) =>
        TextTemplate.Fill(text(skill.Des), TableText.Percent(GetValue(skill, level)));

    /// <summary>Skill points to raise a skill from <paramref name="level"/> (0 = not unlocked); null at <c>MaxLevel</c> or past the cost list.</summary>
    public static int? GetUpgradeCost(DRSkillTable skill, int level)
    {
        if (level < 0 || level >= skill.MaxLevel || level >= skill.UpgradeCost.Count) return null;
        return skill.UpgradeCost[level];
    }

    /// <summary>The value a skill gives at a level; 0 before it is unlocked or past the value list.</summary>
    public static float GetValue(DRSkillTable skill, int level) =>
        level >= 1 && level <= skill.UpgradeValue.Count ? skill.UpgradeValue[level - 1] : 0f;
}
