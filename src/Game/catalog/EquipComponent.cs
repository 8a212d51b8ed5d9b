using Framework.Base;

namespace Game.catalog;

/// <summary>Equipment model display (stand-in until this component is built: it only registers itself).</summary>
public class EquipComponent : GameFrameworkComponent
{
}
