using Framework.Base;

namespace Framework.Entity;

/// <summary>3D entities in groups (stand-in until this component is built: it only registers itself).</summary>
public class EntityComponent : GameFrameworkComponent
{
}
