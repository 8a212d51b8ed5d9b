using Framework.Base;

namespace Game.catalog;

/// <summary>UI assets with reference counts (stand-in until this component is built: it only registers itself).</summary>
public class UIResComponent : GameFrameworkComponent
{
}
