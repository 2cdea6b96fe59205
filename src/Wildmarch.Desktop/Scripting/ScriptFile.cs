namespace Wildmarch.Desktop.Scripting;

/// <summary>Reads a script file; a file that cannot be read is one error like a bad line.</summary>
public static class ScriptFile
{
    public static ScriptParseResult Read(string path)
    {
        try
        {
            return ScriptParser.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new ScriptParseResult([], ["Cannot read the script " + path + ": " + e.Message]);
        }
    }
}
