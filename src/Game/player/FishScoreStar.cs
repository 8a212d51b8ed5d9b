namespace Game.player;

/// <summary>The player's score and stars with one fish of a challenge or championship run.</summary>
public sealed record FishScoreStar(int id, int score, int star);
