/*
 * Tells the popups of the screen registry apart; PopupUI carries one value.
 */
namespace MiniGameSystem.UI;

public enum PopupTypes
{
    LevelCompletePopup = 0,
    ClaimX3Popup = 1,
    SecondChanceRetryPopup = 2,
    SecondChanceSkipPopup = 3,
    CalendarEnd = 4,
    NoConnectionPopUp = 5,
}
