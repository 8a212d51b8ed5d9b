namespace Game.core;

/// <summary>
/// The presentation vocabulary shared by screens: the enumerations (<see cref="Enums"/>) and the grade
/// tables that map an item grade to a sprite name, a text id or a colour (<see cref="VarDics"/>).
/// The sprite names are the contract between code and art.
/// </summary>
public static partial class Constant
{
}
