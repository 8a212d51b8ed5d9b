using Engine.Scene;

namespace Game.scene;

/// <summary>
/// The plain form of <see cref="SetRenderLayer"/> that item cards and reward nodes use: renderers one step in
/// front of or behind a widget, collected when it starts, without a per-renderer list.
/// </summary>
public sealed class RenderueueModifier : SetRenderLayer
{
    public bool IncludeChild { get => m_IncludeChild; set => m_IncludeChild = value; }

    protected override void Awake() { }

    protected override void Start() => Collect();

    protected override void ApplyLayerList(int q) { }
}
