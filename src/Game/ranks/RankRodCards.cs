using Engine.Scene;
using Game.core;

namespace Game.ranks;

/// <summary>
/// The chest picture of a tier row's prize slot. The chest screens sit above the leaderboards, so they make the
/// picture and put their maker in <see cref="RankPrizeBags.Make"/> when they register.
/// </summary>
public interface IRankPrizeBag
{
    GameObject Root { get; }

    void Show(int chestId, int chestType);
}

public sealed class RankRunState
{
    public Func<Transform, int, IRankPrizeBag>? MakePrizeBag;
}

public static class RankPrizeBags
{
    /// <summary>Makes a prize slot's chest picture under the parent at the depth; none while the chest screens are not registered.</summary>
    public static Func<Transform, int, IRankPrizeBag>? Make
    {
        get => GameEntry.RunState<RankRunState>().MakePrizeBag;
        set => GameEntry.RunState<RankRunState>().MakePrizeBag = value;
    }
}
