using Engine.Scene;
using Game.util;

namespace Game.ui;

/// <summary>
/// The chest picture (the cards' bag) for screens that lie below the card widgets' folder: the card widgets hand in
/// how a picture is made and shown when the game is composed, kept in the registry's slot
/// (<c>GameEntry.Slot&lt;ChestPictureSlot&gt;()</c>). Without it a screen shows no chest.
/// </summary>
public sealed class ChestPictureSlot
{
    /// <summary>Makes a chest picture of the size (units) under the parent with the name.</summary>
    public readonly Func<Transform, string, int, Behaviour> Make;

    /// <summary>Shows a chest of a table and kind on a picture made by <see cref="Make"/>.</summary>
    public readonly Action<Behaviour, int, ChestType> Show;

    /// <summary>Clears a picture made by <see cref="Make"/> (it shows nothing until the next <see cref="Show"/>).</summary>
    public readonly Action<Behaviour> Clear;

    /// <summary>Tints the full chest texture of a picture made by <see cref="Make"/>.</summary>
    public readonly Action<Behaviour, Engine.Math.Color> Tint;

    public ChestPictureSlot(Func<Transform, string, int, Behaviour> make, Action<Behaviour, int, ChestType> show,
        Action<Behaviour>? clear = null, Action<Behaviour, Engine.Math.Color>? tint = null)
    {
        Make = make ?? throw new ArgumentNullException(nameof(make));
        Show = show ?? throw new ArgumentNullException(nameof(show));
        Clear = clear ?? (_ => { });
        Tint = tint ?? ((_, _) => { });
    }
}
