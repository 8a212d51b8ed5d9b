using Game.core;
using System.Text.RegularExpressions;
using Game.util;

namespace Game.flow;

/// <summary>
/// Files of the loading pictures below the data folder's "Loading" folder. A file name comes only from a safe
/// key (a fishery id, or a name reduced to [A-Za-z0-9_-]) and stays inside that folder; a downloaded bundle is
/// unpacked to a temporary file with a size cap, checked by MD5, and only then moved over the picture.
/// </summary>
public static class LoadingPictures
{
    public const long MaxUnpackedBytes = 32L * 1024 * 1024;

    public static string Folder(string persistentDataPath) => Path.Combine(persistentDataPath, "Loading");

    public static string KeyOfFishery(int fisheryId) => "Fishery" + fisheryId.ToString(System.Globalization.CultureInfo.InvariantCulture);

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
        return s.Length == 0 ? "LoadingTex" : s[..Math.Min(64, s.Length)];
    }

    /// <summary>The picture file of a safe key, or null when the key is not safe.</summary>
    public static string? PicturePath(string persistentDataPath, string key)
    {
        if (key.Length == 0 || !Regex.IsMatch(key, "^[A-Za-z0-9_-]+$")) return null;
        return Framework.Resource.ResourceNameRule.Combine(Folder(persistentDataPath), key);
    }

    /// <summary>
    /// Unpacks an LZMA bundle into the picture of a key when its MD5 is the expected one; writes the "_md5" and
    /// "_Position" files after it. False (and nothing replaced) on a refused key, a too-large or broken stream,
    /// or an MD5 that does not match.
    /// </summary>
    public static bool Install(string persistentDataPath, string key, Stream lzma, string targetMd5, (float x, float y) position)
    {
        string? target = PicturePath(persistentDataPath, key);
        if (target == null) return false;
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        string temp = target + ".tmp";
        try
        {
            using (var output = new FileStream(temp, FileMode.Create, FileAccess.Write))
                LzmaAloneCodec.Decompress(lzma, output, MaxUnpackedBytes, key);
            if (!MyFileUtil.CheckLocalFileMD5(temp, targetMd5.ToLowerInvariant())) { File.Delete(temp); return false; }
            File.Move(temp, target, true);
            File.WriteAllText(target + "_md5", targetMd5.ToLowerInvariant());
            File.WriteAllText(target + "_Position", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({position.x}, {position.y})"));
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or Framework.GameFrameworkException or UnauthorizedAccessException)
        {
            Framework.Log.GameFrameworkLog.Warning("Loading picture '{0}' not installed: {1}", key, e.Message);
            try { File.Delete(temp); } catch (IOException) { }
            return false;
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

    /// <summary>
    /// The verified picture the launch screen shows for the saved choice, or null for the built-in one: the
    /// server's picture when the record asks for it, named by its address. The pictures announced per fishery
    /// are not stored by this client yet, so a record that names a fishery keeps the built-in picture.
    /// </summary>
    public static string? ChosenPicture(string persistentDataPath, localRangeFisheryData? record)
    {
        string key = record is { isShowServerLoading: true } ? SafeKey(record.sURL) : "LoadingTex";
        string? path = PicturePath(persistentDataPath, key);
        if (path != null && IsVerified(path)) return path;
        Framework.Log.GameFrameworkLog.Info("OnLoadUITexture failed, fileMD5 not same with the savedmd5");
        return null;
    }

    /// <summary>Bundles downloaded and installed in this run (tests and the launch form read it).</summary>
    public static int Installed { get => GameEntry.RunState<BootRunState>().LoadingPicturesInstalled; private set => GameEntry.RunState<BootRunState>().LoadingPicturesInstalled = value; }

    /// <summary>
    /// Fetches a server loading picture (an LZMA bundle) into the picture of its safe key, unless the picture
    /// saved under that key already has this MD5. The bundle is read into memory with a cap, then installed.
    /// </summary>
    public static void Download(string url, string md5, (float x, float y) position)
    {
        var download = Game.core.GameEntry.Download;
        string data = Framework.Base.DataFolder.CachePath;
        if (download == null || string.IsNullOrEmpty(data) || md5.Length != 32) return;
        string key = SafeKey(url);
        if (PicturePath(data, key) is not { } path) return;
        if (File.Exists(path + "_md5") && File.ReadAllText(path + "_md5") == md5.ToLowerInvariant() && MyFileUtil.CheckLocalFileMD5(path, md5.ToLowerInvariant())) return;
        download.AddMemoryDownload(url, new Framework.Download.DownloadCallbacks(
            r => { if (Install(data, key, new MemoryStream(r.Bytes!), md5, position)) Installed++; },
            (_, message) => Framework.Log.GameFrameworkLog.Warning("Loading picture '{0}' not downloaded: {1}", url, message)),
            -1, MaxUnpackedBytes);
    }
}
