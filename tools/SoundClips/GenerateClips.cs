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
float[] LobbyLoop()
{
    double[][] chords =
    {
        new[] { 261.63, 329.63, 392.00 }, new[] { 220.00, 261.63, 329.63 },
        new[] { 174.61, 220.00, 261.63 }, new[] { 196.00, 246.94, 293.66 },
    };
    double beat = 1.0;
    var all = new List<float>();
    foreach (var chord in chords)
    {
        int n = (int)(beat * Rate);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            double env = Math.Sin(Math.PI * i / n);
            double v = 0;
            foreach (var f in chord) v += Math.Sin(2 * Math.PI * f * t) + 0.25 * Math.Sin(4 * Math.PI * f * t);
            all.Add((float)(v / chord.Length * env * 0.3));
        }
    }
    return all.ToArray();
}
