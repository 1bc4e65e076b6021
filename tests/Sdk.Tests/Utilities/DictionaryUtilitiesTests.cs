/*
 * Checks the dictionary helpers on small maps written as text. Map turns a row's text into a
 * dictionary and Text turns the result back, so that one string comparison covers keys, values and
 * order.
 */
using com.tovrask.sdk.utilities;
using static com.tovrask.sdk.utilities.DictionaryUtilities;

namespace Tovrask.Sdk.Tests.Utilities;

public sealed class DictionaryUtilitiesTests
{
    /// <summary>Maps are written "a=1,b=2"; order matters.</summary>
    [Theory]
    [InlineData("a=0", "a=1,b=2", ConflictMode.SKIP, "a=0,b=2")]
    [InlineData("a=0", "a=1,b=2", ConflictMode.OVERWRITE, "a=1,b=2")]
    [InlineData("", "b=2,a=1", ConflictMode.SKIP, "b=2,a=1")]
    [InlineData("a=0", "a=1,b=2", (ConflictMode)7, "a=0")]
    public void AddRangeFollowsItsMode(string dest, string source, ConflictMode mode, string expected)
    {
        Dictionary<string, int> target = Map(dest);

        // The undefined mode 7 adds nothing at all, not even b, which has no conflict.
        AddRange(target, Map(source), mode);

        Assert.Equal(expected, Text(target));
    }

    [Theory]
    [InlineData("a=1,b=2,c=3", "c,a", "c=3,a=1")]
    [InlineData("a=1,b=2", "x,b,y", "b=2")]
    [InlineData("a=1", "", "")]
    public void SubDictionariesKeepTheRequestedOrder(string source, string keys, string expected)
    {
        // Splitting an empty text would give one empty key instead of none.
        string[] requested = keys.Length == 0 ? [] : keys.Split(',');

        // Requested keys that the source lacks are passed over: "x,b,y" finds just b. The array
        // and the list overload must agree.
        Assert.Equal(expected, Text(GetSubDictionary(Map(source), requested)));
        Assert.Equal(expected, Text(GetSubDictionary(Map(source), requested.ToList())));
    }

    [Theory]
    [InlineData("a=1,b=2", "b=10,c=3", "a=1,b=12,c=3")]
    [InlineData("", "c=3", "c=3")]
    [InlineData("a=1", "", "a=1")]
    public void MergingIntoANewMapCombinesSharedKeys(string first, string second, string expected)
    {
        Dictionary<string, int> one = Map(first);

        Dictionary<string, int> merged = MergeDictionariesIntoNewOne(one, Map(second), (incoming, present) => incoming + present);
        // The lambda's parameter count picks the overload: this one also receives the key.
        Dictionary<string, int> withKey = MergeDictionariesIntoNewOne(one, Map(second), (string _, int incoming, int present) => incoming + present);

        Assert.Equal(expected, Text(merged));
        Assert.Equal(expected, Text(withKey));
        // The first map must come out unchanged, since the result is a new one.
        Assert.Equal(first, Text(one));
    }

    [Fact]
    public void TheMergeSeesTheIncomingValueFirst()
    {
        // A sum cannot show the order of the arguments, a difference can: incoming 10 minus
        // present 1 is 9, the other way round -9.
        Dictionary<string, int> merged = MergeDictionariesIntoNewOne(Map("a=1"), Map("a=10"), (string key, int incoming, int present) => key == "a" ? incoming - present : 0);

        Assert.Equal(9, merged["a"]);
    }

    [Theory]
    [InlineData("a=1,b=2", "a : 1\nb : 2", "a,b")]
    [InlineData("a=1", "a : 1", "a")]
    [InlineData("", "", "")]
    public void TextsHaveNoTrailingSeparator(string map, string paired, string keys)
    {
        Assert.Equal(paired, ToPairedString(Map(map)));
        Assert.Equal(keys, LogKeys(Map(map)));
    }

    /// <summary>
    /// Dropping empty entries makes an empty text an empty map. A key written twice throws in Add,
    /// so a mistyped row fails early.
    /// </summary>
    private static Dictionary<string, int> Map(string text)
    {
        var map = new Dictionary<string, int>();
        foreach (string pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = pair.Split('=');
            map.Add(parts[0], int.Parse(parts[1]));
        }

        return map;
    }

    /// <summary>
    /// Depends on Dictionary enumerating in insertion order, which holds in practice while nothing
    /// has been removed.
    /// </summary>
    private static string Text(Dictionary<string, int> map) => string.Join(",", map.Select(p => $"{p.Key}={p.Value}"));
}
