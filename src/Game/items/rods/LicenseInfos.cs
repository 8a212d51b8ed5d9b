using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.items.rods;

/// <summary>
/// The licence block of the reward presentation: a fishery's normal licence set against its pro licence, row by
/// row, brought in by its entry animation when a licence reward is shown.
/// </summary>
public sealed class LicenseInfos : Behaviour
{
    public readonly List<UILabel> basicLabs = new();
    public readonly List<UILabel> proLabs = new();
    public UIAnimationCtrl? animCtrl;

    public void Init()
    {
        animCtrl = gameObject.GetComponent<UIAnimationCtrl>();
        LicenceCompareRows.Find(transform, basicLabs, proLabs);
    }

    public void SetLicenceInfo(int fisheryId)
    {
        animCtrl?.PlayAniForward(UIAnimationType.All, null, -1);
        LicenceCompareRows.Fill(basicLabs, proLabs, fisheryId);
    }
}
