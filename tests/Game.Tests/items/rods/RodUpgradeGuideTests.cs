/*
 * Drives the merge window through a real proxy and mediator on the card rig: the constructor
 * registers the proxies, gives the player two spare rods and opens the window. The tests then
 * either add materials to the proxy and read where the guide hand went, or call the view's
 * SetRodInfo directly and measure the two rod blocks. Since the fixture is built anew for each
 * test, every test starts with the window open and no material chosen.
 */
using Engine.Scene;
using Game.core;
using Game.items.rods;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.Tests.items.cards;
using Game.player.equip;

namespace Game.Tests.items.rods;

/// <summary>
/// The merge window's first-upgrade hand over rod 11 (row 1001, two materials needed): with the first slot empty it
/// points there with the bubble that says to choose rods; at a later empty slot it points alone; with the materials
/// full it points at the button with the bubble that says to upgrade, and the button's caption lights up.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class RodUpgradeGuideTests : IDisposable
{
    private const long Main = 11;
    private readonly CardRig m_Rig = new();
    private readonly RodUpgradeProxy m_Proxy = new();
    private readonly RodUpgradeMediator m_Merge;

    /// <summary>
    /// Order matters here. The selected rod and the spare rods are in place before OnOpen, which is
    /// handed null and so gets no rod through its argument. The spares have serials 100 and 101 and
    /// go into data set 1, the same number as CurrShowFisheryID.
    /// </summary>
    public RodUpgradeGuideTests()
    {
        m_Rig.Facade.RegisterProxy(m_Proxy);
        m_Rig.Facade.RegisterProxy(new InteractDataProxy { CurrShowFisheryID = 1, CurrSelectedPlayerRodItem = m_Rig.Player.GetRodItem(Main) });
        var rods = Enumerable.Range(0, 2).Select(i => new PlayerRodItem(new CCRodItem { Id = 1001, Level = 1, SerialId = 100 + i, Rank = 1 })).ToList();
        m_Rig.Player.GetRodData(1)!.UpDateUnEquipedRodItem(rods);
        var go = new GameObject(m_Rig.World, "RodUpgradeForm", m_Rig.Panel.transform);
        go.AddComponent<RodUpgradeView>();
        m_Merge = new RodUpgradeMediator(go);
        m_Rig.Facade.RegisterMediator(m_Merge);
        m_Merge.OnInit(null, null);
        m_Merge.OnOpen(null);
    }

    public void Dispose()
    {
        // The window closes while the rig's world and facade still exist, as the mediator is
        // registered on that facade and its object lives in that world.
        m_Merge.OnClose(true, null);
        m_Rig.Dispose();
    }

    private RodUpgradeView View => m_Merge.View!;

    [Fact]
    public void The_hands_bubble_explains_the_first_slot_and_the_button_but_not_a_later_slot()
    {
        Assert.Equal(2, m_Proxy.currNeedUpgradeRodNum);
        Assert.True(View.guideHand!.activeSelf);
        Assert.Same(View.materials[0].transform, View.guideHand.transform.parent);
        Assert.True(View.guideBubble!.activeSelf);
        Assert.Equal("popup_clickenterchooserods", View.lab_GuideText!.text);
        Assert.False(View.lab_RodUpgrade!.applyGradient);
        // On the first slot the bubble stands 20 to the right, its pointer 20 back over the slot.
        Assert.Equal((0f, 0f, 20f, -20f), Offsets());

        // Only the proxy is called; the test never refreshes the view. The hand's move to the
        // second slot therefore also proves that a change of the material list reaches the window.
        m_Proxy.AddMatToList(m_Rig.Player.GetRodItem(100)!);
        Assert.Same(View.materials[1].transform, View.guideHand.transform.parent);
        Assert.False(View.guideBubble.activeSelf, "at a later slot the hand points alone");

        // The second of two needed materials completes the set, so the hand leaves the slots and
        // hangs under the button instead.
        m_Proxy.AddMatToList(m_Rig.Player.GetRodItem(101)!);
        Assert.Same(View.btn_Upgrade!.transform, View.guideHand.transform.parent);
        Assert.True(View.guideBubble.activeSelf);
        Assert.Equal("popup_clickupgraderod", View.lab_GuideText.text);
        Assert.True(View.lab_RodUpgrade.applyGradient, "a full set of materials lights the button's caption");
        // The shift of 20 used at the first slot must be undone here, or the bubble and its
        // pointer would stand off centre over the button.
        Assert.Equal((0f, 0f, 0f, 0f), Offsets());
    }

    // The hand's place on what it points at, the bubble's x and its pointer's x.
    private (float, float, float, float) Offsets() => (View.guideHand!.transform.localPosition.X, View.guideHand.transform.localPosition.Y,
        View.guideBubble!.transform.localPosition.X, View.guideArrow!.transform.localPosition.X);

    /// <summary>
    /// Measures in root coordinates, so that boxes under different parents, or under a scaled one,
    /// can be compared directly.
    /// </summary>
    private static Engine.Math.Rect Box(GameObject go, string child = "Back") =>
        Game.util.Tools_QZ.GetComponent<Widgets.UIWidget>(go.transform, child)!.GetRootRect();

    [Fact]
    public void The_rod_now_and_after_stand_at_their_places_apart_with_the_arrow_between_them_and_clear_of_the_materials()
    {
        Assert.Equal((RodArt.DownAt, System.Numerics.Vector3.One), (View.tCurrRodInfo!.transform.localPosition, View.tCurrRodInfo.transform.localScale));
        Assert.Equal(new System.Numerics.Vector3(-181, 190, 0), RodArt.DownAt);
        Engine.Math.Rect down = Box(View.tCurrRodInfo), up = Box(View.tNewRodInfo!), arrow = View.gArrow!.GetComponent<Widgets.UIWidget>()!.GetRootRect();
        Assert.False(down.Overlaps(up));
        // Touching edges are allowed: the arrow may begin exactly where the left block ends.
        Assert.True(down.xMax <= arrow.x && arrow.xMax <= up.x, "the arrow between the blocks");
        foreach (var slot in View.materials) Assert.False(Box(slot.gameObject).Overlaps(down) || Box(slot.gameObject).Overlaps(up));
        var button = View.btn_Upgrade!.GetComponent<Widgets.UIWidget>()!.GetRootRect();
        Assert.False(button.Overlaps(down) || button.Overlaps(up));

        // At its highest level the rod alone, centred and half as large again, still leaves the button free.
        View.SetRodInfo(new PlayerRodItem { id = 999_999 }, 1);
        // The box is measured again because SetRodInfo has moved and scaled the block. The earlier
        // rectangle still holds the unscaled width, so a block 200 wide must now measure 300,
        // compared to one decimal.
        var alone = Box(View.tCurrRodInfo);
        Assert.False(alone.Overlaps(button));
        Assert.Equal(down.width * 1.5f, alone.width, 1);
    }

    [Fact]
    public void A_tap_on_a_perk_of_either_block_bubbles_its_description_and_the_new_slot_stays_silent()
    {
        // Borrows the main rod's row, which has a next level, but carries a single perk. Slot 0
        // thus holds that perk in both blocks, while slot 1 of the right block is the one the next
        // level would add and has no description yet.
        var rod = new PlayerRodItem { id = m_Rig.Player.GetRodItem(Main)!.id };
        rod.rodProperties.Add(new PlayerRodProperty { index = 0, proType = 2, rangeType = 1, perkValue = 5f });
        View.SetRodInfo(rod, 1);
        var text = Game.util.Tools_QZ.TextUtil.GetResTextByID(Game.catalog.CatalogLookup.Mgr<Game.tables.equip.RodPerksMgr>()!.GetRodPerk(2, 1)!.TextDesId);
        string Tap(RodPerkProp slot)
        {
            // Clicks through the button component as a real tap would, then reads the text left on
            // the slot's bubble point; an empty string means there is nothing to show.
            Game.ui.ButtonBase.Get(slot.gameObject.transform).OnClickBtn(slot.gameObject);
            return slot.gameObject.GetComponent<Game.catalog.BubblePoint>()!.textInfo;
        }
        Assert.Equal((text, text, ""), (Tap(View.LRodPerks[0]), Tap(View.RRodPerks[0]), Tap(View.RRodPerks[1])));
    }

    [Fact]
    public void A_rod_that_cannot_grow_shows_only_itself_centred_and_larger()
    {
        var down = View.tCurrRodInfo!.transform;
        var grows = down.localPosition;
        View.SetRodInfo(new PlayerRodItem { id = 999_999 }, 1);   // no row: no next level to show
        Assert.Equal((System.Numerics.Vector3.Zero, new System.Numerics.Vector3(1.5f, 1.5f, 1)), (down.localPosition, down.localScale));
        Assert.False(View.tNewRodInfo!.activeSelf);
        // The same view goes back to a rod that can grow, so place, scale and the second block
        // must all be restored, not merely left at their first values.
        View.SetRodInfo(m_Rig.Player.GetRodItem(Main)!, 1);
        Assert.Equal((grows, System.Numerics.Vector3.One), (down.localPosition, down.localScale));
        Assert.True(View.tNewRodInfo.activeSelf);
    }
}
