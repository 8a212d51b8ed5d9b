namespace Engine.Platform;

/// <summary>A texture the backend owns, by id and size; id 0 is "no texture".</summary>
public readonly record struct TextureHandle(uint Id, int Width, int Height)
{
    public static readonly TextureHandle None = new(0, 0, 0);
    public bool IsValid => Id != 0;
}
