using Game.protocol;

namespace Game.player.equip;

/// <summary>One perk slot of a fishing licence.</summary>
public sealed class PlayerLicenceItem
{
    public const int StateLocked = 1;
    public const int StateUnlockUnreward = 2;
    public const int StateUnlockRewarded = 3;

    public int index = 1;
    /// <summary>locked 1, unlock_unreward 2 (perk not yet drawn), unlock_rewarded 3 (perk active).</summary>
    public int state;
    /// <summary>WeightAdd 1, CatchChanceAdd 2, DpsAdd 3.</summary>
    public int perks_type;
    public int fishId = 1;
    public float weightAdd;
    public float catchChanceAdd;
    public float dpsAdd;

    public PlayerLicenceItem() { }

    public PlayerLicenceItem(CCLicenceItem item)
    {
        if (item.HasIndex) index = item.Index;
        if (item.HasState) state = item.State;
        if (item.HasPerksType) perks_type = item.PerksType;
        if (item.HasFishId) fishId = item.FishId;
        if (item.HasWeightAdd) weightAdd = item.WeightAdd;
        if (item.HasCatchChanceAdd) catchChanceAdd = item.CatchChanceAdd;
        if (item.HasDpsAdd) dpsAdd = item.DpsAdd;
    }

    /// <summary>An active slot from a fish and its three values (weight, catch chance, damage).</summary>
    public PlayerLicenceItem(int fishId, IReadOnlyList<float> values)
    {
        this.fishId = fishId;
        state = StateUnlockRewarded;
        if (values.Count > 0) weightAdd = values[0];
        if (values.Count > 1) catchChanceAdd = values[1];
        if (values.Count > 2) dpsAdd = values[2];
    }

    public bool Meets(float weightValue, float chanceValue, float dpsValue) =>
        weightAdd >= weightValue && catchChanceAdd >= chanceValue && dpsAdd >= dpsValue;
}
