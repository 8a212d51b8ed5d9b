using Framework.Base;

namespace Framework.Setting;

/// <summary>
/// The settings store and the protected credential store of the client, both in the data folder. They open on
/// first use, so the program can point the data folder elsewhere before that.
/// </summary>
public sealed class SettingComponent : GameFrameworkComponent
{
    private SettingStore? _store;
    private CredentialStore? _credentials;
    private string? _folder;
    private string? _installId;

    /// <summary>Longest time a save asked for with <see cref="SettingStore.SaveSoon"/> waits.</summary>
    public const float DeferredSaveSeconds = 2f;

    private float _pendingFor;
    private StorageProblem? _folderProblem;
    private bool _probed;

    /// <summary>Opens both stores in <paramref name="folder"/> (tests, or a program that chose its folder late).</summary>
    public void Open(string folder)
    {
        _folder = folder;
        _probed = false;
        Probe();
        _store = Owned(new SettingStore(folder));
        _credentials = new CredentialStore(folder);
        _installId = null;
    }

    public SettingStore Store => _store ??= Opened(() => Owned(new SettingStore(Folder)));

    // Inside the frame the store's saves wait for its end (LateUpdate), so a frame that saves many times writes once.
    private SettingStore Owned(SettingStore store)
    {
        store.SavesAtFrameEnd = _inFrame ??= () => world is { InFrame: true } && isActiveAndEnabled;
        return store;
    }

    private Func<bool>? _inFrame;

    /// <summary>The protected store of the user id and login token.</summary>
    public CredentialStore Credentials => _credentials ??= Opened(() => new CredentialStore(Folder));

    /// <summary>This installation's device id (a UUID), made on first use and kept in the settings folder.</summary>
    public string InstallId => _installId ??= InstallIdFile.GetOrCreate(Folder);

    /// <summary>The folder of both stores.</summary>
    public string Folder => _folder ??= DataFolder.PersistentDataPath;

    /// <summary>
    /// What the player must hear about the stores before a new account is made: the folder that cannot be made
    /// or written, then a saved login or settings that could not be read (with where they were kept). Opens the
    /// stores when they are not open yet.
    /// </summary>
    public IReadOnlyList<StorageProblem> StorageProblems
    {
        get
        {
            var list = new List<StorageProblem>();
            Probe();
            if (_folderProblem != null) list.Add(_folderProblem);
            if (Credentials.Problem != null) list.Add(Credentials.Problem);
            if (Store.Problem != null) list.Add(Store.Problem);
            return list;
        }
    }

    protected override void Update()
    {
        // A save asked for after this component's end of the last frame (by a later LateUpdate).
        _store?.SaveIfAsked();
        if (_store is not { SavePending: true } store) { _pendingFor = 0f; return; }
        _pendingFor += world.Time.unscaledDeltaTime;
        if (_pendingFor < DeferredSaveSeconds) return;
        _pendingFor = 0f;
        store.SaveIfPending();
    }

    protected override void LateUpdate() => _store?.SaveIfAsked();

    // Whatever was asked to be saved soon is not lost when the program closes first.
    protected override void OnDestroy() => FinishWrites();

    /// <summary>
    /// For the program's exit: writes a save asked for and not made yet and waits for the settings' background
    /// writes; false when the file could not be written. Opens nothing.
    /// </summary>
    public bool FinishWrites() => _store?.FinishWrites() ?? true;

    private T Opened<T>(Func<T> open)
    {
        Probe();
        return open();
    }

    private void Probe()
    {
        if (_probed) return;
        _probed = true;
        _folderProblem = StorageProbe.Check(Folder);
        if (_folderProblem != null)
            Framework.Log.GameFrameworkLog.Error("The data folder '{0}' can not be used ({1}): {2}", _folderProblem.Path, _folderProblem.Kind, _folderProblem.Reason);
    }

    public int Count => Store.Count;
    public bool HasSetting(string key) => Store.HasSetting(key);
    public string[] GetAllSettingNames() => Store.GetAllSettingNames();
    public bool RemoveSetting(string key) => Store.RemoveSetting(key);
    public void RemoveAllSettings() => Store.RemoveAllSettings();
    public bool Save() => Store.Save();
    public bool GetBool(string key, bool defaultValue = false) => Store.GetBool(key, defaultValue);
    public void SetBool(string key, bool value) => Store.SetBool(key, value);
    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => Store.SetInt(key, value);
    public float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public string? GetString(string key, string? defaultValue = null) => Store.GetString(key, defaultValue);
    public void SetString(string key, string value) => Store.SetString(key, value);
    public T? GetObject<T>(string key, T? defaultValue = default) => Store.GetObject(key, defaultValue);
    public void SetObject<T>(string key, T value) => Store.SetObject(key, value);
}
