namespace Wildmarch.Game.Tests.State;

/// <summary>A file that runs out of space after a number of bytes, as a full disk does.</summary>
public sealed class FullDiskStream(string path, long capacity) : FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1)
{
    public override void Write(byte[] buffer, int offset, int count)
    {
        if (Position + count > capacity)
        {
            throw new IOException("No space left on device");
        }

        base.Write(buffer, offset, count);
    }

    public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

    public override void WriteByte(byte value) => Write([value], 0, 1);
}
