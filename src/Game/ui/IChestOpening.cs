namespace Game.ui;

/// <summary>
/// How a screen below the chest screens opens a chest: the opening screen is told which chest comes, the
/// request is recorded for a resend, and the open request is sent. The chest opening store answers it.
/// </summary>
public interface IChestOpening
{
    /// <summary>Opens one chest of a plain source (an <c>OpenChestType</c> value); false when nothing was sent.</summary>
    bool OpenChest(int openType, int chestIndex, int chestId, int chestType, object? extraInfo);

    /// <summary>
    /// The request half of <see cref="OpenChest"/>: the open recorded for a resend and request 17 sent, the opening
    /// form not told which chest comes (its sender tells it after). False when nothing was sent.
    /// </summary>
    bool RecordAndSendOpen(int openType, int chestIndex, int chestId, object? extraInfo) => false;

    /// <summary>
    /// Records an open request that its sender builds and sends itself (the lobby's pending chests of rooms,
    /// activities and queues), so a reply lost to a reconnection is asked for again. The first record since the
    /// store's last reset stays. An opener without a store for resends (a test's) records nothing.
    /// </summary>
    void RecordOpen(int openType, int chestIndex, int chestId, string? roomId, int rewardPoint) { }

    /// <summary>As <see cref="RecordOpen"/>, for a mail's chest.</summary>
    void RecordMailOpen(int chestIndex, int chestId, long mailId) { }

    /// <summary>As <see cref="RecordOpen"/>, for a fish collection reward's chest.</summary>
    void RecordCollectionOpen(int chestIndex, int chestId, int collType, int collId) { }
}
