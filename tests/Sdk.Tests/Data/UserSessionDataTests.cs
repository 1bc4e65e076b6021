/*
 * Checks the default and the replacement of session values; keys are built from a new GUID because
 * nothing here clears values between tests.
 */
using com.tovrask.sdk;

namespace Tovrask.Sdk.Tests.Data;

public sealed class UserSessionDataTests
{
    [Fact]
    public void AKeyNeverSetGivesTheDefault() =>
        Assert.Equal(4, UserSessionData.GetUserSessionValue("Test_" + Guid.NewGuid().ToString("N"), 4));

    [Fact]
    public void ALaterSetReplacesTheEarlierValue()
    {
        string key = "Test_" + Guid.NewGuid().ToString("N");
        UserSessionData.SetUserSessionValue(key, 1);
        UserSessionData.SetUserSessionValue(key, 2);

        Assert.Equal(2, UserSessionData.GetUserSessionValue(key, 0));
    }
}
