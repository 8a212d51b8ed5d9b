/*
 * Finds, and when necessary first creates, the widgets of the lure detail pop-up.
 * FishContentMediator calls InitComponent once, guarded by isInit, before it hooks the
 * background's tap and later fills the card and name on each opening. Building and lookup are
 * joined only by object names, so a renamed child must change in both places.
 */
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Widgets;

namespace Game.items;

/// <summary>The lure detail pop-up's widgets: the lure card of one fish with the fish's name, over a dimmed screen that closes it.</summary>
public sealed class FishContentView : BaseView
{
    /// <summary>
    /// FishContentMediator.NAME is this same constant, so view and mediator cannot drift apart.
    /// </summary>
    public const string MediatorName = "Zezezad.FishContentMediator";

    public CardLure? cardLure;
    public UILabel? lab_FishName;
    public Transform? background;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        // Must precede the lookups below, which would otherwise search a bare root.
        Build(transform);
        base.InitComponent();
        cardLure = Game.util.Tools_QZ.CheckChild(transform, "Card_Lure_Shop")?.gameObject.GetComponent<CardLure>();
        lab_FishName = Game.util.Tools_QZ.GetUILabel(transform.Find("Window"), "Lab_FishName");
        background = Game.util.Tools_QZ.CheckChild(transform, "Icon_FullBackGround");
        // Runs at initialisation, before the mediator's first SetCardInfo in OnOpen; a missing
        // card is skipped.
        cardLure?.InitCard();
    }

    private static void Build(Transform root)
    {
        // A child called "Window" marks a finished layout: nothing is added then, so a second call
        // makes no duplicates, but that layout must supply the card, label and background itself.
        if (root.Find("Window") != null) return;
        var world = root.gameObject.world;
        var dim = new GameObject(world, "Icon_FullBackGround", root).AddComponent<UISprite>();
        (dim.atlasName, dim.spriteName, dim.type, dim.width, dim.height, dim.depth) = ("Common", "UI_common_panel_inner", UISprite.Type.Sliced, 2400, 1400, 0);
        dim.color = new Color(0.02f, 0.08f, 0.16f, 0.75f);
        // Gives taps on the dimmed area something to hit; the mediator's closing handler is
        // attached to this object.
        dim.gameObject.AddComponent<BoxCollider>();
        var window = new GameObject(world, "Window", root);
        var glow = new GameObject(world, "Icon_Glow", window.transform).AddComponent<UISprite>();
        (glow.atlasName, glow.spriteName, glow.width, glow.height, glow.depth) = ("Common", "UI_common_glow", 560, 640, 1);
        glow.color = new Color(1f, 0.9f, 0.55f, 0.6f);
        var card = CardArt.Lure(window.transform, "Card_Lure_Shop", CardPos.Shop);
        card.transform.localPosition = new Vector3(0, 40, 0);
        card.transform.localScale = new Vector3(2f, 2f, 1f);
        var bar = new GameObject(world, "Icon_Name", window.transform).AddComponent<UISprite>();
        (bar.atlasName, bar.spriteName, bar.type, bar.width, bar.height, bar.depth) = ("Common", "UI_common_bar", UISprite.Type.Sliced, 520, 90, 20);
        bar.transform.localPosition = new Vector3(0, -260, 0);
        // Child of the bar, so it moves with it; depth 21 draws it over the bar's 20.
        var name = new GameObject(world, "Lab_FishName", bar.transform).AddComponent<UILabel>();
        (name.style, name.fontSize, name.width, name.height, name.depth) = ("Heading", 40, 480, 64, 21);
        name.color = Color.white;
        name.effectStyle = UILabel.Effect.Outline;
        name.transform.localPosition = new Vector3(0, 6, 0);
    }
}
