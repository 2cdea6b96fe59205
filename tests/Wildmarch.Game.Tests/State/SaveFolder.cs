using Wildmarch.Game.State;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Tests.State;

/// <summary>A save system over a fresh temporary data folder, with its log captured.</summary>
public sealed class SaveFolder : IDisposable
{
    public SaveFolder(FileReplacer? replacer = null)
    {
        Folder = new DataFolder(Directory.CreateTempSubdirectory("wildmarch-saves-").FullName);
        var log = new GameLog(Log);
        Saves = replacer is null ? new SaveSystem(Folder, log) : new SaveSystem(Folder, log, replacer);
    }

    public DataFolder Folder { get; }

    public LogCapture Log { get; } = new();

    public SaveSystem Saves { get; }

    /// <summary>Every file of the data folder with its bytes, to show what an operation left alone.</summary>
    public Dictionary<string, byte[]> Files() =>
        Directory.GetFiles(Folder.Path).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    public void Dispose() => Directory.Delete(Folder.Path, recursive: true);
}
