using Game.core;
using Game.knockout.screens;
using Game.match;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;

namespace Game.Tests.knockout;

/// <summary>
/// The knockout matching screen once the room is full: the players' cards pop in one after another, the last held
/// longer; only when the last has come in does the fishery follow, and the tournament begins when the fishery's show
/// has played, once.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class KnockoutMatchingScreenTests : IDisposable
{
    private readonly UITestWorld w = new();
    private double m_Now = 100.0;

    public KnockoutMatchingScreenTests()
    {
        TimeUtil.RealtimeSource = () => m_Now;
        w.Facade.RegisterProxy(new KnockoutProxy());
        var battle = new BattlePlayerProxy();
        battle.SetBattlePlayerInfoModel(Enumerable.Range(0, 3).Select(i => new BattlePlayerInfoModel(new UserSimpleInfo { uid = "p" + i, name = "P" + i }, 0, 0, 0, true, 1)).ToList());
        w.Facade.RegisterProxy(battle);
        KnockoutScreens.RegisterForms();
        w.Open(UIFormId.FishingKnockoutMatchForm, new OpenKnockSearchInfo(0, false, Constant.Enums.KnockInfoType.Knockout_Matching));
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    private EP_SearchInfoMediator Mediator => (EP_SearchInfoMediator)w.Facade.RetrieveMediator("Zezezad.EP_SearchInfoMediator")!;

    private void Run(double seconds)
    {
        for (double t = 0; t < seconds; t += 0.1)
        {
            m_Now += 0.1;
            w.Step();
        }
    }

    [Fact]
    public void The_cards_come_in_one_by_one_then_the_fishery_then_the_start_once()
    {
        var started = new List<int>();
        w.Events.Subscribe(UI2GFEventArgs.EventId, (_, e) => started.Add(((UI2GFEventArgs)e).UI2GFEventType));
        int before = w.Facade.Sent.Count;
        w.Facade.SendNotification(Constant.ViewMessage.MSG_UPDATE_KONCKOUT_MATCH_ALL_PLAYERS);
        var v = Mediator.View!;
        Assert.True(v.playersPanel!.gameObject.activeSelf);
        Assert.Equal(new[] { true, true, true, false }, v.PlayerCard.Take(4).Select(c => c!.transform.parent!.gameObject.activeSelf));
        var pops = v.seatAnims.Take(3).Select(a => a!.gameObject.GetComponent<Widgets.TweenScale>()!).ToList();
        Assert.Equal(new[] { EP_SearchInfoView.NormalDuratime, EP_SearchInfoView.NormalDuratime, EP_SearchInfoView.LastDuratime }, pops.Select(p => p.duration));
        Assert.Equal(EP_SearchInfoMediator.PlayerLabel(2), v.Lab_Player[2]!.text);
        Assert.NotEqual(EP_SearchInfoMediator.PlayerLabel(1), EP_SearchInfoMediator.PlayerLabel(2));
        bool Fishery() => w.Facade.Sent.Skip(before).Any(n => n.Name == Constant.ViewMessage.MSG_UPDATE_KNOCKOUT_SHOWFISHERY);

        // The last card starts 0.3 s in and holds 1.8 s: the fishery waits for it.
        Run(1.5);
        Assert.False(Fishery());
        Run(1.0);
        Assert.True(Fishery());
        Assert.True(v.fisheryPanel!.gameObject.activeSelf);
        Assert.DoesNotContain((int)UI2GFEventType.StartKnockout, started);
        Run(2.5);
        Assert.Single(started, t => t == (int)UI2GFEventType.StartKnockout);
    }
}
