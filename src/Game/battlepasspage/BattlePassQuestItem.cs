using Game.battlepass;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Widgets;

namespace Game.battlepasspage;

/// <summary>One mission row: its description, its progress bar and count, the tokens it pays, its go button (for a mission with a place to go) and a done tick.</summary>
public sealed class BattlePassQuestItem
{
    public const int Width = 1380, Height = 96, Step = 108, BarWidth = 360;

    public GameObject gameObject = null!;
    public UILabel lab_Describe = null!, lab_Progress = null!, lab_Points = null!;
    public UISprite bar_Fill = null!, icon_Done = null!, back = null!, btn_Go = null!;
    /// <summary>The mission the row shows.</summary>
    public Game.tables.battlepass.DRBattlePassQuestTable? quest;

    public static BattlePassQuestItem Build(Transform parent, string name, int index)
    {
        var item = new BattlePassQuestItem();
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.AddComponent<UIWidget>();
        go.transform.localPosition = new Vector3(60, 110 - index * Step, 0);
        item.gameObject = go;
        item.back = CardArt.Sprite(go.transform, "Back", CardArt.CommonAtlas, "UI_common_card_3", Width, Height, 4, Vector3.Zero, true);
        item.lab_Describe = CardArt.Label(go.transform, "Lab_Describe", 640, 70, 32, 5, new Vector3(-330, 0, 0));
        item.lab_Describe.style = UITypeScale.Body.Name;
        var track = CardArt.Sprite(go.transform, "Bar", CardArt.CommonAtlas, "UI_common_track", BarWidth, 36, 5, new Vector3(160, 0, 0), true);
        item.bar_Fill = CardArt.Sprite(track.transform, "Fill", CardArt.CommonAtlas, "UI_common_fill", BarWidth - 8, 28, 6, Vector3.Zero, true);
        item.lab_Progress = CardArt.Label(track.transform, "Lab_Progress", BarWidth, 36, 26, 7, Vector3.Zero);
        CardArt.Sprite(go.transform, "Icon_Token", CardArt.CommonAtlas, "UI_common_star", 56, 56, 5, new Vector3(390, 0, 0), false);
        item.lab_Points = CardArt.Label(go.transform, "Lab_Points", 120, 60, 34, 5, new Vector3(470, 0, 0));
        item.icon_Done = CardArt.Sprite(go.transform, "Icon_Done", "BattlePass", "Icon_BattlePassRewardGet", 64, 64, 6, new Vector3(610, 0, 0), false);
        item.btn_Go = CardArt.Sprite(go.transform, "Btn_Go", CardArt.CommonAtlas, "UI_common_btn_green", 140, 72, 6, new Vector3(610, 0, 0), true);
        item.btn_Go.gameObject.AddComponent<BoxCollider>().size = new Vector2(140, 72);
        var goLabel = CardArt.Label(item.btn_Go.transform, "Lab_Go", 130, 60, 32, 7, Vector3.Zero);
        goLabel.style = UITypeScale.Button.Name;
        goLabel.text = "Go";
        return item;
    }

    public void Fill(string describe, int done, int target, int points, bool arrived)
    {
        lab_Describe.text = describe;
        int shown = Math.Clamp(done, 0, Math.Max(target, 0));
        lab_Progress.text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + Math.Max(target, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        float p = target <= 0 ? 1f : Math.Clamp(done / (float)target, 0f, 1f);
        bar_Fill.width = Math.Max(1, (int)((BarWidth - 8) * p));
        bar_Fill.transform.localPosition = new Vector3(-(BarWidth - 8) * (1f - p) / 2f, 0, 0);
        bar_Fill.gameObject.SetActive(p > 0f);
        lab_Points.text = "+" + points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        icon_Done.gameObject.SetActive(arrived);
        btn_Go.gameObject.SetActive(!arrived && quest != null && HasGoTo(quest.JumpToPosition));
        back.color = arrived ? new Color(0.8f, 1f, 0.8f, 1f) : Color.white;
    }

    /// <summary>Whether a mission's go-to names a place to go: an exact kind name other than none, power-ups and bingo.</summary>
    public static bool HasGoTo(string jumpToPosition) =>
        Game.tables.activity.QuestEnumNames.TryParse<Game.tables.activity.ActivityQuestType>(jumpToPosition, out var kind)
        && kind is not (Game.tables.activity.ActivityQuestType.NoJump or Game.tables.activity.ActivityQuestType.Power or Game.tables.activity.ActivityQuestType.Bingo);
}
