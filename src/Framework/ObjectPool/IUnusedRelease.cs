namespace Framework.ObjectPool;

/// <summary>A pool whose free objects can be let go of all at once, whatever it holds.</summary>
public interface IUnusedRelease
{
    void ReleaseAllUnused();
}
