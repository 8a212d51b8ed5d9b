using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Framework.Log;

namespace Framework.Setting;

/// <summary>
/// Reading and writing of the small JSON store files: a write goes to a temporary file that then replaces the
/// old one, so a crash mid-write never leaves half a file; a file that does not parse is moved aside (never
/// deleted) so the player's data can still be recovered by hand.
/// </summary>
public static class StoreFile
{
    /// <summary>The JSON object of the file; an empty object when the file is missing or broken.</summary>
    public static JsonObject Load(string path, string what) => Load(path, what, out _);

    /// <summary>
    /// As the other form; <paramref name="problem"/> is set when the file existed but could not be used. Such a
    /// file is moved aside first, so a later save cannot overwrite what the player had.
    /// </summary>
    public static JsonObject Load(string path, string what, out StorageProblem? problem)
    {
        problem = null;
        // A folder in the file's place is a broken file too: taken as absent, every launch would start afresh.
        bool folder = Directory.Exists(path);
        if (!folder && !File.Exists(path)) return new JsonObject();
        JsonObject? obj = null;
        string reason = folder ? "it is a folder, not a file" : Read(path, out obj);
        if (obj != null) return obj;
        string? aside = SetAside(path, copy: false, folder);
        GameFrameworkLog.Warning("The {0} file '{1}' is broken ({2}); it was kept as '{3}' and defaults are used.", what, path, reason, aside ?? path);
        problem = new StorageProblem(StorageProblemKind.SettingsUnreadable, path, reason, aside ?? path);
        return new JsonObject();
    }

    /// <summary>The file's JSON object, or null and why it cannot be used.</summary>
    private static string Read(string path, out JsonObject? obj)
    {
        obj = null;
        try
        {
            string text = File.ReadAllText(path, Encoding.UTF8);
            obj = JsonNode.Parse(text) as JsonObject;
            return obj != null ? string.Empty : "it does not hold a JSON object";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it cannot be read: " + e.Message;
        }
        catch (System.Text.Json.JsonException e)
        {
            // Position only: the parser's own text can quote the file, and a credential file holds a token.
            return string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "it is not valid JSON (line {0}, byte {1})", (e.LineNumber ?? 0) + 1, (e.BytePositionInLine ?? 0) + 1);
        }
    }

    /// <summary>Keeps a copy of a file whose content is about to be partly dropped; the copy's path, or null.</summary>
    public static string? KeepCopy(string path) => SetAside(path, copy: true);

    /// <summary>
    /// What a store that saves often keeps between its saves: the file's bytes are made in one buffer that grows to
    /// the file's size once, instead of a buffer grown from nothing and the whole file's text at every save (the
    /// settings are saved every few seconds while a session runs, for its network counts; their bytes are made on the
    /// main thread).
    /// </summary>
    public sealed class Buffer
    {
        internal readonly ArrayBufferWriter<byte> Bytes = new(4096);
        internal readonly Utf8JsonWriter Writer;

        public Buffer() => Writer = new Utf8JsonWriter(Bytes, new JsonWriterOptions { Indented = true });
    }

    /// <summary>
    /// Writes the object through a temporary file; <paramref name="unixMode"/> is the mode of the new file. The
    /// bytes are made in <paramref name="buffer"/> when one is given (one caller at a time), else in a new one.
    /// </summary>
    public static bool Save(string path, JsonObject content, string what, UnixFileMode? unixMode = null, Buffer? buffer = null)
    {
        buffer ??= new Buffer();
        return Write(path, MakeBytes(content, buffer), what, unixMode);
    }

    /// <summary>The file's bytes of the object, made in <paramref name="buffer"/>; valid until its next use.</summary>
    public static ReadOnlySpan<byte> MakeBytes(JsonObject content, Buffer buffer)
    {
        // UTF-8 without a byte order mark, indented, as the tree's JSON text.
        buffer.Bytes.ResetWrittenCount();
        buffer.Writer.Reset(buffer.Bytes);
        content.WriteTo(buffer.Writer);
        buffer.Writer.Flush();
        return buffer.Bytes.WrittenSpan;
    }

    /// <summary>
    /// Writes a whole file's bytes through a temporary file that is forced to disk and then replaces the old one;
    /// false (and logged) when it failed, the old file then untouched. Safe on any thread, one write per path at a time.
    /// </summary>
    public static bool Write(string path, ReadOnlySpan<byte> bytes, string what, UnixFileMode? unixMode = null)
    {
        string tmp = path + ".tmp";
        return WriteTemporary(path, tmp, bytes, what, unixMode, flush: true) && Replace(path, tmp, what, unixMode);
    }

    /// <summary>
    /// The first half of a safe write: the bytes in a temporary file beside <paramref name="path"/>, forced to disk
    /// when <paramref name="flush"/> says so (without, a process that ends right after keeps them, the system holds
    /// them, but a power cut may not). False (and logged) when it failed, the temporary file then gone.
    /// </summary>
    internal static bool WriteTemporary(string path, string tmp, ReadOnlySpan<byte> bytes, string what, UnixFileMode? unixMode, bool flush)
    {
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (File.Exists(tmp)) File.Delete(tmp);
            // Unbuffered: the bytes are all there, a stream buffer would only copy them.
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
            if (unixMode.HasValue && !OperatingSystem.IsWindows()) options.UnixCreateMode = unixMode.Value;
            using (var fs = new FileStream(tmp, options))
            {
                fs.Write(bytes);
                if (flush) fs.Flush(true);
            }
            return true;
        }
        catch (Exception e)
        {
            return Failed(path, tmp, what, e);
        }
    }

    /// <summary>The second half: the temporary file takes the old one's place; false (and logged) when it could not.</summary>
    internal static bool Replace(string path, string tmp, string what, UnixFileMode? unixMode)
    {
        try
        {
            File.Move(tmp, path, true);
            if (unixMode.HasValue && !OperatingSystem.IsWindows()) File.SetUnixFileMode(path, unixMode.Value);
            return true;
        }
        catch (Exception e)
        {
            return Failed(path, tmp, what, e);
        }
    }

    private static bool Failed(string path, string tmp, string what, Exception e)
    {
        GameFrameworkLog.Error("Can not save the {0} file '{1}': {2}", what, path, e.Message);
        try { if (File.Exists(tmp)) File.Delete(tmp); } catch (Exception) { /* nothing more to do */ }
        return false;
    }

    private static string? SetAside(string path, bool copy, bool folder = false)
    {
        string target = path + ".broken";
        for (int i = 1; File.Exists(target) || Directory.Exists(target); i++) target = path + ".broken." + i;
        try
        {
            if (folder) Directory.Move(path, target);
            else if (copy) File.Copy(path, target);
            else File.Move(path, target);
        }
        catch (Exception e)
        {
            GameFrameworkLog.Error("Can not set the broken file '{0}' aside: {1}", path, e.Message);
            return null;
        }
        return target;
    }
}
