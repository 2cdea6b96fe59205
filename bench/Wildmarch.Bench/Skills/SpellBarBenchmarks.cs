using BenchmarkDotNet.Attributes;
using Wildmarch.Game.Skills;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Bench.Skills;

/// <summary>
/// Frames of the quick-use bar and the buff bar alone: six slots sweeping their cooldown overlays (a text
/// every frame) and ten buff slots counting down (a text every half second). Reported per frame.
/// </summary>
[MemoryDiagnoser]
public class SpellBarBenchmarks
{
    private const int Frames = 100;
    private readonly List<Hotkey> slots = [];
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        InstanceSlots.Begin();
        host = new HeadlessHost();
        var bar = host.Scene.CreateObject("Bar");
        for (var i = 0; i < 6; i++)
        {
            var slot = bar.CreateChild("Slot " + i);
            var overlay = slot.CreateChild("Cooldown");
            overlay.SetActive(false);
            slots.Add(slot.AddComponent<Hotkey>(h => (h.cooldown, h.cooldownImg, h.cooldownTxt, h.skill) =
                (overlay, overlay.AddComponent<Image>(), overlay.CreateChild("Seconds").AddComponent<Text>(), new Skill { cooldown = 90f })));
        }

        var template = BuffUISlotTemplate.Build();
        for (var i = 0; i < 10; i++)
        {
            host.Scene.Instantiate(template, bar.Transform).GetComponent<BuffUISlot>()!.SetBuff(new Buff { duration = 900f, icon = "icon" }, 0f);
        }

        host.RunFrames(10);
    }

    // The overlays are re-armed outside the measured frames, so every measured frame sweeps all six.
    [IterationSetup]
    public void Rearm()
    {
        foreach (var slot in slots)
        {
            slot.ActivateCooldown();
        }

        host.RunFrames(2);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => host.RunFrames(Frames);

    [GlobalCleanup]
    public void Cleanup() => InstanceSlots.ClearAll();
}
