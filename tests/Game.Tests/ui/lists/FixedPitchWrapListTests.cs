/*
 * Runs the same row arithmetic checks against two list classes through their common base type. A
 * Rig builds a world with a 600-high view, twelve row widgets and one of the two lists, chosen by
 * a flag. The tests then move the scroll view, the content or the widgets directly and ask the
 * list to translate between positions, row numbers and pool indices. Row numbers are read back
 * from widget positions, so a widget's place alone decides which row it stands for.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.Tests.ui.lists;

/// <summary>
/// The position arithmetic the two lists of one pitch share (<see cref="MyWrapContent"/> and
/// <see cref="UIWrapContentEx"/>, each as the screens set it up): where a row stands, which pool widget shows it,
/// the move of the pool to a row, the spring checks and clamp, and the alignment with the clip region's top.
/// </summary>
public sealed class FixedPitchWrapListTests
{
    /// <summary>
    /// Ten rows of 60 fill the 600-high view, which leaves two spare widgets for wrapping. The 100
    /// rows are 6000 high, so the furthest scroll position is 6000 - 600 = 5400.
    /// </summary>
    private const int Pool = 12, Pitch = 60, Rows = 100, ViewHeight = 600;

    private sealed class Rig
    {
        public readonly World World = new() { Platform = new NullPlatform(720, 1280) };
        public readonly UIScrollView Scroll;
        public readonly Transform Content;
        public readonly FixedPitchWrapList List;
        public readonly List<Transform> Widgets = new();

        // A vertical view 400 × 600 centred on its content's origin, a pool of rows named "0" to "11".
        public Rig(bool spacerList)
        {
            var root = new GameObject(World, "UI Root").AddComponent<UIRoot>();
            var view = new GameObject(World, "View", root.transform);
            var panel = view.AddComponent<UIPanel>();
            panel.clipping = UIPanel.Clipping.SoftClip;
            panel.baseClipRegion = new Vector4(0, 0, 400, ViewHeight);
            Scroll = view.AddComponent<UIScrollView>();
            Scroll.movement = UIScrollView.Movement.Vertical;
            Content = new GameObject(World, "Content", view.transform).transform;
            for (int i = 0; i < Pool; i++)
            {
                var row = new GameObject(World, i.ToString(System.Globalization.CultureInfo.InvariantCulture), Content);
                var w = row.AddComponent<UIWidget>();
                (w.width, w.height) = (400, Pitch);
                Widgets.Add(row.transform);
            }
            if (spacerList)
            {
                var ex = Content.gameObject.AddComponent<UIWrapContentEx>();
                ex.itemSize = Pitch;
                World.Update(1 / 60.0);
                // This list takes its row limits as zero or negative numbers, -99 to 0 for 100
                // rows, and gets them after the first frame. The other list has its limits set as
                // fields before that frame.
                ex.Init(1 - Rows, 0);
                List = ex;
            }
            else
            {
                var my = Content.gameObject.AddComponent<MyWrapContent>();
                (my.itemSize, my.minIndex, my.maxIndex) = (Pitch, 0, Rows);
                World.Update(1 / 60.0);
                List = my;
            }
        }

        /// <summary>
        /// Derives the row from where the widget stands now, so moving a widget by one pitch
        /// changes the answer by one.
        /// </summary>
        public int RowOf(int widget) => List.getRealIndex(Widgets[widget].localPosition);
    }

    /// <summary>
    /// The pool index is the row's remainder by 12: 13 gives 1 and 30 gives 6. The remainder keeps
    /// the sign, so row -1 gives -1, which is no index into the pool.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(false, 5, 5)]
    [InlineData(false, 13, 1)]
    [InlineData(true, 0, 0)]
    [InlineData(true, 30, 6)]
    [InlineData(true, -1, -1)]
    public void Rows_stand_one_pitch_apart_and_go_to_the_widget_of_their_remainder(bool spacerList, int row, int widget)
    {
        var rig = new Rig(spacerList);
        var first = rig.Widgets[0].localPosition;
        Assert.Equal(first, rig.List.getRealShouldPos(rig.RowOf(0)));
        // Measured from widget 0 and the row it shows, so the check does not depend on where a
        // list puts its first row. If that is row 0, row 5 stands 300 lower.
        Assert.Equal(first + new Vector3(0, -(row - rig.RowOf(0)) * Pitch, 0), rig.List.getRealShouldPos(row));
        Assert.Equal(widget, rig.List.getIndexWithRealIndex(row));
        Assert.Equal(rig.List.getIndexWithRealIndex(rig.RowOf(3)), rig.List.getIndexWithLocalPos(rig.Widgets[3].localPosition));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moving_the_pool_to_a_row_brings_the_rows_widget_back_to_its_place(bool spacerList)
    {
        var rig = new Rig(spacerList);
        // Single-pitch steps add up to 1200, which is 20 rows, and let the list wrap its widgets
        // along the way.
        for (int i = 0; i < 20; i++) rig.Scroll.MoveRelative(new Vector2(0, Pitch));   // dragged until the view shows rows 20 to 29
        var rows = Enumerable.Range(0, Pool).Select(rig.RowOf).ToList();
        // Looks the widget up by the row it shows, since after wrapping the order of the pool no
        // longer matches the order of the rows.
        int widget = rows.IndexOf(22);
        Assert.True(widget >= 0, string.Join(",", rows));
        // Pushes the whole pool two rows down, so the widget that showed row 22 now reads as row
        // 24.
        foreach (var t in rig.Widgets) t.localPosition -= new Vector3(0, 2 * Pitch, 0);

        rig.List.WrapChildPosWithRealIndex(22);

        Assert.Equal(22, rig.RowOf(widget));
        // The other widgets must return too: the call moves the pool as a whole and keeps the
        // distances between its rows.
        Assert.Equal(rows, Enumerable.Range(0, Pool).Select(rig.RowOf).ToList());
    }

    [Theory]
    [InlineData(false, 0f, false, false)]
    [InlineData(false, 5390f, false, false)]
    [InlineData(false, 5500f, true, false)]
    [InlineData(false, -10f, false, true)]
    [InlineData(true, 0f, false, false)]
    [InlineData(true, 5390f, false, false)]
    [InlineData(true, 5410f, true, false)]
    [InlineData(true, -10f, false, true)]
    public void The_view_springs_back_only_past_the_end_and_forward_only_before_the_start(bool spacerList, float y, bool back, bool forward)
    {
        var rig = new Rig(spacerList);
        // Sets the position directly, without a drag, so the checks see exactly this value and no
        // frame runs in between.
        rig.Scroll.transform.localPosition = new Vector3(0, y, 0);
        Assert.Equal(back, rig.List.couldSpringBack());
        Assert.Equal(forward, rig.List.couldSpringForward());
        // The clamp holds a position between the start and the end, the last row at the view's bottom.
        var pos = new Vector3(0, y, 0);
        rig.List.RoundSpringLimit(ref pos);
        // With the limit at 5400, 5500 and 5410 come down to it, -10 rises to 0 and 5390 stays as
        // it is.
        Assert.Equal(Math.Clamp(y, 0, Rows * Pitch - ViewHeight), pos.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Aligning_puts_the_first_rows_top_on_the_clip_regions_top(bool spacerList)
    {
        var rig = new Rig(spacerList);
        // An arbitrary offset, so the alignment has something to correct.
        rig.Content.localPosition = new Vector3(0, -123, 0);
        rig.List.adjustWrapPos();
        // Half a pitch leads from the row's centre to its top, and the clip region, centred on 0,
        // has its top at 300. A first row centred at 0 therefore needs the content at 270.
        Assert.Equal(ViewHeight / 2f, rig.Content.localPosition.Y + rig.Widgets[0].localPosition.Y + Pitch / 2f);
    }
}
