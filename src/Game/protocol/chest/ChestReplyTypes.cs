using Google.Protobuf;

namespace Game.protocol.chest;

/// <summary>The parser of each chest reply by its frame id, for the session's decode path to register.</summary>
public static class ChestReplyTypes
{
    public static readonly IReadOnlyDictionary<int, MessageParser> ByReplyId = new Dictionary<int, MessageParser>
    {
        [ChestPacketIds.SCSellCard] = SCSellCard.Parser,
        [ChestPacketIds.SCChestOpen] = SCChestOpen.Parser,
        [ChestPacketIds.SCChestChoose] = SCChestChoose.Parser,
        [ChestPacketIds.SCChestUnlock] = SCChestUnlock.Parser,
    };
}
