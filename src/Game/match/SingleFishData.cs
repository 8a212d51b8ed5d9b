namespace Game.match;

/// <summary>The single-player part of a catch record: it holds nothing, and the match modes carry an empty one.</summary>
public sealed class SingleFishData
{
}
