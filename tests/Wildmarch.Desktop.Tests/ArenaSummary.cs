using System.Globalization;
using System.Numerics;
using Wildmarch.Game.Control;

namespace Wildmarch.Desktop.Tests;

/// <summary>The training ground's "Arena summary: ..." line, read back from a run's output, field by field.</summary>
internal sealed class ArenaSummary
{
    private readonly Dictionary<string, string> fields = [];

    private ArenaSummary(string line)
    {
        foreach (var part in line.Split("; "))
        {
            var space = part.IndexOf(' ');
            fields[part[..space]] = part[(space + 1)..];
        }
    }

    public Vector3 Position => Vector(fields["position"]);

    /// <summary>The hero's facing in degrees about the vertical, 0 along +Z, 90 along +X.</summary>
    public float Heading => Number(fields["heading"]);

    public float Yaw => Number(fields["yaw"]);

    public float Zoom => Number(fields["zoom"]);

    public string Focus => fields["focus"];

    public string Sign => fields["sign"];

    public string Weapon => fields["weapon"];

    public int Shots => int.Parse(fields["shots"], CultureInfo.InvariantCulture);

    /// <summary>The dummies' health, in the order of <see cref="TrainingGround.DummySpots"/>.</summary>
    public int[] Dummies => [.. fields["dummies"].Split(' ').Select(h => int.Parse(h, CultureInfo.InvariantCulture))];

    /// <summary>The run's one summary line; fails, showing the output, when there is not exactly one.</summary>
    public static ArenaSummary From(string output)
    {
        var lines = output.Split('\n').Where(l => l.Contains(TrainingSummary.Prefix)).ToList();
        Assert.True(lines.Count == 1, lines.Count + " summary lines:\n" + output);
        return new ArenaSummary(lines[0][(lines[0].IndexOf(TrainingSummary.Prefix) + TrainingSummary.Prefix.Length)..].TrimEnd('\r'));
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static Vector3 Vector(string text)
    {
        var xyz = text.Split(' ').Select(Number).ToArray();
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }
}
