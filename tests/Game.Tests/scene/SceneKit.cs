using Engine.Platform;
using Engine.Scene;
using Framework.Event;
using Framework.Setting;
using Game.core;
using Game.platform;
using Game.scene;
using Game.Tests.core;

namespace Game.Tests.scene;

/// <summary>
/// A headless world with the components the scene scripts reach through the registry: settings in a temp folder,
/// events, the platform bridge, the performance control and the camera component.
/// </summary>
public sealed class SceneKit : IDisposable
{
    private readonly TempFolder _folder = new();
    public readonly NullPlatform Platform = new();
    public readonly World World;
    public readonly GameObject Framework;
    public readonly SettingComponent Setting;
    public readonly CameraComponent Cameras;
    public readonly PlatformComponent Bridge;
    public readonly GamePerformanceCtrlComponent Performance;

    /// <param name="viewportHeight">The height factor the platform answers for the reduced main viewport.</param>
    public SceneKit(float viewportHeight = 1f, float viewportBottom = 0f, bool withSettings = true)
    {
        GameEntry.ResetForNewRun();
        World = new World { Platform = Platform };
        World.Random.Reset(11);
        Framework = new GameObject(World, "Framework");
        Setting = Framework.AddComponent<SettingComponent>();
        Setting.Open(_folder.Path);
        if (withSettings) GameEntry.Setting = Setting;
        GameEntry.Event = Framework.AddComponent<EventComponent>();
        Bridge = Framework.AddComponent<PlatformComponent>();
        var desktop = (SDKForDesktop)Bridge.sdkBase!;
        desktop.ViewportHeight = viewportHeight;
        desktop.ViewportBottom = viewportBottom;
        GameEntry.Platform = Bridge;
        Performance = Framework.AddComponent<GamePerformanceCtrlComponent>();
        GameEntry.GamePerformanceCtrl = Performance;
        Cameras = Framework.AddComponent<CameraComponent>();
        GameEntry.Camera = Cameras;
    }

    public void Frame(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            Platform.SimulatedInput.NextFrame();
            World.Update(1.0 / 60);
            World.LateUpdate();
        }
    }

    /// <summary>One frame and its drawing into the null renderer (cleared first).</summary>
    public NullRenderer Draw()
    {
        Frame();
        var r = (NullRenderer)Platform.Renderer;
        r.Reset();
        World.Render(r, Platform.ScreenWidth, Platform.ScreenHeight);
        return r;
    }

    public void Dispose()
    {
        GameEntry.ResetForNewRun();
        _folder.Dispose();
    }
}
