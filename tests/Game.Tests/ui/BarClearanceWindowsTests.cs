using System.Numerics;
using Engine.Scene;
using Game.Tests.core;
using Game.ui;
using Widgets;

namespace Game.Tests.ui;

/// <summary>
/// The windows the player bar is drawn over: each one's title ribbon and close button stay below the reach of the
/// bar's name plate and counters, so no counter lies on a title or a button.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BarClearanceWindowsTests : IDisposable
{
    private readonly UITestWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    public static TheoryData<string> Windows => new() { "another club's card", "the club's info", "the club", "the mailbox", "the profile",
        "the feedback form", "the league prizes", "the club's notices" };

    private Transform Build(string window)
    {
        var go = new GameObject(m_World.World, "Root");
        go.AddComponent<UIWidget>();
        switch (window)
        {
            case "another club's card": go.AddComponent<Game.club.screens.ClubMemberPopView>().InitComponent(); break;
            case "the club's info": Game.club.screens.ClubInfoPanel.Build(go.transform); break;
            case "the club": go.AddComponent<Game.club.screens.ClubMainView>().InitComponent(null!); break;
            case "the mailbox": go.AddComponent<Game.mail.MailView>().InitComponent(); break;
            case "the profile": go.AddComponent<Game.account.screens.PlayerInfoView>().InitComponent(); break;
            case "the feedback form": Game.mail.FeedbackPanel.Build(go.transform); break;
            case "the league prizes": go.AddComponent<Game.clubranks.ClubRankPrizeView>().InitComponent(); break;
            case "the club's notices": go.AddComponent<Game.club.screens.ClubAnnounceView>().InitComponent(); break;
        }
        return go.transform;
    }

    // The top edge of a widget in the root's design units.
    private static float Top(Transform root, Transform part)
    {
        var w = part.gameObject.GetComponent<UIWidget>();
        Assert.NotNull(w);
        return root.InverseTransformPoint(part.TransformPoint(new Vector3(0, w!.height / 2f, 0))).Y;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_title_and_the_close_button_stay_below_the_bar(string window)
    {
        var root = Build(window);
        var title = root.FindDeep("TitleBar") ?? root.FindDeep("S_Title");
        var close = root.FindDeep("Btn_Close");
        Assert.NotNull(title);
        Assert.NotNull(close);
        // A window is placed on a whole pixel: half a pixel past the reach is rounding, not a window under the bar.
        const float pixel = 1280f / 720f;
        Assert.InRange(Top(root, title!), float.MinValue, BarClearance.Top + pixel / 2);
        Assert.InRange(Top(root, close!), float.MinValue, BarClearance.Top + pixel / 2);
    }
}
