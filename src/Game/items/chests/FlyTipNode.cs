using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.chests;

/// <summary>
/// The small tag a lure card of the reveal carries: "tag_newlure" on a lure new to the player, "tag_available" with
/// "cards_upgrade" under it on a lure the chest's cards make upgradable. It pops in when played, jumps to its end
/// when the player hurries the card, and is hidden again when rewound.
/// </summary>
public sealed class FlyTipNode : Behaviour
{
    public const float PopSeconds = 0.25f;

    /// <summary>The tag pictures of each kind, as the art kit draws them: the main pill and the two small marks.</summary>
    private static readonly string[] UpgradeSprites = { "UI_common_btn_green", "UI_common_arrow", "UI_common_arrow" };
    private static readonly string[] NewLureSprites = { "UI_common_btn_red", "UI_common_star", "UI_common_star" };

    public UIAnimationCtrl? animCtrl;
    public UILabel? lab_Text, lab_Text2;
    public UISprite? icon_Main, icon_sm1, icon_sm2;

    public FlyTipType TipType { get; private set; }

    /// <summary>The tag is up (played or jumped to its end) and not rewound since.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Builds a tag under <paramref name="parent"/> at <paramref name="at"/>; it starts rewound.</summary>
    public static FlyTipNode Build(Transform parent, string name, Vector3 at, int depth)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localPosition = at;
        var tip = go.AddComponent<FlyTipNode>();
        tip.icon_Main = ChestArt.Sprite(go.transform, "0", NewLureSprites[0], 170, 48, depth, Vector3.Zero, true);
        tip.icon_sm1 = ChestArt.Sprite(go.transform, "1", NewLureSprites[1], 30, 30, depth + 1, new Vector3(-92, 16, 0));
        tip.icon_sm2 = ChestArt.Sprite(go.transform, "2", NewLureSprites[2], 22, 22, depth + 1, new Vector3(92, -16, 0));
        tip.lab_Text = ChestArt.Label(go.transform, "Lab_Text", "", 160, 40, 26, depth + 2, new Vector3(0, 2, 0), "Title", UIPalette.TextLight);
        tip.lab_Text2 = ChestArt.Label(go.transform, "Lab_Text2", "", 220, 30, 24, depth + 2, new Vector3(0, 38, 0), "Title", UIPalette.TextGold);
        var scale = go.AddComponent<TweenScale>();
        scale.from = Vector3.Zero;
        scale.to = Vector3.One;
        scale.duration = PopSeconds;
        scale.method = UITweener.Method.EaseOut;
        scale.ignoreTimeScale = false;
        scale.enabled = false;
        tip.animCtrl = go.AddComponent<UIAnimationCtrl>();
        tip.Init();
        return tip;
    }

    public void Init() => Reset();

    /// <summary>Sets the kind: its pictures and its words.</summary>
    public void SetTipType(FlyTipType flyTipType)
    {
        TipType = flyTipType;
        bool upgrade = flyTipType == FlyTipType.eu_Upgrade;
        var sprites = upgrade ? UpgradeSprites : NewLureSprites;
        if (icon_Main != null) icon_Main.spriteName = sprites[0];
        if (icon_sm1 != null) icon_sm1.spriteName = sprites[1];
        if (icon_sm2 != null) icon_sm2.spriteName = sprites[2];
        if (lab_Text != null) lab_Text.text = upgrade ? ChestArt.Text("tag_available", "Ready!") : ChestArt.Text("tag_newlure", "New lure");
        if (lab_Text2 != null)
        {
            lab_Text2.text = upgrade ? ChestArt.Text("cards_upgrade", "Upgrade") : "";
            lab_Text2.gameObject.SetActive(upgrade);
        }
    }

    /// <summary>Pops the tag in, unless it is already on its way.</summary>
    public void Play()
    {
        if (animCtrl != null && animCtrl.IsPlaying()) return;
        gameObject.SetActive(true);
        IsShown = true;
        animCtrl?.PlayAniForward(UIAnimationType.All, null, 0);
    }

    /// <summary>The tag at its end at once.</summary>
    public void AnimOver()
    {
        gameObject.SetActive(true);
        IsShown = true;
        animCtrl?.ResetAniToEnd();
        var t = gameObject.GetComponent<TweenScale>();
        if (t != null) t.enabled = false;
    }

    /// <summary>Back to its beginning: hidden.</summary>
    public void Reset()
    {
        IsShown = false;
        animCtrl?.ResetAniToBegin();
        var t = gameObject.GetComponent<TweenScale>();
        if (t != null) t.enabled = false;
        gameObject.SetActive(false);
    }
}
