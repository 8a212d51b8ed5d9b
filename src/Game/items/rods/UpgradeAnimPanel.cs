using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.tables;
using Game.util;
using Widgets;

namespace Game.items.rods;

/// <summary>Steps of the merge animation: the materials merging, the new rod, its perks.</summary>
public enum RodUpgradeAnim { eu_None = 0, eu_Combine = 1, eu_ShowNewRod = 2, eu_ShowRodProps = 3 }

/// <summary>
/// The merge's animation, played only after a successful reply: the rod grows out of a glow, then shows its new
/// level. Its time runs on the frame clock, so a stepped clock plays it the same every time.
/// </summary>
public sealed class UpgradeAnimPanel : Behaviour
{
    public const float CombineSeconds = 0.6f, ShowSeconds = 0.5f;

    public SQCardRod? newRod;
    public UISprite? glow;
    public UILabel? lab_NewLevel;
    public GameObject? btn_OK;
    public RodUpgradeAnim animStep = RodUpgradeAnim.eu_None;
    private float m_Time;
    private PlayerRodItem? m_Rod;

    public void Init()
    {
        newRod = Tools_QZ.GetComponent<SQCardRod>(transform, "SQCardRod_New");
        newRod?.InitCard();
        glow = Tools_QZ.GetComponent<UISprite>(transform, "Icon_Glow");
        lab_NewLevel = Tools_QZ.GetComponent<UILabel>(transform, "Lab_NewLevel");
        btn_OK = Tools_QZ.CheckChild(transform, "Btn_OK")?.gameObject;
    }

    public bool IsShowing => gameObject.activeSelf;

    /// <summary>Starts the merge with the rod as the store now holds it (already upgraded).</summary>
    public void PlayUpgradeAnim(PlayerRodItem rod, int fisheryId)
    {
        m_Rod = rod;
        gameObject.SetActive(true);
        newRod?.SetRodInfo(rod.id, fisheryId, rod.rank);
        if (newRod != null) newRod.transform.localScale = Vector3.Zero;
        if (lab_NewLevel != null) lab_NewLevel.text = "LV." + rod.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        lab_NewLevel?.gameObject.SetActive(false);
        btn_OK?.SetActive(false);
        m_Time = 0f;
        animStep = RodUpgradeAnim.eu_Combine;
        GameEntry.Sound?.PlayUISound(AudioClipType.yuganshengji_1);
    }

    protected override void Update()
    {
        if (animStep == RodUpgradeAnim.eu_None) return;
        m_Time += world.Time.deltaTime;
        float t = Math.Clamp(m_Time / CombineSeconds, 0f, 1f);
        if (newRod != null && animStep == RodUpgradeAnim.eu_Combine) newRod.transform.localScale = new Vector3(3f * t, 3f * t, 1);
        if (glow != null) glow.color = new Engine.Math.Color(1f, 0.85f, 0.3f, 0.4f + 0.5f * MathF.Abs(MathF.Sin(m_Time * 3f)));
        if (animStep == RodUpgradeAnim.eu_Combine && m_Time >= CombineSeconds)
        {
            animStep = RodUpgradeAnim.eu_ShowNewRod;
            lab_NewLevel?.gameObject.SetActive(true);
            GameEntry.Sound?.PlayUISound(AudioClipType.yuganshengji_2);
        }
        else if (animStep == RodUpgradeAnim.eu_ShowNewRod && m_Time >= CombineSeconds + ShowSeconds)
        {
            animStep = RodUpgradeAnim.eu_ShowRodProps;
            btn_OK?.SetActive(true);
        }
    }

    public void ResetAnim()
    {
        animStep = RodUpgradeAnim.eu_None;
        m_Rod = null;
        gameObject.SetActive(false);
    }

    public PlayerRodItem? Rod => m_Rod;
}
