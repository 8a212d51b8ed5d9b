using System.Numerics;
using Engine.Scene;

namespace Game.ui;

/// <summary>
/// The part of the screen a centred window keeps to so that the player bar's name plate and counters, drawn over
/// the screens that show them, never lie on its title or its close button. In design units of the 16:9 layout
/// (1280 high, the origin in the middle); a narrower screen only has more height.
/// </summary>
public static class BarClearance
{
    /// <summary>The bar's counters and name plate reach this far down from the top edge.</summary>
    public const float Top = 640 - 112;

    // Design units per pixel of a 720-high screen.
    private const float UnitsPerPixel = 1280f / 720f;

    /// <summary>A small margin above the bottom edge.</summary>
    public const float Bottom = -640 + 16;

    /// <summary>
    /// Places a window's box in the middle of the area below the bar, scaled down only as far as it must be to fit:
    /// <paramref name="height"/> is the box's height, <paramref name="above"/> how far its title ribbon and close button
    /// reach above the box's top edge.
    /// </summary>
    public static void Place(Transform box, float height, float above)
    {
        var (scale, centre) = Placement(height, above);
        box.localPosition = new Vector3(0, centre, box.localPosition.Z);
        box.localScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The scale and the height of the box's centre that <see cref="Place"/> gives it.</summary>
    public static (float Scale, float Centre) Placement(float height, float above)
    {
        float room = Top - Bottom;
        float scale = MathF.Min(1f, room / (height + above));
        // The window's extent, from its bottom edge to the top of its ribbon, centred in the room, on a whole pixel
        // of the 720-high screen (and so of the 1080-high one): its texts fall on pixel rows as a centred window's do.
        float centre = (Top + Bottom) / 2f - above * scale / 2f;
        return (scale, MathF.Round(centre / UnitsPerPixel) * UnitsPerPixel);
    }
}
