using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The sky shaded for one viewport size: the render target it is shaded into (wider and taller than the viewport's
/// half-size picture by a margin on each side), the plain copy the frames sample, what it was shaded for and the
/// material's hash at the time, and the next picture while it is shaded in bands (see <see cref="SkyBands"/>).
/// </summary>
internal sealed class SkyPicture
{
    public RenderTexture2D Target;
    public Texture2D Plain;
    public int Width, Height, MarginX, MarginY;
    public int MaterialHash;
    public bool Shaded;

    /// <summary>Whether the margins were shaded with the middle the last time (else they hold an older sky).</summary>
    public bool MarginsShaded;

    /// <summary>The view the picture was shaded around (its middle part is that view's half-size picture).</summary>
    public SkyView ShadedFor;

    /// <summary>The view of the whole picture, margins included.</summary>
    public SkyView View;

    /// <summary>The clip row of the whole picture a turned view's rays must land on or above (the rows under it are not shaded).</summary>
    public float ShadedFrom = -1f;

    /// <summary>Whether the next picture is being shaded into the target in bands (the plain copy still shows this one).</summary>
    public bool UnderWay => NextSky != null;

    /// <summary>Bands of the next picture shaded so far.</summary>
    public int BandsDone;

    /// <summary>The sky the next picture is shaded from, and its material's hash then (its bands wait while it differs).</summary>
    public Engine.Rendering.Material? NextSky;
    public int NextHash;

    /// <summary>Whether the next picture shades the middle alone (its margins keep the older sky).</summary>
    public bool NextMiddleOnly;

    /// <summary>The view the next picture is shaded around, and the view of all of it.</summary>
    public SkyView NextFor, NextView;

    public int FullWidth => Width + 2 * MarginX;
    public int FullHeight => Height + 2 * MarginY;
}
