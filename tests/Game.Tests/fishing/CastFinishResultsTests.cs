/*
 * Exercises the CastFinishData setter of ServerDataProxy, which turns one stored reply into the
 * sorted fish list, the per-fish analysis, the display sizes and the fight's outcome. The
 * constructor registers the proxy with the rig's facade and picks the fish ids; a test then builds
 * a reply with Reply, assigns it and reads the results back from the proxy. The fight model is
 * reached through the static FishingServices, so tests that check the verdict first call Finished
 * to put a known outcome there.
 */
using Game.fishing;
using Game.protocol;
using Game.Tests.items.cards;

namespace Game.Tests.fishing;

/// <summary>
/// A cast-finish reply stored in the session state over the gallery's tables and player: the fish come out boss,
/// equipped, others whatever their scores; the fight model takes the server's verdict; the stars before the catch
/// and the display sizes are kept per fish; a reply stored while a finish request is still pending changes nothing.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class CastFinishResultsTests : IDisposable
{
    /// <summary>
    /// Expected to be a boss fish in the sample tables: the first test checks that its analysis has
    /// isBossFish set.
    /// </summary>
    private const int Boss = 1004;
    private readonly CardRig m_Rig = new();
    private readonly ServerDataProxy m_Server = new(ServerDataProxy.NAME);
    /// <summary>
    /// Both ids are read from the rig's player at run time, so the tests do not depend on which
    /// fish the samples equip.
    /// </summary>
    private readonly int m_Equipped;
    private readonly int m_Other;

    public CastFinishResultsTests()
    {
        // xUnit makes a new instance of the class for each test, so every test starts with its own
        // rig and proxy and no reply stored.
        m_Rig.Facade.RegisterProxy(m_Server);
        m_Equipped = m_Rig.Player.GetCurrEquippedFishID();
        // The first of the three ids that is not equipped. First throws if none is left, so
        // m_Other is sure to differ from m_Equipped.
        m_Other = new[] { 1001, 1002, 1003 }.First(id => id != m_Equipped);
    }

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// Builds a reply from (fish, score, star) tuples in the order given. An id may occur more than
    /// once, and no tuples give a reply with an empty fish list. The weight is the same for each
    /// fish.
    /// </summary>
    private static SCCastFinish Reply(int result, params (int Fish, int Score, int Star)[] fish)
    {
        var reply = new SCCastFinish { Result = result };
        foreach (var (id, score, star) in fish) reply.Fishs.Add(new SCCastFinishFish { FishId = id, Score = score, Star = star, Weight = 0.1f });
        return reply;
    }

    [Fact]
    public void The_boss_comes_first_then_the_equipped_fish_then_the_others_whatever_their_scores()
    {
        // Preconditions of the order test: without an equipped fish, or with the boss equipped,
        // the three groups would not be distinct.
        Assert.NotEqual(0, m_Equipped);
        Assert.NotEqual(Boss, m_Equipped);
        // The reply lists the fish in exactly the reverse of the expected order, with the highest
        // score on the fish that must come last, so neither reply order nor score order could
        // pass.
        m_Server.CastFinishData = Reply(0, (m_Other, 400, 1), (m_Equipped, 300, 1), (Boss, 50, 1));

        Assert.Equal(new[] { Boss, m_Equipped, m_Other }, m_Server.SortedCastFinishFishList!.Select(f => f.FishId));
        var analysis = Enumerable.Range(0, 3).Select(i => m_Server.castFishDataAnalysis!.GetFishDataAnalysis(i)!).ToList();
        Assert.Equal(new[] { Boss, m_Equipped, m_Other }, analysis.Select(a => a.fishId));
        Assert.Equal(new[] { true, false, false }, analysis.Select(a => a.isBossFish));
        Assert.Equal(new long[] { 50, 300, 400 }, analysis.Select(a => a.currentScore));
        // Three fish take indexes 0 to 2; an index past the end answers null instead of throwing.
        Assert.Null(m_Server.castFishDataAnalysis!.GetFishDataAnalysis(3));
    }

    [Fact]
    public void Within_a_group_equal_scores_go_by_star_then_by_fish_id_higher_first()
    {
        // Neither id is equipped or the boss, so both fall in the last group and only the tie
        // rules decide. The ids keep ascending order, which makes others[1] the higher one.
        var others = new[] { 1001, 1002, 1003 }.Where(id => id != m_Equipped).ToArray();
        m_Server.CastFinishData = Reply(0, (others[0], 100, 3), (others[1], 100, 3), (others[0], 100, 5), (others[1], 200, 1));
        var shown = m_Server.SortedCastFinishFishList!.Select(f => (f.FishId, f.Score, f.Star)).ToArray();
        // Score 200 leads despite its star 1. Among the three scores of 100, star 5 beats star 3,
        // and the two left equal go by the higher id. Repeated catches of a fish stay separate
        // rows.
        Assert.Equal(new[] { (others[1], 200, 1), (others[0], 100, 5), (others[1], 100, 3), (others[0], 100, 3) }, shown);
    }

    // The server's verdict: 0 landed, 1 failed to hook up, anything else none.
    [Theory]
    [InlineData(0, MinigameResult.SUCCESS, MinigameResult.SUCCESS)]
    [InlineData(1, MinigameResult.SUCCESS, MinigameResult.FAILURE_FAILED_TO_HOOK_UP)]
    [InlineData(7, MinigameResult.SUCCESS, MinigameResult.NONE)]
    // The verdict, not the fight's own way of losing the fish, is the outcome.
    [InlineData(1, MinigameResult.FAILURE_LINE_TENSION_TOO_HIGH, MinigameResult.FAILURE_FAILED_TO_HOOK_UP)]
    [InlineData(1, MinigameResult.FAILURE_LINE_TENSION_TOO_LOW, MinigameResult.FAILURE_FAILED_TO_HOOK_UP)]
    public void The_fight_model_ends_with_the_servers_verdict(int result, MinigameResult local, MinigameResult expected)
    {
        var model = FishingServices.Minigame;
        // Gives the model a local outcome first, so the assertion shows that storing the reply
        // replaces it, even with NONE for result 7.
        model.Finished(local);
        m_Server.CastFinishData = Reply(result, (m_Other, 10, 1));
        Assert.Equal(expected, model.MinigameResult);
    }

    [Fact]
    public void A_reply_without_fish_lists_nothing_and_still_ends_the_fight()
    {
        // Stores a size other than the default 0.5 first; otherwise the 0.5 expected after the
        // empty reply would prove nothing.
        m_Server.CastFinishData = Reply(0, (m_Other, 10, 4));
        Assert.NotEqual(0.5f, m_Server.GetFishSize(m_Other));
        // Wipes the outcome left by the first reply, so the failure checked at the end can only
        // come from the second one.
        FishingServices.Minigame.Finished(MinigameResult.NONE);

        m_Server.CastFinishData = Reply(1);
        Assert.Empty(m_Server.SortedCastFinishFishList!);
        Assert.Null(m_Server.castFishDataAnalysis!.GetFishDataAnalysis(0));
        Assert.Equal(0.5f, m_Server.GetFishSize(m_Other));   // the sizes are emptied: the default stands
        Assert.Equal(MinigameResult.FAILURE_FAILED_TO_HOOK_UP, FishingServices.Minigame.MinigameResult);
    }

    [Fact]
    public void The_star_before_the_catch_is_kept_once_per_fish_and_the_later_size_in_display_order_wins()
    {
        // Read before the reply is stored, as this is the star the cache must hold, not the 9 or 2
        // of the catches.
        int before = m_Rig.Player.GetFishStarByFishID(m_Other);
        var row = FishingServices.Mgr<Game.catalog.FishDataMgr>()!.GetFishData(m_Other)!.dRFishTable;
        m_Server.CastFinishData = Reply(0, (m_Other, 500, 9), (m_Other, 100, 2));

        Assert.Equal(before, m_Server.GetOldFishLevelCache(m_Other));
        // The catch of 100 is shown after the 500, so its star 2 sizes the fish.
        Assert.Equal(ServerDataProxy.getShowFishSize(row.FishingScale, row.ZoomMagnification, 2), m_Server.GetFishSize(m_Other), 5);
    }

    // (result of the reply, caught score): building the results never writes the player's records, landed or not;
    // the records move only with the snapshot the caller applies after it.
    [Theory]
    [InlineData(0, 5000)]
    [InlineData(1, 5000)]
    [InlineData(3, 5000)]
    public void Building_the_results_leaves_the_players_fish_records_as_they_were(int result, int score)
    {
        var store = m_Rig.Player;
        int point = store.GetFishPointByFishID(m_Other), star = store.GetFishStarByFishID(m_Other);
        int best = store.playerFishVsData.MaxPoint_AllFish;
        m_Server.CastFinishData = Reply(result, (m_Other, score, 12));

        // Record point, record star and best point over all fish are compared together with the
        // values read before the reply.
        Assert.Equal((point, star, best), (store.GetFishPointByFishID(m_Other), store.GetFishStarByFishID(m_Other), store.playerFishVsData.MaxPoint_AllFish));
        // The same reply stored again is judged against the same records: the marks do not change.
        var first = m_Server.castFishDataAnalysis!.GetFishDataAnalysis(0)!;
        m_Server.CastFinishData = Reply(result, (m_Other, score, 12));
        var again = m_Server.castFishDataAnalysis!.GetFishDataAnalysis(0)!;
        Assert.Equal((first.isNewFish, first.isFishScoreRecodeUp, first.isAllFishScoreRecodeUp), (again.isNewFish, again.isFishScoreRecodeUp, again.isAllFishScoreRecodeUp));
    }

    [Fact]
    public void A_reply_stored_while_a_finish_request_is_pending_leaves_the_earlier_results()
    {
        m_Server.CastFinishData = Reply(0, (m_Other, 300, 4));
        var list = m_Server.SortedCastFinishFishList;
        var analysis = m_Server.castFishDataAnalysis;
        float size = m_Server.GetFishSize(m_Other);
        var model = FishingServices.Minigame;

        // Setting a transaction id marks a finish request as pending. The replies stored before
        // this call took effect; the one stored after it must be ignored.
        m_Server.UpdateCsCastFinishTranId(42);
        model.Finished(MinigameResult.CANCELED);
        m_Server.CastFinishData = Reply(1, (Boss, 900, 12));

        // Compares references, so even a rebuilt list with equal content would fail.
        Assert.Same(list, m_Server.SortedCastFinishFishList);
        Assert.Same(analysis, m_Server.castFishDataAnalysis);
        Assert.Equal(size, m_Server.GetFishSize(m_Other));
        // The ignored reply was the only one with the boss, so its size is still the default.
        Assert.Equal(0.5f, m_Server.GetFishSize(Boss));
        Assert.Equal(MinigameResult.CANCELED, model.MinigameResult);
    }

    [Fact]
    public void Clearing_the_session_drops_the_replies_and_the_versus_state_but_keeps_the_cast_fish_and_the_sizes()
    {
        Assert.Equal(0.5f, m_Server.GetFishSize(m_Other));   // never sized
        var cast = new SCCast { Result = 0 };
        cast.Fishs.Add(new SCCastFish { FishId = m_Other, FishStar = 6 });
        // Storing a cast sizes its fish as well, so a size exists before any finish reply arrives.
        m_Server.CastData = cast;
        float sized = m_Server.GetFishSize(m_Other);
        Assert.NotEqual(0.5f, sized);
        m_Server.EquipFishiD = 1003;
        m_Server.UpDateLastOppCastFinish(new SCCastFinish { FishingUid = "opp" });
        m_Server.UpdateGameVsStateData(new SCGameVsState { GameMode = (int)Game.flow.GameMode.Knockout });
        m_Server.UpdateCsCastFinishTranId(9);
        // Confirms that the mode was really set, so the Null after Clear is the work of Clear and
        // not the starting value.
        Assert.Equal(Game.flow.GameMode.Knockout, m_Server.getGameMode);

        m_Server.Clear();
        Assert.Equal((Game.flow.GameMode.Null, 0L), (m_Server.getGameMode, m_Server.CsCastFinishTransId));
        Assert.Null(m_Server.CastData);
        Assert.Null(m_Server.OppCastFinishs);
        // The equipped fish id and the display sizes outlive Clear, so code that reuses the proxy
        // still sees the values of the previous session.
        Assert.Equal(1003, m_Server.EquipFishiD);
        Assert.Equal(sized, m_Server.GetFishSize(m_Other));
    }
}
