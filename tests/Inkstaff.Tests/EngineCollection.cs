namespace Inkstaff.Tests;

/// <summary>Tests that run an engine share the one current engine, so they run one at a time.</summary>
[Xunit.CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection { }
