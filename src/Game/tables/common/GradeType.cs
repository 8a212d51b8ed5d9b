namespace Game.tables.common;

/// <summary>Grades of fish, lures and cards.</summary>
public enum GradeType
{
    Grade_basic = 0,
    Grade_common = 1,
    Grade_rare = 2,
    Grade_epic = 3,
    Grade_mythical = 4,
    Grade_legendary = 5,
    /// <summary>A unique fish: usable only inside its server time window.</summary>
    Grade_special = 6,
    Grade_boss = 7,
}
