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

    /// <summary>The damage numbers' pool: its name, and how many free widgets it keeps.</summary>
    public const string HealthPoolName = "HealthPool";
    public const int HealthPoolCapacity = 6;

    public Transform? tMark;
    public UISprite? icon_Top;
    public UISprite? icon_Fish;
    /// <summary>The fish icon's node.</summary>
    public Transform? tFish;
    /// <summary>The fight camera, which sees the hooked fish (the main camera where a scene has no fight camera).</summary>
    public Engine.Rendering.Camera? renderFishCamera;
    /// <summary>The layout's damage number every new one is copied from; it stays hidden itself.</summary>
    public HealthTextItem? Template;
    public FishState state;
    public bool isReset = true;

    /// <summary>The pool of damage-number widgets: a single-spawn pool keeping at most six free.</summary>
    public Framework.ObjectPool.ObjectPool<HealthTextObj>? HealthInstancePool;

    /// <summary>Damage numbers on screen; each goes back to the pool when its rise ends.</summary>
    public readonly List<HealthTextItem> m_ActiviteList = new();
    private readonly Dictionary<HealthTextItem, HealthTextObj> m_Objects = new();
    private Transform? m_Parent;

    public void Init()
    {
        tMark = ViewLookup.Child(transform, "FishMark");
        if (tMark != null)
        {
            icon_Top = ViewLookup.Get<UISprite>(tMark, "Icon_Top");
            icon_Fish = ViewLookup.Get<UISprite>(tMark, "Icon_Fish");
            tFish = icon_Fish?.transform;
        }
        renderFishCamera = GameEntry.Camera?.GetCamera(CameraLayer.Fighting) ?? GameEntry.Camera?.GetCamera(CameraLayer.Main);
        m_Parent = ViewLookup.Child(transform, "t_HealthParent");
        if (m_Parent != null && ViewLookup.Get<UILabel>(m_Parent, "Lab_HealthDownSpeed") is { } label)
        {
            Template = label.gameObject.GetComponent<HealthTextItem>() ?? label.gameObject.AddComponent<HealthTextItem>();
            Template.lab_downSpeed = label;
            Template.animCtrl = label.gameObject.GetComponent<UIAnimationCtrl>();
            label.gameObject.SetActive(false);
        }
        HealthInstancePool ??= TakePool();
    }

    /// <summary>The shared pool "HealthPool" when one exists, else a new single-spawn pool keeping six free.</summary>
    private static Framework.ObjectPool.ObjectPool<HealthTextObj> TakePool()
    {
        var pools = GameEntry.ObjectPool;
        if (pools == null) return new Framework.ObjectPool.ObjectPool<HealthTextObj>(HealthPoolName, HealthPoolCapacity, o => o.Release(false));
        return pools.GetObjectPool<HealthTextObj>(HealthPoolName)
            ?? pools.CreateObjectPool<HealthTextObj>(HealthPoolName, HealthPoolCapacity, o => o.Release(false));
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
        var item = GetActiveHealthItem();
        if (item == null) return;
        item.gameObject.SetActive(true);
        // Under a hidden marker the number's animation does not run, so it would never end and never go back to
        // the pool: every tick of a fight behind it made one more widget. It is not seen there: done at once.
        if (!item.gameObject.activeInHierarchy)
        {
            OnDamageTextEnd(item);
            return;
        }
        m_ActiviteList.Add(item);
        item.ShowSPeedDown(text, OnDamageTextEnd);
    }

    private void OnDamageTextEnd(HealthTextItem item)
    {
        item.gameObject.SetActive(false);
        m_ActiviteList.Remove(item);
        if (m_Objects.TryGetValue(item, out var obj)) HealthInstancePool?.Unspawn(obj);
    }

    /// <summary>
    /// A damage-number widget from the pool; with none free, a new copy of the template under the health bar, in
    /// the pool as in use. None without a template. A tick comes at most once per fight step and a number lives
    /// under a second, so the widgets in use stay few.
    /// </summary>
    public HealthTextItem? GetActiveHealthItem()
    {
        // The pool is shared by name with the other fishing screens' markers: a free widget whose screen was
        // destroyed is dropped, and one made by another marker is moved under this one's health bar.
        while (HealthInstancePool?.Spawn() is { } free)
        {
            var target = free.Target;
            if (target == null || target.IsDestroyed)
            {
                HealthInstancePool.Forget(free);
                continue;
            }
            var parent = m_Parent ?? Template?.transform.parent;
            if (parent != null && target.transform.parent != parent)
            {
                target.transform.SetParent(parent, false);
                target.transform.localScale = Vector3.One;
            }
            m_Objects[target] = free;
            return target;
        }
        if (Template == null || HealthInstancePool == null) return null;
        var go = GameObject.Instantiate(Template.gameObject, m_Parent ?? Template.transform.parent);
        go.transform.localScale = Vector3.One;
        var item = go.GetComponent<HealthTextItem>() ?? go.AddComponent<HealthTextItem>();
        item.lab_downSpeed = go.GetComponent<UILabel>();
        item.animCtrl = go.GetComponent<UIAnimationCtrl>();
        var obj = HealthTextObj.Create(item);
        m_Objects[item] = obj;
        HealthInstancePool.Register(obj, true);
        return item;
    }

    /// <summary>How far below the fish's point the marker stands, in world units of the widget layer.</summary>
    public const float MarkDrop = 0.065f;

    /// <summary>The marker follows the fish: its world point seen by the fight camera, turned into a point of the screen's layout, a little below it.</summary>
    private void Place(Vector3 fishPos)
    {
        if (tMark == null) return;
        if (renderFishCamera is not { IsDestroyed: false }) renderFishCamera = GameEntry.Camera?.GetCamera(CameraLayer.Fighting) ?? GameEntry.Camera?.GetCamera(CameraLayer.Main);
        var root = gameObject.GetComponentInParent<UIRoot>();
        if (renderFishCamera == null || root == null) return;
        if (!MarkerProjection.TryLocalPoint(renderFishCamera, root, tMark.parent, fishPos, out var local)) return;
        tMark.localPosition = new Vector3(local.X, local.Y - MarkDrop * MarkerProjection.LayoutUnitsPerWorldUnit(root), 0);
    }

    /// <summary>Full health, the next state applied whatever it is, and every damage number back in the pool, whose free widgets go.</summary>
    public void Reset()
    {
        SetHealthColor(1, 1);
        isReset = true;
        foreach (var item in m_ActiviteList)
        {
            item.Stop();
            item.gameObject.SetActive(false);
            if (m_Objects.TryGetValue(item, out var obj)) HealthInstancePool?.Unspawn(obj);
        }
        m_ActiviteList.Clear();
        HealthInstancePool?.ReleaseAllUnused();
        // Released widgets are destroyed: forget them.
        foreach (var gone in m_Objects.Keys.Where(k => k.IsDestroyed).ToList()) m_Objects.Remove(gone);
    }
}
