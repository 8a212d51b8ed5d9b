using Engine.Math;

namespace Game.core;

/// <summary>The two colours of a lure card's back particle effect.</summary>
public record struct CardBackEffectColor(Color frontColor, Color backColor);
