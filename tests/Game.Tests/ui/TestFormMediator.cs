/*
 * Logs by name the callbacks a form's mediator receives, so a test can compare which ones arrived
 * and in what order. Each instance adds itself to the static Created list while it is constructed,
 * which lets a test reach a mediator that it did not build itself. That list is shared by all
 * tests in the process, and entries stay until a caller removes them.
 */
using Engine.Scene;
using Framework.UI;
using Game.ui;
using Mvc;
using Widgets;

namespace Game.Tests.ui;

/// <summary>Records the life cycle it receives; re-localises its view on open and on a language change.</summary>
public sealed class TestFormMediator : BaseMediator
{
    public static readonly List<TestFormMediator> Created = new();

    private readonly TestFormView? _view;

    public TestFormMediator(GameObject view) : this("Game.Tests.ui.TestFormMediator", view) { }

    public TestFormMediator(string name, GameObject view) : base(name, view)
    {
        // Stays null when the view object carries no TestFormView; OnInit then skips InitComponent
        // but still logs its call.
        _view = view.GetComponent<TestFormView>();
        Created.Add(this);
    }

    public List<string> Calls { get; } = new();
    public List<object?> Refocused { get; } = new();
    public int FontCalls;

    public override IList<string> ListNotificationInterests() => new[] { UIMessageNamesStandIn.SETTING_SET_LANGUAGE };

    public override void HandleNotification(INotification n) => UpdateLanguage(_view);

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        _view?.InitComponent();
        Calls.Add("OnInit");
    }

    public override void OnOpen(object? userData) { Calls.Add("OnOpen"); UpdateLanguage(_view); }
    public override void OnOpenComplete() => Calls.Add("OnOpenComplete");
    /// <summary>
    /// The base runs first, so "OnClose" is logged only once the base has returned without
    /// throwing.
    /// </summary>
    public override void OnClose(bool isShutdown, object? userData) { base.OnClose(isShutdown, userData); Calls.Add("OnClose"); }
    public override void OnRefocus(object? userData) { Calls.Add("OnRefocus"); Refocused.Add(userData); }
    public override void OnPressEscapeKey() => Calls.Add("OnPressEscapeKey");
    public override void SetLanguageFont(UILabel label) => FontCalls++;
}
