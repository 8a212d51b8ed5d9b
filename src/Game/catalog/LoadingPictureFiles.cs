using System.Globalization;
using System.Text.RegularExpressions;
using Game.util;

namespace Game.catalog;

/// <summary>
/// Files of the loading pictures below the data folder's "Loading" folder: the picture, its check-sum file
/// (name + "_md5") and its position file (name + "_Position"). A file name comes only from a safe key (a name
/// reduced to [A-Za-z0-9_-]) and stays inside that folder; a downloaded stream is unpacked to a temporary file
/// with a size cap, checked by MD5, and only then moved over the picture, so an unverified file never replaces
/// a good one.
/// </summary>
public static class LoadingPictureFiles
{
    public const long MaxUnpackedBytes = 32L * 1024 * 1024;

    public enum InstallResult { Installed, Mismatch, Broken, Refused }

    public static string Folder(string persistentDataPath) => Path.Combine(persistentDataPath, "Loading");

    public static string KeyOfFishery(int fisheryId) => "Fishery" + fisheryId.ToString(CultureInfo.InvariantCulture);

    /// <summary>A name reduced to its safe characters: the last "/"-segment of an address up to its first ".", then only [A-Za-z0-9_-].</summary>
    public static string SafeKey(string? nameOrUrl)
    {
        string s = nameOrUrl ?? string.Empty;
        int q = s.IndexOfAny(new[] { '?', '#' });
        if (q >= 0) s = s[..q];
        s = s.Replace('\\', '/');
        s = s[(s.LastIndexOf('/') + 1)..];
        int dot = s.IndexOf('.');
        if (dot >= 0) s = s[..dot];
        s = Regex.Replace(s, "[^A-Za-z0-9_-]", "");
        return s.Length == 0 ? "LoadingTex" : s[..System.Math.Min(64, s.Length)];
    }

    /// <summary>The picture file of a safe key, or null when the key is not safe.</summary>
    public static string? PicturePath(string persistentDataPath, string key)
    {
        if (key.Length == 0 || !Regex.IsMatch(key, "^[A-Za-z0-9_-]+$")) return null;
        return Framework.Resource.ResourceNameRule.Combine(Folder(persistentDataPath), key);
    }

    /// <summary>Where the launch screen puts its logo when no position was saved with a picture.</summary>
    public static readonly (float x, float y) DefaultLogoPosition = DownLoadFileInfo.DefaultImagePosition;

    /// <summary>
    /// The logo position saved beside a picture (its "_Position" file, "(x, y)"), or <see cref="DefaultLogoPosition"/>
    /// when the file is missing, unreadable or does not hold two finite numbers separated by a comma.
    /// </summary>
    public static (float x, float y) ReadPosition(string picturePath)
    {
        var info = new DownLoadFileInfo
        {
            PersistentDataPath = Path.GetDirectoryName(picturePath) ?? string.Empty, Prefix = "", Name = Path.GetFileName(picturePath),
        };
        return info.DecompressSavedPosition;
    }

    /// <summary>The text of the position file: x and y with one decimal and a decimal point.</summary>
    public static string PositionText((float x, float y) position) =>
        string.Format(CultureInfo.InvariantCulture, "({0:F1}, {1:F1})", position.x, position.y);

    /// <summary>
    /// Unpacks an LZMA stream into the picture of a key when its MD5 is the expected one; writes the "_md5" and
    /// "_Position" files after it. False (and nothing replaced) on a refused key, a too-large or broken stream,
    /// or an MD5 that does not match.
    /// </summary>
    public static bool Install(string persistentDataPath, string key, Stream lzma, string targetMd5, (float x, float y) position) =>
        Install(persistentDataPath, key, lzma, targetMd5, position, out _) == InstallResult.Installed;

    /// <summary>As the other form, saying why not; <paramref name="localMd5"/> is the MD5 of what was unpacked, when it was.</summary>
    public static InstallResult Install(string persistentDataPath, string key, Stream lzma, string targetMd5, (float x, float y) position,
        out string localMd5)
    {
        localMd5 = string.Empty;
        string? target = PicturePath(persistentDataPath, key);
        if (target == null) return InstallResult.Refused;
        string temp = target + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using (var output = new FileStream(temp, FileMode.Create, FileAccess.Write))
                LzmaAloneCodec.Decompress(lzma, output, MaxUnpackedBytes, key);
            localMd5 = MyFileUtil.GetFileMD5(temp);
            if (localMd5.Length == 0 || localMd5 != targetMd5.ToLowerInvariant())
            {
                File.Delete(temp);
                return InstallResult.Mismatch;
            }
            File.Move(temp, target, true);
            MyFileUtil.WriteLocalFile(targetMd5.ToLowerInvariant(), target + "_md5");
            MyFileUtil.WriteLocalFile(PositionText(position), target + "_Position");
            return InstallResult.Installed;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or Framework.GameFrameworkException or UnauthorizedAccessException)
        {
            Framework.Log.GameFrameworkLog.Warning("Loading picture '{0}' not installed: {1}", key, e.Message);
            try { File.Delete(temp); } catch (IOException) { }
            return InstallResult.Broken;
        }
    }

    /// <summary>Whether the picture file is there and has the MD5 saved beside it when it was installed.</summary>
    public static bool IsVerified(string picturePath)
    {
        try
        {
            if (!File.Exists(picturePath) || !File.Exists(picturePath + "_md5")) return false;
            string saved = File.ReadAllText(picturePath + "_md5").Trim();
            return saved.Length == 32 && MyFileUtil.CheckLocalFileMD5(picturePath, saved.ToLowerInvariant());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Whether the picture is current for a target MD5: its check-sum file is there, not empty and equal to it (and the picture is there).</summary>
    public static bool IsCurrent(string picturePath, string targetMd5)
    {
        try
        {
            if (!File.Exists(picturePath) || !File.Exists(picturePath + "_md5")) return false;
            string saved = File.ReadAllText(picturePath + "_md5").Trim();
            return saved.Length > 0 && saved == targetMd5.ToLowerInvariant();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
