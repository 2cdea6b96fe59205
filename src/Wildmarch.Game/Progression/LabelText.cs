using System.Globalization;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Progression;

/// <summary>Writes panel values into labels that content may leave out.</summary>
internal static class LabelText
{
    public static void Write(Text? label, int value) => Write(label, value.ToString(CultureInfo.InvariantCulture));

    public static void Write(Text? label, string value)
    {
        if (label is not null)
        {
            label.Content = value;
        }
    }
}
