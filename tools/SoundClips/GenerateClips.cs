// Writes the client's generated sound clips (16-bit mono PCM WAV) below Assets/GameResources/Audios/.
// Run from the repository root: dotnet run tools/SoundClips/GenerateClips.cs
// The clips are synthesized so the desktop client is not silent without bought art; rerunning gives the same bytes.
using System.Text;

const int Rate = 22050;
string root = Path.Combine("Assets", "GameResources", "Audios");

Write("UISound/UI_Click", Click());
Write("UISound/UI_Open", Sweep(0.12, 500, 900));
Write("UISound/UI_Close", Sweep(0.12, 900, 500));
Write("UISound/UI_Reward", Arpeggio(new[] { 523.25, 659.25, 783.99, 1046.5 }, 0.09));
Write("Music/BGM_Lobby", LobbyLoop());
Write("Music/BGM_Launch", ChordLoop(new[] { new[] { 293.66, 369.99, 440.00 }, new[] { 246.94, 293.66, 369.99 } }, 1.5, 0.25));
Write("Music/BGM_Fishery01", ChordLoop(new[] { new[] { 196.00, 246.94, 293.66 }, new[] { 164.81, 196.00, 246.94 }, new[] { 130.81, 164.81, 196.00 }, new[] { 146.83, 185.00, 220.00 } }, 1.2, 0.22));
Write("Music/BGM_Fishery02", ChordLoop(new[] { new[] { 220.00, 277.18, 329.63 }, new[] { 246.94, 293.66, 369.99 }, new[] { 185.00, 220.00, 277.18 }, new[] { 207.65, 246.94, 311.13 } }, 1.0, 0.22));

// The cast and the fight, named after the sound rows that play them.
Write("Sound/Toss", Concat(Whoosh(0.45, 7), Plop(0.2)));
Write("Sound/Catchfish", Ratchet(1.2, 18, 2600, 11));
Write("UISound/Take_up1", Ratchet(0.9, 24, 3000, 12));
Write("UISound/Take_up2", Ratchet(0.35, 10, 2200, 13));
Write("UISound/Fishsplashingwater", Splash(0.5, 14));
Write("UISound/Fishflapping", Flaps(0.6, 4, 15));
Write("UISound/Successfulfishing1", Arpeggio(new[] { 659.25, 783.99, 987.77, 1318.5 }, 0.08));
Write("UISound/Successfulfishing2", Concat(Arpeggio(new[] { 523.25, 659.25, 783.99 }, 0.1), Chord(new[] { 523.25, 659.25, 783.99, 1046.5 }, 0.6)));
Write("UISound/Fishingfailed", Arpeggio(new[] { 493.88, 415.30, 349.23, 293.66 }, 0.14));
Write("UISound/star", Bell(1567.98, 0.35));
Write("UISound/Countdown_1", Bell(880, 0.15));
Write("UISound/Countdown_2", Bell(1318.5, 0.4));
// The older fight rows (cast, splash, bite, reel, line, landing) and the two fisheries' water.
Write("Sound/Fish_Cast", Concat(Whoosh(0.4, 21), Plop(0.18)));
Write("Sound/Fish_Splash", Splash(0.45, 22));
Write("Sound/Fish_Bite", Concat(Plop(0.12), Bell(660, 0.12)));
Write("Sound/Reel_Loop", Ratchet(1.0, 20, 2400, 23));
Write("Sound/Line_Tension", Creak(1.0, 24));
Write("Sound/Line_Break", Concat(Snap(0.08, 25), Whoosh(0.25, 26)));
Write("Sound/Fish_Landed", Concat(Splash(0.3, 27), Arpeggio(new[] { 587.33, 739.99, 880.00 }, 0.08)));
Write("Sound/Ambient_Lake", Water(4.0, 0.015, 28));
Write("Sound/Ambient_River", Water(4.0, 0.05, 29));
Write("UISound/Lureupgrade", Concat(Sweep(0.25, 400, 1200), Arpeggio(new[] { 783.99, 1046.5, 1318.5 }, 0.07)));
// The spin wheel: its start (one spin, five), the tick at each segment passed, the turn on to the next of five
// results, and the stop on a plain segment or a jackpot.
Write("UISound/SingleRotate", Sweep(0.35, 300, 900));
Write("UISound/MulRotate", Concat(Sweep(0.25, 300, 900), Sweep(0.3, 450, 1200)));
Write("UISound/SpinTurn", Bell(2093, 0.1));
Write("UISound/RotatePepeat", Sweep(0.2, 600, 1100));
Write("UISound/NormalReward", Arpeggio(new[] { 659.25, 880.00, 1174.66 }, 0.08));
Write("UISound/JackPotReward", Concat(Arpeggio(new[] { 523.25, 659.25, 783.99, 1046.5, 1318.5 }, 0.07), Chord(new[] { 523.25, 659.25, 783.99, 1046.5 }, 0.7)));

void Write(string name, float[] samples)
{
    string path = Path.Combine(root, name + ".wav");
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    using var w = new BinaryWriter(File.Create(path));
    int dataBytes = samples.Length * 2;
    w.Write(Encoding.ASCII.GetBytes("RIFF")); w.Write(36 + dataBytes); w.Write(Encoding.ASCII.GetBytes("WAVE"));
    w.Write(Encoding.ASCII.GetBytes("fmt ")); w.Write(16); w.Write((short)1); w.Write((short)1);
    w.Write(Rate); w.Write(Rate * 2); w.Write((short)2); w.Write((short)16);
    w.Write(Encoding.ASCII.GetBytes("data")); w.Write(dataBytes);
    foreach (var s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32000));
    Console.WriteLine($"{path}: {samples.Length / (double)Rate:0.000} s");
}

float[] Click()
{
    int n = (int)(0.05 * Rate);
    var s = new float[n];
    for (int i = 0; i < n; i++)
    {
        double t = i / (double)Rate;
        s[i] = (float)(Math.Sin(2 * Math.PI * 1800 * t) * Math.Exp(-t * 90) * 0.8);
    }
    return s;
}

float[] Sweep(double seconds, double f0, double f1)
{
    int n = (int)(seconds * Rate);
    var s = new float[n];
    double phase = 0;
    for (int i = 0; i < n; i++)
    {
        double k = i / (double)n;
        phase += 2 * Math.PI * (f0 + (f1 - f0) * k) / Rate;
        s[i] = (float)(Math.Sin(phase) * Math.Sin(Math.PI * k) * 0.5);
    }
    return s;
}

float[] Arpeggio(double[] notes, double noteSeconds)
{
    var all = new List<float>();
    foreach (var f in notes)
    {
        int n = (int)(noteSeconds * Rate);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            all.Add((float)(Math.Sin(2 * Math.PI * f * t) * Math.Exp(-t * 12) * 0.5));
        }
    }
    return all.ToArray();
}

// Four bars of a soft chord progression that loops without a click: every note is a whole number of cycles
// long enough to fade in and out inside its own beat.
float[] LobbyLoop() => ChordLoop(new[]
{
    new[] { 261.63, 329.63, 392.00 }, new[] { 220.00, 261.63, 329.63 },
    new[] { 174.61, 220.00, 261.63 }, new[] { 196.00, 246.94, 293.66 },
}, 1.0, 0.3, overtone: 0.25);

// Slow chords that fade in and out, one per beat; the last beat leads back into the first, so it loops.
float[] ChordLoop(double[][] chords, double beat, double gain, double overtone = 0.2)
{
    var all = new List<float>();
    foreach (var chord in chords)
    {
        int n = (int)(beat * Rate);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            double env = Math.Sin(Math.PI * i / n);
            double v = 0;
            foreach (var f in chord) v += Math.Sin(2 * Math.PI * f * t) + overtone * Math.Sin(4 * Math.PI * f * t);
            all.Add((float)(v / chord.Length * env * gain));
        }
    }
    return all.ToArray();
}

// A line under strain: a low hum whose pitch wavers, with a little grain; whole cycles, so it loops.
float[] Creak(double seconds, uint seed)
{
    var noise = Noise(seed);
    int n = (int)(seconds * Rate);
    var s = new float[n];
    double phase = 0;
    for (int i = 0; i < n; i++)
    {
        double k = i / (double)n;
        phase += 2 * Math.PI * (170 + 25 * Math.Sin(2 * Math.PI * 3 * k)) / Rate;
        s[i] = (float)((Math.Sin(phase) * 0.7 + noise() * 0.1) * 0.35);
    }
    return s;
}

// The line snapping: a sharp click with bright noise, gone in a moment.
float[] Snap(double seconds, uint seed)
{
    var noise = Noise(seed);
    int n = (int)(seconds * Rate);
    var s = new float[n];
    for (int i = 0; i < n; i++)
    {
        double t = i / (double)Rate;
        s[i] = (float)((noise() * 0.7 + Math.Sin(2 * Math.PI * 3200 * t) * 0.3) * Math.Exp(-t * 60) * 0.9);
    }
    return s;
}

// Water in the background: soft filtered noise; <paramref name="flow"/> opens the filter (a river runs brighter than a lake).
float[] Water(double seconds, double flow, uint seed)
{
    var noise = Noise(seed);
    int n = (int)(seconds * Rate);
    var s = new float[n];
    double y = 0;
    int fade = Rate / 10;
    for (int i = 0; i < n; i++)
    {
        y += flow * (noise() - y);
        double edge = Math.Min(1, Math.Min(i, n - 1 - i) / (double)fade);
        s[i] = (float)(y * 3.0 * edge * (0.8 + 0.2 * Math.Sin(2 * Math.PI * i / (double)n * 2)));
    }
    return s;
}

float[] Concat(params float[][] parts) => parts.SelectMany(p => p).ToArray();

// A small fixed noise source, so a rerun gives the same bytes.
Func<double> Noise(uint seed)
{
    uint x = seed * 2654435761u + 1;
    return () => { x ^= x << 13; x ^= x >> 17; x ^= x << 5; return x / (double)uint.MaxValue * 2 - 1; };
}

// Air through the line: noise through a one-pole filter whose cut-off rises and falls.
float[] Whoosh(double seconds, uint seed)
{
    var noise = Noise(seed);
    int n = (int)(seconds * Rate);
    var s = new float[n];
    double y = 0;
    for (int i = 0; i < n; i++)
    {
        double k = i / (double)n;
        double a = 0.02 + 0.25 * Math.Sin(Math.PI * k);
        y += a * (noise() - y);
        s[i] = (float)(y * Math.Sin(Math.PI * k) * 2.2);
    }
    return s;
}

// The lure hitting the water: a falling tone with a quick decay.
float[] Plop(double seconds)
{
    int n = (int)(seconds * Rate);
    var s = new float[n];
    double phase = 0;
    for (int i = 0; i < n; i++)
    {
        double t = i / (double)Rate;
        phase += 2 * Math.PI * (900 * Math.Exp(-t * 18) + 180) / Rate;
        s[i] = (float)(Math.Sin(phase) * Math.Exp(-t * 14) * 0.6);
    }
    return s;
}

// A reel's pawl: short clicks at a steady rate, each a damped tone with a little noise.
float[] Ratchet(double seconds, double clicksPerSecond, double tone, uint seed)
{
    var noise = Noise(seed);
    int n = (int)(seconds * Rate);
    var s = new float[n];
    int period = (int)(Rate / clicksPerSecond);
    for (int i = 0; i < n; i++)
    {
        double t = (i % period) / (double)Rate;
        double env = Math.Exp(-t * 220);
        s[i] = (float)((Math.Sin(2 * Math.PI * tone * t) * 0.6 + noise() * 0.4) * env * 0.55);
    }
    return s;
}

// Water thrown up: a noise burst that darkens as it falls back.
float[] Splash(double seconds, uint seed)
{
    var noise = Noise(seed);
    int n = (int)(seconds * Rate);
    var s = new float[n];
    double y = 0;
    for (int i = 0; i < n; i++)
    {
        double t = i / (double)Rate;
        double a = 0.6 * Math.Exp(-t * 6) + 0.05;
        y += a * (noise() - y);
        double env = Math.Min(1, t * 200) * Math.Exp(-t * 7);
        s[i] = (float)(y * env * 1.4);
    }
    return s;
}

// A fish slapping the water a few times, each slap softer.
float[] Flaps(double seconds, int count, uint seed)
{
    var noise = Noise(seed);
    int n = (int)(seconds * Rate);
    var s = new float[n];
    int period = n / count;
    for (int i = 0; i < n; i++)
    {
        int slap = i / period;
        double t = (i % period) / (double)Rate;
        double env = Math.Exp(-t * 40) * (1 - slap * 0.18);
        s[i] = (float)((noise() * 0.7 + Math.Sin(2 * Math.PI * 220 * t) * 0.3) * env * 0.8);
    }
    return s;
}

float[] Chord(double[] notes, double seconds)
{
    int n = (int)(seconds * Rate);
    var s = new float[n];
    for (int i = 0; i < n; i++)
    {
        double t = i / (double)Rate;
        double v = 0;
        foreach (var f in notes) v += Math.Sin(2 * Math.PI * f * t);
        s[i] = (float)(v / notes.Length * Math.Exp(-t * 4) * 0.6);
    }
    return s;
}

float[] Bell(double f, double seconds)
{
    int n = (int)(seconds * Rate);
    var s = new float[n];
    for (int i = 0; i < n; i++)
    {
        double t = i / (double)Rate;
        s[i] = (float)((Math.Sin(2 * Math.PI * f * t) + 0.3 * Math.Sin(2 * Math.PI * f * 2.76 * t)) * Math.Exp(-t * 9) * 0.45);
    }
    return s;
}
