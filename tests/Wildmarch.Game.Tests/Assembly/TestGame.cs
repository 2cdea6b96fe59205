using Wildmarch.Game.Tests.Items;
using Wildmarch.Platform.Files;

namespace Wildmarch.Game.Tests.Assembly;

/// <summary>The real game over the checked-in content and a fresh temporary data folder, removed with it.</summary>
internal sealed class TestGame : IDisposable
{
    public TestGame(int randomSeed = 0)
    {
        Data = new DataFolder(Directory.CreateTempSubdirectory("wildmarch-game-").FullName);
        Host = new GameHost(ContentFiles.ContentFolder, Data, 0.02f, randomSeed);
    }

    public DataFolder Data { get; }

    public GameHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(Data.Path, recursive: true);
    }
}
