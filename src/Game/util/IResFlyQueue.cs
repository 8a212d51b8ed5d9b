namespace Game.util;

/// <summary>The UI-state store's queues of rewards waiting for the fly-to-counter notice.</summary>
public interface IResFlyQueue
{
    /// <summary>Side flights (items, power-ups, skill points) that the notice shows one after another.</summary>
    List<ResFlyRewardItemData> ShowResFlyList { get; }

    /// <summary>Batches handed over while the notice was still loading; it takes them when it opens.</summary>
    List<ResFlyRewardItemData> PendingFlyRewardList { get; }
}
