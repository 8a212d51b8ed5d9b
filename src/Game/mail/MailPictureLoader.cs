using System.Security.Cryptography;
using System.Text;
using Framework.Download;
using Framework.Log;
using Game.catalog;
using Game.core;
using Game.util;

namespace Game.mail;

/// <summary>
/// Mail pictures: only http and https addresses are fetched, at most <see cref="LocalPicture.MaxBytes"/>, each time
/// a mail is shown (nothing is remembered between showings; a second showing while the first fetch is on its way
/// waits for that fetch). A picture that decodes as PNG or JPEG is written to the cache folder under a name made
/// from the address's hash (never from the address itself), which is how the toolkit loads a texture, and handed
/// out as that file. A failed fetch leaves the mail without a picture.
/// </summary>
public sealed class MailPictureLoader
{
    /// <summary>The most pictures the cache folder keeps (the oldest go first).</summary>
    public const int MaxFiles = 40;

    private readonly Dictionary<string, List<Action<string?>>> m_Waiting = new(StringComparer.Ordinal);

    public static MailPictureLoader Current => GameEntry.RunState<MailPictureLoader>();

    /// <summary>The download service; the client's unless a test sets one.</summary>
    public Func<DownloadComponent?> Downloads { get; set; } = () => GameEntry.Download;

    /// <summary>The folder the pictures are kept in.</summary>
    public Func<string> Folder { get; set; } = () => Framework.Base.DataFolder.CachePath + "/MailPictures/";

    /// <summary>Fetches that were started (tests count them).</summary>
    public int Started { get; private set; }

    /// <summary>The file name of an address: 32 hex digits of its SHA-256, safe in every file system.</summary>
    public static string KeyOf(string url) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(url)))[..32].ToLowerInvariant();

    /// <summary>
    /// Calls <paramref name="done"/> with the picture's file, or null when there is none: at once for an address
    /// that is refused, once its fetch ends otherwise.
    /// </summary>
    public void Request(string? url, Action<string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (string.IsNullOrEmpty(url) || !DownloadComponent.IsHttpUri(url))
        {
            done(null);
            return;
        }
        if (m_Waiting.TryGetValue(url, out var waiting))
        {
            waiting.Add(done);
            return;
        }
        var service = Downloads();
        if (service == null)
        {
            done(null);
            return;
        }
        m_Waiting[url] = new List<Action<string?>> { done };
        Started++;
        service.AddMemoryDownload(url, new DownloadCallbacks(
            r => Finish(url, Save(url, r.Bytes)),
            (_, why) =>
            {
                GameFrameworkLog.Warning("A mail picture could not be fetched: {0}.", why);
                Finish(url, null);
            }), 0, LocalPicture.MaxBytes);
    }

    private string? Save(string url, byte[]? bytes)
    {
        if (LocalPicture.Decode(bytes) is not { } picture)
        {
            GameFrameworkLog.Warning("A mail picture is no PNG or JPEG ({0} bytes); it is not shown.", bytes?.Length ?? 0);
            return null;
        }
        string folder = Folder();
        string? path = AvatarFileUtil.SaveLocalTexture(folder, KeyOf(url), picture.Bytes, picture.IsPng ? AvatarFileUtil.ImgTypeOfPNG : AvatarFileUtil.ImgTypeOfJpg);
        Trim(folder);
        return path;
    }

    private static void Trim(string folder)
    {
        try
        {
            var files = new DirectoryInfo(folder).GetFiles();
            if (files.Length <= MaxFiles) return;
            foreach (var f in files.OrderBy(f => f.LastWriteTimeUtc).ThenBy(f => f.Name, StringComparer.Ordinal).Take(files.Length - MaxFiles)) f.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameFrameworkLog.Warning("The mail picture folder could not be trimmed: {0}.", e.Message);
        }
    }

    private void Finish(string url, string? path)
    {
        if (!m_Waiting.Remove(url, out var waiting)) return;
        foreach (var done in waiting) done(path);
    }
}
