using Wildmarch.Game.Presentation;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.World;

/// <summary>Records the ready-made grid's requests for new scenery; nothing acts on them yet.</summary>
public sealed class EnviromentGenerator : Component
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "Instance" (capitalised here).
    public static EnviromentGenerator? Instance
    {
        get => InstanceSlots.Get<EnviromentGenerator>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public ObjectPooler? objectPooler;
    public float spacing = 100f;

    /// <summary>A new tile was placed and wants scenery.</summary>
    public bool spawnRequested;

    protected override void OnCreated()
    {
        Instance = this;
        objectPooler = ObjectPooler.instance;
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);
}
