namespace Game.catalog;

/// <summary>What one picture download fetches and where its files go below the persistent data folder.</summary>
public sealed class DownLoadFileInfo
{
    public bool IsZip;
    public string Prefix = string.Empty;
    public string Name = string.Empty;
    public string TargetMD5 = string.Empty;
    public string RemoteUrl = string.Empty;
    public (float x, float y) ImagePosition;
    public string DecompressPathStr = string.Empty;

    public static DownLoadFileInfo GenerateLoadingTexFileInfo() => new()
    {
        IsZip = true, Prefix = "/Loading", Name = "LoadingTex", ImagePosition = (12f, -150f),
    };

    /// <summary>The packed file below the persistent data folder: Prefix/zip/Name.zip.</summary>
    public string ZipPath(string persistentDataPath) => persistentDataPath + Prefix + "/zip/" + Name + ".zip";

    /// <summary>The unpacked file below the persistent data folder: Prefix/DecompressPathStr + Name.</summary>
    public string DecompressPath(string persistentDataPath) => persistentDataPath + Prefix + "/" + DecompressPathStr + Name;

    /// <summary>A copy: a download that has started keeps the values of the call that started it.</summary>
    public DownLoadFileInfo Snapshot() => (DownLoadFileInfo)MemberwiseClone();
}
