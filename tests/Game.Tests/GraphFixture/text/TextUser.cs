namespace Game.Tests.GraphFixture.text;

/// <summary>Names the target only in a comment and a string: no reference.</summary>
public static class TextUser
{
    // Game.Tests.GraphFixture.target.TextTarget is only a name here.
    public static string Name() => "Game.Tests.GraphFixture.target.TextTarget";
}
