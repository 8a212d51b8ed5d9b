namespace Game.ranks;

/// <summary>How a place in a ranking changed since the saved day.</summary>
public enum RankIndexState { NonExist = 0, Up = 1, Equip = 2, Down = 3 }
