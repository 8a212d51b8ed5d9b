using Game.minigamepage;
using Game.player;
using Game.player.events;

namespace Game.Tests.minigames;

/// <summary>The bingo screen's placements that follow from the data: the target strip's width and scroll, the target preview, and the completed-line effect.</summary>
public sealed class BingoScreenLayoutTests
{
    [Theory]
    [InlineData(3, 537f)]
    [InlineData(5, 537f)]
    [InlineData(8, 858f)]
    public void The_strip_widens_past_five_targets(int targets, float width) => Assert.Equal(width, BingoMediator.StripWidth(targets));

    [Theory]
    [InlineData(3, -268f)]
    [InlineData(5, -268f)]
    [InlineData(8, -589f)]
    public void A_strip_of_more_than_five_targets_drags_left_as_far_as_its_extra_width(int targets, float left)
    {
        Assert.Equal(left, BingoMediator.DragLeftLimit(BingoMediator.StripWidth(targets)));
        var strip = new Engine.Scene.GameObject(new Engine.Scene.World(), "Icon_Back");
        strip.transform.localPosition = new System.Numerics.Vector3(-268, -20, 0);
        var drag = strip.AddComponent<Game.ui.MyDrag>();
        (drag.target, drag.left) = (strip.transform, left);
        drag.OnDrag(new System.Numerics.Vector2(-1000, 0));
        Assert.Equal(left, strip.transform.localPosition.X);
        drag.OnDrag(new System.Numerics.Vector2(2000, 0));
        Assert.Equal(-268f, strip.transform.localPosition.X);
    }

    [Theory]
    [InlineData(2, 6, -268f)]
    [InlineData(5, 6, -373f)]
    [InlineData(9, 6, -373f)]
    [InlineData(0, 3, -268f)]
    public void The_strip_scrolls_to_show_the_next_target(int passed, int targets, float x) => Assert.Equal(x, BingoMediator.StripScrollX(passed, targets));

    [Theory]
    [InlineData(1, 180, new[] { 0f })]
    [InlineData(3, 330, new[] { -105f, 0f, 105f })]
    [InlineData(5, 540, new[] { -210f, -105f, 0f, 105f, 210f })]
    public void The_preview_frame_fits_its_rewards(int rewards, int width, float[] xs)
    {
        var (w, cells) = BingoMediator.PreviewLayout(rewards);
        Assert.Equal(width, w);
        Assert.Equal(xs, cells);
    }

    [Theory]
    [InlineData(1, 500f, 0f)]        // one reward: the frame stays centred
    [InlineData(3, 0f, 0f)]          // a node at the view's centre
    [InlineData(3, -360f, 135f)]     // the left edge: the frame leans right by a/2 − 30
    [InlineData(3, 360f, -135f)]
    [InlineData(3, -900f, 135f)]     // past the edge: no further
    [InlineData(2, -180f, 41f)]      // a = 225, its half 112 in whole units: a quarter of the way from 82 to −82
    public void The_preview_frame_leans_away_from_the_screens_edge(int rewards, float nodeX, float frameX) =>
        Assert.Equal(frameX, BingoMediator.PreviewFrameX(rewards, nodeX), 3);

    [Theory]
    [InlineData(BingoLevelData.Row, 5, 0f, 440f)]
    [InlineData(BingoLevelData.Col, 4, -90f, 420f)]
    [InlineData(BingoLevelData.LeftTopStart, 3, -45f, 540f)]
    [InlineData(BingoLevelData.LeftDownStart, 3, 45f, 540f)]
    [InlineData(BingoLevelData.Row, 6, 0f, 500f)]
    [InlineData(BingoLevelData.LeftDownStart, 6, 45f, 700f)]
    public void The_completed_line_is_turned_and_sized_by_its_kind(int lineType, int cells, float turn, float length) =>
        Assert.Equal((turn, length), BingoMediator.LineLook(lineType, cells));
}
