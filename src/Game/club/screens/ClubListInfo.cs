/*
 * Builds and fills one tappable row of a club list. Build creates the background, its collider,
 * the emblem and the labels under a parent, and leaves the texts to SetClubInfo, which can run
 * again on the same row to show another club. ClubMainMediator binds the row's tap and reads the
 * club field then to open that club's pop-up.
 */
using Game.player.club;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;
using Game.club.art;

namespace Game.club.screens;

/// <summary>One club row of the search results: emblem in its reputation tier's frame, name (escaped), join rule, members and reputation.</summary>
public sealed class ClubListInfo : ViewMsgHelper
{
    /// <summary>
    /// The background and its collider are smaller than this, 1620 by 108, so rows spaced by Height
    /// keep a gap of 12.
    /// </summary>
    public const int Width = 1640, Height = 120;

    public ClubEmblem? emblem;
    public UILabel? Lab_ClubName, Lab_OpenType, Lab_Members, Lab_Cups;
    /// <summary>
    /// Read at tap time: while it is null or its ClubId is empty, a tap plays the click sound and
    /// opens nothing.
    /// </summary>
    public FullClubInfo? club;

    public static ClubListInfo Build(Transform parent, int index)
    {
        var bg = ClubScreenArt.Sprite(parent, index.ToString(CultureInfo.InvariantCulture), "UI_common_panel_inner_club", Width - 20, Height - 12, 3, Vector2.Zero);
        // The tap handler is bound to this same object, so the collider covers the whole
        // background.
        bg.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width - 20, Height - 12);
        bg.gameObject.AddComponent<UIDragScrollView>();
        var row = bg.gameObject.AddComponent<ClubListInfo>();
        var t = bg.transform;
        row.emblem = ClubEmblem.Build(t, 90, 4, new Vector2(-740, 0), withTier: true);
        row.Lab_ClubName = ClubScreenArt.Text(t, "Lab_ClubName", UITypeScale.Body.Name, 36, 560, 50, 6, new Vector2(-390, 0), UILabel.Alignment.Left);
        row.Lab_OpenType = ClubScreenArt.Text(t, "Lab_OpenType", UITypeScale.Caption.Name, 28, 300, 44, 6, new Vector2(120, 0));
        row.Lab_OpenType.color = UIPalette.TextSoft;
        ClubScreenArt.Sprite(t, "Icon_Members", "UI_common_avatar", 54, 54, 5, new Vector2(330, 0), false);
        row.Lab_Members = ClubScreenArt.Text(t, "Lab_Members", UITypeScale.Number.Name, 32, 160, 50, 6, new Vector2(440, 0), UILabel.Alignment.Left);
        ClubScreenArt.Sprite(t, "Icon_Cups", "UI_common_trophy", 54, 54, 5, new Vector2(590, 0), false);
        row.Lab_Cups = ClubScreenArt.Text(t, "Lab_Cups", UITypeScale.Number.Name, 32, 160, 50, 6, new Vector2(700, 0), UILabel.Alignment.Left);
        return row;
    }

    /// <summary>Shows a club; none clears the row.</summary>
    public void SetClubInfo(FullClubInfo? info)
    {
        // A tap tweens the row's own scale, so each fill starts again from full size.
        transform.localScale = Vector3.One;
        club = info;
        if (info != null)
        {
            emblem?.Show(info.ClubIcon, info.ClubFrameIcon);
            emblem?.ShowTier(info.Reputation);
        }
        if (Lab_ClubName != null) Lab_ClubName.text = info == null ? "" : ClubScreenArt.Plain(info.ClubName);
        // The rule is translated here, so after a language change the label keeps its old text
        // until the next fill.
        if (Lab_OpenType != null) Lab_OpenType.text = info == null ? "" : ClubScreenArt.T(ClubMemberRules.JoinRuleKey(info.ApplyType));
        // With currentMember 37 and MemberMax 50 this reads "37/50".
        if (Lab_Members != null) Lab_Members.text = info == null ? "" : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", info.currentMember, info.MemberMax);
        if (Lab_Cups != null) Lab_Cups.text = info == null ? "" : info.Reputation.ToString(CultureInfo.InvariantCulture);
    }
}
