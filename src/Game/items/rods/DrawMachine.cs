using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;
using static Game.core.Constant.Enums;

using Game.items.cards;

namespace Game.items.rods;

/// <summary>
/// The rolling strip of the licence perk draw: a column of perk cells that scrolls down while the server draws, each
/// cell that wraps round to the top refilled with a decoy of the licence's fish. Told the result, it slows to its
/// spring speed, puts the result on the top cell, lets it come down past the centre and settles it there on a
/// spring, then reports that it has stopped. At rest its centre cell shows the slot's perk.
/// </summary>
public sealed class DrawMachine : ViewMsgHelper
{
    /// <summary>Cells of the strip and the distance between two of them; the strip wraps over all of them.</summary>
    public const float CellStep = 210f;

    /// <summary>How long the result takes to settle on the centre.</summary>
    public const float SpringSeconds = 0.35f;

    public readonly Comparison<Transform> CompareFunc = (a, b) => a.localPosition.Y > b.localPosition.Y ? -1 : 1;
    public DrawState currState = DrawState.eu_Stop;
    public readonly List<LicenceProp> Itmes = new();
    public Transform? grid;
    public readonly List<int> RandomFishs = new();

    /// <summary>Speeds in units a frame (negative: down), and the change of speed a second while slowing.</summary>
    public float slotSpeed, startSpeed = -42f, springSpeed = -9f, speedDown = 70f;

    public LicencePropInfo? REAL_licecneProp;
    public GameObject? secondPanel;
    public bool IsGetTop, NeedStop;

    /// <summary>How far below the centre the result comes before the strip stops and springs back.</summary>
    public float springDis = 26f;

    public ChestFx? light1, light2;
    public readonly List<Transform> list = new();
    public float dis;

    /// <summary>The strip is settling its result on the centre.</summary>
    public bool IsSpringing { get; private set; }

    private readonly TimedParts m_Parts = new();
    private Random m_Random = new(1040);

    public void Init()
    {
        grid = Tools_QZ.CheckChild(transform, "Grid");
        Itmes.Clear();
        if (grid != null)
            foreach (var cell in grid.children)
                if (cell.gameObject.GetComponent<LicenceProp>() is { } prop)
                {
                    prop.Init();
                    Itmes.Add(prop);
                }
        light1 = Tools_QZ.GetComponent<ChestFx>(transform, "Light1");
        light2 = Tools_QZ.GetComponent<ChestFx>(transform, "Light2");
        secondPanel = Tools_QZ.CheckChild(transform.parent?.parent, "ChoosePropPanel")?.gameObject;
    }

    /// <summary>Decoys from now on follow <paramref name="seed"/> (the tests' fixed runs).</summary>
    public void Seed(int seed) => m_Random = new Random(seed);

    public void SetDrawMode(int type)
    {
        foreach (var cell in Itmes) cell.licencePropType = type;
    }

    public void StartSloting()
    {
        m_Parts.Clear();
        IsSpringing = false;
        currState = DrawState.eu_Rolling;
        slotSpeed = startSpeed;
        foreach (var light in new[] { light1, light2 })
        {
            light?.Play();
            if (light != null) light.transform.localScale = Vector3.One;
        }
    }

    /// <summary>Stop on <paramref name="info"/>: slow down, then let it in.</summary>
    public void SpeedDown(LicencePropInfo? info)
    {
        currState = DrawState.eu_SpeedDown;
        REAL_licecneProp = info;
        IsGetTop = false;
        NeedStop = true;
    }

    public void Stop()
    {
        light1?.Stop();
        light2?.Stop();
        slotSpeed = 0f;
        currState = DrawState.eu_Stop;
        m_Parts.Clear();
        IsSpringing = false;
    }

    /// <summary>Stops at once, without the stop report: the centre cell shows <paramref name="info"/>, or the empty perk for no perk.</summary>
    public void SetCurrPrizeInfo(LicencePropInfo? info)
    {
        Stop();
        var centre = Recentre();
        if (centre == null) return;
        if (LicenceProp.IsEmpty(info)) centre.SetEmptyInfo();
        else centre.SetPropInfo(info);
    }

    public void ForceStop(LicencePropInfo? info)
    {
        Stop();
        SetCurrPrizeInfo(info);
    }

    public void FinishSloting()
    {
        Stop();
        GameEntry.Sound?.PlayUISound(AudioClipType.Bonus_2);
        SendNotification(Constant.ViewMessage.MSG_FINISH_SLOTING);
    }

    /// <summary>The cell nearest the centre.</summary>
    public LicenceProp? CentreCell => Itmes.Count == 0 ? null : Itmes.MinBy(c => MathF.Abs(c.transform.localPosition.Y));

    /// <summary>The cell nearest the centre, moved there with the rest of the strip.</summary>
    public LicenceProp? Recentre()
    {
        LicenceProp? best = null;
        foreach (var cell in Itmes)
            if (best == null || MathF.Abs(cell.transform.localPosition.Y) < MathF.Abs(best.transform.localPosition.Y)) best = cell;
        if (best != null) Move(-best.transform.localPosition.Y, refill: false);
        return best;
    }

    protected override void Update()
    {
        m_Parts.Step(world.Time.deltaTime);
        Step(world.Time.deltaTime);
    }

    /// <summary>One frame of the strip, <paramref name="dt"/> seconds long.</summary>
    public void Step(float dt)
    {
        switch (currState)
        {
            case DrawState.eu_Rolling:
                Move(slotSpeed, refill: true);
                break;
            case DrawState.eu_SpeedDown when slotSpeed < springSpeed:
                slotSpeed = MathF.Min(springSpeed, slotSpeed + speedDown * dt);
                Move(slotSpeed, refill: true);
                UpdateLights();
                break;
            case DrawState.eu_SpeedDown:
                if (!IsGetTop)
                {
                    list.Clear();
                    list.AddRange(Itmes.Select(c => c.transform));
                    list.Sort(CompareFunc);
                    if (list.Count == 0) return;
                    var top = list[0].gameObject.GetComponent<LicenceProp>();
                    if (LicenceProp.IsEmpty(REAL_licecneProp)) top?.SetEmptyInfo();
                    else top?.SetPropInfo(REAL_licecneProp);
                    IsGetTop = true;
                }
                if (list.Count == 0) return;
                dis = -list[0].localPosition.Y;
                if (dis >= springDis)
                {
                    if (NeedStop) SpringToResult();
                    NeedStop = false;
                    UpdateLights();
                }
                else if (NeedStop)
                {
                    Move(slotSpeed, refill: true, keep: list[0]);
                    UpdateLights();
                }
                break;
        }
    }

    // The result has come past the centre: the strip springs back until it stands there, then reports.
    private void SpringToResult()
    {
        IsSpringing = true;
        float from = list[0].localPosition.Y;
        float moved = 0f;
        m_Parts.Play(0f, SpringSeconds, t =>
        {
            // A damped spring: back past the centre a little, then still.
            float e = 1f - MathF.Exp(-6f * t) * MathF.Cos(9f * t);
            float target = -from * (t >= 1f ? 1f : e);
            Move(target - moved, refill: false);
            moved = target;
        }, () =>
        {
            IsSpringing = false;
            Recentre();
            FinishSloting();
        });
    }

    private void UpdateLights()
    {
        float s = startSpeed == 0f ? 1f : Math.Clamp(slotSpeed / startSpeed, 0.4f, 1f);
        foreach (var light in new[] { light1, light2 })
            if (light != null) light.transform.localScale = new Vector3(s, s, 1);
    }

    // Moves every cell by dy; a cell that leaves the bottom wraps to the top and, while the strip rolls, shows a new
    // decoy (never the cell that holds the result).
    private void Move(float dy, bool refill, Transform? keep = null)
    {
        float span = Itmes.Count * CellStep;
        if (span <= 0f) return;
        foreach (var cell in Itmes)
        {
            var t = cell.transform;
            float y = t.localPosition.Y + dy;
            bool wrapped = false;
            while (y < -span / 2f) { y += span; wrapped = true; }
            while (y >= span / 2f) { y -= span; wrapped = true; }
            t.localPosition = t.localPosition with { Y = y };
            if (wrapped && refill && t != keep) FillDecoy(cell);
        }
    }

    /// <summary>A cell that scrolls into view: the tick (unless the choice list is up) and a decoy of the licence's fish.</summary>
    public void FillDecoy(LicenceProp cell)
    {
        if (currState is DrawState.eu_Rolling or DrawState.eu_SpeedDown && !(secondPanel?.activeInHierarchy ?? false))
            GameEntry.Sound?.PlayUISound(AudioClipType.Bonus_1);
        int fish = RandomFishs.Count == 0 ? 0 : RandomFishs[m_Random.Next(RandomFishs.Count)];
        cell.SetPropInfo(fish, Uniform(0.01f, 0.07f), Uniform(0.01f, 0.2f), Uniform(0.01f, 0.2f));
    }

    private float Uniform(float min, float max) => min + (float)m_Random.NextDouble() * (max - min);
}
