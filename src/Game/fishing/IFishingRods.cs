namespace Game.fishing;

/// <summary>
/// The rods of the scene as the fishing machine sees them: the rod group's entities by model id, the one on show,
/// and the work that puts the rod of the current fish on screen (show it, hang the lure on it, load it when it is
/// missing). The machine holds a switch back until that rod is up.
/// </summary>
public interface IFishingRods
{
    /// <summary>Model id of the rod on show (the rod group's entity of the current rod key); none when no rod shows.</summary>
    string? ShownRodId { get; }

    /// <summary>Model ids of every rod entity the rod group holds.</summary>
    IReadOnlyList<string> RodIds { get; }

    /// <summary>The rod group holds an entity of that model.</summary>
    bool HasRod(string modelId);

    /// <summary>The entity manager is loading the rod entity of that model.</summary>
    bool IsLoadingRod(string modelId);

    /// <summary>Makes that model the current rod key of the model catalogue.</summary>
    void MakeCurrent(string modelId);

    /// <summary>Shows the rod entity of that model (it must exist).</summary>
    void ShowRod(string modelId);

    void HideRod(string modelId);

    /// <summary>The lure onto the shown rod's lure mount, or the download of the equipped fishery's lure when none is shown.</summary>
    void AttachLure();

    /// <summary>Starts the download of the equipped fishery's rod (the rod its lure is bound to, else rod 1).</summary>
    void RequestRod();
}
