using Framework.Base;

namespace Game.fishing;

/// <summary>Fishing state machine (stand-in until this component is built: it only registers itself).</summary>
public class FishingFSMComponent : GameFrameworkComponent
{
}
