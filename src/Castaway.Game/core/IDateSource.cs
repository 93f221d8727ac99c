namespace Castaway.Game.Core;

// One request to the date server: completes with the "Date" header's text, with null when the answer
// carried no such header, and faults when the request itself failed.
public interface IDateSource
{
    Task<string?> FetchDateHeaderAsync(CancellationToken cancellationToken);
}
