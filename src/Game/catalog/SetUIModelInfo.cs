using Engine.Scene;

namespace Game.catalog;

/// <summary>Told the UI model once it is shown under its holder.</summary>
public delegate void LoadModelFinish(GameObject model);

/// <summary>A request to show a UI model under a holder, with the callback to run once it is there.</summary>
public sealed class SetUIModelInfo
{
    public Transform? Target;
    public LoadModelFinish? OnSetModel;
}
