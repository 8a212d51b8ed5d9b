using Game.core;
using Game.items.cards;
using Game.player;
using Game.ui;
using Game.tables;
using Game.util;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// A material slot of the merge: empty, a tap opens the material choice; filled, it shows the chosen rod and a tap
/// gives the rod back.
/// </summary>
public sealed class RodUpgradeMaterial : ViewMsgHelper
{
    public SQCardRod? CardRod;
    public bool hasMaterial;
    public PlayerRodItem? rodItem;

    public void Init(bool isInteracted)
    {
        CardRod = Tools_QZ.GetComponent<SQCardRod>(transform, "SQCardRod");
        CardRod?.InitCard();
        CardRod?.ChangeCardDepth(4, true);
        CardRod?.gameObject.SetActive(false);
        if (isInteracted) ButtonBase.SetClickEvent(gameObject, _ => OnMatClick(), ButtonBase.TweenType.TweenScale);
    }

    public void SetMatInfo(PlayerRodItem? rod)
    {
        hasMaterial = rod != null;
        rodItem = rod;
        CardRod?.gameObject.SetActive(rod != null);
        if (rod != null) CardRod?.SetRodInfo(rod, -1);
    }

    /// <summary>
    /// A strip of slots shows its first <paramref name="slots"/>, filled in the order the rods were chosen (a chosen
    /// rod the store no longer holds leaves its slot empty), centred on the strip.
    /// </summary>
    public static void FillSlots(IReadOnlyList<RodUpgradeMaterial> materials, IReadOnlyList<long> chosen, int slots, PlayerDataProxy? player)
    {
        for (int i = 0; i < materials.Count; i++)
        {
            var slot = materials[i];
            slot.gameObject.SetActive(i < slots);
            if (i >= slots) continue;
            if (i < chosen.Count && player?.GetRodItem(chosen[i]) is { } rod) slot.SetMatInfo(rod);
            else slot.ClearMat();
        }
        for (int i = 0; i < slots && i < materials.Count; i++)
            materials[i].transform.localPosition = new System.Numerics.Vector3((i - (slots - 1) / 2f) * RodArt.MaterialStep, 0, 0);
    }

    public void ClearMat()
    {
        CardRod?.gameObject.SetActive(false);
        rodItem = null;
        hasMaterial = false;
    }

    private void OnMatClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (!hasMaterial)
        {
            if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.RodMaterialChooseForm);
            return;
        }
        var rod = rodItem;
        ClearMat();
        if (rod != null) SendNotification(Constant.ViewMessage.MSG_REMOVE_RODMAT, rod);
        SendNotification(Constant.ViewMessage.MSG_MATS_CHANGE);
    }
}
