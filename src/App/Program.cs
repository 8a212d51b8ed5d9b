using Engine.Platform;
using Engine.Raylib;

namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(AppOptions.Usage);
            return ClientApp.ExitUsage;
        }
        IPlatform platform;
        if (options.Headless) platform = new NullPlatform();
        else
        {
            try
            {
                // A counted run (tools, tests) goes as fast as it can; a player's run waits for the display.
                platform = new RaylibPlatform(1280, 720, "Fishing", vsync: options.Frames == null,
                    fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: options.Screenshot != null,
                    log: ClientApp.Log);
            }
            catch (InvalidOperationException e)
            {
                ClientApp.Log(e.Message);
                return ClientApp.ExitNoWindow;
            }
        }
        using (platform) return ClientApp.Run(options, platform);
    }
}
