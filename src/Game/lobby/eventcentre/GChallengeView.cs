/*
 * Builds the challenge guide's box and its two pictures when the layout has none, then finds the
 * widgets by name and keeps them in fields. Building and finding meet only through those names, so
 * a renamed picture has to change in both places. InitComponent has to run before the fields are
 * read.
 */
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.lobby.eventcentre;

/// <summary>The challenge guide's widgets: a fishery and a fish picture, its text, and its close and OK buttons.</summary>
public sealed class GChallengeView : BaseView
{
    public const string MediatorName = "Zezezad.GChallengeMediator";

    public Transform? btn_Close, btn_OK;
    public UITexture? tex_Fish, tex_Fishery;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        // A layout that already has a Box child is used as it stands, and just the lookups below
        // run.
        if (ViewLookup.Child(transform, "Box") == null)
        {
            Func<string, string> text = id => Tools_QZ.TextUtil.GetResTextByID(id);
            var box = RankedGuideArt.Build(transform, "activity_challenge_guide_title", "How the challenge works", "activity_challenge_guide",
                "One fish, or one fishery: land your biggest catch before the time runs out and climb your room's ranks.", text);
            RankedGuideArt.Picture(box, "Tex_Fishery", new Vector2(-220, 90), 300, "UI_common_fishery");
            RankedGuideArt.Picture(box, "Tex_Fish", new Vector2(220, 90), 300, "UI_common_fish");
        }
        btn_Close = ViewLookup.Child(transform, "Btn_Close");
        btn_OK = ViewLookup.Child(transform, "Btn_OK");
        tex_Fish = Tools_QZ.GetComponent<UITexture>(transform, "Tex_Fish");
        tex_Fishery = Tools_QZ.GetComponent<UITexture>(transform, "Tex_Fishery");
        isInit = true;
    }
}
