/*
 * Prepares the championship guide: without a Box child it builds the box and a row of six fish
 * pictures, and either way it then collects the buttons and pictures by name into its fields.
 * InitComponent sets isInit last, once the lookups are done.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.lobby.eventcentre;

/// <summary>The championship guide's widgets: six fish pictures, its text, and its close and OK buttons.</summary>
public sealed class GChampionView : BaseView
{
    public const string MediatorName = "Zezezad.GChampionMediator";

    public Transform? btn_Close, btn_OK;
    public readonly UITexture?[] tex_Fish = new UITexture?[6];

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        if (ViewLookup.Child(transform, "Box") == null)
        {
            Func<string, string> text = id => Tools_QZ.TextUtil.GetResTextByID(id);
            var box = RankedGuideArt.Build(transform, "activity_championship_guide_title", "How the championship works", "activity_championship_guide",
                "Catch the six fish of the championship: each one's best score adds up. The best anglers of your room win the prizes.", text);
            // The x positions go from -500 to 500 in steps of 200, which centres the row on 0.
            for (int i = 0; i < 6; i++)
                RankedGuideArt.Picture(box, "Tex_Fish" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(-500 + 200 * i, 90), 170, "UI_common_fish");
        }
        btn_Close = ViewLookup.Child(transform, "Btn_Close");
        btn_OK = ViewLookup.Child(transform, "Btn_OK");
        // Slots count from 0 and names from 1: tex_Fish[0] is Tex_Fish1 and tex_Fish[5] is
        // Tex_Fish6.
        for (int i = 0; i < 6; i++) tex_Fish[i] = Tools_QZ.GetComponent<UITexture>(transform, "Tex_Fish" + (i + 1).ToString(CultureInfo.InvariantCulture));
        isInit = true;
    }
}
