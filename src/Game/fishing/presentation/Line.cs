using System.Numerics;
using Game.catalog;

namespace Game.fishing.presentation;

/// <summary>The logic of the stand-alone line entity: finds its line controller and shows at its authored stretch.</summary>
public class Line : EntityLogicEx
{
    public LineAnimCtrl? lineAnimCtrl { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        lineAnimCtrl = gameObject.GetComponent<LineAnimCtrl>();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        CachedTransform.localScale = new Vector3(1f, 5.5f, 1f);
    }
}
