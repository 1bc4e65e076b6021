using Platform.Dialogs;

namespace Quibbly.Autoplay.Players;

/// <summary>Answers the platform's dialogs by pressing their first button ("Continue" on the consent popup).</summary>
public sealed class DialogPlayer : IAutoPlayer
{
    public void Step(Autoplayer session)
    {
        DialogHost dialogs = DialogHost.Of(session.World);
        if (dialogs.IsShowing && !session.IsTapping)
        {
            session.Tap(Autoplayer.Centre(dialogs.ButtonRect(0)));
        }
    }
}
