/*
 * Collects the event guide's widgets by name from a layout that has to hold them already, since
 * nothing is built here. GEventMediator runs InitComponent while isInit is false, hangs its close
 * click on both buttons, and sets the three pictures at each opening.
 */
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.lobby.eventcentre;

/// <summary>The event guide's widgets: its three pictures and texts, and its close and confirm buttons.</summary>
public sealed class GEventView : BaseView
{
    public const string MediatorName = "Zezezad.GEventMediator";

    public Transform? btn_Close, btn_OK;
    public UITexture? tex_Lihe1, tex_Lihe2, tex_Lihe3;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        btn_Close = ViewLookup.Child(transform, "Btn_Close");
        btn_OK = ViewLookup.Child(transform, "Btn_OK");
        tex_Lihe1 = Tools_QZ.GetComponent<UITexture>(transform, "Tex_LiHe");
        tex_Lihe2 = Tools_QZ.GetComponent<UITexture>(transform, "Tex_LiHe2");
        tex_Lihe3 = Tools_QZ.GetComponent<UITexture>(transform, "Tex_LiHe3");
        isInit = true;
    }
}
