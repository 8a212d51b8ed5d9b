namespace Game.catalog;

/// <summary>
/// What the equipment catalogue keeps for one run: the host the model render form opens in. Reached through
/// <see cref="Game.core.GameEntry.RunState{T}"/>, so a host a test puts in place ends with its run.
/// </summary>
public sealed class CatalogRunState
{
    public IModelRenderFormHost RenderFormHost = new UIComponentFormHost();
}
