using Engine.Scene;
using Game.ui;

using Game.items.cards;

namespace Game.items.rods;

/// <summary>The licence perk draw's strip as the screen drives it: start, stop on a result, or show a perk at rest.</summary>
public sealed class DrawPanel : Behaviour
{
    public DrawMachine? drawMachine;
    private readonly TimedParts m_Parts = new();

    public void Init()
    {
        drawMachine = gameObject.GetComponentInChildren<DrawMachine>(true);
        drawMachine?.Init();
    }

    public void StartSloting() => drawMachine?.StartSloting();

    public void StopSloting(LicencePropInfo? info) => drawMachine?.SpeedDown(info);

    /// <summary>Shows <paramref name="info"/> at rest on the next frame, once the strip's cells have their places.</summary>
    public void SetCurrPropInfo(LicencePropInfo? info)
    {
        m_Parts.Clear();
        m_Parts.After(0f, () => drawMachine?.SetCurrPrizeInfo(info));
    }

    public void SetDelaySetPrizeInfo(LicencePropInfo? info) => SetCurrPropInfo(info);

    public void Reset()
    {
        m_Parts.Clear();
        drawMachine?.SetCurrPrizeInfo(null);
    }

    protected override void Update() => m_Parts.Step(world.Time.deltaTime);
}
