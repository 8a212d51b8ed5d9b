/*
 * Holds a reference to one table row and reads the id and kind through it.
 */
namespace Game.tables.player;

/// <summary>One ornament row.</summary>
public sealed class PlayerDecorationData
{
    public PlayerDecorationData(DRPlayerDecorationTable row) => Row = row;

    public DRPlayerDecorationTable Row { get; }

    public int Id => Row.Id;

    public int DecorationType => Row.DecorationType;
}
