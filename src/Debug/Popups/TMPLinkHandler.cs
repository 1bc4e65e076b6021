using Ovra.Core;
using Ovra.Device;
using Ovra.UI;
using Ovra.UI.Events;

namespace com.tovrask.ingamepopups;

/// <summary>
/// Opens the link tapped in its label's rich text, through the engine's link opener, and only when it is a web page
/// (http or https): the window's texts are the program's, and a link there goes nowhere else.
/// </summary>
public sealed class TMPLinkHandler : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        if (Owner.GetComponent<Label>()?.FindLinkAt(eventData.Position) is not { } link)
        {
            return;
        }

        if (!IsWebAddress(link))
        {
            World.Log.Warning($"Popup link not opened: '{link}' is not a web page (http or https).");
            return;
        }

        LinkOpener.Of(World).Open(link);
    }

    internal static bool IsWebAddress(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
