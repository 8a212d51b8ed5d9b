using Framework.Log;
using Game.core;
using Framework.Base;

namespace Game.scene;

/// <summary>
/// The device's performance tier and the frame-rate sample taken after each scene change. At launch the tier
/// is chosen from the device's graphics and system memory; a weak device has its water setting put back to
/// the lowest level at every launch. The tier's target frame rate is the window's cap once the launch is over.
/// </summary>
public class GamePerformanceCtrlComponent : GameFrameworkComponent
{
    /// <summary>The first sampling window, in seconds; the countdown is not restored after a report.</summary>
    public const float FirstSampleSeconds = 10f;

    /// <summary>Where the client says the sample was taken: always 1.</summary>
    public const int SampleLocation = 1;

    /// <summary>The device's tier: the highest one until the launch has measured the device.</summary>
    public SystemPerformance DeviceTier { get; set; } = SystemPerformance.High;

    public SystemPerformance GetCurrentPhoneLevel() => DeviceTier;

    /// <summary>
    /// The memory the tier is chosen from, in megabytes: by default the graphics memory the window's GL driver
    /// reports (the fallback where it reports none) and the system memory the runtime sees.
    /// </summary>
    public Func<(int graphics, int system)>? DeviceMemory { get; set; }

    private (int graphics, int system) MeasureDevice()
    {
        if (DeviceMemory != null) return DeviceMemory();
        int reported = world.Platform?.GraphicsMemoryMB ?? 0;
        GameEntry.RunState<Game.platform.DesktopDevice.MeasuredGraphicsMemory>().ReportedMB = reported;
        GraphicsMemoryMB = Game.platform.DesktopDevice.GraphicsMemoryOf(reported);
        return (GraphicsMemoryMB, Game.platform.DesktopDevice.SystemMemoryMB);
    }

    /// <summary>The graphics memory measured at launch (the driver's report, else the fallback); 0 before it.</summary>
    public int GraphicsMemoryMB { get; private set; }

    /// <summary>Whether the low level may use the lighter "Middle_Low" water: more than 299 MB of graphics memory (set at launch).</summary>
    public bool IsUseMiddleLowLevel { get; set; }

    /// <summary>
    /// The shader detail ceiling (the engine-wide maximum shader level) and the target frame rate of the tier
    /// (501/50, 501/40, 200/30); a test scene that tries a water level sets the ceiling of that level.
    /// </summary>
    public int MaxShaderLod { get; set; } = 501;
    public int TargetFrameRate { get; private set; } = 50;

    /// <summary>The tier has been chosen and its frame rate handed to the window.</summary>
    public bool TargetFrameRateApplied { get; private set; }

    /// <summary>The tier from the memory sizes: High needs more than 1024 MB of graphics and 3000 MB of system memory.</summary>
    public static SystemPerformance ChooseTier(int graphicsMb, int systemMb) =>
        graphicsMb > 1024 && systemMb >= 3000 ? SystemPerformance.High
        : graphicsMb > 600 && systemMb > 1000 ? SystemPerformance.Middle
        : SystemPerformance.Low;

    /// <summary>Run once by the launch: stops any sampling, chooses and applies the tier, and logs the device.</summary>
    public void onInit()
    {
        startFPS = false;
        GamePerformanceSetting();
        var (g, sys) = MeasureDevice();
        var b = GameEntry.Base;
        var resourceMode = Framework.Base.GFGameEntry.GetComponent<Framework.Resource.ResourceComponent>()?.Groups.ResourceMode;
        // Error level, so the device line reaches the log in every build.
        GameFrameworkLog.Error("Device {0}, memory {1} MB, graphics {2} MB, dpi {3}, shader level {4}, screen {5}x{6}, version {7}{8}-{9}",
            Game.platform.DesktopDevice.DeviceModel, sys, g, Game.platform.DesktopDevice.Dpi, Game.platform.DesktopDevice.ShaderLevel,
            Game.platform.DesktopDevice.ScreenWidth, Game.platform.DesktopDevice.ScreenHeight, b?.ServerType.ToString() ?? "",
            GameEntry.Platform?.GetClientVersionName() ?? "", resourceMode?.ToString() ?? "");
    }

    /// <summary>
    /// Chooses the tier and applies it: the window's frame cap is the tier's target rate, and a low device has
    /// "Setting.Water" put back to "Low" and saved.
    /// </summary>
    public void GamePerformanceSetting()
    {
        var (g, sys) = MeasureDevice();
        DeviceTier = ChooseTier(g, sys);
        IsUseMiddleLowLevel = g > 299;
        (MaxShaderLod, TargetFrameRate) = DeviceTier switch
        {
            SystemPerformance.High => (501, 50),
            SystemPerformance.Middle => (501, 40),
            _ => (200, 30),
        };
        world.Platform?.SetTargetFrameRate(TargetFrameRate);
        TargetFrameRateApplied = true;
        if (DeviceTier != SystemPerformance.Low || GameEntry.Setting is not { } setting) return;
        setting.Store.SetString(Constant.Setting.WaterType, nameof(SystemPerformance.Low));
        setting.Store.Save();
    }

    /// <summary>Moves the tier one step along Low, Middle, High and back to Low.</summary>
    public void ChangeSystemPerformance() => DeviceTier = (SystemPerformance)(((int)DeviceTier + 1) % 3);

    /// <summary>Whether the window is at least 1.6 times as high as it is wide.</summary>
    public bool GetCurrentAspectRatio() => world.Platform is { } p && p.ScreenWidth > 0 && (float)p.ScreenHeight / p.ScreenWidth >= 1.6f;

    /// <summary>
    /// Sends one finished sample (mean frames per second, tier, location) to the server. The sending sits in the
    /// network layer, so the start-up scene gives it; without it a sample is only measured.
    /// </summary>
    public Action<int, SystemPerformance, int>? ReportFps { get; set; }

    private bool startFPS;
    private float timeLeft = FirstSampleSeconds;
    private float accum;
    private int frames;

    /// <summary>Whether a sampling window is running.</summary>
    public bool IsSampling => startFPS;

    /// <summary>
    /// Starts a sampling window. Only the first window lasts <see cref="FirstSampleSeconds"/>: the countdown is
    /// never set again, so every later window reports after its first frame, as the server's figures expect.
    /// </summary>
    public void StartFPS() => startFPS = true;

    protected override void Update() => Sample(world.Time.deltaTime, world.Time.timeScale);

    /// <summary>One frame of the window: the frame's rate (time scale over its length) joins the sum.</summary>
    public void Sample(float deltaTime, float timeScale)
    {
        // A frame of no length has no rate: it would put an infinity into the mean.
        if (!startFPS || deltaTime <= 0f) return;
        timeLeft -= deltaTime;
        accum += timeScale / deltaTime;
        frames++;
        if (timeLeft > 0f) return;
        int mean = (int)(accum / frames);
        startFPS = false;
        accum = 0f;
        frames = 0;
        ReportFps?.Invoke(mean, GetCurrentPhoneLevel(), SampleLocation);
    }
}
