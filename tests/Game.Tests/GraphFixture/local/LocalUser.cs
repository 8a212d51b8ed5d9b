namespace Game.Tests.GraphFixture.local;

/// <summary>Names the target in a local variable's type (kept as a local: it is read twice).</summary>
public static class LocalUser
{
    public static int Sum(object o)
    {
        var t = (target.LocalTarget)o;
        return t.A + t.B;
    }
}
