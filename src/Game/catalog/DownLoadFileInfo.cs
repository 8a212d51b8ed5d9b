using System.Globalization;
using Game.util;

namespace Game.catalog;

/// <summary>
/// What one picture download fetches and where its files go below the data folder (<see cref="PersistentDataPath"/>):
/// the packed download, the unpacked file, and beside it the check-sum and logo position written once the unpacked
/// file matched its MD5.
/// </summary>
public sealed class DownLoadFileInfo
{
    public bool IsZip;
    public string Prefix = string.Empty;
    public string Name = string.Empty;
    public string TargetMD5 = string.Empty;
    public string RemoteUrl = string.Empty;
    public (float x, float y) ImagePosition;
    public string DecompressPathStr = string.Empty;

    /// <summary>The data folder the paths stand below; the picture loader's unless given.</summary>
    public string PersistentDataPath { get; set; } = DefaultDataPath();

    private static string DefaultDataPath() =>
        Game.core.GameEntry.LoadTexture?.PersistentDataPath ?? Framework.Base.DataFolder.CachePath;

    /// <summary>Where the launch screen puts its logo when no position was saved with a picture.</summary>
    public static readonly (float x, float y) DefaultImagePosition = (12f, -150f);

    public static DownLoadFileInfo GenerateLoadingTexFileInfo() => new()
    {
        IsZip = true, Prefix = "/Loading", Name = "LoadingTex", ImagePosition = DefaultImagePosition,
    };

    /// <summary>The packed file: Prefix/zip/Name.zip.</summary>
    public string ZipPath => PersistentDataPath + Prefix + "/zip/" + Name + ".zip";

    /// <summary>The unpacked file: Prefix/DecompressPathStr + Name.</summary>
    public string DecompressPath => PersistentDataPath + Prefix + "/" + DecompressPathStr + Name;

    /// <summary>The check-sum written beside the unpacked file once it matched: Prefix/Name_md5.</summary>
    public string DecompressMD5Path => PersistentDataPath + Prefix + "/" + Name + "_md5";

    /// <summary>The logo position written beside the unpacked file once it matched: Prefix/Name_Position.</summary>
    public string DecompressPositionPath => PersistentDataPath + Prefix + "/" + Name + "_Position";

    /// <summary>The MD5 of the unpacked file as it is now; empty when there is none.</summary>
    public string DecompressMD5 => File.Exists(DecompressPath) ? MyFileUtil.GetFileMD5(DecompressPath) : string.Empty;

    /// <summary>The check-sum saved when the unpacked file was installed; empty when there is none.</summary>
    public string DecompressSavedMD5
    {
        get
        {
            try
            {
                var info = new FileInfo(DecompressMD5Path);
                // A check-sum file is 32 digits; anything far larger is not one and is not read.
                return info.Exists && info.Length <= 256 ? File.ReadAllText(info.FullName).Trim() : string.Empty;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return string.Empty;
            }
        }
    }

    /// <summary>
    /// The logo position saved beside the unpacked file ("(x, y)"), or <see cref="DefaultImagePosition"/> when the
    /// file is missing, unreadable or does not hold two finite numbers separated by a comma.
    /// </summary>
    public (float x, float y) DecompressSavedPosition
    {
        get
        {
            string text;
            try
            {
                var info = new FileInfo(DecompressPositionPath);
                if (!info.Exists || info.Length > 256) return DefaultImagePosition;
                text = File.ReadAllText(info.FullName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return DefaultImagePosition;
            }
            string[] parts = text.Trim().TrimStart('(').TrimEnd(')').Split(',');
            if (parts.Length == 2
                && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) && float.IsFinite(x)
                && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) && float.IsFinite(y))
                return (x, y);
            return DefaultImagePosition;
        }
    }

    /// <summary>A copy: a download that has started keeps the values of the call that started it.</summary>
    public DownLoadFileInfo Snapshot() => (DownLoadFileInfo)MemberwiseClone();
}
