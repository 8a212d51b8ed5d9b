using Game.core;

namespace Game.protocol;

/// <summary>Builds request 69: claim pass rewards, buy tokens, or buy the pass (built, never sent: the shop sells passes).</summary>
public static class BattlePassSerialize
{
    public static CSBattlePass BuildReward(string passID, IEnumerable<CCBattlePassItem> items)
    {
        var cs = new CSBattlePass { ActivityId = passID ?? string.Empty, Type = (int)BattlePassCSType.eu_Reward };
        cs.Items.AddRange(items);
        return cs;
    }

    public static CSBattlePass BuildBuyCoin(string passID, int num) =>
        new() { ActivityId = passID ?? string.Empty, Type = (int)BattlePassCSType.eu_BuyCoin, TokenCount = num };

    public static byte[]? GetBattlePassReward(string passID, IEnumerable<CCBattlePassItem> items) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_BATTLE_PASS, BuildReward(passID, items));

    public static byte[]? BuyBattlePassCoin(string passID, int num) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_BATTLE_PASS, BuildBuyCoin(passID, num));

    public static byte[]? BuyBattlePass(string passID) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_BATTLE_PASS, new CSBattlePass { ActivityId = passID ?? string.Empty, Type = (int)BattlePassCSType.eu_BuyPass });

    /// <summary>One claim item; a level of −1 leaves the level out (a streak reward).</summary>
    public static CCBattlePassItem GetCCBattlePassItem(int type, int level)
    {
        var item = new CCBattlePassItem { RewardType = type };
        if (level != -1) item.Level = level;
        return item;
    }
}

/// <summary>What a request 69 asks.</summary>
public enum BattlePassCSType
{
    eu_Reward = 1,
    eu_BuyCoin = 2,
    eu_BuyPass = 3,
}
