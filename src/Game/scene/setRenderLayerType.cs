namespace Game.scene;

/// <summary>In front of (queue + 1) or behind (queue − 1) the target widget.</summary>
public enum setRenderLayerType
{
    FRONT = 0,
    BACK = 1,
}
