using System.Numerics;
using System.Text.RegularExpressions;
using Engine.Scene;
using Framework.UI;
using Widgets;

namespace Game.ui;

/// <summary>
/// Base of every view component. A view names the mediator that drives it, collects its static labels
/// (object names matching "LabT_*") for re-localisation, and scales its marked parts when the game camera
/// does not fill the screen.
/// </summary>
public class BaseView : ViewMsgHelper
{
    public string pattern = "LabT_*";
    public bool isInit;
    public List<UILabel> labs_Static = new();
    public List<UILabel> labs_All = new();
    public GameObject[]? presetUIParent;

    /// <summary>The full name of the view's mediator; empty makes the form create none.</summary>
    public virtual string GetMediatorName() => "";

    public virtual void InitComponent(object? userData)
    {
        PresetUILayerByAdapter();
        GetAllStaticLabs();
    }

    public virtual void OnUpdate() { }

    public virtual void InitComponent()
    {
        PresetUILayerByAdapter();
        GetAllStaticLabs();
    }

    /// <summary>Rebuilds both label lists: every label below the view (inactive ones too), and those whose names match.</summary>
    public virtual void GetAllStaticLabs()
    {
        labs_Static ??= new List<UILabel>();
        labs_All ??= new List<UILabel>();
        labs_Static.Clear();
        labs_All.Clear();
        var regex = new Regex(pattern, RegexOptions.CultureInvariant);
        foreach (var lab in gameObject.GetComponentsInChildren<UILabel>(true))
        {
            if (regex.IsMatch(lab.gameObject.name)) labs_Static.Add(lab);
            labs_All.Add(lab);
        }
    }

    public virtual void UpdateLanguage() { }

    /// <summary>Marked parts follow the game camera's viewport: layer "UI2", scaled by its height fraction.</summary>
    public void PresetUILayerByAdapter()
    {
        float h = UINeighbourStandIns.ViewPortRectH;
        if (h == 1f || presetUIParent == null) return;
        foreach (var go in presetUIParent)
        {
            if (go == null) continue;
            SetLayerRecursively(go, UI2Layer);
            if (go.GetComponent<UIForm>() != null)
            {
                var view = go.GetComponentInChildren<BaseView>(true);
                if (view != null) view.transform.localScale = Vector3.One * h;
            }
            else go.transform.localScale = Vector3.One * h;
        }
    }

    /// <summary>The object layer "UI2" (the parts that follow the game camera).</summary>
    public const int UI2Layer = 6;

    internal static void SetLayerRecursively(GameObject go, int layer)
    {
        go.layer = layer;
        foreach (var c in go.transform.children) SetLayerRecursively(c.gameObject, layer);
    }
}
