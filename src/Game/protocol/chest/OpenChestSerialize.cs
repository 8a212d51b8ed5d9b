using Game.protocol.equipment;

namespace Game.protocol.chest;

/// <summary>Request 17 in its plain and multi-open shapes.</summary>
public static class OpenChestSerialize
{
    /// <summary>A duel, point, timed, level-up, shop or knockout chest: one chest of that source.</summary>
    public static CSChestOpen SerializeCS(string uid, int chestOpenType, int chestIndex, int chestId) =>
        RequestGuard.Checked(new CSChestOpen
        {
            Uid = uid,
            ChestOpenType = chestOpenType,
            ChestIndex = chestIndex,
            ChestId = chestId,
            MultiType = ChestMultiType.Single,
        });

    /// <summary>All N chests of a room source at once; the room id may be empty (shop, knockout).</summary>
    public static CSChestOpen MulChestOpenSerializeCS(string uid, int chestOpenType, int count, string roomId, int rewardPoint)
    {
        var msg = MultiBase(uid, chestOpenType, count);
        msg.RoomId = roomId;
        msg.RewardPoint = rewardPoint;
        return RequestGuard.Checked(msg);
    }

    /// <summary>
    /// Chests of one source named by their 1-based positions, in the order given. An empty list, or a position
    /// below 1, would ask the server for no chest or one that cannot exist, so neither is built.
    /// </summary>
    public static CSChestOpen MulChestOpenSerializeCS(string uid, int chestOpenType, IEnumerable<int> indexs)
    {
        ArgumentNullException.ThrowIfNull(indexs);
        var list = indexs.ToList();
        if (list.Count == 0)
            throw new ArgumentOutOfRangeException(nameof(indexs), "a multi open names at least one chest");
        if (list.Any(i => i < 1))
            throw new ArgumentOutOfRangeException(nameof(indexs), "chest positions start at 1");
        var msg = new CSChestOpen { Uid = uid, MultiType = ChestMultiType.Multi, ChestOpenType = chestOpenType };
        msg.ChestIndexs.Add(list);
        return RequestGuard.Checked(msg);
    }

    public static CSChestOpen MulCollectChestOpenSerializeCS(string uid, int count, int collType, int collId)
    {
        var msg = MultiBase(uid, OpenChestType.chestCollection, count);
        msg.CollType = collType;
        msg.CollId = collId;
        return RequestGuard.Checked(msg);
    }

    public static CSChestOpen MulMailChestOpenSerializeCS(string uid, int count, long mailId)
    {
        var msg = MultiBase(uid, OpenChestType.chestMail, count);
        msg.MailId = mailId;
        return RequestGuard.Checked(msg);
    }

    /// <summary>The positions of a multi open, N down to 1.</summary>
    public static IEnumerable<int> DescendingPositions(int count) =>
        Enumerable.Range(1, Math.Max(0, count)).Reverse();

    // A count of 0 or less names no position: the request goes out with an empty list, which the server
    // answers as opening nothing.
    private static CSChestOpen MultiBase(string uid, int chestOpenType, int count)
    {
        var msg = new CSChestOpen { Uid = uid, ChestOpenType = chestOpenType, MultiType = ChestMultiType.Multi };
        msg.ChestIndexs.Add(DescendingPositions(count));
        return msg;
    }
}
