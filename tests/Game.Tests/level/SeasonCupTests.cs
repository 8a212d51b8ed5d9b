/*
 * Drives the season cup pop-up through a UI test world and checks its label texts, step flags,
 * stored record and the number of reward-check events. The constructor gives a player proxy the
 * current season record, raises hasSeasonChange and points its settings at a temporary folder. A
 * test chooses whether a last-seen record exists by writing it to those settings before Open,
 * because opening compares the two and then overwrites the stored one. After that, taps move the
 * mediator on, and the tests read its view directly.
 */
using Engine.Platform;
using Framework.Setting;
using Framework.UI;
using Game.core;
using Game.devtools;
using Game.flow;
using Game.level;
using Game.player;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.player.duel;

namespace Game.Tests.level;

/// <summary>
/// The season cup pop-up: the ended season's dates and the trophy and legendary-cup changes from the server's record
/// and the one last seen; each tap (or Esc) takes the next step, the fourth closes and the lobby checks its rewards
/// again; the record shown becomes the one last seen.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class SeasonCupTests : IDisposable
{
    private readonly UITestWorld W = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives every case an empty
    /// settings folder and no last-seen record carries over.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "season-cup-" + Guid.NewGuid().ToString("N"));
    private readonly PlayerDataProxy m_Player = new(PlayerDataProxy.NAME);
    private int m_RewardChecks;

    public SeasonCupTests()
    {
        MediatorRegistry.Register(PlayerCupSeasonView.MediatorName, v => new PlayerCupSeasonMeditor(v));
        m_Player.Settings = new SettingStore(m_Dir);
        W.Facade.RegisterProxy(m_Player);
        // Passes the open-success event on as a facade notification, so whatever listens on the
        // facade learns that the form is up.
        W.Events.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) => W.Facade.SendNotification(Constant.ViewMessage.OPEN_UIFORM_SUCCESS, e));
        W.Events.Subscribe(CheckLvUpgradeRewardEventArgs.EventId, (_, _) => m_RewardChecks++);
        m_Player.playerVsTrophyData.trophyVsData = SeasonCupSheet.Current;
        m_Player.playerVsTrophyData.hasSeasonChange = true;
    }

    public void Dispose()
    {
        W.Dispose();
        // Directory.Delete throws on a missing folder, and a case that stored nothing may not have
        // created one.
        if (Directory.Exists(m_Dir)) Directory.Delete(m_Dir, true);
    }

    /// <summary>
    /// Needs any last-seen record stored beforehand. The two steps bring the mediator up but stay
    /// short enough that the counts have not run yet, which the label checks and the first tap rely
    /// on.
    /// </summary>
    private PlayerCupSeasonMeditor Open()
    {
        W.Open(UIFormId.PlayerCupSeasonChangeForm);
        W.Step(2);
        return W.Mediator<PlayerCupSeasonMeditor>(PlayerCupSeasonView.MediatorName);
    }

    /// <summary>
    /// Read from the settings at each use, so it reflects what the pop-up stored and not an object
    /// the test kept.
    /// </summary>
    private TrophyVsData? Seen => m_Player.Settings!.GetObject<TrophyVsData>(Constant.LocalData.LocalVsTrophyData);

    [Fact]
    public void The_pop_up_shows_the_ended_season_and_the_changes_and_takes_the_new_season_as_seen()
    {
        m_Player.Settings!.SetObject(Constant.LocalData.LocalVsTrophyData, SeasonCupSheet.Seen);
        var v = Open().View!;
        Assert.Equal("03/01/2026 [FFC600]00:00[-] --- 04/01/2026 [FFC600]00:00[-] UTC", v.Lab_Duration!.text);
        // The totals still show the old season here: 1480 with a change of -280 will end at 1200,
        // and 12 with +3 at 15, the values the tap test expects.
        Assert.Equal(("-280", "1480", "+3", "12"), (v.Lab_CupChange!.text, v.Lab_CurrCup!.text, v.Lab_CurrLegendaryCupChange!.text, v.Lab_CurrLegendaryCup!.text));
        Assert.StartsWith("   ", v.Lab_SeasonCount!.text);
        Assert.False(m_Player.playerVsTrophyData.hasSeasonChange);
        Assert.Equal(SeasonCupSheet.NewSeasonStart, Seen!.m_legend_trophy_mil);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // Esc walks the same steps
    public void Four_taps_complete_the_change_play_and_complete_the_next_season_then_close(bool escape)
    {
        m_Player.Settings!.SetObject(Constant.LocalData.LocalVsTrophyData, SeasonCupSheet.Seen);
        var m = Open();
        var v = m.View!;
        // Esc is only noticed when the world steps, so that branch steps once per tap; the click
        // branch calls the mediator directly and no time passes.
        void Tap()
        {
            if (escape) { W.Input.PressKey(KeyCode.Escape); W.Step(); }
            else m.OnClick(ButtonBase.Get(v.Icon_BackGround!));
        }

        Tap();   // within the first second: the final counts at once
        Assert.True(m.isShowCupChangeAnimEnd);
        Assert.Equal(("1200", "15"), (v.Lab_CurrCup!.text, v.Lab_CurrLegendaryCup!.text));
        Tap();
        Assert.True(m.isShowNextSeasonAnimStart);
        // The second tap only starts the next season's animation; the third has to finish it, so
        // the two flags are checked apart.
        Assert.False(m.isShowNextSeasonAnimEnd);
        Tap();
        Assert.True(m.isShowNextSeasonAnimEnd);
        Assert.True(UIExtension.HasUIForm(W.UI, UIFormId.PlayerCupSeasonChangeForm));
        // Three taps must leave the form open and the rewards unchecked; both change only with the
        // fourth.
        Assert.Equal(0, m_RewardChecks);
        Tap();
        // Gives the closing form time to leave the UI before its absence is checked.
        W.Step(10);
        Assert.False(UIExtension.HasUIForm(W.UI, UIFormId.PlayerCupSeasonChangeForm));
        Assert.Equal(1, m_RewardChecks);
    }

    [Fact]
    public void Without_a_season_last_seen_the_labels_keep_their_texts_and_the_new_season_becomes_the_one_seen()
    {
        var m = Open();
        var v = m.View!;
        Assert.Equal("0", v.Lab_CurrCup!.text);
        // With nothing to compare, no count has run, yet the change is not marked as ended, so the
        // next tap still has a step to complete.
        Assert.False(m.isShowCupChangeAnimEnd);
        Assert.False(m_Player.playerVsTrophyData.hasSeasonChange);
        Assert.Equal(SeasonCupSheet.NewSeasonStart, Seen!.m_legend_trophy_mil);
        m.OnClick(ButtonBase.Get(v.Icon_BackGround!));
        // The totals come from the current record alone, so the tap reaches 1200 and 15 even
        // without an older season.
        Assert.Equal(("1200", "15"), (v.Lab_CurrCup.text, v.Lab_CurrLegendaryCup!.text));
    }

    [Fact]
    public void The_lobby_check_opens_the_pop_up_once_per_season_change()
    {
        // The check opens the form itself as well as answering true; the steps that follow let it
        // appear and clear the change.
        Assert.True(Game.lobby.MainUICheckReward.IsNeedOpenPlayerVsCupChangeForm(m_Player));
        W.Step(3);
        Assert.True(UIExtension.HasUIForm(W.UI, UIFormId.PlayerCupSeasonChangeForm));
        // Shown: the change is cleared, so the next round of checks passes it by.
        Assert.False(Game.lobby.MainUICheckReward.IsNeedOpenPlayerVsCupChangeForm(m_Player));
    }
}
