using Castaway.Bench;

// Each benchmark prints its median over repeated runs.
SpineBench.Run();
return 0;
