namespace Wildmarch.Platform.Animation;

/// <summary>
/// A clip-override table: clips to play in place of placeholder clips, keyed by the placeholder's name.
/// States whose clip has no entry play their own clip.
/// </summary>
public sealed class AnimationOverrides
{
    private readonly Dictionary<string, AnimationClip> replacements = [];

    /// <summary>The clip set for a placeholder name; null when there is none. Setting null removes the entry.</summary>
    public AnimationClip? this[string placeholderName]
    {
        get => replacements.GetValueOrDefault(placeholderName);
        set
        {
            if (value is null)
            {
                replacements.Remove(placeholderName);
            }
            else
            {
                replacements[placeholderName] = value;
            }
        }
    }

    public int Count => replacements.Count;

    /// <summary>The clip to play for a state's clip.</summary>
    public AnimationClip Resolve(AnimationClip placeholder) => replacements.GetValueOrDefault(placeholder.Name, placeholder);
}
