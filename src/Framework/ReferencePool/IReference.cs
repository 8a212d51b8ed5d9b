namespace Framework.ReferencePool;

/// <summary>An object that is taken from and given back to the reference pool; Clear empties it for reuse.</summary>
public interface IReference
{
    void Clear();
}
