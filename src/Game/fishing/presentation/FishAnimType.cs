namespace Game.fishing.presentation;

/// <summary>The fish clips; the enumerator's name is the clip's name.</summary>
public enum FishAnimType
{
    Idle = 0,
    Jump01 = 1,
    Zero = 2,
    Rock = 3,
}
