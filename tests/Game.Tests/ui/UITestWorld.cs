using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Framework.Base;
using Framework.Event;
using Framework.Resource;
using Framework.UI;
using Game.ui;
using Widgets;
using Game.core;

namespace Game.Tests.ui;

/// <summary>
/// A headless client for the form tests: a world on the null platform (720 × 1280, 1/10 s frames), the event
/// pool, the asset loader over a temporary content root (the repository's layouts plus the test's own), the
/// form manager set up as the game does it, and a test facade.
/// </summary>
public sealed class UITestWorld : IDisposable
{
    public const float Frame = 0.1f;

    private readonly string _contentRoot;

    public UITestWorld(IDictionary<string, string>? extraLayouts = null, Action<UIComponent>? beforeStart = null)
    {
        GameEntry.ResetForNewRun();
        Framework.ReferencePool.ReferencePool.ClearAll();
        Facade = new UITestFacade();
        Facade.RegisterProxy(new UIWaitResponseProxy());
        Rows = new BuiltinUIFormRows();
        Localization = new UILocalizationStandIn();
        UIServices.FormRows = Rows;
        UIServices.Localization = Localization;
        UINeighbourStandIns.IsFingerPressingHideUI = null;
        UINeighbourStandIns.SetBlackCullState = null;

        _contentRoot = Path.Combine(Path.GetTempPath(), "ui-tests-" + Guid.NewGuid().ToString("N"));
        string forms = Path.Combine(_contentRoot, "Assets", "GameResources", "UI", "UIForms");
        Directory.CreateDirectory(forms);
        string repo = ResourceComponent.FindContentRoot(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("The repository's Assets folder was not found.");
        foreach (var f in Directory.GetFiles(Path.Combine(repo, "Assets", "GameResources", "UI", "UIForms"), "*.json"))
            File.Copy(f, Path.Combine(forms, Path.GetFileName(f)));
        if (extraLayouts != null)
            foreach (var (name, json) in extraLayouts) File.WriteAllText(Path.Combine(forms, name + ".json"), json);

        Platform = new NullPlatform(720, 1280);
        World = new Engine.Scene.World { Platform = Platform };
        UINeighbourStandIns.LocalTimeMil = () => (long)(World.Time.realtimeSinceStartupAsDouble * 1000);
        var fw = new GameObject(World, "GameFramework");
        fw.SetActive(false);
        Events = fw.AddComponent<EventComponent>();
        Resource = fw.AddComponent<ResourceComponent>();
        Resource.ContentRoot = _contentRoot;
        Resource.ReadOnMainThread = true;
        UI = fw.AddComponent<UIComponent>();
        UIFormSetup.Configure(UI, _contentRoot);
        UI.Resource = Resource;
        UI.Events = Events;
        beforeStart?.Invoke(UI);
        fw.SetActive(true);
        // The registry's slots are process-wide: point them at this world's components, not an earlier test's.
        Game.core.GameEntry.InitBuiltinComponents();
        Step();
    }

    public UITestFacade Facade { get; }
    public BuiltinUIFormRows Rows { get; }
    public UILocalizationStandIn Localization { get; }
    public NullPlatform Platform { get; }
    public Engine.Scene.World World { get; }
    public EventComponent Events { get; }
    public ResourceComponent Resource { get; }
    public UIComponent UI { get; }
    public SimulatedInput Input => Platform.SimulatedInput;
    public UIRoot Root => (UIRoot)UI.GetUIRoot()!;

    /// <summary>
    /// The form manager's open-success events reach the facade as "view_OPEN_UIFORM_SUCCESS", as the game's start-up
    /// wires them; screens that finish their opening on that notification need it.
    /// </summary>
    public void AnnounceFormOpenings() =>
        Events.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) => Facade.SendNotification(Constant.ViewMessage.OPEN_UIFORM_SUCCESS, e));

    /// <summary>
    /// The opening of a form of <paramref name="id"/> announced as the form manager does once the opener's flow is
    /// done, for a screen made on its own object without a form.
    /// </summary>
    public void AnnounceOpening(UIFormId id)
    {
        var form = new GameObject(World, "Opened").AddComponent<UIForm>();
        form.OnInit(1, "Opened", null!, false, false, null, (int)id);
        Facade.SendNotification(Constant.ViewMessage.OPEN_UIFORM_SUCCESS, OpenUIFormSuccessEventArgs.Create(form, 0f, null));
    }

    /// <summary>One frame of the client loop: input edges, UI input, update, late update, draw.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Platform.BeginFrame(Engine.Math.Color.black);
            if (UI.GetUIRoot() is UIRoot root) root.ProcessInput(Input);
            World.Update(Frame);
            World.LateUpdate();
            if (UI.GetUIRoot() is UIRoot r) r.Draw(Platform.Renderer);
            Platform.EndFrame();
        }
    }

    /// <summary>Opens a form by identifier and runs frames until its asset has loaded.</summary>
    public int? Open(UIFormId id, object? userData = null)
    {
        var serial = UIExtension.OpenUIForm(UI, id, userData);
        Step(2);
        return serial;
    }

    /// <summary>The screen point at the centre of a widget.</summary>
    public Vector2 ScreenCentre(UIWidget w) => Root.DesignToScreen(w.GetRootRect()).center;

    /// <summary>A mouse click (press, release) at a screen point.</summary>
    public void Click(Vector2 screen) => Hands.TapAt(screen);

    private ScreenInput? m_Hands;

    /// <summary>The player's hands on this world's input (<see cref="ScreenInput.Tap(Engine.Scene.Transform, int?)"/> waits for its widget to take the touch).</summary>
    public ScreenInput Hands => m_Hands ??= new(Input, () => Root, () => Step()) { MoveFrames = 0 };

    /// <summary>A click at the centre of a widget, whatever takes it there (a test may press a covered or hidden button on purpose).</summary>
    public void Click(UIWidget w) => Hands.TapCentre(w);

    public T Mediator<T>(string name) where T : class => (Facade.RetrieveMediator(name) as T)
        ?? throw new InvalidOperationException($"No mediator '{name}' is registered.");

    public void Dispose()
    {
        GameEntry.ResetForNewRun();
        Facade.Dispose();
        try { Directory.Delete(_contentRoot, true); } catch (IOException) { }
    }
}
