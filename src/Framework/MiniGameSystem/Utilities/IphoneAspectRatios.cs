/*
 * Lists screen-shape classes; an unset variable holds Default, value zero.
 */
namespace MiniGameSystem.Utilities;

public enum IphoneAspectRatios
{
    Default = 0,
    IphoneXXsXrXsMax = 1,
    AllIpads = 2,
}
