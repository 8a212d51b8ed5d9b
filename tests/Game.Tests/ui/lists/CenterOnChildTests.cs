/*
 * Tests the pager that centres the nearest card, in two settings. DemoRig drags the gallery's real
 * sheet with the pointer and lets it settle, while SmallPager builds four plain pages whose scroll
 * view is moved by hand, so a single CheckCloest call can be examined without input or animation.
 * CountingPager stands in for the real pager there and turns slide sounds into a number.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.devtools;
using Game.ui;
using Widgets;

namespace Game.Tests.ui.lists;

/// <summary>The pager of the gallery's sheet snapping to its nearest card, and the page-change rules of the centring.</summary>
public sealed class CenterOnChildTests
{
    /// <summary>Counts the slide sounds instead of playing them.</summary>
    private sealed class CountingPager : MyCenterOnChild
    {
        public int Sounds;
        protected override void PlaySlideSound() => Sounds++;
    }

    /// <summary>
    /// Distance in root units from the middle of the clip window to the middle of the page: 0 when
    /// centred, positive when the page lies to the right. Both rectangles are taken in root space,
    /// so scrolling is already included.
    /// </summary>
    private static float CentreOffset(WidgetDemo demo, int page)
    {
        var pages = demo.Pager.transform;
        var panel = demo.PagerScroll.panel!;
        var clip = panel.GetRootClipRect();
        var rect = pages.GetChild(page).gameObject.GetComponent<UIWidget>()!.GetRootRect();
        return rect.x + rect.width / 2 - (clip.x + clip.width / 2);
    }

    /// <summary>
    /// About 200 screen pixels make one card, so −80 is 0.4 of a card and falls back to page 0,
    /// while −740 is 3.7 cards and rounds to page 4.
    /// </summary>
    [Theory]
    [InlineData(-200, 1)]     // about a card to the left (355 design units): the next card
    [InlineData(-80, 0)]      // less than half a card: back to the first
    [InlineData(-740, 4)]     // three and a half cards and more
    public void A_released_drag_snaps_the_nearest_card_into_the_middle(float pixels, int expected)
    {
        var rig = new DemoRig();
        rig.Frames(2);
        var from = rig.Screen(WidgetDemo.PagerCentre);
        // Slow steps: a page's worth of coasting would carry it further.
        rig.DragOnScreen(from, from + new Vector2(pixels, 0), steps: 40);
        // Two seconds of frames let the snap finish before the offset is measured.
        rig.Frames(120);

        Assert.Equal(expected, rig.Demo.CurrentPage);
        Assert.InRange(CentreOffset(rig.Demo, expected), -0.5f, 0.5f);
        Assert.Same(rig.Demo.Pager.transform.GetChild(expected).gameObject, rig.Demo.Pager.centeredObject);
    }

    private static (World world, CountingPager pager, UIScrollView sv) SmallPager()
    {
        var world = new World { Platform = new NullPlatform(720, 1280) };
        var root = new GameObject(world, "UI Root").AddComponent<UIRoot>();
        var view = new GameObject(world, "View", root.transform);
        view.SetActive(false);
        var panel = view.AddComponent<UIPanel>();
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, 300, 200);
        var sv = view.AddComponent<UIScrollView>();
        sv.movement = UIScrollView.Movement.Horizontal;
        var pages = new GameObject(world, "Pages", view.transform);
        // Pages stand 300 apart, as wide as the clip window. Moving the view by −320 brings page 1
        // from 300 to −20 and page 2 from 600 to 280, so page 1 is clearly the nearest.
        for (int i = 0; i < 4; i++)
        {
            var p = new GameObject(world, "P" + i, pages.transform);
            p.transform.localPosition = new Vector3(i * 300, 0, 0);
            p.AddComponent<UIWidget>().width = 280;
        }
        var pager = pages.AddComponent<CountingPager>();
        // Switched on only when the pages and the pager are in place; the update after it runs the
        // first frame, and the tests start from there.
        view.SetActive(true);
        world.Update(1 / 60.0);
        return (world, pager, sv);
    }

    [Fact]
    public void A_change_of_the_nearest_card_is_told_once_with_one_sound_and_stops_the_coasting()
    {
        var (_, pager, sv) = SmallPager();
        var told = new List<string>();
        pager.pageChanged = t => told.Add(t.gameObject.name);
        // Gives the pager a card to compare with. Without one it reports no change, as the next
        // test shows.
        pager.centeredObject = pager.transform.GetChild(0).gameObject;

        sv.MoveRelative(new Vector2(-320, 0));   // card 1 is now nearest
        sv.currentMomentum = new Vector3(-500, 0, 0);
        pager.CheckCloest();
        pager.CheckCloest();                     // the same nearest card again: nothing more

        Assert.Equal(new[] { "P1" }, told);
        Assert.Equal(1, pager.Sounds);
        Assert.Equal(Vector3.Zero, sv.currentMomentum);
        // The flag stays set after the second check, although that check found nothing new.
        Assert.True(pager.CloestHasChanged);
        Assert.Same(pager.transform.GetChild(1).gameObject, pager.centeredObject);
    }

    /// <summary>
    /// With no centred card there is no page to change from, so neither callback nor sound follows,
    /// yet the momentum is cleared all the same.
    /// </summary>
    [Fact]
    public void A_pager_not_centred_yet_reports_nothing_but_still_stops_coasting()
    {
        var (_, pager, sv) = SmallPager();
        int told = 0;
        pager.pageChanged = _ => told++;
        sv.MoveRelative(new Vector2(-320, 0));
        sv.currentMomentum = new Vector3(-500, 0, 0);

        pager.CheckCloest();

        Assert.Equal(0, told);
        Assert.Equal(0, pager.Sounds);
        Assert.Equal(Vector3.Zero, sv.currentMomentum);
    }

    /// <summary>
    /// Calling the scroll view's own callback must have the effect of CheckCloest, which proves
    /// that the pager hooked itself up when the view came alive.
    /// </summary>
    [Fact]
    public void The_pager_is_the_scroll_views_coasting_callback()
    {
        var (_, pager, sv) = SmallPager();
        Assert.NotNull(sv.onMomentumMove);
        pager.centeredObject = pager.transform.GetChild(0).gameObject;
        sv.MoveRelative(new Vector2(-320, 0));
        sv.onMomentumMove!();
        Assert.Equal(1, pager.Sounds);
    }
}
