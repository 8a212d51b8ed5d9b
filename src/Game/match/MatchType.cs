namespace Game.match;

/// <summary>The kind of a room-match request and reply.</summary>
public enum MatchType
{
    NormalMatch = 1,
    CancelMatch = 2,
    IsMatching = 3,
    MatchConfirm = 4,
}
