using System.Numerics;
using Game.lobby.eventcentre;
using Game.notify.art;
using Game.ui;
using Widgets;

namespace Game.notify;

/// <summary>The tip: a pill with one line of text, fading in a little above the centre and away again.</summary>
public sealed class NormalTipsView : BaseView
{
    public const string MediatorName = "Zezezad.NormalTipsMediator";
    public const int Width = 900, Height = 110;

    /// <summary>Seconds the tip comes in, stays and goes.</summary>
    public const float InSeconds = 0.25f, HoldSeconds = 1.8f, OutSeconds = 0.35f;

    public UILabel? lab_tips;
    public UISprite? back;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        back = ScreenWidgets.Sprite(transform, "Icon_Background", NotifyArt.Depth, Width, Height, Vector2.Zero, "UI_common_chip", "Common", sliced: true);
        back.transform.localPosition = new System.Numerics.Vector3(0, 160, 0);
        back.color = new Engine.Math.Color(0.05f, 0.14f, 0.28f, 0.9f);
        // Tips may carry server or player words: drawn as written, never as markup.
        lab_tips = ScreenWidgets.Label(back.transform, "Lab_Tips", NotifyArt.Depth + 1, Width - 60, Height - 20, Vector2.Zero, UITypeScale.Body, UIPalette.TextLight);
        back.alpha = 0f;
        lab_tips.alpha = 0f;
    }

    /// <summary>The tip's fade at a time of its show (0 hidden, 1 shown).</summary>
    public static float Alpha(float t) =>
        t < InSeconds ? t / InSeconds : t < InSeconds + HoldSeconds ? 1f : Math.Clamp(1f - (t - InSeconds - HoldSeconds) / OutSeconds, 0f, 1f);

    public const float TotalSeconds = InSeconds + HoldSeconds + OutSeconds;
}
