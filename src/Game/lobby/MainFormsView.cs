using Widgets;

namespace Game.lobby;

/// <summary>The pager's own view: the page background and the fishery strip that moves onto the rods or lures page.</summary>
public sealed class MainFormsView : Game.ui.BaseView
{
    public AreaSelect? areaSelect;
    public UISprite? icon_Background;

    public override string GetMediatorName() => MainFormsMediator.NAME;

    public override void InitComponent()
    {
        base.InitComponent();
        areaSelect = Game.ui.ViewLookup.Child(transform, "AreaSelect")?.GetComponent<AreaSelect>();
        var full = Game.ui.ViewLookup.Child(transform, "Adapte_Full");
        icon_Background = full == null ? null : Game.ui.ViewLookup.Child(full, "Icon_BackGround")?.GetComponent<UISprite>();
        areaSelect?.Init();
    }
}
