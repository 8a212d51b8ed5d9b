using Game.core;
using Game.fishing;
using Game.notify;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using static Game.core.Constant.Enums;

namespace Game.Tests.fishing;

/// <summary>The match start from the lobby: the event the lobby procedure starts the mode on, and the reward notice it puts away.</summary>
[Collection(RegistryCollection.Name)]
public sealed class MatchStartCommandTests : IDisposable
{
    private readonly UITestWorld W = new();

    public MatchStartCommandTests()
    {
        MediatorRegistry.Register(ResNotifyMediator.NAME, v => new ResNotifyMediator(v));
        W.Rows.Add(new UIFormRow((int)UIFormId.ResNotifyForm, "ResNotifyForm", "Notification", false, false));
        W.Facade.RegisterCommand<BattleFishingCommand>(Constant.CmdMessage.CMD_STARTFISHING_BATTLE);
    }

    public void Dispose() => W.Dispose();

    // The kind asked for; then the event fired with its mode (none for a kind no mode plays).
    [Theory]
    [InlineData(BattleType.BattleType_Normal, UI2GFEventType.GameDuel, Game.flow.GameMode.Duel1v1)]
    [InlineData(BattleType.BattleType_Konckout, UI2GFEventType.GameKonckout, Game.flow.GameMode.Knockout)]
    [InlineData(BattleType.BattleType_ZelkonIsland, UI2GFEventType.StartZelkonIsland, Game.flow.GameMode.ZelkonIslandGame)]
    [InlineData((BattleType)7, null, null)]
    public void A_match_start_names_its_mode_to_the_lobby_and_closes_the_reward_notice(BattleType kind, UI2GFEventType? fired, Game.flow.GameMode? mode)
    {
        var told = new List<(int Type, object? Body)>();
        W.Events.Subscribe(UI2GFEventArgs.EventId, (_, e) => told.Add((((UI2GFEventArgs)e).UI2GFEventType, ((UI2GFEventArgs)e).UserData)));
        W.Open(UIFormId.ResNotifyForm, null);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.ResNotifyForm));

        W.Facade.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, kind);
        W.Step(2);

        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.ResNotifyForm));
        if (fired is { } type) Assert.Equal(((int)type, (object?)mode), told.Single());
        else Assert.Empty(told);
    }
}
