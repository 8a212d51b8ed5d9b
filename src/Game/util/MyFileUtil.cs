using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Engine.Scene;
using Framework.DataTable;
using Framework.Log;
using Game.core;

namespace Game.util;

/// <summary>
/// The client's own file services in persistent storage: writes that never leave a half-written file,
/// whole-file reads, safe deletes, MD5 texts, LZMA-alone packing and unpacking, tree copies and listings.
/// Everything runs synchronously on the calling thread, except <see cref="WWWReadFile"/>, whose file read runs in the
/// background while a routine on the main thread waits for it and answers between frames.
/// </summary>
public static class MyFileUtil
{
    /// <summary>Largest size <see cref="DecompressFileLZMA(string,string)"/> unpacks to; the client's archives are far smaller.</summary>
    public const long DefaultMaxUnpackedBytes = 512L * 1024 * 1024;

    public const string DirNameError = "WritingLocalFile: DirName is null or empty.";
    public const string FileMD5Error = "GetFileMD5() failed, error:";

    /// <summary>Name of the scene object whose routines run the asynchronous reads.</summary>
    public const string ReadHostName = "[MyFileUtil]ReadHost";

    /// <summary>Largest file an asynchronous read takes in; a picture read is held to the picture bound.</summary>
    public const long MaxReadBytes = 64L * 1024 * 1024;

    /// <summary>Longest a read may take before it is answered as failed, so a caller never waits without end.</summary>
    public static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Starts reading <see cref="WWWFileInfo.path"/> (a "file://" address or a plain file path) and answers its
    /// callback once, on the main thread, with the bytes, the picture when one was asked for, or
    /// <see cref="WWWFileInfo.errorOccurred"/> set. Without a scene to run in, the answer comes at once.
    /// </summary>
    public static void WWWReadFile(WWWFileInfo wwwReadFile)
    {
        var world = GameEntry.StartupWorld;
        if (world == null)
        {
            var routine = ReadTxt(wwwReadFile, wait: false);
            while (routine.MoveNext()) { }
            return;
        }
        var host = world.Find(ReadHostName)?.GetComponent<ReadHost>() ?? new GameObject(world, ReadHostName).AddComponent<ReadHost>();
        host.StartCoroutine(ReadTxt(wwwReadFile));
    }

    /// <summary>The two steps of a read: wait for the file's bytes, then fill in the record and answer.</summary>
    public static IEnumerator ReadTxt(WWWFileInfo fileInfo) => ReadTxt(fileInfo, wait: true);

    private static IEnumerator ReadTxt(WWWFileInfo fileInfo, bool wait)
    {
        string? error = null;
        byte[]? bytes = null;
        string? local = LocalPathOf(fileInfo.path);
        if (local == null) error = "not a local file address: " + fileInfo.path;
        else
        {
            long limit = fileInfo.isTex2D ? LocalPicture.MaxBytes : MaxReadBytes;
            var read = ReadBounded(local, limit);
            var started = DateTime.UtcNow;
            if (!wait) ((IAsyncResult)read).AsyncWaitHandle.WaitOne(ReadTimeout);
            while (wait && !read.IsCompleted)
            {
                if (DateTime.UtcNow - started > ReadTimeout) break;
                yield return null;
            }
            if (!read.IsCompleted) error = "the read of " + local + " did not finish within " + ReadTimeout.TotalSeconds + " s";
            else if (read.IsFaulted) error = read.Exception!.GetBaseException().Message;
            else bytes = read.Result;
        }
        if (error != null)
        {
            GameFrameworkLog.Error(error);
            fileInfo.errorOccurred = true;
        }
        fileInfo.content = bytes ?? Array.Empty<byte>();
        if (fileInfo.isTex2D)
        {
            fileInfo.tex2D = LocalPicture.Decode(bytes);
            if (fileInfo.tex2D == null && !fileInfo.errorOccurred)
            {
                GameFrameworkLog.Error("{0} is not a picture the game can show", fileInfo.path);
                fileInfo.errorOccurred = true;
            }
        }
        fileInfo.callback?.Invoke(fileInfo);
    }

    /// <summary>The file a read address names: "file://" addresses and plain paths; anything else is not read.</summary>
    internal static string? LocalPathOf(string? address)
    {
        if (string.IsNullOrEmpty(address)) return null;
        if (address.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
        {
            string rest = address.Substring("file://".Length);
            // "file:///home/x" keeps its leading slash; on Windows "file:///C:/x" loses it.
            if (rest.Length > 2 && rest[0] == '/' && rest[2] == ':') rest = rest.Substring(1);
            return rest.Length == 0 ? null : Uri.UnescapeDataString(rest);
        }
        return address.Contains("://", StringComparison.Ordinal) ? null : address;
    }

    private static Task<byte[]> ReadBounded(string path, long limit) => Task.Run(async () =>
    {
        await using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, useAsync: true);
        if (fs.Length > limit) throw new IOException(path + " is larger than " + limit + " bytes");
        var buffer = new byte[fs.Length];
        int done = 0;
        while (done < buffer.Length)
        {
            int n = await fs.ReadAsync(buffer.AsMemory(done)).ConfigureAwait(false);
            if (n == 0) throw new IOException(path + " ended early");
            done += n;
        }
        return buffer;
    });

    /// <summary>Carries the routines of the asynchronous reads.</summary>
    private sealed class ReadHost : Behaviour { }

    /// <summary>
    /// Copies a text packaged with the game (an asset path below the content root, such as
    /// "Assets/GameResources/...") to a file outside it. A path that leaves the content root is refused.
    /// </summary>
    public static void CopyInternalToExternal(string internalPath, string externalPath)
    {
        string root = Path.GetFullPath(AssetContentRoot.FindDefault());
        string source = Path.GetFullPath(Path.Combine(root, internalPath.Replace('\\', '/')));
        if (Path.IsPathRooted(internalPath) || !source.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException("not a packaged asset path: " + internalPath, nameof(internalPath));
        WriteLocalFile(File.ReadAllText(source, Encoding.UTF8), externalPath);
    }

    public static bool IsFileExist(string path) => File.Exists(path);

    public static List<string> GetFilePaths(string path, string fileType)
    {
        var files = new List<string>();
        GetFilePaths(path, fileType, files);
        return files;
    }

    /// <summary>Appends every file under <paramref name="path"/> whose name ends with "." + <paramref name="fileType"/>: a folder's files before its subfolders.</summary>
    public static void GetFilePaths(string path, string fileType, List<string> files)
    {
        if (!Directory.Exists(path)) return;
        string suffix = "." + fileType;
        foreach (string f in Directory.GetFiles(path))
            if (Path.GetFileName(f).EndsWith(suffix, StringComparison.Ordinal)) files.Add(Path.GetFullPath(f));
        foreach (string d in Directory.GetDirectories(path)) GetFilePaths(d, fileType, files);
    }

    public static void CopyDirectory(string sourceDirectory, string destDirectory)
    {
        if (!Directory.Exists(sourceDirectory)) Directory.CreateDirectory(sourceDirectory);
        if (!Directory.Exists(destDirectory)) Directory.CreateDirectory(destDirectory);
        sourceDirectory = TrimOneSlash(sourceDirectory);
        destDirectory = TrimOneSlash(destDirectory);
        CopyFile(sourceDirectory, destDirectory);
        foreach (string sub in Directory.GetDirectories(sourceDirectory))
            CopyDirectory(sub, destDirectory + "/" + sub.Substring(sourceDirectory.Length));
    }

    /// <summary>Copies the files lying directly in <paramref name="sourceDirectory"/>, overwriting existing ones.</summary>
    public static void CopyFile(string sourceDirectory, string destDirectory)
    {
        sourceDirectory = TrimOneSlash(sourceDirectory);
        foreach (string f in Directory.GetFiles(sourceDirectory))
            File.Copy(f, destDirectory + "/" + f.Substring(sourceDirectory.Length), overwrite: true);
    }

    public static bool CheckLocalFileMD5(string path, string targetMD5)
    {
        string md5 = GetFileMD5(path);
        return md5.Length > 0 && string.Equals(md5, targetMD5, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The MD5 text of a file; "" for no path. Any failure surfaces as an <see cref="IOException"/> with the cause inside.</summary>
    public static string GetFileMD5(string? filePath)
    {
        if (string.IsNullOrEmpty(filePath)) return "";
        try
        {
            using var fs = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            return GetMD5(fs);
        }
        catch (Exception e)
        {
            throw new IOException(FileMD5Error + e.Message, e);
        }
    }

    /// <summary>The whole text of a file (UTF-8, a byte-order mark honoured); null for a bare file name.</summary>
    public static string? ReadLocalFile(string filePath)
    {
        if (string.IsNullOrEmpty(Path.GetDirectoryName(filePath))) return null;
        return File.ReadAllText(filePath, Encoding.UTF8);
    }

    public static string GetMD5(Stream stream) => ToHex(System.Security.Cryptography.MD5.HashData(stream));

    public static string GetMD5(string? str) =>
        string.IsNullOrEmpty(str) ? "" : ToHex(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(str)));

    public static string GetMD5(byte[]? bytes) => bytes == null ? "" : ToHex(System.Security.Cryptography.MD5.HashData(bytes));

    /// <summary>Writes the text (UTF-8 without byte-order mark), replacing the file only once all of it is on disk.</summary>
    public static void WriteLocalFile(string text, string filePath) =>
        WriteSafely(filePath, fs =>
        {
            using var w = new StreamWriter(fs, new UTF8Encoding(false), 4096, leaveOpen: true);
            w.Write(text);
        });

    public static void WriteLocalFile(byte[] bytes, string filePath) => WriteSafely(filePath, fs => fs.Write(bytes));

    public static void CompressFileLZMA(string inFile, string outFile)
    {
        using var input = new FileStream(inFile, FileMode.Open, FileAccess.Read, FileShare.Read);
        ReplaceWith(outFile, fs => LzmaAloneCodec.Compress(input, fs));
    }

    public static void DecompressFileLZMA(string inFile, string outFile) =>
        DecompressFileLZMA(inFile, outFile, DefaultMaxUnpackedBytes);

    /// <summary>
    /// Unpacks an LZMA-alone file. A truncated or corrupt file, or one that would unpack to more than
    /// <paramref name="maxUnpackedBytes"/>, raises <see cref="InvalidDataException"/> and leaves
    /// <paramref name="outFile"/> as it was (the output is written beside it and moved in only when complete).
    /// </summary>
    public static void DecompressFileLZMA(string inFile, string outFile, long maxUnpackedBytes)
    {
        using var input = new FileStream(inFile, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        string? dir = Path.GetDirectoryName(Path.GetFullPath(outFile));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        ReplaceWith(outFile, fs => LzmaAloneCodec.Decompress(input, fs, maxUnpackedBytes, inFile));
    }

    /// <summary>Deletes a file; a failure is logged and never passed on.</summary>
    public static void DeleteFileSafely(string filePath)
    {
        try
        {
            if (File.Exists(filePath)) File.Delete(filePath);
        }
        catch (Exception e)
        {
            GameFrameworkLog.Error("DeleteFileSafely: {0}", e.Message);
        }
    }

    internal static string ToHex(byte[] digest) => Convert.ToHexStringLower(digest);

    /// <summary>The framework-log form shared with <see cref="FileUtility"/>: logs and skips a bare file name, else writes via a temporary file.</summary>
    internal static void WriteSafely(string filePath, Action<FileStream> write)
    {
        string? dir = Path.GetDirectoryName(filePath);
        if (string.IsNullOrEmpty(dir))
        {
            GameFrameworkLog.Error(DirNameError);
            return;
        }
        Directory.CreateDirectory(dir);
        ReplaceWith(filePath, write);
    }

    /// <summary>
    /// Writes into a temporary file in the target's folder and moves it over the target only after the write
    /// succeeded and reached the disk, so a crash or an error never leaves a truncated target behind.
    /// </summary>
    private static void ReplaceWith(string filePath, Action<FileStream> write)
    {
        string full = Path.GetFullPath(filePath);
        string temp = full + "." + Guid.NewGuid().ToString("N").Substring(0, 8) + ".tmp";
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, 1 << 16))
            {
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    private static string TrimOneSlash(string path) => path.EndsWith('/') && path.Length > 1 ? path[..^1] : path;
}
