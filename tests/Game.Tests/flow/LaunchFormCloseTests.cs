using Engine.Scene;
using Game.core;
using Game.flow;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;

namespace Game.Tests.flow;

/// <summary>
/// The launch form's close at the scene change, on the test world's stepped frame clock: at once after a plain
/// start, held two seconds over the first screen after a full reconnection, and a held close dropped when another
/// restart opened the launch form again meanwhile.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LaunchFormCloseTests : IDisposable
{
    private readonly UITestWorld _w = new(new Dictionary<string, string>
    {
        ["LaunchForm"] = TestLayouts.Form("LaunchForm", "Game.Tests.ui.LaunchTestMediator"),
    });

    public LaunchFormCloseTests()
    {
        _w.Rows.Add(new UIFormRow((int)UIFormId.LaunchForm, "LaunchForm", "Launch", false, false));
        GameEntry.BuiltinData = new GameObject(_w.World, "Builtin").AddComponent<BaseConfigComponent>();
        LaunchScreen.Open();
        _w.Step(2);
        Assert.True(Shown, "the launch form opened");
    }

    public void Dispose() => _w.Dispose();

    private bool Shown => UIExtension.IsLoadingOrOpenedUIForm(_w.UI, UIFormId.LaunchForm);

    // Frames of the test world's clock in the hold.
    private static readonly int HoldFrames = (int)Math.Round(LaunchScreen.ReconnectHoldSeconds / UITestWorld.Frame);

    [Fact]
    public void After_a_plain_start_the_launch_form_goes_at_once()
    {
        LaunchScreen.DestroyLaunchForm(reconnecting: false);
        Assert.False(Shown);
        LaunchScreen.DestroyLaunchForm(reconnecting: true);   // nothing left to close: no hold starts
        _w.Step(HoldFrames + 2);
        Assert.False(Shown);
    }

    [Fact]
    public void After_a_full_reconnection_the_launch_form_stays_two_seconds_over_the_first_screen()
    {
        LaunchScreen.DestroyLaunchForm(reconnecting: true);
        _w.Step(HoldFrames - 2);
        Assert.True(Shown);
        _w.Step(4);
        Assert.False(Shown);
    }

    [Fact]
    public void Once_a_full_reconnection_has_happened_a_later_close_still_holds_after_the_restart_is_over()
    {
        var reconnect = new GameObject(_w.World, "Reconnect").AddComponent<Game.net.ReconnectComponent>();
        GameEntry.Reconnect = reconnect;
        Assert.False(Game.net.ReconnectComponent.isReconnect);
        reconnect.ReconnectBig();
        // The restored session's versus state came: the restart is over, the run remembers it happened.
        Game.net.ReconnectData.SetState(Game.net.ReconnectState.Normal);
        reconnect.EndRestoring();
        Assert.True(Game.net.ReconnectComponent.isReconnect);

        LaunchScreen.DestroyLaunchForm();
        _w.Step(HoldFrames - 2);
        Assert.True(Shown);
        _w.Step(4);
        Assert.False(Shown);
    }

    [Fact]
    public void A_held_close_is_dropped_when_another_restart_opens_the_launch_form_again()
    {
        LaunchScreen.DestroyLaunchForm(reconnecting: true);
        _w.Step(3);
        LaunchScreen.Open();
        _w.Step(HoldFrames + 2);
        Assert.True(Shown);
    }
}
