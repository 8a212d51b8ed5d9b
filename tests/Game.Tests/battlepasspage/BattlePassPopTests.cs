/*
 * Drives the season pop-up's mediator through opening and a button click, with no real form
 * opened. Open builds the whole setting for a test: tables with a chosen season, the proxy, a
 * view, a store with one pass, and the mediator. Its clock reads m_Now and its form opener writes
 * to m_Opened, so a test moves time through the one and checks the result in the other.
 */
using Engine.Scene;
using Game.battlepass;
using Game.battlepasspage;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.tables;
using Game.ui;
using Mvc;

namespace Game.Tests.battlepasspage;

/// <summary>The season pop-up: what it shows of a pass, and where its button leads before and after the pass ends.</summary>
[Collection(RegistryCollection.Name)]
public sealed class BattlePassPopTests : IDisposable
{
    private sealed class TestFacade : Facade
    {
        /// <summary>
        /// Captured before the constructor body sets Instance, so Restore can bring the earlier
        /// facade back.
        /// </summary>
        private readonly Facade? m_Previous = Instance;
        public TestFacade() => Instance = this;
        public void Restore() { if (ReferenceEquals(Instance, this)) Instance = m_Previous; }
    }

    private readonly TestFacade m_Facade = new();
    private readonly StoreFixture m_Store = new();
    private readonly List<(UIFormId Id, object? Data)> m_Opened = new();
    /// <summary>
    /// Stays null until Open loads the tables, hence the null check in Dispose.
    /// </summary>
    private TableKit? m_Kit;
    private long m_Now = 1_000;

    public void Dispose()
    {
        m_Facade.Restore();
        m_Kit?.Dispose();
        m_Store.Dispose();
    }

    /// <summary>
    /// Writes the season into event row 1 and opens the pop-up on the stored pass, or on userData
    /// when given. With withPass false it opens on null whatever userData holds, though the store
    /// still has the pass.
    /// </summary>
    private BattlePassPopMediator Open(string seasonId, object? userData = null, bool withPass = true)
    {
        m_Kit = FeatureTables.Load(false, (name, text) => name == "BattlePassEventTable" ? FeatureTables.WithCell(text, 1, "SeasonId", seasonId) : text);
        m_Kit.Data.LoadAllData();
        m_Facade.RegisterProxy(new BattlePassProxy { Tables = () => m_Kit.Data, Store = () => m_Store.Store });
        var view = new GameObject(new World(), "View");
        view.AddComponent<BattlePassPopView>();
        // The clock delegate reads the field at each call, so changing m_Now after Open affects a
        // later click.
        var pop = new BattlePassPopMediator(view) { ServerTimeMil = () => m_Now, OpenForm = (id, data) => m_Opened.Add((id, data)) };
        pop.OnInit(null, null);
        var record = new CCBattlePassSingleData { ActivityId = "1_7", EventScheId = 1, EventId = 1, DurEndMil = 5_000, SumToken = 40 };
        var data = new CCBattlePassData();
        data.NowDatas.Add(record);
        m_Store.Apply(new CCUserData { ActivityData = new CCUserDataActivity { BattlePassData = data } });
        var pass = m_Store.Store.GetBattlePassDataByID("1_7")!;
        pop.OnOpen(withPass ? userData ?? pass : null);
        return pop;
    }

    /// <summary>
    /// Season "0" means no season line, and the pass's name shows instead. The x100 comes from the
    /// level table, not from the player's own 40 tokens.
    /// </summary>
    [Theory]
    [InlineData("1", "Season 1")]
    [InlineData("3", "Season 3")]
    [InlineData("0", "Zelkon Pass")]
    public void The_pop_up_shows_the_season_and_the_first_levels_tokens(string seasonId, string seasonLine)
    {
        var pop = Open(seasonId);
        Assert.Equal(seasonLine, pop.View!.lab_Season!.text);
        Assert.Equal("x100", pop.View.lab_Num!.text);
    }

    /// <summary>
    /// The pass ends at 5,000 and the end is exclusive: 4,999 still opens it, 5,000 does not.
    /// </summary>
    [Theory]
    [InlineData(4_999, true)]
    [InlineData(5_000, false)]
    public void Its_button_opens_the_pass_with_the_opening_animation_only_while_the_pass_runs(long now, bool opens)
    {
        var pop = Open("1");
        // Time moves only after the pop-up opened at 1,000, so it is the click that must check the
        // end.
        m_Now = now;
        pop.OnCoolBtnClick();
        if (!opens)
        {
            Assert.Empty(m_Opened);
            return;
        }
        var (id, data) = Assert.Single(m_Opened);
        Assert.Equal(UIFormId.BattlePassForm, id);
        var open = Assert.IsType<OpenBattlePassFormData>(data);
        Assert.Equal(("1_7", BattlePassTagType.eu_Reward, 0, true), (open.battlePassSingleData!.activity_id, open.battlePassTagType, open.showIndex, open.isShowFirstAnim));
    }

    /// <summary>
    /// The clock stays at 1,000, before the pass's end, so only the missing opening data can keep
    /// the button from opening the form.
    /// </summary>
    [Fact]
    public void Without_a_pass_it_shows_nothing_and_its_button_opens_nothing()
    {
        var pop = Open("1", withPass: false);
        pop.OnCoolBtnClick();
        Assert.Empty(m_Opened);
    }
}
