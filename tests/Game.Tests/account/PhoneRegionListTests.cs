/*
 * Checks the country list of the phone pop-up, first by calling it directly and then through
 * simulated clicks, wheel and drags. The constructor builds a folded list; a test gives it the
 * table with Show and opens it with Toggle, after which a small, fixed pool of rows is reassigned
 * to new indexes as the view scrolls. AssertRowsMatchTheirIndexes states what must hold after each
 * scroll step. ScreenRig builds a second list with its own world and platform for the pointer
 * test, and takes its countries from the same table kit.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.account.screens;
using Game.tables.player;
using Game.Tests.core;
using TestKit;
using Widgets;

namespace Game.Tests.account;

/// <summary>
/// The phone pop-up's country list over the shipped country table: a pool of rows far smaller than the list,
/// refilled as the wheel or a drag scrolls it, each row showing the country at its own index; a pick takes that
/// row's country and folds the list.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class PhoneRegionListTests : IDisposable
{
    /// <summary>
    /// Owns the loaded tables for one test; Dispose releases it, so the table must not be used
    /// after that.
    /// </summary>
    private readonly TableKit m_Kit = TableKit.WithSamples();
    private readonly World m_World = new() { Platform = new NullPlatform(720, 1280) };
    private readonly PhoneRegionList m_List;
    private CountryPhoneDataMgr Table => m_Kit.Mgr<CountryPhoneDataMgr>();

    public PhoneRegionListTests()
    {
        var root = new GameObject(m_World, "UI Root").AddComponent<UIRoot>();
        var form = new GameObject(m_World, "Form", root.transform);
        form.AddComponent<UIPanel>();
        m_List = PhoneRegionList.Build(form.transform, Vector2.Zero, 3);
        // One update lets the new components start before a test touches the list. Show is left to
        // the tests, since they differ in the device country.
        m_World.Update(1 / 60.0);
    }

    public void Dispose() => m_Kit.Dispose();

    // Every row of the pool shows the country of its own index, and no index twice.
    private void AssertRowsMatchTheirIndexes()
    {
        // Rows with a negative index hold no country yet and are passed over; the others must
        // satisfy the rules below.
        var shown = m_List.Rows.Where(r => r.Index >= 0).ToList();
        Assert.Equal(shown.Count, shown.Select(r => r.Index).Distinct().Count());
        Assert.All(shown, r =>
        {
            Assert.InRange(r.Index, 0, Table.GetCount() - 1);
            // Compares references: the row must hold the table's own entry, not an equal copy. The
            // label and the background are then checked against that same index, which catches a
            // row that was moved but only partly refilled.
            Assert.Same(Table.GetDataByIndex(r.Index), r.countryPhoneData);
            Assert.Equal(r.countryPhoneData!.Label, r.regionLabel!.text);
            Assert.Equal(r.Index % 2 == 1, r.bgSprite!.gameObject.activeSelf);
        });
    }

    [Fact]
    public void The_list_opens_folded_with_the_device_country_and_fills_its_pool_from_the_top()
    {
        // A guard on the test's data: with a table no longer than the pool nothing would be
        // recycled, and the scrolling tests would prove nothing.
        Assert.True(Table.GetCount() > PhoneRegionList.PoolSize * 3, "the table should be longer than the pool");
        m_List.Show(Table, "DE");
        Assert.False(m_List.IsOpen);
        Assert.Equal("+49", m_List.countryPhoneData!.GetRealIDD());
        Assert.Equal("Germany,DE", m_List.lpopShow!.text);

        m_List.Toggle();
        Assert.True(m_List.IsOpen);
        Assert.Equal(PhoneRegionList.PoolSize, m_List.Rows.Count);
        // The indexes are sorted first, because the order of the pool's rows is not part of the
        // rule; together they have to cover 0 to PoolSize - 1 without a gap.
        Assert.Equal(Enumerable.Range(0, PhoneRegionList.PoolSize), m_List.Rows.Select(r => r.Index).Order());
        AssertRowsMatchTheirIndexes();
        // The chosen country's row stands out; the others do not.
        Assert.All(m_List.Rows, r => Assert.Equal(r.countryPhoneData == m_List.countryPhoneData ? UIPalette.TextGold : UIPalette.TextLight, r.regionLabel!.color));
        // Without this check the colour test above would also pass if no row showed the chosen
        // country. It relies on Germany being among the first PoolSize entries of the table.
        Assert.Single(m_List.Rows, r => r.countryPhoneData == m_List.countryPhoneData);
    }

    public static TheoryData<string, float> Scrolls => new()
    {
        // the wheel: a step of one notch down, many times
        { "wheel", -1f },
        // a drag: the content pulled up by a finger's move
        { "drag", 37f },
    };

    [Theory]
    [MemberData(nameof(Scrolls))]
    public void Scrolling_to_the_end_recycles_the_rows_onto_the_later_countries(string how, float step)
    {
        // No device country is given here, so the list must also work without one.
        m_List.Show(Table, null);
        m_List.Toggle();
        var view = m_List.scrollView!;
        // 400 steps go well past the end: the drag alone asks for 400 × 37 = 14800 units. The rows
        // are checked after each step, so a mistake halfway is caught even if the final state is
        // right, and steps at the end must leave them intact.
        for (int i = 0; i < 400; i++)
        {
            if (how == "wheel") view.Scroll(step);
            else view.MoveRelative(new Vector2(0, step));
            AssertRowsMatchTheirIndexes();
        }
        // The last country is reached with the same few rows.
        Assert.Contains(m_List.Rows, r => r.Index == Table.GetCount() - 1);
        Assert.Equal(PhoneRegionList.PoolSize, m_List.Rows.Count);
    }

    [Fact]
    public void Picking_a_row_takes_its_country_and_folds_the_list()
    {
        m_List.Show(Table, "US");
        CountryPhoneData? told = null;
        m_List.onChosen = c => told = c;
        m_List.Toggle();
        // Looked up by index and not by position in Rows, since a row's place in the pool says
        // nothing about the country it shows.
        var row = m_List.Rows.Single(r => r.Index == 2);
        m_List.Choose(row);
        Assert.Same(Table.GetDataByIndex(2), m_List.countryPhoneData);
        // The callback must get the very entry that the list now holds as its choice.
        Assert.Same(m_List.countryPhoneData, told);
        Assert.False(m_List.IsOpen);
        Assert.Equal(m_List.countryPhoneData!.Label, m_List.lpopShow!.text);
        // A second fold says there was nothing to fold.
        m_List.Toggle();
        // Fold reports whether it closed something: true for the open list, then false once it is
        // folded.
        Assert.True(m_List.Fold());
        Assert.False(m_List.Fold());
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_row_shows_its_background_on_odd_indexes_only(int index, bool background)
    {
        // Fills the row straight from the table without opening the list, so the rule is tested
        // apart from scrolling.
        var row = m_List.Rows[0];
        row.UpdateInfo(index, Table);
        Assert.Equal(background, row.bgSprite!.gameObject.activeSelf);
        Assert.Equal(Table.GetDataByIndex(index)!.Label, row.regionLabel!.text);
    }

    [Fact]
    public void A_row_past_the_end_of_the_list_shows_nothing_and_cannot_be_picked()
    {
        m_List.Show(Table, "US");
        var before = m_List.countryPhoneData;
        var row = m_List.Rows[0];
        // The count itself is the first index past the end, as the last country sits at count - 1.
        // The row is emptied, and choosing it must leave the earlier choice alone.
        row.UpdateInfo(Table.GetCount(), Table);
        Assert.Null(row.countryPhoneData);
        Assert.Equal(string.Empty, row.regionLabel!.text);
        m_List.Choose(row);
        Assert.Same(before, m_List.countryPhoneData);
    }

    // The list on the null backend's screen, driven through the UI camera's hit testing like a desktop player.
    private sealed class ScreenRig
    {
        public readonly NullPlatform Platform = new(1280, 720);
        public readonly World World;
        public readonly UIRoot Root;
        public readonly PhoneRegionList List;

        public ScreenRig(CountryPhoneDataMgr table)
        {
            World = new World { Platform = Platform };
            Root = new GameObject(World, "UI Root").AddComponent<UIRoot>();
            var form = new GameObject(World, "Form", Root.transform);
            form.AddComponent<UIPanel>();
            List = PhoneRegionList.Build(form.transform, new Vector2(0, 200), 3);
            // A first frame runs before Show, so the new objects have started and been laid out
            // when the list is filled.
            Frame();
            List.Show(table, "US");
        }

        /// <summary>
        /// Input is changed first and then processed by the root, so that the list's reaction is
        /// updated within the same frame.
        /// </summary>
        public void Frame(Action<SimulatedInput>? input = null)
        {
            input?.Invoke(Platform.SimulatedInput);
            Platform.BeginFrame(Engine.Math.Color.black);
            Root.ProcessInput(Platform.SimulatedInput);
            World.Update(1.0 / 60.0);
            World.LateUpdate();
        }

        public Vector2 CentreOf(GameObject go)
        {
            var r = Root.DesignToScreen(go.GetComponent<UIWidget>()!.GetRootRect());
            return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
        }

        /// <summary>
        /// The press and the release need a frame each; within one frame the root would not see the
        /// button go down and come up.
        /// </summary>
        public void Click(Vector2 at)
        {
            Frame(i => { i.MousePosition = at; i.PressMouse(); });
            Frame(i => i.ReleaseMouse());
        }

        /// <summary>The index of the highest row wholly inside the list's window.</summary>
        public int TopIndex() => List.Rows.OrderByDescending(r => r.transform.position.Y).First(r => r.gameObject.activeInHierarchy && IsInView(r)).Index;

        private bool IsInView(PhoneRegionItemSc r)
        {
            // Compares the row with the scroll panel's clip rectangle in root space, vertically
            // only. One unit of tolerance keeps a row that sits exactly on the edge from being
            // lost to rounding, while a half-hidden row does not count.
            var clip = List.scrollView!.panel!.GetRootClipRect();
            var rect = r.gameObject.GetComponent<UIWidget>()!.GetRootRect();
            return rect.y >= clip.y - 1 && rect.yMax <= clip.yMax + 1;
        }
    }

    [Fact]
    public void A_player_opens_the_list_scrolls_it_with_the_wheel_and_a_drag_and_picks_a_country_by_clicking()
    {
        var rig = new ScreenRig(Table);
        rig.Click(rig.CentreOf(rig.List.popBtnGo!));
        Assert.True(rig.List.IsOpen, "a click on the field did not open the list");
        Assert.Equal(0, rig.TopIndex());

        // The point is taken once and kept: the pointer rests there while the rows pass beneath
        // it.
        var over = rig.CentreOf(rig.List.Rows.Single(r => r.Index == 2).gameObject);
        for (int i = 0; i < 6; i++) rig.Frame(input => { input.MousePosition = over; input.Scroll(-1); });
        int afterWheel = rig.TopIndex();
        Assert.True(afterWheel >= 5, $"six notches of the wheel show row {afterWheel} first");

        // The fourth row in view, far enough down to leave room for the pull upwards. Single
        // throws if the pool does not hold that index.
        var from = rig.CentreOf(rig.List.Rows.Single(r => r.Index == afterWheel + 3).gameObject);
        rig.Frame(i => { i.MousePosition = from; i.PressMouse(); });
        // Screen heights grow downwards, so the negative steps move the pointer up, 300 pixels in
        // ten frames, and the content follows.
        for (int s = 1; s <= 10; s++) rig.Frame(i => i.MousePosition = from + new Vector2(0, -30 * s));
        rig.Frame(i => i.ReleaseMouse());
        // A second for the list to come to rest after the release; positions read earlier could be
        // out of date by the time of the click.
        for (int i = 0; i < 60; i++) rig.Frame();
        Assert.True(rig.TopIndex() > afterWheel, "a drag up did not scroll the list on");
        Assert.Equal(PhoneRegionList.PoolSize, rig.List.Rows.Count);

        // Takes the second highest active row, since the highest can be cut off by the window's
        // edge and its centre might miss the clickable part.
        var pick = rig.List.Rows.Where(r => r.gameObject.activeInHierarchy).OrderByDescending(r => r.transform.position.Y).Skip(1).First();
        // Noted before the click, because a row can be given another country later.
        var country = pick.countryPhoneData;
        rig.Click(rig.CentreOf(pick.gameObject));
        Assert.False(rig.List.IsOpen, "picking a row did not fold the list");
        Assert.Same(country, rig.List.countryPhoneData);
    }
}
