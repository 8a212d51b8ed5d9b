namespace Game.items.rods;

/// <summary>The perk re-roll's state: the rod, the chosen slot, the drawn values and the value before the draw.</summary>
public sealed class RodDrawPropModel
{
    public long rodSerialId = -1;
    public int Index;
    public float singleRes;
    public List<float> muiltRes = new();
    public bool canDraw = true;
    public float beforePerkValue;
}
