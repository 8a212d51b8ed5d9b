using Game.ui;
using Widgets;
using Game.Tests.core;

namespace Game.Tests.ui;

[Collection(RegistryCollection.Name)]
public sealed class WaitFormTests
{
    private static UIWaitResponseMediator Wait(UITestWorld w) => w.Mediator<UIWaitResponseMediator>(UIWaitResponseMediator.NAME);

    [Fact]
    public void The_wait_form_blocks_clicks_at_once_and_shows_its_spinner_after_its_delay()
    {
        using var w = new UITestWorld();
        int confirmed = 0;
        w.Open(UIFormId.DialogFormG, new DialogParams { OnClickConfirm = _ => confirmed++ });
        var confirm = UIExtension.GetUIForm(w.UI, UIFormId.DialogFormG)!.transform.FindDeep("Btn_Confirm")!.gameObject.GetComponent<UIWidget>()!;
        var at = w.ScreenCentre(confirm);

        w.Open(UIFormId.UIWaitResponseForm, 500);   // its asset arrives at t = 0.4 s: the spinner is due at 0.9 s
        Assert.False(Wait(w).SpinnerShown);
        w.Click(at);
        Assert.Equal(0, confirmed);
        Assert.Equal("Collider", w.Root.uiCamera.Raycast(w.Root, at)?.name);

        w.Step();   // t = 0.8 s
        Assert.False(Wait(w).SpinnerShown);
        w.Step(2);  // t = 1.0 s
        Assert.True(Wait(w).SpinnerShown);

        UIExtension.CloseUIForm(w.UI, UIFormId.UIWaitResponseForm, true);
        w.Click(at);
        Assert.Equal(1, confirmed);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void Without_a_delay_the_spinner_shows_at_the_first_update(int? delay)
    {
        using var w = new UITestWorld();
        UIExtension.OpenUIForm(w.UI, UIFormId.UIWaitResponseForm, delay);
        w.Step(2);
        Assert.True(Wait(w).SpinnerShown);
    }

    [Fact]
    public void Closed_before_its_delay_the_wait_form_never_shows_a_spinner_and_its_instance_is_kept()
    {
        using var w = new UITestWorld();
        w.Open(UIFormId.UIWaitResponseForm, 30000);
        var form = UIExtension.GetUIForm(w.UI, UIFormId.UIWaitResponseForm)!;
        var wait = Wait(w);
        w.Step(5);
        w.Facade.SendNotification(Game.core.Constant.ViewMessage.MSG_UIWAIT_CLOSE_FORM);
        Assert.False(UIExtension.HasUIForm(w.UI, UIFormId.UIWaitResponseForm));
        Assert.False(wait.SpinnerShown);
        w.UI.InstanceCapacity = 0;   // locked: a full restart's capacity 0 keeps it
        Assert.False(form.IsDestroyed);
        UIExtension.UnlockAllForm(w.UI);
        w.UI.InstanceCapacity = 0;
        Assert.True(form.IsDestroyed);
    }

    [Fact]
    public void The_back_key_while_the_wait_form_shows_reaches_no_screen()
    {
        using var w = new UITestWorld();
        using var log = new LogCapture();
        int cancelled = 0;
        w.Open(UIFormId.DialogFormG, new DialogParams { Mode = 2, OnClickCancel = _ => cancelled++ });
        w.Open(UIFormId.UIWaitResponseForm);
        w.Input.PressKey(Engine.Platform.KeyCode.Escape);
        w.Step();
        Assert.True(log.Has("RETURN WITH WAIT UIWaitResponseForm"));
        Assert.Equal(0, cancelled);

        // Hidden (not visible), the wait form no longer holds the key back.
        UIExtension.GetUIForm(w.UI, UIFormId.UIWaitResponseForm)!.Visible = false;
        w.Input.PressKey(Engine.Platform.KeyCode.Escape);
        w.Step();
        Assert.Equal(1, cancelled);
    }
}
