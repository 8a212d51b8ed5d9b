/*
 * Picks another fishery on the lobby strip and checks which clear-new request goes to the server
 * and that the pick itself is still announced. The constructor registers the proxies and screens,
 * opens the main forms, and only then switches to the recording channel, so frames sent while
 * opening are not recorded. Each case gives the left fishery its marks, sets the shown fishery,
 * page and tab, and clicks a button made for the purpose. The strip works from the shared proxies,
 * so those values must be set before the click.
 */
using Engine.Scene;
using Game.core;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Widgets;
using static Game.core.Constant.Enums;

namespace Game.Tests.lobby;

/// <summary>
/// Leaving a fishery in the lobby's fishery strip counts what it marked new as seen: on the rod list its new rods,
/// on the lure page its new lures go to the server to be cleared, before the new fishery is picked; the licence and
/// skill tabs, the other pages and a fishery without marks send nothing.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class AreaLeaveNewMarksTests : IDisposable
{
    private const int Left = 1, Picked = 2;
    private readonly UITestWorld w;
    private readonly StoreFixture m_Store = new();
    private readonly MainFormsProxy m_Forms = new();
    private readonly InteractDataProxy m_Interact = new();
    private readonly Game.Tests.net.RecordingChannel m_Main = new("ChannelMain");

    public AreaLeaveNewMarksTests()
    {
        w = new UITestWorld();
        w.Facade.RegisterProxy(m_Interact);
        w.Facade.RegisterProxy(m_Forms);
        w.Facade.RegisterProxy(new AreaSelectProxy());
        w.Facade.RegisterProxy(m_Store.Store);
        LobbyTestScreens.Register(w);
        w.Open(UIFormId.MainForms);
        // Lets the main forms finish opening, since the strip is looked up among their children.
        w.Step(3);
        m_Main.UseAsRunChannel();
    }

    public void Dispose()
    {
        // A static flag that would otherwise carry over into the next test.
        UIExtension.IsShowMainForm = false;
        w.Dispose();
        m_Store.Dispose();
    }

    /// <summary>
    /// The search also returns subclasses of AreaSelect and inactive objects; the exact type check
    /// passes over derived strips that may come first.
    /// </summary>
    private AreaSelect Strip =>
        UIExtension.GetUIForm(w.UI, UIFormId.MainForms)!.gameObject.GetComponentsInChildren<AreaSelect>(true).First(a => a.GetType() == typeof(AreaSelect));

    /// <summary>
    /// The count and the serials are set separately, so a case can hold serial 5 with a count of 0
    /// and show that the count decides whether rods are cleared.
    /// </summary>
    private void Marks(int newRods, long[] rodIds, long[] lureFish)
    {
        var rods = new PlayerRodData(m_Store.Store) { fisheryId = Left, NewRodsCount = newRods };
        rods.newIDs.AddRange(rodIds);
        m_Store.Store.PlayerData.rodData[Left] = rods;
        var lures = new PlayerLureData { fisheryId = Left };
        lures.newIds.AddRange(lureFish);
        m_Store.Store.PlayerData.lureData[Left] = lures;
    }

    /// <summary>
    /// Stands in for a click on the strip: AreaBtn and ButtonBase sit on one object, so the strip
    /// can get from the clicked button to its fishery. The id is set directly, without Init.
    /// </summary>
    private void PickOtherFishery()
    {
        var go = new GameObject(w.World, "Area2");
        go.AddComponent<AreaBtn>().FisheryID = Picked;
        Strip.OnAreaClick(go.AddComponent<ButtonBase>());
    }

    /// <summary>
    /// Pages are 1 for rods, 2 for main and 3 for lures. The serial 1L &lt;&lt; 33 is 8589934592,
    /// too large for 32 bits, so an id cut to an int on its way to the server would not match.
    /// </summary>
    public static TheoryData<string, int, RodFormType, int, long[], long[], int, long[]?> Cases => new()
    {
        // case, page, rod tab, new rods count, new rod serials, new lure fish | kind sent (0: none), ids sent
        { "rod list, new rods", 1, RodFormType.Form_Rod, 2, new[] { 5L, 1L << 33 }, new[] { 1002L }, 2, new[] { 5L, 1L << 33 } },
        { "rod list, count 0", 1, RodFormType.Form_Rod, 0, new[] { 5L }, new[] { 1002L }, 0, null },
        { "licence tab", 1, RodFormType.Form_Licence, 2, new[] { 5L }, new[] { 1002L }, 0, null },
        { "skill tab", 1, RodFormType.Form_Skills, 2, new[] { 5L }, new[] { 1002L }, 0, null },
        { "lure page, new lures", 3, RodFormType.Form_Rod, 2, new[] { 5L }, new[] { 1002L, 1003L }, 3, new[] { 1002L, 1003L } },
        { "lure page, none new", 3, RodFormType.Form_Rod, 2, new[] { 5L }, Array.Empty<long>(), 0, null },
        { "main page", 2, RodFormType.Form_Rod, 2, new[] { 5L }, new[] { 1002L }, 0, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Leaving_a_fishery_clears_the_new_marks_of_the_page_shown(string name, int page, RodFormType tab, int newRods, long[] rodIds, long[] lureFish,
        int kind, long[]? ids)
    {
        Marks(newRods, rodIds, lureFish);
        m_Interact.CurrShowFisheryID = Left;
        m_Interact.CurrRodFormType = tab;
        m_Forms.CurrShowPanelIndex = page;
        // Drops what the setup sent, so the single click command found at the end can only come
        // from the pick.
        w.Facade.Sent.Clear();

        PickOtherFishery();

        var sent = m_Main.Frames.Where(f => f.Id == Constant.CSMsg.CS_CANCEL_EQUIP_NEW).Select(f => CSCancelEquipNew.Parser.ParseFrom(f.Content)).ToList();
        if (kind == 0) Assert.True(sent.Count == 0, name);
        else
        {
            var request = Assert.Single(sent);
            // The request must name the fishery being left, 1, and not the one picked, 2.
            Assert.Equal((kind, Left), (request.EquipType, request.FisheryId));
            Assert.Equal(ids, request.EquipIds);
        }
        // The pick goes out once in every case, whether or not marks were cleared.
        Assert.Equal(Picked, Assert.Single(w.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_AREABTN_CLICK).Body);
    }

    [Fact]
    public void The_first_pick_and_a_pick_of_the_fishery_shown_clear_nothing()
    {
        // The same marks, page and tab make the rod list case send a request, so silence here is
        // due to the shown fishery alone.
        Marks(2, new[] { 5L }, new[] { 1002L });
        m_Forms.CurrShowPanelIndex = 1;
        m_Interact.CurrRodFormType = RodFormType.Form_Rod;
        // With -1 no fishery is shown yet, so the first pick has none to leave.
        m_Interact.CurrShowFisheryID = -1;
        PickOtherFishery();
        m_Interact.CurrShowFisheryID = Picked;
        PickOtherFishery();
        // Frames pile up over both picks, so this one check at the end covers the two of them.
        Assert.DoesNotContain(m_Main.Frames, f => f.Id == Constant.CSMsg.CS_CANCEL_EQUIP_NEW);
    }
}
