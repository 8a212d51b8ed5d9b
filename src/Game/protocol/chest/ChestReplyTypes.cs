using Google.Protobuf;
using Game.core;

namespace Game.protocol.chest;

/// <summary>The parser of each chest reply by its frame id, for the session's decode path to register.</summary>
public static class ChestReplyTypes
{
    public static readonly IReadOnlyDictionary<int, MessageParser> ByReplyId = new Dictionary<int, MessageParser>
    {
        [Constant.CSMsg.SC_SELL_CARD] = SCSellCard.Parser,
        [Constant.CSMsg.SC_CHEST_OPEN] = SCChestOpen.Parser,
        [Constant.CSMsg.SC_CHEST_CHOOSE] = SCChestChoose.Parser,
        [Constant.CSMsg.SC_CHEST_UNLOCK] = SCChestUnlock.Parser,
    };
}
