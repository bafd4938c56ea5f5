namespace Glimmerdot.Server.Tests.Hosting;

// Runs alone: one test changes the process environment, which every other server in these tests reads.
[CollectionDefinition(nameof(ProcessEnvironmentCollection), DisableParallelization = true)]
public sealed class ProcessEnvironmentCollection { }
