using Game.core;
using Framework.Base;

namespace Game.platform;

/// <summary>Bridge to the native layer (stand-in until this component is built: it only registers itself and answers the screen factors).</summary>
[StandIn("Bridge to the native layer (stand-in until this component is built: it only registers itself and answers the screen factors).")]
public class PlatformComponent : GameFrameworkComponent
{
    /// <summary>
    /// The height factor the desktop answers for the main camera's reduced viewport: 1, a screen that needs no
    /// black bars (a test may set another).
    /// </summary>
    public float CameraViewportSH { get; set; } = 1f;

    /// <summary>The bottom offset of the reduced main viewport; the desktop has none.</summary>
    public float CameraViewportDY { get; set; }

    public float GetCameraViewportDY() => CameraViewportDY;

    public float GetCameraViewportSH() => CameraViewportSH;

    /// <summary>The step a platform step guide shows when none runs.</summary>
    public const int NoGuideStep = 8;

    /// <summary>Whether the platform runs a step guide, and its step: this desktop runs none (step 8).</summary>
    public bool IsGuideingAndGetStep(out int step)
    {
        step = NoGuideStep;
        return false;
    }

    /// <summary>
    /// Sends a purchase error code to the server (request 70). The sending sits in the network layer, so the start-up
    /// scene gives it.
    /// </summary>
    public Action<string>? ReportBillingCode { get; set; }

    /// <summary>
    /// The native billing layer's error-code callback: a JSON text that is neither null nor empty goes to the server
    /// as it came, once, unconfirmed.
    /// </summary>
    public void CallBack_BillingReportCode(string? json)
    {
        if (string.IsNullOrEmpty(json)) return;
        ReportBillingCode?.Invoke(json);
    }
}
