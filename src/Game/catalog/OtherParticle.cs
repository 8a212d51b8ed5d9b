using Game.core;
namespace Game.catalog;

/// <summary>The logic of a fish's extra particle. Stand-in until the fish presentation is built.</summary>
[StandIn("The logic of a fish's extra particle. Stand-in until the fish presentation is built.")]
public class OtherParticle : EntityLogicEx
{
    /// <summary>Moves the particle object and its children to that render layer.</summary>
    public void SetEntityLayerType(EntityLayerType layer) => SetLayerRecursively(gameObject, (int)layer);
}
