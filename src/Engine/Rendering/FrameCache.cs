using Engine.Scene;

namespace Engine.Rendering;

/// <summary>What a renderer keeps from one frame to the next (chosen by a setting, never by the machine's load).</summary>
public enum FrameCachePreset
{
    /// <summary>Every frame is drawn whole.</summary>
    Off,

    /// <summary>
    /// A 2D layer that stays at one version (a run of UI panels' change counts) is kept as a picture and laid over
    /// the scene, which is drawn every frame; its widgets are not drawn while it is laid.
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
/// The decisions of the frame cache, apart from the GL that carries them out: which layers are kept, when a kept
/// picture is laid, when it is drawn again and when every kept picture is dropped. A layer is handed in with its
/// owner (a UI root, or a run of its panels) and a version that every change of what it draws bumps (see
/// <see cref="Scene.ChangeCounter"/>), so the cache never compares draws: a layer at the version its picture was
/// drawn at is laid from the picture. A layer is kept once it was drawn at the same version
/// <see cref="SteadyFrames"/> frames in a row with only calls whose pixels depend on nothing but the call (no
/// material, no render target's picture, no 3D); a picture whose drawing changed the version (a layout settling
/// while drawn) is laid that frame and not kept. At most <see cref="MostLayers"/> owners are followed: a new one
/// takes the place of the one handed in longest ago, whose picture is freed. Anything that could change what a
/// same version draws drops every kept picture (<see cref="Drop"/>).
/// </summary>
public sealed class FrameCache
{
    /// <summary>Frames a layer is drawn at one version before it is kept: one that changes every other frame would pay the picture on top of its calls.</summary>
    public const int SteadyFrames = 2;

    /// <summary>Owners followed at once (each kept picture is a screen of pixels).</summary>
    public const int MostLayers = 4;

    private sealed class Layer
    {
        public object Owner = null!;
        // The version it was last drawn at, how many frames in a row at that version, and whether every call of
        // that drawing could be kept.
        public long Version;
        public int Steady;
        public bool Keepable;
        // The kept picture: whether it stands for the layer at KeptVersion, drawn at this screen size.
        public bool Holds;
        public long KeptVersion;
        public int Width, Height;
        // The frame it was last handed in.
        public long Frame;
    }

    private FrameCachePreset _preset = FrameCachePreset.Layers;
    private readonly List<Layer> _layers = new();
    // Layers whose owners gave their places, made again for the next new owner: the idle lobby's panels part and
    // join their runs as a label changes now and then, and each new run is a new owner.
    private readonly Stack<Layer> _spareLayers = new();
    // Owners whose place a new one took, until the next frame's start frees their pictures.
    private readonly List<object> _replaced = new();
    private long _frame;
    // The layer begun and not ended yet (null: none), its step, the version it began at, and whether a drop came
    // while it was drawn (its picture is then laid that frame, not kept).
    private Layer? _open;
    private LayerStep _openStep;
    private long _openVersion;
    private bool _droppedWhileOpen;

    public FrameCachePreset Preset
    {
        get => _preset;
        // Off draws every layer but goes on noting their versions, and drops stay drops: a picture kept before
        // still stands for its version when the preset comes back (tests and the frame probe switch it per frame).
        set => _preset = value;
    }

    /// <summary>Whether a kept picture stands for <paramref name="owner"/>'s layer now.</summary>
    public bool Holds(object owner) => Find(owner) is { Holds: true };

    /// <summary>Layers laid from a kept picture, since the cache was made.</summary>
    public long LaidLayers { get; private set; }

    /// <summary>Pictures drawn to be kept.</summary>
    public long KeptPictures { get; private set; }

    /// <summary>Times every kept picture was dropped, by reason.</summary>
    public long Drops(CacheDrop reason) => _drops[(int)reason];

    private readonly long[] _drops = new long[Enum.GetValues<CacheDrop>().Length];

    private Layer? Find(object owner)
    {
        foreach (var l in _layers) if (ReferenceEquals(l.Owner, owner)) return l;
        return null;
    }

    /// <summary>
    /// A frame begins: the owners whose places new ones took since the last frame's start are put in
    /// <paramref name="forgotten"/>, so their pictures can be freed (nothing drawn since names them).
    /// </summary>
    public void BeginFrame(List<object> forgotten)
    {
        if (_open != null) End(_openVersion, keepable: false);
        forgotten.AddRange(_replaced);
        _replaced.Clear();
        _frame++;
    }

    /// <summary>
    /// A layer of <paramref name="owner"/> at <paramref name="version"/> begins, on a screen of
    /// <paramref name="width"/> by <paramref name="height"/>: what to do with it. End it with <see cref="End"/>
    /// unless it is laid.
    /// </summary>
    public LayerStep Begin(object owner, long version, int width, int height)
    {
        if (_open != null) End(_openVersion, keepable: false);
        var layer = Find(owner);
        if (layer == null)
        {
            if (_layers.Count >= MostLayers)
            {
                // The owner handed in longest ago gives its place, unless every one was handed in this frame: the
                // new owner is then drawn as it comes.
                int oldest = 0;
                for (int i = 1; i < _layers.Count; i++) if (_layers[i].Frame < _layers[oldest].Frame) oldest = i;
                if (_layers[oldest].Frame == _frame) return LayerStep.Draw;
                _replaced.Add(_layers[oldest].Owner);
                _spareLayers.Push(_layers[oldest]);
                _layers.RemoveAt(oldest);
            }
            layer = _spareLayers.Count > 0 ? _spareLayers.Pop() : new Layer();
            (layer.Owner, layer.Version, layer.Steady, layer.Keepable, layer.Holds, layer.KeptVersion) = (owner, version - 1, 0, false, false, 0);
            _layers.Add(layer);
        }
        layer.Frame = _frame;
        if (layer.Holds && (width != layer.Width || height != layer.Height)) Drop(CacheDrop.Resized);
        layer.Width = width;
        layer.Height = height;
        var step = Choose(layer, version);
        // A laid layer's calls are not made: nothing is open.
        _open = step == LayerStep.Lay ? null : layer;
        _openStep = step;
        _openVersion = version;
        _droppedWhileOpen = false;
        if (step == LayerStep.Lay) LaidLayers++;
        return step;
    }

    private LayerStep Choose(Layer layer, long version)
    {
        if (_preset == FrameCachePreset.Off) return LayerStep.Draw;
        bool same = version == layer.Version;
        if (same && layer.Holds && layer.KeptVersion == version) return LayerStep.Lay;
        if (same && layer.Keepable && layer.Steady >= SteadyFrames) return LayerStep.Keep;
        return LayerStep.Draw;
    }

    /// <summary>
    /// The layer begun last ended, at <paramref name="version"/> (drawing may have changed it), having drawn only
    /// keepable calls or not. Returns whether the picture drawn for a <see cref="LayerStep.Keep"/> is kept.
    /// </summary>
    public bool End(long version, bool keepable)
    {
        if (_open is not { } layer) return false;
        _open = null;
        bool clean = keepable && !_droppedWhileOpen;
        bool kept = _openStep == LayerStep.Keep && clean && version == _openVersion;
        if (kept)
        {
            layer.Holds = true;
            layer.KeptVersion = version;
            KeptPictures++;
        }
        // Drawn at another version, the layer moved on from the kept picture: it stands for it no more.
        if (layer.Holds && version != layer.KeptVersion) layer.Holds = false;
        if (version != _openVersion) layer.Steady = 0; // the drawing changed the layer (a layout settling): not steady yet
        else layer.Steady = version == layer.Version ? layer.Steady + 1 : 1;
        layer.Version = version;
        layer.Keepable = clean;
        return kept;
    }

    // What lies under the topmost dialog: everything the frame draws before the dialog's own layers (the scene, the
    // screens beneath, the dimming), kept as one picture of the whole screen.
    private object? _underOwner;
    private long _underVersion, _underKeptVersion, _underFrame = -2;
    private int _underSteady, _underWidth, _underHeight;
    private bool _underHolds, _underDroppedWhileOpen;
    private LayerStep _underStep;
    private bool _underOpen;
    private ChangeStreak _sceneStreak;

    /// <summary>Frames whose part under a dialog was laid from its kept picture, and pictures of it taken, since the cache was made.</summary>
    public long LaidUnders { get; private set; }

    public long KeptUnders { get; private set; }

    /// <summary>Whether a kept picture stands for what lies under a dialog now.</summary>
    public bool HoldsUnder => _underHolds;

    /// <summary>
    /// What lies under <paramref name="owner"/> (the topmost dialog) begins: the screens beneath at
    /// <paramref name="version"/> (their change counts, the loops among them left out by the caller), over a scene
    /// whose calls so far make <paramref name="scene"/> (what they draw with, not where: see
    /// <see cref="ChangeStreak"/>; a scene whose calls change frame after frame, a swaying camera, counts as still), on a
    /// screen of <paramref name="width"/> by <paramref name="height"/>. Drawn until it was at one version
    /// <see cref="SteadyFrames"/> frames in a row, then drawn and taken as the picture (<see cref="LayerStep.Keep"/>),
    /// then laid while the version stays. A frame without a dialog, another dialog, another size or a drop lets the
    /// picture go: a dialog opened again is drawn over what lies beneath it then, not over the moment it was closed.
    /// End it with <see cref="EndUnder"/> unless it is laid.
    /// </summary>
    public LayerStep BeginUnder(object owner, long version, long scene, int width, int height)
    {
        bool still = _sceneStreak.Looping(scene, _frame);
        long v = (long)(((ulong)version ^ (still ? 0UL : (ulong)scene * 1099511628211UL)) >> 1);
        if (!ReferenceEquals(owner, _underOwner) || _underFrame < _frame - 1)
        {
            _underOwner = owner;
            (_underHolds, _underSteady, _underVersion) = (false, 0, v - 1);
        }
        if (_underHolds && (width != _underWidth || height != _underHeight)) Drop(CacheDrop.Resized);
        (_underWidth, _underHeight, _underFrame) = (width, height, _frame);
        bool same = v == _underVersion;
        LayerStep step;
        if (_preset == FrameCachePreset.Off) step = LayerStep.Draw;
        else if (same && _underHolds && _underKeptVersion == v) step = LayerStep.Lay;
        else if (same && _underSteady >= SteadyFrames) step = LayerStep.Keep;
        else step = LayerStep.Draw;
        if (step == LayerStep.Lay) LaidUnders++;
        else
        {
            if (!same) _underHolds = false;
            _underSteady = same ? _underSteady + 1 : 1;
        }
        _underVersion = v;
        (_underStep, _underOpen, _underDroppedWhileOpen) = (step, step != LayerStep.Lay, false);
        return step;
    }

    /// <summary>What lies under the dialog was drawn (and, for <see cref="LayerStep.Keep"/>, taken): whether the picture now stands for it.</summary>
    public bool EndUnder()
    {
        if (!_underOpen) return false;
        _underOpen = false;
        if (_underStep != LayerStep.Keep || _underDroppedWhileOpen) return false;
        (_underHolds, _underKeptVersion) = (true, _underVersion);
        KeptUnders++;
        return true;
    }

    /// <summary>Drops every kept picture: the layers are drawn again, and kept again once steady.</summary>
    public void Drop(CacheDrop reason)
    {
        _drops[(int)reason]++;
        _underHolds = false;
        _underSteady = 0;
        if (_underOpen) _underDroppedWhileOpen = true;
        foreach (var l in _layers)
        {
            l.Holds = false;
            l.Steady = 0;
            l.Keepable = false;
        }
        if (_open != null) _droppedWhileOpen = true;
    }
}
