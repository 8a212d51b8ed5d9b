using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.Tests.ui.lists;

/// <summary>
/// The row measure the two lists of rows of different heights share: the loop list counts the widgets of
/// switched-off parts of a row (a control measured while it is being filled), the scroll-view demo only those
/// shown.
/// </summary>
public sealed class RowHeightTests
{
    private readonly World _world = new() { Platform = new NullPlatform(720, 1280) };
    private readonly Transform _root;

    public RowHeightTests() => _root = new GameObject(_world, "UI Root").AddComponent<UIRoot>().transform;

    /// <summary>A row 40 high with, below it, a part 100 high (the two together span 130), the part shown or not; or a row of no widgets.</summary>
    private Transform Row(bool withWidgets, bool partShown)
    {
        var row = new GameObject(_world, "Row", _root);
        if (!withWidgets) return row.transform;
        row.AddComponent<UIWidget>().height = 40;
        var part = new GameObject(_world, "Part", row.transform);
        part.transform.localPosition = new Vector3(0, -60, 0);
        part.AddComponent<UIWidget>().height = 100;
        part.SetActive(partShown);
        return row.transform;
    }

    [Theory]
    [InlineData(true, true, 130f, 130f)]
    [InlineData(true, false, 130f, 40f)]
    [InlineData(false, false, 0f, 0f)]
    public void A_row_measures_the_bounds_of_its_widgets(bool withWidgets, bool partShown, float loopHeight, float demoHeight)
    {
        var row = Row(withWidgets, partShown);
        var loop = new GameObject(_world, "Loop", _root).AddComponent<LoopScrollView>();
        var demo = new GameObject(_world, "Demo", _root).AddComponent<GUIScrollViewManager>();
        Assert.Equal(loopHeight, loop.Height(row), 3);
        Assert.Equal(demoHeight, demo.BoundsHeight(row), 3);
    }
}
