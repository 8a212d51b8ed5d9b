/*
 * Builds the message that opens one mail chest, naming the mail by its 64-bit id.
 */
using Game.protocol.equipment;

namespace Game.protocol.chest;

/// <summary>Request 17 for a chest attached to a mail.</summary>
public static class MailChestOpenSerialize
{
    /// <summary>
    /// MultiType stays unset; for several chests of one mail use
    /// OpenChestSerialize.MulMailChestOpenSerializeCS.
    /// </summary>
    public static CSChestOpen SerializeCS(string uid, int chestIndex, int chestId, long mailId) =>
        RequestGuard.Checked(new CSChestOpen
        {
            Uid = uid,
            ChestOpenType = OpenChestType.chestMail,
            ChestIndex = chestIndex,
            ChestId = chestId,
            MailId = mailId,
        });
}
