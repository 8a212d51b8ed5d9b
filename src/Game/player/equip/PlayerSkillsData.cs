using Framework.Log;
using Game.protocol;

namespace Game.player.equip;

/// <summary>The skill tree of one fishery: skills by type, per-fish skills by fish, and level sums.</summary>
public sealed class PlayerSkillsData
{
    public const int FirstPerFishType = 14;
    public const int LastPerFishType = 18;

    public int fisheryID;
    public int skillPointNum;
    public readonly Dictionary<int, SkillItem> allSkillDic = new();
    public readonly Dictionary<int, int> fishAllLevelDic = new();
    public int allLevelSum;

    public PlayerSkillsData(CCSkillItem record)
    {
        fisheryID = record.FisheryId;
        skillPointNum = record.SkillSum;
        foreach (var single in record.Singles)
        {
            var skill = new SkillItem(single);
            bool perFish = skill.type is >= FirstPerFishType and <= LastPerFishType;
            int key = perFish ? skill.fishID : skill.type;
            // One key per fishery: a repeat would count its levels twice, so the later item replaces the earlier.
            if (allSkillDic.TryGetValue(key, out var earlier))
            {
                GameFrameworkLog.Warning("Skill key {0} repeated in fishery {1}; the later one is kept.", key, fisheryID);
                allLevelSum -= earlier.level;
                if (earlier.type is >= FirstPerFishType and <= LastPerFishType) fishAllLevelDic[earlier.type] -= earlier.level;
            }
            allLevelSum += skill.level;
            if (perFish) fishAllLevelDic[skill.type] = fishAllLevelDic.GetValueOrDefault(skill.type) + skill.level;
            allSkillDic[key] = skill;
        }
    }

    /// <summary>The skill of a type; for per-fish types pass the fish id.</summary>
    public SkillItem? GetSkillItem(int type) => allSkillDic.GetValueOrDefault(type);

    public int GetRankFishLevelNum(int type) => fishAllLevelDic.GetValueOrDefault(type);
}
