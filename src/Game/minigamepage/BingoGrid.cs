using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.rewards;
using Game.minigames;
using Game.player;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.events;
using B = Game.ui.UIWidgetBuilder;

namespace Game.minigamepage;

/// <summary>
/// The square board of one bingo page: N×N cells laid out in rows from the top-left, re-laid when a page of
/// another side is shown (cells beyond it hidden, their prizes handed back), with the two flip effects.
/// </summary>
public sealed class BingoGrid : ViewMsgHelper
{
    /// <summary>The side of a cell at scale 1.</summary>
    public const float targetWidth = 188f;

    /// <summary>The largest board side laid out; a page of more cells shows the first N×N of this side.</summary>
    public const int MaxSide = 8;

    /// <summary>The side of the board area in interface units.</summary>
    public float pixel = 560f;
    public readonly List<BingoCell> cells = new();
    public int lineNum = -1;
    public ChestFx? normalFx, targetFx;
    public SingleRewardObjPool? pool;
    public BingoProxy? proxy;

    public const string NormalFxName = "fx_fanye_UI_1", TargetFxName = "fx_fanye_UI";

    /// <summary>
    /// Builds the two flip effects under the board: a card turning over throws a ring of glints off its edges,
    /// pale gold for a prize and a larger, gold one for a target. Each is a single burst that hides itself.
    /// </summary>
    public static void BuildFlipFx(Transform board, int depth)
    {
        // The effects are drawn at FxScale on the cell they play over, so their ring and speed are given in
        // 1/FxScale of the cell's units (the sparkles' own size is in design units whatever the scale).
        var normal = ChestFx.Build(board, NormalFxName, "UI_common_star", new Engine.Math.Color(1f, 0.97f, 0.8f, 1f), 60f / FxScale, 360f / FxScale, depth, seed: 4711, sizeScale: 0.9f);
        SetBurst(normal, 16);
        var target = ChestFx.Build(board, TargetFxName, "UI_common_star", new Engine.Math.Color(1f, 0.86f, 0.3f, 1f), 70f / FxScale, 440f / FxScale, depth + 1, seed: 4712, sizeScale: 1.3f);
        SetBurst(target, 26);
        foreach (var fx in new[] { normal, target })
            if (fx.widget != null) fx.widget.width = fx.widget.height = (int)MathF.Ceiling(4 * (fx.radius + fx.speed));
    }

    /// <summary>The local scale of a flip effect on the cell it plays over.</summary>
    public const float FxScale = 190f;

    private static void SetBurst(ChestFx fx, int count)
    {
        fx.loop = false;
        if (fx.system == null) return;
        fx.system.maxParticles = count;
        fx.system.burstCount = count;
        fx.system.startLifetime = new Engine.Particles.MinMaxValue(0.45f, 0.8f);
    }

    public float CellScale => lineNum > 0 ? (pixel / lineNum - 5f) / targetWidth : 1f;

    public void Init()
    {
        normalFx = Tools_QZ.GetComponent<ChestFx>(transform, NormalFxName);
        targetFx = Tools_QZ.GetComponent<ChestFx>(transform, TargetFxName);
        ResetFx();
    }

    public void ResetFx()
    {
        normalFx?.Stop();
        targetFx?.Stop();
    }

    public ChestFx? GetFx(bool isTarget) => isTarget ? targetFx : normalFx;

    /// <summary>Shows one page; the board is re-laid only when its side changes.</summary>
    public void UpdateGridInfo(BingoLevelData? levelData)
    {
        var nodes = levelData?.nodes;
        int count = nodes?.Count ?? 0;
        int n = Math.Min(BingoLevelData.SideOf(count), MaxSide);
        if (n != lineNum)
        {
            lineNum = n;
            UpdateGrid();
        }
        for (int p = 0; p < Math.Min(count, n * n); p++) cells[p].SetCellInfo(nodes![p]);
    }

    public void UpdateGrid()
    {
        int n = Math.Max(0, lineNum), total = n * n;
        while (cells.Count < total)
        {
            var cell = CreateCell(transform, cells.Count.ToString(CultureInfo.InvariantCulture));
            cell.Init(this);
            cells.Add(cell);
        }
        float scale = CellScale;
        for (int p = 0; p < cells.Count; p++)
        {
            var cell = cells[p];
            if (p >= total)
            {
                cell.ReleaseReward();
                cell.gameObject.SetActive(false);
                continue;
            }
            cell.gameObject.SetActive(true);
            cell.transform.localScale = new Vector3(scale, scale, scale);
            int r = p / n, c = p % n;
            float x = Lerp(-pixel / 2, pixel / 2, (2f * c + 1) / (2f * n));
            float y = Lerp(pixel / 2, -pixel / 2, (2f * r + 1) / (2f * n));
            cell.transform.localPosition = new Vector3(x, y, 0);
        }
    }

    /// <summary>Where cell number index (1-based) is now; below 1 reads as cell 1, past the last cell the zero vector.</summary>
    public Vector3 GetCellWorldPos(int index)
    {
        int p = Math.Max(0, index - 1);
        return p < cells.Count ? cells[p].transform.position : Vector3.Zero;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>A cell's widgets at scale 1: the card back, and the face with its prize node, count and target picture.</summary>
    public static BingoCell CreateCell(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.AddComponent<BoxCollider>().size = new Vector2(180, 180);
        var back = B.Sprite(go.transform, "Back", "Common", "UI_common_card_4", 180, 180, 3, Vector2.Zero, true);
        var mark = B.Sprite(back.transform, "S_Mark", "Common", "UI_common_star", 84, 84, 4, Vector2.Zero);
        mark.color = new Engine.Math.Color(1f, 1f, 1f, 0.55f);
        var front = B.Sprite(go.transform, "Front", "NewMainAtlas", "UI_Bingo_Tile_Prize", 180, 180, 3, Vector2.Zero, true);
        B.Widget<UIWidget>(front.transform, "RewardNode", 3, 150, 150, new Vector2(0, 12));
        var num = B.Label(front.transform, "Lab_Num", 8, 170, 44, new Vector2(0, -62), UITypeScale.Number, UIPalette.TextLight);
        num.fontSize = 40;
        var target = B.Sprite(front.transform, "Tex_Front", "Common", "UI_common_star", 120, 120, 4, Vector2.Zero);
        // The target picture pops as the cell turns face up: it swells and comes back to its own size, so at the
        // animation's start and end it stands at rest.
        var pop = target.gameObject.AddComponent<TweenScale>();
        pop.from = Vector3.One;
        pop.to = new Vector3(1.35f, 1.35f, 1f);
        pop.duration = 0.35f;
        pop.animationCurve = new Engine.Animation.AnimationCurve(new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(0.5f, 1f), new Engine.Animation.Keyframe(1f, 0f));
        pop.enabled = false;
        target.gameObject.AddComponent<UIAnimationCtrl>().tweenScale = pop;
        target.gameObject.SetActive(false);
        front.gameObject.SetActive(false);
        return go.AddComponent<BingoCell>();
    }
}
