using System.Numerics;

namespace Game.core;

/// <summary>Where and how large (interface pixels) a lure icon sits on a card of one size.</summary>
public record struct CardLureTransInfo(Vector3 IconPos, (int width, int height) IconDimensions);
