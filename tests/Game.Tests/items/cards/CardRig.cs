using Engine.Scene;
using Framework.Resource;
using Game.core;
using Game.devtools;
using Game.net;
using Game.player;
using Game.Tests.net;
using Widgets;

namespace Game.Tests.items.cards;

/// <summary>
/// A headless run for the card tests: the gallery's tables and player (shipped samples plus the gallery rows),
/// a facade that records notifications, a main channel that records requests, and a UI root with one panel.
/// </summary>
public sealed class CardRig : IDisposable
{
    public readonly World World = new();
    public readonly CardFacade Facade;
    public readonly RecordingChannel Main = new("ChannelMain");
    public readonly PlayerDataProxy Player;
    public readonly UIRoot Root;
    public readonly UIPanel Panel;
    public readonly Engine.Platform.NullPlatform Platform = new();

    public CardRig()
    {
        GameEntry.ResetForNewRun();
        Facade = new CardFacade();
        Main.UseAsRunChannel();
        CardGalleryFixture.EnsureTables(World, ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        Player = CardGalleryFixture.EnsurePlayer();
        Root = new GameObject(World, "UI Root").AddComponent<UIRoot>();
        Panel = new GameObject(World, "Panel", Root.transform).AddComponent<UIPanel>();
    }

    public void Draw() => Root.Draw(Platform.Renderer);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Update(1.0 / 60);
    }

    public void Dispose()
    {
        Facade.Dispose();
        GameEntry.ResetForNewRun();
    }
}
