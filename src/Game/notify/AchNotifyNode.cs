using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.tables;
using Game.tables.daily;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.notify;

/// <summary>
/// The achievement toast of the notice form: a newly reached achievement's picture, name, target, stars and reward,
/// sliding down from the top of the window, held a moment and sliding back. A tap opens the achievement list.
/// </summary>
public sealed class AchNotifyNode : ViewMsgHelper
{
    public const int Width = 760, Height = 120;

    /// <summary>The toast's lowest widget depth in the notice form.</summary>
    public const int Depth = 40;

    /// <summary>Seconds the toast slides in, stays and slides out.</summary>
    public const float InSeconds = 0.3f, HoldSeconds = 2.0f, OutSeconds = 0.3f;

    public UILabel? lab_AchName, lab_AchTarget, lab_Num, lab_Progress, lab_Claim;
    public UISprite? icon_Item;

    /// <summary>The achievement's picture: the UI resource its row names, loaded over the kit's trophy.</summary>
    public UITexture? tex_Ach;
    public Transform? tRewardInfo, tStars;
    public DRAchievementTable? Shown;

    private float m_Time = -1f;
    private Vector3 m_Home;

    /// <summary>Whether a toast is on its way in, on show or on its way out.</summary>
    public bool IsPlaying => m_Time >= 0;

    public static AchNotifyNode Create(Transform parent, Vector3 home)
    {
        var go = new GameObject(parent.gameObject.world, "AchState", parent);
        var node = go.AddComponent<AchNotifyNode>();
        var back = ScreenWidgets.Sprite(go.transform, "Icon_Background", Depth + 0, Width, Height, Vector2.Zero, "UI_common_panel_light", "Common", sliced: true);
        back.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        // The picture node: the kit's trophy under the texture that takes the achievement's own picture.
        ScreenWidgets.Sprite(go.transform, "Icon_AchBack", Depth + 1, 90, 90, new Vector2(-Width / 2f + 60, 4), "UI_common_trophy", "Common", sliced: false);
        var tex = UIWidgetBuilder.Widget<UITexture>(go.transform, "Tex", Depth + 2, 90, 90, new Vector2(-Width / 2f + 60, 4));
        var chip = ScreenWidgets.Sprite(tex.transform, "StarChip", Depth + 3, 92, 32, new Vector2(0, -44), "UI_common_chip", "Common", sliced: true);
        chip.color = new Engine.Math.Color(0.1f, 0.25f, 0.45f, 1f);
        ScreenWidgets.Label(chip.transform, "Lab_Progress", Depth + 4, 80, 28, Vector2.Zero, UITypeScale.Caption, UIPalette.TextGold);
        ScreenWidgets.Label(go.transform, "Lab_AchName", Depth + 1, 420, 40, new Vector2(-40, 22), UITypeScale.Button, UIPalette.Ink, UILabel.Alignment.Left);
        ScreenWidgets.Label(go.transform, "Lab_AchTarget", Depth + 1, 420, 32, new Vector2(-40, -18), UITypeScale.Caption, UIPalette.DeepWater, UILabel.Alignment.Left);
        var reward = new GameObject(go.world, "RewardInfo", go.transform);
        reward.transform.localPosition = new Vector3(Width / 2f - 110, 0, 0);
        var prize = ScreenWidgets.Sprite(reward.transform, "Prize", Depth + 1, 170, 60, Vector2.Zero, "UI_common_panel_inner", "Common", sliced: true);
        ScreenWidgets.Sprite(prize.transform, "Icon_Item", Depth + 2, 44, 44, new Vector2(-44, 0), "UI_gems_00", "Common", sliced: false);
        ScreenWidgets.Label(prize.transform, "Lab_Claim", Depth + 2, 90, 24, new Vector2(28, 22), UITypeScale.Caption, UIPalette.TextLight).gameObject.SetActive(false);
        ScreenWidgets.Label(prize.transform, "Lab_Num", Depth + 2, 90, 40, new Vector2(28, 0), UITypeScale.Number, UIPalette.TextLight);
        node.m_Home = home;
        node.Init();
        go.transform.localPosition = node.Hidden;
        go.SetActive(false);
        return node;
    }

    private Vector3 Hidden => m_Home + new Vector3(0, Height + 80, 0);

    public void Init()
    {
        tStars = ViewLookup.Child(transform, "Tex");
        tex_Ach = tStars?.GetComponent<UITexture>();
        lab_Progress = tStars == null ? null : ViewLookup.Child(tStars, "Lab_Progress")?.GetComponent<UILabel>();
        lab_AchName = ViewLookup.Child(transform, "Lab_AchName")?.GetComponent<UILabel>();
        lab_AchTarget = ViewLookup.Child(transform, "Lab_AchTarget")?.GetComponent<UILabel>();
        tRewardInfo = ViewLookup.Child(transform, "RewardInfo");
        lab_Num = tRewardInfo == null ? null : ViewLookup.Child(tRewardInfo, "Lab_Num")?.GetComponent<UILabel>();
        lab_Claim = tRewardInfo == null ? null : ViewLookup.Child(tRewardInfo, "Lab_Claim")?.GetComponent<UILabel>();
        icon_Item = tRewardInfo == null ? null : ViewLookup.Child(tRewardInfo, "Icon_Item")?.GetComponent<UISprite>();
    }

    /// <summary>
    /// Fills the toast with an achievement: its picture (the UI resource its row names, cleared while it loads), its
    /// first reward's amount, its name and target, and its stars over the group's star count. Nothing for none.
    /// </summary>
    public void SetAchData(DRAchievementTable? achTable)
    {
        if (achTable == null) return;
        Shown = achTable;
        UIResourcePictures.SetTexture(tex_Ach, achTable.JumpToPosition);
        if (lab_Num != null) lab_Num.text = achTable.RewardsAmount.Count > 0 ? achTable.RewardsAmount[0].ToString(CultureInfo.InvariantCulture) : "0";
        if (lab_AchName != null) lab_AchName.text = Tools_QZ.TextUtil.GetResTextOr(achTable.TextNameId, string.Empty);
        if (lab_AchTarget != null) lab_AchTarget.text = Tools_QZ.TextUtil.GetResTextOr(achTable.TextDescribeId, string.Empty);
        int stars = Game.catalog.CatalogLookup.Mgr<AchievementDataMgr>()?.GetAchMaxStarNumByGroupID(achTable.GroupId) ?? 0;
        if (lab_Progress != null)
            lab_Progress.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", AchievementDataMgr.GetFilledStars(achTable.Id), stars);
    }

    /// <summary>Plays the toast from its start.</summary>
    public void Play()
    {
        gameObject.SetActive(true);
        transform.localPosition = Hidden;
        m_Time = 0f;
    }

    /// <summary>Back to its start, hidden.</summary>
    public void Rewind()
    {
        m_Time = -1f;
        transform.localPosition = Hidden;
        gameObject.SetActive(false);
    }

    /// <summary>Advances the toast by real time; false once it has played out.</summary>
    public bool Step(float seconds)
    {
        if (m_Time < 0) return false;
        m_Time += seconds;
        float t = m_Time;
        float k = t < InSeconds ? t / InSeconds
            : t < InSeconds + HoldSeconds ? 1f
            : 1f - Math.Clamp((t - InSeconds - HoldSeconds) / OutSeconds, 0f, 1f);
        transform.localPosition = Vector3.Lerp(Hidden, m_Home, k * k * (3f - 2f * k));
        if (t < InSeconds + HoldSeconds + OutSeconds) return true;
        Rewind();
        return false;
    }
}
