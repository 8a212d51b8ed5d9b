namespace Engine.Rendering;

/// <summary>What a renderer keeps from one frame to the next (chosen by a setting, never by the machine's load).</summary>
public enum FrameCachePreset
{
    /// <summary>Every frame is drawn whole.</summary>
    Off,

    /// <summary>
    /// A 2D layer that stays at one version (its UI root's change count) is kept as a picture and laid over the
    /// scene, which is drawn every frame; its widgets are not walked while it is laid.
    /// </summary>
    Layers,
}

/// <summary>What a renderer does with a layer a UI root hands it (see <see cref="FrameCache.Begin"/>).</summary>
public enum LayerStep
{
    /// <summary>The layer's calls are drawn to the screen as they come.</summary>
    Draw,

    /// <summary>The layer's calls are drawn into the kept picture, which is then laid; kept if the version stays.</summary>
    Keep,

    /// <summary>The kept picture stands for the layer: it is laid, and the layer's calls are not made.</summary>
    Lay,
}

/// <summary>Why every kept picture was dropped.</summary>
public enum CacheDrop
{
    /// <summary>A texture, a picture or a render target was released or made again: a call may now draw other pixels.</summary>
    Resources,

    /// <summary>The screen changed size (a resize, full screen and back).</summary>
    Resized,

    /// <summary>The window was minimised: its buffers may be made again when it comes back.</summary>
    Minimised,

    /// <summary>The GL's context was lost: every texture of it with it.</summary>
    ContextLost,
}

/// <summary>
/// The decisions of the frame cache, apart from the GL that carries them out: which layer is kept, when its picture
/// is laid, when it is drawn again and when every kept picture is dropped. A layer is handed in with its owner (a UI
/// root) and a version that every change of what it draws bumps (see <see cref="Scene.ChangeCounter"/>), so the
/// cache never compares draws: a layer at the version its picture was drawn at is laid from the picture. A layer is
/// kept once it was drawn at the same version <see cref="SteadyFrames"/> frames in a row with only calls whose pixels
/// depend on nothing but the call (no material, no render target's picture, no 3D); a picture whose drawing changed
/// the version (a layout settling while drawn) is laid that frame and not kept. Anything that could change what a
/// same version draws drops every kept picture (<see cref="Drop"/>).
/// </summary>
public sealed class FrameCache
{
    /// <summary>Frames a layer is drawn at one version before it is kept: one that changes every other frame would pay the picture on top of its calls.</summary>
    public const int SteadyFrames = 2;

    private FrameCachePreset _preset = FrameCachePreset.Layers;
    // The layer last handed in: its owner, the version it was drawn at, how many frames in a row it was drawn at
    // that version, and whether every call of that drawing could be kept.
    private object? _owner;
    private long _version;
    private int _steady;
    private bool _keepable;
    // The kept picture: whether it stands for the owner's layer at _keptVersion, drawn at this screen size.
    private bool _holds;
    private long _keptVersion;
    private int _width, _height;
    // The step of the layer begun and not ended yet (null: none), the version it began at, and whether a drop came
    // while it was drawn (its picture is then laid that frame, not kept).
    private LayerStep? _open;
    private long _openVersion;
    private bool _droppedWhileOpen;

    public FrameCachePreset Preset
    {
        get => _preset;
        // Off draws every layer but goes on noting their versions, and drops stay drops: a picture kept before
        // still stands for its version when the preset comes back (tests and the frame probe switch it per frame).
        set => _preset = value;
    }

    /// <summary>Whether a kept picture stands for a layer now.</summary>
    public bool Holds => _holds;

    /// <summary>Layers laid from the kept picture, since the cache was made.</summary>
    public long LaidLayers { get; private set; }

    /// <summary>Pictures drawn to be kept.</summary>
    public long KeptPictures { get; private set; }

    /// <summary>Times every kept picture was dropped, by reason.</summary>
    public long Drops(CacheDrop reason) => _drops[(int)reason];

    private readonly long[] _drops = new long[Enum.GetValues<CacheDrop>().Length];

    /// <summary>
    /// A layer of <paramref name="owner"/> at <paramref name="version"/> begins, on a screen of
    /// <paramref name="width"/> by <paramref name="height"/>: what to do with it. End it with <see cref="End"/>.
    /// </summary>
    public LayerStep Begin(object owner, long version, int width, int height)
    {
        if (_open != null) End(_openVersion, keepable: false);
        if (_holds && (width != _width || height != _height)) Drop(CacheDrop.Resized);
        if (!ReferenceEquals(owner, _owner))
        {
            // Another root's layer (a form manager's root made again): the picture is not of it.
            _owner = owner;
            _holds = false;
            _steady = 0;
            _keepable = false;
        }
        _width = width;
        _height = height;
        var step = Choose(owner, version);
        // A laid layer's calls are not made: nothing is open.
        _open = step == LayerStep.Lay ? null : step;
        _openVersion = version;
        _droppedWhileOpen = false;
        if (step == LayerStep.Lay) LaidLayers++;
        return step;
    }

    private LayerStep Choose(object owner, long version)
    {
        if (_preset == FrameCachePreset.Off) return LayerStep.Draw;
        bool same = ReferenceEquals(owner, _owner) && version == _version;
        if (same && _holds && _keptVersion == version) return LayerStep.Lay;
        if (same && _keepable && _steady >= SteadyFrames) return LayerStep.Keep;
        return LayerStep.Draw;
    }

    /// <summary>
    /// The layer begun last ended, at <paramref name="version"/> (drawing may have changed it), having drawn only
    /// keepable calls or not. Returns whether the picture drawn for a <see cref="LayerStep.Keep"/> is kept.
    /// </summary>
    public bool End(long version, bool keepable)
    {
        if (_open is not { } step) return false;
        _open = null;
        bool clean = keepable && !_droppedWhileOpen;
        bool kept = step == LayerStep.Keep && clean && version == _openVersion;
        if (kept)
        {
            _holds = true;
            _keptVersion = version;
            KeptPictures++;
        }
        // Drawn at another version, the tree moved on from the kept picture: it stands for it no more.
        if (_holds && version != _keptVersion) _holds = false;
        if (version != _openVersion) _steady = 0; // the drawing changed the layer (a layout settling): not steady yet
        else _steady = version == _version ? _steady + 1 : 1;
        _version = version;
        _keepable = clean;
        return kept;
    }

    /// <summary>Drops every kept picture: the layers are drawn again, and kept again once steady.</summary>
    public void Drop(CacheDrop reason)
    {
        _drops[(int)reason]++;
        _holds = false;
        _steady = 0;
        _keepable = false;
        if (_open != null) _droppedWhileOpen = true;
    }
}
