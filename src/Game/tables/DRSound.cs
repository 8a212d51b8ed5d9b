namespace Game.tables;

/// <summary>One sound effect or music track of the "Sound" table.</summary>
public sealed class DRSound : DRBase
{
    /// <summary>The sound's name, by which game code asks for it.</summary>
    public string AssetName { get; private set; } = string.Empty;

    /// <summary>Resource group that must be ready before it plays.</summary>
    public string ResourceGroup { get; private set; } = string.Empty;

    /// <summary>The clip's asset name.</summary>
    public string Path { get; private set; } = string.Empty;

    /// <summary>The sound group that plays it.</summary>
    public string SoundGroupName { get; private set; } = string.Empty;

    /// <summary>Blend between flat and positional playback.</summary>
    public float SpatialBlend { get; private set; }

    /// <summary>Play priority.</summary>
    public int Priority { get; private set; }

    /// <summary>Volume within the sound group.</summary>
    public float Volume { get; private set; }

    /// <summary>Whether the sound repeats.</summary>
    public bool Loop { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        AssetName = r.ReadString();
        ResourceGroup = r.ReadString();
        Path = r.ReadString();
        SoundGroupName = r.ReadString();
        SpatialBlend = r.ReadSingle();
        Priority = r.ReadInt32();
        Volume = r.ReadSingle();
        Loop = r.ReadBoolean();
    }
}
