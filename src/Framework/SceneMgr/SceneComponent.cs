using Framework.Base;

namespace Framework.SceneMgr;

/// <summary>Scene loading (stand-in until this component is built: it only registers itself).</summary>
public class SceneComponent : GameFrameworkComponent
{
}
