/*
 * Opens the event guide in a UI test world, leaves it one way per case, and checks the seen flag
 * that decides whether it should open again. The constructor registers the forms and points the
 * static L.Settings at a setting component over a temporary folder. xUnit builds a new instance
 * per case, so the flag one case stores isn't there for the next.
 */
using Engine.Platform;
using Engine.Scene;
using Framework.Setting;
using Game.lobby.eventcentre;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using L = Game.util.Tools_QZ.LocalShowUtil;

namespace Game.Tests.events;

/// <summary>The event guide: opening it records that it was seen, even when closed at once; both buttons and Esc close it.</summary>
[Collection(RegistryCollection.Name)]
public sealed class EventGuideTests : IDisposable
{
    private readonly UITestWorld W = new();
    private readonly TempFolder m_Folder = new();

    public EventGuideTests()
    {
        EventScreens.RegisterForms();
        var settings = new GameObject(W.World, "Setting").AddComponent<SettingComponent>();
        settings.Open(m_Folder.Path);
        L.Settings = () => settings;
    }

    public void Dispose()
    {
        W.Dispose();
        m_Folder.Dispose();
        Game.core.GameEntry.ResetForNewRun();
    }

    private static readonly Game.events.EventTypeShowItem Shown = new() { event_id = 1 }, Tutorial = new() { event_id = EventScreens.TutorialEventId };

    [Theory]
    [InlineData("Btn_OK")]
    [InlineData("Btn_Close")]
    [InlineData("Escape")]
    public void Opening_the_guide_marks_it_seen_and_each_way_out_closes_it(string way)
    {
        // Asked before opening, while nothing is stored; the same question about Shown turns false
        // below, but the tutorial event is refused even now.
        Assert.True(EventScreens.ShouldOpenGuide(Shown));
        Assert.False(EventScreens.ShouldOpenGuide(Tutorial));
        W.Open(UIFormId.Guide_EventForm);
        W.Step(3);
        // Checked while the form is still up, so the flag must come from opening, not from a way
        // out.
        Assert.True(L.HasShowGuideForm((int)UIFormId.Guide_EventForm));
        Assert.False(EventScreens.ShouldOpenGuide(Shown));
        var form = UIExtension.GetUIForm(W.UI, UIFormId.Guide_EventForm)!;
        if (way == "Escape") W.Input.PressKey(KeyCode.Escape);
        else W.Click(form.transform.FindDeep(way)!.gameObject.GetComponent<Widgets.UIWidget>()!);
        W.Step(2);
        Assert.False(UIExtension.HasUIForm(W.UI, UIFormId.Guide_EventForm));
    }
}
