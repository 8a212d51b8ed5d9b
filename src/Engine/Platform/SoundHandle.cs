namespace Engine.Platform;

/// <summary>A sound the backend owns; id 0 is "no sound".</summary>
public readonly record struct SoundHandle(uint Id)
{
    public static readonly SoundHandle None = new(0);
    public bool IsValid => Id != 0;
}
