namespace Engine.Rendering;

/// <summary>The pixel layout of an off-screen picture.</summary>
public enum RenderTextureFormat
{
    /// <summary>The backend's own: eight bits a channel, red, green, blue and alpha.</summary>
    Default,

    /// <summary>Sixteen bits a pixel: one bit of alpha and five for each colour.</summary>
    ARGB1555,
}
