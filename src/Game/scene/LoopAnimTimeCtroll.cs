namespace Game.scene;

/// <summary>
/// Gives a group of birds one shared pause between their loop cycles: a whole number of seconds drawn from
/// [<see cref="minWaitTime"/>, <see cref="MaxWaitTime"/>), drawn again only once every bird has restarted.
/// </summary>
public sealed class LoopAnimTimeCtroll : Engine.Scene.Behaviour
{
    public int minWaitTime;
    public int MaxWaitTime;
    public int waitTime;
    public List<DefaultAnimForBirdCtroll>? defaultAnimCtrolls;
    public int backCount;

    protected override void Awake() => SetWaitTime();

    protected override void Start()
    {
        if (defaultAnimCtrolls == null) return;
        backCount = 0;
        foreach (var bird in defaultAnimCtrolls)
        {
            if (bird == null) continue;
            bird.LoopWaitAnimTime = waitTime;
            bird.addCount += BackAction;
        }
    }

    protected override void Update()
    {
        if (defaultAnimCtrolls == null || backCount < defaultAnimCtrolls.Count) return;
        backCount = 0;
        SetWaitTime();
        foreach (var bird in defaultAnimCtrolls)
            if (bird != null) bird.LoopWaitAnimTime = waitTime;
    }

    /// <summary>Draws a new shared pause without handing it out.</summary>
    public void SetWaitTime() =>
        waitTime = MaxWaitTime > minWaitTime ? world.Random.Range(minWaitTime, MaxWaitTime) : minWaitTime;

    public int GetWaitTime() => waitTime;

    public void BackAction() => backCount++;

    protected override void OnDestroy()
    {
        if (defaultAnimCtrolls == null) return;
        foreach (var bird in defaultAnimCtrolls)
            if (bird != null) bird.addCount -= BackAction;
    }
}
