using Game.protocol;

namespace Game.player.equip;

/// <summary>One fishery of the player: unlock state, the fish whose lure is equipped there, bosses and instant catches.</summary>
public sealed class PlayerFisheryItem
{
    public int id = 1;
    public bool unlocked;
    public int fishId = 1;
    public List<int> bossIds = new();
    public int instantCount;
    public int instantMaxCount = 1;

    public PlayerFisheryItem() { }

    public PlayerFisheryItem(int id, bool unlocked, int fishId)
    {
        this.id = id;
        this.unlocked = unlocked;
        this.fishId = fishId;
    }

    public PlayerFisheryItem(CCFisheryItem item)
    {
        if (item.HasId) id = item.Id;
        if (item.HasUnlocked) unlocked = item.Unlocked;
        if (item.HasFishId) fishId = item.FishId;
        if (item.BossIds.Count > 0) bossIds = new List<int>(item.BossIds);
        if (item.HasInstantHas) instantCount = item.InstantHas;
        if (item.HasInstantMax) instantMaxCount = item.InstantMax;
    }

    /// <summary>Ascending by fishery id, then by fish id.</summary>
    public static int orderByUpCompareTo(PlayerFisheryItem? a, PlayerFisheryItem? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a == null) return -1;
        if (b == null) return 1;
        int c = a.id.CompareTo(b.id);
        return c != 0 ? c : a.fishId.CompareTo(b.fishId);
    }

    /// <summary>The same order as <see cref="orderByUpCompareTo"/>; callers that sort "descending" rely on it being ascending.</summary>
    public static int orderByDesCompareTo(PlayerFisheryItem? a, PlayerFisheryItem? b) => orderByUpCompareTo(a, b);
}
