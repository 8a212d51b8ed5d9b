using Game.core;
using Game.lobby;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// A press and its release belong to the widget under the press: a tap that closes a screen reaches nothing of
/// what that screen covered, in the whole client against the local server.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class PressOwnershipTests
{
    [Fact]
    public void The_catch_results_claim_tap_in_its_middle_leaves_the_lobby_on_its_main_page()
    {
        using var rig = new BootRig(repeatable: true, autoplay: 1, configureServer: o => o.Tutorial = true);
        var auto = rig.App.AutoplayRun!;
        int shopSwitches = 0;
        var interact = (InteractDataProxy)Mvc.Facade.Instance!.RetrieveProxy(InteractDataProxy.NAME)!;
        bool sawSuccess = false;
        Assert.True(rig.RunUntil(() =>
        {
            if (GameEntry.UI is { } ui && UIExtension.HasUIForm(ui, UIFormId.FishSuccessForm)) sawSuccess = true;
            if (sawSuccess && interact.CurrPressedMenuBtnIndex == (int)EuMenuBtn.eu_shop) shopSwitches++;
            return auto.Result != null;
        }, 20_000), "the autoplay did not finish");
        Assert.Equal(0, auto.Result);
        for (int i = 0; i < 30; i++)
        {
            rig.Step();
            if (interact.CurrPressedMenuBtnIndex == (int)EuMenuBtn.eu_shop) shopSwitches++;
        }
        Assert.Equal(0, shopSwitches);
        Assert.Equal((int)EuMenuBtn.eu_fish, interact.CurrPressedMenuBtnIndex);
    }
}
