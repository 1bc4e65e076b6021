using Ovra.Core;

namespace com.tovrask.ingamepopups;

/// <summary>Opens simple windows made from the window template; several may be open at once.</summary>
public static class InGamePopups
{
    /// <summary>A new window from the template, filled and shown; null (and a logged error) when no template is registered.</summary>
    public static InGamePopup? ShowPopup(TitleInfo title, ContentInfo content, ButtonInfo closeButton, ButtonInfo[]? buttons = null)
    {
        World world = World.Current;
        if (!world.Templates.Contains(InGamePopupTemplate.TemplateName))
        {
            world.Log.Error("Popup Template is NULL!");
            return null;
        }

        InGamePopup popup = world.Templates.Instantiate(InGamePopupTemplate.TemplateName).GetComponent<InGamePopup>()!;
        popup.ShowPopup(title, content, closeButton, buttons);
        return popup;
    }
}
