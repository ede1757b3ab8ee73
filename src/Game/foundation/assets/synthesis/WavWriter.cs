namespace Kickway.Game.Foundation.Assets.Synthesis;

using System.Text;
using Kickway.Engine.Platform;

/// <summary>Writes a clip as a 16-bit mono PCM WAV file, so a person can listen to what the game made.</summary>
public static class WavWriter
{
    public static void Write(Stream stream, AudioClip clip)
    {
        const short channels = 1, bitsPerSample = 16;
        int dataBytes = clip.Samples.Length * 2;
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        w.Write(36 + dataBytes);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * channels * bitsPerSample / 8);
        w.Write((short)(channels * bitsPerSample / 8));
        w.Write(bitsPerSample);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        foreach (short s in clip.Samples) w.Write(s);
    }
}
