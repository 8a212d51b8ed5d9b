using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.Platform;
using Game.core;
using Game.flow;
using Game.lobby;
using Game.player;
using Game.ui;
using Widgets;
using Game.composition;

namespace Drawing;

/// <summary>
/// What the real-window tests against a local server in this process share: the scripted mouse and keys, the
/// client, frames on its stepped clock, a click at a widget's centre, the lobby's page keys, screenshots and finds
/// in an open form. A test class makes its <see cref="InProcessClient"/> with <see cref="_input"/> as the scripted
/// input; the client is closed and the run's registry cleared when the test ends.
/// </summary>
public abstract class WindowSessionTest : IDisposable
{
    protected readonly SimulatedInput _input = new();
    protected InProcessClient? _client;

    public virtual void Dispose()
    {
        _client?.Dispose();
        GameEntry.ResetForNewRun();
        GC.SuppressFinalize(this);
    }

    /// <summary>Frames a click waits after the release before the test looks at what it did.</summary>
    protected virtual int ClickSettleFrames => 2;

    protected bool RunUntil(Func<bool> condition, int maxFrames = 3000) => _client!.RunUntil(condition, maxFrames);

    /// <summary>
    /// A client in this process on the scripted input (its temp folder named from <paramref name="tempPrefix"/>, its
    /// log kept quiet), run until the lobby is up as <see cref="WaitForLobby"/> says.
    /// </summary>
    [MemberNotNull(nameof(_client))]
    protected void StartInLobby(string tempPrefix, bool fishShown = false, int settleFrames = 30)
    {
        _client = new InProcessClient(tempPrefix, scriptedInput: _input, log: _ => { });
        WaitForLobby(fishShown, settleFrames);
    }

    /// <summary>
    /// Runs until the menu procedure shows the lobby's main forms (with <paramref name="fishShown"/>, until the main
    /// page's cards show a fish too), then <paramref name="settleFrames"/> frames more.
    /// </summary>
    protected void WaitForLobby(bool fishShown = false, int settleFrames = 30)
    {
        Assert.True(RunUntil(() => GameEntry.Procedure?.CurrentProcedure is ProcedureMenu && GameEntry.UI != null
            && UIExtension.GetUIForm(GameEntry.UI, UIFormId.MainForms) is MainForms
            && (!fishShown || IMainPageCards.Find()?.ShownFishId > 0)), "lobby; in " + GameEntry.Procedure?.CurrentProcedure?.GetType().Name);
        Frames(settleFrames);
    }

    protected void Frames(int n)
    {
        _client!.Frames(n);
    }

    protected static UIRoot Root => (UIRoot)GameEntry.UI!.GetUIRoot()!;
    protected static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;
    protected static MainFormsProxy Pager => (MainFormsProxy)Mvc.Facade.Instance!.RetrieveProxy(MainFormsProxy.NAME)!;
    protected static InteractDataProxy Interact => (InteractDataProxy)Mvc.Facade.Instance!.RetrieveProxy(InteractDataProxy.NAME)!;

    protected static Vector2 Centre(UIWidget w) => Root.DesignToScreen(w.GetRootRect()).center;

    private TestKit.ScreenInput? m_Hands;

    /// <summary>The player's hands on the scripted input: taps where a player would, keys, typing, waits.</summary>
    protected TestKit.ScreenInput Hands => m_Hands ??= new(_input, () => GameEntry.UI?.GetUIRoot() as UIRoot, () => Frames(1)) { SettleFrames = ClickSettleFrames };

    /// <summary>A press and release of the left button at the widget's centre, a frame apart; the widget must take the touch.</summary>
    protected void Click(UIWidget w) => Hands.Tap(w);

    /// <summary>The keyboard key of a lobby page, pressed and let go.</summary>
    protected void Key(int page)
    {
        _input.PressKey(MenuMediator.PageKey(page));
        Frames(1);
        _input.ReleaseKey(MenuMediator.PageKey(page));
        Frames(2);
    }

    /// <summary>A purchase's reward notice, when one covers the lobby after a short wait, closed so the page takes taps again.</summary>
    protected void DismissReward()
    {
        Frames(20);
        if (UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.FullScreenNotify))
        {
            UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.FullScreenNotify, true);
            Frames(10);
        }
    }

    protected PngImage Shot(string name)
    {
        string png = Path.Combine(_client!.Dir.FullName, name + ".png");
        Assert.True(_client!.Platform.SaveScreenshot(png), "screenshot " + name);
        OnShot(name, png);
        return PngImage.Load(png);
    }

    /// <summary>Called with each screenshot's file once it is written (a test keeping its pictures copies them).</summary>
    protected virtual void OnShot(string name, string png) { }

    /// <summary>The widget at a path in an open form: a deep find of the path's first name, then the rest below it.</summary>
    protected static UIWidget? InForm(UIFormId form, string path) =>
        GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, form) is { } f ? Find(f.transform, path)?.gameObject.GetComponent<UIWidget>() : null;

    protected static Engine.Scene.Transform? Find(Engine.Scene.Transform root, string path)
    {
        var parts = path.Split('/');
        var t = root.FindDeep(parts[0]);
        for (int i = 1; i < parts.Length && t != null; i++) t = t.Find(parts[i]);
        return t;
    }

    protected static bool Shown(Engine.Scene.Component? c) => c != null && c.gameObject.activeInHierarchy;

    /// <summary>
    /// A real 1280x720 window that keeps its last frame for screenshots, and a client in it on a stepped clock whose
    /// world is the fishery of a water quality (its client folder in <paramref name="dir"/>), one frame drawn.
    /// </summary>
    protected static (Engine.Raylib.RaylibPlatform platform, App.ClientApp app, Game.scene.FisheryScene scene) OpenFishery(DirectoryInfo dir, SystemPerformance level)
    {
        var platform = new Engine.Raylib.RaylibPlatform(1280, 720, "Fishing", vsync: false, fontPath: App.ContentRoot.FontPath(App.ContentRoot.Find()),
            keepLastFrame: true, log: _ => { });
        Game.scene.FisheryScene? scene = null;
        var app = new App.ClientApp(new App.AppOptions { FixedStep = true, DataDir = Path.Combine(dir.FullName, "client") }, platform, startupScene: (world, o) =>
        {
            GameEntry.ResetForNewRun();
            StartupScene.Build(world, o.Folders);
            scene = Game.scene.FisheryScene.Build(world, level);
        });
        app.RunFrame();
        Assert.NotNull(scene);
        return (platform, app, scene!);
    }

    /// <summary>
    /// The fishery of <see cref="OpenFishery"/> after 30 frames, every frame drawn whole (the frame cache off) and a
    /// changed sky shaded at once, so the same moment drawn twice (without an update between) gives the same pixels.
    /// </summary>
    protected static (Engine.Raylib.RaylibPlatform platform, App.ClientApp app, Engine.Raylib.RaylibRenderer renderer) OpenSettledFishery(DirectoryInfo dir, SystemPerformance level)
    {
        var (platform, app, _) = OpenFishery(dir, level);
        var renderer = (Engine.Raylib.RaylibRenderer)platform.Renderer;
        renderer.FrameCaching = Engine.Rendering.FrameCachePreset.Off;
        renderer.SkyShadingBands = 1;
        for (int i = 0; i < 30; i++) app.RunFrame();
        return (platform, app, renderer);
    }
}
