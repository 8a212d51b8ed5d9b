using Engine.Scene;

namespace Framework.UI;

/// <summary>Base of the helper on each form group's object; it places the group's depth band.</summary>
public abstract class UIGroupHelperBase : Behaviour
{
    public abstract void SetDepth(int depth);
}
