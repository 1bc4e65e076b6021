namespace Tovrask.Sdk.Tests.Data;

/// <summary>The SDK's stores are static and UserData follows the current world: these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SdkDataCollection
{
    public const string Name = "SDK static stores";
}
