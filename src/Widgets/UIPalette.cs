using Engine.Math;

namespace Widgets;

/// <summary>
/// The one palette of the game's look: water blues, sand, sunny yellow, the grade colours and the button
/// colours. The atlas builder paints the drawn shapes with these colours by name, and layouts tint with them,
/// so a colour changes in one place.
/// </summary>
public static class UIPalette
{
    // Sky and water, from the top of the screen down to the deep.
    public static readonly Color SkyTop = Hex("3FB4F0");
    public static readonly Color SkyMid = Hex("7FD3F7");
    public static readonly Color SkyBottom = Hex("B8ECFF");
    public static readonly Color WaterTop = Hex("2DA8D8");
    public static readonly Color Water = Hex("1A7DB8");
    public static readonly Color DeepWater = Hex("0D4A7A");
    public static readonly Color Foam = Hex("E6F9FF");
    public static readonly Color Sand = Hex("F4DDA8");
    public static readonly Color SandDark = Hex("D8AE68");
    public static readonly Color Sun = Hex("FFD84A");
    public static readonly Color SunnyYellow = Hex("FFC72E");

    // Panels and text.
    public static readonly Color PanelTop = Hex("3C8EDB");
    public static readonly Color PanelBottom = Hex("2160AE");
    public static readonly Color PanelBorder = Hex("A9E0FF");
    public static readonly Color PanelInner = Hex("17477F");
    public static readonly Color Ink = Hex("1B2B44");
    public static readonly Color TextLight = Hex("FFFFFF");
    public static readonly Color TextSoft = Hex("CDEBFF");
    public static readonly Color TextGold = Hex("FFE27A");
    public static readonly Color Shadow = Hex("0A1B33");
    // The deep amber of the yellow ribbon's own rim: white titles on that ribbon are outlined in it.
    public static readonly Color RibbonEdge = Hex("8A4A06");
    public static readonly Color Backdrop = Hex("06142A");

    // Grade colours, grade 1 (common) to grade 7 (the highest).
    public static readonly Color Grade1 = Hex("A3AEBB");
    public static readonly Color Grade2 = Hex("56C75B");
    public static readonly Color Grade3 = Hex("3A9CF5");
    public static readonly Color Grade4 = Hex("AE5CF0");
    public static readonly Color Grade5 = Hex("FFB327");
    public static readonly Color Grade6 = Hex("F0504A");
    public static readonly Color Grade7 = Hex("FF5CC6");

    // Button faces.
    public static readonly Color ButtonGreen = Hex("5ACB3C");
    public static readonly Color ButtonBlue = Hex("3A9CF5");
    public static readonly Color ButtonYellow = Hex("FFC02E");
    public static readonly Color ButtonRed = Hex("F0504A");
    public static readonly Color ButtonGray = Hex("9AA6B4");
    public static readonly Color ButtonPurple = Hex("A45CEB");

    public static readonly Color Danger = Hex("F23B3B");

    /// <summary>The colour of a grade (clamped to 1..7).</summary>
    public static Color Grade(int grade) => System.Math.Clamp(grade, 1, 7) switch
    {
        1 => Grade1, 2 => Grade2, 3 => Grade3, 4 => Grade4, 5 => Grade5, 6 => Grade6, _ => Grade7,
    };

    /// <summary>Every colour by its name, for the atlas builder's list and for tests.</summary>
    public static readonly IReadOnlyDictionary<string, Color> Named = new Dictionary<string, Color>(StringComparer.Ordinal)
    {
        ["SkyTop"] = SkyTop, ["SkyMid"] = SkyMid, ["SkyBottom"] = SkyBottom, ["WaterTop"] = WaterTop, ["Water"] = Water, ["DeepWater"] = DeepWater,
        ["Foam"] = Foam, ["Sand"] = Sand, ["SandDark"] = SandDark, ["Sun"] = Sun, ["SunnyYellow"] = SunnyYellow,
        ["PanelTop"] = PanelTop, ["PanelBottom"] = PanelBottom, ["PanelBorder"] = PanelBorder, ["PanelInner"] = PanelInner,
        ["Ink"] = Ink, ["TextLight"] = TextLight, ["TextSoft"] = TextSoft, ["TextGold"] = TextGold, ["Shadow"] = Shadow,
        ["Backdrop"] = Backdrop,
        ["Grade1"] = Grade1, ["Grade2"] = Grade2, ["Grade3"] = Grade3, ["Grade4"] = Grade4, ["Grade5"] = Grade5,
        ["Grade6"] = Grade6, ["Grade7"] = Grade7,
        ["ButtonGreen"] = ButtonGreen, ["ButtonBlue"] = ButtonBlue, ["ButtonYellow"] = ButtonYellow, ["ButtonRed"] = ButtonRed,
        ["ButtonGray"] = ButtonGray, ["ButtonPurple"] = ButtonPurple, ["Danger"] = Danger,
    };

    private static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.white;
}
