using System.Numerics;
using Engine.Math;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>Off-screen targets and the kept layers of 2D calls a backend may lay as pictures.</summary>
public interface IRenderTargets
{
    /// <summary>Creates an off-screen target; an invalid handle when the backend has none.</summary>
    RenderTargetHandle CreateRenderTarget(int width, int height) => RenderTargetHandle.None;

    /// <summary>
    /// Creates an off-screen target of a pixel layout, with or without a depth buffer; an invalid handle when the
    /// backend has no such target (see <see cref="SupportsRenderTextureFormat"/>). Its pixels read back as RGBA
    /// whatever the layout (<see cref="ReadRenderTargetPixels"/>).
    /// </summary>
    RenderTargetHandle CreateRenderTarget(int width, int height, RenderTextureFormat format, bool depthBuffer) =>
        format == RenderTextureFormat.Default ? CreateRenderTarget(width, height) : RenderTargetHandle.None;

    /// <summary>Whether the backend can draw into a target of this pixel layout.</summary>
    bool SupportsRenderTextureFormat(RenderTextureFormat format) => format == RenderTextureFormat.Default;

    /// <summary>
    /// Begins a layer of 2D calls that stands for what <paramref name="owner"/> draws at <paramref name="version"/>
    /// (a run of a UI root's panels and their change counts, bumped by every change of what they draw; another
    /// owner is another layer). A backend may lay a picture it kept of
    /// the layer at that version instead: it then returns false, and the caller makes none of the layer's calls and
    /// does not end it. True: the caller makes the calls, then <see cref="EndLayer"/> with the version after them.
    /// </summary>
    bool BeginLayer(object owner, long version) => true;

    /// <summary>Ends the layer begun with <see cref="BeginLayer"/>; <paramref name="version"/> is the tree's after its calls.</summary>
    void EndLayer(long version) { }

    /// <summary>
    /// Begins what lies under <paramref name="owner"/>, the topmost dialog: every call of the frame so far (the
    /// scene) and the calls the caller makes next (the screens beneath the dialog and its dimming), the screens at
    /// <paramref name="version"/>. A backend may lay a picture it kept of all of it instead: it then returns false,
    /// and the caller makes none of those calls and does not end it. True: the caller makes them, then
    /// <see cref="EndUnder"/>, and draws the dialog and what lies above it after.
    /// </summary>
    bool BeginUnder(object owner, long version) => true;

    /// <summary>Ends what lies under the dialog, begun with <see cref="BeginUnder"/>.</summary>
    void EndUnder() { }

    /// <summary>Redirects drawing into a target until <see cref="EndRenderTarget"/>.</summary>
    void BeginRenderTarget(RenderTargetHandle target) { }

    void EndRenderTarget() { }

    void UnloadRenderTarget(RenderTargetHandle target) { }

    /// <summary>
    /// What an off-screen target holds now: rows from the top, four bytes (RGBA) each, after every drawing call made
    /// into it so far; null when the backend draws nothing off-screen or the target is not its own.
    /// </summary>
    byte[]? ReadRenderTargetPixels(RenderTargetHandle target) => null;

}
