using Framework.ReferencePool;

namespace Game.catalog;

/// <summary>The user data of one custom load: its serial id and the caller's own user data; pooled.</summary>
public sealed class LoadAssetInfo : IReference
{
    public int m_SerialId;
    public object? m_UserData;

    public static LoadAssetInfo Create(int serialId, object? userData)
    {
        var info = ReferencePool.Acquire<LoadAssetInfo>();
        info.m_SerialId = serialId;
        info.m_UserData = userData;
        return info;
    }

    public void Clear()
    {
        m_SerialId = 0;
        m_UserData = null;
    }
}
