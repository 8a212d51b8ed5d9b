namespace Game.player.club;

/// <summary>The phase of a club pack: members contribute before it starts, it runs, then it is finished.</summary>
public enum ClubPackActivityType
{
    DefaultState = -1, BeforeStart = 1, Processiong = 2, Finish = 3,
}
