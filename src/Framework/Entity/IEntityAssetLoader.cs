using Engine.Scene;

namespace Framework.Entity;

/// <summary>
/// Makes the scene object of an entity asset. The entity manager asks for it one frame after a show request, so
/// a caller always receives its entity through the success event, never inside the show call.
/// </summary>
public interface IEntityAssetLoader
{
    /// <summary>A new, inactive object for the asset, or null with the reason when there is no such asset.</summary>
    GameObject? Instantiate(World world, string entityAssetName, out string? errorMessage);
}
