namespace Engine.Rendering;

/// <summary>Whether a camera keeps its depth for shaders to read (the reflective water asks for it).</summary>
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
}
