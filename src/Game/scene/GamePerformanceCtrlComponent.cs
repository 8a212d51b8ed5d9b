using Game.core;
using Framework.Base;

namespace Game.scene;

/// <summary>
/// Performance tier and the frame-rate sample taken after each scene change (stand-in until the rest of this
/// component is built: it answers the middle tier and never the lighter low water).
/// </summary>
[StandIn("Performance tier (stand-in until this component is built: it answers the middle tier and never the lighter low water; the frame-rate sample is real).")]
public class GamePerformanceCtrlComponent : GameFrameworkComponent
{
    /// <summary>The first sampling window, in seconds; the countdown is not restored after a report.</summary>
    public const float FirstSampleSeconds = 10f;

    /// <summary>Where the client says the sample was taken: always 1.</summary>
    public const int SampleLocation = 1;

    /// <summary>The device's tier; this desktop reports the middle tier, as the launch does.</summary>
    public SystemPerformance DeviceTier { get; set; } = SystemPerformance.Middle;

    public SystemPerformance GetCurrentPhoneLevel() => DeviceTier;

    /// <summary>Whether the low level may use the lighter "Middle_Low" water; this desktop does not measure video memory, so no.</summary>
    public bool IsUseMiddleLowLevel { get; set; }

    /// <summary>
    /// Sends one finished sample (mean frames per second, tier, location) to the server. The sending sits in the
    /// network layer, so the start-up scene gives it; without it a sample is only measured.
    /// </summary>
    public Action<int, SystemPerformance, int>? ReportFps { get; set; }

    private bool m_Sampling;
    private float m_CountDown = FirstSampleSeconds;
    private float m_Sum;
    private int m_Count;

    /// <summary>Whether a sampling window is running.</summary>
    public bool IsSampling => m_Sampling;

    /// <summary>
    /// Starts a sampling window. Only the first window lasts <see cref="FirstSampleSeconds"/>: the countdown is
    /// never set again, so every later window reports after its first frame, as the server's figures expect.
    /// </summary>
    public void StartFPS() => m_Sampling = true;

    protected override void Update() => Sample(world.Time.deltaTime, world.Time.timeScale);

    /// <summary>One frame of the window: the frame's rate (time scale over its length) joins the sum.</summary>
    public void Sample(float deltaTime, float timeScale)
    {
        // A frame of no length has no rate: it would put an infinity into the mean.
        if (!m_Sampling || deltaTime <= 0f) return;
        m_CountDown -= deltaTime;
        m_Sum += timeScale / deltaTime;
        m_Count++;
        if (m_CountDown > 0f) return;
        int mean = (int)(m_Sum / m_Count);
        m_Sampling = false;
        m_Sum = 0f;
        m_Count = 0;
        ReportFps?.Invoke(mean, GetCurrentPhoneLevel(), SampleLocation);
    }
}
