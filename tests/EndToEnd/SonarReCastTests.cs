using Game.core;
using Game.fishing;
using Game.flow;
using Game.protocol;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// The sonar's re-cast in a single cast, against the local server on the stepped clock: the running cast is closed
/// as "next" before one new cast of the same lure goes out, and the new cast comes to its bite as any cast does.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class SonarReCastTests
{
    [Fact]
    public void A_re_cast_closes_the_running_cast_as_next_then_casts_the_same_lure_once_more()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        var h = rig.H;
        rig.Start();
        Assert.True(rig.Pump(() => GameEntry.fishingFSMCtrl?.CurrentState is WaitForCatch && rig.Proxy.CastData != null), "waiting for the bite; statuses " + rig.StatusText);
        h.Barrier();
        var first = CSCast.Parser.ParseFrom(Assert.Single(rig.Requests(Constant.CSMsg.CS_CAST)).Content);
        Assert.Empty(rig.Requests(Constant.CSMsg.CS_CAST_FINISH));

        FishingRig.Fire(UI2GFEventType.ReSonar, null);
        Assert.True(rig.Pump(() => rig.Requests(Constant.CSMsg.CS_CAST).Count == 2), "the new cast");
        h.Barrier();

        var received = h.Server.Received.Where(r => r.MsgId is Constant.CSMsg.CS_CAST or Constant.CSMsg.CS_CAST_FINISH).Select(r => r.MsgId).ToList();
        Assert.Equal(new[] { Constant.CSMsg.CS_CAST, Constant.CSMsg.CS_CAST_FINISH, Constant.CSMsg.CS_CAST }, received);
        var finish = CSCastFinish.Parser.ParseFrom(Assert.Single(rig.Requests(Constant.CSMsg.CS_CAST_FINISH)).Content);
        Assert.Equal((int)CastLoseType.Next, finish.LoseType);
        Assert.False(finish.IsSuccess);
        var second = CSCast.Parser.ParseFrom(rig.Requests(Constant.CSMsg.CS_CAST)[1].Content);
        Assert.Equal((first.LureId, first.FisheryId, (int)CastType.Normal), (second.LureId, second.FisheryId, second.CastType));

        rig.PumpToTheBite();
    }
}
