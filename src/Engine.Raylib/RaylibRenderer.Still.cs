using Engine.Rendering;

namespace Engine.Raylib;

using Raylib_cs;

/// <summary>
/// The still part of a screen camera's scene (the merged still scenery and the sky behind it) kept as a picture of
/// colour, depth and stencil: once the scene hands in the same key two frames in a row (its camera, the still parts'
/// meshes, places and materials, the sky's material), the part is drawn into a framebuffer of the screen's size and
/// copied to the screen, and the frames after copy that framebuffer in its place while the key stays. What moves
/// (the water, the boats, the birds) is drawn over it as before, depth-tested against the copied depth. The backend
/// lets the picture go on its own too: a sky picture swapped in (its clouds shaded again in bands), a sky shaded
/// again, a dropped cache (a resize, the window minimised, a resource released) or another screen size.
/// </summary>
public sealed unsafe partial class RaylibRenderer
{
    private enum StillStep { None, Draw, Keep, Lay }

    // The step of the still part begun and not ended, and the key the scene handed with it.
    private StillStep _stillStep;
    private int _stillBegunKey;
    // The framebuffer the still part is kept in (0: none made), and its size.
    private uint _stillFramebuffer, _stillColour, _stillDepth;
    private int _stillWidth, _stillHeight;
    // The GL refused the framebuffer or its copy to the screen once: the still part is drawn as it comes from then on.
    private bool _stillRefused;
    // The key and the backend's own state as the still part ended last frame, and what the kept picture stands for.
    private int _stillLastKey;
    private long _stillLastStamp = -1;
    private bool _stillHolds;
    private int _stillKeptKey;
    private long _stillKeptStamp;

    /// <summary>Whether the still part of a screen camera's scene is kept as a picture (false draws it every frame; the frame probe's A/B).</summary>
    public bool KeepStillScene { get; set; } = true;

    /// <summary>Frames whose still part was copied from its kept picture, and pictures of it kept, since the window opened.</summary>
    public long LaidStills { get; private set; }

    public long KeptStills { get; private set; }

    public void BeginStill(int key) => Submit(new DrawCommand(DrawKind.BeginStill) { SpanStart = key });

    public void EndStill() => Submit(new DrawCommand(DrawKind.EndStill));

    // What besides the scene's key changes the still part's pixels: a sky picture swapped in or shaded again, a
    // dropped cache, the screen's size.
    private long StillStamp()
    {
        long drops = 0;
        foreach (var reason in s_dropReasons) drops += _cache.Drops(reason);
        return HashCode.Combine(SkyPicturesChanged, SkyShadings, drops, _targetWidth, _targetHeight);
    }

    private static readonly CacheDrop[] s_dropReasons = Enum.GetValues<CacheDrop>();

    private void DoBeginStill(int key)
    {
        _stillBegunKey = key;
        long stamp = StillStamp();
        bool can = KeepStillScene && !_stillRefused && !_inTarget && _drawingPicture == null && _clips.Count == 0 && !ScreenAway
            && _cache.Preset != FrameCachePreset.Off && NativeGl.CanKeepStill && _targetWidth > 0 && _targetHeight > 0;
        if (!can)
        {
            _stillHolds = false;
            _stillStep = StillStep.Draw;
            return;
        }
        bool holds = _stillHolds && key == _stillKeptKey && stamp == _stillKeptStamp
            && _stillFramebuffer != 0 && _stillWidth == _targetWidth && _stillHeight == _targetHeight;
        Rlgl.DrawRenderBatchActive();
        if (holds)
        {
            if (NativeGl.CopyToWindow(_stillFramebuffer, _stillWidth, _stillHeight))
            {
                _stillStep = StillStep.Lay;
                LaidStills++;
                RestoreViewport();
                return;
            }
            Refuse();
            return;
        }
        _stillHolds = false;
        if (key != _stillLastKey || stamp != _stillLastStamp || !EnsureStillTarget())
        {
            _stillStep = StillStep.Draw;
            return;
        }
        _stillStep = StillStep.Keep;
        NativeGl.BindFramebuffer(_stillFramebuffer);
        NativeGl.ClearAll();
        RestoreViewport();
    }

    private void DoEndStill()
    {
        var step = _stillStep;
        _stillStep = StillStep.None;
        _stillLastKey = _stillBegunKey;
        if (step == StillStep.None) return;
        _stillLastStamp = StillStamp();
        if (step != StillStep.Keep) return;
        Rlgl.DrawRenderBatchActive();
        if (!NativeGl.CopyToWindow(_stillFramebuffer, _stillWidth, _stillHeight))
        {
            Refuse();
            return;
        }
        RestoreViewport();
        (_stillHolds, _stillKeptKey, _stillKeptStamp) = (true, _stillBegunKey, _stillLastStamp);
        KeptStills++;
    }

    // The GL would not copy the picture: nothing kept from now on (the part drawn into the framebuffer this frame is
    // lost for the frame; the next frame draws it on the screen).
    private void Refuse()
    {
        _stillRefused = true;
        _stillHolds = false;
        _stillStep = StillStep.Draw;
        NativeGl.BindFramebuffer(0);
        RestoreViewport();
        FreeStill();
    }

    private bool EnsureStillTarget()
    {
        if (_stillFramebuffer != 0 && _stillWidth == _targetWidth && _stillHeight == _targetHeight) return true;
        FreeStill();
        if (!NativeGl.MakeStillTarget(_targetWidth, _targetHeight, out _stillFramebuffer, out _stillColour, out _stillDepth))
        {
            _stillRefused = true;
            return false;
        }
        (_stillWidth, _stillHeight) = (_targetWidth, _targetHeight);
        return true;
    }

    private void FreeStill()
    {
        NativeGl.FreeStillTarget(_stillFramebuffer, _stillColour, _stillDepth);
        (_stillFramebuffer, _stillColour, _stillDepth, _stillWidth, _stillHeight) = (0, 0, 0, 0, 0);
        _stillHolds = false;
    }

    // The viewport the camera's pass draws in (binding a framebuffer keeps it; a copy between them may not).
    private void RestoreViewport() => Rlgl.Viewport((int)_viewport.X, (int)_viewport.Y, (int)_viewport.Z, (int)_viewport.W);
}
