namespace Engine.Platform;

/// <summary>An off-screen target the backend owns; its <see cref="Texture"/> can be drawn like any texture.</summary>
public readonly record struct RenderTargetHandle(uint Id, TextureHandle Texture)
{
    public static readonly RenderTargetHandle None = new(0, TextureHandle.None);
    public bool IsValid => Id != 0;
}
