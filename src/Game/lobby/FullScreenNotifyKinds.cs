using Game.core;

namespace Game.lobby;

/// <summary>
/// The kinds of full-screen notice that have a panel. The lobby's checks ask before they hand a prize to the
/// notice: the notice closes at once on a kind it cannot show, so a prize cleared on the way would be lost, and
/// one kept and shown again would stop the chain on every return.
/// </summary>
public static class FullScreenNotifyKinds
{
    public static bool CanShow(string eventName) => eventName == Constant.ViewMessage.LEVEL_UPGRADE_CHEST_REWARD;
}
