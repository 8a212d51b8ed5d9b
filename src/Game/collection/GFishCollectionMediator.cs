/*
 * Builds a fixed help window in code and drives it from open to close. The view only creates
 * widgets and keeps references to them; the mediator finds that view on the game object it is
 * given, has it build itself in OnInit, then attaches the click handlers. OnOpen runs on each
 * showing, recording that the guide was seen and filling the pictures, so it relies on OnInit
 * having built the sprites. Both buttons and the escape key end in the same Close method.
 */
using Game.core;
using Game.catalog;
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.items.cards;
using Game.lobby.eventcentre;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.collection;

/// <summary>The collection guide's page: how stars are earned and claimed, with three example fish and two ways to close it.</summary>
public sealed class GFishCollectionView : BaseView
{
    public const string MediatorName = "Zezezad.GFishCollectionMediator";
    public const int BoxWidth = 900, BoxHeight = 560;

    public GameObject? btn_Close, btn_OK;
    /// <summary>
    /// Slots stay null until InitComponent has run, which is why OnOpen checks each one before use.
    /// </summary>
    public readonly UISprite?[] tex_Fish = new UISprite?[3];

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var (box, close) = CollectionArt.Window(transform, BoxWidth, BoxHeight, "collections_guide_title", "Fish Collection", 0, BoxHeight / 2f - 10, 0.7f);
        btn_Close = close;
        for (int i = 0; i < 3; i++)
        {
            // Frames centre on x = -250, 0 and 250; at 200 wide they leave gaps of 50 and stay
            // inside the 900-wide box.
            var frame = CardArt.Sprite(box.transform, "Frame" + (i + 1), "Common", "UI_common_panel_light", 200, 150, 3, new Vector3(new Vector2((i - 1) * 250, 90), 0), true);
            tex_Fish[i] = CardArt.Sprite(frame.transform, "Tex_Fish" + (i + 1), "Common", "UI_common_fish", 170, 120, 4, Vector3.Zero, false);
            var stars = CardArt.Sprite(frame.transform, "Stars", FishInfoCard.Atlas, "UI_fish_star_gold", 40, 40, 5, new Vector3(new Vector2(0, -90), 0), false);
            // The three frames read x3, x6 and x9; these are fixed illustrations, not the player's
            // stars.
            ScreenWidgets.Label(stars.transform, "Lab", 6, 80, 36, new Vector2(50, 0), UITypeScale.Number, UIPalette.TextGold).text = "x" + (3 * (i + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var text = ScreenWidgets.Label(box.transform, "LabT_collections_guide", 3, BoxWidth - 120, 120, new Vector2(0, -95), UITypeScale.Body, UIPalette.TextLight);
        text.text = Tools_QZ.TextUtil.GetResTextOr("collections_guide",
            "Catch bigger fish to earn up to 12 stars each. Stars fill each fishery's track: claim a reward at every milestone, and at each fish's star steps.");
        btn_OK = ScreenWidgets.Button(box.transform, "Btn_OK", 4, 240, 80, new Vector2(0, -BoxHeight / 2f + 60), "UI_common_btn_green",
            Tools_QZ.TextUtil.GetResTextOr("common_ok", "OK"));
    }
}

/// <summary>The collection guide: marks itself shown on opening (the book then no longer opens it by itself); its buttons and the escape key close it.</summary>
public sealed class GFishCollectionMediator : BaseMediator
{
    public const string NAME = GFishCollectionView.MediatorName;

    /// <summary>The example picture of the three fish frames.</summary>
    public const int ExampleFishId = 1003;

    private readonly GFishCollectionView? m_view;

    public GFishCollectionMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<GFishCollectionView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public GFishCollectionView? View => m_view;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        // A repeated OnInit stops here; building again would add a second set of widgets to the
        // same window.
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        if (m_view.btn_Close != null) ButtonBase.SetClickEvent(m_view.btn_Close, _ => Close(), ButtonBase.TweenType.TweenScale_Self);
        if (m_view.btn_OK != null) ButtonBase.SetClickEvent(m_view.btn_OK, _ => Close(), ButtonBase.TweenType.TweenScale);
        m_view.isInit = true;
        UpdateLanguage(m_view);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Without a settings store the page still opens, but nothing is recorded. Save follows the
        // change so the shown mark is written out at once rather than when the page closes.
        if (Tools_QZ.LocalShowUtil.Settings() != null)
        {
            Tools_QZ.LocalShowUtil.SetShowGuideFormState((int)UIFormId.Guide_FishCollectionForm);
            Tools_QZ.LocalShowUtil.Settings()?.Save();
        }
        // Undoes the EnableClose(false) of an earlier Close, so a reopened page answers the escape
        // key again. It comes before the view check and so does not depend on the view.
        EnableClose(true);
        if (m_view == null) return;
        var fish = Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()?.GetFishData(ExampleFishId);
        foreach (var tex in m_view.tex_Fish)
        {
            // With no catalogue entry for the example fish, the sprites keep the picture
            // InitComponent gave them.
            if (tex == null || fish == null) continue;
            var (atlas, sprite) = Game.catalog.FishPictures.Of(fish.dRFishTable);
            tex.atlasName = atlas;
            tex.spriteName = sprite;
        }
    }

    public override void OnPressEscapeKey()
    {
        if (isEnableClose) Close();
    }

    private void Close()
    {
        // Turned off before the form is asked to close, so an escape press arriving meanwhile does
        // not request a second close.
        EnableClose(false);
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.Guide_FishCollectionForm, false);
    }
}
