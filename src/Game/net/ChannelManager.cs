namespace Game.net;

/// <summary>Scope of the main game-server session, <see cref="ChannelMain"/>; it holds no state of its own.</summary>
public sealed partial class ChannelManager
{
}
