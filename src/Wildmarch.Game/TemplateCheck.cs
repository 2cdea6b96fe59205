using System.Reflection;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game;

/// <summary>Checks a template's components against the companions they declare with <see cref="RequiresCompanionAttribute"/>.</summary>
public static class TemplateCheck
{
    /// <summary>One message per component and companion it lacks, naming the template, the object and both types.</summary>
    public static List<string> MissingCompanions(GameObject template)
    {
        var missing = new List<string>();
        foreach (var component in template.GetComponentsInChildren<Component>(true))
        {
            foreach (var needs in component.GetType().GetCustomAttributes<RequiresCompanionAttribute>(true))
            {
                var owner = component.GameObject;
                var found = needs.InChildren
                    ? owner.GetComponentsInChildren<Component>(true).Any(needs.Companion.IsInstanceOfType)
                    : owner.Components.Any(needs.Companion.IsInstanceOfType);
                if (!found)
                {
                    missing.Add("Template \"" + template.Name + "\": " + component.GetType().Name + " on \"" + owner.Name
                        + "\" needs a " + needs.Companion.Name + (needs.InChildren ? " on it or below it" : " beside it"));
                }
            }
        }

        return missing;
    }
}
