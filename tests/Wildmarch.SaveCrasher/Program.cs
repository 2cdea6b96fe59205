using Wildmarch.Game.State;
using Wildmarch.Game.Tests.State;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Logging;

namespace Wildmarch.SaveCrasher;

/// <summary>
/// Saves small games into the three slots in turn, forever, printing each number once its save is
/// complete; the crash test kills it at random moments. Arguments: data folder, first number.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var saves = new SaveSystem(new DataFolder(args[0]), new GameLog(new ConsoleLogSink()));
        for (var number = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture); ; number++)
        {
            if (!saves.Save(SaveSamples.Small(number), number % SaveSystem.SlotCount))
            {
                return 1;
            }

            Console.Out.WriteLine(number);
            Console.Out.Flush();
        }
    }
}
