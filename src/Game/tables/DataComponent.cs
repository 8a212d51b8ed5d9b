using Framework.Base;

namespace Game.tables;

/// <summary>Registry of table managers (stand-in until this component is built: it only registers itself).</summary>
public class DataComponent : GameFrameworkComponent
{
}
