using Engine.Scene;
using Framework.Log;

namespace Game.ui;

/// <summary>One item control of a variable-height list; list screens derive their controls and fill their widgets in SetData.</summary>
public class DFSItemCtrl : ViewMsgHelper
{
    private DFSItemData? data;
    private GameObject? obj;
    private Transform? tran;

    public DFSItemData? Data => data;

    public GameObject cachedGameObject => obj ??= gameObject;

    public Transform cachedTransform => tran ??= transform;

    public virtual void Init() { }

    public virtual void SetData(DFSItemData? newData, List<object>? list)
    {
        if (newData == null)
        {
            GameFrameworkLog.Error("SetData old Null");
            return;
        }
        data = newData;
        GameFrameworkLog.Error("SetData Old");
    }

    public virtual void UpdateCtrlState() { }

    public void ForceUpdateItemSize() { }
}
