namespace Game.tables.daily;

/// <summary>How a sign-in campaign counts its current day.</summary>
public enum DailySignType
{
    EveryDayNewSign = 1,
    SignDayToContinue = 2,
}
