namespace Game.util;

/// <summary>Sends the reward-hint acknowledgement (request 78) on the main channel.</summary>
public interface IRewardHintSender
{
    /// <summary>Frames and sends request <paramref name="packetId"/> with the hint <paramref name="type"/> and the serial ids.</summary>
    void SendRewardHint(int packetId, int type, IReadOnlyList<long> serialIds);
}
