/*
 * Gives LocalUser a type to cast to and keep in a local.
 */
namespace Game.Tests.GraphFixture.target;

public sealed class LocalTarget
{
    public int A = 1;
    public int B = 2;
}
