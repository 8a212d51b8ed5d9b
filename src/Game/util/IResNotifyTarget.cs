namespace Game.util;

/// <summary>The fly-to-counter notice as the hand-off sees it: whether a node already flying the same reward takes a new one.</summary>
public interface IResNotifyTarget
{
    /// <summary>True when a node playing a reward of the same type and id took <paramref name="data"/> and started again.</summary>
    bool CanSetPlayingResNotifyTarget(ResFlyRewardItemData data);
}
