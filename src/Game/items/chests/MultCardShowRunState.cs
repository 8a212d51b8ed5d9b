namespace Game.items.chests;

/// <summary>What every choice-card show of one run shares: the running number that names the nodes it creates.</summary>
public sealed class MultCardShowRunState
{
    public int num;
}
