using Game.flow;

namespace Game.fishing;

/// <summary>
/// The developer's test scene (game mode 255): shows a chosen fish as caught, with the ordinary success screen,
/// without a cast, a fight or any message to the server. Only a developer's run installs it.
/// </summary>
public sealed class TestSingleGame : GameBase
{
    public override GameMode GameMode => GameMode.TestScene;

    public override void Initialize()
    {
        base.Initialize();
        fsm!.Start<TestSingleGameState>();
    }

    protected override void AddFsmState()
    {
        base.AddFsmState();
        fsmStates.Add(TestSingleGameState.Create());
    }

    public override void Shutdown()
    {
        FishingServices.SetTimeScale(1f);
        base.Shutdown();
    }
}
