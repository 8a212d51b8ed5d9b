using Game.flow;

namespace Game.fishing;

/// <summary>Single fishing: the player fishes alone at the equipped fishery, cast after cast, until back to the lobby.</summary>
public sealed class SingleGame : GameBase
{
    public override GameMode GameMode => GameMode.Single;

    public override void Initialize()
    {
        base.Initialize();
        fsm!.Start<SingleGameState>();
    }

    protected override void AddFsmState()
    {
        base.AddFsmState();
        fsmStates.Add(SingleGameState.Create());
    }

    /// <summary>Ends any slow motion, whatever the state of the lift.</summary>
    public override void Shutdown()
    {
        FishingServices.SetTimeScale(1f);
        base.Shutdown();
    }
}
