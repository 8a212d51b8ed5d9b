namespace Game.ui;

/// <summary>
/// How a screen below the chest screens opens a chest: the opening screen is told which chest comes, the
/// request is recorded for a resend, and the open request is sent. The chest opening store answers it.
/// </summary>
public interface IChestOpening
{
    /// <summary>Opens one chest of a plain source (an <c>OpenChestType</c> value); false when nothing was sent.</summary>
    bool OpenChest(int openType, int chestIndex, int chestId, int chestType, object? extraInfo);
}
