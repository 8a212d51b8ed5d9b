using Engine.Rendering;

namespace Engine.Raylib;

using Raylib_cs;
using RL = Raylib_cs.Raylib;

/// <summary>
/// What lies under the topmost dialog kept as one picture of the whole screen (see
/// <see cref="FrameCache.BeginUnder"/>): once it stays the same, the frame that draws it copies the screen into a
/// plain texture after the dimming, and the frames after lay that texture unblended, in place of the scene, the
/// screens beneath and the dimming blended over them. The scene's calls are still made and written down (a change
/// in them is what lets the picture go), but not drawn.
/// </summary>
public sealed unsafe partial class RaylibRenderer
{
    // The picture of what lies under the dialog: a plain texture of the screen's size, rows bottom first.
    private Texture2D _under;
    // The step of what lies under the dialog begun this frame and not ended (null: none).
    private LayerStep? _underStep;

    /// <summary>Frames whose part under a dialog was laid from its picture, and pictures taken of it, since the window opened.</summary>
    public long LaidUnders => _cache.LaidUnders;

    public long KeptUnders => _cache.KeptUnders;

    /// <summary>
    /// Whether the window is away (minimised): what its screen buffer holds is not to be taken as a picture, and
    /// what lies under a dialog is drawn as it comes.
    /// </summary>
    internal bool ScreenAway { get; set; }

    public bool BeginUnder(object owner, long version)
    {
        _underStep = null;
        // Outside a frame, where the GL cannot copy the screen, or while the window is away, it is drawn as it comes.
        if ((!_recorder.Deferring && !_inFrame) || !NativeGl.CanCopyScreen || ScreenAway) return true;
        var step = _cache.BeginUnder(owner, version, _recorder.Structure, RL.GetRenderWidth(), RL.GetRenderHeight());
        if (step == LayerStep.Lay)
        {
            _recorder.CoverWrittenDown();
            Submit(new DrawCommand(DrawKind.LayUnder));
            return false;
        }
        _underStep = step;
        return true;
    }

    public void EndUnder()
    {
        if (_underStep is not { } step) return;
        _underStep = null;
        _cache.EndUnder();
        if (step == LayerStep.Keep) Submit(new DrawCommand(DrawKind.KeepUnder));
    }

    /// <summary>
    /// Whether a call the picture of what lies under the dialog will cover draws on the screen only, so it is not
    /// drawn: calls into a target or a kept layer's picture are still drawn (what is above may show them), and so
    /// are the calls that switch to and from them and the clips.
    /// </summary>
    private bool CoveredOnScreen(in DrawCommand c) =>
        !_inTarget && _drawingPicture == null
        && c.Kind is not (DrawKind.BeginTarget or DrawKind.EndTarget or DrawKind.BeginLayer or DrawKind.EndLayer or DrawKind.PushClip or DrawKind.PopClip);

    /// <summary>Copies the screen as drawn so far (the scene, the screens beneath and the dimming) into the picture.</summary>
    private void KeepUnderPicture()
    {
        if (_inTarget) return;
        DrawHeldClear();
        Rlgl.DrawRenderBatchActive();
        int w = _targetWidth, h = _targetHeight;
        if (_under.Id == 0 || _under.Width != w || _under.Height != h)
        {
            if (_under.Id != 0) RL.UnloadTexture(_under);
            uint id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
            _under = id == 0 ? default : new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        if (_under.Id == 0)
        {
            // No picture: the next frames draw what lies beneath again.
            _cache.Drop(CacheDrop.Resources);
            return;
        }
        Rlgl.EnableTexture(_under.Id);
        NativeGl.CopyToBoundTexture(w, h);
        Rlgl.DisableTexture();
    }

    /// <summary>Lays the picture over the whole screen, unblended: the frame's clear and every covered call stand in it.</summary>
    private void LayUnderPicture()
    {
        if (_inTarget) return;
        int w = _targetWidth, h = _targetHeight;
        if (_under.Id == 0 || _under.Width != w || _under.Height != h)
        {
            // Nothing to lay (the cache held a picture the GL no longer has): drawn whole again from the next frame.
            _cache.Drop(CacheDrop.Resources);
            DrawHeldClear();
            return;
        }
        _heldClear = null;
        Rlgl.DrawRenderBatchActive();
        bool clipped = _clips.Count > 0;
        if (clipped) RL.EndScissorMode();
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(_under, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, w, h), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (clipped) RestoreScissor();
    }
}
