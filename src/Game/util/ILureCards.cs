namespace Game.util;

/// <summary>The cards an owned lure holds, as the lure rules of the toolbox read them.</summary>
public interface ILureCards
{
    long CardNum { get; }
}
