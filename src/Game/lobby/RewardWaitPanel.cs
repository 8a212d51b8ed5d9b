namespace Game.lobby;

/// <summary>Whether the wait form now up is the reward chain's own (opened for one of its claims), for this run.</summary>
public sealed class RewardWaitPanel
{
    public bool Opened;
}
