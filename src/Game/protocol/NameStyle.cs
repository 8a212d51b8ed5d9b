namespace Game.protocol;

/// <summary>
/// The paying name style: the battle-pass style a player bought lasts until its end time on
/// the server clock. Decided each time a name is drawn, so no timer has to end it.
/// </summary>
public static class NameStyle
{
    public const int None = -1;
    public const int Advanced = 2;
    public const int Super = 3;

    /// <summary>The style to draw: <paramref name="wordType"/> while the clock has not passed the end, else <see cref="None"/>.</summary>
    public static int Effective(int wordType, long wordEndMil, long serverNowMil) =>
        serverNowMil <= wordEndMil ? wordType : None;

    public static int Effective(CCUserDataBase record, long serverNowMil)
    {
        ArgumentNullException.ThrowIfNull(record);
        return Effective(record.WordType, record.WordEndMil, serverNowMil);
    }

    public static int Effective(CCUserSimpleInfo card, long serverNowMil)
    {
        ArgumentNullException.ThrowIfNull(card);
        return Effective(card.WordType, card.WordEndMil, serverNowMil);
    }

    /// <summary>Only the advanced and super styles change the look; every other value draws the name plainly.</summary>
    public static bool IsStyled(int effectiveStyle) => effectiveStyle is Advanced or Super;
}
