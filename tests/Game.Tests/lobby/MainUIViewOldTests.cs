/*
 * Checks the older main view at three levels: the column arithmetic alone, rank replies passed
 * through the mediator to a tile, and the duel reward layer compared with the current view. The
 * arithmetic needs no world, since MainUIViewOld.Column takes flags and counts and returns
 * heights. The other tests build a bare GameObject, add the view, fill in the fields they need and
 * then call the view or a MainUIMediator made over the same object. The rank lock test at the end
 * does this with the current view.
 */
using Engine.Scene;
using Game.events;
using Game.lobby;
using Game.lobby.eventcentre;
using Game.util;

namespace Game.Tests.lobby;

/// <summary>
/// The older main view's single column: where the championship, challenge and event tiles stand, how high the event
/// backing grows, where the events, rank and shop buttons go, and which ranked replies reach a tile.
/// </summary>
public sealed class MainUIViewOldTests
{
    /// <summary>
    /// Inputs come first, up to GuideHeight, then the expected layout. A null ChampY or ChallY
    /// means that tile is not placed, and a null Bg means the event backing gets no height.
    /// </summary>
    public sealed record Case(bool Championship, bool Challenge, bool Kinds, int Entries, bool Guide, int GuideHeight,
        float? ChampY, float? ChallY, float[] Tiles, int? Bg, float Events, float Rank, float Shop);

    /// <summary>
    /// In the first row the challenge stands 68 under the championship and the events start at that
    /// same -68, the next one 117 lower at -185. The backing is 117 per shown event plus 5, so 2 *
    /// 117 + 5 = 239. The events button lands at -68 - 239 + 32 = -275, with rank and shop 65 apart
    /// below it. A lone ranked tile does not push the events down, and without shown events or
    /// tutorial the buttons start at 0.
    /// </summary>
    public static TheoryData<string, Case> Columns => new()
    {
        // championship, challenge, event kinds listed, event entries, tutorial window, its extra height; then the layout
        { "both ranked tiles and two events", new(true, true, true, 2, false, 0, 0f, -68f, [-68f, -185f], 239, -275f, -340f, -405f) },
        { "the challenge alone", new(false, true, true, 1, false, 0, null, 0f, [0f], 122, -90f, -155f, -220f) },
        { "the championship alone keeps the events at the top", new(true, false, true, 1, false, 0, 0f, null, [0f], 122, -90f, -155f, -220f) },
        { "five events show three", new(false, false, true, 5, false, 0, null, null, [0f, -117f, -234f], 356, -324f, -389f, -454f) },
        { "nothing at all", new(false, false, false, 0, false, 0, null, null, [], null, 0f, -65f, -130f) },
        { "event kinds without entries", new(false, false, true, 0, false, 0, null, null, [], null, 0f, -65f, -130f) },
        { "the tutorial window takes the events' place", new(true, true, true, 2, true, 134, 0f, -68f, [], null, 670f, 605f, 540f) },
    };

    [Theory]
    [MemberData(nameof(Columns))]
    public void The_column_stands_the_tiles_and_buttons_under_one_another(string name, Case k)
    {
        var c = MainUIViewOld.Column(k.Championship, k.Challenge, k.Kinds, k.Entries, k.Guide, k.GuideHeight);
        // Comparing the pair through Assert.True lets the case name serve as the failure message.
        Assert.True((k.ChampY, k.ChallY) == (c.ChampionshipY, c.ChallengeY), name);
        Assert.Equal(k.Tiles, c.EventTileYs);
        Assert.Equal(k.Bg, c.EventBgHeight);
        Assert.Equal((k.Events, k.Rank, k.Shop), (c.EventsButtonY, c.RankButtonY, c.ShopButtonY));
        // The tutorial row is the one that expects this flag, and its button heights are positive
        // where the other rows have zero or less.
        Assert.Equal(k.Guide, c.ButtonsUnderBottomRight);
    }

    [Theory]
    [InlineData(ActivityType.Championship, true)]
    [InlineData(ActivityType.Challenge, true)]
    [InlineData(ActivityType.ClubChallenge, false)]
    public void Only_a_championship_or_challenge_rank_reaches_a_tile(ActivityType type, bool reaches)
    {
        var world = new World();
        var go = new GameObject(world, "MainUI");
        var view = go.AddComponent<MainUIViewOld>();
        var tile = ActivityMainUIItemStatic.Create(go.transform, "Tile", 1);
        tile.eventTypeShowItem = new EventTypeShowItem { activityType = type, roomId = "room-1" };
        // One tile fills all three slots and carries the same type and room as the reply, so the
        // club challenge case cannot fail to match for want of a tile, type or room.
        view.ChampionshipMainUIItems = view.ChallengeMainUIItems = view.ClubChallengeMainUIItems = tile;
        view.isInit = true;
        var mediator = new MainUIMediator(go);
        // The marker text tells an untouched label from one that received the rank 7.
        tile.lab_Rank!.text = "---";

        mediator.OnTileRank(new ActivityRankData { activityType = type, activityRoomId = "room-1", selfRank = 7 });

        Assert.Equal(reaches ? "7" : "---", tile.lab_Rank.text);
    }
}

/// <summary>The duel reward fly-in without a stored record: both layouts hide the reward layer and cover nothing; only the current one logs it.</summary>
public sealed class OlderDuelRewardTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_record_the_reward_layer_hides_and_only_the_current_layout_logs_it(bool older, bool logged)
    {
        // Capturing has to begin before the view is called, or the error line would be missed.
        using var log = new TestKit.LogCapture();
        var world = new World();
        var go = new GameObject(world, "MainUI");
        // Both layouts are called through the base type, so the difference in logging comes from
        // the object's own type.
        MainUIView view = older ? go.AddComponent<MainUIViewOld>() : go.AddComponent<MainUIView>();
        view.DuelRewardLists = new GameObject(world, "RewardList", go.transform).transform;

        view.isShowGetDuelAnim();

        Assert.False(view.DuelRewardLists.gameObject.activeSelf);
        // With no reward record there is nothing to play, so the animation length must be zero on
        // both layouts.
        Assert.Equal(0f, view.LastDuelAnimSeconds);
        Assert.Equal(logged, log.Has(Framework.Log.LogLevel.Error, " isShowGetDuelAnim error "));
    }
}

/// <summary>The leaderboard button's lock on the main page: shown and hidden on word, the icon greyed under it, cleared after an account change.</summary>
public sealed class RankLockTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lock_follows_its_word_and_greys_the_icon_while_it_shows(bool show)
    {
        var world = new World();
        var go = new GameObject(world, "MainUI");
        var view = go.AddComponent<MainUIView>();
        var button = new GameObject(world, "Btn_Rank", go.transform);
        view.obj_RankLock = new GameObject(world, "Obj_Lock", button.transform);
        // The lock starts in the opposite state, so each case needs isRankShowLock to change it.
        view.obj_RankLock.SetActive(!show);
        view.icon_RankIcon = new GameObject(world, "Icon", button.transform).AddComponent<Widgets.UISprite>();
        var mediator = new MainUIMediator(go);

        mediator.isRankShowLock(show);
        // Tinting is called after the lock is set because the expected colour depends on it: half
        // grey under a visible lock, white otherwise.
        view.TintRankIcon();

        Assert.Equal(show, view.obj_RankLock.activeSelf);
        Assert.Equal(show ? new Engine.Math.Color(0.5f, 0.5f, 0.5f, 1f) : Engine.Math.Color.white, view.icon_RankIcon.color);

        // Clearing must end with the lock hidden from either state, which matters most in the case
        // that has just shown it.
        mediator.ClearAllLockState();
        Assert.False(view.obj_RankLock.activeSelf);
    }
}
