/*
 * Tells whether a money counter shows the primary or secondary money.
 */
namespace MiniGameSystem.UI.Panels;

public enum FeedbackHandlerType
{
    Primary = 0,
    Secondary = 1,
}
