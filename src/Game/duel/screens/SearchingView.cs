using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// The searching screen's widgets, from the art kit: the two lines at the top, the turning circle at the centre
/// over the shaded scene, the back button and the button that goes on to the players panel.
/// </summary>
public sealed class SearchingView : BaseView
{
    public const string MediatorName = "Zezezad.SearchingMediaotr";

    /// <summary>How long the circle takes for a full turn, in seconds of real time.</summary>
    public const float CircleTurnSeconds = 2f;

    public UILabel? lab_SearchPlayer, lab_SearchingInfo;
    public UISprite? icon_Circle;
    public Transform? btn_Back, btn_Success;

    /// <summary>An optional scrolling backdrop (a "Tex_Background" texture under the view) and its material.</summary>
    public UITexture? tex_Background;
    public Engine.Rendering.Material? mat;
    public Vector2 offset = Vector2.Zero;
    public const float xSpeed = 0.1f, ySpeed = 0.1f;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        DuelArt.Shade(t, 0.55f, 1);
        var top = DuelArt.Anchored(t, "Anchor_Top", 0, 0, 0, null, 2000, 320).transform;
        lab_SearchPlayer = DuelArt.Label(top, "Lab_SearchPlayer", DuelArt.T("fishing_searching", "Searching for an opponent"), "Title", 1400, 130, 10, new Vector3(0, 40, 0), UIPalette.TextGold);
        lab_SearchingInfo = DuelArt.Label(top, "Lab_SearchingInfo", DuelArt.T("fishing_searching_info", "Players of your level are being matched"), "Heading", 1400, 70, 10, new Vector3(0, -70, 0));
        var centre = DuelArt.Node(t, "Anchor_Center", Vector3.Zero).transform;
        DuelArt.Sprite(centre, "Icon_Trophy", "UI_common_trophy", 150, 150, 9, Vector3.Zero, false);
        icon_Circle = DuelArt.Sprite(centre, "Icon_Circle", "UI_common_wait", 300, 300, 8, Vector3.Zero, false, UIPalette.TextGold);
        // The circle turns on its own, a full turn every CircleTurnSeconds in real time.
        var turn = icon_Circle.gameObject.AddComponent<TweenRotation>();
        (turn.from, turn.to) = (Vector3.Zero, new Vector3(0, 0, -360f));
        turn.duration = CircleTurnSeconds;
        turn.style = UITweener.Style.Loop;
        turn.ignoreTimeScale = true;
        var bottom = DuelArt.Anchored(t, "Anchor_Bottom", 0, 0, null, 0, 2000, 300).transform;
        btn_Back = DuelArt.Button(bottom, "Btn_Back", DuelArt.T("common_back", "Back"), "UI_common_btn_red", 320, 120, 20, new Vector3(-300, 0, 0));
        btn_Success = DuelArt.Button(bottom, "Btn_Success", DuelArt.T("common_continue", "Continue"), "UI_common_btn_green", 320, 120, 20, new Vector3(300, 0, 0));
        Game.ui.AnchorKeeper.On(gameObject);
        tex_Background = Game.util.Tools_QZ.CheckChild(t, "Tex_Background")?.gameObject.GetComponent<UITexture>();
        mat = tex_Background?.material;
        offset = Vector2.Zero;
        isInit = true;
    }

    /// <summary>
    /// Scrolls the backdrop's texture with the real time since start-up; the material is set again so the widget
    /// redraws. The screen does not call it each frame: our layout draws a still shade and no backdrop texture.
    /// </summary>
    public override void OnUpdate()
    {
        float t = Game.util.TimerComponent.realtimeSinceStartup;
        offset = new Vector2(t * xSpeed, t * ySpeed);
        if (tex_Background == null || mat == null) return;
        mat.mainTextureOffset = offset;
        tex_Background.material = null;
        tex_Background.material = mat;
    }
}
