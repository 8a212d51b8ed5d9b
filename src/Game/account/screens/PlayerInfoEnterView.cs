using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>The pop-up player card of another player: the card, a waiting line and the button to the full profile.</summary>
public sealed class PlayerInfoEnterView : BaseView
{
    public const string MediatorName = "Zezezad.PlayerInfoEnterMediator";

    public GameObject? Btn_Close, Btn_Profile;
    /// <summary>The shade around the window: a tap on it closes the card.</summary>
    public GameObject? Background;
    public PlayerInfoCard? Card;
    public UILabel? Lab_Waiting;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var (box, close) = AccountArt.Window(transform, "Icon_BackGround", 760, 1020, "profile_title", "Profile");
        Btn_Close = close;
        Background = transform.FindDeep("Icon_Shade")?.gameObject;
        // The window keeps its own taps: only the shade around it closes the card.
        box.gameObject.AddComponent<BoxCollider>().size = new Vector2(760, 1020);
        Card = PlayerInfoCard.Build(box.transform, "PlayerInfoCard", new Vector2(0, 60));
        Lab_Waiting = AccountArt.Label(box.transform, "Lab_Waiting", 9, 640, 70, new Vector2(0, 60), UITypeScale.Heading, UIPalette.TextSoft);
        Btn_Profile = AccountArt.Button(box.transform, "Btn_Profile", "UI_common_btn_green", AccountArt.T("profile_view", "View profile"), 400, 100, 5, new Vector2(0, -410));
    }
}
