/*
 * Works the profile's badge, card frame and emoji pages and a trophy board row in a booted client,
 * and checks that what the player arranges is what the store and the screens then hold. Drags and
 * taps go through the simulated mouse: CentreOf turns a widget into a screen point, and
 * HoldAndDrag or Tap plays the gesture there frame by frame. Page changes and card frame choices
 * call the mediator directly. The tests run frames until the player store shows the result, and
 * only then check the rest. OpenOwnProfile must come first in the profile tests, since it waits
 * for the lobby.
 */
using System.Numerics;
using Game.account;
using Game.account.screens;
using Game.core;
using Game.player;
using Game.ranks;
using Game.ui;
using Widgets;

namespace EndToEnd;

/// <summary>
/// The profile's ornaments against the local server: badges rearranged by dragging in the badge list, emojis on
/// the emoji page, and another player's card opened from a trophy board's row.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class ProfileOrnamentFlowTests
{
    /// <summary>
    /// Null when nothing is registered under the name or it is of another type, so a wait can poll
    /// it from before the screen exists.
    /// </summary>
    private static T? Mediator<T>(string name) where T : class => Mvc.Facade.Instance!.RetrieveMediator(name) as T;

    /// <summary>
    /// Looks the proxy up by its class name, so this works only while it is registered under that
    /// same name.
    /// </summary>
    private static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(nameof(PlayerDataProxy))!;

    /// <summary>
    /// The mouse takes screen points while widgets are laid out in the root's design space, hence
    /// the conversion. A screen rectangle at (100, 50) of 40 by 20 gives (120, 60). The object
    /// needs a UIWidget and a UIRoot above it.
    /// </summary>
    private static Vector2 CentreOf(Engine.Scene.Transform t)
    {
        var root = t.gameObject.GetComponentInParent<UIRoot>()!;
        var r = root.DesignToScreen(t.gameObject.GetComponent<UIWidget>()!.GetRootRect());
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the client sees the button go down
    /// before it comes up.
    /// </summary>
    private static void Tap(BootRig rig, Vector2 at)
    {
        rig.Platform.SimulatedInput.MousePosition = at;
        rig.Platform.SimulatedInput.PressMouse();
        rig.Step();
        rig.Platform.SimulatedInput.ReleaseMouse();
        rig.Step();
    }

    /// <summary>
    /// The pointer rests on the start for 26 frames before it moves, which makes this a held press
    /// and not a swipe. It then travels in 12 steps and is released on the target.
    /// </summary>
    private static void HoldAndDrag(BootRig rig, Vector2 from, Vector2 to)
    {
        var input = rig.Platform.SimulatedInput;
        input.MousePosition = from;
        input.PressMouse();
        rig.Step();
        for (int i = 0; i < 25; i++) rig.Step();
        for (int s = 1; s <= 12; s++)
        {
            // The float divisor matters: s = 3 gives 0.25 and s = 12 gives exactly 1, the target.
            // Whole-number division would stay at 0 until the last step.
            input.MousePosition = Vector2.Lerp(from, to, s / 12f);
            rig.Step();
        }
        input.ReleaseMouse();
        rig.Step();
    }

    /// <summary>
    /// Sends the player's own id with the open request, then fetches the mediator anew each frame.
    /// The null-conditional chain makes a half-loaded form count as not open yet.
    /// </summary>
    private static PlayerInfoMediator OpenOwnProfile(BootRig rig)
    {
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, Player.Id);
        PlayerInfoMediator? profile = null;
        Assert.True(rig.RunUntil(() => (profile = Mediator<PlayerInfoMediator>(PlayerInfoMediator.NAME))?.View?.Profile?.PlayerBaseInfo is { activeInHierarchy: true }), "the profile did not open");
        return profile!;
    }

    [Fact]
    public void Badges_put_on_the_card_by_dragging_in_the_badge_list_stay_in_that_order_on_the_server()
    {
        using var rig = new BootRig();
        var profile = OpenOwnProfile(rig);
        profile.OpenBadgeList();
        var list = profile.View!.BadgeList!;
        Assert.True(rig.RunUntil(() => list.gameObject.activeInHierarchy && list.Count == 5), "the badge list did not show the owned badges");
        // CentreOf reads the cells' places just once, before the drag, so the list gets ten more
        // frames to come to rest.
        for (int i = 0; i < 10; i++) rig.Step();
        // A copy, because the list itself changes with the drag and the expected order is worked
        // out from the old one.
        var order = list.AllBadges.ToList();
        HoldAndDrag(rig, CentreOf(list.Cells[4].transform), CentreOf(list.Cells[0].transform));
        // The drop swaps the two places: a b c d e becomes e b c d a. The first three, e b c, are
        // the ones on the card.
        var expected = new List<int> { order[4], order[1], order[2] };
        Assert.True(rig.RunUntil(() => Player.EquipBadges.SequenceEqual(expected)), "the server did not keep the badges shown");
        Assert.Equal([order[4], order[1], order[2], order[3], order[0]], Player.sortBadges);
        // The list shows the order the server keeps, and the card shows the three.
        Assert.True(rig.RunUntil(() => list.AllBadges.SequenceEqual(Player.sortBadges)), "the list did not follow the server");
        profile.OnPressEscapeKey();
        Assert.True(profile.View.Profile!.PlayerBaseInfo!.activeInHierarchy, "the profile's player block did not come back");
        Assert.True(!profile.View.BadgeItems[0].isDefaultIcon, "the first badge is not on the card");
    }

    [Fact]
    public void A_lower_badge_dropped_on_the_last_shown_place_goes_on_the_card_there()
    {
        using var rig = new BootRig();
        var profile = OpenOwnProfile(rig);
        profile.OpenBadgeList();
        var list = profile.View!.BadgeList!;
        Assert.True(rig.RunUntil(() => list.gameObject.activeInHierarchy && list.Count > 3), "the badge list shows no badge below the shown row");
        for (int i = 0; i < 10; i++) rig.Step();
        // Index 3 is the first place below the three shown, and index 2 is the last one shown, so
        // this drag crosses the border between them.
        int lower = list.AllBadges[3];
        HoldAndDrag(rig, CentreOf(list.Cells[3].transform), CentreOf(list.Cells[2].transform));
        // IndexOf gives -1 while the badge is not worn, so the wait also covers its absence.
        Assert.True(rig.RunUntil(() => Player.EquipBadges.IndexOf(lower) == 2), "the server did not show the badge in the last place");
        profile.OnPressEscapeKey();
        Assert.True(rig.RunUntil(() => !profile.View!.BadgeItems[2].isDefaultIcon),
            "the card shows no badge in its last place");
    }

    [Fact]
    public void A_card_frame_chosen_on_the_cards_page_is_worn_on_the_card_and_the_default_can_be_put_back()
    {
        using var rig = new BootRig();
        var profile = OpenOwnProfile(rig);
        profile.ShowTab(PlayerInfoShowType.Ornament);
        profile.ShowOrnaments(Game.util.OrnamentType.Avatar_Bg);
        var page = profile.View!.Ornaments!;
        var coral = page.CellOf(5003);
        var classic = page.CellOf(5001);
        var kelp = page.CellOf(5004);
        Assert.True(coral != null && classic != null && kelp != null, "the card frames are not listed");
        Assert.True(kelp!.isLocked, "the kelp card is not locked");

        profile.OnCell(coral!);
        // Waits for the store and the cell's selection together, so neither can lag behind
        // unnoticed.
        Assert.True(rig.RunUntil(() => Player.AvatarInfoBgId == 5003 && coral!.IsSelected), "the card frame was not worn");
        Assert.Equal(5003, profile.View.Card!.FrontFrameId);

        profile.OnCell(classic!);
        // The default frame is cell 5001 on the page but 0 in the store, while the card draws it
        // under DefaultBackground.
        Assert.True(rig.RunUntil(() => Player.AvatarInfoBgId == 0 && classic!.IsSelected), "the default card frame did not come back");
        Assert.Equal(Game.account.OrnamentOps.DefaultBackground, profile.View.Card.FrontFrameId);

        // One not owned is refused; the card keeps the worn one.
        OrnamentOps.Wear(Game.util.OrnamentType.Avatar_Bg, 5004, null);
        // The store already holds 0, so there is no change to wait for: a fixed 30 frames give a
        // wrong change time to show.
        for (int i = 0; i < 30; i++) rig.Step();
        Assert.Equal(0, Player.AvatarInfoBgId);
        Assert.Equal(Game.account.OrnamentOps.DefaultBackground, profile.View.Card.FrontFrameId);
    }

    [Fact]
    public void Emojis_rearranged_on_the_emoji_page_become_the_ones_used_in_matches()
    {
        using var rig = new BootRig();
        var profile = OpenOwnProfile(rig);
        profile.ShowTab(PlayerInfoShowType.Ornament);
        profile.ShowOrnaments(Game.util.OrnamentType.Emoji);
        var page = profile.View!.EmojiPanel!;
        Assert.True(rig.RunUntil(() => page.gameObject.activeInHierarchy && page.Count == 10), "the emoji page did not show the owned emojis");
        for (int i = 0; i < 10; i++) rig.Step();
        var order = page.AllEmoji.ToList();
        // Of the ten owned emojis the first eight are used in matches. Place 9 lies outside them
        // and place 1 inside, so the swap changes which emojis are used and not just their order.
        HoldAndDrag(rig, CentreOf(page.Cells[9].transform), CentreOf(page.Cells[1].transform));
        var swapped = order.ToList();
        (swapped[1], swapped[9]) = (swapped[9], swapped[1]);
        Assert.True(rig.RunUntil(() => Player.EquipEmoji.SequenceEqual(swapped.Take(8))), "the server did not keep the emojis used in matches");
        // The full order of ten is kept too, with the replaced emoji now in the last place.
        Assert.Equal(swapped, Player.sortEmoji);
    }

    [Fact]
    public void A_trophy_board_row_opens_that_players_card()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.RankForm);
        RankMediator? ranks = null;
        // More than one row is required, so that at least one can belong to another player.
        Assert.True(rig.RunUntil(() => (ranks = Mediator<RankMediator>(RankMediator.NAME)) is { View.isInit: true } && ranks.Rows.Count > 1), "the world board's rows");
        for (int i = 0; i < 10; i++) rig.Step();
        // The pattern also rejects a row with no entry, so the row picked is visible, filled and
        // not the player's own.
        var row = ranks!.View!.page!.rows.First(r => r.gameObject.activeInHierarchy && r.shown is { Mine: false });
        // Read before the tap, so the name compared at the end is the one the board showed when
        // the row was chosen.
        string name = row.shown!.Name;
        Tap(rig, CentreOf(row.transform));
        PlayerInfoEnterMediator? card = null;
        // The card shows empty at once; the profile button comes on with the server's profile.
        bool shown = rig.RunUntil(() => (card = Mediator<PlayerInfoEnterMediator>(PlayerInfoEnterMediator.NAME)) is { View.Card: { gameObject.activeSelf: true } }
            && card.View.Btn_Profile?.GetComponent<Widgets.BoxCollider>()?.enabled == true, 600);
        // Read after the wait, whether it succeeded or not, so a failure reports how far the
        // profile request got.
        var proxy = (PlayerInfoProxy?)Mvc.Facade.Instance!.RetrieveProxy(PlayerInfoProxy.NAME);
        Assert.True(shown, $"the card did not show: mediator {card != null}, target '{proxy?.TargetID}', state {proxy?.NetDataState}, row '{row.shown.Id}'");
        Assert.Equal(name, card!.View!.Card!.lab_Name!.text);
    }
}
