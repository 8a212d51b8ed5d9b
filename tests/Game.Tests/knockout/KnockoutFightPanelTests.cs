using Game.core;
using Game.fishing;
using Game.knockout.screens;
using Game.match;
using Game.player;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;

namespace Game.Tests.knockout;

/// <summary>
/// The knockout screen fights a cast on its own fishing panel: the fishing machine's notifications drive it without
/// the single screen's form, and a cast's result takes the fight's display away, a cancelled one bringing the
/// between-casts strip back at once.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class KnockoutFightPanelTests : IDisposable
{
    private readonly UITestWorld w = new();
    private readonly FishingKnockoutDuelMediator m;

    public KnockoutFightPanelTests()
    {
        TimeUtil.RealtimeSource = () => 100.0;
        w.Facade.RegisterProxy(new PlayerDataProxy(PlayerDataProxy.NAME) { Id = "me", isPlayerDateUpdated = true });
        var store = new KnockoutProxy();
        var players = new[] { "rival", "me", "third" }.Select((uid, i) => new UserSimpleInfo { uid = uid, name = "Name " + uid, avatarId = i + 1 }).ToList();
        store.setKnockoutStartData(new KnockoutStartData(3, 2, players, 1001, 0, 0));
        w.Facade.RegisterProxy(store);
        KnockoutScreens.RegisterForms();
        // The screen lays itself out when its opening is announced, as the game's start-up wires it.
        w.AnnounceFormOpenings();
        w.Open(UIFormId.FishingKnockoutDuelForm);
        w.Step(2);
        m = w.Mediator<FishingKnockoutDuelMediator>(FishingKnockoutDuelView.MediatorName);
    }

    public void Dispose() => w.Dispose();

    private Game.fishing.screens.FishingPanel Panel => m.View!.fishingPanel!;

    public static TheoryData<string, MinigameResult, bool> Results => new()
    {
        // case, the cast's result, the between-casts strip at once
        { "a landed fish", MinigameResult.SUCCESS, false },
        { "a line broken by tension", MinigameResult.FAILURE_LINE_TENSION_TOO_LOW, false },
        { "a cancelled cast", MinigameResult.CANCELED, true },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_cast_is_fought_on_the_knockout_screen_and_its_result_hides_the_screen_until_the_mode_shows_it_again(string why, MinigameResult result, bool between)
    {
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_SHOWITEM, true);
        Assert.False(m.View!.BetweenCasts!.gameObject.activeSelf);
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING, 1);
        Assert.True(Panel.tFishing!.gameObject.activeSelf, why);
        m.Fight.Touch();
        m.Fight.Leave();
        m.Fight.Touch();
        Assert.Equal(new[] { (true, false), (true, false), (false, true) }, m.Fight.StrikesSent);
        w.Facade.SendNotification(Constant.ViewMessage.FIHSING_VIEW_FISHING_RESULT, result);
        // The screen steps aside for the result, the reel let go; only a cancel is laid out between casts at once.
        Assert.False(m.ngui_Form!.Visible, why);
        Assert.False(m.View.gameObject.activeInHierarchy, why);
        Assert.False(m.Fight.isPress, why);
        Assert.Equal(between, m.View.BetweenCasts.gameObject.activeSelf);
        Assert.Equal(between, m.Fight.StrikeModel.isFirstDamage);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(w.UI, UIFormId.FishingForm), why);
        // Shown again by the mode: between casts, the next touch hooks, the fight's display gone.
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
        Assert.True(m.ngui_Form.Visible, why);
        Assert.True(m.View.BetweenCasts.gameObject.activeInHierarchy, why);
        Assert.True(m.Fight.StrikeModel.isFirstDamage, why);
        Assert.False(Panel.tFishing.gameObject.activeSelf, why);
    }

    [Fact]
    public void Made_invisible_the_screen_keeps_its_layout_and_without_a_body_nothing_changes()
    {
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, false);
        Assert.False(m.ngui_Form!.Visible);
        Assert.True(m.View!.BetweenCasts!.gameObject.activeSelf);
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, null);
        Assert.False(m.ngui_Form.Visible);
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
        Assert.True(m.ngui_Form.Visible);
    }

    // The sender of a room's chat item, then whether the panel announces it, as the player's own, from a bot.
    [Theory]
    [InlineData("me", true, true, false)]
    [InlineData("rival", true, false, false)]
    [InlineData("bot_7", true, false, true)]
    [InlineData("", true, false, false)]
    public void Every_chat_item_of_the_room_reaches_the_panel_the_players_own_echo_included_and_an_id_with_an_underscore_is_a_bot(
        string sender, bool shown, bool own, bool robot)
    {
        w.Facade.Sent.Clear();
        m.SCChatHande(null, new Game.net.SCMessage(Constant.CSMsg.SC_CHAT, new Game.protocol.SCChatResponse { UserId = sender, ChatId = 3 }));
        var chats = w.Facade.Sent.Where(n => n.Name == Constant.ViewMessage.FISHING_SHOW_CHAT).Select(n => (ChatShowInfoData)n.Body!).ToList();
        Assert.Equal(shown ? 1 : 0, chats.Count);
        if (!shown) return;
        Assert.Equal((sender, 3, own, robot), (chats[0].ChatPlayerId, chats[0].ChatId, chats[0].isSelf, chats[0].isRobot));
    }

    [Fact]
    public void A_chat_item_is_not_taken_while_the_screen_is_hidden_nor_is_another_message_and_a_bot_needs_the_players_own_slot()
    {
        var bot = new Game.net.SCMessage(Constant.CSMsg.SC_CHAT, new Game.protocol.SCChatResponse { UserId = "bot_7", ChatId = 3 });
        Assert.True(FishingKnockoutDuelMediator.IsRobotSender(m.View!, "bot_7"));
        w.Facade.Sent.Clear();
        m.SCChatHande(null, new Game.net.SCMessage(Constant.CSMsg.SC_CHAT, new Game.protocol.SCGameVsState()));
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, false);
        m.SCChatHande(null, bot);
        Assert.DoesNotContain(w.Facade.Sent, n => n.Name == Constant.ViewMessage.FISHING_SHOW_CHAT);
        m.View!.ClearData();
        Assert.False(FishingKnockoutDuelMediator.IsRobotSender(m.View, "bot_7"));
    }
}
