/*
 * Checks when a Pipeline decides, which callbacks it then runs and how often. Conditions and
 * callbacks append short names to _calls, so the list shows both the outcome and the order of
 * evaluation. Some tests call Evaluate directly; others only advance the scene's frames, which
 * evaluate a created pipeline without further calls. A pipeline decides once unless RunRepeatedly
 * is set.
 */
using com.tovrask.sdk;
using TestKit;
using static com.tovrask.sdk.TovraskSDK;

namespace Tovrask.Sdk.Tests.Hub;

public sealed class PipelineTests : IDisposable
{
    private readonly SceneTest _scene = SdkWorld.Boot();
    private readonly List<string> _calls = [];

    public void Dispose() => _scene.Dispose();

    /// <summary>Conditions are written as their answers: "TF" is one that holds, then one that does not.</summary>
    [Theory]
    [InlineData("", "", "success")]
    [InlineData("", "TT", "s1 s2 success")]
    [InlineData("", "FT", "s1 fail")]
    [InlineData("F", "T", "f1 s1 success")]
    [InlineData("T", "TT", "f1 fail")]
    [InlineData("FTT", "T", "f1 f2 fail")]
    public void DecidesForOnePath(string failAnswers, string successAnswers, string expected)
    {
        // Fail conditions are asked first, and one that holds is enough to fail. After that, the
        // first success condition that does not hold also fails. With "FTT" and "T", f1 is false
        // and f2 holds, so f3 and s1 are never asked.
        Pipeline pipeline = Pipeline.Create();
        for (int i = 0; i < failAnswers.Length; i++)
        {
            pipeline.AddFailCondition(Condition($"f{i + 1}", failAnswers[i] == 'T'));
        }

        for (int i = 0; i < successAnswers.Length; i++)
        {
            pipeline.AddSuccessCondition(Condition($"s{i + 1}", successAnswers[i] == 'T'));
        }

        // Takes an argument, unlike the conditions above, and throws if called, so each row also
        // proves that this kind is left out of the decision.
        pipeline.AddSuccessCondition(_ => throw new InvalidOperationException("text conditions are not consulted"))
            .AddSuccessCallback(() => _calls.Add("success"))
            .AddFailCallback(() => _calls.Add("fail"))
            .Evaluate();

        Assert.Equal(expected, string.Join(' ', _calls));
    }

    [Fact]
    public void ARunOncePipelineEvaluatedDirectlyDoesNotRunAgainOnTheNextFrames()
    {
        Pipeline.Create().AddSuccessCallback(() => _calls.Add("success")).Evaluate();

        _scene.Frames(3);

        Assert.Single(_calls);
    }

    [Fact]
    public void AnUndecidedPipelineDecidesOnTheNextFrame()
    {
        bool ready = false;
        Pipeline.Create().AddSuccessCondition(() => ready).AddSuccessCallback(() => _calls.Add("success")).AddFailCallback(() => _calls.Add("fail"));
        // Set only after the pipeline is built: had it decided while being chained, the condition
        // would have read false and "fail" would be recorded.
        ready = true;

        _scene.Frames(2);

        Assert.Equal(["success"], _calls);
    }

    [Fact]
    public void AFailingCallbackCountsAsDecided()
    {
        Pipeline.Create()
            .AddFailCondition(() => true)
            .AddFailCallback(() =>
            {
                _calls.Add("fail");
                // The exception ends the callback run, so "after" is missing, and it is logged
                // once. The later frames show that the decision is not retried.
                throw new InvalidOperationException("broken callback");
            })
            .AddFailCallback(() => _calls.Add("after"));

        _scene.Frames(3);

        Assert.Equal(["fail"], _calls);
        Assert.Single(_scene.Log.Errors);
    }

    [Fact]
    public void StoppedBeforeItsFirstEvaluationItNeverDecides()
    {
        Pipeline pipeline = Pipeline.Create().AddSuccessCallback(() => _calls.Add("success")).StopEvaluation();

        _scene.Frames(2);
        // Even a direct call has no effect once the pipeline is stopped.
        pipeline.Evaluate();

        Assert.Empty(_calls);
    }

    [Fact]
    public void ARepeatingPipelineDecidesEveryFrame()
    {
        int frame = 0;
        // The counter rises once per evaluation: 1 is odd and fails, 2 is even and succeeds, so
        // four frames give "fsfs".
        Pipeline.Create().RunRepeatedly()
            .AddSuccessCondition(() => ++frame % 2 == 0)
            .AddSuccessCallback(() => _calls.Add("s"))
            .AddFailCallback(() => _calls.Add("f"));

        _scene.Frames(4);

        Assert.Equal("fsfs", string.Concat(_calls));
    }

    [Fact]
    public void EmptyCallbackEntriesAreSkipped()
    {
        Pipeline.Create().AddSuccessCallback(null).AddSuccessCallback(() => _calls.Add("success")).Evaluate();

        Assert.Equal(["success"], _calls);
    }

    /// <summary>
    /// Returns a closure, so the name is recorded when the pipeline asks the condition, not when it
    /// is added.
    /// </summary>
    private Func<bool> Condition(string name, bool answer) => () =>
    {
        _calls.Add(name);
        return answer;
    };
}
