/*
 * Checks that two object graphs hold the same data and fails a test at the first field or entry
 * that differs. Equal starts a recursion in Compare, where the type of the expected value picks
 * the check: scalars are compared at once, while lists and other objects send each part back
 * through Compare. The path grows on the way down, as in root.inventoryData[2].level, and a failed
 * value or list length names its place with it.
 */
using System.Collections;
using System.Reflection;

namespace Wildmarch.Game.Tests.State;

/// <summary>
/// Compares two saved graphs field by field, matching fields by name so a record can be compared with its
/// formatter twin; floats compare by bits (NaN equals NaN), enumerations by value.
/// </summary>
public static class GraphAssert
{
    public static void Equal(object? expected, object? actual) => Compare(expected, actual, "root");

    /// <summary>
    /// Null matches only null, so a null list and an empty list count as different.
    /// </summary>
    private static void Compare(object? expected, object? actual, string path)
    {
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: expected {expected ?? "null"}, got {actual ?? "null"}");
            return;
        }

        switch (expected)
        {
            // DateTime equality looks at ticks alone, so Kind is compared separately; for the
            // other types here it is null on both sides.
            case string or bool or DateTime or long:
                Assert.True(Equals(expected, actual) && Kind(expected) == Kind(actual), $"{path}: expected {expected}, got {actual}");
                break;
            case float single:
                Assert.True(BitConverter.SingleToInt32Bits(single) == BitConverter.SingleToInt32Bits((float)actual), $"{path}: expected {single}, got {actual}");
                break;
            case int or Enum:
                Assert.True(Convert.ToInt64(expected) == Convert.ToInt64(actual), $"{path}: expected {expected}, got {actual}");
                break;
            // Arrays and List<T> both arrive here, so one may stand against the other.
            case IList list:
                CompareLists(list, (IList)actual, path);
                break;
            default:
                CompareFields(expected, actual, path);
                break;
        }
    }

    private static DateTimeKind? Kind(object value) => value is DateTime time ? time.Kind : null;

    private static void CompareLists(IList expected, IList actual, string path)
    {
        Assert.True(expected.Count == actual.Count, $"{path}: expected {expected.Count} entries, got {actual.Count}");
        for (var i = 0; i < expected.Count; i++)
        {
            Compare(expected[i], actual[i], $"{path}[{i}]");
        }
    }

    private static void CompareFields(object expected, object actual, string path)
    {
        // Names are compared in sequence, which makes the shared index below pair equal names.
        var expectedFields = Fields(expected.GetType());
        var actualFields = Fields(actual.GetType());
        Assert.Equal(expectedFields.Select(f => f.Name), actualFields.Select(f => f.Name));
        for (var i = 0; i < expectedFields.Length; i++)
        {
            Compare(expectedFields[i].GetValue(expected), actualFields[i].GetValue(actual), path + "." + expectedFields[i].Name);
        }
    }

    private static FieldInfo[] Fields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);
}
