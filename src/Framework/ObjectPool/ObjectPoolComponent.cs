using Framework.Base;

namespace Framework.ObjectPool;

/// <summary>Pooled objects (stand-in until this component is built: it only registers itself).</summary>
public class ObjectPoolComponent : GameFrameworkComponent
{
}
