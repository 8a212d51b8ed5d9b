namespace Engine.Rendering;

/// <summary>A world's drawing settings: the sky material of cameras that clear to the sky, and the scene fog.</summary>
public sealed class RenderSettings
{
    /// <summary>The sky cameras with <see cref="CameraClearFlags.Skybox"/> fill their viewport with; none draws their background colour.</summary>
    public Material? skybox { get; set; }

    /// <summary>Scene fog; a camera's fog switch turns it off while that camera draws.</summary>
    public bool fog { get; set; }

    /// <summary>
    /// Whether a camera that clears to the sky draws the water after the scene's other opaque parts (and counts the
    /// high water as opaque, so the sky fills only what is left after it); false keeps the parts' own order, for an
    /// A/B. Other cameras keep the parts' order either way.
    /// </summary>
    public bool drawWatersLast { get; set; } = true;

    /// <summary>
    /// Whether a camera's pass draws small opaque parts of one material but for their colour as one merged mesh
    /// (see <see cref="MovingBatches"/>); false draws each by itself, for an A/B.
    /// </summary>
    public bool batchSmallParts { get; set; } = true;

    private readonly Dictionary<string, Engine.Math.Color> _globalColors = new();

    /// <summary>A colour every material of the shaders that read it sees (the silhouettes' grey); the last write wins.</summary>
    public void SetGlobalColor(string property, Engine.Math.Color value) => _globalColors[property] = value;

    /// <summary>The global colour, or transparent black when none was set.</summary>
    public Engine.Math.Color GetGlobalColor(string property) => _globalColors.TryGetValue(property, out var c) ? c : Engine.Math.Color.clear;
}
