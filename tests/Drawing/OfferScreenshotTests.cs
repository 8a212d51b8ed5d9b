using Game.devtools;
using Game.shoppage.chain;
using Game.shoppage.topup;

namespace Drawing;

/// <summary>
/// The chain-offer and top-up screens drawn in a real window over their fixtures (the gallery's "ChainOffer" and
/// "TopUpTrack"): the step to buy with the only green buy button, the bought step without one and the hidden
/// mystery step on its own floor with a lock; the top-up cells claimed, claimable and selected, and the bottom
/// button that leads to the gem shop while the run counts. Needs a display.
/// </summary>
public sealed class OfferScreenshotTests
{
    private static readonly Lazy<PngImage> Chain = new(() => AppProcess.Gallery(OfferGallerySheet.ChainEntry, 30));
    private static readonly Lazy<PngImage> Track = new(() => AppProcess.Gallery(OfferGallerySheet.TrackEntry, 30));
    private static readonly Lazy<PngImage> Single = new(() => AppProcess.Gallery(OfferGallerySheet.SingleOfferEntry, 30));

    private static (int X, int Y) Screen(float x, float y) => ((int)(640 + x * 720f / 1280f), (int)(360 - y * 720f / 1280f));

    private static (byte r, byte g, byte b, byte a) At(PngImage img, float x, float y)
    {
        var (px, py) = Screen(x, y);
        return img.Pixel(px, py);
    }

    private static bool Green((byte r, byte g, byte b, byte a) c) => c.g > 160 && c.r < 170 && c.b < 130;

    // The centre of step node i (0-based) in the window, as the screen lays its list out.
    private static float NodeY(int i) => -10 + StreakChestView.ListY + StreakChestView.ListHeight / 2f - ChainOfferNode.Height / 2f - 20 - i * StreakChestView.NodeStep;

    private const float ButtonX = ChainOfferNode.Width / 2f - 200;

    [DisplayFact]
    public void Only_the_step_to_buy_has_a_green_buy_button()
    {
        Assert.True(Green(At(Chain.Value, ButtonX - 100, NodeY(1) - 10)), "step 2's button " + At(Chain.Value, ButtonX - 100, NodeY(1) - 10));
        // Step 1 is bought: its place shows the floor (blue), no button.
        var bought = At(Chain.Value, ButtonX - 120, NodeY(0) + 50);
        Assert.True(bought.b > 170 && !Green(bought), "step 1 floor " + bought);
        // Step 3, a mystery step two ahead: no button, the purple mystery floor.
        var hidden = At(Chain.Value, ButtonX - 100, NodeY(2) - 10);
        Assert.True(hidden.r > 120 && hidden.b > 170 && hidden.g < 140, "step 3 mystery floor " + hidden);
    }

    [DisplayFact]
    public void The_mystery_step_shows_no_rewards_and_the_open_steps_show_theirs()
    {
        // Step 2's first reward (gems) sits left of centre; the same place on step 3 is plain floor.
        var gem = At(Chain.Value, -140 + Game.shoppage.art.ChainOfferArt.SlotX(0, 2), NodeY(1) + 22);
        Assert.True(gem.b > 200 && gem.g > 150, "step 2's gem " + gem);
        var none = At(Chain.Value, -140 + Game.shoppage.art.ChainOfferArt.SlotX(0, 2), NodeY(2) + 22);
        Assert.True(Math.Abs(none.r - At(Chain.Value, -500, NodeY(2) + 22).r) < 25, "step 3 shows no reward " + none);
    }

    // The cells of a three-step track, centred 260 apart in the list 40 above the window's centre.
    private static float CellX(int i) => (i - 1) * RechargePanel.CellStep;

    private const float CellY = 40;

    /// <summary>A point of the window in its own units, as the screen has it: the window stands lower and a little smaller.</summary>
    private static (byte r, byte g, byte b, byte a) In(PngImage img, float x, float y) =>
        At(img, x * RechargePanel.WindowScale, RechargePanel.WindowY + y * RechargePanel.WindowScale);

    [DisplayFact]
    public void The_claimed_step_is_grey_the_reached_one_green_and_the_current_one_selected()
    {
        var claimed = In(Track.Value, CellX(0) - 60, CellY - 100);
        Assert.True(Math.Abs(claimed.r - claimed.g) < 25 && Math.Abs(claimed.g - claimed.b) < 30 && claimed.r > 100, "claimed button " + claimed);
        Assert.True(Green(In(Track.Value, CellX(1) - 60, CellY - 100)), "claim button " + In(Track.Value, CellX(1) - 60, CellY - 100));
        // Goal 3, the current step, is selected: the highlight of its picture's number glows purple around its card,
        // where no glow stands beside an unselected card.
        float margin = Game.shoppage.topup.RechargeRewardItem.Width / 2f + 30;
        var lit = In(Track.Value, CellX(2) + margin, CellY);
        var plain = In(Track.Value, CellX(0) - margin, CellY);
        Assert.True(lit.r > plain.r + 25 && lit.b >= plain.b - 10, "selected cell's glow " + lit + " beside " + plain);
    }

    [DisplayFact]
    public void While_the_run_counts_the_bottom_button_is_the_green_top_up_button()
    {
        var button = In(Track.Value, 150, -485 + 30);
        Assert.True(Green(button), "top-up button " + button);
        // The close button shows (red) at the top right.
        var close = In(Track.Value, 790 - 30, 530);
        Assert.True(close.r > 180 && close.g < 120, "close button " + close);
    }

    [DisplayFact]
    public void A_lifted_picture_offer_shows_in_the_single_offer_panel_with_its_value_buy_and_close_buttons()
    {
        var buy = At(Single.Value, -150, -400);
        Assert.True(Green(buy), "buy button " + buy);
        var close = At(Single.Value, 500 - 30, 440);
        Assert.True(close.r > 180 && close.g < 120, "close button " + close);
        // The coin-rescue offer is an ice-breaking one: the orange value badge on the picture's corner.
        var badge = At(Single.Value, 709 / 2f - 80, 170 + 392 / 2f - 40 - 40);
        Assert.True(badge.r > 200 && badge.g > 120 && badge.b < 90, "value badge " + badge);
        // The rewards on their light tiles under the picture.
        var tile = At(Single.Value, -95 - 65, -150 + 65);
        Assert.True(tile.r > 220 && tile.g > 220 && tile.b > 220, "the first reward's light tile " + tile);
    }
}
