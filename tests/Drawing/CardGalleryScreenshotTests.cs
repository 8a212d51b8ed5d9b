using Game.devtools;

namespace Drawing;

/// <summary>
/// The card gallery drawn in a real window: each row's cards in the colours of their grades and levels (a locked
/// lure dark), the item and reward cards with their pictures, and legible white names. Needs a display;
/// scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class CardGalleryScreenshotTests
{
    // The gallery is drawn in the root's design space: 1280 design pixels high, origin at the screen centre, y up.
    private const float DesignHeight = 1280f;

    /// <summary>The mean colour of a square of <paramref name="half"/> design pixels around a design point.</summary>
    private static (double r, double g, double b) Mean(PngImage img, float x, float y, float half)
    {
        float s = img.Height / DesignHeight;
        int cx = (int)(img.Width / 2f + x * s), cy = (int)(img.Height / 2f - y * s), h = Math.Max(1, (int)(half * s));
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int py = cy - h; py <= cy + h; py++)
            for (int px = cx - h; px <= cx + h; px++, n++)
            {
                var p = img.Pixel(px, py);
                r += p.r; g += p.g; b += p.b;
            }
        return (r / n, g / n, b / n);
    }

    // The hue a card's floor must show: its grade's or its level's colour, told by hue and saturation so the
    // pale floors of the square rod cards count as well.
    private static bool Shows(string hue, (double r, double g, double b) c)
    {
        double max = Math.Max(c.r, Math.Max(c.g, c.b)), min = Math.Min(c.r, Math.Min(c.g, c.b));
        double sat = max <= 0 ? 0 : (max - min) / max;
        double h = 0;
        if (max > min)
        {
            if (max == c.r) h = 60 * (((c.g - c.b) / (max - min) + 6) % 6);
            else if (max == c.g) h = 60 * ((c.b - c.r) / (max - min) + 2);
            else h = 60 * ((c.r - c.g) / (max - min) + 4);
        }
        bool tinted = sat > 0.08 && max > 90;
        return hue switch
        {
            "grey" => sat < 0.2 && max > 110,
            "green" => tinted && h is >= 90 and < 170,
            "blue" => tinted && h is >= 190 and < 250,
            "purple" => tinted && h is >= 255 and < 300,
            "yellow" => tinted && h is >= 25 and < 65,
            "red" => tinted && (h < 15 || h >= 345),
            "pink" => tinted && h is >= 300 and < 345,
            "dark" => max < 90,
            _ => false,
        };
    }

    // Lure cards of grades 1 to 7: the grade-6 lure is not held (dark mask), the boss draws on the common floor.
    public static TheoryData<int, string> LureFloors => new()
    {
        { 0, "grey" }, { 1, "green" }, { 2, "blue" }, { 3, "purple" }, { 4, "yellow" }, { 5, "dark" }, { 6, "grey" },
    };

    [DisplayTheory]
    [MemberData(nameof(LureFloors))]
    public void Each_lure_card_shows_the_floor_of_its_grade_and_the_locked_one_is_dark(int index, string hue)
    {
        var c = CardGallerySheet.CentreOf(CardGallerySheet.LureRowY, CardGallerySheet.LureScale, CardGallerySheet.LureStep, index, 7);
        // The floor's left margin below the picture (a boss lure's fishery picture stands wider than the card) and
        // beside the grade line.
        var colour = Mean(Shot.Value, c.X - 64 * CardGallerySheet.LureScale, c.Y - 50 * CardGallerySheet.LureScale, 3);
        Assert.True(Shows(hue, colour), $"lure card {index + 1} shows {colour}, not {hue}");
    }

    [DisplayFact]
    public void The_locked_lure_s_picture_is_greyed_where_a_held_lure_s_is_in_colour()
    {
        // The fish picture on the held grade-4 card (the perch, whose red fins stay saturated; the grade-5 card's
        // sturgeon is grey of its own) and on the locked grade-6 card.
        var held = CardGallerySheet.CentreOf(CardGallerySheet.LureRowY, CardGallerySheet.LureScale, CardGallerySheet.LureStep, 3, 7);
        var locked = CardGallerySheet.CentreOf(CardGallerySheet.LureRowY, CardGallerySheet.LureScale, CardGallerySheet.LureStep, 5, 7);
        double Saturation((double r, double g, double b) c)
        {
            double max = Math.Max(c.r, Math.Max(c.g, c.b)), min = Math.Min(c.r, Math.Min(c.g, c.b));
            return max <= 0 ? 0 : (max - min) / max;
        }
        // Points on the fish's tail, clear of the lock the locked card shows over the picture's middle.
        var points = new (float dx, float dy)[] { (-40, -6), (-40, -2), (-36, -6), (-36, -2), (-38, -4) };
        double inColour = points.Average(p => Saturation(Mean(Shot.Value, held.X + p.dx * CardGallerySheet.LureScale, held.Y + (24 + p.dy) * CardGallerySheet.LureScale, 1)));
        double greyed = points.Average(p => Saturation(Mean(Shot.Value, locked.X + p.dx * CardGallerySheet.LureScale, locked.Y + (24 + p.dy) * CardGallerySheet.LureScale, 1)));
        Assert.True(inColour > 0.35, $"the held lure's picture is not in colour (saturation {inColour:0.00})");
        Assert.True(greyed < 0.1, $"the locked lure's picture is not greyed (saturation {greyed:0.00})");
    }

    // Rod cards of levels 1 to 7, in the big rod pictures' colours.
    public static TheoryData<int, string> RodFloors => new()
    {
        { 0, "grey" }, { 1, "green" }, { 2, "blue" }, { 3, "purple" }, { 4, "yellow" }, { 5, "red" }, { 6, "pink" },
    };

    [DisplayTheory]
    [MemberData(nameof(RodFloors))]
    public void Each_rod_card_shows_the_picture_of_its_level(int index, string hue)
    {
        var c = CardGallerySheet.CentreOf(CardGallerySheet.RodRowY, CardGallerySheet.RodScale, CardGallerySheet.RodStep, index, 7);
        var colour = Mean(Shot.Value, c.X - 60 * CardGallerySheet.RodScale, c.Y - 30 * CardGallerySheet.RodScale, 3);
        Assert.True(Shows(hue, colour), $"rod card {index + 1} shows {colour}, not {hue}");
    }

    // Square lure frames of grades 1 to 6 and the boss, then square rods of levels 1 to 7.
    public static TheoryData<int, string> SquareFrames => new()
    {
        { 0, "grey" }, { 1, "green" }, { 2, "blue" }, { 3, "purple" }, { 4, "yellow" }, { 5, "red" }, { 6, "grey" },
        { 7, "grey" }, { 8, "green" }, { 9, "blue" }, { 10, "purple" }, { 11, "yellow" }, { 12, "red" }, { 13, "pink" },
    };

    [DisplayTheory]
    [MemberData(nameof(SquareFrames))]
    public void Each_square_card_shows_the_frame_of_its_grade_or_level(int index, string hue)
    {
        var c = CardGallerySheet.CentreOf(CardGallerySheet.SquareRowY, CardGallerySheet.SquareScale, CardGallerySheet.SquareStep, index, 14);
        // The frame's lower left, clear of the fish, the rod and the level number.
        var colour = Mean(Shot.Value, c.X - 40 * CardGallerySheet.SquareScale, c.Y - 30 * CardGallerySheet.SquareScale, 1.5f);
        Assert.True(Shows(hue, colour), $"square card {index + 1} shows {colour}, not {hue}");
    }

    [DisplayFact]
    public void The_item_and_reward_cards_show_a_picture_on_each_card_and_the_names_are_white()
    {
        var img = Shot.Value;
        for (int i = 0; i < CardGallerySheet.ItemRewards.Count; i++)
        {
            var c = CardGallerySheet.CentreOf(CardGallerySheet.ItemRowY, CardGallerySheet.ItemScale, CardGallerySheet.ItemStep, i, CardGallerySheet.ItemRewards.Count);
            Assert.True(Varied(img, c.X, c.Y + 18, 40), $"item card {i + 1} shows no picture");
            Assert.True(HasWhite(img, c.X, c.Y - 72, 60, 12), $"item card {i + 1} has no legible name");
        }
        int rewards = CardGallerySheet.RewardCardRewards().Length;
        for (int i = 0; i < rewards; i++)
        {
            var c = CardGallerySheet.CentreOf(CardGallerySheet.RewardRowY, CardGallerySheet.RewardScale, CardGallerySheet.RewardStep, i, rewards);
            Assert.True(Varied(img, c.X, c.Y, 40), $"reward card {i + 1} shows no picture");
        }
        for (int i = 0; i < 7; i++)
        {
            var c = CardGallerySheet.CentreOf(CardGallerySheet.LureRowY, CardGallerySheet.LureScale, CardGallerySheet.LureStep, i, 7);
            Assert.True(HasWhite(img, c.X, c.Y + 84 * CardGallerySheet.LureScale, 50, 10), $"lure card {i + 1} has no legible name");
        }
    }

    private static bool Varied(PngImage img, float x, float y, float half)
    {
        float s = img.Height / DesignHeight;
        int cx = (int)(img.Width / 2f + x * s), cy = (int)(img.Height / 2f - y * s), h = (int)(half * s);
        var seen = new HashSet<int>();
        for (int py = cy - h; py <= cy + h; py += 2)
            for (int px = cx - h; px <= cx + h; px += 2)
            {
                var p = img.Pixel(px, py);
                seen.Add((p.r / 32) << 6 | (p.g / 32) << 3 | p.b / 32);
            }
        return seen.Count >= 6;
    }

    private static bool HasWhite(PngImage img, float x, float y, float halfWidth, float halfHeight)
    {
        float s = img.Height / DesignHeight;
        int cx = (int)(img.Width / 2f + x * s), cy = (int)(img.Height / 2f - y * s);
        for (int py = cy - (int)(halfHeight * s); py <= cy + (int)(halfHeight * s); py++)
            for (int px = cx - (int)(halfWidth * s); px <= cx + (int)(halfWidth * s); px++)
            {
                var p = img.Pixel(px, py);
                if (p.r > 230 && p.g > 230 && p.b > 230) return true;
            }
        return false;
    }

    // One window run serves every check.
    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(CardGallerySheet.EntryName, 10));
}
