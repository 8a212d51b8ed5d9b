using Game.protocol;

namespace Game.player.chest;

/// <summary>The four duel chest slots won in matches. A slot counts only while its flag is set, whatever object it still holds.</summary>
public sealed class PlayerDuelChestsData
{
    /// <summary>An unlock with less than this left (ms) counts as done for the unlocking test.</summary>
    public const long UnlockingMinLeftMil = 1000;

    public bool hasChest1;
    public ChestDuelSingle? chestDuelSingle1;
    public bool hasChest2;
    public ChestDuelSingle? chestDuelSingle2;
    public bool hasChest3;
    public ChestDuelSingle? chestDuelSingle3;
    public bool hasChest4;
    public ChestDuelSingle? chestDuelSingle4;
    public int genChestIndex = 9;

    private readonly Func<long> _now;

    public PlayerDuelChestsData() : this(() => 0) { }

    /// <param name="now">The server clock (ms).</param>
    public PlayerDuelChestsData(Func<long> now) => _now = now;

    /// <summary>Copies the fields the server record has set; a slot's chest is a new object each time.</summary>
    public void updateDuelChestsData(CCChestDuelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.HasHasChest1) hasChest1 = data.HasChest1;
        if (data.ChestData1 != null) chestDuelSingle1 = new ChestDuelSingle(data.ChestData1);
        if (data.HasHasChest2) hasChest2 = data.HasChest2;
        if (data.ChestData2 != null) chestDuelSingle2 = new ChestDuelSingle(data.ChestData2);
        if (data.HasHasChest3) hasChest3 = data.HasChest3;
        if (data.ChestData3 != null) chestDuelSingle3 = new ChestDuelSingle(data.ChestData3);
        if (data.HasHasChest4) hasChest4 = data.HasChest4;
        if (data.ChestData4 != null) chestDuelSingle4 = new ChestDuelSingle(data.ChestData4);
        if (data.HasGenChestIndex) genChestIndex = data.GenChestIndex;
    }

    /// <summary>The chest of slot 1 to 4 while its flag is set; otherwise null.</summary>
    public ChestDuelSingle? GetDuelChestByIndex(int index) => index switch
    {
        1 when hasChest1 => chestDuelSingle1,
        2 when hasChest2 => chestDuelSingle2,
        3 when hasChest3 => chestDuelSingle3,
        4 when hasChest4 => chestDuelSingle4,
        _ => null,
    };

    /// <summary><paramref name="targetIndex"/> when that slot still holds the chest of that id and type; otherwise -1.</summary>
    public int GetChestIndex(int chestId, int chestType, int targetIndex) =>
        GetDuelChestByIndex(targetIndex) is { } c && c.chestid == chestId && c.chestType == chestType ? targetIndex : -1;

    /// <summary>Whether some filled slot's unlock runs with at least one second left.</summary>
    public bool hasUnlockChest()
    {
        long now = _now();
        for (int i = 1; i <= 4; i++)
            if (GetDuelChestByIndex(i) is { hasUnloc: true } c && c.LeftMil(now) >= UnlockingMinLeftMil) return true;
        return false;
    }

    /// <summary>Milliseconds until the first running unlock ends, or -1 when none runs.</summary>
    public long GetNotiyfTime()
    {
        long now = _now();
        long result = -1;
        for (int i = 1; i <= 4; i++)
        {
            if (GetDuelChestByIndex(i) is not { hasUnloc: true } c) continue;
            long left = c.LeftMil(now);
            if (left < 1) continue;
            if (result == -1 || left < result) result = left;
        }
        return result;
    }
}
