using Wildmarch.Game.State;

namespace Wildmarch.Game.Tests.State;

/// <summary>Writes and reads graphs in memory, as the slot files hold them.</summary>
public static class SaveBytes
{
    public static byte[] Of(SavedGame game)
    {
        using var stream = new MemoryStream();
        SavedGameWriter.Write(game, stream);
        return stream.ToArray();
    }

    public static SavedGame Read(byte[] bytes) => SavedGameReader.Read(bytes);

    public static SavedGame RoundTrip(SavedGame game) => Read(Of(game));
}
