using System.Globalization;
using System.Numerics;
using System.Text;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Desktop.Hosting;

/// <summary>
/// Writes one line a frame, at the end of its presentation: the frame number, a digest of every object
/// of the loaded scenes (name, active flag, local position and rotation), a digest of the game's state
/// (every character's health and mana, the bag, the purse) and a digest of the log lines of that frame. Two runs of one script, seed and data folder give the same file; the first line that
/// differs names the first frame that did.
/// </summary>
public sealed class FrameDigest : IPresentationSystem, ILogSink, IDisposable
{
    private const ulong OffsetBasis = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    private readonly Engine engine;
    private readonly StreamWriter writer;
    private ulong logDigest = OffsetBasis;

    public FrameDigest(Engine engine, string path)
    {
        this.engine = engine;
        writer = new StreamWriter(path, append: false, Encoding.UTF8);
        engine.Log.AddSink(this);
    }

    /// <summary>The digest of every object in the loaded scenes as they are now.</summary>
    public static ulong OfScenes(Engine engine)
    {
        var digest = OffsetBasis;
        foreach (var scene in engine.Scenes.LoadedScenes)
        {
            foreach (var item in scene.AllObjects())
            {
                digest = Add(digest, item.Name);
                digest = Add(digest, item.ActiveSelf ? 1u : 0u);
                digest = Add(digest, item.Transform.LocalPosition);
                var rotation = item.Transform.LocalRotation;
                digest = Add(digest, new Vector3(rotation.X, rotation.Y, rotation.Z));
                digest = Add(digest, BitConverter.SingleToUInt32Bits(rotation.W));
            }
        }

        return digest;
    }

    /// <summary>The digest of what a run changes beyond positions: every character's health and mana, the bag's items in order, the purse.</summary>
    public static ulong OfGame(Engine engine)
    {
        var digest = OffsetBasis;
        foreach (var character in engine.Scenes.LoadedScenes.SelectMany(s => s.AllObjects()).SelectMany(o => o.GetComponents<CharacterStats>()))
        {
            digest = Add(Add(digest, (uint)character.CurrentHealth), (uint)character.CurrentMana);
        }

        foreach (var item in Inventory.instance?.items ?? [])
        {
            digest = Add(Add(digest, item.name), item is Consumable consumable ? (uint)consumable.stackCount : 1u);
        }

        var purse = MoneyBag.instance;
        return purse is null ? digest : Add(Add(digest, purse.coins), purse.reputationPoints);
    }

    public void Write(in LogEntry entry) => logDigest = Add(Add(logDigest, (uint)entry.Level), entry.Message);

    public void Present()
    {
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {engine.Clock.FrameCount} scene {OfScenes(engine):x16} game {OfGame(engine):x16} log {logDigest:x16}"));
        logDigest = OffsetBasis;
    }

    public void Dispose()
    {
        engine.Log.RemoveSink(this);
        writer.Dispose();
    }

    private static ulong Add(ulong digest, string text)
    {
        foreach (var c in text)
        {
            digest = Add(digest, c);
        }

        return Add(digest, 0u);
    }

    private static ulong Add(ulong digest, Vector3 value) =>
        Add(Add(Add(digest, BitConverter.SingleToUInt32Bits(value.X)), BitConverter.SingleToUInt32Bits(value.Y)), BitConverter.SingleToUInt32Bits(value.Z));

    private static ulong Add(ulong digest, long value) => Add(Add(digest, (uint)value), (uint)(value >> 32));

    // FNV-1a over the four bytes: stable from run to run, unlike the runtime's string hashes.
    private static ulong Add(ulong digest, uint value)
    {
        for (var shift = 0; shift < 32; shift += 8)
        {
            digest = (digest ^ ((value >> shift) & 0xff)) * Prime;
        }

        return digest;
    }
}
