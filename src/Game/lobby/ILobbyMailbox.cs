using Game.protocol;

namespace Game.lobby;

/// <summary>
/// What the lobby reads of the mailbox: whether something new waits (the mail button's dot) and a granted rating
/// reward to show. The lobby finds it in the facade by its name, so the lobby needs none of the mailbox's types.
/// </summary>
public interface ILobbyMailbox
{
    const string ProxyName = "MailProxy";

    /// <summary>A new mail or a club invitation waits.</summary>
    bool HasNew { get; }

    /// <summary>The granted rating reward not shown yet, or none.</summary>
    SCRateReward? PendingRateReward { get; }

    void ClearRateReward();
}
