using Engine.Scene;
using Framework.Base;
using Framework.Entity;
using Framework.Event;

namespace Framework.Tests.Entity;

/// <summary>A logic that records its life-cycle calls.</summary>
public sealed class RecordingLogic : EntityLogic
{
    public readonly List<string> Calls = new();
    public int InitCount;
    public int ShowCount;

    protected override void OnInit(object? userData) { base.OnInit(userData); InitCount++; Calls.Add("init"); }
    protected override void OnShow(object? userData) { base.OnShow(userData); ShowCount++; Calls.Add("show"); }
    protected override void OnHide(bool isShutdown, object? userData) { base.OnHide(isShutdown, userData); Calls.Add("hide"); }
    protected override void OnRecycle() { base.OnRecycle(); Calls.Add("recycle"); }
}

/// <summary>A second logic type, to show that a pooled object is reused only for the same logic type.</summary>
public sealed class OtherLogic : EntityLogic { }

/// <summary>Makes a bare object for every asset except "missing"; counts what it made.</summary>
public sealed class CountingAssetLoader : IEntityAssetLoader
{
    public int Made;

    public GameObject? Instantiate(World world, string entityAssetName, out string? errorMessage)
    {
        if (entityAssetName == "missing")
        {
            errorMessage = "no such asset";
            return null;
        }
        errorMessage = null;
        Made++;
        return new GameObject(world, entityAssetName);
    }
}

/// <summary>A world with an event component and an entity manager with groups "A" (pool 2) and "B" (pool 0).</summary>
public sealed class EntityKit : IDisposable
{
    public readonly World World = new();
    public readonly EventComponent Events;
    public readonly EntityComponent Entities;
    public readonly CountingAssetLoader Loader = new();
    public readonly List<int> Succeeded = new();
    public readonly List<(int id, string message)> Failed = new();

    public EntityKit()
    {
        GFGameEntry.ResetForNewRun();
        var go = new GameObject(World, "Framework");
        Events = go.AddComponent<EventComponent>();
        Entities = go.AddComponent<EntityComponent>();
        Entities.EventComponent = Events;
        Entities.AssetLoader = Loader;
        Entities.AddEntityGroup("A", 2);
        Entities.AddEntityGroup("B", 0);
        Events.Subscribe(ShowEntitySuccessEventArgs.EventId, (_, e) => Succeeded.Add(((ShowEntitySuccessEventArgs)e).Entity!.Id));
        Events.Subscribe(ShowEntityFailureEventArgs.EventId, (_, e) =>
        {
            var f = (ShowEntityFailureEventArgs)e;
            Failed.Add((f.EntityId, f.ErrorMessage));
        });
    }

    public void Frame(int n = 1)
    {
        for (int i = 0; i < n; i++) World.Update(1.0 / 60);
    }

    public void Dispose() => GFGameEntry.ResetForNewRun();
}
