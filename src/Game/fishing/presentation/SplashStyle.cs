namespace Game.fishing.presentation;

/// <summary>
/// How one kind of water splash looks: the ring it leaves, how many drops it throws, how high and how wide, how
/// long it lasts, and whether it keeps splashing until it is stopped (the pull-in's wake).
/// </summary>
public sealed record SplashStyle(float RingSize, int Drops, float RiseMin, float RiseMax, float Spread, float DropSize, float Life, bool Loops = false)
{
    public const int MaxDrops = 24;

    /// <summary>The look of each fishery particle kind.</summary>
    public static SplashStyle For(FishParticType kind) => kind switch
    {
        FishParticType.LureIntoWater => new(1.8f, 12, 1.6f, 2.6f, 1.0f, 0.12f, 0.8f),
        FishParticType.ShowGetFish => new(1.8f, 16, 2.4f, 3.6f, 1.2f, 0.15f, 1.0f),
        FishParticType.FollowLine => new(0.9f, 5, 0.8f, 1.4f, 0.5f, 0.1f, 0.55f),
        FishParticType.FightLine => new(0.6f, 7, 1.4f, 2.4f, 1.0f, 0.1f, 0.5f),
        FishParticType.FishJump => new(2.6f, 20, 3.0f, 4.6f, 1.6f, 0.17f, 1.1f),
        FishParticType.waitBack => new(1.2f, 4, 0.6f, 1.0f, 0.5f, 0.1f, 0.7f),
        FishParticType.PullUpFish => new(2.4f, 22, 3.0f, 4.8f, 1.4f, 0.16f, 1.2f),
        FishParticType.PullIn => new(1.0f, 6, 0.8f, 1.4f, 0.7f, 0.1f, 0.45f, Loops: true),
        _ => new(1.4f, 10, 1.2f, 2.0f, 0.8f, 0.12f, 0.8f),
    };
}
