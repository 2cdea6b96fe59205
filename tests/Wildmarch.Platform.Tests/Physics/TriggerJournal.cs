/*
 * Turns trigger calls into text that a test can compare as one list. Entries can be replaced, so
 * several journals may write to the same list and keep the order of calls between them.
 */
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Platform.Tests.Physics;

/// <summary>Writes every trigger call as "label:enter:other".</summary>
public sealed class TriggerJournal : Component, ITriggerHandler
{
    public List<string> Entries { get; set; } = [];

    public string Label { get; set; } = "";

    public void OnTriggerEnter(Collider other) => Entries.Add(Label + ":enter:" + other.GameObject.Name);

    public void OnTriggerStay(Collider other) => Entries.Add(Label + ":stay:" + other.GameObject.Name);

    public void OnTriggerExit(Collider other) => Entries.Add(Label + ":exit:" + other.GameObject.Name);
}
