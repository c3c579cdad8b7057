using Hauler.Bench;

// Each benchmark is a class in this project that registers itself in BenchRegistry.
// Usage: dotnet run -c Release --project bench/Hauler.Bench -- [name ...]   (no name = list them)
return BenchRegistry.Run(args);
