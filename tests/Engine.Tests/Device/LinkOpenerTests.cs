/*
 * Checks which addresses LinkOpener accepts: http and https pages, and file addresses inside the
 * content folder. The two tables feed the theories, which swap the Content marker for the real
 * folder address before calling Open. An accepted link must appear in Opened in its normal form, a
 * refused one must leave Opened empty and log a warning.
 */
using Ovra.Assets;
using Ovra.Diagnostics;
using Ovra.Device;
using TestKit;

namespace Ovra.Engine.Tests.Device;

public sealed class LinkOpenerTests : IDisposable
{
    // Stands for the content folder's file address ("file:///…/assets/") in the tables.
    private const string Content = "{content}";

    private readonly SceneTest _scene = SceneTest.Plain();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Looked up anew on each use, so Open and the later read of Opened rely on Of returning the
    /// same instance for a world.
    /// </summary>
    private LinkOpener Links => LinkOpener.Of(_scene.World);

    private static string ContentAddress => new Uri(AssetLocator.Root).AbsoluteUri;

    /// <summary>
    /// Pairs of given and opened address. Scheme and host become lower case, a bare host gains its
    /// slash and ".." is resolved, while the fragment and "%20" stay.
    /// </summary>
    public static TheoryData<string, string> Allowed => new()
    {
        { "http://example.com/privacy", "http://example.com/privacy" },
        { "HTTPS://Example.com", "https://example.com/" },
        { Content + "sdk/privacy-policy.html", Content + "sdk/privacy-policy.html" },
        { Content + "sdk/../sdk/privacy-policy.html#terms", Content + "sdk/privacy-policy.html#terms" },
        { Content + "a%20page.html", Content + "a%20page.html" },
    };

    /// <summary>
    /// The content rows leave the folder by "..", plain or as "%2e%2e", or reach a sibling whose
    /// name merely starts like the folder's. The last row is a page inside the folder, refused
    /// because it is a plain path and not an address.
    /// </summary>
    public static TheoryData<string> Refused => new()
    {
        string.Empty,
        "example.com/privacy",
        "javascript:alert(1)",
        "mailto:support@example.com",
        "ftp://example.com/file",
        "xdg-open://anything",
        "file:///etc/passwd",
        Content + "../secret.txt",
        Content + "%2e%2e/secret.txt",
        Content + "../assets-copy/page.html",
        "file://otherhost/share/page.html",
        AssetLocator.PathOf("sdk/privacy-policy.html"),
    };

    [Theory]
    [MemberData(nameof(Allowed))]
    public void WebPagesAndContentPagesAreOpenedInTheirNormalForm(string address, string opened)
    {
        Assert.True(Links.Open(address.Replace(Content, ContentAddress, StringComparison.Ordinal)));

        Assert.Equal([opened.Replace(Content, ContentAddress, StringComparison.Ordinal)], Links.Opened);
        Assert.DoesNotContain(_scene.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void AnythingElseIsRefusedWithALogLine(string address)
    {
        string given = address.Replace(Content, ContentAddress, StringComparison.Ordinal);

        Assert.False(Links.Open(given));

        Assert.Empty(Links.Opened);
        Assert.Contains(_scene.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Link not opened: ", StringComparison.Ordinal));
    }

    [Fact]
    public void OffByDefaultSoNoBrowserStartsInTestsAndHeadlessRuns()
    {
        Assert.False(Links.LaunchesBrowser);
        Assert.Same(Links, LinkOpener.Of(_scene.World));
    }
}
