/*
 * Drives three pop-ups, a text tip, the exit question and the forced notice, from opening to
 * closing inside a simulated UI world. The constructor registers the screens and adds a form row
 * for each pop-up, and xUnit builds a new instance, and so a new world, for every test. A test
 * opens a form by its id, finds widgets by node name or the mediator by the view's MediatorName,
 * and steps frames by hand. A result that takes time, such as a close, is asserted only after the
 * Step calls that allow for it.
 */
using Game.notify;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Widgets;

namespace Game.Tests.notify;

/// <summary>The small pop-ups of the notification family: the tip shows its text and closes itself, the exit question closes on escape.</summary>
[Collection(RegistryCollection.Name)]
public sealed class NotifyFormsTests : IDisposable
{
    private readonly UITestWorld m_World = new();

    public NotifyFormsTests()
    {
        NotifyScreens.Register();
        m_World.Rows.Add(new UIFormRow((int)UIFormId.NormalTipsForm, "NormalTipsForm", "Dialog", true, false));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.ExitForm, "ExitForm", "Dialog", false, false));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.UIForceNotifyForm, "UIForceNotifyForm", "Notification", false, false));
    }

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Asks whether the form is up; m_World.Open is the call that opens it. A form still loading
    /// also counts, so false means neither loading nor open.
    /// </summary>
    private bool Open(UIFormId id) => UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, id);

    [Fact]
    public void A_tip_shows_its_text_as_written_and_closes_itself_after_its_show()
    {
        m_World.Open(UIFormId.NormalTipsForm, "That request has expired. [FF0000]Please[-] try again.");
        var tips = m_World.Mediator<NormalTipsMediator>(NormalTipsView.MediatorName);
        var label = UIExtension.GetUIForm(m_World.UI, UIFormId.NormalTipsForm)!.transform.FindDeep("Lab_Tips")!.gameObject.GetComponent<UILabel>()!;
        Assert.Equal("That request has expired. [FF0000]Please[-] try again.", label.text);
        // With encoding off, [FF0000] and [-] stay plain characters in the label instead of
        // colouring the word.
        Assert.False(label.supportEncoding);
        Assert.True(tips.IsPlaying);
        // The cast drops a partial frame, so two frames are added for the remainder and the close:
        // a show of 30.4 frames would be stepped 32.
        m_World.Step((int)(NormalTipsView.TotalSeconds / UITestWorld.Frame) + 2);
        Assert.False(Open(UIFormId.NormalTipsForm));
    }

    [Fact]
    public void A_tip_opened_without_a_text_plays_nothing_and_stays()
    {
        // An int is no text, so the tip has nothing to play, and with no show to end it is still
        // open 40 frames later.
        m_World.Open(UIFormId.NormalTipsForm, 42);
        Assert.False(m_World.Mediator<NormalTipsMediator>(NormalTipsView.MediatorName).IsPlaying);
        m_World.Step(40);
        Assert.True(Open(UIFormId.NormalTipsForm));
    }

    [Fact]
    public void The_exit_question_shows_its_buttons_and_closes_on_escape_or_stay()
    {
        m_World.Open(UIFormId.ExitForm);
        var form = UIExtension.GetUIForm(m_World.UI, UIFormId.ExitForm)!;
        Assert.NotNull(form.transform.FindDeep("B_YES"));
        Assert.Contains(form.gameObject.GetComponentsInChildren<UILabel>(), l => l.text == "Stay");
        m_World.Mediator<ExitTipsMediator>(ExitTipsView.MediatorName).OnPressEscapeKey();
        m_World.Step(4);
        Assert.False(Open(UIFormId.ExitForm));

        // Opened again for the second way out, which also shows that a close by escape leaves the
        // form able to reopen.
        m_World.Open(UIFormId.ExitForm);
        m_World.Click(UIExtension.GetUIForm(m_World.UI, UIFormId.ExitForm)!.transform.FindDeep("B_NO")!.gameObject.GetComponent<UIWidget>()!);
        m_World.Step(4);
        Assert.False(Open(UIFormId.ExitForm));
    }

    /// <summary>
    /// The exit question pops its window in as it opens, and while the game camera does not fill the screen it is
    /// drawn on the second interface layer with the screens that follow that camera.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.8f, true)]
    public void The_exit_question_pops_in_and_follows_a_reduced_game_camera_onto_the_second_layer(float viewportHeight, bool secondLayer)
    {
        // Static state that outlives this test's world, so the finally block puts it back to 1
        // even when an assert throws; a leftover 0.8 would reach later tests.
        UINeighbourStandIns.ViewPortRectH = viewportHeight;
        try
        {
            m_World.Open(UIFormId.ExitForm);
            var form = UIExtension.GetUIForm(m_World.UI, UIFormId.ExitForm)!;
            var yes = form.transform.FindDeep("B_YES")!.gameObject;
            Assert.Equal(secondLayer, yes.layer == BaseView.UI2Layer);
            var window = form.transform.FindDeep("Icon_Background")!;
            // Read before the test steps a frame: the pop-in has to start below 0.95 and stand at
            // 1, to three decimals, five frames later.
            Assert.True(window.localScale.X < 0.95f, "the window starts at full size");
            m_World.Step(5);
            Assert.Equal(1f, window.localScale.X, 3);
        }
        finally { UINeighbourStandIns.ViewPortRectH = 1f; }
    }

    [Fact]
    public void The_forced_notice_shows_its_sample_text()
    {
        m_World.Open(UIFormId.UIForceNotifyForm);
        var label = UIExtension.GetUIForm(m_World.UI, UIFormId.UIForceNotifyForm)!.transform.FindDeep("Lab_ShortInfo")!.gameObject.GetComponent<UILabel>()!;
        Assert.Equal(ForceNotifyView.SampleText, label.text);
    }

    [Theory]
    [InlineData("Btn_Restart", Framework.Base.ShutdownType.Restart)]
    [InlineData("Btn_Quit", Framework.Base.ShutdownType.Quit)]
    public void The_forced_notice_restarts_or_quits_the_game_by_its_buttons(string button, Framework.Base.ShutdownType expected)
    {
        m_World.Open(UIFormId.UIForceNotifyForm);
        m_World.Step();
        var asked = new List<Framework.Base.ShutdownType>();
        // Replaced before the click, so the request lands in the list and is not carried out in
        // the test process.
        m_World.Mediator<ForceNotifyMediator>(ForceNotifyView.MediatorName).Shutdown = asked.Add;
        m_World.Click(UIExtension.GetUIForm(m_World.UI, UIFormId.UIForceNotifyForm)!.transform.FindDeep(button)!.gameObject.GetComponent<UIWidget>()!);
        m_World.Step(2);
        Assert.Equal(new[] { expected }, asked);
    }

    [Theory]
    // lines of text, whether they scroll
    [InlineData(1, false)]
    [InlineData(40, true)]
    public void A_forced_notice_too_tall_for_the_card_moves_into_its_scroll_view(int lines, bool scrolls)
    {
        // One line fits the card and 40 do not; the joined text must turn up whole in whichever
        // label shows it.
        string text = string.Join("\n", Enumerable.Range(1, lines).Select(i => "Line " + i));
        m_World.Open(UIFormId.UIForceNotifyForm, text);
        m_World.Step(3);
        var m = m_World.Mediator<ForceNotifyMediator>(ForceNotifyView.MediatorName);
        var form = UIExtension.GetUIForm(m_World.UI, UIFormId.UIForceNotifyForm)!.transform;
        UILabel Label(string name) => form.FindDeep(name)!.gameObject.GetComponent<UILabel>()!;
        Assert.Equal(scrolls, m.Scrolls);
        // The labels exclude each other: a short text leaves Lab_ShortInfo active and Lab_Info
        // empty, a tall one hides Lab_ShortInfo and fills Lab_Info.
        Assert.Equal(!scrolls, Label("Lab_ShortInfo").gameObject.activeSelf);
        Assert.Equal(scrolls ? text : "", Label("Lab_Info").text);
        Assert.Equal(scrolls, form.FindDeep("DragScrollView")!.gameObject.activeSelf);
        if (!scrolls) return;
        // A drag on the well moves the text up, and the text lies in a clipped window.
        var view = form.FindDeep("ActiveScrollView")!;
        Assert.Equal(UIPanel.Clipping.SoftClip, view.gameObject.GetComponent<UIPanel>()!.clipping);
        float start = view.localPosition.Y;
        view.gameObject.GetComponent<UIScrollView>()!.Scroll(-3);
        m_World.Step(20);
        Assert.True(view.localPosition.Y > start);
    }
}
