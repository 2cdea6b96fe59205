/*
 * Checks that a material keeps named values apart by kind, reads missing ones as zero, and shares
 * nothing with a copy made from it.
 */
using System.Numerics;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Platform.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void Stored_values_are_kept_by_name_and_kind_and_missing_ones_read_as_zero()
    {
        var material = new Material("Curved", Color.White);

        material.SetFloat("_Bend", 0.5f);
        material.SetColor("_Tint", Color.Red);
        material.SetVector("_QOffset_a2", new Vector4(0f, 0.995f, 0f, 0f));
        // A second write under the same name and kind replaces the first, so 0.75 is read back.
        material.SetFloat("_Bend", 0.75f);

        Assert.Equal(0.75f, material.GetFloat("_Bend"));
        Assert.Equal(Color.Red, material.GetColor("_Tint"));
        Assert.Equal(new Vector4(0f, 0.995f, 0f, 0f), material.GetVector("_QOffset_a2"));
        Assert.True(material.HasProperty("_QOffset_a2"));
        Assert.False(material.HasProperty("_Missing"));
        // "_Tint" is stored as a colour, so reading it as a float finds nothing and gives 0
        // instead of converting it.
        Assert.Equal(0f, material.GetFloat("_Tint"));
        Assert.Equal(Vector4.Zero, material.GetVector("_Missing"));
    }

    [Fact]
    public void A_copy_starts_with_the_values_and_then_changes_on_its_own()
    {
        var original = new Material("Leaves", Color.Green);
        original.SetFloat("_Wind", 1f);

        var copy = new Material(original);
        // One value is changed and one is added, so a store shared between the two would show up
        // in the original either way.
        copy.SetFloat("_Wind", 3f);
        copy.SetColor("_Tint", Color.Blue);

        Assert.Equal((Color.Green, 1f, false), (original.Color, original.GetFloat("_Wind"), original.HasProperty("_Tint")));
        Assert.Equal((Color.Green, 3f, Color.Blue), (copy.Color, copy.GetFloat("_Wind"), copy.GetColor("_Tint")));
    }
}
