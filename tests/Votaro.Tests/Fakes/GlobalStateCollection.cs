namespace Votaro.Tests.Fakes;

/// <summary>Tests that replace the global random source or preferences store run alone, never beside a test that uses them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "GlobalState";
}
