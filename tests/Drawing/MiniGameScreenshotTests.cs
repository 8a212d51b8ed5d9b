using Game.devtools;
using Game.minigamepage;

namespace Drawing;

/// <summary>
/// The bingo board mid-game and the spin wheel at rest on its jackpot, drawn in a real window over the gallery's
/// fixtures: on the board the closed purple cards, a flipped gold target and a flipped prize face in their places;
/// on the wheel the lit jackpot wedge under the red pointer and a dimmed wedge opposite. Needs a display;
/// scripts/test.sh provides one.
/// </summary>
public sealed class MiniGameScreenshotTests
{
    private const float Scale = 720f / 1280f * SpinView.UIScale;

    private static readonly Lazy<PngImage> Board = new(() => AppProcess.Gallery(MiniGameSheet.BingoEntry, 12, fixedStep: true));
    private static readonly Lazy<PngImage> Wheel = new(() => AppProcess.Gallery(MiniGameSheet.SpinEntry, 12, fixedStep: true));

    private static (int X, int Y) At(float x, float y) => ((int)(640 + x * Scale), (int)(360 - y * Scale));

    private static int Count(PngImage img, (int X, int Y) c, int half, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        img.CountAround(c.X, c.Y, half, test);

    private static bool Gold((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g > 150 && p.b < 130;
    private static bool Purple((byte r, byte g, byte b, byte a) p) => p.b > 170 && p.r > 110 && p.g < 130;
    private static bool LightBlue((byte r, byte g, byte b, byte a) p) => p.b > 200 && p.g > 170 && p.r < 200;
    private static bool Red((byte r, byte g, byte b, byte a) p) => p.r > 180 && p.g < 120 && p.b < 120;
    // A wedge dimmed beside the winner, whatever its rarity's colour: its brightest channel well below the colours at rest (all above 180).
    private static bool Dimmed((byte r, byte g, byte b, byte a) p) => Math.Max(p.r, Math.Max(p.g, p.b)) is > 60 and < 165;

    /// <summary>The centre of a cell (row, column from the top-left) of the 4×4 page, plus an offset inside the card.</summary>
    private static (int X, int Y) Cell(int row, int col, float dx, float dy)
    {
        float half = BingoView.BoardPixel / 2, step = BingoView.BoardPixel / 4;
        return At(BingoView.BoardAt.X - half + step * (col + 0.5f) + dx, BingoView.BoardAt.Y + half - step * (row + 0.5f) + dy);
    }

    [DisplayFact]
    public void The_board_shows_closed_cards_a_flipped_target_and_a_flipped_prize_in_their_places()
    {
        var img = Board.Value;
        Assert.True(Count(img, Cell(0, 1, -30, 30), 2, Purple) > 15, "cell 2 is not a closed card");
        Assert.True(Count(img, Cell(3, 0, -30, 30), 2, Purple) > 15, "cell 13 is not a closed card");
        Assert.True(Count(img, Cell(1, 1, -38, 38), 2, Gold) > 15, "cell 6 is not a flipped target");
        Assert.True(Count(img, Cell(0, 0, -38, 38), 2, LightBlue) > 15, "cell 1 is not a flipped prize");
        Assert.True(Count(img, At(-190, BingoView.BoxHeight / 2f - 8), 6, Gold) > 80, "no title ribbon");
    }

    [DisplayFact]
    public void The_wheel_rests_with_its_jackpot_lit_under_the_pointer_and_the_other_wedges_dimmed()
    {
        var img = Wheel.Value;
        var centre = SpinView.WheelAt;
        Assert.True(Count(img, At(centre.X, centre.Y + SpinWheel.Radius * 0.85f), 3, Gold) > 30, "the jackpot wedge under the pointer is not lit");
        Assert.True(Count(img, At(centre.X, centre.Y - SpinWheel.Radius * 0.85f), 3, Dimmed) > 30, "the wedge opposite is not dimmed");
        Assert.True(Count(img, At(centre.X, centre.Y + SpinWheel.Radius + 24), 3, Red) > 15, "no pointer at the top");
    }
}
