namespace Wildmarch.Desktop;

/// <summary>The game's entry point.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Wildmarch " + typeof(Program).Assembly.GetName().Version);
        return args.Length >= 0 ? 0 : 1;
    }
}
