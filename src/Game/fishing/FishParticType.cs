namespace Game.fishing;

/// <summary>The water particles of a fishery element, by kind.</summary>
public enum FishParticType
{
    LureIntoWater = 0,
    ShowGetFish = 1,
    FollowLine = 2,
    FightLine = 3,
    FishJump = 4,
    waitBack = 5,
    PullUpFish = 6,
    PullIn = 7,
    CameraWaterEffect = 8,
}
