using System.Globalization;

namespace Wildmarch.Desktop.Scripting;

/// <summary>The comment lines before a script's first command that say how to start it: <c># seed N</c>, <c># data DIR</c>.</summary>
internal sealed class ScriptHeader
{
    public int? Seed { get; private set; }

    public string? DataDirectory { get; private set; }

    /// <summary>Takes one comment line; returns what is wrong with it, or null (other comments are fine).</summary>
    public string? Read(string line)
    {
        var words = line[1..].Trim().Split([' ', '\t'], 2, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            return null;
        }

        switch (words[0].ToLowerInvariant())
        {
            case "seed":
                if (words.Length == 2 && int.TryParse(words[1].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                {
                    Seed = seed;
                    return null;
                }

                return "# seed needs a whole number";
            case "data":
                if (words.Length == 2)
                {
                    DataDirectory = words[1].Trim();
                    return null;
                }

                return "# data needs a folder";
            default:
                return null;
        }
    }
}
