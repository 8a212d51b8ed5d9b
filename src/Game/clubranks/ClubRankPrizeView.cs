using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

using Game.club;
using Game.club.screens;
using Game.club.art;

namespace Game.clubranks;

/// <summary>The league prizes window's widgets: the window, and a scrolled list of tier rows recycled as it scrolls.</summary>
public sealed class ClubRankPrizeView : BaseView
{
    public const string MediatorName = "Zezezad.ClubRankPrizeMediator";
    public const int Width = 1780, Height = 1120, ListHeight = 900, Pitch = ClubRankPrizeInfo.Height + 14, Pool = 5;

    public Transform? btn_Close;
    public ClubRowList<ClubRankPrizeInfo>? list;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        if (isInit) return;
        base.InitComponent();
        var t = transform;
        UIWidgetBuilder.Shade(t, "Icon_Black", 0.6f);
        var (box, _, close) = ClubScreenArt.Window(t, ClubScreenArt.T("clubrankprize_title"), Width, Height, 2);
        btn_Close = close;
        // The player bar shows over the league screens.
        BarClearance.Place(box.transform, Height, ClubScreenArt.TitleAbove);
        // Rows are named by their row numbers, as the wrap list orders them.
        list = ClubRowList<ClubRankPrizeInfo>.Build(box.transform, "SubPanel", ClubRankPrizeInfo.Width + 40, ListHeight, Pitch, Pool, 10,
            new Vector2(0, -60), (parent, i) => ClubRankPrizeInfo.Create(parent, i.ToString(System.Globalization.CultureInfo.InvariantCulture), 12));
        // The wheel over the list steps the tiers a row at a time; the list's own wheel handling is the only one.
        list.Scroll.scrollWheelFactor = Pitch;
    }
}
