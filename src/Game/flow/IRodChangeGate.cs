namespace Game.flow;

/// <summary>
/// Whether the rod shown in the scene may change now (not while a cast is under way). The fishing machine answers;
/// it sits above the scene loader, so the registry hands it over as this (<see cref="Game.core.GameEntry.RodChangeGate"/>).
/// </summary>
public interface IRodChangeGate
{
    bool isCanChangeRod();
}
