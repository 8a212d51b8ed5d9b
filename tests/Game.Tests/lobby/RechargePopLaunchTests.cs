/*
 * Runs the lobby's recharge check against a small UI world, a store fixture and a settings folder
 * on disk. Each test fills the store with tracks, calls HasRechargeCanClaimReward, then looks at
 * three results: the returned value, whether the recharge form opened, and the saved launch flag.
 * The settings component and the server clock are set through static members, so the tests share a
 * collection to keep them from running in parallel with others in it.
 */
using Engine.Scene;
using Framework.Setting;
using Game.core;
using Game.lobby;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Game.player.shop;

namespace Game.Tests.lobby;

/// <summary>
/// The top-up pop-up's once-per-connection flag over the lobby: a finished track's pop-up does not use up the
/// running track's chance, which comes in a later run; a look at the running track, or a look that found nothing,
/// does; a look while another form covers the lobby counts as the look.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RechargePopLaunchTests : IDisposable
{
    private const long Now = 2_000_000_000_000;
    private readonly UITestWorld w;
    private readonly StoreFixture m_Store = new();
    /// <summary>
    /// A fresh folder for each test instance, so a launch flag saved by one test cannot be read by
    /// the next.
    /// </summary>
    private readonly string m_SettingsDir = Path.Combine(Path.GetTempPath(), "recharge-pop-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Layouts, form rows, proxies and the menu command are registered before the lobby opens, and
    /// the settings and clock are in place by then too. The lobby must be up before a test asks for
    /// the pop-up, as a covered lobby gives a different answer.
    /// </summary>
    public RechargePopLaunchTests()
    {
        w = new UITestWorld(new Dictionary<string, string> { ["TestRecharge"] = TestLayouts.Form("TestRecharge", "") });
        w.Rows.Add(new UIFormRow((int)UIFormId.RechargeForm, "TestRecharge", "Popup", false, false));
        w.Facade.RegisterProxy(new InteractDataProxy());
        w.Facade.RegisterProxy(new MainFormsProxy());
        w.Facade.RegisterProxy(new AreaSelectProxy());
        w.Facade.RegisterCommand<MenuBtnCommand>(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS);
        LobbyTestScreens.Register(w);
        var setting = new GameObject(w.World, "Setting").AddComponent<SettingComponent>();
        setting.Open(m_SettingsDir);
        GameEntry.Setting = setting;
        TimeUtil.TimeServer.SetServeTime(Now, 0.1f);
        w.Open(UIFormId.MainForms);
        w.Step(3);
    }

    public void Dispose()
    {
        w.Dispose();
        w.Facade.Dispose();
        m_Store.Dispose();
        // A folder that cannot be deleted is left behind rather than failing a test that has
        // already finished.
        try { Directory.Delete(m_SettingsDir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Reads the stored setting on each use, with false standing for a connection that has not yet
    /// had its look.
    /// </summary>
    private bool LaunchFlag => GameEntry.Setting!.GetBool(Constant.Setting.IsLuanchEnter, false);

    // A track from an hour before now to its end, shown until afterShow, with the steps reached and none claimed.
    private static AccRechargeSingleData Track(string id, long durEnd, long afterShow, params int[] reached)
    {
        var data = new CCAccRechargeSingleData { ActivityId = id, JoinMil = Now - 3_600_000, DurEndMil = durEnd, AfterShowMil = afterShow };
        data.CanRewardSteps.Add(reached);
        return new AccRechargeSingleData(data, null);
    }

    /// <summary>
    /// Both its end and its after-show time have passed, by two minutes and one minute.
    /// </summary>
    private static AccRechargeSingleData Finished(params int[] reached) => Track("over", Now - 120_000, Now - 60_000, reached);
    private static AccRechargeSingleData Running(params int[] reached) => Track("running", Now + 3_600_000, Now + 7_200_000, reached);

    /// <summary>
    /// Replaces both store lists, so a null argument leaves that list empty instead of keeping the
    /// previous track.
    /// </summary>
    private void Have(AccRechargeSingleData? finished, AccRechargeSingleData? running)
    {
        m_Store.Store.LastAccRechargeSingleData.Clear();
        m_Store.Store.NowAccRechargeSingleData.Clear();
        if (finished != null) m_Store.Store.LastAccRechargeSingleData.Add(finished);
        if (running != null) m_Store.Store.NowAccRechargeSingleData.Add(running);
    }

    [Fact]
    public void A_finished_tracks_pop_up_leaves_the_running_track_its_chance_in_the_next_run()
    {
        Have(Finished(1), Running(2));

        Assert.True(MainUICheckReward.HasRechargeCanClaimReward(m_Store.Store));
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(w.UI, UIFormId.RechargeForm));
        Assert.False(LaunchFlag);

        // The player claimed the finished track's step and closed its pop-up: the running track's pop-up comes, once.
        CloseRecharge();
        // Dropping the finished track from the store stands for its step having been claimed.
        Have(null, Running(2));
        Assert.True(MainUICheckReward.HasRechargeCanClaimReward(m_Store.Store));
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(w.UI, UIFormId.RechargeForm));
        Assert.True(LaunchFlag);
        CloseRecharge();
        // Step 2 of the running track is still unclaimed, so only the flag can be holding the
        // pop-up back.
        Assert.False(MainUICheckReward.HasRechargeCanClaimReward(m_Store.Store));
    }

    /// <summary>
    /// The closing assertion matters to the caller: if the lobby were still covered, the next check
    /// would use up the chance without showing anything.
    /// </summary>
    private void CloseRecharge()
    {
        UIExtension.CloseUIForm(w.UI, UIFormId.RechargeForm, true);
        w.Step(3);
        Assert.True(UIExtension.IsTopMainForms(w.UI));
    }

    /// <summary>
    /// The finished track has no reached steps in these cases, so it cannot take the look for
    /// itself. In the covered case the running track is claimable, yet the check returns false and
    /// still sets the flag.
    /// </summary>
    [Theory]
    [InlineData("the running track is shown", false, true, true)]
    [InlineData("nothing to claim", false, false, false)]
    [InlineData("a form covers the lobby", true, true, false)]
    public void Any_other_look_uses_up_the_connections_chance(string why, bool covered, bool runningClaimable, bool shown)
    {
        Have(Finished(), runningClaimable ? Running(2) : Running());
        if (covered)
        {
            // The covering form needs its row before it can be opened, and only this case uses it.
            w.Rows.Add(new UIFormRow((int)UIFormId.DisableForm, "DisableForm", "Popup", false, false));
            w.Open(UIFormId.DisableForm);
            Assert.False(UIExtension.IsTopMainForms(w.UI));
        }

        Assert.True(shown == MainUICheckReward.HasRechargeCanClaimReward(m_Store.Store), why);
        Assert.True(LaunchFlag, why);
    }
}
