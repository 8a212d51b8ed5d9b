using Engine.Platform;
using Framework.Base;
using Framework.DataTable;
using Framework.Log;

namespace Framework.Sound;

/// <summary>
/// The sound manager: named groups with a volume, a mute flag and a number of agents, and sounds played by asset
/// path through the platform's audio device. A clip that is missing, or a machine without an audio device,
/// plays silently: the sound still gets its serial id, runs for its length and can be stopped, so game code
/// never needs to know whether anything was heard.
/// </summary>
public class SoundComponent : GameFrameworkComponent
{
    private static readonly string[] ClipExtensions = { ".wav", ".ogg", ".mp3" };

    private readonly Dictionary<string, SoundGroup> _groups = new(StringComparer.Ordinal);
    private readonly List<SoundAgent> _agents = new();
    private readonly Dictionary<string, SoundHandle> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _lengths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _files = new(StringComparer.Ordinal);
    private readonly Stack<SoundAgent> _free = new();
    private int _serial;
    private int _agentTotal;
    private IAudioDevice? _device;
    private string? _contentRoot;
    private bool _loggedNoDevice;

    /// <summary>The device sounds go to; the world's platform audio unless set.</summary>
    public IAudioDevice Audio
    {
        get => _device ?? world.Platform.Audio;
        set => _device = value;
    }

    /// <summary>The folder that holds "Assets/"; asset paths resolve below it.</summary>
    public string ContentRoot
    {
        get => _contentRoot ??= AssetContentRoot.FindDefault();
        set => _contentRoot = value;
    }

    public int SoundGroupCount => _groups.Count;

    public bool HasSoundGroup(string? soundGroupName) =>
        !string.IsNullOrEmpty(soundGroupName) && _groups.ContainsKey(soundGroupName);

    public SoundGroup? GetSoundGroup(string? soundGroupName) =>
        !string.IsNullOrEmpty(soundGroupName) && _groups.TryGetValue(soundGroupName, out var g) ? g : null;

    public SoundGroup[] GetAllSoundGroups() => _groups.Values.ToArray();

    /// <summary>Adds a group; false when the name is empty or taken, or the agent count is below 1.</summary>
    public bool AddSoundGroup(string soundGroupName, int soundAgentHelperCount)
    {
        if (string.IsNullOrEmpty(soundGroupName) || soundAgentHelperCount < 1 || _groups.ContainsKey(soundGroupName)) return false;
        _groups[soundGroupName] = new SoundGroup(this, soundGroupName, soundAgentHelperCount);
        // A group never plays more sounds at once than it has agents, so its agents are made now: the first time a
        // fight's splashes overlap more than before, a play must not make an agent (and grow the lists) mid-frame.
        _agentTotal += soundAgentHelperCount;
        _agents.EnsureCapacity(_agentTotal);
        _free.EnsureCapacity(_agentTotal);
        for (int i = 0; i < soundAgentHelperCount; i++) _free.Push(new SoundAgent());
        return true;
    }

    /// <summary>
    /// Plays <paramref name="soundAssetName"/> in a group. Null when the group does not exist, or when every agent
    /// of the group plays a sound of higher priority; otherwise the serial id. A full group gives up its
    /// lowest-priority sound (the oldest among equals) to the new one. Clips load at once from the content root,
    /// so <paramref name="loadPriority"/> only orders nothing yet; it is kept for the resource manager.
    /// </summary>
    public int? PlaySound(string soundAssetName, string soundGroupName, int loadPriority = 0, PlaySoundParams? playSoundParams = null,
        object? bindingEntity = null, object? userData = null)
    {
        var group = GetSoundGroup(soundGroupName);
        if (group == null || string.IsNullOrEmpty(soundAssetName)) return null;
        var p = playSoundParams ?? new PlaySoundParams();

        // A full group gives up its weakest sound (the oldest among equals); counted in place, so a play makes no garbage.
        int inGroup = 0;
        SoundAgent? weakest = null;
        foreach (var a in _agents)
        {
            if (a.Group != group) continue;
            inGroup++;
            if (weakest == null || a.Priority < weakest.Priority || (a.Priority == weakest.Priority && a.SerialId < weakest.SerialId)) weakest = a;
        }
        if (inGroup >= group.AgentCount && weakest != null)
        {
            if (weakest.Priority > p.Priority) return null;
            Release(weakest);
        }

        string? file = ResolveFile(soundAssetName);
        var handle = file == null ? SoundHandle.None : LoadClip(file);
        var agent = _free.Count > 0 ? _free.Pop() : new SoundAgent();
        agent.SerialId = ++_serial;
        agent.Group = group;
        agent.AssetName = soundAssetName;
        agent.Handle = handle;
        agent.Priority = p.Priority;
        agent.Loop = p.Loop;
        agent.VolumeInGroup = System.Math.Clamp(p.VolumeInSoundGroup, 0f, 1f);
        agent.Length = file == null ? 0f : LengthOf(file);
        agent.UserData = userData;
        agent.BindingEntity = bindingEntity;
        agent.Fade = 1f;
        agent.FadeRate = 0f;
        agent.StopWhenSilent = false;
        agent.Played = 0f;
        if (p.FadeInSeconds > 0f) { agent.Fade = 0f; agent.FadeRate = 1f / p.FadeInSeconds; }
        _agents.Add(agent);
        if (handle.IsValid) Audio.Play(handle, agent.EffectiveVolume, agent.Loop);
        return agent.SerialId;
    }

    /// <summary>Stops a sound, fading it out over <paramref name="fadeOutSeconds"/>; false when it is not playing.</summary>
    public bool StopSound(int serialId, float fadeOutSeconds = 0f)
    {
        var agent = Find(serialId);
        if (agent == null) return false;
        if (fadeOutSeconds <= 0f) Release(agent);
        else
        {
            agent.FadeRate = -1f / fadeOutSeconds;
            agent.StopWhenSilent = true;
        }
        return true;
    }

    public void StopAllSounds()
    {
        foreach (var a in _agents.ToArray()) Release(a);
    }

    public bool IsPlayingSound(int serialId) => Find(serialId) != null;

    /// <summary>The serial ids playing in a group, oldest first.</summary>
    public int[] GetPlayingSerialIds(string soundGroupName) =>
        _agents.Where(a => a.Group.Name == soundGroupName).Select(a => a.SerialId).ToArray();

    /// <summary>The asset a playing sound came from, or null.</summary>
    public string? GetSoundAssetName(int serialId) => Find(serialId)?.AssetName;

    /// <summary>The volume the device is given for a playing sound (group volume × own volume × fade, 0 muted); -1 when not playing.</summary>
    public float GetEffectiveVolume(int serialId) => Find(serialId)?.EffectiveVolume ?? -1f;

    /// <summary>Length in seconds of the clip a playing sound uses; 0 when unknown or not playing.</summary>
    public float GetClipLength(int serialId) => Find(serialId)?.Length ?? 0f;

    public float GetClipLength(string soundGroupName, int serialId)
    {
        var a = Find(serialId);
        return a != null && a.Group.Name == soundGroupName ? a.Length : 0f;
    }

    internal void RefreshGroup(SoundGroup group)
    {
        foreach (var a in _agents)
            if (a.Group == group && a.Handle.IsValid) Audio.SetVolume(a.Handle, a.EffectiveVolume);
    }

    protected override void Update()
    {
        float dt = world.Time.unscaledDeltaTime;
        for (int i = _agents.Count - 1; i >= 0; i--)
        {
            var a = _agents[i];
            if (a.FadeRate != 0f)
            {
                a.Fade = System.Math.Clamp(a.Fade + a.FadeRate * dt, 0f, 1f);
                if (a.Fade >= 1f && a.FadeRate > 0f) a.FadeRate = 0f;
                if (a.Handle.IsValid) Audio.SetVolume(a.Handle, a.EffectiveVolume);
                if (a.StopWhenSilent && a.Fade <= 0f) { Release(a); continue; }
            }
            if (a.Loop) continue;
            a.Played += dt;
            bool ended = a.Handle.IsValid && Audio.IsAvailable ? !Audio.IsPlaying(a.Handle) && a.Played > dt : a.Played >= a.Length;
            if (ended) Release(a);
        }
    }

    protected override void OnDestroy()
    {
        StopAllSounds();
        foreach (var h in _clips.Values) Audio.Unload(h);
        _clips.Clear();
        base.OnDestroy();
    }

    private SoundAgent? Find(int serialId)
    {
        foreach (var a in _agents) if (a.SerialId == serialId) return a;
        return null;
    }

    private void Release(SoundAgent agent)
    {
        if (!_agents.Remove(agent)) return;
        if (agent.Handle.IsValid) Audio.Stop(agent.Handle);
        agent.UserData = null;
        agent.BindingEntity = null;
        _free.Push(agent);
    }

    /// <summary>The file of an asset path below the content root (looked up once an asset); a path without an extension tries the clip formats.</summary>
    private string? ResolveFile(string assetName)
    {
        if (_files.TryGetValue(assetName, out var known)) return known;
        return _files[assetName] = FindFile(assetName);
    }

    private string? FindFile(string assetName)
    {
        string full = Path.Combine(ContentRoot, assetName);
        if (File.Exists(full)) return full;
        if (Path.HasExtension(assetName)) return null;
        foreach (var ext in ClipExtensions)
            if (File.Exists(full + ext)) return full + ext;
        return null;
    }

    private SoundHandle LoadClip(string file)
    {
        if (_clips.TryGetValue(file, out var h)) return h;
        var device = Audio;
        if (!device.IsAvailable)
        {
            if (!_loggedNoDevice) GameFrameworkLog.Info("No audio device; sounds play silently.");
            _loggedNoDevice = true;
            return SoundHandle.None;
        }
        h = device.LoadSound(file);
        if (h.IsValid) _clips[file] = h;
        return h;
    }

    private float LengthOf(string file)
    {
        if (!_lengths.TryGetValue(file, out var len)) _lengths[file] = len = WavClipInfo.ReadLengthSeconds(file);
        return len;
    }
}
