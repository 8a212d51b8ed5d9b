using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.Tests.ui.lists;

/// <summary>The wrap list of items of different sizes, over the tables its owner fills.</summary>
public sealed class UIWrapContentExNewTests
{
    private readonly NullPlatform _platform = new(720, 1280);
    private readonly World _world;
    private readonly UIRoot _root;
    private readonly UIScrollView _sv;
    private readonly UIWrapContentExNew _list;
    private readonly List<Transform> _pool = new();
    private readonly List<(int wrap, int real)> _calls = new();

    public UIWrapContentExNewTests()
    {
        _world = new World { Platform = _platform };
        var root = _root = new GameObject(_world, "UI Root").AddComponent<UIRoot>();
        var view = new GameObject(_world, "View", root.transform);
        var panel = view.AddComponent<UIPanel>();
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, 300, 400);
        _sv = view.AddComponent<UIScrollView>();
        var content = new GameObject(_world, "Content", view.transform);
        for (int i = 0; i < 6; i++)
        {
            var row = new GameObject(_world, "Row" + i, content.transform);
            row.transform.localPosition = new Vector3(0, -50 * i, 0);
            _pool.Add(row.transform);
        }
        _list = content.AddComponent<UIWrapContentExNew>();
        _list.onInitializeItem = (_, wrap, real) => _calls.Add((wrap, real));
        _world.Update(1 / 60.0);
    }

    // Twenty items 40 and 80 high in turn, stacked downward from y 0.
    private void FillTables()
    {
        float y = 0;
        for (int i = 0; i < 20; i++)
        {
            float h = i % 2 == 0 ? 40 : 80;
            _list.AllChildItemArea[i] = new Vector2(300, h);
            _list.ChildRealPosition.Add(y);
            _list.ChildRealIndex[y] = i;
            y -= h;
        }
    }

    [Fact]
    public void With_empty_tables_every_widget_sits_at_0_reads_index_1_and_no_wrap_is_taken()
    {
        _list.Init(1 - 20, 0);
        Assert.All(_pool, t => Assert.Equal(Vector3.Zero, t.localPosition));
        Assert.All(_calls, c => Assert.Equal(1, c.real));
        Assert.Equal(0, _list.GetTotalScrollView(out _));

        for (int i = 0; i < 20; i++) _sv.MoveRelative(new Vector2(0, 37));
        // A position none of the tables hold gives index 1, which the range 1 − N … 0 refuses: nothing moves.
        Assert.All(_pool, t => Assert.Equal(Vector3.Zero, t.localPosition));
        Assert.True(_sv.restrictWithinPanel);
    }

    [Fact]
    public void The_pool_is_laid_out_at_the_tables_positions_and_filled_with_their_indices()
    {
        FillTables();
        _list.Init(1 - 20, 0);

        Assert.Equal(new[] { 0f, -40, -120, -160, -240, -280 }, _pool.Select(t => t.localPosition.Y));
        Assert.Equal(Enumerable.Range(0, 6).Select(i => (i, -i)), _calls.Take(6));
        Assert.Equal(40 + 80 + 40 + 80 + 40 + 80, _list.GetTotalScrollView(out int down));
        Assert.Equal(360, down);
    }

    [Fact]
    public void Lookups_answer_from_the_tables_and_their_fallbacks_beyond_them()
    {
        FillTables();
        _list.Init(1 - 20, 0);
        Assert.Equal(-160 + (40 - 80), _list.GetItemRealShowArea(3));   // item 3 is 80 high, 40 more than the nominal pitch
        Assert.Equal(-1, _list.GetItemRealShowArea(-1));
        Assert.Equal(-1, _list.GetItemRealShowArea(20));
        Assert.Equal(1, _list.itemRealIndex(-12345f));
        Assert.Equal(-3, _list.itemRealIndex(-160f));
        Assert.Equal(0, _list.GetItemRealPosition(99));
        Assert.Equal(0f, _list.itemSize(99));
        // Row 3 at the top: the scroll view goes to the row's shown area (within the limits).
        Assert.Equal(new Vector3(0, 200, 0), _list.ScrollToMyItem(3));
    }
    /// <summary>
    /// The shared operations of the recycling lists work over the tables too: a refill hands every widget its table
    /// index again, a jump of the pool puts the widget of a row where the row stands, the view size is measured once,
    /// and the visibility test answers below the view for a row outside the ranking.
    /// </summary>
    [Fact]
    public void The_shared_list_operations_work_over_the_tables()
    {
        FillTables();
        _list.Init(1 - 20, 0);
        _calls.Clear();
        _list.RefreshChildData();
        Assert.Equal(Enumerable.Range(0, 6).Select(i => (i, -i)), _calls);

        Assert.Equal(new Vector2(300, 400), _list.MaxViewSize());
        _list.transform.localScale = new Vector3(2, 2, 1);
        Assert.Equal(new Vector2(300, 400), _list.MaxViewSize());
        _list.ResetGetMaxSize();
        Assert.Equal(new Vector2(150, 200), _list.MaxViewSize());
        _list.transform.localScale = Vector3.One;

        Assert.Equal(ItemShowType.Bottom, _list.isMyItemInVisibleArea(5, false));
        Assert.Same(_pool[2], _list.GetItemTf(2));
        Assert.Null(_list.GetItemTf(6));

        _list.SortAlphabetically();
        Assert.Equal(new[] { 0f, -40, -120, -160, -240, -280 }, _pool.Select(t => t.localPosition.Y));
        _calls.Clear();
        _list.UpdateContent();
        Assert.Equal(Enumerable.Range(0, 6).Select(i => (i, i)), _calls);
    }

    /// <summary>
    /// Scrolled far past the pool's reach, culling hides every widget, except the one the player is pressing: that
    /// one keeps its state until the press ends.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Culling_leaves_the_widget_the_player_presses_as_it_was(bool pressed)
    {
        FillTables();
        _list.Init(1 - 20, 0);
        var row = _pool[0];
        Assert.True(row.gameObject.activeSelf);
        row.gameObject.AddComponent<BoxCollider>().size = new Vector2(300, 40);
        if (pressed)
        {
            _platform.SimulatedInput.MousePosition = _root.DesignToScreen(row.gameObject.GetComponent<BoxCollider>()!.GetRootRect()).center;
            _platform.SimulatedInput.PressMouse();
            _platform.BeginFrame(Engine.Math.Color.black);
            _root.ProcessInput(_platform.SimulatedInput);
            Assert.True(_root.uiCamera.IsPressed(row.gameObject));
        }

        _sv.MoveRelative(new Vector2(0, -300));

        Assert.Equal(pressed, row.gameObject.activeSelf);
        Assert.All(_pool.Skip(1), t => Assert.False(t.gameObject.activeSelf));
    }
}
