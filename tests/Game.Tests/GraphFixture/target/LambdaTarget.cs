/*
 * Gives LambdaUser's lambda a type to create and read, making one edge.
 */
namespace Game.Tests.GraphFixture.target;

public sealed class LambdaTarget
{
    public int Value = 3;
}
