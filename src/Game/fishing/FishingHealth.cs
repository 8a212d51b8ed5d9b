namespace Game.fishing;

/// <summary>The fishing panel's health display; the fight tells it how the fish looks this frame.</summary>
public static class FishingHealth
{
    public enum FishState
    {
        State_Normal = 0,
        State_Angry = 1,
        State_Die = 2,
    }
}
