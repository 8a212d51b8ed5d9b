using Game.util;

namespace Game.catalog;

/// <summary>The head pictures of this run, shared by every avatar manager: by social id, by uid, and in access order.</summary>
public sealed class AvatarRunState
{
    public readonly Dictionary<string, LocalPicture> persistFbTex = new(StringComparer.Ordinal);
    public readonly Dictionary<string, AvatarInfo> downloadedCache = new(StringComparer.Ordinal);
    public readonly List<AvatarInfo> LRLUList = new(AvatarMgr.MaxCacheNum);
}
