/*
 * Values for the logs page, the commands page or neither, the zero default.
 */
namespace com.Tovrask.InGameConsole.ViewElements;

public enum ActivePanelTypes
{
    None = 0,
    Logs = 1,
    Commands = 2,
}
