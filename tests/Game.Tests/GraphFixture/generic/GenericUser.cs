namespace Game.Tests.GraphFixture.generic;

/// <summary>Names the target only as a generic argument.</summary>
public static class GenericUser
{
    public static int Count() => new List<target.GenericTarget>().Count;
}
