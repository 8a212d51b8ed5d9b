namespace Framework.Sound;

/// <summary>
/// A named group of playing agents ("Music", "Sound", "UISound") with one volume and one mute flag. Changing
/// either reaches every sound the group plays at once.
/// </summary>
public sealed class SoundGroup
{
    private readonly SoundComponent _owner;
    private float _volume = 1f;
    private bool _mute;

    internal SoundGroup(SoundComponent owner, string name, int agentCount)
    {
        _owner = owner;
        Name = name;
        AgentCount = agentCount;
    }

    public string Name { get; }

    /// <summary>How many sounds of this group may play together.</summary>
    public int AgentCount { get; }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set { _volume = System.Math.Clamp(value, 0f, 1f); _owner.RefreshGroup(this); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; _owner.RefreshGroup(this); }
    }
}
