namespace Game.tables.player;

/// <summary>The answers an AI opponent may give to one chat item.</summary>
public sealed record AIInteractiveLibraryData(int Id, IReadOnlyList<int> Answers);
