using Game.protocol;

namespace Game.player.equip;

/// <summary>One learnt skill: its type, level and (for per-fish skills) its fish.</summary>
public sealed class SkillItem
{
    public int type;
    public int level;
    public int fishID = -1;

    public SkillItem() { }

    public SkillItem(CCSkillSingle single)
    {
        if (single.HasType) type = single.Type;
        if (single.HasLevel) level = single.Level;
        if (single.HasFishId) fishID = single.FishId;
    }
}
