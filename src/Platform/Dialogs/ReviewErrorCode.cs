namespace Platform.Dialogs;

/// <summary>Why a review request or launch failed; the operation's error is the code's name.</summary>
public enum ReviewErrorCode
{
    NetworkUnavailable,
    StoreUnavailable,
    InvalidRequest,
    InternalError,
}
