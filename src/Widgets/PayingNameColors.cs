using Engine.Math;

namespace Widgets;

/// <summary>
/// The colours of the two paying name styles (2: the advanced battle pass, 3: the super one). Both gradients are
/// the same red over gold today, so the two styles look alike; they stay two pairs so either can change alone.
/// </summary>
public static class PayingNameColors
{
    public static readonly Color AdvanceTopBPColor = Color.FromBytes(255, 23, 56);
    public static readonly Color AdvanceBottomBPColor = Color.FromBytes(255, 207, 23);
    public static readonly Color SuperTopBPColor = Color.FromBytes(255, 23, 56);
    public static readonly Color SuperBottomTopBPColor = Color.FromBytes(255, 207, 23);

    /// <summary>The soft shadow under a styled name.</summary>
    public static readonly Color PlayerInfoNameNormalShadowColor = Color.FromBytes(0, 0, 0, 128);

    /// <summary>The gradient of a word type, or null for a name drawn plainly.</summary>
    public static (Color Top, Color Bottom)? Of(int wordType) => wordType switch
    {
        2 => (AdvanceTopBPColor, AdvanceBottomBPColor),
        3 => (SuperTopBPColor, SuperBottomTopBPColor),
        _ => null,
    };
}
