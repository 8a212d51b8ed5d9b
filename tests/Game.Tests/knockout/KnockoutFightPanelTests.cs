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
    public void A_cast_is_fought_on_the_knockout_screen_and_its_result_takes_the_fight_away(string why, MinigameResult result, bool between)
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
        Assert.False(Panel.tFishing.gameObject.activeSelf, why);
        Assert.False(m.Fight.isPress, why);
        Assert.True(m.Fight.StrikeModel.isFirstDamage, why);
        Assert.Equal(between, m.View.BetweenCasts.gameObject.activeSelf);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(w.UI, UIFormId.FishingForm), why);
    }
}
