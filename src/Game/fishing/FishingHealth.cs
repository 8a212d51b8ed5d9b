using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.fishing;

/// <summary>
/// The fish marker of the fishing panel: a fish icon with a health gauge coloured by band, kept over the hooked
/// fish on screen, with damage numbers that rise out of it on each damage tick. The panel feeds it each fight
/// frame and resets it between casts.
/// </summary>
public sealed class FishingHealth : Behaviour
{
    public enum FishState
    {
        State_Normal = 0,
        State_Angry = 1,
        State_Die = 2,
    }

    /// <summary>Seconds a damage number rises and fades.</summary>
    public const float DamageTextSeconds = 0.8f;

    public Transform? tMark;
    public UISprite? icon_Top;
    public UISprite? icon_Fish;
    public UILabel? Template;
    public FishState state;
    public bool isReset = true;

    /// <summary>Damage numbers on screen, with their age; finished ones go back to the free list.</summary>
    public readonly List<(UILabel label, float age)> m_ActiviteList = new();
    private readonly Stack<UILabel> m_Pool = new();
    private Vector3 m_Home;
    private int m_Spread;

    public void Init()
    {
        tMark = ViewLookup.Child(transform, "FishMark");
        if (tMark != null)
        {
            icon_Top = ViewLookup.Get<UISprite>(tMark, "Icon_Top");
            icon_Fish = ViewLookup.Get<UISprite>(tMark, "Icon_Fish");
        }
        // The layout holds a few damage-number labels; they are reused in turn.
        foreach (var t in ViewLookup.AllWithPrefix(transform, "Lab_HealthDownSpeed"))
        {
            if (t.gameObject.GetComponent<UILabel>() is not { } label) continue;
            Template ??= label;
            label.gameObject.SetActive(false);
            m_Pool.Push(label);
        }
        if (Template != null) m_Home = Template.transform.localPosition;
    }

    public void SetFishHealthInfo(float currFishHealthInfo, float fishHealthTotal, bool isShowDown, float downSpeed,
        Vector3 fishPos, float distance, FishState fishState)
    {
        SetFishState(fishState, isReset);
        isReset = false;
        if (isShowDown) ShowHealthDownText(DamageText(downSpeed));
        SetHealthColor(currFishHealthInfo, fishHealthTotal);
        Place(fishPos);
    }

    /// <summary>The text of one damage tick: the damage truncated toward zero, negated (12.7 shows -12, 0.4 shows 0).</summary>
    public string DamageText(float downSpeed) => m_DamageTexts.Get((int)downSpeed);

    // Each damage's text is built once (see NumberTexts).
    private readonly NumberTexts m_DamageTexts = new(n => (-n).ToString(CultureInfo.InvariantCulture));

    /// <summary>The gauge's fill and colour for a health ratio: green from one half, yellow from a quarter, red below, black at none.</summary>
    public static (float fill, Color colour) Gauge(float current, float total)
    {
        float ratio = total > 0 ? current / total : 0f;
        if (float.IsNaN(ratio)) ratio = 0f;
        Color c = ratio <= 0 ? Color.black
            : ratio >= 0.5f ? Color.FromBytes(20, 255, 40)
            : ratio >= 0.25f ? Color.FromBytes(255, 255, 4)
            : Color.FromBytes(255, 0, 4);
        return (Math.Clamp(ratio, 0f, 1f), c);
    }

    public void SetHealthColor(float current, float total)
    {
        if (icon_Top == null) return;
        var (fill, colour) = Gauge(current, total);
        icon_Top.fillAmount = fill;
        icon_Top.color = colour;
    }

    public void SetFishState(FishState s, bool isForce)
    {
        if (!isForce && s == state) return;
        if (s == FishState.State_Die)
        {
            if (icon_Fish != null) icon_Fish.color = Color.black;
            if (icon_Top != null) icon_Top.color = Color.black;
        }
        else if (icon_Fish != null) icon_Fish.color = Color.white;
        state = s;
    }

    public void ShowHealthDownText(string text)
    {
        var label = GetActiveHealthItem();
        if (label == null) return;
        label.gameObject.SetActive(true);
        label.text = text;
        // Each number starts a little aside of the last, so quick ticks do not print over one another.
        m_Spread = (m_Spread + 1) % 5;
        label.transform.localPosition = m_Home + new Vector3((m_Spread - 2) * 36f, 0, 0);
        label.alpha = 1f;
        m_ActiviteList.Add((label, 0f));
    }

    /// <summary>A free damage number; with none free, the oldest one on screen starts again.</summary>
    public UILabel? GetActiveHealthItem()
    {
        if (m_Pool.Count > 0) return m_Pool.Pop();
        if (m_ActiviteList.Count == 0) return null;
        var oldest = m_ActiviteList[0].label;
        m_ActiviteList.RemoveAt(0);
        return oldest;
    }

    /// <summary>The marker follows the fish: its world point seen by the fight camera, turned into a point of the screen's layout.</summary>
    private void Place(Vector3 fishPos)
    {
        if (tMark == null) return;
        var cam = GameEntry.Camera?.GetCamera(CameraLayer.Fighting) ?? GameEntry.Camera?.GetCamera(CameraLayer.Main);
        var root = gameObject.GetComponentInParent<UIRoot>();
        if (cam == null || root == null) return;
        var v = cam.View;
        float aspect = v.Aspect > 0 ? v.Aspect : root.screenWidth / (float)Math.Max(1, root.screenHeight);
        var view = Matrix4x4.CreateLookAt(v.Position, v.Target, v.Up);
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(v.FieldOfViewDegrees, 1f, 170f) * MathF.PI / 180f, aspect, 0.05f, 1000f);
        var clip = Vector4.Transform(new Vector4(fishPos, 1f), view * proj);
        if (clip.W <= 0.0001f) return;
        var design = root.designRect;
        float x = clip.X / clip.W * design.width / 2f, y = clip.Y / clip.W * design.height / 2f;
        var parent = tMark.parent;
        var local = parent == null ? new Vector3(x, y, 0) : parent.InverseTransformPoint(new Vector3(x, y, 0));
        tMark.localPosition = new Vector3(Math.Clamp(local.X, -900f, 900f), Math.Clamp(local.Y - 40f, -420f, 380f), 0);
    }

    protected override void Update()
    {
        float dt = world.Time.deltaTime;
        for (int i = m_ActiviteList.Count - 1; i >= 0; i--)
        {
            var (label, age) = m_ActiviteList[i];
            age += dt;
            if (age >= DamageTextSeconds)
            {
                label.gameObject.SetActive(false);
                m_ActiviteList.RemoveAt(i);
                m_Pool.Push(label);
                continue;
            }
            m_ActiviteList[i] = (label, age);
            var p = label.transform.localPosition;
            label.transform.localPosition = new Vector3(p.X, m_Home.Y + 90f * age / DamageTextSeconds, 0);
            label.alpha = 1f - age / DamageTextSeconds;
        }
    }

    public void Reset()
    {
        SetHealthColor(1, 1);
        isReset = true;
        foreach (var (label, _) in m_ActiviteList)
        {
            label.gameObject.SetActive(false);
            m_Pool.Push(label);
        }
        m_ActiviteList.Clear();
    }
}
