using System.Reflection;
using System.Runtime.InteropServices;

namespace App;

/// <summary>
/// The launch's compilation profile. Most of a launch's compiling is the framework's generic code over the client's
/// own types, which the ahead-of-time image cannot hold: the runtime writes down what a run compiled, and the next
/// launch compiles that on another core ahead of the main thread.
/// <para>
/// The profile is named by the build that wrote it (<c>launch-BUILD.jitprofile</c>). The runtime writes a profile in
/// place when the process ends, which takes it 40 to 55 ms and, with two clients of one data folder ending at once
/// or a process killed while writing, leaves a half-written file. So the runtime only ever writes this process's own
/// copy: a launch plays a copy of the stored profile and records into that copy. When the played profile is this
/// build's, the new one would only say the same again, and the process ends without the runtime's write; otherwise
/// the copy of a launch that got through to the lobby is written out once the run is over and then takes the stored
/// profile's place in one rename.
/// </para>
/// </summary>
public sealed partial class LaunchProfile
{
    /// <summary>What every stored profile's name starts and ends with; the build's name goes between.</summary>
    public const string NamePrefix = "launch-", NameSuffix = ".jitprofile";

    /// <summary>The name of the one profile before profiles were named by their build (removed on the next write).</summary>
    public const string UnnamedProfile = "launch.jitprofile";

    /// <summary>What a process's own copy is called while the runtime records into it.</summary>
    public const string RecordingSuffix = ".recording";

    /// <summary>A recording older than this belongs to no running client (one that ended with no write, or was killed).</summary>
    public static readonly TimeSpan StaleRecording = TimeSpan.FromHours(1);

    private readonly string m_Folder;
    private readonly Task<string> m_Build;
    private readonly Action<string?> m_StartProfile;
    private bool m_Finished;

    private LaunchProfile(string folder, string? played, string recording, Task<string> build, Action<string?> startProfile)
    {
        m_Folder = folder;
        Played = played;
        Recording = recording;
        m_Build = build;
        m_StartProfile = startProfile;
    }

    /// <summary>The stored profile this launch plays (a full path), or null when there was none.</summary>
    public string? Played { get; }

    /// <summary>The process's own copy the runtime records into (a full path).</summary>
    public string Recording { get; }

    /// <summary>
    /// Starts the runtime's profile for a launch from <paramref name="folder"/>: the stored profile, if any, is copied
    /// to this process's recording and played from there. Null when the folder cannot be made: the launch then runs
    /// with no profile (the settings component tells the player about a data folder it cannot use).
    /// </summary>
    public static LaunchProfile? Start(string folder) =>
        Start(folder, Environment.ProcessId, Task.Run(() => BuildName(typeof(LaunchProfile).Assembly)), name =>
        {
            if (name != null) System.Runtime.ProfileOptimization.SetProfileRoot(folder);
            System.Runtime.ProfileOptimization.StartProfile(name);
        });

    /// <summary>
    /// <see cref="Start(string)"/> with its parts given: the process's number (its recording's name), the build's name
    /// (worked out beside the launch) and the runtime's start of a profile (a name in the folder; null stops and writes
    /// the current one).
    /// </summary>
    public static LaunchProfile? Start(string folder, int processId, Task<string> build, Action<string?> startProfile)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        string recording = Path.Combine(folder, NamePrefix + processId.ToString(System.Globalization.CultureInfo.InvariantCulture) + RecordingSuffix);
        string? played = Newest(folder);
        if (played != null)
        {
            try { File.Copy(played, recording, overwrite: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { played = null; }
        }
        startProfile(Path.GetFileName(recording));
        return new LaunchProfile(folder, played, recording, build, startProfile);
    }

    /// <summary>
    /// Ends the profile once the run is over. A recording is stored (under this build's name, in place of the profiles
    /// of other builds) when the played profile was not this build's and the run is one to learn from
    /// (<paramref name="keep"/>: it got through the launch; a run stopped on the launch screen, offline say, would
    /// leave a profile of half a launch for every later launch of the build). Otherwise nothing new is kept, and where
    /// the process can end at once (<paramref name="canEndAtOnce"/>, <see cref="EndProcess"/>) the answer is true: the
    /// process must then end without the runtime's write at exit. Where it cannot, the recording is written here (on
    /// this thread, so no write is left for the exit) and thrown away. Only the first call does anything.
    /// </summary>
    public bool Finish(bool canEndAtOnce, bool keep)
    {
        if (m_Finished) return false;
        m_Finished = true;
        string? build = BuildOrNull();
        string? stored = build == null ? null : Path.Combine(m_Folder, NamePrefix + build + NameSuffix);
        bool store = keep && !(Played != null && string.Equals(Played, stored, StringComparison.Ordinal));
        // The played copy was read whole when the profile started; what is in the file after the stop is the runtime's.
        TryDelete(Recording);
        if (!store && canEndAtOnce) return true;
        m_StartProfile(null);
        // Without a build to name it by, or with nothing recorded (gathering turned off outside), or when it cannot be
        // moved, the stored profile stays and the recording goes.
        if (store && stored != null && File.Exists(Recording) && TryMove(Recording, stored)) RemoveOthers(stored);
        else TryDelete(Recording);
        return false;
    }

    private string? BuildOrNull()
    {
        try { return m_Build.GetAwaiter().GetResult(); }
        catch (Exception) when (m_Build.IsFaulted) { return null; }
    }

    /// <summary>
    /// The build's name: a digest of the module versions of the client's own assemblies (the entry assembly and all
    /// it references outside the framework) and of the runtime's core library, which stands for the framework. The
    /// same sources built again give the same name; a change to any of those assemblies gives another.
    /// </summary>
    public static string BuildName(Assembly entry)
    {
        var versions = new List<string> { "runtime " + typeof(object).Assembly.ManifestModule.ModuleVersionId.ToString("N") };
        var seen = new HashSet<string>(StringComparer.Ordinal) { entry.GetName().Name ?? "" };
        var pending = new Queue<Assembly>();
        pending.Enqueue(entry);
        while (pending.Count > 0)
        {
            var assembly = pending.Dequeue();
            versions.Add(assembly.GetName().Name + " " + assembly.ManifestModule.ModuleVersionId.ToString("N"));
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (reference.Name == null || IsFramework(reference.Name) || !seen.Add(reference.Name)) continue;
                try { pending.Enqueue(Assembly.Load(reference)); }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { }
            }
        }
        versions.Sort(StringComparer.Ordinal);
        byte[] digest = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(string.Join('\n', versions)));
        return Convert.ToHexStringLower(digest, 0, 10);
    }

    private static bool IsFramework(string name) =>
        name.StartsWith("System.", StringComparison.Ordinal) || name.StartsWith("Microsoft.", StringComparison.Ordinal)
        || name is "System" or "mscorlib" or "netstandard" or "WindowsBase";

    /// <summary>The newest stored profile in the folder, or null.</summary>
    private static string? Newest(string folder)
    {
        string? newest = null;
        var newestTime = DateTime.MinValue;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, NamePrefix + "*" + NameSuffix))
            {
                var time = File.GetLastWriteTimeUtc(file);
                if (newest == null || time > newestTime) (newest, newestTime) = (file, time);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        return newest;
    }

    /// <summary>Removes the other builds' profiles, the unnamed one and recordings no running client writes any more.</summary>
    private void RemoveOthers(string stored)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(m_Folder, NamePrefix + "*" + NameSuffix))
                if (!string.Equals(file, stored, StringComparison.Ordinal)) TryDelete(file);
            TryDelete(Path.Combine(m_Folder, UnnamedProfile));
            var stale = DateTime.UtcNow - StaleRecording;
            foreach (var file in Directory.EnumerateFiles(m_Folder, NamePrefix + "*" + RecordingSuffix))
                if (File.GetLastWriteTimeUtc(file) < stale) TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static bool TryMove(string from, string to)
    {
        try { File.Move(from, to, overwrite: true); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Whether <see cref="EndProcess"/> can end the process here.</summary>
    public static bool CanEndAtOnce => OperatingSystem.IsLinux();

    /// <summary>
    /// Ends the process at once with <paramref name="exitCode"/>, where the system allows it, after the console's
    /// output is out. For when the run's own work is done (the settings written) and what is left is teardown the
    /// system does for a process that ends: the window's resources, and the runtime's, whose one write (the profile)
    /// <see cref="Finish"/> found needless. Returns where it cannot.
    /// </summary>
    public static void EndProcess(int exitCode)
    {
        if (!CanEndAtOnce) return;
        Console.Out.Flush();
        Console.Error.Flush();
        NativeExit.Flush(IntPtr.Zero);
        NativeExit.Exit(exitCode);
    }

    private static partial class NativeExit
    {
        [LibraryImport("libc", EntryPoint = "fflush")]
        public static partial int Flush(IntPtr stream);

        [LibraryImport("libc", EntryPoint = "_exit")]
        public static partial void Exit(int status);
    }
}
