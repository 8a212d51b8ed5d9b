namespace Game.fishing.presentation;

/// <summary>The landed fish's animation phase that clip events may step (the fish itself stays idle).</summary>
public enum FishAnimState
{
    idle = 0,
    jump = 1,
    jimping = 2,
    ShowZero = 3,
    ShowZeroing = 4,
    showIdleing = 5,
}
