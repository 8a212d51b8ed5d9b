using Framework.Setting;
using Game.player;
using Game.Tests.core;
using Game.player.shop;

namespace Game.Tests.player;

/// <summary>One store wired to a recording facade, an in-memory catalogue, a fixed server clock and stores in a temp folder.</summary>
public sealed class StoreFixture : IDisposable
{
    private readonly TempFolder _folder = new();

    public StoreFixture()
    {
        Settings = new SettingStore(_folder.Path);
        Credentials = new CredentialStore(_folder.Path);
        Store = new PlayerDataProxy(PlayerDataProxy.NAME)
        {
            NotifyTarget = Facade,
            Tables = Tables,
            ServerClock = Clock,
            Neighbours = Neighbours,
            RequestSender = Sender,
            Settings = Settings,
            Credentials = Credentials,
            // A run of its own: fixtures run side by side, and the run's coupon refresh time is shared by its records.
            CouponRefresh = new CouponRunState(),
        };
    }

    public RecordingFacade Facade { get; } = new();
    public FakePlayerTables Tables { get; } = new();
    public TestServerClock Clock { get; } = new();
    public PlayerStoreNeighboursRecorder Neighbours { get; } = new();
    public RecordingRequestSender Sender { get; } = new();
    public SettingStore Settings { get; }
    public CredentialStore Credentials { get; }
    public PlayerDataProxy Store { get; }
    public string FolderPath => _folder.Path;

    /// <summary>A second credential store over the same file: what the next launch would read.</summary>
    public CredentialStore ReopenCredentials() => new(_folder.Path);

    public SettingStore ReopenSettings() => new(_folder.Path);

    public void Apply(Game.protocol.CCUserData snapshot, bool saveUserId = false, bool onlyPowerUp = false) =>
        Store.UpdatePlayerData(snapshot, saveUserId, onlyPowerUp, false);

    public void Dispose() => _folder.Dispose();
}
