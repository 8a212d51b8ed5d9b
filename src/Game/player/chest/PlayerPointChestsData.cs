using Game.protocol;
using Game.player.common;

namespace Game.player.chest;

/// <summary>The two win-point chest slots and the player's win points toward them.</summary>
public sealed class PlayerPointChestsData
{
    public ChestPointSingle? chestPointSingle1;
    public ChestPointSingle? chestPointSingle2;
    public int genChestCount = 3;
    public int pointCount = 4;
    public bool is1first;

    private readonly Func<long> _now;
    private readonly Func<IPlayerTableLookup?> _tables;

    public PlayerPointChestsData() : this(() => 0, () => null) { }

    /// <param name="now">The server clock (ms).</param>
    /// <param name="tables">The win-point chest rows.</param>
    public PlayerPointChestsData(Func<long> now, Func<IPlayerTableLookup?> tables)
    {
        _now = now;
        _tables = tables;
    }

    public void updatePointChestsData(CCChestPointData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Chest1 != null) chestPointSingle1 = new ChestPointSingle(data.Chest1);
        if (data.Chest2 != null) chestPointSingle2 = new ChestPointSingle(data.Chest2);
        if (data.HasGenChestCount) genChestCount = data.GenChestCount;
        if (data.HasPointCount) pointCount = data.PointCount;
        if (data.HasIs1First) is1first = data.Is1First;
    }

    /// <summary>The slot in turn holds a chest whose timer has run out and whose points the player has.</summary>
    public bool IsExistChest(int index) => Ready(index, inTurnOnly: true);

    /// <summary>The slot holds a chest whose timer has run out and whose points the player has, in turn or not.</summary>
    public bool HasTimeChest(int index) => Ready(index, inTurnOnly: false);

    private bool Ready(int index, bool inTurnOnly)
    {
        var chest = index switch { 1 => chestPointSingle1, 2 => chestPointSingle2, _ => null };
        if (chest == null) return false;
        if (_now() - chest.startMil - chest.durMil <= 0) return false;
        if (inTurnOnly && (index == 1) != is1first) return false;
        int? need = _tables()?.GetChestWinPointAmount(chest.winPointId);
        return need != null && pointCount >= need.Value;
    }
}
