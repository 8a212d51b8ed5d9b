/*
 * Computes a small landscape as PNG bytes: LakePng passes FixturePng.Encode a callback that picks
 * each pixel's colour from its position, with Mix blending the gradients.
 */
using Engine.Math;

namespace Game.devtools;

/// <summary>The sample mails' picture: a lake at sunset (sky, sun, water with its glint), for the local server and the gallery.</summary>
public static class MailPictureFixture
{
    public const int Width = 480, Height = 200;

    public static byte[] LakePng()
    {
        var skyTop = Color.FromBytes(255, 170, 110);
        var skyLow = Color.FromBytes(255, 220, 150);
        var water = Color.FromBytes(40, 120, 190);
        var deep = Color.FromBytes(20, 70, 140);
        var sun = Color.FromBytes(255, 245, 200);
        return FixturePng.Encode(Width, Height, (x, y) =>
        {
            if (y < Height * 0.6f)
            {
                float dx = x - Width * 0.7f, dy = y - Height * 0.45f;
                // The disc is centred at (336, 90), so its radius of 30 ends just above the
                // horizon at row 120.
                if (dx * dx + dy * dy < 30 * 30) return sun;
                return Mix(skyTop, skyLow, y / (Height * 0.6f));
            }
            float u = (y - Height * 0.6f) / (Height * 0.4f);
            // The glint fills two rows in six and tapers downwards: halfway down the water it
            // reaches 20 pixels each side.
            if (Math.Abs(x - Width * 0.7f) < 40 * (1 - u) && y % 6 < 2) return sun;
            return Mix(water, deep, u);
        });
    }

    private static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1f);
}
