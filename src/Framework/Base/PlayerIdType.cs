namespace Framework.Base;

/// <summary>How a build treats the saved player identity at start.</summary>
public enum PlayerIdType
{
    Normal = 0,
    /// <summary>The saved identity is deleted at every start, so the build always plays as a new player.</summary>
    Clear = 1,
    /// <summary>A developer setting; start-up treats it like <see cref="Normal"/>.</summary>
    TestId = 2,
}
