using Game.core;
using Game.duel.screens;
using Game.fishing;
using Game.flow;
using Game.island;
using Game.match;
using Game.player;
using Game.Tests.core;
using Game.Tests.duel;
using Game.Tests.ui;
using Game.ui;
using Game.util;

namespace Game.Tests.island;

/// <summary>
/// The island fishing screen on its own form over the island store: the round's clock from the match's whole length,
/// as many lure points a side as the level has lures, a cast that asks for a duel cast, no give-up button ever.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class IslandFishingScreenTests : IDisposable
{
    private const long Start = 1_767_000_000_000L;
    private readonly UITestWorld w = new();
    private readonly ZelkonIslandProxy m_Store = new();
    private readonly List<(UI2GFEventType type, object? body)> m_Events = new();
    private double m_Now = 100.0;

    public IslandFishingScreenTests()
    {
        TimeUtil.RealtimeSource = () => m_Now;
        TimeUtil.TimeServer.SetServeTime(Start, 0f);
        w.Facade.RegisterProxy(new PlayerDataProxy(PlayerDataProxy.NAME) { Id = "me", Name = "Pike", Duel_Times = 3 });
        m_Store.GameVsStartEquipFisheryId = 1;
        m_Store.GameVsStartTimeMil = Start;
        w.Facade.RegisterProxy(m_Store);
        w.Events.Subscribe(UI2GFEventArgs.EventId, (_, e) => m_Events.Add(((UI2GFEventType)((UI2GFEventArgs)e).UI2GFEventType, ((UI2GFEventArgs)e).UserData)));
        ZelkonIslandScreens.RegisterForms();
        w.AnnounceFormOpenings();
    }

    public void Dispose() => w.Dispose();

    private ZelkonIslandFishingMeditor Open(params int[] lures)
    {
        m_Store.SetBattleChooseFishModel(new BattleChooseFishModel(lures[0], 1, lures.Select(DuelRoundTimerTests.Card).ToList(), false));
        w.Open(UIFormId.ZelkonIslandFishingForm);
        w.Step(2);
        return w.Mediator<ZelkonIslandFishingMeditor>(ZelkonIslandFishingView.MediatorName);
    }

    // the match's length in milliseconds, the time since its start, the seconds shown
    [Theory]
    [InlineData(120_000L, 0L, "119")]
    [InlineData(90_500L, 0L, "89")]
    [InlineData(90_500L, 89_000L, "0")]
    public void The_rounds_clock_counts_from_the_matchs_whole_length_in_whole_seconds(long length, long since, string shown)
    {
        m_Store.GameDureTime_Mil = length;
        var m = Open(7, 8);
        m_Now = 100.0 + since / 1000.0;
        m.OnUpdate(0.1f, 0.1f);
        Assert.Equal(shown, m.View!.Lab_Time!.text);
        // Past the quit threshold and past the end: the island has no give-up button to offer.
        Assert.Null(m.View.Btn_Back);
    }

    // the level's lures, the points shown on each side
    [Theory]
    [InlineData(new[] { 7 }, 1)]
    [InlineData(new[] { 7, 8 }, 2)]
    [InlineData(new[] { 7, 8, 9 }, 3)]
    public void Each_side_shows_as_many_lure_points_as_the_level_has_lures_the_others_reset_and_hidden(int[] lures, int shown)
    {
        m_Store.GameDureTime_Mil = 120_000L;
        var v = Open(lures).View!;
        foreach (var side in new[] { v.lureInfoDic_L, v.lureInfoDic_R })
        {
            Assert.Equal(3, side.Length);
            for (int k = 0; k < 3; k++)
            {
                Assert.Equal(k < shown, side[k]!.gameObject.activeSelf);
                Assert.Equal("LurePoint_" + (k + 1), side[k]!.gameObject.name);
            }
        }
        Assert.Equal("Anchor_TopL", v.lureInfoDic_L[0]!.transform.parent!.gameObject.name);
        Assert.Equal("Anchor_TopR", v.lureInfoDic_R[0]!.transform.parent!.gameObject.name);
    }

    [Fact]
    public void The_cast_asks_for_a_duel_cast_and_a_player_past_the_first_duel_gets_no_cast_guide()
    {
        m_Store.GameDureTime_Mil = 120_000L;
        var m = Open(7, 8);
        Assert.False(m.isShowCastGuide);
        w.Click(m.View!.Btn_Cast!.gameObject.GetComponent<Widgets.UIWidget>()!);
        w.Step();
        var cast = Assert.Single(m_Events, e => e.type == UI2GFEventType.DuelCast);
        Assert.Equal(GameMode.Duel1v1, cast.body);
        Assert.False(m.isShowCastGuide);
    }
    [Fact]
    public void A_choice_without_cards_still_builds_the_lure_stack_at_the_forms_depth_and_leaves_the_points_alone()
    {
        m_Store.GameDureTime_Mil = 120_000L;
        m_Store.SetBattleChooseFishModel(new BattleChooseFishModel(7, 1, null, false));
        using var log = new TestKit.LogCapture(thisThreadOnly: true);
        w.Open(UIFormId.ZelkonIslandFishingForm);
        w.Step(2);
        var m = w.Mediator<ZelkonIslandFishingMeditor>(ZelkonIslandFishingView.MediatorName);
        var v = m.View!;
        Assert.True(log.Has(Framework.Log.LogLevel.Warning, "BattleChooseFishModel is null! Can't show card info"));
        // The stack was asked: it took the form's depth and reported the missing cards in its turn.
        Assert.Equal(m.ngui_Form!.Panel!.depth, v.switchLure!.BaseDepth);
        Assert.True(log.Has(Framework.Log.LogLevel.Error, "BattleChooseFishModel is null! Can't show card info"));
        Assert.All(v.lureInfoDic_L.Concat(v.lureInfoDic_R), p => Assert.Equal(-1, p!.FishId));
    }

    /// <summary>
    /// The island's screen takes its store and hands it the lure stack (which its casts take their lure from) once,
    /// when the view is set up; the duel's takes them each time it is shown, once its opening is announced.
    /// </summary>
    [Fact]
    public void The_island_hands_its_lure_stack_to_its_store_at_set_up_and_the_duel_when_shown()
    {
        var duelStore = new BattlePlayerProxy(BattlePlayerProxy.NAME);
        w.Facade.RegisterProxy(duelStore);
        var islandGo = new Engine.Scene.GameObject(w.World, "ZelkonIslandFishingForm", w.Root.transform);
        var islandView = islandGo.AddComponent<ZelkonIslandFishingView>();
        var island = new ZelkonIslandFishingMeditor(islandGo);
        w.Facade.RegisterMediator(island);
        island.OnInit(null, null);
        Assert.Same(islandView.switchLure, m_Store.ZelkonislandSwitchLureMgr);

        var duelGo = new Engine.Scene.GameObject(w.World, "BattleFishingForm", w.Root.transform);
        var duelView = duelGo.AddComponent<FishingBattleView>();
        var duel = new FishingBattleMediator(duelGo);
        w.Facade.RegisterMediator(duel);
        duel.OnInit(null, null);
        duel.OnOpen(null);
        Assert.Null(duelStore.BattleSwitchLureMgr);
        w.AnnounceOpening(UIFormId.BattleFishingForm);
        Assert.Same(duelView.switchLure, duelStore.BattleSwitchLureMgr);
    }
}
