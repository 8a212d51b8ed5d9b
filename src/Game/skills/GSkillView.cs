using Engine.Scene;
using Game.ui;

namespace Game.skills;

/// <summary>The skill guide's widgets: its fixed pictures and texts, and its close and confirm buttons.</summary>
public sealed class GSkillView : BaseView
{
    public const string MediatorName = "Zezezad.GSkillMediator";

    public Transform? btn_Close, btn_OK;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        btn_Close = ViewLookup.Child(transform, "Btn_Close");
        btn_OK = ViewLookup.Child(transform, "Btn_OK");
        Game.ui.AnchorKeeper.On(gameObject);
        isInit = true;
    }
}
