using Game.fishing;
using Game.core;
using Game.match;
using Game.protocol;
using Game.Tests.items.cards;

namespace Game.Tests.fishing;

/// <summary>
/// A cast reply of the duel's opponent: the versus store learns that the opponent is fishing and the duel screen gets
/// its tip, whether the reply arrives live or is restored after a reconnection; the player's own cast is untouched.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class OpponentCastReplyTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly ServerDataProxy m_Server = new(ServerDataProxy.NAME);
    private readonly BattlePlayerProxy m_Battle = new();

    public OpponentCastReplyTests()
    {
        m_Rig.Facade.RegisterProxy(m_Server);
        m_Rig.Facade.RegisterProxy(m_Battle);
    }

    public void Dispose() => m_Rig.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_opponents_cast_marks_him_fishing_and_brings_his_tip(bool isRecover)
    {
        var cast = new SCCast { Result = 0, FishingUid = "opp-" + m_Rig.Player.Id, GameMode = 2 };
        cast.Fishs.Add(new SCCastFish { FishId = 1001, FishStar = 1, FishHp = 100 });
        int before = m_Rig.Facade.Sent.Count;

        m_Server.HandCastData(cast, isRecover);

        Assert.True(m_Battle.IsOppFishing);
        var tip = Assert.Single(m_Rig.Facade.Sent.Skip(before), n => n.Name == Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_OPP_FISHINGSTATE_TIPS);
        Assert.False(string.IsNullOrWhiteSpace(tip.Body as string));
        Assert.Null(m_Server.CastData);
    }
}
