namespace Game.fishing;

/// <summary>What the developer's launch sets for the test scene in one run: the fish and the three callbacks.</summary>
public sealed class TestSceneRunState
{
    public int FishId = TestSingleGameState.DefaultFishId;
    public bool CastOnEnter;
    public Action? BackAction;
    public Action? CastFailAction;
    public Action? CastSuccessAction;
}
