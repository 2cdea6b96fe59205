using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>
/// The keys page of the options: a click on an action waits for the next key and binds it to the
/// action's first slot. A key another action holds is refused with that action's name, and the key that
/// opens the pause menu can never be lost (the bindings refuse it); the defaults come back with one button.
/// </summary>
public sealed class KeyRebinding : Component
{
    public static readonly GameAction[] Shown = Enum.GetValues<GameAction>();

    public Text?[] keyTexts = new Text?[Shown.Length];
    public Text? message;

    private InputSystem? input;
    private int consumedFrame = -1;

    /// <summary>The action waiting for its new key, if any.</summary>
    public GameAction? waitingFor;

    /// <summary>True in a frame whose key press went to a binding, so it does not also close a window.</summary>
    public bool TookKeyThisFrame => consumedFrame == RequiredEngine.Clock.FrameCount;

    public void Listen(GameAction action)
    {
        waitingFor = action;
        Say("Press a key for " + KeyNames.Of(action));
        Write(action, "...");
    }

    public void ResetToDefaults()
    {
        waitingFor = null;
        Bindings?.ResetToDefaults();
        RefreshAll();
        Say("Keys reset to their defaults");
    }

    protected override void OnFirstFrame()
    {
        input = RequiredEngine.GetSystem<InputSystem>();
        RefreshAll();
    }

    protected override void OnEnabled()
    {
        waitingFor = null;
        if (input is not null)
        {
            RefreshAll();
        }
    }

    protected override void OnFrame()
    {
        if (waitingFor is not { } action || input?.State.FirstKeyPressed() is not { } key || key == Key.None)
        {
            return;
        }

        consumedFrame = RequiredEngine.Clock.FrameCount;
        waitingFor = null;
        GameAction? holder = null;
        var refusal = Bindings?.Rebind(action, 0, key, out holder);
        // The bindings name the holder by its code; the page says it as the player reads it.
        Say(holder is { } taken ? KeyNames.Of(key) + " is already used by " + KeyNames.Of(taken) : refusal ?? "");
        RefreshAll();
    }

    private KeyBindings? Bindings => input?.State.Bindings;

    private void RefreshAll()
    {
        for (var i = 0; i < Shown.Length; i++)
        {
            var keys = Bindings?.KeysFor(Shown[i]);
            Write(Shown[i], keys is { Count: > 0 } ? KeyNames.Of(keys[0]) : "-");
        }
    }

    private void Write(GameAction action, string text)
    {
        if (keyTexts[(int)action] is { } label)
        {
            label.Content = text;
        }
    }

    private void Say(string text)
    {
        if (message is not null)
        {
            message.Content = text;
        }
    }
}
