using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// The lists one world's draw pass works in, kept with the world between its frames so a frame allocates none of
/// them; each pass empties what it filled.
/// </summary>
internal sealed class RenderScratch
{
    /// <summary>The enabled cameras in the order they draw.</summary>
    public readonly List<Camera> Order = new();

    /// <summary>
    /// What the cameras can draw this frame, gathered once for all of them (the lobby has four cameras, and each used
    /// to walk every object and its components).
    /// </summary>
    public readonly List<(int layer, Renderer part)> Drawables = new();

    /// <summary>One camera's share of the drawables, sorted by queue.</summary>
    public readonly List<(Renderer part, int index)> Visible = new();

    public readonly List<ICameraCallbacks> Callbacks = new();

    /// <summary>What one camera's pass does with each of its opaque parts (see <see cref="MovingBatches.Plan"/>).</summary>
    public readonly List<int> Plan = new();

    /// <summary>A textured line's points in world space, grown to the longest line drawn.</summary>
    public System.Numerics.Vector3[] LinePoints = [];
}
