using Engine.Math;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A light of the scene: its kind, colour and intensity, shining along its object's forward axis. Scripts find
/// the lights they drive by their objects' names (<see cref="Find"/>).
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
    public float range { get; set; } = 10f;
    public float spotAngle { get; set; } = 30f;

    /// <summary>The light on the first object of the world with that name, or null.</summary>
    public static Light? Find(World world, string objectName)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].name == objectName && !objects[i].IsDestroyed && objects[i].GetComponent<Light>() is { } light) return light;
        return null;
    }
}
