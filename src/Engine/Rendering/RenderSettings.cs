namespace Engine.Rendering;

/// <summary>A world's drawing settings: the sky material of cameras that clear to the sky, and the scene fog.</summary>
public sealed class RenderSettings
{
    /// <summary>The sky cameras with <see cref="CameraClearFlags.Skybox"/> fill their viewport with; none draws their background colour.</summary>
    public Material? skybox { get; set; }

    /// <summary>Scene fog; a camera's fog switch turns it off while that camera draws.</summary>
    public bool fog { get; set; }
}
