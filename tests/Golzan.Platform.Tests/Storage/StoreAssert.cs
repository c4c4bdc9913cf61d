/*
 * Compares two preference stores over the writer script's first count keys and names the key and
 * getter in the failure message.
 */
using Golzan.Platform.Storage;
using Golzan.Platform.Tests.StoreWriter;

namespace Golzan.Platform.Tests.Storage;

internal static class StoreAssert
{
    /// <summary>Every key the writer script touches reads the same, through every getter, in both stores.</summary>
    public static void SameRecord(IPreferenceStore expected, IPreferenceStore actual, int count)
    {
        for (int i = 0; i < count; i++)
        {
            string key = StoreWriterScript.Key(i);
            Assert.True(expected.HasKey(key) == actual.HasKey(key), $"HasKey({key})");
            Assert.True(expected.GetInt(key, -7) == actual.GetInt(key, -7), $"GetInt({key})");
            // Comparing bits makes a NaN equal to the same NaN and tells 0 from -0; the ==
            // operator would judge both the other way round.
            Assert.True(
                BitConverter.SingleToInt32Bits(expected.GetFloat(key, -7f)) == BitConverter.SingleToInt32Bits(actual.GetFloat(key, -7f)),
                $"GetFloat({key})");
            Assert.Equal(expected.GetString(key, "-7"), actual.GetString(key, "-7"));
        }
    }
}
