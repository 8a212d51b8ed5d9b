/*
 * Runs the reward look-ups against a store whose reward tables and activity lists are filled by
 * hand. Two tests share WithEventsAndChallenges, which puts rows into the fake tables, applies one
 * snapshot whose activities refer to those rows by id, and returns the fixture; the battle pass
 * tests set up their own. Rewards are pairs of kind and id, and both must match. Activities whose
 * row is missing have to be passed over without an error.
 */
using Game.player;
using Game.protocol;
using Game.player.common;

namespace Game.Tests.player;

/// <summary>
/// Where a token (event currency) or a reward can still be won: current events by their point rewards, current
/// challenges by their rank rewards, current wheels by their segments, and the current battle pass by its
/// unclaimed levels.
/// </summary>
public class TokenLookupTests
{
    /// <summary>
    /// The reward kind that marks a token in the (kind, id) pairs below. Event 12 in the tables
    /// shares the number by coincidence: there it is a row key.
    /// </summary>
    private const int Token = 12;

    /// <summary>
    /// The caller owns the returned fixture and must dispose it, since it holds a temp folder.
    /// </summary>
    private static StoreFixture WithEventsAndChallenges()
    {
        var f = new StoreFixture();
        f.Tables.EventPointRewards[11] = new[] { (Token, 501L), (5, 7L) };
        f.Tables.EventPointRewards[12] = new[] { (Token, 502L) };
        f.Tables.ChallengeRankRewards[21] = new[] { (Token, 501L) };
        // Challenge 22 has a row without rewards, unlike 404, which has no row. Neither may
        // produce a match.
        f.Tables.ChallengeRankRewards[22] = new (int, long)[0];
        f.Tables.ChampionshipRankRewards[31] = new[] { (5, 7L) };
        // Token 501 comes second in this row, so a search that stopped at the first reward would
        // miss championship 32.
        f.Tables.ChampionshipRankRewards[32] = new[] { (Token, 502L), (Token, 501L) };
        f.Tables.SpinRows[1] = new PlayerSpinRow(1, 1, 60, new[] { (Token, 501L) });
        // The "old" entries reuse event 11 and championship 32, whose rows do pay tokens, so
        // searching the previous lists would show up as an extra "old" in the results. Wheel "w9"
        // points at a spin row that was never added.
        var activity = new CCUserDataActivity
        {
            // Event 404 and challenge 404 have no rows; the previous lists are never searched.
            EventData = new CCEventData
            {
                NowDatas = { new CCEventSingleData { ActivityId = "e1", EventId = 11 }, new CCEventSingleData { ActivityId = "e2", EventId = 12 }, new CCEventSingleData { ActivityId = "norow", EventId = 404 } },
                LastDatas = { new CCEventSingleData { ActivityId = "old", EventId = 11 } },
            },
            ChallengeData = new CCChallengeData { NowDatas = { new CCChallengeSingleData { ActivityId = "c1", EventId = 21 }, new CCChallengeSingleData { ActivityId = "c2", EventId = 22 }, new CCChallengeSingleData { ActivityId = "norow", EventId = 404 } } },
            ChampionshipData = new CCChampionshipData
            {
                NowDatas = { new CCChampionshipSingleData { ActivityId = "h1", EventId = 31 }, new CCChampionshipSingleData { ActivityId = "h2", EventId = 32 }, new CCChampionshipSingleData { ActivityId = "norow", EventId = 404 } },
                LastDatas = { new CCChampionshipSingleData { ActivityId = "old", EventId = 32 } },
            },
            SpinData = new CCSpinData { NowDatas = { new CCSpinSingleData { SpinId = "w1", SpinTableId = 1 }, new CCSpinSingleData { SpinId = "w9", SpinTableId = 9 } } },
        };
        f.Apply(new CCUserData { ActivityData = activity });
        return f;
    }

    /// <summary>
    /// Only the event query takes the currency kind. That is why token 501 with kind 2 loses "e1"
    /// but keeps the challenge, the wheel and the championship.
    /// </summary>
    [Theory]
    // token, its currency kind -> the events, challenges, wheels and championships that pay it
    [InlineData(501, 1, "e1", "c1", "w1", "h2")]
    [InlineData(502, 1, "e2", "", "", "h2")]
    [InlineData(501, 2, "", "c1", "w1", "h2")]
    [InlineData(999, 1, "", "", "", "")]
    public void A_token_is_found_where_a_current_activity_pays_it(int token, int kind, string events, string challenges, string wheels, string championships)
    {
        using var f = WithEventsAndChallenges();
        static string Ids(IEnumerable<string> ids) => string.Join(",", ids);

        // Joining the ids checks the number of hits too: no hit gives an empty string, and a
        // second hit would add a comma and another id.
        Assert.Equal(events, Ids(f.Store.GetPlayerEventData().GetDataByTokenid(token, kind).Select(e => e.activity_id)));
        Assert.Equal(challenges, Ids(f.Store.GetPlayerChallengeData().HasDataByTokenID(token).Select(c => c.activity_id)));
        Assert.Equal(wheels, Ids(f.Store.GetSpinActivityData().GetDataByTokenID(token).Select(w => w.id)));
        Assert.Equal(championships, Ids(f.Store.GetPlayerChampionshipData().HasDataByTokenID(token).Select(c => c.activity_id)));
    }

    [Fact]
    public void A_reward_is_found_by_its_kind_and_id_together()
    {
        using var f = WithEventsAndChallenges();
        Assert.Equal("e1", Assert.Single(f.Store.GetPlayerEventData().GetDataByTD(5, 7)).activity_id);
        // Event 11 pays kind 5 and also id 501, but in two different pairs, so asking for them
        // together must find nothing.
        Assert.Empty(f.Store.GetPlayerEventData().GetDataByTD(5, 501));
        Assert.Empty(f.Store.GetPlayerChallengeData().HasDataByTD(5, 7));
        Assert.Equal("c1", Assert.Single(f.Store.GetPlayerChallengeData().HasDataByTD(Token, 501)).activity_id);
        Assert.Equal("h1", Assert.Single(f.Store.GetPlayerChampionshipData().HasRewardByTD(5, 7)).activity_id);
        Assert.Empty(f.Store.GetPlayerChampionshipData().HasRewardByTD(5, 501));
        // A championship object created on its own, with no data applied, answers with an empty
        // result instead of throwing.
        Assert.Empty(new Game.player.events.PlayerChampionshipData().HasRewardByTD(5, 7));
    }

    /// <summary>
    /// Token 501 is paid at free levels 2 and 3 and at advanced level 7. With nothing claimed the
    /// answer is 2, with 2 claimed it is 3, with both claimed it moves on to 7, and once 7 is
    /// claimed too there is no pass to return.
    /// </summary>
    public static TheoryData<string, int[], int[], int?> PassCases => new()
    {
        // free levels claimed, advanced levels claimed -> the level found (null: no pass)
        { "the free track first", new int[0], new int[0], 2 },
        { "a claimed free level is passed over", new[] { 2 }, new int[0], 3 },
        { "then the advanced track", new[] { 2, 3 }, new int[0], 7 },
        { "all claimed on both tracks", new[] { 2, 3 }, new[] { 7 }, null },
    };

    [Theory]
    [MemberData(nameof(PassCases))]
    public void A_token_of_the_current_pass_is_its_first_unclaimed_level_free_track_first(string name, int[] free, int[] advanced, int? level)
    {
        using var f = new StoreFixture();
        // The flag in the key selects the track, false for free and true for advanced. Level 1
        // pays another kind and is no match, and level 3 lists the token second, so every reward
        // of a level has to be looked at.
        f.Tables.BattlePassTracks[(FakePlayerTables.PassEventId, false)] = new[] { (1, new[] { (5, 1L) }), (2, new[] { (Token, 501L) }), (3, new[] { (1, 0L), (Token, 501L) }) };
        f.Tables.BattlePassTracks[(FakePlayerTables.PassEventId, true)] = new[] { (7, new[] { (Token, 501L) }) };
        // The pass ends 1000 ms after the fixed clock, so it is still running when the query is
        // made.
        var pass = new CCBattlePassSingleData { ActivityId = "bp", EventId = FakePlayerTables.PassEventId, DurEndMil = f.Clock.NowMil + 1000 };
        pass.FreeRewards.Add(free);
        pass.AdvancedRewards.Add(advanced);
        f.Apply(new CCUserData { ActivityData = new CCUserDataActivity { BattlePassData = new CCBattlePassData { NowDatas = { pass } } } });

        var found = f.Store.GetPlayerBattlePassData().HasTokenByID(501, out int index);

        Assert.True((level == null ? null : "bp") == found?.activity_id, name);
        // The index is the level number from the row, not a position in the list, and -1 stands
        // for nothing found.
        Assert.Equal(level ?? -1, index);
        Assert.Null(f.Store.GetPlayerBattlePassData().HasRewardByTD(Token, 999, out int none));
        Assert.Equal(-1, none);
    }

    [Fact]
    public void Without_a_pass_row_the_pass_answers_none()
    {
        using var f = new StoreFixture();
        // No track is registered for event 77, so the query has to cope with a current pass that
        // has no rewards to search, returning null and -1.
        f.Apply(new CCUserData { ActivityData = new CCUserDataActivity { BattlePassData = new CCBattlePassData { NowDatas = { new CCBattlePassSingleData { ActivityId = "bp", EventId = 77 } } } } });
        Assert.Null(f.Store.GetPlayerBattlePassData().HasRewardByTD(5, 1, out int index));
        Assert.Equal(-1, index);
    }
}
