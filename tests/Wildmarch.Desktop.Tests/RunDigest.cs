using System.Security.Cryptography;

namespace Wildmarch.Desktop.Tests;

/// <summary>A run's digest file (one line a frame: "frame N scene X game Y log Z") and the comparison of two of them.</summary>
public sealed class RunDigest
{
    private readonly string[] lines;

    public RunDigest(string path)
    {
        Assert.True(File.Exists(path), "no digest at " + path);
        lines = File.ReadAllLines(path);
    }

    public int Frames => lines.Length;

    /// <summary>Null when both runs had the same frames, else the first frame that differed (in the scene, and in the log unless it is left out).</summary>
    public string? FirstDifference(RunDigest other, bool compareLog = true)
    {
        for (var i = 0; i < Math.Min(lines.Length, other.lines.Length); i++)
        {
            if (Part(lines[i], compareLog) != Part(other.lines[i], compareLog))
            {
                return "frame " + (i + 1) + " differs: \"" + lines[i] + "\" against \"" + other.lines[i] + "\"";
            }
        }

        return lines.Length == other.lines.Length ? null : "the runs lasted " + lines.Length + " and " + other.lines.Length + " frames";
    }

    public static string HashOf(string file) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)));

    private static string Part(string line, bool compareLog) => compareLog ? line : line[..line.IndexOf(" log ", StringComparison.Ordinal)];
}
