using Castaway.Game.Core;

namespace Castaway.Game.Tests.CoreTimers;

// Stands in for the date server: counts requests and answers them when the test says, with a header text,
// no header, or a failed request, so the clock's cadence is driven by game frames alone.
internal sealed class ScriptedDateSource : IDateSource
{
    private readonly List<TaskCompletionSource<string?>> open = [];

    public int Requests { get; private set; }

    // Answer every request as it is made, with this header text (null: the answer carried none).
    public bool answerAtOnce;
    public string? header;

    public Task<string?> FetchDateHeaderAsync(CancellationToken cancellationToken)
    {
        Requests++;
        if (answerAtOnce)
        {
            return Task.FromResult(header);
        }
        var answer = new TaskCompletionSource<string?>();
        open.Add(answer);
        return answer.Task;
    }

    public void Answer(string? text)
    {
        foreach (TaskCompletionSource<string?> answer in open)
        {
            answer.SetResult(text);
        }
        open.Clear();
    }

    public void Fail()
    {
        foreach (TaskCompletionSource<string?> answer in open)
        {
            answer.SetException(new HttpRequestException("no route to the date server"));
        }
        open.Clear();
    }
}
