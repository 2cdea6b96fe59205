/*
 * Gives tests a list of clip events in order of arrival; a null argument leaves the brackets
 * empty.
 */
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Tests.Animation;

/// <summary>Notes each animation event as "name(argument)@frame".</summary>
public sealed class EventJournal : Component, IAnimationEventReceiver
{
    public List<string> Entries { get; } = [];

    public void OnAnimationEvent(string name, string? argument) => Entries.Add(name + "(" + argument + ")@" + Clock.FrameCount);
}
