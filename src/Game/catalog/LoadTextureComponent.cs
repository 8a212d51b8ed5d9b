using Framework.Base;

namespace Game.catalog;

/// <summary>Downloaded textures (stand-in until this component is built: it only registers itself).</summary>
public class LoadTextureComponent : GameFrameworkComponent
{
}
