using System.Numerics;
using Engine.Scene;
using Game.lobby.clubevent;
using Widgets;

namespace Game.Tests.club;

/// <summary>
/// The drag that slides the club event's quest list over the header: an upward drag lifts the box before the
/// rows scroll, a flick decides the rest it snaps to, and a downward drag scrolls the rows back first.
/// </summary>
public sealed class ClubEventDragTests
{
    private readonly World world = new();
    private readonly DragTest drag;
    private readonly Transform box;
    private readonly UIScrollView list;
    private readonly UIPanel cards, own, strip;
    private readonly Transform bar, name;
    private readonly UILabel points;
    private static readonly Vector3 NameStart = new(0, 4, 0), NameEnd = new(-180, 4, 0);

    public ClubEventDragTests()
    {
        var root = new GameObject(world, "Screen");
        box = new GameObject(world, "Box", root.transform).transform;
        box.localPosition = new Vector3(0, -200, 0);
        var view = new GameObject(world, "List", box);
        view.AddComponent<UIPanel>();
        list = view.AddComponent<UIScrollView>();
        cards = new GameObject(world, "Cards", root.transform).AddComponent<UIPanel>();
        own = new GameObject(world, "Own", root.transform).AddComponent<UIPanel>();
        drag = new GameObject(world, "DragSprite", root.transform).AddComponent<DragTest>();
        (drag.range, drag.targetBox, drag.widget, drag.topWidget) = (new Vector2(-200, 100), box, cards, own);
        bar = new GameObject(world, "TitleBar", root.transform).transform;
        name = new GameObject(world, "Name", bar).transform;
        strip = new GameObject(world, "TopScore", bar).AddComponent<UIPanel>();
        points = new GameObject(world, "Points", own.transform).AddComponent<UILabel>();
        (drag.tpTop, drag.topRange, drag.topName, drag.topNameStart, drag.topNameEnd) = (bar, new Vector2(580, 600), name, NameStart, NameEnd);
        (drag.topScore, drag.topPlayerScore) = (strip.gameObject, points.gameObject);
        drag.Bind(list);
        drag.Reset();
    }

    [Fact]
    public void Dragging_up_lifts_the_box_first_and_fades_the_header_by_the_travel()
    {
        list.Drag(new Vector2(0, 50));
        Assert.Equal(-150, box.localPosition.Y, 3);
        Assert.Equal(1 - 50f / 300, drag.factor, 3);
        Assert.Equal(1 - 50f / 300, own.alpha, 3);
        Assert.Equal((drag.factor - 0.5f) * 2, cards.alpha, 3);
        // The rows did not move for that step.
        Assert.Equal(0, list.transform.localPosition.Y, 3);
        // Past the upper rest the box stops there.
        list.Drag(new Vector2(0, 1000));
        Assert.Equal(100, box.localPosition.Y, 3);
    }

    public static TheoryData<string, float[], bool> Releases => new()
    {
        // what, drag steps up (+) or down (−) from the lower rest -> snaps to the lower rest
        { "a short push up stays low", new[] { 40f }, true },
        { "a flick up past the strength goes high even near the low rest", new[] { 150f }, false },
        { "a long push up goes high", new[] { 90f, 90f, 90f }, false },
        { "up then a slight pull down near the top stays high", new[] { 280f, -10f }, false },
        { "up then a strong pull down goes low", new[] { 280f, -150f }, true },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void On_release_the_box_snaps_to_the_rest_its_last_step_points_at(string what, float[] steps, bool lower)
    {
        list.Press(true);
        foreach (float d in steps) list.Drag(new Vector2(0, d));
        list.Press(false);
        Assert.True(drag.factor == (lower ? 1 : 0), what + ": factor " + drag.factor);
    }

    [Fact]
    public void A_pull_down_scrolls_the_rows_back_to_their_top_before_the_box_comes_down()
    {
        list.Drag(new Vector2(0, 300));
        Assert.Equal(100, box.localPosition.Y, 3);
        // The rows have been scrolled on: a pull down moves them, not the box.
        list.transform.localPosition = new Vector3(0, 80, 0);
        Assert.False(drag.TakeDrag(new Vector2(0, -30)));
        Assert.Equal(100, box.localPosition.Y, 3);
        // Back at their top, the next pull lowers the box.
        list.transform.localPosition = Vector3.Zero;
        Assert.True(drag.TakeDrag(new Vector2(0, -30)));
        Assert.Equal(70, box.localPosition.Y, 3);
    }

    /// <summary>The header's parts as the drag leaves them: bar height, name's x, the strip's and the points' alpha.</summary>
    private (float Bar, float NameX, float Strip, float Points) Header() =>
        (bar.localPosition.Y, name.localPosition.X, strip.alpha, points.alpha);

    [Fact]
    public void The_title_bar_the_name_and_the_two_scores_follow_the_slide_and_the_snap()
    {
        Assert.Equal((580f, 0f, 0f, 1f), Header());
        // Half way up: everything half way.
        list.Press(true);
        list.Drag(new Vector2(0, 150));
        Assert.Equal(0.5f, drag.factor, 3);
        var half = Header();
        Assert.Equal((590f, -90f, 0.5f, 0.5f), (MathF.Round(half.Bar, 3), MathF.Round(half.NameX, 3), MathF.Round(half.Strip, 3), MathF.Round(half.Points, 3)));

        // A flick up snaps to the upper rest over a tenth of a second, stepped at a fixed frame time.
        list.Drag(new Vector2(0, 120));
        list.Press(false);
        for (int i = 0; i < 12; i++) world.Update(1 / 60.0);
        Assert.Equal((100f, 600f, -180f, 1f, 0f), (box.localPosition.Y, Header().Bar, Header().NameX, Header().Strip, Header().Points));

        // A press stops the snap where it is; Reset puts the lower rest back at once.
        list.Press(true);
        list.Drag(new Vector2(0, -150));
        list.Press(false);
        world.Update(1 / 60.0);
        list.Press(true);
        var stopped = Header();
        for (int i = 0; i < 12; i++) world.Update(1 / 60.0);
        Assert.Equal(stopped, Header());
        drag.Reset();
        Assert.Equal((580f, 0f, 0f, 1f), Header());
        Assert.Equal(-200, box.localPosition.Y, 3);
    }
}

