namespace Game.catalog;

/// <summary>The logic of a lure model. Stand-in until the lure presentation is built.</summary>
public class Lure : EntityLogicEx
{
}
