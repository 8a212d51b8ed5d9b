using System.Net.Sockets;

namespace TlsProbe;

/// <summary>Probes a TLS game-server endpoint: two timed connections, then a stream of small writes.</summary>
public static class Program
{
    public const string Usage =
        "usage: TlsProbe --address ADDRESS --host HOSTNAME [--port N] [--seconds N]\n" +
        "  --address ADDRESS  the test endpoint to connect to (no default)\n" +
        "  --host HOSTNAME    the server's name, sent in the handshake and checked against its certificate\n" +
        "  --port N           the endpoint's port (8443)\n" +
        "  --seconds N        how long the write stream runs after the handshakes (5)\n" +
        "  exit code 0 when both connections passed their handshakes, 3 when one failed";

    public static async Task<int> Main(string[] args)
    {
        string? address = null, host = null;
        int port = 8443;
        double seconds = 5;
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--address" when value != null: address = value; i++; break;
                case "--host" when value != null: host = value; i++; break;
                case "--port" when int.TryParse(value, out int p) && p is > 0 and < 65536: port = p; i++; break;
                case "--seconds" when double.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out double s) && s is >= 0 and <= 3600: seconds = s; i++; break;
                case "--help": Console.WriteLine(Usage); return 0;
                default:
                    Console.Error.WriteLine("unknown or incomplete option: " + args[i]);
                    Console.Error.WriteLine(Usage);
                    return 1;
            }
        }
        if (address == null || host == null)
        {
            Console.Error.WriteLine(Usage);
            return 1;
        }
        await using var client = new TestClient(address, port, host, Console.Error.WriteLine, Console.WriteLine);
        using var frames = new PeriodicTimer(TimeSpan.FromSeconds(1.0 / 60));
        using (var connectLimit = new CancellationTokenSource(TimeSpan.FromSeconds(30)))
        {
            // The frames run from the start: what they append waits until connection 1's handshake lets it go out.
            var start = client.StartAsync(connectLimit.Token);
            while (!start.IsCompleted && await frames.WaitForNextTickAsync()) client.Update();
            try { await start; }
            catch (OperationCanceledException) { Console.Error.WriteLine("no handshake within 30 s"); return 3; }
            catch (SocketException e) { Console.Error.WriteLine("the connection could not be opened: " + e.Message); return 3; }
        }
        if (client.Connected1 != true || client.Connected2 != true) return 3;
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end && await frames.WaitForNextTickAsync()) client.Update();
        Console.Error.WriteLine($"sent {client.SentBytes} bytes on connection 1");
        return 0;
    }
}
