/*
 * Checks how configuration entries become pages of text: four to a page, secrets masked, values
 * formatted without regard to the machine's culture. Paging is tested with made-up entries passed
 * to ConfigPages.Build, masking with the real configuration. That configuration is static and
 * outlives a test, so whatever a test sets must be put back.
 */
using com.tovrask.sdk.Internal;
using static com.tovrask.sdk.SDKConfig;

namespace Tovrask.Debug.Tests.SdkTools;

public sealed class ConfigPagesTests
{
    /// <summary>
    /// Forty entries fill ten pages exactly, the 41st starts an eleventh, and no entries give no
    /// pages rather than one empty page.
    /// </summary>
    [Theory]
    [InlineData(40, 10, 4)]
    [InlineData(41, 11, 1)]
    [InlineData(3, 1, 3)]
    [InlineData(0, 0, 0)]
    public void EntriesFillPagesOfFour(int entries, int pages, int onLastPage)
    {
        List<string> built = ConfigPages.Build(Enumerable.Range(0, entries).Select(static i => ($"KEY_{i}", (object?)i, false)));

        Assert.Equal(pages, built.Count);
        if (pages > 0)
        {
            // Each entry has one " :\n" between key and value, so splitting there gives one piece
            // more than there are entries.
            Assert.Equal(onLastPage, built[^1].Split(" :\n").Length - 1);
            // The last page starts at entry (pages - 1) * 4, so 41 entries put KEY_40 there. The
            // added line break lets a page that ends right after its first value still match.
            Assert.StartsWith($"KEY_{(pages - 1) * 4} :\n{(pages - 1) * 4}\n", built[^1] + "\n");
        }
    }

    [Fact]
    public void KeysAndTokensShowAsAsterisksAsLongAsTheValueAndTheRestAsWritten()
    {
        const string secret = "a-client-token-nobody-may-read";
        // Kept so that the finally block can restore the shared setting even when an assertion
        // fails.
        object? before = GetConfigSafe(SDKConfigKeys.STR_FACEBOOK_CLIENT_TOKEN);
        SetConfig(SDKConfigKeys.STR_FACEBOOK_CLIENT_TOKEN, secret);
        try
        {
            string all = string.Join("\n", ConfigPages.Build());

            Assert.DoesNotContain(secret, all);
            Assert.Contains($"{SDKConfigKeys.STR_FACEBOOK_CLIENT_TOKEN} :\n{new string('*', secret.Length)}\n", all);
            foreach (SDKConfigKeys key in Enum.GetValues<SDKConfigKeys>())
            {
                string text = ConfigPages.ValueText(GetConfigSafe(key));
                // An empty value has no asterisks to look for.
                if (ConfigPages.IsMasked(key) && text.Length > 0)
                {
                    Assert.Contains($"{key} :\n{new string('*', text.Length)}", all);
                    // The check above would also accept a longer mask, since five asterisks are
                    // found within six. This one rules that out, so the mask is exactly as long as
                    // the value.
                    Assert.DoesNotContain($"{key} :\n{new string('*', text.Length)}*", all);
                }
            }

            Assert.Contains($"{SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP} :\n{GetConfigSafe(SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP)}", all);
            Assert.Contains($"{SDKConfigKeys.STR_IRON_SRC_URL_PRIVACY_POLICY} :\n{GetConfigSafe(SDKConfigKeys.STR_IRON_SRC_URL_PRIVACY_POLICY)}", all);
        }
        finally
        {
            SetConfig(SDKConfigKeys.STR_FACEBOOK_CLIENT_TOKEN, before);
        }
    }

    /// <summary>
    /// The check runs one way: a key with such a name must be masked, while a masked key with
    /// another name is not reported.
    /// </summary>
    [Fact]
    public void EveryKeyNamedForAKeyTokenOrSecretIsMasked() =>
        Assert.All(
            Enum.GetValues<SDKConfigKeys>().Where(static k => k.ToString() is var n && (n.Contains("KEY") || n.Contains("TOKEN") || n.Contains("SECRET"))),
            static key => Assert.True(ConfigPages.IsMasked(key), $"{key} shows in clear"));

    /// <summary>
    /// Null gives empty text, fractions use a point, and array items are joined with a comma and a
    /// space.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData(30, "30")]
    [InlineData(0.25, "0.25")]
    [InlineData(new[] { 1, 2, 4 }, "1, 2, 4")]
    public void ValuesShowInTheInvariantCulture(object? value, string text) => Assert.Equal(text, ConfigPages.ValueText(value));
}
