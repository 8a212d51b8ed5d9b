using Game.fishing;
using Game.flow;
using Game.match;
using Game.Tests.items.cards;

namespace Game.Tests.fishing;

/// <summary>
/// The fish a cast request goes out with: the lobby's lure in a single cast; in a match the card in play, which the
/// session learns; with no card the session's fish of the match; and for no fish at all the equipped fishery's fish.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class CastFishTests : IDisposable
{
    private sealed class Card(int? fish) : ICastLureCard
    {
        public int? CastFishId => fish;
    }

    private readonly CardRig m_Rig = new();
    private readonly ServerDataProxy m_Server = new(ServerDataProxy.NAME);
    private readonly BattlePlayerProxy m_Duel = new();
    private readonly KnockoutProxy m_Knockout = new();
    private readonly Game.island.ZelkonIslandProxy m_Island = new();

    public CastFishTests()
    {
        foreach (var p in new Mvc.Proxy[] { m_Server, m_Duel, m_Knockout, m_Island }) m_Rig.Facade.RegisterProxy(p);
    }

    public void Dispose() => m_Rig.Dispose();

    // (mode, card's fish or -1 for no card, the session's fish) → the cast's fish and the session's fish after
    [Theory]
    [InlineData(GameMode.Single, 2003, 1003, 1002, 1003)]          // a single cast ignores cards: the lobby's lure
    [InlineData(GameMode.Duel1v1, 2003, 1003, 2003, 2003)]         // the card in play, learnt by the session
    [InlineData(GameMode.Duel1v1, -1, 1003, 1003, 1003)]           // no card: the session's fish
    [InlineData(GameMode.Duel1v1, 0, 1003, 1003, 1003)]            // a card without a fish is no card
    [InlineData(GameMode.Knockout, 2002, 1003, 2002, 2002)]
    [InlineData(GameMode.Knockout, -1, 1003, 1003, 1003)]
    [InlineData(GameMode.ZelkonIslandGame, 2004, 1003, 2004, 2004)]
    [InlineData(GameMode.ZelkonIslandGame, -1, 1003, 1003, 1003)]
    public void A_match_casts_the_card_in_play_else_the_sessions_fish(GameMode mode, int card, int session, int cast, int learnt)
    {
        ICastLureCard? lure = card < 0 ? null : new Card(card == 0 ? null : card);
        m_Duel.BattleSwitchLureMgr = lure;
        m_Knockout.KnockoutCardLure = lure;
        m_Island.ZelkonislandSwitchLureMgr = lure;
        m_Server.EquipFishiD = session;
        Assert.Equal(cast, WaitForInitFish.CastFish(mode, 1002, m_Server));
        Assert.Equal(learnt, m_Server.EquipFishiD);
    }

    [Fact]
    public void No_fish_at_all_falls_back_to_the_equipped_fisherys_fish_which_the_session_learns()
    {
        m_Server.EquipFishiD = -1;
        int fish = CastRequest.WithFallback(WaitForInitFish.CastFish(GameMode.Duel1v1, 1002, m_Server));
        int equipped = m_Rig.Player.GetEquippedFishID(m_Rig.Player.GetEquidFisheryID);
        Assert.True(equipped >= 1);
        Assert.Equal((equipped, equipped), (fish, m_Server.EquipFishiD));
        Assert.Equal(1002, CastRequest.WithFallback(1002));
    }
}
