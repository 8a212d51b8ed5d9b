/*
 * Builds the rods page's layout in a headless card rig, attaches a RodPanel to it and calls the
 * panel's setters directly, with no mediator between. The constructor lays out the page, adds the
 * component and runs Init; each test then fills the panel and reads the resulting scene objects
 * back. Besides the bound-lure strip it covers the rod list's scroll reset and the perk slots'
 * bubbles. xUnit makes a new instance per case, so no fill carries over from one case to another.
 */
using Engine.Scene;
using Game.items.rods;
using Game.lobby;
using Game.player;
using Game.Tests.items.cards;
using Game.player.equip;

namespace Game.Tests.items.rods;

/// <summary>
/// The strip of the selected rod's bound lures on the rods page: a card per bound fish of the shown fishery, made
/// as more are needed and named by their place, kept and hidden when fewer are bound, never one for a fish whose
/// lure the player does not hold.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class RodPanelBoundLuresTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly RodPanel m_Panel;

    public RodPanelBoundLuresTests()
    {
        // Fishery 1 is the shown one, which is why fish 2003 in the fills below gets no card.
        m_Rig.Facade.RegisterProxy(new InteractDataProxy { CurrShowFisheryID = 1 });
        var page = new GameObject(m_Rig.World, "RodView", m_Rig.Panel.transform);
        RodArt.RodPage(page.transform);
        m_Panel = page.transform.Find("RodPanel")!.gameObject.AddComponent<RodPanel>();
        m_Panel.Init();
    }

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// Reads activeSelf, the card's own flag, so a hidden parent would not make a card count as
    /// hidden.
    /// </summary>
    private IEnumerable<(string Name, bool Shown, int Fish)> Cards =>
        m_Panel.bindLureObjs.Select(c => (c.gameObject.name, c.gameObject.activeSelf, c.fishID));

    /// <summary>
    /// Each row is a second fill laid over a first one of 1001, 1002, 1003. A hidden card keeps its
    /// last fish: after { 1004 }, card 0 changes to 1004 while cards 1 and 2 still carry 1002 and
    /// 1003.
    /// </summary>
    public static TheoryData<int[], (string, bool, int)[]> Fills => new()
    {
        { new[] { 1001, 1002, 1003 }, new[] { ("0", true, 1001), ("1", true, 1002), ("2", true, 1003) } },
        // Fewer bound: the cards stay with their names, the extra ones hidden.
        { new[] { 1004 }, new[] { ("0", true, 1004), ("1", false, 1002), ("2", false, 1003) } },
        // A fish of another fishery has no lure record here: no card shows for it.
        { new[] { 1001, 2003 }, new[] { ("0", true, 1001), ("1", false, 1002), ("2", false, 1003) } },
        { Array.Empty<int>(), new[] { ("0", false, 1001), ("1", false, 1002), ("2", false, 1003) } },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Bound_lure_cards_are_named_by_their_place_and_kept_when_fewer_are_bound(int[] fish, (string, bool, int)[] expected)
    {
        m_Panel.SetBindLureInfo(new[] { 1001, 1002, 1003 });
        m_Panel.SetBindLureInfo(fish);
        Assert.Equal(expected, Cards);
        Assert.All(m_Panel.bindLureObjs, c => Assert.Same(m_Panel.bindLureGrid!.transform, c.transform.parent));
    }

    [Fact]
    public void No_rod_selected_hides_every_bound_lure()
    {
        // Makes a card first, since Assert.All passes on an empty list.
        m_Panel.SetBindLureInfo(new[] { 1001 });
        m_Panel.SetBindLureInfo(null);
        Assert.All(m_Panel.bindLureObjs, c => Assert.False(c.gameObject.activeSelf));
    }

    [Fact]
    public void The_strip_sits_on_the_rods_preview_and_its_cards_stand_in_one_row()
    {
        m_Panel.SetBindLureInfo(new[] { 1001, 1002, 1003 });
        var ys = m_Panel.bindLureObjs.Select(c => c.transform.localPosition.Y).Distinct();
        Assert.Single(ys);
        var xs = m_Panel.bindLureObjs.Select(c => c.transform.localPosition.X).ToList();
        // Sorting changes nothing only if list order already runs left to right.
        Assert.Equal(xs.OrderBy(x => x), xs);
        Assert.Equal(RodArt.BindLureStep, xs[1] - xs[0], 1);
        var strip = m_Panel.bindLureScrollView!.transform.localPosition;
        Assert.Equal(RodArt.PreviewX, strip.X);
        Assert.InRange(strip.Y, RodArt.ContentY, RodArt.ContentY + RodArt.PreviewHeight / 2f);
    }
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]   // a hidden page leaves its lists where they are
    public void A_changed_rod_list_goes_back_to_its_start_on_the_next_frame_and_only_on_a_shown_page(bool shown, bool reset)
    {
        var scroll = m_Panel.usedScollView!;
        var start = scroll.startPosition;
        scroll.MoveRelative(new System.Numerics.Vector2(-300, 0));
        var moved = scroll.transform.localPosition;
        m_Panel.gameObject.SetActive(shown);
        m_Panel.SetRodInfo(new[] { new PlayerRodItem { id = 1, serialId = 7 } }, Array.Empty<PlayerRodItem>(), true);
        // No frame has run yet, so the list must still be where the drag left it.
        Assert.Equal(moved, scroll.transform.localPosition);
        m_Rig.Frames(2);
        // Shown again with no further frame, so the hidden case proves the reset was dropped
        // rather than postponed until the page returns.
        m_Panel.gameObject.SetActive(true);
        Assert.Equal(reset ? start : moved, scroll.transform.localPosition);
    }

    [Fact]
    public void A_tap_on_a_perk_slot_bubbles_its_description_and_a_locked_slot_stays_silent()
    {
        // Types 2 and 1 are the keys of the perk row looked up below; the rod's only perk fills
        // slot 0 and leaves slot 1 without one.
        var perk = new PlayerRodProperty { index = 0, proType = 2, rangeType = 1, perkValue = 5f };
        var rod = new PlayerRodItem { id = 1 };
        rod.rodProperties.Add(perk);
        m_Panel.SetPreksInfo(rod);
        var row = Game.catalog.CatalogLookup.Mgr<Game.tables.equip.RodPerksMgr>()!.GetRodPerk(2, 1)!;

        var (held, locked) = (m_Panel.perksList[0], m_Panel.perksList[1]);
        foreach (var slot in new[] { held, locked })
            Game.ui.ButtonBase.Get(slot.gameObject.transform).OnClickBtn(slot.gameObject);

        Assert.Equal(Game.util.Tools_QZ.TextUtil.GetResTextByID(row.TextDesId), held.gameObject.GetComponent<Game.catalog.BubblePoint>()!.textInfo);
        // Keeps the comparison above from passing on two empty texts.
        Assert.NotEmpty(held.gameObject.GetComponent<Game.catalog.BubblePoint>()!.textInfo);
        Assert.Null(locked.prop);
        Assert.Empty(locked.gameObject.GetComponent<Game.catalog.BubblePoint>()!.textInfo);
    }
}
