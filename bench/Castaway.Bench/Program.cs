using Castaway.Bench;

return BenchCommand.Run(args);
