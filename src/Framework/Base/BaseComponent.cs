using Framework.Log;

namespace Framework.Base;

/// <summary>
/// Frame rate, game speed and pause (through the world's one time scale), the build settings
/// <see cref="ServerType"/> and <see cref="PlayerIdType"/>, and the choice of log helper.
/// </summary>
public class BaseComponent : GameFrameworkComponent
{
    private float _gameSpeed = 1f;
    private float _gameSpeedBeforePause = 1f;
    private string? _logHelperTypeName;
    private ILogHelper? _logHelper;
    private bool _awoken;

    /// <summary>Frames per second the main loop aims for.</summary>
    public int FrameRate { get; set; } = 30;

    /// <summary>The server the build talks to; local by default so a fresh checkout runs against the local server.</summary>
    public ServerType ServerType { get; set; } = ServerType.LocalServer;

    /// <summary>A developer's build: developer overrides in the scene (the fight's swim area) take effect. Off in a player's build.</summary>
    public bool IsDebug { get; set; }

    /// <summary>A development setting: the client runs outside its native host, and the platform works without a bridge.</summary>
    public bool IsOutApp { get; set; }

    public PlayerIdType PlayerIdType { get; set; } = PlayerIdType.Normal;

    /// <summary>
    /// Type name of the log helper to install ("FileLogHelper" or its full name for the file log);
    /// null or empty keeps the plain console output.
    /// </summary>
    public string? LogHelperTypeName
    {
        get => _logHelperTypeName;
        set
        {
            _logHelperTypeName = value;
            if (_awoken) InstallLogHelper();
        }
    }

    /// <summary>The installed log helper, if any.</summary>
    public ILogHelper? LogHelper => _logHelper;

    public float GameSpeed
    {
        get => _gameSpeed;
        set
        {
            _gameSpeed = value < 0 || float.IsNaN(value) ? 0 : value;
            ApplyTimeScale();
        }
    }

    public bool IsGamePaused => _gameSpeed <= 0f;

    public bool IsNormalGameSpeed => _gameSpeed == 1f;

    public void PauseGame()
    {
        if (IsGamePaused) return;
        _gameSpeedBeforePause = _gameSpeed;
        GameSpeed = 0f;
    }

    public void ResumeGame()
    {
        if (!IsGamePaused) return;
        GameSpeed = _gameSpeedBeforePause;
    }

    public void ResetNormalGameSpeed() => GameSpeed = 1f;

    protected override void Awake()
    {
        base.Awake();
        _awoken = true;
        GFGameEntry.BaseShutdownHandler = Shutdown;
        InstallLogHelper();
    }

    protected override void OnDestroy() => RemoveLogHelper();

    /// <summary>Framework shut-down: the log helper is detached so a restarted client installs its own.</summary>
    public void Shutdown()
    {
        RemoveLogHelper();
        if (GFGameEntry.BaseShutdownHandler == Shutdown) GFGameEntry.BaseShutdownHandler = null;
    }

    private void ApplyTimeScale()
    {
        if (!IsDestroyed) world.Time.timeScale = _gameSpeed;
    }

    private void InstallLogHelper()
    {
        RemoveLogHelper();
        string? name = _logHelperTypeName;
        if (string.IsNullOrEmpty(name)) return;
        if (name == nameof(FileLogHelper) || name == typeof(FileLogHelper).FullName)
        {
            _logHelper = new FileLogHelper();
        }
        else
        {
            Type? type = FindType(name);
            if (type == null || !typeof(ILogHelper).IsAssignableFrom(type))
            {
                GameFrameworkLog.Error("Can not find log helper type '{0}'.", name);
                return;
            }
            _logHelper = (ILogHelper)Activator.CreateInstance(type)!;
        }
        GameFrameworkLog.AddHelper(_logHelper);
    }

    private void RemoveLogHelper()
    {
        if (_logHelper == null) return;
        GameFrameworkLog.RemoveHelper(_logHelper);
        (_logHelper as IDisposable)?.Dispose();
        _logHelper = null;
    }

    private static Type? FindType(string name)
    {
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            var t = asm.GetType(name, false);
            if (t != null) return t;
        }
        return null;
    }
}
