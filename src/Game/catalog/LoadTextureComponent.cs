using Game.core;
using Framework.Base;

namespace Game.catalog;

/// <summary>Downloaded textures (stand-in until this component is built: it only registers itself).</summary>
[StandIn("Downloaded textures (stand-in until this component is built: it only registers itself).")]
public class LoadTextureComponent : GameFrameworkComponent
{
}
