namespace Game.Tests.GraphFixture.lambda;

/// <summary>Names the target only inside a lambda, which the compiler moves to a nested type.</summary>
public static class LambdaUser
{
    public static Func<int> Later() => () => new target.LambdaTarget().Value;
}
