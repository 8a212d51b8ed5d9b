/*
 * Tests the row of fishery buttons that ends in the unique fish's button, against a catalogue each
 * test sizes for itself. Catalogue installs the fishery table and its manager, Strip builds and
 * fills the row from them, and Tap calls the click handler directly. Requests are recorded in a
 * list instead of being acted on, so the fishery on show changes only when a test sets it on the
 * rank proxy.
 */
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.lobby;
using Game.ranks;
using Game.tables;
using Game.ui;
using Game.Tests.catalog;
using Game.Tests.core;
using Game.Tests.ui;
using TestKit;
using Widgets;
using Game.player.equip;
using static Game.Tests.catalog.CatalogRows;

namespace Game.Tests.ranks;

/// <summary>
/// The best-catch tab's fishery strip over a catalogue of a few fisheries: one button per fishery and the unique
/// fish's last, the surplus removed exactly when the catalogue shrinks, and a tap on another fishery asking for
/// it only once the strip is set up.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class FishRankAreaSelectTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so the kit, proxy and recorded
    /// requests start fresh every time.
    /// </summary>
    private readonly TableKit m_Kit = new();
    private readonly UITestWorld w;
    private readonly RankProxy ranks = new(RankProxy.NAME, () => 0) { Road = new Game.Tests.net.RoadFake() };
    private readonly List<(string Name, object? Body)> sent = new();
    private FisheryDataMgr? m_Mgr;

    public FishRankAreaSelectTests()
    {
        w = new UITestWorld();
        // GameEntry is shared by the whole process, so each case points it at its own kit. The
        // class's collection keeps its tests from running in parallel with others in that
        // collection.
        GameEntry.Data = m_Kit.Data;
        GameEntry.DataTable = m_Kit.DataTable;
    }

    public void Dispose()
    {
        // The UI world goes before the kit, whose tables its strip reads.
        w.Dispose();
        w.Facade.Dispose();
        m_Kit.Dispose();
    }

    /// <summary>A catalogue of fisheries 1 to <paramref name="count"/>, in place of the one before.</summary>
    private void Catalogue(int count)
    {
        // On a second call the earlier manager and table are removed first, so that the new ones
        // replace them instead of standing beside them.
        if (m_Mgr != null)
        {
            m_Kit.Data.RemoveData(m_Mgr);
            m_Kit.DataTable.DestroyDataTable<Game.tables.fish.DRFisheryTable>();
        }
        m_Kit.TextTable<Game.tables.fish.DRFisheryTable>(Table(Enumerable.Range(1, count).Select(i => Fishery(i)).ToArray()));
        m_Mgr = new FisheryDataMgr { ServerClock = () => 0, PlayerData = new FakeCatalogPlayer(), Notify = _ => { } };
        // The table is filled before Load, and the manager is registered only after loading.
        m_Mgr.Load();
        m_Kit.Data.AddData(m_Mgr);
    }

    private FishRankAreaSelect Strip(int fisheries)
    {
        // The catalogue comes first because the number of buttons follows from it. Ranks and Send
        // are set before Init, so no tap can reach the strip without them.
        Catalogue(fisheries);
        var strip = FishRankAreaSelect.Create(w.Root.transform, 1000);
        strip.Ranks = () => ranks;
        strip.Send = (name, body) => sent.Add((name, body));
        strip.Init();
        // The empty dictionary means the player has no record for any fishery, so each fishery
        // button stays locked.
        strip.SetAreasInfo(new Dictionary<int, Game.player.equip.PlayerFisheryItem>(), true);
        w.Step(3);
        return strip;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void The_strip_has_a_button_per_fishery_and_the_unique_fishs_last(int fisheries)
    {
        var strip = Strip(fisheries);
        Assert.Equal(fisheries + 1, strip.areaList.Count);
        // Ids run from 1 while list positions run from 0: with three fisheries, positions 0 to 2
        // hold fisheries 1 to 3, and position 3 the unique fish.
        var expected = Enumerable.Range(1, fisheries).Append(AreaBtn.UniqueFishNodeIndex).ToArray();
        Assert.Equal(expected, strip.areaList.Select(b => b.NodeIndex));
        Assert.Equal(expected, strip.areaList.Select(b => b.FisheryID));
        // Each button's parent is named after its position, "0" onwards, so the names have to stay
        // in step with the list.
        Assert.Equal(Enumerable.Range(0, fisheries + 1).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), strip.areaList.Select(b => b.transform.parent!.gameObject.name));
        var unique = strip.areaList[^1];
        Assert.Equal("Unique Fish", ViewLookup.Child(unique.transform, "Lab_Name")!.GetComponent<UILabel>()!.text);
        // The unique fish's button is open whatever the player holds; a fishery without a record stays locked.
        Assert.True(unique.IsUnlocked);
        Assert.False(strip.areaList[0].IsUnlocked);
        Assert.True(strip.ISINIT);
    }

    [Theory]
    [InlineData(5, 2)] // three fewer
    [InlineData(5, 4)] // one fewer
    [InlineData(2, 5)] // more
    public void A_changed_catalogue_leaves_exactly_one_button_per_fishery_and_the_unique_fishs(int before, int after)
    {
        // Going from 5 to 2 takes six buttons down to three. Removing several at once can skip
        // items if positions shift during the loop, which a case with one fewer would not reveal.
        var strip = Strip(before);
        Catalogue(after);
        strip.SetAreasInfo(new Dictionary<int, Game.player.equip.PlayerFisheryItem>(), false);
        w.Step();
        Assert.Equal(after + 1, strip.areaList.Count);
        Assert.Equal(Enumerable.Range(1, after).Append(AreaBtn.UniqueFishNodeIndex), strip.areaList.Select(b => b.FisheryID));
        // Counts the grid's children as well as the list, since a button dropped from the list
        // could still be left on screen.
        Assert.Equal(after + 1, strip.grid!.childCount);
    }

    [Fact]
    public void A_tap_on_another_fishery_asks_for_it_and_a_tap_on_the_shown_one_asks_nothing()
    {
        var strip = Strip(3);
        ranks.CurrFishRankShowFisheryID = 2;
        // Position 1 is fishery 2, the one on show, so the tap only sets the highlight.
        Tap(strip, 1);
        Assert.Empty(sent);
        Assert.Equal(2, strip.highLightID);
        // Positions 2 and 3 are fishery 3 and the unique fish. The shown fishery is still 2 for
        // both taps, so both send a request.
        Tap(strip, 2);
        Tap(strip, 3);
        Assert.Equal(new (string, object?)[] { (Constant.ViewMessage.CLICK_FISHRANK_AREABTN, 3), (Constant.ViewMessage.CLICK_FISHRANK_AREABTN, AreaBtn.UniqueFishNodeIndex) }, sent);
        Assert.Equal("Unique Fish", strip.lab_FisheryName!.text);
    }

    /// <summary>
    /// The shown fishery is moved by hand between steps, as a recorded request does not change it.
    /// The path is 1, 2, unique fish; stepping before the first or past the last sends nothing.
    /// </summary>
    [Fact]
    public void The_arrow_keys_step_to_the_neighbouring_fishery_and_stop_at_the_ends()
    {
        var strip = Strip(2);
        ranks.CurrFishRankShowFisheryID = 1;
        strip.SetHighLightAreaBtn(1);
        strip.Step(-1);
        Assert.Empty(sent);
        strip.Step(1);
        ranks.CurrFishRankShowFisheryID = 2;
        strip.Step(1);
        ranks.CurrFishRankShowFisheryID = AreaBtn.UniqueFishNodeIndex;
        strip.Step(1);
        Assert.Equal(new object?[] { 2, AreaBtn.UniqueFishNodeIndex }, sent.Select(x => x.Body));
    }

    [Fact]
    public void A_tap_before_the_strip_is_set_up_asks_nothing()
    {
        Catalogue(3);
        var strip = FishRankAreaSelect.Create(w.Root.transform, 1000);
        strip.gameObject.SetActive(false);
        strip.Ranks = () => ranks;
        strip.Send = (name, body) => sent.Add((name, body));
        // SetAreasInfo is deliberately not called. The buttons already exist, as the tap on
        // position 2 shows, but ISINIT is still false and the tap must be ignored.
        strip.Init();
        Tap(strip, 2);
        Assert.False(strip.ISINIT);
        Assert.Empty(sent);
    }

    /// <summary>
    /// The index is a position in areaList, not a fishery id, so index 1 taps fishery 2.
    /// </summary>
    private static void Tap(FishRankAreaSelect strip, int index) =>
        strip.OnAreaClick(strip.areaList[index].gameObject.GetComponent<ButtonBase>()!);
}
