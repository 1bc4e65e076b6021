/*
 * Checks the paged configuration viewer and the popup windows that carry it, in a headless world.
 * Most tests boot through ConsoleWorld, open a window with Debugging.ShowPage or
 * InGamePopups.ShowPopup, then read its texts and buttons or invoke a button's handler directly.
 * Layout, taps and the closing of windows are checked only after some frames have run, so the
 * order is act, step frames, assert. Both opening calls can return null, which the template test
 * relies on and the others rule out with the null-forgiving operator.
 */
using System.Numerics;
using com.tovrask.ingamepopups;
using com.tovrask.sdk.Internal;
using Ovra.UI;
using Ovra.UI.Controls;
using TestKit;

namespace Tovrask.Debug.Tests.Popups;

public sealed class ConfigViewerTests
{
    /// <summary>
    /// Reads the captions in the popup's own button order, so comparing the array checks order as
    /// well as presence. Each button needs a Label at or below its owner, otherwise this throws.
    /// </summary>
    private static string[] ButtonTexts(InGamePopup popup) =>
        [.. popup.Buttons.Select(static b => b.Owner.GetComponentInChildren<Label>()!.Text)];

    /// <summary>
    /// The page argument counts from zero and the title from one, so page 4 reads [5/10]. The first
    /// page has no Prev, the last has no Next, and a page between them has both.
    /// </summary>
    [Theory]
    [InlineData(0, "SDK Configuration[1/10]", new[] { "Next", "Close" })]
    [InlineData(4, "SDK Configuration[5/10]", new[] { "Next", "Prev", "Close" })]
    [InlineData(9, "SDK Configuration[10/10]", new[] { "Prev", "Close" })]
    public void EachPageHasItsTitleAndTheWaysOnward(int page, string title, string[] buttons)
    {
        using SceneTest scene = ConsoleWorld.Boot();
        List<string> pages = ConfigPages.Build();
        // The titles above have this total written into them. At four entries to a page, ten pages
        // hold 37 to 40 entries, so a change in the number of configuration keys can require new
        // rows here.
        Assert.Equal(10, pages.Count);

        InGamePopup popup = Debugging.ShowPage(pages, page)!;

        Assert.Equal(title, popup.TitleText.Text);
        Assert.Equal(pages[page], popup.ContentText.Text);
        // With rich text off, a value containing angle brackets is shown as written instead of
        // being read as markup.
        Assert.False(popup.ContentText.RichText);
        Assert.Equal(buttons, ButtonTexts(popup));
    }

    [Theory]
    [InlineData(0)] // long addresses that break across lines
    [InlineData(4)]
    [InlineData(9)]
    public void APageIsReadableAndFillsMostOfItsWindow(int page)
    {
        using SceneTest scene = ConsoleWorld.Boot();
        InGamePopup popup = Debugging.ShowPage(ConfigPages.Build(), page)!;
        scene.Frames(2);

        Label content = popup.ContentText;
        // Screen height divided by layout height gives the pixels in one layout unit, which turns
        // the font size and text height below into pixels. If 600 units cover 300 px, the factor
        // is 0.5 and a 28-unit font just meets the 14 px minimum.
        float pixelsPerUnit = content.RectTransform.ScreenBounds.Height / content.RectTransform.Size.Y;
        float window = ((RectTransform)content.Transform.Parent!).ScreenBounds.Height;
        Assert.True(content.Layout.FontSize * pixelsPerUnit >= 14f, $"the text is {content.Layout.FontSize * pixelsPerUnit:F1} px high");
        Assert.True(content.Layout.Height * pixelsPerUnit >= window / 3f, $"the text fills {content.Layout.Height * pixelsPerUnit:F0} of the window's {window:F0} px");
    }

    [Fact]
    public void NextOpensTheFollowingPageAndClosesTheTappedOne()
    {
        using SceneTest scene = ConsoleWorld.Boot();
        InGamePopup first = Debugging.ShowPage(ConfigPages.Build(), 0)!;

        // Page 0 has the buttons Next and Close, so index 0 is Next.
        first.Buttons[0].OnClick.Invoke();
        scene.Frames(2);

        // Single fails both when no window is active and when the tapped one is still active
        // beside its successor.
        InGamePopup open = Assert.Single(scene.World.Roots.Select(static o => o.GetComponent<InGamePopup>()).OfType<InGamePopup>(), static p => p.Owner.ActiveSelf);
        Assert.Equal("SDK Configuration[2/10]", open.TitleText.Text);
        Assert.True(first.Owner.IsDestroyed);
    }

    [Fact]
    public void ADefaultCloseEntryGivesAnOkButtonWithNothingElse()
    {
        using SceneTest scene = ConsoleWorld.Boot();
        int pressed = 0;

        InGamePopup popup = InGamePopups.ShowPopup(new TitleInfo("t"), new ContentInfo("c"), default, [new ButtonInfo("Stay", () => pressed++)])!;
        // The close entry was passed as default and has no caption of its own, yet the window gets
        // an OK button, placed after the caller's buttons.
        Assert.Equal(["Stay", "OK"], ButtonTexts(popup));

        popup.Buttons[0].OnClick.Invoke();
        scene.Frames(1);
        Assert.Equal(1, pressed);
        // A caller's button only runs its callback and leaves the window open; the OK button is
        // what destroys it.
        Assert.False(popup.Owner.IsDestroyed);
        popup.Buttons[1].OnClick.Invoke();
        scene.Frames(1);
        Assert.True(popup.Owner.IsDestroyed);
    }

    [Fact]
    public void WithoutTheTemplateNoWindowOpensAndTheLogSaysSo()
    {
        using SceneTest scene = SceneTest.Plain(rethrow: false);

        // No popup template exists in this plain scene, so the call must return null and log the
        // reason instead of throwing.
        Assert.Null(InGamePopups.ShowPopup(new TitleInfo("t"), new ContentInfo("c"), default));
        Assert.Contains("Popup Template is NULL!", scene.Log.Messages);
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("xdg-open", false)]
    [InlineData("../../secret", false)]
    public void OnlyWebPagesAreOpenedFromAWindowsText(string link, bool opened)
    {
        using SceneTest scene = ConsoleWorld.Boot();
        InGamePopup popup = InGamePopups.ShowPopup(new TitleInfo("t"), new ContentInfo($"<link={link}>tap here</link>"), default)!;
        scene.Frames(2);
        Ovra.Drawing.ScreenRect text = popup.ContentText.RectTransform.ScreenBounds;
        TextLinkHit(scene, popup, text);

        // Zero for a refused link means something only because TextLinkHit has already shown that
        // the tap landed on the text.
        Assert.Equal(opened ? 1 : 0, Ovra.Device.LinkOpener.Of(scene.World).Opened.Count);
    }

    /// <summary>
    /// Taps the middle of the first link. The popup must have been laid out by earlier frames, or
    /// there is no link box to index.
    /// </summary>
    private static void TextLinkHit(SceneTest scene, InGamePopup popup, Ovra.Drawing.ScreenRect text)
    {
        Ovra.Text.TextLinkBox box = popup.ContentText.Layout.LinkBoxes[0];
        Vector2 local = new(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        // Link boxes are in the label's local space while taps are in screen space, so the centre
        // goes through the label's transform first.
        Vector2 screen = Vector2.Transform(local, popup.ContentText.RectTransform.LocalToScreen);
        // A tap that missed the text would open nothing and let the refused links pass for the
        // wrong reason.
        Assert.True(text.Contains(screen));
        scene.Tap(screen).Frames(2);
    }
}
