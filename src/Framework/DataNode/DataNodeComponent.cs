using Framework.Base;

namespace Framework.DataNode;

/// <summary>Shared data tree (stand-in until this component is built: it only registers itself).</summary>
public class DataNodeComponent : GameFrameworkComponent
{
}
