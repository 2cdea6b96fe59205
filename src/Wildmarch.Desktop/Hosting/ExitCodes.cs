namespace Wildmarch.Desktop.Hosting;

/// <summary>What the executable returns: scripts and tests tell the failures apart by these.</summary>
public static class ExitCodes
{
    public const int Success = 0;
    public const int BadOptions = 1;
    public const int BadScript = 2;
    public const int NoDisplay = 3;
    public const int DataFolderUnusable = 4;
}
