/*
 * Opens the real pass screen and season pop-up mediators on bare scene objects and reads the
 * picture widgets they fill. The constructor prepares what both need: sample tables with one
 * edited event row, the global GameEntry and icon loader, a BattlePassProxy on a test facade, and
 * a store holding two passes. The tests pick a pass by its activity id, "1_7" for event 1 or "2_8"
 * for event 2. Because much of this state is static, Dispose has to put it back after each test.
 */
using Engine.Platform;
using Engine.Scene;
using Framework.Resource;
using Game.battlepass;
using Game.battlepasspage;
using Game.core;
using Game.protocol;
using Game.tables;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.tables;
using Game.util;
using Mvc;
using TestKit;
using Widgets;

namespace Game.Tests.battlepasspage;

/// <summary>
/// The pass screen's picture over the sample tables: a pass whose event row names a picture of the UI resource
/// table loads that picture file; a pass reopened after it whose row names no picture row shows none rather than
/// the earlier pass's; the season pop-up shows the picture its season's row names.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BattlePassPictureTests : IDisposable
{
    private sealed class TestFacade : Facade
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the earlier instance
        /// before the constructor replaces it.
        /// </summary>
        private readonly Facade? m_Previous = Instance;
        public TestFacade() => Instance = this;
        /// <summary>
        /// Puts the earlier facade back only while this one is still current, so a facade installed
        /// later is not overwritten.
        /// </summary>
        public void Restore() { if (ReferenceEquals(Instance, this)) Instance = m_Previous; }
    }

    private readonly TestFacade m_Facade = new();
    private readonly StoreFixture m_Store = new();
    private readonly TableKit m_Kit;
    private readonly World m_World = new() { Platform = new NullPlatform(720, 1280) };

    /// <summary>
    /// Both passes run from 1,000 to 900,000,000 ms, which encloses the 10,000 the tests use as
    /// server time. They differ only in their ids and event row.
    /// </summary>
    public BattlePassPictureTests()
    {
        // Event 2 names a picture the resource table lacks.
        m_Kit = TableKit.WithSamples(replace: new Dictionary<string, string>
        {
            ["BattlePassEventTable"] = FeatureTables.WithCell(TableKit.SampleText("BattlePassEventTable"), 2, "EventIcon", "NoSuchPicture"),
        });
        GameEntry.Data = m_Kit.Data;
        GameEntry.DataTable = m_Kit.DataTable;
        Tools_QZ.IconUtil.Loader = new UIIconLoader();
        // Both delegates are evaluated when the proxy calls them, so it sees the store as it is
        // then, including the data applied below.
        m_Facade.RegisterProxy(new BattlePassProxy { Tables = () => m_Kit.Data, Store = () => m_Store.Store });
        var data = new CCBattlePassData();
        data.NowDatas.Add(new CCBattlePassSingleData { ActivityId = "1_7", EventScheId = 1, EventId = 1, JoinMil = 1_000, DurEndMil = 900_000_000 });
        data.NowDatas.Add(new CCBattlePassSingleData { ActivityId = "2_8", EventScheId = 2, EventId = 2, JoinMil = 1_000, DurEndMil = 900_000_000 });
        m_Store.Apply(new CCUserData { ActivityData = new CCUserDataActivity { BattlePassData = data } });
    }

    /// <summary>
    /// GameEntry is reset before the kit is disposed, because it was handed the kit's tables and
    /// should not outlive them with disposed ones.
    /// </summary>
    public void Dispose()
    {
        m_Facade.Restore();
        GameEntry.ResetForNewRun();
        m_Kit.Dispose();
        m_Store.Dispose();
    }

    /// <summary>
    /// One mediator is opened twice on the same view. The second opening therefore starts with the
    /// first pass's picture showing, and the test fails if that picture is merely left in place.
    /// </summary>
    [Fact]
    public void The_pass_picture_is_its_event_rows_picture_and_a_row_without_one_shows_none()
    {
        var root = new GameObject(m_World, "UI Root").AddComponent<UIRoot>();
        var form = new GameObject(m_World, "Form", root.transform);
        form.AddComponent<UIPanel>();
        var go = new GameObject(m_World, "View", form.transform);
        var view = go.AddComponent<BattlePassMainView>();
        // The delegates replace the clock, settings, form stack and closing, so the screen runs
        // without the rest of the client.
        var screen = new BattlePassMainMediator(go) { ServerTimeMil = () => 10_000L, Settings = () => null, IsTopForm = () => false, CloseScreen = () => { } };
        screen.OnInit(null, null);

        screen.OnOpen(new OpenBattlePassFormData(m_Store.Store.GetBattlePassDataByID("1_7")!, BattlePassTagType.eu_Reward, 0, false));
        var picture = view.tex_Back!;
        Assert.Equal("Tex_Pic", picture.gameObject.name);
        Assert.True(picture.gameObject.activeSelf);
        Assert.Equal(AssetUtility.GetUITexAsset("UI_bp_pass_pic.png"), picture.texturePath);

        screen.OnOpen(new OpenBattlePassFormData(m_Store.Store.GetBattlePassDataByID("2_8")!, BattlePassTagType.eu_Reward, 0, false));
        Assert.False(picture.gameObject.activeSelf);
    }

    /// <summary>
    /// Event 2's own EventIcon names a missing picture, yet its pop-up still shows a sprite: the
    /// season's picture does not depend on that cell.
    /// </summary>
    [Theory]
    [InlineData("1_7", "UI_icon_battlepass_2")]
    [InlineData("2_8", "UI_icon_battlepass_1")]
    public void The_season_pop_up_shows_its_seasons_picture(string pass, string sprite)
    {
        var go = new GameObject(m_World, "PopView");
        var view = go.AddComponent<BattlePassPopView>();
        var pop = new BattlePassPopMediator(go) { ServerTimeMil = () => 10_000L, OpenForm = (_, _) => { } };
        pop.OnInit(null, null);
        pop.OnOpen(m_Store.Store.GetBattlePassDataByID(pass));
        Assert.Equal(("BattlePass", sprite), (view.tex_SeasonTex!.atlasName, view.tex_SeasonTex.spriteName));
    }
}
