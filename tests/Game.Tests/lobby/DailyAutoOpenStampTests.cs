using Engine.Scene;
using Framework.Setting;
using Game.core;
using Game.lobby;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.tables;
using TestKit;
using Game.Tests.ui;
using Game.ui;
using Game.util;

namespace Game.Tests.lobby;

/// <summary>
/// The lobby's daily check stamps the bonus day itself when it opens the window, so the window does not come back
/// the same day even where the screen leaves the stamp alone (a stamp exactly one day length old).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class DailyAutoOpenStampTests : IDisposable
{
    private const long D = 60_000, Start = 2_000_000_000_000;
    private readonly UITestWorld w;
    private readonly StoreFixture m_Store = new();
    private readonly TableKit m_Kit = FeatureTables.Load(true);
    private readonly Game.tables.DataComponent? m_DataBefore = GameEntry.Data;
    private readonly long m_DayBefore = Game.net.ChannelManager.ChannelMain.DailyOneDayMil;
    private readonly string m_SettingsDir = Path.Combine(Path.GetTempPath(), "daily-stamp-" + Guid.NewGuid().ToString("N"));

    public DailyAutoOpenStampTests()
    {
        m_Kit.Data.LoadAllData();
        w = new UITestWorld(new Dictionary<string, string> { ["TestDaily"] = TestLayouts.Form("TestDaily", "") });
        w.Rows.Add(new UIFormRow((int)UIFormId.DailyBonusForm, "TestDaily", "Normal", false, false));
        w.Facade.RegisterProxy(new InteractDataProxy());
        w.Facade.RegisterProxy(new MainFormsProxy());
        w.Facade.RegisterProxy(new AreaSelectProxy());
        w.Facade.RegisterCommand<MenuBtnCommand>(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS);
        LobbyTestScreens.Register(w);
        var setting = new GameObject(w.World, "Setting").AddComponent<SettingComponent>();
        setting.Open(m_SettingsDir);
        GameEntry.Setting = setting;
        TimeUtil.RealtimeSource = () => 100.0;
        GameEntry.Data = m_Kit.Data;
        Game.net.ChannelManager.ChannelMain.DailyOneDayMil = D;
        w.Open(UIFormId.MainForms);
        w.Step(3);
        // Campaign 1 (a calendar of every day), day 1 signed; the player has made a first catch.
        var data = new CCDailySingleData { DailyId = "dl", DailyTableId = 1, StartMil = Start, DurMil = 30 * D, DayStartMil = Start, LastRewardStartMil = Start };
        data.RewardedDays.Add(1);
        m_Store.Store.UpdatePlayerDataActivity(new CCUserDataActivity { DailyData = new CCDailyData { NowDatas = { data } } });
        m_Store.Store.playerFishVsData.MaxPoint_AllFish = 10;
    }

    public void Dispose()
    {
        w.Dispose();
        w.Facade.Dispose();
        m_Store.Dispose();
        GameEntry.Data = m_DataBefore;
        Game.net.ChannelManager.ChannelMain.DailyOneDayMil = m_DayBefore;
        m_Kit.Dispose();
        try { Directory.Delete(m_SettingsDir, true); } catch (IOException) { }
    }

    private static void At(long now) => TimeUtil.TimeServer.SetServeTime(now, 0f);

    // The stamp held (null: none), now; the window opens and the stamp then reads the open day's start.
    [Theory]
    [InlineData(null, Start + 2 * D + 5)]
    [InlineData(Start + 1 * D, Start + 2 * D)]       // exactly one day length since the stamp: due, and the screen would not stamp
    [InlineData(Start + 1 * D + 5, Start + 2 * D + 5)]
    public void Opening_the_window_stamps_the_open_day_so_the_same_day_does_not_open_it_again(long? held, long now)
    {
        if (held is { } h) GameEntry.Setting!.SetString(Constant.LocalData.DailySignInFirstTime, h.ToString(System.Globalization.CultureInfo.InvariantCulture));
        At(now);

        Assert.True(MainUICheckReward.NeedToOpenDailyBonusForm(m_Store.Store));
        Assert.Equal((Start + 2 * D).ToString(System.Globalization.CultureInfo.InvariantCulture), GameEntry.Setting!.GetString(Constant.LocalData.DailySignInFirstTime));
        w.Step(3);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(w.UI, UIFormId.DailyBonusForm));

        // Closed without the screen touching the stamp, the same day's next check leaves it closed.
        UIExtension.CloseUIForm(w.UI, UIFormId.DailyBonusForm, true);
        w.Step(3);
        Assert.False(MainUICheckReward.NeedToOpenDailyBonusForm(m_Store.Store));
    }

    [Fact]
    public void A_check_that_does_not_open_leaves_the_stamp_alone()
    {
        string held = (Start + 2 * D - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameEntry.Setting!.SetString(Constant.LocalData.DailySignInFirstTime, held);
        At(Start + 2 * D);

        Assert.False(MainUICheckReward.NeedToOpenDailyBonusForm(m_Store.Store));
        Assert.Equal(held, GameEntry.Setting!.GetString(Constant.LocalData.DailySignInFirstTime));
    }
}
