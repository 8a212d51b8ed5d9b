using Game.util;

namespace Game.catalog;

/// <summary>One queued or downloaded head.</summary>
public sealed class AvatarInfo
{
    public string Uid = string.Empty;
    public string FbId = string.Empty;
    public DownloadAvatarCallback? Callback;

    /// <summary>Download attempts started.</summary>
    public int DownloadCnt;

    public LocalPicture? Tex;

    /// <summary>Server time in milliseconds of the last request or download.</summary>
    public long AccessTime;

    /// <summary>Oldest access first, ties by uid: a total order for the access list.</summary>
    public static int Comparison(AvatarInfo a, AvatarInfo b)
    {
        int c = a.AccessTime.CompareTo(b.AccessTime);
        return c != 0 ? c : string.CompareOrdinal(a.Uid, b.Uid);
    }
}
