using Engine.Platform;

namespace Engine.Rendering;

/// <summary>
/// A screen-space pass drawn after the cameras, in ascending <see cref="Order"/> (UI roots, overlays,
/// debug text). Register with <c>World.AddDrawPass</c>; a behaviour usually adds itself in OnEnable and
/// removes itself in OnDisable.
/// </summary>
public interface IDrawPass
{
    int Order { get; }

    void Draw(IRenderer renderer);
}
