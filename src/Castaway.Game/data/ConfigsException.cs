namespace JsonDataModule;

// The one failure that stops start-up: the game cannot run without its tables, so a missing or
// damaged "Data/configs", or a row that breaks a rule, is reported once, naming the table and the row,
// instead of surfacing later as a crash far from its cause.
public sealed class ConfigsException : Exception
{
    public ConfigsException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }

    public ConfigsException(string message, IReadOnlyList<ConfigsProblem> problems)
        : base(message)
    {
        Problems = problems;
    }

    // Every rule a table broke, the first of which is the message.
    public IReadOnlyList<ConfigsProblem> Problems { get; } = [];
}
