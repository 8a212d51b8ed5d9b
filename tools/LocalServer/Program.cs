using System.Globalization;

namespace LocalServer;

/// <summary>Runs the local game server until Ctrl+C: <c>dotnet run --project tools/LocalServer -- --port 5678 --data-dir DIR</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = new LocalServerOptions();
        int httpPort = BootServices.DefaultHttpPort;
        string? resourceDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--port" when i + 1 < args.Length:
                    if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int port) || port > 65535)
                    {
                        Console.Error.WriteLine("--port needs a number from 0 to 65535");
                        return 2;
                    }
                    options.Port = port;
                    break;
                case "--data-dir" when i + 1 < args.Length:
                    options.DataDir = args[++i];
                    break;
                case "--http-port" when i + 1 < args.Length:
                    httpPort = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--resource-dir" when i + 1 < args.Length:
                    resourceDir = args[++i];
                    break;
                case "--tables-dir" when i + 1 < args.Length:
                    options.TablesDir = args[++i];
                    break;
                case "--seed" when i + 1 < args.Length:
                    options.Seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine("usage: LocalServer [--port N] [--data-dir DIR] [--tables-dir DIR] [--seed N] [--http-port N] [--resource-dir DIR]");
                    return 2;
            }
        }
        using var server = new LocalGameServer(options).Start();
        using var boot = new BootServices(server, httpPort, resourceDir).Start();
        Console.WriteLine($"Local game server on 127.0.0.1:{server.Port}, data in {options.DataDir}");
        using var done = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; done.Set(); };
        done.Wait();
        return 0;
    }
}
