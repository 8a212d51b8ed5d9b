/*
 * Tells a light's kind; an unset value is Spot, though a new Light starts as Directional.
 */
namespace Engine.Rendering;

public enum LightType
{
    Spot = 0,
    Directional = 1,
    Point = 2,
}
