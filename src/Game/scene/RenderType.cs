namespace Game.scene;

/// <summary>Where a <see cref="RenderueueModifier"/> puts its renderers: in front of (queue + 1) or behind (queue − 1) its widget.</summary>
public enum RenderType
{
    FRONT = 0,
    BACK = 1,
}
