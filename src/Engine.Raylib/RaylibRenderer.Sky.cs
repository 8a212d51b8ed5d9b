using System.Numerics;
using Engine.Platform;
using EMaterial = Engine.Rendering.Material;

namespace Engine.Raylib;

using Raylib_cs;
using Rect = Engine.Math.Rect;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

/// <summary>The sky: shaded into a kept picture per viewport size and stretched behind the scene.</summary>
public sealed unsafe partial class RaylibRenderer
{
    // The sky is shaded at half the viewport's width and height and stretched without filtering (a filtered
    // stretch costs software GL more per pixel): its colours change slowly across the
    // screen, and software GL pays for every pixel its noise is computed at.
    // One picture per viewport size (the screen camera and a reflection camera), re-shaded only when the sky's
    // properties changed or the camera turned out of the picture's margins: switching framebuffers makes software GL
    // finish the frame so far.
    // Each is copied into a plain texture after it is shaded, and the copy is what the frames stretch: on software
    // GL stretching the render target's own texture cost more than the copy (see bench/RESULTS.md), which costs a
    // read-back only when the sky is shaded again.
    private readonly Dictionary<(int w, int h), SkyPicture> _skyPictures = new();
    private Shader _blitShader;
    private const int SkyDownscale = 2;
    // The sky's picture reaches this fraction of its size past each edge of the view it was shaded for.
    private const int SkyMarginDivisor = 8;
    // A zoom that makes the picture's pixels this much larger or smaller on screen has the sky shaded again.
    private const float SkyMaxScale = 1.1f;
    // How far under the horizon (in clip units) the sky is still drawn: past where a water plane of a few hundred
    // metres ends.
    private const float SkyBelowHorizon = 0.12f;

    /// <summary>
    /// The sky behind everything: its shader fills a picture half the viewport's width and height (the fragment shader
    /// rebuilds each pixel's view ray from the camera's basis), which is then stretched over the viewport's rows
    /// above the horizon at the far plane, depth-tested and not written: drawn after the opaque scene, it fills only
    /// the pixels the scene left empty, and the water and scenery under it cost it nothing but the depth test. The
    /// picture reaches an eighth of its size past each edge, so a camera that turned a little since (the fight
    /// camera's shake and look) looks its rays up in the same picture instead of having it shaded and read back
    /// again, which software GL pays for dearly (see bench/RESULTS.md).
    /// A sky that changed while its picture still shows the view (the clouds' drift) is shaded again a band of rows a
    /// frame at the frames' starts while the kept picture is shown (see <see cref="SkyBands"/>).
    /// </summary>
    private void DoSky(CameraView camera, Rect viewport, EMaterial sky)
    {
        // Without its shaders the sky is the plain colour the camera cleared its viewport to (a clear here would
        // wipe the opaque scene drawn before it).
        if (!DrawsSky(sky, out var scene)) return;
        var shader = scene.shader;
        var cameraViewport = _viewport;
        int sw = System.Math.Max(1, (int)cameraViewport.Z / SkyDownscale), sh = System.Math.Max(1, (int)cameraViewport.W / SkyDownscale);
        var view = SkyViewOf(camera, (int)cameraViewport.Z, (int)cameraViewport.W);
        int materialHash = sky.ContentHash();

        float bottom = view.HorizonBottom(SkyBelowHorizon);

        var slot = (sw, sh);
        if (!_skyPictures.TryGetValue(slot, out var picture))
        {
            picture = new SkyPicture { Width = sw, Height = sh, MarginX = System.Math.Max(1, sw / SkyMarginDivisor), MarginY = System.Math.Max(1, sh / SkyMarginDivisor) };
            picture.Target = RL.LoadRenderTexture(picture.FullWidth, picture.FullHeight);
            RL.SetTextureFilter(picture.Target.Texture, TextureFilter.Point);
            var blank = RL.GenImageColor(picture.FullWidth, picture.FullHeight, RColor.Blank);
            picture.Plain = RL.LoadTextureFromImage(blank);
            RL.UnloadImage(blank);
            RL.SetTextureFilter(picture.Plain, TextureFilter.Point);
            _skyPictures[slot] = picture;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        bool still = picture.Shaded && view == picture.ShadedFor;
        bool holds = picture.Shaded && (still || (picture.MarginsShaded && view.SeenWithin(picture.View, picture.ShadedFor, bottom, SkyMaxScale, picture.ShadedFrom)));
        var step = SkyBands.Next(holds, picture.MaterialHash == materialHash, picture.UnderWay, picture.NextHash == materialHash, System.Math.Max(1, SkyShadingBands));
        if (step is SkyStep.ShadeAtOnce or SkyStep.StartBands)
        {
            // A camera that has not turned since the last shading (the fishery's, whose sky changes twice a second)
            // has only its own part above the horizon shaded again; the margins are shaded once it turns. Rows under
            // the horizon are not shaded (a turned view that would look them up has the sky shaded again).
            picture.BandsDone = 0;
            picture.NextSky = sky;
            picture.NextHash = materialHash;
            picture.NextMiddleOnly = still;
            picture.NextFor = view;
            picture.NextView = view.Widened(sw, sh, picture.MarginX, picture.MarginY);
            SkyShadings++;
            if (step == SkyStep.ShadeAtOnce)
            {
                var (first, end) = SkyRows(picture);
                ShadeSky(picture, shader, sky, first, end, _inTarget, cameraViewport);
                SwapSky(picture);
            }
        }
        else if (step == SkyStep.Drop) picture.NextSky = null;

        // The stretch lies at the far plane (its vertex shader puts it there), behind whatever the pass drew.
        Rlgl.EnableDepthTest();
        RL.BeginShaderMode(_blitShader);
        Rlgl.SetTexture(picture.Plain.Id);
        if (view == picture.ShadedFor)
        {
            // The view the picture was shaded for: its middle part stretched as it is, pixel for pixel as before.
            float fw = picture.FullWidth, fh = picture.FullHeight;
            float u0 = picture.MarginX / fw, u1 = (picture.MarginX + sw) / fw;
            float v0 = (picture.MarginY + (bottom + 1f) / 2f * sh) / fh, v1 = (picture.MarginY + sh) / fh;
            ClipQuad(bottom, u0, u1, v0, v1);
        }
        else LookUpSky(view, picture.View, bottom);
        Rlgl.SetTexture(0);
        RL.EndShaderMode();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    /// <summary>The picture's rows a shading of its next picture covers (see <see cref="SkyBands.ShadedRows"/>).</summary>
    private static (int First, int End) SkyRows(SkyPicture picture) =>
        SkyBands.ShadedRows(picture.NextFor, picture.Height, picture.MarginY, picture.NextMiddleOnly, SkyBelowHorizon);

    /// <summary>
    /// Shades the rows [first, end) of the sky's next picture (the middle's columns alone when it is of the middle)
    /// into its render target, then gives the frame back the target (<paramref name="inTarget"/>: the current
    /// render target, else the screen) and the viewport it was drawing to.
    /// </summary>
    private void ShadeSky(SkyPicture picture, Shader shader, EMaterial sky, int first, int end, bool inTarget, Vector4 viewport)
    {
        SkyPasses++;
        int pw = picture.FullWidth, ph = picture.FullHeight;
        ApplyProperties(shader, sky);
        SetUniform(shader, "_Viewport", new Vector4(0, 0, pw, ph));
        SetUniform(shader, "_CamForward", picture.NextFor.Forward);
        SetUniform(shader, "_CamRight", picture.NextFor.Right);
        SetUniform(shader, "_CamUp", picture.NextFor.Up);
        SetUniform(shader, "_TanHalfFov", picture.NextView.TanHalf);
        SetUniform(shader, "_Aspect", picture.NextView.Aspect);
        Rlgl.EnableFramebuffer(picture.Target.Id);
        Rlgl.Viewport(0, 0, pw, ph);
        RL.BeginShaderMode(shader);
        float x = picture.NextMiddleOnly ? picture.Width / (float)pw : 1f;
        // The rows' edges lie on pixel edges, so each pixel of the picture is in the rows of exactly one band.
        ClipRect(-x, first * 2f / ph - 1f, x, end * 2f / ph - 1f, 0f, 1f, 0f, 1f);
        RL.EndShaderMode();
        if (inTarget) Rlgl.EnableFramebuffer(_currentTarget.Id);
        else Rlgl.DisableFramebuffer();
        Rlgl.Viewport((int)viewport.X, (int)viewport.Y, (int)viewport.Z, (int)viewport.W);
    }

    /// <summary>The next picture, shaded, becomes the kept one: read back into the plain copy the frames stretch.</summary>
    private void SwapSky(SkyPicture picture)
    {
        picture.Shaded = true;
        picture.MarginsShaded = !picture.NextMiddleOnly;
        picture.MaterialHash = picture.NextHash;
        picture.ShadedFor = picture.NextFor;
        picture.View = picture.NextView;
        picture.ShadedFrom = SkyBands.ShadedFrom(SkyRows(picture).First, picture.FullHeight);
        picture.NextSky = null;
        CopySkyToPlain(picture);
    }

    /// <summary>
    /// At a frame's start, before anything is drawn on the screen: the next band of each sky picture under way is
    /// shaded, or the picture swapped a frame after its last band (see <see cref="SkyBands"/>).
    /// </summary>
    private void AdvancePictures()
    {
        if (_skyPictures.Count == 0 || !_sceneShaders.TryGetValue(SceneShaders.Sky, out var scene)) return;
        int bands = System.Math.Max(1, SkyShadingBands);
        foreach (var picture in _skyPictures.Values)
        {
            var sky = picture.NextSky;
            switch (SkyBands.AtFrameStart(sky != null, sky?.ContentHash() == picture.NextHash, picture.BandsDone, bands))
            {
                case SkyStep.NextBand:
                {
                    var (first, end) = SkyRows(picture);
                    var (bandFirst, bandEnd) = SkyBands.Rows(first, end, bands, picture.BandsDone++);
                    if (bandEnd <= bandFirst) break;
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableDepthTest();
                    Rlgl.DisableColorBlend();
                    ShadeSky(picture, scene.shader, sky!, bandFirst, bandEnd, inTarget: false, new Vector4(0, 0, _targetWidth, _targetHeight));
                    Rlgl.EnableColorBlend();
                    break;
                }
                case SkyStep.Swap:
                    SwapSky(picture);
                    SkyPicturesChanged++;
                    break;
            }
        }
    }

    /// <summary>Reads the sky's render target back into the plain copy the frames stretch.</summary>
    private void CopySkyToPlain(SkyPicture picture)
    {
        SkyReadBacks++;
        // The read-back waits for the picture's pixels.
        CopyToPlain(picture.Target.Texture, picture.Plain);
    }

    /// <summary>
    /// The sky of a camera that turned since its picture was shaded: one quad over the rows from
    /// <paramref name="bottom"/> up, each corner's view ray projected into the picture's view for its texture
    /// coordinates. A turn about the eye maps the screen to the picture by a projective map; each corner carries the
    /// inverse of its ray's depth in the picture's view as its w, so the GL's perspective-correct interpolation of
    /// the texture coordinates is that map at every pixel (see <see cref="SkyView.Corner"/>). The picture is still
    /// only stretched (a fragment shader that projected each pixel's ray cost software GL several times as much as
    /// the plain stretch), and its two triangles cost software GL less than the grid of 128 quads whose straight
    /// interpolation approximated the map before.
    /// </summary>
    private static void LookUpSky(SkyView view, SkyView picture, float bottom)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        SkyVertex(view, picture, -1f, bottom);
        SkyVertex(view, picture, 1f, bottom);
        SkyVertex(view, picture, 1f, 1f);
        SkyVertex(view, picture, -1f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    private static void SkyVertex(SkyView view, SkyView picture, float x, float y)
    {
        // Every corner is inside the picture (the picture was shaded again otherwise).
        var (uv, w) = view.Corner(picture, x, y) ?? (new Vector2(0.5f), 1f);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        // The blit shader takes z as the corner's w.
        Rlgl.Vertex3f(x, y, w);
    }

    /// <summary>
    /// Swaps of a sky's picture shaded in bands, since the window opened: a render target whose camera drew the
    /// sky before the swap (the mirror's, kept while its calls stay the same) is drawn again.
    /// </summary>
    public long SkyPicturesChanged { get; private set; }

    /// <summary>Times the sky was shaded into its picture since the window opened (the rest of its frames looked it up).</summary>
    public long SkyShadings { get; private set; }

    /// <summary>
    /// Frames a changed sky's next picture is shaded over, a band of rows a frame, while the kept one is shown (see
    /// <see cref="SkyBands"/>); 1 shades it at once. A picture that must be shaded for the frame that asks (none
    /// kept, a camera turned out of it) is shaded at once whatever this says.
    /// </summary>
    internal int SkyShadingBands { get; set; } = DefaultSkyShadingBands;

    public const int DefaultSkyShadingBands = 8;

    /// <summary>Passes of the sky's shader into its pictures (a whole picture or one band) since the window opened.</summary>
    public long SkyPasses { get; private set; }

    /// <summary>Read-backs of a sky's shaded picture into the copy the frames stretch, since the window opened.</summary>
    public long SkyReadBacks { get; private set; }

    /// <summary>A quad in clip space from <paramref name="bottom"/> to the top, its texture from (u0, v0) at the bottom left to (u1, v1).</summary>
    private static void ClipQuad(float bottom, float u0, float u1, float v0, float v1) => ClipRect(-1f, bottom, 1f, 1f, u0, u1, v0, v1);

    /// <summary>A rectangle in clip space from (x0, y0) to (x1, y1), its texture from (u0, v0) to (u1, v1) (z is 1: the blit shader's w).</summary>
    private static void ClipRect(float x0, float y0, float x1, float y1, float u0, float u1, float v0, float v1)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(x0, y0, 1f);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(x1, y0, 1f);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(x1, y1, 1f);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(x0, y1, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }
}
