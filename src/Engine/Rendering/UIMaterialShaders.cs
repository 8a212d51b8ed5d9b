namespace Engine.Rendering;

/// <summary>
/// The shaders a UI picture can be drawn with instead of the plain texture shader, and their properties. A
/// backend that lacks one draws the picture plainly.
/// </summary>
public static class UIMaterialShaders
{
    /// <summary>The picture in shades of grey (its brightness kept): a locked or unavailable item.</summary>
    public const string Gray = "UI/Gray";

    /// <summary>
    /// The picture blended by its alpha and drawn in its colour, or, tinted opaque black, in shades of grey (its
    /// brightness and alpha kept): the grey switch of a picture that is not in an atlas, as the atlas sprites have it.
    /// </summary>
    public const string TransparentOnlyGray = "Custom/Transparent Only Gray";

    /// <summary>The picture pulled towards <see cref="TintColorProperty"/> by that colour's alpha, its own alpha kept: a silhouette.</summary>
    public const string Tint = "UI/Tint";

    /// <summary>The picture shown from its left edge up to <see cref="ProgressProperty"/> (0 none, 1 all), with a soft edge of <see cref="SoftnessProperty"/>.</summary>
    public const string Wipe = "UI/Wipe";

    /// <summary>The picture cut to the circle inside its drawn part, with a soft rim: a player's head photo.</summary>
    public const string RoundMask = "UI/RoundMask";

    /// <summary>
    /// A chest's lid tearing open along its seam across the picture: the tear has run from the left
    /// edge up to <see cref="TearProperty"/> (0 none, 1 across), its edge burning bright, and light bursts out of it
    /// by <see cref="TearGlowProperty"/> (0 none, 1 full).
    /// </summary>
    public const string LidTear = "UI/LidTear";

    public const string TearProperty = "_Val";
    public const string TearGlowProperty = "_Val3";

    /// <summary>
    /// The picture blurred: samples spread over 8 × <see cref="BlurrinessProperty"/> / <see cref="FactorProperty"/>
    /// texels of a picture of <see cref="ScreenResolutionProperty"/> (x, y) pixels. A camera's screen blur.
    /// </summary>
    public const string Blur = "UI/Blur";

    public const string BlurrinessProperty = "_Blurriness";
    public const string FactorProperty = "_Factor";
    public const string ScreenResolutionProperty = "_ScreenResolution";

    /// <summary>Frosted glass: the picture blurred over <see cref="BlurSizeXYProperty"/> of its own texels each way.</summary>
    public const string Glass = "UI/Glass";

    public const string BlurSizeXYProperty = "_blurSizeXY";

    /// <summary>The picture's colour times <see cref="BrightnessProperty"/> (1 as it is, 0 black), its alpha kept.</summary>
    public const string Brightness = "UI/Brightness";

    /// <summary>The property's name as the material has it, spelling and all.</summary>
    public const string BrightnessProperty = "_Brightnress";

    /// <summary>
    /// An arc gauge over the picture: the part of it anticlockwise of the ray from its centre at
    /// <see cref="CurAngleProperty"/> degrees (0 straight up, clockwise positive) is lit and the rest dimmed, and light bands of
    /// <see cref="TopWidthProperty"/> (a share of the picture's width, repeating across) from the horizontal offset
    /// <see cref="MainTopOffsetProperty"/>.x are laid over the lit part at <see cref="TopAlphaProperty"/>.
    /// </summary>
    public const string AngleSlider = "UI/AngleSlider";

    public const string CurAngleProperty = "_CurAngle";
    public const string TopAlphaProperty = "_TopAlpha";
    public const string TopWidthProperty = "_TopWidth";

    /// <summary>The top layer's texture offset (x, y; z and w unused).</summary>
    public const string MainTopOffsetProperty = "_MainTop_Offset";

    public const string TintColorProperty = "_TintColor";
    public const string ProgressProperty = "_Progress";
    public const string SoftnessProperty = "_Softness";
}
