namespace Game.catalog;

/// <summary>The logic of a fish's extra particle: it keeps its local values when made visible.</summary>
public class OtherParticle : EntityLogicEx
{
    /// <summary>Moves the particle object and all its descendants to that render layer.</summary>
    public void SetEntityLayerType(EntityLayerType layer) => SetLayerRecursively(gameObject, (int)layer);
}
