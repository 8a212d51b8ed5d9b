using Game.core;

namespace Game.island;

/// <summary>
/// The ladder's passing flags, shared by the ladder screen, its level nodes and the reward screens for the run:
/// whether the passing of a won level runs, whether the nodes draw in passing mode, the level being passed, and
/// whether the next positioning plays the next level's entry.
/// </summary>
public sealed class ZelkonIslandPassing
{
    public bool isPlayAnim;
    public bool nodeIsPlayAnim;
    public int passTargetLevel;
    public bool needShowFirstAnim;

    public static ZelkonIslandPassing Current => GameEntry.RunState<ZelkonIslandPassing>();
}
