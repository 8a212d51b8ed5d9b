using Game.duel;
using Game.duel.screens;
using Game.lobby;
using Game.match;
using Game.player;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;

namespace Game.Tests.duel;

/// <summary>
/// The duel's players panel on a stepped clock through its three faces: the backdrop coming in to the versus effect
/// and the emblem's VS; the pairing's burst, then the opponent's card turning over (its face only from half way)
/// with the fishery's name dropping in and the emblem moving; the versus layout sweeping away before the picker,
/// its countdown and its tapping come up; and a tapped card left in the UI-state store for the choice's request.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class DuelVersusStagingTests : IDisposable
{
    // A stand-in for the lobby forms, to see the panel cover them.
    private readonly UITestWorld w = new(new Dictionary<string, string> { ["TestLobby"] = TestLayouts.Form("TestLobby", "") });
    private readonly BattlePlayerProxy m_Store = new();
    private readonly InteractDataProxy m_Interact = new();
    private readonly List<object?> m_Picks = new();
    private readonly BattlePlayersInfoMediator m;
    private readonly BattlePlayersInfoView v;

    public DuelVersusStagingTests()
    {
        w.Facade.RegisterProxy(new PlayerDataProxy(PlayerDataProxy.NAME) { Id = "me", Name = "Pike" });
        w.Facade.RegisterProxy(m_Store);
        w.Facade.RegisterProxy(m_Interact);
        w.Events.Subscribe(UI2GFEventArgs.EventId, (_, e) =>
        {
            if (e is UI2GFEventArgs { UI2GFEventType: (int)UI2GFEventType.ChooseFish } ui) m_Picks.Add(ui.UserData);
        });
        // The panel's delays run on the timer component's real clock.
        new Engine.Scene.GameObject(w.World, "Timer").AddComponent<Game.util.TimerComponent>();
        var go = new Engine.Scene.GameObject(w.World, "BattlePlayerInfoForm", w.Root.transform);
        go.AddComponent<BattlePlayersInfoView>();
        m = new BattlePlayersInfoMediator(go);
        m.OnInit(null, null);
        v = m.View!;
    }

    public void Dispose()
    {
        UIExtension.IsShowMainForm = false;
        w.Dispose();
    }

    // Frames of the world with the panel's own per-frame work, as its form gives it.
    private void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += UITestWorld.Frame)
        {
            w.Step();
            m.OnUpdate(UITestWorld.Frame, UITestWorld.Frame);
        }
    }

    private static List<BattlePlayerInfoModel> Opponent() =>
        [new BattlePlayerInfoModel(new UserSimpleInfo { uid = "opp", name = "Carp" }, 0, 0, 0, false, 2)];

    [Fact]
    public void The_search_comes_in_to_the_versus_effect_and_the_pairing_bursts_then_turns_the_opponent_over()
    {
        m.OnOpen(null);
        var stage = v.Stage;
        Assert.False(stage.Icon_V!.gameObject.activeSelf);
        Assert.False(stage.particle_VS!.IsPlaying);
        Run(1f);
        Assert.True(stage.Icon_V.gameObject.activeSelf);
        Assert.True(stage.particle_VS.IsPlaying);
        Assert.True(v.Btn_Back!.gameObject.activeInHierarchy);

        m_Store.SetBattlePlayerInfoModel(Opponent());
        m.HandleNotification(new Mvc.Notification(Game.core.Constant.ViewMessage.BATTLE_PLAYERS_INFO_VIEW_VISABLE));
        Run(0.2f);
        Assert.False(stage.particle_VS.IsPlaying);
        Assert.True(stage.particle_MatchSuccess!.IsPlaying);
        // Not yet a second: the opponent is still the back of a card.
        Assert.True(v.PlayerInfoCard_Oop!.tCardBack!.gameObject.activeSelf);
        Assert.False(v.FisheryInfo!.gameObject.activeSelf);

        bool sawEdgeOnBack = false;
        for (int i = 0; i < 30 && !(stage.tr!.tweenFactor >= 1f); i++)
        {
            Run(UITestWorld.Frame);
            if (stage.IsFlipping && stage.tr.tweenFactor > 0f && stage.tr.tweenFactor < 0.5f) sawEdgeOnBack |= v.PlayerInfoCard_Oop.tCardBack!.gameObject.activeSelf;
        }
        Assert.True(sawEdgeOnBack, "the card is on its back for the first half of its turn");
        Assert.False(v.PlayerInfoCard_Oop.tCardBack!.gameObject.activeSelf);
        Assert.Equal("Carp", v.PlayerInfoCard_Oop.lab_Name!.text);
        Assert.True(v.FisheryInfo.gameObject.activeSelf);
        Run(0.5f);
        Assert.Equal(System.Numerics.Vector3.Zero, v.Icon_Fishery!.localPosition);
        Assert.Equal(VersusStage.EmblemMovedTo, v.VS!.Find("VS_NearParent")!.localPosition);
        Assert.False(v.Btn_Back.gameObject.activeSelf);
    }

    [Fact]
    public void The_versus_layout_sweeps_away_before_the_picker_and_its_countdown_come_up_and_a_tap_is_stored_for_the_request()
    {
        m.OnOpen(null);
        Run(1f);
        m_Store.SetBattleCanChooseFishModel(new BattleCanChooseFishModel(-1, 1,
            [new BattleChooseFishCardData(1, 1001, true, null, null), new BattleChooseFishCardData(1, 1002, false, null, null)], false, false));
        m_Store.ChooseFishEndTime_Mil = Game.util.TimeUtil.TimeServer.GetServeTimeMil() + 9000;
        m.ShowChooseFish();
        // The sweep is under way: the cards still stand, no picker, no countdown.
        Assert.True(v.PlayerInfoCard_Self!.gameObject.activeSelf);
        Assert.True(v.Stage.anim_BottomHighOut!.gameObject.activeSelf);
        Assert.False(v.CardSelect!.gameObject.activeSelf);
        Assert.False(v.Lab_TimeLeft!.gameObject.activeSelf);
        Run(1f);
        Assert.False(v.PlayerInfoCard_Self.gameObject.activeSelf);
        Assert.False(v.Stage.Anchor_CenterF!.gameObject.activeSelf);
        Assert.False(v.FisheryInfo!.gameObject.activeSelf);
        Assert.True(v.CardSelect.gameObject.activeSelf);
        Assert.True(v.Lab_TimeLeft.gameObject.activeSelf);
        Assert.StartsWith(BattlePlayersInfoView.TimeLeftText + " : ", v.Lab_TimeLeft.text);
        Assert.True(v.Lab_ChooseTip!.gameObject.activeSelf);

        // The tap: the card waits in the UI-state store, the event carries the game mode.
        var card = v.CardSelect.cards[1];
        ButtonBase.Get(card.gameObject).OnClickBtn(card.gameObject);
        Assert.Same(card, m_Interact.CurrSelectedBattleLureCard);
        Assert.Equal(1002, ((Game.items.cards.CardLure)m_Interact.CurrSelectedBattleLureCard!).fishId);
        w.Step();
        Assert.Equal(new object?[] { Game.flow.GameMode.Duel1v1 }, m_Picks);
        // The escape has nothing to cancel on the lure choice.
        m.OnPressEscapeKey();
        w.Step();
        Assert.Single(m_Picks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pairing_without_players_keeps_the_card_and_the_name_but_still_plays_the_versus_face(bool empty)
    {
        m.OnOpen(null);
        Run(1f);
        v.Lab_Fishery!.text = "Old pond";
        m.ShowPlayerInfo(empty ? [] : null);
        Run(1f);
        // Nothing to show on the card or the name, yet the layout moves on to the versus face.
        Assert.Equal("Old pond", v.Lab_Fishery.text);
        Assert.Equal(string.Empty, v.PlayerInfoCard_Oop!.lab_Name!.text);
        Assert.False(v.PlayerInfoCard_Oop.tCardBack!.gameObject.activeSelf);
        Assert.True(v.FisheryInfo!.gameObject.activeSelf);
        Assert.Equal(System.Numerics.Vector3.Zero, v.Icon_Fishery!.localPosition);
        Assert.Equal(VersusStage.EmblemMovedTo, v.VS!.Find("VS_NearParent")!.localPosition);
        Assert.False(v.Lab_Searching!.gameObject.activeSelf);
        Assert.False(v.Btn_Back!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(BattleInfoType.BattleInfo_Player)]
    [InlineData(BattleInfoType.BattleInfo_Fish)]
    public void Every_face_the_panel_opens_on_covers_the_lobby(BattleInfoType? face)
    {
        w.Rows.Add(new Game.ui.UIFormRow((int)UIFormId.MainForms, "TestLobby", "Normal", false, false));
        w.Open(UIFormId.MainForms);
        var lobby = UIExtension.GetUIForm(w.UI, UIFormId.MainForms)!;
        UIExtension.IsShowMainForm = true;
        Assert.True(lobby.Visible);

        m.OnOpen(face);
        Assert.False(lobby.Visible);
        Assert.False(UIExtension.IsShowMainForm);
    }
}
