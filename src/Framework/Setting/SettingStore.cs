using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Framework.Log;

namespace Framework.Setting;

/// <summary>
/// The key-value store of local settings, kept as one JSON file and written only by an explicit
/// <see cref="Save"/> (which returns once the file is written, or inside the game's frame asks for one write at the
/// frame's end) or a save asked for with <see cref="SaveSoon"/> (whose file is written in the background). Keys of the credential store are refused here, so an id or token can never reach the
/// plain file (an old file that holds them has them dropped on load).
/// </summary>
public sealed class SettingStore
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions s_json = MakeOptions();

    /// <summary>
    /// The options are never changed after this, and only options made read-only keep the readers and writers they
    /// build: mutable ones build them again on every call of <see cref="JsonSerializerOptions.GetTypeInfo"/>.
    /// </summary>
    private static JsonSerializerOptions MakeOptions()
    {
        var options = new JsonSerializerOptions { IncludeFields = true, Converters = { new HeldFloat.Converter() } };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
    private readonly JsonObject _values;
    // Kept between saves: a session saves its network counts every few seconds.
    private readonly StoreFile.Buffer _saveBuffer = new();
    // The file's writes and their flush to disk: a deferred save's bytes are made on the caller's thread, the
    // write waits for nobody. Every save goes through it, so the writes stay in order.
    private readonly StoreWriter _writer;

    /// <summary>The writer of the store's file (tests hold its background writes).</summary>
    internal StoreWriter Writer => _writer;

    public SettingStore(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        _writer = StoreWriter.ForFile(FilePath, "settings");
        _values = StoreFile.Load(FilePath, "settings", out var problem);
        Problem = problem;
        // What the file holds is what the store holds, unless there was no usable file or a key had to be dropped.
        _unsaved = problem != null || !File.Exists(FilePath);
        foreach (var key in CredentialStore.ProtectedKeys)
        {
            if (!_values.Remove(key)) continue;
            GameFrameworkLog.Warning("Dropped the protected key '{0}' from the settings file.", key);
            _unsaved = true;
        }
    }

    /// <summary>
    /// The store holds something its file does not (since the load or the last successful save). A save with
    /// nothing new writes nothing: the launch saves the settings at several steps, and each flushed write of an
    /// unchanged file only held up the main thread.
    /// </summary>
    private bool _unsaved;

    public string FilePath { get; }

    /// <summary>Why the saved settings could not be used, and where the file was kept; null when they were fine (or absent).</summary>
    public StorageProblem? Problem { get; }

    public int Count => _values.Count;

    public bool HasSetting(string key) => _values.ContainsKey(key);

    public string[] GetAllSettingNames() => _values.Select(p => p.Key).ToArray();

    public bool RemoveSetting(string key)
    {
        if (!_values.Remove(key)) return false;
        _heldObjects.Remove(key);
        _unsaved = true;
        Changed(key);
        return true;
    }

    public void RemoveAllSettings()
    {
        if (_values.Count > 0) _unsaved = true;
        _values.Clear();
        _heldObjects.Clear();
        _allChangedAt = ++Revision;
        _changedAt.Clear();
    }

    /// <summary>
    /// Counts the changes to the values: a reader that keeps what it worked out from a value (an object setting is
    /// deserialised on every read) reads it again only when this moved.
    /// </summary>
    public long Revision { get; private set; }

    /// <summary>
    /// The <see cref="Revision"/> at the last change of one key's value (set, changed in place, removed, or all
    /// removed); 0 while it has not changed since the load. A reader that keeps what it worked out from one object
    /// setting reads it again only when this moved: the network counts change the store at every heartbeat.
    /// </summary>
    public long RevisionOf(string key) =>
        _changedAt.TryGetValue(key, out long at) ? at : _allChangedAt;

    // The revision of each key's last change since the load or the last removal of all; written in place after a
    // key's first change, so counting a key again allocates nothing.
    private readonly Dictionary<string, long> _changedAt = new(StringComparer.Ordinal);
    private long _allChangedAt;

    private void Changed(string key) => _changedAt[key] = ++Revision;

    /// <summary>
    /// Writes what the store holds and returns once it is on disk (after any write still running in the
    /// background); false when the file could not be written. While <see cref="SavesAtFrameEnd"/> answers true (the
    /// game's frame is running) it only asks for the save, and returns true: the message handlers save after each
    /// change, dozens of times in a busy frame, and each write waited for the disk's flush in the frame.
    /// </summary>
    public bool Save()
    {
        if (SavesAtFrameEnd?.Invoke() == true)
        {
            SaveAsked = true;
            return true;
        }
        return SaveNow();
    }

    /// <summary>
    /// Writes what the store holds and returns once it is on disk and flushed, wherever it is called from, inside the
    /// frame too (the program's exit, a quit, a save outside the frame).
    /// </summary>
    public bool SaveNow()
    {
        SavePending = false;
        SaveAsked = false;
        WaitForWrites();
        // A file removed from outside since is written again.
        if (!_unsaved && File.Exists(FilePath)) return true;
        _writer.Post(StoreFile.MakeBytes(_values, _saveBuffer));
        WritesStarted++;
        _unsaved = false;
        return WaitForWrites();
    }

    /// <summary>
    /// Writes what the store holds into its file before it returns, wherever it is called from, inside the frame
    /// too, without waiting for the disk's flush or for a save still being written in the background: a process
    /// killed right after keeps it (the system holds the file), and the flushed copy follows in the background as
    /// every deferred save's does. For a record that must survive the process ending right after its change (the
    /// network counts, at every heartbeat) in a frame that must not wait for the disk. False when the file could not
    /// be written.
    /// </summary>
    public bool WriteNow()
    {
        SavePending = false;
        SaveAsked = false;
        if (_writer.TakeFailure()) _unsaved = true;
        // A file removed from outside since is written again.
        if (!_unsaved && File.Exists(FilePath)) return true;
        bool written = _writer.WriteNow(StoreFile.MakeBytes(_values, _saveBuffer));
        WritesStarted++;
        _unsaved = !written;
        return written;
    }

    /// <summary>
    /// Set by the store's owner (the settings component): while it answers true, <see cref="Save"/> asks for a
    /// save that the owner starts with <see cref="SaveIfAsked"/> at the frame's end, and the program's exit
    /// finishes (<see cref="FinishWrites"/>). Null: every save writes and waits.
    /// </summary>
    public Func<bool>? SavesAtFrameEnd { get; set; }

    /// <summary>How many writes of the file the store has started (each save that had something new to write).</summary>
    public int WritesStarted { get; private set; }

    /// <summary>True after a <see cref="Save"/> made inside the frame until the save is started.</summary>
    public bool SaveAsked { get; private set; }

    /// <summary>
    /// Starts the save asked for by <see cref="Save"/> in the frame, if any, and with it any asked for soon: one
    /// write however many saves the frame asked for. The file's bytes are made now and written in the background.
    /// </summary>
    public void SaveIfAsked()
    {
        if (!SaveAsked) return;
        SaveAsked = false;
        SavePending = false;
        StartWrite();
    }

    /// <summary>
    /// True after <see cref="SaveSoon"/> until the next save. Values that change with every snapshot are saved
    /// this way, so a burst of snapshots costs one write instead of one each.
    /// </summary>
    public bool SavePending { get; private set; }

    /// <summary>Asks for a save within a short while (the settings component's timer) and at exit.</summary>
    public void SaveSoon() => SavePending = true;

    /// <summary>
    /// Starts the save that was asked for, if any: the file's bytes are made now, the file is written in the
    /// background (<see cref="WaitForWrites"/> waits for it). A failed write is logged, and the next save writes
    /// again even when nothing changed since.
    /// </summary>
    public void SaveIfPending()
    {
        if (!SavePending) return;
        SavePending = false;
        StartWrite();
    }

    // The file's bytes made now, written in the background; nothing when the file already holds them.
    private void StartWrite()
    {
        if (_writer.TakeFailure()) _unsaved = true;
        if (!_unsaved && File.Exists(FilePath)) return;
        _writer.Post(StoreFile.MakeBytes(_values, _saveBuffer));
        WritesStarted++;
        _unsaved = false;
    }

    /// <summary>
    /// Waits until every write started is on disk; false when the last one failed (the store then counts as
    /// unsaved, so the next save writes it again).
    /// </summary>
    public bool WaitForWrites()
    {
        if (_writer.Wait()) return true;
        _writer.TakeFailure();
        _unsaved = true;
        return false;
    }

    /// <summary>
    /// For the program's exit (and a quit or restart): writes what the file does not hold yet (a save asked for
    /// and not yet made, a change not saved, a file removed from outside) and waits until every write is on disk, so
    /// nothing is lost when the process ends right after; false when the file could not be written.
    /// </summary>
    public bool FinishWrites() => SaveNow();

    public bool GetBool(string key, bool defaultValue = false)
    {
        var v = _values[key] as JsonValue;
        if (v == null) return defaultValue;
        if (v.TryGetValue(out bool b)) return b;
        if (v.TryGetValue(out string? s) && bool.TryParse(s, out b)) return b;
        if (v.TryGetValue(out int i)) return i != 0;
        return defaultValue;
    }

    public void SetBool(string key, bool value) => Put(key, JsonValue.Create(value));

    public int GetInt(string key, int defaultValue = 0)
    {
        var v = _values[key] as JsonValue;
        if (v == null) return defaultValue;
        if (v.TryGetValue(out int i)) return i;
        if (v.TryGetValue(out string? s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out i)) return i;
        return defaultValue;
    }

    public void SetInt(string key, int value) => Put(key, JsonValue.Create(value));

    public float GetFloat(string key, float defaultValue = 0f)
    {
        var v = _values[key] as JsonValue;
        if (v == null) return defaultValue;
        if (v.TryGetValue(out HeldFloat? held)) return held.Value;
        if (v.TryGetValue(out float f)) return f;
        if (v.TryGetValue(out double d)) return (float)d;
        if (v.TryGetValue(out string? s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out f)) return f;
        return defaultValue;
    }

    /// <summary>
    /// Stores a number. The store keeps it in a value of its own that a later set changes in place, so a number
    /// counted up again and again (the online time, at every heartbeat) costs no new value each time; it reads and
    /// is written as a plain number.
    /// </summary>
    public void SetFloat(string key, float value)
    {
        if (_values[key] is JsonValue v && v.TryGetValue(out HeldFloat? held))
        {
            if (BitConverter.SingleToInt32Bits(held.Value) == BitConverter.SingleToInt32Bits(value)) return;
            held.Value = value;
            _unsaved = true;
            Changed(key);
            return;
        }
        Put(key, JsonValue.Create(new HeldFloat(value), (JsonTypeInfo<HeldFloat>)s_json.GetTypeInfo(typeof(HeldFloat))));
    }

    /// <summary>A number set through <see cref="SetFloat"/>: only the store holds it, and it is written as the number.</summary>
    private sealed class HeldFloat(float value)
    {
        public float Value = value;

        public sealed class Converter : JsonConverter<HeldFloat>
        {
            public override HeldFloat Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => new(reader.GetSingle());

            public override void Write(Utf8JsonWriter writer, HeldFloat value, JsonSerializerOptions options) => writer.WriteNumberValue(value.Value);
        }
    }

    public string? GetString(string key, string? defaultValue = null)
    {
        var v = _values[key] as JsonValue;
        if (v == null) return defaultValue;
        if (v.TryGetValue(out string? s)) return s;
        return v.ToJsonString();
    }

    public void SetString(string key, string value) => Put(key, JsonValue.Create(value));

    /// <summary>
    /// Builds the reader and writer of a stored object type ahead of its first use (on any thread: the options'
    /// caches are shared safely) and runs both once over a fresh object of the type, so that the first read of
    /// the stored record pays neither the serializer's reflection over the type nor its first run.
    /// </summary>
    public static void PrepareType<T>() where T : new()
    {
        var node = JsonSerializer.SerializeToNode(new T(), s_json);
        node.Deserialize<T>(s_json);
    }

    /// <summary>The object stored under the key, or default when absent or not of that shape.</summary>
    public T? GetObject<T>(string key, T? defaultValue = default)
    {
        var node = _values[key];
        if (node == null) return defaultValue;
        try
        {
            // Some callers store the JSON text itself; accept both forms.
            if (node is JsonValue v && v.TryGetValue(out string? text)) return JsonSerializer.Deserialize<T>(text, s_json) ?? defaultValue;
            return node.Deserialize<T>(s_json) ?? defaultValue;
        }
        catch (Exception e)
        {
            GameFrameworkLog.Warning("Setting '{0}' is not a {1}: {2}", key, typeof(T).Name, e.Message);
            return defaultValue;
        }
    }

    public void SetObject<T>(string key, T value) => Put(key, JsonSerializer.SerializeToNode(value, s_json));

    /// <summary>
    /// Stores an object the caller just changed (a counter that went up), without first comparing it with the
    /// stored one, and keeps the object itself rather than a tree made from it: a record counted at every
    /// heartbeat would otherwise cost a fresh tree, or a comparison of two, every few seconds. Its fields are
    /// written straight from the object at each save, so the caller changes it on the thread that saves and puts
    /// it again after every change (which is what asks for the save); a read still gets a copy.
    /// <paramref name="writer"/>, when given, writes the object at the saves instead of the store's own
    /// reflection-based writer (which makes a stack of its own at each write); it must write the same JSON.
    /// </summary>
    public void SetChangedObject<T>(string key, T value, JsonTypeInfo<T>? writer = null) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        if (HoldsObject(key, value))
        {
            _unsaved = true;
            Changed(key);
            return;
        }
        if (!Put(key, JsonValue.Create(value, writer ?? (JsonTypeInfo<T>)s_json.GetTypeInfo(typeof(T))), compare: false)) return;
        _heldObjects.Add(key);
    }

    /// <summary>
    /// Whether the key's value is still <paramref name="value"/> itself, as <see cref="SetChangedObject"/> put it
    /// (nothing replaced or removed it since): its owner then needs no copy read back, whatever else changed.
    /// </summary>
    public bool HoldsObject<T>(string key, T value) where T : class =>
        _heldObjects.Contains(key) && _values[key] is JsonValue held && held.TryGetValue(out T? kept) && ReferenceEquals(kept, value);

    // Keys whose value is an object the store holds (see SetChangedObject): the caller may have changed it since
    // it was put, so it is never taken as equal to a value put again.
    private readonly HashSet<string> _heldObjects = new(StringComparer.Ordinal);

    private bool Put(string key, JsonNode? value, bool compare = true)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (CredentialStore.IsProtectedKey(key))
        {
            GameFrameworkLog.Error("Setting '{0}' belongs to the credential store and is not written to the settings file.", key);
            return false;
        }
        // The same value again (the launch stores its language choice on every start) leaves nothing to write.
        if (compare && !_heldObjects.Contains(key) && _values.TryGetPropertyValue(key, out var old) && JsonNode.DeepEquals(old, value)) return true;
        _heldObjects.Remove(key);
        _values[key] = value;
        _unsaved = true;
        Changed(key);
        return true;
    }
}
